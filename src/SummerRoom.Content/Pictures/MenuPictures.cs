/*
 * Paints the round buttons of the game scene, each call returning a new square image. Except for
 * Arrow, which hands its plate and arrow to ArrowButton, the public methods go through Round: it
 * paints a shared plate, then runs a delegate that draws the symbol on top. DrawIcon holds the
 * named symbols as offsets around a centre, so one shape serves several sizes, and Speaker is
 * shared by Volume and the "volume" icon. No state is kept here; ShellSprites caches the results.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;
using static SummerRoom.Content.Pictures.Ink;

namespace SummerRoom.Content.Pictures;

/// <summary>
/// Pictures of the game scene's controls: turn arrows, the back button, the menu button, and the
/// in-game menu's home, volume (<c>vol0</c>..<c>vol4</c>), music on and off, hint and answer buttons.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// The centres and radii below are fixed numbers laid out for 120 pixels, so changing this
    /// alone leaves the art off centre or cut off.
    /// </summary>
    public const int ButtonSize = 120;

    /// <summary>A round turn button with an arrow.</summary>
    public static Image Arrow(bool left)
    {
        var image = new Image(ButtonSize, ButtonSize);
        ArrowButton(new ImagePainter(image), V(60, 56), 50, left, Accent.WithAlpha(0.9f), Color.White);
        return image;
    }

    /// <summary>The back button: a U-turn arrow on a round plate.</summary>
    public static Image Back() => Round(p => BackArrow(p, V(60, 56), 74, Color.White));

    /// <summary>The button that opens the menu: three bars.</summary>
    public static Image MenuButton() => Round(p => DrawIcon(p, "menu", V(60, 56), 70, Color.White));

    /// <summary>The menu's close button: a cross.</summary>
    public static Image Close() => Round(p => DrawIcon(p, "close", V(60, 56), 60, Color.White));

    public static Image Home() => Round(p => DrawIcon(p, "home", V(60, 56), 74, Color.White));
    public static Image Hint() => Round(p => DrawIcon(p, "hint", V(60, 56), 74, Color.White));
    public static Image Answer() => Round(p => DrawIcon(p, "answer", V(60, 56), 74, Color.White));

    /// <summary>The volume picture for level 0 (muted) to 4 (four waves).</summary>
    public static Image Volume(int level)
    {
        // Checked before Round, so a bad level paints nothing.
        if (level < 0 || level > 4) throw new ArgumentOutOfRangeException(nameof(level));
        return Round(p =>
        {
            // Sits 12 pixels left of the plate's centre to make room for the waves: at level 4 the
            // outermost has radius 50 around x = 56 and reaches x = 106, just inside the face's
            // edge at 109.
            var c = V(48, 56);
            Speaker(p, c, 1f, Color.White);
            if (level == 0)
            {
                p.Line(c + V(26, -16), c + V(52, 14), 7, Red);
                p.Line(c + V(26, 14), c + V(52, -16), 7, Red);
            }
            // Level 0 draws no wave, only the cross; level 3 draws radii 20, 30 and 40.
            for (int i = 0; i < level; i++)
                Arc(p, c + V(8, 0), 20 + i * 10, -45, 45, 5, Color.White);
        });
    }

    /// <summary>The music picture: a note, crossed out when off.</summary>
    public static Image Music(bool on) => Round(p =>
    {
        DrawIcon(p, "music", V(60, 56), 74, on ? Color.White : Color.White.WithAlpha(0.55f));
        // Drawn after the dimmed note so that it lies on top, and its midpoint is the plate's
        // centre (60, 56).
        if (!on) p.Line(V(30, 86), V(90, 26), 8, Red);
    });

    private static Image Round(Action<ImagePainter> draw)
    {
        var image = new Image(ButtonSize, ButtonSize);
        var p = new ImagePainter(image);
        // Order matters, as each circle covers the last: a shadow 6 pixels lower, a white disc,
        // then a face 5 pixels smaller that leaves a white rim.
        p.Circle(V(60, 62), 54, Color.Black.WithAlpha(0.25f));
        p.Circle(V(60, 56), 54, Color.White);
        p.Circle(V(60, 56), 49, Accent);
        // The highlight's top is at y = 8, one pixel inside the face, so it never spills onto the
        // rim.
        p.Circle(V(60, 44), 36, Color.White.WithAlpha(0.12f));
        draw(p);
        return image;
    }

    private static void Speaker(ImagePainter p, Vector2 c, float s, Color color)
    {
        // The box ends at -8 and the cone starts at -10, an overlap that hides the seam.
        p.Rect(c.X - 22 * s, c.Y - 10 * s, 14 * s, 20 * s, color);
        p.Polygon(new[] { c + V(-10 * s, -10 * s), c + V(8 * s, -26 * s), c + V(8 * s, 26 * s), c + V(-10 * s, 10 * s) }, color);
    }

    /// <summary>Draws a named icon ("menu", "close", "home", "hint", "answer", "volume", "music") about <paramref name="size"/> pixels across.</summary>
    internal static void DrawIcon(ImagePainter p, string name, Vector2 c, float size, Color color)
    {
        // Offsets are drawn for size 74, where the scale is 1; the close button's 60 gives about
        // 0.81.
        float s = size / 74f;
        switch (name)
        {
            case "menu":
                for (int i = -1; i <= 1; i++) p.Line(c + V(-22 * s, i * 16 * s), c + V(22 * s, i * 16 * s), 9 * s, color);
                break;
            case "close":
                p.Line(c + V(-18 * s, -18 * s), c + V(18 * s, 18 * s), 9 * s, color);
                p.Line(c + V(-18 * s, 18 * s), c + V(18 * s, -18 * s), 9 * s, color);
                break;
            case "home":
                p.Polygon(new[] { c + V(0, -30 * s), c + V(30 * s, -2 * s), c + V(-30 * s, -2 * s) }, color);
                p.Rect(c.X - 20 * s, c.Y - 4 * s, 40 * s, 30 * s, color);
                // The door is painted in the plate's face colour, so it looks cut out only on an
                // Accent background.
                p.Rect(c.X - 7 * s, c.Y + 8 * s, 14 * s, 18 * s, Accent);
                break;
            case "hint":
                p.Circle(c + V(0, -8 * s), 20 * s, color);
                p.Rect(c.X - 9 * s, c.Y + 8 * s, 18 * s, 12 * s, color);
                p.Rect(c.X - 9 * s, c.Y + 22 * s, 18 * s, 5 * s, color);
                p.Line(c + V(-6 * s, -8 * s), c + V(0, 2 * s), 3 * s, Accent);
                p.Line(c + V(6 * s, -8 * s), c + V(0, 2 * s), 3 * s, Accent);
                // Angles are 200, 235, 270, 305 and 340 degrees; y grows downwards, so 270 points
                // straight up and the rays fan evenly over the bulb.
                for (int i = 0; i < 5; i++)
                {
                    float a = (200 + i * 35) * MathF.PI / 180f;
                    p.Line(c + V(0, -8 * s) + 27 * s * V(MathF.Cos(a), MathF.Sin(a)), c + V(0, -8 * s) + 34 * s * V(MathF.Cos(a), MathF.Sin(a)), 4 * s, color);
                }
                break;
            case "answer":
                p.Line(c + V(-22 * s, 2 * s), c + V(-6 * s, 18 * s), 10 * s, color);
                p.Line(c + V(-6 * s, 18 * s), c + V(24 * s, -18 * s), 10 * s, color);
                break;
            case "volume":
                Speaker(p, c + V(-6 * s, 0), s * 0.9f, color);
                Arc(p, c + V(2 * s, 0), 20 * s, -45, 45, 4 * s, color);
                Arc(p, c + V(2 * s, 0), 30 * s, -45, 45, 4 * s, color);
                break;
            case "music":
                p.Circle(c + V(-14 * s, 18 * s), 10 * s, color);
                p.Circle(c + V(16 * s, 12 * s), 10 * s, color);
                p.Line(c + V(-5 * s, 18 * s), c + V(-5 * s, -22 * s), 5 * s, color);
                p.Line(c + V(25 * s, 12 * s), c + V(25 * s, -28 * s), 5 * s, color);
                // The slanted beam covers both stem tops, at -22 and -28.
                p.Polygon(new[] { c + V(-7 * s, -24 * s), c + V(27 * s, -32 * s), c + V(27 * s, -20 * s), c + V(-7 * s, -12 * s) }, color);
                break;
            default:
                // Names are case-sensitive, and an unknown or null one throws rather than leaving
                // a blank button.
                throw new ArgumentException($"no icon named '{name}'", nameof(name));
        }
    }
}
