using SummerRoom.Content.Sounds.Synthesis;

namespace SummerRoom.Content.Sounds;

/// <summary>
/// Target levels of the bank. Loudness is the strongest 50 ms of a clip, so a click and a long creak
/// sound equally present.
/// <para>
/// Effects: the loudest volume step multiplies them by 1.8, so they peak at 0.5 (0.9 at that step).
/// Music: the game plays it at volume rate 0.5 on a channel a third as loud as the effects', a sixth
/// of the effects' gain in all. Mastered as quiet as the effects it would vanish under them; at
/// these levels it sits about 8 dB below them in the game's mix, and even its loudest setting
/// (0.6 × 0.5) keeps it far from clipping.
/// </para>
/// </summary>
public static class SoundLevels
{
    public const double EffectPeak = 0.5;
    public const double EffectLoudness = 0.16;
    public const double MusicPeak = 0.9;
    public const double MusicLoudness = 0.3;

    /// <summary>Root mean square of the loudest 50 ms window.</summary>
    public static double Loudness(float[] samples)
    {
        int window = Wave.Samples(0.05);
        if (samples.Length == 0) return 0;
        if (samples.Length <= window) return Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= window) sum -= (double)samples[i - window] * samples[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(best, 0) / window);
    }

    /// <summary>Scales to the target loudness, or lower where the peak would pass its limit.</summary>
    public static Wave Level(Wave wave, double loudness, double peak)
    {
        double current = Loudness(wave.Data);
        if (current <= 0) return wave;
        double gain = loudness / current;
        double top = wave.Peak() * gain;
        if (top > peak) gain *= peak / top;
        return wave.Gain(gain);
    }
}
