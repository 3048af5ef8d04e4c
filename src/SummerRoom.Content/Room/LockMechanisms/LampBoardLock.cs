using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The 5×5 lamp board in the bookshelf's top compartment: a white frame with a small laptop sign in its lower corner,
/// and a dark face of 25 square lamps, pale until a tap lights them warm. Lit right, a second later the face swings up on
/// its top edge like a hatch, and a card with the laptop's clock lies in the frame behind it. The board's front is its +z.
/// </summary>
public static class LampBoardLock
{
    public const string FaceName = "LampBoardFace";

    /// <summary>The frame's outer size; the face fills it inside the rim.</summary>
    public static readonly Vector3 Size = new(0.3f, 0.3f, 0.05f);

    private const float Rim = 0.012f, FaceThickness = 0.008f, LampSize = 0.03f, LampHeight = 0.008f;

    private static ButtonGrid Grid => Mechanisms.ButtonGrids.First(g => g.Lock == "Push25");

    /// <summary>The frame, one mesh with the room's merged pieces: back, rim, and the laptop sign on its lower rim.</summary>
    public static void Body(RoomKit kit, SceneObject board)
    {
        var m = kit.M;
        LockParts.StaticLook(kit, board, p =>
        {
            LockParts.HollowBox(p, Vector3.Zero, Size, Rim, m.WhitePlastic, frontSign: 1f, top: true, front: false);
            // The laptop sign: a little dark screen on its base, on the lower right of the rim as the player sees it.
            var at = new Vector3(-Size.X / 2f + 0.035f, -Size.Y / 2f + Rim / 2f, Size.Z / 2f + 0.001f);
            p.Box(at + new Vector3(0, 0.002f, 0), new(0.016f, 0.008f, 0.002f), m.BlackPlastic);
            p.Box(at + new Vector3(0, -0.0035f, 0.001f), new(0.02f, 0.002f, 0.003f), m.BlackPlastic);
        });
    }

    public static Push25Panel Build(RoomKit kit, SceneObject board, SceneObject? view)
    {
        var design = Locks.Get("Push25");
        var m = kit.M;
        // The frame's bounds give way to its back and its face, so that the face alone takes a tap on the board.
        if (board.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        var back = board.AddComponent<BoxCollider>();
        (back.Center, back.Size) = (new(0, 0, -Size.Z / 2f + Rim / 2f), new(Size.X, Size.Y, Rim));

        // Hinged on its top edge at the front: closed it hangs in the frame, open it stands out over the opener.
        var hinge = new Vector3(0, Size.Y / 2f - Rim, Size.Z / 2f - FaceThickness);
        var faceSize = new Vector2(Size.X - 2 * Rim - 0.002f, Size.Y - 2 * Rim - 0.002f);
        var face = LockParts.HingedLid(kit, FaceName, board, LockParts.TurnedAboutX(hinge, 0f), LockParts.TurnedAboutX(hinge, -100f),
            Push25Panel.LidPosition, Push25Panel.LidEuler,
            p => p.Box(new(0, -faceSize.Y / 2f, FaceThickness / 2f), new(faceSize.X, faceSize.Y, FaceThickness), m.BlackPlastic));
        LockParts.Collider(face, new(0, -faceSize.Y / 2f, FaceThickness / 2f), new(faceSize.X, faceSize.Y, FaceThickness));
        if (RoomViewRig.Find(board, "FourCard") is { } card) card.LocalPosition = new(0, 0, -Size.Z / 2f + Rim + 0.004f);

        var (off, on) = (LampBoxLock.Off(), LampBoxLock.On());
        var grid = Grid;
        var panel = board.AddComponent<Push25Panel>();
        (panel.on, panel.off, panel.lid) = (on, off, face);
        var lamps = new Push25Button[design.Inputs.Count];
        for (int i = 0; i < lamps.Length; i++)
        {
            // Row by row from the top left as the player sees it; seen from the room, +x is on the left.
            int row = i / grid.Columns, column = i % grid.Columns;
            var at = new Vector3(-(column - (grid.Columns - 1) / 2f) * grid.Spacing, -faceSize.Y / 2f - (row - (grid.Rows - 1) / 2f) * grid.Spacing,
                FaceThickness + LampHeight / 2f);
            var obj = RoomViewRig.Find(board, design.Inputs[i]) ?? kit.Dynamic(design.Inputs[i], at,
                p => p.Box(Vector3.Zero, new(LampSize, LampSize, LampHeight), off), face, layer: board.Layer);
            var lamp = obj.AddComponent<Push25Button>();
            (lamp.subCamera, lamp.panel, lamp.button) = (view, panel, obj.GetComponent<MeshRenderer>());
            lamp.bc = LockParts.Collider(obj, Vector3.Zero, new(LampSize + 0.008f, LampSize + 0.008f, LampHeight + 0.006f));
            lamp.on = design.Start[i] == 1;
            if (lamp.button is not null) lamp.button.Material = lamp.on ? on : off;
            LockParts.OnTap(obj, lamp.P25Button);
            lamps[i] = lamp;
        }
        (panel.correctAnswer, panel.push25Buttons) = ([.. design.Answer.Select(v => v == 1)], lamps);
        return panel;
    }
}
