/*
 * Maps a tween's time progress to eased progress. Evaluate settles both ends itself, then picks a
 * sine formula or a power shape; the power shapes share Pow and differ by exponent.
 */
namespace SummerRoom.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>: progress 0..1 in, eased progress 0..1 out.</summary>
public static class Easing
{
    /// <summary>Eased progress for time progress <paramref name="t"/>; t is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends return exactly, free of rounding, so an undefined ease throws only for t
        // strictly between them.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }
    }

    private static float In(float t, int power) => Pow(t, power);

    /// <summary>
    /// In run backwards from the end: at power 2, t = 0.5 gives 0.75.
    /// </summary>
    private static float Out(float t, int power) => 1f - Pow(1f - t, power);

    /// <summary>
    /// The halves meet at 0.5: at power 2, t = 0.25 gives 2 * 0.0625 = 0.125 and t = 0.75 gives 1 -
    /// 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    private static float Pow(float x, int power)
    {
        var r = 1f;
        for (var i = 0; i < power; i++) r *= x;
        return r;
    }
}
