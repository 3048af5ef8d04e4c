namespace SummerRoom.Engine.Timing;

/// <summary>
/// Game time in seconds, advanced once per frame by the world. The one clock everything reads:
/// kept in double so that thousands of frames of 1/60 s add up without drift.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time at the current frame (0 before the first frame).</summary>
    public double Now { get; private set; }

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>The same step in double, for code that accumulates time.</summary>
    public double DeltaSeconds { get; private set; }

    /// <summary>Frames run so far; the current frame's number while one runs (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double deltaSeconds)
    {
        if (!(deltaSeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "a frame cannot go back in time");
        DeltaSeconds = deltaSeconds;
        DeltaTime = (float)deltaSeconds;
        Now += deltaSeconds;
        FrameCount++;
    }
}
