using Raylib_cs;
using SummerRoom.Backend.Raylib.Internal;
using SummerRoom.Engine.Audio;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes one raylib sound, uploaded on its first
/// play; overlapping plays of a clip use aliases of it (shared samples, own voice). Music streams
/// from the clip through an audio stream, looping between the clip's loop points.
/// Volume is a linear gain, pitch a playback-rate factor.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int StreamFrames = 4096; // per refill: ~90 ms at 44.1 kHz, many frames of slack

    private readonly Dictionary<SoundClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private int _nextVoice = 1;
    private MusicStream? _music;

    private RaylibAudioBackend() { }

    /// <summary>
    /// Opens the default audio device. Without one (no sound card) the game runs silently: a
    /// <see cref="NullAudioBackend"/> is returned and one warning goes to standard error.
    /// </summary>
    public static IAudioBackend Open(TextWriter? warnings = null)
    {
        SetTraceLogLevel(TraceLogLevel.None); // raylib's and ALSA's own messages would repeat ours
        using (new NativeErrorsSilenced()) InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady()) return new RaylibAudioBackend();
        (warnings ?? Console.Error).WriteLine("warning: no audio device could be opened; the game runs without sound");
        return new NullAudioBackend();
    }

    public int ClipsUploaded => _clips.Count;

    public int VoicesPlaying => _voices.Count;

    public VoiceHandle PlaySound(SoundClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var sounds = Sounds(clip);
        var sound = sounds.Idle();
        Raylib_cs.Raylib.SetSoundVolume(sound, Math.Max(0f, volume));
        SetSoundPitch(sound, Math.Max(0.01f, pitch));
        Raylib_cs.Raylib.PlaySound(sound);
        var handle = new VoiceHandle(_nextVoice++);
        _voices[handle.Id] = new Voice(sounds, sound, loop);
        return handle;
    }

    public void StopSound(VoiceHandle voice)
    {
        if (!_voices.Remove(voice.Id, out var v)) return;
        Raylib_cs.Raylib.StopSound(v.Sound);
        v.Owner.Release(v.Sound);
    }

    public bool IsSoundPlaying(VoiceHandle voice) =>
        _voices.TryGetValue(voice.Id, out var v) && (v.Loop || Raylib_cs.Raylib.IsSoundPlaying(v.Sound));

    public void SetSoundVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) Raylib_cs.Raylib.SetSoundVolume(v.Sound, Math.Max(0f, volume));
    }

    public void StartMusic(SoundClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        StopMusic();
        _music = new MusicStream(clip, loop);
        SetAudioStreamVolume(_music.Stream, Math.Max(0f, volume));
        SetAudioStreamPitch(_music.Stream, Math.Max(0.01f, pitch));
        _music.Start();
    }

    public void StopMusic()
    {
        _music?.Dispose();
        _music = null;
    }

    public void SetMusicVolume(float volume)
    {
        if (_music is not null) SetAudioStreamVolume(_music.Stream, Math.Max(0f, volume));
    }

    public bool IsMusicPlaying => _music is { Finished: false };

    public void Update(float deltaSeconds)
    {
        _music?.Refill();
        List<int>? ended = null;
        foreach (var (id, v) in _voices)
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib_cs.Raylib.PlaySound(v.Sound); // raylib sounds do not loop themselves
            else (ended ??= []).Add(id);
        }
        if (ended is null) return;
        foreach (var id in ended)
        {
            _voices.Remove(id, out var v);
            v!.Owner.Release(v.Sound);
        }
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var v in _voices.Values) Raylib_cs.Raylib.StopSound(v.Sound);
        _voices.Clear();
        foreach (var c in _clips.Values) c.Dispose();
        _clips.Clear();
        CloseAudioDevice();
    }

    private ClipSounds Sounds(SoundClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            _clips[clip] = sounds;
        }
        return sounds;
    }

    private sealed record Voice(ClipSounds Owner, Sound Sound, bool Loop);

    /// <summary>One clip's samples on the device and the voices (the sound and its aliases) that play them.</summary>
    private sealed class ClipSounds : IDisposable
    {
        private readonly Sound _source;
        private readonly List<Sound> _aliases = [];
        private readonly Stack<Sound> _idle = new();

        public ClipSounds(SoundClip clip)
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount, // raylib counts frames here despite the name
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                _source = LoadSoundFromWave(wave); // copies the samples
            }
            _idle.Push(_source);
        }

        public Sound Idle()
        {
            if (_idle.TryPop(out var sound)) return sound;
            var alias = LoadSoundAlias(_source);
            _aliases.Add(alias);
            return alias;
        }

        public void Release(Sound sound) => _idle.Push(sound);

        public void Dispose()
        {
            foreach (var a in _aliases) UnloadSoundAlias(a);
            UnloadSound(_source);
        }
    }

    /// <summary>The music clip fed to an audio stream a buffer at a time.</summary>
    private sealed class MusicStream : IDisposable
    {
        private readonly SoundClip _clip;
        private readonly bool _loop;
        private readonly float[] _buffer;
        private int _frame;
        private bool _drained;

        public MusicStream(SoundClip clip, bool loop)
        {
            _clip = clip;
            _loop = loop && clip.LoopEnd > clip.LoopStart;
            SetAudioStreamBufferSizeDefault(StreamFrames * 2); // two halves of StreamFrames each
            Stream = LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            _buffer = new float[StreamFrames * clip.Channels];
        }

        public AudioStream Stream { get; }

        public bool Finished { get; private set; }

        public void Start()
        {
            Fill();
            Fill();
            PlayAudioStream(Stream);
        }

        public void Refill()
        {
            if (Finished) return;
            while (IsAudioStreamProcessed(Stream))
            {
                if (_drained) { Finished = true; StopAudioStream(Stream); return; }
                Fill();
            }
        }

        private void Fill()
        {
            var channels = _clip.Channels;
            var end = _loop ? _clip.LoopEnd : _clip.FrameCount;
            var written = 0;
            while (written < StreamFrames)
            {
                if (_frame >= end)
                {
                    if (!_loop) break;
                    _frame = _clip.LoopStart;
                }
                var n = Math.Min(StreamFrames - written, end - _frame);
                Array.Copy(_clip.Samples, _frame * channels, _buffer, written * channels, n * channels);
                written += n;
                _frame += n;
            }
            if (written < StreamFrames)
            {
                Array.Clear(_buffer, written * channels, (StreamFrames - written) * channels);
                _drained = true;
            }
            fixed (float* p = _buffer) UpdateAudioStream(Stream, p, StreamFrames);
        }

        public void Dispose()
        {
            StopAudioStream(Stream);
            UnloadAudioStream(Stream);
        }
    }
}
