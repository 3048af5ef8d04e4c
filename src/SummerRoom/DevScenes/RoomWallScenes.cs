using SummerRoom.Content.Room;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.DevScenes;

/// <summary>
/// "MainScene.N", "MainScene.E", "MainScene.S", "MainScene.W": the game scene with the main camera already facing
/// that wall, for looking at each wall with --scene and --screenshot.
/// </summary>
public static class RoomWallScenes
{
    public static void Register(World world)
    {
        foreach (var wall in RoomWall.All)
        {
            var w = wall;
            world.Scenes.Register(MainScene.Name + "." + w.Name, scene =>
            {
                MainScene.Build(scene);
                var camera = scene.RootObjects.First(o => o.Name == "Main Camera").GetComponent<Camera>()!;
                RoomBuilder.Face(camera, w);
            });
        }
    }
}
