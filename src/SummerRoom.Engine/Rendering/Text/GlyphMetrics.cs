namespace SummerRoom.Engine.Rendering.Text;

/// <summary>
/// Size and place of one glyph, in em (multiplied by the text's font size).
/// <see cref="Left"/> and <see cref="Bottom"/> place the glyph's box relative to the pen position on the baseline.
/// <see cref="Face"/> names the font face or atlas that holds the glyph; each face used by a text gets its own sub-mesh.
/// </summary>
public readonly record struct GlyphMetrics(float Advance, float Left, float Bottom, float Width, float Height, int Face = 0);
