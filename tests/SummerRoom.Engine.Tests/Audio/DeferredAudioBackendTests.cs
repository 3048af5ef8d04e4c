/*
 * Runs an AudioManager over a DeferredAudioBackend, which accepts calls before a real device
 * exists and replays what still matters once Attach supplies one. The first tests make requests,
 * advance frames, attach a recording device and compare what it plays with the last state asked
 * for. The final test covers ownership: a device opened in the background must be closed exactly
 * once, whether its hand-over runs before or after Dispose.
 */
using SummerRoom.Engine.Audio;

namespace SummerRoom.Engine.Tests.Audio;

/// <summary>The game plays through a device that is still opening: what it asks for then must sound once it opens.</summary>
public class DeferredAudioBackendTests
{
    private const string Click = "SE/PButton";
    private const string Rain = "SE/Rain";
    private const string Music = "BGM/In the summer sun";
    private const string Other = "BGM/Other";

    private readonly RecordingAudioBackend _device = new();
    private readonly DeferredAudioBackend _deferred = new();
    private readonly AudioManager _audio;

    public DeferredAudioBackendTests()
    {
        _audio = new AudioManager(_deferred, new SilentSoundBank([Click, Rain, Music, Other], seconds: 0.5f));
        _audio.SeBaseVolume = 1f;
        _audio.BgmBaseVolume = 1f;
    }

    /// <summary>
    /// Each row holds a label, the calls made before the device arrives, the track expected
    /// afterwards (null for none) and its volume, which is ignored when no track is expected.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, string?, float> MusicBeforeTheDevice => new()
    {
        { "started", a => a.PlayBgm(Music), Music, 1f },
        { "started at a lower volume", a => { a.BgmBaseVolume = 0.4f; a.PlayBgm(Music); }, Music, 0.4f },
        { "turned down after it started", a => { a.PlayBgm(Music); a.BgmBaseVolume = 0.25f; }, Music, 0.25f },
        { "replaced", a => { a.PlayBgm(Music); a.PlayBgm(Other); }, Other, 1f },
        { "stopped", a => { a.PlayBgm(Music); a.StopBgm(); }, null, 0f },
    };

    [Theory]
    [MemberData(nameof(MusicBeforeTheDevice))]
    public void Music_asked_for_while_the_device_opens_plays_on_it_as_last_asked(string _, Action<AudioManager> ask, string? playing, float volume)
    {
        ask(_audio);
        _audio.Advance(0.1f);
        Assert.Equal(playing is not null, _audio.IsBgmPlaying); // waiting music is not given up as ended

        _deferred.Attach(_device);
        _audio.Advance(0.1f);

        Assert.Equal(playing, _device.MusicPath);
        if (playing is not null) Assert.Equal(volume, _device.MusicVolume, 3);
        Assert.Equal(playing is not null, _audio.IsBgmPlaying);
    }

    [Fact]
    public void Loops_wait_for_the_device_one_shots_of_that_moment_are_dropped_and_later_calls_go_straight_through()
    {
        // A one-shot belongs to its moment, so this click must not appear among the sounds played
        // after attaching.
        _audio.PlaySe(Click);
        _audio.PlaySe(Rain, loop: true);
        _audio.PlaySe(Rain, volumeRate: 0.5f, loop: true);
        _audio.Advance(0.1f);
        _audio.StopAllSe(); // neither loop starts on the device
        _audio.PlaySe(Rain, volumeRate: 0.5f, loop: true);
        _audio.SeBaseVolume = 0.8f; // turned down while it waits
        _audio.Advance(0.1f);

        _deferred.Attach(_device);
        // Checked before another Advance, so Attach itself has to start the waiting loop.
        Assert.Equal([Rain], _device.SoundsPlayed);
        Assert.Single(_device.PlayingVoices);
        // The rate of 0.5 times the base of 0.8, set while the loop was waiting, gives 0.4.
        Assert.Equal(0.4f, _device.VolumeOf(_device.PlayingVoices.Single()), 3);

        _audio.PlaySe(Click);
        _audio.Advance(0.1f);
        Assert.Equal([Rain, Click], _device.SoundsPlayed);
        _audio.StopAllSe();
        Assert.Empty(_device.PlayingVoices); // the loop started late stops through the handle the game was given early
    }

    /// <summary>
    /// Counts how often it is disposed; its playback members do nothing because the test concerns
    /// only closing.
    /// </summary>
    private sealed class ClosingDevice : IAudioBackend, IDisposable
    {
        public int Closed;
        public VoiceHandle PlaySound(SoundClip clip, float volume, float pitch, bool loop) => new(1);
        public void StopSound(VoiceHandle voice) { }
        public bool IsSoundPlaying(VoiceHandle voice) => false;
        public void SetSoundVolume(VoiceHandle voice, float volume) { }
        public void StartMusic(SoundClip clip, float volume, float pitch, bool loop) { }
        public void StopMusic() { }
        public void SetMusicVolume(float volume) { }
        public bool IsMusicPlaying => false;
        public void Update(float deltaSeconds) { }
        public void Dispose() => Closed++;
    }

    [Theory]
    [InlineData(true)]  // the game ends after the device came
    [InlineData(false)] // the game ends while it still opens: the closing waits for it, and the late hand-over closes nothing twice
    public void The_device_is_closed_once_however_early_the_game_ends(bool attachedFirst)
    {
        var device = new ClosingDevice();
        using var opened = new ManualResetEventSlim();
        var posted = new List<Action>();
        // The opener blocks until the event is set. The second delegate stands in for the game's
        // queue: it only stores the hand-over, under a lock because it may be called from another
        // thread, and the test decides when to run it.
        _deferred.OpenInBackground(() => { opened.Wait(); return device; }, a => { lock (posted) posted.Add(a); });
        opened.Set();
        // Past this wait the hand-over is queued but has not run. The result is not checked: after
        // a timeout the list is empty and posted[0] throws.
        SpinWait.SpinUntil(() => { lock (posted) return posted.Count == 1; }, TimeSpan.FromSeconds(10));
        if (attachedFirst) posted[0]();

        _deferred.Dispose();
        // Running the hand-over after Dispose must neither close the device a second time nor
        // attach it.
        if (!attachedFirst) posted[0]();

        Assert.Equal(1, device.Closed);
        Assert.Equal(attachedFirst, ReferenceEquals(_deferred.Device, device));
    }
}
