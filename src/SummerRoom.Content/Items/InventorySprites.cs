using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using static SummerRoom.Content.Items.InventoryLayout;

namespace SummerRoom.Content.Items;

/// <summary>
/// The inventory bar's pictures, painted once per process. The slot frame, its highlight and the panel are open
/// where a slot's picture is, since the item cameras draw before the user interface.
/// </summary>
public static class InventorySprites
{
    /// <summary>Pixels per canvas unit in these pictures, so that they stay sharp on large windows.</summary>
    private const int Density = 2;

    private static readonly Lazy<Sprite> FrameSprite = new(() => new Sprite("ItemSlotFrame", PaintFrame(
        Color.FromHex("#8A6A45"), Color.FromHex("#F6E7C8"), 7f, glow: false)));
    private static readonly Lazy<Sprite> HighlightSprite = new(() => new Sprite("ItemSlotSelect", PaintFrame(
        Color.FromHex("#FF8A1E"), Color.FromHex("#FFD35A"), 9f, glow: true)));
    private static readonly Lazy<Sprite> PanelSprite = new(() => new Sprite("UnderButtonPanel", PaintPanel()));
    private static readonly Lazy<Sprite> PlateSprite = new(() => new Sprite("ItemNamePlate", PaintPlate()));

    /// <summary>A slot button's face: a wooden frame, open in the middle.</summary>
    public static Sprite SlotFrame => FrameSprite.Value;

    /// <summary>The selected slot's highlight: a bright frame over the slot's own.</summary>
    public static Sprite SlotHighlight => HighlightSprite.Value;

    /// <summary>White with a hole at every slot; its image colour tints it.</summary>
    public static Sprite Panel => PanelSprite.Value;

    /// <summary>The rounded plate behind the item's name.</summary>
    public static Sprite NamePlate => PlateSprite.Value;

    private static Image PaintFrame(Color edge, Color light, float thickness, bool glow)
    {
        var size = (int)(SlotSize * Density);
        var image = new Image(size, size);
        var p = new ImagePainter(image).Fill(Color.Clear);
        var t = thickness * Density;
        if (glow)
        {
            // A soft halo inside the frame, so that the chosen slot reads at a glance.
            for (var i = 0; i < 6; i++)
            {
                var d = t + i * 3f;
                p.RoundedRect(d, d, size - 2 * d, size - 2 * d, 14f * Density, light.WithAlpha(0.16f - i * 0.025f));
            }
        }
        // The frame is drawn as rings of rounded rectangles: the outer edge dark, a light bevel inside it.
        Outline(p, 0f, size, t, 16f * Density, edge);
        Outline(p, t * 0.35f, size, t * 0.35f, 14f * Density, light.WithAlpha(glow ? 1f : 0.75f));
        return ClearInside(image, t, 10f * Density);
    }

    // A rounded frame: the band between two rounded rectangles, painted pixel by pixel.
    private static void Outline(ImagePainter p, float at, int size, float width, float radius, Color color)
    {
        var image = p.Image;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var q = new Vector2(x + 0.5f, y + 0.5f);
            var outer = RoundedRectDistance(q, at, at, size - 2 * at, size - 2 * at, radius);
            var inner = RoundedRectDistance(q, at + width, at + width, size - 2 * (at + width), size - 2 * (at + width), MathF.Max(1f, radius - width));
            var coverage = Math.Clamp(0.5f - outer, 0f, 1f) * Math.Clamp(0.5f + inner, 0f, 1f);
            if (coverage <= 0f) continue;
            var under = image.GetPixel(x, y);
            var a = color.A * coverage;
            var outA = a + under.A * (1f - a);
            if (outA <= 0f) continue;
            image.SetPixel(x, y, new Color(
                (color.R * a + under.R * under.A * (1f - a)) / outA,
                (color.G * a + under.G * under.A * (1f - a)) / outA,
                (color.B * a + under.B * under.A * (1f - a)) / outA, outA));
        }
        image.MarkChanged();
    }

    // Leaves the halo only near the frame: the slot's picture must show through the middle.
    private static Image ClearInside(Image image, float frame, float radius)
    {
        var size = image.Width;
        var open = frame + 10f * Density;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
        {
            var d = RoundedRectDistance(new Vector2(x + 0.5f, y + 0.5f), open, open, size - 2 * open, size - 2 * open, radius);
            if (d >= 0f) continue;
            var c = image.GetPixel(x, y);
            image.SetPixel(x, y, c.WithAlpha(c.A * Math.Clamp(1f + d / (6f * Density), 0f, 1f)));
        }
        image.MarkChanged();
        return image;
    }

    private static Image PaintPanel()
    {
        int w = (int)(StripWidth * Density / 2), h = (int)(PanelHeight * Density / 2); // a soft panel needs no fine detail
        const float k = Density / 2f;
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var alpha = 1f;
            var q = new Vector2(x + 0.5f, y + 0.5f) / k;
            for (var slot = 0; slot < 5; slot++)
            {
                var c = SlotCentre(slot);
                var top = PanelHeight - c.Y; // picture rows run down from the top
                var half = SlotSize / 2f - SlotInset;
                var d = RoundedRectDistance(q, c.X - half, top - half, 2 * half, 2 * half, 6f);
                alpha = MathF.Min(alpha, Math.Clamp(0.5f + d * k, 0f, 1f));
            }
            image.SetPixel(x, y, Color.White.WithAlpha(alpha));
        }
        image.MarkChanged();
        return image;
    }

    private static Image PaintPlate()
    {
        var image = new Image((int)(NameSize.X * Density), (int)(NameSize.Y * Density));
        new ImagePainter(image).Fill(Color.Clear)
            .RoundedRect(0, 0, image.Width, image.Height, image.Height / 2f, Color.FromHex("#5B3F25").WithAlpha(0.85f))
            .RoundedRect(5, 5, image.Width - 10, image.Height - 10, image.Height / 2f - 5, Color.FromHex("#FFF6E2"));
        return image;
    }

    private static float RoundedRectDistance(Vector2 p, float x, float y, float width, float height, float radius)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var centre = new Vector2(x + width / 2f, y + height / 2f);
        var q = Vector2.Abs(p - centre) - new Vector2(width / 2f - radius, height / 2f - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
