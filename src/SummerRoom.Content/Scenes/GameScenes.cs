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
    /// Registers the scenes and loads <paramref name="firstScene"/> (the title unless given) in the first frame.
    /// The shell's pictures are painted when the title is first built, so that build waits until the window
    /// has put its font renderer in place, which it does just before the first frame.
    /// </summary>
    public static void Start(World world, string? firstScene = null)
    {
        Register(world);
        string scene = firstScene ?? FirstScene;
        world.Dispatcher.Post(() => world.Scenes.LoadScene(scene));
    }
}
