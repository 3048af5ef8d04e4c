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
/// The knob box on the window sill: four knobs in its front, each under its picture (sun, watermelon, goldfish,
/// firework), each with a clear pointer that turns a quarter at a tap. Turned right, its lid lifts up and back.
/// </summary>
public static class KnobBoxLock
{
    public const string LidName = "SillBoxLid";

    /// <summary>The pictures over the knobs, in the order of the design's inputs.</summary>
    public static readonly string[] Pictures = ["sun", "watermelon", "goldfish", "firework"];

    private const float Wall = 0.006f, KnobRadius = 0.017f, PointerSize = 0.03f;

    // The box stands against the east wall facing the room at −x; seen from the room its +z is on the left.
    private static (Vector3 Size, Vector3 Centre) Frame(SceneObject box)
    {
        var bounds = box.GetComponent<BoxCollider>();
        return (bounds?.Size ?? new Vector3(0.065f, 0.1f, 0.2f), bounds?.Center ?? new Vector3(0, 0.05f, 0));
    }

    private static float KnobZ(int i, int count, Vector3 size) => (((count - 1) / 2f) - i) * size.Z / count;

    /// <summary>The box's hollow body with its knobs' collars and the pictures' strip, drawn with the room's merged pieces.</summary>
    public static void Body(RoomKit kit, SceneObject box)
    {
        var (size, centre) = Frame(box);
        int count = Locks.Get("Rotation").Inputs.Count;
        var print = new Material("KnobBoxFront") { Texture = FrontPrint(count, size, kit.Scene.World.Rendering.TextRasterizer) };
        kit.Static.At(box.Position, -90f, () =>
        {
            // Turned a quarter the other way, so the shared builder's front (+z) faces the room at −x.
            LockParts.HollowBox(kit.Static, new(-centre.Z, centre.Y, -centre.X), new(size.Z, size.Y, size.X), Wall, kit.M.Walnut, 1f, top: false, front: true);
            kit.Static.Picture(new(0, centre.Y, size.X / 2f + 0.0005f), new(size.Z - 0.01f, size.Y - 0.01f), Vector3.UnitZ, print);
        });
        LockParts.Padding(kit, box, "ACRemote", centre, size, Wall);
    }

    public static RotationPanel Build(RoomKit kit, SceneObject box, SceneObject? view)
    {
        var design = Locks.Get("Rotation");
        var m = kit.M;
        var (size, centre) = Frame(box);
        float front = centre.X - size.X / 2f, top = centre.Y + size.Y / 2f;
        if (box.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        var wall = box.AddComponent<BoxCollider>();
        (wall.Center, wall.Size) = (new(front + Wall / 2f, centre.Y, centre.Z), new(Wall, size.Y, size.Z));

        // Hinged on the back top edge, its frame's +z to the window: a turn of 115° about its x lifts it up and back
        // against the window, out of the close-up's sight of what lies inside.
        // The lock sets the lid's turn whole, so the quarter turn to the wall is its frame's.
        var frame = kit.Object(LidName + "Frame", new(centre.X + size.X / 2f, top, centre.Z), box, new Vector3(0, 90, 0), box.Layer);
        var lid = kit.Dynamic(LidName, Vector3.Zero, p =>
            p.Box(new(0, 0.003f, -size.X / 2f), new(size.Z + 0.006f, 0.006f, size.X + 0.004f), m.Oak), frame, layer: box.Layer);
        LockParts.Collider(lid, new(0, 0.003f, -size.X / 2f), new(size.Z, 0.008f, size.X));

        var pointer = Pointer();
        var panel = box.AddComponent<RotationPanel>();
        int count = design.Inputs.Count;
        var dials = new RotationDial[count];
        for (int i = 0; i < count; i++)
        {
            var obj = RoomViewRig.Find(box, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, box, layer: box.Layer);
            obj.LocalPosition = new Vector3(front - 0.004f, centre.Y - size.Y * 0.15f, KnobZ(i, count, size));
            var collider = LockParts.Collider(obj, Vector3.Zero, new(0.01f, 2 * KnobRadius + 0.008f, 2 * KnobRadius + 0.008f));
            // The pointer: a sprite on the knob, in the plane facing the room; its turns are its angles.
            var arrow = kit.Object(design.Inputs[i] + "Pointer", new(-0.001f, 0, 0), obj, layer: box.Layer);
            arrow.AddComponent<SpriteRenderer>().Sprite = pointer;
            var dial = obj.AddComponent<RotationDial>();
            dial.angle = [.. Enumerable.Range(0, RotationDial.Steps).Select(k => new Vector3(0, 90, -90f * k))];
            (dial.subCamera, dial.boxCollider, dial.rot, dial.panel, dial.rotObject, dial.num) = (view, collider, design.Start[i], panel, arrow, i);
            arrow.LocalEulerAngles = dial.angle[design.Start[i]];
            LockParts.OnTap(obj, dial.Rot);
            dials[i] = dial;
        }
        (panel.correctAnswer, panel.rotationDials, panel.lid) = ([.. design.Answer], dials, lid);
        return panel;
    }

    /// <summary>A knob's face with its pointer, drawn upright (pointing up) in the sprite's plane.</summary>
    private static Sprite Pointer()
    {
        var image = new Image(64, 64);
        var p = new ImagePainter(image);
        p.Fill(Color.Clear);
        p.Circle(new Vector2(32, 32), 30, Color.FromHex("#2B2B2B"));
        p.Circle(new Vector2(32, 32), 26, Color.FromHex("#F2EBDD"));
        p.Polygon([new Vector2(32, 6), new Vector2(44, 26), new Vector2(20, 26)], Color.FromHex("#D2342A"));
        p.Line(new Vector2(32, 24), new Vector2(32, 44), 6, Color.FromHex("#D2342A"));
        return new Sprite("knob-pointer", image, pixelsPerUnit: 64f / PointerSize);
    }

    /// <summary>The front's print as the room sees it: each knob's picture above it.</summary>
    private static Image FrontPrint(int count, Vector3 size, ITextRasterizer text) => RoomTextures.Paper("knob-box-front", 256, 128, text, p =>
    {
        p.Fill(Color.FromHex("#6B4A33"));
        float px = 256f / (size.Z - 0.01f);
        for (int i = 0; i < count; i++)
        {
            // The print faces −x with its right towards −z, the room's right.
            var c = new Vector2(128 - KnobZ(i, count, size) * px, 34);
            p.Circle(c, 20, Color.FromHex("#F4E9D2"));
            Picture(p, Pictures[i], c);
        }
    });

    /// <summary>Paints one of the box's pictures (<see cref="Pictures"/>) about <paramref name="c"/>, some 34 pixels across.</summary>
    public static void Picture(ImagePainter p, string picture, Vector2 c)
    {
        switch (picture)
        {
            case "sun":
                for (int r = 0; r < 8; r++)
                {
                    float a = r * MathF.PI / 4f;
                    p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 17, 3, Color.FromHex("#F2B705"));
                }
                p.Circle(c, 9, Color.FromHex("#F9D230"));
                break;
            case "watermelon":
                p.Circle(c, 15, Color.FromHex("#2F8F3A")).Circle(c, 12, Color.FromHex("#E8404A"));
                p.Rect(c.X - 16, c.Y, 32, 16, Color.FromHex("#F4E9D2"));
                break;
            case "goldfish":
                p.Circle(c + new Vector2(-3, 0), 10, Color.FromHex("#F07A22"));
                p.Polygon([c + new Vector2(5, 0), c + new Vector2(15, -8), c + new Vector2(15, 8)], Color.FromHex("#F07A22"));
                break;
            default:
                for (int r = 0; r < 12; r++)
                {
                    float a = r * MathF.PI / 6f;
                    p.Line(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 4, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 17, 2, Color.FromHex(r % 2 == 0 ? "#C040D0" : "#40A0F0"));
                }
                break;
        }
    }
}
