namespace SummerRoom.Engine.Audio;

/// <summary>One playing sound effect on a backend. <see cref="None"/> (id 0) is no voice.</summary>
public readonly record struct VoiceHandle(int Id)
{
    public static VoiceHandle None => default;
    public bool IsNone => Id == 0;
}
