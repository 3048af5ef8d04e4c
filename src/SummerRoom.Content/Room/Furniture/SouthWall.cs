using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The south wall: the bookshelf with the key box high above it, the shoe cabinet with the glass cabinet and the entrance
/// shelf, the last door under its ledge, and the closet with its sliding doors.
/// </summary>
public static class SouthWall
{
    private const float Wall = RoomShell.South;

    public static void Build(RoomKit kit)
    {
        Bookshelf(kit);
        KeyBox(kit);
        ShoeCabinet(kit);
        Door(kit);
        Closet(kit);
        // Round rug in the middle of the room.
        kit.Static.Cylinder(new(0.15f, 0, -0.2f), 0.85f, 0.01f, kit.M.Rug, segments: 40);
    }

    private static void Bookshelf(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        const float x0 = -2.3f, x1 = -1.55f, z0 = Wall, z1 = Wall + 0.35f, h = 1.8f;
        s.Span(new(x0, 0, z0), new(x0 + 0.02f, h, z1), m.Oak);
        s.Span(new(x1 - 0.02f, 0, z0), new(x1, h, z1), m.Oak);
        s.Span(new(x0, 0, z0), new(x1, h, z0 + 0.01f), m.Oak, tint: new Color(0.8f, 0.8f, 0.8f));
        float[] shelves = [0.0f, 0.36f, 0.78f, 1.2f, h - 0.02f];
        foreach (var y in shelves) s.Span(new(x0, y, z0), new(x1, y + 0.02f, z1), m.Oak);
        Material[] books = [m.Book1, m.Book2, m.Book3, m.Book4];
        var random = new Random(17);
        // A few books on the upper shelf, beyond the lamp board.
        float bx = x0 + 0.03f;
        while (bx < x0 + 0.1f)
        {
            float bw = 0.025f + random.NextSingle() * 0.025f, bh = 0.2f + random.NextSingle() * 0.14f;
            s.Span(new(bx, 1.22f, z0 + 0.04f), new(bx + bw, 1.22f + bh, z1 - 0.03f), books[random.Next(4)]);
            bx += bw + 0.003f;
        }
        s.Box(new(x1 - 0.15f, 1.3f, z0 + 0.15f), new(0.22f, 0.16f, 0.2f), m.BlueWood);
        kit.Target("TopCompartment", new((x0 + x1) / 2f, 1.5f, z0 + 0.16f), new(0.74f, 0.56f, 0.3f));
        // Science set: a big beaker and a box of glass on the middle shelf.
        const float beakerRadius = 0.06f, beakerHeight = 0.16f, digitHeight = 0.026f, digitStep = 0.032f;
        var beaker = kit.Dynamic("Beaker", new(-2.1f, 0.8f, z0 + 0.16f), p =>
        {
            p.Cylinder(Vector3.Zero, beakerRadius, beakerHeight, m.Glass, segments: 16);
        });
        // Grey arrows up the beaker's front, plain while it is empty: they point at the white digits beside them,
        // the second number box's code read from the bottom up.
        var code = Design.Locks.Get("Number2").Answer;
        for (var i = 0; i < code.Count; i++)
        {
            float y = 0.025f + i * digitStep;
            s.Box(beaker.Position + new Vector3(-0.03f, y, beakerRadius + 0.001f), new(0.012f, 0.008f, 0.002f), m.GreyPlastic, euler: new(0, 0, 45));
            var digit = LockMechanisms.LockParts.Label(kit, "BeakerDigit" + i, beaker, new(0.006f, y, beakerRadius + 0.002f),
                code[i].ToString(System.Globalization.CultureInfo.InvariantCulture), digitHeight / 0.7f, Color.White, facesPlusZ: true);
            if (i == 0) ClueMark.Note(beaker, digit.SceneObject.LocalPosition, new Vector3(0, digitHeight, 0), true, "a digit on the beaker");
        }
        // The science set stands on a white panel, so the beaker's white printing vanishes until it is filled.
        s.Span(new(-2.28f, 0.8f, z0 + 0.01f), new(-1.99f, 1.12f, z0 + 0.025f), m.WhitePlastic);
        RoomKit.Collider(beaker, new(0, beakerHeight / 2f, 0), new(2 * beakerRadius + 0.01f, beakerHeight + 0.01f, 2 * beakerRadius + 0.01f));
        // Dark soda: the white digits stand out against it once poured.
        var soda = new Material("BeakerSoda", Color.FromHex("#3A1E0E"));
        var drink = kit.Dynamic("BeakerDrink", new(0, 0.005f, 0), p => p.Cylinder(Vector3.Zero, beakerRadius - 0.004f, beakerHeight * 1.1f, soda, segments: 16), beaker);
        drink.LocalScale = new Vector3(1f, 0.01f, 1f);
        // Hidden rather than inactive: pouring only moves it to the first layer and grows it.
        drink.Layer = 2;
        s.Span(new(-1.98f, 0.8f, z0 + 0.06f), new(-1.72f, 0.92f, z0 + 0.26f), m.WhitePlastic);
        s.Box(new(-1.85f, 0.86f, z0 + 0.261f), new(0.2f, 0.08f, 0.002f), m.Book1);
        kit.Target("ScienceSet", new((x0 + x1) / 2f, 0.98f, z0 + 0.16f), new(0.74f, 0.4f, 0.3f));
        // Suits drawer on the lower middle shelf: its lock builds the compartment, its door and the dials.
        kit.Target("SuitsDrawer", new((x0 + x1) / 2f, 0.57f, z1), new(0.72f, 0.36f, 0.04f));
        // Bottom shelf: a number box (its lock builds the box) and a carton.
        s.Span(new(-1.8f, 0.02f, z0 + 0.04f), new(-1.6f, 0.3f, z1 - 0.03f), m.Cardboard);
        kit.Target("LowerShelf", new((x0 + x1) / 2f, 0.18f, z0 + 0.16f), new(0.74f, 0.34f, 0.3f));
        kit.Target("Bookshelf", new((x0 + x1) / 2f, h / 2f, z0 + 0.2f), new(x1 - x0 + 0.02f, h, 0.4f));
    }

    private static void KeyBox(RoomKit kit)
    {
        var m = kit.M;
        var at = new Vector3(-1.9f, 2.2f, Wall + 0.045f);
        kit.Static.Box(at, new(0.3f, 0.3f, 0.09f), m.Walnut);
        // From the far wall the box is small: its target spans the wall from the bookshelf's top to the ceiling.
        kit.Target("KeyBox", new(at.X, 2.12f, Wall + 0.125f), new(0.78f, 0.74f, 0.25f));
        var lid = kit.Dynamic("KeyBoxLid", at + new Vector3(0, 0, 0.05f), p =>
        {
            p.Box(Vector3.Zero, new(0.27f, 0.27f, 0.012f), m.Oak);
            p.Box(new(0, 0.06f, 0.007f), new(0.12f, 0.05f, 0.002f), m.Paper);
        });
        kit.Dynamic("Plus", new(0, -0.07f, 0.008f), p => p.Cylinder(Vector3.Zero, 0.012f, 0.006f, m.Brass, euler: new(90, 0, 0), segments: 12), lid);
        var target = kit.Object("SetStepladder", Vector3.Zero, lid);
        RoomKit.Collider(target, Vector3.Zero, new(0.22f, 0.26f, 0.03f));
        // The stepladder standing under the box once it is set up (hidden until then).
        var ladder = kit.Dynamic("StepladderStanding", new(-1.9f, 0, Wall + 0.75f), p =>
        {
            foreach (var side in new[] { -0.2f, 0.2f })
            {
                p.Box(new(side, 0.45f, 0.1f), new(0.03f, 0.95f, 0.03f), m.Metal, euler: new(-12, 0, 0));
                p.Box(new(side, 0.45f, -0.1f), new(0.03f, 0.95f, 0.03f), m.Metal, euler: new(12, 0, 0));
            }
            for (var i = 0; i < 3; i++) p.Box(new(0, 0.3f + i * 0.28f, 0.09f - i * 0.06f), new(0.42f, 0.02f, 0.1f), m.GreyPlastic);
        }, layer: 2);
        RoomKit.Collider(ladder, new(0, 0.45f, 0), new(0.45f, 0.9f, 0.3f));
        // On the box's face where the lid lay (the box itself is solid): the lid off, it is in sight.
        var key = kit.Dynamic("Worn_Key", at + new Vector3(0, 0, 0.05f), p =>
        {
            p.Cylinder(new(0, 0.04f, 0), 0.02f, 0.004f, m.Brass, euler: new(90, 0, 0));
            p.Box(new(0, -0.01f, 0), new(0.008f, 0.08f, 0.004f), m.Brass);
        });
        RoomKit.Collider(key, Vector3.Zero, new(0.05f, 0.12f, 0.02f));
        key.SetActive(false);
    }

    private static void ShoeCabinet(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        const float x0 = -1.4f, x1 = -0.6f, z0 = Wall, z1 = Wall + 0.35f, h = 0.9f;
        // A carcass, hollow behind its doors: back, sides, bottom and a shelf halfway up.
        const float t = 0.015f;
        s.Span(new(x0, 0.04f, z0), new(x1, h - 0.03f, z0 + t), m.PaintedWood);
        s.Span(new(x0, 0.04f, z0), new(x0 + t, h - 0.03f, z1), m.PaintedWood);
        s.Span(new(x1 - t, 0.04f, z0), new(x1, h - 0.03f, z1), m.PaintedWood);
        s.Span(new(x0, 0.04f, z0), new(x1, 0.04f + t, z1), m.PaintedWood);
        s.Span(new(x0, 0.47f, z0), new(x1, 0.47f + t, z1), m.PaintedWood);
        s.Span(new((x0 + x1) / 2f - t / 2f, 0.04f, z0), new((x0 + x1) / 2f + t / 2f, h - 0.03f, z1), m.PaintedWood);
        s.Span(new(x0 - 0.01f, h - 0.03f, z0), new(x1 + 0.01f, h, z1 + 0.01f), m.Oak);
        s.Span(new(x0 + 0.02f, 0, z0 + 0.02f), new(x1 - 0.02f, 0.04f, z1 - 0.02f), m.Walnut);
        // The doors are an object of their own: the close-ups inside the cabinet take them away while they are shown.
        kit.Dynamic("ShoeCabinetDoors", Vector3.Zero, p =>
        {
            for (var i = 0; i < 2; i++)
            {
                float dx = x0 + 0.015f + i * 0.4f;
                p.Span(new(dx, 0.07f, z1), new(dx + 0.375f, h - 0.06f, z1 + 0.01f), m.PaintedWood, tint: new Color(0.95f, 0.94f, 0.92f));
                p.Box(new(i == 0 ? x0 + 0.36f : x0 + 0.44f, 0.6f, z1 + 0.02f), new(0.012f, 0.12f, 0.012f), m.PaintedWood, tint: new Color(0.75f, 0.55f, 0.35f));
            }
        });
        kit.Target("ShoeCabinetDoor", new((x0 + x1) / 2f, 0.45f, z1 + 0.01f), new(0.8f, 0.8f, 0.03f));
        kit.Target("CabinetTop", new((x0 + x1) / 2f, h + 0.12f, z0 + 0.18f), new(0.8f, 0.24f, 0.34f));
        // The glass cabinet on top: a small case with two glass doors, and the five-button box beside it.
        var cabinet = kit.Dynamic("GlassCabinet", new(-1.2f, h, z0 + 0.14f), p =>
        {
            p.Box(new(0, 0.01f, 0), new(0.34f, 0.02f, 0.2f), m.Walnut);
            p.Box(new(0, 0.25f, 0), new(0.34f, 0.02f, 0.2f), m.Walnut);
            p.Box(new(-0.16f, 0.13f, 0), new(0.02f, 0.22f, 0.2f), m.Walnut);
            p.Box(new(0.16f, 0.13f, 0), new(0.02f, 0.22f, 0.2f), m.Walnut);
            p.Box(new(0, 0.13f, -0.095f), new(0.3f, 0.22f, 0.01f), m.Walnut);
            p.Box(new(0, 0.13f, 0), new(0.01f, 0.22f, 0.2f), m.Walnut);
        });
        RoomKit.Collider(cabinet, new(0, 0.13f, 0), new(0.35f, 0.27f, 0.21f));
        kit.Dynamic("GlassCabinetDoors", new(0, 0.13f, 0.1f), p =>
            p.Picture(Vector3.Zero, new(0.3f, 0.22f), Vector3.UnitZ, m.Glass), cabinet);
        var toyCat = kit.Dynamic("ToyCat", new(-0.075f, 0.02f, 0), p =>
        {
            p.Sphere(new(0, 0.04f, 0), 0.04f, m.CatWhite, new Vector3(1f, 1.1f, 0.9f));
            p.Sphere(new(0, 0.1f, 0.005f), 0.032f, m.CatWhite);
            p.Sphere(new(0.03f, 0.13f, 0), 0.012f, m.CatWhite, new Vector3(0.6f, 1.6f, 0.6f));
            p.Box(new(0, 0.07f, 0.035f), new(0.03f, 0.01f, 0.005f), m.RedWood);
        }, cabinet, new(0, 180, 0));
        RoomKit.Collider(toyCat, new(0, 0.07f, 0), new(0.09f, 0.15f, 0.09f));
        var stand = kit.Object("BottleStand", new(0.075f, 0.02f, 0), cabinet);
        kit.Static.Cylinder(new(-1.125f, h + 0.02f, z0 + 0.14f), 0.035f, 0.02f, m.Oak);
        RoomKit.Collider(stand, new(0, 0.05f, 0), new(0.1f, 0.1f, 0.1f));
        kit.Target("GlassCabinetDials", new(-1.2f, h + 0.03f, z0 + 0.25f), new(0.3f, 0.04f, 0.02f));
        var push4 = kit.Dynamic("Push4Box", new(-0.78f, h, z0 + 0.16f), p =>
        {
            p.Box(new(0, 0.04f, 0), new(0.26f, 0.08f, 0.14f), m.RedWood);
            for (var i = 0; i < 5; i++) p.Cylinder(new(-0.09f + i * 0.045f, 0.08f, 0.02f), 0.015f, 0.01f, m.WhitePlastic, segments: 10);
        });
        RoomKit.Collider(push4, new(0, 0.04f, 0), new(0.27f, 0.09f, 0.15f));
        // Entrance shelf above, with a small box (its lock builds it) and a photo frame.
        s.Span(new(x0, 1.45f, Wall), new(x1, 1.48f, Wall + 0.2f), m.Oak);
        s.Box(new(-0.8f, 1.58f, Wall + 0.08f), new(0.16f, 0.2f, 0.02f), m.Walnut, euler: new(-10, 0, 0));
        s.Picture(new(-0.8f, 1.58f, Wall + 0.092f), new(0.12f, 0.16f), new Vector3(0, 0.17f, 0.98f), m.Painting);
        kit.Target("EntranceShelf", new((x0 + x1) / 2f, 1.55f, Wall + 0.1f), new(0.8f, 0.2f, 0.2f));
        // The door and the shoe cabinet: two boxes, so that nothing of the target stands out into the room by the door,
        // where the near plane of the west view cuts.
        var entrance = kit.Target("Entrance", new(0, 1.0f, Wall + 0.03f), new(0.9f, 2.0f, 0.06f));
        var cabinetPart = RoomKit.Collider(entrance, new(-1.0f, -0.5f, 0.17f), new(0.8f, 1.0f, 0.34f));
        _ = cabinetPart;
    }

    private static void Door(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        var d = RoomShell.DoorOpening;
        const float t = 0.06f;
        s.Span(new(d.XMin - t, 0, Wall), new(d.XMin, d.YMax + t, Wall + 0.02f), m.Walnut);
        s.Span(new(d.XMax, 0, Wall), new(d.XMax + t, d.YMax + t, Wall + 0.02f), m.Walnut);
        s.Span(new(d.XMin - t, d.YMax, Wall), new(d.XMax + t, d.YMax + t, Wall + 0.02f), m.Walnut);
        // The ledge above the door, high enough that the south wall's picture shows what lies on it.
        s.Span(new(d.XMin - 0.2f, d.YMax + 0.2f, Wall), new(d.XMax + 0.2f, d.YMax + 0.24f, Wall + 0.08f), m.Walnut);
        kit.Target("Kamoi", new(0, d.YMax + 0.25f, Wall + 0.04f), new(1.3f, 0.06f, 0.1f));
        // Doormat.
        s.Span(new(-0.42f, 0, Wall + 0.02f), new(0.42f, 0.012f, Wall + 0.5f), m.BedSkirt, tint: new Color(0.7f, 0.6f, 0.5f));
        // The leaf hangs on a hinge object at its west edge, so it swings open about that edge.
        var hinge = kit.Object("LastDoorLeaf", new(d.XMin, 0, Wall - 0.04f));
        var leaf = new PieceSet();
        float w = d.XMax - d.XMin;
        leaf.Box(new(w / 2f, d.YMax / 2f, 0), new(w, d.YMax, 0.04f), m.Oak);
        leaf.Box(new(w / 2f, 1.45f, 0.022f), new(w - 0.2f, 0.6f, 0.004f), m.Walnut);
        leaf.Box(new(w / 2f, 0.55f, 0.022f), new(w - 0.2f, 0.8f, 0.004f), m.Walnut);
        RoomKit.Attach(hinge, leaf);
        RoomKit.Collider(hinge, new(w / 2f, d.YMax / 2f, 0), new(w, d.YMax, 0.05f));
        // The lever points to the hinge; it turns about its own z, which its pivot turns to face into the door, so that
        // the ending's turn of -30 degrees presses it down.
        // The handle and the keyhole under it stand where the knob's close-up and its answer page show them.
        var handlePivot = kit.Object("LastDoorHandlePivot", new(w - 0.14f, 1.0f, 0.035f), hinge, euler: new(0, 180, 0));
        var handle = kit.Dynamic("LastDoorHandle", Vector3.Zero, p =>
        {
            p.Cylinder(Vector3.Zero, 0.03f, 0.02f, m.Brass, euler: new(-90, 0, 0));
            p.Box(new(0.06f, 0, -0.04f), new(0.13f, 0.02f, 0.02f), m.Brass);
        }, handlePivot);
        kit.Target("DoorKnob", new(d.XMax - 0.1f, 1.0f, Wall + 0.05f), new(0.18f, 0.1f, 0.08f));
        // Under the lever, a brass plate with the keyhole the worn key goes into: round at the top, a slot below.
        var dark = new Color(0.08f, 0.07f, 0.06f);
        var keyhole = kit.Dynamic("LasdDoorKnob", new(w - 0.14f, 0.86f, 0.03f), p =>
        {
            p.Box(new(0, 0, -0.006f), new(0.036f, 0.064f, 0.004f), m.Brass);
            p.Cylinder(new(0, 0.008f, -0.004f), 0.0055f, 0.002f, m.DarkMetal, euler: new(90, 0, 0), segments: 14, tint: dark);
            p.Box(new(0, -0.002f, -0.003f), new(0.004f, 0.016f, 0.002f), m.DarkMetal, tint: dark);
        }, hinge);
        RoomKit.Collider(keyhole, Vector3.Zero, new(0.04f, 0.07f, 0.02f));
        _ = handle;
    }

    private static void Closet(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        var c = RoomShell.ClosetOpening;
        float x0 = c.XMin, x1 = c.XMax, h = c.YMax, back = c.Back;
        // The closet's inside, behind the wall: walls, floor, the upper shelf with its hanging rail.
        s.Span(new(x0 - 0.05f, 0, back), new(x0, h, Wall), m.Skirting);
        s.Span(new(x1, 0, back), new(x1 + 0.05f, h, Wall), m.Skirting);
        s.Span(new(x0, 0, back - 0.05f), new(x1, h, back), m.Skirting);
        s.Span(new(x0, h, back), new(x1, h + 0.05f, Wall), m.Skirting);
        s.Span(new(x0, -0.02f, back), new(x1, 0.02f, Wall), m.Oak);
        s.Span(new(x0, 1.45f, back), new(x1, 1.48f, Wall - 0.12f), m.Oak);
        // Frame round the opening and the two tracks.
        const float t = 0.05f;
        s.Span(new(x0 - t, 0, Wall), new(x0, h + t, Wall + 0.02f), m.PaintedWood);
        s.Span(new(x1, 0, Wall), new(x1 + t, h + t, Wall + 0.02f), m.PaintedWood);
        s.Span(new(x0 - t, h, Wall - 0.1f), new(x1 + t, h + t, Wall + 0.02f), m.PaintedWood);
        s.Span(new(x0, 0, Wall - 0.1f), new(x1, 0.02f, Wall + 0.02f), m.PaintedWood);
        // The closet's own target is the fixed east door; the sliding west door in front of it is a target of its own.
        // The closet object stands so that the open door, slid to local x 0.2, is right in front of the east door.
        float w = (x1 - x0) / 2f + 0.02f, dh = h - 0.03f;
        var closet = kit.Object("Closet", new(x1 - w / 2f - 0.2f, 0, Wall));
        RoomKit.Collider(closet, new(0.2f + 0.01f, h / 2f, -0.03f), new((x1 - x0) / 2f, h, 0.04f));
        // The west door slides (its own tap target); the east one stands behind it on the back track.
        var slide = kit.Object("SlideDoor", Vector3.Zero, closet);
        slide.Position = new Vector3(x0 + w / 2f, 0.02f, Wall + 0.005f);
        RoomKit.Attach(slide, ClosetDoor(kit, w, dh));
        RoomKit.Collider(slide, new(0, dh / 2f, 0), new(w, dh, 0.03f));
        // The letter lock on the east door's edge where the doors meet: five dials in a brass case.
        var letterLock = kit.Dynamic("ClosetLetterLock", new((x0 + x1) / 2f + 0.07f, 1.0f, Wall + 0.03f), p =>
        {
            p.Box(Vector3.Zero, new(0.09f, 0.26f, 0.03f), m.Brass);
            p.Box(new(0, 0.16f, -0.005f), new(0.05f, 0.06f, 0.012f), m.Metal);
        }, closet);
        letterLock.Position = new Vector3((x0 + x1) / 2f + 0.07f, 1.0f, Wall + 0.03f);
        for (var i = 0; i < 5; i++)
        {
            var dial = kit.Dynamic("LetterDial" + i, new(0, 0.1f - i * 0.05f, 0.016f), p =>
                p.Cylinder(Vector3.Zero, 0.02f, 0.07f, m.DarkMetal, euler: new(0, 0, 90), segments: 10), letterLock);
            dial.LocalPosition = new Vector3(0.035f, 0.1f - i * 0.05f, 0.016f);
            RoomKit.Collider(dial, new(-0.035f, 0, 0), new(0.07f, 0.045f, 0.04f));
        }
        // Inside: the shelf, a small cabinet on the floor and the floor itself are the inside view's targets.
        kit.Target("ClosetShelf", new((x0 + x1) / 2f, 1.5f, (back + Wall) / 2f), new(x1 - x0 - 0.1f, 0.1f, 0.5f));
        // The small cabinet's body, doors and sliders are its lock's.
        // Both in the west half, which the sliding door leaves open: the cabinet at the back, the hatch in front of it.
        kit.Target("ClosetCabinet", new(1.11f, 0.36f, back + 0.2f), new(0.52f, 0.64f, 0.34f));
        kit.Target("ClosetFloor", new(1.13f, 0.03f, back + 0.3f), new(0.66f, 0.04f, 0.56f));
        s.Span(new(0.9f, 0.02f, back + 0.35f), new(1.36f, 0.04f, back + 0.59f), m.Oak, tint: new Color(0.85f, 0.8f, 0.75f));
        s.At(new(x1 - w / 2f, 0.02f, Wall - 0.035f), 0f, () =>
        {
            foreach (var (part, material) in ClosetDoor(kit, w, dh).Parts) s.Add(part.Mesh, part.Transform, material);
        });
    }

    // A white door of framed panels, its face towards +z (the room).
    private static PieceSet ClosetDoor(RoomKit kit, float width, float height)
    {
        var m = kit.M;
        var wood = m.Oak;
        var p = new PieceSet();
        p.Box(new(0, height / 2f, 0), new(width, height, 0.025f), m.PaintedWood, tint: new Color(0.93f, 0.92f, 0.9f));
        p.Box(new(0, height / 2f, 0.014f), new(width - 0.12f, height - 0.12f, 0.004f), m.PaintedWood);
        for (var i = 1; i < 5; i++)
            p.Box(new(0, i * height / 5f, 0.017f), new(width - 0.12f, 0.015f, 0.004f), wood);
        p.Box(new(width / 2f - 0.07f, 1.0f, 0.018f), new(0.03f, 0.14f, 0.006f), m.DarkMetal);
        return p;
    }
}
