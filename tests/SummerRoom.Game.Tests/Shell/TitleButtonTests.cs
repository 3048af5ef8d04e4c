/*
 * Walks through the title screen as a player would: quality, language, layout, continue, new game,
 * how to play and quit. Each test builds a ShellHarness, often with a prepared save file, starts
 * the title and presses controls by name. It then compares what is shown with the platform
 * settings, SaveData.Instance in memory, the file read back through Reread and the number of
 * writes. Scene changes go through Fade, so the clock has to be advanced before the next scene can
 * be expected.
 */
using SummerRoom.Content.Layouts;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Tests.Shell;

/// <summary>
/// The classes of this collection share static state such as SaveData.Instance and Fade.instance.
/// xUnit does not run tests of one collection in parallel, which keeps one test from resetting that
/// state under another.
/// </summary>
[Collection(ClassWideState.Name)]
public class TitleButtonTests
{
    [Fact]
    public void First_run_shows_high_quality_and_writes_no_file()
    {
        using var game = new ShellHarness().StartTitle();
        Assert.True(game.IsShown("High"));
        Assert.False(game.IsShown("Low"));
        // Level 1 is high quality and level 0 is low, the reverse of what the saved LowQuality
        // flag might suggest.
        Assert.Equal(1, game.Platform.QualityLevel);
        // Defaults are only held in memory; starting the game must not create a save that the
        // player did not cause.
        Assert.False(game.Save.FileExists);
        Assert.Equal(GameSounds.Music, game.Audio.MusicPath);
    }

    [Fact]
    public void Saved_low_quality_is_applied_at_start()
    {
        // The file is written before the shell starts, so the setting has to be read and applied
        // during start-up without a press.
        using var game = new ShellHarness(saveFile: "{\"volume\":3,\"bgm\":true,\"LowQuality\":true}").StartTitle();
        Assert.Equal(0, game.Platform.QualityLevel);
        Assert.False(game.IsShown("High"));
        Assert.True(game.IsShown("Low"));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "TitleEN", "TitleJP")]
    [InlineData(SystemLanguage.Japanese, "TitleJP", "TitleEN")]
    public void Artwork_and_caption_font_follow_the_system_language(SystemLanguage language, string shown, string hidden)
    {
        using var game = new ShellHarness(language).StartTitle();
        Assert.True(game.IsShown(shown));
        Assert.False(game.IsShown(hidden));

        var captions = game.Component<TitleButton>("TitleCanvas").ButtonText;
        Assert.Equal(5, captions.Length);
        bool japanese = language == SystemLanguage.Japanese;
        Assert.All(captions, text =>
        {
            Assert.Equal(japanese ? ShellTexts.JapaneseFont : "", text.Font);
            Assert.Equal(japanese ? FontStyle.Normal : FontStyle.Bold, text.FontStyle);
            // Works in both directions: Japanese captions must have no offset, and the others must
            // have one.
            Assert.Equal(japanese, text.RectTransform!.OffsetMin == System.Numerics.Vector2.Zero);
        });
        Assert.Equal(ShellTexts.Get("NewGame", language), captions[0].Text);
    }

    [Theory]
    [InlineData("ja-JP", "TitleJP")]
    [InlineData("ja", "TitleJP")]
    [InlineData("en-US", "TitleEN")]
    [InlineData("fr-FR", "TitleEN")]
    [InlineData("zh-CN", "TitleEN")]
    [InlineData("ko-KR", "TitleEN")]
    [InlineData("", "TitleEN")]              // the invariant culture
    public void Any_language_but_japanese_gets_the_english_title_and_keeps_the_caption_font(string culture, string shown)
    {
        // Goes through the platform's own mapping from a culture to a language, so the case covers
        // that step as well as the choice of artwork. Chinese and Korean guard against treating
        // all East Asian languages as Japanese.
        var language = PlatformServices.LanguageOf(new System.Globalization.CultureInfo(culture));
        using var game = new ShellHarness(language).StartTitle();
        Assert.True(game.IsShown(shown));
        Assert.False(game.IsShown(shown == "TitleEN" ? "TitleJP" : "TitleEN"));
        var captions = game.Component<TitleButton>("TitleCanvas").ButtonText;
        Assert.All(captions, c => Assert.Equal(shown == "TitleJP" ? ShellTexts.JapaneseFont : "", c.Font));
    }

    [Theory]
    [InlineData(540, 960)]     // the 9 by 16 screen the title was drawn for
    [InlineData(450, 975)]     // a tall phone, 9 by 19.5
    [InlineData(600, 800)]     // 3 by 4
    [InlineData(1920, 1080)]   // a landscape monitor, full screen
    public void Title_room_keeps_its_shape_and_the_buttons_stay_below_the_window(int width, int height)
    {
        using var game = new ShellHarness();
        // The size is set between building the harness and starting the title, so the first layout
        // is already made for this screen.
        game.World.Screen.Resize(width, height);
        game.StartTitle();
        Rect Of(string name) => game.FindAny(name).GetComponent<RectTransform>()!.ScreenRect;
        var room = Of("Background");
        // The picture is 720 by 1006 units. Equal ratios mean that it was scaled evenly and not
        // stretched to the screen.
        Assert.Equal(720f / 1006f, room.Width / room.Height, 3);
        // Screen pixels for each picture unit; a room 503 pixels high would give 0.5 and put the
        // end of the glass 375 pixels below its top.
        float scale = room.Height / 1006f;
        // The window's glass ends 750 units below the picture's top; the first button may only overlap the sill.
        Assert.True(Of("NewGameButton").Y >= room.Y + 750 * scale - 0.5f, "the buttons run over the window");
        Assert.True(Of("QuitButton").YMax <= height + 0.5f, "the last button is off the screen");

        // The picture is the whole window, or the portrait column of a wider one; wall and floor fill its width.
        var picture = game.World.Screen.Width;
        // Integer division drops the half pixel: 1920 by 1080 gives 1080 * 9 / 16 = 607. At 450 by
        // 975 the column would be 548, wider than the window, so the full 450 is used.
        Assert.Equal(Math.Min(width, height * 9 / 16), picture);
        var floor = Of("Floor");
        var edge = Of("WallEdge");
        // The floor starts exactly where the room ends and reaches the bottom of the screen, so no
        // gap opens on tall phones.
        Assert.Equal(room.YMax, floor.Y, 1);
        Assert.Equal(height, floor.YMax, 1);
        Assert.Equal(0f, floor.X, 1);
        Assert.Equal(picture, floor.XMax, 1);
        Assert.Equal(0f, edge.X, 1);
        Assert.Equal(picture, edge.XMax, 1);
        Assert.Equal(room.Y, edge.Y, 1);
        Assert.Equal(room.YMax, edge.YMax, 1);
    }

    [Fact]
    public void Quality_toggled_twice_returns_to_the_first_state_and_writes_twice()
    {
        using var game = new ShellHarness().StartTitle();
        game.Host.PressControl("QualityButton");
        Assert.Equal(0, game.Platform.QualityLevel);
        Assert.True(game.IsShown("Low"));
        Assert.False(game.IsShown("High"));
        // Read from the file, since a toggle that changed only the running game would be lost at
        // the next start.
        Assert.True(game.Reread().LowQuality);

        game.Host.PressControl("QualityButton");
        Assert.Equal(1, game.Platform.QualityLevel);
        Assert.True(game.IsShown("High"));
        Assert.False(game.IsShown("Low"));
        Assert.False(game.Reread().LowQuality);
        // One write for each press, with none added by start-up or by showing the icon.
        Assert.Equal(2, game.Save.Store.Writes);
        Assert.Equal(2, game.Clicks);
    }

    [Fact]
    public void Continue_fades_out_then_enters_the_game_with_the_record_unchanged()
    {
        using var game = new ShellHarness(saveFile: "{\"volume\":2,\"C_Phone\":true}").StartTitle();
        // Kept in a variable because the same object is examined again after the scene has
        // changed; it has to survive the load.
        var fade = Fade.instance!;
        game.Host.PressControl("ContinueButton");
        Assert.True(fade.fadePanel!.RaycastTarget);      // taps are blocked from the press on
        Assert.Equal("TitleScene", game.ActiveScene);

        // The fade-out takes about a quarter of a second, and 0.26 lands just after the load,
        // before the panel has begun to clear noticeably.
        game.Host.Advance(0.26);
        Assert.Equal("MainScene", game.ActiveScene);
        Assert.Equal(1f, fade.fadePanelCanvas!.Alpha, 3); // black while the game scene loads

        // At 0.56 seconds after the press the fade-in is over, so the panel must be clear and must
        // let taps through again.
        game.Host.Advance(0.3);
        Assert.Equal(0f, fade.fadePanelCanvas.Alpha, 3);
        Assert.False(fade.fadePanel.RaycastTarget);
        Assert.True(SaveData.Instance.C_Phone);
        Assert.Equal(2, SaveData.Instance.volume);
        // Continuing only reads the record; a write here could replace a good save with a
        // half-changed one.
        Assert.Equal(0, game.Save.Store.Writes);
    }

    [Fact]
    public void Continue_without_a_save_file_starts_the_game_from_the_beginning()
    {
        using var game = new ShellHarness().StartTitle().EnterGame();
        // With no record there is no progress, and the catalogue's current puzzle is then Phone.
        Assert.Equal("Phone", PuzzleCatalogue.CurrentPuzzle(SaveData.Instance).Key);
        Assert.False(game.Save.FileExists);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_game_with_music_off_starts_music_resets_the_record_and_keeps_the_quality(bool lowQuality)
    {
        // C_Phone and H_Phone count as progress, so the confirmation opens. Volume 1 and music off
        // differ from the defaults, which makes their reset visible.
        string played = "{\"volume\":1,\"bgm\":false,\"LowQuality\":" + (lowQuality ? "true" : "false") + ",\"C_Phone\":true,\"H_Phone\":true}";
        using var game = new ShellHarness(saveFile: played).StartTitle();
        Assert.Null(game.Audio.MusicPath); // music is off: the title is silent

        game.Host.PressControl("NewGameButton");
        Assert.True(game.IsShown("NGCanvas"));
        game.Host.PressControl("YesButton");
        // The music starts with the press itself, before the fade has led to the game scene.
        Assert.Equal(GameSounds.Music, game.Audio.MusicPath);
        // The reset record, with the quality put back, is saved in a single write.
        Assert.Equal(1, game.Save.Store.Writes);

        var saved = game.Reread();
        Assert.Equal(3, saved.volume);
        Assert.True(saved.bgm);
        Assert.Equal(lowQuality, saved.LowQuality);
        Assert.False(saved.C_Phone);
        Assert.False(saved.H_Phone);
        // The component's own copy has to agree with the kept flag: low quality is 0, high is 1.
        Assert.Equal(lowQuality ? 0 : 1, game.Component<TitleButton>("TitleCanvas").qualityLevel);

        game.Host.Advance(0.7);
        Assert.Equal("MainScene", game.ActiveScene);
        Assert.Equal(GameSounds.Music, game.Audio.MusicPath);
        // Entering the game must not start the track again; the one start is the one from the Yes
        // button.
        Assert.Equal(1, game.MusicStarts);
    }

    // New game asks only where it would throw progress away; settings alone are not progress.
    public static TheoryData<string?, SystemLanguage, bool> NewGameSaves() => new()
    {
        { null, SystemLanguage.English, false },
        { null, SystemLanguage.Japanese, false },
        { "{\"volume\":3,\"bgm\":true,\"LowQuality\":false}", SystemLanguage.English, false },   // a new game, saved
        { "{\"volume\":1,\"bgm\":false,\"LowQuality\":true}", SystemLanguage.English, false },   // settings changed, nothing played
        { "{\"C_Phone\":true,\"item_Phone\":true}", SystemLanguage.English, true },
        { "{\"C_Phone\":true,\"item_Phone\":true}", SystemLanguage.Japanese, true },
        { "{\"H_Phone\":true}", SystemLanguage.English, true },                                     // a hint unlocked by an advertisement
        { "{\"A_LastDoor\":true}", SystemLanguage.Japanese, true },
    };

    [Theory]
    [MemberData(nameof(NewGameSaves))]
    public void New_game_asks_before_throwing_progress_away_and_starts_at_once_where_there_is_none(string? saveFile, SystemLanguage language, bool asks)
    {
        using var game = new ShellHarness(language, saveFile).StartTitle();
        game.Host.PressControl("NewGameButton");
        // The click is heard whether or not a question follows.
        Assert.Equal(1, game.Clicks);
        Assert.Equal(asks, game.IsShown("NGCanvas"));
        if (asks)
        {
            var question = game.FindAny("NGCanvas").FindDescendant("Question")!.GetComponent<UiText>()!;
            Assert.Equal(ShellTexts.Get("NewGameQuestion", language), question.Text);
            Assert.Equal(0, game.Save.Store.Writes);
            // 0.7 seconds is longer than a complete scene change, so still being on the title
            // shows that no fade was started behind the question.
            game.Host.Advance(0.7);
            Assert.Equal("TitleScene", game.ActiveScene);
            return;
        }
        // Starting at once still saves the fresh record, even where no file existed before.
        Assert.Equal(1, game.Save.Store.Writes);
        Assert.False(game.Reread().HasProgress());
        game.Host.Advance(0.7);
        Assert.Equal("MainScene", game.ActiveScene);
        Assert.Equal("Phone", PuzzleCatalogue.CurrentPuzzle(SaveData.Instance).Key);
    }

    [Fact]
    public void No_closes_the_new_game_confirmation_and_changes_nothing()
    {
        using var game = new ShellHarness(saveFile: "{\"C_Phone\":true}").StartTitle();
        game.Host.PressControl("NewGameButton");
        game.Host.PressControl("NoButton");
        // The press on No has to close the canvas at once, with the old record still in memory and
        // the file untouched.
        Assert.False(game.IsShown("NGCanvas"));
        Assert.True(SaveData.Instance.C_Phone);
        Assert.Equal(0, game.Save.Store.Writes);
        Assert.Equal("TitleScene", game.ActiveScene);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "htp1en", "htp2en", "htp3en")]
    [InlineData(SystemLanguage.Japanese, "htp1ja", "htp2ja", "htp3ja")]
    public void How_to_play_closes_after_three_taps_and_reopens_on_page_one(SystemLanguage language, string first, string second, string third)
    {
        using var game = new ShellHarness(language).StartTitle();
        game.Host.PressControl("HowToPlayButton");
        Assert.True(game.IsShown("HtPCanvas"));
        Assert.Equal(first, game.SpriteOn("HtP"));
        game.Host.PressControl("HtP");
        Assert.Equal(second, game.SpriteOn("HtP"));
        game.Host.PressControl("HtP");
        Assert.Equal(third, game.SpriteOn("HtP"));
        // The third tap finds no further page and closes the screen.
        game.Host.PressControl("HtP");
        Assert.False(game.IsShown("HtPCanvas"));

        game.Host.PressControl("HowToPlayButton");
        // The page position must be reset on opening or closing; otherwise the second visit would
        // begin where the first one ended.
        Assert.Equal(first, game.SpriteOn("HtP"));
        // Two openings and three taps on the pages make five clicks, so the closing tap sounds as
        // well.
        Assert.Equal(5, game.Clicks);
    }

    [Fact]
    public void Quit_asks_first_and_only_the_confirmation_ends_the_game()
    {
        using var game = new ShellHarness().StartTitle();
        game.Host.PressControl("QuitButton");
        Assert.True(game.IsShown("QuitCanvas"));
        game.Host.PressControl("NoButton");
        Assert.False(game.IsShown("QuitCanvas"));
        // Neither opening the question nor declining it may ask the platform to quit.
        Assert.False(game.Platform.QuitRequested);

        // Asked a second time, to show that declining once leaves the button and the question
        // usable.
        game.Host.PressControl("QuitButton");
        game.Host.PressControl("YesButton");
        Assert.True(game.Platform.QuitRequested);
    }
}
