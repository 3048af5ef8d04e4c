/*
 * Checks what a single tap on an object in the desk or ladder close-up does to the record, the
 * save, the sounds, the inventory and the scene. Cases holds one named row per situation, and Rows
 * feeds those names to the one test method. That method applies the row's flags, loads, opens the
 * view, runs any preparation, selects a slot and then taps. A row with a Check inspects the
 * result, while a row without one demands that a snapshot taken before the tap equals one taken
 * after it. No time is run after the tap, so the checks see the immediate effect and not the end
 * of an animation.
 */
using System.Numerics;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.RoomView;

/// <summary>Every reaction of the first-level close-ups, each with the taps that must not trigger it.</summary>
[Collection(ClassWideState.Name)]
public sealed class CloseUpDispatchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each row, so flags, selection and saves don't
    /// carry over from one row to the next.
    /// </summary>
    private readonly RoomFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A tap on <paramref name="Target"/> in the desk or ladder close-up after <paramref name="Flags"/> were saved,
    /// <paramref name="Before"/> ran and <paramref name="Slot"/> (if any) was selected. A null check means nothing may happen.
    /// </summary>
    public sealed record Case(string Target, string View, Action<SaveData> Flags, int Slot, Action<RoomFixture>? Before, Action<RoomFixture>? Check);

    private static readonly Action<SaveData> None = _ => { };
    /// <summary>
    /// Drink1 becomes active only when the cover, Drink, is tapped. The tap goes through the host
    /// as a player's would, and its sound is cleared before the row's own tap.
    /// </summary>
    private static readonly Action<RoomFixture> RevealDrink1 = f => f.Host.TapObject("Drink");
    /// <summary>
    /// The phone lies under the blanket, so the blanket has to go before the phone can be tapped.
    /// </summary>
    private static readonly Action<RoomFixture> LiftBlanket = f => f.Host.TapObject("Blanket");

    /// <summary>
    /// The key is the name the test runner shows. Names must be unique: the index initializer would
    /// let a second row with the same name replace the first without an error.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["TV with the remote"] = new("TV", "Desk", r => r.item_Remote = true, 0, null, f =>
        {
            Assert.False(f.Record.item_Remote);
            Assert.True(f.Record.C_TV);
            Assert.Equal([("SE/EButtonPon", 1f, 1f)], f.Sounds);
            // Using the remote changes the TV's state but doesn't take the TV away, so it stays on
            // the default layer.
            Assert.Equal(GameLayers.Default, f["TV"].Layer);
            Assert.False(f.List.Item_Remote!.ActiveSelf);
            Assert.True(f.Saved("C_TV"));
            // The removal has to reach the save as well. Otherwise a reload would bring back a
            // remote that was already used.
            Assert.False(f.Saved("item_Remote"));
        }),
        ["TV, remote held but slot 1 selected"] = new("TV", "Desk", r => { r.item_Remote = true; r.item_Phone = true; }, 1, null, null),
        ["TV, slot 0 selected without the remote"] = new("TV", "Desk", r => r.item_ScissorsR = true, 0, null, null),

        ["Drink1 with the bottle opener"] = new("Drink1", "Desk", r => r.item_BottleOpener = true, 1, RevealDrink1, f =>
        {
            Assert.False(f.Record.item_BottleOpener);
            Assert.True(f.Record.C_Drink);
            Assert.True(f.Record.item_Drink);
            Assert.True(f.Saved("C_Drink") && f.Saved("item_Drink"));
            // The back button is already off in the moment after the tap, while the opening is
            // still under way.
            Assert.False(f.BackButton.Interactable);
            Assert.Equal([("SE/Open Cap with Bottle Opener Cut", 1f, 1f)], f.Sounds);
            // Only the cap disappears. The bottle object stays visible for now, although
            // item_Drink is already set.
            Assert.Equal(GameLayers.Hidden, f["Cap"].Layer);
            Assert.Equal(GameLayers.Default, f["Drink1"].Layer);
        }),
        ["Drink1 without the opener selected closes the cover"] = new("Drink1", "Desk", r => { r.item_BottleOpener = true; r.item_Remote = true; }, 0, RevealDrink1, f =>
        {
            // The opener is held, but slot 0 with the remote is selected. The tap therefore falls
            // through to the cover and reverses what tapping Drink does.
            Assert.False(f["Drink1"].ActiveSelf);
            Assert.True(f["Drink"].ActiveSelf);
            Assert.Equal([("SE/Plastic-cover-rustle-02", 0.1f, 1.5f)], f.Sounds);
            Assert.True(f.Record.item_BottleOpener);
            Assert.False(f.Record.C_Drink);
            // Nothing was used, so the selection stays. That is why this row is listed in
            // UsesNoItem.
            Assert.True(f.List.itemListBtn[0]);
        }),
        ["Drink opens the cover"] = new("Drink", "Desk", None, -1, null, f =>
        {
            Assert.False(f["Drink"].ActiveSelf);
            Assert.True(f["Drink1"].ActiveSelf);
            Assert.Equal([("SE/Plastic-cover-rustle-02", 0.1f, 1.5f)], f.Sounds);
        }),

        ["FishingRod after the colour lock"] = new("FishingRod", "Desk", r => r.C_Color2 = true, -1, null, f =>
        {
            Assert.True(f.Record.item_FishingRod && f.Record.C_FishingRod);
            Assert.True(f.Saved("item_FishingRod") && f.Saved("C_FishingRod"));
            Assert.Equal([("SE/GetItem", 1f, 1f)], f.Sounds);
            Assert.Equal(GameLayers.Hidden, f["FishingRod"].Layer);
            Assert.True(f.List.Item_FishingRod!.ActiveSelf);
            // Without the hook only the plain rod appears, and picking it up neither selects a
            // slot nor opens the zoom view. The next row, with the hook in hand, expects both.
            Assert.False(f.List.Item_FishingRodHook!.ActiveSelf);
            Assert.False(f.List.itemZoomCamera!.ActiveSelf);
            Assert.Equal("False,False,False,False,False", string.Join(",", f.List.itemListBtn));
        }),
        ["FishingRod after the hook shows the rod with its hook at once"] = new("FishingRod", "Desk",
            r => { r.C_Color2 = true; r.C_FishingHook = true; r.item_FishingHook = true; r.item_Remote = true; }, 0, null, f =>
        {
            // Slot 0 was selected before the tap, so the selection has to move to the last slot
            // and not merely be added to it.
            Assert.Equal("False,False,False,False,True", string.Join(",", f.List.itemListBtn));
            Assert.True(f.List.itemZoomCamera!.ActiveSelf);
            Near(new Vector3(4.05f, 0f, -1f), f.List.itemZoomCamera.LocalPosition);
            Assert.Equal("Fishing rod with hook", f.ItemText.Text);
            // Two sounds are expected in this order: the pick-up, then the one for showing the
            // combined item.
            Assert.Equal([("SE/GetItem", 1f, 1f), ("SE/PButton", 1f, 1.3f)], f.Sounds);
            Assert.True(f.List.Item_FishingRod!.ActiveSelf && f.List.Item_FishingRodHook!.ActiveSelf);
            // The loose hook is no longer shown, since it is now part of the rod.
            Assert.False(f.List.Item_FishingHook!.ActiveSelf);
        }),
        ["FishingRod before the colour lock"] = new("FishingRod", "Desk", None, -1, null, null),

        ["Airconditioner with its remote"] = new("Airconditioner", "Desk", r => r.item_ACRemote = true, 0, null, f =>
        {
            Assert.False(f.Record.item_ACRemote);
            Assert.True(f.Record.C_AC);
            Assert.True(f.Saved("C_AC"));
            Assert.False(f.List.Item_ACRemote!.ActiveSelf);
            Assert.Equal([("SE/Pi", 1f, 1f)], f.Sounds);
            // The clock hands and the thermometer are read straight after the tap, so they have to
            // change at once and not only on the next load.
            Facing(new Vector3(0f, 0f, -60f), f["HandHour"]);
            Facing(new Vector3(0f, 0f, -35f), f["HandMinute"]);
            Assert.Equal("26.0", f.List.Thermometer[0]!.Text);
            Assert.Equal("40", f.List.Thermometer[1]!.Text);
        }),
        ["Airconditioner, its remote held but slot 1 selected"] = new("Airconditioner", "Desk", r => { r.item_ACRemote = true; r.item_Phone = true; }, 1, null, null),
        ["Airconditioner with the TV remote"] = new("Airconditioner", "Desk", r => r.item_Remote = true, 0, null, null),

        ["Worn_Key once the key box is open"] = new("Worn_Key", "Desk", r => r.C_KeyBox = true, -1, null, f =>
        {
            // C_KeyBox is the condition under test. The row after this one makes the key active by
            // hand without that flag, which shows that being visible is not enough to take it.
            Assert.True(f.Record.item_LastKey && f.Record.C_LastKey);
            Assert.True(f.Saved("C_LastKey"));
            Assert.Equal([("SE/GetItem", 1f, 1f)], f.Sounds);
            Assert.Equal(GameLayers.Hidden, f["Worn_Key"].Layer);
            Assert.True(f.List.Item_LastKey!.ActiveSelf);
        }),
        ["Worn_Key in view before the key box is open"] = new("Worn_Key", "Desk", None, -1, f => f["Worn_Key"].SetActive(true), null),

        ["Smartphone under the blanket"] = new("Smartphone", "Desk", None, -1, LiftBlanket, f =>
        {
            Assert.True(f.Record.item_Phone && f.Record.C_Phone);
            Assert.True(f.Saved("item_Phone"));
            Assert.Equal([("SE/GetItem", 1f, 1f)], f.Sounds);
            Assert.Equal(GameLayers.Hidden, f["Smartphone"].Layer);
            Assert.True(f.List.Item_Phone!.ActiveSelf);
        }),

        ["SetCharger with the phone"] = new("SetCharger", "Desk", r => { r.item_Phone = true; r.C_SetCharger = true; }, 1, null, f =>
        {
            Assert.False(f.Record.item_Phone);
            Assert.True(f.Record.C_SetPhone);
            Assert.True(f.Saved("C_SetPhone"));
            // The outlet plays the same clip with other values, so the numbers tell the two
            // reactions apart.
            Assert.Equal([("SE/Insert", 0.5f, 1.3f)], f.Sounds);
            Assert.Equal(GameLayers.Default, f["SetPhone"].Layer);
            Assert.False(f.List.Item_Phone!.ActiveSelf);
        }),
        ["SetCharger, the phone held but slot 3 selected"] = new("SetCharger", "Desk", r => { r.item_Phone = true; r.C_SetCharger = true; r.item_Charger = true; }, 3, null, null),

        ["Outlet with the charger"] = new("Outlet", "Desk", r => r.item_Charger = true, 3, null, f =>
        {
            Assert.False(f.Record.item_Charger);
            Assert.True(f.Record.C_SetCharger);
            Assert.True(f.Saved("C_SetCharger"));
            Assert.Equal([("SE/Insert", 1f, 1f)], f.Sounds);
            Assert.Equal(GameLayers.Default, f["SetCharger"].Layer);
            // Plugging in the charger must not show the phone on it. That needs the separate tap
            // on SetCharger.
            Assert.Equal(GameLayers.Hidden, f["SetPhone"].Layer);
            Assert.False(f.List.Item_Charger!.ActiveSelf);
        }),
        ["Outlet, the charger held but slot 1 selected"] = new("Outlet", "Desk", r => { r.item_Charger = true; r.item_Phone = true; }, 1, null, null),

        ["SetStepladder with the stepladder"] = new("SetStepladder", "Ladder", r => r.item_Stepladder = true, 0, null, f =>
        {
            Assert.False(f.Record.item_Stepladder);
            Assert.True(f.Record.C_SetStepladder);
            Assert.True(f.Saved("C_SetStepladder"));
            Assert.False(f.List.Item_Stepladder!.ActiveSelf);
            Assert.False(f.BackButton.Interactable);
            // The block's collider comes on together with the back button going off, both already
            // in the moment after the tap.
            Assert.True(f["Block"].GetComponent<BoxCollider>()!.Enabled);
        }),
        ["SetStepladder, the stepladder held but slot 2 selected"] = new("SetStepladder", "Ladder", r => { r.item_Stepladder = true; r.item_PlusShaft = true; }, 2, null, null),
        ["SetStepladder with both screwdriver parts"] = new("SetStepladder", "Ladder",
            r => { r.C_SetStepladder = true; r.item_PlusShaft = true; r.item_DriverHandle = true; }, 2, null, f =>
        {
            // The screwdriver is held as two flags but shown as one item, so both flags must be
            // cleared together. The rows below each break one condition: the key box already open,
            // the handle missing, or the ladder not yet placed.
            Assert.False(f.Record.item_PlusShaft || f.Record.item_DriverHandle);
            Assert.True(f.Record.C_KeyBox);
            Assert.True(f.Saved("C_KeyBox"));
            Assert.False(f.List.Item_Driver!.ActiveSelf);
            Assert.False(f.BackButton.Interactable);
            // The tap itself is silent. A sound played later in the sequence would not show here,
            // because no time has run.
            Assert.Empty(f.Sounds);
        }),
        ["SetStepladder with the screwdriver once the key box is open"] = new("SetStepladder", "Ladder",
            r => { r.C_SetStepladder = true; r.C_KeyBox = true; r.item_PlusShaft = true; r.item_DriverHandle = true; }, 2, null, null),
        ["SetStepladder with the shaft alone"] = new("SetStepladder", "Ladder", r => { r.C_SetStepladder = true; r.item_PlusShaft = true; }, 2, null, null),
        ["SetStepladder with the screwdriver before the ladder stands"] = new("SetStepladder", "Ladder",
            r => { r.item_PlusShaft = true; r.item_DriverHandle = true; }, 2, null, null),

        ["Blanket is lifted"] = new("Blanket", "Desk", None, -1, null, f =>
        {
            Assert.Equal([("SE/Clothes2", 1f, 1f)], f.Sounds);
            Assert.False(f["Blanket"].ActiveSelf);
            Assert.True(f["BlanketFolded"].ActiveSelf);
        }),

        ["CorrugatedBox with a scissor blade"] = new("CorrugatedBox", "Desk", r => r.item_ScissorsR = true, 0, null, f =>
        {
            Assert.True(f.Record.C_Box);
            // The blade is kept, unlike the remote or the charger, yet its slot is still
            // deselected: this row is not in UsesNoItem, so the check at the end of the test
            // applies to it.
            Assert.True(f.Record.item_ScissorsR);
            Assert.True(f.Saved("C_Box") && f.Saved("item_ScissorsR"));
            Assert.True(f.List.Item_ScissorsR!.ActiveSelf);
            Assert.False(f.BackButton.Interactable);
            Assert.Equal(GameLayers.Default, f["Cutter"].Layer);
        }),
        ["CorrugatedBox once it is open"] = new("CorrugatedBox", "Desk", r => { r.C_Box = true; r.item_ScissorsR = true; }, 0, null, null),
        ["CorrugatedBox, the blade held but slot 1 selected"] = new("CorrugatedBox", "Desk", r => { r.item_ScissorsR = true; r.item_Phone = true; }, 1, null, null),

        ["an object no reaction knows"] = new("Vase", "Desk", r => { r.item_Remote = true; }, 0, null, null),
    };

    /// <summary>Rows that select a slot without using what it holds.</summary>
    private static readonly HashSet<string> UsesNoItem =
        ["Drink1 without the opener selected closes the cover", "FishingRod after the hook shows the rod with its hook at once"];

    /// <summary>
    /// Passes names instead of the cases themselves, because xUnit can list rows of plain strings
    /// one by one, while the delegates in a Case can't be serialised.
    /// </summary>
    public static TheoryData<string> Rows => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_tap_reacts_exactly_when_its_condition_holds(string row)
    {
        var c = Cases[row];
        // The flags must be in the record before Load, so that the scene is set up from them.
        c.Flags(_f.Record);
        _f.Load();
        if (c.View == "Desk") _f.OpenDesk();
        else _f.OpenLadder();
        // Preparation and slot selection make sounds and change state of their own. They come
        // before the sounds are cleared and the snapshot is taken, so that only the tap under test
        // is measured.
        c.Before?.Invoke(_f);
        if (c.Slot >= 0) _f.SelectSlot(c.Slot);
        _f.ClearSounds();
        var before = RoomAssert.Snapshot.Of(_f);
        var view = c.View == "Desk" ? "DeskCamera" : "LadderCamera";

        _f.Host.TapObject(c.Target);

        // Holds for both kinds of row: whether or not it triggers something, the tap must not
        // leave the close-up.
        Assert.True(_f[view].ActiveSelf);
        // A row without a Check covers a missing condition, a wrong slot or an object no reaction
        // knows. It returns early, because an item that wasn't used has to keep its slot selected.
        if (c.Check is null)
        {
            Assert.Equal(before, RoomAssert.Snapshot.Of(_f));
            return;
        }
        c.Check(_f);
        // A use always leaves its slot deselected.
        if (c.Slot >= 0 && !UsesNoItem.Contains(row))
            Assert.False(_f.List.itemListBtn[c.Slot], "the used item's slot is still selected");
    }
}
