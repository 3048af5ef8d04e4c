namespace SummerRoom.Engine.Mathematics;

/// <summary>
/// A value over time through keys, a cubic Hermite piece between each two neighbouring keys using the first's out
/// tangent and the second's in tangent. Before the first key and after the last the curve holds their values; an
/// infinite tangent holds the piece's first value up to the next key (a step). No key gives 0 everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = Sorted(keys);
    }

    /// <summary>The keys in order of time; setting them replaces the curve.</summary>
    public IReadOnlyList<Keyframe> Keys
    {
        get => _keys;
        set => _keys = Sorted([.. value ?? throw new ArgumentNullException(nameof(value))]);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1), flat outside.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>The same value everywhere.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;

        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;

        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        // The Hermite sum written from the first value, so a level piece gives exactly its value.
        return a.Value
             + (-2f * s3 + 3f * s2) * (b.Value - a.Value)
             + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (s3 - s2) * span * b.InTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        var copy = (Keyframe[])keys.Clone();
        Array.Sort(copy, (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
