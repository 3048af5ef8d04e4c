using SummerRoom.Content.Sounds;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Content.Tests.Sounds;

public class ClipQualityTests
{
    private const string Music = SynthSoundBank.MusicPath;
    private const float LoudestVolumeStep = 1.8f;

    public static TheoryData<string> AllPaths => BankFixture.AllPaths();
    public static TheoryData<string> EffectPaths => BankFixture.EffectPaths();

    private static double Peak(SoundClip clip) => clip.Samples.Max(s => Math.Abs(s));

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void ClipIsMonoAtTheBankRateAndNamedByItsPath(string path)
    {
        var clip = BankFixture.Clip(path);
        Assert.Equal(path, clip.Path);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
    }

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void EffectHasAPlausibleLength(string path)
    {
        var clip = BankFixture.Clip(path);
        double max = path == "SE/img11GameClear" ? 8 : 2;
        Assert.InRange(clip.Duration, 0.04, max);
    }

    [Fact]
    public void GameClearJingleIsLongAndTheRewardsOutlastAClick()
    {
        Assert.InRange(BankFixture.Clip("SE/img11GameClear").Duration, 3.5, 8);
        Assert.True(BankFixture.Clip("SE/clear").Duration > 4 * BankFixture.Clip("SE/PButton").Duration);
        Assert.True(BankFixture.Clip("SE/GetItem").Duration > 4 * BankFixture.Clip("SE/PButton").Duration);
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void ClipIsNotSilentAndHasNoOffset(string path)
    {
        var clip = BankFixture.Clip(path);
        Assert.InRange(SoundLevels.Loudness(clip.Samples), 0.04, 1);
        double mean = clip.Samples.Average(s => (double)s);
        Assert.InRange(mean, -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void EffectKeepsHeadroomForTheLoudestVolumeStep(string path)
    {
        double peak = Peak(BankFixture.Clip(path));
        Assert.InRange(peak * LoudestVolumeStep, 0.05, 1.0);
        Assert.True(peak <= 0.55, $"peak {peak:0.000}");
    }

    [Fact]
    public void EffectsShareOneLoudnessAndTheMusicSitsBelowThemInTheMix()
    {
        var loudness = EffectRecipes.All.Select(r => SoundLevels.Loudness(BankFixture.Clip(r.Path).Samples)).Order().ToList();
        double median = loudness[loudness.Count / 2];
        // Peak-limited clicks come out somewhat quieter than sustained sounds, but not much.
        Assert.All(loudness, l => Assert.InRange(l, median / 3, median * 1.5));

        // As the game mixes them (music at rate 0.5 on a channel a third as loud), the music sits
        // clearly below the effects (6 dB or more) without vanishing under them (16 dB at most).
        var music = BankFixture.Clip(Music);
        double inMix = SoundLevels.Loudness(music.Samples) * 0.5 / 3;
        Assert.InRange(20 * Math.Log10(inMix / median), -16, -6);
        Assert.True(Peak(music) <= 0.95);
    }

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void EffectStartsAndEndsWithoutAClick(string path)
    {
        var clip = BankFixture.Clip(path);
        var s = clip.Samples;
        Assert.InRange(Math.Abs(s[0]), 0, 1e-3);
        Assert.InRange(Math.Abs(s[^1]), 0, 1e-3);
        // Short fades, not a step: the first and last 20 samples (0.45 ms) stay well under the peak.
        double limit = 0.3 * Peak(clip);
        Assert.InRange(s.Take(20).Max(Math.Abs), 0, limit);
        Assert.InRange(s.TakeLast(20).Max(Math.Abs), 0, limit);
    }

    [Fact]
    public void MusicIsALongLoopThatStartsFromSilence()
    {
        var clip = BankFixture.Clip(Music);
        double loopSeconds = (double)(clip.LoopEnd - clip.LoopStart) / clip.SampleRate;
        Assert.InRange(loopSeconds, 60, 180);
        Assert.Equal(clip.FrameCount, clip.LoopEnd);
        Assert.InRange(Math.Abs(clip.Samples[0]), 0, 1e-3);
        Assert.InRange(clip.Samples.Take(20).Max(Math.Abs), 0, 0.05);
    }

    [Fact]
    public void MusicLoopPointIsContinuous()
    {
        var clip = BankFixture.Clip(Music);
        var s = clip.Samples;
        // The step across the seam is no larger than the steps the music makes anyway.
        double seam = Math.Abs(s[clip.LoopStart] - s[clip.LoopEnd - 1]);
        var steps = new double[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        double typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(seam <= typical, $"seam step {seam:0.0000}, 99th percentile {typical:0.0000}");

        // And the seam region matches the loop's start: the second pass sounds like the first
        // with the last bar still ringing under it, so the difference fades out within two seconds.
        int rate = clip.SampleRate, tail = clip.LoopStart;
        double lateDifference = 0;
        for (int i = tail - rate / 4; i < tail; i++)
            lateDifference = Math.Max(lateDifference, Math.Abs(s[clip.LoopEnd - tail + i] - s[i]));
        Assert.True(lateDifference < 0.01, $"difference before the loop start {lateDifference:0.0000}");
    }

    [Fact]
    public void MusicHasSeveralVoicesAndChangesBeforeItRepeats()
    {
        var clip = BankFixture.Clip(Music);
        var s = clip.Samples;
        int rate = clip.SampleRate, bar = 2 * rate;
        // Bars of the same chord in different sections (bar 1, 9-ish of the melody) must differ: no
        // copy-pasted loop shorter than the whole.
        double Rms(int from) { double sum = 0; for (int i = 0; i < bar; i++) { double d = s[clip.LoopStart + from + i] - s[clip.LoopStart + i]; sum += d * d; } return Math.Sqrt(sum / bar); }
        foreach (int barIndex in new[] { 8, 16, 24 })
            Assert.True(Rms(barIndex * bar) > 0.01, $"bar {barIndex} repeats bar 0");
    }

    [Fact]
    public void RendersAreRepeatable()
    {
        var fresh = new SynthSoundBank();
        foreach (var path in new[] { "SE/Paper2", "SE/cat02", "SE/Pouring-liquid-into-glass-02" })
        {
            Assert.True(fresh.TryGet(path, out var again));
            Assert.Equal(BankFixture.Clip(path).Samples, again.Samples);
        }
    }
}
