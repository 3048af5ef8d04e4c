using System.Diagnostics;
using System.Globalization;

namespace SummerRoom.Bench;

/// <summary>Starts the game or the bare raylib program as its own process and reads the timing lines it prints.</summary>
internal static class RenderRuns
{
    public sealed record Timings(double FirstFrameMs, double MedianFrameMs, double PeakMb);

    /// <summary>The game with an empty save folder of its own, so a saved quality setting cannot skew the figures.</summary>
    public static Timings Game(params string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"summerroom-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            return Run(Path.Combine(AppContext.BaseDirectory, "SummerRoom.dll"), [.. args, "--data-dir", dataDir]);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    public static Timings Bare(int frames) =>
        Run(Path.Combine(AppContext.BaseDirectory, "SummerRoom.Bench.dll"), ["render-bare-raylib", frames.ToString(CultureInfo.InvariantCulture)]);

    public static Timings Run(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["SUMMERROOM_BENCH"] = "1";
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        double Figure(string name)
        {
            var line = errors.Split('\n').FirstOrDefault(l => l.StartsWith("timing " + name + " ", StringComparison.Ordinal));
            if (line is null) throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} printed no {name}:\n{errors}");
            return double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture);
        }
        return new Timings(Figure("first-frame-ms"), Figure("median-frame-ms"), Figure("peak-working-set-mb"));
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
