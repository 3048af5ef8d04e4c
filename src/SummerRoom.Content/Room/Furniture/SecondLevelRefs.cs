using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The items found inside the locks and boxes of the second-level close-ups (keys, blades, tools, the coin in
/// the boot), the two little doors that swing open, the placed car and poster, and the violet lamp over the desk pad.
/// A lock box that the room has no model of yet stands in as a plain container: its collider encloses what lies
/// inside, so nothing in it can be tapped through its closed lid, and the lock's own model takes its place later.
/// </summary>
public static class SecondLevelRefs
{
    private const float South = RoomShell.South;

    public static void Build(RoomKit kit)
    {
        var m = kit.M;

        // West wall: the fishing hook in the symbol box; the clip over the calendar page and the poster it holds once placed.
        var symbolBox = Container(kit, "SymbolBox5", new(-2.28f, 1.45f, -1.2f), new(0, 0.06f, 0), new(0.15f, 0.11f, 0.23f));
        // Lying on its side on the insert, just under the lid, so that it shows over the box's front once the lid is up.
        Pick(kit, "FishingHook", new(0, 0.1f, 0.015f), symbolBox, p =>
        {
            p.Cylinder(Vector3.Zero, 0.002f, 0.05f, m.Metal, segments: 5);
            p.Box(new(0, 0, 0.008f), new(0.003f, 0.003f, 0.016f), m.Metal);
        }, new(0.03f, 0.05f, 0.014f), euler: new(0, 0, 90), centre: new(0, 0.024f, 0.004f));

        var clip = Find(kit, "Clip") ?? kit.Object("Clip", new(RoomShell.West + 0.008f, 1.762f, 1.5f), layer: 8);
        // Just behind the calendar's own targets, so that it only takes taps once the clip view has switched those off.
        if (clip.GetComponent<SummerRoom.Engine.Physics.BoxCollider>() is null)
            RoomKit.Collider(clip, Vector3.Zero, new(0.01f, 0.04f, 0.12f));
        if (Find(kit, "ClippedPoster") is null)
        {
            // The punched board over the August page: the calendar's dates through its holes.
            var punched = new Material("PunchedBoard", Color.White) { Texture = CluePrints.PunchedBoard(kit.Scene.World.Rendering.TextRasterizer) };
            var size = new Vector2(0.36f, 0.5f);
            var clipped = kit.Dynamic("ClippedPoster", new(0.004f, -0.27f, 0), p => p.Picture(Vector3.Zero, size, Vector3.UnitX, punched), clip, layer: 2);
            ClueMark.OnPicture(clipped, Vector3.Zero, size, Vector3.UnitX, CluePrints.BoardDates * 0.7f, CluePrints.BoardTexture.Y, true,
                "a date through a hole of the board");
        }

        // North wall: the road diorama in the niche with the car placed on it later, and the arrow box with the Allen keys.
        const float nicheZ = RoomShell.North + 0.14f, nicheFloor = 1.38f;
        // The diorama leans back on the niche's floor, its road turned up to the niche's view: seen flat from there its
        // bends could not be told apart.
        const float tilt = -72f, boardDepth = 0.18f, boardTop = 0.02f;
        var lean = Vector3.Transform(new Vector3(0, 0, -boardDepth / 2f), Engine.Mathematics.EulerAngles.ToQuaternion(new(tilt, 0, 0)));
        var stand = Find(kit, "CarStand");
        if (stand is null)
        {
            var road = new Material("RoadDiorama", Color.White) { Texture = CluePrints.RoadDiorama(kit.Scene.World.Rendering.TextRasterizer) };
            var roadSize = new Vector2(0.19f, 0.17f);
            stand = kit.Dynamic("CarStand", new Vector3(-0.68f, nicheFloor, nicheZ) - lean + new Vector3(0, 0.01f, 0), p =>
            {
                p.Box(new(0, 0.01f, 0), new(0.2f, boardTop, boardDepth), m.Oak);
                // Turned half round: a picture lying face up has its top towards −z, and the road's far end is +z.
                p.Picture(new(0, boardTop + 0.0005f, 0), roadSize, Vector3.UnitY, road, roll: 180f);
            }, euler: new(tilt, 0, 0));
            ClueMark.OnPicture(stand, new(0, boardTop, 0), roadSize, Vector3.UnitY, CluePrints.RoadWidth, CluePrints.DioramaTexture.Y, false, "the road's width", roll: 180f);
        }
        if (stand.GetComponent<SummerRoom.Engine.Physics.BoxCollider>() is null)
            RoomKit.Collider(stand, new(0, 0.02f, 0), new(0.2f, 0.05f, 0.18f));
        if (Find(kit, "CarOnStand") is null)
        {
            // In the front bay, facing up the road, in the board's space; a toy to the diorama's scale.
            var bay = CluePrints.OnDiorama(CluePrints.RoadPath()[0]) + new Vector2(0, 4);
            var at = new Vector3((bay.X / CluePrints.DioramaTexture.X - 0.5f) * 0.19f, boardTop + 0.002f, (0.5f - bay.Y / CluePrints.DioramaTexture.Y) * 0.17f);
            kit.Dynamic("CarOnStand", at, p => ToyCar(p, m), stand, layer: 2).LocalScale = new Vector3(0.5f);
        }
        // The arrow box's lock draws the box itself.
        var arrowBox = Container(kit, "ArrowBox", new(-0.5f, nicheFloor, nicheZ), new(0, 0.05f, 0), new(0.13f, 0.1f, 0.12f));
        // Right under the lid: the lid opens forwards and lies out over the box's front, so only what lies up at the
        // rim shows past it.
        Pick(kit, "HEX_WRENCH", new(0, 0.097f, 0), arrowBox, p =>
        {
            for (var i = 0; i < 3; i++)
                p.Box(new(-0.015f + i * 0.015f, 0, 0), new(0.004f, 0.004f, 0.06f - i * 0.01f), m.DarkMetal);
            p.Box(new(0, 0, 0.03f), new(0.04f, 0.004f, 0.004f), m.DarkMetal);
        }, new(0.05f, 0.012f, 0.07f), centre: new(0, 0.004f, 0));

        // The blacklight in the desk drawer; once used it shines, clipped under the shelf, on the pad below.
        var drawer = Container(kit, "DeskDrawerLock", new(1.3f, 0.635f, 2.1f), new(0, -0.005f, 0.2f), new(0.56f, 0.11f, 0.36f));
        Pick(kit, "Flashlight", new(0, -0.02f, 0.2f), drawer, p => Torch(p, m), new(0.04f, 0.04f, 0.13f));
        if (Find(kit, "O6Desk") is { } pad)
        {
            // On a layer of its own while hidden things hang under it: moving it back to the first layer shows them.
            if (pad.Layer == 0) pad.Layer = 8;
            var lamp = kit.Dynamic("BLight", new(0, 0.2f, -0.03f), p => Torch(p, m), pad, new(60, 0, 0), layer: 2);
            var light = lamp.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Color.FromHex("#8A4DFF");
            light.Intensity = 1.2f;
            light.Range = 0.6f;
            light.Enabled = false;
        }

        // East wall: the remote in the knob box behind the curtain; the blue key in the paw box beside the cat.
        // Between the drawn curtain and the window frame, out of sight until the curtain opens; its lock draws the box.
        var sillBox = Container(kit, "SillBox", new(RoomShell.East - 0.013f, RoomShell.WindowOpening.YMin, 0.6f), new(0, 0.05f, 0), new(0.065f, 0.1f, 0.2f));
        Pick(kit, "ACRemote", new(0, 0.088f, 0), sillBox, p =>
        {
            p.Box(Vector3.Zero, new(0.045f, 0.015f, 0.14f), m.WhitePlastic);
            p.Box(new(0, 0.008f, -0.04f), new(0.03f, 0.002f, 0.03f), m.Screen);
        }, new(0.05f, 0.022f, 0.15f), centre: new(0, 0.008f, 0));
        // Beside the cat on the shelf's floor, its front (+z) turned to the room; its lock draws the box.
        var pawBox = Find(kit, "PawBox") ?? kit.Object("PawBox", new(2.2f, 0.07f, -0.84f), euler: new(0, -90, 0));
        EnsureCollider(pawBox, new(0, 0.055f, 0), new(0.16f, 0.11f, 0.1f));
        Pick(kit, "BlueKey", new(0, 0.02f, 0), pawBox, p => Key(p, m.BlueWood), new(0.06f, 0.016f, 0.03f), centre: new(0, 0.008f, 0));

        // South wall, the bookshelf: the lamp board with the laptop's clock card under its lid, the little red door
        // with the bottle and the binoculars behind it, the red key in the suit drawer, the second blade in the bottom
        // box. Their boxes stand behind the front of the shelf, where the shelf's own targets are.
        const float front = South + 0.35f;
        // Its lock draws the board and lays the card in its frame.
        var board = Container(kit, "LampBoard25", new(-2.02f, 1.56f, front - 0.06f), Vector3.Zero, new(0.3f, 0.3f, 0.05f));
        if (Find(kit, "FourCard") is null)
        {
            var print = new Material("FourCard", Color.White) { Texture = CluePrints.FourCard(kit.Scene.World.Rendering.TextRasterizer) };
            kit.Dynamic("FourCard", Vector3.Zero, p =>
            {
                p.Box(Vector3.Zero, new(0.22f, 0.14f, 0.002f), m.Paper);
                p.Picture(new(0, 0, 0.0012f), new(0.21f, 0.13f), Vector3.UnitZ, print);
            }, board);
        }

        var door = Find(kit, "RedDoor") ?? kit.Dynamic("RedDoor", new(-1.81f, 1.22f, front - 0.06f), p =>
        {
            p.Box(new(0.12f, 0.17f, 0), new(0.24f, 0.34f, 0.015f), m.RedWood);
            p.Box(new(0.2f, 0.17f, 0.01f), new(0.03f, 0.04f, 0.008f), m.Brass);
        });
        EnsureCollider(door, new(0.12f, 0.17f, 0), new(0.24f, 0.34f, 0.02f));
        Pick(kit, "DrinkBottle", new(-1.74f, 1.38f, South + 0.2f), null, p => Bottle(p, m), new(0.07f, 0.16f, 0.07f));
        Pick(kit, "Binoculars", new(-1.64f, 1.38f, South + 0.2f), null, p =>
        {
            p.Cylinder(new(-0.022f, 0, 0), 0.018f, 0.08f, m.BlackPlastic, new(90, 0, 0), 10);
            p.Cylinder(new(0.022f, 0, 0), 0.018f, 0.08f, m.BlackPlastic, new(90, 0, 0), 10);
            p.Box(new(0, 0, 0.04f), new(0.03f, 0.012f, 0.02f), m.DarkMetal);
        }, new(0.09f, 0.04f, 0.09f));

        var suits = Container(kit, "SuitsDrawerLock", new(-1.925f, 0.57f, front - 0.16f), Vector3.Zero, new(0.6f, 0.26f, 0.26f));
        Pick(kit, "RedKey", new(0, -0.1f, 0.04f), suits, p => Key(p, m.RedWood), new(0.06f, 0.02f, 0.03f));
        var number2 = Container(kit, "Number2BoxPanel", new(-2.025f, 0.15f, South + 0.2f), Vector3.Zero, new(0.33f, 0.24f, 0.2f));
        // Across the left of the box right behind its door, on an insert (the suit card stands at its right): from the shelf view above, over the folded-down door and
        // under the wheels, what lies further back or lower down would be out of sight.
        Pick(kit, "ScissorsL", new(-0.045f, -0.06f, 0.06f), number2, p => Blade(p, m, 1f), new(0.05f, 0.016f, 0.14f), new(0, 90, 0), new(0, 0.006f, 0));
        // Beside the blade the suit card is tucked into the front of the insert, turned to the bottom shelf's view.
        if (Find(kit, "SuitCard") is null)
        {
            var shelf = Design.RoomViews.Get("LowerShelfView").Camera;
            var print = new Material("SuitCardPrint", Color.White) { Texture = CoinHolder.SuitCard(kit.Scene.World.Rendering.TextRasterizer) };
            var size = new Vector2(0.112f, 0.07f);
            var card = kit.Dynamic("SuitCard", new(0.085f, -0.034f, 0.097f), p => p.Picture(Vector3.Zero, size, -shelf.Forward, print), number2);
            ClueMark.OnPicture(card, Vector3.Zero, size, -shelf.Forward, CoinHolder.SuitNumbers * 0.7f, CoinHolder.SuitCardTexture.Y, true, "a number of the suit card");
        }

        // South wall, the entrance: the first blade in the shelf box, the coin down the rain boot in the shoe cabinet,
        // the magnifying glass in the five-button box.
        var numberBox = Container(kit, "NumberBoxPanel", new(-1.19f, 1.48f, South + 0.105f), new(0, 0.07f, 0), new(0.2f, 0.12f, 0.11f));
        Pick(kit, "ScissorsR", new(0, 0.028f, 0.02f), numberBox, p => Blade(p, m, -1f), new(0.05f, 0.016f, 0.1f), new(0, 90, 0), new(0, 0.006f, 0));
        Pick(kit, "Coin0", new(-0.8f, 0.03f, South + 0.2f), null, p => p.Cylinder(Vector3.Zero, 0.012f, 0.003f, m.Brass, new(10, 0, 0), 14), new(0.03f, 0.03f, 0.03f));
        // The bottle stand in the glass cabinet, with the bottle in it that shows once it is placed.
        if (Find(kit, "BottleStand") is { } bottleStand && bottleStand.Children.Count == 0)
        {
            if (bottleStand.Layer == 0) bottleStand.Layer = 8;
            kit.Dynamic("BottleOnStand", new(0, 0.02f, 0), p => Bottle(p, m), bottleStand, layer: 2);
        }
        if (Find(kit, "Push4Box") is { } push4)
            Pick(kit, "MagnifyingGlass", new(0, 0.066f, 0), push4, p =>
            {
                p.Cylinder(Vector3.Zero, 0.03f, 0.006f, m.Glass, segments: 14);
                p.Box(new(0.055f, 0.003f, 0), new(0.05f, 0.01f, 0.012f), m.Walnut);
            }, new(0.12f, 0.016f, 0.065f), centre: new(0, 0.006f, 0));

        // The closet: the toy car beside the colour box on the shelf with the screwdriver handle in it, the stepladder
        // and the crowbar in the slider cabinet, the screwdriver shaft under the nailed board.
        var back = RoomShell.ClosetOpening.Back;
        Pick(kit, "ToyCar", new(1.1f, 1.48f, back + 0.36f), null, p => ToyCar(p, m), new(0.05f, 0.04f, 0.09f), new(0, 30, 0));
        // The colour box's lock draws the box itself.
        var colourBox = Container(kit, "ColourBox", new(1.3f, 1.48f, back + 0.3f), new(0, 0.05f, 0), new(0.24f, 0.1f, 0.15f));
        Pick(kit, "DriverHandle", new(0, 0.07f, 0), colourBox, p =>
        {
            p.Cylinder(Vector3.Zero, 0.014f, 0.09f, m.RedWood, new(0, 0, 90), 8);
            p.Cylinder(new(-0.09f, 0, 0), 0.016f, 0.012f, m.BlackPlastic, new(0, 0, 90), 8);
        }, new(0.11f, 0.035f, 0.035f));
        // All in the closet's west half, which the sliding door leaves open.
        var cabinet = Container(kit, "ClosetCabinetLock", new(1.11f, 0.36f, back + 0.36f), new(0, 0, -0.165f), new(0.48f, 0.56f, 0.3f));
        Pick(kit, "Stepladder", new(-0.1f, 0.0f, -0.16f), cabinet, p =>
        {
            p.Box(new(-0.03f, 0, 0), new(0.02f, 0.5f, 0.2f), m.GreyPlastic);
            p.Box(new(0.03f, 0, 0), new(0.02f, 0.5f, 0.2f), m.GreyPlastic);
        }, new(0.08f, 0.5f, 0.2f));
        Pick(kit, "Bar", new(0.12f, 0.0f, -0.16f), cabinet, p =>
        {
            p.Box(Vector3.Zero, new(0.015f, 0.45f, 0.015f), m.RedWood);
            p.Box(new(0, 0.22f, 0.02f), new(0.015f, 0.015f, 0.05f), m.RedWood);
        }, new(0.04f, 0.46f, 0.06f));
        Pick(kit, "PlusShaft", new(1.2f, 0.028f, back + 0.3f), null, p =>
        {
            p.Cylinder(Vector3.Zero, 0.004f, 0.12f, m.Metal, new(0, 0, 90), 6);
            p.Box(new(0.005f, 0, 0), new(0.01f, 0.008f, 0.002f), m.Metal);
        }, new(0.13f, 0.012f, 0.02f));
    }

    private static SceneObject? Find(RoomKit kit, string name) => RoomViewRig.Find(kit.Root, name);

    /// <summary>The lock box of that name, or a plain stand-in container whose collider encloses what is put in it.</summary>
    private static SceneObject Container(RoomKit kit, string name, Vector3 position, Vector3 centre, Vector3 size)
    {
        var box = Find(kit, name) ?? kit.Object(name, position);
        EnsureCollider(box, centre, size);
        return box;
    }

    /// <summary>A stand-in box that does not move yet: its pieces go into the merged room, its object only carries the collider.</summary>
    private static SceneObject Shell(RoomKit kit, string name, Vector3 position, Action<PieceSet> build)
    {
        kit.Static.At(position, 0f, () => build(kit.Static));
        return kit.Object(name, position);
    }

    private static void EnsureCollider(SceneObject obj, Vector3 centre, Vector3 size)
    {
        if (obj.GetComponent<SummerRoom.Engine.Physics.BoxCollider>() is null) RoomKit.Collider(obj, centre, size);
    }

    /// <summary>
    /// An item to pick up, with a collider a little larger than itself; built only where the room has none yet. An item
    /// lying in a box has its collider on what is seen of it (<paramref name="centre"/>), not reaching down into the
    /// insert it lies on, where the box's front would take the taps.
    /// </summary>
    private static void Pick(RoomKit kit, string name, Vector3 position, SceneObject? parent, Action<PieceSet> build, Vector3 box,
        Vector3? euler = null, Vector3? centre = null)
    {
        if (Find(kit, name) is not null) return;
        var item = kit.Dynamic(name, position, build, parent, euler);
        RoomKit.Collider(item, centre ?? Vector3.Zero, box);
    }

    private static void ToyCar(PieceSet p, Materials.RoomMaterials m)
    {
        p.Box(new(0, 0.012f, 0), new(0.035f, 0.014f, 0.075f), m.RedWood);
        p.Box(new(0, 0.024f, -0.005f), new(0.03f, 0.012f, 0.035f), m.BlackPlastic);
        foreach (var (x, z) in new[] { (-0.018f, -0.024f), (0.018f, -0.024f), (-0.018f, 0.024f), (0.018f, 0.024f) })
            p.Cylinder(new(x, 0.006f, z), 0.006f, 0.005f, m.BlackPlastic, new(0, 0, 90), 8);
    }

    // The ramune bottle: glass body, narrow neck, a marble in it.
    private static void Bottle(PieceSet p, Materials.RoomMaterials m)
    {
        p.Cylinder(Vector3.Zero, 0.03f, 0.1f, m.Glass, segments: 12);
        p.Cylinder(new(0, 0.1f, 0), 0.015f, 0.05f, m.Glass, segments: 10);
        p.Sphere(new(0, 0.095f, 0), 0.009f, m.Glass, segments: 8);
    }

    private static void Torch(PieceSet p, Materials.RoomMaterials m)
    {
        p.Cylinder(new(0, 0, -0.05f), 0.012f, 0.1f, m.BlackPlastic, new(90, 0, 0), 10);
        p.Cylinder(new(0, 0, 0.045f), 0.016f, 0.012f, m.DarkMetal, new(90, 0, 0), 10);
    }

    private static void Key(PieceSet p, Material bow)
    {
        p.Cylinder(new(-0.02f, 0, 0), 0.012f, 0.004f, bow, segments: 10);
        p.Box(new(0.01f, 0.002f, 0), new(0.04f, 0.004f, 0.006f), bow);
        p.Box(new(0.025f, 0.002f, 0.005f), new(0.006f, 0.004f, 0.006f), bow);
    }

    // One scissor blade, its handle loop towards the side given (+1 or -1).
    private static void Blade(PieceSet p, Materials.RoomMaterials m, float side)
    {
        p.Box(new(0, 0, 0.02f), new(0.012f, 0.003f, 0.08f), m.Metal);
        p.Cylinder(new(side * 0.008f, -0.002f, -0.035f), 0.014f, 0.004f, m.BlueWood, segments: 10);
    }
}
