using System.Numerics;
using SummerRoom.Content.Internal;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// What lies beyond the last door: a summer garden in full sun, stepping stones through the grass between rows
/// of sunflowers, and far off the sea under a towering cloud. Seen only in the ending, through the opening door,
/// so it is one object of its own, kept inactive until the ending camera comes on. Everything is drawn unlit, in
/// its painted colours: outside, the light is the day's, not the room's.
/// </summary>
public static class Outdoors
{
    public const string Name = "Outdoors";

    private static readonly PaintedImageCache Cache = new("outdoors");

    private static Color C(string hex) => Color.FromHex(hex);

    private static Material Unlit(string name, Image? texture, string color = "#FFFFFF") =>
        new(name, C(color)) { Texture = texture, Unlit = true };

    public static SceneObject Build(RoomKit kit)
    {
        const float door = RoomShell.South - 0.12f;
        var grass = Unlit("Grass", Cache.Get("grass", 128, 128, p =>
        {
            p.Fill(C("#6DBB4B"));
            p.Noise(C("#4E9E3A"), C("#8CD35C"), 9f, 9f, 31, 0.8f);
            p.Noise(C("#3F8A30").WithAlpha(0f), C("#3F8A30"), 3f, 6f, 37, 0.35f);
        }));
        var stone = Unlit("SteppingStone", Cache.Get("stone", 64, 64, p =>
        {
            p.Fill(C("#D9D3C7"));
            p.Noise(C("#BDB5A6"), C("#ECE7DD"), 12f, 12f, 41, 0.7f);
        }));
        var stem = Unlit("SunflowerStem", null, "#3E8E35");
        var petals = Unlit("SunflowerPetals", null, "#FFC928");
        var heart = Unlit("SunflowerHeart", null, "#6B3E1E");
        var hedge = Unlit("Hedge", Cache.Get("hedge", 64, 64, p =>
        {
            p.Fill(C("#3F8F3A"));
            p.Noise(C("#2E7A2E"), C("#5DAF48"), 6f, 6f, 43, 0.9f);
        }));
        var sky = Unlit("SummerDay", SummerDay);

        var outdoors = kit.Dynamic(Name, Vector3.Zero, p =>
        {
            // The ground, from the doorstep to the hedges far off.
            p.Box(new(0, -0.06f, door - 7f), new(16f, 0.1f, 14f), grass, tile: 1.5f);
            // Stepping stones out of the door, a little off line like real ones.
            for (var i = 0; i < 8; i++)
            {
                float z = door - 0.45f - i * 0.62f;
                float x = MathF.Sin(i * 1.3f) * 0.08f + (i > 4 ? (i - 4) * 0.12f : 0f);
                p.Box(new(x, 0.005f, z), new(0.5f, 0.03f, 0.36f), stone, new(0, i * 17 % 25 - 12, 0));
            }
            // Sunflowers along both sides of the path, taller than a child, their faces to the house.
            var random = new Random(7);
            for (var i = 0; i < 14; i++)
            {
                float side = i % 2 == 0 ? -1f : 1f;
                float z = door - 0.9f - (i / 2) * 0.75f - random.NextSingle() * 0.2f;
                float x = side * (0.75f + random.NextSingle() * 0.35f);
                float h = 1.2f + random.NextSingle() * 0.5f;
                p.Cylinder(new(x, 0, z), 0.014f, h, stem, segments: 6);
                p.Box(new(x + side * 0.07f, h * 0.55f, z), new(0.14f, 0.01f, 0.08f), stem, new(0, 0, side * 25));
                p.Cylinder(new(x, h, z + 0.02f), 0.14f, 0.02f, petals, new(80, 0, 0), 12);
                p.Cylinder(new(x, h, z + 0.035f), 0.065f, 0.02f, heart, new(80, 0, 0), 10);
            }
            // Low hedges at the sides and the far end of the garden.
            p.Box(new(-3.2f, 0.35f, door - 6f), new(0.6f, 0.7f, 12f), hedge, tile: 1f);
            p.Box(new(3.2f, 0.35f, door - 6f), new(0.6f, 0.7f, 12f), hedge, tile: 1f);
            p.Box(new(0, 0.3f, door - 12.5f), new(7f, 0.6f, 0.6f), hedge, tile: 1f);
            // The day beyond: sky, the towering cloud and the sea, on a backdrop far off.
            p.Picture(new(0, 5.4f, door - 14f), new(32f, 16f), Vector3.UnitZ, sky);
        });
        outdoors.SetActive(false);
        return outdoors;
    }

    /// <summary>The backdrop: a deep summer sky with a towering cumulus, the sun, a strip of sea and hazy hills.</summary>
    public static Image SummerDay => Cache.Get("summer-day", 512, 256, p =>
    {
        p.VerticalGradient(C("#1E78D2"), C("#CDEBFA"));
        p.RadialGradient(new(400, 40), 90, C("#FFFBE0"), C("#FFFBE0").WithAlpha(0f));
        p.Circle(new(400, 40), 16, C("#FFFDF0"));
        // The cloud: heaped circles, lit from above, shaded underneath.
        var random = new Random(5);
        for (var i = 0; i < 26; i++)
        {
            float t = i / 25f;
            var c = new Vector2(150 + (random.NextSingle() - 0.5f) * 170 * (0.6f + t * 0.6f), 175 - t * 120 + random.Next(-8, 8));
            p.Circle(c, 26 - t * 10 + random.Next(0, 8), C("#FFFFFF"));
        }
        p.Rect(40, 168, 230, 14, C("#E3EEF7"));
        for (var i = 0; i < 5; i++)
            p.Circle(new(300 + i * 45, 120 + (i % 2) * 10), 10 + i % 3 * 3, C("#FFFFFF").WithAlpha(0.85f));
        // The sea, bright towards the horizon, with glints.
        for (var y = 182; y < 230; y += 2)
            p.Rect(0, y, 512, 2, Color.Lerp(C("#4FA8E0"), C("#2A80C2"), (y - 182) / 48f));
        for (var i = 0; i < 30; i++)
            p.Rect(random.Next(0, 500), 186 + random.Next(0, 40), 8 + random.Next(0, 10), 1.5f, C("#FFFFFF").WithAlpha(0.7f));
        // Hazy hills on the shore.
        for (var i = 0; i < 9; i++)
            p.Circle(new(i * 64 + random.Next(-10, 10), 246), 40 + random.Next(0, 14), C(i % 2 == 0 ? "#74B860" : "#62A852"));
    });
}
