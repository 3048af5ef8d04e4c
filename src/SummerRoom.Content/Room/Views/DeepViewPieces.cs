using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Room.Views;

/// <summary>
/// What the deeper close-ups need that the walls do not bring: the spots that open the third-level views (the dial
/// faces, the rain boot, the desk pad, the nailed board), the water tower's star out of the window, the lucky cat's
/// other two poses, the red lock, the ring on the ledge and where it lands, and the flash-drive rig beside the desk.
/// Each is built only where the room has none of that name yet.
/// </summary>
public static class DeepViewPieces
{
    private const float South = RoomShell.South;

    private static Color C(string hex) => Color.FromHex(hex);

    // The rain boot's rubber, as a tint of a material the room has, so the merged room keeps its draws.
    private static readonly Color Yellow = Color.FromHex("#F2C230");

    public static void Build(RoomKit kit)
    {
        var m = kit.M;
        SceneObject? O(string name) => RoomViewRig.Find(kit.Root, name);

        // Openers of the dial views: the faces of the two number boxes, slightly proud of their boxes.
        DialFace(kit, "Number2Box", O("Number2BoxPanel"));
        DialFace(kit, "NumberBox", O("NumberBoxPanel"));

        // The desk pad's spot: a little larger than the pad, so that it takes the tap before the pad does.
        if (O("MatSpot") is null && O("O6Desk") is { } pad)
            kit.Target("MatSpot", pad.Position + new Vector3(0, 0.012f, 0), new(0.52f, 0.03f, 0.22f));

        // The two drawers, pulled out while their close-ups are shown, with what lies in them.
        OpenDrawer(kit, m, "NightstandDrawer", "Remote", Vector3.UnitX, 0.4f, 0.17f);
        OpenDrawer(kit, m, "TVStandDrawer", "Backscratcher", -Vector3.UnitX, 0.48f, 0.14f);
        // The coin lies on the tea leaves, under the tin's lid.
        if (O("Tin") is { } tin && tin.FindChild("Coin1") is { } coin) coin.LocalPosition = new(0.01f, 0.146f, 0);
        PadDrawing(kit);
        RainBoot(kit, m);
        Hatch(kit, m);
        Star(kit, m);
        ToyCats(kit, m);
        foreach (var (piece, view) in HeldUpPieces) HoldUp(kit, piece, view);
        RedLock(kit, m);
        Ring(kit, m);
        FlashDriveRig(kit, m);
    }

    // The opener of a box's dial view: the upper half of its front, where the dials sit, just proud of the box (both
    // boxes face the room from the south wall); what lies in the box's lower half stays in reach once it opens.
    private static void DialFace(RoomKit kit, string name, SceneObject? box)
    {
        if (RoomViewRig.Find(kit.Root, name) is not null || box?.GetComponent<Engine.Physics.BoxCollider>() is not { } body) return;
        // Flat on the wheels' strip: standing out from it, it would hide the floor of the box from the view above once
        // the door below has folded down.
        var front = box.TransformPoint(body.Center + new Vector3(0, body.Size.Y / 4, body.Size.Z / 2 + 0.004f));
        kit.Target(name, front, new(body.Size.X * 0.9f, body.Size.Y * 0.45f, 0.008f));
    }

    /// <summary>Name of the pulled-out drawer that a drawer's close-up shows in front of its furniture.</summary>
    public static string OpenDrawerName(string front) => front + "Open";

    // A drawer pulled out of its furniture towards the room (along <out>), holding the item that lies in it; shown
    // only while its close-up is (the view rig switches it), so the closed furniture keeps the item out of sight.
    private static void OpenDrawer(RoomKit kit, RoomMaterials m, string front, string item, Vector3 outward, float width, float height)
    {
        if (RoomViewRig.Find(kit.Root, front) is not { } target || RoomViewRig.Find(kit.Root, OpenDrawerName(front)) is not null) return;
        const float depth = 0.26f, t = 0.012f;
        var centre = target.Position + outward * (depth / 2f) + new Vector3(0, -height / 2f + 0.02f, 0);
        // The drawer's own frame: x across its front, z outwards, y up.
        var yaw = MathF.Atan2(outward.X, outward.Z) * 180f / MathF.PI;
        var drawer = kit.Dynamic(OpenDrawerName(front), centre, p =>
        {
            // A pale inside, so that what lies in it stands out.
            p.Box(new(0, 0, 0), new(width, t, depth), m.PaintedWood);
            p.Box(new(-width / 2, height / 2, 0), new(t, height, depth), m.PaintedWood);
            p.Box(new(width / 2, height / 2, 0), new(t, height, depth), m.PaintedWood);
            p.Box(new(0, height / 2, -depth / 2), new(width, height, t), m.PaintedWood);
            p.Box(new(0, height / 2 + 0.01f, depth / 2), new(width + 0.03f, height + 0.03f, t), m.Oak, tint: new Color(0.92f, 0.88f, 0.82f));
        }, euler: new(0, yaw, 0));
        if (RoomViewRig.Find(kit.Root, item) is { } thing)
        {
            thing.SetParent(drawer, keepWorldTransform: true);
            thing.Position = centre + new Vector3(0, t + 0.012f, 0);
        }
        drawer.SetActive(false);
    }

    // What the violet lamp shows on the desk pad: a frame drawn in glowing ink and a numbered path through its corners.
    // On the hidden layer with the pad's other hidden things until the lamp shines.
    private static void PadDrawing(RoomKit kit)
    {
        if (RoomViewRig.Find(kit.Root, "O6Desk") is not { } pad || pad.FindChild("LitPadDrawing") is not null) return;
        var ink = new Material("LitPadInk", Color.White) { Texture = PadInk(kit.Scene.World.Rendering.TextRasterizer), Unlit = true };
        var size = new Vector2(0.44f, 0.18f);
        var drawing = kit.Dynamic("LitPadDrawing", new(0, 0.0025f, 0), p => p.Picture(Vector3.Zero, size, Vector3.UnitY, ink, roll: 180f), pad, layer: 2);
        ClueMark.OnPicture(drawing, Vector3.Zero, size, Vector3.UnitY, PadNumbers * 0.7f, 180, true, "a number of the path", roll: 180f);
    }

    private const float PadNumbers = 26f;

    /// <summary>The path through the picture's corners, in the order the sunflower picture's lock takes them (0 left or top, 1 right or bottom).</summary>
    private static IReadOnlyList<(float X, float Y)> PadPath => Locks.Get("Order6").PressOrder.Select(corner => corner switch
    {
        "CornerUL" => (0f, 0f),
        "CornerUR" => (1f, 0f),
        "CornerLL" => (0f, 1f),
        "CornerLR" => (1f, 1f),
        _ => throw new InvalidOperationException("the picture has no corner " + corner),
    }).ToList();

    private static Image PadInk(ITextRasterizer text) => RoomTextures.Paper("lit-pad", 440, 180, text, p =>
    {
        var path = PadPath;
        p.Fill(C("#2A1B4A"));
        var glow = C("#D8B4FF");
        const float x0 = 70, y0 = 26, w = 300, h = 128;
        p.RectOutline(x0, y0, w, h, 4, glow);
        Vector2 Corner((float X, float Y) c) => new(x0 + c.X * w, y0 + c.Y * h);
        for (var i = 1; i < path.Count; i++)
        {
            // Each leg bowed a little to its own side, so that the legs over the same corners stay apart.
            var a = Corner(path[i - 1]);
            var b = Corner(path[i]);
            var mid = (a + b) / 2 + new Vector2(b.Y - a.Y, a.X - b.X) * 0.07f;
            p.Line(a, mid, 4, glow).Line(mid, b, 4, glow);
            // The number a third of the way along its leg, so that legs sharing a line keep their numbers apart.
            var label = a + (mid - a) * 0.66f;
            p.Circle(label, 15, C("#FFF2A8"));
            p.DrawText(i.ToString(System.Globalization.CultureInfo.InvariantCulture), label.X, label.Y - 13, PadNumbers, C("#2A1B4A"), TextAlign.Center, bold: true);
        }
    });

    // A child's yellow rain boot lying in the shoe cabinet, open at the top so the coin inside shows from above.
    private static void RainBoot(RoomKit kit, RoomMaterials m)
    {
        if (RoomViewRig.Find(kit.Root, "RainBoot") is not null) return;
        var at = new Vector3(-0.8f, 0.04f, South + 0.2f);
        var boot = kit.Object("RainBoot", at);
        var set = kit.Static;
        const float w = 0.09f, d = 0.1f, h = 0.17f, t = 0.008f;
        set.At(at, 0f, () =>
        {
            set.Box(new(0, t / 2, 0), new(w, t, d), m.WhitePlastic, tint: Yellow);
            set.Box(new(-w / 2, h / 2, 0), new(t, h, d), m.WhitePlastic, tint: Yellow);
            set.Box(new(w / 2, h / 2, 0), new(t, h, d), m.WhitePlastic, tint: Yellow);
            set.Box(new(0, h / 2, -d / 2), new(w, h, t), m.WhitePlastic, tint: Yellow);
            set.Box(new(0, h / 2, d / 2), new(w, h, t), m.WhitePlastic, tint: Yellow);
            set.Box(new(0, 0.03f, d / 2 + 0.05f), new(w, 0.06f, 0.1f), m.WhitePlastic, tint: Yellow);
        });
        // It never moves: its pieces go into the merged room.
        set.At(at, 0f, () => set.Box(new(0, h - 0.01f, d / 2 + t / 2 + 0.001f), new(w, 0.02f, 0.002f), m.RedWood));
        // Encloses the coin: from the cabinet's view the boot takes the tap, from its own the coin.
        RoomKit.Collider(boot, new(0, h / 2, 0.02f), new(w + 0.02f, h + 0.02f, d + 0.12f));
        if (RoomViewRig.Find(kit.Root, "Coin0") is { } coin) coin.Position = at + new Vector3(0, 0.012f, 0);
    }

    // The board nailed over the closet floor's hatch, hinged at its west edge, with its two nails; the shaft below.
    private static void Hatch(RoomKit kit, RoomMaterials m)
    {
        if (RoomViewRig.Find(kit.Root, "HatchBoard") is not null) return;
        var back = RoomShell.ClosetOpening.Back;
        var centre = new Vector3(1.13f, 0.035f, back + 0.47f);
        const float w = 0.42f, d = 0.2f;
        var hinge = kit.Object("HatchBoard", centre - new Vector3(w / 2, 0, 0));
        var set = new PieceSet();
        set.Box(new(w / 2, 0, 0), new(w, 0.018f, d), m.Oak);
        set.Box(new(w / 2, -0.02f, 0), new(w - 0.04f, 0.02f, d - 0.04f), m.Oak, tint: C("#8A6A4A"));
        RoomKit.Attach(hinge, set);
        RoomKit.Collider(hinge, new(w / 2, 0, 0), new(w, 0.03f, d));
        var nails = kit.Dynamic("Nails", new(w - 0.05f, 0.012f, 0), p =>
        {
            foreach (var z in new[] { -0.06f, 0.06f })
            {
                p.Cylinder(new(0, 0, z), 0.008f, 0.004f, m.Metal, segments: 10);
                p.Cylinder(new(0, -0.02f, z), 0.0025f, 0.02f, m.Metal, segments: 6);
            }
        }, hinge);
        RoomKit.Collider(nails, Vector3.Zero, new(0.05f, 0.02f, 0.18f));
        // On the board: when the board swings aside, so does the spot that zooms in on it, and the shaft is in reach.
        kit.Target("Hatch", hinge.Position + new Vector3(w / 2, 0.01f, 0), new(w + 0.04f, 0.05f, d + 0.04f), hinge);
        // The dark of the hatch under the board, on the closet's floor panel (its top 4 cm up), and the shaft lying in
        // it, half sunk, so that the closed board covers it whole.
        const float panelTop = 0.04f;
        kit.Static.Span(centre + new Vector3(-w / 2 + 0.02f, panelTop - centre.Y, -d / 2 + 0.02f),
            centre + new Vector3(w / 2 - 0.02f, panelTop + 0.0003f - centre.Y, d / 2 - 0.02f), m.Walnut, tint: new Color(0.35f, 0.3f, 0.26f));
        if (RoomViewRig.Find(kit.Root, "PlusShaft") is { } shaft) shaft.Position = new Vector3(centre.X + 0.08f, panelTop, centre.Z);
    }

    /// <summary>Where the water tower's star stands, out of the open pane.</summary>
    public static readonly Vector3 StarAt = new(4.6f, 1.78f, 1.18f);

    // A water tower far off, in line with the open pane; its star is read through the binoculars.
    private static void Star(RoomKit kit, RoomMaterials m)
    {
        if (RoomViewRig.Find(kit.Root, "Star") is not null) return;
        var steel = m.GreyPlastic;
        var tank = m.WhitePlastic;
        // Far off and still: tower and emblem go into the merged room; the star's object only takes the taps.
        var p = kit.Static;
        p.At(StarAt + new Vector3(0.135f, -0.12f, 0), 0f, () =>
        {
            p.Cylinder(Vector3.Zero, 0.12f, 0.16f, tank, segments: 16);
            p.Cylinder(new(0, 0.16f, 0), 0.12f, 0.03f, steel, segments: 16);
            foreach (var z in new[] { -0.09f, 0.09f })
                p.Box(new(0, -0.3f, z), new(0.015f, 0.6f, 0.015f), steel);
            p.Box(new(0, -0.3f, 0), new(0.01f, 0.01f, 0.18f), steel);
        });
        var emblem = new Material("StarEmblem", Color.White) { Texture = StarEmblem(kit.Scene.World.Rendering.TextRasterizer), Unlit = true };
        p.Picture(StarAt, new(0.16f, 0.16f), -Vector3.UnitX, emblem);
        var star = kit.Object("Star", StarAt);
        RoomKit.Collider(star, Vector3.Zero, new(0.02f, 0.2f, 0.2f));
        ClueMark.OnPicture(star, Vector3.Zero, new(0.16f, 0.16f), -Vector3.UnitX, StarSymbol, 256, false, "a symbol on a point of the star");
    }

    // The symbols on the star's points are about this many texels across.
    private const float StarSymbol = 20f;

    /// <summary>The star emblem: a symbol on each point, clockwise from the top (triangle, heart, circle, diamond, square), a dot over the top point and a clockwise arrow.</summary>
    public static Image StarEmblem(ITextRasterizer text) => RoomTextures.Paper("star-emblem", 256, 256, text, p =>
    {
        p.Fill(C("#DCE2E6"));
        var c = new Vector2(128, 136);
        var points = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f, r = i % 2 == 0 ? 100f : 42f;
            points.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r);
        }
        p.Polygon(points, C("#D9443A"));
        var ink = C("#FFFDF6");
        Vector2 Tip(int k) => c + new Vector2(MathF.Sin(k * 2 * MathF.PI / 5f), -MathF.Cos(k * 2 * MathF.PI / 5f)) * 66f;
        var t = Tip(0);
        p.Polygon([t + new Vector2(0, -12), t + new Vector2(11, 9), t + new Vector2(-11, 9)], ink);
        var h = Tip(1);
        p.Circle(h + new Vector2(-5, -3), 6, ink).Circle(h + new Vector2(5, -3), 6, ink);
        p.Polygon([h + new Vector2(-11, -1), h + new Vector2(11, -1), h + new Vector2(0, 11)], ink);
        p.Circle(Tip(2), 10, ink);
        var d = Tip(3);
        p.Polygon([d + new Vector2(0, -12), d + new Vector2(9, 0), d + new Vector2(0, 12), d + new Vector2(-9, 0)], ink);
        var s = Tip(4);
        p.Rect(s.X - 9, s.Y - 9, 18, 18, ink);
        p.Circle(new Vector2(128, 16), 7, C("#1D3C6E"));
        // The arrow: an arc round the right of the star, its head pointing down (clockwise).
        for (var i = 0; i < 12; i++)
        {
            float a0 = (-60 + i * 10) * MathF.PI / 180f, a1 = (-50 + i * 10) * MathF.PI / 180f;
            p.Line(c + new Vector2(MathF.Sin(a0), -MathF.Cos(a0)) * 118f, c + new Vector2(MathF.Sin(a1), -MathF.Cos(a1)) * 118f, 4, C("#1D3C6E"));
        }
        var end = c + new Vector2(MathF.Sin(60 * MathF.PI / 180f), -MathF.Cos(60 * MathF.PI / 180f)) * 118f;
        p.Polygon([end + new Vector2(-12, -4), end + new Vector2(8, -10), end + new Vector2(4, 12)], C("#1D3C6E"));
    });

    // The lucky cat lifted (its base with six paw prints) and turned round (the tag on its back); shown in turn.
    private static void ToyCats(RoomKit kit, RoomMaterials m)
    {
        if (RoomViewRig.Find(kit.Root, "ToyCat") is not { } cat || RoomViewRig.Find(kit.Root, "ToyCat1") is not null) return;
        var cabinet = cat.Parent;
        var pose = RoomViews.Get("ShoeCabinetTopView").Camera;
        // Held up close before the camera, so the prints and the tag fill the middle of the view.
        var held = pose.Position + pose.Forward * 0.17f;
        var paws = new Material("PawBase", Color.White) { Texture = PawBase(kit.Scene.World.Rendering.TextRasterizer) };
        var lifted = kit.Dynamic("ToyCat1", Vector3.Zero, p =>
        {
            p.Sphere(new(0, 0.04f, 0), 0.04f, m.CatWhite, new Vector3(1f, 1.1f, 0.9f));
            p.Sphere(new(0, 0.1f, 0.005f), 0.032f, m.CatWhite);
            // Turned half round, so that upturned towards the camera the prints stand as the box's buttons do.
            p.Picture(BaseAt, BaseSize, -Vector3.UnitY, paws, roll: 180f);
        }, cabinet);
        lifted.Position = held;
        // Upturned with its base square to the camera.
        var a = -Vector3.UnitY;
        var b = -pose.Forward;
        lifted.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)));
        RoomKit.Collider(lifted, new(0, 0.05f, 0), new(0.1f, 0.14f, 0.1f));
        ClueMark.OnPicture(lifted, BaseAt, BaseSize, -Vector3.UnitY, 2 * PawToe, PawTexture, false, "a toe of a paw print", roll: 180f);
        lifted.SetActive(false);
        var tag = new Material("CatTag", Color.White) { Texture = CatTag(kit.Scene.World.Rendering.TextRasterizer) };
        var turned = kit.Dynamic("ToyCat2", Vector3.Zero, p =>
        {
            p.Sphere(new(0, 0.04f, 0), 0.04f, m.CatWhite, new Vector3(1f, 1.1f, 0.9f));
            p.Sphere(new(0, 0.1f, -0.005f), 0.032f, m.CatWhite);
            p.Picture(TagAt, TagSize, -Vector3.UnitZ, tag);
        }, cabinet, new(0, RoomViewYaw(pose), 0));
        turned.Position = held;
        RoomKit.Collider(turned, new(0, 0.05f, 0), new(0.1f, 0.14f, 0.1f));
        ClueMark.OnPicture(turned, TagAt, TagSize, -Vector3.UnitZ, TagLetters * 0.7f, TagTexture.Y, true, "a letter of \"2nd door\"");
        turned.SetActive(false);
    }

    /// <summary>
    /// What is held up to be read, and the view it is read in: the memo, the bingo card, the console in hand, the
    /// lifted bottle, the lucky cat lifted and turned round.
    /// </summary>
    public static readonly (string Piece, string View)[] HeldUpPieces =
    [
        ("A5Paper1", "NightstandTopView"), ("BINGOCard1", "BlueDoorView"), ("GameNS1", "ConsoleView"), ("Drink1", "BoxView"),
        ("ToyCat1", "ShoeCabinetTopView"), ("ToyCat2", "ShoeCabinetTopView"),
    ];

    // How much of the view a held piece may fill: the tangent of the half-angle its bounding sphere takes. Room
    // cameras look 60° from top to bottom, and a hint page keeps about two thirds of that clear between its caption
    // and its item bar; a portrait screen shows more above and below.
    private const float HeldUpSpread = 0.3f;

    // A piece held up sits in the middle of its view, as near as it can be and still be seen whole: it reads there on
    // a page and on any screen, wherever the view's camera stands.
    private static void HoldUp(RoomKit kit, string piece, string view)
    {
        if (RoomViewRig.Find(kit.Root, piece) is not { } obj || RoomViews.Find(view)?.Camera is not { } pose) return;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { Vertices.Length: > 0 } mesh) continue;
            for (int i = 0; i < 8; i++)
            {
                var corner = renderer.SceneObject.TransformPoint(new((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                    (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z));
                (min, max) = (Vector3.Min(min, corner), Vector3.Max(max, corner));
            }
        }
        if (min.X > max.X) return;
        var centre = (min + max) / 2f;
        var forward = Vector3.Normalize(pose.Forward);
        float radius = Vector3.Distance(min, max) / 2f;
        float depth = MathF.Max(radius / HeldUpSpread, RoomViewRig.CloseUpNearClip + radius);
        obj.Position += pose.Position + forward * depth - centre;
    }

    // The yaw that turns an object's back (−z) to the camera.
    private static float RoomViewYaw(CameraPose pose) => pose.Euler.Y;

    private static readonly Vector3 BaseAt = new(0, -0.007f, 0);
    private static readonly Vector2 BaseSize = new(0.1f, 0.093f);
    private const int PawTexture = 256;
    private const float PawToe = 9f;
    private static readonly Vector3 TagAt = new(0, 0.045f, -0.042f);
    private static readonly Vector2 TagSize = new(0.1f, 0.0625f);
    private static readonly Vector2 TagTexture = new(320, 200);
    private const float TagLetters = 48f;

    // Six prints in the paw box's two rows of three: a print to push is a solid pad, one to leave an outline.
    internal static Image PawBase(ITextRasterizer text) => RoomTextures.Paper("paw-base", PawTexture, PawTexture, text, p =>
    {
        p.Fill(C("#FAF6EE"));
        var push = Locks.Get("Push").Answer;
        var grid = Mechanisms.ButtonGrids.FirstOrDefault(g => g.Lock == "Push");
        int columns = grid?.Columns ?? 3;
        var ink = C("#5A3A28");
        for (var i = 0; i < push.Count; i++)
        {
            var c = new Vector2(58 + (i % columns) * 70, 92 + (i / columns) * 92);
            if (push[i] == 1)
            {
                p.Circle(c, 19, ink);
                for (var k = -1; k <= 1; k++) p.Circle(c + new Vector2(k * 19, -27 + (k == 0 ? -6 : 0)), PawToe, ink);
            }
            else
            {
                p.Ring(c, 17, 4.5f, ink);
                for (var k = -1; k <= 1; k++) p.Ring(c + new Vector2(k * 19, -27 + (k == 0 ? -6 : 0)), PawToe - 1f, 3.5f, ink);
            }
        }
    });

    // "2nd door", then a thermometer with two boxes and a drop with two more: the digits the climate clock shows.
    private static Image CatTag(ITextRasterizer text) => RoomTextures.Paper("cat-tag", (int)TagTexture.X, (int)TagTexture.Y, text, p =>
    {
        p.Fill(C("#FFFDF6"));
        p.RectOutline(5, 5, 310, 190, 6, C("#D9443A"));
        var ink = C("#222222");
        p.DrawText("2nd door", 160, 16, TagLetters, ink, TextAlign.Center, bold: true);
        // A thermometer and two boxes.
        p.RoundedRect(22, 84, 16, 64, 8, C("#D9443A")).Circle(new Vector2(30, 152), 16, C("#D9443A"));
        p.RectOutline(54, 96, 36, 52, 5, ink).RectOutline(94, 96, 36, 52, 5, ink);
        // Then a drop and two boxes.
        p.Line(new Vector2(138, 122), new Vector2(158, 122), 5, ink);
        p.Polygon([new Vector2(158, 112), new Vector2(170, 122), new Vector2(158, 132)], ink);
        p.Circle(new Vector2(194, 134), 16, C("#2F8FC6"));
        p.Polygon([new Vector2(178, 128), new Vector2(194, 92), new Vector2(210, 128)], C("#2F8FC6"));
        p.RectOutline(222, 96, 36, 52, 5, ink).RectOutline(262, 96, 36, 52, 5, ink);
    });

    // The red lock's keyhole plate on the little red door, with a flame on it.
    private static void RedLock(RoomKit kit, RoomMaterials m)
    {
        if (RoomViewRig.Find(kit.Root, "RLock") is not null || RoomViewRig.Find(kit.Root, "RedDoor") is not { } door) return;
        var flame = new Material("FlamePlate", Color.White) { Texture = FlamePlate(kit.Scene.World.Rendering.TextRasterizer) };
        var plate = kit.Dynamic("RLock", new(0.2f, 0.1f, 0.012f), p => p.Box(Vector3.Zero, new(0.04f, 0.06f, 0.006f), flame), door);
        RoomKit.Collider(plate, Vector3.Zero, new(0.05f, 0.07f, 0.02f));
    }

    private static Image FlamePlate(ITextRasterizer text) => RoomTextures.Paper("flame-plate", 64, 96, text, p =>
    {
        p.Fill(C("#C9A23A"));
        p.Polygon([new Vector2(32, 8), new Vector2(46, 34), new Vector2(40, 46), new Vector2(24, 46), new Vector2(18, 34)], C("#D9443A"));
        p.Circle(new Vector2(32, 66), 7, C("#2A2A2A"));
        p.Rect(29, 66, 6, 18, C("#2A2A2A"));
    });

    // The ring glinting on the ledge above the door, and where it comes to lie once fished down: on the shoe cabinet.
    private static void Ring(RoomKit kit, RoomMaterials m)
    {
        if (RoomViewRig.Find(kit.Root, "WeddingRing") is not null) return;
        var d = RoomShell.DoorOpening;
        var gold = new Material("RingGold", C("#E8C15A"));
        // Standing on its edge at the ledge's front, so that its top shows over the edge from below.
        var ring = kit.Object("WeddingRing", new(-0.3f, d.YMax + 0.16f, South + 0.07f));
        var onLedge = kit.Dynamic("RingOnLedge", new(0, 0.012f, 0), p => RingBand(p, gold), ring, new(70, 0, 0));
        // A glint over it, turned to the ledge's close-up, so that the ring shows from below.
        var glint = new Material("RingGlint", Color.White) { Texture = Glint(kit.Scene.World.Rendering.TextRasterizer), Unlit = true, Transparent = true };
        var ledgeView = RoomViews.Get("KamoiView").Camera;
        var sparkle = kit.Dynamic("RingGlint", Vector3.Zero, p => p.Picture(Vector3.Zero, new(0.05f, 0.05f), -ledgeView.Forward, glint), onLedge);
        sparkle.Rotation = Quaternion.Identity;
        sparkle.Position = ring.Position + new Vector3(0, 0.03f, 0.01f);
        RoomKit.Collider(ring, new(0, 0.012f, 0), new(0.05f, 0.05f, 0.05f));
        // Where the camera, turned down once the ring is fished, looks: on the shoe cabinet's top.
        var onCabinet = kit.Object("RingOnCabinet", CameraRigs.For("KamoiView")!.LooksAt);
        var within = kit.Dynamic("WeddingRing1", new(0, 0.004f, 0), p => RingBand(p, gold), onCabinet);
        RoomKit.Collider(within, new(0, 0.01f, 0), new(0.06f, 0.03f, 0.06f));
        var engraving = new Material("RingEngraving", Color.White) { Texture = Engraving(kit.Scene.World.Rendering.TextRasterizer), Unlit = true, Transparent = true };
        // The glass's circle is seen from where the camera looks down at the fished ring: halfway up to it, facing it.
        var rig = CameraRigs.For("KamoiView")!;
        var lookingDown = rig.ParentPosition + Vector3.Transform(rig.MovedPosition, Engine.Mathematics.EulerAngles.ToQuaternion(rig.ParentEuler));
        var toCamera = Vector3.Normalize(lookingDown - rig.LooksAt);
        var magnified = kit.Dynamic("MG", Vector3.Zero, p =>
            p.Picture(Vector3.Zero, new(0.12f, 0.12f), toCamera, engraving), onCabinet);
        magnified.Position = Vector3.Lerp(rig.LooksAt, lookingDown, 0.5f);
        ClueMark.OnPicture(magnified, Vector3.Zero, new(0.12f, 0.12f), toCamera, EngravingLetters * 0.7f, EngravingTexture, true, "a letter of the engraving");
        magnified.SetActive(false);
        RingFishing(kit, m, ring, gold, onCabinet);
        onCabinet.SetActive(false);
    }

    /// <summary>How far below the ledge's ring the fished ring hangs on the hook.</summary>
    private static readonly Vector3 HookBelowRing = new(0, -0.1f, 0.03f);

    // What the fishing shows: the rod held up from the lower right of the ledge's view, its line down to the hook with
    // the ring hanging on it, and the sparkle over the ring once it lies on the shoe cabinet. All off until the fishing.
    private static void RingFishing(RoomKit kit, RoomMaterials m, SceneObject ring, Material gold, SceneObject onCabinet)
    {
        var hook = ring.Position + HookBelowRing;
        var onHook = kit.Dynamic("RingOnHook", HookBelowRing, p => RingBand(p, gold), ring, new(90, 0, 0));
        onHook.SetActive(false);

        // The rod's tip just before the ledge and above the hook; its butt low and to the right, seen from the view
        // (which looks south: its right is west).
        var view = RoomViews.Get("KamoiView").Camera;
        var tip = hook + new Vector3(0, 0.15f, 0.04f);
        var butt = view.Position + new Vector3(-0.3f, -0.38f, -0.12f);
        var line = new Material("FishingLine", C("#F4F4F0")) { Unlit = true };
        var rod = kit.Dynamic("FishingRodShown", Vector3.Zero, p =>
        {
            Items.Internal.ItemShapes.Rod(p, butt, Vector3.Lerp(butt, tip, 0.25f), 0.012f, m.Cushion, 10);
            Items.Internal.ItemShapes.Rod(p, Vector3.Lerp(butt, tip, 0.25f), tip, 0.005f, m.BlueWood, 8);
            for (var i = 1; i < 4; i++)
                Items.Internal.ItemShapes.Ring(p, Vector3.Lerp(butt, tip, 0.25f + 0.2f * i), 0.008f, 0.002f, m.Metal, segments: 8);
            // The line to the hook, and the hook's bend through the ring's top.
            var bend = hook + new Vector3(0, 0.012f, 0);
            Items.Internal.ItemShapes.Rod(p, tip, bend + new Vector3(0, 0.01f, 0), 0.0012f, line, 4);
            Items.Internal.ItemShapes.Rod(p, bend + new Vector3(0, 0.01f, 0), bend, 0.0015f, m.Metal, 4);
            Items.Internal.ItemShapes.Rod(p, bend, bend + new Vector3(0.008f, 0.006f, 0), 0.0015f, m.Metal, 4);
        });
        rod.SetActive(false);

        var sparkle = kit.Object("RingSparkle", new(0, 0.02f, 0), onCabinet);
        var glint = sparkle.AddComponent<ParticleEffect>();
        (glint.Rate, glint.Lifetime, glint.Speed, glint.SpreadAngle) = (8f, 1.1f, 0.04f, 180f);
        (glint.StartSize, glint.EndSize) = (0.012f, 0f);
        (glint.StartColor, glint.EndColor) = (C("#FFF6C8"), C("#FFD24A").WithAlpha(0f));
        glint.Loop = true;
    }

    private static Image Glint(ITextRasterizer text) => RoomTextures.Paper("ring-glint", 64, 64, text, p =>
    {
        p.Fill(C("#FFFFFF").WithAlpha(0f));
        var c = new Vector2(32, 32);
        p.Circle(c, 12, C("#FFF6C8"));
        p.Polygon([c + new Vector2(0, -30), c + new Vector2(5, 0), c + new Vector2(0, 30), c + new Vector2(-5, 0)], C("#FFFDF0"));
        p.Polygon([c + new Vector2(-30, 0), c + new Vector2(0, -5), c + new Vector2(30, 0), c + new Vector2(0, 5)], C("#FFFDF0"));
    });

    private static void RingBand(PieceSet p, Material gold)
    {
        for (var i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            p.Box(new(MathF.Cos(a) * 0.012f, 0, MathF.Sin(a) * 0.012f), new(0.008f, 0.004f, 0.004f), gold, new(0, -a * 180f / MathF.PI + 90f, 0));
        }
        p.Sphere(new(0, 0.004f, -0.012f), 0.004f, gold);
    }

    /// <summary>The magnifying glass's circle on the ring's inside: the engraving OASIS along the band.</summary>
    private const int EngravingTexture = 192;
    private const float EngravingLetters = 34f;

    // The answer of the letter lock, engraved inside the ring as the glass shows it.
    private static Image Engraving(ITextRasterizer text) => RoomTextures.Paper("ring-engraving", EngravingTexture, EngravingTexture, text, p =>
    {
        p.Fill(C("#000000").WithAlpha(0f));
        p.Circle(new Vector2(96, 96), 92, C("#5A4A2A"));
        p.Circle(new Vector2(96, 96), 86, C("#F0D27A"));
        p.Ring(new Vector2(96, 96), 60, 10, C("#C9A23A"));
        p.DrawText(string.Concat(Locks.Get("CI").Letters), 96, 84, EngravingLetters, C("#5A4A2A"), TextAlign.Center, bold: true);
    });

    // The backscratcher that reaches into the gap during the flash-drive sequence, beside the card case view's camera.
    private static void FlashDriveRig(RoomKit kit, RoomMaterials m)
    {
        var spot = RoomViewRig.Find(kit.Root, "DeskGapSpot") ?? kit.Object("DeskGapSpot", new(0.58f, 0.75f, 2.35f));
        if (RoomViewRig.Find(kit.Root, "DeskGapCameraPivot") is null) kit.Object("DeskGapCameraPivot", Vector3.Zero, spot);
        if (RoomViewRig.Find(kit.Root, "Backscratcher0") is not null) return;
        var reach = kit.Dynamic("Backscratcher0", new(0f, 0.06f, -0.25f), p =>
        {
            p.Box(Vector3.Zero, new(0.02f, 0.012f, 0.42f), m.Oak);
            p.Box(new(0, -0.006f, 0.21f), new(0.04f, 0.01f, 0.03f), m.Oak);
        }, spot);
        reach.SetActive(false);
    }
}
