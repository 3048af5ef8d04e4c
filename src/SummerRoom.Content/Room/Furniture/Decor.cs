using System.Numerics;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// Things that make the room lived in and open nothing: a straw hat on a peg, a shelf of little plants and photos
/// above the TV, slippers by the bed, a tote bag on a hook by the door, a paper fan on the sill.
/// </summary>
public static class Decor
{
    public static void Build(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;

        // Straw hat on a peg, north wall between the picture and the side chest.
        var peg = new Vector3(-0.05f, 1.78f, RoomShell.North);
        s.Cylinder(peg, 0.012f, 0.06f, m.Walnut, euler: new(-90, 0, 0), segments: 8);
        s.Cylinder(peg + new Vector3(0, -0.16f, -0.05f), 0.2f, 0.012f, m.Cardboard, euler: new(-80, 0, 0), segments: 28, tint: new(1f, 0.93f, 0.7f));
        s.Sphere(peg + new Vector3(0, -0.16f, -0.06f), 0.1f, m.Cardboard, new Vector3(1f, 0.75f, 1f), euler: new(-80, 0, 0), tint: new(1f, 0.93f, 0.7f));
        s.Cylinder(peg + new Vector3(0, -0.16f, -0.065f), 0.102f, 0.025f, m.RedWood, euler: new(-80, 0, 0), segments: 20);

        // Shelf above the TV with two small pots and a photo frame.
        float x = RoomShell.East;
        s.Span(new(x - 0.2f, 1.5f, -1.65f), new(x, 1.525f, -0.75f), m.Oak);
        foreach (var z in new[] { -1.5f, -0.92f })
        {
            s.Cylinder(new(x - 0.1f, 1.525f, z), 0.045f, 0.08f, m.WhitePlastic, segments: 14);
            s.Sphere(new(x - 0.1f, 1.63f, z), 0.07f, m.Leaves, new Vector3(1f, 0.8f, 1f), segments: 10);
        }
        s.Box(new(x - 0.08f, 1.61f, -1.2f), new(0.02f, 0.17f, 0.13f), m.Walnut, euler: new(0, 0, 8));
        s.Picture(new(x - 0.093f, 1.61f, -1.2f), new(0.1f, 0.13f), new Vector3(-0.99f, 0.14f, 0), m.Calendar);

        // Slippers by the bed.
        foreach (var dz in new[] { -0.12f, 0.02f })
        {
            s.Sphere(new(-1.15f, 0.02f, -0.8f + dz), 0.12f, m.Cushion, new Vector3(0.45f, 0.14f, 0.22f), euler: new(0, 75, 0), segments: 12);
            s.Sphere(new(-1.2f, 0.045f, -0.82f + dz), 0.06f, m.Cushion, new Vector3(0.6f, 0.35f, 0.8f), euler: new(0, 75, 0), segments: 10);
        }

        // Tote bag on a hook between the door and the closet.
        var hook = new Vector3(0.62f, 1.6f, RoomShell.South);
        s.Cylinder(hook, 0.01f, 0.05f, m.Brass, euler: new(90, 0, 0), segments: 8);
        s.Box(hook + new Vector3(0, -0.33f, 0.04f), new(0.26f, 0.3f, 0.05f), m.BedSkirt, euler: new(4, 0, 0));
        s.Box(hook + new Vector3(-0.07f, -0.1f, 0.035f), new(0.015f, 0.2f, 0.01f), m.BedSkirt, euler: new(0, 0, -20));
        s.Box(hook + new Vector3(0.07f, -0.1f, 0.035f), new(0.015f, 0.2f, 0.01f), m.BedSkirt, euler: new(0, 0, 20));
        s.Picture(hook + new Vector3(0, -0.36f, 0.066f), new(0.14f, 0.14f), Vector3.UnitZ, m.Painting);

        // A round paper fan lying on the sill.
        var w = RoomShell.WindowOpening;
        s.Cylinder(new(x - 0.09f, w.YMin, 0.35f), 0.1f, 0.004f, m.Poster, segments: 20);
        s.Box(new(x - 0.09f, w.YMin + 0.004f, 0.5f), new(0.02f, 0.008f, 0.14f), m.Oak);
    }
}
