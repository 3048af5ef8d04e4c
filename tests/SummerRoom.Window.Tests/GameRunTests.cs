namespace SummerRoom.Window.Tests;

/// <summary>The game run as players start it: title scene, music on, the window closed after some frames.</summary>
public class GameRunTests
{
    [WindowFact]
    public void The_title_runs_with_music_on_an_open_sound_device_and_prints_nothing()
    {
        var result = GameProcess.Run(["--scene", "TitleScene", "--frames", "40"],
            new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = GameProcess.NullAlsaConfig });
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        Assert.Equal("", result.Errors.Trim());
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_still_runs_and_says_so_once()
    {
        // An ALSA configuration with no devices at all stands for a machine without a sound card.
        var empty = Path.Combine(Path.GetTempPath(), $"summerroom-no-sound-{Environment.ProcessId}.conf");
        File.WriteAllText(empty, "# no devices\n");
        try
        {
            var result = GameProcess.Run(["--scene", "TitleScene", "--frames", "20"],
                new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = empty, ["PULSE_SERVER"] = "unix:/nonexistent" });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
            var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, "expected exactly one warning on standard error:\n" + result.Errors);
            Assert.Contains("without sound", lines[0]);
        }
        finally { File.Delete(empty); }
    }
}
