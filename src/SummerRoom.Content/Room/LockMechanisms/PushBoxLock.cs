using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The five-button box beside the glass cabinet: five white latching buttons in its front that sink while pressed
/// and stay in or spring back out at the release. Solved, a second later its lid stands propped open behind it.
/// </summary>
public static class PushBoxLock
{
    public const string LidName = "Push4BoxLid";

    private const float CapRadius = 0.014f;
    private const float Up = 0.009f, Pressed = 0.002f, Latched = 0.005f;

    private static (Vector3 Size, Vector3 Centre, float Front) Frame(SceneObject box)
    {
        var bounds = box.GetComponent<BoxCollider>();
        var size = bounds?.Size ?? new Vector3(0.27f, 0.09f, 0.15f);
        var centre = bounds?.Center ?? new Vector3(0, size.Y / 2f, 0);
        return (size, centre, centre.Z + size.Z / 2f);
    }

    /// <summary>The box's body, hollow and open at the top, drawn with the room's merged pieces.</summary>
    public static void Body(RoomKit kit, SceneObject box)
    {
        var m = kit.M;
        var (size, centre, front) = Frame(box);
        const float wall = 0.008f;
        kit.Static.At(box.Position, 0f, () =>
        {
            var p = kit.Static;
            LockParts.HollowBox(p, centre, size, wall, m.RedWood, frontSign: 1f, top: false, front: true);
            // The buttons' collars.
            int count = Locks.Get("Push4").Inputs.Count;
            for (int i = 0; i < count; i++)
                p.Cylinder(new(ButtonX(i, count), centre.Y, front), CapRadius + 0.004f, 0.002f, m.DarkMetal, euler: new(90, 0, 0), segments: 12);
        });
    }

    public static BoxFormPPanel4 Build(RoomKit kit, SceneObject box, SceneObject? view)
    {
        var design = Locks.Get("Push4");
        var m = kit.M;
        var (size, centre, front) = Frame(box);
        if (box.GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
        // The box's bounds give way to its front and its lid, so what lies inside is reached once the lid is up.
        if (box.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        var wallCollider = box.AddComponent<BoxCollider>();
        (wallCollider.Center, wallCollider.Size) = (new(centre.X, centre.Y, front - 0.004f), new(size.X, size.Y, 0.008f));

        // The lid hinges on its front top edge. The lock sets its open pose at once; the lid's frame is turned, tipped
        // and scaled so that pose lifts the lid to the back edge, propped open leaning back.
        float top = centre.Y + size.Y / 2f;
        var (frameEuler, scale, closedEuler) = LockParts.PropFrame(BoxFormPPanel4.LidPosition, size.Z);
        var frame = kit.Object(LidName + "Frame", new(centre.X, top, front), box, frameEuler, box.Layer);
        frame.LocalScale = new Vector3(scale);
        var lidSize = new Vector3(size.X + 0.008f, 0.008f, size.Z) / scale;
        var lid = kit.Dynamic(LidName, Vector3.Zero, p => p.Box(new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize, m.Oak), frame, closedEuler, box.Layer);
        LockParts.Collider(lid, new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize);

        int count = design.Inputs.Count;
        var buttons = new BoxFormPButton4[count];
        var panel = box.AddComponent<BoxFormPPanel4>();
        for (int i = 0; i < count; i++)
        {
            BoxFormPButton4? button = null;
            var (collider, cap) = LockParts.LatchingButton(kit, box, design.Inputs[i], new(ButtonX(i, count), centre.Y, front), Up,
                new(2 * CapRadius + 0.006f, 0.02f, 2 * CapRadius + 0.006f),
                p => p.Cylinder(new(0, -0.008f, 0), CapRadius, 0.012f, m.WhitePlastic, segments: 12),
                obj => { button = obj.AddComponent<BoxFormPButton4>(); return (button.Down, button.Up); });
            (button!.subCamera, button.button, button.Collider, button.Panel, button.num) = (view, cap, collider, panel, i);
            (button.x, button.y, button.z, button.Ly) = (0f, Pressed, 0f, Latched);
            buttons[i] = button;
        }
        (panel.subcamera, panel.correctAnswer, panel.pushButtons, panel.lidTransform) = (view, [.. design.Answer.Select(v => v == 1)], buttons, lid);
        LightSpots(kit, box, top, design.Answer);
        return panel;
    }

    public const string SpotsName = "BottleSpots";

    private const float SpotRadius = 0.016f;

    /// <summary>
    /// The light the lit bottle throws through its marbles: five spots on the wall above the buttons, each over its
    /// button, bright where the button is to be pushed in and shaded where not. They are the bottle stand's, hidden
    /// with it until the bottle is set.
    /// </summary>
    private static void LightSpots(RoomKit kit, SceneObject box, float top, IReadOnlyList<int> answer)
    {
        if (RoomViewRig.Find(kit.Root, "BottleStand") is not { } stand || RoomViewRig.Find(stand, SpotsName) is not null) return;
        var spots = kit.Object(SpotsName, Vector3.Zero, stand, layer: Game.RoomView.GameLayers.Hidden);
        spots.Position = new Vector3(box.Position.X, box.Position.Y + top + 0.1f, RoomShell.South + 0.002f);
        spots.Rotation = Quaternion.Identity;
        var shade = new Material("BottleSpotShade", Color.FromHex("#8C8A84"));
        LockParts.Look(spots, p =>
        {
            for (int i = 0; i < answer.Count; i++)
            {
                p.Cylinder(new(ButtonX(i, answer.Count), 0, 0), SpotRadius, 0.001f, answer[i] == 1 ? kit.M.LampGlow : shade, euler: new(90, 0, 0), segments: 16);
            }
        });
        Furniture.ClueMark.Note(spots, Vector3.Zero, new Vector3(0, 2 * SpotRadius, 0), false, "a light spot");
    }

    // Seen from the room (looking −z) the first button is on the left, at +x; the light spots above fall at the same spacing.
    private static float ButtonX(int i, int count) => -(i - (count - 1) / 2f) * Mechanisms.ButtonGrids.First(g => g.Lock == "Push4").Spacing;
}
