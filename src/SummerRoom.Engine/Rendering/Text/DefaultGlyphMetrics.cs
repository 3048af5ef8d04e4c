namespace SummerRoom.Engine.Rendering.Text;

/// <summary>
/// Deterministic stand-in metrics: every narrow character advances 0.6 em, every wide (CJK, full-width) one 1 em.
/// A glyph box spans the whole advance, from 0.2 em below the baseline to 0.8 em above it, so the box's bottom is
/// not the baseline. Wide characters come from face 1, as if from a fallback font; everything else from face 0.
/// </summary>
public sealed class DefaultGlyphMetrics : IGlyphMetrics
{
    public const float NarrowAdvance = 0.6f;
    public const float WideAdvance = 1f;
    public const float Descent = 0.2f;
    public const float GlyphHeight = 1f;

    public static DefaultGlyphMetrics Instance { get; } = new();

    public float LineHeight => 1.2f;
    public float Ascent => 0.9f;

    public GlyphMetrics GetGlyph(int codePoint)
    {
        if (codePoint is '\n' or '\r' || (codePoint < 0x20 && codePoint != '\t')) return new GlyphMetrics(0f, 0f, -Descent, 0f, GlyphHeight);
        if (codePoint == '\t') return new GlyphMetrics(4 * NarrowAdvance, 0f, -Descent, 4 * NarrowAdvance, GlyphHeight);
        var wide = IsWide(codePoint);
        var advance = wide ? WideAdvance : NarrowAdvance;
        return new GlyphMetrics(advance, 0f, -Descent, advance, GlyphHeight, wide ? 1 : 0);
    }

    /// <summary>East Asian wide and full-width ranges.</summary>
    public static bool IsWide(int c) =>
        c is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0x303E) or (>= 0x3041 and <= 0x33FF)
            or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xA000 and <= 0xA4CF)
            or (>= 0xAC00 and <= 0xD7A3) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFD);
}
