using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The closet cabinet: two white doors, each with two vertical slider tracks of four notched stops, a knob on each
/// that steps down a stop at a tap and back to the top after the last. Set right, the view steps back and both doors
/// swing apart on their outer hinges.
/// </summary>
public static class SliderCabinetLock
{
    /// <summary>The cabinet's doors as the design names them, left then right.</summary>
    public static string DoorName(int k) =>
        RoomObjects.All.Where(o => o.Parent == "ClosetCabinetLock" && o.Role == "shown").Select(o => o.Name).ElementAtOrDefault(k) ?? "ClosetCabinetDoor" + k;

    // The cabinet on the closet floor, world coordinates; its front faces the room at +z. It stands on little feet at
    // the back of the closet's open half (the west half, which the sliding door leaves open), its doors swinging over
    // the hatch board in front of it.
    private static readonly float Back = RoomShell.ClosetOpening.Back;
    private const float X0 = 0.86f, X1 = 1.36f, Y0 = 0.06f, Y1 = 0.66f, Wall = 0.012f;
    private static float Front => Back + 0.36f;

    private const float Stop = 0.07f, KnobSize = 0.04f;

    /// <summary>The stops of a slider's knob, top (0) to bottom (3), along its track.</summary>
    public static Vector3[] Stops() => [.. Enumerable.Range(0, PositionDial.Stops).Select(s => new Vector3(0, (1.5f - s) * Stop, 0))];

    /// <summary>The cabinet's hollow body, drawn with the room's merged pieces.</summary>
    public static void Body(RoomKit kit)
    {
        var centre = new Vector3((X0 + X1) / 2f, (Y0 + Y1) / 2f, (Back + 0.03f + Front) / 2f);
        LockParts.HollowBox(kit.Static, centre, new(X1 - X0, Y1 - Y0, Front - Back - 0.03f), Wall, kit.M.PaintedWood, 1f, top: true, front: false);
        foreach (var x in new[] { X0 + 0.03f, X1 - 0.03f })
            foreach (var z in new[] { Back + 0.06f, Front - 0.03f })
                kit.Static.Span(new(x - 0.015f, 0.02f, z - 0.015f), new(x + 0.015f, Y0, z + 0.015f), kit.M.DarkMetal);
    }

    public static PositionPanel Build(RoomKit kit, SceneObject lockObject, SceneObject? view, SceneObject? parentView)
    {
        var design = Locks.Get("Position");
        var m = kit.M;
        if (lockObject.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        float half = (X1 - X0) / 2f - 0.015f, height = Y1 - Y0 - 0.05f, cy = (Y0 + Y1) / 2f;
        var white = new Color(0.94f, 0.94f, 0.92f);
        var groove = new Color(0.35f, 0.34f, 0.33f);
        var knob = Knob();

        var panel = lockObject.AddComponent<PositionPanel>();
        var doors = new SceneObject?[2];
        var dials = new PositionDial[design.Inputs.Count];
        int perDoor = dials.Length / 2;
        for (int k = 0; k < 2; k++)
        {
            // The room's left door (k 0) hinges at +x and reaches −x; the right one hinges at −x and reaches +x.
            float hinge = k == 0 ? X1 - 0.015f : X0 + 0.015f, reach = k == 0 ? -1f : 1f;
            var door = kit.Object(DoorName(k), Vector3.Zero, lockObject, layer: lockObject.Layer);
            door.Position = new Vector3(hinge, cy, Front + 0.006f);
            float[] tracks = [.. Enumerable.Range(0, perDoor).Select(t => reach * half * (t + 1f) / (perDoor + 1f))];
            LockParts.Look(door, p =>
            {
                p.Box(new(reach * half / 2f, 0, 0), new(half, height, 0.012f), m.PaintedWood, tint: white);
                foreach (var x in tracks)
                {
                    p.Box(new(x, 0, 0.0065f), new(0.012f, Stop * 3.6f, 0.002f), m.PaintedWood, tint: groove);
                    for (int s = 0; s < PositionDial.Stops; s++)
                        p.Box(new(x, Stops()[s].Y, 0.0068f), new(0.03f, 0.003f, 0.002f), m.PaintedWood, tint: groove);
                }
            });
            LockParts.Collider(door, new(reach * half / 2f, 0, 0), new(half, height, 0.014f));
            doors[k] = door;

            for (int t = 0; t < perDoor; t++)
            {
                // Seen from the room, left to right: the left door's tracks from its outer edge in, then the right door's.
                int i = k == 0 ? t : perDoor + (perDoor - 1 - t);
                var obj = RoomViewRig.Find(lockObject, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, door, layer: lockObject.Layer);
                obj.SetParent(door);
                obj.LocalPosition = new Vector3(tracks[t], 0, 0.009f);
                LockParts.Collider(obj, Vector3.Zero, new(0.045f, Stop * 4f, 0.01f));
                var slider = kit.Object(design.Inputs[i] + "Knob", Vector3.Zero, obj, new Vector3(0, 180, 0), lockObject.Layer);
                slider.AddComponent<SpriteRenderer>().Sprite = knob;
                var dial = obj.AddComponent<PositionDial>();
                (dial.positionPanel, dial.number, dial.button, dial.vector3, dial.num) = (panel, design.Start[i], slider, Stops(), i);
                slider.LocalPosition = dial.vector3[design.Start[i]];
                LockParts.OnTap(obj, dial.Move);
                dials[i] = dial;
            }
        }
        var block = kit.Object("ClosetCabinetBlock", Vector3.Zero, lockObject, layer: lockObject.Layer);
        block.Position = new Vector3((X0 + X1) / 2f, cy, Front + 0.25f);
        (panel.correctAnswer, panel.positionDials, panel.door, panel.subCamera) = ([.. design.Answer], dials, doors, [view, parentView]);
        panel.block = LockParts.Collider(block, Vector3.Zero, new(0.8f, 0.8f, 0.01f));
        panel.block.Enabled = false;
        return panel;
    }

    /// <summary>A slider's knob: a round grip with a line across it.</summary>
    private static Sprite Knob()
    {
        var image = new Image(64, 64);
        var p = new ImagePainter(image);
        p.Fill(Color.Clear);
        p.Circle(new Vector2(32, 32), 30, Color.FromHex("#2F3A48"));
        p.Circle(new Vector2(32, 32), 25, Color.FromHex("#D9A441"));
        p.Line(new Vector2(12, 32), new Vector2(52, 32), 5, Color.FromHex("#2F3A48"));
        return new Sprite("slider-knob", image, pixelsPerUnit: 64f / KnobSize);
    }
}
