using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// A continued game that holds what the deeper close-ups give, played on in the first close-ups: each held item
/// used where it belongs (only once its slot is selected), and what a solved lock leaves there picked up.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class FirstCloseUpUseTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    /// <summary>
    /// Saved flags, the close-up, the slot to select (-1: nothing to select), the object tapped, the flag the tap
    /// sets, and the list icons after it.
    /// </summary>
    public static TheoryData<string[], string, int, string, string, string[]> Uses() => new()
    {
        { ["item_Remote"], "TVView", 0, "TV", "C_TV", [] },
        { ["item_Charger", "item_Phone"], "OutletView", 3, "Outlet", "C_SetCharger", ["Item_Phone"] },
        { ["C_Charger", "C_SetCharger", "item_Phone"], "OutletView", 1, "SetCharger", "C_SetPhone", [] },
        { ["item_ACRemote"], "ACView", 0, "Airconditioner", "C_AC", [] },
        // The blade cuts the tape and is kept for the curtain string.
        { ["item_ScissorsR"], "BoxView", 0, "CorrugatedBox", "C_Box", ["Item_ScissorsR"] },
        // The other item of the same slot stays.
        { ["item_Stepladder", "item_Remote"], "KeyBoxView", 0, "SetStepladder", "C_SetStepladder", ["Item_Remote"] },
        // Shaft and handle together make the screwdriver that opens the key box; then the key inside is picked up.
        { ["C_SetStepladder", "item_PlusShaft", "item_DriverHandle"], "KeyBoxView", 2, "SetStepladder", "C_KeyBox", [] },
        { ["C_SetStepladder", "C_KeyBox"], "KeyBoxView", -1, "Worn_Key", "item_LastKey", ["Item_LastKey"] },
        { ["C_Box", "item_BottleOpener"], "BoxView", 1, "Drink1", "item_Drink", ["Item_Drink"] },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_held_item_works_in_its_close_up_only_once_its_slot_is_selected(
        string[] saved, string viewId, int slot, string target, string sets, string[] iconsAfter)
    {
        var view = RoomViews.Get(viewId);
        var game = GameProcess.Continue(GameProcess.SavedGame(saved));
        Assert.False(SaveData.Instance.GetFlag(sets));
        game.Face(view.Wall);
        game.TapFurniture(view.OpenedBy!);
        Assert.True(game.Any(viewId + "Camera").ActiveSelf, $"{view.OpenedBy} did not open {viewId}");

        if (slot >= 0)
        {
            // The bottle is lifted out of the box before the opener can go on it; with no opener it goes back.
            var lifted = target == "Drink1";
            if (lifted) game.TapFurniture("Drink");
            var icons = game.ActiveIcons();
            game.TapFurniture(target);
            Assert.False(SaveData.Instance.GetFlag(sets), $"{target} took the item with no slot selected");
            Assert.Equal(icons, game.ActiveIcons());
            if (lifted)
            {
                Assert.True(game.Any("Drink").ActiveSelf, "the bottle was not put back");
                game.TapFurniture("Drink");
            }
            game.PressSlot(slot);
        }
        game.TapFurniture(target);
        game.Host.Advance(3); // whatever the tap starts plays out

        Assert.True(SaveData.Instance.GetFlag(sets), $"{target} did not set {sets}");
        Assert.True(game.SavedFlag(sets), $"{sets} was not saved");
        Assert.Equal(iconsAfter.Order(StringComparer.Ordinal), game.ActiveIcons());
        Assert.False(game.MainCamera.ActiveSelf);

        // Continued again, the room keeps it.
        var again = GameProcess.Continue(game.Disk);
        Assert.True(SaveData.Instance.GetFlag(sets));
        Assert.Equal(iconsAfter.Order(StringComparer.Ordinal), again.ActiveIcons());
    }
}
