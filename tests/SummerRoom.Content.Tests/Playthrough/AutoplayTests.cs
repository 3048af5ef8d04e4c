using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Content.Walk;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The self-playing game on the real scenes without a window: from the title, pressing only where a player would
/// press, through the same input a mouse feeds. Its save is held against the one the walkthrough run leaves.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class AutoplayTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    private const double FastSpeed = 20;

    /// <summary>Plays from the title until it ends; returns it with the game time it took.</summary>
    private static (Autoplay Autoplay, double Seconds) Play(GameProcess game, IReadOnlyList<WalkStep> steps, double speed = FastSpeed, int? stopAfter = null)
    {
        var autoplay = new Autoplay(game.Host.World, steps) { Speed = speed, StopAfter = stopAfter };
        var start = game.Host.World.Time.Now;
        autoplay.Start();
        game.Host.StepUntil(() => autoplay.HasEnded, maxSeconds: 1800);
        Assert.False(game.Host.World.Input.PointerHeld, "the autoplay left the pointer down");
        return (autoplay, game.Host.World.Time.Now - start);
    }

    private static string SaveFile(GameProcess game) =>
        game.Disk.ReadAllText(Path.Combine(Path.GetFullPath(GameProcess.SaveFolder), SaveData.FileName));

    // As far as the walkthrough run gets on a new game, the autoplay gets too, leaving the very same save; a higher
    // speed only takes less time.
    [Fact]
    public void The_autoplay_plays_the_steps_the_walkthrough_run_plays_and_leaves_the_same_save_at_any_speed()
    {
        var runner = GameProcess.NewGame();
        var run = new WalkthroughRun(runner).Play(Walkthrough.All);
        var expected = SaveFile(runner);

        var seconds = new List<double>();
        foreach (var speed in new[] { 1.0, FastSpeed })
        {
            var game = new GameProcess().StartTitle();
            var (autoplay, time) = Play(game, Walkthrough.All, speed, stopAfter: run.Played);
            Assert.True(autoplay.Done, autoplay.Failure);
            Assert.Equal(run.Played, autoplay.StepsPlayed);
            Assert.Equal(expected, SaveFile(game));
            // Over the clear screen the pointer goes; short of it, it stays in sight.
            var cleared = run.Played == Walkthrough.All.Count;
            Assert.True(autoplay.Pointer!.Visible != cleared, cleared ? "the pointer stays over the clear screen" : "the pointer went away before the end");
            seconds.Add(time);
        }
        Assert.True(seconds[1] < seconds[0] / 3, $"at speed {FastSpeed} the steps took {seconds[1]:0.0} s of game time, at speed 1 {seconds[0]:0.0} s");
    }

    // The whole walkthrough: the clear screen, or, while the room lacks what a step needs, an honest stop that names
    // the step, no earlier than the walkthrough run stops.
    [Fact]
    public void The_whole_autoplay_ends_at_the_clear_screen_or_stops_naming_the_step_it_cannot_play()
    {
        var run = new WalkthroughRun(GameProcess.NewGame()).Play(Walkthrough.All);
        GameProcess.ForgetClassState();

        var game = new GameProcess().StartTitle();
        var (autoplay, _) = Play(game, Walkthrough.All);

        if (autoplay.Done)
        {
            Assert.Equal(Walkthrough.All.Count, autoplay.StepsPlayed);
            Assert.True(AwakeScript.instance!.GetComponent<GameClear>()!.ClearScreenShown);
            Assert.False(autoplay.Pointer!.Visible, "the pointer stays over the clear screen");
        }
        else
        {
            Assert.True(autoplay.StepsPlayed >= run.Played, $"the autoplay stopped at step {autoplay.StepsPlayed + 1}, the walkthrough run plays {run.Played}: {autoplay.Failure}");
            Assert.StartsWith($"step {autoplay.StepsPlayed + 1} ({Walkthrough.All[autoplay.StepsPlayed]}): ", autoplay.Failure);
        }
    }

    public static TheoryData<WalkStep[], string> Refused => new()
    {
        // The TV before the remote is held: the game has no reaction for it.
        { [new(StepKind.Tap, "TV", [], -1, "")], "step 1 (Tap TV): the game has no reaction for TV now" },
        // The phone lies under the blanket until it is turned back.
        { [new(StepKind.Tap, "Smartphone", [], -1, "")], "step 1 (Tap Smartphone): there is no Smartphone to tap in the room" },
        // A wrong code leaves the glass cabinet shut.
        { [new(StepKind.SetDials, "NumberF", ["1", "2", "3", "4"], -1, "")], "step 1 (SetDials NumberF [1, 2, 3, 4]): NumberF did not open" },
        { [new(StepKind.CloseItemCloseUp, "", [], -1, "")], "step 1 (CloseItemCloseUp): no item close-up is open to close" },
        // An empty slot cannot be selected.
        { [new(StepKind.SelectSlot, "", [], 2, "")], "step 1 (SelectSlot 2): slot 2 is not selected" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_autoplay_stops_at_a_step_the_game_does_not_take_and_says_which_and_why(WalkStep[] steps, string failure)
    {
        var game = new GameProcess().StartTitle();
        var (autoplay, _) = Play(game, steps);

        Assert.False(autoplay.Done);
        Assert.Equal(0, autoplay.StepsPlayed);
        Assert.StartsWith(failure, autoplay.Failure);
    }
}
