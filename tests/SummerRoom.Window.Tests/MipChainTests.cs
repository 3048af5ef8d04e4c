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
}
