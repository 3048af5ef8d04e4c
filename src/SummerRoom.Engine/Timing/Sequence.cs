using System.Collections;
using SummerRoom.Engine.Core;

namespace SummerRoom.Engine.Timing;

/// <summary>
/// A running timed sequence: an iterator of a behaviour, resumed between frames after each wait.
/// It can itself be yielded by another sequence to wait until it has finished.
/// </summary>
public sealed class Sequence : IWaitCondition
{
    private readonly Stack<IEnumerator> _routines = new();
    private readonly int _epoch;
    private bool _finished;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _epoch = owner.SequenceEpoch;
        _routines.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>False once it has run to its end, was stopped, or its object was deactivated or destroyed.</summary>
    public bool IsRunning => !_finished && !Owner.IsDestroyed && Owner.SequenceEpoch == _epoch;

    bool IWaitCondition.IsComplete => !IsRunning;

    public void Stop() => Finish();

    internal IEnumerator? Current => _routines.Count > 0 ? _routines.Peek() : null;
    internal void Push(IEnumerator routine) => _routines.Push(routine);
    internal void Pop() => _routines.Pop();

    internal void Finish()
    {
        _finished = true;
        _routines.Clear();
    }
}
