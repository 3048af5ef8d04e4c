using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The paw box on the TV stand's open shelf beside the cat: six pink paw-pad buttons in two rows of three on its
/// front, latching like the five-button box's. Pushed in right, a second later its lid stands open at the back and
/// the blue key shows on the foam inside. The box's front is its +z.
/// </summary>
public static class PawBoxLock
{
    public const string LidName = "PawBoxLid";

    /// <summary>Width (the three columns), height (the two rows), depth.</summary>
    public static readonly Vector3 Size = new(0.16f, 0.11f, 0.1f);

    private const float Wall = 0.008f, PadRadius = 0.013f;
    private const float Up = 0.01f, Pressed = 0.003f, Latched = 0.006f;

    /// <summary>The foam the key lies on, a little under the lid, so that the key shows over the front once it is open.</summary>
    private const float FoamTop = 0.094f;

    private static ButtonGrid Grid => Mechanisms.ButtonGrids.First(g => g.Lock == "Push");

    /// <summary>Where button <paramref name="i"/> sits on the front, in the box's space. Seen from the room the first column is on the left, at +x.</summary>
    public static Vector3 ButtonAt(int i)
    {
        var grid = Grid;
        int row = i / grid.Columns, column = i % grid.Columns;
        return new(-(column - (grid.Columns - 1) / 2f) * grid.Spacing, Size.Y / 2f - (row - (grid.Rows - 1) / 2f) * grid.Spacing, Size.Z / 2f);
    }

    /// <summary>The box's body, open at the top, with the foam inside and the buttons' collars, drawn with the room's merged pieces.</summary>
    public static void Body(RoomKit kit, SceneObject box)
    {
        var m = kit.M;
        LockParts.StaticLook(kit, box, p =>
        {
            LockParts.HollowBox(p, new(0, Size.Y / 2f, 0), Size, Wall, m.RedWood, frontSign: 1f, top: false, front: true);
            p.Box(new(0, FoamTop / 2f, 0), new(Size.X - 2 * Wall, FoamTop, Size.Z - 2 * Wall), m.BlackPlastic);
            for (int i = 0; i < Locks.Get("Push").Inputs.Count; i++)
                p.Cylinder(ButtonAt(i), PadRadius + 0.004f, 0.002f, m.Brass, euler: new(90, 0, 0), segments: 14);
        });
    }

    public static BoxFormPPanel Build(RoomKit kit, SceneObject box, SceneObject? view)
    {
        var design = Locks.Get("Push");
        var m = kit.M;
        // The box's bounds give way to its front and its lid, so the key inside is reached once the lid is up.
        if (box.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        var front = box.AddComponent<BoxCollider>();
        (front.Center, front.Size) = (new(0, Size.Y / 2f, Size.Z / 2f - Wall / 2f), new(Size.X, Size.Y, Wall));

        // Hinged on its back top edge: closed it lies on the box, open it stands at the back, leaning a little back.
        var hinge = new Vector3(0, Size.Y, -Size.Z / 2f);
        var lidSize = new Vector3(Size.X + 0.006f, 0.008f, Size.Z + 0.004f);
        var lid = LockParts.HingedLid(kit, LidName, box, LockParts.TurnedAboutX(hinge, 0f), LockParts.TurnedAboutX(hinge, -105f),
            BoxFormPPanel.LidPosition, BoxFormPPanel.LidEuler, p => p.Box(new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize, m.Oak));
        LockParts.Collider(lid, new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize);
        if (RoomViewRig.Find(box, "BlueKey") is { } key) key.LocalPosition = new(0, FoamTop + 0.006f, 0);

        var pad = new Material("PawPad", Color.FromHex("#F4A9B8"));
        int count = design.Inputs.Count;
        var buttons = new BoxFormPButton[count];
        var panel = box.AddComponent<BoxFormPPanel>();
        for (int i = 0; i < count; i++)
        {
            BoxFormPButton? button = null;
            var (collider, cap) = LockParts.LatchingButton(kit, box, design.Inputs[i], ButtonAt(i), Up,
                // No deeper out of the front than the pad and no taller than the row pitch leaves free: seen from
                // above, a top-row button must not take the taps meant for the one below it.
                new(2 * PadRadius + 0.012f, 0.016f, 2 * PadRadius + 0.012f), p => PawPad(p, pad),
                obj => { button = obj.AddComponent<BoxFormPButton>(); return (button.Down, button.Up); });
            (button!.subCamera, button.button, button.Collider, button.Panel, button.num) = (view, cap, collider, panel, i);
            (button.x, button.y, button.z, button.Ly) = (0f, Pressed, 0f, Latched);
            buttons[i] = button;
        }
        (panel.subcamera, panel.correctAnswer, panel.pushButtons, panel.lidTransform) = (view, [.. design.Answer.Select(v => v == 1)], buttons, lid);
        return panel;
    }

    // A paw pad facing out along the button's y: the big pad below, three toes above it (up is the button's −z).
    private static void PawPad(PieceSet p, Material pad)
    {
        p.Cylinder(new(0, -0.009f, 0.003f), PadRadius * 0.75f, 0.012f, pad, segments: 14);
        for (int t = -1; t <= 1; t++)
            p.Cylinder(new(t * 0.0085f, -0.009f, -0.009f + MathF.Abs(t) * 0.003f), 0.0045f, 0.012f, pad, segments: 10);
    }
}
