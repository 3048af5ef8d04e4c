using System.Runtime;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;

namespace SummerRoom.Content.Scenes;

/// <summary>
/// Builds game scenes once off the main thread, into a world of their own that is then dropped: the pictures they
/// paint are kept for the process and their code is compiled, so the real load that follows is quick. Nothing of
/// the game's own state is touched (no scene awakes); the window's text renderer must be in place first.
/// </summary>
public static class ScenePreparation
{
    /// <summary>Builds each scene in turn on a thread-pool thread; the task ends when they are built.</summary>
    public static Task BuildInBackground(SystemLanguage language, params string[] sceneNames) => Task.Run(() =>
    {
        var world = new World(new PlatformServices(Path.GetFullPath("/prepared"), new MemoryFileSystem(), language));
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(MainScene.Name, MainScene.Build);
        foreach (var name in sceneNames) world.Scenes.BuildDetached(name);
        ShellSprites.PaintPending(); // the how-to-play pages the title leaves for later
        // The built scene is garbage now, and sizeable: collected and compacted here, while the title stands still,
        // it is gone before the real build adds as much again.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    });
}
