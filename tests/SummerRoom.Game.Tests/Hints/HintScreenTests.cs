/*
 * Checks the hint screen from its opening in the menu to the pages it holds and the saves it
 * makes. Most tests set the record with HintGame.MakeCurrent, open the menu and press controls by
 * name. Those about the state after the last puzzle, or with no hint unlocked, activate the hint
 * canvas themselves and call the HintButton and AnswerButton methods directly. Page names are
 * compared with PuzzleCatalogue, and saving is checked by rereading the record and counting writes
 * to the store.
 */
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;

namespace SummerRoom.Game.Tests.Hints;

[Collection(ClassWideState.Name)]
public class HintScreenTests
{
    [Fact]
    public void Every_hint_sequence_pages_through_from_the_menu_and_wraps_after_the_last()
    {
        using var game = new HintGame();
        foreach (var entry in PuzzleCatalogue.Entries)
        {
            game.MakeCurrent(entry, hint: true);
            game.Game.OpenMenu();
            game.Press("HintButton");
            Assert.True(game.IsShown(HintScreens.HintCanvasName), entry.Key);
            Assert.False(game.IsShown("MenuPanel"), entry.Key);
            Assert.Equal(entry.HintPages[0], game.HintPage);
            // Bar has one hint page, so there is nothing to turn to and the Next button must be
            // hidden. A puzzle that gains or loses pages may have to change sides of this test.
            if (entry.Key == "Bar")
            {
                Assert.False(game.IsShown("NextButton")); // a single page
            }
            else
            {
                // The modulo gives the expected page after each press: with 4 pages the indices
                // are 1, 2, 3 and then 0, so the last press proves the wrap.
                for (int i = 1; i <= entry.HintPages.Count; i++)
                {
                    game.Press("NextButton");
                    Assert.Equal(entry.HintPages[i % entry.HintPages.Count], game.HintPage);
                }
            }
            game.Press("CloseButton"); // the hint canvas's: back to the menu
            Assert.False(game.IsShown(HintScreens.HintCanvasName));
            Assert.True(game.IsShown("MenuPanel"));
            game.Press("CloseButton"); // the menu's
        }
    }

    [Fact]
    public void The_page_on_screen_is_the_picture_of_the_page_the_screen_names()
    {
        using var game = new HintGame();
        game.MakeCurrent(PuzzleCatalogue.Find("Push")!, hint: true);
        game.Game.OpenMenu();
        game.Press("HintButton");
        game.Press("NextButton");
        // HintPage only gives the name of the sprite on the hint image. The visible picture is a
        // child object with its own sprite, so both are compared, and the size shows that a real
        // image is behind it.
        var picture = game.Game.FindAny(HintScreens.HintImageName).FindChild("PagePicture")!.GetComponent<UiImage>()!;
        Assert.Equal("wBackscratcherA1", game.HintPage);
        Assert.Equal("wBackscratcherA1", picture.Sprite?.Name);
        Assert.Equal((640, 480), (picture.Sprite!.Image.Width, picture.Sprite.Image.Height));
    }

    [Fact]
    public void A_locked_hint_opens_only_the_prompt_over_the_menu()
    {
        using var game = new HintGame();
        // With hint left at its default of false, MakeCurrent clears this puzzle's hint flag,
        // which is what makes the button lead to the prompt.
        game.MakeCurrent(PuzzleCatalogue.Find("Push")!);
        game.Game.OpenMenu();
        game.Press("HintButton");
        Assert.True(game.IsShown(HintScreens.HintPromptName));
        Assert.True(game.IsShown("MenuPanel"));
        Assert.False(game.IsShown(HintScreens.HintCanvasName));
        game.Press("NoButton");
        Assert.False(game.IsShown(HintScreens.HintPromptName));
        Assert.False(game.Record.H_Push);
    }

    [Fact]
    public void The_scene_fills_the_hint_slots_as_the_screen_expects()
    {
        using var game = new HintGame();
        var hint = game.Hint;
        // Reads the page fields by reflection and turns each into a list of sprite names. A single
        // sprite becomes an array of one, and an unfilled field becomes an empty array, so it
        // shows up as missing pages further down.
        var slots = HintButton.PageFields.ToDictionary(f => f.Name, f => f.GetValue(hint) switch
        {
            Engine.Rendering.Sprite s => new[] { s.Name },
            List<Engine.Rendering.Sprite> l => l.Select(s => s.Name).ToArray(),
            _ => Array.Empty<string>(),
        });
        Assert.Equal(53, slots.Count);
        Assert.Equal(11, HintButton.PageFields.Count(f => f.FieldType == typeof(Engine.Rendering.Sprite)));
        var all = slots.Values.SelectMany(v => v).ToList();
        Assert.Equal(133, all.Count);
        // No page may sit in two slots. The catalogue side needs Distinct because puzzles can
        // share a page, and both sides are sorted because slot order and story order differ.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Equal(PuzzleCatalogue.Entries.SelectMany(e => e.HintPages).Distinct().Order(), all.Order());
        // The borrowed pages.
        Assert.Equal(new[] { "wO6HintA0", "wO6HintA1", "wPush9A5", "wColor2A2" }, slots["wO6Hint"]);
        Assert.Equal(new[] { "wNumberF1A0", "wNumberF1A3" }, slots["wNumberF1"]);
        Assert.Equal(new[] { "wCoin0A0", "wNumberFA2" }, slots["wCoin0"]);
        Assert.Equal(new[] { "wPhoneA0", "wPhoneA1", "wPhoneA2" }, slots["wPhone"]);
    }

    [Fact]
    public void After_the_last_puzzle_the_reward_unlocks_the_last_door_and_then_only_saves()
    {
        using var game = new HintGame();
        game.MakeCurrent(PuzzleCatalogue.LastDoor);
        // ChangeHint is called directly below, without the menu, so the canvas has to be activated
        // by hand.
        game.Game.FindAny(HintScreens.HintCanvasName).SetActive(true);
        game.Hint.ChangeHint();
        Assert.Equal("wNumberFA2", game.HintPage);
        Assert.True(game.Game.Reread().H_LastDoor);
        game.Press("NextButton");
        Assert.Equal("wLastDoorA0", game.HintPage);
        // Baseline for the counts below. The repeated ChangeHint makes one write and the two
        // ChangeAnswer calls one each, which gives writes + 1 and then writes + 3.
        int writes = game.Game.Save.Store.Writes;
        game.Hint.ChangeHint();
        Assert.Equal("wLastDoorA0", game.HintPage);
        Assert.Equal(writes + 1, game.Game.Save.Store.Writes);

        game.Answer.ChangeAnswer();
        Assert.Equal("wNumberFA2", game.AnswerPage);
        Assert.True(game.Game.Reread().A_LastDoor);
        game.Answer.ChangeAnswer();
        Assert.Equal("wNumberFA2", game.AnswerPage);
        Assert.Equal(writes + 3, game.Game.Save.Store.Writes);
    }

    [Fact]
    public void Without_an_unlocked_hint_next_and_the_opening_change_nothing()
    {
        using var game = new HintGame();
        // The first entry with no hint leaves every hint flag unset, so there is no sequence for
        // the screen to open or page through.
        game.MakeCurrent(PuzzleCatalogue.Entries[0]);
        game.Game.FindAny(HintScreens.HintCanvasName).SetActive(true);
        Assert.Null(game.HintPage);
        game.Hint.NextButton();
        Assert.Null(game.HintPage);

        // A page outside the latest unlocked hint's sequence: Next leaves it.
        game.Record.H_Phone = true;
        // Puts a Push page on screen while Phone's is the only unlocked hint. Next looks for the
        // current page in Phone's sequence, does not find it and must leave the picture alone.
        game.Hint.HintImage!.Sprite = game.Hint.SlotOf("wPushA1");
        game.Hint.NextButton();
        Assert.Equal("wPushA1", game.HintPage);
    }
}
