using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Room.Views;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;

namespace SummerRoom.DevScenes;

/// <summary>
/// "MainScene.N", "MainScene.E", "MainScene.S", "MainScene.W": the game scene with the main camera already facing
/// that wall; "MainScene.BedView", "MainScene.TinView" and the like: the game scene with that close-up open. For looking at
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
        foreach (var view in RoomViews.All.Where(v => v.Level >= 1 && v.OpenedBy is not null && v.Opening != ViewOpening.ItemClose))
        {
            var v = view;
            world.Scenes.Register(MainScene.Name + "." + v.Id, scene =>
            {
                MainScene.Build(scene);
                var opener = scene.CreateObject("OpenCloseUp").AddComponent<OpenCloseUp>();
                opener.Scene = scene;
                for (var step = v; step is { Level: > 0 }; step = step.Parent is null ? null : RoomViews.Get(step.Parent)) opener.Chain.Insert(0, step);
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

    /// <summary>Opens the close-ups down to the view, one a frame, once every start-up step has closed them.</summary>
    private sealed class OpenCloseUp : Behaviour
    {
        public readonly List<DesignView> Chain = [];
        public Scene? Scene;
        private int _next;

        protected override void Update()
        {
            if (_next >= Chain.Count || Scene is null) return;
            var view = Chain[_next++];
            if (view.Level == 1)
            {
                FindAny(Scene, view.OpenedBy!)?.GetComponent<ZoomCameraObj>()?.Zoom2();
                return;
            }
            var camera = CloseUpRig.FindCamera(Scene, view);
            camera?.GetComponent<SubCamera2>()?.Zoom();
            camera?.GetComponent<SubCamera3>()?.Zoom();
        }
    }
}
