using SummerRoom.Content.Layouts;
using SummerRoom.Engine.Hosting;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Scenes;

/// <summary>The game's scenes and where its save file goes, set up on a world before the first load.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens in.</summary>
    public const string FirstScene = TitleScene.Name;

    /// <summary>Registers "TitleScene" and "MainScene", fits the picture to their portrait layout, and points the progress record at the platform's data folder.</summary>
    public static void Register(World world)
    {
        // Every screen is laid out on the portrait canvas: a wider window shows the game as a column of that shape.
        world.Screen.WidestAspect = UiLayout.CanvasWidth / UiLayout.CanvasHeight;
        SaveData.Store = new PlatformSaveStore(world.Platform);
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(MainScene.Name, MainScene.Build);
    }

    /// <summary>
    /// Registers the scenes and loads <paramref name="firstScene"/> (the title unless given). Pictures with text
    /// are painted as the scene is built, in the world's text rasterizer: the window's host, which puts the
    /// font's in place, is made first.
    /// </summary>
    public static void Start(World world, string? firstScene = null)
    {
        Register(world);
        LoadFirst(world, firstScene ?? FirstScene);
    }

    /// <summary>
    /// Loads <paramref name="scene"/> as the first scene of a run. The title leaves its persistent canvas behind (the
    /// fade, the music, the quit question on the back key); a run that starts in the room, or in a look at it
    /// ("MainScene.Ending"), gets that same canvas first, so the room behaves as one entered from the title.
    /// </summary>
    public static void LoadFirst(World world, string scene)
    {
        if (IsRoom(scene)) PersistentCanvas.Build(world.Scenes.PersistentScene, world.Platform.SystemLanguage);
        world.Scenes.LoadScene(scene);
    }

    private static bool IsRoom(string scene) =>
        scene == MainScene.Name || scene.StartsWith(MainScene.Name + ".", StringComparison.Ordinal);
}
