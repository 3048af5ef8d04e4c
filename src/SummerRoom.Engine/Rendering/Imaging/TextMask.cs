/*
 * Holds one coverage byte per pixel, row by row, which a rasterizer fills and ImagePainter turns
 * into blend weights.
 */
namespace SummerRoom.Engine.Rendering.Imaging;

/// <summary>Coverage of rendered text, 0..255 per pixel, row 0 at the top.</summary>
public sealed class TextMask
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Coverage { get; }

    public TextMask(int width, int height)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "a mask cannot have a negative size");
        Width = width;
        Height = height;
        // A zero width is valid and gives an empty array, as BlockTextRasterizer produces for
        // empty text.
        Coverage = new byte[width * height];
    }

    public byte this[int x, int y]
    {
        get => Coverage[y * Width + x];
        set => Coverage[y * Width + x] = value;
    }
}
