using System.Diagnostics;
using System.Globalization;

namespace SummerRoom.Bench;

/// <summary>Starts the game or the bare raylib program as its own process and reads the timing lines it prints.</summary>
internal static class RenderRuns
{
    public sealed record Timings(double FirstFrameMs, double MedianFrameMs, double PeakMb);

    /// <summary>The game with an empty save folder of its own, so a saved quality setting cannot skew the figures.</summary>
    public static Timings Game(params string[] args) => Parse(RunGame(args), "SummerRoom.dll", args);

    /// <summary>One timing line of a game run (its value), e.g. "peak-working-set-mb".</summary>
    public static double GameFigure(string name, params string[] args) => Figure(RunGame(args), name);

    /// <summary>Milliseconds between two timing lines of one game run that print the same clock's time.</summary>
    public static double GameInterval(string from, string to, params string[] args)
    {
        var errors = RunGame(args);
        return Figure(errors, to) - Figure(errors, from);
    }

    /// <summary>A game run's timings and the bytes it allocated per steady frame on its main thread.</summary>
    public static (Timings Timings, double BytesPerFrame) GameWithAllocations(params string[] args)
    {
        var errors = RunGame(args);
        return (Parse(errors, "SummerRoom.dll", args), Figure(errors, "alloc-bytes-per-frame"));
    }

    private static string RunGame(string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"summerroom-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            return Errors(Path.Combine(AppContext.BaseDirectory, "SummerRoom.dll"), [.. args, "--data-dir", dataDir]);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    public static Timings Bare(int frames) =>
        Run(Path.Combine(AppContext.BaseDirectory, "SummerRoom.Bench.dll"), ["render-bare-raylib", frames.ToString(CultureInfo.InvariantCulture)]);

    public static Timings Run(string dll, string[] args) => Parse(Errors(dll, args), Path.GetFileName(dll), args);

    private static string Errors(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["SUMMERROOM_BENCH"] = "1";
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return errors;
    }

    private static Timings Parse(string errors, string program, string[] args)
    {
        try
        {
            return new Timings(Figure(errors, "first-frame-ms"), Figure(errors, "median-frame-ms"), Figure(errors, "peak-working-set-mb"));
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {e.Message}");
        }
    }

    private static double Figure(string errors, string name)
    {
        var line = errors.Split('\n').FirstOrDefault(l => l.StartsWith("timing " + name + " ", StringComparison.Ordinal));
        if (line is null) throw new InvalidOperationException($"printed no {name}:\n{errors}");
        return double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture);
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
