using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Timing;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tweening;

/// <summary>
/// One running animation of one property of one object, made by the <see cref="TweenExtensions"/> methods
/// (<c>door.TweenLocalRotation(new(0, -150, 0), 1.3f).SetEase(Ease.Linear).OnComplete(Done)</c>).
/// <para>
/// Timing: a tween made at game time T starts at T + delay and ends at T + delay + duration; the frame
/// in which it is made does not advance it. Its start value is read when the delay has run out.
/// </para>
/// <para>
/// Two tweens on the same property of the same object: when the newer one starts it takes the property over,
/// starting from the value the older one has reached; the older one stops writing that property but keeps
/// its clock, so its completion callback still runs when its own time is up. Two quick turns therefore end
/// at the second turn's target, and whatever the first turn does on completion still happens.
/// Position and scale tweens own each axis separately, so moving x and then y of one object runs both.
/// </para>
/// <para>
/// A tween keeps running while its object is inactive.
/// A tween whose object (or canvas group) is destroyed stops silently: no further writes, no callback.
/// Waiting on a tween (yield it from a sequence) ends when it completes or stops for any reason.
/// </para>
/// </summary>
public sealed class Tween : IWaitCondition
{
    /// <summary>The ease of a tween that names none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private const double TimeEpsilon = 1e-6;

    private readonly TweenProperty _property;
    private readonly SceneObject _target;
    private readonly CanvasGroup? _group;
    private readonly TweenChannels _channels;
    private readonly Vector3 _toVector;
    private readonly Quaternion _toRotation;
    private readonly float _toAlpha;
    private Vector3 _fromVector;
    private Quaternion _fromRotation;
    private float _fromAlpha;
    private readonly double _madeAt;
    private readonly TweenRunner _runner;
    private Action? _onComplete;
    private State _state;

    private enum State { Waiting, Running, Completed, Killed }

    internal Tween(TweenProperty property, SceneObject target, CanvasGroup? group, TweenChannels channels,
        Vector3 toVector, Quaternion toRotation, float toAlpha, float duration, TweenRunner runner)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "duration must be 0 or more");
        _property = property;
        _target = target;
        _group = group;
        _channels = channels;
        _toVector = toVector;
        _toRotation = toRotation;
        _toAlpha = toAlpha;
        Duration = duration;
        _runner = runner;
        _madeAt = runner.Now;
        if (TargetGone) _state = State.Killed;
    }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>The object whose transform is animated (for an alpha tween, the canvas group's object).</summary>
    public SceneObject Target => _target;

    /// <summary>Waiting for its delay or running.</summary>
    public bool IsActive => _state is State.Waiting or State.Running;

    /// <summary>Ran to its end (not killed).</summary>
    public bool IsComplete => _state == State.Completed;

    /// <summary>Whether it still writes at least part of its property (false once a newer tween took all of it over).</summary>
    public bool IsWriting => IsActive && Owned != TweenChannels.None;

    internal TweenChannels Owned { get; private set; }
    internal TweenChannels Channels => _channels;
    internal CanvasGroup? Group => _group;
    internal bool IsStarted => _state != State.Waiting;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds of game time before starting; only before the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "delay must be 0 or more");
        if (IsStarted && IsActive) throw new InvalidOperationException("the tween has already started");
        Delay = seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> once when the tween reaches its end (replaces an earlier one).</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>For readability in a sequence: <c>yield return door.TweenLocalRotation(...).WaitForCompletion();</c></summary>
    public Tween WaitForCompletion() => this;

    /// <summary>
    /// A waiting sequence resumes at the game time the tween ends (in that frame, sequences run just before
    /// tweens take their last step), or as soon as it is stopped.
    /// </summary>
    bool IWaitCondition.IsComplete => !IsActive || _runner.Now - _madeAt >= Delay + Duration - TimeEpsilon;

    /// <summary>
    /// Stops the tween where it is. With <paramref name="complete"/> it first jumps to its end value
    /// (if it still owns the property) and runs its completion callback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !TargetGone)
        {
            if (!IsStarted) Begin();
            Apply(1f);
            Finish();
            return;
        }
        _state = State.Killed;
    }

    /// <summary>Brings the tween to the current game time; false once it has ended.</summary>
    internal bool Advance()
    {
        if (!IsActive) return false;
        if (TargetGone)
        {
            _state = State.Killed;
            return false;
        }

        // Measured from the game time it was made, so a frame that makes a tween does not move it.
        var elapsed = _runner.Now - _madeAt;
        if (!IsStarted)
        {
            if (elapsed < Delay - TimeEpsilon) return true;
            _runner.TakeOver(this);
            Begin();
        }

        var played = elapsed - Delay;
        if (played >= Duration - TimeEpsilon)
        {
            Apply(1f);
            Finish();
            return false;
        }
        Apply(Easing.Evaluate(Ease, (float)(played / Duration)));
        return true;
    }

    /// <summary>A newer tween took these channels: stop writing them.</summary>
    internal void Release(TweenChannels channels) => Owned &= ~channels;

    private bool TargetGone => _target.IsDestroyed || (_group is not null && _group.IsDestroyed);

    private void Begin()
    {
        _state = State.Running;
        Owned = _channels;
        switch (_property)
        {
            case TweenProperty.LocalPosition: _fromVector = _target.LocalPosition; break;
            case TweenProperty.WorldPosition: _fromVector = _target.Position; break;
            case TweenProperty.LocalRotation: _fromRotation = _target.LocalRotation; break;
            case TweenProperty.LocalEulerFullTurns: _fromVector = NearZeroAsZero(_target.LocalEulerAngles); break;
            case TweenProperty.LocalScale: _fromVector = _target.LocalScale; break;
            case TweenProperty.CanvasGroupAlpha: _fromAlpha = _group!.Alpha; break;
        }
    }

    private void Finish()
    {
        _state = State.Completed;
        _onComplete?.Invoke();
    }

    private void Apply(float progress)
    {
        if (Owned == TweenChannels.None) return;
        switch (_property)
        {
            case TweenProperty.LocalPosition:
                _target.LocalPosition = Merge(_target.LocalPosition, Vector3.Lerp(_fromVector, _toVector, progress), Owned, TweenChannels.PositionX);
                break;
            case TweenProperty.WorldPosition:
                // A world move is all or nothing: once any axis is taken over, the newer tween decides.
                if (Owned == TweenChannels.Position) _target.Position = Vector3.Lerp(_fromVector, _toVector, progress);
                break;
            case TweenProperty.LocalRotation:
                _target.LocalRotation = progress >= 1f ? _toRotation : Quaternion.Slerp(_fromRotation, _toRotation, progress);
                break;
            case TweenProperty.LocalEulerFullTurns:
                _target.LocalRotation = EulerAngles.ToQuaternion(Vector3.Lerp(_fromVector, _toVector, progress));
                break;
            case TweenProperty.LocalScale:
                _target.LocalScale = Merge(_target.LocalScale, Vector3.Lerp(_fromVector, _toVector, progress), Owned, TweenChannels.ScaleX);
                break;
            case TweenProperty.CanvasGroupAlpha:
                _group!.Alpha = float.Lerp(_fromAlpha, _toAlpha, progress);
                break;
        }
    }

    /// <summary>
    /// Angles read back from a rotation lie in [0, 360): a rest pose a hair below zero reads as 359.99..., and a
    /// turn from there to 720 would be one revolution short. Such angles count as 0.
    /// </summary>
    private static Vector3 NearZeroAsZero(Vector3 degrees)
    {
        static float Snap(float a) => a > 360f - 1e-3f ? a - 360f : a;
        return new Vector3(Snap(degrees.X), Snap(degrees.Y), Snap(degrees.Z));
    }

    /// <summary>Takes the owned axes from <paramref name="value"/>, the others from <paramref name="current"/>.</summary>
    private static Vector3 Merge(Vector3 current, Vector3 value, TweenChannels owned, TweenChannels xChannel)
    {
        var bits = (int)owned / (int)xChannel;
        return new Vector3(
            (bits & 1) != 0 ? value.X : current.X,
            (bits & 2) != 0 ? value.Y : current.Y,
            (bits & 4) != 0 ? value.Z : current.Z);
    }

    public override string ToString() => $"Tween {_property} of {_target.Name} ({_state})";
}
