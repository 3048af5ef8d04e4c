using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The west wall: the bed with its summer blanket, the nightstand with the memo, the wall shelf with the tea tin and
/// the symbol box, the August calendar, the taped cardboard box in the north-west corner and an electric fan.
/// </summary>
public static class WestWall
{
    public static void Build(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        const float x0 = -2.4f, x1 = -1.4f, z0 = -1.2f, z1 = 0.9f;

        // Bed frame: white rails on legs tall enough to see under the bed, a tall headboard at the north end, a low
        // footboard; slats carry the mattress.
        foreach (var (x, z) in new[] { (x0 + 0.05f, z0 + 0.05f), (x1 - 0.05f, z0 + 0.05f), (x0 + 0.05f, z1 - 0.05f), (x1 - 0.05f, z1 - 0.05f) })
            s.Span(new(x - 0.03f, 0, z - 0.03f), new(x + 0.03f, 0.28f, z + 0.03f), m.PaintedWood);
        s.Span(new(x0 + 0.01f, 0.28f, z0), new(x1, 0.32f, z0 + 0.04f), m.PaintedWood);
        s.Span(new(x0 + 0.01f, 0.28f, z1 - 0.04f), new(x1, 0.32f, z1), m.PaintedWood);
        s.Span(new(x0 + 0.01f, 0.28f, z0), new(x0 + 0.05f, 0.32f, z1), m.PaintedWood);
        s.Span(new(x1 - 0.04f, 0.28f, z0), new(x1, 0.32f, z1), m.PaintedWood);
        s.Span(new(x0 + 0.05f, 0.3f, z0 + 0.04f), new(x1 - 0.04f, 0.32f, z1 - 0.04f), m.Oak);
        s.Span(new(x0 + 0.01f, 0.0f, z1), new(x1, 0.95f, z1 + 0.06f), m.PaintedWood);
        s.Span(new(x0 + 0.01f, 0.95f, z1 - 0.01f), new(x1, 0.99f, z1 + 0.08f), m.Oak);
        s.Span(new(x0 + 0.01f, 0.0f, z0 - 0.05f), new(x1, 0.55f, z0), m.PaintedWood);
        s.Span(new(x0 + 0.01f, 0.55f, z0 - 0.06f), new(x1, 0.58f, z0 + 0.01f), m.Oak);
        s.Span(new(x0 + 0.04f, 0.32f, z0 + 0.02f), new(x1 - 0.03f, 0.47f, z1 - 0.02f), m.Sheet, tile: 0.5f);
        // Pillow: a soft squashed sphere at the head.
        s.Sphere(new((x0 + x1) / 2f, 0.53f, z1 - 0.22f), 0.5f, m.Pillow, new Vector3(0.72f, 0.12f, 0.3f));

        var bed = kit.Target("Bed", new((x0 + x1) / 2f, 0.45f, (z0 + z1) / 2f), new(1.0f, 0.3f, 2.1f));
        // The bed skirt hangs below the frame on the room side; it is its own tap target.
        // A short valance: the gap under the bed stays open to look into.
        s.Span(new(x1, 0.28f, z0 + 0.02f), new(x1 + 0.015f, 0.34f, z1 - 0.02f), m.BedSkirt, tile: 0.4f);
        kit.Target("UnderBed", new(x1 + 0.02f, 0.15f, (z0 + z1) / 2f), new(0.06f, 0.3f, 1.9f));
        UnderBedCase(kit);

        // The blanket's two states hang under the bed's target, 2 cm above its centre.
        var blanket = kit.Dynamic("Blanket", new(0, 0.02f, 0.07f), p =>
        {
            p.Tile = 1.0f;
            p.Box(new(0, 0.035f, 0), new(1.06f, 0.05f, 1.9f), m.Blanket);
            // It hangs over the foot, not over the room side, which would hide what lies under the bed.
            p.Box(new(0.53f, 0.0f, 0), new(0.02f, 0.08f, 1.9f), m.Blanket);
            p.Box(new(0, -0.06f, -0.95f), new(1.06f, 0.2f, 0.02f), m.Blanket);
            // The turned-down top edge, a soft roll of the white sheet.
            p.Box(new(0, 0.07f, 0.88f), new(1.0f, 0.04f, 0.16f), m.Sheet);
        }, bed);
        // The blanket's colliders stay inside the bed's target (1 m wide): one sticking out of it would take the
        // main view's taps on the edge of the bed, and open nothing.
        RoomKit.Collider(blanket, new(0, 0.03f, 0), new(0.98f, 0.08f, 1.9f));

        var turned = kit.Dynamic("BlanketTurned", new(0, 0.02f, -0.45f), p =>
        {
            p.Tile = 1.0f;
            p.Box(new(0, 0.06f, 0), new(1.06f, 0.1f, 0.85f), m.Blanket);
            p.Box(new(0, 0.12f, 0.38f), new(1.04f, 0.08f, 0.2f), m.Blanket, euler: new(20, 0, 0));
            p.Box(new(0.53f, 0.02f, 0), new(0.02f, 0.08f, 0.85f), m.Blanket);
        }, bed);
        RoomKit.Collider(turned, new(0, 0.06f, 0), new(0.98f, 0.12f, 0.85f));
        var phone = kit.Dynamic("Smartphone", new(0.05f, 0.04f, 0.95f), p =>
        {
            p.Box(new(0, 0.004f, 0), new(0.075f, 0.008f, 0.15f), m.BlackPlastic);
            p.Box(new(0, 0.0085f, 0), new(0.068f, 0.001f, 0.14f), m.Screen);
        }, turned, new(0, 15, 0));
        RoomKit.Collider(phone, new(0, 0.01f, 0), new(0.09f, 0.03f, 0.17f));
        turned.SetActive(false);

        // Nightstand: oak box, one drawer, a little lamp and the memo on top.
        const float nx0 = -2.4f, nx1 = -1.95f, nz0 = 1.45f, nz1 = 1.95f, nh = 0.55f;
        s.Span(new(nx0, 0.05f, nz0), new(nx1, nh, nz1), m.Oak);
        s.Span(new(nx0 + 0.02f, 0, nz0 + 0.02f), new(nx1 - 0.02f, 0.05f, nz1 - 0.02f), m.Walnut);
        s.Span(new(nx1, 0.1f, nz0 + 0.03f), new(nx1 + 0.01f, 0.28f, nz1 - 0.03f), m.Oak);
        s.Span(new(nx1, 0.31f, nz0 + 0.03f), new(nx1 + 0.01f, 0.5f, nz1 - 0.03f), m.Oak);
        s.Sphere(new(nx1 + 0.025f, 0.405f, (nz0 + nz1) / 2f), 0.018f, m.Brass);
        s.Cylinder(new(-2.3f, nh, 1.85f), 0.05f, 0.02f, m.Brass);
        s.Cylinder(new(-2.3f, nh + 0.02f, 1.85f), 0.008f, 0.2f, m.Brass);
        s.Cylinder(new(-2.3f, nh + 0.17f, 1.85f), 0.09f, 0.12f, m.LampGlow);
        kit.Target("Nightstand", new((nx0 + nx1) / 2f, (nh + 0.1f) / 2f, (nz0 + nz1) / 2f), new(0.55f, nh + 0.1f, 0.6f));
        kit.Target("NightstandTop", new((nx0 + nx1) / 2f, nh + 0.01f, (nz0 + nz1) / 2f), new(0.45f, 0.02f, 0.5f));
        kit.Target("NightstandDrawer", new(nx1 + 0.01f, 0.4f, (nz0 + nz1) / 2f), new(0.02f, 0.19f, 0.44f));
        var memo = kit.Dynamic("A5Paper", new(-2.16f, nh + 0.003f, 1.65f), p =>
            p.Picture(Vector3.Zero, RoomPapers.MemoSize, Vector3.UnitY, m.Memo), euler: new(0, 100, 0));
        RoomKit.Collider(memo, Vector3.Zero, new(0.16f, 0.01f, 0.22f));
        // Held up square to the nightstand top's view, so the tallies can be counted; the held-up pieces' own rule
        // (DeepViewPieces.HoldUp) sets how far before the camera it stands.
        var reading = RoomViews.Get("NightstandTopView").Camera;
        var memoUp = kit.Dynamic("A5Paper1", Vector3.Zero, p =>
            p.Picture(Vector3.Zero, RoomPapers.MemoSize, -Vector3.UnitZ, m.Memo), euler: reading.Euler);
        RoomKit.Collider(memoUp, Vector3.Zero, new Vector3(RoomPapers.MemoSize, 0.01f));
        ClueMark.OnPicture(memoUp, Vector3.Zero, RoomPapers.MemoSize, -Vector3.UnitZ, RoomPapers.MemoTallyGap, RoomPapers.MemoTexture.X, false,
            "the spacing of two tally strokes", sideways: true);
        memoUp.SetActive(false);
        var remote = kit.Dynamic("Remote", new(-2.17f, 0.34f, 1.7f), p =>
        {
            p.Box(Vector3.Zero, new(0.05f, 0.02f, 0.16f), m.GreyPlastic);
            p.Box(new(0, 0.011f, 0.05f), new(0.02f, 0.004f, 0.02f), m.RedWood);
        });
        RoomKit.Collider(remote, Vector3.Zero, new(0.06f, 0.03f, 0.17f));

        // Wall shelf above the foot of the bed, on two brackets.
        const float sy = 1.45f, sz0 = -1.8f, sz1 = -1.0f;
        s.Span(new(x0, sy - 0.025f, sz0), new(x0 + 0.22f, sy, sz1), m.Walnut);
        foreach (var z in new[] { sz0 + 0.08f, sz1 - 0.08f })
            s.Span(new(x0, sy - 0.18f, z - 0.01f), new(x0 + 0.15f, sy - 0.025f, z + 0.01f), m.DarkMetal);
        // The target reaches well past the shelf: seen across the room the shelf is a thin line, and a finger needs more.
        kit.Target("WallShelf", new(x0 + 0.15f, sy + 0.08f, (sz0 + sz1) / 2f), new(0.3f, 0.6f, 0.9f));
        var tin = kit.Dynamic("Tin", new(-2.29f, sy, -1.6f), p =>
        {
            p.Cylinder(Vector3.Zero, 0.055f, 0.14f, m.RedWood);
            p.Cylinder(new(0, 0.04f, 0), 0.056f, 0.05f, m.Paper);
            // Full of tea leaves up to the rim.
            p.Cylinder(new(0, 0.14f, 0), 0.05f, 0.002f, m.Soil, tint: new Engine.Mathematics.Color(0.55f, 0.6f, 0.4f));
        });
        // The lid is a piece of its own: the tin's close-up shows the tin open.
        kit.Dynamic("TinLid", new(0, 0.14f, 0), p => p.Cylinder(Vector3.Zero, 0.057f, 0.025f, m.Brass), tin);
        RoomKit.Collider(tin, new(0, 0.08f, 0), new(0.12f, 0.17f, 0.12f));
        var symbolBox = kit.Dynamic("SymbolBox", new(-2.28f, sy, -1.2f), p =>
        {
            p.Box(new(0, 0.06f, 0), new(0.16f, 0.12f, 0.24f), m.BlueWood);
            p.Box(new(0, 0.122f, 0), new(0.165f, 0.008f, 0.245f), m.Oak);
        });
        RoomKit.Collider(symbolBox, new(0, 0.06f, 0), new(0.17f, 0.13f, 0.25f));
        s.Span(new(x0 + 0.02f, sy, -1.45f), new(x0 + 0.17f, sy + 0.2f, -1.41f), m.Book2);
        s.Span(new(x0 + 0.02f, sy, -1.41f), new(x0 + 0.16f, sy + 0.18f, -1.37f), m.Book3);

        // The August calendar, hung on a nail.
        var calendar = kit.Object("Calendar", new(x0 + 0.004f, 1.5f, 1.5f));
        s.Picture(new(x0 + 0.004f, 1.49f, 1.5f), new(0.38f, 0.54f), Vector3.UnitX, m.Calendar);
        s.Span(new(x0, 1.75f, 1.44f), new(x0 + 0.02f, 1.775f, 1.56f), m.Metal);
        // Seen edge-on from the far corner: the target stands out from the wall so that it is as wide as a finger.
        RoomKit.Collider(calendar, new(0.16f, 0, 0), new(0.32f, 0.8f, 0.74f));
        kit.Target("CalendarClip", new(x0 + 0.012f, 1.762f, 1.5f), new(0.03f, 0.05f, 0.14f));

        CardboardBox(kit);

        Fan(kit, new(-1.42f, 0, -1.6f), 60f);
    }

    // The long rod case under the bed, seen through the gap below the skirt; four colour dials on its lid.
    private static void UnderBedCase(RoomKit kit)
    {
        var m = kit.M;
        var rodCase = kit.Dynamic("UnderBedCase", new(-1.66f, 0, -0.15f), p =>
        {
            p.Box(new(0, 0.045f, 0), new(0.24f, 0.09f, 1.3f), m.GreyPlastic);
            p.Box(new(0, 0.094f, 0), new(0.245f, 0.008f, 1.305f), m.BlueWood);
        });
        RoomKit.Collider(rodCase, new(0, 0.05f, 0), new(0.25f, 0.1f, 1.31f));
        Material[] marks = [m.RedWood, m.Book3, m.Book4, m.Book1];
        for (var i = 0; i < 4; i++)
        {
            var dial = kit.Dynamic("Color2Dial" + i, new(0.06f, 0.1f, -0.18f + i * 0.12f), p =>
            {
                p.Cylinder(Vector3.Zero, 0.035f, 0.015f, m.WhitePlastic, segments: 16);
                p.Box(new(0, 0.016f, 0.02f), new(0.012f, 0.002f, 0.02f), marks[i]);
            }, rodCase);
            RoomKit.Collider(dial, new(0, 0.01f, 0), new(0.075f, 0.03f, 0.075f));
        }
        var rod = kit.Dynamic("FishingRod", new(-0.05f, 0.03f, 0), p =>
        {
            p.Cylinder(new(0, 0, -0.6f), 0.012f, 1.2f, m.Walnut, euler: new(90, 0, 0), segments: 8);
            p.Cylinder(new(0, 0, -0.45f), 0.022f, 0.05f, m.Metal, euler: new(90, 0, 0), segments: 10);
        }, rodCase);
        RoomKit.Collider(rod, Vector3.Zero, new(0.05f, 0.05f, 1.2f));
    }

    // The cardboard box, taped shut, against the north wall beside the north-west corner. Its origin is the box's west edge, so the cutter runs
    // along local x across the tape; its own collider is only the tape seam, so the opened box stays tappable.
    private static void CardboardBox(RoomKit kit)
    {
        var m = kit.M;
        var box = kit.Object("CorrugatedBox", new(-1.66f, 0, 2.31f), euler: new(0, 8, 0));
        // Two bands over the whole tape, along the top and down the front face; nothing else of the box, so that
        // once it is open the taps reach what lies inside.
        RoomKit.Collider(box, new(0.25f, 0.44f, 0), new(0.5f, 0.03f, 0.1f));
        RoomKit.Collider(box, new(0.5f, 0.36f, 0), new(0.03f, 0.18f, 0.1f));
        var closed = kit.Dynamic("BoxClosed", Vector3.Zero, p =>
        {
            p.Tile = 0.5f;
            p.Box(new(0.25f, 0.22f, 0), new(0.5f, 0.44f, 0.42f), m.Cardboard);
            p.Box(new(0.25f, 0.442f, 0), new(0.5f, 0.004f, 0.06f), m.Tape);
            p.Box(new(0.499f, 0.36f, 0), new(0.004f, 0.16f, 0.06f), m.Tape);
        }, box);
        _ = closed;
        var open = kit.Dynamic("BoxOpen", Vector3.Zero, p =>
        {
            p.Tile = 0.5f;
            p.Box(new(0.25f, 0.01f, 0), new(0.5f, 0.02f, 0.42f), m.Cardboard);
            p.Box(new(0.01f, 0.22f, 0), new(0.02f, 0.44f, 0.42f), m.Cardboard);
            p.Box(new(0.49f, 0.22f, 0), new(0.02f, 0.44f, 0.42f), m.Cardboard);
            p.Box(new(0.25f, 0.22f, 0.2f), new(0.5f, 0.44f, 0.02f), m.Cardboard);
            p.Box(new(0.25f, 0.22f, -0.2f), new(0.5f, 0.44f, 0.02f), m.Cardboard);
            p.Box(new(0.25f, 0.5f, 0.3f), new(0.5f, 0.012f, 0.2f), m.Cardboard, euler: new(-60, 0, 0));
            p.Box(new(0.25f, 0.5f, -0.3f), new(0.5f, 0.012f, 0.2f), m.Cardboard, euler: new(60, 0, 0));
        }, box);
        var wrap = kit.Dynamic("BubbleWrap", new(0.25f, 0.3f, 0), p => p.Box(Vector3.Zero, new(0.44f, 0.06f, 0.36f), m.Sheet), open);
        RoomKit.Collider(wrap, Vector3.Zero, new(0.44f, 0.06f, 0.36f));
        var drink = kit.Dynamic("Drink", new(0.25f, 0.1f, 0), p => Bottle(p, kit, lying: true), open);
        RoomKit.Collider(drink, Vector3.Zero, new(0.3f, 0.08f, 0.08f));
        var lifted = kit.Dynamic("Drink1", new(0.25f, 0.5f, -0.1f), p => Bottle(p, kit, lying: false), open);
        RoomKit.Collider(lifted, new(0, 0.12f, 0), new(0.08f, 0.28f, 0.08f));
        kit.Dynamic("Cap", new(0, 0.26f, 0), p => p.Cylinder(Vector3.Zero, 0.014f, 0.01f, kit.M.Metal, segments: 10), lifted);
        lifted.SetActive(false);
        open.SetActive(false);
        var cutter = kit.Dynamic("BoxCutter", new(0.02f, 0.47f, 0), p =>
        {
            p.Box(new(0, 0.03f, 0), new(0.12f, 0.025f, 0.02f), m.Book3);
            p.Box(new(0.07f, 0.015f, 0), new(0.04f, 0.012f, 0.004f), m.Metal);
        }, box, layer: 2);
        _ = cutter;
        kit.Target("CardboardBox", new(-1.41f, 0.33f, 2.31f), new(0.7f, 0.66f, 0.5f));
    }

    /// <summary>A green glass soda bottle, standing (base at the origin) or lying along x.</summary>
    public static void Bottle(PieceSet p, RoomKit kit, bool lying)
    {
        var m = kit.M;
        Vector3? turn = lying ? new Vector3(0, 0, -90) : null;
        var start = lying ? new Vector3(-0.13f, 0, 0) : Vector3.Zero;
        p.Cylinder(start, 0.032f, 0.17f, m.Leaves, turn, 14);
        var neck = lying ? start + new Vector3(0.17f, 0, 0) : new Vector3(0, 0.17f, 0);
        p.Cylinder(neck, 0.016f, 0.08f, m.Leaves, turn, 10);
        p.Cylinder(lying ? start + new Vector3(0.05f, 0, 0) : new Vector3(0, 0.05f, 0), 0.033f, 0.07f, m.Paper, turn, 14);
    }

    /// <summary>A standing electric fan, white with a pale blue blade disc behind a wire guard.</summary>
    public static void Fan(RoomKit kit, Vector3 at, float yaw)
    {
        var s = kit.Static;
        var m = kit.M;
        s.At(at, yaw, () =>
        {
            s.Cylinder(Vector3.Zero, 0.16f, 0.04f, m.WhitePlastic, segments: 24);
            s.Cylinder(new(0, 0.04f, 0), 0.018f, 0.7f, m.Metal);
            s.Sphere(new(0, 0.78f, -0.02f), 0.07f, m.WhitePlastic, new Vector3(1f, 1f, 1.4f));
            s.Cylinder(new(0, 0.78f, 0.05f), 0.2f, 0.01f, m.Glass, euler: new(90, 0, 0), segments: 28);
            for (var i = 0; i < 3; i++)
                s.Box(new(0, 0.78f, 0.07f), new(0.09f, 0.34f, 0.006f), m.BlueWood, euler: new(0, 0, i * 120f));
            s.Cylinder(new(0, 0.78f, 0.075f), 0.04f, 0.02f, m.WhitePlastic, euler: new(90, 0, 0));
        });
    }
}
