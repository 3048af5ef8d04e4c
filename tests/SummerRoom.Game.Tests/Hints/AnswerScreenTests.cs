/*
 * Drives the answer screen through a real game scene and checks which puzzles let it open, which
 * page it shows and where it puts the circle. Each test builds a HintGame, uses MakeCurrent to put
 * the record at one puzzle, opens the menu and presses controls by name. AssertCircle compares the
 * circle on screen with AnswerPageTable for one page position. The loops cover the whole catalogue
 * in one game, so each round must close what it opened before the next begins.
 */
using System.Numerics;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;

namespace SummerRoom.Game.Tests.Hints;

/// <summary>
/// HintGame writes to the static SaveData.Instance. Classes with the same collection name are not
/// run in parallel by xUnit, so they cannot change each other's record.
/// </summary>
[Collection(ClassWideState.Name)]
public class AnswerScreenTests
{
    [Fact]
    public void The_answer_button_takes_presses_only_once_the_current_puzzles_hint_is_unlocked()
    {
        using var game = new HintGame();
        var button = game.Game.FindAny("AnswerButton").GetComponent<UiButton>()!;
        foreach (var entry in PuzzleCatalogue.Entries)
        {
            game.MakeCurrent(entry);
            game.Game.OpenMenu();
            game.Game.Host.Step();
            Assert.False(button.Interactable, entry.Key);
            game.Press("AnswerButton");
            Assert.False(game.IsShown(HintScreens.AnswerPromptName), entry.Key);
            Assert.False(game.IsShown(HintScreens.AnswerCanvasName), entry.Key);

            game.Record.SetFlag(entry.HintFlag, true);
            game.Game.Host.Step();
            Assert.True(button.Interactable, entry.Key);
            game.Press("AnswerButton");
            Assert.True(game.IsShown(HintScreens.AnswerPromptName), entry.Key);
            // NoButton dismisses the prompt and CloseButton then leaves the menu, so OpenMenu
            // starts from the same state for the next entry.
            game.Press("NoButton");
            game.Press("CloseButton");
        }
    }

    [Fact]
    public void Every_row_of_the_answer_page_table_sets_the_circle_on_its_page()
    {
        using var game = new HintGame();
        int rows = 0;
        foreach (var entry in PuzzleCatalogue.Entries)
        {
            game.MakeCurrent(entry, hint: true, answer: true);
            game.Game.OpenMenu();
            game.Press("AnswerButton");
            Assert.True(game.IsShown(HintScreens.AnswerCanvasName), entry.Key);
            Assert.Equal(entry.AnswerPages[0], game.AnswerPage);
            AssertCircle(game, entry, 0);
            // Runs one press past the last page to prove the wrap: with 3 pages the positions
            // checked are 1, 2 and 0. Position 0 is thus checked twice but counted once, here.
            for (int i = 1; i <= entry.AnswerPages.Count; i++)
            {
                game.Press("NextButton");
                int position = i % entry.AnswerPages.Count;
                Assert.Equal(entry.AnswerPages[position], game.AnswerPage);
                AssertCircle(game, entry, position);
                rows++;
            }
            game.Press("CloseButton");
            game.Press("CloseButton");
        }
        Assert.Equal(259, rows);
        Assert.Equal(259, AnswerPageTable.RowCount);
    }

    private static void AssertCircle(HintGame game, PuzzleEntry entry, int position)
    {
        var row = AnswerPageTable.Circle(entry.Key, position);
        string where = $"{entry.Key} position {position}";
        // A null row means the position has no circle, so the object must be inactive and there is
        // no geometry left to compare.
        Assert.True(game.Circle.ActiveInHierarchy == row.HasValue, where);
        if (row is not { } c) return;
        var rect = game.Circle.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(c.Width, c.Height), rect.SizeDelta);
        Assert.Equal(new Vector2(c.X, c.Y), rect.AnchoredPosition);
        Assert.Equal(new Vector3(c.X, c.Y, 0f), game.Answer.Pos);
    }

    [Fact]
    public void Drink_never_shows_the_circle_and_the_next_puzzle_opens_with_it()
    {
        using var game = new HintGame();
        game.MakeCurrent(PuzzleCatalogue.Find("Drink")!, hint: true, answer: true);
        game.Game.OpenMenu();
        game.Press("AnswerButton");
        // Position 0 is checked before the first press, so the four rounds look at the opening
        // page and the three after it.
        for (int i = 0; i < 4; i++)
        {
            Assert.False(game.Circle.ActiveInHierarchy);
            game.Press("NextButton");
        }
        game.Press("CloseButton");
        game.Press("CloseButton");
        game.MakeCurrent(PuzzleCatalogue.Find("Beaker")!, hint: true, answer: true);
        game.Game.OpenMenu();
        game.Press("AnswerButton");
        Assert.True(game.Circle.ActiveInHierarchy);
    }
}
