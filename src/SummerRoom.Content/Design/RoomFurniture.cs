/*
 * Lists the room's pieces as axis-aligned boxes and answers whether a sight line reaches the
 * ceiling unobstructed. SeesCeiling first finds where the line crosses the ceiling plane, rules
 * out lines that leave through a wall, then asks Enters whether a box of the table lies nearer.
 * Distances are counted in lengths of the direction vector throughout, so the direction need not
 * be normalised but must be the same in both steps.
 */
using System.Numerics;

namespace SummerRoom.Content.Design;

/// <summary>Where each piece of the room stands. The room box is x −2.4..2.4, y 0..2.5, z −2.7..2.6.</summary>
public static class RoomFurniture
{
    /// <summary>
    /// SeesCeiling takes the walls and ceiling from these two corners; the boxes are not clipped to
    /// them, and Entrance and Closet reach slightly past the south wall, to z −2.72.
    /// </summary>
    public static readonly Vector3 RoomMin = new(-2.4f, 0f, -2.7f);
    public static readonly Vector3 RoomMax = new(2.4f, 2.5f, 2.6f);

    /// <summary>
    /// Takes the low corner first, then the high one, without sorting them; Enters needs min ≤ max
    /// on each axis.
    /// </summary>
    private static FurniturePiece F(string name, string wall, float x0, float y0, float z0, float x1, float y1, float z1, string look) =>
        new(name, wall, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), look);

    /// <summary>
    /// Boxes may overlap, as SideChest lies within Desk. Each entry also blocks sight lines in
    /// SeesCeiling, so adding or enlarging one can change its result.
    /// </summary>
    private static readonly FurniturePiece[] Table =
    {
        // West wall.
        F("Bed", "W", -2.4f, 0f, -1.2f, -1.4f, 0.5f, 0.9f, "Single bed, white frame, headboard at the north end; sunflower-print blanket, white pillow."),
        F("UnderBed", "W", -1.42f, 0.04f, -1.1f, -1.38f, 0.3f, 0.8f, "The pale blue bed skirt along the bed's east side; the rod case lies behind it."),
        F("Nightstand", "W", -2.4f, 0f, 1.45f, -1.95f, 0.55f, 1.95f, "Light oak nightstand with one drawer and a round knob."),
        F("WallShelf", "W", -2.4f, 1.4f, -1.8f, -2.15f, 1.7f, -1.0f, "White wall shelf on two brackets: a green tea tin and a wooden symbol box."),
        F("Calendar", "W", -2.4f, 1.22f, 1.3f, -2.38f, 1.78f, 1.7f, "August wall calendar with a fireworks photo and a metal clip at its top."),
        F("CardboardBox", "W", -1.66f, 0f, 2.08f, -1.16f, 0.45f, 2.55f, "Brown cardboard box sealed with packing tape."),
        // North wall.
        F("PosterFrame", "N", -1.4f, 1.1f, 2.57f, -0.9f, 1.8f, 2.6f, "Tall aluminium poster frame holding a summer-festival poster printed on punched card."),
        F("Picture", "N", -0.85f, 1.35f, 2.56f, -0.35f, 1.75f, 2.6f, "Framed sunflower painting; the wall niche behind it."),
        F("SideChest", "N", 0.35f, 0f, 2.35f, 0.55f, 0.6f, 2.6f, "Narrow white drawer chest beside the desk; the card case on top."),
        F("Desk", "N", 0.35f, 0f, 2.1f, 2.15f, 1.58f, 2.6f, "The desk corner: oak desk (x 0.6..2.0, top 0.72) with a drawer, a small shelf at its right end, laptop, desk light, pen stand and desk pad; the side chest at its left and the climate clock on the wall above the shelf."),
        F("ACUnit", "N", 0.5f, 2.05f, 2.35f, 1.3f, 2.35f, 2.6f, "White wall air conditioner with a louver along its bottom."),
        F("ClimateClock", "N", 1.6f, 1.27f, 2.57f, 1.9f, 1.57f, 2.6f, "Square clock with a temperature and humidity display below its face."),
        // East wall.
        F("Window", "E", 2.25f, 0.85f, 0.1f, 2.4f, 2.1f, 1.5f, "Two-pane window with white lace and a blue curtain; a sill with a morning-glory pot."),
        F("WallOutlet", "E", 2.22f, 0f, 0.25f, 2.4f, 0.36f, 0.52f, "Double wall outlet under the window, and the floor beside it where the phone lies to charge."),
        F("TVStand", "E", 1.95f, 0f, -2.0f, 2.4f, 0.45f, -0.4f, "Low white TV board: open shelf, drawer, door with a blue lock; a game console on top."),
        F("TVSet", "E", 2.2f, 0.5f, -1.7f, 2.3f, 1.1f, -0.7f, "Flat TV on a foot."),
        // South wall.
        F("Bookshelf", "S", -2.3f, 0f, -2.7f, -1.55f, 1.8f, -2.35f, "Five-level oak bookshelf: top compartment with a small red-locked door, science set, suit drawer, bottom box."),
        F("KeyBox", "S", -2.05f, 2.05f, -2.7f, -1.75f, 2.35f, -2.6f, "Small wooden key box fixed high on the wall, its lid held by one screw."),
        F("Entrance", "S", -1.4f, 0f, -2.72f, 0.45f, 2.08f, -2.35f, "The last door (x −0.45..0.45, 2.0 high, lever handle on its east side) with the ledge above it and the shoe cabinet (x −1.4..−0.6, 0.9 high, glass cabinet and five-button box on top, a shelf above)."),
        F("Closet", "S", 0.8f, 0f, -2.72f, 2.3f, 2.2f, -2.68f, "Built-in closet with two white sliding doors; its inside reaches back to z −3.3."),
        // Hung from the ceiling ("C"): each hangs across the middle of some wall's picture, where the ceiling would fill it.
        F("PendantLamp", "C", -0.25f, 2.05f, -0.25f, 0.25f, 2.48f, 0.25f, "Round paper lantern on a cord over the middle of the room, lit."),
        F("HangingPlanter", "C", -0.22f, 2.2f, 1.38f, 0.14f, 2.48f, 1.74f, "Fern in a shallow terracotta pot hung on short cords from the ceiling before the north wall, above the air conditioner's height."),
        F("FestivalLantern", "C", 0.42f, 2.02f, -1.25f, 0.78f, 2.48f, -0.89f, "Red paper festival lantern with black rims, hung from the ceiling on a short cord."),
    };

    public static IReadOnlyList<FurniturePiece> All => Table;

    /// <summary>
    /// Gives null for an unknown name; the match is exact, including case.
    /// </summary>
    public static FurniturePiece? Find(string name) => Array.Find(Table, f => f.Name == name);

    /// <summary>
    /// Whether a sight line from <paramref name="origin"/> (inside the room) along <paramref name="direction"/> meets
    /// the ceiling before any wall or piece; from above the ceiling (where a near plane cuts it) it sees the ceiling.
    /// </summary>
    public static bool SeesCeiling(Vector3 origin, Vector3 direction)
    {
        // Must come before the direction test, so that an origin above the ceiling counts even
        // when it looks down.
        if (origin.Y >= RoomMax.Y) return true;
        // A level or falling line never reaches the ceiling; this also keeps the next division
        // from dividing by zero.
        if (direction.Y <= 0) return false;
        // From height 1.5 with direction.Y 0.5 this is (2.5 − 1.5) / 0.5 = 2 direction lengths.
        float toCeiling = (RoomMax.Y - origin.Y) / direction.Y;
        var at = origin + direction * toCeiling;
        if (at.X < RoomMin.X || at.X > RoomMax.X || at.Z < RoomMin.Z || at.Z > RoomMax.Z) return false; // a wall first
        // A miss gives null and fails the pattern. An origin inside a piece gives a negative t and
        // counts as blocked. The margin ignores a piece met only at the ceiling itself.
        return !Table.Any(p => Enters(origin, direction, p.Min, p.Max) is { } t && t < toCeiling - 0.001f);
    }

    /// <summary>How far along the line (in lengths of <paramref name="direction"/>) it enters the box, or null when it misses.</summary>
    public static float? Enters(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        // t0 becomes the latest entry and t1 the earliest exit over the three axes; starting at
        // the infinities leaves the first axis free to set both.
        float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            // A line almost parallel to this pair of faces would make the divisions below blow up
            // or give NaN.
            if (MathF.Abs(d) < 1e-6f)
            {
                // Such a line keeps its coordinate, so it misses if that lies outside the faces;
                // otherwise this axis sets no limit.
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            // With a negative d the max face is met first: o 0, d −1, faces −2 and −1 give a = 2,
            // b = 1, so Min and Max below sort them into entry 1 and exit 2.
            float a = (min[axis] - o) / d, b = (max[axis] - o) / d;
            t0 = MathF.Max(t0, MathF.Min(a, b));
            t1 = MathF.Min(t1, MathF.Max(a, b));
        }
        // Entry after exit means the line passes the box by, and an exit at or below 0 means the
        // box lies behind. The result is negative when the origin is inside.
        return t0 <= t1 && t1 > 0 ? t0 : null;
    }
}
