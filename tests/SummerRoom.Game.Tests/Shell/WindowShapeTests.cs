using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Game.Tests.Shell;

/// <summary>
/// The game's screens in windows of other shapes than the 9 by 16 one they were laid out for: a wider window shows
/// them as a centred portrait column, a taller one keeps each control with its edge of the picture.
/// </summary>
[Collection(ClassWideState.Name)]
public class WindowShapeTests
{
    private enum Edge { Top, Middle, Bottom }

    // What each control keeps its distance to when the picture grows taller.
    private static readonly (string Name, string? Under, Edge Edge)[] Controls =
    [
        ("MenuButton", null, Edge.Top),
        ("LeftButton", null, Edge.Middle),
        ("RightButton", null, Edge.Middle),
        ("MenuPanel", null, Edge.Middle),
        ("CloseButton", null, Edge.Middle),
        ("BackButton", null, Edge.Bottom),
        ("ItemListBtn (2)", null, Edge.Bottom),
        ("ItemZoomView", null, Edge.Bottom),
        ("ItemZoomBack", null, Edge.Bottom),
        ("Panel", "QuitCanvas", Edge.Middle),
    ];

    private sealed record Placed(Rect Units, float PictureHeightUnits);

    // Every control's rectangle in canvas units (origin top-left of the picture, y down) in a window of this size.
    private static (Dictionary<string, Placed> Controls, ShellHarness Game) Layout(int width, int height)
    {
        var game = new ShellHarness();
        game.World.Screen.Resize(width, height);
        game.StartTitle().EnterGame();
        var placed = new Dictionary<string, Placed>();
        foreach (var (name, under, _) in Controls)
        {
            var obj = under is null ? game.FindAny(name) : game.FindAny(under).FindDescendant(name)!;
            var rect = obj.GetComponent<RectTransform>()!;
            var k = rect.Canvas!.ScaleFactor;
            var r = rect.ScreenRect;
            placed[name] = new Placed(new Rect(r.X / k, r.Y / k, r.Width / k, r.Height / k), game.World.Screen.Height / k);
        }
        return (placed, game);
    }

    public static TheoryData<int, int> Shapes() => new()
    {
        { 800, 600 }, { 1200, 500 }, { 1920, 1080 }, { 720, 720 },   // wider than 9 by 16: a column
        { 400, 1000 }, { 450, 975 }, { 540, 1400 },                  // taller: the whole window
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_control_keeps_its_place_in_the_picture_as_on_the_screen_it_was_laid_out_for(int width, int height)
    {
        var (reference, r) = Layout(540, 960);
        r.Dispose();
        var (shaped, game) = Layout(width, height);
        using var _ = game;

        var screen = game.World.Screen;
        Assert.Equal(height, screen.Height);
        Assert.True(screen.Width * 16 <= screen.Height * 9 + 16, $"the picture {screen.Width}×{screen.Height} is wider than 9 by 16");
        Assert.Equal(Math.Min(width, height * 9 / 16), screen.Width);
        Assert.InRange(screen.WindowWidth - screen.Width - 2 * screen.OriginX, 0, 1); // centred

        foreach (var (name, _, edge) in Controls)
        {
            var before = reference[name];
            var now = shaped[name];
            Assert.True(now.Units.X >= -0.5f && now.Units.XMax <= 720.5f && now.Units.Y >= -0.5f && now.Units.YMax <= now.PictureHeightUnits + 0.5f,
                $"{name} at {now.Units} is not inside the picture");
            // Within a unit or two: a column's width is whole pixels, so its canvas may be a unit off 720×1280.
            Assert.True(MathF.Abs(before.Units.Width - now.Units.Width) < 1.5f && MathF.Abs(before.Units.X - now.Units.X) < 1.5f,
                $"{name} changed across the picture: {before.Units} then {now.Units}");
            float Place(Placed p) => edge switch
            {
                Edge.Top => p.Units.Y,
                Edge.Middle => p.Units.Y + p.Units.Height / 2f - p.PictureHeightUnits / 2f,
                _ => p.PictureHeightUnits - p.Units.YMax,
            };
            Assert.True(MathF.Abs(Place(before) - Place(now)) < 1.5f, $"{name} moved from its {edge} edge: {Place(before)} then {Place(now)} units");
        }

        // The menu's close control sits on its panel's top-right corner, and the item close-up ends where the bar begins.
        var panel = shaped["MenuPanel"].Units;
        var close = shaped["CloseButton"].Units;
        Assert.True(Vector2.Distance(new Vector2(close.X + close.Width / 2f, close.Y + close.Height / 2f), new Vector2(panel.XMax, panel.Y)) < close.Width,
            $"the close control {close} is not on the corner of the panel {panel}");
        Assert.True(shaped["ItemZoomView"].Units.YMax <= shaped["ItemListBtn (2)"].Units.Y, "the item close-up runs over the bar");
    }

    [Fact]
    public void A_click_beside_the_column_reaches_nothing_and_one_inside_lands_where_the_picture_shows_it()
    {
        using var game = new ShellHarness();
        game.World.Screen.Resize(1200, 500);
        game.StartTitle().EnterGame();
        var screen = game.World.Screen;
        Assert.True(screen.OriginX > 0);
        var menu = game.FindAny("MenuButton").GetComponent<RectTransform>()!.ScreenCenter;
        var window = new Vector2(menu.X + screen.OriginX, menu.Y + screen.OriginY);
        Assert.Equal(menu, screen.FromWindow(window));
        Assert.True(screen.Contains(screen.FromWindow(window)));
        Assert.False(screen.Contains(screen.FromWindow(new Vector2(screen.OriginX - 1, menu.Y))));
        Assert.False(screen.Contains(screen.FromWindow(new Vector2(screen.OriginX + screen.Width, menu.Y))));

        game.Host.Tap(screen.FromWindow(window));
        Assert.True(game.IsShown("MenuCanvas"));
    }
}
