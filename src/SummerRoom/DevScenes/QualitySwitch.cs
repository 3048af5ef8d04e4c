using SummerRoom.Engine.Core;

namespace SummerRoom.DevScenes;

/// <summary>Changes the quality level after a number of frames, so a single run shows the switch happening live.</summary>
public sealed class QualitySwitch : Behaviour
{
    private int _frames;

    public int AfterFrames { get; set; } = 2;
    public int Level { get; set; }

    protected override void Update()
    {
        if (++_frames == AfterFrames) World.Platform.QualityLevel = Level;
    }
}
