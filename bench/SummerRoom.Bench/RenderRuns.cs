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

    /// <summary>
    /// Shares of one core (per cent) the game uses while it stands still, the whole process and its main thread:
    /// started as a player starts it (frame cap, frames left out while nothing changes), left to settle, then measured
    /// over <paramref name="seconds"/> of wall time. With <paramref name="alsaConfig"/> sound goes to that ALSA device
    /// (the null one: the music streams through the real path); without, no sound device opens.
    /// </summary>
    public static (double Process, double MainThread) IdleCpuPercent(string? alsaConfig, double settleSeconds, double seconds, params string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"summerroom-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SummerRoom.dll"));
        foreach (var a in (string[])[.. args, "--data-dir", dataDir]) info.ArgumentList.Add(a);
        info.Environment.Remove("SUMMERROOM_BENCH");
        info.Environment["XDG_CACHE_HOME"] = CacheHome;
        if (alsaConfig is not null) info.Environment["ALSA_CONFIG_PATH"] = alsaConfig;
        else info.Environment["ALSA_CONFIG_PATH"] = "/nonexistent"; // no device at all
        using var p = Process.Start(info)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
            if (p.HasExited) throw new InvalidOperationException($"the game ended before it was measured idle ({string.Join(' ', args)})");
            p.Refresh();
            var cpu0 = p.TotalProcessorTime;
            var main0 = MainThreadSeconds(p.Id);
            var wall = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            p.Refresh();
            var s = wall.Elapsed.TotalSeconds;
            return ((p.TotalProcessorTime - cpu0).TotalSeconds / s * 100.0, (MainThreadSeconds(p.Id) - main0) / s * 100.0);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    // Linux: the main thread's user and system time from /proc (its thread id is the process id), in seconds.
    private static double MainThreadSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/task/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' '); // the name in brackets may hold spaces
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0; // USER_HZ
    }

    /// <summary>
    /// The games' cache folder for this build of the bench: kept between its runs (so they start warm, as a player's
    /// second start does), never shared with another build, whose runs would clear it for their own pictures.
    /// </summary>
    private static string CacheHome { get; } = Path.Combine(Path.GetTempPath(), "summerroom-bench-cache",
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(AppContext.BaseDirectory)), 0, 6));

    public static Timings Bare(int frames) =>
        Run(Path.Combine(AppContext.BaseDirectory, "SummerRoom.Bench.dll"), ["render-bare-raylib", frames.ToString(CultureInfo.InvariantCulture)]);

    public static Timings Run(string dll, string[] args) => Parse(Errors(dll, args), Path.GetFileName(dll), args);

    private static string Errors(string dll, string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["SUMMERROOM_BENCH"] = "1";
        info.Environment["XDG_CACHE_HOME"] = CacheHome;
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
