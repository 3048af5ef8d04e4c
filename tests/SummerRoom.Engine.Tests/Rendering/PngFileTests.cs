using System.Buffers.Binary;
using System.IO.Compression;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Engine.Tests.Rendering;

public class PngFileTests
{
    [Fact]
    public void A_png_holds_the_image_rows_top_first_in_checksummed_chunks()
    {
        var image = new Image(3, 2);
        image.SetPixel(0, 0, new Color(1f, 0f, 0f));
        image.SetPixel(2, 1, new Color(0f, 0f, 1f, 0.5f));
        using var stream = new MemoryStream();
        PngFile.Write(image, stream);
        var bytes = stream.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        // The end chunk and its checksum, the same in every PNG.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, bytes[^12..]);
        // The header chunk's checksum as any reader computes it over its type and data.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal((3, 2, (byte)8, (byte)6), (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)), bytes[24], bytes[25]));
        Assert.Equal(0x9D74661Au, BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(29))); // zlib crc32 of "IHDR" and its data for 3x2 RGBA

        int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(33));
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(bytes, 37, 4));
        using var z = new ZLibStream(new MemoryStream(bytes, 41, length), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255 }, rows[..5]); // filter byte, then the red pixel
        Assert.Equal(new byte[] { 0, 0, 255, 128 }, rows[^4..]);
    }
}
