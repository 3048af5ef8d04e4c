using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Timing;

namespace SummerRoom.Engine.Internal;

/// <summary>
/// Delayed calls and suspended sequences of every behaviour, resumed once per frame in order of due time.
/// A wait is measured from the game time at which it was asked for; inside a delayed call or a sequence step
/// that is the time the call was due, not the (later) frame time, so chained waits add up exactly and a
/// frame's overshoot never accumulates. A timer fires in the first frame whose time is at or past its end.
/// </summary>
internal sealed class TimerScheduler
{
    // Seconds arrive as float from game code (0.4f is 0.4000000059); a microsecond is far below any frame.
    private const double Tolerance = 1e-6;

    private static readonly Predicate<TimerEntry> IsDone = static e => e.Done;

    private readonly World _world;
    private readonly List<TimerEntry> _entries = new();
    private TimerEntry[] _snapshot = new TimerEntry[16];
    private TimerEntry[] _due = new TimerEntry[16];
    private long _nextOrder;
    private bool _firing;
    private double _firingAnchor;

    public TimerScheduler(World world) => _world = world;

    /// <summary>The owners of the delayed calls and sequences waiting to resume, one entry per wait.</summary>
    public IEnumerable<Behaviour> PendingOwners()
    {
        foreach (var e in _entries) if (!e.Done && !e.IsCancelled) yield return e.Owner;
    }

    public int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) if (!e.Done && !e.IsCancelled) n++;
            return n;
        }
    }

    /// <summary>Delayed calls fired and sequence steps run by the last <see cref="Run"/>.</summary>
    public int FiredInLastRun { get; private set; }

    /// <summary>Whether a sequence is under way (waiting between its steps counts).</summary>
    public bool HasRunningSequences
    {
        get
        {
            foreach (var e in _entries)
                if (e.Sequence is not null && !e.Done && !e.IsCancelled) return true;
            return false;
        }
    }

    /// <summary>The time new waits count from: the due time of the timer being fired, else the frame time.</summary>
    private double Anchor => _firing ? _firingAnchor : _world.Time.Now;

    public void Schedule(Behaviour owner, string? methodName, Action call, double delaySeconds)
    {
        if (owner.IsDestroyed) return;
        if (double.IsNaN(delaySeconds)) throw new ArgumentOutOfRangeException(nameof(delaySeconds), "not a number");
        _entries.Add(new TimerEntry
        {
            Owner = owner,
            MethodName = methodName,
            Call = call,
            InvokeEpoch = owner.InvokeEpoch,
            Order = _nextOrder++,
            Due = Anchor + Math.Max(0.0, delaySeconds),
            ReadyFrame = _world.Time.FrameCount + 1,
        });
    }

    /// <summary>Runs the sequence's first step now and keeps it if it waits.</summary>
    public void Start(Sequence sequence)
    {
        var entry = new TimerEntry { Owner = sequence.Owner, Sequence = sequence, Order = _nextOrder++ };
        _entries.Add(entry);
        Resume(entry, Anchor, _world.Time.FrameCount);
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        foreach (var e in _entries)
            if (e.Sequence is null && e.Owner == owner && e.MethodName == methodName) e.Done = true;
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.Done && e.Sequence is null && e.Owner == owner && e.MethodName == methodName && !e.IsCancelled) return true;
        return false;
    }

    /// <summary>Fires what is due at <paramref name="now"/>; timers created meanwhile wait for a later frame.</summary>
    public void Run(double now, long frame)
    {
        FiredInLastRun = 0;
        int count = _entries.Count;
        if (count == 0) return;
        if (_snapshot.Length < count) _snapshot = new TimerEntry[Math.Max(count, _snapshot.Length * 2)];
        if (_due.Length < count) _due = new TimerEntry[_snapshot.Length];
        _entries.CopyTo(_snapshot);

        int dueCount = 0;
        for (int i = 0; i < count; i++)
        {
            var e = _snapshot[i];
            if (e.Done) continue;
            if (e.IsCancelled) { e.Done = true; continue; }
            if (e.ReadyFrame > frame) continue;
            if (e.Condition is not null)
            {
                if (!e.Condition.IsComplete) continue;
                e.Due = now;
            }
            else if (e.Due > now + Tolerance) continue;
            InsertByDueTime(e, ref dueCount);
        }

        for (int i = 0; i < dueCount; i++)
        {
            var e = _due[i];
            if (e.Done) continue;
            if (e.IsCancelled) { e.Done = true; continue; }
            FiredInLastRun++;
            Fire(e, now, frame);
        }

        Array.Clear(_snapshot, 0, count);
        Array.Clear(_due, 0, dueCount);
        _entries.RemoveAll(IsDone);
    }

    private void InsertByDueTime(TimerEntry e, ref int dueCount)
    {
        int j = dueCount++;
        while (j > 0 && Earlier(e, _due[j - 1]))
        {
            _due[j] = _due[j - 1];
            j--;
        }
        _due[j] = e;
    }

    private static bool Earlier(TimerEntry a, TimerEntry b) => a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);

    private void Fire(TimerEntry e, double now, long frame)
    {
        double anchor = e.AnchorAtFrame || e.Condition is not null ? now : e.Due;
        if (e.Sequence is null)
        {
            e.Done = true;
            RunAnchored(anchor, e.Call!);
        }
        else
        {
            Resume(e, anchor, frame);
        }
    }

    private void RunAnchored(double anchor, Action call)
    {
        bool wasFiring = _firing;
        double previous = _firingAnchor;
        _firing = true;
        _firingAnchor = anchor;
        try { call(); }
        finally
        {
            _firing = wasFiring;
            _firingAnchor = previous;
        }
    }

    private void Resume(TimerEntry e, double anchor, long frame)
    {
        bool wasFiring = _firing;
        double previous = _firingAnchor;
        _firing = true;
        _firingAnchor = anchor;
        try { Step(e, anchor, frame); }
        catch
        {
            e.Sequence!.Finish();
            e.Done = true;
            throw;
        }
        finally
        {
            _firing = wasFiring;
            _firingAnchor = previous;
        }
    }

    private static void Step(TimerEntry e, double anchor, long frame)
    {
        var sequence = e.Sequence!;
        e.Condition = null;
        e.AnchorAtFrame = false;
        while (true)
        {
            var routine = sequence.Current;
            if (routine is null || !sequence.IsRunning) { Complete(e); return; }
            if (!routine.MoveNext())
            {
                sequence.Pop();
                if (sequence.Current is null) { Complete(e); return; }
                continue;
            }
            if (!sequence.IsRunning) { Complete(e); return; }

            e.ReadyFrame = frame + 1;
            switch (routine.Current)
            {
                case null:
                    e.AnchorAtFrame = true;
                    e.Due = double.NegativeInfinity;
                    return;
                case WaitSeconds wait:
                    e.Due = anchor + Math.Max(0.0, wait.Seconds);
                    return;
                case double seconds:
                    e.Due = anchor + Math.Max(0.0, seconds);
                    return;
                case float seconds:
                    e.Due = anchor + Math.Max(0.0, seconds);
                    return;
                case int seconds:
                    e.Due = anchor + Math.Max(0, seconds);
                    return;
                case IWaitCondition condition:
                    e.Condition = condition;
                    return;
                case IEnumerator nested:
                    sequence.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"a sequence cannot wait on {routine.Current.GetType().Name}");
            }
        }
    }

    private static void Complete(TimerEntry e)
    {
        e.Sequence!.Finish();
        e.Done = true;
    }
}
