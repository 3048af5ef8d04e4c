using SummerRoom.Content.Sounds.Synthesis;

namespace SummerRoom.Content.Tests.Sounds;

public class SynthesisTests
{
    /// <summary>Fundamental by autocorrelation over lags of 40 Hz to 4 kHz, refined between lags.</summary>
    private static double Pitch(float[] s, int from, int length)
    {
        int minLag = Wave.Rate / 4000, maxLag = Wave.Rate / 40;
        var scores = new double[maxLag + 2];
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = from; i < from + length; i++) sum += s[i] * s[i + lag];
            scores[lag] = sum;
        }
        // The first lag that comes close to the best one is the period (later ones are its multiples).
        double top = scores.Max();
        int bestLag = minLag;
        for (int lag = minLag + 1; lag <= maxLag; lag++)
            if (scores[lag] > 0.9 * top && scores[lag] >= scores[lag - 1] && scores[lag] >= scores[lag + 1]) { bestLag = lag; break; }
        double a = scores[bestLag - 1], b = scores[bestLag], c = scores[bestLag + 1];
        double shift = (a - c) / (2 * (a - 2 * b + c));
        return Wave.Rate / (bestLag + shift);
    }

    private static double Rms(float[] s, int from = 0)
    {
        double sum = 0;
        for (int i = from; i < s.Length; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / (s.Length - from));
    }

    [Theory]
    [InlineData(Shape.Sine, 440)]
    [InlineData(Shape.Triangle, 261.63)]
    [InlineData(Shape.Square, 880)]
    [InlineData(Shape.Saw, 110)]
    public void OscillatorsPlayTheirFrequency(Shape shape, double hz)
    {
        var s = Wave.Tone(shape, hz, 0.3).Data;
        Assert.InRange(Pitch(s, 1000, 4096), hz * 0.997, hz * 1.003);
        Assert.InRange(s.Max(), 0.97, 1.0);
        Assert.InRange(s.Average(x => (double)x), -0.02, 0.02);
    }

    [Theory]
    [InlineData(110)]
    [InlineData(261.63)]
    [InlineData(440)]
    [InlineData(1046.5)]
    public void PluckedStringIsInTune(double hz)
    {
        var s = Models.Pluck(hz, 0.5, 7).Data;
        // Within 5 cents: the music's chords stay in tune with its lead.
        Assert.InRange(Pitch(s, 2000, 4096), hz * 0.997, hz * 1.003);
        // And it dies away like a string: quieter late than early.
        Assert.True(Rms(s[^4000..]) < 0.7 * Rms(s[..4000]));
    }

    [Fact]
    public void NoteNumbersFollowEqualTemperament()
    {
        Assert.Equal(440, Wave.Note(69), 6);
        Assert.Equal(261.6256, Wave.Note(60), 3);
        Assert.Equal(880, Wave.Note(81), 6);
    }

    // Gain of a filter for a steady sine, after the filter settles.
    [Theory]
    [InlineData(FilterKind.LowPass, 1000, 100, 0.95, 1.05)]
    [InlineData(FilterKind.LowPass, 1000, 8000, 0, 0.03)]
    [InlineData(FilterKind.HighPass, 1000, 100, 0, 0.03)]
    [InlineData(FilterKind.HighPass, 1000, 8000, 0.95, 1.05)]
    [InlineData(FilterKind.BandPass, 1000, 1000, 0.95, 1.05)]
    [InlineData(FilterKind.BandPass, 1000, 4000, 0, 0.15)]
    [InlineData(FilterKind.BandPass, 1000, 250, 0, 0.15)]
    public void FiltersPassAndStopWhereTheyShould(FilterKind kind, double corner, double tone, double min, double max)
    {
        var input = Wave.Tone(Shape.Sine, tone, 0.5);
        double before = Rms(input.Data, 4410);
        var output = input.Clone().Filter(kind, corner, kind == FilterKind.BandPass ? 4 : 0.707);
        Assert.InRange(Rms(output.Data, 4410) / before, min, max);
    }

    [Fact]
    public void ResonanceRingsAtTheCorner()
    {
        double Gain(double q)
        {
            var input = Wave.Tone(Shape.Sine, 1000, 0.5);
            return Rms(input.Clone().Filter(FilterKind.LowPass, 1000, q).Data, 4410) / Rms(input.Data, 4410);
        }
        Assert.InRange(Gain(0.707), 0.65, 0.76);   // −3 dB at the corner
        Assert.InRange(Gain(4), 3.5, 4.5);         // a resonant peak of about q
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void NoiseColoursTiltTheSpectrumDown(NoiseColor color)
    {
        var noise = Wave.Noise(color, 2, 3);
        double low = Rms(noise.Clone().Filter(FilterKind.BandPass, 200, 2).Data);
        double high = Rms(noise.Clone().Filter(FilterKind.BandPass, 6400, 2).Data);
        // Bands of one q five octaves apart; the upper one is 32 times wider, +15 dB for flat noise.
        // So white rises 15 dB, pink (−3 dB per octave) stays level, brown (−6 dB) falls 15 dB.
        double db = 20 * Math.Log10(high / low);
        var (min, max) = color switch
        {
            NoiseColor.White => (12.0, 18.0),
            NoiseColor.Pink => (-4.0, 4.0),
            _ => (-20.0, -10.0),
        };
        Assert.InRange(db, min, max);
        Assert.InRange(noise.Peak(), 0.3, 1.5);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1.0)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.5, 0.0)]
    [InlineData(0.6, 0.0)]
    [InlineData(-0.1, 0.0)]
    public void PointEnvelopeDrawsLinesBetweenItsPoints(double t, double expected)
    {
        var env = Envelope.Points((0, 0), (0.1, 1), (0.5, 0));
        Assert.Equal(expected, env(t), 6);
    }

    [Theory]
    [InlineData(0.005, 0.5)]
    [InlineData(0.01, 1.0)]
    [InlineData(0.1, 0.8)]     // decayed to the sustain level
    [InlineData(0.45, 0.8)]
    [InlineData(0.55, 0.4)]    // half way through the release
    [InlineData(0.6, 0.0)]
    public void AdsrEnvelope(double t, double expected)
    {
        Assert.Equal(expected, Envelope.Adsr(0.01, 0.05, 0.8, 0.1, 0.6)(t), 6);
    }

    [Fact]
    public void LoopedMixWrapsRoundToTheStart()
    {
        var loop = Wave.Silence(1);
        var note = new Wave(Enumerable.Repeat(1f, Wave.Samples(0.2)).ToArray());
        loop.MixLooped(note, 0.9);
        Assert.Equal(Wave.Samples(1), loop.Length);
        Assert.Equal(1f, loop.Data[^1]);
        Assert.Equal(1f, loop.Data[0]);
        Assert.Equal(1f, loop.Data[Wave.Samples(0.1) - 1]);
        Assert.Equal(0f, loop.Data[Wave.Samples(0.1) + 1]);
    }
}
