namespace SummerRoom.Engine.Timing;

/// <summary>Something a timed sequence can yield to wait for: it resumes in the first frame in which this is complete.</summary>
public interface IWaitCondition
{
    bool IsComplete { get; }
}
