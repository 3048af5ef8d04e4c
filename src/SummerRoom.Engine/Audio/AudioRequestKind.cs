namespace SummerRoom.Engine.Audio;

/// <summary>The backend call an <see cref="AudioRequest"/> records.</summary>
public enum AudioRequestKind
{
    PlaySound,
    StopSound,
    SetSoundVolume,
    StartMusic,
    StopMusic,
    SetMusicVolume,
}
