using SummerRoom.Engine.Timing;

namespace SummerRoom.Engine.Audio;

/// <summary>
/// Sound effects and music by resource path, over a pluggable device.
/// <para>
/// Effective volume is channel base volume × the request's volume rate (× the fade, for music);
/// changing a base volume also changes every sound already playing. A path the bank does not
/// know plays nothing. Delays count game time: inside a world, from the game time of the request;
/// the sound starts in the first frame whose game time reaches it. If the device throws, the
/// manager goes silent instead of failing the game (see <see cref="Failure"/>); a clip the bank
/// fails to render plays nothing. Used from the main thread only, like every object of a world.
/// </para>
/// </summary>
public sealed class AudioManager
{
    private readonly List<Voice> _voices = new();
    private readonly List<Pending> _pending = new();
    private GameTime? _clock;
    private double _ownClock;
    private float _seBase = 1f;
    private float _bgmBase = 1f;
    private float _bgmRate = 1f;
    private float _fadeDuration;
    private float _fadeFrom = 1f;
    private float _fadeElapsed;
    private bool _fading;
    // Music asked for while its clip was still being made: it starts in the first frame the clip is ready,
    // so that a long track never holds up a frame.
    private WaitingMusic? _waitingMusic;

    public AudioManager(IAudioBackend? backend = null, ISoundBank? bank = null)
    {
        Backend = backend ?? new NullAudioBackend();
        Bank = bank ?? new SilentSoundBank([]);
    }

    /// <summary>The device in use; a <see cref="NullAudioBackend"/> after a failure.</summary>
    public IAudioBackend Backend { get; private set; }

    public ISoundBank Bank { get; }

    /// <summary>The first exception the device raised, after which the manager is silent.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Base volume of the sound-effect channel (linear, 0 and up; the game's loudest step is 1.8).</summary>
    public float SeBaseVolume
    {
        get => _seBase;
        set
        {
            // The game sets both base volumes every frame from the volume setting: the same value sends nothing again.
            if (Gain(value) == _seBase) return;
            _seBase = Gain(value);
            try
            {
                foreach (var v in _voices) Backend.SetSoundVolume(v.Handle, Gain(_seBase * v.Rate));
            }
            catch (Exception e) { Silence(e); }
        }
    }

    /// <summary>Base volume of the music channel (linear, 0 and up).</summary>
    public float BgmBaseVolume
    {
        get => _bgmBase;
        set
        {
            if (Gain(value) == _bgmBase) return;
            _bgmBase = Gain(value);
            if (CurrentBgm is not null) Guard(() => Backend.SetMusicVolume(MusicVolume));
        }
    }

    /// <summary>The path of the music playing (also while it fades out), or null.</summary>
    public string? CurrentBgm { get; private set; }

    public bool IsBgmPlaying => CurrentBgm is not null;

    /// <summary>Sound effects started or waiting for their delay.</summary>
    public int ActiveSeCount => _voices.Count + _pending.Count;

    /// <summary>Plays a sound effect once (or looped until <see cref="StopAllSe"/>), after a delay in seconds of game time.</summary>
    public void PlaySe(string path, float volumeRate = 1f, float delay = 0f, float pitch = 1f, bool loop = false)
    {
        if (!TryClip(path, out var clip)) return;
        if (delay > 0f)
        {
            _pending.Add(new Pending(clip, volumeRate, pitch, loop, Now + delay));
            return;
        }
        Start(clip, volumeRate, pitch, loop);
    }

    /// <summary>Stops every sound effect, the ones still waiting for their delay included.</summary>
    public void StopAllSe()
    {
        _pending.Clear();
        try
        {
            foreach (var v in _voices) Backend.StopSound(v.Handle);
        }
        catch (Exception e) { Silence(e); }
        _voices.Clear();
    }

    /// <summary>
    /// Starts a music track, replacing the one playing. With <paramref name="noDuplicate"/> a track
    /// that is already playing is not restarted: it keeps its place, takes the new volume rate and
    /// stops fading out.
    /// </summary>
    public void PlayBgm(string path, float volumeRate = 1f, float pitch = 1f, bool loop = true, bool noDuplicate = false)
    {
        if (!string.IsNullOrEmpty(path) && !IsReady(path))
        {
            _fading = false;
            _bgmRate = volumeRate;
            if (noDuplicate && CurrentBgm == path) return;
            if (CurrentBgm is not null && _waitingMusic is null) Guard(() => Backend.StopMusic());
            CurrentBgm = path;
            _waitingMusic = new WaitingMusic(path, pitch, loop);
            return;
        }
        if (!TryClip(path, out var clip)) return;
        _fading = false;
        _bgmRate = volumeRate;
        if (noDuplicate && CurrentBgm == path && _waitingMusic is null)
        {
            Guard(() => Backend.SetMusicVolume(MusicVolume));
            return;
        }
        _waitingMusic = null;
        CurrentBgm = path;
        if (!Guard(() => Backend.StartMusic(clip, MusicVolume, pitch, loop))) CurrentBgm = null;
    }

    public void StopBgm()
    {
        _fading = false;
        if (CurrentBgm is null) return;
        CurrentBgm = null;
        if (_waitingMusic is not null)
        {
            _waitingMusic = null;
            return;
        }
        Guard(() => Backend.StopMusic());
    }

    /// <summary>Lowers the music to silence over <paramref name="duration"/> seconds of game time, then stops it.</summary>
    public void FadeOutBgm(float duration)
    {
        if (CurrentBgm is null) return;
        if (duration <= 0f)
        {
            StopBgm();
            return;
        }
        // A fade started during another continues from the volume already reached.
        _fadeFrom = FadeFactor;
        _fading = true;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
    }

    /// <summary>Ends a frame: starts due delayed sounds, moves the fade, lets the device update and forgets finished voices.</summary>
    public void Advance(float deltaSeconds)
    {
        if (_clock is null) _ownClock += deltaSeconds;
        double now = Now;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Due > now + 1e-6) continue;
            _pending.RemoveAt(i--);
            Start(p.Clip, p.Rate, p.Pitch, p.Loop);
        }

        if (_waitingMusic is not null && IsReady(_waitingMusic.Path)) StartWaitingMusic();

        if (_fading)
        {
            _fadeElapsed += deltaSeconds;
            if (_fadeElapsed >= _fadeDuration) StopBgm();
            else
            {
                try { Backend.SetMusicVolume(MusicVolume); }
                catch (Exception e) { Silence(e); }
            }
        }

        try
        {
            Backend.Update(deltaSeconds);
            for (int i = _voices.Count - 1; i >= 0; i--)
                if (!Backend.IsSoundPlaying(_voices[i].Handle)) _voices.RemoveAt(i);
            if (CurrentBgm is not null && _waitingMusic is null && !Backend.IsMusicPlaying)
            {
                CurrentBgm = null;
                _fading = false;
            }
        }
        catch (Exception e) { Silence(e); }
    }

    // Apart from Advance: the closure it needs would otherwise be made on every frame.
    private void StartWaitingMusic()
    {
        var waiting = _waitingMusic!;
        _waitingMusic = null;
        if (TryClip(waiting.Path, out var clip))
        {
            if (!Guard(() => Backend.StartMusic(clip, MusicVolume, waiting.Pitch, waiting.Loop))) CurrentBgm = null;
        }
        else CurrentBgm = null;
    }

    /// <summary>Delays then count from the world's game time rather than from the sum of <see cref="Advance"/> calls.</summary>
    internal void UseClock(GameTime clock) => _clock = clock;

    private double Now => _clock?.Now ?? _ownClock;

    // Volumes are never negative, and a NaN from a broken setting means silence rather than noise.
    private static float Gain(float value) => float.IsNaN(value) ? 0f : Math.Max(0f, value);

    private float FadeFactor => _fading ? _fadeFrom * Math.Clamp(1f - _fadeElapsed / _fadeDuration, 0f, 1f) : 1f;

    private float MusicVolume => Gain(_bgmBase * _bgmRate * FadeFactor);

    private void Start(SoundClip clip, float rate, float pitch, bool loop)
    {
        VoiceHandle handle = default;
        if (!Guard(() => handle = Backend.PlaySound(clip, Gain(_seBase * rate), pitch, loop))) return;
        if (!handle.IsNone) _voices.Add(new Voice(handle, rate));
    }

    private bool TryClip(string path, out SoundClip clip)
    {
        clip = null!;
        if (string.IsNullOrEmpty(path)) return false;
        // A clip that fails to render plays nothing; the rest of the bank still sounds.
        try { return Bank.TryGet(path, out clip!); }
        catch (Exception) { return false; }
    }

    private bool Guard(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            Silence(e);
            return false;
        }
    }

    private void Silence(Exception e)
    {
        Failure ??= e;
        Backend = new NullAudioBackend();
        _voices.Clear();
        _pending.Clear();
        CurrentBgm = null;
        _waitingMusic = null;
        _fading = false;
    }

    private bool IsReady(string path)
    {
        try { return Bank.IsReady(path); }
        catch (Exception) { return true; } // let the request itself find out what is wrong with the clip
    }

    private sealed record WaitingMusic(string Path, float Pitch, bool Loop);

    private readonly record struct Voice(VoiceHandle Handle, float Rate);

    private readonly record struct Pending(SoundClip Clip, float Rate, float Pitch, bool Loop, double Due);
}
