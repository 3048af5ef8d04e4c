namespace SummerRoom.Engine.Audio;

/// <summary>Sound effects and music by resource path, over a pluggable device.</summary>
public sealed class AudioManager
{
    internal void Advance(float deltaSeconds) { }
}
