using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.DevScenes;

/// <summary>
/// For the benchmarks. "TitleEntryScene": the title, "Continue" pressed after it has shown for a while ("timing
/// entry-press MS" on standard error, on the clock of the window's "timing scene-shown-MainScene MS" for the room's
/// first frame on screen), then quit once the room is in. "TitleWalkScene": the same,
/// then a walk through the room: each wall, then each first-level close-up opened and left, a few frames each.
/// </summary>
public sealed class EntryTiming : Behaviour
{
    public const string Name = "TitleEntryScene";
    public const string WalkName = "TitleWalkScene";
    private const int FramesPerStop = 20;

    private int _frames;
    private bool _entered;
    private IEnumerator<object?>? _walk;

    /// <summary>Frames the title shows before the press; the pictures of the room may be on their way meanwhile.</summary>
    public int PressAfterFrames { get; set; } = 90;

    public bool Walk { get; set; }

    public static void Register(World world)
    {
        foreach (var (name, walk) in new[] { (Name, false), (WalkName, true) })
            world.Scenes.Register(name, scene =>
            {
                TitleScene.Build(scene);
                var timer = scene.CreateObject("EntryTiming");
                timer.Persistent = true;
                timer.AddComponent<EntryTiming>().Walk = walk;
            });
    }

    protected override void Update()
    {
        if (++_frames == PressAfterFrames)
        {
            World.Scenes.FindAll<TitleButton>()[0].LoadGame();
            Console.Error.WriteLine($"timing entry-press {BenchClock.NowMs:F1}");
            return;
        }
        if (World.Scenes.ActiveScene.Name != MainScene.Name) return;
        if (!_entered)
        {
            // The room's first frame was drawn and presented right after the step that loaded it: this is the next step.
            _entered = true;
            if (!Walk) World.Platform.Quit();
            else _walk = Stops().GetEnumerator();
            return;
        }
        if (_walk is not null && !_walk.MoveNext()) World.Platform.Quit();
    }

    // One item per frame.
    private IEnumerable<object?> Stops()
    {
        var camera = World.Scenes.Find("Main Camera")!.GetComponent<Camera>()!;
        foreach (var wall in WallPose.All)
        {
            RoomBuilder.Face(camera, wall);
            for (var i = 0; i < FramesPerStop; i++) yield return null;
        }
        RoomBuilder.Face(camera, WallPose.Start);
        foreach (var view in RoomViews.All.Where(v => v is { Level: 1, OpenedBy: not null }))
        {
            if (WallPose.IndexOf(view.Wall) is var w and >= 0) RoomBuilder.Face(camera, WallPose.All[w]);
            if (World.Scenes.Find(view.OpenedBy!)?.GetComponent<ZoomCameraObj>() is not { } zoom) continue;
            zoom.Zoom2();
            for (var i = 0; i < FramesPerStop; i++) yield return null;
            zoom.subcamera?.GetComponent<SubCameraController>()?.Back();
            yield return null;
        }
    }
}
