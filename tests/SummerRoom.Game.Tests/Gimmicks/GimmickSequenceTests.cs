/*
 * Follows the timed sequences of the board, the bolt and the ring by stopping the clock at chosen
 * moments and checking the scene there. These tests set the record flags themselves and start the
 * sequence by name, so the tap that would normally lead to it isn't exercised. The helper To takes
 * times measured from t0 and runs only the time still missing, so the steps don't pile up rounding
 * errors, but the times passed to it must rise. The last two tests load with and without progress
 * flags and check the scene without running the clock.
 */
using System.Numerics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.Gimmicks;

/// <summary>The nailed board, the poster bolt and the ring, frame by frame against their timings, and what a continued game restores.</summary>
[Collection(ClassWideState.Name)]
public sealed class GimmickSequenceTests : IDisposable
{
    /// <summary>
    /// Not readonly because the ring test swaps in a room with a fade; Dispose then releases
    /// whichever room is current.
    /// </summary>
    private GimmickRoom _g = new();
    private RoomFixture F => _g.F;

    public void Dispose() => _g.Dispose();

    /// <summary>Runs to <paramref name="at"/> seconds after <paramref name="t0"/>, collecting the sounds heard on the way.</summary>
    private void To(double t0, double at, List<(double Time, string Path)> heard) => heard.AddRange(F.Run(t0 + at - F.Now));

    /// <summary>
    /// Rounding to six decimals drops the small error of summed frame times, so a sound can be
    /// compared with a plain 1.9.
    /// </summary>
    private static IEnumerable<(double, string)> Relative(List<(double Time, string Path)> heard, double t0) =>
        heard.Select(h => (Math.Round(h.Time - t0, 6), h.Path));

    /// <summary>
    /// At 1 s the hatch view gives way to the floor view and the block starts catching taps. The
    /// door sound comes at 1.9 s, ahead of the swing, which runs from 2.15 s to 3.15 s; at its end
    /// the block goes and the back button returns.
    /// </summary>
    [Fact]
    public void The_board_steps_back_to_the_floor_view_and_swings_up_while_taps_land_on_the_block()
    {
        _g.Load();
        _g.Open("HatchCamera");
        var hinge = _g["HatchBoard"];
        var block = _g["NailsBlock"].GetComponent<Collider>()!;
        // What the tap reaction did before starting the sequence.
        F.Record.C_Nails = true;
        _g["Nails"].SetLayerRecursively(GameLayers.Hidden);
        F.BackButton.Interactable = false;
        F.ClearSounds();
        _g.Nails.StartSequence(nameof(Nails.Open));
        double t0 = F.Now;
        var heard = new List<(double, string)>();

        To(t0, 0.99, heard);
        Assert.True(_g["HatchCamera"].ActiveSelf);
        Assert.False(block.Enabled);
        To(t0, 1.0, heard);
        Assert.False(_g["HatchCamera"].ActiveSelf);
        Assert.True(_g["FloorCamera"].ActiveSelf);
        Assert.True(block.Enabled);
        To(t0, 2.15, heard);
        Facing(Vector3.Zero, hinge);
        To(t0, 2.65, heard);
        // Halfway through the one-second swing the angle is 86 degrees times the eased value at
        // 0.5. That value is taken from the tween's default ease, so the check follows the default
        // if it changes.
        Facing(new Vector3(0f, -86f * Easing.Evaluate(Tween.DefaultEase, 0.5f), 0f), hinge);
        To(t0, 3.14, heard);
        Assert.True(block.Enabled);
        Assert.False(F.BackButton.Interactable);
        To(t0, 3.15, heard);
        Facing(new Vector3(0f, -86f, 0f), hinge);
        Assert.False(block.Enabled);
        Assert.True(F.BackButton.Interactable);

        Assert.Equal([(1.0, "SE/PButton"), (1.9, "SE/Cabinet-door-opening-04")], Relative(heard, t0));
        Assert.Equal([("SE/PButton", 1f, 1.3f), ("SE/Cabinet-door-opening-04", 1f, 1f)], F.Sounds);
    }

    /// <summary>
    /// The bolt spins at one turn per second for 2 s, and the frame view comes at 3 s. At 4 s the
    /// board is hidden in the room and shown in the list together. The block is on from the start
    /// until then, even though the back button is already usable at 3 s.
    /// </summary>
    [Fact]
    public void The_bolt_turns_two_full_turns_out_then_the_frame_view_shows_and_the_board_is_taken()
    {
        _g.Load();
        _g.Open("BoltCamera");
        // What the tap reaction did: the keys used up and the list refreshed, then the board's flags set.
        F.List.RefreshItemList();
        // Set only after the list was refreshed, so the list doesn't show the board yet; that lets
        // the check at 4 s prove that the sequence itself brings it in.
        F.Record.item_Poster = true;
        F.Record.C_Poster = true;
        var bolt = _g["Bolt"];
        var block = _g["PosterBlock"].GetComponent<Collider>()!;
        var board = F.List.Poster!;
        Assert.Equal(GameLayers.Default, board.Layer);
        Assert.False(F.List.Item_Poster!.ActiveSelf);
        F.ClearSounds();
        _g.Poster.StartSequence(nameof(Poster.Poster0));
        double t0 = F.Now;
        var heard = new List<(double, string)>();
        // No time has run yet, so the block must go on within StartSequence itself, leaving no
        // frame in between for a tap.
        Assert.True(block.Enabled);

        // Linear, the long way round: three quarters of a turn after 0.25 s would be a quarter the short way.
        To(t0, 0.25, heard);
        Facing(new Vector3(0f, 0f, 90f), bolt);
        To(t0, 0.75, heard);
        Facing(new Vector3(0f, 0f, 270f), bolt);
        // The bolt moves out linearly over the same 2 s as it turns, so at 0.75 s it has gone 0.75
        // / 2 = 0.375 of the 0.0165.
        Assert.Equal(-0.0165f * 0.375f, bolt.LocalPosition.Z, 4);
        To(t0, 1.99, heard);
        Assert.Equal(GameLayers.Default, _g["BoltMount"].Layer);
        To(t0, 2.0, heard);
        Assert.Equal(-0.0165f, bolt.LocalPosition.Z, 4);
        Assert.Equal(GameLayers.Hidden, _g["Frame0"].Layer);
        Assert.True(_g["BoltCamera"].ActiveSelf);
        To(t0, 3.0, heard);
        Assert.False(_g["BoltCamera"].ActiveSelf);
        Assert.True(_g["FrameCamera"].ActiveSelf);
        Assert.True(F.BackButton.Interactable);
        Assert.True(block.Enabled);
        Assert.Equal(GameLayers.Default, board.Layer);
        Assert.False(F.List.Item_Poster.ActiveSelf);
        To(t0, 4.0, heard);
        Assert.Equal(GameLayers.Hidden, board.Layer);
        Assert.True(F.List.Item_Poster.ActiveSelf);
        Assert.False(block.Enabled);

        Assert.Equal([(2.0, "SE/putting_a_tray_Cut"), (3.0, "SE/PButton"), (4.0, "SE/GetItem")], Relative(heard, t0));
        Assert.Equal([("SE/putting_a_tray_Cut", 1f, 0.7f), ("SE/PButton", 1f, 1.3f), ("SE/GetItem", 1f, 1f)], F.Sounds);
    }

    /// <summary>
    /// Each swap comes half a second after a fade starts, behind the dark panel: at 1.5 s the ring
    /// goes from the ledge to the hook, and at 3.5 s to the cabinet while the rod disappears. The
    /// camera moves only between 4 s and 5 s, and the ring's collider stays off until it has
    /// arrived.
    /// </summary>
    [Fact]
    public void The_ring_is_fished_down_behind_two_fades_and_the_camera_turns_down_to_it()
    {
        // The room built with the field is released before its replacement is made, so two rooms
        // don't use the class-wide save state at once.
        _g.Dispose();
        _g = new GimmickRoom(withFade: true);
        _g.Load();
        _g.Open("KamoiCamera");
        var fade = _g.Fade!;
        var camera = _g["KamoiCamera"];
        var start = camera.LocalPosition;
        var within = _g["WeddingRing1"].GetComponent<Collider>()!;
        F.Record.C_Ring = true;
        F.ClearSounds();
        _g.Ring.StartSequence(nameof(Ring.GetRing));
        double t0 = F.Now;
        var heard = new List<(double, string)>();
        Assert.False(within.Enabled);
        Assert.True(_g["Rod"].ActiveSelf);

        // Both helpers read the panel afresh at each call: RaycastTarget tells whether it catches
        // taps, Alpha how opaque it is.
        bool Dark() => fade.fadePanel!.RaycastTarget;
        float Alpha() => fade.fadePanelCanvas!.Alpha;

        To(t0, 0.99, heard);
        Assert.False(Dark());
        To(t0, 1.0, heard);
        Assert.True(Dark()); // taps anywhere are blocked from the fade-out on
        To(t0, 1.25, heard);
        Assert.Equal(1f, Alpha(), 3);
        To(t0, 1.49, heard);
        Assert.True(_g["RingOnLedge"].ActiveSelf);
        To(t0, 1.5, heard);
        Assert.False(_g["RingOnLedge"].ActiveSelf);
        Assert.True(_g["RingOnHook"].ActiveSelf);
        Assert.True(Dark());
        To(t0, 1.76, heard);
        Assert.False(Dark());
        Assert.Equal(0f, Alpha(), 3);
        To(t0, 3.0, heard);
        Assert.True(Dark());
        To(t0, 3.5, heard);
        Assert.False(_g["RingOnHook"].ActiveSelf);
        Assert.True(_g["RingOnCabinet"].ActiveSelf);
        Assert.False(_g["Rod"].ActiveSelf);
        Assert.False(within.Enabled);
        To(t0, 4.0, heard);
        Near(start, camera.LocalPosition);
        To(t0, 4.99, heard);
        Assert.False(F.BackButton.Interactable);
        Assert.False(_g.Ring.particle!.IsPlaying);
        To(t0, 5.0, heard);
        Near(Ring.DownPosition, camera.LocalPosition);
        Facing(new System.Numerics.Quaternion(0.35355335f, -0.6123725f, 0.35355347f, 0.6123724f), camera);
        Assert.True(F.BackButton.Interactable);
        Assert.True(within.Enabled);
        Assert.True(_g.Ring.particle.IsPlaying);
        // The sequence is silent, so the whole five seconds must have added nothing to the list.
        Assert.Empty(heard);
    }

    /// <summary>
    /// The values match where the sequences end, so loading alone must give the scene that playing
    /// them would have left.
    /// </summary>
    [Fact]
    public void A_continued_game_restores_the_open_board_and_the_ring_down_with_its_camera()
    {
        F.Record.C_Nails = true;
        F.Record.C_Ring = true;
        _g.Load();
        Facing(new Vector3(0f, -86f, 0f), _g["HatchBoard"]);
        Assert.Equal(GameLayers.Hidden, _g["Nails"].Layer);
        Near(Ring.DownPosition, _g["KamoiCamera"].LocalPosition);
        Facing(Ring.DownEuler, _g["KamoiCamera"]);
        Assert.False(_g["RingOnLedge"].ActiveSelf);
        Assert.True(_g["RingOnCabinet"].ActiveSelf);
        Assert.True(_g.Ring.particle!.IsPlaying);
        // The poster leaves its own restore to the inventory.
        Assert.Equal(GameLayers.Default, _g["BoltMount"].Layer);
    }

    /// <summary>
    /// With no flags set the same objects must be at their starting places, which shows that the
    /// restored scene comes from the flags and not from how the room is built.
    /// </summary>
    [Fact]
    public void A_new_game_leaves_every_gimmick_at_its_start()
    {
        _g.Load();
        Facing(Vector3.Zero, _g["HatchBoard"]);
        Assert.Equal(GameLayers.Default, _g["Nails"].Layer);
        Assert.True(_g["RingOnLedge"].ActiveSelf);
        Assert.False(_g["RingOnCabinet"].ActiveSelf);
        Near(new Vector3(0f, 1f, -2f), _g["KamoiCamera"].LocalPosition);
    }
}
