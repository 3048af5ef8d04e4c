using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.Materials;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// What hangs from the ceiling, each filling its designed box: the paper lantern over the middle of the room (the
/// room light), a fern in a hanging pot before the north wall and a red festival lantern over the south half. From
/// the fixed eye height they cover the ceiling where it would otherwise fill the top of each wall's picture. All
/// static, in the room's merged mesh.
/// </summary>
public static class CeilingDecor
{
    public static void Build(RoomKit kit)
    {
        PaperLantern(kit, Box("PendantLamp"));
        HangingPlanter(kit, Box("HangingPlanter"));
        FestivalLantern(kit, Box("FestivalLantern"));
    }

    private static FurniturePiece Box(string name) => RoomFurniture.Find(name) ?? throw new InvalidOperationException(name + " has no place");

    // A round white paper lantern, lit from inside, ribbed with thin rims, on a cord from the ceiling.
    private static void PaperLantern(RoomKit kit, FurniturePiece p)
    {
        var s = kit.Static;
        var m = kit.M;
        var c = p.Centre;
        float r = (p.Max.X - p.Min.X) / 2f, half = (p.Max.Y - p.Min.Y) / 2f;
        s.Sphere(c, r, m.LampGlow, scale: new(1f, half / r, 1f), segments: 24);
        foreach (var y in new[] { -0.55f, 0f, 0.55f })
        {
            float ring = r * MathF.Sqrt(1f - y * y) + 0.004f;
            s.Cylinder(c + new Vector3(0, y * half - 0.004f, 0), ring, 0.008f, m.WhitePlastic, segments: 24);
        }
        s.Cylinder(new(c.X, p.Min.Y - 0.005f, c.Z), 0.07f, 0.02f, m.Oak, segments: 16);
        s.Cylinder(new(c.X, p.Max.Y - 0.015f, c.Z), 0.07f, 0.02f, m.Oak, segments: 16);
        Cord(s, m, new(c.X, p.Max.Y, c.Z));
    }

    // A shallow terracotta pot on three short cords, the fern spilling over its rim and down its sides.
    private static void HangingPlanter(RoomKit kit, FurniturePiece p)
    {
        var s = kit.Static;
        var m = kit.M;
        var c = p.Centre;
        float w = (p.Max.X - p.Min.X) / 2f, h = p.Max.Y - p.Min.Y;
        float potBottom = p.Min.Y + 0.3f * h, potTop = p.Min.Y + 0.6f * h;
        s.Cylinder(new(c.X, potBottom, c.Z), w * 0.55f, potTop - potBottom, m.Terracotta, segments: 16);
        s.Cylinder(new(c.X, potBottom - 0.02f, c.Z), w * 0.4f, 0.02f, m.Terracotta, segments: 16);
        // The fern: a crown of leaves over the pot, fronds hanging down its sides to the bottom of the box.
        s.Sphere(new(c.X, potTop, c.Z), w * 0.85f, m.Leaves, scale: new(1f, 0.3f * h / (w * 0.85f), 1f));
        for (var i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var side = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * w * 0.7f;
            float drop = 0.28f * h;
            s.Sphere(new Vector3(c.X, p.Min.Y + drop + 0.01f, c.Z) + side, w * 0.3f, m.Leaves, scale: new(1f, drop / (w * 0.3f), 1f));
        }
        // Three cords from the pot's rim up to the ceiling.
        for (var i = 0; i < 3; i++)
        {
            float a = i * 2f * MathF.PI / 3f;
            var rim = new Vector3(c.X + MathF.Cos(a) * w * 0.55f, potTop, c.Z + MathF.Sin(a) * w * 0.55f);
            Strand(s, m.Oak, rim, new(c.X, RoomShell.Height, c.Z), 0.005f);
        }
    }

    // A red paper festival lantern: a tall barrel with black rims top and bottom.
    private static void FestivalLantern(RoomKit kit, FurniturePiece p)
    {
        var s = kit.Static;
        var m = kit.M;
        var c = p.Centre;
        float r = (p.Max.X - p.Min.X) / 2f, h = p.Max.Y - p.Min.Y;
        var red = new Color(0.86f, 0.2f, 0.16f);
        s.Sphere(c, r, m.Paper, scale: new(1f, (h / 2f - 0.03f) / r, 1f), segments: 20, tint: red);
        s.Cylinder(new(c.X, p.Min.Y, c.Z), r * 0.72f, 0.05f, m.DarkMetal, segments: 20);
        s.Cylinder(new(c.X, p.Max.Y - 0.05f, c.Z), r * 0.72f, 0.05f, m.DarkMetal, segments: 20);
        Cord(s, m, new(c.X, p.Max.Y, c.Z));
    }

    // A thin cord straight up to the ceiling.
    private static void Cord(PieceSet s, RoomMaterials m, Vector3 from) =>
        s.Cylinder(from, 0.006f, RoomShell.Height - from.Y, m.WhitePlastic, segments: 6);

    // A thin strand from one point to another.
    private static void Strand(PieceSet s, Material material, Vector3 from, Vector3 to, float radius)
    {
        var d = to - from;
        float length = d.Length();
        var dir = d / length;
        // The cylinder stands along +y: tip it over towards the direction.
        float pitch = MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)) * 180f / MathF.PI;
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        s.Cylinder(from, radius, length, material, euler: new(pitch, yaw, 0), segments: 5);
    }
}
