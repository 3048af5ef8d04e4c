using System.Diagnostics;
using SummerRoom.Backend.Raylib;
using SummerRoom.Content.Ads;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Platform.Ads;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Ads;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Window.Tests;

/// <summary>
/// Plays the game in its window from the title through a list of steps: each waits until its condition holds, then
/// acts, pressing controls as the pointer would (a press in one frame, the release in the next, at the control's
/// centre). The window is saved once the last step has run and <see cref="Settle"/> frames have been drawn.
/// </summary>
internal sealed class ScriptedWindow
{
    public sealed record Step(string What, Func<World, bool> Ready, Action<World> Act);

    public const int Settle = 3;
    private const double TimeoutSeconds = 60;

    private readonly List<Step> _steps = new();
    private int _next;
    private int _settled = -1;
    private (float X, float Y)? _release;

    public ScriptedWindow Then(string what, Func<World, bool> ready, Action<World>? act = null)
    {
        _steps.Add(new Step(what, ready, act ?? (_ => { })));
        return this;
    }

    /// <summary>
    /// Waits until the control can be pressed (reachable and interactable), then presses it. With
    /// <paramref name="drawn"/>, what must be on screen once the frame that handles the release has been drawn: it
    /// is checked at the start of the next frame (a miss goes into <see cref="Late"/>), and the time from the start
    /// of the release's frame to then goes into <see cref="Latencies"/>.
    /// </summary>
    public ScriptedWindow Press(string control, Func<World, bool>? drawn = null) =>
        Then("press " + control, w => ButtonOf(w, control) is not null, w =>
        {
            Tap(w, control);
            _drawn = drawn;
        });

    /// <summary>Milliseconds from each checked release to the frame after it.</summary>
    public List<double> Latencies { get; } = new();

    /// <summary>The checked presses whose result was not on screen in the frame that handled them.</summary>
    public List<string> Late { get; } = new();

    private Func<World, bool>? _drawn;
    private Func<World, bool>? _checkNow;
    private Stopwatch? _sinceRelease;

    public static UiButton? ButtonOf(World world, string name)
    {
        if (world.Scenes.Find(name)?.GetComponent<RectTransform>() is not { } rect) return null;
        var centre = rect.ScreenCenter;
        return world.Events.ButtonAt(centre) is { } button && button.SceneObject == rect.SceneObject ? button : null;
    }

    private void Tap(World world, string name)
    {
        var centre = world.Scenes.Find(name)!.GetComponent<RectTransform>()!.ScreenCenter;
        world.Input.PressPointer(centre);
        _release = (centre.X, centre.Y);
    }

    /// <summary>Runs the game from <paramref name="dataDir"/> (a fresh folder unless it holds a save) and returns the saved picture.</summary>
    public Png Run(string file, SystemLanguage language, string dataDir, HouseAdMode ads = HouseAdMode.House)
    {
        var path = Path.Combine(GameProcess.ScreenshotFolder, file);
        ClassState.Forget();
        var clock = Stopwatch.StartNew();
        string? failure = null;
        try
        {
            var world = new World(new PlatformServices(dataDir, language: language), new AudioManager());
            // As the game's --ads: off is no service at all.
            world.Platform.Advertising = ads == HouseAdMode.Off ? new NoAdvertising() : new HouseAdvertising(world, ads);
            AdSettings.Current = AdSettings.Load(world.Platform);
            GameScenes.Start(world);
            void Frame()
            {
                world.Dispatcher.Post(Frame);
                if (_sinceRelease is { } since && _checkNow is { } check)
                {
                    Latencies.Add(since.Elapsed.TotalMilliseconds);
                    if (!check(world)) Late.Add($"step {_next}");
                    _sinceRelease = null;
                    _checkNow = null;
                }
                if (_release is { } r)
                {
                    world.Input.ReleasePointer(new(r.X, r.Y));
                    _release = null;
                    if (_drawn is { } drawn)
                    {
                        _checkNow = drawn;
                        _sinceRelease = Stopwatch.StartNew();
                        _drawn = null;
                    }
                    return;
                }
                if (clock.Elapsed.TotalSeconds > TimeoutSeconds && failure == null)
                {
                    failure = $"step {_next + 1} ({(_next < _steps.Count ? _steps[_next].What : "settling")}) did not happen within {TimeoutSeconds} s";
                    world.Platform.Quit();
                    return;
                }
                if (_next < _steps.Count)
                {
                    if (!_steps[_next].Ready(world)) return;
                    _steps[_next++].Act(world);
                    return;
                }
                _settled++;
            }
            world.Dispatcher.Post(Frame);
            File.Delete(path);
            var host = new RaylibHost(world, new HostSettings { ScreenshotPath = path, TargetFps = 0, CaptureWhen = () => _settled >= Settle });
            host.Run();
            Assert.True(failure == null, failure);
            return Png.Read(path);
        }
        finally
        {
            ClassState.Forget();
            AdSettings.Current = AdSettings.Defaults;
        }
    }

    /// <summary>A fresh data folder; with <paramref name="record"/>, holding that save.</summary>
    public static string DataFolder(Action<SaveData>? record = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "summerroom-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (record is null) return dir;
        SaveData.ResetClassState();
        ISaveStore? keep = null;
        try { keep = SaveData.Store; }
        catch (InvalidOperationException) { } // the first test of the run: no game has given the record a folder yet
        SaveData.Store = new FileSaveStore(dir);
        var save = SaveData.Instance;
        record(save);
        save.Save();
        if (keep != null) SaveData.Store = keep;
        SaveData.ResetClassState();
        return dir;
    }
}
