using SummerRoom.Engine.Audio;

namespace SummerRoom.Game.Shell;

/// <summary>The shell's sound paths and the ways it plays them.</summary>
public static class GameSounds
{
    public const string Click = "SE/PButton";
    public const string Swipe = "SE/Swipe";
    public const string Music = "BGM/In the summer sun";

    /// <summary>The click of every control: volume rate 1, pitch 1.3.</summary>
    public static void PlayClick(AudioManager audio) => audio.PlaySe(Click, 1f, 0f, 1.3f);

    /// <summary>The one music track, looped at volume rate 0.5; a track already playing is left alone.</summary>
    public static void PlayMusic(AudioManager audio) => audio.PlayBgm(Music, 0.5f, 1f, loop: true, noDuplicate: true);
}
