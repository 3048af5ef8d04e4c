using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The east wall: the window with the summer view, its sill and morning-glory pot, the curtains (the south one knotted
/// shut), a wind chime, and the TV on its low stand with the sleeping cat on the open shelf.
/// </summary>
public static class EastWall
{
    private const float Wall = RoomShell.East;

    public static void Build(RoomKit kit)
    {
        Window(kit);
        Curtain(kit);
        TvStand(kit);
    }

    private static void Window(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        var w = RoomShell.WindowOpening;
        float zc = (w.ZMin + w.ZMax) / 2f, yc = (w.YMin + w.YMax) / 2f, width = w.ZMax - w.ZMin, height = w.YMax - w.YMin;
        // The view: a big unlit picture well outside, so it shifts with the eye like a real distance.
        s.Picture(new(Wall + 2.6f, yc + 0.3f, zc), new(8.5f, 6.5f), -Vector3.UnitX, m.Outside);
        // Reveal lining the opening, and the frame.
        s.Span(new(Wall, w.YMin - 0.01f, w.ZMin), new(Wall + 0.12f, w.YMin, w.ZMax), m.PaintedWood);
        s.Span(new(Wall, w.YMax, w.ZMin), new(Wall + 0.12f, w.YMax + 0.01f, w.ZMax), m.PaintedWood);
        s.Span(new(Wall, w.YMin, w.ZMin - 0.01f), new(Wall + 0.12f, w.YMax, w.ZMin), m.PaintedWood);
        s.Span(new(Wall, w.YMin, w.ZMax), new(Wall + 0.12f, w.YMax, w.ZMax + 0.01f), m.PaintedWood);
        const float f = 0.04f;
        s.Span(new(Wall + 0.06f, w.YMin, w.ZMin), new(Wall + 0.1f, w.YMin + f, w.ZMax), m.Metal);
        s.Span(new(Wall + 0.06f, w.YMax - f, w.ZMin), new(Wall + 0.1f, w.YMax, w.ZMax), m.Metal);
        s.Span(new(Wall + 0.06f, w.YMin, w.ZMin), new(Wall + 0.1f, w.YMax, w.ZMin + f), m.Metal);
        s.Span(new(Wall + 0.06f, w.YMin, w.ZMax - f), new(Wall + 0.1f, w.YMax, w.ZMax), m.Metal);
        // Two sliding panes; the north one stands open behind the south one.
        s.Span(new(Wall + 0.075f, w.YMin + f, w.ZMin + f), new(Wall + 0.085f, w.YMax - f, zc + 0.02f), m.Metal, tint: new Color(0.9f, 0.9f, 0.9f));
        s.Picture(new(Wall + 0.07f, yc, (w.ZMin + zc) / 2f + 0.01f), new(width / 2f - 0.06f, height - 0.14f), -Vector3.UnitX, m.Glass);
        kit.Target("WindowPane", new(Wall + 0.05f, yc, (zc + w.ZMax) / 2f), new(0.04f, height - 0.1f, width / 2f - 0.05f));
        // Fly screen over the open half, faint.
        s.Picture(new(Wall + 0.095f, yc, (zc + w.ZMax) / 2f), new(width / 2f - 0.06f, height - 0.1f), -Vector3.UnitX, m.Glass);
        // Sill.
        s.Span(new(Wall - 0.16f, w.YMin - 0.04f, w.ZMin - 0.08f), new(Wall + 0.02f, w.YMin, w.ZMax + 0.08f), m.Oak);
        kit.Target("Sill", new(Wall - 0.08f, w.YMin + 0.05f, zc - 0.25f), new(0.18f, 0.1f, 0.7f));
        // Deep enough to stand in front of the curtains: the window view turns it off to reach them.
        kit.Target("Window", new(Wall - 0.1f, yc, zc), new(0.3f, height + 0.2f, width + 0.3f));
        // Morning-glory pot on the sill.
        var pot = new Vector3(Wall - 0.08f, w.YMin, 1.2f);
        s.Cylinder(pot, 0.065f, 0.11f, m.Terracotta, segments: 16);
        s.Cylinder(pot + new Vector3(0, 0.1f, 0), 0.058f, 0.01f, m.Soil, segments: 16);
        for (var i = 0; i < 3; i++)
        {
            var stick = pot + new Vector3(-0.02f + i * 0.02f, 0.1f, -0.03f + i * 0.03f);
            s.Cylinder(stick, 0.004f, 0.42f, m.Oak, segments: 5);
            for (var k = 0; k < 4; k++)
                s.Sphere(stick + new Vector3(-0.01f, 0.12f + k * 0.08f, (k % 2) * 0.03f - 0.015f), 0.03f, m.Leaves, new Vector3(0.5f, 1f, 1f), segments: 8);
        }
        foreach (var (dy, dz) in new[] { (0.3f, -0.02f), (0.42f, 0.03f), (0.22f, 0.04f) })
            s.Cylinder(pot + new Vector3(-0.03f, dy, dz), 0.025f, 0.012f, m.Book1, euler: new(0, 0, 90), segments: 10);
        kit.Target("PlantPot", pot + new Vector3(0, 0.2f, 0), new(0.14f, 0.45f, 0.14f));
        // Wind chime in the open half: glass bell, clapper, paper strip.
        var chime = new Vector3(Wall - 0.1f, w.YMax - 0.05f, 1.25f);
        s.Cylinder(chime, 0.002f, 0.08f, m.Paper, segments: 4);
        s.Sphere(chime - new Vector3(0, 0.04f, 0), 0.04f, m.Glass, new Vector3(1f, 0.9f, 1f), segments: 12);
        s.Box(chime - new Vector3(0, 0.16f, 0), new(0.003f, 0.12f, 0.04f), m.Poster);
    }

    private static void Curtain(RoomKit kit)
    {
        var m = kit.M;
        var s = kit.Static;
        var w = RoomShell.WindowOpening;
        const float top = 2.25f, x = Wall - 0.1f;
        s.Span(new(x - 0.02f, top, w.ZMin - 0.35f), new(x + 0.02f, top + 0.03f, w.ZMax + 0.35f), m.Oak);
        // North curtain pushed open, bunched beside the window.
        s.Add(Curtains.Pleated(0.42f, 1.5f, 5, 0.05f, 0.8f), Matrix4x4.CreateTranslation(x, top, w.ZMax + 0.2f), m.Curtain);
        // South curtain drawn across its half and knotted (state 0), or pushed open (state 1, hidden at first).
        var closed = kit.Object("Curtain0", new(x, top, (w.ZMin + w.ZMax) / 2f - 0.32f));
        RoomKit.Attach(closed, One(Curtains.Pleated(0.78f, 1.5f, 8, 0.045f, 0.6f), m.Curtain));
        RoomKit.Collider(closed, new(0, -0.75f, 0), new(0.08f, 1.5f, 0.78f));
        var tie = kit.Dynamic("String", new(-0.04f, -0.95f, 0), p =>
        {
            p.Box(Vector3.Zero, new(0.05f, 0.04f, 0.5f), m.RedWood);
            p.Sphere(new(-0.02f, 0, 0), 0.035f, m.RedWood);
        }, closed);
        RoomKit.Collider(tie, Vector3.Zero, new(0.08f, 0.08f, 0.5f));
        kit.Target("CurtainTie", closed.LocalPosition + new Vector3(-0.06f, -0.95f, 0), new(0.06f, 0.12f, 0.5f));
        var open = kit.Object("Curtain1", new(x, top, w.ZMin - 0.18f), layer: 2);
        RoomKit.Attach(open, One(Curtains.Pleated(0.4f, 1.5f, 5, 0.05f, 0.85f), m.Curtain));
        RoomKit.Collider(open, new(0, -0.75f, 0), new(0.08f, 1.5f, 0.4f));
    }

    private static PieceSet One(Mesh mesh, Material material)
    {
        var set = new PieceSet();
        set.Add(mesh, Matrix4x4.Identity, material);
        return set;
    }

    private static void TvStand(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        const float x0 = 1.95f, x1 = Wall, z0 = -2.0f, z1 = -0.4f, h = 0.45f;
        s.Span(new(x0, 0.05f, z0), new(x1, 0.07f, z1), m.PaintedWood);
        s.Span(new(x0, h - 0.03f, z0), new(x1, h, z1), m.PaintedWood);
        s.Span(new(x0, 0.07f, z0), new(x1, h - 0.03f, z0 + 0.02f), m.PaintedWood);
        s.Span(new(x0, 0.07f, z1 - 0.02f), new(x1, h - 0.03f, z1), m.PaintedWood);
        s.Span(new(x1 - 0.02f, 0.07f, z0), new(x1, h - 0.03f, z1), m.PaintedWood);
        s.Span(new(x0, 0.07f, -1.48f), new(x1, h - 0.03f, -1.46f), m.PaintedWood);
        s.Span(new(x0, 0.07f, -0.94f), new(x1, h - 0.03f, -0.92f), m.PaintedWood);
        foreach (var z in new[] { z0 + 0.04f, z1 - 0.04f })
            s.Span(new(x0 + 0.03f, 0, z - 0.02f), new(x0 + 0.07f, 0.05f, z + 0.02f), m.DarkMetal);
        // A little short of the stand's north end: the west view's near plane cuts there, and nothing there is tapped.
        kit.Target("TVStand", new(2.17f, h / 2f, -1.24f), new(0.5f, h + 0.01f, 1.48f));
        // South bay: the blue-locked cabinet door.
        var door = kit.Dynamic("BlueDoor", new(x0 - 0.01f, 0.07f, z0 + 0.02f), p =>
        {
            p.Box(new(0, 0.17f, 0.26f), new(0.02f, 0.33f, 0.5f), m.BlueWood);
            p.Box(new(-0.015f, 0.17f, 0.46f), new(0.012f, 0.05f, 0.03f), m.Brass);
        });
        RoomKit.Collider(door, new(0, 0.17f, 0.26f), new(0.03f, 0.34f, 0.52f));
        // In front of the door, lock and all: in the stand's view a tap on the door opens its close-up.
        kit.Target("BlueCabinet", new(x0 - 0.045f, 0.24f, -1.74f), new(0.02f, 0.34f, 0.52f));
        var blueLock = kit.Object("BLock", new(x0 - 0.03f, 0.3f, -1.54f));
        RoomKit.Collider(blueLock, Vector3.Zero, new(0.02f, 0.04f, 0.04f));
        // Middle bay: drawer.
        s.Span(new(x0 - 0.015f, 0.08f, -1.45f), new(x0 + 0.01f, h - 0.04f, -0.95f), m.Oak);
        s.Box(new(x0 - 0.03f, 0.26f, -1.2f), new(0.015f, 0.015f, 0.14f), m.Metal);
        kit.Target("TVStandDrawer", new(x0 + 0.02f, 0.25f, -1.2f), new(0.04f, 0.34f, 0.5f));
        // North bay: open shelf with the sleeping cat on a cushion.
        kit.Target("OpenShelf", new(x0 + 0.2f, 0.25f, -0.7f), new(0.4f, 0.34f, 0.44f));
        // The cat sleeps to the left as the player looks in, leaving the right for the paw box.
        s.Box(new(x0 + 0.22f, 0.09f, -0.6f), new(0.36f, 0.04f, 0.34f), m.Cushion);
        var cat = kit.Dynamic("Cat", new(x0 + 0.2f, 0.11f, -0.6f), p => SleepingCat(p, kit), euler: new(0, -70, 0));
        RoomKit.Collider(cat, new(0, 0.1f, 0), new(0.36f, 0.2f, 0.3f));

        // The console's dock on top; the console itself ("GameNS") is a piece of its own.
        s.Span(new(2.16f, h, -0.86f), new(2.26f, h + 0.04f, -0.68f), m.BlackPlastic);
        kit.Target("GameConsole", new(2.21f, h + 0.06f, -0.74f), new(0.28f, 0.13f, 0.12f));

        // The TV on its foot.
        const float tz = -1.2f, tx = 2.28f;
        s.Span(new(tx - 0.1f, h, tz - 0.16f), new(tx + 0.06f, h + 0.015f, tz + 0.16f), m.BlackPlastic);
        s.Span(new(tx - 0.01f, h, tz - 0.03f), new(tx + 0.03f, 0.56f, tz + 0.03f), m.BlackPlastic);
        var tv = kit.Dynamic("TV", new(tx - 0.03f, 0.81f, tz), p =>
        {
            p.Box(new(0.02f, 0, 0), new(0.05f, 0.56f, 0.96f), m.BlackPlastic);
            p.Box(new(-0.006f, 0.01f, 0), new(0.002f, 0.51f, 0.92f), m.Screen);
            p.Box(new(-0.004f, -0.265f, 0.4f), new(0.004f, 0.008f, 0.008f), m.StandbyLed);
        }, layer: 8);
        RoomKit.Collider(tv, new(0.01f, 0, 0), new(0.06f, 0.56f, 0.96f));
        var picture = new Material("TVPicture", Color.White) { Texture = CluePrints.TvPicture(kit.Scene.World.Rendering.TextRasterizer), Unlit = true };
        var shown = kit.Dynamic("TVPicture", new(-0.009f, 0.01f, 0), p => p.Picture(Vector3.Zero, new(0.92f, 0.51f), -Vector3.UnitX, picture), tv, layer: 2);
        ClueMark.OnPicture(shown, Vector3.Zero, new(0.92f, 0.51f), -Vector3.UnitX, CluePrints.HourHand(CluePrints.TvClockRadius), 284, false, "the clock's hour hand");
        kit.Target("TVSet", new(2.25f, 0.8f, tz), new(0.1f, 0.6f, 1.0f));
    }

    /// <summary>A ginger cat curled up asleep, facing +x in its own space.</summary>
    public static void SleepingCat(PieceSet p, RoomKit kit)
    {
        var m = kit.M;
        p.Sphere(new(0, 0.08f, 0), 0.14f, m.CatFur, new Vector3(1.15f, 0.6f, 0.8f));
        p.Sphere(new(0.13f, 0.09f, 0.06f), 0.075f, m.CatFur, new Vector3(1f, 0.85f, 1f));
        p.Sphere(new(0.17f, 0.07f, 0.075f), 0.035f, m.CatWhite, new Vector3(1f, 0.7f, 1f));
        foreach (var side in new[] { -1f, 1f })
            p.Box(new(0.13f, 0.16f, 0.06f + side * 0.035f), new(0.025f, 0.05f, 0.035f), m.CatFur, euler: new(side * 15f, 0, -10));
        p.Cylinder(new(-0.1f, 0.03f, -0.1f), 0.025f, 0.26f, m.CatFur, euler: new(0, 0, -80), segments: 8);
        p.Sphere(new(0.1f, 0.03f, -0.05f), 0.04f, m.CatWhite, new Vector3(1.3f, 0.6f, 1f));
    }
}
