/*
 * Paints illustrations in code, with y running down and angles turning clockwise. Each public
 * method creates a new image, draws on it from back to front and returns it, so calls share no
 * state and the order of draw calls decides what covers what. Card picks one of five private scene
 * painters by name, lets it fill a separate art image, then sets that into a white frame. The
 * scenes mix sizes taken from w and h with fixed coordinates suited to the 628 by 438 art area, so
 * changing the card's size means checking them. Helpers at the end build the smaller shapes.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;
using static SummerRoom.Content.Pictures.Ink;

namespace SummerRoom.Content.Pictures;

/// <summary>
/// The house advertisements' pictures, painted for the 720×1280 card: one framed illustration per card
/// (about the game, and summer tips), the countdown ring at each of its steps, the "reward earned" mark,
/// the card's ground and the corner label, and the banner's strip and icon. None carries text.
/// </summary>
public static class AdPictures
{
    /// <summary>
    /// The height includes 12 rows below the white frame, which Card fills to CardHeight - 12 =
    /// 456, leaving room for the shadow at the foot.
    /// </summary>
    public const int CardWidth = 648, CardHeight = 468;

    /// <summary>The countdown ring is painted at this many steps of filling, and once full.</summary>
    public const int RingSteps = 30;
    /// <summary>
    /// Ring and Earned share this size and the same disc centre, (88, 90), so one can take the
    /// other's place without a jump. The shadow disc, centred at y 94 with radius 80, ends at 174,
    /// just inside the image.
    /// </summary>
    public const int RingSize = 176;

    /// <summary>
    /// BannerIcon's shadow circle has its centre at y 44 and radius 40, so it ends exactly at 84; a
    /// smaller icon would cut it off.
    /// </summary>
    public const int BannerIconSize = 84;

    // The illustration inside the card's white frame.
    private const int ArtX = 10, ArtY = 8, ArtWidth = CardWidth - 20, ArtHeight = CardHeight - 30;

    /// <summary>The framed illustration named <paramref name="picture"/> ("game", "water", "breeze", "watermelon", "sunscreen").</summary>
    public static Image Card(string picture)
    {
        // The painter is chosen before any image is made, so an unknown name, or null, throws
        // without painting anything. A new picture needs an arm here and a method with the same
        // three parameters.
        Action<ImagePainter, int, int> paint = picture switch
        {
            "game" => GameRoom,
            "water" => GlassOfWater,
            "breeze" => FanByTheWindow,
            "watermelon" => WatermelonSlices,
            "sunscreen" => Sunscreen,
            _ => throw new ArgumentOutOfRangeException(nameof(picture), picture, "no such card picture"),
        };
        // The art gets an image of its own so that its corners can be rounded before it meets the
        // frame; rounding on the card itself would cut into the white.
        var art = new Image(ArtWidth, ArtHeight);
        paint(new ImagePainter(art), ArtWidth, ArtHeight);
        RoundCorners(art, 24);

        var image = new Image(CardWidth, CardHeight);
        var p = new ImagePainter(image);
        Shadow(p, 8, 6, CardWidth - 16, CardHeight - 18, 34, 7, 0.3f);
        p.RoundedRect(0, 0, CardWidth, CardHeight - 12, 34, Color.White);
        // The art covers x 10 to 638 and y 8 to 446 of a frame 648 wide and 456 high, which leaves
        // a white border of 10 at the sides and foot and 8 at the top.
        Blit(image, art, ArtX, ArtY);
        p.RoundedRect(ArtX, ArtY, ArtWidth, 6, 3, Color.Black.WithAlpha(0.06f));
        return image;
    }

    /// <summary>The countdown ring <paramref name="step"/> of <see cref="RingSteps"/> full, filling clockwise from the top.</summary>
    public static Image Ring(int step)
    {
        // Both ends are valid, 0 for empty and RingSteps for full, so a complete set is 31
        // pictures, not 30.
        if (step < 0 || step > RingSteps) throw new ArgumentOutOfRangeException(nameof(step));
        var image = new Image(RingSize, RingSize);
        var p = new ImagePainter(image);
        var c = V(RingSize / 2f, RingSize / 2f + 2);
        p.Circle(c + V(0, 4), 80, Color.Black.WithAlpha(0.15f));
        p.Circle(c, 80, Color.White);
        p.Ring(c, 66, 18, Color.FromHex("#F1E4C8"));
        // Each step adds 12 degrees from -90, the top: step 15 ends at 90, the bottom. The 360f
        // keeps the division in floating point. Step 0 skips the arc and shows the bare track, and
        // only the last step takes the Leaf colour, which Earned's disc also uses.
        if (step > 0) Arc(p, c, 66, -90, -90 + 360f * step / RingSteps, 18, step == RingSteps ? Leaf : Highlight);
        p.Circle(c, 52, Paper);
        p.Circle(c + V(0, -14), 40, Color.White.WithAlpha(0.5f));
        return image;
    }

    /// <summary>The mark that takes the ring's place once the reward is earned: a green disc with a tick and sparkles.</summary>
    public static Image Earned()
    {
        var image = new Image(RingSize, RingSize);
        var p = new ImagePainter(image);
        var c = V(RingSize / 2f, RingSize / 2f + 2);
        p.Circle(c + V(0, 4), 80, Color.Black.WithAlpha(0.15f));
        p.Circle(c, 80, Color.White);
        p.Circle(c, 70, Leaf);
        p.Circle(c + V(0, -18), 50, Color.White.WithAlpha(0.15f));
        // The two strokes of the tick share the point c + (-8, 26), so moving the corner means
        // changing both lines.
        p.Line(c + V(-32, 2), c + V(-8, 26), 16, Color.White);
        p.Line(c + V(-8, 26), c + V(36, -24), 16, Color.White);
        Sparkle(p, V(26, 30), 13, Highlight);
        Sparkle(p, V(152, 40), 10, Highlight);
        Sparkle(p, V(150, 150), 8, Sunflower);
        return image;
    }

    /// <summary>The card's ground, stretched over the whole screen: warm paper, a little darker at the foot.</summary>
    public static Image Backdrop()
    {
        // The colour varies only from top to bottom, so 8 columns are enough however wide the
        // picture is stretched.
        var image = new Image(8, 320);
        new ImagePainter(image).VerticalGradient(Paper, Wall);
        return image;
    }

    /// <summary>The orange tag behind the corner label.</summary>
    public static Image Label()
    {
        var image = new Image(116, 56);
        var p = new ImagePainter(image);
        // The shadow reaches 6 rows below the white tag, which ends at y 50. The orange body is
        // inset by 4 on each side, and its corner radius is smaller by the same 4, 20 against 24,
        // to keep the white border even round the corners.
        p.RoundedRect(0, 4, 116, 52, 24, Color.Black.WithAlpha(0.15f));
        p.RoundedRect(0, 0, 116, 50, 24, Color.White);
        p.RoundedRect(4, 4, 108, 42, 20, Orange);
        return image;
    }

    /// <summary>The banner's strip: sky at the top fading to light, with a teal line along the bottom.</summary>
    public static Image BannerStrip()
    {
        var image = new Image(8, 100);
        var p = new ImagePainter(image);
        p.VerticalGradient(Color.FromHex("#D8F1FF"), Color.FromHex("#FFF6DE"));
        // The line takes rows 94 to 99, the last six of the strip, and is painted after the
        // gradient so that it stays solid.
        p.Rect(0, 94, 8, 6, Accent);
        return image;
    }

    /// <summary>The banner's icon: a slice of watermelon under the sun on a round sky plate.</summary>
    public static Image BannerIcon()
    {
        const int s = BannerIconSize;
        var image = new Image(s, s);
        var p = new ImagePainter(image);
        var c = V(s / 2f, s / 2f);
        p.Circle(c + V(0, 2), 40, Color.Black.WithAlpha(0.2f));
        p.Circle(c, 40, Color.White);
        p.Circle(c, 36, SkyTop);
        p.Circle(c + V(14, -14), 11, Sunflower);
        var slice = c + V(-2, 6);
        // Angles 0 to 180 are the lower half of a circle because y runs down, so the slice hangs
        // with its flat side up. The radii 26, 22 and 18 share one centre and are painted largest
        // first, which leaves green and pale bands 4 pixels wide.
        p.Polygon(TitlePictures.Fan(slice, 26, 0, 180), Color.FromHex("#2E8B3E"));
        p.Polygon(TitlePictures.Fan(slice, 22, 0, 180), Color.FromHex("#E8F5D0"));
        p.Polygon(TitlePictures.Fan(slice, 18, 0, 180), Color.FromHex("#F0454A"));
        foreach (var (dx, dy) in new[] { (-8, 6), (0, 11), (8, 6) }) p.Circle(slice + V(dx, dy), 2, Pencil);
        return image;
    }

    // The room of the game: its window onto the sea, a locked door, and the key that opens it.
    private static void GameRoom(ImagePainter p, int w, int h)
    {
        var image = p.Image;
        p.VerticalGradient(Wall, WallShade);
        float floor = h - 86;
        p.Rect(0, floor, w, h - floor, Wood);
        for (int x = 0; x < w; x += 70) p.Rect(x, floor, 3, h - floor, WoodDark.WithAlpha(0.7f));
        p.Rect(0, floor - 10, w, 12, WoodDark);
        p.Rect(0, floor - 10, w, 3, WoodLight);

        // The window, its view and the sun patch below it.
        const int wx = 40, wy = 58, ww = 270, wh = 230;
        Shadow(p, wx, wy, ww, wh, 4, 8, 0.2f);
        p.Rect(wx, wy, ww, wh, WoodDark);
        p.Rect(wx + 5, wy + 5, ww - 10, wh - 10, Wood);
        Blit(image, TitlePictures.WindowView(ww - 28, wh - 28), wx + 14, wy + 14);
        p.Rect(wx + ww / 2f - 5, wy + 14, 10, wh - 28, Wood);
        p.Rect(wx - 14, wy + wh - 4, ww + 28, 16, WoodDark);
        p.Rect(wx - 14, wy + wh - 4, ww + 28, 5, WoodLight);
        // The patch starts at the floor line inside the window's width, x 60 to 290, and widens to
        // 10 to 350 at the foot, so it seems to spread towards the viewer. It is translucent and
        // painted after the boards, which therefore show through.
        p.Polygon(new[] { V(wx + 20, floor), V(wx + ww - 20, floor), V(wx + ww + 40, h), V(wx - 30, h) }, Sun.WithAlpha(0.35f));

        // The door, shut, with a keyhole.
        const int dx = 420, dy = 70, dw = 160;
        // With h at 438 the floor is at 352 and the door is 272 high, so it ends at 342, exactly
        // where the skirting begins. The panels and the knob are placed as fractions of this
        // height and follow it.
        float dh = floor - dy - 10;
        Shadow(p, dx, dy, dw, dh, 6, 8, 0.25f);
        p.RoundedRect(dx - 10, dy - 10, dw + 20, dh + 10, 8, WoodDark);
        p.RoundedRect(dx, dy, dw, dh, 4, Color.FromHex("#C98E55"));
        p.RoundedRect(dx + 18, dy + 18, dw - 36, dh * 0.38f, 6, WoodLight.WithAlpha(0.8f));
        p.RoundedRect(dx + 18, dy + dh * 0.5f, dw - 36, dh * 0.42f, 6, WoodLight.WithAlpha(0.8f));
        var knob = V(dx + dw - 26, dy + dh * 0.47f);
        p.Circle(knob, 11, Color.FromHex("#8C6A1E"));
        p.Circle(knob, 9, Sunflower);
        p.Circle(knob + V(-3, -3), 3, Color.White.WithAlpha(0.7f));
        p.Circle(knob + V(0, 26), 5, Pencil);
        p.Polygon(new[] { knob + V(-3, 27), knob + V(3, 27), knob + V(4, 40), knob + V(-4, 40) }, Pencil);

        // The key, floating with a glint, between window and door.
        var key = V(362, 170);
        p.Circle(key + V(0, 4), 22, Color.Black.WithAlpha(0.12f));
        p.Ring(key, 17, 10, Sunflower);
        p.Line(key + V(0, 22), key + V(0, 92), 10, Sunflower);
        p.Rect(key.X, key.Y + 66, 18, 8, Sunflower);
        p.Rect(key.X, key.Y + 82, 14, 8, Sunflower);
        // A thin darker ring on the same radius goes over the wide one to mark the bow's outline;
        // painted first, it would be hidden.
        p.Ring(key, 17, 3, Color.FromHex("#D69E12"));
        Sparkle(p, key + V(-26, -30), 12, Color.White);
        Sparkle(p, key + V(30, 40), 8, Color.White);

        // A question in a bubble: what opens the door?
        var bubble = V(500, 48);
        // The bubble's centre is at y 48 with radius 30, so it reaches y 78 and overlaps the top
        // of the door's frame, which begins at y 60. It has to be painted after the door.
        p.Circle(bubble + V(0, 3), 30, Color.Black.WithAlpha(0.15f));
        p.Circle(bubble, 30, Color.White);
        p.Polygon(new[] { bubble + V(-14, 22), bubble + V(-2, 28), bubble + V(-22, 44) }, Color.White);
        QuestionMark(p, bubble, 36, Orange);
    }

    // A tall glass of water with ice and a striped straw, on a sunny day.
    private static void GlassOfWater(ImagePainter p, int w, int h)
    {
        p.VerticalGradient(SkyTop, SkyLow);
        SunWithRays(p, V(w - 96, 86), 44);
        Clouds(p, new[] { (56f, 86f, 0.9f) });
        float table = h - 100;
        p.Rect(0, table, w, h - table, Color.FromHex("#F4D7A8"));
        p.Rect(0, table, w, 8, Color.FromHex("#E0B47A"));

        var centre = w / 2f - 40;
        // The glass stands 18 below the table's back edge, so that it seems to rest on the surface
        // and not on its rim. Top and bottom here are y values, and the half widths 82 and 64 give
        // the taper.
        float top = 96, bottom = table + 18, topHalf = 82, bottomHalf = 64;
        p.RoundedRect(centre - bottomHalf - 8, bottom - 6, 2 * bottomHalf + 16, 14, 7, Color.Black.WithAlpha(0.12f));
        // The straw behind the glass's front.
        p.Line(V(centre + 30, bottom - 60), V(centre + 78, top - 56), 14, Color.White);
        for (int i = 0; i < 6; i++)
        {
            // t runs along the straw from its lower end at 0 to its upper end at 1. The stripes
            // begin at 0.62, y about 137, just above the water's surface at 148, so no red is
            // painted below it.
            float t0 = 0.62f + i * 0.07f, t1 = t0 + 0.035f;
            p.Line(V(centre + 30 + 48 * t0, bottom - 60 + (top - 56 - bottom + 60) * t0), V(centre + 30 + 48 * t1, bottom - 60 + (top - 56 - bottom + 60) * t1), 14, Red);
        }
        var glass = new[] { V(centre - topHalf, top), V(centre + topHalf, top), V(centre + bottomHalf, bottom), V(centre - bottomHalf, bottom) };
        p.Polygon(glass, Color.White.WithAlpha(0.45f));
        float water = top + 52;
        // Gives the glass's half width at height y by running straight from topHalf to bottomHalf.
        // At the water's surface, 52 below a rim 260 above the base, it is 82 - 18 * 52 / 260 =
        // 78.4. The water polygons use it, less a few pixels, to stay inside the sloping sides.
        float Half(float y) => topHalf + (bottomHalf - topHalf) * (y - top) / (bottom - top);
        p.Polygon(new[] { V(centre - Half(water) + 6, water), V(centre + Half(water) - 6, water), V(centre + bottomHalf - 6, bottom - 10), V(centre - bottomHalf + 6, bottom - 10) },
            Color.FromHex("#7FD3F5").WithAlpha(0.85f));
        p.Polygon(new[] { V(centre - Half(water) + 6, water), V(centre + Half(water) - 6, water), V(centre + Half(water + 12) - 7, water + 12), V(centre - Half(water + 12) + 7, water + 12) },
            Color.White.WithAlpha(0.55f));
        // Ice cubes, tilted.
        foreach (var (x, y, a) in new[] { (-34f, water + 34, 12f), (22f, water + 50, -18f), (-8f, water + 104, 30f) })
        {
            var cube = Square(V(centre + x, y), 25, a);
            p.Polygon(cube, Color.White.WithAlpha(0.75f));
            p.Polygon(Square(V(centre + x - 5, y - 5), 9, a), Color.White.WithAlpha(0.9f));
        }
        // The fixed seed gives the same bubbles on each call. Each bubble draws three numbers, in
        // the order x, y, radius, so adding or reordering draws moves the bubbles that follow.
        var random = new Random(3);
        for (int i = 0; i < 9; i++)
            p.Ring(V(centre - 40 + random.NextSingle() * 80, water + 130 + random.NextSingle() * (bottom - water - 150)), 3 + random.NextSingle() * 3, 2, Color.White.WithAlpha(0.8f));
        // Glints on the glass, its rim and a slice of lemon.
        p.Polygon(new[] { V(centre - topHalf + 14, top + 12), V(centre - topHalf + 30, top + 12), V(centre - bottomHalf + 22, bottom - 20), V(centre - bottomHalf + 12, bottom - 20) }, Color.White.WithAlpha(0.6f));
        p.Line(V(centre - topHalf, top), V(centre + topHalf, top), 5, Color.White.WithAlpha(0.9f));
        var lemon = V(centre + topHalf - 6, top + 6);
        p.Circle(lemon, 30, Color.FromHex("#F7D23E"));
        p.Circle(lemon, 25, Color.FromHex("#FFF1A6"));
        for (int i = 0; i < 8; i++)
        {
            // Eight spokes, 45 degrees apart, mark the segments. Their length of 22 keeps them
            // within the pale flesh of radius 25.
            float a = i * MathF.Tau / 8;
            p.Line(lemon, lemon + 22 * V(MathF.Cos(a), MathF.Sin(a)), 2.5f, Color.FromHex("#F7D23E"));
        }
        // Drops of water beside the glass.
        Drop(p, V(centre + 170, table - 150), 22, Color.FromHex("#4FB8EE"));
        Drop(p, V(centre + 230, table - 84), 15, Color.FromHex("#4FB8EE"));
        Drop(p, V(centre - 160, table - 120), 17, Color.FromHex("#4FB8EE"));
    }

    // An electric fan turning beside an open window, the curtain lifted by the breeze.
    private static void FanByTheWindow(ImagePainter p, int w, int h)
    {
        var image = p.Image;
        p.VerticalGradient(Wall, WallShade);
        float floor = h - 70;
        p.Rect(0, floor, w, h - floor, Wood);
        p.Rect(0, floor - 8, w, 10, WoodDark);

        // The open window: the view, one pane swung open.
        const int wx = 34, wy = 40, ww = 300, wh = 280;
        p.Rect(wx, wy, ww, wh, WoodDark);
        Blit(image, TitlePictures.WindowView(ww - 20, wh - 20), wx + 10, wy + 10);
        // The pane's far edge is shorter than its hinged edge, 212 against 260, which makes it
        // look swung out at an angle. The glass polygon after it narrows in the same way.
        p.Polygon(new[] { V(wx + ww - 10, wy + 10), V(wx + ww + 54, wy + 34), V(wx + ww + 54, wy + wh - 34), V(wx + ww - 10, wy + wh - 10) }, Wood);
        p.Polygon(new[] { V(wx + ww, wy + 24), V(wx + ww + 44, wy + 42), V(wx + ww + 44, wy + wh - 42), V(wx + ww, wy + wh - 24) }, SkyLow.WithAlpha(0.7f));
        p.Rect(wx - 12, wy + wh - 4, ww + 24, 14, WoodDark);
        // The curtain blowing into the room.
        var curtain = new List<Vector2> { V(wx - 6, wy - 6), V(wx + 110, wy - 6) };
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            // The free edge bulges by 120 * sin(0.9 * pi * t) * t: nothing at the rod, about 59
            // halfway down and 37 at the hem. The factor t keeps the top pinned and pushes the
            // widest point below the middle.
            curtain.Add(V(wx + 110 + 120 * MathF.Sin(t * MathF.PI * 0.9f) * t, wy - 6 + t * (wh - 20)));
        }
        curtain.Add(V(wx - 6, wy + wh - 30));
        p.Polygon(curtain, Curtain.WithAlpha(0.95f));
        // The folds fan out downwards with the cloth. The last one ends at x 206, y 260, where the
        // curtain's edge is near 210, so a wider spread would run off the cloth.
        for (int i = 0; i < 4; i++)
            p.Line(V(wx + 20 + i * 24, wy), V(wx + 40 + i * 44, wy + wh - 60), 4, CurtainShade.WithAlpha(0.6f));
        // The rod comes after the curtain and the folds so that it covers their upper ends.
        p.Rect(wx - 16, wy - 14, ww + 32, 10, WoodDark);

        // Breeze lines from the window across the room.
        for (int i = 0; i < 3; i++)
        {
            float y = 120 + i * 60;
            // Degrees 220 to 300 pass over the top of the circle, at 270, so each line is a
            // shallow arch whose crest is at y. The fan is painted afterwards and covers the lines
            // where they meet.
            Arc(p, V(wx + ww + 120, y + 70), 70, 220, 300, 5, Color.White.WithAlpha(0.85f));
        }

        // The fan: base, neck, guard, blades.
        var hub = V(w - 150, 170);
        p.RoundedRect(hub.X - 70, floor - 34, 140, 30, 14, Color.FromHex("#E7EEF2"));
        p.RoundedRect(hub.X - 70, floor - 12, 140, 10, 5, Color.FromHex("#B8C6CE"));
        p.RoundedRect(hub.X - 9, hub.Y, 18, floor - 30 - hub.Y, 8, Color.FromHex("#D3DEE4"));
        p.Circle(hub, 104, Color.White.WithAlpha(0.35f));
        for (int i = 0; i < 3; i++)
        {
            // The blades are a third of a turn apart, and the extra 0.4 radians only turns the set
            // so that it doesn't stand symmetrically. The shorter, lighter blade on top leaves a
            // darker edge.
            float a = i * MathF.Tau / 3 + 0.4f;
            p.Polygon(Blade(hub, a, 92), Color.FromHex("#7CCFE8"));
            p.Polygon(Blade(hub, a, 70), Color.FromHex("#A6E0F0"));
        }
        p.Ring(hub, 100, 6, Color.FromHex("#B8C6CE"));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            p.Line(hub + 18 * V(MathF.Cos(a), MathF.Sin(a)), hub + 100 * V(MathF.Cos(a), MathF.Sin(a)), 2, Color.FromHex("#B8C6CE").WithAlpha(0.8f));
        }
        p.Ring(hub, 60, 2, Color.FromHex("#B8C6CE").WithAlpha(0.8f));
        // This disc hides the point where the blades meet and the inner ends of the guard's
        // spokes, which start 18 from the centre, so it must stay larger than 18 and be painted
        // after them.
        p.Circle(hub, 22, Accent);
        p.Circle(hub, 12, Color.White);
        p.Circle(hub + V(-4, -4), 4, Accent.WithAlpha(0.5f));
    }

    // Two slices of watermelon on a plate, chilled, beside a bowl of ice water with the rest of the melon.
    private static void WatermelonSlices(ImagePainter p, int w, int h)
    {
        p.VerticalGradient(Color.FromHex("#C8EFE9"), Color.FromHex("#F3FBF5"));
        p.Stripes(Color.White.WithAlpha(0.35f), 18, 60, 45);
        float table = h - 130;
        p.Rect(0, table, w, h - table, Wood);
        p.Rect(0, table, w, 10, WoodLight);
        for (int x = 0; x < w; x += 90) p.Rect(x, table + 10, 3, h - table, WoodDark.WithAlpha(0.5f));

        // A bowl of ice water with a whole melon.
        var bowl = V(w - 150, table + 20);
        p.Polygon(Ellipse(bowl + V(0, 4), 130, 26), Color.Black.WithAlpha(0.12f));
        p.Polygon(TitlePictures.Fan(bowl + V(0, -60), 120, 0, 180), Color.FromHex("#E6F4FA"));
        var melon = bowl + V(0, -96);
        p.Circle(melon, 78, Color.FromHex("#2E8B3E"));
        // Each stripe's half height is that of the melon's circle at its offset, less 6: 72 in the
        // middle and about 40 at i = 3, where the offset is 63. At i = 4 the offset would be 84,
        // beyond the radius of 78, and the square root would be NaN.
        for (int i = -3; i <= 3; i++)
            p.Polygon(Ellipse(melon + V(i * 21, 0), 7, MathF.Sqrt(78 * 78 - i * 21 * i * 21) - 6), Color.FromHex("#1F6A2C"));
        p.Circle(melon + V(-26, -30), 16, Color.White.WithAlpha(0.25f));
        // The water goes over the melon and the ice over the water, and then a faint second bowl
        // covers the lower part, so that the melon seems to sit inside the glass. Changing this
        // order loses the effect.
        p.Polygon(Ellipse(bowl + V(0, -60), 120, 22), Color.FromHex("#8FD6F2").WithAlpha(0.85f));
        foreach (var (x, a) in new[] { (-70f, 20f), (60f, -10f), (-10f, 40f) })
            p.Polygon(Square(bowl + V(x, -62), 16, a), Color.White.WithAlpha(0.85f));
        p.Polygon(TitlePictures.Fan(bowl + V(0, -60), 120, 0, 180), Color.White.WithAlpha(0.25f));
        p.Ring(bowl + V(0, -60), 118, 4, Color.White);

        // The plate and two wedges.
        var plate = V(200, table + 36);
        p.Polygon(Ellipse(plate + V(0, 6), 170, 40), Color.Black.WithAlpha(0.12f));
        p.Polygon(Ellipse(plate, 170, 40), Color.White);
        p.Polygon(Ellipse(plate, 140, 30), Color.FromHex("#D6EEF7"));
        // The opposite tilts lean the two slices apart and also give Wedge different seeds, so
        // their pips don't match.
        Wedge(p, plate + V(-62, -18), 118, 0.12f);
        Wedge(p, plate + V(58, -10), 118, -0.12f);
        // Cold beads on the slices and the air.
        Drop(p, V(86, 120), 12, Color.White.WithAlpha(0.9f));
        Drop(p, V(300, 90), 9, Color.White.WithAlpha(0.9f));
        Sparkle(p, V(200, 70), 14, Color.White);
        Sparkle(p, V(360, 150), 10, Color.White);
    }

    // A bottle of sunscreen and a straw hat on the sand, the sea and a parasol behind.
    private static void Sunscreen(ImagePainter p, int w, int h)
    {
        p.VerticalGradient(SkyTop, SkyLow);
        SunWithRays(p, V(92, 84), 46);
        float horizon = 196;
        p.Rect(0, horizon, w, 90, Sea);
        p.Rect(0, horizon, w, 30, SeaLight.WithAlpha(0.5f));
        // i % 3 * 20 spreads the wave strokes over three rows, 218, 238 and 258, in turn, while x
        // moves on by 52 each time.
        for (int i = 0; i < 12; i++) p.Line(V(30 + i * 52, horizon + 22 + i % 3 * 20), V(58 + i * 52, horizon + 22 + i % 3 * 20), 3, Color.White.WithAlpha(0.7f));
        // The outline starts and ends in the lower corners, so the polygon closes along the foot
        // of the picture. The darker copy, 10 lower, leaves a light band along the crest.
        var sand = new List<Vector2> { V(0, h) };
        for (int i = 0; i <= 16; i++) sand.Add(V(w * i / 16f, horizon + 84 + 10 * MathF.Sin(i * 0.8f)));
        sand.Add(V(w, h));
        p.Polygon(sand, Color.FromHex("#F6DDA6"));
        p.Polygon(sand.Select(v => v + V(0, 10)).ToList(), Color.FromHex("#F0CE8A").WithAlpha(0.6f));

        // A striped parasol.
        var top = V(w - 140, 70);
        p.Line(top, top + V(-34, 290), 7, Color.White);
        var canopy = TitlePictures.Fan(top + V(0, 40), 150, 180, 360);
        p.Polygon(canopy, Red);
        // The half disc is divided into six panels of 30 degrees, and steps 0, 2 and 4 are painted
        // white over the red. They are straight-edged triangles, so a red sliver up to about 5
        // pixels deep remains at the rim.
        for (int i = 0; i < 6; i += 2)
        {
            float a0 = (180 + i * 30) * MathF.PI / 180, a1 = (180 + (i + 1) * 30) * MathF.PI / 180;
            p.Polygon(new[] { top + V(0, 40), top + V(0, 40) + 150 * V(MathF.Cos(a0), MathF.Sin(a0)), top + V(0, 40) + 150 * V(MathF.Cos(a1), MathF.Sin(a1)) }, Color.White);
        }
        p.Circle(top, 6, Color.White);

        // The hat: a round brim and crown with a red ribbon.
        var hat = V(170, h - 96);
        p.Polygon(Ellipse(hat + V(0, 10), 130, 34), Color.Black.WithAlpha(0.12f));
        p.Polygon(Ellipse(hat, 130, 34), Color.FromHex("#EFC97A"));
        p.Polygon(Ellipse(hat, 112, 26), Color.FromHex("#E3B45E"));
        p.Polygon(TitlePictures.Fan(hat + V(0, -6), 62, 180, 360), Color.FromHex("#EFC97A"));
        p.Rect(hat.X - 62, hat.Y - 22, 124, 16, Red);
        p.Polygon(new[] { hat + V(54, -16), hat + V(96, 6), hat + V(84, 14), hat + V(48, -8) }, Red);

        // The bottle, standing, with its cap and a sun on the label; a dab of cream beside it.
        var bottle = V(350, h - 40);
        p.RoundedRect(bottle.X - 48, bottle.Y - 8, 96, 16, 8, Color.Black.WithAlpha(0.15f));
        p.RoundedRect(bottle.X - 42, bottle.Y - 190, 84, 190, 26, Orange);
        p.RoundedRect(bottle.X - 30, bottle.Y - 214, 60, 32, 8, Color.White);
        p.RoundedRect(bottle.X - 14, bottle.Y - 236, 28, 26, 6, Color.FromHex("#FFE7D6"));
        p.RoundedRect(bottle.X - 30, bottle.Y - 146, 60, 84, 12, Color.White);
        // The label's centre is 104 above the base. At radius 14 the rays reach 28.3 from the
        // centre, just inside the label's half width of 30.
        SunWithRays(p, bottle + V(0, -104), 14);
        p.RoundedRect(bottle.X - 34, bottle.Y - 182, 10, 150, 5, Color.White.WithAlpha(0.35f));
        p.Circle(bottle + V(70, -8), 12, Color.White);
        p.Circle(bottle + V(86, -6), 8, Color.White);
    }

    /// <summary>
    /// Fades an image's corners to transparent along arcs of the given radius, changing the image
    /// in place. Existing alpha is multiplied, so a pixel that was already translucent never
    /// becomes more solid.
    /// </summary>
    private static void RoundCorners(Image image, float radius)
    {
        int w = image.Width, h = image.Height, r = (int)MathF.Ceiling(radius);
        for (int y = 0; y < h; y++)
        {
            // Rows and columns between the corner squares are skipped, so the distance is worked
            // out only in the four r by r corners.
            if (y >= r && y < h - r) continue;
            for (int x = 0; x < w; x++)
            {
                if (x >= r && x < w - r) continue;
                float cx = x < r ? radius : w - radius, cy = y < r ? radius : h - radius;
                float d = Vector2.Distance(V(x + 0.5f, y + 0.5f), V(cx, cy)) - radius;
                // d is the pixel centre's distance outside the arc, and the clamp turns it into a
                // soft edge one pixel wide. With radius 24, pixel (0, 0) is about 9.2 outside and
                // is cleared, (7, 7) is inside and kept, and (6, 7) lies 0.05 outside and keeps 45
                // percent.
                float keep = Math.Clamp(0.5f - d, 0f, 1f);
                if (keep >= 1f) continue;
                var c = image.GetPixel(x, y);
                image.SetPixel(x, y, c.WithAlpha(c.A * keep));
            }
        }
        // Called once after all the pixels are written, since this method changes them through
        // SetPixel and not through a painter.
        image.MarkChanged();
    }

    /// <summary>
    /// The rays run from r + 8 to 1.45r + 8, so the gap to the disc stays at 8 while their length
    /// scales: 52 to 71.8 for r = 44. Their width is never below 3, which matters for the small sun
    /// on the bottle.
    /// </summary>
    private static void SunWithRays(ImagePainter p, Vector2 c, float r)
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            p.Line(c + (r + 8) * V(MathF.Cos(a), MathF.Sin(a)), c + (r * 1.45f + 8) * V(MathF.Cos(a), MathF.Sin(a)), MathF.Max(3, r * 0.16f), Sunflower);
        }
        p.Circle(c, r, Sunflower);
        p.Circle(c, r * 0.8f, Color.FromHex("#FFE27A"));
    }

    /// <summary>
    /// Each cloud is three discs over a rounded bar that fills the gaps along its base. X and Y
    /// give the centre of the left disc, and the scale applies to offsets and sizes alike.
    /// </summary>
    private static void Clouds(ImagePainter p, (float X, float Y, float Scale)[] clouds)
    {
        foreach (var (x, y, s) in clouds)
        {
            p.Circle(V(x, y), 30 * s, Color.White.WithAlpha(0.95f));
            p.Circle(V(x + 34 * s, y - 12 * s), 36 * s, Color.White.WithAlpha(0.95f));
            p.Circle(V(x + 70 * s, y), 28 * s, Color.White.WithAlpha(0.95f));
            p.RoundedRect(x - 10 * s, y, 100 * s, 26 * s, 13 * s, Color.White.WithAlpha(0.95f));
        }
    }

    /// <summary>
    /// Eight points alternate between tips at distance r and inner corners a quarter of r along
    /// both axes, which gives a four-pointed star with hollow sides.
    /// </summary>
    private static void Sparkle(ImagePainter p, Vector2 c, float r, Color color) =>
        p.Polygon(new[] { c + V(0, -r), c + V(r * 0.25f, -r * 0.25f), c + V(r, 0), c + V(r * 0.25f, r * 0.25f),
            c + V(0, r), c + V(-r * 0.25f, r * 0.25f), c + V(-r, 0), c + V(-r * 0.25f, -r * 0.25f) }, color);

    /// <summary>
    /// The triangle's base corners, at 0.86r and 0.5r, lie almost exactly on the circle, so the
    /// point joins it without a step. The tip is 2.1r above c, so a drop takes more room above its
    /// centre than below.
    /// </summary>
    private static void Drop(ImagePainter p, Vector2 c, float r, Color color)
    {
        p.Circle(c, r, color);
        p.Polygon(new[] { c + V(-r * 0.86f, -r * 0.5f), c + V(0, -r * 2.1f), c + V(r * 0.86f, -r * 0.5f) }, color);
        p.Circle(c + V(-r * 0.35f, -r * 0.2f), r * 0.28f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// The hook runs clockwise from the left, 180 degrees, over the top to 400, which is 40 degrees
    /// past the right. It ends near (0.17, -0.02) times the size, where the next line starts, so
    /// the arc's radius, centre or end can't change alone.
    /// </summary>
    private static void QuestionMark(ImagePainter p, Vector2 c, float size, Color color)
    {
        float s = size;
        Arc(p, c + V(0, -0.16f * s), 0.22f * s, 180, 400, 0.13f * s, color);
        p.Line(c + V(0.17f * s, -0.02f * s), c + V(0, 0.1f * s), 0.13f * s, color);
        p.Line(c + V(0, 0.1f * s), c + V(0, 0.2f * s), 0.13f * s, color);
        p.Circle(c + V(0, 0.38f * s), 0.08f * s, color);
    }

    // A watermelon wedge, point down, rind up: centre of the rind's arc at c.
    private static void Wedge(ImagePainter p, Vector2 c, float r, float tilt)
    {
        // Tilt is in radians, and 57.3 turns it into degrees. Without tilt the rind spans 140
        // degrees centred on 270, straight up; a tilt of 0.12 shifts it to about 207 to 347.
        float from = 200 + tilt * 57.3f, to = 340 + tilt * 57.3f;
        var tip = c + V(MathF.Sin(tilt) * r * 0.05f, 0);
        List<Vector2> Slice(float radius)
        {
            var points = new List<Vector2> { tip + V(0, radius * 0.02f) };
            for (int i = 0; i <= 18; i++)
            {
                float a = (from + (to - from) * i / 18f) * MathF.PI / 180f;
                // The arcs for all three radii share a centre 0.62r below the tip, using the full
                // r and not the slice's own radius. That keeps them concentric, so the rind's two
                // bands are each 8 pixels wide.
                points.Add(tip + V(0, r * 0.62f) + radius * V(MathF.Cos(a), MathF.Sin(a)));
            }
            return points;
        }
        p.Polygon(Slice(r), Color.FromHex("#2E8B3E"));
        p.Polygon(Slice(r - 8), Color.FromHex("#E8F5D0"));
        p.Polygon(Slice(r - 16), Color.FromHex("#F0454A"));
        // The seed depends only on the tilt, so a slice keeps its pips from one call to the next.
        var random = new Random((int)(tilt * 100) + 7);
        var origin = tip + V(0, r * 0.62f);
        for (int i = 0; i < 9; i++)
        {
            // The pips stay 12 degrees clear of both ends of the arc, and at most 0.75r from its
            // centre: 88.5 for r = 118, short of the red flesh's outer radius of 102.
            float a = (from + 12 + random.NextSingle() * (to - from - 24)) * MathF.PI / 180f;
            float d = r * (0.35f + random.NextSingle() * 0.4f);
            var seed = origin + d * V(MathF.Cos(a), MathF.Sin(a));
            p.Polygon(Ellipse(seed, 3.2f, 5f), Pencil);
        }
    }

    /// <summary>
    /// Builds a blade's outline as a rounded sector 0.9 radians wide, centred on the angle, and
    /// closes it at the hub.
    /// </summary>
    private static List<Vector2> Blade(Vector2 hub, float angle, float length)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            float a = angle - 0.45f + 0.9f * t;
            // The factor works out as 0.65 + 0.45 * sin(pi * t), so the outline goes from 0.65 of
            // the length at the sides to 1.1 in the middle. A length of 92 therefore reaches about
            // 101, level with the guard's ring at 100.
            float r = length * (0.25f + 0.75f * MathF.Sin(t * MathF.PI) * 0.6f + 0.4f);
            points.Add(hub + r * V(MathF.Cos(a), MathF.Sin(a)));
        }
        points.Add(hub);
        return points;
    }

    /// <summary>
    /// Half is half the side, so 25 gives a square 50 wide. v is u turned by a right angle, and the
    /// corners are listed in order round the outline so that its edges don't cross.
    /// </summary>
    private static Vector2[] Square(Vector2 c, float half, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var u = half * V(MathF.Cos(a), MathF.Sin(a));
        var v = V(-u.Y, u.X);
        return new[] { c - u - v, c + u - v, c + u + v, c - u + v };
    }

    /// <summary>
    /// Returns 36 points, 10 degrees apart, without repeating the first at the end. The radii are
    /// half the width and half the height.
    /// </summary>
    private static List<Vector2> Ellipse(Vector2 c, float rx, float ry)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.Tau / 36;
            points.Add(c + V(rx * MathF.Cos(a), ry * MathF.Sin(a)));
        }
        return points;
    }
}
