using System.Numerics;

namespace SummerRoom.Content.Design;

/// <summary>
/// A piece of the room as an axis-aligned box in world metres, named after the object whose tap opens
/// its close-up from the main view (or after itself when it opens none), with the wall it belongs to
/// and what it looks like.
/// </summary>
public sealed record FurniturePiece(string Name, string Wall, Vector3 Min, Vector3 Max, string Look)
{
    public Vector3 Centre => (Min + Max) / 2;
}
