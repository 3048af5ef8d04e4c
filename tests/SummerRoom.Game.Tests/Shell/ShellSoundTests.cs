/*
 * Reads the requests recorded by the harness's audio device to check path, volume, pitch and
 * looping of the shell's sounds and music. A requested volume is the channel's base volume times
 * the rate of the sound, so the expected numbers depend on the saved level. The last test uses the
 * same harness to check the frame rate cap on different platforms.
 */
using SummerRoom.Engine.Audio;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Tests.Shell;

[Collection(ClassWideState.Name)]
public class ShellSoundTests
{
    /// <summary>
    /// The recording also holds music requests, so those are filtered out before the newest is
    /// taken.
    /// </summary>
    private static AudioRequest LastSound(ShellHarness game) =>
        game.Audio.Requests.Last(r => r.Kind == AudioRequestKind.PlaySound);

    // At the default level 3 the effects channel is at 1.35: a sound's volume is that times its rate.
    [Theory]
    [InlineData("NewGameButton")]
    [InlineData("ContinueButton")]
    [InlineData("QualityButton")]
    [InlineData("HowToPlayButton")]
    [InlineData("QuitButton")]
    public void Title_controls_click_once_at_rate_1_and_pitch_1_3(string control)
    {
        using var game = new ShellHarness().StartTitle();
        // Forgets what start-up requested, so that Single counts only the sounds of this press and
        // fails on a double click.
        game.Audio.Clear();
        game.Host.PressControl(control);
        var sound = Assert.Single(game.Audio.Requests, r => r.Kind == AudioRequestKind.PlaySound);
        Assert.Equal("SE/PButton", sound.Path);
        Assert.Equal(1.35f, sound.Volume, 4);
        Assert.Equal(1.3f, sound.Pitch, 4);
        Assert.False(sound.Loop);
    }

    [Theory]
    [InlineData(nameof(SoundOnly.UIClick), "SE/PButton", 1f, 1.3f)]
    [InlineData(nameof(SoundOnly.Swipe), "SE/Swipe", 0.2f, 5f)]
    public void Scene_control_sounds_have_their_rate_and_pitch(string operation, string path, float rate, float pitch)
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        var sounds = game.Component<SoundOnly>("ControlCanvas");
        // The operation arrives as a string because attribute arguments must be constants. Swipe
        // is expected at 1.35 × 0.2 = 0.27, the click at the full 1.35.
        if (operation == nameof(SoundOnly.Swipe)) sounds.Swipe(); else sounds.UIClick();
        var sound = LastSound(game);
        Assert.Equal(path, sound.Path);
        Assert.Equal(1.35f * rate, sound.Volume, 4);
        Assert.Equal(pitch, sound.Pitch, 4);
        Assert.False(sound.Loop);
    }

    [Fact]
    public void Music_is_the_summer_track_looped_at_half_the_music_channel()
    {
        using var game = new ShellHarness().StartTitle();
        game.Host.Step();
        var start = Assert.Single(game.Audio.Requests, r => r.Kind == AudioRequestKind.StartMusic);
        Assert.Equal("BGM/In the summer sun", start.Path);
        Assert.Equal(1f, start.Pitch);
        Assert.True(start.Loop);
        // Level 3 sets the music channel to 0.45 and the track plays at half of that, 0.225.
        Assert.Equal(0.45f * 0.5f, game.Audio.MusicVolume, 4);
    }

    [Fact]
    public void Music_button_makes_no_click()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        game.OpenMenu();
        game.Host.Step();
        int clicks = game.Clicks;
        game.Host.PressControl("BGMButton");
        // Two presses switch the music off and on again, so both directions are covered and the
        // setting ends where it began.
        game.Host.PressControl("BGMButton");
        Assert.Equal(clicks, game.Clicks);
        Assert.True(SaveData.Instance.bgm);
    }

    [Theory]
    [InlineData("Android", 30)]
    [InlineData("Linux", 0)]
    [InlineData("Windows", 0)]
    public void Frame_rate_is_capped_at_30_on_android_only(string platform, int expected)
    {
        using var game = new ShellHarness(platformName: platform).StartTitle();
        Assert.Equal(expected, game.Platform.TargetFrameRate);
        // Going through the game and back runs the title's start-up a second time, which must not
        // change the limit.
        game.EnterGame().ReturnToTitle();
        Assert.Equal(expected, game.Platform.TargetFrameRate);
    }
}
