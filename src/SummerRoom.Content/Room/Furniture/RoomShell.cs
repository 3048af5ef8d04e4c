using System.Numerics;

namespace SummerRoom.Content.Room.Furniture;

/// <summary>
/// Floor, ceiling and four walls of the room (x −2.4..2.4, z −2.7..2.6, 2.5 high), with the window opening in the
/// east wall, the door opening in the south wall and the niche in the north wall, skirting and cornice all round.
/// </summary>
public static class RoomShell
{
    public const float West = -2.4f, East = 2.4f, South = -2.7f, North = 2.6f, Height = 2.5f;
    private const float Wall = 0.12f;

    public static readonly (float ZMin, float ZMax, float YMin, float YMax) WindowOpening = (0.1f, 1.5f, 0.9f, 2.1f);
    public static readonly (float XMin, float XMax, float YMax) DoorOpening = (-0.45f, 0.45f, 2.0f);
    public static readonly (float XMin, float XMax, float YMin, float YMax) NicheOpening = (-0.8f, -0.4f, 1.38f, 1.72f);
    public static readonly (float XMin, float XMax, float YMax, float Back) ClosetOpening = (0.8f, 2.3f, 2.2f, -3.3f);

    public static void Build(RoomKit kit)
    {
        var s = kit.Static;
        var m = kit.M;
        s.Span(new(West, -0.05f, South), new(East, 0f, North), m.Floor, tile: 1.6f);
        s.Span(new(West, Height, South), new(East, Height + 0.05f, North), m.Ceiling, tile: 1.2f);

        // West wall: plain.
        s.Span(new(West - Wall, 0, South), new(West, Height, North), m.Wallpaper, tile: 0.9f);

        // East wall around the window opening.
        var w = WindowOpening;
        s.Span(new(East, 0, South), new(East + Wall, Height, w.ZMin), m.Wallpaper, tile: 0.9f);
        s.Span(new(East, 0, w.ZMax), new(East + Wall, Height, North), m.Wallpaper, tile: 0.9f);
        s.Span(new(East, 0, w.ZMin), new(East + Wall, w.YMin, w.ZMax), m.Wallpaper, tile: 0.9f);
        s.Span(new(East, w.YMax, w.ZMin), new(East + Wall, Height, w.ZMax), m.Wallpaper, tile: 0.9f);

        // South wall around the door and closet openings.
        var d = DoorOpening;
        var c = ClosetOpening;
        s.Span(new(West, 0, South - Wall), new(d.XMin, Height, South), m.Wallpaper, tile: 0.9f);
        s.Span(new(d.XMax, 0, South - Wall), new(c.XMin, Height, South), m.Wallpaper, tile: 0.9f);
        s.Span(new(c.XMax, 0, South - Wall), new(East, Height, South), m.Wallpaper, tile: 0.9f);
        s.Span(new(c.XMin, c.YMax, South - Wall), new(c.XMax, Height, South), m.Wallpaper, tile: 0.9f);
        s.Span(new(d.XMin, d.YMax, South - Wall), new(d.XMax, Height, South), m.Wallpaper, tile: 0.9f);
        // The threshold; beyond the door lies the garden (Outdoors), seen only when it opens.
        s.Span(new(d.XMin, -0.01f, South - Wall), new(d.XMax, 0.01f, South), m.Walnut);

        // North wall around the niche, and the niche's box behind it.
        var n = NicheOpening;
        s.Span(new(West, 0, North), new(n.XMin, Height, North + Wall), m.Wallpaper, tile: 0.9f);
        s.Span(new(n.XMax, 0, North), new(East, Height, North + Wall), m.Wallpaper, tile: 0.9f);
        s.Span(new(n.XMin, 0, North), new(n.XMax, n.YMin, North + Wall), m.Wallpaper, tile: 0.9f);
        s.Span(new(n.XMin, n.YMax, North), new(n.XMax, Height, North + Wall), m.Wallpaper, tile: 0.9f);
        s.Span(new(n.XMin - 0.02f, n.YMin - 0.02f, North + 0.3f), new(n.XMax + 0.02f, n.YMax + 0.02f, North + 0.33f), m.Oak);
        s.Span(new(n.XMin - 0.02f, n.YMin - 0.04f, North), new(n.XMax + 0.02f, n.YMin, North + 0.3f), m.Oak);
        s.Span(new(n.XMin - 0.02f, n.YMax, North), new(n.XMax + 0.02f, n.YMax + 0.04f, North + 0.3f), m.Oak);
        s.Span(new(n.XMin - 0.04f, n.YMin - 0.02f, North), new(n.XMin, n.YMax + 0.02f, North + 0.3f), m.Oak);
        s.Span(new(n.XMax, n.YMin - 0.02f, North), new(n.XMax + 0.04f, n.YMax + 0.02f, North + 0.3f), m.Oak);

        // Skirting boards and a cornice: they draw the room's edges where the light alone would not.
        const float k = 0.02f, kh = 0.08f, ch = 0.05f;
        s.Span(new(West, 0, South), new(West + k, kh, North), m.Skirting);
        s.Span(new(East - k, 0, South), new(East, kh, North), m.Skirting);
        s.Span(new(West, 0, North - k), new(East, kh, North), m.Skirting);
        s.Span(new(West, 0, South), new(d.XMin - 0.08f, kh, South + k), m.Skirting);
        s.Span(new(d.XMax + 0.08f, 0, South), new(c.XMin - 0.05f, kh, South + k), m.Skirting);
        s.Span(new(c.XMax + 0.05f, 0, South), new(East, kh, South + k), m.Skirting);
        s.Span(new(West, Height - ch, South), new(West + 0.03f, Height, North), m.Skirting);
        s.Span(new(East - 0.03f, Height - ch, South), new(East, Height, North), m.Skirting);
        s.Span(new(West, Height - ch, North - 0.03f), new(East, Height, North), m.Skirting);
        s.Span(new(West, Height - ch, South), new(East, Height, South + 0.03f), m.Skirting);

    }
}
