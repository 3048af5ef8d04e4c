using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame, after timers and sequences, in the order the tweens
/// were made (a newer tween of a property is applied after an older one). Tweens made during a frame,
/// completion callbacks included, first move in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens that have not yet ended.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var tween in _tweens)
                if (tween.IsActive) n++;
            return n;
        }
    }

    /// <summary>The targets of the tweens that have not yet ended, one entry per tween.</summary>
    public IEnumerable<SceneObject> ActiveTargets()
    {
        foreach (var tween in _tweens)
            if (tween.IsActive) yield return tween.Target;
    }

    /// <summary>Stops every tween of <paramref name="target"/> (completion callbacks do not run); returns how many.</summary>
    public int Kill(SceneObject target)
    {
        var n = 0;
        foreach (var tween in _tweens)
        {
            if (tween.Target != target || !tween.IsActive) continue;
            tween.Kill();
            n++;
        }
        return n;
    }

    internal Tween Add(Tween tween)
    {
        if (tween.IsActive) _tweens.Add(tween);
        return tween;
    }

    internal double Now => _world.Time.Now;

    /// <summary>Tweens go by game time (<see cref="Timing.GameTime.Now"/>), so the frame length is not needed here.</summary>
    internal void Advance(float deltaSeconds)
    {
        // Tweens made by completion callbacks join the list during the loop and wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++) _tweens[i].Advance();

        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsActive) _tweens[kept++] = _tweens[i];
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    /// <summary>A tween is starting: older tweens of the same object give up the channels it writes.</summary>
    internal void TakeOver(Tween starting)
    {
        foreach (var other in _tweens)
        {
            if (other == starting || !other.IsActive || !other.IsStarted) continue;
            if (other.Target != starting.Target || other.Group != starting.Group) continue;
            if ((other.Channels & starting.Channels) != 0) other.Release(starting.Channels);
        }
    }
}
