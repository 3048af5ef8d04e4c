/*
 * Decodes a screenshot file into plain bytes so that tests can look at single pixels. Read walks
 * the file's chunks, joins the compressed pieces, inflates them, undoes the filter of each row and
 * passes a finished buffer to the private constructor, which Below uses as well. Rgba holds Width
 * * Height * 4 bytes, row after row; Count reads it through the indexer, while Difference walks
 * the bytes itself. Alpha is stored, but neither the indexer nor Difference looks at it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SummerRoom.Window.Tests;

/// <summary>A decoded 8-bit RGB or RGBA PNG (what the game's screenshots are), as RGBA rows from the top.</summary>
internal sealed class Png
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    private Png(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    /// <summary>Pixels in a rectangle that satisfy a test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        // The right and bottom edges are exclusive, and the rectangle is clipped to the picture,
        // so one that lies wholly outside counts 0.
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(this[x, y])) n++;
        return n;
    }

    /// <summary>Mean absolute difference per channel (0..255) between two pictures of the same size.</summary>
    public double Difference(Png other)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("pictures differ in size");
        long sum = 0;
        // Steps over whole pixels and leaves the alpha byte out, hence the 3 in the divisor: red
        // alone off by 30 everywhere gives 10.
        for (var i = 0; i < Rgba.Length; i += 4)
            sum += Math.Abs(Rgba[i] - other.Rgba[i]) + Math.Abs(Rgba[i + 1] - other.Rgba[i + 1]) + Math.Abs(Rgba[i + 2] - other.Rgba[i + 2]);
        return sum / (3.0 * Width * Height);
    }

    /// <summary>The rows from <paramref name="top"/> down, as a picture of their own.</summary>
    public Png Below(int top)
    {
        // A top at or past the last row gives a picture of height 0; the array range copies, so
        // the result shares no bytes with this one.
        top = Math.Clamp(top, 0, Height);
        return new Png(Width, Height - top, Rgba[(top * Width * 4)..]);
    }

    public static Png Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        for (var pos = 8; pos < data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                if (body[8] != 8 || (colorType != 2 && colorType != 6) || body[12] != 0)
                    throw new InvalidDataException("only 8-bit, non-interlaced RGB/RGBA is read here");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Besides its body a chunk has 4 bytes each of length, type and checksum: a 13-byte
            // IHDR at 8 puts the next chunk at 33.
            pos += 12 + length;
        }
        var channels = colorType == 6 ? 4 : 3;
        var stride = width * channels;
        // Each row is preceded by its filter byte: 540 RGB pixels take 1 + 1620 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        // Starts as zeros, which the filters expect above the first row; the two buffers then swap
        // after each row.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Left, above and upper left, all already unfiltered; left of the first pixel
                // counts as 0.
                int a = i >= channels ? line[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 becomes 44.
                line[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter}"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                rgba[(y * width + x) * 4] = line[x * channels];
                rgba[(y * width + x) * 4 + 1] = line[x * channels + 1];
                rgba[(y * width + x) * 4 + 2] = line[x * channels + 2];
                rgba[(y * width + x) * 4 + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (previous, line) = (line, previous);
        }
        return new Png(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: 100, 50, 60 predicts
        // 90 and returns 100.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
