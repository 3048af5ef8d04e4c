/*
 * Exercises AudioManager without sound hardware: a recording backend logs each request the manager
 * makes, and a silent bank supplies short clips. Nothing runs on a real clock, so fades, delays
 * and clip endings move only when a test calls Advance or steps a World. The tests issue play,
 * stop, fade and volume calls, then compare the request log and the device's state with the
 * manager's own view. xUnit builds a new instance for each case, so the log starts empty. Two
 * throwing doubles at the end cover a failing device and a failing bank.
 */
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Tests.Audio;

public class AudioManagerTests
{
    private const string Click = "SE/PButton";
    private const string Chime = "SE/GetItem";
    private const string Music = "BGM/In the summer sun";
    private const string Other = "BGM/Other";

    private readonly RecordingAudioBackend _device = new();
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        // Effects of 0.5 s, so a one-shot voice ends after half a second of frames.
        _audio = new AudioManager(_device, new SilentSoundBank([Click, Chime, Music, Other], seconds: 0.5f));
    }

    /// <summary>
    /// Reads the log afresh at each call, so a result covers the requests made up to then, in the
    /// order they were made.
    /// </summary>
    private IEnumerable<AudioRequest> Of(AudioRequestKind kind) => _device.Requests.Where(r => r.Kind == kind);

    [Theory]
    [InlineData("SE/Unknown")]
    [InlineData("se/pbutton")]
    [InlineData("")]
    [InlineData(null)]
    public void UnknownPathPlaysNothingAndDoesNotThrow(string? path)
    {
        _audio.PlaySe(path!);
        _audio.PlaySe(path!, delay: 0.2f);
        _audio.PlayBgm(path!);
        // One second passes the 0.2 s delay, so a delayed request that had been wrongly queued
        // would show up in the log.
        _audio.Advance(1f);

        Assert.Empty(Of(AudioRequestKind.PlaySound));
        Assert.Empty(Of(AudioRequestKind.StartMusic));
        Assert.False(_audio.IsBgmPlaying);
        Assert.Null(_audio.Failure);
    }

    [Fact]
    public void UnknownMusicLeavesTheCurrentTrackPlaying()
    {
        _audio.PlayBgm(Music, 0.5f);
        // The lookup has to fail before the current track is touched; stopping first would leave
        // silence and a StopMusic request.
        _audio.PlayBgm("BGM/Missing", 1f);

        Assert.Equal(Music, _audio.CurrentBgm);
        Assert.Single(Of(AudioRequestKind.StartMusic));
        Assert.Empty(Of(AudioRequestKind.StopMusic));
    }

    [Theory]
    [InlineData(1f, 1f, 1.3f, false, 1f)]
    [InlineData(0.5f, 1f, 0.5f, false, 0.5f)]
    [InlineData(0.2f, 1.8f, 5f, true, 0.36f)]
    [InlineData(1f, 0f, 1f, false, 0f)]
    [InlineData(-1f, 1f, 1f, false, 0f)]
    [InlineData(1f, float.NaN, 1f, false, 0f)]
    public void EffectVolumeIsBaseTimesRateAndPitchAndLoopPassThrough(float rate, float baseVolume, float pitch, bool loop, float expected)
    {
        _audio.SeBaseVolume = baseVolume;
        // Volume is rate times base, so 0.2 * 1.8 gives 0.36. A negative rate or a NaN base ends
        // as 0 rather than reaching the device, while pitch goes through unchanged even at 5.
        _audio.PlaySe(Click, rate, pitch: pitch, loop: loop);

        var r = Assert.Single(Of(AudioRequestKind.PlaySound));
        Assert.Equal(Click, r.Path);
        Assert.Equal(expected, r.Volume, 5);
        Assert.Equal(pitch, r.Pitch, 5);
        Assert.Equal(loop, r.Loop);
    }

    [Fact]
    public void ChangingEffectBaseVolumeReachesOnlyTheVoicesStillPlaying()
    {
        _audio.PlaySe(Click, 0.5f);                      // ends after 0.5 s
        _audio.Advance(0.3f);
        _audio.PlaySe(Chime, 1f, loop: true);            // keeps playing
        _audio.Advance(0.3f);                            // the click has run out

        _audio.SeBaseVolume = 1.8f;

        var changes = Of(AudioRequestKind.SetSoundVolume).ToList();
        var loopVoice = Of(AudioRequestKind.PlaySound).Single(r => r.Path == Chime).Voice;
        // At 0.6 s the click has passed its 0.5 s length, so only the loop may receive a volume
        // request. Its rate is 1, which makes the new volume 1 * 1.8.
        var change = Assert.Single(changes);
        Assert.Equal(loopVoice, change.Voice);
        Assert.Equal(1.8f, change.Volume, 5);

        _audio.PlaySe(Click, 0.5f);                      // new voices take the new base too
        Assert.Equal(0.9f, Of(AudioRequestKind.PlaySound).Last().Volume, 5);
    }

    [Fact]
    public void ChangingMusicBaseVolumeReachesThePlayingTrack()
    {
        _audio.PlayBgm(Music, 0.5f, loop: true);
        // The device hears rate times base. The base starts at 1, so 0.5 arrives unchanged here
        // and becomes 0.5 * 1.8 = 0.9 after the next change.
        Assert.Equal(0.5f, _device.MusicVolume, 5);

        _audio.BgmBaseVolume = 1.8f;
        Assert.Equal(0.9f, _device.MusicVolume, 5);

        _audio.BgmBaseVolume = 0f;
        Assert.Equal(0f, _device.MusicVolume, 5);
        Assert.True(_audio.IsBgmPlaying);                // muted, not stopped
    }

    [Theory]
    [InlineData(Music, true, 1)]    // the same track with no duplicate keeps playing
    [InlineData(Music, false, 2)]   // without it the track starts again
    [InlineData(Other, true, 2)]    // another track always replaces it
    public void SecondMusicRequest(string second, bool noDuplicate, int starts)
    {
        _audio.PlayBgm(Music, 0.5f, noDuplicate: true);
        // Ten seconds is far past the 0.5 s clip, so the single start expected with noDuplicate
        // also relies on PlayBgm looping by default.
        _audio.Advance(10f);
        _audio.PlayBgm(second, 0.5f, noDuplicate: noDuplicate);

        Assert.Equal(starts, Of(AudioRequestKind.StartMusic).Count());
        Assert.Equal(second, _audio.CurrentBgm);
        Assert.Equal(second, _device.MusicPath);
    }

    [Fact]
    public void StopAllSeStopsPlayingVoicesAndCancelsDelayedOnes()
    {
        _audio.PlaySe(Click, loop: true);
        _audio.PlaySe(Chime);
        _audio.PlaySe(Chime, delay: 0.5f);
        _audio.PlayBgm(Music);

        _audio.StopAllSe();
        // Goes past the 0.5 s delay, so a queued effect that survived the stop would start here.
        _audio.Advance(1f);

        Assert.Empty(_device.PlayingVoices);
        // The click and the first chime each get a stop; the delayed chime has no voice yet, so
        // cancelling it sends nothing to the device.
        Assert.Equal(2, Of(AudioRequestKind.StopSound).Count());
        Assert.Equal(2, Of(AudioRequestKind.PlaySound).Count());   // the delayed one never started
        Assert.Equal(0, _audio.ActiveSeCount);
        Assert.True(_audio.IsBgmPlaying);                          // music is another channel
    }

    [Fact]
    public void FadeOutLowersTheMusicInGameTimeThenStopsIt()
    {
        _audio.PlayBgm(Music, 0.5f, loop: true);
        _audio.FadeOutBgm(1f);

        var heard = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // A fade of 1 s from 0.5 loses 0.125 in each quarter second, giving 0.375, 0.25 and
            // 0.125.
            _audio.Advance(0.25f);
            heard.Add(_device.MusicVolume);
        }
        Assert.Equal([0.375f, 0.25f, 0.125f], heard.Select(v => MathF.Round(v, 4)));
        Assert.True(_audio.IsBgmPlaying);

        // The fourth quarter completes the fade, which must really stop the track and clear its
        // name, not leave it playing at zero.
        _audio.Advance(0.25f);
        Assert.False(_audio.IsBgmPlaying);
        Assert.Null(_audio.CurrentBgm);
        Assert.Null(_device.MusicPath);
        Assert.Single(Of(AudioRequestKind.StopMusic));
    }

    [Fact]
    public void PlayingTheFadingTrackWithNoDuplicateKeepsItAtFullVolume()
    {
        _audio.PlayBgm(Music, 0.5f, loop: true);
        _audio.FadeOutBgm(1f);
        _audio.Advance(0.5f);
        _audio.PlayBgm(Music, 0.5f, loop: true, noDuplicate: true);
        // Two seconds outlast what was left of the fade, so the music survives only if the second
        // request cancelled it. The single start in the log shows that the volume was restored
        // without restarting the track.
        _audio.Advance(2f);

        Assert.True(_audio.IsBgmPlaying);
        Assert.Equal(0.5f, _device.MusicVolume, 5);
        Assert.Single(Of(AudioRequestKind.StartMusic));
    }

    [Fact]
    public void SecondFadeContinuesFromTheVolumeReached()
    {
        _audio.PlayBgm(Music, 1f, loop: true);
        _audio.FadeOutBgm(1f);
        _audio.Advance(0.5f);               // at half volume
        // The new fade runs from 0.5 to 0 over 2 s, so one second later the volume is 0.25.
        // Starting again from the full volume would give 0.5.
        _audio.FadeOutBgm(2f);
        _audio.Advance(1f);

        Assert.Equal(0.25f, _device.MusicVolume, 5);
        _audio.Advance(1f);
        Assert.False(_audio.IsBgmPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void FadeWithoutDurationStopsAtOnce(float duration)
    {
        _audio.PlayBgm(Music);
        _audio.FadeOutBgm(duration);
        // Checked with no Advance in between: a zero or negative duration must not wait for the
        // next frame.
        Assert.False(_audio.IsBgmPlaying);
    }

    [Fact]
    public void UnloopedMusicEndsByItself()
    {
        _audio.PlayBgm(Music, loop: false);
        // 0.4 s is still inside the 0.5 s clip; the next step brings the total to 0.6 s and past
        // its end.
        _audio.Advance(0.4f);
        Assert.True(_audio.IsBgmPlaying);
        _audio.Advance(0.2f);
        Assert.False(_audio.IsBgmPlaying);
    }

    // Frames of 0.1 s; the request is made after `framesBefore` frames, between frames.
    [Theory]
    [InlineData(0.0f, 0, 0)]
    [InlineData(0.1f, 0, 1)]
    [InlineData(0.3f, 0, 3)]
    [InlineData(0.3f, 5, 8)]
    [InlineData(0.25f, 2, 5)]    // starts in the first frame whose time reaches the due time
    public void DelayCountsGameTimeOfTheWorld(float delay, int framesBefore, int expectedFrame)
    {
        // The world gets this same manager, so each Step has to advance its audio for a delayed
        // sound to start.
        var world = new World(audio: _audio);
        for (int i = 0; i < framesBefore; i++) world.Step(0.1f);

        world.Audio.PlaySe(Chime, 0.7f, delay, 1.2f);
        int frame = framesBefore;
        // A zero delay must start inside PlaySe itself, before another frame is stepped.
        int? startedAt = Of(AudioRequestKind.PlaySound).Any() ? frame : null;
        // The limit of 20 frames turns a sound that never starts into a failed assertion instead
        // of an endless loop.
        while (startedAt is null && frame < framesBefore + 20)
        {
            // With a delay of 0.25 s after 2 frames the sound is due at 0.45 s: frame 4 ends at
            // 0.4 s, too early, so frame 5 starts it.
            world.Step(0.1f);
            frame++;
            if (Of(AudioRequestKind.PlaySound).Any()) startedAt = frame;
        }

        Assert.Equal(expectedFrame, startedAt);
        var r = Assert.Single(Of(AudioRequestKind.PlaySound));
        Assert.Equal((0.7f, 1.2f), (r.Volume, r.Pitch));
    }

    [Fact]
    public void DelayedSoundTakesTheBaseVolumeOfWhenItStarts()
    {
        _audio.PlaySe(Click, 0.5f, delay: 1f);
        _audio.SeBaseVolume = 1.6f;
        _audio.Advance(1f);

        // The rate is kept with the queued sound and multiplied at the start: 0.5 * 1.6 = 0.8,
        // where the base at the time of the call would have given 0.5.
        Assert.Equal(0.8f, Assert.Single(Of(AudioRequestKind.PlaySound)).Volume, 5);
    }

    [Fact]
    public void FailingDeviceDegradesToSilence()
    {
        // This bank accepts the paths used here, so the calls get as far as the device and the
        // failure comes from there.
        var audio = new AudioManager(new ThrowingBackend(), SilentSoundBank.AnyPath());

        audio.PlayBgm(Music);
        audio.PlaySe(Click);
        audio.PlaySe(Click, delay: 1f);
        audio.SeBaseVolume = 0.5f;
        audio.FadeOutBgm(1f);
        audio.Advance(2f);
        audio.StopAllSe();
        audio.StopBgm();

        // The first exception is kept for the caller to inspect, and the throwing device is
        // swapped for a null one, so the later calls have nothing left to throw.
        Assert.IsType<InvalidOperationException>(audio.Failure);
        Assert.IsType<NullAudioBackend>(audio.Backend);
        Assert.False(audio.IsBgmPlaying);
    }

    [Fact]
    public void BankThatFailsToRenderPlaysNothingButKeepsTheDevice()
    {
        var audio = new AudioManager(_device, new ThrowingBank());
        audio.PlaySe(Click);
        // A failed render is a matter of one clip: nothing is requested, and the working device
        // must stay in place for other sounds.
        Assert.Empty(_device.Requests);
        Assert.Same(_device, audio.Backend);
    }

    /// <summary>
    /// Throws from each member, the property included, so whichever one the manager reaches first
    /// triggers the failure.
    /// </summary>
    private sealed class ThrowingBackend : IAudioBackend
    {
        private static Exception Fail() => new InvalidOperationException("no device");
        public VoiceHandle PlaySound(SoundClip clip, float volume, float pitch, bool loop) => throw Fail();
        public void StopSound(VoiceHandle voice) => throw Fail();
        public bool IsSoundPlaying(VoiceHandle voice) => throw Fail();
        public void SetSoundVolume(VoiceHandle voice, float volume) => throw Fail();
        public void StartMusic(SoundClip clip, float volume, float pitch, bool loop) => throw Fail();
        public void StopMusic() => throw Fail();
        public void SetMusicVolume(float volume) => throw Fail();
        public bool IsMusicPlaying => throw Fail();
        public void Update(float deltaSeconds) => throw Fail();
    }

    private sealed class ThrowingBank : ISoundBank
    {
        /// <summary>
        /// Listing the click makes it a known path, so the test reaches the exception in TryGet.
        /// </summary>
        public IReadOnlyCollection<string> Paths => [Click];
        public bool TryGet(string path, out SoundClip clip) => throw new IOException("render failed");
    }
}
