using System.Text;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Content.Sounds;

/// <summary>Writes a clip as a 16-bit PCM WAV file (samples past full scale are clipped).</summary>
public static class WavFile
{
    public static void Write(Stream stream, SoundClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);                                  // PCM
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);       // bytes per second
        w.Write((short)(clip.Channels * 2));                // bytes per frame
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in clip.Samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    /// <summary>The file name of a resource path: "SE/Keyboard Key" → "SE/Keyboard Key.wav" under <paramref name="folder"/>.</summary>
    public static string PathFor(string folder, string resourcePath) =>
        Path.Combine([folder, .. resourcePath.Split('/')]) + ".wav";
}
