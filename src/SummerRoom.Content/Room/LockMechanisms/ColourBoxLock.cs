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
/// The colour box on the closet shelf: four colour dials in its front, each beside a raised shape (sun, flower,
/// umbrella, moon, the shapes the desk's pencils are capped with), and on its lid the seven colours in turn order with their tap counts. Set right, a second later
/// its lid stands propped open.
/// </summary>
public static class ColourBoxLock
{
    public const string LidName = "ColourBoxLid";

    /// <summary>The shapes beside the dials, in the order of the design's inputs.</summary>
    public static readonly string[] Shapes = ["sun", "flower", "umbrella", "moon"];

    private static readonly BoxFormCDial Probe = new() { colors = [.. Locks.ColourBoxExtra.Select(c => Color.FromBytes(c.R, c.G, c.B, c.A))] };

    /// <summary>The colour a dial of the box shows at <paramref name="value"/>, by the dial's own rule.</summary>
    public static Color ColourOf(int value) => Probe.ColorOf(value) ?? Color.Black;

    private const float Wall = 0.008f, DialRadius = 0.017f;

    private static (Vector3 Size, Vector3 Centre) Frame(SceneObject box)
    {
        var bounds = box.GetComponent<BoxCollider>();
        return (bounds?.Size ?? new Vector3(0.24f, 0.1f, 0.15f), bounds?.Center ?? new Vector3(0, 0.05f, 0));
    }

    // On the south side the box's front faces the room at +z; seen from the room, +x is on the left.
    private static float DialX(int i, int count, Vector3 size) => ((count - 1) / 2f - i) * size.X / count - 0.012f;

    /// <summary>
    /// The box's hollow body, the dials' bezels and beside each dial its shape, raised in dark metal on the front,
    /// drawn with the room's merged pieces.
    /// </summary>
    public static void Body(RoomKit kit, SceneObject box)
    {
        var (size, centre) = Frame(box);
        int count = Locks.Get("Color").Inputs.Count;
        var ink = kit.M.DarkMetal;
        float z = centre.Z + size.Z / 2f;
        kit.Static.At(box.Position, 0f, () =>
        {
            var p = kit.Static;
            LockParts.HollowBox(p, centre, size, Wall, kit.M.PaintedWood, 1f, top: false, front: true);
            for (int i = 0; i < count; i++)
            {
                float x = DialX(i, count, size);
                // The dial's bezel stays put; only its face changes colour.
                p.Cylinder(new(x, centre.Y, z), DialRadius + 0.003f, 0.006f, ink, euler: new(90, 0, 0), segments: 14);
                Shape(p, Shapes[i], new(x + 0.03f, centre.Y, z), ink);
            }
        });
    }

    /// <summary>One of <see cref="Shapes"/>, about 2.4 cm across, a few millimetres proud of the front (+z).</summary>
    public static void Shape(PieceSet p, string shape, Vector3 at, Engine.Rendering.Material ink)
    {
        var flat = new Vector3(90, 0, 0);
        switch (shape)
        {
            case "sun":
                p.Cylinder(at, 0.006f, 0.003f, ink, flat, 12);
                for (int r = 0; r < 8; r++)
                    p.Box(at + new Vector3(MathF.Cos(r * MathF.PI / 4f), MathF.Sin(r * MathF.PI / 4f), 0) * 0.0095f + new Vector3(0, 0, 0.0015f),
                        new(0.005f, 0.0015f, 0.003f), ink, new Vector3(0, 0, r * 45f));
                break;
            case "flower":
                for (int r = 0; r < 5; r++)
                    p.Cylinder(at + new Vector3(MathF.Cos(r * MathF.Tau / 5f), MathF.Sin(r * MathF.Tau / 5f), 0) * 0.006f, 0.0045f, 0.003f, ink, flat, 10);
                break;
            case "umbrella":
                p.Cylinder(at + new Vector3(0, 0.002f, 0), 0.011f, 0.003f, ink, new Vector3(90, 0, 180), 3);
                p.Box(at + new Vector3(0, -0.006f, 0.0015f), new(0.0015f, 0.012f, 0.003f), ink);
                break;
            case "moon":
                // A crescent opening to the right: discs along an arc, thickest in its middle.
                for (int k = 0; k <= 8; k++)
                {
                    float a = (60f + k * 30f) * MathF.PI / 180f;
                    p.Cylinder(at + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.0075f, 0.0015f + 0.0025f * MathF.Sin(k * MathF.PI / 8f), 0.003f, ink, flat, 10);
                }
                break;
            default:
                p.Cylinder(at, 0.011f, 0.003f, ink, flat, 3);
                p.Cylinder(at, 0.011f, 0.003f, ink, new Vector3(90, 0, 180), 3);
                break;
        }
    }

    public static BoxFormCPanel Build(RoomKit kit, SceneObject box, SceneObject? view)
    {
        var design = Locks.Get("Color");
        var m = kit.M;
        var (size, centre) = Frame(box);
        float front = centre.Z + size.Z / 2f, top = centre.Y + size.Y / 2f;
        if (box.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;
        var wall = box.AddComponent<BoxCollider>();
        (wall.Center, wall.Size) = (new(centre.X, centre.Y, front - Wall / 2f), new(size.X, size.Y, Wall));

        var (frameEuler, scale, closedEuler) = LockParts.PropFrame(BoxFormPPanel4.LidPosition, size.Z);
        var frame = kit.Object(LidName + "Frame", new(centre.X, top, front), box, frameEuler, box.Layer);
        frame.LocalScale = new Vector3(scale);
        var lidSize = new Vector3(size.X + 0.008f, 0.008f, size.Z) / scale;
        var print = new Material("ColourBoxLid") { Texture = LidPrint(kit.Scene.World.Rendering.TextRasterizer) };
        // The lid's top carries the colours in turn order; the whole lid is that one material.
        var lid = kit.Dynamic(LidName, Vector3.Zero, p =>
        {
            p.Box(new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize, print);
            p.Picture(new(0, lidSize.Y + 0.01f, lidSize.Z / 2f), new(lidSize.X - 0.05f, lidSize.Z - 0.05f), Vector3.UnitY, print, roll: 180f);
        }, frame, closedEuler, box.Layer);
        LockParts.Collider(lid, new(0, lidSize.Y / 2f, lidSize.Z / 2f), lidSize);

        var colours = Locks.ColourBoxExtra.Select(c => Color.FromBytes(c.R, c.G, c.B, c.A)).ToArray();
        var panel = box.AddComponent<BoxFormCPanel>();
        int count = design.Inputs.Count;
        var dials = new BoxFormCDial[count];
        for (int i = 0; i < count; i++)
        {
            var obj = RoomViewRig.Find(box, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, box, layer: box.Layer);
            obj.LocalPosition = new Vector3(DialX(i, count, size), centre.Y, front);
            var face = LockParts.Own(design.Inputs[i], Color.White);
            LockParts.Look(obj, p => p.Cylinder(new(0, 0, 0.006f), DialRadius, 0.003f, face, euler: new(90, 0, 0), segments: 14));
            var collider = LockParts.Collider(obj, new(0, 0, 0.005f), new(2 * DialRadius + 0.008f, 2 * DialRadius + 0.008f, 0.012f));
            var dial = obj.AddComponent<BoxFormCDial>();
            (dial.subCamera, dial.material, dial.Collider, dial.color, dial.Panel, dial.num, dial.colors) = (view, face, collider, design.Start[i], panel, i, colours);
            LockParts.OnTap(obj, dial.ChangeColor);
            dials[i] = dial;
        }
        (panel.subcamera, panel.correctAnswer, panel.colorDials, panel.lidTransform) = (view, [.. design.Answer], dials, lid);
        return panel;
    }

    /// <summary>The lid's print: the seven colours in turn order, each with as many pips as taps from white and its name.</summary>
    private static Image LidPrint(ITextRasterizer text) => RoomTextures.Paper("colour-box-lid", 256, 160, text, p =>
    {
        p.Fill(Color.FromHex("#8A6A4A"));
        var ink = Color.FromHex("#FFF8E6");
        string[] names = [.. Locks.ColourBoxColours];
        for (int v = 0; v < names.Length; v++)
        {
            float y = 8 + v * 21;
            p.RoundedRect(10, y, 18, 18, 3, ColourOf(v));
            p.RectOutline(10, y, 18, 18, 2, ink);
            for (int pip = 0; pip < v; pip++) p.Circle(new Vector2(38 + pip * 9, y + 9), 3, ink);
            p.DrawText(names[v], 100, y + 2, 15, ink, bold: true);
        }
    });
}
