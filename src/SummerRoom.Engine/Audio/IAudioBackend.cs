namespace SummerRoom.Engine.Audio;

/// <summary>
/// What a sound device must do. Volumes are linear gains (1 = the clip as rendered; the game's
/// loudest setting asks for up to 1.8), pitch is a playback-rate factor (2 = an octave up, and
/// twice as short). Delays are the audio manager's business, counted in game time; a backend
/// plays at once. A backend that cannot make sound should still answer every call.
/// </summary>
public interface IAudioBackend
{
    VoiceHandle PlaySound(SoundClip clip, float volume, float pitch, bool loop);

    void StopSound(VoiceHandle voice);

    /// <summary>False once a one-shot voice has run out or was stopped.</summary>
    bool IsSoundPlaying(VoiceHandle voice);

    void SetSoundVolume(VoiceHandle voice, float volume);

    /// <summary>Starts the one music stream, replacing whatever it played.</summary>
    void StartMusic(SoundClip clip, float volume, float pitch, bool loop);

    void StopMusic();

    void SetMusicVolume(float volume);

    /// <summary>False when no music was started, it was stopped, or an unlooped track ended.</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Called once per frame with the frame's game time (stream refills, voice bookkeeping).</summary>
    void Update(float deltaSeconds);
}
