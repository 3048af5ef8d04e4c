namespace SummerRoom.Content.Design;

/// <summary>
/// A named scene object of the room: where it is seen (<see cref="View"/>), its parent object where
/// the game relies on the parent/child structure, what it is for, and the flags that must be set
/// before it can be reached at all (a closed door in front of it, a lid on it).
/// </summary>
public sealed record DesignObject(
    string Name,
    string View,
    string? Parent,
    string Role,
    string Description,
    IReadOnlyList<string> ReachableAfter);
