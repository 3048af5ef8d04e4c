using System.Diagnostics;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Game.Shell;

namespace SummerRoom.DevScenes;

/// <summary>
/// "TitleEntryScene": the title, pressed "Continue" after it has shown for a while, timed until the room's first frame
/// is on screen; prints "timing entry-ms N" on standard error and quits. For the benchmarks.
/// </summary>
public sealed class EntryTiming : Behaviour
{
    public const string Name = "TitleEntryScene";

    private readonly Stopwatch _sincePress = new();
    private int _frames;

    /// <summary>Frames the title shows before the press; the pictures of the room may be on their way meanwhile.</summary>
    public int PressAfterFrames { get; set; } = 90;

    public static void Register(World world) => world.Scenes.Register(Name, scene =>
    {
        TitleScene.Build(scene);
        var timer = scene.CreateObject("EntryTiming");
        timer.Persistent = true;
        timer.AddComponent<EntryTiming>();
    });

    protected override void Update()
    {
        if (++_frames == PressAfterFrames)
        {
            World.Scenes.FindAll<TitleButton>()[0].LoadGame();
            _sincePress.Start();
            return;
        }
        // The room's first frame was drawn and presented right after the step that loaded it: this is the next step.
        if (World.Scenes.ActiveScene.Name != MainScene.Name) return;
        Console.Error.WriteLine($"timing entry-ms {_sincePress.Elapsed.TotalMilliseconds:F1}");
        World.Platform.Quit();
    }
}
