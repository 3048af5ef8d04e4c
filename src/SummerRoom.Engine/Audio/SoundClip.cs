namespace SummerRoom.Engine.Audio;

/// <summary>
/// A rendered sound: interleaved float samples (−1..1 is full scale) at a sample rate.
/// Loop points are sample frames; a looped clip plays from <see cref="LoopStart"/> to
/// <see cref="LoopEnd"/> and jumps back, so the samples across that seam must join smoothly.
/// </summary>
public sealed class SoundClip
{
    public string Path { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }
    public int LoopStart { get; }
    public int LoopEnd { get; }

    public SoundClip(string path, int sampleRate, int channels, float[] samples, int loopStart = 0, int? loopEnd = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(samples));
        Path = path;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        int frames = samples.Length / channels;
        LoopEnd = loopEnd ?? frames;
        LoopStart = loopStart;
        if (LoopEnd < 0 || LoopEnd > frames) throw new ArgumentOutOfRangeException(nameof(loopEnd));
        if (LoopStart < 0 || LoopStart > LoopEnd) throw new ArgumentOutOfRangeException(nameof(loopStart));
    }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public double Duration => (double)FrameCount / SampleRate;
}
