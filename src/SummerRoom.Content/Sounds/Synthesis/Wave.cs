namespace SummerRoom.Content.Sounds.Synthesis;

/// <summary>
/// A mono buffer of samples at <see cref="Rate"/>, with the operations recipes chain:
/// generators make one, the others change it in place and return it.
/// Times are seconds, frequencies hertz, gains linear.
/// </summary>
public sealed class Wave
{
    public const int Rate = 44100;

    public Wave(float[] data) => Data = data;

    public float[] Data { get; private set; }

    public int Length => Data.Length;

    public double Duration => (double)Data.Length / Rate;

    public static int Samples(double seconds) => Math.Max(0, (int)Math.Round(seconds * Rate));

    public static Wave Silence(double seconds) => new(new float[Samples(seconds)]);

    public static Wave Tone(Shape shape, double hz, double seconds) => Tone(shape, Curve.Const(hz), seconds);

    /// <summary>An oscillator whose frequency follows <paramref name="hz"/> (a sweep), starting at phase 0.</summary>
    public static Wave Tone(Shape shape, Func<double, double> hz, double seconds)
    {
        var data = new float[Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = (float)Oscillator(shape, phase);
            phase += hz((double)i / Rate) / Rate;
            phase -= Math.Floor(phase);
        }
        return new Wave(data);
    }

    /// <summary>Noise of a colour, about ±1 at its loudest, the same for the same seed.</summary>
    public static Wave Noise(NoiseColor color, double seconds, int seed)
    {
        var data = new float[Samples(seconds)];
        var random = new Random(seed);
        double b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < data.Length; i++)
        {
            double white = random.NextDouble() * 2 - 1;
            switch (color)
            {
                case NoiseColor.White:
                    data[i] = (float)white;
                    break;
                case NoiseColor.Pink:
                    // Three leaky integrators spread over the band: a cheap −3 dB per octave.
                    b0 = 0.99765 * b0 + white * 0.0990460;
                    b1 = 0.96300 * b1 + white * 0.2965164;
                    b2 = 0.57000 * b2 + white * 1.0526913;
                    data[i] = (float)((b0 + b1 + b2 + white * 0.1848) * 0.22);
                    break;
                default:
                    brown = (brown + white * 0.02) * 0.998;
                    data[i] = (float)(brown * 1.6);
                    break;
            }
        }
        return new Wave(data);
    }

    public static double Oscillator(Shape shape, double phase) => shape switch
    {
        Shape.Sine => Math.Sin(2 * Math.PI * phase),
        Shape.Triangle => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
        Shape.Square => phase < 0.5 ? 1 : -1,
        _ => 2 * phase - 1,
    };

    /// <summary>Frequency of a note number (69 is A4 at 440 Hz, 60 middle C).</summary>
    public static double Note(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public Wave Clone() => new((float[])Data.Clone());

    /// <summary>
    /// Multiplies by a gain curve over time, and closes the last few milliseconds, so a decay cut
    /// short by the wave's length never ends on a step.
    /// </summary>
    public Wave Env(Func<double, double> gain)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] *= (float)gain((double)i / Rate);
        return Fade(0, Math.Min(0.004, Duration / 4));
    }

    public Wave Gain(double gain)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] *= (float)gain;
        return this;
    }

    public Wave Filter(FilterKind kind, double hz, double q = 0.707) => Filter(kind, Curve.Const(hz), q);

    /// <summary>A filter whose corner follows <paramref name="hz"/> (a filter sweep).</summary>
    public Wave Filter(FilterKind kind, Func<double, double> hz, double q = 0.707)
    {
        var filter = new Biquad(kind, hz(0), q, Rate);
        for (int i = 0; i < Data.Length; i++)
        {
            if ((i & 15) == 0) filter.Set(kind, hz((double)i / Rate), q, Rate);
            Data[i] = (float)filter.Process(Data[i]);
        }
        return this;
    }

    /// <summary>Soft saturation: louder input rounds off instead of clipping.</summary>
    public Wave Drive(double amount)
    {
        double norm = Math.Tanh(amount);
        for (int i = 0; i < Data.Length; i++) Data[i] = (float)(Math.Tanh(Data[i] * amount) / norm);
        return this;
    }

    /// <summary>Adds another wave starting at <paramref name="at"/> seconds, growing this one if needed.</summary>
    public Wave Mix(Wave other, double at = 0, double gain = 1)
    {
        int offset = Samples(at);
        int end = offset + other.Length;
        if (end > Data.Length)
        {
            var grown = Data;
            Array.Resize(ref grown, end);
            Data = grown;
        }
        for (int i = 0; i < other.Length; i++) Data[offset + i] += (float)(other.Data[i] * gain);
        return this;
    }

    /// <summary>Adds another wave at <paramref name="at"/>, wrapping what passes the end round to the start (for loops).</summary>
    public Wave MixLooped(Wave other, double at, double gain = 1)
    {
        int offset = Samples(at);
        for (int i = 0; i < other.Length; i++)
        {
            int j = (offset + i) % Data.Length;
            Data[j] += (float)(other.Data[i] * gain);
        }
        return this;
    }

    /// <summary>Keeps the first <paramref name="seconds"/>, or pads with silence to that length.</summary>
    public Wave Trim(double seconds)
    {
        var data = Data;
        Array.Resize(ref data, Samples(seconds));
        Data = data;
        return this;
    }

    /// <summary>Linear fades at both ends, so the clip starts and stops at zero.</summary>
    public Wave Fade(double fadeIn, double fadeOut)
    {
        int n = Data.Length, a = Math.Min(n, Samples(fadeIn)), b = Math.Min(n, Samples(fadeOut));
        for (int i = 0; i < a; i++) Data[i] *= (float)i / a;
        for (int i = 0; i < b; i++) Data[n - 1 - i] *= (float)i / b;
        return this;
    }

    /// <summary>Removes any constant offset (a gentle 25 Hz high pass).</summary>
    public Wave RemoveDc() => Filter(FilterKind.HighPass, 25, 0.6);

    public double Peak()
    {
        double peak = 0;
        foreach (var s in Data) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public Wave Normalize(double peak)
    {
        double current = Peak();
        return current > 0 ? Gain(peak / current) : this;
    }
}
