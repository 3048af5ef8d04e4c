namespace SummerRoom.Window.Tests;

/// <summary>Whether a window can be opened here, and whether the run insists on it.</summary>
internal static class Display
{
    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>Set by CI: a missing display must fail the window tests, not skip them.</summary>
    public static bool Required => Environment.GetEnvironmentVariable("SUMMERROOM_REQUIRE_WINDOW_TESTS") == "1";

    public const string SkipReason =
        "no display (DISPLAY is empty): window tests need one; run under xvfb-run -a -s \"-screen 0 1280x1024x24\"";

    /// <summary>Null when the test may run; otherwise why it is skipped.</summary>
    public static string? Skip => Available || Required ? null : SkipReason;
}
