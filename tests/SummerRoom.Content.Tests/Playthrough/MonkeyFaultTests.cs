using SummerRoom.Game.Locks;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>Faults the monkey found, each played again by hand the way its seed first played it.</summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class MonkeyFaultTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    /// <summary>
    /// Seed 1, step 66607: with the closet's sliding door open, the cabinet's sliders can be set from the letter lock's
    /// close-up. The opening then showed the closet's inside on top of that close-up: two views in front at once.
    /// </summary>
    [Fact]
    public void Sliders_set_from_the_letter_lock_close_up_leave_one_view_in_front()
    {
        var design = Locks.Get("Position");
        var game = GameProcess.NewGame();
        var from = RoomViews.Get("ClosetLockView");
        game.Face(from.Wall);
        game.TapFurniture(from.OpenedBy!);
        Assert.True(game.Any(from.Id + "Camera").ActiveSelf);
        game.TapFurniture("SlideDoor");
        game.Host.Advance(2);
        // The cabinet now stands where only its own view reaches it; the sliders are worked as a tap from this
        // close-up would, so that the opening still meets a view in front that is not its own.
        for (var i = 0; i < design.Inputs.Count; i++)
            for (var t = 0; t < (design.Answer[i] - design.Start[i] + design.CycleLength) % design.CycleLength; t++)
            {
                game.Any(design.Inputs[i]).GetComponent<PositionDial>()!.Move();
                game.Host.Step();
            }
        game.Host.Advance(4);
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag));
        var active = RoomViews.All.Where(v => v.Level > 0).Select(v => v.Id + "Camera")
            .Where(n => game.Host.World.Scenes.Find(n) is not null).Append(game.MainCamera.ActiveSelf ? "Main Camera" : null).OfType<string>().ToList();
        Assert.Equal([design.OpensTo + "Camera"], active);
    }
}
