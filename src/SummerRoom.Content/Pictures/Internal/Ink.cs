/*
 * Holds the palette and the drawing helpers that the picture classes import statically. Most
 * helpers layer shapes through an ImagePainter, relying on call order to turn larger shapes into
 * borders and shadows. OutlinedText and Blit instead blend pixels straight into the Image and
 * finish with MarkChanged. FitSize measures with the same rasterizer that OutlinedText draws with,
 * so callers can pick a size first and then draw. The only shared state is the read-only colours.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Pictures;

/// <summary>Colours and small drawing helpers shared by the shell's pictures.</summary>
internal static class Ink
{
    // A bright summer day: sky, sea, sun and a wooden room in the afternoon light.
    public static readonly Color SkyTop = Color.FromHex("#3FA9F5");
    public static readonly Color SkyLow = Color.FromHex("#BDE9FF");
    public static readonly Color Sea = Color.FromHex("#1F7FC8");
    public static readonly Color SeaLight = Color.FromHex("#63B7EA");
    public static readonly Color Sun = Color.FromHex("#FFF3B0");
    public static readonly Color Wall = Color.FromHex("#F7EAD2");
    public static readonly Color WallShade = Color.FromHex("#E8D3B0");
    public static readonly Color Wood = Color.FromHex("#B9804A");
    public static readonly Color WoodDark = Color.FromHex("#8A5A30");
    public static readonly Color WoodLight = Color.FromHex("#D9A66B");
    public static readonly Color Curtain = Color.FromHex("#9FDCD4");
    public static readonly Color CurtainShade = Color.FromHex("#6CC2B8");
    public static readonly Color Orange = Color.FromHex("#FF7A30");
    public static readonly Color Red = Color.FromHex("#E8413C");
    public static readonly Color Navy = Color.FromHex("#1D3C6E");
    public static readonly Color Leaf = Color.FromHex("#4FAE4A");
    /// <summary>
    /// A class with a member of the same name, as ClearPictures has, must write Ink.Sunflower,
    /// because its own member hides the static import.
    /// </summary>
    public static readonly Color Sunflower = Color.FromHex("#FFC928");
    public static readonly Color Paper = Color.FromHex("#FFFDF6");
    public static readonly Color Pencil = Color.FromHex("#3A3A46");
    public static readonly Color Accent = Color.FromHex("#18A0B8");
    public static readonly Color Highlight = Color.FromHex("#FFB020");

    public static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Text with an outline of <paramref name="outline"/> pixels: each line is rasterized once, its coverage
    /// widened in every direction for the edge, and both are blended in. Placed as <see cref="ImagePainter.DrawText"/> places text.
    /// </summary>
    public static Vector2 OutlinedText(ImagePainter p, string text, float x, float y, float size, Color fill, Color edge, float outline, TextAlign align, bool bold = true)
    {
        var rasterizer = p.TextRasterizer;
        var lines = text.Split('\n');
        float widest = 0, lineHeight = 0;
        // A fractional outline is rounded up, so 4.2 becomes 5. At zero the edge pass is skipped
        // and only the fill is drawn.
        int r = (int)MathF.Ceiling(outline);
        for (int i = 0; i < lines.Length; i++)
        {
            var mask = rasterizer.Rasterize(lines[i], size, bold);
            widest = MathF.Max(widest, mask.Width);
            lineHeight = MathF.Max(lineHeight, mask.Height);
            // Alignment uses this line's own mask width, so each line is centred or right-aligned
            // separately. The outline is not counted and spills past x on both sides.
            float left = align switch
            {
                TextAlign.Center => x - mask.Width / 2f,
                TextAlign.Right => x - mask.Width,
                _ => x,
            };
            // Lines advance by at least 1.2 times the size: at size 48 and y 40, the second line
            // starts at 97.6, rounded to 98.
            int mx = (int)MathF.Round(left), my = (int)MathF.Round(y + i * MathF.Max(mask.Height, size * 1.2f));
            // The widened mask is r pixels larger on every side, so it is shifted back by r to
            // stay centred on the letters. The edge goes down before the fill, which would
            // otherwise be covered.
            if (r > 0) Stamp(p.Image, Widen(mask, r), mx - r, my - r, edge);
            Stamp(p.Image, mask, mx, my, fill);
        }
        // Stamp only sets pixels, so the change is reported once here after all the lines.
        p.Image.MarkChanged();
        // The size returned is that of the text without its outline; allow for the outline
        // separately when placing things next to it.
        return new Vector2(widest, lines.Length * MathF.Max(lineHeight, size * 1.2f));
    }

    // The mask grown by radius r: every pixel takes the largest coverage within the disc around it.
    private static TextMask Widen(TextMask mask, int r)
    {
        // The margin of r on each side keeps every write in range: x + r + dx runs from 0 to the
        // wide mask's last column, and likewise for y.
        var wide = new TextMask(mask.Width + 2 * r, mask.Height + 2 * r);
        var offsets = new List<(int X, int Y)>();
        // Keeps only offsets within the circle, which rounds the outline's corners. For r = 5 that
        // is 81 of the 121 positions in the square.
        for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
                if (dx * dx + dy * dy <= r * r) offsets.Add((dx, dy));
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
            {
                byte c = mask[x, y];
                if (c == 0) continue;
                foreach (var (dx, dy) in offsets)
                {
                    int wx = x + r + dx, wy = y + r + dy;
                    // Takes the maximum, not the sum: where coverages 100 and 180 overlap the
                    // result is 180, so soft edges stay soft and the byte cannot overflow.
                    if (wide[wx, wy] < c) wide[wx, wy] = c;
                }
            }
        return wide;
    }

    private static void Stamp(Image image, TextMask mask, int left, int top, Color color)
    {
        for (int y = 0; y < mask.Height; y++)
        {
            int ty = top + y;
            // The cast turns a negative coordinate into a huge number, so one comparison rejects
            // both sides. Text partly outside the image is clipped.
            if ((uint)ty >= (uint)image.Height) continue;
            for (int x = 0; x < mask.Width; x++)
            {
                int tx = left + x;
                byte c = mask[x, y];
                if (c == 0 || (uint)tx >= (uint)image.Width) continue;
                BlendPixel(image, tx, ty, color, c / 255f);
            }
        }
    }

    private static void BlendPixel(Image image, int x, int y, Color s, float coverage)
    {
        // Source-over blending with colours not premultiplied by alpha. Half-opaque white over
        // half-opaque black gives alpha 0.5 + 0.5 × 0.5 = 0.75 and channels of 0.5 / 0.75, about
        // 0.67.
        float a = s.A * coverage;
        var d = image.GetPixel(x, y);
        float outA = a + d.A * (1f - a);
        // Both pixels are fully transparent here, and the divisions below would be by zero.
        if (outA <= 0f) return;
        image.SetPixel(x, y, new Color(
            (s.R * a + d.R * d.A * (1f - a)) / outA,
            (s.G * a + d.G * d.A * (1f - a)) / outA,
            (s.B * a + d.B * d.A * (1f - a)) / outA,
            outA));
    }

    /// <summary>Copies <paramref name="source"/> over <paramref name="target"/> at (x, y), blending by the source's alpha.</summary>
    public static void Blit(Image target, Image source, int x, int y)
    {
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if ((uint)ty >= (uint)target.Height) continue;
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if ((uint)tx >= (uint)target.Width) continue;
                var s = source.GetPixel(sx, sy);
                // Besides saving work, this keeps outA above zero for the divisions below.
                if (s.A <= 0f) continue;
                var d = target.GetPixel(tx, ty);
                float outA = s.A + d.A * (1f - s.A);
                target.SetPixel(tx, ty, new Color(
                    (s.R * s.A + d.R * d.A * (1f - s.A)) / outA,
                    (s.G * s.A + d.G * d.A * (1f - s.A)) / outA,
                    (s.B * s.A + d.B * d.A * (1f - s.A)) / outA,
                    outA));
            }
        }
        target.MarkChanged();
    }

    /// <summary>A soft drop shadow under a rounded rectangle: a few widening translucent copies.</summary>
    public static void Shadow(ImagePainter p, float x, float y, float w, float h, float radius, float spread, float alpha)
    {
        // Goes from the widest copy to the narrowest, each at a third of the alpha, so darkness
        // builds up towards the middle. Spread 10 grows the copies by 10, 6.7 and 3.3 and moves
        // them all down by 6. Call it before drawing the object that casts the shadow.
        for (int i = 3; i >= 1; i--)
        {
            float g = spread * i / 3f;
            p.RoundedRect(x - g, y - g + spread * 0.6f, w + 2 * g, h + 2 * g, radius + g, Color.Black.WithAlpha(alpha / 3f));
        }
    }

    /// <summary>A rounded panel with a border and a lighter top half, for buttons and dialogs.</summary>
    public static void Plate(ImagePainter p, float x, float y, float w, float h, float radius, Color face, Color border, float borderWidth)
    {
        // The border is a full panel with the face laid over it, so a translucent face would let
        // the border colour through.
        p.RoundedRect(x, y, w, h, radius, border);
        // Reducing the radius by the border width keeps the border equally thick round the
        // corners. The gloss below takes off 2 more, so radius should exceed borderWidth + 2.
        p.RoundedRect(x + borderWidth, y + borderWidth, w - 2 * borderWidth, h - 2 * borderWidth, radius - borderWidth, face);
        p.RoundedRect(x + borderWidth + 4, y + borderWidth + 3, w - 2 * borderWidth - 8, (h - 2 * borderWidth) * 0.45f, radius - borderWidth - 2, Color.White.WithAlpha(0.35f));
    }

    /// <summary>A pointing hand (fingertip at <paramref name="tip"/>), drawn as a rounded glove.</summary>
    public static void Hand(ImagePainter p, Vector2 tip, float scale)
    {
        var skin = Color.FromHex("#FFE0C2");
        var line = Color.FromHex("#6B4A34");
        float s = scale;
        // finger
        p.RoundedRect(tip.X - 9 * s, tip.Y - 2 * s, 18 * s, 46 * s, 9 * s, line);
        // Each skin shape sits 2.5 × s inside its brown one, and the rim left over is the outline.
        p.RoundedRect(tip.X - 6.5f * s, tip.Y + 0.5f * s, 13 * s, 43 * s, 6.5f * s, skin);
        // palm
        p.RoundedRect(tip.X - 14 * s, tip.Y + 30 * s, 44 * s, 44 * s, 14 * s, line);
        p.RoundedRect(tip.X - 11.5f * s, tip.Y + 32.5f * s, 39 * s, 39 * s, 12 * s, skin);
        // Repaints skin across the top edge of the palm, from 12 × s to 42 × s below the tip, so
        // that no outline separates finger and palm.
        p.RoundedRect(tip.X - 6.5f * s, tip.Y + 12 * s, 13 * s, 30 * s, 6.5f * s, skin);
        // knuckles
        for (int k = 0; k < 3; k++)
            p.Line(V(tip.X + (6 + k * 8) * s, tip.Y + 36 * s), V(tip.X + (6 + k * 8) * s, tip.Y + 46 * s), 2.2f * s, line.WithAlpha(0.6f));
        // tap ripple
        p.Ring(tip, 14 * s, 3 * s, Highlight.WithAlpha(0.9f));
        p.Ring(tip, 24 * s, 2.5f * s, Highlight.WithAlpha(0.5f));
    }

    /// <summary>A left- or right-pointing arrow button face.</summary>
    public static void ArrowButton(ImagePainter p, Vector2 centre, float radius, bool left, Color face, Color arrow)
    {
        p.Circle(centre + V(0, radius * 0.08f), radius, Color.Black.WithAlpha(0.25f));
        p.Circle(centre, radius, Color.White);
        p.Circle(centre, radius * 0.9f, face);
        // Mirrors the x offsets. With radius 24 and left set, the tip is 12 pixels left of the
        // centre and the base 6 pixels right.
        float d = left ? -1 : 1;
        p.Polygon(new[]
        {
            centre + V(d * radius * 0.5f, 0),
            centre + V(-d * radius * 0.25f, -radius * 0.5f),
            centre + V(-d * radius * 0.25f, radius * 0.5f),
        }, arrow);
    }

    /// <summary>An arc of round-ended line pieces, angles in degrees clockwise from +x (screen y points down).</summary>
    public static void Arc(ImagePainter p, Vector2 centre, float radius, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        // About one piece per 8 degrees and never fewer than 4: a half circle gets 22, a 16-degree
        // arc gets 4. The absolute value lets an arc run in either direction.
        int pieces = Math.Max(4, (int)(MathF.Abs(toDegrees - fromDegrees) / 8f));
        Vector2 At(float deg) => centre + radius * V(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
        for (int i = 0; i < pieces; i++)
        {
            // Both angles are computed from the index, so each piece starts where the last one
            // ended and the final one ends at toDegrees.
            float a = fromDegrees + (toDegrees - fromDegrees) * i / pieces;
            float b = fromDegrees + (toDegrees - fromDegrees) * (i + 1) / pieces;
            p.Line(At(a), At(b), thickness, color);
        }
    }

    /// <summary>The back button face: a U-turn arrow pointing left, about <paramref name="size"/> pixels wide.</summary>
    public static void BackArrow(ImagePainter p, Vector2 centre, float size, Color color)
    {
        float s = size, r = 0.24f * s, t = 0.11f * s;
        // The bend's centre moves right because the arrowhead reaches 0.46 × s to its left; the
        // shift roughly centres the whole shape on the given point.
        var c = centre + V(0.12f * s, 0);
        // From -90 to 90 degrees the arc passes through 0, the right-hand side, and joins the two
        // arms at top and bottom.
        Arc(p, c, r, -90, 90, t, color);
        p.Line(c + V(0, r), c + V(-0.34f * s, r), t, color);
        // Ends just inside the arrowhead, whose base is at -0.2 × s, so the joint is hidden.
        p.Line(c + V(0, -r), c + V(-0.22f * s, -r), t, color);
        p.Polygon(new[] { c + V(-0.46f * s, -r), c + V(-0.2f * s, -r - 0.19f * s), c + V(-0.2f * s, -r + 0.19f * s) }, color);
    }

    /// <summary>The largest size up to <paramref name="size"/> at which every line of the text fits in <paramref name="maxWidth"/> pixels, in <paramref name="p"/>'s font.</summary>
    public static float FitSize(ImagePainter p, string text, float maxWidth, float size, bool bold)
    {
        var rasterizer = p.TextRasterizer;
        // Measures again after each shrink instead of trusting one calculation, since rasterized
        // widths need not scale exactly with size. Every pass rasterizes all the lines, so avoid
        // calling this repeatedly for unchanged text.
        for (int i = 0; i < 12; i++)
        {
            float widest = text.Split('\n').Max(line => rasterizer.Rasterize(line, size, bold).Width);
            if (widest <= maxWidth) return size;
            // A text 640 wide with room for 540 is scaled by 540 / 640 × 0.98, about 0.83, taking
            // size 48 to about 39.7. One pass cuts at least 2 and at most 30 percent.
            size *= MathF.Max(0.7f, maxWidth / widest * 0.98f);
        }
        return size;
    }
}
