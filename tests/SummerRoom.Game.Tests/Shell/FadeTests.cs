/*
 * Drives the Fade controller through the whole shell: the channel volumes it sets from the saved
 * level, its survival as a single instance across scene changes, and the panel that blocks taps
 * while a scene is swapped. The tests advance the host clock to chosen points of a fade, which
 * loads the next scene about a quarter of a second after the press and has cleared by about 0.6
 * seconds. Back-key tests use the same points to open the quit canvas in the middle of a change.
 */
using SummerRoom.Engine.Audio;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Tests.Shell;

[Collection(ClassWideState.Name)]
public class FadeTests
{
    /// <summary>
    /// Each level adds 0.45 to effects and 0.15 to music, so level 3 gives 1.35 and 0.45.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 0.45f, 0.15f)]
    [InlineData(2, 0.9f, 0.3f)]
    [InlineData(3, 1.35f, 0.45f)]
    [InlineData(4, 1.8f, 0.6f)]
    public void Volume_level_sets_both_channels_every_frame(int level, float effects, float music)
    {
        using var game = new ShellHarness().StartTitle();
        SaveData.Instance.volume = level;
        game.Host.Step();
        Assert.Equal(effects, game.World.Audio.SeBaseVolume, 4);
        Assert.Equal(music, game.World.Audio.BgmBaseVolume, 4);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void Volume_outside_the_table_leaves_the_channels_alone(int level)
    {
        using var game = new ShellHarness().StartTitle();
        // Neither 0.7 nor 0.2 is in the volume table, so clamping the level to 0 or 4 would show
        // up as a changed channel.
        game.World.Audio.SeBaseVolume = 0.7f;
        game.World.Audio.BgmBaseVolume = 0.2f;
        SaveData.Instance.volume = level;
        game.Host.Step();
        Assert.Equal(0.7f, game.World.Audio.SeBaseVolume, 4);
        Assert.Equal(0.2f, game.World.Audio.BgmBaseVolume, 4);
    }

    [Fact]
    public void Returning_to_the_title_three_times_leaves_one_fade_and_one_music_track()
    {
        using var game = new ShellHarness().StartTitle();
        var first = Fade.instance;
        game.EnterGame();
        for (int i = 0; i < 3; i++)
        {
            game.ReturnToTitle();
            Assert.Equal(1, game.FadeCount);
            // The count alone would also pass if a newer Fade had replaced the old one; this pins
            // down which one survives.
            Assert.Same(first, Fade.instance);
            game.EnterGame();
        }
        Assert.Equal(1, game.FadeCount);
        // One start over four visits to the title means that the track plays on through the scene
        // changes.
        Assert.Equal(1, game.MusicStarts);
        Assert.Equal(GameSounds.Music, game.Audio.MusicPath);
        Assert.True(game.World.Audio.IsBgmPlaying);
    }

    [Fact]
    public void Back_key_during_a_fade_opens_the_quit_canvas_in_either_scene()
    {
        using var game = new ShellHarness().StartTitle();
        game.Host.PressControl("ContinueButton");
        // 0.1 seconds is still inside the fade-out, with the title as the active scene.
        game.Host.Advance(0.1);
        game.Host.PressBack();
        Assert.True(game.IsShown("QuitCanvas"));
        game.Host.Advance(0.7);
        Assert.Equal("MainScene", game.ActiveScene);
        Assert.True(game.IsShown("QuitCanvas")); // it stays until its own controls close it
        game.Host.PressControl("NoButton");
        Assert.False(game.IsShown("QuitCanvas"));

        game.OpenMenu();
        game.Host.PressControl("HomeButton");
        game.Host.Advance(0.3);                 // the title has loaded under the black panel
        Assert.Equal("TitleScene", game.ActiveScene);
        game.Host.PressBack();
        Assert.True(game.IsShown("QuitCanvas"));
    }

    [Fact]
    public void Back_key_in_the_game_opens_the_quit_canvas_over_the_menu()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        game.OpenMenu();
        game.Host.PressBack();
        Assert.True(game.IsShown("QuitCanvas"));
        game.Host.PressControl("YesButton");
        Assert.True(game.Platform.QuitRequested);
    }

    [Fact]
    public void Fade_panel_swallows_taps_until_the_fade_in_has_ended()
    {
        using var game = new ShellHarness().StartTitle();
        game.Host.PressControl("ContinueButton");
        // At 0.4 seconds the game scene is loaded and its button exists, so the throw comes from
        // the panel above it and not from a missing control. At 0.6 the same press succeeds.
        game.Host.Advance(0.4);
        // Still fading in: the menu button cannot be reached.
        Assert.Throws<InvalidOperationException>(() => game.Host.PressControl("MenuButton"));
        game.Host.Advance(0.2);
        game.Host.PressControl("MenuButton");
        Assert.True(game.IsShown("MenuCanvas"));
    }
}
