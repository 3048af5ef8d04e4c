using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The north wall: the sunflower picture over the niche, the poster frame, the desk with laptop, desk light, pen stand,
/// lamp box and side chest, the air conditioner, the climate clock, and the outlet low on the east wall.
/// </summary>
public static class NorthWall
{
    private const float Wall = 2.6f;

    public static void Build(RoomKit kit)
    {
        Picture(kit);
        Poster(kit);
        Desk(kit);
        AirConditioner(kit);
        ClimateClock(kit);
        Outlet(kit);
        // A floor plant in the north-east corner.
        Plant(kit, new(2.12f, 0, 2.32f), 0.9f);
    }

    private static void Picture(RoomKit kit)
    {
        var m = kit.M;
        var n = RoomShell.NicheOpening;
        var centre = new Vector3((n.XMin + n.XMax) / 2f, 1.55f, Wall - 0.02f);
        kit.Target("Picture", centre, new(0.6f, 0.6f, 0.05f));
        var picture = kit.Dynamic("SunflowerPicture", centre, p =>
        {
            p.Box(new(0, 0.18f, 0), new(0.5f, 0.04f, 0.035f), m.Walnut);
            p.Box(new(0, -0.18f, 0), new(0.5f, 0.04f, 0.035f), m.Walnut);
            p.Box(new(-0.23f, 0, 0), new(0.04f, 0.32f, 0.035f), m.Walnut);
            p.Box(new(0.23f, 0, 0), new(0.04f, 0.32f, 0.035f), m.Walnut);
            p.Box(new(0, 0, 0.01f), new(0.42f, 0.32f, 0.01f), m.Paper);
            p.Picture(new(0, 0, 0.002f), new(0.38f, 0.3f), -Vector3.UnitZ, m.Painting);
        });
        RoomKit.Collider(picture, Vector3.Zero, new(0.5f, 0.4f, 0.04f));
        foreach (var (name, x, y) in new[] { ("CornerUL", -0.23f, 0.18f), ("CornerUR", 0.23f, 0.18f), ("CornerLL", -0.23f, -0.18f), ("CornerLR", 0.23f, -0.18f) })
        {
            var corner = kit.Dynamic(name, new(x, y, -0.02f), p => p.Box(Vector3.Zero, new(0.065f, 0.065f, 0.012f), m.Brass), picture);
            RoomKit.Collider(corner, Vector3.Zero, new(0.08f, 0.08f, 0.02f));
        }
        var niche = kit.Target("Niche", new(centre.X, 1.55f, Wall + 0.15f), new(0.42f, 0.44f, 0.28f));
        niche.SetActive(true);
    }

    private static void Poster(RoomKit kit)
    {
        var m = kit.M;
        var frame = kit.Dynamic("PosterFrame", new(-1.3f, 1.45f, Wall - 0.015f), p =>
        {
            p.Box(new(0, 0.38f, 0), new(0.5f, 0.03f, 0.03f), m.DarkMetal);
            p.Box(new(0, -0.38f, 0), new(0.5f, 0.03f, 0.03f), m.DarkMetal);
            p.Box(new(-0.235f, 0, 0), new(0.03f, 0.73f, 0.03f), m.DarkMetal);
            p.Box(new(0.235f, 0, 0), new(0.03f, 0.73f, 0.03f), m.DarkMetal);
        });
        RoomKit.Collider(frame, Vector3.Zero, new(0.5f, 0.79f, 0.03f));
        kit.Dynamic("PosterBoard", new(0, 0, 0.005f), p => p.Picture(Vector3.Zero, new(0.44f, 0.72f), -Vector3.UnitZ, m.Poster), frame);
        kit.Dynamic("RoomStaticPosterGlass", new(0, 0, -0.01f), p => p.Picture(Vector3.Zero, new(0.44f, 0.72f), -Vector3.UnitZ, m.Glass), frame);
        var mount = kit.Dynamic("BoltMount", new(0, -0.4f, -0.01f), p => p.Box(Vector3.Zero, new(0.06f, 0.04f, 0.03f), m.Metal), frame);
        // Screwed home; undone, it turns out to z −0.0165, towards the room.
        kit.Dynamic("Bolt", new(0, 0, -0.002f), p => p.Cylinder(Vector3.Zero, 0.012f, 0.02f, m.Metal, euler: new(-90, 0, 0), segments: 6), mount);
        var head = kit.Object("Frame0", new(0, 0, -0.03f), mount);
        RoomKit.Collider(head, Vector3.Zero, new(0.05f, 0.05f, 0.03f));
        kit.Target("PosterBolt", new(-1.3f, 1.05f, Wall - 0.04f), new(0.08f, 0.06f, 0.04f));
    }

    private static void Desk(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        const float x0 = 0.6f, x1 = 2.0f, z0 = 2.1f, z1 = Wall, top = 0.72f;
        s.Span(new(x0, top - 0.03f, z0), new(x1, top, z1), m.Oak);
        foreach (var x in new[] { x0 + 0.03f, x1 - 0.06f })
        {
            s.Span(new(x, 0, z0 + 0.03f), new(x + 0.03f, top - 0.03f, z0 + 0.06f), m.DarkMetal);
            s.Span(new(x, 0, z1 - 0.06f), new(x + 0.03f, top - 0.03f, z1 - 0.03f), m.DarkMetal);
            s.Span(new(x, 0.05f, z0 + 0.06f), new(x + 0.03f, 0.08f, z1 - 0.06f), m.DarkMetal);
        }
        // Drawer under the top: its lock builds the housing and the drawer.
        kit.Target("DeskDrawer", new(1.3f, 0.635f, z0 + 0.01f), new(0.58f, 0.13f, 0.04f));
        // Shelf on two uprights at the back of the desk.
        s.Span(new(1.35f, top, 2.38f), new(1.37f, 0.95f, z1), m.Oak);
        s.Span(new(x1 - 0.04f, top, 2.38f), new(x1 - 0.02f, 0.95f, z1), m.Oak);
        s.Span(new(1.35f, 0.95f, 2.38f), new(x1 - 0.02f, 0.975f, z1), m.Oak);
        var pad = kit.Dynamic("O6Desk", new(1.62f, top + 0.002f, 2.48f), p => p.Box(Vector3.Zero, new(0.5f, 0.004f, 0.2f), m.Book4));
        RoomKit.Collider(pad, Vector3.Zero, new(0.5f, 0.01f, 0.2f));
        kit.Target("UnderShelf", new(1.62f, top + 0.1f, 2.42f), new(0.58f, 0.2f, 0.06f));

        var lampBox = kit.Dynamic("LampBox9", new(1.6f, 0.975f, 2.5f), p =>
        {
            p.Box(new(0, 0.05f, 0), new(0.18f, 0.1f, 0.14f), m.WhitePlastic);
            for (var r = 0; r < 3; r++)
                for (var c = 0; c < 3; c++)
                    p.Cylinder(new(-0.05f + c * 0.05f, 0.1f, -0.045f + r * 0.045f), 0.014f, 0.008f, m.GreyPlastic, segments: 10);
        });
        RoomKit.Collider(lampBox, new(0, 0.05f, 0), new(0.19f, 0.11f, 0.15f));
        kit.Target("LampBox", new(1.6f, 1.03f, 2.5f), new(0.2f, 0.12f, 0.16f));

        // Laptop, lid up, screen dark.
        var laptop = kit.Dynamic("Laptop", new(1.05f, top, 2.32f), p =>
        {
            p.Box(new(0, 0.009f, 0), new(0.34f, 0.018f, 0.24f), m.Metal);
            p.Box(new(0, 0.0185f, -0.02f), new(0.3f, 0.002f, 0.12f), m.GreyPlastic);
            p.Box(new(0, 0.125f, 0.155f), new(0.34f, 0.23f, 0.012f), m.Metal, euler: new(-15, 0, 0));
            p.Box(new(0, 0.125f, 0.147f), new(0.31f, 0.2f, 0.004f), m.Screen, euler: new(-15, 0, 0));
        }, euler: new(0, -8, 0));
        RoomKit.Collider(laptop, new(0, 0.08f, 0.05f), new(0.35f, 0.18f, 0.3f));
        kit.Target("LaptopZoom", new(1.05f, top + 0.12f, 2.35f), new(0.36f, 0.25f, 0.3f));

        // Desk light: round foot, bent arm, shade aimed at the pad.
        s.Cylinder(new(0.78f, top, 2.45f), 0.07f, 0.02f, m.DarkMetal);
        s.Cylinder(new(0.78f, top + 0.02f, 2.45f), 0.01f, 0.34f, m.DarkMetal, euler: new(-10, 0, 0));
        s.Cylinder(new(0.78f, top + 0.35f, 2.39f), 0.01f, 0.2f, m.DarkMetal, euler: new(-100, 0, 0));
        s.Cylinder(new(0.78f, top + 0.28f, 2.2f), 0.06f, 0.08f, m.DarkMetal, euler: new(20, 0, 0));
        s.Cylinder(new(0.78f, top + 0.275f, 2.2f), 0.045f, 0.005f, m.LampGlow, euler: new(20, 0, 0));

        // Pen stand with the four coloured pencils of the colour box's clue, fanned out towards the room: each in the
        // colour its shape's dial is to show, capped with that shape and printed with the colour's name.
        var design = Locks.Get("Color");
        // Chunky pencils, so that the names along them can be read from the pen stand's view.
        const float pencil = 0.009f, spread = 0.022f, nameSize = 0.016f;
        var pens = kit.Dynamic("ColourPencils", new(1.7f, top, 2.24f), p =>
        {
            p.Cylinder(Vector3.Zero, 0.045f, 0.1f, m.BlueWood);
            for (var i = 0; i < design.Inputs.Count; i++)
            {
                var colour = new Material("Pencil" + i, LockMechanisms.ColourBoxLock.ColourOf(design.Answer[i]));
                float lean = (i - 1.5f) * -12f, x = (i - 1.5f) * spread;
                var tilt = Matrix4x4.CreateRotationZ(lean * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, 0.02f, -0.01f);
                var saved = p.Frame;
                p.Frame = tilt * saved;
                p.Cylinder(Vector3.Zero, pencil, 0.2f, colour, segments: 8);
                LockMechanisms.ColourBoxLock.Shape(p, LockMechanisms.ColourBoxLock.Shapes[i], new(0, 0.213f, -0.006f), colour);
                p.Frame = saved;
            }
        });
        for (var i = 0; i < design.Inputs.Count; i++)
        {
            // The name runs up the pencil's side that faces the room.
            float lean = (i - 1.5f) * -12f, x = (i - 1.5f) * spread;
            var turn = Matrix4x4.CreateRotationZ(lean * MathF.PI / 180f);
            var along = Vector3.Transform(new Vector3(0, 0.13f, 0), turn) + new Vector3(x, 0.02f, -0.01f - pencil - 0.0008f);
            var name = LockMechanisms.LockParts.Label(kit, "ColourPencilName" + i, pens, along, Locks.ColourBoxColours[design.Answer[i]].ToUpperInvariant(),
                nameSize, Ink(LockMechanisms.ColourBoxLock.ColourOf(design.Answer[i])), facesPlusZ: false, euler: new(0, 0, 90 + lean));
            name.Size = new Vector2(0.12f, nameSize * 1.3f);
            if (i == 0)
                ClueMark.Note(pens, along, Vector3.TransformNormal(new Vector3(0, nameSize * 0.7f, 0), Matrix4x4.CreateRotationZ((90 + lean) * MathF.PI / 180f)), true,
                    "a letter of a pencil's colour name");
        }
        RoomKit.Collider(pens, new(0, 0.1f, 0), new(0.09f, 0.2f, 0.09f));
        kit.Target("PenStand", new(1.7f, top + 0.1f, 2.24f), new(0.1f, 0.2f, 0.1f));

        // Side chest west of the desk: white, three drawers; the card case on top.
        const float cx0 = 0.2f, cx1 = 0.55f, ch = 0.75f, cz0 = 2.15f;
        s.Span(new(cx0, 0.02f, cz0), new(cx1, ch, z1), m.PaintedWood);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.06f + i * 0.23f;
            s.Span(new(cx0 + 0.015f, y, cz0 - 0.01f), new(cx1 - 0.015f, y + 0.21f, cz0), m.PaintedWood, tint: new Color(0.96f, 0.95f, 0.93f));
            s.Box(new((cx0 + cx1) / 2f, y + 0.18f, cz0 - 0.018f), new(0.1f, 0.012f, 0.012f), m.Oak);
        }
        var holder = kit.Object("CardCaseHolder", new(0.38f, ch, 2.3f));
        var caseClosed = kit.Dynamic("CardCase", Vector3.Zero, p =>
        {
            p.Box(new(0, 0.012f, 0), new(0.1f, 0.024f, 0.07f), m.Metal);
        }, holder, new(0, 20, 0));
        RoomKit.Collider(caseClosed, new(0, 0.012f, 0), new(0.11f, 0.03f, 0.08f));
        var caseOpen = kit.Dynamic("CardCase1", Vector3.Zero, p =>
        {
            p.Box(new(0, 0.006f, 0), new(0.1f, 0.012f, 0.07f), m.Metal);
            p.Box(new(0, 0.04f, 0.04f), new(0.1f, 0.07f, 0.012f), m.Metal, euler: new(-10, 0, 0));
        }, holder, new(0, 20, 0));
        RoomKit.Collider(caseOpen, new(0, 0.01f, 0), new(0.11f, 0.03f, 0.08f));
        caseOpen.SetActive(false);
        kit.Target("DeskGap", new(0.58f, 0.5f, 2.35f), new(0.05f, 0.4f, 0.45f));
        // The whole corner answers: the desk with what stands on it, the side chest and the clock above.
        var corner = Design.RoomFurniture.Find("Desk")!;
        kit.Target("Desk", corner.Centre, corner.Max - corner.Min);
        var drive = kit.Dynamic("FlashDrive", new(0.575f, 0.04f, 2.45f), p =>
        {
            p.Box(Vector3.Zero, new(0.015f, 0.05f, 0.02f), m.RedWood);
            p.Box(new(0, 0.03f, 0), new(0.01f, 0.015f, 0.014f), m.Metal);
        });
        RoomKit.Collider(drive, Vector3.Zero, new(0.03f, 0.07f, 0.04f));
    }

    private static void AirConditioner(RoomKit kit)
    {
        var m = kit.M;
        var ac = kit.Dynamic("Airconditioner", new(0.9f, 2.2f, Wall - 0.12f), p =>
        {
            p.Box(new(0, 0.02f, 0.01f), new(0.82f, 0.24f, 0.2f), m.WhitePlastic);
            p.Cylinder(new(-0.41f, -0.04f, -0.03f), 0.06f, 0.82f, m.WhitePlastic, euler: new(0, 0, -90), segments: 16);
            p.Box(new(0, 0.1f, -0.09f), new(0.8f, 0.06f, 0.02f), m.WhitePlastic, tint: new Color(0.92f, 0.93f, 0.94f));
            p.Box(new(0.33f, -0.02f, -0.1f), new(0.012f, 0.012f, 0.004f), m.StandbyLed);
            // Ticks on the right end at the louver's three open angles, with one, two and three dots like the
            // drawer's buttons: 30° (shallow), 65° (middle), 100° (steep).
            // Dark and bold: they must read from a little way off, where 65° is told from 100°.
            foreach (var (angle, dots) in new[] { (30f, 1), (65f, 2), (100f, 3) })
            {
                float a = angle * MathF.PI / 180f;
                var along = new Vector3(0, -MathF.Sin(a), -MathF.Cos(a));
                var pivot = new Vector3(0.413f, -0.1f, -0.06f);
                var dark = new Color(0.2f, 0.22f, 0.25f);
                p.Box(pivot + along * 0.05f, new(0.003f, 0.006f, 0.032f), m.WhitePlastic, euler: new(angle, 0, 0), tint: dark);
                for (var d = 0; d < dots; d++)
                    p.Box(pivot + along * (0.078f + d * 0.014f), new(0.003f, 0.009f, 0.009f), m.WhitePlastic, tint: dark);
            }
        });
        RoomKit.Collider(ac, Vector3.Zero, new(0.84f, 0.3f, 0.24f));
        kit.Dynamic("ACLouver", new(0, -0.1f, -0.06f), p => p.Box(Vector3.Zero, new(0.74f, 0.006f, 0.06f), m.GreyPlastic), ac);
        // In front of the unit's own collider, which answers the remote only once the close-up is open.
        kit.Target("ACUnit", new(1.25f, 2.0f, Wall - 0.15f), new(1.8f, 0.8f, 0.3f));
        // Pipe cover down the wall.
        kit.Static.Span(new(1.36f, 1.7f, Wall - 0.05f), new(1.42f, 2.12f, Wall), m.WhitePlastic);
    }

    private static void ClimateClock(RoomKit kit)
    {
        var m = kit.M;
        var s = kit.Static;
        // Above the desk shelf, high enough that the desk's close-up shows it clear of the right turn button.
        var place = Design.RoomFurniture.Find("ClimateClock")!.Centre;
        var centre = new Vector3(place.X, place.Y, Wall - 0.02f);
        s.Box(centre, new(0.3f, 0.3f, 0.03f), m.WhitePlastic);
        s.Cylinder(centre + new Vector3(-0.065f, 0, -0.016f), 0.08f, 0.004f, m.Paper, euler: new(-90, 0, 0), segments: 24);
        s.Box(centre + new Vector3(0.075f, 0.04f, -0.016f), new(0.1f, 0.06f, 0.004f), m.Screen);
        s.Box(centre + new Vector3(0.075f, -0.04f, -0.016f), new(0.1f, 0.06f, 0.004f), m.Screen);
        for (var i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            s.Box(centre + new Vector3(-0.065f + MathF.Sin(a) * 0.066f, MathF.Cos(a) * 0.066f, -0.019f), new(0.006f, 0.006f, 0.002f), m.BlackPlastic);
        }
        var face = centre + new Vector3(-0.065f, 0, -0.022f);
        kit.Dynamic("ClockHandMinute", face, p => p.Box(new(0, 0.028f, 0), new(0.005f, 0.058f, 0.002f), m.BlackPlastic));
        // Both hands stand at twelve, stopped, until the air conditioner runs.
        kit.Dynamic("ClockHandHour", face + new Vector3(0, 0, -0.002f), p => p.Box(new(0, 0.018f, 0), new(0.008f, 0.038f, 0.002f), m.BlackPlastic));
        Readout(kit, "ThermoTemperature", centre + new Vector3(0.075f, 0.04f, -0.02f), "--.-");
        Readout(kit, "ThermoHumidity", centre + new Vector3(0.075f, -0.04f, -0.02f), "--");
    }

    private static void Readout(RoomKit kit, string name, Vector3 at, string text)
    {
        var obj = kit.Object(name, at);
        var mesh = obj.AddComponent<TextMesh3D>();
        mesh.Text = text;
        mesh.FontSize = 0.04f;
        mesh.Size = new Vector2(0.1f, 0.06f);
        mesh.Pivot = new Vector2(0.5f, 0.5f);
        mesh.Alignment = Engine.Rendering.Text.TextHorizontalAlignment.Center;
        mesh.VerticalAlignment = Engine.Rendering.Text.TextVerticalAlignment.Middle;
        mesh.Color = Color.FromHex("#9FE8B0");
        ClueMark.Note(obj, Vector3.Zero, new Vector3(0, mesh.FontSize * 0.7f, 0), true, "a digit of " + name);
    }

    private static void Outlet(RoomKit kit)
    {
        var m = kit.M;
        var at = new Vector3(RoomShell.East - 0.006f, 0.3f, 0.45f);
        kit.Static.Box(at, new(0.012f, 0.12f, 0.08f), m.WhitePlastic);
        kit.Static.Box(at + new Vector3(-0.007f, 0.02f, 0), new(0.002f, 0.012f, 0.03f), m.BlackPlastic);
        kit.Static.Box(at + new Vector3(-0.007f, -0.02f, 0), new(0.002f, 0.012f, 0.03f), m.BlackPlastic);
        // A patch of wall around the small outlet, so that it can be tapped from across the room.
        kit.Target("WallOutlet", at + new Vector3(-0.15f, 0.05f, 0), new(0.3f, 0.5f, 0.5f));
        kit.Target("Outlet", at + new Vector3(-0.01f, 0, 0), new(0.02f, 0.12f, 0.08f));
        // The charger plugged in and its cable on the floor, and the phone charging beside it: both shown later.
        var charger = kit.Dynamic("SetCharger", at + new Vector3(-0.025f, 0, 0), p =>
        {
            p.Box(Vector3.Zero, new(0.035f, 0.05f, 0.045f), m.WhitePlastic);
            p.Cylinder(new(-0.02f, -0.02f, 0), 0.004f, 0.26f, m.WhitePlastic, euler: new(0, 0, 180), segments: 5);
            p.Cylinder(new(-0.02f, -0.28f, 0), 0.004f, 0.2f, m.WhitePlastic, euler: new(0, 0, 90), segments: 5);
        }, layer: 2);
        RoomKit.Collider(charger, Vector3.Zero, new(0.05f, 0.07f, 0.06f));
        // Stands on the floor leaning on the wall beside the outlet, its lit screen to the outlet's close-up: the
        // message on it is the bingo's called numbers.
        var message = new Material("PhoneMessage", Color.White) { Texture = CluePrints.PhoneMessage(kit.Scene.World.Rendering.TextRasterizer), Unlit = true };
        var phone = kit.Dynamic("PhoneCharging", new(RoomShell.East - 0.035f, 0.075f, 0.3f), p =>
        {
            p.Box(Vector3.Zero, new(0.008f, 0.15f, 0.075f), m.BlackPlastic);
            p.Picture(new(-0.0045f, 0, 0), new(0.066f, 0.138f), -Vector3.UnitX, message);
        }, layer: 2, euler: new(0, 0, -15));
        RoomKit.Collider(phone, Vector3.Zero, new(0.02f, 0.16f, 0.08f));
        ClueMark.OnPicture(phone, new(-0.0045f, 0, 0), new(0.066f, 0.138f), -Vector3.UnitX, CluePrints.PhoneNumbers * 0.7f, CluePrints.PhoneTexture.Y, true,
            "a number of the phone's message");
    }

    /// <summary>A leafy plant in a terracotta pot.</summary>
    public static void Plant(RoomKit kit, Vector3 at, float height)
    {
        var s = kit.Static;
        var m = kit.M;
        s.Cylinder(at, 0.16f, 0.3f, m.Terracotta, segments: 18);
        s.Cylinder(at + new Vector3(0, 0.3f, 0), 0.17f, 0.03f, m.Terracotta, segments: 18);
        s.Cylinder(at + new Vector3(0, 0.29f, 0), 0.15f, 0.02f, m.Soil, segments: 18);
        s.Cylinder(at + new Vector3(0, 0.3f, 0), 0.015f, height * 0.6f, m.Walnut);
        var random = new Random(7);
        for (var i = 0; i < 9; i++)
        {
            float a = i * 2.4f;
            float y = 0.45f + (height - 0.4f) * (i / 9f);
            var c = at + new Vector3(MathF.Sin(a) * 0.12f, y, MathF.Cos(a) * 0.12f);
            s.Sphere(c, 0.13f + random.NextSingle() * 0.05f, m.Leaves, new Vector3(1f, 0.55f, 1f), segments: 10);
        }
    }

    // Dark print on a light pencil, white on a dark one.
    private static Color Ink(Color pencil) =>
        0.3f * pencil.R + 0.59f * pencil.G + 0.11f * pencil.B > 0.5f ? Color.FromHex("#1E1E1E") : Color.White;
}
