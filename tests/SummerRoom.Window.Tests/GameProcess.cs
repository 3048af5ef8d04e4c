using System.Diagnostics;

namespace SummerRoom.Window.Tests;

/// <summary>Runs the built game (SummerRoom.dll next to the tests) and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Screenshots are kept here for people to look at: TestResults/screenshots at the repository root.</summary>
    public static string ScreenshotFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "SummerRoom.slnx"))) dir = dir.Parent;
            var folder = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "TestResults", "screenshots");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>An ALSA configuration whose one device takes sound and plays it nowhere (the repository's .ci/alsa-null.conf).</summary>
    public static string NullAlsaConfig => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(ScreenshotFolder)!, "..", ".ci", "alsa-null.conf"));

    public static Result Run(IEnumerable<string> args, IDictionary<string, string>? environment = null, int timeoutSeconds = 90)
    {
        if (!Display.Available && Display.Required && NeedsWindow(args))
            Assert.Fail(Display.SkipReason + " — and SUMMERROOM_REQUIRE_WINDOW_TESTS=1 requires window tests");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SummerRoom.dll"));
        var list = args.ToList();
        foreach (var a in list) info.ArgumentList.Add(a);
        // A fresh save folder per run: the player's own save (and its quality setting) never leaks in or gets written.
        string? dataDir = null;
        if (!list.Contains("--data-dir") && !list.Contains("--help"))
        {
            dataDir = Path.Combine(Path.GetTempPath(), $"summerroom-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
            info.ArgumentList.Add("--data-dir");
            info.ArgumentList.Add(dataDir);
        }
        if (environment is not null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the game did not exit within {timeoutSeconds} s");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            if (dataDir is not null && Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Runs the game for a screenshot and returns the decoded picture; the PNG stays in <see cref="ScreenshotFolder"/>.</summary>
    public static Png Screenshot(string name, params string[] args)
    {
        var path = Path.Combine(ScreenshotFolder, name);
        File.Delete(path);
        var result = Run(["--screenshot", path, .. args]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{result.Errors}");
        return Png.Read(path);
    }

    private static bool NeedsWindow(IEnumerable<string> args) => !args.Contains("--help");
}
