using System.Buffers.Binary;

namespace SummerRoom.Backend.Raylib.Text;

/// <summary>Reads the one figure raylib does not report: where the baseline sits in a glyph line.</summary>
internal static class FontFile
{
    /// <summary>
    /// Ascent over (ascent − descent) from the font's 'hhea' table: raylib sizes glyphs so that this
    /// span is the pixel size, with the baseline this far down from the line's top. 0.8 if unreadable.
    /// </summary>
    public static float AscentFraction(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            for (var i = 0; i < tables; i++)
            {
                var record = 12 + 16 * i;
                if (data[record] != 'h' || data[record + 1] != 'h' || data[record + 2] != 'e' || data[record + 3] != 'a') continue;
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
                float ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset + 4));
                float descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset + 6));
                return ascent - descent > 0 ? ascent / (ascent - descent) : 0.8f;
            }
        }
        catch (IOException) { }
        catch (ArgumentOutOfRangeException) { }
        return 0.8f;
    }
}
