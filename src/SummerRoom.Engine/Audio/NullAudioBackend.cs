namespace SummerRoom.Engine.Audio;

/// <summary>Silence: every call is accepted and nothing plays. Used when there is no sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public VoiceHandle PlaySound(SoundClip clip, float volume, float pitch, bool loop) => VoiceHandle.None;
    public void StopSound(VoiceHandle voice) { }
    public bool IsSoundPlaying(VoiceHandle voice) => false;
    public void SetSoundVolume(VoiceHandle voice, float volume) { }
    public void StartMusic(SoundClip clip, float volume, float pitch, bool loop) { }
    public void StopMusic() { }
    public void SetMusicVolume(float volume) { }
    public bool IsMusicPlaying => false;
    public void Update(float deltaSeconds) { }
}
