namespace SummerRoom.Engine.Audio;

/// <summary>
/// A backend for tests: records every call with its parameters and keeps a play clock, so a
/// one-shot voice ends when its clip's length (divided by its pitch) has passed in game time,
/// and an unlooped music track ends the same way.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioRequest> _requests = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextVoice;
    private double _musicLeft;
    private bool _musicLoops;

    public IReadOnlyList<AudioRequest> Requests => _requests;

    /// <summary>Sum of the frame times passed to <see cref="Update"/>.</summary>
    public double Now { get; private set; }

    /// <summary>The paths of the sound effects started, in order.</summary>
    public IEnumerable<string> SoundsPlayed =>
        _requests.Where(r => r.Kind == AudioRequestKind.PlaySound).Select(r => r.Path);

    public string? MusicPath { get; private set; }
    public float MusicVolume { get; private set; }
    public bool IsMusicPlaying => MusicPath is not null;

    /// <summary>The voices still sounding, in the order they started.</summary>
    public IEnumerable<VoiceHandle> PlayingVoices => _voices.Keys.Order().Select(id => new VoiceHandle(id));

    public float VolumeOf(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) ? v.Volume : 0f;

    public void Clear() => _requests.Clear();

    public VoiceHandle PlaySound(SoundClip clip, float volume, float pitch, bool loop)
    {
        var handle = new VoiceHandle(++_nextVoice);
        _voices[handle.Id] = new Voice(clip.Duration / Math.Max(pitch, 1e-6f), loop, volume);
        Record(AudioRequestKind.PlaySound, clip.Path, volume, pitch, loop, handle);
        return handle;
    }

    public void StopSound(VoiceHandle voice)
    {
        _voices.Remove(voice.Id);
        Record(AudioRequestKind.StopSound, "", 0, 0, false, voice);
    }

    public bool IsSoundPlaying(VoiceHandle voice) => _voices.ContainsKey(voice.Id);

    public void SetSoundVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) _voices[voice.Id] = v with { Volume = volume };
        Record(AudioRequestKind.SetSoundVolume, "", volume, 0, false, voice);
    }

    public void StartMusic(SoundClip clip, float volume, float pitch, bool loop)
    {
        MusicPath = clip.Path;
        MusicVolume = volume;
        _musicLoops = loop;
        _musicLeft = clip.Duration / Math.Max(pitch, 1e-6f);
        Record(AudioRequestKind.StartMusic, clip.Path, volume, pitch, loop, VoiceHandle.None);
    }

    public void StopMusic()
    {
        MusicPath = null;
        Record(AudioRequestKind.StopMusic, "", 0, 0, false, VoiceHandle.None);
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        Record(AudioRequestKind.SetMusicVolume, "", volume, 0, false, VoiceHandle.None);
    }

    public void Update(float deltaSeconds)
    {
        Now += deltaSeconds;
        foreach (var (id, voice) in _voices.ToArray())
        {
            if (voice.Loop) continue;
            var left = voice.Left - deltaSeconds;
            if (left <= 0) _voices.Remove(id);
            else _voices[id] = voice with { Left = left };
        }
        if (MusicPath is not null && !_musicLoops)
        {
            _musicLeft -= deltaSeconds;
            if (_musicLeft <= 0) MusicPath = null;
        }
    }

    private void Record(AudioRequestKind kind, string path, float volume, float pitch, bool loop, VoiceHandle voice) =>
        _requests.Add(new AudioRequest(kind, path, volume, pitch, loop, voice, Now));

    private readonly record struct Voice(double Left, bool Loop, float Volume);
}
