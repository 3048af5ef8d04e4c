using System.Numerics;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering.Imaging;

/// <summary>
/// Paints procedural pictures (wood, fabric, paper, UI art) into an <see cref="Image"/>.
/// Coordinates are pixels from the top-left corner, pixel centres at +0.5; shapes are
/// anti-aliased and blended over what is there. Each call marks the image changed, so a
/// drawn copy is uploaded again. Painting is meant for load time, not per frame.
/// </summary>
public sealed class ImagePainter
{
    public Image Image { get; }

    /// <summary>
    /// What paints this painter's text: a world's <see cref="RenderingWorld.TextRasterizer"/> for pictures with
    /// text, blocks (<see cref="BlockTextRasterizer.Instance"/>) when none is given.
    /// </summary>
    public ITextRasterizer TextRasterizer { get; }

    public ImagePainter(Image image, ITextRasterizer? text = null)
    {
        Image = image ?? throw new ArgumentNullException(nameof(image));
        TextRasterizer = text ?? BlockTextRasterizer.Instance;
    }

    /// <summary>Replaces every pixel (no blending), alpha included.</summary>
    public ImagePainter Fill(Color color)
    {
        Span<byte> rgba = [ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A)];
        var pixels = Image.Pixels.AsSpan();
        for (var i = 0; i < pixels.Length; i += 4) rgba.CopyTo(pixels.Slice(i, 4));
        return Changed();
    }

    /// <summary>
    /// Smooth value noise between two colours, blended over the picture with <paramref name="strength"/> (0..1).
    /// Cell sizes in pixels per axis: stretch one axis for grain (wood: long x, short y).
    /// The same seed always gives the same picture.
    /// </summary>
    public ImagePainter Noise(Color low, Color high, float cellWidth, float cellHeight, int seed, float strength = 1f)
    {
        if (cellWidth <= 0 || cellHeight <= 0) throw new ArgumentOutOfRangeException(nameof(cellWidth), "noise cells need a positive size");
        Rows(y =>
        {
            for (var x = 0; x < Image.Width; x++)
            {
                var n = ValueNoise((x + 0.5f) / cellWidth, (y + 0.5f) / cellHeight, seed) * 0.65f
                      + ValueNoise((x + 0.5f) * 2f / cellWidth, (y + 0.5f) * 2f / cellHeight, seed + 7919) * 0.35f;
                Blend(x, y, Color.Lerp(low, high, n), strength);
            }
        });
        return Changed();
    }

    /// <summary>A gradient along the line from <paramref name="from"/> to <paramref name="to"/> (pixels), clamped beyond its ends.</summary>
    public ImagePainter LinearGradient(Vector2 from, Vector2 to, Color start, Color end)
    {
        var axis = to - from;
        var lengthSquared = axis.LengthSquared();
        Rows(y =>
        {
            for (var x = 0; x < Image.Width; x++)
            {
                var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(new Vector2(x + 0.5f, y + 0.5f) - from, axis) / lengthSquared, 0f, 1f);
                Blend(x, y, Color.Lerp(start, end, t), 1f);
            }
        });
        return Changed();
    }

    /// <summary>A top-to-bottom gradient over the whole picture.</summary>
    public ImagePainter VerticalGradient(Color top, Color bottom) =>
        LinearGradient(new Vector2(0, 0), new Vector2(0, Image.Height), top, bottom);

    /// <summary>A gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public ImagePainter RadialGradient(Vector2 centre, float radius, Color inner, Color outer)
    {
        if (radius <= 0) throw new ArgumentOutOfRangeException(nameof(radius), "a gradient needs a positive radius");
        Rows(y =>
        {
            for (var x = 0; x < Image.Width; x++)
            {
                var t = Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius, 0f, 1f);
                Blend(x, y, Color.Lerp(inner, outer, t), 1f);
            }
        });
        return Changed();
    }

    /// <summary>
    /// Parallel stripes of <paramref name="width"/> pixels every <paramref name="period"/> pixels,
    /// at <paramref name="angleDegrees"/> from vertical (0: vertical stripes, 90: horizontal).
    /// </summary>
    public ImagePainter Stripes(Color color, float width, float period, float angleDegrees = 0f, float offset = 0f)
    {
        if (period <= 0 || width <= 0) throw new ArgumentOutOfRangeException(nameof(period), "stripes need a positive width and period");
        var a = angleDegrees * MathF.PI / 180f;
        var normal = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Rows(y =>
        {
            for (var x = 0; x < Image.Width; x++)
            {
                var s = Vector2.Dot(new Vector2(x + 0.5f, y + 0.5f), normal) - offset;
                var phase = s - MathF.Floor(s / period) * period; // 0..period
                // Distance outside the stripe [0, width), measured both ways round the period.
                var outside = phase < width ? -MathF.Min(phase, width - phase) : MathF.Min(phase - width, period - phase);
                Blend(x, y, color, Coverage(outside));
            }
        });
        return Changed();
    }

    public ImagePainter Rect(float x, float y, float width, float height, Color color) =>
        RoundedRect(x, y, width, height, 0f, color);

    public ImagePainter RoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        if (width <= 0 || height <= 0) return this;
        radius = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var centre = new Vector2(x + width / 2f, y + height / 2f);
        var half = new Vector2(width / 2f - radius, height / 2f - radius);
        return Shape(x, y, x + width, y + height, color, p =>
        {
            var q = Vector2.Abs(p - centre) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    /// <summary>A frame of <paramref name="thickness"/> pixels just inside the rectangle.</summary>
    public ImagePainter RectOutline(float x, float y, float width, float height, float thickness, Color color)
    {
        Rect(x, y, width, thickness, color);
        Rect(x, y + height - thickness, width, thickness, color);
        Rect(x, y + thickness, thickness, height - 2 * thickness, color);
        return Rect(x + width - thickness, y + thickness, thickness, height - 2 * thickness, color);
    }

    public ImagePainter Circle(Vector2 centre, float radius, Color color) =>
        Shape(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, color,
            p => Vector2.Distance(p, centre) - radius);

    /// <summary>A ring whose centre line has the given radius.</summary>
    public ImagePainter Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Shape(centre.X - radius - thickness, centre.Y - radius - thickness, centre.X + radius + thickness, centre.Y + radius + thickness, color,
            p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f);

    /// <summary>A line with round ends.</summary>
    public ImagePainter Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var r = thickness / 2f;
        return Shape(MathF.Min(from.X, to.X) - r, MathF.Min(from.Y, to.Y) - r, MathF.Max(from.X, to.X) + r, MathF.Max(from.Y, to.Y) + r, color,
            p => DistanceToSegment(p, from, to) - r);
    }

    /// <summary>A filled polygon (even-odd rule), points in pixels in either winding.</summary>
    public ImagePainter Polygon(IReadOnlyList<Vector2> points, Color color)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return Shape(minX, minY, maxX, maxY, color, p =>
        {
            var inside = false;
            var distance = float.MaxValue;
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                var a = points[i];
                var b = points[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                distance = MathF.Min(distance, DistanceToSegment(p, a, b));
            }
            return inside ? -distance : distance;
        });
    }

    /// <summary>
    /// Text through the text rasterizer. <paramref name="x"/> is the left edge, centre or right edge
    /// of each line as <paramref name="align"/> says; <paramref name="y"/> the top of the first line.
    /// Returns the painted text's width and height in pixels.
    /// </summary>
    public Vector2 DrawText(string text, float x, float y, float sizePixels, Color color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = text.Split('\n');
        var lineHeight = 0f;
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            var mask = TextRasterizer.Rasterize(lines[i], sizePixels, bold);
            lineHeight = MathF.Max(lineHeight, mask.Height);
            widest = MathF.Max(widest, mask.Width);
            var left = align switch
            {
                TextAlign.Center => x - mask.Width / 2f,
                TextAlign.Right => x - mask.Width,
                _ => x,
            };
            Stamp(mask, (int)MathF.Round(left), (int)MathF.Round(y + i * MathF.Max(mask.Height, sizePixels * 1.2f)), color);
        }
        Changed();
        return new Vector2(widest, lines.Length * MathF.Max(lineHeight, sizePixels * 1.2f));
    }

    private void Stamp(TextMask mask, int left, int top, Color color)
    {
        for (var my = 0; my < mask.Height; my++)
            for (var mx = 0; mx < mask.Width; mx++)
            {
                var c = mask[mx, my];
                if (c != 0) Blend(left + mx, top + my, color, c / 255f);
            }
    }

    // Evaluates a signed distance (negative inside) at every pixel centre of the bounding box.
    private ImagePainter Shape(float minX, float minY, float maxX, float maxY, Color color, Func<Vector2, float> signedDistance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        var x1 = Math.Min(Image.Width - 1, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(Image.Height - 1, (int)MathF.Ceiling(maxY) + 1);
        void Row(int y)
        {
            for (var x = x0; x <= x1; x++)
            {
                var coverage = Coverage(signedDistance(new Vector2(x + 0.5f, y + 0.5f)));
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
        }
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) >= ParallelPixels) Parallel.For(y0, y1 + 1, Row);
        else for (var y = y0; y <= y1; y++) Row(y);
        return Changed();
    }

    // Rows are independent, so big pictures are painted on several cores; small ones stay on this thread.
    private const long ParallelPixels = 64 * 1024;

    private void Rows(Action<int> row)
    {
        if ((long)Image.Width * Image.Height >= ParallelPixels) Parallel.For(0, Image.Height, row);
        else for (var y = 0; y < Image.Height; y++) row(y);
    }

    // One pixel of soft edge centred on the outline.
    private static float Coverage(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    // Source-over on the bytes directly: painting a room's pictures touches millions of pixels at load time.
    private void Blend(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Image.Width || (uint)y >= (uint)Image.Height) return;
        var a = color.A * coverage;
        if (a <= 0f) return;
        var px = Image.Pixels;
        var i = (y * Image.Width + x) * 4;
        if (a >= 1f)
        {
            px[i] = ToByte(color.R);
            px[i + 1] = ToByte(color.G);
            px[i + 2] = ToByte(color.B);
            px[i + 3] = 255;
            return;
        }
        var under = px[i + 3] * (1f / 255f) * (1f - a); // what shows through, weighted by its own alpha
        var outA = a + under;
        if (outA <= 0f) return;
        var inv = 1f / outA;
        px[i] = ToByte((color.R * a + px[i] * (1f / 255f) * under) * inv);
        px[i + 1] = ToByte((color.G * a + px[i + 1] * (1f / 255f) * under) * inv);
        px[i + 2] = ToByte((color.B * a + px[i + 2] * (1f / 255f) * under) * inv);
        px[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);

    private ImagePainter Changed()
    {
        Image.MarkChanged();
        return this;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        var sx = fx * fx * (3f - 2f * fx);
        var sy = fy * fy * (3f - 2f * fy);
        var top = Lerp(Hash(xi, yi, seed), Hash(xi + 1, yi, seed), sx);
        var bottom = Lerp(Hash(xi, yi + 1, seed), Hash(xi + 1, yi + 1, seed), sx);
        return Lerp(top, bottom, sy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
