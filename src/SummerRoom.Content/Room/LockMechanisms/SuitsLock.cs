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
/// The suit drawer on the bookshelf's lower middle shelf: a red metal door with four brass dials, each showing a card suit.
/// Solved, the door swings open on its left-hand hinge (seen from the room) and the compartment behind it shows.
/// </summary>
public static class SuitsLock
{
    public const string DoorName = "SuitsDrawerDoor";

    // The compartment in the bookshelf, world coordinates: x from the shelf's sides, y from shelf to shelf, z to its front.
    private const float X0 = -2.28f, X1 = -1.57f, Y0 = 0.38f, Y1 = 0.76f, Front = RoomShell.South + 0.34f, Back = RoomShell.South + 0.02f;
    private const float Wall = 0.01f, DialRadius = 0.035f, SpriteSize = 0.05f;

    /// <summary>The compartment's walls, drawn with the room's merged pieces.</summary>
    public static void Body(RoomKit kit)
    {
        var m = kit.M;
        var s = kit.Static;
        s.Span(new(X0, Y0, Back), new(X1, Y0 + Wall, Front), m.Walnut);
        s.Span(new(X0, Y1 - Wall, Back), new(X1, Y1, Front), m.Walnut);
        s.Span(new(X0, Y0, Back), new(X1, Y1, Back + Wall), m.Walnut);
        s.Span(new(X0, Y0, Back), new(X0 + Wall, Y1, Front), m.Walnut);
        s.Span(new(X1 - Wall, Y0, Back), new(X1, Y1, Front), m.Walnut);
    }

    public static BoxFormSuits Build(RoomKit kit, SceneObject lockObject, SceneObject? view)
    {
        var design = Locks.Get("Suits");
        var m = kit.M;
        // The lock's bounds give way to the door, which keeps the compartment out of reach until it swings open.
        if (lockObject.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;

        // Hinged on its +x edge, the room's left; the door reaches −x from it and turns out to (0, 100, 0).
        float width = X1 - X0 - 0.06f, height = Y1 - Y0 - 0.06f;
        int count = design.Inputs.Count;
        var door = kit.Object(DoorName, Vector3.Zero, lockObject, layer: lockObject.Layer);
        door.Position = new Vector3(X1 - 0.03f, (Y0 + Y1) / 2f, Front);
        LockParts.Look(door, p =>
        {
            // A red lacquered metal door: the dials' brass with a red finish, one material for both.
            p.Box(new(-width / 2f, 0, -0.005f), new(width, height, 0.01f), m.Brass, tint: new Color(0.78f, 0.3f, 0.26f));
            for (int i = 0; i < count; i++)
                p.Cylinder(new(DialX(i, width), 0, 0), DialRadius, 0.01f, m.Brass, euler: new(90, 0, 0), segments: 16);
            p.Box(new(-width + 0.03f, 0, 0.006f), new(0.015f, 0.06f, 0.012f), m.Brass);
        });
        LockParts.Collider(door, new(-width / 2f, 0, -0.005f), new(width, height, 0.012f));

        var suits = Design.Locks.Suits.Select(Suit).ToArray();
        var panel = lockObject.AddComponent<BoxFormSuits>();
        var dials = new BoxFormSuitsDial[count];
        for (int i = 0; i < count; i++)
        {
            var obj = RoomViewRig.Find(lockObject, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, door, layer: lockObject.Layer);
            obj.SetParent(door);
            obj.LocalPosition = new Vector3(DialX(i, width), 0, 0.0115f);
            // A sprite lies in its object's x-y plane; turned half round, it is read from the room.
            obj.LocalEulerAngles = new Vector3(0, 180, 0);
            var collider = LockParts.Collider(obj, Vector3.Zero, new(2 * DialRadius, 2 * DialRadius, 0.012f));
            var picture = obj.AddComponent<SpriteRenderer>();
            picture.Sprite = suits[design.Start[i]];
            var dial = obj.AddComponent<BoxFormSuitsDial>();
            (dial.subCamera, dial.Collider, dial.number, dial.Panel, dial.num, dial.spriteRenderer) = (view, collider, design.Start[i], panel, i, picture);
            LockParts.OnTap(obj, dial.ChangeNumber);
            dials[i] = dial;
        }
        var block = kit.Object("SuitsDrawerBlock", Vector3.Zero, lockObject, layer: lockObject.Layer);
        block.Position = new Vector3((X0 + X1) / 2f, (Y0 + Y1) / 2f, Front + 0.2f);
        (panel.correctAnswer, panel.numberDials, panel.door, panel.suits) = ([.. design.Answer], dials, door, suits);
        panel.block = LockParts.Collider(block, Vector3.Zero, new(X1 - X0 + 0.2f, Y1 - Y0 + 0.2f, 0.01f));
        panel.block.Enabled = false;
        return panel;
    }

    // Seen from the room (looking −z) the first dial is on the left, at +x: next to the hinge.
    private static float DialX(int i, float width) => -(i + 0.5f) * width / 4f;

    /// <summary>A card suit in its colour on a clear ground, as the dials show it.</summary>
    public static Sprite Suit(string name) => new("suit-" + name, SuitImage(name), pixelsPerUnit: 64f / SpriteSize);

    private static Image SuitImage(string name)
    {
        var image = new Image(64, 64);
        var p = new ImagePainter(image);
        p.Fill(Color.Clear);
        var ink = name is "heart" or "diamond" ? Color.FromHex("#C8102E") : Color.FromHex("#151515");
        Vector2 V(float x, float y) => new(x, y);
        switch (name)
        {
            case "heart":
                p.Circle(V(22, 24), 13, ink).Circle(V(42, 24), 13, ink).Polygon([V(10, 29), V(54, 29), V(32, 56)], ink);
                break;
            case "diamond":
                p.Polygon([V(32, 6), V(52, 32), V(32, 58), V(12, 32)], ink);
                break;
            case "club":
                p.Circle(V(32, 18), 11, ink).Circle(V(20, 36), 11, ink).Circle(V(44, 36), 11, ink).Polygon([V(32, 30), V(24, 58), V(40, 58)], ink);
                break;
            default:
                p.Polygon([V(10, 34), V(54, 34), V(32, 6)], ink).Circle(V(22, 37), 11, ink).Circle(V(42, 37), 11, ink).Polygon([V(32, 38), V(24, 58), V(40, 58)], ink);
                break;
        }
        return image;
    }
}
