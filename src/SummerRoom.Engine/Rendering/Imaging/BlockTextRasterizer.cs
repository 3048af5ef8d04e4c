namespace SummerRoom.Engine.Rendering.Imaging;

/// <summary>
/// Text without a font: every visible character becomes a solid block, spaces stay empty.
/// Lets headless runs and tests paint text into pictures and see where it lands.
/// </summary>
public sealed class BlockTextRasterizer : ITextRasterizer
{
    /// <summary>The one block rasterizer: it keeps no state, so every world without a font shares it.</summary>
    public static BlockTextRasterizer Instance { get; } = new();

    public TextMask Rasterize(string text, float sizePixels, bool bold)
    {
        ArgumentNullException.ThrowIfNull(text);
        var size = Math.Max(1, (int)MathF.Round(sizePixels));
        var advance = Math.Max(1, (int)MathF.Round(size * 0.6f));
        var lineHeight = Math.Max(1, (int)MathF.Round(size * 1.2f));
        var lines = text.Split('\n');
        var width = lines.Max(l => l.EnumerateRunes().Count()) * advance;
        var mask = new TextMask(width, lines.Length * lineHeight);
        var inset = bold ? 0 : Math.Max(0, advance / 8);
        var top = (int)(size * 0.2f);
        var bottom = (int)(size * 0.95f);
        for (var line = 0; line < lines.Length; line++)
        {
            var column = 0;
            foreach (var rune in lines[line].EnumerateRunes())
            {
                if (!System.Text.Rune.IsWhiteSpace(rune))
                {
                    for (var y = line * lineHeight + top; y < line * lineHeight + bottom; y++)
                        for (var x = column * advance + inset; x < (column + 1) * advance - Math.Max(1, inset); x++)
                            mask[x, y] = 255;
                }
                column++;
            }
        }
        return mask;
    }
}
