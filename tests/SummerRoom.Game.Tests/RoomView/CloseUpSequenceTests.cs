/*
 * Delayed close-up reactions are checked against the fixture's clock. Each test sets save flags on
 * the record before Load, opens a close-up, selects an inventory slot and taps, then advances time
 * with Run, whose result is the list of sounds heard in that span. A deadline is pinned from both
 * sides: nothing may have happened 0.01 s before it, and everything must have happened once it is
 * reached. The fixture is built and disposed per test, so no record or clock carries over.
 */
using System.Numerics;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.RoomView;

/// <summary>The delayed and timed reactions of the first-level close-ups, frame by frame.</summary>
[Collection(ClassWideState.Name)]
public sealed class CloseUpSequenceTests : IDisposable
{
    private readonly RoomFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_opened_drink_goes_into_the_inventory_one_second_after_the_cap_comes_off()
    {
        _f.Record.item_BottleOpener = true;
        _f.Load();
        _f.OpenDesk();
        _f.Host.TapObject("Drink");
        _f.SelectSlot(1);
        _f.Host.TapObject("Drink1");
        // Read straight after the tap, so that the expected sound time below is measured from the
        // reaction's start and not from the scene's.
        double t0 = _f.Now;
        Assert.False(_f.List.Item_Drink!.ActiveSelf);

        // 0.99 s and then 0.01 s add up to the one-second delay; until then the cap object stays
        // visible and the back button stays blocked.
        var heard = _f.Run(0.99);
        Assert.Empty(heard);
        Assert.Equal(GameLayers.Default, _f["Drink1"].Layer);
        Assert.False(_f.BackButton.Interactable);

        heard = _f.Run(0.01);
        Assert.Equal(["SE/GetItem"], heard.Select(h => h.Path));
        Assert.Equal(t0 + 1.0, heard[0].Time, 6);
        Assert.Equal(GameLayers.Hidden, _f["Drink"].Layer);
        Assert.Equal(GameLayers.Hidden, _f["Drink1"].Layer);
        Assert.True(_f.List.Item_Drink!.ActiveSelf);
        Assert.True(_f.BackButton.Interactable);
    }

    [Fact]
    public void The_screwdriver_turns_the_screw_two_full_turns_and_the_lid_comes_off_after_two_and_a_half_seconds()
    {
        _f.Record.C_SetStepladder = true;
        _f.Record.item_PlusShaft = true;
        _f.Record.item_DriverHandle = true;
        _f.Load();
        _f.OpenLadder();
        _f.SelectSlot(2);
        var screw = _f["Plus"];
        float z0 = screw.LocalPosition.Z;
        _f.Host.TapObject("SetStepladder");
        double t0 = _f.Now;

        // Linear and through full turns: a quarter of the time is half a revolution.
        _f.Run(0.5);
        // The turning lasts 2 s, so 0.5 s is a quarter of it: 0.25 × 720° = 180°. The depth moves
        // in step, a quarter of the way from z0 to -0.014.
        Facing(new Vector3(0f, 0f, 180f), screw);
        Assert.Equal(z0 + (-0.014f - z0) * 0.25f, screw.LocalPosition.Z, 4);
        _f.Run(0.5);
        Assert.Equal(z0 + (-0.014f - z0) * 0.5f, screw.LocalPosition.Z, 4);

        // 0.5 + 0.5 + 1.49 = 2.49 s. The turn ended at 2 s, so the screw already rests at its
        // final depth, and two full turns leave it facing as at zero rotation, while the lid waits
        // for 2.5 s.
        var heard = _f.Run(1.49);
        Assert.Empty(heard);
        Assert.Equal(-0.014f, screw.LocalPosition.Z, 4);
        Facing(Vector3.Zero, screw);
        Assert.Equal(GameLayers.Default, _f["KeyBoxLid"].Layer);
        Assert.False(_f["Worn_Key"].ActiveSelf);
        Assert.False(_f.BackButton.Interactable);

        heard = _f.Run(0.01);
        Assert.Equal(["SE/Remove wooden lid 1"], heard.Select(h => h.Path));
        Assert.Equal(t0 + 2.5, heard[0].Time, 6);
        Assert.Equal(GameLayers.Hidden, _f["KeyBoxLid"].Layer);
        Assert.Equal(GameLayers.Hidden, screw.Layer);
        Assert.True(_f["Worn_Key"].ActiveSelf);
        Assert.True(_f.BackButton.Interactable);
    }

    [Fact]
    public void The_ladder_then_the_screwdriver_on_the_same_spot_and_the_block_stops_taps_until_the_camera_has_climbed()
    {
        _f.Record.item_Stepladder = true;
        _f.Record.item_PlusShaft = true;
        _f.Record.item_DriverHandle = true;
        _f.Load();
        _f.OpenLadder();
        // The screen point is kept so that the later blocked tap lands on the very pixel that
        // placed the ladder.
        var spot = _f.Host.FindTapPoint("SetStepladder");
        _f.SelectSlot(0);
        _f.Host.Tap(spot);
        double t0 = _f.Now;
        Assert.True(_f.Record.C_SetStepladder);

        _f.SelectSlot(2);
        // Waiting up to an absolute moment after t0 absorbs whatever time selecting the slot has
        // used. At 2.5 s the tap must be swallowed, leaving the screwdriver in its slot.
        _f.Run(t0 + 2.5 - _f.Now);
        _f.Host.Tap(spot);
        Assert.False(_f.Record.C_KeyBox);
        Assert.True(_f.List.itemListBtn[2]);

        _f.Run(t0 + 3.0 - _f.Now);
        // The object is looked up on screen again here, since the old pixel belongs to the view
        // before the camera moved.
        _f.Host.TapObject("SetStepladder");
        Assert.True(_f.Record.C_KeyBox);
        Assert.False(_f.Record.item_PlusShaft || _f.Record.item_DriverHandle);
    }
}
