using SummerRoom.Content.Design;
using System.Numerics;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// The rod case under the bed: a long case with four colour dials in its front, each beside a printed shape, and on
/// its lid a printed strip of the dials' colours with their tap counts. Solved, the lid springs up along its far edge
/// and the camera moves in low under the bed, where the rod shows through the gap.
/// </summary>
public static class RodCaseLock
{
    public const string LidName = "UnderBedCaseLid";
    private const float Width = 0.24f, Length = 1.3f, Height = 0.09f, LidThickness = 0.008f, DialRadius = 0.034f;

    /// <summary>The shapes beside the dials, in the dials' order, as the colour card names them.</summary>
    public static readonly string[] Shapes = ["triangle", "circle", "square", "star"];

    public static BoxFormCPanel2 Build(RoomKit kit, SceneObject rodCase, SceneObject? view)
    {
        var design = Locks.Get("Color2");
        var m = kit.M;
        // The case takes no taps of its own: its lid covers what lies inside until it opens.
        if (rodCase.GetComponent<Engine.Physics.BoxCollider>() is { } body) body.Enabled = false;

        // The lid hinges on its far edge (−x): turned about its own z it lifts the edge towards the room.
        var lid = kit.Object(LidName, new(-Width / 2f, Height, 0), rodCase, layer: rodCase.Layer);
        var print = new Material("RodCaseLid") { Texture = LidPrint(kit.Scene.World.Rendering.TextRasterizer) };
        LockParts.Look(lid, p =>
        {
            // One material for the whole lid: its edges take the print's blue ground.
            p.Box(new(Width / 2f, LidThickness / 2f, 0), new(Width + 0.005f, LidThickness, Length + 0.005f), print);
            p.Picture(new(Width / 2f, LidThickness + 0.0005f, 0), new(Length - 0.04f, Width - 0.03f), Vector3.UnitY, print, roll: -90f);
        });
        LockParts.Collider(lid, new(Width / 2f, LidThickness / 2f, 0), new(Width, LidThickness + 0.004f, Length));

        // The body is drawn with the room (Body); the case's own look goes.
        if (rodCase.GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
        var dials = new BoxFormCDial2[design.Inputs.Count];
        for (int i = 0; i < dials.Length; i++)
        {
            var obj = RoomViewRig.Find(rodCase, design.Inputs[i]) ?? kit.Object(design.Inputs[i], Vector3.Zero, rodCase);
            obj.LocalPosition = new Vector3(Width / 2f, Height / 2f, DialZ(i, dials.Length));
            obj.LocalEulerAngles = Vector3.Zero;
            var colour = LockParts.Own(design.Inputs[i], Color.White);
            LockParts.Look(obj, p =>
            {
                p.Cylinder(new(0.01f, 0, 0), DialRadius, 0.005f, colour, euler: new(0, 0, -90), segments: 16);
            });
            LockParts.Collider(obj, new(0.01f, 0, 0), new(0.025f, 2 * DialRadius + 0.01f, 2 * DialRadius + 0.01f));
            var dial = obj.AddComponent<BoxFormCDial2>();
            (dial.subCamera, dial.material, dial.num, dial.color) = (view, colour, i, design.Start[i]);
            dial.Collider = obj.GetComponent<Engine.Physics.BoxCollider>();
            LockParts.OnTap(obj, dial.ChangeColor);
            dials[i] = dial;
        }

        var panel = rodCase.AddComponent<BoxFormCPanel2>();
        (panel.correctAnswer, panel.colorDials, panel.lidTransform, panel.subcamera) = ([.. design.Answer], dials, lid, view);
        foreach (var dial in dials) dial.Panel = panel;
        return panel;
    }

    /// <summary>
    /// Draws the case's body into the room's merged pieces (it never moves): a hollow case, its front printed with
    /// the dials' shapes, and the dials' bezels and grip ridges (only their faces change colour). Call it before the
    /// room's pieces are merged.
    /// </summary>
    public static void Body(RoomKit kit, SceneObject rodCase)
    {
        var design = Locks.Get("Color2");
        var m = kit.M;
        var front = new Material("RodCaseFront") { Texture = FrontPrint(design.Inputs.Count, kit.Scene.World.Rendering.TextRasterizer) };
        var p = kit.Static;
        p.At(rodCase.Position, 0f, () =>
        {
                // A hollow case, so that what lies in it shows once the lid is up.
                const float wall = 0.01f;
                p.Box(new(0, wall / 2f, 0), new(Width, wall, Length), m.GreyPlastic);
                p.Box(new(Width / 2f - wall / 2f, Height / 2f, 0), new(wall, Height, Length), m.GreyPlastic);
                p.Box(new(-Width / 2f + wall / 2f, Height / 2f, 0), new(wall, Height, Length), m.GreyPlastic);
                p.Box(new(0, Height / 2f, Length / 2f - wall / 2f), new(Width, Height, wall), m.GreyPlastic);
                p.Box(new(0, Height / 2f, -Length / 2f + wall / 2f), new(Width, Height, wall), m.GreyPlastic);
                p.Picture(new(Width / 2f + 0.0005f, Height / 2f, 0), new(Length - 0.02f, Height - 0.01f), Vector3.UnitX, front);
                // The dials' bezels and grip ridges stay put; only their faces change colour.
                for (int i = 0; i < design.Inputs.Count; i++)
                {
                    var at = new Vector3(Width / 2f, Height / 2f, DialZ(i, design.Inputs.Count));
                    p.Cylinder(at, DialRadius + 0.005f, 0.01f, m.DarkMetal, euler: new(0, 0, -90), segments: 16);
                    p.Box(at + new Vector3(0.017f, 0, 0), new(0.004f, DialRadius * 1.5f, 0.008f), m.DarkMetal);
                }
        });
    }

    private static float DialZ(int i, int count) => (i - (count - 1) / 2f) * 0.18f;

    /// <summary>The front's print, left to right as the room sees it: beside each dial, on its left, its shape.</summary>
    private static Image FrontPrint(int dials, ITextRasterizer text) => RoomTextures.Paper("rodcase-front", 1024, 72, text, p =>
    {
        p.Fill(Color.FromHex("#8E949A"));
        var ink = Color.FromHex("#FFF8E6");
        for (int i = 0; i < dials; i++)
        {
            float z = DialZ(i, dials) - 0.066f;
            ShapeMark(p, Shapes[i], new System.Numerics.Vector2((z + (Length - 0.02f) / 2f) / (Length - 0.02f) * 1024f, 36), 20, ink);
        }
    });

    /// <summary>One of the case's shapes, about <paramref name="size"/> pixels from its centre to its edge, as its front prints it.</summary>
    public static void ShapeMark(ImagePainter p, string shape, System.Numerics.Vector2 c, float size, Color ink)
    {
        float s = size / 20f;
        switch (shape)
        {
            case "triangle": p.Polygon([c + new System.Numerics.Vector2(0, -20) * s, c + new System.Numerics.Vector2(21, 17) * s, c + new System.Numerics.Vector2(-21, 17) * s], ink); break;
            case "circle": p.Circle(c, 19 * s, ink); break;
            case "square": p.Rect(c.X - 18 * s, c.Y - 18 * s, 36 * s, 36 * s, ink); break;
            default: p.Polygon(RoomTextures.Star(c, 23 * s, 10 * s), ink); break;
        }
    }

    /// <summary>The lid's print: along its edge nearest the room, the colours in turn order, each with as many pips as taps from white and its name.</summary>
    private static Image LidPrint(ITextRasterizer text) => RoomTextures.Paper("rodcase-lid", 640, 120, text, p =>
    {
        p.Fill(Color.FromHex("#2E5E86"));
        var ink = Color.FromHex("#FFF8E6");
        string[] names = [.. Locks.RodCaseColours];
        for (int v = 0; v < names.Length; v++)
        {
            float x = 110 + v * 88;
            p.RoundedRect(x, 82, 30, 30, 5, BoxFormCDial2.ColorOf(v, Color.White) ?? Color.Black);
            p.RectOutline(x, 82, 30, 30, 2, ink);
            for (int pip = 0; pip < v; pip++) p.Circle(new System.Numerics.Vector2(x + 40 + pip * 11, 92), 4, ink);
            p.DrawText(names[v], x + 36, 100, 17, ink, bold: true);
        }
    });
}
