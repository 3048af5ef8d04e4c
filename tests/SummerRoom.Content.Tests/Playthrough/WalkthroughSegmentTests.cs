using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// Every step of the walkthrough that is not a lock, played by taps on the real game from a continued game whose
/// save holds what the steps before it leave: the road between the locks has no step the game cannot take.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class WalkthroughSegmentTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    public static TheoryData<int> Segments => [.. WalkthroughSegments.All.Select(s => s.Index)];

    [Theory]
    [MemberData(nameof(Segments))]
    public void Each_segment_between_the_locks_plays_by_taps_from_a_restart_at_its_start(int index)
    {
        var segment = WalkthroughSegments.All[index];
        var start = WalkthroughSegments.StateAfter(segment.First);
        var game = GameProcess.Continue(WalkthroughSegments.Saved(start));

        var run = new WalkthroughRun(game).Play(segment.Steps);

        Assert.True(run.StoppedBecause is null, $"{segment}: {run.StoppedBecause}");
        Assert.Equal(segment.Steps.Count, run.Played);
        // The game ends where the walkthrough's own record says the segment ends.
        var expected = WalkthroughSegments.StateAfter(segment.First + segment.Steps.Count);
        var wrong = SaveData.FlagNames.Where(f => SaveData.Instance.GetFlag(f) != expected.GetFlag(f)).ToList();
        Assert.True(wrong.Count == 0, $"{segment} ends with these flags other than the walkthrough's: {string.Join(", ", wrong)}");
    }
}
