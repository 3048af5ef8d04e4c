using SummerRoom.Engine.Core;

namespace SummerRoom.Game.Shell;

/// <summary>The standard click and swipe sounds for scene controls.</summary>
public sealed class SoundOnly : Behaviour
{
    public void UIClick() => GameSounds.PlayClick(World.Audio);

    public void Swipe() => World.Audio.PlaySe(GameSounds.Swipe, 0.2f, 0f, 5f);
}
