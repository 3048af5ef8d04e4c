using SummerRoom.Backend.Raylib.Internal;

namespace SummerRoom.Window.Tests;

/// <summary>The smaller levels the textures are uploaded with (no window needed).</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(256, 256, 9)]
    [InlineData(720, 1280, 11)]
    [InlineData(5, 1, 3)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out var count);
        Assert.Equal(levels, count);
        var expected = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_two_by_two_and_an_odd_edge_repeats_its_last_pixel()
    {
        // 3×2: red, green, blue over black, white, grey (alpha 255, then 0 for the last column).
        byte[] pixels =
        [
            255, 0, 0, 255,  0, 255, 0, 255,  0, 0, 255, 0,
            0, 0, 0, 255,    255, 255, 255, 255,  100, 100, 100, 0,
        ];
        var chain = MipChain.Build(pixels, 3, 2, out var levels);
        Assert.Equal(2, levels); // 3×2, then 1×1
        Assert.Equal(pixels, chain[..24]);
        // The one pixel of level 1 averages the top-left 2×2 block (rounded).
        Assert.Equal(new byte[] { 128, 128, 64, 255 }, chain[24..28]);
    }

    // Every level from the one above by the rule: each byte the rounded mean of its 2×2 block, an odd edge's last
    // row or column dropped, a side of one repeating itself. Sizes of every kind, bytes of every value.
    [Theory]
    [InlineData(8, 8)]
    [InlineData(7, 5)]
    [InlineData(6, 1)]
    [InlineData(1, 9)]
    [InlineData(33, 18)]
    public void Every_level_is_the_rounded_mean_of_two_by_two_blocks_of_the_one_above(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(pixels);
        pixels[0] = pixels[1] = pixels[2] = pixels[3] = 255; // the largest sums too
        var chain = MipChain.Build(pixels, width, height, out var levels);
        int offset = 0, w = width, h = height;
        for (var l = 1; l < levels; l++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), next = offset + w * h * 4;
            for (var y = 0; y < nh; y++)
                for (var x = 0; x < nw; x++)
                    for (var c = 0; c < 4; c++)
                    {
                        int At(int px, int py) => chain[offset + (Math.Min(py, h - 1) * w + Math.Min(px, w - 1)) * 4 + c];
                        var mean = (At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1) + 2) >> 2;
                        Assert.True(mean == chain[next + (y * nw + x) * 4 + c], $"level {l} ({nw}x{nh}) pixel {x},{y} byte {c}");
                    }
            offset = next;
            w = nw;
            h = nh;
        }
    }
}
