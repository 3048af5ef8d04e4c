using System.Globalization;
using System.Text.RegularExpressions;
using SummerRoom.Content.Ads;
using SummerRoom.Content.Design;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Walk;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Shell;
using Xunit.Abstractions;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The game playing itself in its window at high speed ("autoplay-*.png" under TestResults/screenshots): to the clear
/// screen, and, for the part of the walkthrough the room plays today, its first steps with the pointer on screen.
/// The in-process part plays the same steps without a window, so it runs alone.
/// </summary>
[Collection(TitleWindow.Name)]
public sealed partial class AutoplayWindowTests(ITestOutputHelper output)
{
    private const string Speed = "20";
    private const int FirstSteps = 10;

    private GameProcess.Result Autoplay(string shot, string dataDir, params string[] more)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = GameProcess.Run(["--autoplay", "--autoplay-speed", Speed, "--screenshot", shot, "--data-dir", dataDir, "--lang", "en", .. more],
            timeoutSeconds: 1200);
        var played = StepLine().Matches(result.Output) is { Count: > 0 } steps ? steps[^1].Groups[1].Value : "0";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"autoplay at speed {Speed}: {played} steps in {clock.Elapsed.TotalSeconds:0.0} s, exit {result.ExitCode}"));
        return result;
    }

    private static string Fresh() => ScriptedWindow.DataFolder();

    // A small window draws quicker, which keeps the whole walkthrough short on a machine without a graphics card.
    private const string SmallWindow = "270x480";

    // Its picture is the clear screen as the ending's own developer scene shows it (below the banner, which shows
    // whichever card is due).
    [WindowFact]
    public void At_high_speed_the_autoplay_plays_to_the_clear_screen_and_saves_it()
    {
        var path = Path.Combine(GameProcess.ScreenshotFolder, "autoplay-clear-en.png");
        File.Delete(path);
        var dataDir = Fresh();
        var result = Autoplay(path, dataDir, "--size", SmallWindow);
        Directory.Delete(dataDir, recursive: true);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
        Assert.Contains("autoplay: the clear screen is shown", result.Output);
        var shot = Png.Read(path);
        var clear = GameProcess.Screenshot("autoplay-clear-reference-en.png", "--scene", "MainScene.Ending", "--frames", "470", "--lang", "en", "--size", SmallWindow);
        var banner = (int)MathF.Ceiling(HouseAdvertising.BannerHeight * shot.Height / Engine.Ui.Canvas.DefaultReferenceResolution.Y);
        var difference = shot.Below(banner).Difference(clear.Below(banner));
        Assert.True(difference < 3, $"the autoplay's last picture differs from the clear screen by {difference:0.0} a channel");
    }

    // The window plays the first steps as the game does without one, to the same save; the pointer is drawn with
    // its tip where the last press went.
    [WindowFact]
    public void The_autoplay_plays_its_first_steps_in_the_window_as_without_one_and_shows_its_pointer()
    {
        var path = Path.Combine(GameProcess.ScreenshotFolder, "autoplay-first-steps-en.png");
        File.Delete(path);
        var dataDir = Fresh();
        try
        {
            var result = Autoplay(path, dataDir, "--autoplay-steps", FirstSteps.ToString(CultureInfo.InvariantCulture));

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
            Assert.Contains($"autoplay: step {FirstSteps}/{FirstSteps} ", result.Output);
            Assert.Equal(HeadlessSave(FirstSteps), File.ReadAllText(Path.Combine(dataDir, SaveData.FileName)));

            var last = PressPoint().Matches(result.Output)[^1];
            int x = int.Parse(last.Groups[1].Value, CultureInfo.InvariantCulture), y = int.Parse(last.Groups[2].Value, CultureInfo.InvariantCulture);
            var shot = Png.Read(path);
            var size = (int)(AutoplayPointer.ArrowSize * shot.Height / Engine.Ui.Canvas.DefaultReferenceResolution.Y);
            var fill = AutoplayPointer.Fill;
            bool Arrow((byte R, byte G, byte B) c) =>
                Math.Abs(c.R - fill.R * 255) < 16 && Math.Abs(c.G - fill.G * 255) < 16 && Math.Abs(c.B - fill.B * 255) < 16;
            var near = shot.Count(x, y, x + size / 2, y + size * 3 / 4, Arrow);
            Assert.True(near > size * size / 16, $"only {near} pixels of the pointer by its last press at ({x}, {y})");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [GeneratedRegex(@"^autoplay: .* at \((\d+), (\d+)\)$", RegexOptions.Multiline)]
    private static partial Regex PressPoint();

    [GeneratedRegex(@"^autoplay: step (\d+)/", RegexOptions.Multiline)]
    private static partial Regex StepLine();

    /// <summary>The save file a windowless game leaves after the autoplay's first <paramref name="steps"/>.</summary>
    private static string HeadlessSave(int steps)
    {
        ClassState.Forget();
        try
        {
            var disk = new MemoryFileSystem();
            var folder = Path.GetFullPath("/headless/autoplay");
            var host = new HeadlessHost(new PlatformServices(folder, disk, SystemLanguage.English), SilentSoundBank.AnyPath());
            GameScenes.Start(host.World);
            var autoplay = new Autoplay(host.World, Walkthrough.All) { Speed = double.Parse(Speed, CultureInfo.InvariantCulture), StopAfter = steps };
            autoplay.Start();
            host.StepUntil(() => autoplay.HasEnded, maxSeconds: 600);
            Assert.True(autoplay.Done, autoplay.Failure);
            return disk.ReadAllText(Path.Combine(folder, SaveData.FileName));
        }
        finally
        {
            ClassState.Forget();
        }
    }
}
