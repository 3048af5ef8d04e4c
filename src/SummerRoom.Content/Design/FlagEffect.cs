namespace SummerRoom.Content.Design;

/// <summary>
/// What one reaction does to the progress flags. <see cref="Trigger"/> is a tapped object's name, or
/// "lock:" and a lock key for solving a lock. Rows with the same trigger are tried in order; the first
/// whose condition holds (every flag of <see cref="Needs"/> set, every flag of <see cref="NeedsUnset"/>
/// unset, slot <see cref="Slot"/> selected when given) is the reaction.
/// </summary>
public sealed record FlagEffect(
    string Trigger,
    IReadOnlyList<string> Needs,
    IReadOnlyList<string> NeedsUnset,
    int? Slot,
    IReadOnlyList<string> Sets,
    IReadOnlyList<string> Clears,
    bool Deselects,
    string? OpensItemCloseUpWhen,
    ExtraEffect Special)
{
    /// <summary>Value of <see cref="OpensItemCloseUpWhen"/> for a reaction that always opens the item close-up.</summary>
    public const string Always = "always";

    /// <summary>A lock that uses up a held item clears this slot's selection (no selection is needed to solve it).</summary>
    public int? UsedUpSlot { get; init; }

    public static string LockTrigger(string key) => "lock:" + key;
}
