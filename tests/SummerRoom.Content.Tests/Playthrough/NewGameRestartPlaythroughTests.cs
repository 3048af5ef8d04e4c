using SummerRoom.Content.Design;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Tests.Room;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The walkthrough from a new game entered through the title, with the game quit and continued from its save file
/// after every step that changed it: the save is whole after every step, and nothing of the progress is lost or
/// shown wrong by a restart.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class NewGameRestartPlaythroughTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    [Fact]
    public void The_walkthrough_plays_from_a_new_game_with_a_restart_after_every_saved_step()
    {
        var plain = new WalkthroughRun(GameProcess.NewGame()).Play(Walkthrough.All);
        GameProcess.ForgetClassState();

        var run = new RestartingWalkthrough().Play(Walkthrough.All);

        // Restarting loses no step: it goes exactly as far as the run without restarts.
        Assert.Equal(plain.Played, run.Played);
        Assert.True(run.Restarts > 0, "no step was followed by a restart");
        if (run.StoppedBecause is not null)
        {
            Assert.Matches("is not built|has no reaction table|does not play yet|stays shut in", run.StoppedBecause);
            return;
        }
        // The whole way: the ending is on its clear screen, whose button leads back to the title.
        Assert.Equal(Walkthrough.All.Count, run.Played);
        run.Game.Host.PressControl(EndingBuilder.ButtonName);
        run.Game.Host.StepUntil(() => run.Game.ActiveScene == TitleScene.Name, maxSeconds: 2);
    }
}
