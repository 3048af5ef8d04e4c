using SummerRoom.Backend.Raylib;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The title, the main view with the menu open and the item close-up, drawn in windows of four shapes
/// ("shape-&lt;screen&gt;-&lt;W&gt;x&lt;H&gt;.png" under TestResults/screenshots). Each control must show in the picture where the
/// layout puts it for that window — found by laying the scene out without a window at the same size — and look there
/// as it does on the 540×960 screen the game was drawn for; beside a column, the window shows its quiet backdrop.
/// </summary>
public class WindowShapeShotTests
{
    public static readonly string[] Sizes = ["540x960", "800x600", "1200x500", "400x1000"];

    private static readonly Dictionary<string, string[]> ControlsOf = new()
    {
        ["TitleScene"] = ["TitleEN", "NewGameButton", "QuitButton"],
        ["MainScene.Menu"] = ["MenuPanel", "CloseButton", "HomeButton", "RightButton", "BackButton"],
        ["MainScene.Item0"] = ["ItemZoomBack", "ItemNamePlate", "ItemListBtn (0)", "MenuButton"],
    };

    private static readonly Dictionary<string, Png> Shots = [];
    private static readonly Lock Gate = new();

    private static Png Shot(string scene, string size)
    {
        lock (Gate)
        {
            var key = scene + "@" + size;
            if (!Shots.TryGetValue(key, out var png))
                Shots[key] = png = HeldItems.Screenshot($"shape-{scene}-{size}.png", "--scene", scene, "--size", size, "--lang", "en", "--frames", "8");
            return png;
        }
    }

    private static Dictionary<string, Rect> Layout(string scene, string size) =>
        LaidOut.Rects(scene == "TitleScene" ? TitleScene.Name : MainScene.Name, size, ControlsOf[scene]);

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in ControlsOf.Keys)
            foreach (var size in Sizes[1..])
                data.Add(scene, size);
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void Each_control_shows_where_the_layout_puts_it_and_looks_as_on_the_portrait_screen(string scene, string size)
    {
        var reference = Shot(scene, Sizes[0]);
        var referenceAt = Layout(scene, Sizes[0]);
        var png = Shot(scene, size);
        var at = Layout(scene, size);
        foreach (var name in ControlsOf[scene])
        {
            var difference = Compare(reference, referenceAt[name], png, at[name]);
            Assert.True(difference < 28, $"{scene} at {size}: {name} does not look at {at[name]} as on the 540×960 screen (difference {difference:0.0})");
        }

        var picture = at[LaidOut.Picture];
        var (w, h) = LaidOut.Parse(size);
        Assert.Equal(w, png.Width);
        if (w * 16 <= h * 9) return; // not wider than the portrait layout: the picture is the whole window
        Assert.True(picture.X >= 1 && MathF.Abs(picture.Width / picture.Height - 9f / 16f) < 0.01f, $"{scene} at {size}: the picture {picture} is not a portrait column");
        var (r, g, b) = new HostSettings().Backdrop;
        var beside = png.Count(0, 0, (int)picture.X, png.Height, c => Math.Abs(c.R - r) < 4 && Math.Abs(c.G - g) < 4 && Math.Abs(c.B - b) < 4);
        Assert.True(beside > 0.98 * picture.X * png.Height, $"{scene} at {size}: the left of the column is not the backdrop");
        var right = (int)picture.XMax;
        beside = png.Count(right, 0, png.Width, png.Height, c => Math.Abs(c.R - r) < 4 && Math.Abs(c.G - g) < 4 && Math.Abs(c.B - b) < 4);
        Assert.True(beside > 0.98 * (png.Width - right) * png.Height, $"{scene} at {size}: the right of the column is not the backdrop");
    }

    // Mean difference per channel over a grid of points in the middle of both rectangles, at the same relative places.
    private static double Compare(Png a, Rect ra, Png b, Rect rb)
    {
        const int n = 16;
        double sum = 0;
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                float u = 0.2f + 0.6f * i / (n - 1), v = 0.2f + 0.6f * j / (n - 1);
                var ca = a[Math.Clamp((int)(ra.X + u * ra.Width), 0, a.Width - 1), Math.Clamp((int)(ra.Y + v * ra.Height), 0, a.Height - 1)];
                var cb = b[Math.Clamp((int)(rb.X + u * rb.Width), 0, b.Width - 1), Math.Clamp((int)(rb.Y + v * rb.Height), 0, b.Height - 1)];
                sum += Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B);
            }
        return sum / (3.0 * n * n);
    }
}
