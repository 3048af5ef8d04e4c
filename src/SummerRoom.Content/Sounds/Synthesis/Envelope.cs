namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>Gain curves over time in seconds, for <see cref="Wave.Env"/>.</summary>
public static class Envelope
{
    /// <summary>Attack to 1, decay to the sustain level, hold, and release to 0 so that it ends at <paramref name="total"/>.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double release, double total) => t =>
    {
        if (t < 0 || t >= total) return 0;
        double level = t < attack ? t / attack
            : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay
            : sustain;
        double releaseStart = total - release;
        if (t > releaseStart) level *= (total - t) / release;
        return level;
    };

    /// <summary>A short linear attack, then an exponential decay with time constant <paramref name="tau"/>.</summary>
    public static Func<double, double> Perc(double attack, double tau) => t =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / tau);

    /// <summary>Straight lines through (time, gain) points; 0 before the first and after the last.</summary>
    public static Func<double, double> Points(params (double T, double G)[] points) => t =>
    {
        if (t < points[0].T || t > points[^1].T) return 0;
        for (int i = 1; i < points.Length; i++)
        {
            var (t1, g1) = points[i];
            if (t > t1) continue;
            var (t0, g0) = points[i - 1];
            return t1 <= t0 ? g1 : g0 + (g1 - g0) * (t - t0) / (t1 - t0);
        }
        return points[^1].G;
    };
}
