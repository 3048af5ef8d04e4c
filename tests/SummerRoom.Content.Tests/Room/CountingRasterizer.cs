using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Tests.Room;

/// <summary>Text as a thin bar: nothing like the block font's blocks, and it counts the lines it was asked for.</summary>
internal sealed class CountingRasterizer : ITextRasterizer
{
    private int _lines;
    public int Lines => Volatile.Read(ref _lines);

    public TextMask Rasterize(string text, float sizePixels, bool bold)
    {
        Interlocked.Increment(ref _lines);
        var mask = new TextMask(Math.Max(1, text.Length * 3), Math.Max(2, (int)sizePixels));
        for (int x = 0; x < mask.Width; x++) mask[x, mask.Height / 2] = 255;
        return mask;
    }
}
