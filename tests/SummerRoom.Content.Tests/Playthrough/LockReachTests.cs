using SummerRoom.Content.Design;
using SummerRoom.Content.Room.LockMechanisms;
using SummerRoom.Content.Tests.Room;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// Every lock standing in the room can be worked from its own close-up: opened by taps down its chain of views in a
/// game that has what the lock waits for, each of its inputs takes a real tap there (nothing of the room stands in
/// front of it, no screen control lies over it).
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class LockReachTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    public static TheoryData<string> StandingLocks => [.. LockRig.Built.Concat(LockRig.Placed).Distinct()];

    [Theory]
    [MemberData(nameof(StandingLocks))]
    public void Each_input_of_a_lock_takes_a_tap_in_its_close_up(string key)
    {
        var design = Locks.Get(key);
        var view = RoomViews.Get(design.View);
        // What the lock waits for, and what opens the views on the way to it.
        string[] needs = [.. design.Prerequisites, .. DeepCloseUps.Chain(view.Id).SelectMany(v => v.NeedsFlags)];
        var game = GameProcess.Continue(GameProcess.SavedGame(needs));
        DeepCloseUps.Open(game, view.Id);

        var unreachable = design.Inputs.Distinct().Where(input => !DeepCloseUps.TryTap(game, input)).ToList();
        Assert.True(unreachable.Count == 0, $"{key} in {view.Id}: no tap reaches {string.Join(", ", unreachable)}");
    }
}
