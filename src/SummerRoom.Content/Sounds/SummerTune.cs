using SummerRoom.Content.Sounds.Synthesis;
using static SummerRoom.Content.Sounds.Synthesis.Envelope;

namespace SummerRoom.Content.Sounds;

/// <summary>
/// "In the summer sun": 32 bars in C major at 120 beats per minute (64 s), in four sections —
/// A (lead), B (lead), A again (steel pan with a harmony third), C (steel pan, the bridge) —
/// over strummed plucked chords, a round bass, and kick, shaker and rim.
/// <para>
/// The clip begins with the first pass, whose first notes start from silence, and carries a
/// tail: the loop runs from <see cref="Tail"/> to <see cref="Tail"/> + 64 s, and the samples
/// just before its end hold the next pass's first notes over the last notes' ringing, so the
/// seam is the music itself.
/// </para>
/// </summary>
public static class SummerTune
{
    public const double Beat = 0.5;
    public const double Bar = 4 * Beat;
    public const int Bars = 32;
    public const double LoopSeconds = Bars * Bar;

    /// <summary>Longer than any note rings, so nothing of a pass reaches past the next pass's first notes' tail.</summary>
    public const double Tail = 2.0;

    private const int Tonic = 72;                        // C5: degree 1 of the melody
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    // Chord of each bar, by scale degree of its root.
    private static readonly int[] Chords =
    [
        1, 5, 6, 4, 1, 5, 4, 5,     // A
        4, 5, 3, 6, 2, 5, 1, 1,     // B
        1, 5, 6, 4, 1, 5, 4, 5,     // A
        6, 4, 1, 5, 6, 4, 2, 5,     // C
    ];

    // Melody, one string per bar: "degree:eighths", r a rest; degree 8 is the tonic an octave up.
    private static readonly string[] PhraseA =
    [
        "3:2 5:2 8:3 7:1", "7:2 5:2 2:4", "6:2 8:2 10:3 9:1", "8:2 6:1 5:1 6:4",
        "3:1 5:1 8:2 5:1 8:1 10:2", "9:2 7:2 5:2 r:2", "6:2 8:2 6:1 5:1 4:2", "2:3 5:1 7:4",
    ];

    private static readonly string[] PhraseB =
    [
        "8:3 6:1 4:2 6:2", "7:3 5:1 2:2 5:2", "5:2 3:2 7:2 5:2", "6:4 r:2 3:1 5:1",
        "6:2 4:2 2:2 4:2", "5:2 7:2 9:3 7:1", "8:6 r:2", "5:1 6:1 7:1 8:1 10:2 r:2",
    ];

    private static readonly string[] PhraseC =
    [
        "10:4 9:2 8:2", "8:3 6:1 8:4", "5:2 8:2 10:2 12:2", "11:4 9:4",
        "10:2 8:2 6:2 8:2", "9:4 8:2 6:2", "6:2 9:2 8:2 6:2", "7:4 5:2 r:2",
    ];

    // Strum on these eighths of each bar, with their loudness.
    private static readonly (int Eighth, double Gain)[] Strum = [(0, 1.0), (2, 0.7), (3, 0.5), (5, 0.7), (6, 0.6)];

    /// <summary>Renders the whole clip: the first pass from silence, then the tail up to one loop later.</summary>
    public static Wave Render()
    {
        // Bars render side by side, each into its own buffer with room for its ringing, then add up.
        var plucks = Chords.Distinct().SelectMany(ChordNotes).Distinct()
            .ToDictionary(n => n, n => Models.Pluck(Wave.Note(n), 0.9, 500 + n, 0.55, 0.994));
        var bars = new Wave[Bars];
        Parallel.For(0, Bars, bar =>
        {
            var wave = Wave.Silence(Bar + Tail);
            int root = Chords[bar];
            Chord(wave, plucks, root, bar);
            Bass(wave, root, bar);
            Drums(wave, bar);
            Melody(wave, bar);
            bars[bar] = wave;
        });

        var pass = Wave.Silence(LoopSeconds + Tail);
        for (int bar = 0; bar < Bars; bar++) pass.Mix(bars[bar], bar * Bar);

        // Fold the pass onto itself one loop later: from there on the clip hears the next pass's
        // start under the ringing of the last bar, exactly as every later pass will.
        var clip = pass.Trim(LoopSeconds + Tail);
        int loop = Wave.Samples(LoopSeconds), tail = Wave.Samples(Tail);
        for (int i = 0; i < tail; i++) clip.Data[loop + i] += clip.Data[i];
        return clip;
    }

    private enum Instrument { Lead, SteelPan }

    private static int Degree(int degree)
    {
        int d = degree - 1;
        int octave = (int)Math.Floor(d / 7.0);
        return Major[d - octave * 7] + 12 * octave;
    }

    // Sections: A and B on the lead, A again on steel pan with a third below, C on steel pan.
    private static void Melody(Wave into, int bar)
    {
        var (phrase, instrument, harmony) = (bar / 8) switch
        {
            0 => (PhraseA, Instrument.Lead, false),
            1 => (PhraseB, Instrument.Lead, false),
            2 => (PhraseA, Instrument.SteelPan, true),
            _ => (PhraseC, Instrument.SteelPan, false),
        };
        double t = 0;
        foreach (var token in phrase[bar % 8].Split(' '))
        {
            var parts = token.Split(':');
            double length = int.Parse(parts[1]) * Beat / 2;
            if (parts[0] != "r")
            {
                int degree = int.Parse(parts[0]);
                into.Mix(Note(instrument, Tonic + Degree(degree), length), t, 0.55);
                if (harmony) into.Mix(Note(instrument, Tonic + Degree(degree - 2), length), t, 0.25);
            }
            t += length;
        }
    }

    private static Wave Note(Instrument instrument, int midi, double length)
    {
        double hz = Wave.Note(midi);
        if (instrument == Instrument.SteelPan)
            return Models.Modal(hz, Math.Min(length + 0.5, 1.5), [1, 2.0, 2.98, 4.1], 0.35, [1, 0.55, 0.2, 0.08])
                .Env(Adsr(0.004, 0.1, 1, 0.05, Math.Min(length + 0.5, 1.5)));
        double seconds = length + 0.08;
        var vibrato = Curve.Wobble(Curve.Const(hz), 0.004, 5.5);
        return Wave.Tone(Shape.Triangle, vibrato, seconds)
            .Mix(Wave.Tone(Shape.Square, vibrato, seconds), 0, 0.18)
            .Filter(FilterKind.LowPass, 2600, 0.7)
            .Env(Adsr(0.015, 0.12, 0.75, 0.09, seconds));
    }

    // Close voicing at or below A4 for a ukulele-like strum.
    private static int[] ChordNotes(int root)
    {
        int[] notes = [60 + Degree(root), 60 + Degree(root + 2), 60 + Degree(root + 4)];
        for (int i = 0; i < notes.Length; i++) while (notes[i] > 69) notes[i] -= 12;
        Array.Sort(notes);
        return notes;
    }

    private static void Chord(Wave into, Dictionary<int, Wave> plucks, int root, int bar)
    {
        var notes = ChordNotes(root);
        // Sections B and C strum a little softer, to let the melody lead.
        double section = bar is >= 8 and < 16 or >= 24 ? 0.85 : 1;
        foreach (var (eighth, gain) in Strum)
        {
            bool up = eighth % 2 == 1;
            for (int i = 0; i < notes.Length; i++)
            {
                int n = notes[up ? notes.Length - 1 - i : i];
                into.Mix(plucks[n], eighth * Beat / 2 + i * 0.012, 0.2 * gain * section);
            }
        }
    }

    private static void Bass(Wave into, int root, int bar)
    {
        int note = 36 + Degree(root);
        if (note < 40) note += 12;
        int fifth = note + 7;
        (int Midi, double At, double Length)[] line = bar % 4 == 3
            ? [(note, 0, 0.9), (fifth, 1.0, 0.4), (note + 12, 1.5, 0.4)]
            : [(note, 0, 0.9), (fifth, 1.0, 0.7), (note, 1.75, 0.2)];
        foreach (var (midi, at, length) in line)
        {
            double hz = Wave.Note(midi);
            var tone = Wave.Tone(Shape.Triangle, hz, length).Mix(Wave.Tone(Shape.Sine, hz, length), 0, 0.8)
                .Filter(FilterKind.LowPass, 900)
                .Env(Adsr(0.006, 0.15, 0.6, 0.06, length));
            into.Mix(tone, at, 0.5);
        }
    }

    private static void Drums(Wave into, int bar)
    {
        int seed = 1000 + bar * 16;
        for (int eighth = 0; eighth < 8; eighth++)
        {
            double at = eighth * Beat / 2;
            // Shaker on every eighth, leaning on the off-beats.
            var shaker = Wave.Noise(NoiseColor.White, 0.06, seed + eighth).Filter(FilterKind.HighPass, 6000)
                .Env(Points((0, 0), (0.012, 1), (0.06, 0)));
            into.Mix(shaker, at, eighth % 2 == 1 ? 0.09 : 0.05);
        }
        // The first bar of each section leaves the kick out, a small breath before it goes on.
        if (bar % 8 != 0)
            foreach (var beat in new[] { 0, 2 })
                into.Mix(Kick(), beat * Beat, 0.45);
        foreach (var beat in new[] { 1, 3 })
            into.Mix(Models.Knock(800, 0.08, seed + 8 + beat, damping: 0.01)
                .Mix(Wave.Noise(NoiseColor.White, 0.08, seed + 12 + beat).Filter(FilterKind.BandPass, 1800, 1).Env(Perc(0.001, 0.02)), 0, 0.5),
                beat * Beat, 0.16);
    }

    private static Wave Kick() =>
        Wave.Tone(Shape.Sine, Curve.Exp(130, 48, 0.12), 0.25).Env(Perc(0.002, 0.08));
}
