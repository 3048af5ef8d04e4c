using System.Diagnostics;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The real game in a virtual display of its own, driven by xdotool: a click whose press and release are sent
/// together (as a touchpad's tap-to-click gives them, within one frame) turns the view like any click, and so does a
/// quick arrow-key press. Each run's last picture is compared with the four walls shown directly.
/// </summary>
public class DesktopInputTests
{
    private static readonly Dictionary<string, Png> Walls = [];
    private static readonly Lock Gate = new();

    private static Png Wall(string wall, string size)
    {
        lock (Gate)
        {
            if (!Walls.TryGetValue(wall + size, out var png))
                Walls[wall + size] = png = GameProcess.Screenshot($"input-wall-{wall}-{size}.png", "--scene", "MainScene." + wall, "--size", size, "--lang", "en", "--frames", "10");
            return png;
        }
    }

    /// <summary>Runs: a name, the window size, what is sent ("click" a control, "click-beside" the column, "key" a key), and the wall faced at the end.</summary>
    public static TheoryData<string, string, string[], string> Runs() => new()
    {
        { "one-frame-click-right", "540x960", ["click RightButton"], "N" },
        { "three-one-frame-clicks-right", "540x960", ["click RightButton", "click RightButton", "click RightButton"], "S" },
        { "one-frame-click-left", "540x960", ["click LeftButton"], "S" },
        { "quick-keys-right-right", "540x960", ["key Right", "key Right"], "E" },
        { "quick-key-left", "540x960", ["key Left"], "S" },
        // In a wide window the pointer lands in the column; beside it, level with the arrow, it reaches nothing.
        { "column-click-right", "1200x500", ["click RightButton"], "N" },
        { "click-beside-the-column", "1200x500", ["click-beside RightButton"], "W" },
    };

    // A window pixel for an action, from where the game's layout puts the control at that size.
    private static string Point(string action, string size)
    {
        var parts = action.Split(' ');
        var rects = LaidOut.Rects("MainScene", size, [parts[1]]);
        var r = rects[parts[1]];
        var picture = rects[LaidOut.Picture];
        var x = parts[0] == "click-beside" ? picture.XMax + 20 : r.X + r.Width / 2f;
        return $"{(int)x} {(int)(r.Y + r.Height / 2f)}";
    }

    [WindowTheory]
    [MemberData(nameof(Runs))]
    public void Presses_sent_together_with_their_releases_still_turn_the_view(string name, string size, string[] actions, string wall)
    {
        var tools = MissingTools();
        if (tools is not null)
        {
            if (Display.Required) Assert.Fail(tools);
            return; // a desktop without the tools: nothing to drive the window with
        }
        var shot = Path.Combine(GameProcess.ScreenshotFolder, $"input-{name}.png");
        File.Delete(shot);
        Drive(shot, size, actions.Select(a => a.StartsWith("click", StringComparison.Ordinal) ? "click " + Point(a, size) : a).ToArray());
        Assert.True(File.Exists(shot), $"{name}: the game saved no picture");
        var png = Png.Read(shot);
        var nearest = new[] { "N", "E", "S", "W" }.MinBy(w => png.Difference(Wall(w, size)));
        Assert.True(nearest == wall, $"{name}: the view ended facing {nearest}, not {wall} (a press or release was lost)");
    }

    // One virtual display per run, so that no other test's window can take the clicks.
    private static void Drive(string shot, string size, string[] actions)
    {
        var data = Path.Combine(Path.GetTempPath(), $"summerroom-input-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var steps = string.Join("\n", actions.Select(a => a.StartsWith("click ", StringComparison.Ordinal)
            ? $"xdotool mousemove --window \"$wid\" {a[6..]} mousedown 1 mouseup 1; sleep 0.4"
            : $"xdotool windowfocus --sync \"$wid\" keydown {a[4..]} keyup {a[4..]}; sleep 0.4"));
        var script = $$"""
            dotnet '{{Path.Combine(AppContext.BaseDirectory, "SummerRoom.dll")}}' --scene MainScene --size {{size}} --lang en --data-dir '{{data}}' --screenshot '{{shot}}' --frames 600 &
            pid=$!
            wid=$(timeout 60 xdotool search --sync --onlyvisible --name 'Escape the Summer Room' | head -1)
            [ -n "$wid" ] || { echo 'no game window' >&2; kill $pid; exit 3; }
            sleep 4   # the scene is built and in front well before this, even on a busy machine
            {{steps}}
            wait $pid
            """;
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script }) info.ArgumentList.Add(a);
        info.Environment["ALSA_CONFIG_PATH"] = GameProcess.NullAlsaConfig;
        try
        {
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(120_000))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("the driven game did not finish within 120 s");
            }
            Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{errors.Result}");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static string? MissingTools()
    {
        foreach (var tool in new[] { "xvfb-run", "xdotool" })
            if (!Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(d => File.Exists(Path.Combine(d, tool))))
                return $"{tool} is needed to drive the game's window (Debian/Ubuntu: apt-get install xvfb xdotool)";
        return null;
    }
}
