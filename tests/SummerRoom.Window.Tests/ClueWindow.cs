using System.Diagnostics;
using System.Numerics;
using SummerRoom.Backend.Raylib;
using SummerRoom.Content.Design;
using SummerRoom.Content.Scenes;
using SummerRoom.DevScenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The room in its window at a point of the walkthrough, in this process: the progress record the walkthrough has
/// there, written by the game's own save code, is loaded on start-up, a close-up is opened down its chain of views,
/// and objects are tapped as a player would. Once everything has come to rest the window is saved, and
/// <see cref="Measure"/> runs on the live scene of that last frame.
/// </summary>
internal static class ClueWindow
{
    private const double TimeoutSeconds = 60;

    /// <summary>The record after the first <paramref name="steps"/> steps of the walkthrough, replayed on the record alone.</summary>
    public static SaveData RecordAfter(int steps)
    {
        var replay = new FlagReplay();
        replay.Run(Walkthrough.All.Take(steps));
        return replay.Record;
    }

    /// <summary>The number of walkthrough steps before the first step that <paramref name="target"/> names (a tap or a lock).</summary>
    public static int StepsBefore(string target)
    {
        for (int i = 0; i < Walkthrough.All.Count; i++)
            if (Walkthrough.All[i].Target == target) return i;
        throw new KeyNotFoundException("the walkthrough never names " + target);
    }

    /// <summary>
    /// What a player presses for the walkthrough's steps from <paramref name="first"/> on, <paramref name="count"/> of
    /// them: a tapped object by its name, a selected slot by its button's. Only taps and selections can be played so.
    /// </summary>
    public static IReadOnlyList<string> Presses(int first, int count) =>
        Walkthrough.All.Skip(first).Take(count).Select(step => step.Kind switch
        {
            StepKind.Tap => step.Target,
            StepKind.SelectSlot => ItemCatalogue.SlotButtonNames[step.Slot],
            _ => throw new InvalidOperationException($"step {step} is not a tap or a selection"),
        }).ToList();

    /// <summary>A fresh save folder holding <paramref name="record"/>, written as the game writes its saves.</summary>
    public static string SaveFolder(SaveData record)
    {
        var dir = Path.Combine(Path.GetTempPath(), "summerroom-clue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        SaveData.ResetClassState();
        ISaveStore? keep = null;
        try { keep = SaveData.Store; }
        catch (InvalidOperationException) { } // no game has given the record a folder yet in this run
        SaveData.Store = new FileSaveStore(dir);
        record.LowQuality = false;
        record.Save();
        if (keep != null) SaveData.Store = keep;
        SaveData.ResetClassState();
        return dir;
    }

    /// <summary>
    /// Shoots the room from <paramref name="dataDir"/> with <paramref name="view"/> open and <paramref name="taps"/>
    /// tapped in turn, at 540×960; <paramref name="measure"/> sees the world of the saved frame.
    /// </summary>
    public static Png Shoot(string file, string dataDir, string view, IReadOnlyList<string> taps, Action<World>? measure = null)
    {
        var path = Path.Combine(GameProcess.ScreenshotFolder, file);
        ClassState.Forget();
        var clock = Stopwatch.StartNew();
        string? failure = null;
        Exception? measured = null;
        bool done = false;
        try
        {
            var world = new World(new PlatformServices(dataDir, language: SystemLanguage.English), new AudioManager());
            world.Platform.Advertising = new Engine.Platform.Ads.NoAdvertising();
            GameScenes.Register(world);
            RoomWallScenes.Register(world);
            string scene = MainScene.Name + "." + view;
            int frame = 0, next = 0;
            double restSince = -1;
            (float X, float Y)? release = null;
            void Frame()
            {
                world.Dispatcher.Post(Frame);
                frame++;
                if (release is { } r)
                {
                    world.Input.ReleasePointer(new(r.X, r.Y));
                    release = null;
                    restSince = clock.Elapsed.TotalSeconds;
                    return;
                }
                if (clock.Elapsed.TotalSeconds > TimeoutSeconds && failure == null)
                {
                    failure = $"{view}: tap {next + 1} of [{string.Join(", ", taps)}] could not be made within {TimeoutSeconds} s";
                    world.Platform.Quit();
                    return;
                }
                // The view chain opens one view a frame, and each camera moves in: wait for the room to be still.
                if (frame < 30 || world.Tweens.ActiveCount > 0) return;
                if (restSince < 0) restSince = clock.Elapsed.TotalSeconds;
                if (clock.Elapsed.TotalSeconds - restSince < 0.6) return;
                if (next < taps.Count)
                {
                    var target = world.Scenes.Find(taps[next]);
                    if (target is null || !target.ActiveInHierarchy) return;
                    Vector2 point;
                    if (target.GetComponent<RectTransform>() is { } control) point = control.ScreenCenter;
                    else if (TapPoints.Find(world, target, out _) is { } onObject) point = onObject;
                    else return;
                    world.Input.PressPointer(point);
                    release = (point.X, point.Y);
                    next++;
                    return;
                }
                if (!done)
                {
                    // A failed measure still leaves the screenshot to look at.
                    try { measure?.Invoke(world); }
                    catch (Exception e) { measured = e; }
                    done = true;
                }
            }
            world.Dispatcher.Post(() => world.Scenes.LoadScene(scene));
            world.Dispatcher.Post(Frame);
            File.Delete(path);
            var host = new RaylibHost(world, new HostSettings { ScreenshotPath = path, TargetFps = 0, CaptureWhen = () => done });
            host.Run();
            Assert.True(failure == null, failure);
            if (measured is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(measured);
            return Png.Read(path);
        }
        finally
        {
            ClassState.Forget();
        }
    }


    /// <summary>The front camera that draws <paramref name="obj"/>'s layer to the screen.</summary>
    public static Camera FrontCamera(World world, SceneObject obj)
    {
        var cameras = new List<Camera>();
        world.Rendering.GetActiveCameras(cameras);
        for (int i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].RenderTarget is null && cameras[i].DrawsLayer(obj.Layer)) return cameras[i];
        throw new InvalidOperationException($"no camera draws {obj.Name}");
    }

    /// <summary>Where a world point falls on the screen, in pixels from the top left.</summary>
    public static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
