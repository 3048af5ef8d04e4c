using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The number boxes: a small box whose front carries a row of number wheels, each showing its number in a window
/// with a printed sign above it. Solved, the view steps back and the door below the wheels folds down: what lies inside can be taken.
/// </summary>
public static class NumberBoxLock
{
    /// <summary>The signs above the entrance shelf box's wheels, in their order.</summary>
    public static readonly string[] EntranceSigns = ["TV", "PC", "GRID", "CARD"];

    private const float Pitch = 0.045f, Window = 0.036f, Wall = 0.008f;

    /// <summary>The entrance shelf box, wheels 0 to 12. Its front faces the room at +z (the south wall's shelf).</summary>
    public static BoxFormNPanel? BuildEntrance(RoomKit kit, SceneObject box, SceneObject? view, SceneObject? parentView)
    {
        var design = Locks.Get("Number");
        var panel = box.AddComponent<BoxFormNPanel>();
        var (wheels, closed, open, block) = Build(kit, box, design, EntranceSigns);
        (panel.subcamera, panel.correctAnswer, panel.door, panel.block) = ([view, parentView], [.. design.Answer], [closed, open], block);
        panel.numberDials = [.. wheels.Select((w, i) =>
        {
            var dial = w.Obj.AddComponent<BoxFormNDial>();
            (dial.subCamera, dial.numberText, dial.Collider, dial.number, dial.Panel, dial.num) = (view, w.Text, w.Collider, design.Start[i], panel, i);
            LockParts.OnTap(w.Obj, dial.ChangeNumber);
            return dial;
        })];
        return panel;
    }

    /// <summary>The bottom-shelf box, wheels 0 to 9, each under a small arrow numbered from the bottom of the beaker.</summary>
    public static BoxFormNPanel2? BuildBottomShelf(RoomKit kit, SceneObject box, SceneObject? view, SceneObject? parentView)
    {
        var design = Locks.Get("Number2");
        var panel = box.AddComponent<BoxFormNPanel2>();
        var (wheels, closed, open, block) = Build(kit, box, design, ["1", "2", "3", "4"]);
        (panel.subcamera, panel.correctAnswer, panel.door, panel.block) = ([view, parentView], [.. design.Answer], [closed, open], block);
        panel.numberDials = [.. wheels.Select((w, i) =>
        {
            var dial = w.Obj.AddComponent<BoxFormNDial2>();
            (dial.subCamera, dial.numberText, dial.Collider, dial.number, dial.Panel, dial.num) = (view, w.Text, w.Collider, design.Start[i], panel, i);
            LockParts.OnTap(w.Obj, dial.ChangeNumber);
            return dial;
        })];
        return panel;
    }

    /// <summary>The box's closed door and its open one, as the design names the panel's two doors.</summary>
    public static IReadOnlyList<string> DoorNames(string panel)
    {
        var named = RoomObjects.All.Where(o => o.Parent == panel && o.Role == "shown").Select(o => o.Name).ToList();
        return named.Count >= 2 ? named : [panel + "Door", panel + "DoorOpen"];
    }

    private static (List<(SceneObject Obj, TextMesh3D Text, BoxCollider Collider)> Wheels, SceneObject Closed, SceneObject Open, BoxCollider Block)
        Build(RoomKit kit, SceneObject box, LockDesign design, string[] signs)
    {
        var m = kit.M;
        var bounds = box.GetComponent<BoxCollider>();
        var (size, centre, front) = Frame(box);
        int count = design.Inputs.Count;
        var ink = Color.FromHex("#1B1B1B");

        // The body is drawn with the room (Body); here the door below the wheels that folds down when it opens.
        float bottom = centre.Y - size.Y / 2f, top = centre.Y + size.Y / 2f, half = size.Y / 2f;
        float wheelY = top - half / 2f;
        const float wall = Wall;
        // The box's own bounds take no taps; its top and the wheels' strip do, so nothing inside is reached through them.
        if (bounds is not null) bounds.Enabled = false;
        AddCollider(box, new(centre.X, top - wall / 2f, centre.Z), new(size.X, wall, size.Z));
        AddCollider(box, new(centre.X, wheelY, front - wall / 2f), new(size.X, half, wall));

        var doors = DoorNames(box.Name);
        var closed = kit.Dynamic(doors[0], new(centre.X, bottom, front), p =>
        {
            p.Box(new(0, half / 2f, -wall / 2f), new(size.X - 0.004f, half, wall), m.Oak);
            p.Box(new(0, half / 2f, 0.003f), new(0.03f, 0.008f, 0.006f), m.Oak);
        }, box, layer: box.Layer);
        LockParts.Collider(closed, new(0, half / 2f, -wall / 2f), new(size.X, half, wall + 0.004f));
        var open = kit.Dynamic(doors[1], new(centre.X, bottom, front), p =>
            p.Box(new(0, 0.002f, half / 2f), new(size.X - 0.004f, wall, half), m.Oak), box, layer: box.Layer);
        open.SetActive(false);

        var wheels = new List<(SceneObject, TextMesh3D, BoxCollider)>();
        for (int i = 0; i < count; i++)
        {
            var obj = RoomViewRig.Find(box, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, box, layer: box.Layer);
            obj.LocalPosition = new Vector3(WheelX(i, count), wheelY, front + 0.003f);
            float height = WheelHeight(half);
            var collider = LockParts.Collider(obj, Vector3.Zero, new(Window + 0.006f, height + 0.004f, 0.012f));
            var text = LockParts.Label(kit, design.Inputs[i] + "Digits", obj, new(0, 0, 0.002f),
                design.Start[i].ToString(System.Globalization.CultureInfo.InvariantCulture), Math.Min(0.028f, height * 0.8f), ink, facesPlusZ: true);
            LockParts.Label(kit, design.Inputs[i] + "Sign", box, new(WheelX(i, count), top + 0.012f, front - 0.0005f), signs[i], 0.012f, ink, facesPlusZ: true);
            wheels.Add((obj, text, collider));
        }
        // While the door opens, taps on the box land here.
        var block = kit.Object(box.Name + "Block", new(centre.X, centre.Y, front + 0.03f), box, layer: box.Layer);
        var blockCollider = LockParts.Collider(block, Vector3.Zero, new(size.X + 0.1f, size.Y + 0.1f, 0.01f));
        blockCollider.Enabled = false;
        return (wheels, closed, open, blockCollider);
    }

    /// <summary>
    /// Draws the box's body into the room's merged pieces (it never moves): a hollow box with the wheels' strip in the
    /// upper half of its front, their windows and faces, and the signs' rail along its top edge. Call it before the
    /// room's pieces are merged.
    /// </summary>
    public static void Body(RoomKit kit, SceneObject box, int count)
    {
        var m = kit.M;
        var (size, centre, front) = Frame(box);
        float bottom = centre.Y - size.Y / 2f, top = centre.Y + size.Y / 2f, half = size.Y / 2f;
        float wheelY = top - half / 2f;
        const float wall = Wall;
        var p = kit.Static;
        p.At(box.Position, 0f, () =>
        {
                LockParts.HollowBox(p, centre, size, wall, m.BlueWood, frontSign: 1f, top: true, front: false);
                p.Box(new(centre.X, wheelY, front - wall / 2f), new(size.X, half, wall), m.BlueWood);
                p.Box(new(centre.X, top + 0.012f, front - 0.004f), new(size.X, 0.024f, 0.006f), m.Oak);
                // The wheel windows, dark round the wheels, and the wheels' faces in them: the numbers change, the faces stay.
                for (int i = 0; i < count; i++)
                {
                    p.Box(new(WheelX(i, count), wheelY, front + 0.001f), new(Window + 0.008f, Math.Min(Window + 0.016f, half), 0.002f), m.BlackPlastic);
                    p.Box(new(WheelX(i, count), wheelY, front + 0.003f), new(Window, WheelHeight(half), 0.003f), m.WhitePlastic);
                }
        });
        // What the box keeps lies on an insert, up where it shows through the door once that has folded down.
        foreach (var item in box.Children.Where(c => RoomObjects.Find(c.Name)?.Role == "pick-up").ToList())
            LockParts.Padding(kit, box, item.Name, centre, size, wall);
    }

    private static (Vector3 Size, Vector3 Centre, float Front) Frame(SceneObject box)
    {
        var bounds = box.GetComponent<BoxCollider>();
        var size = bounds?.Size ?? new Vector3(0.2f, 0.12f, 0.11f);
        var centre = bounds?.Center ?? new Vector3(0, size.Y / 2f, 0);
        // The box's front is its +z face: the south wall's shelves face the room that way.
        return (size, centre, centre.Z + size.Z / 2f);
    }

    private static void AddCollider(SceneObject obj, Vector3 centre, Vector3 size)
    {
        var collider = obj.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (centre, size);
    }

    private static float WheelHeight(float half) => Math.Min(Window + 0.008f, half - 0.006f);

    private static float WheelX(int i, int count) => -(i - (count - 1) / 2f) * Pitch;
}
