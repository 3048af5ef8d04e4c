using SummerRoom.Engine.Core;
using SummerRoom.Engine.Timing;

namespace SummerRoom.Engine.Internal;

/// <summary>One pending delayed call or one suspended sequence.</summary>
internal sealed class TimerEntry
{
    public required Behaviour Owner;
    public string? MethodName;
    public Action? Call;
    public Sequence? Sequence;
    public int InvokeEpoch;
    public long Order;

    /// <summary>Game time at which it is due; it fires in the first frame at or past it.</summary>
    public double Due;
    /// <summary>Resume in the first frame at or after this one (never in the frame in which it was scheduled).</summary>
    public long ReadyFrame;
    /// <summary>After a next-frame or condition wait, later waits count from the frame in which it resumed.</summary>
    public bool AnchorAtFrame;
    public IWaitCondition? Condition;
    public bool Done;

    public bool IsCancelled => Sequence is not null
        ? !Sequence.IsRunning
        : Owner.IsDestroyed || Owner.InvokeEpoch != InvokeEpoch;
}
