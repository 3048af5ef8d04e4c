using SummerRoom.Game.GameState;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// When a tap reaction applies: every item flag of <see cref="Items"/> held and slot <see cref="Slot"/> selected
/// (using an item), every flag of <see cref="Needs"/> set and every flag of <see cref="NeedsUnset"/> unset.
/// Read at the moment of the tap.
/// </summary>
public sealed record TapCondition(IReadOnlyList<string> Items, int? Slot, IReadOnlyList<string> Needs, IReadOnlyList<string> NeedsUnset)
{
    /// <summary>No condition: the reaction always applies.</summary>
    public static readonly TapCondition Always = new([], null, [], []);

    public bool Holds(SaveData record, IReadOnlyList<bool> selection)
    {
        foreach (var item in Items)
            if (!record.GetFlag(item)) return false;
        if (Slot is int slot && !selection[slot]) return false;
        foreach (var flag in Needs)
            if (!record.GetFlag(flag)) return false;
        foreach (var flag in NeedsUnset)
            if (record.GetFlag(flag)) return false;
        return true;
    }

    /// <summary>Every flag this condition reads.</summary>
    public IEnumerable<string> Flags => Items.Concat(Needs).Concat(NeedsUnset);
}
