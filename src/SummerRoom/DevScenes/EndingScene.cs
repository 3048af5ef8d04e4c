using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Content.Room;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.DevScenes;

/// <summary>
/// "MainScene.Ending": the game scene with the entrance close-up open and the ending started in the first frames,
/// as the last door's keyhole starts it. With --frames the screenshot falls at that many sixtieths of a second:
/// 190 shows the door half open, 380 the first clear screen, 480 the second.
/// </summary>
public static class EndingScene
{
    public const string Name = MainScene.Name + ".Ending";

    public static void Register(World world) => world.Scenes.Register(Name, scene =>
    {
        MainScene.Build(scene);
        scene.CreateObject("PlayEnding").AddComponent<PlayEnding>();
    });

    /// <summary>Once every start-up step has closed the close-ups: opens the entrance, then plays the ending.</summary>
    private sealed class PlayEnding : Behaviour
    {
        private int _frame;

        protected override void Update()
        {
            _frame++;
            if (_frame == 1)
            {
                foreach (var root in SceneObject.Scene.RootObjects)
                    if (RoomViewRig.Find(root, "Entrance")?.GetComponent<ZoomCameraObj>() is { } zoom) zoom.Zoom2();
            }
            else if (_frame == 2) AwakeScript.instance?.GetComponent<GameClear>()?.StartSequence(nameof(GameClear.GC));
        }
    }
}
