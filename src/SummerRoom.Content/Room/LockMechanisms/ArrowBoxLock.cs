using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The arrow box in the niche: a right and a left arrow button in its front that press in under the finger. Solved,
/// its lid swings up and over towards the room, and what lies inside shows.
/// </summary>
public static class ArrowBoxLock
{
    public const string LidName = "ArrowBoxLid";
    private const float Wall = 0.006f, Press = 0.004f;

    private static (Vector3 Size, Vector3 Centre) Frame(SceneObject box)
    {
        var bounds = box.GetComponent<BoxCollider>();
        return (bounds?.Size ?? new Vector3(0.13f, 0.1f, 0.12f), bounds?.Center ?? new Vector3(0, 0.05f, 0));
    }

    // The box stands in the north wall's niche facing the room, at −z; seen from the room +x is to the right.
    private static float Front(Vector3 size, Vector3 centre) => centre.Z - size.Z / 2f;

    /// <summary>The box's body, hollow and open at the top, drawn with the room's merged pieces.</summary>
    public static void Body(RoomKit kit, SceneObject box)
    {
        var m = kit.M;
        var (size, centre) = Frame(box);
        kit.Static.At(box.Position, 0f, () =>
        {
            LockParts.HollowBox(kit.Static, centre, size, Wall, m.BlueWood, frontSign: -1f, top: false, front: true);
        });
        LockParts.Padding(kit, box, "HEX_WRENCH", centre, size, Wall);
    }

    public static Order2 Build(RoomKit kit, SceneObject box, SceneObject? view)
    {
        var design = Locks.Get("Order2");
        var m = kit.M;
        var (size, centre) = Frame(box);
        float front = Front(size, centre), top = centre.Y + size.Y / 2f;
        // The box's bounds give way to its front and lid, so what lies inside is reached once the lid is over.
        if (box.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        var wall = box.AddComponent<BoxCollider>();
        (wall.Center, wall.Size) = (new(centre.X, centre.Y, front + Wall / 2f), new(size.X, size.Y, Wall));

        // Hinged on the front top edge, the lid lies back over the box; it turns −200° about x, up and over forwards.
        var lid = kit.Dynamic(LidName, new(centre.X, top, front), p =>
            p.Box(new(0, 0.003f, size.Z / 2f), new(size.X + 0.006f, 0.006f, size.Z + 0.004f), m.Oak), box, layer: box.Layer);
        LockParts.Collider(lid, new(0, 0.003f, size.Z / 2f), new(size.X, 0.008f, size.Z));

        var panel = box.AddComponent<Order2>();
        var colliders = new BoxCollider?[design.Inputs.Count];
        // The two arrows, each a head and a shaft pointing its way, on one key bar that presses in under a finger.
        var keys = kit.Dynamic("ArrowBoxKeys", new(centre.X, centre.Y - 0.005f, front - 0.006f), p =>
        {
            foreach (var input in design.Inputs)
            {
                float sx = input == "ArrowRight" ? 1f : -1f, x = sx * size.X / 4f;
                p.Cylinder(new(x + sx * 0.008f, 0, 0), 0.016f, 0.008f, m.RedWood, euler: new(-90, 0, sx * 90f), segments: 3);
                p.Box(new(x - sx * 0.01f, 0, -0.004f), new(0.022f, 0.01f, 0.008f), m.RedWood);
            }
        }, box, layer: box.Layer);
        for (int i = 0; i < design.Inputs.Count; i++)
        {
            bool right = design.Inputs[i] == "ArrowRight";
            float sx = right ? 1f : -1f;
            var obj = RoomViewRig.Find(box, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, box, layer: box.Layer);
            obj.LocalPosition = new Vector3(centre.X + sx * size.X / 4f, centre.Y - 0.005f, front);
            colliders[i] = LockParts.Collider(obj, new(0, 0, -0.008f), new(size.X / 2f - 0.01f, size.Y * 0.6f, 0.016f));
            LockParts.PressesIn(obj, keys, keys.LocalPosition + new Vector3(0, 0, Press));
            LockParts.OnTap(obj, right ? panel.Right : panel.Left);
        }
        (panel.subCamera, panel.button, panel.lidTransform) = (view, colliders, lid);
        return panel;
    }
}
