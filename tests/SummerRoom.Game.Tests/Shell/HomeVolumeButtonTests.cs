/*
 * Exercises the in-game menu's volume, music and home buttons through a ShellHarness, comparing
 * three places that must agree: the saved file, the sprite on the button and the audio channels.
 * Reread parses the file anew, so a value held only in memory does not satisfy those checks. The
 * later tests follow the home button back to the title and check that sound effects stop and that
 * AwakeScript.instance belongs to the newly loaded scene.
 */
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Tests.Shell;

[Collection(ClassWideState.Name)]
public class HomeVolumeButtonTests
{
    [Fact]
    public void Volume_steps_3_2_1_0_4_3_saving_each_time_and_both_channels_follow_within_the_frame()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        game.OpenMenu();
        game.Host.Step();
        Assert.Equal("vol3", game.SpriteOn("VolumeButton"));
        // The level counts down and wraps from 0 to 4, so five presses from the default 3 visit
        // each level once and end at 3 again.
        foreach (int expected in new[] { 2, 1, 0, 4, 3 })
        {
            // Counted anew for each press, so a press that saved twice or not at all is caught at
            // its own level.
            int writes = game.Save.Store.Writes;
            game.Host.PressControl("VolumeButton");
            Assert.Equal(expected, game.Reread().volume);
            Assert.Equal(writes + 1, game.Save.Store.Writes);
            Assert.Equal("vol" + expected, game.SpriteOn("VolumeButton"));
            // The test makes no step of its own between the press and this check, so the channels
            // have to follow the button without a further frame being asked for.
            Assert.Equal(Fade.VolumeTable[expected].SoundEffects, game.World.Audio.SeBaseVolume, 4);
            Assert.Equal(Fade.VolumeTable[expected].Music, game.World.Audio.BgmBaseVolume, 4);
        }
    }

    [Fact]
    public void Volume_outside_0_to_4_does_nothing_and_plays_no_sound()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        SaveData.Instance.volume = 9; // a level the menu does not know, set by code (a file cannot give one)
        game.OpenMenu();
        // Taken after the menu has opened, so that a click from the menu button is not counted
        // against the volume button.
        int clicks = game.Clicks;
        game.Host.PressControl("VolumeButton");
        Assert.Equal(9, SaveData.Instance.volume);
        Assert.Equal(clicks, game.Clicks);
        // The harness starts without a file and counts writes from zero, so neither starting,
        // entering the game nor this press has saved.
        Assert.Equal(0, game.Save.Store.Writes);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void Hand_edited_volume_outside_0_to_4_loads_as_3_and_the_button_still_steps(int level)
    {
        // For 9 the file reads {"volume":9}. Loading turns it into 3, so the first press has to
        // give 2 and not 8.
        using var game = new ShellHarness(saveFile: "{\"volume\":" + level + "}").StartTitle().EnterGame();
        game.OpenMenu();
        game.Host.Step();
        Assert.Equal("vol3", game.SpriteOn("VolumeButton"));
        Assert.Equal(Fade.VolumeTable[3].SoundEffects, game.World.Audio.SeBaseVolume, 4);
        game.Host.PressControl("VolumeButton");
        Assert.Equal(2, game.Reread().volume);
        Assert.Equal("vol2", game.SpriteOn("VolumeButton"));
    }

    [Fact]
    public void Menu_shows_the_saved_volume_and_music_off()
    {
        using var game = new ShellHarness(saveFile: "{\"volume\":0,\"bgm\":false}").StartTitle().EnterGame();
        game.OpenMenu();
        // The step after opening lets the menu bring its sprites in line with the record before
        // they are read.
        game.Host.Step();
        Assert.Equal("vol0", game.SpriteOn("VolumeButton"));
        Assert.Equal("bgmOff", game.SpriteOn("BGMButton"));
    }

    [Fact]
    public void Music_off_keeps_the_title_silent_and_music_on_plays_at_once()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        game.OpenMenu();
        game.Host.PressControl("BGMButton");
        Assert.False(game.Reread().bgm);
        Assert.Equal("bgmOff", game.SpriteOn("BGMButton"));
        // No path means that the track was stopped, not merely turned down.
        Assert.Null(game.Audio.MusicPath);

        game.Host.PressControl("HomeButton");
        game.Host.Advance(1.0); // the interstitial due after the return comes and goes
        Assert.Equal("TitleScene", game.ActiveScene);
        // The title starts the music when bgm is on, so silence here shows that the setting held
        // through the scene change.
        Assert.Null(game.Audio.MusicPath);

        game.EnterGame();
        game.OpenMenu();
        game.Host.PressControl("BGMButton");
        Assert.Equal(GameSounds.Music, game.Audio.MusicPath);
        Assert.Equal("bgmOn", game.SpriteOn("BGMButton"));
        Assert.True(game.Reread().bgm);
    }

    [Fact]
    public void Home_stops_sound_effects_and_returns_to_the_title()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        // The sound loops, so it cannot run out by itself; a count of zero after the return means
        // that it was stopped.
        game.World.Audio.PlaySe("SE/Long", 1f, 0f, 1f, loop: true);
        game.OpenMenu();
        game.Host.PressControl("HomeButton");
        // The press only begins the fade-out. The title is loaded once the panel is black, which
        // has happened by 0.26 seconds.
        Assert.Equal("MainScene", game.ActiveScene);
        game.Host.Advance(0.26);
        Assert.Equal("TitleScene", game.ActiveScene);
        Assert.Equal(0, game.World.Audio.ActiveSeCount);
    }

    [Fact]
    public void After_a_return_the_registry_is_the_new_scenes_and_the_back_button_starts_off()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        var first = AwakeScript.instance!;
        Assert.False(first.backButton!.Interactable);
        // Switched on in the old scene, so that a state carried over to the next scene would be
        // noticed.
        first.backButton.Interactable = true;

        game.ReturnToTitle().EnterGame();
        var second = AwakeScript.instance!;
        // The registry is static and outlives a scene, so it could still point at the destroyed
        // objects of the first visit.
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
        Assert.True(first.IsDestroyed);
        Assert.False(second.backButton!.Interactable);
        Assert.Same(game.Find("Main Camera"), second.maincamera);
        // FindAny is needed because the menu canvas is closed here and a closed canvas is
        // inactive.
        Assert.Same(game.FindAny("MenuCanvas"), second.canvas);
        Assert.Equal("LeftButton", second.leftButton!.SceneObject.Name);
        Assert.Equal("RightButton", second.rightButton!.SceneObject.Name);
        Assert.Contains("BackButton", second.backButton.SceneObject.Name);
    }
}
