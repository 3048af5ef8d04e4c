using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The symbol box on the wall shelf: five symbol buttons in a jumbled ring on its front; its lid knocks under each
/// press. Pressed in the star's order, a second later its lid stands propped open and the binoculars are used up.
/// </summary>
public static class SymbolBoxLock
{
    public const string LidName = "SymbolBoxLid";

    /// <summary>The symbol of each button, in the order of the design's inputs (the star's order, clockwise from the dot).</summary>
    public static readonly string[] Symbols = ["triangle", "heart", "circle", "diamond", "square"];

    /// <summary>Where each button sits on the ring, clockwise from the top: circle, triangle, square, heart, diamond.</summary>
    private static readonly int[] RingSlot = [1, 3, 0, 4, 2];

    private const float Ring = 0.036f, ButtonSize = 0.026f, Give = 0.003f;

    // On the west wall the box's front faces the room at +x: its z runs from the room's left to right as seen.
    private static (Vector3 Size, Vector3 Centre) Frame(SceneObject box)
    {
        var bounds = box.GetComponent<BoxCollider>();
        return (bounds?.Size ?? new Vector3(0.15f, 0.11f, 0.23f), bounds?.Center ?? new Vector3(0, 0.06f, 0));
    }

    private static Vector3 SlotAt(int slot, Vector3 centre) =>
        new(0, centre.Y + MathF.Cos(slot * MathF.Tau / 5f) * Ring, MathF.Sin(slot * MathF.Tau / 5f) * Ring);

    /// <summary>The box's hollow body, drawn with the room's merged pieces; the shelf's own box gives up its look.</summary>
    public static void Body(RoomKit kit, SceneObject box, SceneObject? shelfBox)
    {
        if (shelfBox?.GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
        var (size, centre) = Frame(box);
        // Turned a quarter so the box's front (+z of the shared builder) faces the room at +x.
        kit.Static.At(box.Position, 90f, () => LockParts.HollowBox(kit.Static, new(centre.Z, centre.Y, centre.X), new(size.Z, size.Y, size.X), 0.008f, kit.M.BlueWood, 1f, top: false, front: true));
        // The ring of symbols, printed on a plate on its front.
        var plate = new Material("SymbolPlate") { Texture = PlatePrint(size, kit.Scene.World.Rendering.TextRasterizer) };
        kit.Static.At(box.Position, 0f, () => kit.Static.Picture(new(centre.X + size.X / 2f + 0.002f, centre.Y, centre.Z), new(size.Z - 0.02f, size.Y - 0.02f), Vector3.UnitX, plate));
        LockParts.Padding(kit, box, "FishingHook", centre, size, 0.008f);
    }

    public static BoxFormOPanel5 Build(RoomKit kit, SceneObject box, SceneObject? view)
    {
        var design = Locks.Get("Order5");
        var m = kit.M;
        var (size, centre) = Frame(box);
        float front = centre.X + size.X / 2f, top = centre.Y + size.Y / 2f;
        if (box.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        var wall = box.AddComponent<BoxCollider>();
        (wall.Center, wall.Size) = (new(front - 0.004f, centre.Y, centre.Z), new(0.008f, size.Y, size.Z));

        // The lid, hinged on the front top edge in a frame turned towards the wall (−x).
        var (frameEuler, scale, closedEuler) = LockParts.PropFrame(BoxFormOPanel5.LidPosition, size.X, towardsWall: -90f);
        var frame = kit.Object(LidName + "Frame", new(front, top, centre.Z), box, frameEuler, box.Layer);
        frame.LocalScale = new Vector3(scale);
        var lidSize = new Vector3(size.Z + 0.008f, 0.008f, size.X) / scale;
        var lid = kit.Dynamic(LidName, Vector3.Zero, p => p.Box(new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize, m.Oak), frame, closedEuler, box.Layer);
        LockParts.Collider(lid, new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize);

        // The lid knocks down a little under every press: the box answers each button.
        var knock = lid.LocalPosition - new Vector3(0, Give / scale, 0);

        var panel = box.AddComponent<BoxFormOPanel5>();
        Action[] presses = [panel.Button0, panel.Button1, panel.Button2, panel.Button3, panel.Button4];
        var colliders = new BoxCollider?[design.Inputs.Count];
        for (int i = 0; i < colliders.Length; i++)
        {
            var obj = RoomViewRig.Find(box, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, box, layer: box.Layer);
            obj.LocalPosition = SlotAt(RingSlot[i], centre) + new Vector3(front + 0.004f, 0, centre.Z);
            colliders[i] = LockParts.Collider(obj, Vector3.Zero, new(0.008f, ButtonSize + 0.006f, ButtonSize + 0.006f));
            LockParts.PressesIn(obj, lid, knock);
            LockParts.OnTap(obj, presses[i]);
        }
        (panel.subCamera, panel.lidTransform) = (view, lid);
        (panel.B0, panel.B1, panel.B2, panel.B3, panel.B4) = (colliders[0], colliders[1], colliders[2], colliders[3], colliders[4]);
        return panel;
    }

    /// <summary>The plate's print: each symbol on a round cream button at its ring place, seen from the room.</summary>
    private static Image PlatePrint(Vector3 size, ITextRasterizer text) => RoomTextures.Paper("symbol-plate", 256, 128, text, p =>
    {
        p.Fill(Color.FromHex("#3F6F96"));
        float px = 256f / (size.Z - 0.02f);
        var ink = Color.FromHex("#1D2B3A");
        for (int i = 0; i < Symbols.Length; i++)
        {
            int slot = RingSlot[i];
            // The picture faces +x, its right towards +z: the room's right, as the ring's slots run.
            var c = new Vector2(128 + MathF.Sin(slot * MathF.Tau / 5f) * Ring * px, 64 - MathF.Cos(slot * MathF.Tau / 5f) * Ring * px);
            float r = ButtonSize / 2f * px;
            p.Circle(c, r, Color.FromHex("#F6EEDB"));
            float s = r * 0.6f;
            switch (Symbols[i])
            {
                case "triangle": p.Polygon([c + new Vector2(0, -s), c + new Vector2(s, s * 0.8f), c + new Vector2(-s, s * 0.8f)], ink); break;
                case "circle": p.Ring(c, s * 0.8f, s * 0.35f, ink); break;
                case "square": p.Rect(c.X - s * 0.8f, c.Y - s * 0.8f, s * 1.6f, s * 1.6f, ink); break;
                case "diamond": p.Polygon([c + new Vector2(0, -s), c + new Vector2(s * 0.75f, 0), c + new Vector2(0, s), c + new Vector2(-s * 0.75f, 0)], ink); break;
                default:
                    p.Circle(c + new Vector2(-s * 0.45f, -s * 0.25f), s * 0.5f, ink).Circle(c + new Vector2(s * 0.45f, -s * 0.25f), s * 0.5f, ink);
                    p.Polygon([c + new Vector2(-s * 0.92f, -s * 0.05f), c + new Vector2(s * 0.92f, -s * 0.05f), c + new Vector2(0, s)], ink);
                    break;
            }
        }
    });
}
