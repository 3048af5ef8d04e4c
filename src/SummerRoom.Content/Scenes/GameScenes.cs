using SummerRoom.Engine.Hosting;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Scenes;

/// <summary>The game's scenes and where its save file goes, set up on a world before the first load.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens in.</summary>
    public const string FirstScene = TitleScene.Name;

    /// <summary>Registers "TitleScene" and "MainScene" and points the progress record at the platform's data folder.</summary>
    public static void Register(World world)
    {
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
        world.Scenes.LoadScene(firstScene ?? FirstScene);
    }
}
