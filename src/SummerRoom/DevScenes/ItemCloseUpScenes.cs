using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.DevScenes;

/// <summary>
/// "MainScene.Item0" … "MainScene.Item4": the game scene with slot k selected and its item close-up open, for
/// looking at the items with --scene and --screenshot (the save file in --data-dir decides what is held).
/// </summary>
public static class ItemCloseUpScenes
{
    public const string Prefix = MainScene.Name + ".Item";

    public static void Register(World world)
    {
        for (var slot = 0; slot < 5; slot++)
        {
            var k = slot;
            world.Scenes.Register(Prefix + k, scene =>
            {
                MainScene.Build(scene);
                scene.CreateObject("OpenItemCloseUp").AddComponent<OpenItemCloseUp>().slot = k;
            });
        }
    }
}
