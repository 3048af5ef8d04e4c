namespace SummerRoom.Engine.Rendering.Imaging;

/// <summary>
/// Turns a line of text into a coverage mask. The desktop backend renders real glyphs from the
/// bundled font; headless runs use <see cref="BlockTextRasterizer"/>.
/// </summary>
public interface ITextRasterizer
{
    /// <summary>Renders <paramref name="text"/> (lines split at '\n') at a pixel size (the line's em height).</summary>
    TextMask Rasterize(string text, float sizePixels, bool bold);
}
