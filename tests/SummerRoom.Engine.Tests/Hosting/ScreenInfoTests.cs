/*
 * Checks how a window size and an optional widest shape give the picture's rectangle, and how
 * window points map into it. The rectangle is worked out again by Resize and by setting
 * WidestAspect, so either may come first.
 */
using System.Numerics;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Tests.Hosting;

public class ScreenInfoTests
{
    /// <summary>
    /// Width is height times 9/16, rounded down, and the rest is halved and rounded down: for 800
    /// by 600, 337.5 gives 337 and 463 / 2 gives 231.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 0)]     // the shape itself: the whole window
    [InlineData(400, 1000, 400, 0)]    // taller: the whole window
    [InlineData(800, 600, 337, 231)]   // wider: a centred column, never wider than the shape
    [InlineData(1200, 500, 281, 459)]
    [InlineData(1920, 1080, 607, 656)]
    public void A_window_wider_than_the_widest_shape_shows_the_picture_as_a_centred_column(int w, int h, int pictureWidth, int originX)
    {
        var screen = new ScreenInfo { WidestAspect = 9f / 16f };
        screen.Resize(w, h);
        Assert.Equal((pictureWidth, h, originX, 0), (screen.Width, screen.Height, screen.OriginX, screen.OriginY));
        Assert.Equal((w, h), (screen.WindowWidth, screen.WindowHeight));

        var inside = new Vector2(originX + 3, 7);
        Assert.Equal(new Vector2(3, 7), screen.FromWindow(inside));
        Assert.True(screen.Contains(screen.FromWindow(inside)));
        Assert.False(screen.Contains(screen.FromWindow(new Vector2(originX - 1, 7)))); // the backdrop (or off the window)
        // The right edge is exclusive: this point maps to x = pictureWidth, one past the last
        // column.
        Assert.False(screen.Contains(screen.FromWindow(new Vector2(originX + pictureWidth, 7))));
    }

    [Fact]
    public void Setting_or_clearing_the_widest_shape_fits_the_picture_to_the_window_at_once()
    {
        var screen = new ScreenInfo();
        screen.Resize(800, 600);
        Assert.Equal(800, screen.Width);
        screen.WidestAspect = 9f / 16f;
        Assert.Equal(337, screen.Width);
        screen.WidestAspect = null;
        Assert.Equal((800, 0), (screen.Width, screen.OriginX));
        // Zero is refused; null is the way to lift the limit.
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.WidestAspect = 0f);
    }
}
