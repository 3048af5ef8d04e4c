/*
 * Paints the flat pictures that ItemMaterials puts on the item models. Each property or method
 * hands a key, a pixel size and a paint routine to one shared cache, which returns the image.
 * Coordinates are pixels with y running down from the top, and later calls paint over earlier
 * ones, so the order inside a routine matters. The returned images are shared by whoever asks for
 * the same key and should be treated as read-only.
 */
using System.Numerics;
using SummerRoom.Content.Internal;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Items;

/// <summary>The items' printed and painted faces, painted once per process on first use.</summary>
public static class ItemTextures
{
    /// <summary>
    /// Pictures are told apart by key, so each new one needs a key of its own.
    /// </summary>
    private static readonly PaintedImageCache Cache = new("items");

    private static Image Get(string key, int width, int height, Action<ImagePainter> paint) =>
        Cache.Get(key, width, height, paint);

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>The soft light behind every item, bright in the middle.</summary>
    public static Image Backdrop => Get("backdrop", 128, 160, p =>
    {
        p.Fill(C("#F1DDB8"));
        // The outer colour equals the fill, so the glow has no visible rim. The corners are about
        // 104 pixels from the centre, beyond the radius of 98, and stay plain.
        p.RadialGradient(new Vector2(64, 78), 98, C("#FFFBF1"), C("#F1DDB8"));
    });

    /// <summary>The phone's screen: dark, with the empty-battery sign.</summary>
    public static Image PhoneScreen => Get("phone", 96, 192, p =>
    {
        p.Fill(C("#10151D"));
        p.LinearGradient(new Vector2(0, 0), new Vector2(96, 192), C("#26303C").WithAlpha(0.8f), C("#0A0D12").WithAlpha(0f));
        p.RoundedRect(28, 80, 36, 20, 3, C("#D6DCE3"));
        p.Rect(64, 86, 4, 8, C("#D6DCE3"));
        // Repainting the inside in the screen's base colour turns the solid battery into an
        // outline 3 pixels thick. The red bar that follows fills only 5 of the 30 pixels inside,
        // which reads as empty.
        p.RoundedRect(31, 83, 30, 14, 2, C("#10151D"));
        p.Rect(33, 85, 5, 10, C("#E5483B"));
        p.Rect(40, 8, 16, 3, C("#2B333D"));
    });

    /// <summary>The TV remote's face: a red power key and rows of grey keys.</summary>
    public static Image RemoteFace => Get("remote", 64, 192, p =>
    {
        p.Fill(C("#2B2E33"));
        p.Circle(new Vector2(18, 18), 7, C("#E0463A"));
        p.Circle(new Vector2(46, 18), 5, C("#8A9098"));
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 3; col++)
            p.RoundedRect(8 + col * 17, 44 + row * 16, 13, 10, 4, C("#B9BEC5"));
        // The pad spans rows 115 to 145, between the grey keys ending at 102 and the coloured ones
        // starting at 158.
        p.Circle(new Vector2(32, 130), 15, C("#5B6068"));
        p.Circle(new Vector2(32, 130), 7, C("#9BA1A9"));
        p.RoundedRect(10, 158, 18, 9, 4, C("#4E87C9"));
        p.RoundedRect(36, 158, 18, 9, 4, C("#58A65C"));
        p.RoundedRect(10, 172, 18, 9, 4, C("#E3B93C"));
        p.RoundedRect(36, 172, 18, 9, 4, C("#D95C4A"));
    });

    /// <summary>The air conditioner's remote: a grey display and blue keys on white.</summary>
    public static Image ACRemoteFace => Get("acremote", 64, 160, p =>
    {
        p.Fill(C("#F4F5F2"));
        p.RoundedRect(8, 10, 48, 34, 4, C("#9EA89A"));
        p.RoundedRect(11, 13, 42, 28, 3, C("#BCC8B5"));
        p.Rect(16, 22, 14, 3, C("#3B4437"));
        p.Rect(34, 22, 14, 3, C("#3B4437"));
        // Runs from 10 to 54, the full width of the two key columns below it.
        p.RoundedRect(10, 56, 44, 20, 9, C("#3D7DC4"));
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 2; col++)
            p.RoundedRect(10 + col * 24, 86 + row * 22, 20, 14, 6, C("#C9D2DC"));
    });

    /// <summary>The cat treats' pouch: orange and white with a fish.</summary>
    public static Image CatTreats => Get("churu", 64, 192, p =>
    {
        p.Fill(C("#FFFFFF"));
        p.Rect(0, 0, 64, 60, C("#F28C28"));
        p.Rect(0, 150, 64, 42, C("#F28C28"));
        // The white stripes show only on the orange bands, since the middle is white already. They
        // come before the fish and the face so as not to cross them.
        p.Stripes(C("#FFFFFF").WithAlpha(0.35f), 2, 8, 45);
        var fish = new[] { new Vector2(14, 104), new Vector2(36, 92), new Vector2(46, 104), new Vector2(36, 116) };
        p.Polygon(fish, C("#3E8ED0"));
        // The tail starts at the body's rear corner (46, 104), so moving the fish means moving
        // both polygons and the eye.
        p.Polygon([new Vector2(46, 104), new Vector2(56, 95), new Vector2(56, 113)], C("#3E8ED0"));
        p.Circle(new Vector2(24, 102), 2.5f, C("#FFFFFF"));
        p.Circle(new Vector2(32, 32), 14, C("#FFF1DA"));
        p.Circle(new Vector2(26, 29), 2, C("#5A3A22"));
        p.Circle(new Vector2(38, 29), 2, C("#5A3A22"));
        p.Line(new Vector2(28, 37), new Vector2(36, 37), 1.5f, C("#5A3A22"));
    });

    /// <summary>The cardboard poster: brown board punched with round holes.</summary>
    public static Image PunchedBoard => Get("punched", 128, 160, p =>
    {
        p.Fill(C("#C99F68"));
        p.Noise(C("#B88D57"), C("#D6AE78"), 10f, 3f, 81, 0.6f);
        // Rows run down and columns across, with 1 for a hole. The centres go from (22, 22) to
        // (106, 138), which leaves 22 pixels on all four sides.
        int[,] holes = { { 1, 0, 0, 1 }, { 0, 1, 0, 0 }, { 0, 0, 1, 0 }, { 1, 0, 0, 1 }, { 0, 1, 0, 0 } };
        for (var r = 0; r < 5; r++)
        for (var c = 0; c < 4; c++)
        {
            if (holes[r, c] == 0) continue;
            var centre = new Vector2(22 + c * 28, 22 + r * 29);
            p.Circle(centre, 9, C("#4A3521"));
            // The darker inner disc is shifted down and to the right, leaving a wider lit edge at
            // the upper left that gives the hole depth.
            p.Circle(centre + new Vector2(1.5f, 1.5f), 7, C("#2A1E13"));
        }
        p.RectOutline(0, 0, 128, 160, 3, C("#A37A47"));
    });

    /// <summary>A gold coin's face: raised rim, and a sunflower struck in the middle.</summary>
    public static Image CoinFace => Get("coin", 128, 128, p =>
    {
        p.Fill(C("#C99A2E"));
        // The bright spot is up and left of the centre at (64, 64), as is the small disc painted
        // last, so both agree on where the light comes from.
        p.RadialGradient(new Vector2(54, 50), 70, C("#FBE08A"), C("#D4A43A"));
        p.Ring(new Vector2(64, 64), 56, 7, C("#B8862A"));
        p.Ring(new Vector2(64, 64), 60, 2, C("#FFF0B0"));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Ten petals, 36 degrees apart, reach from 14 to 30 pixels out. The centre disc is
            // painted afterwards to cover their inner ends.
            p.Line(new Vector2(64, 64) + d * 14, new Vector2(64, 64) + d * 30, 8, C("#E9C45C"));
        }
        p.Circle(new Vector2(64, 64), 13, C("#B8862A"));
        p.Circle(new Vector2(62, 62), 9, C("#E2B64C"));
    });

    /// <summary>A key's bow: the key's colour with a white symbol on it (a wave or a flame).</summary>
    public static Image KeyBow(string key, Color color, bool flame) => Get("bow-" + key, 96, 96, p =>
    {
        p.Fill(color);
        p.RadialGradient(new Vector2(40, 38), 52, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0f));
        if (flame)
        {
            p.Polygon([new Vector2(48, 22), new Vector2(62, 46), new Vector2(58, 66), new Vector2(48, 74), new Vector2(38, 66), new Vector2(34, 48), new Vector2(42, 52)], Color.White);
        }
        else
        {
            for (var i = 0; i < 2; i++)
            {
                float y = 40 + i * 16;
                // Four strokes make one zigzag from x = 24 to 72, centred in the 96 pixels, with
                // peaks 6 pixels up; the second wave repeats it 16 lower.
                p.Line(new Vector2(24, y), new Vector2(36, y - 6), 5, Color.White);
                p.Line(new Vector2(36, y - 6), new Vector2(48, y), 5, Color.White);
                p.Line(new Vector2(48, y), new Vector2(60, y - 6), 5, Color.White);
                p.Line(new Vector2(60, y - 6), new Vector2(72, y), 5, Color.White);
            }
        }
    });

    /// <summary>The soda's label band: blue with white bubbles.</summary>
    public static Image SodaLabel => Get("soda", 128, 32, p =>
    {
        p.Fill(C("#2F7FD0"));
        // The fixed seed puts the bubbles in the same places on each run.
        var random = new Random(91);
        for (var i = 0; i < 24; i++)
            p.Ring(new Vector2(random.NextSingle() * 128, random.NextSingle() * 32), 1.5f + random.NextSingle() * 2.5f, 1f, Color.White.WithAlpha(0.8f));
        // The band covers the bubbles in its way, and the red stripe leaves 2 pixels of it above
        // and below.
        p.Rect(0, 12, 128, 8, C("#E8F3FF"));
        p.Rect(0, 14, 128, 4, C("#E2403A"));
    });

    /// <summary>Cork of the rod's grip.</summary>
    public static Image Cork => Get("cork", 64, 64, p =>
    {
        p.Fill(C("#C79A63"));
        p.Noise(C("#A97C4A"), C("#DDB584"), 3f, 3f, 93, 0.9f);
    });
}
