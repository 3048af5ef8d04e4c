using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// Every step of the walkthrough that is not a lock, played by taps on the real game from a continued game whose
/// save holds what the steps before it leave: the road between the locks has no step the game cannot take. A step
/// that a lock the room does not build yet keeps shut in is passed over by a restart from the save just after it.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class WalkthroughSegmentTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    public static TheoryData<int> Segments => [.. WalkthroughSegments.All.Select(s => s.Index)];

    [Theory]
    [MemberData(nameof(Segments))]
    public void Each_segment_between_the_locks_plays_by_taps_from_a_restart_at_its_start(int index)
    {
        var segment = WalkthroughSegments.All[index];
        var (played, shut, reached, restarts, game) = WalkthroughSegments.Play(segment);
        output.WriteLine($"{segment}: {played} played with {restarts} restarts, {shut.Count} shut in: {string.Join("; ", shut)}");

        Assert.All(shut, why => Assert.Matches("is not built, and|leaves .* covered", why));
        Assert.Equal(segment.Steps.Count, played + shut.Count);
        // The game ends where the walkthrough's own record says it is.
        var expected = WalkthroughSegments.StateAfter(reached);
        var wrong = SaveData.FlagNames.Where(f => SaveData.Instance.GetFlag(f) != expected.GetFlag(f)).ToList();
        Assert.True(wrong.Count == 0, $"{segment} ends with these flags other than the walkthrough's: {string.Join(", ", wrong)}");
        // Wherever it ends, the back button leads out to the room, one view at a time (the ending has no way back).
        if (game.Any(Scenes.EndingBuilder.CameraName).ActiveSelf) return;
        for (var presses = 0; !game.MainCamera.ActiveSelf; presses++)
        {
            Assert.True(presses < 4, $"{segment}: back does not lead out to the room");
            game.Back();
        }
    }

    // What lies low in a lock box is seen and tapped over its front from the close-up once the lid is open
    // (restored open after a restart), and not through the open lid, the front wall or a padded insert.
    [Theory]
    [InlineData("FishingHook")]
    [InlineData("ACRemote")]
    [InlineData("HEX_WRENCH")]
    [InlineData("DriverHandle")]
    public void A_pick_up_in_a_lock_box_is_tapped_once_its_lock_is_open(string target)
    {
        var at = Walkthrough.All.ToList().FindIndex(s => s.Kind == StepKind.Tap && s.Target == target);
        var game = GameProcess.Continue(WalkthroughSegments.Saved(WalkthroughSegments.StateAfter(at)));
        DeepCloseUps.Open(game, RoomObjects.Find(target)!.View);
        Assert.True(DeepCloseUps.TryTap(game, target), $"{target} cannot be tapped from its close-up");
    }

    // The segments cover every step that is not a lock, once and in order.
    [Fact]
    public void The_segments_hold_every_step_but_the_locks()
    {
        var covered = WalkthroughSegments.All.SelectMany(s => s.Steps.Select((step, i) => s.First + i)).ToList();
        var expected = Enumerable.Range(0, Walkthrough.All.Count).Where(i => !WalkthroughSegments.IsLock(Walkthrough.All[i])).ToList();
        Assert.Equal(expected, covered);
    }
}
