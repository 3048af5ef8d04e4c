namespace SummerRoom.Game.Locks.Internal;

/// <summary>
/// An order lock's transitions: the count after a press of button b at count c. <see cref="Solve"/> marks the press
/// that completes the order; what a completing press without the lock's flags leads to is the lock's own rule.
/// </summary>
internal sealed class PressTable
{
    public const int Solve = -1;

    private readonly int[,] _next;

    /// <param name="next">One row per count, one column per button.</param>
    public PressTable(int[,] next) => _next = next;

    public int Counts => _next.GetLength(0);

    /// <summary>The count after the press, or null for a count outside the table (left as it is).</summary>
    public int? After(int count, int button) => count >= 0 && count < Counts ? _next[count, button] : null;
}
