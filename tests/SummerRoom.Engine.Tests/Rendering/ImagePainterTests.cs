/*
 * Paints onto small in-memory images and reads single pixels back to pin down how the painter
 * covers, blends and repeats. Most tests start from an opaque white canvas, chain paint calls on
 * one painter, then inspect its image. Sample points sit well inside or outside a shape when
 * colours are compared exactly, and tolerances are used where blending or interpolation gives
 * fractions. Text tests swap the rasterizer, either for the block one, whose advance is
 * predictable, or for a spy that records what it is asked to draw.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Engine.Tests.Rendering;

public class ImagePainterTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// White leaves green at 1, so any red or blue paint shows up as a drop in that channel.
    /// </summary>
    private static ImagePainter Blank(int w = 40, int h = 40) => new ImagePainter(new Image(w, h)).Fill(Color.White);

    /// <summary>
    /// A pixel is judged at its centre, half a unit past its index. The rect spans x 10 to 30, so
    /// column 29 is painted and 30 is not. The line starts at x 6 with width 3, yet pixel 5 is
    /// painted, because its ends reach past the endpoints; pixel 38 lies beyond that reach.
    /// </summary>
    public static TheoryData<string, int, int, bool> ShapePixels => new()
    {
        // shape, x, y, painted?
        { "rect", 10, 10, true }, { "rect", 29, 19, true }, { "rect", 30, 10, false }, { "rect", 9, 10, false },
        { "rounded", 20, 15, true }, { "rounded", 10, 10, false }, { "rounded", 11, 15, true },
        { "circle", 20, 20, true }, { "circle", 20, 12, true }, { "circle", 13, 13, false }, { "circle", 20, 9, false },
        { "line", 5, 20, true }, { "line", 34, 20, true }, { "line", 20, 23, false }, { "line", 38, 20, false },
        // a concave "C": the notch stays empty
        { "polygon", 12, 20, true }, { "polygon", 25, 20, false }, { "polygon", 25, 12, true }, { "polygon", 25, 28, true },
    };

    [Theory]
    [MemberData(nameof(ShapePixels))]
    public void Shapes_paint_inside_and_leave_outside(string shape, int x, int y, bool painted)
    {
        var p = Blank();
        switch (shape)
        {
            case "rect": p.Rect(10, 10, 20, 10, Red); break;
            case "rounded": p.RoundedRect(10, 10, 20, 10, 5, Red); break;
            case "circle": p.Circle(new Vector2(20.5f, 20.5f), 9, Red); break;
            case "line": p.Line(new Vector2(6, 20.5f), new Vector2(34, 20.5f), 3, Red); break;
            case "polygon":
                p.Polygon([new(10, 10), new(30, 10), new(30, 15), new(16, 15), new(16, 25), new(30, 25), new(30, 30), new(10, 30)], Red);
                break;
        }
        // Exact equality works only because no sampled pixel is partly covered; a point on an edge
        // would hold a blend of both colours.
        Assert.Equal(painted ? Red : Color.White, p.Image.GetPixel(x, y));
    }

    [Fact]
    public void Edges_are_blended_and_translucent_colours_mix_with_what_is_under()
    {
        var p = Blank();
        p.Rect(10.5f, 0, 10, 5, Red);            // left edge falls through pixel 10
        var edge = p.Image.GetPixel(10, 2);
        Assert.InRange(edge.G, 0.4f, 0.6f);      // half red, half white

        // Half-transparent blue over opaque white gives red 0 × 0.5 + 1 × 0.5 = 0.5, while blue
        // stays 1 and alpha returns to 0.5 + 1 × 0.5 = 1. The band begins at row 20, clear of the
        // first rectangle.
        p.Rect(0, 20, 40, 10, Blue.WithAlpha(0.5f));
        var mixed = p.Image.GetPixel(5, 25);
        Assert.Equal(0.5f, mixed.R, 0.01f);
        Assert.Equal(1f, mixed.B, 0.01f);
        Assert.Equal(1f, mixed.A, 0.01f);
    }

    [Fact]
    public void Fill_replaces_alpha_and_painting_over_clear_keeps_the_colour()
    {
        var p = new ImagePainter(new Image(4, 4)).Fill(Color.Clear);
        // What lies under has zero alpha, so it must add nothing to the colour: red stays at 1
        // rather than being halved, and only alpha becomes 0.5.
        p.Rect(0, 0, 4, 4, Red.WithAlpha(0.5f));
        var c = p.Image.GetPixel(1, 1);
        Assert.Equal(1f, c.R, 0.01f);
        Assert.Equal(0.5f, c.A, 0.01f);
    }

    [Fact]
    public void Gradients_run_from_start_to_end_and_clamp()
    {
        var p = new ImagePainter(new Image(10, 100)).VerticalGradient(Color.Black, Color.White);
        Assert.True(p.Image.GetPixel(5, 0).R < 0.02f);
        Assert.True(p.Image.GetPixel(5, 99).R > 0.98f);
        // Row 50 of 100 lies about 0.505 of the way down, hence the small tolerance.
        Assert.Equal(0.5f, p.Image.GetPixel(5, 50).R, 0.02f);

        p.RadialGradient(new Vector2(5, 50), 20, Red, Blue);
        // The pixel's centre is about 0.7 from the gradient's centre, roughly 0.035 of the radius
        // 20, so it is already slightly blue and needs the tolerant comparer.
        Assert.Equal(Red, p.Image.GetPixel(5, 50) with { }, new ColorComparer(0.06f));
        // Row 95 is some 45 pixels out, far past the radius, so the end colour must hold there
        // exactly.
        Assert.Equal(Blue, p.Image.GetPixel(5, 95));
    }

    [Theory]
    [InlineData(0f, true)]   // vertical stripes: every column's colour is constant down the picture
    [InlineData(90f, false)] // horizontal stripes: every row's colour is constant across
    public void Stripes_repeat_with_their_period(float angle, bool vertical)
    {
        var p = Blank(40, 40).Stripes(Red, 4, 10, angle);
        for (var i = 0; i < 40; i++)
        {
            // The loop walks across the stripes, along x when they are vertical and along y
            // otherwise; the other coordinate stays at 7.
            var painted = p.Image.GetPixel(vertical ? i : 7, vertical ? 7 : i) == Red;
            // Width 4 in a period of 10 paints indices 0 to 3, 10 to 13 and so on, starting at the
            // image's edge.
            Assert.Equal(i % 10 < 4, painted);
            // Two points far apart along the same stripe must match, which shows that the angle
            // turns the pattern the right way.
            Assert.Equal(p.Image.GetPixel(vertical ? i : 3, vertical ? 3 : i), p.Image.GetPixel(vertical ? i : 33, vertical ? 33 : i));
        }
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_stays_between_its_colours()
    {
        // Each call paints a fresh image, so equal results can come only from the seed and not
        // from shared pixels.
        Image Paint(int seed) => new ImagePainter(new Image(32, 32)).Fill(Color.White).Noise(Color.Black, Red, 8, 2, seed).Image;
        var a = Paint(3);
        Assert.Equal(a.Pixels, Paint(3).Pixels);
        Assert.NotEqual(a.Pixels, Paint(4).Pixels);
        var reds = Enumerable.Range(0, 32 * 32).Select(i => a.GetPixel(i % 32, i / 32)).ToList();
        // Between black and red only the red channel may vary. Any white left from the fill would
        // show as green 1, so this also proves the noise covers the whole image.
        Assert.All(reds, c => Assert.True(c.G == 0 && c.B == 0));
        Assert.True(reds.Max(c => c.R) - reds.Min(c => c.R) > 0.3f, "noise should vary");
    }

    [Theory]
    [InlineData(TextAlign.Left, 10, 10 + 24)]
    [InlineData(TextAlign.Center, 50 - 12, 50 + 12)]
    [InlineData(TextAlign.Right, 90 - 24, 90)]
    public void Text_lands_where_its_alignment_says(TextAlign align, int left, int right)
    {
        var image = new Image(100, 40);
        var p = new ImagePainter(image, new BlockTextRasterizer()).Fill(Color.White);
        // The same x argument means the left edge, the middle or the right edge of the text,
        // depending on the alignment.
        var x = align switch { TextAlign.Left => 10, TextAlign.Center => 50, _ => 90 };
        var size = p.DrawText("ab c", x, 5, 10, Color.Black, align); // 4 characters of 6 px
        Assert.Equal(24, size.X);
        // Collects the columns holding at least one dark pixel, which gives the horizontal extent
        // of the ink.
        var dark = Enumerable.Range(0, 100).Where(i => Enumerable.Range(0, 40).Any(j => image.GetPixel(i, j).R < 0.5f)).ToList();
        Assert.NotEmpty(dark);
        // Glyphs need not fill their 6-pixel cells, so the ink may start or end up to three pixels
        // inside the box. The right bound is exclusive, which makes right - 1 the last possible
        // column.
        Assert.InRange(dark.Min(), left, left + 3);
        Assert.InRange(dark.Max(), right - 4, right - 1);
        Assert.All(Enumerable.Range(0, 100), i => Assert.True(image.GetPixel(i, 2).R > 0.5f)); // nothing above the top
    }

    [Fact]
    public void Text_goes_through_the_painters_rasterizer_line_by_line_and_blocks_when_none_is_given()
    {
        var spy = new SpyRasterizer();
        new ImagePainter(new Image(8, 8), spy).DrawText("x\ny", 0, 0, 4, Color.Black, bold: true);
        Assert.Equal(["x", "y"], spy.Lines);
        Assert.Same(BlockTextRasterizer.Instance, new ImagePainter(new Image(8, 8)).TextRasterizer);
        Assert.Same(BlockTextRasterizer.Instance, new World().Rendering.TextRasterizer);
    }

    [Fact]
    public void Every_paint_bumps_the_version_so_the_picture_is_uploaded_again()
    {
        var p = new ImagePainter(new Image(8, 8));
        var before = p.Image.Version;
        // Three paint calls must raise the version by exactly three, so each operation counts once
        // however many pixels it touches.
        p.Fill(Red).Circle(new Vector2(4, 4), 2, Blue).DrawText("a", 0, 0, 4, Red);
        Assert.Equal(before + 3, p.Image.Version);
    }

    private sealed class SpyRasterizer : ITextRasterizer
    {
        public List<string> Lines { get; } = [];
        /// <summary>
        /// The 1×1 mask only lets drawing carry on; the test looks at the recorded lines.
        /// </summary>
        public TextMask Rasterize(string text, float sizePixels, bool bold) { Lines.Add(text); return new TextMask(1, 1); }
    }

    private sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;
        /// <summary>
        /// Colours that compare equal must share a hash, and closeness within a tolerance cannot be
        /// hashed, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
