using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.LockMechanisms;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Rendering.Text;
using SummerRoom.Game.Locks;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// Two clues read off a shelf: the colour card standing against the back of the symbol box (seen once its lid is
/// up), which pairs the rod case's shapes with their colours, and the empty torch clip under the desk shelf, aimed
/// at the pad, with its violet-lamp sticker. Both are children of what carries them, so a moved box or shelf takes
/// them along.
/// </summary>
public static class ShelfClues
{
    public const string ColourCardName = "ColourCard";
    public const string LampClipName = "LampClip";

    private static readonly Color Ink = Color.FromHex("#222222");
    private static readonly Color Violet = Color.FromHex("#7B4FD6");

    // Under the desk shelf, left of the pen stand's pencils as the shelf's close-up sees them.
    private static readonly Vector3 ClipAt = new(1.47f, 0.95f, 2.4f);
    // Height to width: a postcard cut down to the box's inside.
    private const float CardLean = 12f, CardAspect = 0.55f, CardProud = 0.045f;
    private const int CardTexels = 512, NameTexels = 33, StickerTexels = 128;

    public static void Build(RoomKit kit)
    {
        var text = kit.Scene.World.Rendering.TextRasterizer;
        if (RoomViewRig.Find(kit.Root, "SymbolBox5") is { } box && RoomViewRig.Find(box, ColourCardName) is null)
            ColourCard(kit, box, text);
        if (RoomViewRig.Find(kit.Root, LampClipName) is null)
            LampClip(kit, text);
    }

    /// <summary>
    /// Upright on the hook's cushion against the box's back wall, leaning back a little and standing out of the open
    /// box, so that its close-up reads it over the front wall. It is shown once the box opens, and kept hidden until then.
    /// </summary>
    private static void ColourCard(RoomKit kit, SceneObject box, ITextRasterizer text)
    {
        var bounds = box.GetComponent<BoxCollider>();
        var (size, centre) = (bounds?.Size ?? new Vector3(0.15f, 0.11f, 0.23f), bounds?.Center ?? new Vector3(0, 0.06f, 0));
        const float wall = 0.008f;
        float floor = centre.Y - size.Y / 2f + wall;
        if (RoomViewRig.Find(box, "FishingHook") is { } hook && hook.GetComponent<BoxCollider>() is { } rest)
            floor = MathF.Max(floor, hook.LocalPosition.Y + rest.Center.Y - rest.Size.Y / 2f);
        float lean = CardLean * MathF.PI / 180f;
        // It stands a little proud of the open box, and no wider than the box's inside.
        float height = MathF.Min(centre.Y + size.Y / 2f - floor + CardProud, (size.Z - 2 * wall - 0.01f) * CardAspect), width = height / CardAspect;
        float back = centre.X - size.X / 2f + wall + 0.002f;
        var at = new Vector3(back + height / 2f * MathF.Sin(lean), floor + height / 2f * MathF.Cos(lean), centre.Z);
        var facing = new Vector3(MathF.Cos(lean), MathF.Sin(lean), 0);
        var print = new Material("ColourCard", Color.White) { Texture = ColourCardPrint(text) };
        var card = kit.Dynamic(ColourCardName, at, p =>
        {
            p.Picture(-facing * 0.001f, new(width, height), -facing, kit.M.Paper);
            p.Picture(Vector3.Zero, new(width, height), facing, print);
        }, box, layer: box.Layer);
        ClueMark.OnPicture(card, Vector3.Zero, new(width, height), facing, NameTexels, MathF.Round(CardTexels * CardAspect), true, "a colour's name");
        card.SetActive(false);
    }

    /// <summary>The open symbol box shows the card: its lock shows it as its lid comes up, and at start-up once solved.</summary>
    public static void Rig(RoomKit kit)
    {
        if (RoomViewRig.Find(kit.Root, "SymbolBox5") is not { } box || box.GetComponent<BoxFormOPanel5>() is not { } panel) return;
        panel.hint = RoomViewRig.Find(box, ColourCardName);
    }

    /// <summary>
    /// The colour card: each of the rod case's shapes, in its dials' order, on a swatch of the colour its dial is set
    /// to, the colour's name printed over it; the violet-lamp stamp in the top right corner.
    /// </summary>
    public static Image ColourCardPrint(ITextRasterizer text)
    {
        const int width = CardTexels;
        int height = (int)MathF.Round(width * CardAspect);
        return RoomTextures.Paper("colour-card", width, height, text, p =>
        {
            p.Fill(Color.FromHex("#FFFDF6"));
            p.RoundedRect(4, 4, width - 8, height - 8, 10, Color.FromHex("#2E5E86"));
            p.RoundedRect(8, 8, width - 16, height - 16, 8, Color.FromHex("#FFFDF6"));
            var design = Locks.Get("Color2");
            string[] shapes = RodCaseLock.Shapes;
            // Read over the box's front wall: the names on top, each swatch under its name with its shape printed on it.
            float column = (width - 72f) / shapes.Length;
            for (int i = 0; i < shapes.Length; i++)
            {
                int colour = design.Answer[i];
                float x = 14 + i * column;
                p.DrawText(Locks.RodCaseColours[colour].ToUpperInvariant(), x + column / 2f, 12, NameTexels, Ink, TextAlign.Center, bold: true);
                p.RoundedRect(x + 6, 56, column - 12, 118, 8, Ink);
                p.RoundedRect(x + 10, 60, column - 20, 110, 6, BoxFormCDial2.ColorOf(colour, Color.White) ?? Color.Black);
                var mark = new Vector2(x + column / 2f, 115);
                p.Circle(mark, 36, Color.FromHex("#FFFDF6"));
                RodCaseLock.ShapeMark(p, shapes[i], mark, 24, Ink);
            }
            VioletLampStamp(p, new Vector2(width - 34, 40), 52);
        });
    }

    /// <summary>
    /// The empty clip under the desk shelf: a bracket screwed to the shelf's underside with a cradle shaped for a
    /// small torch, aimed at the pad, and on its front the violet-lamp sticker. The lit torch shows in its cradle.
    /// </summary>
    private static void LampClip(RoomKit kit, ITextRasterizer text)
    {
        var m = kit.M;
        var sticker = new Material("LampClipSticker", Color.White) { Texture = StickerPrint(text) };
        const float plate = 0.07f;
        var clip = kit.Dynamic(LampClipName, ClipAt, p =>
        {
            p.Box(new(0, -0.003f, 0.025f), new(0.05f, 0.006f, 0.05f), m.DarkMetal);
            // The cradle: two arms hanging from the bracket, open towards the pad.
            foreach (var x in new[] { -0.017f, 0.017f })
                p.Box(new(x, -0.026f, 0.04f), new(0.004f, 0.04f, 0.016f), m.DarkMetal);
            p.Box(new(0, -0.046f, 0.04f), new(0.038f, 0.004f, 0.016f), m.DarkMetal);
            // The sticker's plate hangs at the shelf's front edge, turned to the room.
            p.Box(new(0, -plate / 2f, 0.002f), new(plate + 0.006f, plate + 0.004f, 0.003f), m.WhitePlastic);
            p.Picture(new(0, -plate / 2f, -0.0002f), new(plate, plate), -Vector3.UnitZ, sticker);
        });
        // The stamp's torch is its thinnest stroke: a fifth of the stamp's half-width.
        ClueMark.OnPicture(clip, new(0, -plate / 2f, -0.0002f), new(plate, plate), -Vector3.UnitZ, StickerTexels * 0.1f, StickerTexels, false, "the stamp's torch");

        // Once the blacklight is used it sits in this cradle and shines on the pad.
        if (RoomViewRig.Find(kit.Root, "BLight") is { } lamp && lamp.Parent is { } pad)
        {
            var cradle = ClipAt + new Vector3(0, -0.03f, 0.05f);
            lamp.Position = cradle;
            var aim = Vector3.Normalize(pad.Position - cradle);
            // The torch is built along +z; turn it to face the pad.
            float yaw = MathF.Atan2(aim.X, aim.Z) * 180f / MathF.PI, pitch = -MathF.Asin(aim.Y) * 180f / MathF.PI;
            lamp.Rotation = EulerAngles.ToQuaternion(pitch, yaw, 0);
        }
    }

    /// <summary>The sticker on the clip: the violet-lamp stamp, drawn large.</summary>
    public static Image StickerPrint(ITextRasterizer text) => RoomTextures.Paper("lamp-clip-sticker", StickerTexels, StickerTexels, text, p =>
    {
        p.Fill(Color.FromHex("#FFFDF6"));
        VioletLampStamp(p, new Vector2(StickerTexels / 2f, StickerTexels / 2f), StickerTexels - 8);
    });

    /// <summary>The violet-lamp stamp: a small torch shining a violet cone down onto a desk pad, in a violet ring.</summary>
    public static void VioletLampStamp(ImagePainter p, Vector2 c, float size)
    {
        float r = size / 2f;
        p.Ring(c, r * 0.92f, r * 0.1f, Violet);
        // The pad, seen a little from above.
        p.Polygon([c + new Vector2(-r * 0.58f, r * 0.28f), c + new Vector2(r * 0.58f, r * 0.28f), c + new Vector2(r * 0.42f, r * 0.56f), c + new Vector2(-r * 0.7f, r * 0.56f)], Color.FromHex("#3C6E4A"));
        // The light cone from the torch's head to the pad.
        var head = c + new Vector2(-r * 0.12f, -r * 0.3f);
        p.Polygon([head + new Vector2(-r * 0.1f, r * 0.06f), head + new Vector2(r * 0.12f, r * 0.04f), c + new Vector2(r * 0.5f, r * 0.42f), c + new Vector2(-r * 0.5f, r * 0.42f)], Color.FromHex("#B89BF0"));
        // The torch, tilted down towards the pad.
        p.Line(c + new Vector2(-r * 0.55f, -r * 0.6f), head, r * 0.2f, Ink);
        p.Circle(head, r * 0.13f, Violet);
    }
}
