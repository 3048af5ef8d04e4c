using SummerRoom.Content.Design;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Which flags must be set before which in every order of play that the room allows, worked out from the reaction
/// rows (what each tap and each lock needs and sets), where each object can be reached (the flags of the doors in
/// front of it and of the views above it) and, when <see cref="ClueFirst"/>, the rule that a lock is solved only once
/// its clue can be seen. The tables are read through the few members at the top, so that they can be pointed at
/// the game's own rows.
/// </summary>
internal sealed class PlayOrder
{
    // The tables this works from.
    private static IReadOnlyList<IReadOnlyList<string>> SlotFlags => ItemCatalogue.SlotFlags;
    private static IEnumerable<string> ClueObjectsOf(string lockKey) => Locks.CluesOf(lockKey);
    private static IEnumerable<string> DialsOf(string lockKey) => Locks.Get(lockKey).Inputs;

    /// <summary>Placing the coins in the card case uses up each coin and sets its "C_CoinBox" flag.</summary>
    private static IEnumerable<(string Item, string Gone)> PlacedCoins =>
        Enumerable.Range(0, 3).Select(i => ($"item_Coin{i}", $"C_CoinBox{i}"));

    private readonly Dictionary<string, HashSet<string>> _before = new();

    public PlayOrder(bool clueFirst)
    {
        ClueFirst = clueFirst;
        var rows = Rows().ToList();
        var flags = rows.SelectMany(r => r.Sets).ToHashSet();
        // Greatest fixed point: start from "everything before everything" and keep only what every way of setting
        // a flag needs.
        foreach (var f in flags) _before[f] = new HashSet<string>(flags);
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var f in flags)
            {
                HashSet<string>? all = null;
                foreach (var row in rows.Where(r => r.Sets.Contains(f)))
                {
                    var needs = Closure(row.Needs.Where(n => n != f));
                    if (all is null) all = needs;
                    else all.IntersectWith(needs);
                }
                all ??= [];
                all.Remove(f);
                if (!all.SetEquals(_before[f]))
                {
                    _before[f] = all;
                    changed = true;
                }
            }
        }
    }

    public bool ClueFirst { get; }

    /// <summary>The flags set before <paramref name="flag"/> in every play; empty for a flag no reaction sets.</summary>
    public IReadOnlySet<string> Before(string flag) => _before.TryGetValue(flag, out var set) ? set : new HashSet<string>();

    /// <summary>The flags and everything that must come before them.</summary>
    public HashSet<string> Closure(IEnumerable<string> flags)
    {
        var result = new HashSet<string>();
        foreach (var f in flags)
        {
            result.Add(f);
            if (_before.TryGetValue(f, out var earlier)) result.UnionWith(earlier);
        }
        return result;
    }

    /// <summary>The flags without which <paramref name="objectName"/> cannot be reached: doors in front, views above.</summary>
    public static HashSet<string> Reach(string objectName)
    {
        var result = new HashSet<string>();
        foreach (var obj in RoomObjects.Named(objectName))
        {
            result.UnionWith(obj.ReachableAfter);
            // What is inside something shown later comes with it.
            for (var parent = obj.Parent is null ? null : RoomObjects.Find(obj.Parent); parent is not null;
                 parent = parent.Parent is null ? null : RoomObjects.Find(parent.Parent))
                result.UnionWith(parent.ReachableAfter);
            for (var v = RoomViews.Find(obj.View); v is not null; v = v.Parent is null ? null : RoomViews.Find(v.Parent))
            {
                result.UnionWith(v.NeedsFlags);
                if (v.OpenedBy is not null && v.OpenedBy != objectName)
                    foreach (var opener in RoomObjects.Named(v.OpenedBy)) result.UnionWith(opener.ReachableAfter);
            }
        }
        return result;
    }

    /// <summary>Pairs of one slot's items that can be held at the same time.</summary>
    public IEnumerable<(int Slot, string A, string B)> SharedSlots(IEnumerable<(string, string)> shownTogether)
    {
        var together = shownTogether.SelectMany(p => new[] { p, (p.Item2, p.Item1) }).ToHashSet();
        for (var k = 0; k < SlotFlags.Count; k++)
            foreach (var a in SlotFlags[k])
                foreach (var b in SlotFlags[k].Where(b => string.CompareOrdinal(a, b) < 0))
                    if (!together.Contains((a, b)) && CanHoldBoth(a, b)) yield return (k, a, b);
    }

    private bool CanHoldBoth(string a, string b)
    {
        if (!_before.ContainsKey(a) || !_before.ContainsKey(b)) return false; // never held
        return !GoneBefore(a, b) && !GoneBefore(b, a);
    }

    /// <summary>Item <paramref name="a"/> is used up before <paramref name="b"/> can be had, in every play.</summary>
    private bool GoneBefore(string a, string b)
    {
        var rows = Rows().ToList();
        // Getting b uses a up, or needs a flag that only a reaction using a up sets.
        if (rows.Where(r => r.Sets.Contains(b)).All(r => r.Clears.Contains(a))) return true;
        return Before(b).Any(f => rows.Where(r => r.Sets.Contains(f)).ToList() is { Count: > 0 } setters
                                  && setters.All(r => r.Clears.Contains(a)));
    }

    /// <summary>The reaction rows as needs → sets/clears, with the reach of the tapped object and, for locks, of the dials and clues.</summary>
    private IEnumerable<(IReadOnlyList<string> Needs, IReadOnlyList<string> Sets, IReadOnlyList<string> Clears)> Rows()
    {
        foreach (var row in ReactionRows.All)
        {
            var needs = new HashSet<string>(row.Needs);
            var sets = new List<string>(row.Sets);
            var clears = new List<string>(row.Clears);
            if (row.Trigger.StartsWith("lock:", StringComparison.Ordinal))
            {
                var key = row.Trigger["lock:".Length..];
                foreach (var dial in DialsOf(key)) needs.UnionWith(Reach(dial));
                if (ClueFirst)
                    foreach (var clue in ClueObjectsOf(key)) needs.UnionWith(Reach(clue));
            }
            else needs.UnionWith(Reach(row.Trigger));
            if (row.Special == ExtraEffect.PlaceCoins)
            {
                foreach (var (item, gone) in PlacedCoins)
                    yield return ([.. needs, item], [gone], [item]);
                yield return ([.. PlacedCoins.Select(c => c.Gone)], ["C_CoinBox"], []);
                continue;
            }
            yield return ([.. needs], sets, clears);
        }
    }
}
