using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// A camera's clear as a vertical gradient over its viewport, in two halves: the upper half blends from
/// <see cref="Top"/> at the top edge to <see cref="UpperMiddle"/> at the middle, the lower half from
/// <see cref="LowerMiddle"/> at the middle to <see cref="Bottom"/> at the bottom edge. Two different middle colours
/// make a step at the middle, for views whose middle is always covered (a ceiling above, a floor below).
/// </summary>
public readonly record struct BackgroundGradient(Color Top, Color UpperMiddle, Color LowerMiddle, Color Bottom)
{
    /// <summary>One even blend from <paramref name="top"/> at the top edge to <paramref name="bottom"/> at the bottom edge.</summary>
    public BackgroundGradient(Color top, Color bottom)
        : this(top, Color.Lerp(top, bottom, 0.5f), Color.Lerp(top, bottom, 0.5f), bottom)
    {
    }

    /// <summary>The colour at a height in the viewport, 0 at the top edge and 1 at the bottom (clamped); the middle itself belongs to the lower half.</summary>
    public Color At(float height)
    {
        var h = Math.Clamp(height, 0f, 1f);
        return h < 0.5f ? Color.Lerp(Top, UpperMiddle, h * 2f) : Color.Lerp(LowerMiddle, Bottom, (h - 0.5f) * 2f);
    }
}
