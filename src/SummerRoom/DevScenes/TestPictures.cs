/*
 * Paints small images in code, so the test scene needs no picture files for its surfaces. Each
 * call makes a new image, built up in order with later steps over earlier ones, and the noise
 * seeds are fixed so that runs look alike.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.DevScenes;

/// <summary>Procedural pictures for the test scene: wood, wallpaper, a paper note.</summary>
internal static class TestPictures
{
    public static Image Wood()
    {
        var image = new Image(256, 256);
        new ImagePainter(image)
            .Fill(Color.FromHex("#9a6a3c"))
            .Noise(Color.FromHex("#7a4e28"), Color.FromHex("#c08a55"), 96, 5, seed: 11, strength: 0.8f)
            .Stripes(Color.FromHex("#5e3a1c").WithAlpha(0.35f), 2, 64, 90f);
        return image;
    }

    public static Image Wallpaper()
    {
        var image = new Image(128, 128);
        var p = new ImagePainter(image)
            .Fill(Color.FromHex("#e9e2cf"))
            .Stripes(Color.FromHex("#c9d8c4"), 10, 32)
            .Noise(Color.Black, Color.White, 3, 3, seed: 5, strength: 0.06f);
        // Dots at y = 16, 48, 80 and 112. The next would be 144, which is 16 in the following
        // 128-pixel tile, so the spacing holds where the picture repeats.
        for (var y = 16; y < 128; y += 32)
            p.Circle(new Vector2(48, y), 3, Color.FromHex("#d7a46a"));
        return image;
    }

    /// <summary>
    /// Only the heading depends on the language; the painter gets the rasterizer because this
    /// picture has text.
    /// </summary>
    public static Image Note(bool japanese, ITextRasterizer text)
    {
        var image = new Image(256, 192);
        var p = new ImagePainter(image, text)
            .Fill(Color.FromHex("#fbf7ea"))
            .RectOutline(0, 0, 256, 192, 3, Color.FromHex("#c7b99a"));
        // Rules at y = 60, 86, 112, 138 and 164; 190 fails the test. The digits and triangle are
        // painted later and lie over them.
        for (var y = 60; y < 190; y += 26) p.Line(new Vector2(14, y), new Vector2(242, y), 1.5f, Color.FromHex("#a9c2e0"));
        p.DrawText(japanese ? "メモ" : "NOTE", 128, 14, 34, Color.FromHex("#c0392b"), TextAlign.Center, bold: true);
        p.DrawText("1 9 8 3", 128, 70, 40, Color.FromHex("#2c3e50"), TextAlign.Center);
        p.Polygon([new(200, 150), new(236, 150), new(218, 180)], Color.FromHex("#27ae60"));
        return image;
    }
}
