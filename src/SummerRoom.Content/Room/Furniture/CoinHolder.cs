using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// The coin holder in the metal card case on the side chest: three hollows in the case's tray ("Metal_box"), a
/// coin for each, shown once it is placed, the two cards that appear on the tray with the third coin, their edges
/// showing from the shut case ("Card"), and the two cards held up to read ("Card1"): a clock at eight beside a
/// card sign, and the suit card.
/// </summary>
public static class CoinHolder
{
    /// <summary>Where the hollows lie along the tray, in the tray's frame.</summary>
    public static readonly float[] HollowX = [-0.03f, 0f, 0.03f];

    private const float TrayTop = 0.013f;

    public static void Build(RoomKit kit)
    {
        var m = kit.M;
        if (RoomViewRig.Find(kit.Root, "CardCaseHolder") is not { } holder || RoomViewRig.Find(kit.Root, "CardCase") is not { } closed
            || RoomViewRig.Find(kit.Root, "CardCase1") is not { } open) return;

        // The tray turns with the case, so that its hollows lie in the open case's base.
        var tray = kit.Dynamic("Metal_box", new(0, TrayTop, 0), p =>
        {
            p.Box(new(0, -0.0005f, 0), new(0.094f, 0.001f, 0.064f), m.DarkMetal);
            // The hollows are the tray's metal in shade: one material, one draw.
            foreach (var x in HollowX) p.Cylinder(new(x, 0, 0.005f), 0.013f, 0.0012f, m.DarkMetal, segments: 16, tint: new Color(0.35f, 0.35f, 0.38f));
        }, holder, closed.LocalEulerAngles);
        for (int k = 0; k < HollowX.Length; k++)
        {
            var at = new Vector3(HollowX[k], 0.0008f, 0.005f);
            kit.Dynamic($"Coin{k}Placed", at, p => p.Cylinder(Vector3.Zero, 0.0115f, 0.0026f, m.Brass, segments: 16), tray).SetActive(false);
            kit.Dynamic($"Coin{k}Emblem", at + new Vector3(0, 0.0027f, 0), p =>
                p.Cylinder(Vector3.Zero, 0.004f, 0.0004f, m.Brass, segments: 12), tray).SetActive(false);
        }

        var text = kit.Scene.World.Rendering.TextRasterizer;
        var clockCard = new Material("ClockCard", Color.White) { Texture = ClockCard(text) };
        var suitCard = new Material("SuitCard", Color.White) { Texture = SuitCard(text) };
        // With the third coin two cards come to lie on the tray, fanned.
        var lying = kit.Dynamic("CardsInCase", new(0, 0.017f, 0.004f), p =>
        {
            p.Box(new(-0.004f, 0, 0), new(0.085f, 0.0008f, 0.054f), m.Paper, new(0, -6, 0));
            p.Picture(new(0.004f, 0.0012f, 0), new(0.085f, 0.054f), Vector3.UnitY, clockCard);
        }, open);
        lying.SetActive(false);

        // The shut case with the cards' edges showing under its lid.
        var edges = kit.Dynamic("Card", new(0, 0.025f, -0.012f), p =>
        {
            p.Box(new(0, 0, 0), new(0.086f, 0.0015f, 0.05f), m.Paper, new(0, 4, 0));
            p.Box(new(0.004f, 0.0015f, -0.003f), new(0.086f, 0.0015f, 0.05f), m.Paper, new(0, -5, 0));
        }, closed);
        RoomKit.Collider(edges, Vector3.Zero, new(0.09f, 0.01f, 0.06f));
        edges.SetActive(false);

        // Held up to read, in the middle of the case's close-up, turned to its camera.
        var pose = RoomViews.Get("DeskGapView").Camera;
        var heldAt = pose.Position + pose.Forward * 0.22f - holder.Position;
        var facing = -pose.Forward;
        var held = kit.Object("Card1", heldAt, holder);
        held.SetActive(false);
        var set = new PieceSet();
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        set.Picture(-side * 0.042f, new(0.076f, 0.048f), facing, clockCard);
        set.Picture(side * 0.042f, new(0.076f, 0.048f), facing, suitCard);
        ClueMark.OnPicture(held, -side * 0.042f, new(0.076f, 0.048f), facing, CluePrints.HourHand(CluePrints.CardClockRadius), 160, false, "the clock's hour hand");
        ClueMark.OnPicture(held, side * 0.042f, new(0.076f, 0.048f), facing, SuitNumbers * 0.7f, SuitCardTexture.Y, true, "a number of the suit card");
        RoomKit.Attach(held, set);
        RoomKit.Collider(held, Vector3.Zero, new(0.2f, 0.07f, 0.06f));
    }

    /// <summary>
    /// Gives the holder its behaviour: the case and the cards switch only in the card case's close-up, the tray takes
    /// the coins, and leaving the close-up puts cards held up back into the case. The close-up's camera object is the
    /// one the view rig made, or made here at the designed pose (under the gap's spot, as the flash-drive sequence
    /// expects) while the rig has no second-level views.
    /// </summary>
    public static void Rig(RoomKit kit, Camera mainCamera)
    {
        SceneObject? O(string name) => RoomViewRig.Find(kit.Root, name);
        if (O("Metal_box") is not { } tray || O("CardCase") is not { } closed) return;
        var camera = O(ViewCameraName) ?? ViewCamera(kit, mainCamera);

        var caseSwitch = closed.AddComponent<SwitchObject>();
        (caseSwitch.subCamera, caseSwitch.A, caseSwitch.B, caseSwitch.colliderOff) = (camera, closed, O("CardCase1"), true);
        var edges = O("Card");
        var cardSwitch = edges?.AddComponent<SwitchObject>();
        if (cardSwitch != null) (cardSwitch.subCamera, cardSwitch.A, cardSwitch.B, cardSwitch.colliderOff) = (camera, edges, O("Card1"), true);

        var holder = tray.AddComponent<MetalBoxSetCoins>();
        holder.subcamera = camera;
        holder.coin0 = [O("Coin0Placed"), O("Coin0Emblem")];
        holder.coin1 = [O("Coin1Placed"), O("Coin1Emblem")];
        holder.coin2 = [O("Coin2Placed"), O("Coin2Emblem")];
        holder.card = [edges, O("CardsInCase"), edges];
        camera.AddComponent<CoinBoxCard>().card = [edges, O("Card1")];
    }

    /// <summary>The card case close-up's camera object.</summary>
    public const string ViewCameraName = "DeskGapViewCamera";

    private static SceneObject ViewCamera(RoomKit kit, Camera mainCamera)
    {
        var pose = RoomViews.Get("DeskGapView").Camera;
        var spot = RoomViewRig.Find(kit.Root, "DeskGapSpot") ?? kit.Object("DeskGapSpot", new(0.58f, 0.75f, 2.35f));
        var pivot = RoomViewRig.Find(kit.Root, "DeskGapCameraPivot") ?? kit.Object("DeskGapCameraPivot", Vector3.Zero, spot);
        var obj = kit.Object(ViewCameraName, Vector3.Zero, pivot);
        obj.Position = pose.Position;
        obj.Rotation = EulerAngles.ToQuaternion(pose.Euler);
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = Scenes.MainScene.RoomLayers;
        camera.NearClip = RoomViewRig.CloseUpNearClip;
        camera.FieldOfView = mainCamera.FieldOfView;
        camera.BackgroundColor = mainCamera.BackgroundColor;
        obj.AddComponent<CameraAsp>()._camera = camera;
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A clock beside a playing-card sign: the last of the entrance box's four clocks.</summary>
    public static Image ClockCard(ITextRasterizer text) => RoomTextures.Paper("clock-card", 256, 160, text, p =>
    {
        p.Fill(Color.FromHex("#FFFDF6"));
        p.RoundedRect(6, 6, 244, 148, 12, Color.FromHex("#1D3C6E"));
        p.RoundedRect(10, 10, 236, 140, 10, Color.FromHex("#FFFDF6"));
        CluePrints.Clock(p, new Vector2(90, 80), CluePrints.CardClockRadius, CluePrints.HourOf(3));
        // The card sign: a little playing card.
        p.RoundedRect(172, 36, 56, 80, 8, Color.FromHex("#333333"));
        p.RoundedRect(175, 39, 50, 74, 6, Color.White);
        Heart(p, new Vector2(200, 76), 14, Color.FromHex("#D9443A"));
    });

    /// <summary>The suit card in texels.</summary>
    public static readonly Vector2 SuitCardTexture = new(256, 160);

    /// <summary>How tall the suit card's numbers are printed, in texels.</summary>
    public const float SuitNumbers = 54f;

    /// <summary>
    /// The four suits, each with the place of its dial in the suit drawer's answer, counted from 1 (diamond 1, club 2,
    /// heart 3, spade 4 for the drawer's code).
    /// </summary>
    public static Image SuitCard(ITextRasterizer text) => RoomTextures.Paper("suit-card", (int)SuitCardTexture.X, (int)SuitCardTexture.Y, text, p =>
    {
        p.Fill(Color.FromHex("#FFFDF6"));
        p.RoundedRect(6, 6, 244, 148, 12, Color.FromHex("#9A4C3C"));
        p.RoundedRect(10, 10, 236, 140, 10, Color.FromHex("#FFFDF6"));
        var red = Color.FromHex("#D9443A");
        var black = Color.FromHex("#222222");
        var code = Locks.Get("Suits").Answer;
        // Drawn in the order of the drawer's suits, each by its sprite's name.
        var drawn = new Dictionary<string, (Action<Vector2> Draw, Color Ink)>
        {
            ["spade"] = (at => Spade(p, at, black), black),
            ["heart"] = (at => Heart(p, at, 18, red), red),
            ["diamond"] = (at => p.Polygon([at + new Vector2(0, -22), at + new Vector2(16, 0), at + new Vector2(0, 22), at + new Vector2(-16, 0)], red), red),
            ["club"] = (at => Club(p, at, black), black),
        };
        var order = Enumerable.Range(0, code.Count).Select(k => Locks.Suits[code[k]]).ToList();
        for (var i = 0; i < order.Count; i++)
        {
            var at = new Vector2(38 + i * 60, 118);
            var (draw, ink) = drawn[order[i]];
            draw(at);
            p.DrawText((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), at.X, 14, SuitNumbers, ink, TextAlign.Center, bold: true);
        }
    });

    private static void Heart(ImagePainter p, Vector2 at, float r, Color color)
    {
        p.Circle(at + new Vector2(-r * 0.5f, -r * 0.3f), r * 0.55f, color);
        p.Circle(at + new Vector2(r * 0.5f, -r * 0.3f), r * 0.55f, color);
        p.Polygon([at + new Vector2(-r * 1.02f, -r * 0.15f), at + new Vector2(r * 1.02f, -r * 0.15f), at + new Vector2(0, r * 1.1f)], color);
    }

    private static void Spade(ImagePainter p, Vector2 at, Color color)
    {
        p.Circle(at + new Vector2(-9, 4), 10, color);
        p.Circle(at + new Vector2(9, 4), 10, color);
        p.Polygon([at + new Vector2(-18, 2), at + new Vector2(18, 2), at + new Vector2(0, -22)], color);
        p.Polygon([at + new Vector2(0, 4), at + new Vector2(-7, 22), at + new Vector2(7, 22)], color);
    }

    private static void Club(ImagePainter p, Vector2 at, Color color)
    {
        p.Circle(at + new Vector2(0, -10), 9, color);
        p.Circle(at + new Vector2(-10, 4), 9, color);
        p.Circle(at + new Vector2(10, 4), 9, color);
        p.Polygon([at + new Vector2(0, 0), at + new Vector2(-7, 22), at + new Vector2(7, 22)], color);
    }
}
