/*
 * Drives the louver, the cardboard box, the stepladder, SwitchObject and ButtonDown in a
 * RoomFixture, mostly against exact times. The sequence tests put an item flag in the record,
 * load, open the close-up, select the slot and tap the object, in that order, so they cover the
 * tap reaction as well as the timing. Tests of a continued game set the C_ flags before loading
 * instead. The SwitchObject and ButtonDown tests work on the component directly, and ButtonDown is
 * added to an object at run time.
 */
using System.Numerics;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.Gimmicks;

[Collection(ClassWideState.Name)]
public sealed class GimmickTests : IDisposable
{
    private readonly RoomFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>The louver's angle about its x axis, in degrees.</summary>
    private float LouverAngle => 2f * MathF.Atan2(_f["Louver"].LocalRotation.X, _f["Louver"].LocalRotation.W) * (180f / MathF.PI);

    /// <summary>Seconds after the swing starts, and the louver's angle then (linear 1.5 s moves, then rests).</summary>
    public static TheoryData<double, float> SwingCycle => new()
    {
        { 0.5, 0f }, { 1.25, 15f }, { 2.0, 30f }, { 3.0, 30f }, { 3.75, 65f }, { 4.5, 100f },
        { 6.25, 82.5f }, { 7.0, 65f }, { 8.75, 82.5f }, { 9.5, 100f }, { 12.0, 30f }, { 14.5, 0f }, { 16.99, 0f }, { 17.75, 15f }, { 18.5, 30f },
    };

    /// <summary>
    /// The rows trace one pass and the start of the next, counted from the load. After a 0.5 s wait
    /// the louver goes 0, 30, 100, 65, 100, 30, 0 degrees, with 1 s rests between the moves. The
    /// last rest is longer, from 14.5 s to 17 s, and then the pass repeats. At 6.25 s it is 0.75 s
    /// into the move from 100 to 65, which gives 82.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(SwingCycle))]
    public void A_continued_game_with_the_air_conditioner_on_swings_the_louver_by_itself(double after, float degrees)
    {
        _f.Record.C_AC = true;
        _f.Load();
        double t0 = _f.Now; // the start-up step ran in the frame the load stepped
        _f.Run(t0 + after - _f.Now);
        // LouverAngle is worked out as 2 atan2(x, w), which holds only while the louver turns
        // about x alone. For 100 degrees x is sin 50° and w is cos 50°, so atan2 gives 50 and the
        // result is 100.
        Assert.Equal(degrees, LouverAngle, 1);
    }

    [Fact]
    public void The_louver_stays_still_without_the_air_conditioner_and_starts_half_a_second_after_the_remote_is_used()
    {
        _f.Record.item_ACRemote = true;
        _f.Load();
        // With the air conditioner on, the louver would stand at 30 degrees after 3 s, so an angle
        // of 0 here can't be a rest between moves.
        _f.Run(3);
        Assert.Equal(0f, LouverAngle, 3);
        _f.OpenDesk();
        _f.SelectSlot(0);
        _f.Host.TapObject("Airconditioner");
        _f.Run(0.5);
        Assert.Equal(0f, LouverAngle, 3);
        // Brings the time since the tap to 2 s: the 0.5 s wait plus the whole first move of 1.5 s.
        _f.Run(1.5);
        Assert.Equal(30f, LouverAngle, 1);
    }

    /// <summary>
    /// Counted from the tap, the cut runs from 0.75 s to 1.45 s, the cutter vanishes at 1.75 s, the
    /// open box replaces the closed one at 2.25 s, and at 2.75 s Puchi is hidden and the drink can
    /// be tapped. The short runs of 0.01 s step onto each change after a check that it hasn't come
    /// yet.
    /// </summary>
    [Fact]
    public void The_box_is_cut_open_step_by_step_and_its_drink_is_out_of_reach_while_it_changes()
    {
        _f.Record.item_ScissorsR = true;
        _f.Load();
        _f.OpenDesk();
        _f.SelectSlot(0);
        var cutter = _f["Cutter"];
        var drink = _f["Drink"].GetComponent<Collider>()!;
        _f.Host.TapObject("CorrugatedBox");
        double t0 = _f.Now;
        Assert.Equal(GameLayers.Default, cutter.Layer);

        var heard = _f.Run(1.1);
        Assert.Equal(-0.3f + 0.78f * 0.5f, cutter.LocalPosition.X, 3); // linear: halfway 0.35 s into the 0.7 s cut
        heard.AddRange(_f.Run(0.64));
        Assert.Equal(GameLayers.Default, cutter.Layer);
        heard.AddRange(_f.Run(0.01));
        Assert.Equal(GameLayers.Hidden, cutter.Layer);
        Assert.Equal(0.48f, cutter.LocalPosition.X, 3);

        heard.AddRange(_f.Run(0.49));
        Assert.True(_f["BoxClosed"].ActiveSelf);
        heard.AddRange(_f.Run(0.01));
        Assert.False(_f["BoxClosed"].ActiveSelf);
        Assert.True(_f["BoxOpen"].ActiveSelf);
        Assert.False(drink.Enabled);
        Assert.Equal(GameLayers.Default, _f["Puchi"].Layer);

        heard.AddRange(_f.Run(0.49));
        Assert.False(drink.Enabled);
        Assert.False(_f.BackButton.Interactable);
        heard.AddRange(_f.Run(0.01));
        Assert.True(drink.Enabled);
        Assert.Equal(GameLayers.Hidden, _f["Puchi"].Layer);
        Assert.True(_f.BackButton.Interactable);

        Assert.Equal(
            [(0.5, "SE/paper_box_cutter"), (2.05, "SE/putting_a_box"), (2.75, "SE/Plastic-cover-rustle-02")],
            heard.Select(h => (Math.Round(h.Time - t0, 6), h.Path)));
        // Contains is enough here because the sound log wasn't cleared before the tap, so it may
        // hold more than these three.
        Assert.Contains(("SE/paper_box_cutter", 0.3f, 1.2f), _f.Sounds);
        Assert.Contains(("SE/putting_a_box", 0.6f, 1f), _f.Sounds);
        Assert.Contains(("SE/Plastic-cover-rustle-02", 0.3f, 1.2f), _f.Sounds);
    }

    /// <summary>
    /// The block catches taps from the tap onwards. The camera has finished turning by 0.5 s, the
    /// ladder appears with its sound at 1 s, and at 3 s the camera is up, the block goes and the
    /// back button returns.
    /// </summary>
    [Fact]
    public void The_stepladder_sequence_turns_the_camera_shows_the_ladder_and_climbs()
    {
        _f.Record.item_Stepladder = true;
        _f.Load();
        _f.OpenLadder();
        _f.SelectSlot(0);
        var camera = _f["LadderCamera"];
        var block = _f["Block"].GetComponent<BoxCollider>()!;
        var start = camera.LocalPosition;
        _f.Host.TapObject("SetStepladder");
        double t0 = _f.Now;
        Assert.True(block.Enabled);

        _f.Run(0.5);
        Facing(Vector3.Zero, camera);
        var heard = _f.Run(0.49);
        Assert.Empty(heard);
        Assert.Equal(GameLayers.Hidden, _f["StandingLadder"].Layer);
        heard = _f.Run(0.01);
        Assert.Equal(["SE/Set up a stepladder"], heard.Select(h => h.Path));
        Assert.Equal(t0 + 1.0, heard[0].Time, 6);
        Assert.Equal(GameLayers.Default, _f["StandingLadder"].Layer);
        // Up to here the camera has only turned; it must not leave its place before the ladder
        // stands.
        Near(start, camera.LocalPosition);

        _f.Run(1.99);
        Assert.True(block.Enabled);
        Assert.False(_f.BackButton.Interactable);
        _f.Run(0.01);
        Near(new Vector3(0f, -0.06f, -0.24f), camera.LocalPosition);
        Assert.False(block.Enabled);
        Assert.True(_f.BackButton.Interactable);
    }

    /// <summary>
    /// Loading alone must give the end state of both sequences, with no clock run afterwards; the
    /// climbed position is the same vector the stepladder test ends on.
    /// </summary>
    [Fact]
    public void A_continued_game_restores_the_opened_box_and_the_climbed_camera()
    {
        _f.Record.C_Box = true;
        _f.Record.C_SetStepladder = true;
        _f.Load();
        Assert.False(_f["BoxClosed"].ActiveSelf);
        Assert.True(_f["BoxOpen"].ActiveSelf);
        Assert.Equal(GameLayers.Hidden, _f["Puchi"].Layer);
        Facing(Vector3.Zero, _f["LadderCamera"]);
        Near(new Vector3(0f, -0.06f, -0.24f), _f["LadderCamera"].LocalPosition);
        Assert.Equal(GameLayers.Default, _f["StandingLadder"].Layer);
    }

    [Fact]
    public void A_switch_changes_only_while_its_close_up_is_in_front()
    {
        _f.Load();
        var blanket = _f["Blanket"].GetComponent<SwitchObject>()!;
        // The desk view isn't open yet, so this call must have no effect; the same call after
        // OpenDesk swaps the two objects.
        blanket.AtoB();
        Assert.True(_f["Blanket"].ActiveSelf);
        Assert.False(_f["BlanketFolded"].ActiveSelf);

        _f.OpenDesk();
        blanket.AtoB();
        Assert.False(_f["Blanket"].ActiveSelf);
        Assert.True(_f["BlanketFolded"].ActiveSelf);
        blanket.BtoA();
        Assert.True(_f["Blanket"].ActiveSelf);
        Assert.False(_f["BlanketFolded"].ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_set_to_do_so_lets_its_colliders_take_taps_only_in_its_close_up(bool colliderOff)
    {
        _f.Load();
        var drink = _f["Drink"].GetComponent<SwitchObject>()!;
        drink.colliderOff = colliderOff;
        // The colliders follow colliderOff and the view as frames run, so a step is needed after
        // the field is set and again after the desk opens.
        _f.Host.Step();
        Assert.Same(_f["Drink"].GetComponent<Collider>(), drink.colliderA);
        Assert.Same(_f["Drink1"].GetComponent<Collider>(), drink.colliderB);
        // With colliderOff true both colliders are off until the desk view is in front; with false
        // they are on in and out of it.
        Assert.Equal(!colliderOff, drink.colliderA!.Enabled);
        Assert.Equal(!colliderOff, drink.colliderB!.Enabled);
        _f.OpenDesk();
        _f.Host.Step();
        Assert.True(drink.colliderA.Enabled);
        Assert.True(drink.colliderB.Enabled);
    }

    /// <summary>
    /// Both operations press and release alike; what sets them apart here is the pitch of the
    /// sound, 3 for Shake and 2 for Shake2.
    /// </summary>
    [Theory]
    [InlineData("Shake", 3f)]
    [InlineData("Shake2", 2f)]
    public void A_shake_presses_the_button_and_lets_it_up_after_five_hundredths_of_a_second(string operation, float pitch)
    {
        _f.Load();
        var obj = _f["Vase"];
        obj.LocalPosition = new Vector3(1f, 2f, 3f);
        var press = obj.AddComponent<ButtonDown>();
        // The x, y and z set next are the pressed place itself, not an offset: the button goes
        // from y 2 to 1.9, so x and z must repeat its own 1 and 3 or it would jump sideways.
        press.button = obj;
        (press.x, press.y, press.z) = (1f, 1.9f, 3f);
        _f.ClearSounds();
        if (operation == "Shake") press.Shake();
        else press.Shake2();
        Assert.Equal([("SE/putting1", 1f, pitch)], _f.Sounds);
        Near(new Vector3(1f, 1.9f, 3f), obj.LocalPosition);
        // upos keeps the place the button had before the press, and the release puts it back
        // there.
        Assert.Equal(new Vector3(1f, 2f, 3f), press.upos);
        _f.Run(0.04);
        Near(new Vector3(1f, 1.9f, 3f), obj.LocalPosition);
        _f.Run(0.01);
        Near(new Vector3(1f, 2f, 3f), obj.LocalPosition);
    }

    [Fact]
    public void A_press_while_the_button_is_down_takes_the_pressed_place_as_its_rest()
    {
        _f.Load();
        var obj = _f["Vase"];
        obj.LocalPosition = new Vector3(0f, 1f, 0f);
        var press = obj.AddComponent<ButtonDown>();
        press.button = obj;
        press.y = 0.8f;
        press.Down();
        Assert.Same(obj, press.myTransform);
        Assert.Equal(new Vector3(0f, 0.8f, 0f), press.pos);
        press.Up();
        Near(new Vector3(0f, 1f, 0f), obj.LocalPosition);
        press.Down();
        // Down takes the current place as the rest each time. The first call records y 1 and moves
        // to 0.8; this one records 0.8, so Up returns only to 0.8 and the 1 is lost.
        press.Down();
        press.Up();
        Near(new Vector3(0f, 0.8f, 0f), obj.LocalPosition);
    }
}
