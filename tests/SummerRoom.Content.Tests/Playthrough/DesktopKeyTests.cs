/*
 * Runs the game through GameProcess and checks what Escape and the left and right arrow keys do.
 * For Escape, a table row names a state and the object that must close; OpenThing brings that
 * state up through the game's controls, and EscapeGoesBack presses back and compares what is open
 * before and after. The same rows drive games entered through the title and games opened straight
 * in the room. The arrow tests press keys at wall "W" and read the wall faced afterwards and the
 * sounds played. Advertisement rows swap in a house service that answers in real time, so those
 * wait on the clock as well as on frames.
 */
using SummerRoom.Content.Ads;
using SummerRoom.Content.Ads.Internal;
using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Input;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>The desktop's keys on the real scenes: Escape goes back from the topmost thing open, the arrows stand for the turn buttons.</summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class DesktopKeyTests
{
    public enum Open { Nothing, HowToPlay, NewGameQuestion, QuitQuestion, Menu, ItemCloseUp, CloseUp, HintPrompt, HintScreen, RewardedCard, InterstitialCard, InterstitialOverQuitQuestion }

    /// <summary>What is open before Escape, in which scene, and what must be closed after it (null: the quit question opens).</summary>
    public static TheoryData<Open, bool, string?> BackCases() => new()
    {
        { Open.Nothing, false, null },
        { Open.HowToPlay, false, "HtPCanvas" },
        { Open.NewGameQuestion, false, "NGCanvas" },
        { Open.QuitQuestion, false, "QuitCanvas" },
        { Open.Nothing, true, null },
        { Open.QuitQuestion, true, "QuitCanvas" },
        { Open.Menu, true, "MenuCanvas" },
        { Open.ItemCloseUp, true, InventoryBuilder.CloseUpCameraName },
        { Open.CloseUp, true, "BedViewCamera" },
        { Open.HintPrompt, true, HintScreens.HintPromptName },
        { Open.HintScreen, true, HintScreens.HintCanvasName },
        // An advertisement card lies over everything: Escape is its close control (the interstitial on the title after "home").
        { Open.RewardedCard, true, HouseAdCard.ObjectName },
        { Open.InterstitialCard, true, HouseAdCard.ObjectName },
        // The question asked during the fade to the title, the card come up over it: the card goes first, the question stays.
        { Open.InterstitialOverQuitQuestion, true, HouseAdCard.ObjectName },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void Escape_closes_the_topmost_thing_open_and_asks_to_quit_only_where_nothing_is(Open open, bool inGame, string? closes)
    {
        // A game with progress: the title's new-game question is asked only then.
        var saved = GameProcess.SavedGame("item_Remote");
        var game = inGame ? GameProcess.Continue(saved) : new GameProcess(saved).StartTitle();
        EscapeGoesBack(game, open, closes);
    }

    /// <summary>The in-game rows of <see cref="BackCases"/>.</summary>
    public static TheoryData<Open, string?> RoomBackCases()
    {
        // Keeps the rows whose second column is true, so Nothing with false is dropped and Nothing
        // with true stays as (Nothing, null). The casts rely on the column order of BackCases:
        // state, in-game flag, object to close.
        var data = new TheoryData<Open, string?>();
        foreach (var row in BackCases())
            if ((bool)row[1]) data.Add((Open)row[0], (string?)row[2]);
        return data;
    }

    // The room opened without the title, as the developer's --scene MainScene opens it.
    [Theory]
    [MemberData(nameof(RoomBackCases))]
    public void Escape_in_the_room_opened_straight_goes_back_as_in_the_room_entered_from_the_title(Open open, string? closes)
    {
        var game = GameProcess.Straight(GameProcess.SavedGame("item_Remote"));
        EscapeGoesBack(game, open, closes);
    }

    /// <summary>
    /// Shared body of both Escape theories. A null name means nothing is open, so the quit question
    /// must appear; any other name must be closed by a single press.
    /// </summary>
    private static void EscapeGoesBack(GameProcess game, Open open, string? closes)
    {
        var shown = OpenThing(game, open);
        // Checks the table against the helper: a row whose expected name differs from what
        // OpenThing brought up fails here, before Escape is pressed.
        Assert.Equal(closes, shown);
        // Sampled before the press, since it records whether a quit question lies under the thing
        // to be closed. It is true for InterstitialOverQuitQuestion, where the question must
        // survive, and false for QuitQuestion, where the question itself must go.
        bool asking = game.Any("QuitCanvas").ActiveSelf && closes != "QuitCanvas";

        game.Host.PressBack();
        game.Host.Step();
        if (closes is null)
        {
            Assert.True(game.Any("QuitCanvas").ActiveSelf, "Escape with nothing open did not ask to quit");
            game.Host.PressControl("YesButton");      // the quit path itself is the one it always was
            Assert.True(game.Host.World.Platform.QuitRequested);
            // The checks below need a name to look up, so the null case ends here.
            return;
        }
        // An object that is no longer in the scene passes as well as an inactive one, because the
        // pattern fails on null.
        Assert.False(game.Host.World.Scenes.Find(closes) is { ActiveInHierarchy: true }, $"Escape left {closes} open");
        Assert.True(game.Any("QuitCanvas").ActiveSelf == asking, asking ? "Escape closed the question under the card" : "Escape asked to quit while something was open");
        if (open == Open.RewardedCard)
        {
            // Closed before its countdown ended: nothing earned, even once the countdown would have run out.
            game.Host.Advance(6);
            Assert.False(SaveData.Instance.GetFlag(PuzzleCatalogue.CurrentPuzzle(SaveData.Instance).HintFlag), "a card closed early unlocked the hint");
            Assert.False(game.Any(HintScreens.HintCanvasName).ActiveInHierarchy);
        }
        if (open == Open.CloseUp) Assert.True(game.MainCamera.ActiveSelf, "the close-up did not hand back to the main view");
        if (open == Open.ItemCloseUp)
        {
            Assert.True(game.Any("LeftButton").ActiveSelf);
            // Closing the item must also leave no slot selected.
            Assert.DoesNotContain(true, game.List.itemListBtn);
        }
    }

    [Fact]
    public void Escape_does_nothing_in_a_close_up_while_an_animation_holds_its_back_button()
    {
        var game = GameProcess.Continue(new Engine.Hosting.MemoryFileSystem());
        game.TapFurniture("Bed");
        AwakeScript.instance!.backButton!.Interactable = false;   // as every animation started by a tap does
        game.Host.PressBack();
        game.Host.Step();
        Assert.True(game.Any("BedViewCamera").ActiveSelf);
        Assert.False(game.Any("QuitCanvas").ActiveSelf);

        // Freeing the button and pressing again shows that its Interactable state alone held
        // Escape back.
        AwakeScript.instance.backButton.Interactable = true;
        game.Host.PressBack();
        Assert.True(game.MainCamera.ActiveSelf);
    }

    // Opens the thing and returns the name of the object that shows it.
    private static string? OpenThing(GameProcess game, Open open)
    {
        switch (open)
        {
            case Open.Nothing: return null;
            case Open.HowToPlay: game.Host.PressControl("HowToPlayButton"); return "HtPCanvas";
            case Open.NewGameQuestion: game.Host.PressControl("NewGameButton"); return "NGCanvas";
            case Open.QuitQuestion: game.Host.PressBack(); return "QuitCanvas";
            case Open.Menu: game.Host.PressControl("MenuButton"); return "MenuCanvas";
            case Open.HintPrompt:
            case Open.HintScreen:
                // With the current puzzle's hint flag set, the same two presses must lead to the
                // hint screen instead of the prompt. The flag has to be set before the menu's hint
                // button is pressed.
                if (open == Open.HintScreen) SaveData.Instance.SetFlag(PuzzleCatalogue.CurrentPuzzle(SaveData.Instance).HintFlag, true);
                game.Host.PressControl("MenuButton");
                game.Host.PressControl("HintButton");
                var name = open == Open.HintScreen ? HintScreens.HintCanvasName : HintScreens.HintPromptName;
                Assert.True(game.Any(name).ActiveInHierarchy, $"{name} did not open");
                return name;
            case Open.RewardedCard:
                // The house service must be in place before the presses that call for an
                // advertisement.
                HouseCards(game);
                game.Host.PressControl("MenuButton");
                game.Host.PressControl("HintButton");
                game.Host.PressControl("YesButton");
                return CardUp(game);
            case Open.InterstitialCard:
            case Open.InterstitialOverQuitQuestion:
                HouseCards(game);
                game.Host.PressControl("MenuButton");
                game.Host.PressControl("HomeButton");
                if (open == Open.InterstitialOverQuitQuestion)
                {
                    // Back is pressed once the title is the active scene and before the card is
                    // waited for, so the question is up first and the card arrives over it.
                    game.Host.StepUntil(() => game.ActiveScene == TitleScene.Name, maxSeconds: 3);
                    game.Host.PressBack();
                    game.Host.Step();
                    Assert.True(game.Any("QuitCanvas").ActiveSelf);
                }
                CardUp(game);
                Assert.Equal(TitleScene.Name, game.ActiveScene);
                return HouseAdCard.ObjectName;
            case Open.ItemCloseUp:
                game.PressSlot(0);
                game.PressSlot(0);
                Assert.True(game.Any(InventoryBuilder.CloseUpCameraName).ActiveSelf);
                return InventoryBuilder.CloseUpCameraName;
            // Open.CloseUp lands here, and so would a new member without its own case.
            default:
                game.TapFurniture("Bed");
                Assert.True(game.Any("BedViewCamera").ActiveSelf);
                return "BedViewCamera";
        }
    }

    /// <summary>
    /// Short delays bring the card up quickly, while the countdown stays long enough for Escape to
    /// arrive before it ends.
    /// </summary>
    private static void HouseCards(GameProcess game) =>
        game.Host.World.Platform.Advertising = new HouseAdvertising(game.Host.World, HouseAdMode.House)
        {
            LoadDelay = TimeSpan.FromMilliseconds(5), ReadyDelay = TimeSpan.Zero, CountdownSeconds = 5,
        };

    // The house service answers on the thread pool in real time: frames run until its card is on screen.
    private static string CardUp(GameProcess game)
    {
        // The limit is 20 seconds of real time, not game time; the one-millisecond sleep in the
        // loop gives the pool's threads time to answer between frames.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (game.Host.World.Scenes.Find(HouseAdCard.ObjectName) is not { ActiveInHierarchy: true })
        {
            Assert.True(DateTime.UtcNow < until, "no advertisement card came up");
            game.Host.Step();
            Thread.Sleep(1);
        }
        return HouseAdCard.ObjectName;
    }

    [Theory]
    [InlineData("RightButton", "N")]
    [InlineData("LeftButton", "S")]
    public void A_click_whose_press_and_release_fall_in_one_frame_turns_like_any_click(string button, string wall)
    {
        var game = GameProcess.Continue(new Engine.Hosting.MemoryFileSystem());
        game.Host.QuickTap(game.Host.Find(button).GetComponent<RectTransform>()!.ScreenCenter);
        game.Host.Advance(0.3);
        Assert.Equal(wall, game.Walls.standName);
    }

    /// <summary>
    /// The situation in which the arrow is pressed. Those expected to end at "W" are the ones where
    /// no turn may happen.
    /// </summary>
    public enum Case { RightAtWest, LeftAtWest, MenuOpen, InCloseUp, DuringFade, BothKeys }

    [Theory]
    [InlineData(Case.RightAtWest, "N")]
    [InlineData(Case.LeftAtWest, "S")]
    [InlineData(Case.MenuOpen, "W")]
    [InlineData(Case.InCloseUp, "W")]
    [InlineData(Case.DuringFade, "W")]
    [InlineData(Case.BothKeys, "W")]
    public void An_arrow_key_turns_exactly_when_its_turn_button_could_be_pressed(Case situation, string wall)
    {
        var game = new GameProcess().StartTitle();
        game.Host.PressControl("ContinueButton");
        // DuringFade stops as soon as the room's scene is active, without waiting for the room to
        // be ready as the other cases do.
        if (situation == Case.DuringFade) game.Host.StepUntil(() => game.ActiveScene == MainScene.Name, maxSeconds: 3);
        else game.WaitForRoom();
        if (situation == Case.MenuOpen) game.Host.PressControl("MenuButton");
        if (situation == Case.InCloseUp) game.TapFurniture("Bed");
        var audio = game.Host.Audio;
        // Drops the sounds of getting here, so that only those caused by the key are compared.
        audio.Clear();

        var input = game.Host.World.Input;
        // With BothKeys, both presses fall before the same frame and must cancel out: the view
        // stays at "W".
        if (situation is Case.LeftAtWest or Case.BothKeys) input.PressKey(Key.Left);
        if (situation is Case.RightAtWest or Case.BothKeys) input.PressKey(Key.Right);
        game.Host.Step();
        game.Host.Advance(0.3);
        Assert.Equal(wall, game.Walls.standName);
        var sounds = audio.SoundsPlayed.ToArray();
        if (wall == "W")
        {
            // A refused key must be silent too, not just leave the wall unchanged.
            Assert.Empty(sounds);
            return;
        }
        // The same as a press of the button: its own swipe and the turn's click.
        var byKey = sounds;
        // For RightAtWest the key led to "N", so LeftButton returns to "W"; the log is then
        // cleared and RightButton makes the same turn again, giving the sounds to compare with the
        // key's.
        game.Turn(situation == Case.LeftAtWest ? "RightButton" : "LeftButton");   // back to "W"
        audio.Clear();
        game.Turn(situation == Case.LeftAtWest ? "LeftButton" : "RightButton");
        Assert.Equal(wall, game.Walls.standName);
        Assert.Equal(audio.SoundsPlayed.ToArray(), byKey);
    }
}
