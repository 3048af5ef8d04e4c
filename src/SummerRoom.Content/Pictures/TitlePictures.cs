using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Rendering.Imaging;
using static SummerRoom.Content.Pictures.Ink;

namespace SummerRoom.Content.Pictures;

/// <summary>
/// The title screen's pictures, painted at load time for the 720×1280 canvas: a summer room with a
/// window onto the sea, the title lettering in both languages, button plates and the quality icons.
/// </summary>
public static class TitlePictures
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>
    /// Row of the background where the floor begins (the top of the skirting board). Above it the picture
    /// keeps its shape on every screen; below it the floor may stretch to fill a taller screen.
    /// </summary>
    public const int FloorSeam = 1006;

    /// <summary>A copy of the <paramref name="width"/> × <paramref name="height"/> part of <paramref name="source"/> at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static Image Crop(Image source, int x, int y, int width, int height)
    {
        var image = new Image(width, height);
        for (int row = 0; row < height; row++)
            Array.Copy(source.Pixels, ((y + row) * source.Width + x) * 4, image.Pixels, row * width * 4, width * 4);
        return image;
    }

    /// <summary>The room behind the title: wall, a window with sky, sea and sun, curtains, a wind chime and a wooden floor.</summary>
    public static Image Background()
    {
        var image = new Image(Width, Height);
        var p = new ImagePainter(image);
        p.VerticalGradient(Wall, WallShade);

        // The window: frame, the view, glazing bars.
        const int wx = 96, wy = 300, ww = 528, wh = 470;
        Shadow(p, wx, wy, ww, wh, 6, 14, 0.25f);
        p.Rect(wx, wy, ww, wh, WoodDark);
        p.Rect(wx + 6, wy + 6, ww - 12, wh - 12, Wood);
        Blit(image, WindowView(ww - 40, wh - 40), wx + 20, wy + 20);
        p.Rect(wx + ww / 2f - 7, wy + 20, 14, wh - 40, Wood);
        p.Rect(wx + ww / 2f - 7, wy + 20, 3, wh - 40, WoodLight);
        p.Rect(wx + 20, wy + 20, ww - 40, 5, Color.Black.WithAlpha(0.15f));
        // the sill
        p.Rect(wx - 26, wy + wh - 4, ww + 52, 26, WoodDark);
        p.Rect(wx - 26, wy + wh - 4, ww + 52, 8, WoodLight);

        // Sunlight falling through the window onto the wall below and the floor.
        p.Polygon(new[] { V(wx + 30, wy + wh + 22), V(wx + ww - 30, wy + wh + 22), V(wx + ww - 150, 1280), V(wx - 120, 1280) },
            Sun.WithAlpha(0.22f));

        // Curtains and their rod.
        Blit(image, CurtainPicture(120, 560, false), 34, 286);
        Blit(image, CurtainPicture(120, 560, true), Width - 34 - 120, 286);
        p.Rect(24, 276, Width - 48, 12, WoodDark);
        p.Circle(V(24, 282), 12, WoodDark);
        p.Circle(V(Width - 24, 282), 12, WoodDark);

        WindChime(p, V(wx + ww * 0.72f, wy + 26));
        Watermelon(p, V(wx + 110, wy + wh - 6));
        SunflowerVase(p, V(wx + ww - 90, wy + wh - 6));

        // Floor: planks with grain, a skirting board, and the sun patch on top.
        const int floorTop = FloorSeam + 14;
        Blit(image, Planks(Width, Height - floorTop), 0, floorTop);
        p.Rect(0, floorTop - 14, Width, 16, WoodDark);
        p.Rect(0, floorTop - 14, Width, 4, WoodLight);
        p.Polygon(new[] { V(wx + 10, floorTop + 2), V(wx + ww - 120, floorTop + 2), V(wx + ww - 210, Height), V(wx - 160, Height) },
            Sun.WithAlpha(0.28f));
        return image;
    }

    /// <summary>The title lettering: <c>TitleEN</c> "Escape the Summer Room", <c>TitleJP</c> "脱出ゲーム 夏の部屋".</summary>
    public static Image Title(SystemLanguage language, ITextRasterizer text)
    {
        const int w = 680, h = 250;
        var image = new Image(w, h);
        var p = new ImagePainter(image, text);
        bool ja = language == SystemLanguage.Japanese;
        string small = ja ? "脱出ゲーム" : "ESCAPE";
        string big = ja ? "夏の部屋" : "the Summer Room";
        float smallSize = FitSize(p, small, w - 260, ja ? 58 : 60, true);
        float bigSize = FitSize(p, big, w - 40, ja ? 112 : 84, true);

        // A sun behind the first line, and a wave under the second.
        var sunCentre = V(w / 2f, 52);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            p.Line(sunCentre + 52 * V(MathF.Cos(a), MathF.Sin(a)), sunCentre + 72 * V(MathF.Cos(a), MathF.Sin(a)), 8, Sunflower);
        }
        p.Circle(sunCentre, 44, Sunflower);
        p.Circle(sunCentre, 36, Color.FromHex("#FFE27A"));

        OutlinedText(p, small, w / 2f, 52 - smallSize * 0.62f, smallSize, Navy, Color.White, 8, TextAlign.Center);
        float bigTop = ja ? 104 : 118;
        // Shadow, thick white edge, then the orange face.
        p.DrawText(big, w / 2f + 5, bigTop + 7, bigSize, Navy.WithAlpha(0.35f), TextAlign.Center, bold: true);
        OutlinedText(p, big, w / 2f, bigTop, bigSize, Orange, Color.White, 12, TextAlign.Center);
        p.DrawText(big, w / 2f, bigTop, bigSize, Red.WithAlpha(0.25f), TextAlign.Center, bold: true);

        float waveY = bigTop + bigSize * 1.12f + 6;
        for (int i = 0; i < 9; i++)
        {
            float x = 90 + i * 62;
            Arc(p, V(x, waveY), 16, 200, 340, 6, i % 2 == 0 ? Accent : SeaLight);
        }
        return image;
    }

    /// <summary>Distance of a plate's dots from its ends, and their radius.</summary>
    public const int PlateDotInset = 40, PlateDotRadius = 9;

    /// <summary>
    /// The plate under a title button's caption, with a dot at each end; without <paramref name="rightDot"/>
    /// the right end is left clear for an icon (the quality button's).
    /// </summary>
    public static Image ButtonPlate(int width = 460, int height = 88, bool rightDot = true)
    {
        var image = new Image(width, height);
        var p = new ImagePainter(image);
        Shadow(p, 6, 4, width - 12, height - 14, 30, 5, 0.3f);
        Plate(p, 4, 2, width - 8, height - 12, 34, Color.White.WithAlpha(0.95f), Accent, 4);
        p.Circle(V(PlateDotInset, (height - 10) / 2f), PlateDotRadius, Highlight);
        if (rightDot) p.Circle(V(width - PlateDotInset, (height - 10) / 2f), PlateDotRadius, Highlight);
        return image;
    }

    /// <summary>The quality icons: <c>High</c> three full bars, <c>Low</c> one bar of three.</summary>
    public static Image QualityIcon(bool high)
    {
        const int w = 84, h = 60;
        var image = new Image(w, h);
        var p = new ImagePainter(image);
        for (int i = 0; i < 3; i++)
        {
            float bh = 18 + i * 16, x = 8 + i * 24, y = h - 6 - bh;
            bool lit = high || i == 0;
            p.RoundedRect(x, y, 18, bh, 4, lit ? Accent : Color.FromHex("#C9D3D8"));
            if (!lit) p.RoundedRect(x + 3, y + 3, 12, bh - 6, 3, Color.White);
        }
        if (high)
        {
            // Kept inside the picture, so that its right-hand point is not cut off.
            var c = V(w - 11, 11);
            p.Polygon(new[] { c + V(0, -9), c + V(3, -3), c + V(9, 0), c + V(3, 3), c + V(0, 9), c + V(-3, 3), c + V(-9, 0), c + V(-3, -3) }, Highlight);
        }
        return image;
    }

    /// <summary>The confirmation panel behind a question and its two buttons.</summary>
    public static Image DialogPanel(int width = 580, int height = 380)
    {
        var image = new Image(width, height);
        var p = new ImagePainter(image);
        Shadow(p, 10, 10, width - 20, height - 24, 28, 8, 0.35f);
        Plate(p, 8, 6, width - 16, height - 22, 30, Paper, Accent, 6);
        for (int i = 0; i < 7; i++) p.Circle(V(width / 2f - 90 + i * 30, 34), 5, i % 2 == 0 ? Highlight : Accent);
        return image;
    }

    /// <summary>A small plate for yes and no buttons.</summary>
    public static Image SmallPlate(bool primary)
    {
        const int w = 220, h = 84;
        var image = new Image(w, h);
        var p = new ImagePainter(image);
        Shadow(p, 4, 4, w - 8, h - 14, 28, 4, 0.3f);
        Plate(p, 2, 2, w - 4, h - 12, 32, primary ? Highlight : Color.White, primary ? Orange : Accent, 4);
        return image;
    }

    internal static Image WindowView(int w, int h)
    {
        var image = new Image(w, h);
        var p = new ImagePainter(image);
        float horizon = h * 0.66f;
        p.VerticalGradient(SkyTop, SkyLow);
        p.RadialGradient(V(w * 0.8f, h * 0.2f), h * 0.55f, Sun.WithAlpha(0.9f), Sun.WithAlpha(0f));
        p.Circle(V(w * 0.8f, h * 0.2f), 34, Color.White);
        // A towering summer cloud and a small one.
        foreach (var (x, y, r) in new[] { (0.22f, 0.42f, 46f), (0.33f, 0.34f, 58f), (0.45f, 0.40f, 50f), (0.30f, 0.50f, 44f), (0.14f, 0.52f, 34f), (0.50f, 0.52f, 36f) })
            p.Circle(V(w * x, h * y), r, Color.White.WithAlpha(0.95f));
        p.Rect(w * 0.08f, h * 0.5f, w * 0.48f, 40, Color.White.WithAlpha(0.95f));
        p.Circle(V(w * 0.72f, h * 0.45f), 18, Color.White.WithAlpha(0.85f));
        p.Circle(V(w * 0.78f, h * 0.44f), 24, Color.White.WithAlpha(0.85f));
        p.Circle(V(w * 0.84f, h * 0.46f), 16, Color.White.WithAlpha(0.85f));
        // An island, then the sea with glints.
        p.Polygon(new[] { V(w * 0.55f, horizon + 1), V(w * 0.66f, horizon - 26), V(w * 0.74f, horizon - 18), V(w * 0.86f, horizon + 1) }, Color.FromHex("#5B9E6E"));
        p.Rect(0, horizon, w, h - horizon, Sea);
        p.LinearGradient(V(0, horizon), V(0, h), SeaLight.WithAlpha(0.8f), Sea.WithAlpha(0f));
        var random = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            float y = horizon + 8 + random.NextSingle() * (h - horizon - 12);
            float x = random.NextSingle() * w, len = 10 + random.NextSingle() * 26;
            p.Line(V(x, y), V(x + len, y), 2.5f, Color.White.WithAlpha(0.7f));
        }
        // Reflections on the glass.
        p.Polygon(new[] { V(w * 0.06f, h), V(w * 0.16f, h), V(w * 0.44f, 0), V(w * 0.34f, 0) }, Color.White.WithAlpha(0.10f));
        p.Polygon(new[] { V(w * 0.6f, h), V(w * 0.64f, h), V(w * 0.92f, 0), V(w * 0.88f, 0) }, Color.White.WithAlpha(0.10f));
        return image;
    }

    private static Image CurtainPicture(int w, int h, bool right)
    {
        var image = new Image(w, h);
        var p = new ImagePainter(image);
        // Gathered at the tie-back two thirds down, full above and below.
        float tie = h * 0.62f;
        float inner = right ? 0 : w;
        float outer = right ? w : 0;
        var shape = new List<Vector2> { V(outer, 0), V(inner, 0) };
        for (int i = 0; i <= 12; i++)
        {
            float t = i / 12f;
            float y = t * h;
            float gather = MathF.Exp(-MathF.Pow((y - tie) / (h * 0.22f), 2)) * w * 0.55f;
            shape.Add(V(inner + (right ? gather : -gather), y));
        }
        shape.Add(V(outer, h));
        var mask = new Image(w, h);
        var m = new ImagePainter(mask);
        m.Polygon(shape, Curtain);
        m.Stripes(CurtainShade.WithAlpha(0.55f), 9, 26, 0, 4);
        m.Stripes(Color.White.WithAlpha(0.25f), 4, 26, 0, 18);
        // keep the stripes inside the curtain
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = mask.GetPixel(x, y);
                if (c.A > 0 && !Inside(shape, x + 0.5f, y + 0.5f)) mask.SetPixel(x, y, Color.Clear);
            }
        Blit(image, mask, 0, 0);
        float narrow = w * 0.45f;
        p.RoundedRect(right ? w - narrow - 4 : -4, tie - 8, narrow + 8, 16, 8, Red);
        return image;
    }

    private static bool Inside(List<Vector2> polygon, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static void WindChime(ImagePainter p, Vector2 top)
    {
        var glass = Color.FromHex("#DDF4FF");
        p.Line(top, top + V(0, 62), 2, Pencil);
        var bell = top + V(0, 92);
        p.Polygon(Fan(bell, 30, 180, 360), Color.FromHex("#9CCFE6").WithAlpha(0.9f));
        p.Polygon(Fan(bell + V(0, 1), 26, 180, 360), glass.WithAlpha(0.95f));
        p.Rect(bell.X - 30, bell.Y - 2, 60, 5, Color.FromHex("#9CCFE6"));
        p.Circle(bell + V(-8, -12), 6, Red);           // painted goldfish
        p.Polygon(new[] { bell + V(-3, -12), bell + V(4, -18), bell + V(4, -6) }, Red);
        p.Circle(bell + V(11, -8), 3.5f, Sea);
        p.Line(bell + V(0, 4), bell + V(0, 44), 2, Pencil);
        p.Rect(bell.X - 11, bell.Y + 44, 22, 74, Color.FromHex("#FFD6E2"));
        p.Rect(bell.X - 11, bell.Y + 44, 22, 5, Color.FromHex("#F39BB5"));
    }

    private static void Watermelon(ImagePainter p, Vector2 sill)
    {
        p.RoundedRect(sill.X - 62, sill.Y - 12, 124, 14, 7, Color.White);
        var c = sill + V(0, -14);
        p.Polygon(Fan(c, 52, 180, 360), Color.FromHex("#2E8B3E"));
        p.Polygon(Fan(c, 46, 180, 360), Color.FromHex("#E8F5D0"));
        p.Polygon(Fan(c, 41, 180, 360), Color.FromHex("#F0454A"));
        foreach (var (dx, dy) in new[] { (-20, -12), (-6, -22), (10, -14), (22, -8), (2, -30) })
            p.Circle(c + V(dx, dy), 3, Pencil);
    }

    internal static List<Vector2> Fan(Vector2 c, float r, float from, float to)
    {
        var points = new List<Vector2> { c };
        for (int i = 0; i <= 18; i++)
        {
            float a = (from + (to - from) * i / 18f) * MathF.PI / 180f;
            points.Add(c + r * V(MathF.Cos(a), MathF.Sin(a)));
        }
        return points;
    }

    private static void SunflowerVase(ImagePainter p, Vector2 sill)
    {
        // Glass vase with water, stem, leaves and a flower leaning towards the light.
        p.RoundedRect(sill.X - 24, sill.Y - 70, 48, 70, 12, Color.FromHex("#BFE6F5").WithAlpha(0.8f));
        p.RoundedRect(sill.X - 20, sill.Y - 40, 40, 38, 10, SeaLight.WithAlpha(0.6f));
        var head = sill + V(-14, -178);
        p.Line(sill + V(0, -10), head, 7, Leaf);
        p.Polygon(new[] { sill + V(-4, -92), sill + V(-46, -112), sill + V(-14, -82) }, Leaf);
        p.Polygon(new[] { sill + V(-4, -120), sill + V(34, -146), sill + V(6, -112) }, Leaf);
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14;
            p.Circle(head + 30 * V(MathF.Cos(a), MathF.Sin(a)), 13, Sunflower);
        }
        p.Circle(head, 22, Color.FromHex("#7A4A1E"));
        p.Circle(head, 15, Color.FromHex("#5A3414"));
    }

    private static Image Planks(int w, int h)
    {
        var image = new Image(w, h);
        var p = new ImagePainter(image);
        p.Fill(Wood);
        p.Noise(WoodDark, WoodLight, 160, 7, 3, 0.55f);
        p.Stripes(WoodDark.WithAlpha(0.8f), 3, 64, 90, 0);          // plank joints
        p.VerticalGradient(Color.Black.WithAlpha(0.18f), Color.Black.WithAlpha(0f));
        return image;
    }
}
