namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>Small physical models: things plucked, struck, knocked, rubbed and bubbling. Each comes out peaking at 1, so recipes mix them by relative gains.</summary>
public static class Models
{
    private static readonly double[] MetalRatios = [1, 2.76, 5.40, 8.93, 13.34];
    private static readonly double[] GlassRatios = [1, 2.32, 4.25, 6.63, 9.38];

    /// <summary>
    /// Karplus–Strong string: a burst of noise circulating in a delay line one period long, softened
    /// a little on each pass. <paramref name="brightness"/> 0..1 shapes the pick; <paramref name="sustain"/>
    /// close to 1 rings longer.
    /// </summary>
    public static Wave Pluck(double hz, double seconds, int seed, double brightness = 0.6, double sustain = 0.996)
    {
        var data = new float[Wave.Samples(seconds)];
        double period = Wave.Rate / hz - 0.5;          // the two-point average delays half a sample
        int size = (int)Math.Ceiling(period) + 2;
        var line = new double[size];
        var random = new Random(seed);
        double smooth = 0;
        for (int i = 0; i < size; i++)
        {
            double white = random.NextDouble() * 2 - 1;
            smooth += (white - smooth) * (0.15 + 0.85 * brightness);
            line[i] = smooth;
        }
        double mean = line.Average();
        for (int i = 0; i < size; i++) line[i] -= mean;

        int write = 0;
        double previous = 0;
        for (int n = 0; n < data.Length; n++)
        {
            double readPos = write - period;
            while (readPos < 0) readPos += size;
            int r0 = (int)readPos;
            double frac = readPos - r0;
            double delayed = line[r0 % size] * (1 - frac) + line[(r0 + 1) % size] * frac;
            double output = sustain * 0.5 * (delayed + previous);
            previous = delayed;
            line[write] = output;
            data[n] = (float)output;
            write = (write + 1) % size;
        }
        return new Wave(data).Fade(0.001, 0.01).Normalize(1);
    }

    /// <summary>Modes of a struck body: sines at <paramref name="ratios"/> × <paramref name="hz"/>, each decaying; higher modes die sooner.</summary>
    public static Wave Modal(double hz, double seconds, double[] ratios, double tau, double[]? gains = null)
    {
        var wave = Wave.Silence(seconds);
        for (int m = 0; m < ratios.Length; m++)
        {
            double f = hz * ratios[m];
            if (f > Wave.Rate * 0.45) continue;
            double gain = gains is null ? 1.0 / (m + 1) : gains[m];
            double modeTau = tau / (1 + m * 0.8);
            wave.Mix(Wave.Tone(Shape.Sine, f, seconds).Env(Envelope.Perc(0.0015, modeTau)), 0, gain);
        }
        return wave.Normalize(1);
    }

    /// <summary>Struck metal: inharmonic bar modes with a short tick on the strike.</summary>
    public static Wave Metal(double hz, double seconds, double tau, int seed) =>
        Modal(hz, seconds, MetalRatios, tau)
            .Mix(Strike(0.004, 6000, seed), 0, 0.4).Normalize(1);

    /// <summary>Struck glass: purer, longer ringing modes.</summary>
    public static Wave Glass(double hz, double seconds, double tau, int seed) =>
        Modal(hz, seconds, GlassRatios, tau, [1, 0.5, 0.3, 0.18, 0.1])
            .Mix(Strike(0.003, 8000, seed), 0, 0.25).Normalize(1);

    /// <summary>Wood knock: a hard strike through a few damped body resonances, plus a low thump.</summary>
    public static Wave Knock(double hz, double seconds, int seed, double damping = 0.035)
    {
        var strike = Strike(0.006, 3000, seed);
        var wave = Wave.Silence(seconds);
        foreach (var (ratio, gain, q) in new[] { (1.0, 1.0, 8.0), (2.3, 0.6, 10.0), (3.9, 0.35, 12.0) })
        {
            var body = strike.Clone().Trim(seconds).Filter(FilterKind.BandPass, hz * ratio, q);
            wave.Mix(body, 0, gain);
        }
        wave.Normalize(1).Mix(strike, 0, 0.25);
        var thump = Wave.Tone(Shape.Sine, Curve.Exp(hz * 0.9, hz * 0.6, seconds), seconds)
            .Env(Envelope.Perc(0.001, damping * 0.7));
        return wave.Mix(thump, 0, 0.5).Env(Envelope.Perc(0.0005, damping * 1.5)).Normalize(1);
    }

    /// <summary>A very short noise burst, low passed: the contact of a strike or a click.</summary>
    public static Wave Strike(double seconds, double hz, int seed) =>
        Wave.Noise(NoiseColor.White, seconds + 0.002, seed)
            .Filter(FilterKind.LowPass, hz, 0.8)
            .Env(Envelope.Perc(0.0003, seconds / 3))
            .Normalize(1);

    /// <summary>
    /// A creak: stick–slip pulses at a rate that follows <paramref name="rate"/> (pulses per second,
    /// jittered), ringing the resonances of a wooden panel.
    /// </summary>
    public static Wave Creak(double seconds, Func<double, double> rate, int seed, double body = 600)
    {
        var pulses = Wave.Silence(seconds);
        var random = new Random(seed);
        double t = 0.01;
        while (t < seconds - 0.01)
        {
            int i = Wave.Samples(t);
            pulses.Data[i] += (float)(0.6 + 0.4 * random.NextDouble());
            if (i + 1 < pulses.Length) pulses.Data[i + 1] -= 0.5f;
            t += 1 / rate(t) * (0.85 + 0.3 * random.NextDouble());
        }
        // Rounded pulses, so the body rings rather than ticks.
        pulses.Filter(FilterKind.LowPass, body * 4, 0.7);
        var wave = Wave.Silence(seconds);
        foreach (var (ratio, gain, q) in new[] { (1.0, 1.0, 14.0), (1.9, 0.7, 12.0), (3.1, 0.45, 10.0), (5.2, 0.25, 8.0) })
            wave.Mix(pulses.Clone().Filter(FilterKind.BandPass, body * ratio, q), 0, gain);
        return wave.Normalize(1);
    }

    /// <summary>Bubbles: short sine chirps rising in pitch, the resonance of air pockets in water.</summary>
    public static Wave Bubbles(double seconds, double perSecond, Func<double, double> size, int seed)
    {
        var wave = Wave.Silence(seconds);
        var random = new Random(seed);
        int count = (int)(seconds * perSecond);
        for (int k = 0; k < count; k++)
        {
            double at = random.NextDouble() * (seconds - 0.06);
            double hz = size(at) * (0.7 + 0.6 * random.NextDouble());
            double length = 0.02 + 0.03 * random.NextDouble();
            var chirp = Wave.Tone(Shape.Sine, Curve.Exp(hz, hz * 1.6, length), length)
                .Env(Envelope.Perc(0.001, length / 3));
            wave.Mix(chirp, at, 0.3 + 0.7 * random.NextDouble());
        }
        return wave.Normalize(1);
    }

    /// <summary>Scattered tiny clicks (crackle), <paramref name="perSecond"/> on average, each low passed at <paramref name="hz"/>.</summary>
    public static Wave Crackle(double seconds, double perSecond, double hz, int seed, Func<double, double>? density = null)
    {
        var wave = Wave.Silence(seconds);
        var random = new Random(seed);
        int count = (int)(seconds * perSecond);
        for (int k = 0; k < count; k++)
        {
            double at = random.NextDouble() * (seconds - 0.01);
            if (density is not null && random.NextDouble() > density(at)) continue;
            wave.Mix(Strike(0.002 + 0.003 * random.NextDouble(), hz, seed + k + 1), at, (random.NextDouble() * 2 - 1));
        }
        return wave.Normalize(1);
    }
}
