using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;

namespace SummerRoom.DevScenes;

/// <summary>
/// "MainScene.N", "MainScene.E", "MainScene.S", "MainScene.W": the game scene with the main camera already facing
/// that wall; "MainScene.BedView" and the like: the game scene with that first-level close-up open. For looking at
/// the room with --scene and --screenshot.
/// </summary>
public static class RoomWallScenes
{
    public static void Register(World world)
    {
        foreach (var wall in WallPose.All)
        {
            var w = wall;
            world.Scenes.Register(MainScene.Name + "." + w.Name, scene =>
            {
                MainScene.Build(scene);
                RoomBuilder.Face(MainCamera(scene), w);
            });
        }
        foreach (var view in RoomViews.All.Where(v => v.Level == 1 && v.OpenedBy is not null))
        {
            var v = view;
            world.Scenes.Register(MainScene.Name + "." + v.Id, scene =>
            {
                MainScene.Build(scene);
                var opener = scene.CreateObject("OpenCloseUp").AddComponent<OpenCloseUp>();
                opener.Target = FindAny(scene, v.OpenedBy!);
            });
        }
    }

    private static Camera MainCamera(Scene scene) => scene.RootObjects.First(o => o.Name == "Main Camera").GetComponent<Camera>()!;

    private static SceneObject? FindAny(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
            if (RoomViewRig.Find(root, name) is { } found) return found;
        return null;
    }

    /// <summary>Opens a zoom target's close-up in the first frame, once every start-up step has closed them.</summary>
    private sealed class OpenCloseUp : Behaviour
    {
        public SceneObject? Target;
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            Target?.GetComponent<ZoomCameraObj>()?.Zoom2();
        }
    }
}
