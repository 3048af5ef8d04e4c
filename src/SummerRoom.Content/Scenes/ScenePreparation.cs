using System.Runtime;
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Scenes;

/// <summary>
/// Builds game scenes once off the main thread, into a world of their own that is then dropped: the pictures they
/// paint are kept for the process and their code is compiled, so the real load that follows is quick. Nothing of
/// the game's own state is touched (no scene awakes). Text is painted with <c>text</c>, the rasterizer of the world
/// that will load the scenes, since pictures with text are kept per rasterizer.
/// </summary>
public static class ScenePreparation
{
    /// <summary>
    /// Builds the scene once on a thread-pool thread and lets it go, nothing more: for the first scene while the window
    /// opens, so that its real build on the main thread finds its pictures read and its code compiled.
    /// </summary>
    public static Task WarmInBackground(SystemLanguage language, ITextRasterizer text, string sceneName) => Task.Run(() =>
    {
        var world = DetachedWorld(language, text);
        if (world.Scenes.IsRegistered(sceneName)) world.Scenes.BuildDetached(sceneName);
    });

    // A world of its own, whose scenes are only ever built detached.
    private static World DetachedWorld(SystemLanguage language, ITextRasterizer text)
    {
        var world = new World(new PlatformServices(Path.GetFullPath("/prepared"), new MemoryFileSystem(), language));
        world.Rendering.TextRasterizer = text;
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(MainScene.Name, MainScene.Build);
        return world;
    }

    /// <summary>Builds each scene in turn on a thread-pool thread; the task ends when they are built.</summary>
    public static Task BuildInBackground(SystemLanguage language, ITextRasterizer text, params string[] sceneNames) => Task.Run(() =>
    {
        var world = DetachedWorld(language, text);
        foreach (var name in sceneNames) world.Scenes.BuildDetached(name);
        ShellSprites.PaintPending(); // the how-to-play pages the title leaves for later
        // The built scene is garbage now, and sizeable: collected and compacted here, while the title stands still,
        // it is gone before the real build adds as much again.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    });
}
