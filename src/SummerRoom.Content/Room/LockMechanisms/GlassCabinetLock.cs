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
/// The glass cabinet on the shoe cabinet: two small glass doors over its two compartments, a lamp above each, and a
/// strip of four number wheels along its base, each beside the small picture the memo counts (watermelon, goldfish,
/// sun, shell). The first code lights the first lamp and swings the first door open; the second, once the air
/// conditioner runs, the second.
/// </summary>
public static class GlassCabinetLock
{
    /// <summary>The pictures beside the wheels, in their order.</summary>
    public static readonly string[] Pictures = ["watermelon", "goldfish", "sun", "shell"];

    public static string DoorName(int k) => "GlassDoor" + k;

    public static string LampName(int k) => "GlassLamp" + k;

    private const float Pitch = 0.07f, StripY = 0.035f, StripZ = 0.09f;

    /// <summary>A lamp of the cabinet unlit, and lit.</summary>
    public static Material Unlit() => new("GlassLampOff", Color.FromHex("#6D6A66"));

    public static Material Lit() => new("GlassLampOn", Color.FromHex("#FFF1B8")) { Emission = Color.FromHex("#FFD35C") };

    /// <summary>
    /// The wheels' strip along the cabinet's base, drawn with the room's merged pieces: one material, the print
    /// carrying the wheels' white faces and its ground colouring the strip's edges.
    /// </summary>
    public static void Body(RoomKit kit, SceneObject cabinet)
    {
        var print = new Material("GlassCabinetStrip") { Texture = StripPrint(kit.Scene.World.Rendering.TextRasterizer) };
        LockParts.StaticLook(kit, cabinet, p =>
        {
            p.Box(Vector3.Zero, new(0.32f, 0.036f, 0.012f), print);
            p.Picture(new(0, 0, 0.0065f), new(0.31f, 0.032f), Vector3.UnitZ, print);
        }, new Vector3(0, StripY, StripZ));
    }

    public static BoxFormNPanel1 Build(RoomKit kit, SceneObject cabinet, SceneObject? view, SceneObject? parentView)
    {
        var first = Locks.Get("NumberF");
        var second = Locks.Get("NumberF1");
        var m = kit.M;

        // Two doors in place of the one pane, each hinged on its outer edge and swinging out to the same open turn
        // (0, 90, 0): the right-hand one (seen from the room) stands shut at no turn, the left-hand one at half a turn.
        if (RoomViewRig.Find(cabinet, "GlassCabinetDoors") is { } pane && pane.GetComponent<MeshRenderer>() is { } glass) glass.Enabled = false;
        var doors = new SceneObject?[2];
        for (int k = 0; k < 2; k++)
        {
            bool left = k == 0;
            var facing = left ? -Vector3.UnitZ : Vector3.UnitZ;
            doors[k] = kit.Dynamic(DoorName(k), new(left ? -0.15f : 0.15f, 0.15f, 0.1f), p =>
                p.Picture(new(-0.075f, 0, 0), new(0.145f, 0.17f), facing, m.Glass),
                cabinet, left ? new Vector3(0, 180, 0) : null, cabinet.Layer);
            // Shut, a door keeps what stands behind it out of reach; open, it swings away with its collider.
            LockParts.Collider(doors[k]!, new(-0.075f, 0, 0), new(0.15f, 0.18f, 0.006f));
        }
        // The cabinet's own bounds give way to its doors.
        if (cabinet.GetComponent<BoxCollider>() is { } bounds) bounds.Enabled = false;

        // The lamps above the doors.
        var lamps = new MeshRenderer?[2];
        var unlit = Unlit();
        for (int k = 0; k < 2; k++)
        {
            var lamp = kit.Dynamic(LampName(k), new(k == 0 ? -0.075f : 0.075f, 0.272f, 0.06f), p =>
                p.Sphere(Vector3.Zero, 0.014f, unlit, segments: 10), cabinet, layer: cabinet.Layer);
            lamps[k] = lamp.GetComponent<MeshRenderer>();
        }

        // The wheels' strip along the base, printed with the pictures.
        // The wheels' faces belong to the strip: the lock takes a wheel out of reach by its layer, which would hide it.
        int count = first.Inputs.Count;
        // The strip itself is drawn with the room (Body); here the object the wheels hang on.
        var strip = kit.Object("GlassCabinetDialStrip", new(0, StripY, StripZ), cabinet, layer: cabinet.Layer);

        var ink = Color.FromHex("#1B1B1B");
        var dials = new BoxFormNDial1[count];
        for (int i = 0; i < dials.Length; i++)
        {
            var obj = RoomViewRig.Find(cabinet, first.Inputs[i]) ?? kit.Object(first.Inputs[i], Vector3.Zero, strip, layer: cabinet.Layer);
            obj.LocalPosition = new Vector3(WheelX(i, dials.Length) + 0.012f, 0, 0.008f);
            if (obj.GetComponent<MeshRenderer>() is { } old) old.Enabled = false;
            // The strip's whole height and a little more than the window's width: a finger's tap from the dials' view.
            var collider = LockParts.Collider(obj, Vector3.Zero, new(0.034f, 0.036f, 0.008f));
            var dial = obj.AddComponent<BoxFormNDial1>();
            dial.numberText = LockParts.Label(kit, first.Inputs[i] + "Digit", obj, new(0, 0, 0.0025f),
                first.Start[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 0.022f, ink, facesPlusZ: true);
            (dial.subCamera, dial.Collider, dial.number, dial.num) = (view, collider, first.Start[i], i);
            LockParts.OnTap(obj, dial.ChangeNumber);
            dials[i] = dial;
        }

        var panel = cabinet.AddComponent<BoxFormNPanel1>();
        (panel.subcamera, panel.correctAnswer, panel.correctAnswer1) = ([view, parentView], [.. first.Answer], [.. second.Answer]);
        (panel.numberDials, panel.door, panel.lightObj, panel.lightMaterial) = (dials, doors, lamps, Lit());
        var block = kit.Object("GlassCabinetBlock", new(0, 0.14f, 0.14f), cabinet, layer: cabinet.Layer);
        panel.block = LockParts.Collider(block, Vector3.Zero, new(0.4f, 0.32f, 0.01f));
        panel.block.Enabled = false;
        foreach (var dial in dials) dial.Panel = panel;
        return panel;
    }

    // Seen from the room (looking −z) the first wheel is on the left, at +x.
    private static float WheelX(int i, int count) => -(i - (count - 1) / 2f) * Pitch;

    /// <summary>The strip's print: each wheel's picture on its left, as the memo draws them.</summary>
    private static Image StripPrint(ITextRasterizer text) => RoomTextures.Paper("glass-cabinet-strip", 620, 64, text, p =>
    {
        p.Fill(Color.FromHex("#F4E9D2"));
        for (int i = 0; i < Pictures.Length; i++)
        {
            // The wheel's white face right of its picture (the wheel stands 0.012 along −u of the strip).
            float wheel = 310 + (i - 1.5f) * Pitch / 0.31f * 620f + 0.012f / 0.31f * 620f * -1f;
            p.Rect(wheel - 26, 4, 52, 56, Color.FromHex("#2A2420"));
            p.Rect(wheel - 23, 6, 46, 52, Color.White);
            // u runs with −x (the strip faces +z), as the room sees it: each picture on its wheel's left.
            float cx = wheel - 48f;
            var c = new Vector2(cx, 32);
            switch (Pictures[i])
            {
                case "watermelon":
                    p.Circle(c, 17, Color.FromHex("#2F8F3A"));
                    p.Circle(c, 13, Color.FromHex("#E8404A"));
                    p.Rect(c.X - 18, c.Y, 36, 18, Color.FromHex("#F4E9D2"));
                    p.Circle(c + new Vector2(-4, -5), 2, Color.FromHex("#222222"));
                    p.Circle(c + new Vector2(4, -5), 2, Color.FromHex("#222222"));
                    break;
                case "goldfish":
                    p.Circle(c + new Vector2(-3, 0), 11, Color.FromHex("#F07A22"));
                    p.Polygon([c + new Vector2(6, 0), c + new Vector2(17, -9), c + new Vector2(17, 9)], Color.FromHex("#F07A22"));
                    p.Circle(c + new Vector2(-8, -3), 2, Color.FromHex("#222222"));
                    break;
                case "sun":
                    for (int r = 0; r < 8; r++)
                    {
                        float a = r * MathF.PI / 4f;
                        p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 18, 3, Color.FromHex("#F2B705"));
                    }
                    p.Circle(c, 10, Color.FromHex("#F9D230"));
                    break;
                default:
                    for (int r = 0; r < 5; r++)
                    {
                        float a = MathF.PI * (0.15f + r * 0.175f);
                        p.Line(c + new Vector2(0, 10), c + new Vector2(MathF.Cos(a) * -16, 10 - MathF.Sin(a) * 22), 3, Color.FromHex("#C9826B"));
                    }
                    p.Circle(c + new Vector2(0, 10), 5, Color.FromHex("#C9826B"));
                    break;
            }
        }
    });
}
