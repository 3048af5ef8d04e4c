using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.DevScenes;

/// <summary>
/// "MainScene.Item0" … "MainScene.Item4": the game scene with slot k selected and its item close-up open, for
/// looking at the items with --scene and --screenshot (the save file in --data-dir decides what is held); and
/// "MainScene.NoItemCameras", the game scene with the bar's five item cameras off, to measure what they cost.
/// </summary>
public static class ItemCloseUpScenes
{
    public const string Prefix = MainScene.Name + ".Item";
    public const string WithoutItemCameras = MainScene.Name + ".NoItemCameras";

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
        world.Scenes.Register(WithoutItemCameras, scene =>
        {
            MainScene.Build(scene);
            for (var k = 0; k < 5; k++)
                InventoryBuilder.FindAny(scene, InventoryBuilder.SlotCameraName(k))!.GetComponent<Camera>()!.Enabled = false;
        });
    }
}
