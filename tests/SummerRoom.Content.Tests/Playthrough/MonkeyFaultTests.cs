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
    /// Seed 1, step 66607: the cabinet's sliders could be set from another close-up than their own (then the letter
    /// lock's, with the sliding door open; since the cabinet stands in the closet's open half, the floor's, right
    /// under the cabinet's doors). The opening then showed the closet's inside on top of that close-up: two views in
    /// front at once.
    /// </summary>
    [Fact]
    public void Sliders_set_from_another_close_up_leave_one_view_in_front()
    {
        var design = Locks.Get("Position");
        var game = GameProcess.Continue(GameProcess.SavedGame("C_CI"));
        DeepCloseUps.Open(game, "ClosetFloorView");
        Assert.True(game.Any("ClosetFloorViewCamera").ActiveSelf);
        for (var i = 0; i < design.Inputs.Count; i++)
            for (var t = 0; t < (design.Answer[i] - design.Start[i] + design.CycleLength) % design.CycleLength; t++)
                game.TapFurniture(design.Inputs[i]);
        game.Host.Advance(4);
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag));
        var active = RoomViews.All.Where(v => v.Level > 0).Select(v => v.Id + "Camera")
            .Where(n => game.Host.World.Scenes.Find(n) is not null).Append(game.MainCamera.ActiveSelf ? "Main Camera" : null).OfType<string>().ToList();
        Assert.Equal([design.OpensTo + "Camera"], active);
    }
}
