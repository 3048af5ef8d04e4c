using System.Numerics;
using System.Runtime.CompilerServices;
using SummerRoom.Content.Internal;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Room.Materials;

/// <summary>
/// The room's procedural pictures. Each is painted the first time it is asked for and kept for the process, so
/// a reload of the scene costs nothing. Tiling pictures wrap seamlessly enough at the sizes they are tiled at.
/// </summary>
public static class RoomTextures
{
    private static readonly PaintedImageCache Cache = new("room");
    // Printed paper carries text, so it is kept per text rasterizer (per font), not once for the process.
    private static readonly ConditionalWeakTable<ITextRasterizer, PaintedImageCache> Printed = new();

    private static Image Get(string key, int width, int height, Action<ImagePainter> paint) =>
        Cache.Get(key, width, height, paint);

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>Wood with its grain along u; <paramref name="planks"/> draws board seams across v.</summary>
    public static Image Wood(string key, Color light, Color dark, int seed, int planks = 0) => Get("wood-" + key, 256, 256, p =>
    {
        p.Fill(light);
        p.Noise(dark, light, 90f, 5f, seed, 0.85f);
        p.Noise(dark.WithAlpha(0.0f), dark, 40f, 1.5f, seed + 11, 0.35f);
        // Sparse darker streaks make the grain read at a distance.
        var random = new Random(seed);
        for (var i = 0; i < 26; i++)
        {
            float y = random.NextSingle() * 256f;
            float bend = random.NextSingle() * 6f - 3f;
            p.Line(new Vector2(-4, y), new Vector2(260, y + bend), 0.8f + random.NextSingle() * 1.2f, dark.WithAlpha(0.25f));
        }
        if (planks > 0)
        {
            float h = 256f / planks;
            for (var i = 0; i < planks; i++)
            {
                // Boards differ a little in tone and end at staggered joints.
                p.Rect(0, i * h, 256, h, (random.Next(2) == 0 ? Color.White : dark).WithAlpha(0.07f + random.NextSingle() * 0.06f));
                p.Rect(0, i * h, 256, 1.5f, dark.WithAlpha(0.55f));
                float joint = random.NextSingle() * 256f;
                p.Rect(joint, i * h, 1.5f, h, dark.WithAlpha(0.5f));
            }
        }
    });

    /// <summary>Cream paper with a faint vertical stripe and a small leaf print.</summary>
    public static Image Wallpaper => Get("wallpaper", 256, 256, p =>
    {
        p.Fill(C("#F3EBDD"));
        p.Noise(C("#E9DFCC"), C("#F8F2E6"), 6f, 6f, 3, 0.5f);
        p.Stripes(C("#E6DAC4").WithAlpha(0.55f), 22f, 64f);
        p.Stripes(C("#EFE3CF").WithAlpha(0.7f), 4f, 64f, 0f, 30f);
        var leaf = C("#C9D3B4").WithAlpha(0.55f);
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
            {
                var c = new Vector2(col * 64 + 43 + (row % 2) * 0f, row * 64 + 32 + (col % 2) * 8);
                p.Polygon([c + new Vector2(0, -7), c + new Vector2(4, 0), c + new Vector2(0, 7), c + new Vector2(-4, 0)], leaf);
            }
    });

    public static Image Plaster => Get("plaster", 128, 128, p =>
    {
        p.Fill(C("#FBF9F4"));
        p.Noise(C("#EEEAE2"), C("#FFFFFF"), 5f, 5f, 9, 0.6f);
    });

    /// <summary>Woven cloth: a base colour, crossing threads and a soft mottle.</summary>
    public static Image Fabric(string key, Color baseColor, Color thread, int seed) => Get("fabric-" + key, 128, 128, p =>
    {
        p.Fill(baseColor);
        p.Noise(baseColor * 0.9f, baseColor, 10f, 10f, seed, 0.6f);
        p.Stripes(thread.WithAlpha(0.18f), 1f, 3f, 0f);
        p.Stripes(thread.WithAlpha(0.18f), 1f, 3f, 90f);
    });

    /// <summary>The summer blanket: sunflowers on pale sky blue with a white hem.</summary>
    public static Image SunflowerBlanket => Get("blanket", 512, 512, p =>
    {
        p.Fill(C("#BFDDEB"));
        p.Noise(C("#AED2E4"), C("#CFE6F1"), 18f, 18f, 21, 0.6f);
        p.Stripes(C("#FFFFFF").WithAlpha(0.16f), 1f, 4f, 0f);
        var random = new Random(5);
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
            {
                var c = new Vector2(col * 128 + 64 + (row % 2 == 0 ? -20 : 20), row * 128 + 64) + new Vector2(random.Next(-10, 10), random.Next(-10, 10));
                Sunflower(p, c, 34f + random.Next(0, 10));
                p.Line(c + new Vector2(0, 40), c + new Vector2(8, 64), 4f, C("#5F8F3E"));
            }
    });

    public static void Sunflower(ImagePainter p, Vector2 c, float r)
    {
        for (var i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            p.Polygon([c + d * r * 0.35f + side * r * 0.16f, c + d * r, c + d * r * 0.35f - side * r * 0.16f], C(i % 2 == 0 ? "#F6C21B" : "#F2AE12"));
        }
        p.Circle(c, r * 0.42f, C("#6B3F1E"));
        p.Circle(c, r * 0.3f, C("#4E2C14"));
    }

    public static Image Pillow => Get("pillow", 128, 128, p =>
    {
        p.Fill(C("#FAF8F2"));
        p.Noise(C("#ECE8DD"), C("#FFFFFF"), 14f, 14f, 31, 0.7f);
        p.Stripes(C("#9CC3DA").WithAlpha(0.55f), 6f, 24f, 0f);
    });

    /// <summary>Linen curtain, summer blue with a white wave band along the hem.</summary>
    public static Image Curtain => Get("curtain", 256, 256, p =>
    {
        p.Fill(C("#8FBCDC"));
        p.Noise(C("#82B1D3"), C("#9CC6E3"), 30f, 8f, 23, 0.6f);
        p.Stripes(C("#FFFFFF").WithAlpha(0.12f), 1f, 3f, 90f);
        p.Stripes(C("#FFFFFF").WithAlpha(0.5f), 4f, 40f, 90f, 210f);
        p.Rect(0, 236, 256, 20, C("#6F9FC4"));
    });

    public static Image Rug => Get("rug", 256, 256, p =>
    {
        p.Fill(C("#E9D6B0"));
        p.Noise(C("#DFC99E"), C("#F1E2C3"), 6f, 6f, 41, 0.6f);
        // Round rug: rings about the centre, the edge band where a cylinder cap's uvs reach the rim.
        var centre = new Vector2(128, 128);
        p.Ring(centre, 118, 14, C("#3F6F8E"));
        p.Ring(centre, 98, 4, C("#C8553D"));
        p.Ring(centre, 60, 3, C("#3F6F8E").WithAlpha(0.7f));
        p.Polygon(Star(centre, 40, 18), C("#E8C15A").WithAlpha(0.8f));
        p.Stripes(C("#FFFFFF").WithAlpha(0.1f), 1f, 2f, 0f);
    });

    public static Image BrushedMetal => Get("metal", 128, 128, p =>
    {
        p.Fill(C("#C9CDD2"));
        p.Noise(C("#A9AEB5"), C("#E3E6EA"), 64f, 1f, 51, 0.7f);
        p.VerticalGradient(C("#FFFFFF").WithAlpha(0.15f), C("#000000").WithAlpha(0.08f));
    });

    public static Image Cardboard => Get("cardboard", 128, 128, p =>
    {
        p.Fill(C("#C89B63"));
        p.Noise(C("#B88A55"), C("#D4AA73"), 12f, 3f, 61, 0.6f);
        p.Stripes(C("#A67A46").WithAlpha(0.25f), 1.5f, 6f, 0f);
    });

    /// <summary>A white page with faint fibres; printed things are painted over it.</summary>
    public static Image Paper(string key, int width, int height, ITextRasterizer text, Action<ImagePainter> print) =>
        Printed.GetValue(text, t => new PaintedImageCache("room", t)).Get("paper-" + key, width, height, p =>
    {
        p.Fill(C("#FBF8F0"));
        p.Noise(C("#F1ECDF"), C("#FFFFFF"), 4f, 4f, 71, 0.5f);
        print(p);
    });

    /// <summary>The sky and neighbourhood seen through the window: a blue summer sky, cumulus, trees, roofs and the water tower.</summary>
    public static Image Outside => Get("outside", 512, 512, p =>
    {
        p.VerticalGradient(C("#3C8FD9"), C("#BFE3F7"));
        var random = new Random(81);
        for (var i = 0; i < 7; i++)
        {
            var c = new Vector2(random.Next(0, 512), random.Next(60, 250));
            for (var k = 0; k < 6; k++)
                p.Circle(c + new Vector2(k * 22 - 55, (k % 2) * -14 + random.Next(-6, 6)), 22 + random.Next(0, 18), C("#FFFFFF").WithAlpha(0.92f));
            p.Rect(c.X - 70, c.Y + 4, 150, 18, C("#FFFFFF").WithAlpha(0.9f));
            p.Rect(c.X - 70, c.Y + 16, 150, 6, C("#D9E7F2").WithAlpha(0.8f));
        }
        // The water tower with its star, far off to the right.
        p.Rect(370, 250, 6, 110, C("#8D9AA3"));
        p.Rect(414, 250, 6, 110, C("#8D9AA3"));
        p.Line(new Vector2(373, 270), new Vector2(417, 340), 3, C("#8D9AA3"));
        p.Line(new Vector2(417, 270), new Vector2(373, 340), 3, C("#8D9AA3"));
        p.RoundedRect(356, 205, 78, 56, 10, C("#D8DEE2"));
        p.Polygon(Star(new Vector2(395, 233), 14f, 6f), C("#D9443A"));
        // Roofs and trees along the bottom.
        for (var i = 0; i < 9; i++)
        {
            float x = i * 60 - 10 + random.Next(-8, 8);
            float top = 330 + random.Next(0, 30);
            p.Rect(x, top, 58, 512 - top, C(i % 2 == 0 ? "#E8E2D6" : "#D8CFC0"));
            p.Polygon([new Vector2(x - 6, top), new Vector2(x + 29, top - 26), new Vector2(x + 64, top)], C(i % 3 == 0 ? "#4C6A8A" : i % 3 == 1 ? "#9A4C3C" : "#5E5E66"));
            p.Rect(x + 10, top + 20, 14, 16, C("#7FA7C4"));
            p.Rect(x + 34, top + 20, 14, 16, C("#7FA7C4"));
        }
        for (var i = 0; i < 22; i++)
            p.Circle(new Vector2(random.Next(0, 512), 420 + random.Next(0, 90)), 26 + random.Next(0, 22), C(i % 2 == 0 ? "#4E8F3A" : "#3C7A2E"));
    });

    public static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    public static Image SunflowerPainting => Get("painting", 256, 320, p =>
    {
        p.VerticalGradient(C("#7FB8E0"), C("#E9F2D8"));
        p.Rect(0, 230, 256, 90, C("#8DB85A"));
        p.Noise(C("#7AA54B").WithAlpha(0.0f), C("#6E9A42"), 12f, 8f, 91, 0.5f);
        var random = new Random(9);
        for (var i = 0; i < 5; i++)
        {
            var c = new Vector2(40 + i * 45, 120 + random.Next(-25, 25));
            p.Line(c, c + new Vector2(random.Next(-6, 6), 200), 5f, C("#4E7F31"));
            p.Polygon([c + new Vector2(0, 80), c + new Vector2(22, 66), c + new Vector2(4, 92)], C("#5E9A3A"));
            Sunflower(p, c, 26f + random.Next(0, 8));
        }
        p.Circle(new Vector2(210, 45), 22, C("#FFF3B0"));
    });

    /// <summary>Screen or glossy black plastic: near black with a soft diagonal sheen.</summary>
    public static Image Screen => Get("screen", 128, 128, p =>
    {
        p.Fill(C("#15181C"));
        p.LinearGradient(new Vector2(0, 0), new Vector2(128, 128), C("#3A4350").WithAlpha(0.55f), C("#101216").WithAlpha(0.0f));
    });

    public static Image Leaves => Get("leaves", 128, 128, p =>
    {
        p.Fill(C("#4F8A3B"));
        p.Noise(C("#3B6F2C"), C("#6FAA4E"), 8f, 8f, 101, 0.9f);
    });

    public static Image CatFur => Get("fur", 128, 128, p =>
    {
        p.Fill(C("#E9A25B"));
        p.Noise(C("#D98B42"), C("#F2B978"), 10f, 3f, 111, 0.7f);
        p.Stripes(C("#B8692C").WithAlpha(0.45f), 7f, 22f, 90f);
    });
}
