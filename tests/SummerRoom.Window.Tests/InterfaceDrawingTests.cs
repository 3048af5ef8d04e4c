namespace SummerRoom.Window.Tests;

/// <summary>The interface check scene at 540x960 (canvas scale 0.75): where its pieces land and how they look.</summary>
public class InterfaceDrawingTests
{
    private static readonly Lazy<Png> Shot = new(() => GameProcess.Screenshot("ui-check-540x960.png", "--scene", "UiCheckScene"));

    // Screen pixel of a canvas point given from the reference centre (y up).
    private static (int X, int Y) At(float cx, float cy) => ((int)(270 + cx * 0.75f), (int)(480 - cy * 0.75f));

    public static TheoryData<string, float, float, int, int, int> Pixels => new()
    {
        // meaning, canvas x, canvas y, expected r, g, b (±24)
        { "the canvas with the higher sort order is on top", 0, 300, 0, 0, 255 },
        { "a canvas group at alpha 0.5 halves a white image", -200, 0, 128, 128, 128 },
        { "an interactable button shows its normal colour", 0, 0, 255, 255, 255 },
        { "a disabled button shows its disabled tint and alpha", 200, 0, 99, 99, 99 },
        { "outside every element the camera's background shows", 0, 120, 0, 0, 0 },
        { "the placeholder for a missing glyph is an outline, not a block", 230, 300, 0, 0, 0 },
    };

    [WindowTheory]
    [MemberData(nameof(Pixels))]
    public void Interface_pixels(string meaning, float cx, float cy, int r, int g, int b)
    {
        var (x, y) = At(cx, cy);
        var p = Shot.Value[x, y];
        Assert.True(Math.Abs(p.R - r) <= 24 && Math.Abs(p.G - g) <= 24 && Math.Abs(p.B - b) <= 24,
            $"{meaning}: expected about rgb({r}, {g}, {b}) at ({x}, {y}), found rgb({p.R}, {p.G}, {p.B})");
    }

    private static bool Ink((byte R, byte G, byte B) p) => p.R > 128 && p.G > 128 && p.B > 128;

    [WindowFact]
    public void Texts_sit_where_their_alignment_puts_them_in_their_rectangle()
    {
        var png = Shot.Value;
        // Upper-left text in a 600x120 box centred at (0, -250): screen x 45..495, y 622..712.
        Assert.True(png.Count(45, 622, 270, 667, Ink) > 20, "upper-left text missing from the box's upper-left quarter");
        Assert.Equal(0, png.Count(270, 622, 495, 712, Ink));
        Assert.Equal(0, png.Count(45, 667, 270, 712, Ink));
        // Lower-right text in the box centred at (0, -400): screen y 735..825.
        Assert.True(png.Count(270, 780, 495, 825, Ink) > 20, "lower-right text missing from the box's lower-right quarter");
        Assert.Equal(0, png.Count(45, 735, 270, 825, Ink));
        Assert.Equal(0, png.Count(270, 735, 495, 780, Ink));
    }

    [WindowFact]
    public void A_long_text_wraps_inside_its_width_onto_several_lines()
    {
        var png = Shot.Value;
        // The 200x300 box centred at (-230, 300): screen x 20..170, y 142..367.
        Assert.Equal(0, png.Count(171, 130, 190, 370, Ink)); // nothing spills past the right edge
        var inkRows = Enumerable.Range(142, 225).Count(y => png.Count(20, y, 171, y + 1, Ink) > 0);
        var bands = 0;
        for (var y = 142; y < 367; y++)
            if (png.Count(20, y, 171, y + 1, Ink) > 0 && png.Count(20, y - 1, 171, y, Ink) == 0) bands++;
        Assert.True(bands >= 3, $"expected at least three lines of text, found {bands} bands of ink ({inkRows} rows)");
    }

    [WindowFact]
    public void A_character_the_font_lacks_is_drawn_as_a_visible_box()
    {
        var png = Shot.Value;
        // The 200x200 box centred at (230, 300): screen x 367..517, y 180..330.
        var ink = png.Count(367, 180, 517, 330, Ink);
        Assert.True(ink > 100, $"only {ink} pixels where the placeholder box should be");
    }
}
