/*
 * Builds each inventory item from simple boxes, rods, rings, discs and flat pictures. A static
 * table maps an icon name to a pose, a scale and a builder delegate; Build looks the name up and
 * runs the delegate, which adds pieces to the caller's set. Build applies neither pose nor scale,
 * so whoever shows the item must read them through PoseOf and ScaleOf. The delegates keep no state
 * and take everything from their arguments, so one icon can be built into several sets. Shapes
 * needed by more than one icon live in the helpers below the table.
 */
using System.Numerics;
using SummerRoom.Content.Room;
using SummerRoom.Engine.Rendering;
using static SummerRoom.Content.Items.Internal.ItemShapes;

namespace SummerRoom.Content.Items;

/// <summary>
/// The list icons' models, by icon name: each is built about its own origin, facing −z (towards the item cameras),
/// about 0.45 across, and shown turned by its own pose so that it reads as a solid thing.
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// Pose is in degrees and Scale is a plain factor, 1 unless the entry gives one. Both are only
    /// data for the caller; the builder works in unscaled, unturned coordinates.
    /// </summary>
    private sealed record Model(Vector3 Pose, Action<PieceSet, ItemMaterials> Build, float Scale = 1f);

    /// <summary>
    /// Names match by exact case. The indexer syntax lets a repeated name silently replace the
    /// earlier entry instead of throwing, so check for duplicates when adding one. Geometry is made
    /// only when a delegate runs, not when the table is filled.
    /// </summary>
    private static readonly Dictionary<string, Model> Models = new(StringComparer.Ordinal)
    {
        // ---- slot 0 ----
        ["Item_Remote"] = new(new(-18, 14, -28), (s, m) =>
        {
            s.Box(new(0, 0, 0.012f), new(0.12f, 0.4f, 0.036f), m.BlackPlastic);
            // The box's front is at 0.012 − 0.018 = −0.006, so the picture floats 0.0005 in front
            // of it. On the same plane the two surfaces would flicker. The picture is 0.01 smaller
            // each way, which leaves a rim of black plastic.
            s.Picture(new(0, 0, -0.0065f), new(0.11f, 0.39f), -Vector3.UnitZ, m.RemoteFace);
        }),
        ["Item_ScissorsR"] = new(new(-10, 0, 0), (s, m) => Blade(s, m, m.RedPlastic, mirror: false)),
        ["Item_ScissorsL"] = new(new(-10, 0, 0), (s, m) => Blade(s, m, m.BluePlastic, mirror: true)),
        ["Item_ACRemote"] = new(new(-18, -14, 24), (s, m) =>
        {
            s.Box(new(0, 0, 0.014f), new(0.13f, 0.34f, 0.04f), m.WhitePlastic);
            // Same gap as on the other remote: the front is at 0.014 − 0.02 = −0.006. Changing the
            // box's depth or centre means moving the picture too.
            s.Picture(new(0, 0, -0.0065f), new(0.12f, 0.32f), -Vector3.UnitZ, m.ACRemoteFace);
        }),
        ["Item_ToyCar"] = new(new(-22, 35, 0), (s, m) =>
        {
            s.Box(new(0, -0.02f, 0), new(0.36f, 0.08f, 0.17f), m.RedPlastic);
            s.Box(new(-0.02f, 0.05f, 0), new(0.19f, 0.07f, 0.15f), m.RedPlastic);
            // The glass box is shorter and lower than the cabin but 0.005 deeper, so it breaks
            // through only at the two sides, by 0.0025 each, and reads as side windows.
            s.Box(new(-0.02f, 0.05f, 0), new(0.17f, 0.055f, 0.155f), m.Lens);
            s.Box(new(0.181f, -0.02f, 0), new(0.004f, 0.03f, 0.13f), m.Steel);
            for (var i = 0; i < 4; i++)
            {
                // The upper bit of i picks the axle and the lower one the side: 0 and 1 give x =
                // −0.11, 2 and 3 give x = 0.11, with z alternating between −0.088 and 0.088.
                var x = i < 2 ? -0.11f : 0.11f;
                var z = i % 2 == 0 ? -0.088f : 0.088f;
                Rod(s, new(x, -0.06f, z - 0.02f), new(x, -0.06f, z + 0.02f), 0.042f, m.Rubber, 16);
                // The sign of z makes the hub point outwards on both sides. At z = 0.088 it ends
                // at 0.109, just beyond the tyre's 0.108, so the steel is not hidden in the
                // rubber.
                Rod(s, new(x, -0.06f, z - 0.022f * MathF.Sign(z)), new(x, -0.06f, z + 0.021f * MathF.Sign(z)), 0.02f, m.Steel, 12);
            }
        }),
        ["Item_HexWrench"] = new(new(-15, 10, 0), (s, m) =>
        {
            // A fan of L-shaped keys, short to long.
            for (var i = 0; i < 5; i++)
            {
                // Runs from 0 to 1 over the five keys, so length goes from 0.22 to 0.38 and radius
                // from 0.008 to 0.012.
                var t = i / 4f;
                var length = 0.22f + 0.16f * t;
                var angle = (-30f + 15f * i) * MathF.PI / 180f;
                // The angle is measured from straight up, hence sine for x and cosine for y; the
                // fan spans −30 to 30 degrees.
                var dir = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0);
                // Each key is set 0.015 further back than the one before, so the keys fan out in
                // layers rather than in one plane.
                var root = new Vector3(-0.02f, -0.17f, 0) + new Vector3(0, 0, 0.015f * i);
                var radius = 0.008f + 0.004f * t;
                Rod(s, root, root + dir * length, radius, m.DarkSteel, 6);
                Rod(s, root, root + new Vector3(0.07f + 0.02f * t, 0, 0), radius, m.DarkSteel, 6);
            }
            // The holder is centred on the middle root, z = 0.03, and reaches from −0.015 to
            // 0.075, which encloses all five roots with their thickness.
            s.Box(new(0.01f, -0.17f, 0.03f), new(0.09f, 0.05f, 0.09f), m.RedPlastic);
        }),
        ["Item_Poster"] = new(new(-8, 18, -6), (s, m) =>
        {
            s.Box(new(0, 0, 0.004f), new(0.32f, 0.4f, 0.008f), m.Cardboard);
            // The board's front lies exactly at z = 0, so this small negative offset alone keeps
            // the picture visible.
            s.Picture(new(0, 0, -0.0005f), new(0.32f, 0.4f), -Vector3.UnitZ, m.PunchedBoard);
        }),
        ["Item_Stepladder"] = new(new(-6, 28, 0), (s, m) =>
        {
            // Folded: two rails with steps, the back legs lying just behind.
            foreach (var x in new[] { -0.1f, 0.1f })
            {
                s.Box(new(x, 0, 0), new(0.025f, 0.46f, 0.03f), m.Aluminium);
                // The factor 0.9 draws the back legs slightly inwards, so they show between the
                // rails rather than vanishing behind them.
                s.Box(new(x * 0.9f, -0.01f, 0.04f), new(0.02f, 0.44f, 0.02f), m.Aluminium);
            }
            for (var i = 0; i < 3; i++)
                s.Box(new(0, -0.14f + i * 0.13f, -0.005f), new(0.2f, 0.02f, 0.05f), m.Aluminium);
            // The cap tops out at 0.25 and the feet end at −0.245, about 0.495 in all; the entry's
            // scale of 0.9 brings that back to roughly 0.45.
            s.Box(new(0, 0.235f, 0.01f), new(0.23f, 0.03f, 0.06f), m.OrangePlastic);
            foreach (var x in new[] { -0.1f, 0.1f })
                s.Box(new(x, -0.235f, 0), new(0.035f, 0.02f, 0.04f), m.Rubber);
        }, 0.9f),

        // ---- slot 1 ----
        ["Item_Phone"] = new(new(-14, 24, -12), (s, m) =>
        {
            // A light blue case round a black glass front, the flat battery showing on the screen.
            s.Box(new(0, 0, 0.006f), new(0.2f, 0.39f, 0.028f), m.PhoneCase);
            // The layers step towards the camera: case front at −0.008, black front at −0.010,
            // picture at −0.0105. Each must stay ahead of the last or it disappears.
            s.Box(new(0, 0, -0.004f), new(0.184f, 0.372f, 0.012f), m.BlackPlastic);
            s.Picture(new(0, 0, -0.0105f), new(0.168f, 0.342f), -Vector3.UnitZ, m.PhoneScreen);
            Disc(s, new(-0.06f, 0.15f, 0.021f), 0.018f, 0.004f, m.BlackPlastic, 16);
        }),
        ["Item_BottleOpener"] = new(new(-12, 0, -35), (s, m) =>
        {
            // A steel opener: a ring head with the lip, and a flat handle with a red grip.
            Ring(s, new(0, 0.12f, 0), 0.065f, 0.03f, m.Steel, segments: 24);
            s.Box(new(0, 0.075f, 0), new(0.06f, 0.03f, 0.014f), m.Steel);
            s.Box(new(0, -0.06f, 0), new(0.07f, 0.24f, 0.014f), m.Steel);
            // The grip is wider and thicker than the flat handle and reaches 0.005 below it, so it
            // wraps the lower end completely.
            s.Box(new(0, -0.1f, 0), new(0.085f, 0.17f, 0.03f), m.RedPlastic);
        }),
        ["Item_Drink"] = new(new(-8, 0, 0), (s, m) => Soda(s, m, capped: false)),
        ["Item_Flashlight"] = new(new(-12, 20, -40), (s, m) =>
        {
            Rod(s, new(0, -0.21f, 0), new(0, 0.1f, 0), 0.042f, m.BlackPlastic, 20);
            Rod(s, new(0, 0.1f, 0), new(0, 0.2f, 0), 0.062f, m.Violet, 20);
            // Narrower than the head (0.052 against 0.062) and standing on top of it, so a violet
            // rim stays visible round the glowing end.
            Rod(s, new(0, 0.2f, 0), new(0, 0.212f, 0), 0.052f, m.BlackLightLens, 20);
            s.Box(new(0, -0.02f, -0.04f), new(0.03f, 0.05f, 0.02f), m.GreyPlastic);
            // Four ribs, 0.01 high and 0.03 apart, stand 0.003 proud of the barrel.
            for (var i = 0; i < 4; i++) Rod(s, new(0, -0.18f + i * 0.03f, 0), new(0, -0.17f + i * 0.03f, 0), 0.045f, m.Rubber, 20);
        }),

        // ---- slot 2 ----
        ["Item_Backscratcher"] = new(new(-10, 10, -40), (s, m) =>
        {
            Rod(s, new(0, -0.25f, 0), new(0, 0.17f, 0), 0.014f, m.Bamboo, 10);
            for (var i = 0; i < 3; i++) Rod(s, new(0, -0.15f + i * 0.12f, 0), new(0, -0.14f + i * 0.12f, 0), 0.017f, m.Bamboo, 10);
            // The little curled hand at the top.
            s.Box(new(0, 0.2f, 0.012f), new(0.065f, 0.07f, 0.012f), m.Bamboo, new(20, 0, 0));
            // The finger offsets −0.024, −0.008, 0.008 and 0.024 are centred on the palm. The
            // steeper 45 degree tilt, after the palm's 20, makes the hand curl.
            for (var i = 0; i < 4; i++) s.Box(new(-0.024f + i * 0.016f, 0.24f, 0.025f), new(0.011f, 0.03f, 0.01f), m.Bamboo, new(45, 0, 0));
        }),
        ["Item_FlashDrive"] = new(new(-20, 25, -35), (s, m) =>
        {
            s.Box(new(0, -0.03f, 0), new(0.1f, 0.24f, 0.04f), m.BluePlastic);
            s.Box(new(0, 0.125f, 0), new(0.07f, 0.09f, 0.022f), m.Steel);
            // The plug's front is at −0.011 and these dark squares reach −0.0125, so they read as
            // the holes of a USB plug without any being cut.
            s.Box(new(-0.015f, 0.14f, -0.0115f), new(0.016f, 0.016f, 0.002f), m.BlackPlastic);
            s.Box(new(0.015f, 0.14f, -0.0115f), new(0.016f, 0.016f, 0.002f), m.BlackPlastic);
            Ring(s, new(0, -0.14f, 0), 0.02f, 0.01f, m.Steel, segments: 12);
            s.Box(new(0, -0.02f, -0.021f), new(0.06f, 0.1f, 0.003f), m.WhitePlastic);
        }, 1.35f),
        ["Item_DrinkBottle"] = new(new(-8, 0, 0), (s, m) =>
        {
            // A ramune bottle: the pinched neck holds a ring of five glass marbles.
            Rod(s, new(0, -0.22f, 0), new(0, -0.02f, 0), 0.075f, m.BottleGlass, 24);
            Rod(s, new(0, -0.02f, 0), new(0, 0.05f, 0), 0.045f, m.BottleGlass, 24);
            Rod(s, new(0, 0.05f, 0), new(0, 0.16f, 0), 0.03f, m.BottleGlass, 24);
            Rod(s, new(0, 0.16f, 0), new(0, 0.2f, 0), 0.036f, m.BluePlastic, 24);
            for (var i = 0; i < 5; i++)
            {
                var a = i * MathF.Tau / 5f;
                // Five marbles 72 degrees apart on a circle of 0.04. With their own 0.017 they
                // reach 0.057, past the neck's 0.045, so they show outside the glass.
                s.Sphere(new(MathF.Cos(a) * 0.04f, 0.03f, MathF.Sin(a) * 0.04f), 0.017f, m.Marble, segments: 12);
            }
            // The label is a slightly wider sleeve, 0.077 round a body of 0.075, so the two
            // surfaces do not coincide.
            Rod(s, new(0, -0.16f, 0), new(0, -0.08f, 0), 0.077f, m.SodaLabel, 24);
        }),
        ["Item_MagnifyingGlass"] = new(new(-10, 15, -35), (s, m) =>
        {
            Ring(s, new(0, 0.08f, 0), 0.12f, 0.026f, m.Brass, segments: 32);
            // The lens radius is just below the ring's 0.12, which buries the disc's edge in the
            // brass.
            Disc(s, new(0, 0.08f, 0), 0.115f, 0.01f, m.Lens);
            Rod(s, new(0, -0.045f, 0), new(0, -0.08f, 0), 0.016f, m.Brass);
            Rod(s, new(0, -0.08f, 0), new(0, -0.25f, 0), 0.024f, m.Wood, 14);
        }),
        ["Item_PlusShaft"] = new(new(-12, 20, -40), (s, m) => Shaft(s, m, -0.07f), 1.5f),
        ["Item_DriverHandle"] = new(new(-12, 20, -40), (s, m) => Handle(s, m, 0.01f), 1.4f),
        ["Item_Driver"] = new(new(-12, 20, -40), (s, m) =>
        {
            // The lifts seat the shaft in the handle: its lower end falls at −0.01, while the
            // handle's collar reaches 0.065. Together they span about 0.46, hence a scale below 1,
            // unlike the two separate parts.
            Shaft(s, m, 0.05f);
            Handle(s, m, -0.06f);
        }, 0.92f),
        ["Item_LastKey"] = new(new(-10, 20, -30), (s, m) => Key(s, m.OldBrass, m.OldBrass, 1.05f, worn: true)),

        // ---- slot 3 ----
        ["Item_BlueKey"] = new(new(-10, 20, -30), (s, m) => Key(s, m.BlueKey, m.BlueKeyBow)),
        ["Item_Churu"] = new(new(-10, 18, -20), (s, m) =>
        {
            s.Box(new(0, 0, 0.004f), new(0.12f, 0.4f, 0.012f), m.WhitePlastic);
            s.Picture(new(0, 0, -0.0025f), new(0.12f, 0.4f), -Vector3.UnitZ, m.CatTreats);
            s.Box(new(0, 0.205f, 0.004f), new(0.12f, 0.012f, 0.006f), m.OrangePlastic);
        }),
        ["Item_Charger"] = new(new(-15, 30, 0), (s, m) =>
        {
            s.Box(new(0, 0.1f, 0), new(0.13f, 0.13f, 0.1f), m.WhitePlastic);
            s.Box(new(-0.03f, 0.18f, 0), new(0.012f, 0.05f, 0.03f), m.Steel);
            s.Box(new(0.03f, 0.18f, 0), new(0.012f, 0.05f, 0.03f), m.Steel);
            // The cable in a loose coil below, ending in its plug.
            Arc(s, new(0, -0.08f, 0), 0.09f, 90f, 430f, 0.014f, m.WhitePlastic, segments: 28);
            s.Box(new(0.1f, -0.17f, 0), new(0.03f, 0.055f, 0.02f), m.WhitePlastic);
            s.Box(new(0.1f, -0.205f, 0), new(0.018f, 0.02f, 0.008f), m.Steel);
        }),
        ["Item_RedKey"] = new(new(-10, 20, -30), (s, m) => Key(s, m.RedKey, m.RedKeyBow)),
        ["Item_Binoculars"] = new(new(48, 28, 0), (s, m) =>
        {
            // Seen from above and to the side, so both barrels show their length.
            foreach (var x in new[] { -0.085f, 0.085f })
            {
                // The barrels lie along z, with the large lenses at the far end and the rubber
                // eyepieces towards the camera; the pose's 48 degree pitch is what reveals their
                // length.
                Rod(s, new(x, 0, 0.13f), new(x, 0, -0.05f), 0.062f, m.BinocularBody, 20);
                Rod(s, new(x, 0, 0.13f), new(x, 0, 0.145f), 0.066f, m.Steel, 20);
                Rod(s, new(x, 0, 0.145f), new(x, 0, 0.15f), 0.052f, m.Lens, 20);
                Rod(s, new(x, 0, -0.05f), new(x, 0, -0.12f), 0.042f, m.Rubber, 20);
                Rod(s, new(x, 0, 0.03f), new(x, 0, 0.08f), 0.065f, m.Rubber, 20);
            }
            // Half the bridge is 0.05 wide and the barrels start at 0.085 − 0.062 = 0.023, so its
            // ends sink into them without a gap.
            s.Box(new(0, 0, -0.01f), new(0.1f, 0.035f, 0.09f), m.DarkSteel);
            Rod(s, new(0, 0.0175f, -0.02f), new(0, 0.05f, -0.02f), 0.022f, m.GreyPlastic, 14);
        }),
        ["Item_Bar"] = new(new(-10, 20, -40), (s, m) =>
        {
            Rod(s, new(0, -0.2f, 0), new(0, 0.14f, 0), 0.018f, m.RedPlastic, 8);
            // The centre is one radius to the side of the rod's top, so 180 degrees starts exactly
            // at (0, 0.14) and the bend continues the rod. Its thickness of 0.036 is twice the
            // rod's radius of 0.018; change them together.
            Arc(s, new(0.05f, 0.14f, 0), 0.05f, 180f, 10f, 0.036f, m.RedPlastic, segments: 10);
            s.Box(new(0.1f, 0.13f, 0), new(0.014f, 0.04f, 0.03f), m.DarkSteel, new(0, 0, 20));
            s.Box(new(0.02f, -0.215f, 0), new(0.05f, 0.02f, 0.03f), m.DarkSteel, new(0, 0, -25));
        }),

        // ---- slot 4 ----
        ["Item_Coinx1"] = new(new(-25, 15, 0), (s, m) => Coins(s, m, 1)),
        ["Item_Coinx2"] = new(new(-25, 15, 0), (s, m) => Coins(s, m, 2)),
        ["Item_Coinx3"] = new(new(-25, 15, 0), (s, m) => Coins(s, m, 3)),
        ["Item_FishingHook"] = new(new(0, 20, 0), (s, m) => Hook(s, m, new Vector3(0, -0.02f, 0), 2.3f)),
        ["Item_FishingRod"] = new(new(0, 0, 0), (s, m) =>
        {
            // The rod lies corner to corner: cork grip at the bottom left, tip at the top right.
            var butt = new Vector3(-0.19f, -0.2f, 0);
            // The tip must equal the one in Item_FishingRodHook, and both entries must keep the
            // same pose and scale, or the line will hang beside the rod.
            var tip = new Vector3(0.16f, 0.22f, 0);
            Rod(s, butt, Vector3.Lerp(butt, tip, 0.3f), 0.02f, m.Cork, 12);
            Rod(s, Vector3.Lerp(butt, tip, 0.3f), tip, 0.008f, m.BluePlastic, 8);
            // The guides sit at 0.5, 0.7 and 0.9 of the way to the tip, shifted slightly to the
            // rod's lower side.
            for (var i = 1; i < 4; i++) Ring(s, Vector3.Lerp(butt, tip, 0.3f + 0.2f * i) + new Vector3(0.01f, -0.01f, 0), 0.012f, 0.004f, m.Steel, segments: 8);
            // At 0.22 the reel is on the cork, which ends at 0.3. The negative z brings it in
            // front of the rod.
            var reel = Vector3.Lerp(butt, tip, 0.22f) + new Vector3(0.035f, -0.035f, -0.03f);
            Rod(s, reel + new Vector3(0, 0, 0.02f), reel - new Vector3(0, 0, 0.02f), 0.04f, m.DarkSteel, 18);
            Rod(s, reel - new Vector3(0, 0, 0.02f), reel - new Vector3(0, 0, 0.03f), 0.015f, m.GreyPlastic, 10);
        }),
        ["Item_FishingRodHook"] = new(new(0, 0, 0), (s, m) =>
        {
            // Drawn over the rod: the line from its tip with the hook hanging on it.
            var tip = new Vector3(0.16f, 0.22f, 0);
            var end = new Vector3(0.16f, -0.02f, 0);
            Rod(s, tip, end, 0.0025f, m.Line, 6);
            // The hook's eye is 0.09 × 0.85 = 0.0765 above its own origin, so lowering the origin
            // by 0.075 puts the eye on the line's end. A new scale needs a new offset.
            Hook(s, m, end + new Vector3(0, -0.075f, 0), 0.85f);
        }),
    };

    /// <summary>Every icon that has a model.</summary>
    public static IEnumerable<string> Names => Models.Keys;

    /// <summary>The pose (Euler angles, degrees) an icon is shown at.</summary>
    public static Vector3 PoseOf(string icon) => Models[icon].Pose;

    /// <summary>How much an icon is enlarged, so that small things still fill their slot.</summary>
    public static float ScaleOf(string icon) => Models[icon].Scale;

    /// <summary>Adds the model of <paramref name="icon"/> to <paramref name="set"/>.</summary>
    public static void Build(string icon, PieceSet set, ItemMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(set);
        // Gives the same exception type as the lookups in PoseOf and ScaleOf, but with the icon
        // named in the message.
        if (!Models.TryGetValue(icon, out var model)) throw new KeyNotFoundException($"no model for '{icon}'");
        model.Build(set, materials);
    }

    // One half of the scissors; the two halves cross when both are held, so together they read as the pair.
    private static void Blade(PieceSet s, ItemMaterials m, Material grip, bool mirror)
    {
        // Mirroring flips x and the 14 degree turn, so the halves lean opposite ways and cross.
        // The plain half's grip lands near (0.034, −0.136), the mirrored one's near (−0.034,
        // −0.136).
        var side = mirror ? -1f : 1f;
        // Separate planes keep the crossing blades apart: each is 0.008 thick, so they fill −0.010
        // to −0.002 and 0.002 to 0.010.
        var z = mirror ? 0.006f : -0.006f;
        var turn = Matrix4x4.CreateRotationZ(side * 14f * MathF.PI / 180f);
        // Maps a point of the upright half to its place: mirror first, then turn. Box angles are
        // not covered by this, so each box below repeats the 14 degrees itself.
        Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x * side, y, z), turn);
        s.Box(P(0, 0.1f), new(0.032f, 0.26f, 0.008f), m.Steel, new(0, 0, side * 14f));
        // Turned 10 degrees less than the blade, which bevels the tip.
        s.Box(P(0.008f * 1, 0.215f), new(0.018f, 0.04f, 0.008f), m.Steel, new(0, 0, side * 14f - side * 10f));
        // Each half's pin touches z = 0 from its own side, so with both halves shown the pins join
        // into one.
        Rod(s, P(0, -0.01f) + new Vector3(0, 0, -0.006f), P(0, -0.01f) + new Vector3(0, 0, 0.006f), 0.012f, m.DarkSteel, 10);
        Rod(s, P(0, -0.03f), P(0, -0.075f), 0.012f, grip, 8);
        var c = P(0, -0.14f);
        Ring(s, c, 0.055f, 0.024f, grip, Vector3.UnitX, Vector3.UnitY, 20);
    }

    private static void Soda(PieceSet s, ItemMaterials m, bool capped)
    {
        Rod(s, new(0, -0.22f, 0), new(0, 0.02f, 0), 0.07f, m.SodaGlass, 24);
        Rod(s, new(0, 0.02f, 0), new(0, 0.08f, 0), 0.05f, m.SodaGlass, 24);
        Rod(s, new(0, 0.08f, 0), new(0, 0.19f, 0), 0.028f, m.SodaGlass, 24);
        // The liquid is narrower than the glass (0.064 in 0.07) and starts 0.005 above its base,
        // so it shows through as a filling, while the label below goes outside at 0.072.
        Rod(s, new(0, -0.215f, 0), new(0, -0.03f, 0), 0.064f, m.Soda, 24);
        Rod(s, new(0, 0.19f, 0), new(0, 0.2f, 0), 0.032f, m.SodaGlass, 24);
        Rod(s, new(0, -0.14f, 0), new(0, -0.05f, 0), 0.072f, m.SodaLabel, 24);
        if (capped) Rod(s, new(0, 0.2f, 0), new(0, 0.215f, 0), 0.034f, m.Brass, 24);
    }

    /// <summary>
    /// The lift slides the whole part along y so that one shape serves alone and assembled. Alone,
    /// −0.07 puts its ends at −0.13 and 0.14, nearly centred on the origin it turns about.
    /// </summary>
    private static void Shaft(PieceSet s, ItemMaterials m, float lift)
    {
        Rod(s, new(0, -0.02f + lift, 0), new(0, 0.18f + lift, 0), 0.012f, m.Steel, 10);
        Rod(s, new(0, -0.06f + lift, 0), new(0, -0.02f + lift, 0), 0.02f, m.Steel, 6);
        // The cross-head tip.
        s.Box(new(0, 0.195f + lift, 0), new(0.022f, 0.03f, 0.006f), m.Steel);
        // Two thin plates at right angles form the cross when seen from the end.
        s.Box(new(0, 0.195f + lift, 0), new(0.006f, 0.03f, 0.022f), m.Steel);
    }

    private static void Handle(PieceSet s, ItemMaterials m, float lift)
    {
        Rod(s, new(0, -0.12f + lift, 0), new(0, 0.1f + lift, 0), 0.042f, m.YellowPlastic, 8);
        Rod(s, new(0, -0.07f + lift, 0), new(0, 0.05f + lift, 0), 0.0435f, m.Rubber, 8);
        Rod(s, new(0, 0.1f + lift, 0), new(0, 0.125f + lift, 0), 0.03f, m.YellowPlastic, 16);
        // A sphere of the handle's own radius, flattened to 0.45 in height, closes the lower end
        // with a shallow dome of about 0.019.
        s.Sphere(new(0, -0.12f + lift, 0), 0.042f, m.YellowPlastic, new Vector3(1, 0.45f, 1), segments: 16);
    }

    private static void Coins(PieceSet s, ItemMaterials m, int count)
    {
        // Any count other than 1 or 2 gets three coins. The z steps, 0.04 for two and 0.03 for
        // three, exceed the thickness of 0.022, so overlapping coins pass in front of each other
        // without cutting in.
        Vector3[] places = count switch
        {
            1 => [new(0, 0, 0)],
            2 => [new(-0.06f, 0.05f, 0.02f), new(0.06f, -0.05f, -0.02f)],
            _ => [new(-0.08f, 0.07f, 0.03f), new(0.08f, 0.05f, 0f), new(0f, -0.08f, -0.03f)],
        };
        // Coins shrink as their number grows to keep the group in its slot: two span 2 × (0.06 +
        // 0.12) = 0.36 across, and three span the same with 0.08 + 0.1.
        var radius = count == 1 ? 0.14f : count == 2 ? 0.12f : 0.1f;
        foreach (var p in places) Disc(s, p, radius, 0.022f, m.CoinFace, 32);
    }

    /// <summary>
    /// Every offset and thickness is multiplied by the scale, but the position is not, so the hook
    /// grows about the given point and its joints stay closed.
    /// </summary>
    private static void Hook(PieceSet s, ItemMaterials m, Vector3 at, float scale)
    {
        var k = scale;
        Ring(s, at + new Vector3(0, 0.09f, 0) * k, 0.012f * k, 0.006f * k, m.Steel, segments: 10);
        Rod(s, at + new Vector3(0, 0.078f, 0) * k, at + new Vector3(0, -0.03f, 0) * k, 0.004f * k, m.Steel, 6);
        // Starts at 180 degrees, where the shank ends at (0, −0.03), passes underneath and stops
        // 20 degrees past level at about (0.058, −0.020), where the barb's box takes over.
        Arc(s, at + new Vector3(0.03f, -0.03f, 0) * k, 0.03f * k, 180f, 360f + 20f, 0.008f * k, m.Steel, segments: 12);
        s.Box(at + new Vector3(0.056f, -0.011f, 0) * k, new Vector3(0.007f, 0.02f, 0.007f) * k, m.Steel, new(0, 0, 25));
    }
}
