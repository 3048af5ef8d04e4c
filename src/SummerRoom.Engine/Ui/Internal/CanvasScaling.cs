/*
 * Divides the window by the reference size on each axis, then lets the mode merge both ratios into
 * one factor.
 */
namespace SummerRoom.Engine.Ui.Internal;

/// <summary>Pixels per canvas unit for a window size and a reference resolution.</summary>
internal static class CanvasScaling
{
    public static float ScaleFactor(int screenWidth, int screenHeight, float referenceWidth, float referenceHeight,
        CanvasScaleMode mode, float match)
    {
        var byWidth = screenWidth / referenceWidth;
        var byHeight = screenHeight / referenceHeight;
        // MatchWidthOrHeight blends logarithms, so ratios 2 and 0.5 at match 0.5 give 2^0 = 1, not
        // 1.25.
        return mode switch
        {
            CanvasScaleMode.Fit => MathF.Min(byWidth, byHeight),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f,
                float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), Math.Clamp(match, 0f, 1f))),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown scale mode"),
        };
    }
}
