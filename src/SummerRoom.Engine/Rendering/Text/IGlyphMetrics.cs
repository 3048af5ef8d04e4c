namespace SummerRoom.Engine.Rendering.Text;

/// <summary>
/// What laying out a text needs to know of a font. The engine rasterizes nothing; the backend supplies the real
/// font's figures, and <see cref="DefaultGlyphMetrics"/> stands in where there is no backend (tests, headless runs).
/// </summary>
public interface IGlyphMetrics
{
    /// <summary>Baseline to baseline, in em.</summary>
    float LineHeight { get; }

    /// <summary>From the top of a line to its baseline, in em.</summary>
    float Ascent { get; }

    /// <summary>Metrics of a code point; a font without that glyph still answers (its placeholder's box), never fails.</summary>
    GlyphMetrics GetGlyph(int codePoint);
}
