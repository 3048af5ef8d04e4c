using SummerRoom.Engine.Rendering.Text;

namespace SummerRoom.Backend.Raylib.Text;

/// <summary>
/// The bundled font's figures for the engine's 3D text layout, taken from the current atlas (a new
/// instance after every rebuild, so texts lay themselves out again). Quads then match the atlas
/// glyphs exactly. A character without a glyph gets a box the size of a narrow letter.
/// </summary>
internal sealed class FontGlyphMetrics(FontSet fonts) : IGlyphMetrics
{
    private const float Base = FontSet.BaseSize;

    public static readonly GlyphMetrics Placeholder = new(0.6f, 0.08f, 0f, 0.44f, 0.7f);

    public float LineHeight => 1.25f;

    public float Ascent => fonts.AscentFraction;

    public GlyphMetrics GetGlyph(int codePoint)
    {
        if (codePoint < 32) return new GlyphMetrics(codePoint == '\t' ? 2.4f : 0f, 0f, 0f, 0f, 0f);
        if (codePoint is ' ' or 0x3000) return new GlyphMetrics(fonts.Advance(codePoint, 1f, false), 0f, 0f, 0f, 0f);
        if (!fonts.TryGetGlyph(codePoint, false, out var rect, out var glyph)) return Placeholder;
        var advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : rect.Width) / Base;
        var top = fonts.AscentFraction - glyph.OffsetY / Base; // glyph top above the baseline, em
        return new GlyphMetrics(advance, glyph.OffsetX / Base, top - rect.Height / Base, rect.Width / Base, rect.Height / Base);
    }
}
