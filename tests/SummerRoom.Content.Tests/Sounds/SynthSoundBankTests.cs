/*
 * Checks when the sound bank renders its clips, how it looks them up, and how it feeds the audio
 * manager. Rendered clips are kept per bank, so tests about rendering start from a new bank, while
 * the last one borrows the shared, fully rendered bank. A recording backend stands in for the
 * audio device and shows what was started.
 */
using SummerRoom.Content.Sounds;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Content.Tests.Sounds;

public class SynthSoundBankTests
{
    [Fact]
    public void NothingRendersUntilAskedAndThenOnlyTheClipAsked()
    {
        var bank = new SynthSoundBank();
        Assert.DoesNotContain(bank.Paths, bank.IsRendered);

        Assert.True(bank.TryGet("SE/PButton", out _));

        Assert.Equal(["SE/PButton"], bank.Paths.Where(bank.IsRendered));
    }

    /// <summary>
    /// Lookup is exact: wrong case, a trailing space or a missing folder prefix all miss, and null
    /// returns false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("SE/Unknown")]
    [InlineData("SE/pbutton")]
    [InlineData("SE/PButton ")]
    [InlineData("PButton")]
    [InlineData("")]
    [InlineData(null)]
    public void UnknownPathIsNotFound(string? path)
    {
        Assert.False(new SynthSoundBank().TryGet(path!, out var clip));
        Assert.Null(clip);
    }

    [Fact]
    public void ConcurrentRequestsRenderOnceAndShareTheClip()
    {
        var bank = new SynthSoundBank();
        var clips = new SoundClip[16];
        // Each worker writes only its own array slot, so the test needs no lock; comparing
        // references then shows that one clip was shared.
        Parallel.For(0, clips.Length, i => bank.TryGet("SE/clear", out clips[i]!));
        Assert.All(clips, c => Assert.Same(clips[0], c));
    }

    [Fact]
    public async Task BackgroundRenderFillsTheWholeBank()
    {
        var bank = new SynthSoundBank();
        await bank.RenderAllInBackground().WaitAsync(TimeSpan.FromMinutes(1));
        Assert.All(bank.Paths, p => Assert.True(bank.IsRendered(p), p));
    }

    [Fact]
    public void MusicAskedForUnrenderedStartsLaterWithoutTheAskingFrameWaiting()
    {
        var bank = new SynthSoundBank();
        Assert.True(bank.IsReady("SE/PButton"));
        Assert.False(bank.IsRendered("SE/PButton")); // effects are quick enough to render on request

        var device = new RecordingAudioBackend();
        var audio = new AudioManager(device, bank);
        audio.PlayBgm(SynthSoundBank.MusicPath, 0.5f, loop: true, noDuplicate: true);
        Assert.Null(device.MusicPath);

        // Being ready is not enough to start the music: the manager picks the pending request up
        // in Advance, here one frame of 1/60 second.
        Assert.True(SpinWait.SpinUntil(() => bank.IsReady(SynthSoundBank.MusicPath), TimeSpan.FromMinutes(1)));
        audio.Advance(1 / 60f);
        Assert.Equal(SynthSoundBank.MusicPath, device.MusicPath);
    }

    [Fact]
    public void BankPlaysThroughTheAudioManager()
    {
        var device = new RecordingAudioBackend();
        var audio = new AudioManager(device, BankFixture.Bank);
        audio.PlaySe("SE/GetItem");
        audio.PlayBgm("BGM/In the summer sun", 0.5f, loop: true, noDuplicate: true);
        // A misspelt path is ignored without an exception, so only the first effect appears in the
        // recorded list.
        audio.PlaySe("SE/GetItm");

        Assert.Equal(["SE/GetItem"], device.SoundsPlayed);
        Assert.Equal("BGM/In the summer sun", device.MusicPath);
    }
}
