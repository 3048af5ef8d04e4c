/*
 * Checks rendered geometry by taking screenshots of two developer scenes and reading single pixels
 * at known places. The theory tables pair a pixel position with a colour name, and Name turns the
 * pixel found there into such a word, so small shading differences do not matter. The axis scene
 * is shot at several window sizes, and its portrait table also serves the double-size test. Moving
 * a marker or the camera in a scene means working out these coordinates again.
 */
namespace SummerRoom.Window.Tests;

/// <summary>Pictures of the developer scenes, checked where known things must land.</summary>
public class SceneDrawingTests
{
    // Where the axis scene's markers project at 540x960 (60° vertical field of view, camera at the origin looking +z).
    public static TheoryData<string, int, int, string> AxisMarkers => new()
    {
        { "+x is right", 436, 480, "red" },
        { "+y is up", 270, 202, "green" },
        { "-x is left", 104, 480, "blue" },
        { "nothing behind the camera", 270, 480, "black" },
        { "nearer hides farther", 270, 646, "magenta" },
        { "the far box shows around the near one", 225, 700, "white" },
        { "a face toward the camera is drawn", 436, 785, "orange" },
        { "a face turned away is culled", 104, 785, "black" },
        { "a sprite's top-left quarter is up and left", 76, 174, "red" },
        { "a sprite's top-right quarter is up and right", 132, 174, "green" },
        { "a sprite's bottom-left quarter is down and left", 76, 230, "blue" },
        { "a sprite's bottom-right quarter is down and right", 132, 230, "white" },
    };

    /// <summary>
    /// Static because xUnit builds a new test object for each row; the rows then share one
    /// screenshot. Lazy also keeps an exception from its factory, so a failed shot fails every row
    /// without another try.
    /// </summary>
    private static readonly Lazy<Png> Axis = new(() => GameProcess.Screenshot("axis-540x960.png", "--scene", "AxisScene"));

    [WindowTheory]
    [MemberData(nameof(AxisMarkers))]
    public void Axis_markers_land_where_the_engine_coordinates_put_them(string meaning, int x, int y, string colour)
    {
        var png = Axis.Value;
        // The table's coordinates hold only at this size, so a wrong size fails here before any
        // pixel is read.
        Assert.Equal((540, 960), (png.Width, png.Height));
        var (r, g, b) = png[x, y];
        Assert.True(Name(r, g, b) == colour, $"{meaning}: expected {colour} at ({x}, {y}), found rgb({r}, {g}, {b})");
    }

    [WindowFact]
    public void Twice_the_window_size_draws_the_same_picture_at_twice_the_scale()
    {
        var big = GameProcess.Screenshot("axis-1080x1920.png", "--scene", "AxisScene", "--size", "1080x1920");
        Assert.Equal((1080, 1920), (big.Width, big.Height));
        // Both axes double, so the red marker at (436, 480) is looked up at (872, 960). One loop
        // over the table needs only one screenshot, but the first miss ends the test.
        foreach (var (_, x, y, colour) in AxisMarkers.Select(row => ((string)row[0], (int)row[1], (int)row[2], (string)row[3])))
        {
            var (r, g, b) = big[x * 2, y * 2];
            Assert.True(Name(r, g, b) == colour, $"expected {colour} at ({x * 2}, {y * 2}), found rgb({r}, {g}, {b})");
        }
    }

    /// <summary>
    /// The inset covers x from 270 and y from 480, so (200, 900) lies left of it and (500, 300)
    /// above it.
    /// </summary>
    public static TheoryData<string, int, int, string> ViewportPixels => new()
    {
        { "the main camera draws its layer", 131, 272, "green" },
        { "the main camera leaves out layers not in its mask", 131, 688, "black" },
        { "the inset camera clears its viewport over what the main camera drew", 408, 688, "darkred" },
        { "the inset camera draws its layer with its own projection, in the bottom-right quarter", 474, 824, "blue" },
        { "the inset's second cube", 336, 824, "blue" },
        { "outside the viewport, bottom-left", 200, 900, "black" },
        { "outside the viewport, top-right", 500, 300, "black" },
    };

    private static readonly Lazy<Png> Viewports = new(() => GameProcess.Screenshot("viewport-check-540x960.png", "--scene", "ViewportCheckScene"));

    [WindowTheory]
    [MemberData(nameof(ViewportPixels))]
    public void Cameras_draw_into_their_viewports_and_only_their_layers(string meaning, int x, int y, string colour)
    {
        var (r, g, b) = Viewports.Value[x, y];
        // Name has no word for a half-bright red: (130, 0, 0) would come back as "rgb(130,0,0)",
        // so the inset's clear colour is recognised first.
        var name = r is > 100 and < 160 && g < 30 && b < 30 ? "darkred" : Name(r, g, b);
        Assert.True(name == colour, $"{meaning}: expected {colour} at ({x}, {y}), found rgb({r}, {g}, {b})");
    }

    /// <summary>
    /// The vertical field is fixed, so offsets from the centre scale with height: green, 278 pixels
    /// up at 960 high, is about 156 up at 540, giving row 270 - 156 = 114.
    /// </summary>
    [WindowTheory]
    [InlineData(960, 540, 573, 270, 480, 114)]  // landscape: wider view, same vertical field
    [InlineData(540, 540, 366, 270, 270, 114)]  // square
    public void Another_window_shape_widens_or_narrows_the_view_within_a_frame(int w, int h, int redX, int redY, int greenX, int greenY)
    {
        var png = GameProcess.Screenshot($"axis-{w}x{h}.png", "--scene", "AxisScene", "--size", $"{w}x{h}");
        Assert.Equal((w, h), (png.Width, png.Height));
        var red = png[redX, redY];
        var green = png[greenX, greenY];
        Assert.True(Name(red.R, red.G, red.B) == "red", $"red marker not at ({redX}, {redY}): rgb({red.R}, {red.G}, {red.B})");
        Assert.True(Name(green.R, green.G, green.B) == "green", $"green marker not at ({greenX}, {greenY}): rgb({green.R}, {green.G}, {green.B})");
    }

    /// <summary>
    /// Channels must be clearly high or low. Green from 91 to 169 separates orange from red; a
    /// colour in a gap, such as (255, 75, 0), falls through to its rgb text, which matches no
    /// expected name and fails the test.
    /// </summary>
    private static string Name(byte r, byte g, byte b) => (r > 200, g > 200, b > 200, g is > 90 and < 170) switch
    {
        (true, false, false, false) when g < 60 && b < 60 => "red",
        (false, true, false, _) when r < 60 && b < 60 => "green",
        (false, false, true, _) when r < 60 && g < 60 => "blue",
        (true, true, false, _) when b < 60 => "yellow",
        (true, false, true, _) when g < 60 => "magenta",
        (true, true, true, _) => "white",
        (false, true, true, _) when r < 60 => "cyan",
        (true, false, false, true) when b < 60 => "orange",
        _ when r < 30 && g < 30 && b < 30 => "black",
        _ => $"rgb({r},{g},{b})",
    };
}
