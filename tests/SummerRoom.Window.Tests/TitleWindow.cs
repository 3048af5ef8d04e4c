using SummerRoom.Backend.Raylib;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Window.Tests;

/// <summary>Opens the game's window in this process, one at a time.</summary>
internal static class TitleWindow
{
    public const string Name = "Title window";

    private static readonly Dictionary<string, Png> Shots = new();

    /// <summary>
    /// Runs the game from a fresh save folder until the title has been shown for a few frames, with
    /// <paramref name="act"/> run in frame <paramref name="actAt"/>, and returns frame <paramref name="frames"/>.
    /// </summary>
    public static Png Shoot(string file, SystemLanguage language, Action<World>? act = null, int frames = 8, int actAt = 3)
    {
        if (act is null && Shots.TryGetValue(file, out var cached)) return cached;
        var path = Path.Combine(GameProcess.ScreenshotFolder, file);
        var data = Path.Combine(Path.GetTempPath(), "summerroom-window-" + Guid.NewGuid().ToString("N"));
        ClassState.Forget();
        try
        {
            var world = new World(new PlatformServices(data, language: language), new AudioManager());
            File.Delete(path);
            var host = new RaylibHost(world, new HostSettings { ScreenshotPath = path, Frames = frames, TargetFps = 0 });
            GameScenes.Start(world);
            if (act is not null) AfterFrames(world, actAt, () => act(world));
            Assert.Equal(0, host.Run());
            var png = Png.Read(path);
            if (act is null) Shots[file] = png;
            return png;
        }
        finally
        {
            ClassState.Forget();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static void AfterFrames(World world, int frames, Action action) =>
        world.Dispatcher.Post(() =>
        {
            if (frames <= 1) action();
            else AfterFrames(world, frames - 1, action);
        });
}
