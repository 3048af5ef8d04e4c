using System.Runtime.InteropServices;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>
/// The smaller levels of a picture for trilinear filtering, made on the processor: each level averages 2×2 pixels of
/// the one above (an odd edge repeats its last row or column), down to 1×1, all levels one after another in one
/// array, as the graphics card takes them in one upload. Done here rather than by the driver: a software driver
/// takes many times longer, and on a start-up path that shows.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels of a picture of this size, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>RGBA8 pixels of every level, the picture itself first.</summary>
    public static byte[] Build(ReadOnlySpan<byte> rgba, int width, int height, out int levels)
    {
        var chain = new byte[ByteCount(width, height)];
        Build(rgba, width, height, chain, out levels);
        return chain;
    }

    /// <summary>Bytes of every level of a picture of this size.</summary>
    public static int ByteCount(int width, int height)
    {
        var total = 0;
        for (int l = 0, w = width, h = height, levels = LevelCount(width, height); l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        return total;
    }

    /// <summary>Writes every level into <paramref name="chain"/> (at least <see cref="ByteCount"/> long), the picture itself first.</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain, out int levels)
    {
        levels = LevelCount(width, height);
        rgba[..(width * height * 4)].CopyTo(chain);

        int offset = 0, pw = width, ph = height;
        for (var l = 1; l < levels; l++)
        {
            int w = Math.Max(1, pw / 2), h = Math.Max(1, ph / 2);
            var next = offset + pw * ph * 4;
            Halve(chain.Slice(offset, pw * ph * 4), pw, ph, chain.Slice(next, w * h * 4), w, h);
            offset = next;
            pw = w;
            ph = h;
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        if (sw >= 2 && sh >= 2)
        {
            HalveWhole(MemoryMarshal.Cast<byte, uint>(src), sw, MemoryMarshal.Cast<byte, uint>(dst), dw, dh);
            return;
        }
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1) * sw * 4;
            var y1 = Math.Min(2 * y + 1, sh - 1) * sw * 4;
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1) * 4;
                var x1 = Math.Min(2 * x + 1, sw - 1) * 4;
                var d = (y * dw + x) * 4;
                for (var c = 0; c < 4; c++)
                    dst[d + c] = (byte)((src[y0 + x0 + c] + src[y0 + x1 + c] + src[y1 + x0 + c] + src[y1 + x1 + c] + 2) >> 2);
            }
        }
    }

    // Both sides at least two: every 2×2 block lies inside. A pixel is one word, its even and odd bytes summed apart in
    // 16-bit lanes (four bytes and the rounding never reach a lane's ninth bit of the next), the same sum as byte by byte.
    private static void HalveWhole(ReadOnlySpan<uint> src, int sw, Span<uint> dst, int dw, int dh)
    {
        const uint Even = 0x00FF00FF;
        const uint Round = 0x00020002;
        for (var y = 0; y < dh; y++)
        {
            var top = src.Slice(2 * y * sw, sw);
            var bottom = src.Slice((2 * y + 1) * sw, sw);
            var row = dst.Slice(y * dw, dw);
            for (var x = 0; x < row.Length; x++)
            {
                uint a = top[2 * x], b = top[2 * x + 1], c = bottom[2 * x], d = bottom[2 * x + 1];
                var even = (a & Even) + (b & Even) + (c & Even) + (d & Even) + Round;
                var odd = ((a >> 8) & Even) + ((b >> 8) & Even) + ((c >> 8) & Even) + ((d >> 8) & Even) + Round;
                row[x] = ((even >> 2) & Even) | (((odd >> 2) & Even) << 8);
            }
        }
    }
}
