/*
 * Checks the rewarded advertisement behind the hint prompt, from pressing yes to the unlocked
 * hint. Most tests drive a scripted service by hand: Complete, Fail and EarnReward only queue work
 * on the world's dispatcher, and a host step must run before the game reacts. The last tests use
 * the house service, which answers from the thread pool, so they wait in real time for queued work
 * before stepping. Unlocking is read from the progress record and the screens from what is shown.
 */
using SummerRoom.Content.Ads;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Game.Ads;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Tests.Hints;

namespace SummerRoom.Game.Tests.Ads;

[Collection(ClassWideState.Name)]
public class RewardedAdTests
{
    private static readonly PuzzleEntry Phone = PuzzleCatalogue.Find("Phone")!;

    // The menu, the hint button, yes: the advertisement is asked for.
    private static HintGame AskForHint()
    {
        var game = new HintGame();
        game.MakeCurrent(Phone);
        game.Game.OpenMenu();
        game.Press("HintButton");
        game.Press("YesButton");
        return game;
    }

    /// <summary>
    /// The script sits on the hint prompt, which is looked up by name and may be hidden at the
    /// time.
    /// </summary>
    private static RewardedAdScript Prompt(HintGame game) => game.Game.Component<RewardedAdScript>(HintScreens.HintPromptName);

    [Fact]
    public void An_advertisement_ready_at_the_first_check_is_shown_one_second_after_its_load_completed()
    {
        using var game = AskForHint();
        Assert.True(game.IsShown("LoadingText"));
        var ad = game.Ads.Complete();
        // Stepping here first makes the measured wait start when the game learns of the
        // completion, not when the service reported it.
        game.Game.Host.Step(); // the completion reaches the main thread
        double waited = game.StepUntil(() => ad.Shown);
        // The upper bound allows one and a half frames, 1.025 s in all, as the wait can only end
        // on a frame.
        Assert.InRange(waited, 1.0 - 1e-9, 1.0 + 1.5 / 60);
        Assert.Equal(1, ad.Checks);
        Assert.False(game.IsShown(HintScreens.HintPromptName));
        Assert.False(game.IsShown("MenuCanvas"));
        Assert.False(game.IsShown("LoadingText"));
    }

    [Fact]
    public void One_never_ready_fails_after_the_fifteenth_check()
    {
        using var game = AskForHint();
        // Set before the load completes, so that none of the checks finds the advertisement ready.
        game.Ads.ReadyAtCheck = 0;
        var ad = game.Ads.Complete();
        game.Game.Host.Step();
        double waited = game.StepUntil(() => game.IsShown("FailedText"));
        // Checks come one second apart, the first after a second, so the fifteenth falls at 15 s.
        Assert.InRange(waited, 15.0 - 1e-9, 15.0 + 1.5 / 60);
        Assert.Equal(15, ad.Checks);
        Assert.False(ad.Shown);
        Assert.False(game.IsShown("LoadingText"));
        Assert.True(game.IsShown(HintScreens.HintPromptName));
        game.Press("FailedButton");
        Assert.False(game.IsShown(HintScreens.HintPromptName));
        // Dismissing the failure closes the prompt without granting the hint.
        Assert.False(game.Record.H_Phone);
    }

    [Fact]
    public void The_reward_opens_the_hint_canvas_before_the_page_is_filled_and_unlocks_the_hint()
    {
        using var game = AskForHint();
        // The probe has to be on the canvas before the reward opens it, since OnEnable is where it
        // takes its reading.
        var probe = game.Game.FindAny(HintScreens.HintCanvasName).AddComponent<UnlockProbe>();
        var ad = game.Ads.Complete();
        game.StepUntil(() => ad.Shown);
        ad.EarnReward();
        game.Game.Host.Step();
        // A single false means the canvas opened once, and before the record was changed.
        Assert.Equal(new[] { false }, probe.HintUnlockedAtActivation);
        Assert.True(game.IsShown(HintScreens.HintCanvasName));
        Assert.Equal("wPhoneA0", game.HintPage);
        Assert.True(game.Game.Reread().H_Phone);
    }

    /// <summary>Notes, when the hint canvas opens, whether the hint was already unlocked.</summary>
    private sealed class UnlockProbe : Behaviour
    {
        public List<bool> HintUnlockedAtActivation { get; } = new();
        /// <summary>
        /// Reads the class-wide record at the moment of activation; a later read would see the hint
        /// already unlocked.
        /// </summary>
        protected override void OnEnable() => HintUnlockedAtActivation.Add(SaveData.Instance.H_Phone);
    }

    [Fact]
    public void Callbacks_from_another_thread_change_nothing_until_the_main_thread_runs_them()
    {
        using var game = AskForHint();
        var ad = game.Ads.Complete();
        Assert.Null(Prompt(game).rewardedAd);
        Assert.True(game.IsShown("LoadingText"));
        // The completion waits in the dispatcher, so the script has no advertisement yet and the
        // loading text stays.
        Assert.Equal(1, game.Game.World.Dispatcher.PendingCount);
        game.Game.Host.Step();
        Assert.Same(ad, Prompt(game).rewardedAd);

        game.StepUntil(() => ad.Shown);
        ad.EarnReward();
        // Earning the reward is queued in the same way: record and canvas change only with the
        // next step.
        Assert.False(game.Record.H_Phone);
        Assert.False(game.IsShown(HintScreens.HintCanvasName));
        game.Game.Host.Step();
        Assert.True(game.Record.H_Phone);
        Assert.True(game.IsShown(HintScreens.HintCanvasName));
    }

    [Fact]
    public void A_second_yes_after_a_failure_loads_afresh_and_one_after_a_shown_advertisement_destroys_it_first()
    {
        using var game = AskForHint();
        game.Ads.Fail();
        game.Game.Host.Step();
        Assert.True(game.IsShown("FailedText"));
        Assert.False(game.IsShown("LoadingText"));
        game.Press("FailedButton");
        game.Press("HintButton");
        Assert.True(Prompt(game).text!.ActiveSelf); // the question is back
        game.Press("YesButton");
        // No destroy stands between the two loads, because the failed one left no advertisement to
        // release.
        Assert.Equal(new[] { "load rewarded " + AdSettings.Current.RewardedHint, "load rewarded " + AdSettings.Current.RewardedHint }, Rewarded(game));

        var shown = game.Ads.Complete();
        game.StepUntil(() => shown.Shown);
        // Closed without the reward: back in the room.
        game.Game.OpenMenu();
        game.Press("HintButton");
        game.Press("YesButton");
        // Skip(2) passes over the two loads compared above. The old advertisement is destroyed
        // before the new load is asked for.
        Assert.Equal(new[] { "show " + shown.Name, "destroy " + shown.Name, "load rewarded " + AdSettings.Current.RewardedHint }, Rewarded(game).Skip(2));
        // The reference is cleared with the destroy and stays null while the new load is pending.
        Assert.Null(Prompt(game).rewardedAd);
    }

    /// <summary>
    /// The game scene's banner writes to the same log, so its entries are left out.
    /// </summary>
    private static IEnumerable<string> Rewarded(HintGame game) => game.Ads.Log.Where(l => !l.Contains("banner"));

    [Fact]
    public void A_house_advertisement_closed_early_leaves_the_hint_locked_and_the_prompt_and_menu_closed()
    {
        using var game = HouseAdOnScreen();
        Assert.False(game.IsShown(HintScreens.HintPromptName));
        Assert.False(game.IsShown("MenuCanvas"));
        game.Game.Host.Advance(2);
        game.Press("CloseAdButton");
        // With the 2 s before closing this makes 8 s, well past the 5 s countdown, so a countdown
        // still running after the close would have ended.
        game.Game.Host.Advance(6);
        Assert.Null(game.Game.World.Scenes.Find("HouseAdCard"));
        Assert.Equal(0, game.Game.World.Dispatcher.PendingCount);
        Assert.False(game.Record.H_Phone);
        Assert.False(game.IsShown(HintScreens.HintCanvasName));
        Assert.False(game.IsShown(HintScreens.HintPromptName));
        Assert.False(game.IsShown("MenuCanvas"));
        // Closing early must not write to the save store either.
        Assert.Equal(0, game.Game.Save.Store.Writes);
    }

    [Fact]
    public void A_house_advertisement_watched_to_the_end_of_its_countdown_unlocks_the_hint()
    {
        using var game = HouseAdOnScreen();
        // 4.9 s is just short of the 5 s countdown, and the 0.2 s that follow take it to 5.1 s.
        game.Game.Host.Advance(4.9);
        Assert.False(game.Record.H_Phone);
        game.Game.Host.Advance(0.2);
        WaitForMainThreadWork(game); // the reward comes on the thread pool
        game.Game.Host.Step();
        Assert.True(game.Record.H_Phone);
        Assert.True(game.IsShown(HintScreens.HintCanvasName));
        game.Press("CloseAdButton");
        Assert.Equal("wPhoneA0", game.HintPage);
    }

    // The game with the desktop's own advertisements: the hint asked for and its card on screen, its countdown of 5 s running.
    private static HintGame HouseAdOnScreen()
    {
        var game = new HintGame();
        // Replaces the scripted service before the hint is asked for, so game.Ads plays no part in
        // these tests. The load delay runs in real time, the countdown in game time.
        game.Game.Platform.Advertising = new HouseAdvertising(game.Game.World, HouseAdMode.House)
        {
            LoadDelay = TimeSpan.FromMilliseconds(5), ReadyDelay = TimeSpan.Zero, CountdownSeconds = 5,
        };
        game.MakeCurrent(Phone);
        game.Game.OpenMenu();
        game.Press("HintButton");
        game.Press("YesButton");
        // The load's completion must be queued first; the steps that follow run it and bring up
        // the card.
        WaitForMainThreadWork(game);
        game.StepUntil(() => game.Game.World.Scenes.Find("HouseAdCard") != null);
        return game;
    }

    // Real time: the house service completes on the thread pool after its delay.
    internal static void WaitForMainThreadWork(HintGame game)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        // Only polls and does not step the game, so the work found is still queued for the caller
        // to run. Work already pending ends the wait at once.
        while (game.Game.World.Dispatcher.PendingCount == 0)
        {
            // Ten real seconds without an answer fail the test instead of hanging the run.
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException("nothing came back from the advertising service");
            Thread.Sleep(2);
        }
    }
}
