/*
 * Checks the bytes of a WAV file written to memory and the output path made from a sound's path.
 * One BinaryReader walks the header in file order, so an assertion only makes sense while the
 * reads before it had the right width.
 */
using SummerRoom.Content.Sounds;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Content.Tests.Sounds;

public class WavFileTests
{
    [Fact]
    public void WritesA16BitPcmFileWithItsSamples()
    {
        var clip = new SoundClip("SE/Test", 22050, 2, [0f, 0.5f, -0.5f, 1f, -1f, 2f]);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        var bytes = stream.ToArray();
        var r = new BinaryReader(new MemoryStream(bytes));

        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        // The RIFF size excludes its own tag and length field, 8 bytes.
        Assert.Equal(bytes.Length - 8, r.ReadInt32());
        Assert.Equal("WAVEfmt ", new string(r.ReadChars(8)));
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal(1, r.ReadInt16());               // PCM
        Assert.Equal(2, r.ReadInt16());               // channels
        Assert.Equal(22050, r.ReadInt32());
        // 2 channels of 2 bytes make the 4-byte frame checked next, 22050 times a second.
        Assert.Equal(22050 * 4, r.ReadInt32());
        Assert.Equal(4, r.ReadInt16());
        Assert.Equal(16, r.ReadInt16());
        Assert.Equal("data", new string(r.ReadChars(4)));
        Assert.Equal(12, r.ReadInt32());
        var samples = Enumerable.Range(0, 6).Select(_ => r.ReadInt16()).ToArray();
        // Expected values fit a scale of 32767: 0.5 gives 16383.5, rounded to 16384.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767 }, samples);   // 2 is clipped
    }

    [Theory]
    [InlineData("SE/Keyboard Key", "SE/Keyboard Key.wav")]
    [InlineData("BGM/In the summer sun", "BGM/In the summer sun.wav")]
    [InlineData("SE/Deodorant-spray-can-lid-open-01 Cut", "SE/Deodorant-spray-can-lid-open-01 Cut.wav")]
    public void FileIsNamedAfterThePath(string path, string expected)
    {
        Assert.Equal(Path.Combine("out", expected.Replace('/', Path.DirectorySeparatorChar)), WavFile.PathFor("out", path));
    }
}
