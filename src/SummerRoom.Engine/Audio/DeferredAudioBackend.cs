namespace SummerRoom.Engine.Audio;

/// <summary>
/// The audio device before it is open: opening one can take a quarter of a second or more (longest where there is no
/// sound card and every driver is tried), which the game's first frame should not wait for. Until
/// <see cref="Attach"/> the music asked for and looping sounds are remembered and started on the device when it
/// comes; one-shot sounds of that moment are dropped (a click of the first instant). Afterwards every call goes
/// straight to the device. Main thread only, like every backend.
/// </summary>
public sealed class DeferredAudioBackend : IAudioBackend, IDisposable
{
    private IAudioBackend? _device;
    private Task<IAudioBackend>? _opening;
    private MusicRequest? _music;
    private float _musicVolume;
    // Voices handed out before the device came: negative ids, which no device gives. Loops are started on attach.
    private readonly Dictionary<int, LoopRequest> _earlyLoops = [];
    private readonly Dictionary<int, VoiceHandle> _started = [];
    private int _nextEarly = -1;
    private bool _disposed;
    private IAudioBackend? _closed;

    private sealed record MusicRequest(SoundClip Clip, float Pitch, bool Loop);

    private sealed record LoopRequest(SoundClip Clip, float Volume, float Pitch);

    /// <summary>The open device, or null while it is still opening.</summary>
    public IAudioBackend? Device => _device;

    /// <summary>
    /// Opens the device with <paramref name="open"/> on the thread pool; <paramref name="post"/> hands the result to
    /// the main thread (the world's dispatcher), where it is attached.
    /// </summary>
    public void OpenInBackground(Func<IAudioBackend> open, Action<Action> post)
    {
        ArgumentNullException.ThrowIfNull(open);
        ArgumentNullException.ThrowIfNull(post);
        if (_opening is not null || _device is not null) throw new InvalidOperationException("the device is opened once");
        _opening = Task.Run(open);
        _opening.ContinueWith(t => post(() => Attach(t.Result)), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>Starts on <paramref name="device"/> what was asked for so far, and hands it every later call.</summary>
    public void Attach(IAudioBackend device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (_disposed)
        {
            if (!ReferenceEquals(device, _closed)) (device as IDisposable)?.Dispose();
            return;
        }
        if (_device is not null) throw new InvalidOperationException("a device is attached already");
        _device = device;
        if (_music is { } m) device.StartMusic(m.Clip, _musicVolume, m.Pitch, m.Loop);
        foreach (var (id, loop) in _earlyLoops) _started[id] = device.PlaySound(loop.Clip, loop.Volume, loop.Pitch, true);
        _earlyLoops.Clear();
        _music = null;
    }

    public VoiceHandle PlaySound(SoundClip clip, float volume, float pitch, bool loop)
    {
        if (_device is not null) return _device.PlaySound(clip, volume, pitch, loop);
        if (!loop) return VoiceHandle.None;
        var handle = new VoiceHandle(_nextEarly--);
        _earlyLoops[handle.Id] = new LoopRequest(clip, volume, pitch);
        return handle;
    }

    public void StopSound(VoiceHandle voice)
    {
        if (_earlyLoops.Remove(voice.Id)) return;
        if (_started.Remove(voice.Id, out var started)) voice = started;
        _device?.StopSound(voice);
    }

    public bool IsSoundPlaying(VoiceHandle voice)
    {
        if (_earlyLoops.ContainsKey(voice.Id)) return true;
        if (_started.TryGetValue(voice.Id, out var started)) voice = started;
        return _device?.IsSoundPlaying(voice) ?? false;
    }

    public void SetSoundVolume(VoiceHandle voice, float volume)
    {
        if (_earlyLoops.TryGetValue(voice.Id, out var early))
        {
            _earlyLoops[voice.Id] = early with { Volume = volume };
            return;
        }
        if (_started.TryGetValue(voice.Id, out var started)) voice = started;
        _device?.SetSoundVolume(voice, volume);
    }

    public void StartMusic(SoundClip clip, float volume, float pitch, bool loop)
    {
        if (_device is not null)
        {
            _device.StartMusic(clip, volume, pitch, loop);
            return;
        }
        _music = new MusicRequest(clip, pitch, loop);
        _musicVolume = volume;
    }

    public void StopMusic()
    {
        if (_device is not null) _device.StopMusic();
        else _music = null;
    }

    public void SetMusicVolume(float volume)
    {
        if (_device is not null) _device.SetMusicVolume(volume);
        else _musicVolume = volume;
    }

    /// <summary>While the device opens, music asked for counts as playing: it will start.</summary>
    public bool IsMusicPlaying => _device?.IsMusicPlaying ?? _music is not null;

    public void Update(float deltaSeconds) => _device?.Update(deltaSeconds);

    /// <summary>Closes the device, waiting for it first if it is still opening (it is closed, not leaked).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var device = _device;
        if (device is null && _opening is not null)
        {
            try { device = _opening.GetAwaiter().GetResult(); }
            catch (Exception) { device = null; } // a device that failed to open has nothing to close
        }
        _closed = device;
        (device as IDisposable)?.Dispose();
    }
}
