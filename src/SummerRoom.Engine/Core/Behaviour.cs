using System.Collections;
using SummerRoom.Engine.Internal;
using SummerRoom.Engine.Timing;

namespace SummerRoom.Engine.Core;

/// <summary>
/// A component with game logic. The engine calls its lifecycle steps in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when its object is first active in the hierarchy (even if the behaviour is disabled).
/// Objects created by a scene builder awake only after the builder has finished, so every reference is wired.</item>
/// <item><see cref="OnEnable"/>: right after <see cref="Awake"/>, and again on every later activation of the object
/// or re-enabling of the behaviour, while both the object is active in the hierarchy and the behaviour is enabled.</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame after its first activation, before that frame's
/// input reaches any control or collider and before any behaviour's <see cref="Update"/>. Every object of a newly loaded
/// scene has had its awake step by then. Every behaviour enabled when that stage begins gets its start-up step in it,
/// even if another start-up step deactivates its object first (it then waits for its next activation for updates, and
/// never starts again).</item>
/// <item><see cref="Update"/>: once per frame while active and enabled, behaviours in the order they were added, whatever
/// their scene (a kept object from the first scene comes before the objects of later loads). A behaviour activated or enabled during a frame
/// (by an input handler, another behaviour's step, a delayed call) gets its first update in the next frame, never in that frame.</item>
/// <item><see cref="OnDisable"/>: when the object leaves the active hierarchy or the behaviour is disabled, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when its object is destroyed or its scene unloaded, if it had awoken.</item>
/// </list>
/// Activating or deactivating an object runs these steps over its subtree depth-first, parent before children,
/// and on each object in the order its components were added.
/// <para>
/// Timed sequences (<see cref="StartSequence(IEnumerator)"/>) stop when the object is deactivated or destroyed;
/// disabling the behaviour alone does not stop them. Delayed calls (<see cref="Invoke(string, double)"/>) keep
/// running while the object is inactive or the behaviour disabled, and are cancelled when the object is destroyed.
/// </para>
/// </summary>
public abstract class Behaviour : ToggleableComponent
{
    internal bool Awoken;
    internal bool EnableCalled;
    internal bool Started;
    internal bool InStartQueue;
    internal long EnabledFrame;
    internal int SequenceEpoch;
    internal int InvokeEpoch;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first yield, then resumes it between frames.
    /// Yield <c>null</c> for the next frame, a number of seconds (<see cref="WaitSeconds"/>, float, double or int),
    /// an <see cref="IWaitCondition"/> (a tween, another <see cref="Sequence"/>), or a nested iterator.
    /// On an object that is not active in the hierarchy nothing runs and the returned sequence is already finished.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(this, routine);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            sequence.Finish();
            return sequence;
        }
        World.Scenes.Timers.Start(sequence);
        return sequence;
    }

    /// <summary>Starts the iterator method of this behaviour with the given name (no parameters, returns IEnumerator).</summary>
    public Sequence StartSequence(string methodName) =>
        StartSequence(MethodCache.CreateRoutine(this, methodName));

    /// <summary>Stops every sequence this behaviour has started.</summary>
    public void StopAllSequences() => SequenceEpoch++;

    /// <summary>Calls this behaviour's parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, double delaySeconds) =>
        World.Scenes.Timers.Schedule(this, methodName, MethodCache.CreateCall(this, methodName), delaySeconds);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, as a delayed call of this behaviour.</summary>
    public void Invoke(Action action, double delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        World.Scenes.Timers.Schedule(this, null, action, delaySeconds);
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => InvokeEpoch++;

    /// <summary>Cancels the pending delayed calls of the named method; a name this behaviour has no method for is an error.</summary>
    public void CancelInvoke(string methodName)
    {
        MethodCache.Require(this, methodName);
        World.Scenes.Timers.Cancel(this, methodName);
    }

    /// <summary>Whether a delayed call of the named method is pending; a name this behaviour has no method for is an error.</summary>
    public bool IsInvoking(string methodName)
    {
        MethodCache.Require(this, methodName);
        return World.Scenes.Timers.IsPending(this, methodName);
    }

    internal override void EnabledChanged()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        if (Enabled) SceneObject.World.Scenes.EnableBehaviour(this);
        else SceneObject.World.Scenes.DisableBehaviour(this);
    }
}
