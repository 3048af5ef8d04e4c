using SummerRoom.Backend.Raylib.Internal;

namespace SummerRoom.Window.Tests;

/// <summary>Where no window can open, the game says why in one line and how to run it, and exits with code 1 (it used to crash).</summary>
public class NoWindowTests
{
    private static void AssertOneLineOfAdvice(GameProcess.Result result, string why)
    {
        Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, "expected exactly one line on standard error:\n" + result.Errors);
        Assert.Contains(why, lines[0]);
        Assert.Contains("xvfb-run", lines[0]);
        Assert.Contains("OpenGL 3.3", lines[0]);
        Assert.DoesNotContain("GLFW", result.Output);
    }

    // Needs no display of its own: the point is that there is none.
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_1()
    {
        var result = GameProcess.Run(["--scene", "TitleScene", "--frames", "5"], new Dictionary<string, string>
        {
            // No sound card either: that warning must not come before the one line.
            ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "", ["ALSA_CONFIG_PATH"] = "/nonexistent", ["PULSE_SERVER"] = "unix:/nonexistent",
        });
        AssertOneLineOfAdvice(result, "DISPLAY is not set");
    }

    [WindowFact]
    public void With_an_OpenGL_older_than_3_3_the_game_says_so_and_exits_1()
    {
        // Mesa then refuses the 3.3 context the window asks for, as an old driver would.
        var result = GameProcess.Run(["--scene", "TitleScene", "--frames", "5"], new Dictionary<string, string>
        {
            ["MESA_GL_VERSION_OVERRIDE"] = "2.1", ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["ALSA_CONFIG_PATH"] = GameProcess.NullAlsaConfig,
        });
        AssertOneLineOfAdvice(result, "Failed to create context");
    }

    [Theory]
    [InlineData("4.6 (Compatibility Profile) Mesa 24.2.8", true)]
    [InlineData("3.3.0 NVIDIA 535.54", true)]
    [InlineData("3.2 Mesa 9.0", false)]
    [InlineData("2.1 Mesa 24.2.8", false)]
    [InlineData("10.0", true)]
    [InlineData("OpenGL ES 3.2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_driver_version_is_read_from_the_start_of_its_text(string? version, bool enough) =>
        Assert.Equal(enough, WindowOpening.IsAtLeast(version, 3, 3));

    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", true)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window position", false)]
    [InlineData("TEXTURE: Failed to load texture", false)]
    public void Only_window_errors_after_which_no_window_can_exist_end_the_game(string message, bool fatal) =>
        Assert.Equal(fatal, WindowOpening.IsFatalWindowError(message));
}
