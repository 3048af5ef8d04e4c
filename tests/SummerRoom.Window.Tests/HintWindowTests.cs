/*
 * Drives the in-game menu, its hint and answer pages and the house advertisements through a
 * scripted window. Each test takes one of the two shared openings, which go from the title to a
 * pressed MenuButton, appends its own presses and conditions, and then calls Run with a data
 * folder. Conditions read the scene's objects, and most tests then count pixels in the screenshot
 * that Run returns, because an active object alone does not prove that anything was drawn. The
 * paging test ignores the picture and judges the latencies the script collected. It also rewrites
 * SaveData.Instance between pages, so its steps depend on their order.
 */
using System.Diagnostics;
using SummerRoom.Content.Ads;
using SummerRoom.Content.Hints;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;
using SummerRoom.Game.Shell;

namespace SummerRoom.Window.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because a test that
/// changes SaveData.Instance must not overlap another that plays from it.
/// </summary>
[Collection(TitleWindow.Name)]
public class HintWindowTests
{
    public static TheoryData<SystemLanguage, string> Languages => new() { { SystemLanguage.English, "en" }, { SystemLanguage.Japanese, "ja" } };

    /// <summary>
    /// The pattern fails for an object that was not found as well as for an inactive one, so a
    /// condition can ask about something not built yet.
    /// </summary>
    private static bool Shown(World w, string name) => w.Scenes.Find(name) is { ActiveInHierarchy: true };
    private static bool InGame(World w) => w.Scenes.ActiveScene.Name == MainScene.Name;
    private static bool CardUp(World w) => Shown(w, "HouseAdCard");

    /// <summary>
    /// Null when the image, its PagePicture child or the component is missing; null equals no page
    /// name, so a condition comparing the result simply stays unmet.
    /// </summary>
    private static string? PageOn(World w, string image) =>
        w.Scenes.Find(image)?.FindChild("PagePicture")?.GetComponent<PagePicture>()?.Shown;

    // From the title: a first new game (nothing saved, so nothing to confirm), then the menu.
    private static ScriptedWindow NewGameMenu() => new ScriptedWindow()
        .Then("the title is up", w => w.Scenes.ActiveScene.Name == TitleScene.Name && ScriptedWindow.ButtonOf(w, "NewGameButton") != null)
        .Press("NewGameButton")
        .Then("the game has faded in", w => InGame(w) && ScriptedWindow.ButtonOf(w, "MenuButton") != null)
        .Press("MenuButton");

    /// <summary>
    /// Tests that start here pass a data folder whose record has H_Phone set, while those starting
    /// from NewGameMenu pass one without changes.
    /// </summary>
    private static ScriptedWindow ContinueMenu() => new ScriptedWindow()
        .Then("the title is up", w => w.Scenes.ActiveScene.Name == TitleScene.Name && ScriptedWindow.ButtonOf(w, "ContinueButton") != null)
        .Press("ContinueButton")
        .Then("the game has faded in", w => InGame(w) && ScriptedWindow.ButtonOf(w, "MenuButton") != null)
        .Press("MenuButton");

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void New_game_menu_hint_yes_house_advertisement_countdown_then_the_hint_page_of_the_current_puzzle(SystemLanguage language, string code)
    {
        // The reward step looks only for the hint canvas, which may appear while the card still
        // covers it. The card is therefore closed by a press of its own, and the last condition
        // requires it gone before the picture is judged.
        var script = NewGameMenu()
            .Press("HintButton")
            .Press("YesButton")
            .Then("the advertisement is on screen", CardUp)
            .Then("its countdown has earned the reward", w => Shown(w, HintScreens.HintCanvasName))
            .Press("CloseAdButton")
            .Then("the page is drawn", w => !CardUp(w) && PageOn(w, HintScreens.HintImageName) == "wPhoneA0");
        var shot = script.Run($"hint-page.{code}.png", language, ScriptedWindow.DataFolder());
        AssertPagePicture(shot);
    }

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void The_rewarded_card_shows_its_countdown_over_the_game(SystemLanguage language, string code)
    {
        var script = NewGameMenu()
            .Press("HintButton")
            .Press("YesButton")
            .Then("the advertisement is on screen", CardUp);
        // The strip is 40 rows high and the threshold is worth 30 full rows, so three quarters of
        // it must be cream.
        var shot = script.Run($"reward-card.{code}.png", language, ScriptedWindow.DataFolder());
        // The card covers the room: its cream ground fills the middle of the screen.
        Assert.True(shot.Count(0, shot.Height / 2, shot.Width, shot.Height / 2 + 40, p => p.R > 240 && p.G > 230 && p.B > 200) > shot.Width * 30);
    }

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void The_hint_prompt_asks_over_the_menu(SystemLanguage language, string code)
    {
        var script = NewGameMenu()
            .Press("HintButton")
            .Then("the prompt is up", w => ScriptedWindow.ButtonOf(w, "YesButton") != null && ScriptedWindow.ButtonOf(w, "NoButton") != null);
        // Half the width times 40 rows makes 20 pixels per unit of width; the threshold of 10 asks
        // for half of them to be light, leaving room for dark text.
        var shot = script.Run($"hint-prompt.{code}.png", language, ScriptedWindow.DataFolder());
        // The dialog's light panel in the middle of the dimmed screen.
        Assert.True(shot.Count(shot.Width / 4, shot.Height / 2 - 20, shot.Width * 3 / 4, shot.Height / 2 + 20, p => p.R > 200 && p.G > 200) > shot.Width * 10);
    }

    [WindowTheory]
    [InlineData(HouseAdMode.Fail, "fail")]
    [InlineData(HouseAdMode.Off, "off")]
    public void Without_an_advertisement_the_prompt_says_so(HouseAdMode mode, string code)
    {
        // Waiting for LoadingText to go as well keeps the picture from being taken while the
        // prompt is still loading.
        var script = NewGameMenu()
            .Press("HintButton")
            .Press("YesButton")
            .Then("the failure is shown", w => ScriptedWindow.ButtonOf(w, "FailedButton") != null && !Shown(w, "LoadingText"));
        var shot = script.Run($"hint-prompt-failed.{code}.png", SystemLanguage.English, ScriptedWindow.DataFolder(), mode);
        Assert.True(shot.Count(shot.Width / 4, shot.Height / 2 - 20, shot.Width * 3 / 4, shot.Height / 2 + 20, p => p.R > 200 && p.G > 200) > shot.Width * 10);
    }

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void Menu_answer_yes_house_advertisement_countdown_then_the_answer_page_with_its_circle(SystemLanguage language, string code)
    {
        var data = ScriptedWindow.DataFolder(r => r.H_Phone = true);
        var script = ContinueMenu()
            .Press("AnswerButton")
            .Press("YesButton")
            .Then("the advertisement is on screen", CardUp)
            .Then("its countdown has earned the reward", w => Shown(w, HintScreens.AnswerCanvasName))
            .Press("CloseAdButton")
            .Then("the page is drawn with its circle", w => !CardUp(w) && PageOn(w, HintScreens.AnswerImageName) == "wPhoneA0" && Shown(w, HintScreens.CircleName));
        var shot = script.Run($"answer-page.{code}.png", language, data);
        AssertPagePicture(shot);
        // The red ring of Phone's first row lies on the page.
        Assert.True(shot.Count(0, 0, shot.Width, shot.Height, p => p.R > 200 && p.G < 90 && p.B < 90) > 400, "no circle drawn");
    }

    [WindowTheory]
    [MemberData(nameof(Languages))]
    public void Home_from_the_game_shows_an_interstitial_on_the_title(SystemLanguage language, string code)
    {
        // Both halves are checked in one condition, so a card raised while the game scene is still
        // active does not count.
        var script = ContinueMenu()
            .Press("HomeButton")
            .Then("the interstitial is on the title", w => w.Scenes.ActiveScene.Name == TitleScene.Name && CardUp(w));
        var shot = script.Run($"interstitial-title.{code}.png", language, ScriptedWindow.DataFolder(r => r.H_Phone = true));
        Assert.True(shot.Count(0, shot.Height / 2, shot.Width, shot.Height / 2 + 40, p => p.R > 240 && p.G > 230 && p.B > 200) > shot.Width * 30);
    }

    // The page (640 by 480 canvas units, centred 560 below the top of the 720 by 1280 canvas) shows a picture of
    // the room: many colours, not a flat fill.
    private static void AssertPagePicture(Png shot)
    {
        // Scaling by width alone suits a window with the canvas's 720 by 1280 shape. At 540 pixels
        // wide k is 0.75, giving x 30 to 510 and y 247 to 540; the lowest 80 units of the page are
        // left out.
        float k = shot.Width / 720f;
        int x0 = (int)(40 * k), x1 = (int)(680 * k), y0 = (int)(330 * k), y1 = (int)(720 * k);
        var colours = new HashSet<int>();
        for (int y = y0; y < y1; y += 3)
            for (int x = x0; x < x1; x += 3)
            {
                var p = shot[x, y];
                // Keeps five bits per channel, so shades within the same step of 8 count once:
                // (255, 128, 7) becomes 31, 16, 0, packed as 32256.
                colours.Add((p.R >> 3) << 10 | (p.G >> 3) << 5 | (p.B >> 3));
            }
        Assert.True(colours.Count > 200, $"the page shows only {colours.Count} colours");
    }

    // Drawn on demand, and the page after it drawn ahead: the press's page is on screen in the frame that handles it.
    [WindowFact]
    public void Opening_a_page_and_pressing_next_show_the_page_in_the_frame_of_the_press()
    {
        var keys = new[] { "Phone", "Push", "Push9", "FlashDrive", "Number", "Push25", "Suits", "Order5", "NumberF1", "CI", "O6Hint", "Order2", "Color", "LastDoor" };
        long before = 0;
        // The action runs when the script reaches this step, so the working set is read with the
        // menu open and before the first page is asked for.
        var script = ContinueMenu().Then("the page room is built", _ => true, _ => before = Process.GetCurrentProcess().WorkingSet64);
        // The sprite on the image must carry the same name as the page picture, so a page whose
        // sprite is still missing or belongs to another page does not pass.
        Func<World, bool> Drawn(string image) => w =>
            w.Scenes.Find(image) is { } obj && obj.GetComponent<UiImage>()?.Sprite?.Name is { } name && PageOn(w, image) == name;
        // The loop only queues steps; nothing is played until Run. Each pass has its own entry
        // variable, so the queued MakeCurrent calls keep their own puzzles.
        foreach (var key in keys)
        {
            var entry = PuzzleCatalogue.Find(key)!;
            script.Then("make " + key + " current", _ => true, _ => MakeCurrent(entry));
            script.Press("HintButton", Drawn(HintScreens.HintImageName));
            for (int i = 0; i < entry.HintPages.Count; i++) script.Press("NextButton", entry.Key == "Bar" ? null : Drawn(HintScreens.HintImageName));
            script.Press("CloseButton").Press("AnswerButton", Drawn(HintScreens.AnswerImageName));
            for (int i = 0; i < entry.AnswerPages.Count; i++) script.Press("NextButton", Drawn(HintScreens.AnswerImageName));
            script.Press("CloseButton");
        }
        script.Then("back in the menu", w => ScriptedWindow.ButtonOf(w, "HintButton") != null);
        script.Run("page-timing.png", SystemLanguage.English, ScriptedWindow.DataFolder(r => r.H_Phone = true));

        // An empty Late list would also result from checking nothing, so a minimum number of
        // measured presses comes first.
        Assert.True(script.Latencies.Count > 150, $"only {script.Latencies.Count} presses checked");
        Assert.Empty(script.Late);
        // For the record; the timing itself is the pages benchmark's.
        var sorted = script.Latencies.Order().ToList();
        // The percentile is the value at rank ceil(0.95 n), less one for the zero-based index: 170
        // presses give 161.5, rank 162, index 161.
        Console.WriteLine($"page open and next: {sorted.Count} presses, median {sorted[sorted.Count / 2]:F1} ms, " +
                          $"95th percentile {sorted[(int)Math.Ceiling(sorted.Count * 0.95) - 1]:F1} ms, slowest {sorted[^1]:F1} ms; " +
                          $"working set {before / 1048576.0:F0} MB before the first page, peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0} MB");
    }

    private static void MakeCurrent(PuzzleEntry entry)
    {
        var record = SaveData.Instance;
        foreach (var e in PuzzleCatalogue.Entries)
        {
            // With an entry of order 3, orders below 3 are cleared, and orders up to and including
            // 3 have hint and answer flags. Later entries are written false rather than skipped,
            // so nothing lingers from the puzzle made current before. Entries without a cleared
            // flag get only the other two.
            if (e.ClearedFlag is { } cleared) record.SetFlag(cleared, e.Order < entry.Order);
            record.SetFlag(e.HintFlag, e.Order <= entry.Order);
            record.SetFlag(e.AnswerFlag, e.Order <= entry.Order);
        }
    }
}
