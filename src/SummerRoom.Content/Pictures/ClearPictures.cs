using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;
using static SummerRoom.Content.Pictures.Ink;

namespace SummerRoom.Content.Pictures;

/// <summary>
/// The clear screens' pictures: the summer the player has escaped into (a sunflower field running down to the sea
/// under a towering cloud), and the door thrown open onto bright light for the moment the screen goes dark.
/// Painted at half the canvas's resolution; the screen scales them up.
/// </summary>
public static class ClearPictures
{
    public const int Width = 360, Height = 640;

    public static Image Summer()
    {
        var image = new Image(Width, Height);
        var p = new ImagePainter(image);
        const float horizon = Horizon;
        p.VerticalGradient(C("#1F7AD6"), C("#CBEFFF"));
        p.RadialGradient(V(306, 236), 52, Sun.WithAlpha(0.95f), Sun.WithAlpha(0f));
        p.Circle(V(306, 236), 20, Color.White);

        // The towering cloud over the sea.
        var random = new Random(12);
        for (var i = 0; i < 34; i++)
        {
            float t = i / 33f;
            float spread = 110f * (1f - t * 0.55f);
            var c = V(130 + (random.NextSingle() - 0.5f) * 2f * spread, horizon - 24 - t * 170 + random.Next(-6, 6));
            p.Circle(c, 30 - t * 12 + random.Next(0, 8), Color.White);
        }
        for (var i = 0; i < 12; i++)
            p.Circle(V(40 + i * 20, horizon - 20 + (i % 3) * 3), 14, C("#E1ECF5"));
        p.Rect(10, horizon - 16, 250, 16, C("#E1ECF5"));

        // The sea, bright at the horizon, with glints, and an island far out.
        p.Polygon([V(230, horizon + 1), V(262, horizon - 14), V(288, horizon - 9), V(320, horizon + 1)], C("#6BA97A"));
        for (var y = horizon; y < horizon + 70; y += 2)
            p.Rect(0, y, Width, 2, Color.Lerp(SeaLight, Sea, (y - horizon) / 70f));
        for (var i = 0; i < 40; i++)
            p.Rect(random.Next(0, Width - 12), horizon + 4 + random.Next(0, 62), 6 + random.Next(0, 12), 1.5f, Color.White.WithAlpha(0.75f));

        // The land running down to the shore, and a sandy path through the field to the sea.
        p.Polygon([V(0, horizon + 58), V(120, horizon + 48), V(250, horizon + 64), V(Width, horizon + 52), V(Width, Height), V(0, Height)], C("#7CC25A"));
        p.Polygon([V(0, horizon + 96), V(160, horizon + 80), V(Width, horizon + 100), V(Width, Height), V(0, Height)], C("#5EAB45"));
        p.Polygon([V(168, horizon + 60), V(186, horizon + 60), V(250, Height), V(110, Height)], C("#EAD9A8"));
        p.Polygon([V(172, horizon + 62), V(182, horizon + 62), V(205, Height), V(160, Height)], C("#F4E8C4"));

        // Sunflowers: small and many far off, a few big ones close by at both edges.
        for (var row = 0; row < 5; row++)
        {
            float y = horizon + 78 + row * row * 9 + row * 14;
            float size = 5 + row * row * 2.2f;
            for (float x = 6 + (row % 2) * size; x < Width; x += size * 2.1f)
            {
                if (x > 120 + row * 4 && x < 240 - row * 4) continue; // the path
                Sunflower(p, V(x + random.Next(-3, 3), y + random.Next(-3, 3)), size);
            }
        }
        Sunflower(p, V(30, 540), 44);
        Sunflower(p, V(320, 500), 38);
        Sunflower(p, V(345, 610), 30);
        return image;
    }

    /// <summary>What carries the picture on at the sides of a wider screen: its sky, sea and field, with nothing in them.</summary>
    public static Image SummerEdge()
    {
        var image = new Image(2, Height);
        var p = new ImagePainter(image);
        p.VerticalGradient(C("#1F7AD6"), C("#CBEFFF"));
        for (var y = Horizon; y < Horizon + 70; y += 2)
            p.Rect(0, y, 2, 2, Color.Lerp(SeaLight, Sea, (y - Horizon) / 70f));
        p.Rect(0, Horizon + 55, 2, 45, C("#7CC25A"));
        p.Rect(0, Horizon + 96, 2, Height - Horizon - 96, C("#5EAB45"));
        return image;
    }

    private const float Horizon = 330f;

    /// <summary>The door thrown open from inside the dark room: light pours in round a silhouette of the frame.</summary>
    public static Image OpenDoor()
    {
        var image = new Image(240, 300);
        var p = new ImagePainter(image);
        p.Fill(Color.Clear);
        p.RadialGradient(V(120, 150), 150, Sun.WithAlpha(0.55f), Sun.WithAlpha(0f));
        // The opening full of day: sky, sea line, the field.
        p.Rect(70, 40, 100, 200, C("#8FD3FF"));
        p.Rect(70, 150, 100, 20, SeaLight);
        p.Rect(70, 170, 100, 70, C("#7CC25A"));
        for (var i = 0; i < 6; i++) Sunflower(p, V(78 + i * 17, 196 + (i % 2) * 14), 6);
        p.RadialGradient(V(120, 130), 90, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f));
        // The frame, and the leaf swung out into the light.
        p.RectOutline(64, 34, 112, 212, 6, C("#3A2A1E"));
        p.Polygon([V(170, 40), V(204, 56), V(204, 232), V(170, 240)], C("#5C3820"));
        p.Circle(V(196, 146), 3, Ink.Sunflower);
        // The light falling across the floor.
        p.Polygon([V(70, 246), V(170, 246), V(230, 300), V(10, 300)], Sun.WithAlpha(0.45f));
        return image;
    }

    private static void Sunflower(ImagePainter p, Vector2 centre, float size)
    {
        p.Rect(centre.X - size * 0.08f, centre.Y, size * 0.16f, size * 2.4f, C("#3E8E35"));
        for (var i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Circle(centre + dir * size * 0.62f, size * 0.34f, i % 2 == 0 ? Ink.Sunflower : C("#FFB300"));
        }
        p.Circle(centre, size * 0.45f, C("#6B3E1E"));
        p.Circle(centre - V(size * 0.12f, size * 0.12f), size * 0.18f, C("#8A5A2C"));
    }

    private static Color C(string hex) => Color.FromHex(hex);
}
