using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The walkthrough played on the real game from a new game, through taps and presses only, as far as the views and
/// locks built so far reach.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class WalkthroughPlaythroughTests : IDisposable
{
    // How many walkthrough steps the game as built plays: raise it as views and locks arrive, never lower it.
    private const int BuiltReach = 36;

    public void Dispose() => GameProcess.ForgetClassState();

    [Fact]
    public void The_walkthrough_plays_on_the_game_as_far_as_its_views_and_locks_are_built()
    {
        var run = new WalkthroughRun(GameProcess.NewGame()).Play(Walkthrough.All);

        Assert.True(run.Played >= BuiltReach, $"the walkthrough reaches only {run.Played} steps: {run.StoppedBecause}");
        if (run.StoppedBecause is null) Assert.Equal(Walkthrough.All.Count, run.Played);
        else Assert.Matches("is not built|has no reaction table|does not play yet", run.StoppedBecause);
    }

    // The walkthrough so far stays in one close-up; the run also finds its way between walls and close-ups.
    [Fact]
    public void The_walkthrough_run_backs_out_turns_and_opens_the_close_up_each_step_needs()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_Remote", "item_Charger"));
        Step[] steps =
        [
            new(StepKind.Tap, "Blanket", -1),      // the bed, west
            new(StepKind.Tap, "Smartphone", -1),
            new(StepKind.SelectSlot, "", 0),
            new(StepKind.Tap, "TV", -1),           // the TV, east
            new(StepKind.SelectSlot, "", 3),
            new(StepKind.Tap, "Outlet", -1),       // the outlet, opened from the north wall
            new(StepKind.ExamineSlot, "", 1),
        ];
        var run = new WalkthroughRun(game).Play([.. steps.Select(s => new WalkStep(s.Kind, s.Target, [], s.Slot, ""))]);

        Assert.Null(run.StoppedBecause);
        Assert.Equal(steps.Length, run.Played);
        Assert.True(game.Any("OutletViewCamera").ActiveSelf);
        Assert.True(SaveData.Instance.C_TV && SaveData.Instance.C_SetCharger);
    }

    private sealed record Step(StepKind Kind, string Target, int Slot);

    public static TheoryData<string> BuiltLocks => [.. SummerRoom.Content.Room.LockMechanisms.LockRig.Built];

    // Each lock the room has built, entered as the walkthrough says, from a game that has what the lock waits for.
    [Theory]
    [MemberData(nameof(BuiltLocks))]
    public void The_walkthrough_run_enters_each_built_lock_by_taps_on_its_inputs(string key)
    {
        var design = Locks.Get(key);
        // What the views on the way to the lock wait for, too (the closet's inside opens once the letter lock is solved).
        var reach = DeepCloseUps.Chain(design.View).SelectMany(v => v.NeedsFlags);
        var game = GameProcess.Continue(GameProcess.SavedGame([.. design.Prerequisites.Concat(reach).Distinct()]));
        var step = Walkthrough.All.Single(s => s.Kind is StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder && s.Target == key);
        var run = new WalkthroughRun(game).Play([step]);

        Assert.Null(run.StoppedBecause);
        Assert.Equal(1, run.Played);
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag));
    }

    // The run refuses what the game would not do: the TV before the remote is held.
    [Fact]
    public void The_walkthrough_run_fails_a_step_the_game_does_not_react_to()
    {
        var game = GameProcess.NewGame();
        var early = new[] { new WalkStep(StepKind.Tap, "TV", [], -1, "") };
        var ex = Assert.Throws<InvalidOperationException>(() => new WalkthroughRun(game).Play(early));
        Assert.Contains("no reaction for TV", ex.Message);
    }
}
