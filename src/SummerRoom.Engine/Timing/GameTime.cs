namespace SummerRoom.Engine.Timing;

/// <summary>Game time in seconds, advanced once per frame.</summary>
public sealed class GameTime
{
    public double Now { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float deltaSeconds)
    {
        DeltaTime = deltaSeconds;
        Now += deltaSeconds;
        FrameCount++;
    }
}
