using SummerRoom.Backend.Raylib.Audio;
using SummerRoom.Engine.Audio;

namespace SummerRoom.Window.Tests;

/// <summary>
/// The raylib audio device in this process. CI points ALSA at a null device (.ci/alsa-null.conf), so
/// the real path runs there; with no device at all the backend must fall back to silence with one warning.
/// </summary>
public class AudioDeviceTests
{
    private static SoundClip Tone(string path, int frames, int channels = 1)
    {
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * 0.05f);
        return new SoundClip(path, 44100, channels, samples);
    }

    [Fact]
    public void Sounds_overlap_stop_and_loop_and_music_streams_or_the_game_is_silent_with_one_warning()
    {
        var warnings = new StringWriter();
        var backend = RaylibAudioBackend.Open(warnings);
        if (backend is not RaylibAudioBackend device)
        {
            Assert.IsType<NullAudioBackend>(backend);
            Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("without sound", warnings.ToString());
            return;
        }
        try
        {
            Assert.Equal("", warnings.ToString());
            var click = Tone("SE/click", 44100);
            var first = device.PlaySound(click, 1f, 1.3f, loop: false);
            var second = device.PlaySound(click, 0.5f, 1f, loop: false);
            var hum = device.PlaySound(Tone("SE/hum", 2000, 2), 1f, 1f, loop: true);
            // The null device does not play in real time, so when a one-shot ends is not asserted here.
            Assert.Equal(3, new[] { first, second, hum }.Distinct().Count());
            Assert.Equal(3, device.VoicesPlaying);  // two voices of one clip at once, through an alias
            Assert.Equal(2, device.ClipsUploaded);  // but the click's samples went to the device once

            device.StopSound(first);
            Assert.False(device.IsSoundPlaying(first));
            Assert.Equal(2, device.VoicesPlaying);
            device.SetSoundVolume(first, 0.3f); // a finished voice takes volume changes quietly

            for (var i = 0; i < 5; i++) device.Update(1f / 60f);
            Assert.True(device.IsSoundPlaying(hum), "a looped voice keeps playing");

            device.PlaySound(click, 1f, 1f, loop: false);
            Assert.Equal(2, device.ClipsUploaded);

            Assert.False(device.IsMusicPlaying);
            device.StartMusic(Tone("BGM/test", 44100 * 2, 2), 0.5f, 1f, loop: true);
            Assert.True(device.IsMusicPlaying);
            device.Update(1f / 60f);
            device.SetMusicVolume(0.2f);
            Assert.True(device.IsMusicPlaying);
            device.StopMusic();
            Assert.False(device.IsMusicPlaying);
        }
        finally
        {
            device.Dispose();
        }
    }
}
