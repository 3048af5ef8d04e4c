/*
 * Checks how AudioManager handles a music clip that its bank cannot supply yet. SlowBank reports
 * chosen paths as not ready until a test clears them; the manager should remember the request,
 * poll in Advance and start the track on the recording device once it can. Stopping or switching
 * meanwhile must drop the waiting request.
 */
using System.Diagnostics.CodeAnalysis;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Engine.Tests.Audio;

/// <summary>Music whose clip is still being made starts when it is ready, without holding up the frame that asked.</summary>
public class SlowMusicTests
{
    private const string Music = "BGM/In the summer sun";
    private const string Other = "BGM/Other";

    private readonly RecordingAudioBackend _device = new();
    private readonly SlowBank _bank = new();
    private readonly AudioManager _audio;

    public SlowMusicTests() => _audio = new AudioManager(_device, _bank);

    private int Starts(string path) => _device.Requests.Count(r => r.Kind == AudioRequestKind.StartMusic && r.Path == path);

    [Fact]
    public void Music_asked_for_before_its_clip_is_ready_starts_once_in_the_first_frame_it_is()
    {
        _bank.NotReady.Add(Music);
        _audio.PlayBgm(Music, 0.5f, loop: true, noDuplicate: true);
        // The bank counts fetches of unready clips, so zero means the manager asked IsReady first
        // and did not block on TryGet.
        Assert.Equal(0, _bank.Fetches);
        // The waiting track already counts as current, which lets the repeated noDuplicate request
        // below recognise it.
        Assert.Equal(Music, _audio.CurrentBgm);

        _audio.Advance(1 / 60f);
        _audio.PlayBgm(Music, 0.5f, loop: true, noDuplicate: true); // a second fade controller asking again
        _audio.Advance(1 / 60f);
        Assert.Equal(0, Starts(Music));
        Assert.True(_audio.IsBgmPlaying);

        _bank.NotReady.Clear();
        _audio.Advance(1 / 60f);
        // A second frame after the clip is ready shows that the waiting request was cleared and
        // does not start the track again.
        _audio.Advance(1 / 60f);
        Assert.Equal(1, Starts(Music));
        var start = _device.Requests.Single(r => r.Kind == AudioRequestKind.StartMusic);
        Assert.Equal(0.5f, start.Volume);
        Assert.True(start.Loop);
    }

    [Fact]
    public void Stopping_or_switching_while_waiting_means_the_slow_track_never_plays()
    {
        _bank.NotReady.Add(Music);
        _audio.PlayBgm(Music);
        _audio.StopBgm();
        _audio.PlayBgm(Music);
        _audio.PlayBgm(Other);
        // Music becomes ready only after it was stopped once and replaced once, so a leftover
        // request from either would start it in the next frame.
        _bank.NotReady.Clear();
        _audio.Advance(1 / 60f);

        Assert.Equal(0, Starts(Music));
        Assert.Equal(1, Starts(Other));
        Assert.Equal(Other, _audio.CurrentBgm);
    }

    [Fact]
    public void A_slow_track_replaces_the_one_playing_and_takes_the_channel_volume_it_finds()
    {
        _audio.PlayBgm(Other);
        _bank.NotReady.Add(Music);
        _audio.PlayBgm(Music, 0.5f);
        Assert.Null(_device.MusicPath); // the old track stops at once rather than playing on under the new one
        _audio.BgmBaseVolume = 0.4f;
        _bank.NotReady.Clear();
        _audio.Advance(1 / 60f);

        Assert.Equal(Music, _device.MusicPath);
        // The base is applied when the track starts, not when it was asked for: 0.5 * 0.4 = 0.2.
        Assert.Equal(0.2f, _device.MusicVolume, 4);
    }

    private sealed class SlowBank : ISoundBank
    {
        private readonly SilentSoundBank _inner = new([Music, Other]);
        public readonly HashSet<string> NotReady = new();
        public int Fetches;

        public IReadOnlyCollection<string> Paths => _inner.Paths;

        public bool IsReady(string path) => !NotReady.Contains(path);

        public bool TryGet(string path, [MaybeNullWhen(false)] out SoundClip clip)
        {
            // The clip is still returned when not ready, so a manager that skipped the IsReady
            // check would be caught by the fetch count and by a start that comes too early.
            if (NotReady.Contains(path)) Fetches++;
            return _inner.TryGet(path, out clip);
        }
    }
}
