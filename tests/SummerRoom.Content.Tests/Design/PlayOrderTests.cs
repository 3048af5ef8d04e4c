using SummerRoom.Content.Design;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Properties of every order of play the room allows: a slot shows one item at a time, no lock refuses its right
/// answer for a reason the player cannot see, and no clue is needed after the item that shows it is used up.
/// </summary>
public sealed class PlayOrderTests
{
    /// <summary>Items one slot shows together by design: the coins by count, the rod with its hook, the two blades, shaft and handle.</summary>
    internal static readonly (string, string)[] ShownTogether =
    [
        ("item_Coin0", "item_Coin1"), ("item_Coin0", "item_Coin2"), ("item_Coin1", "item_Coin2"),
        ("item_FishingHook", "item_FishingRod"), ("item_ScissorsL", "item_ScissorsR"), ("item_PlusShaft", "item_DriverHandle"),
    ];

    /// <summary>
    /// Pairs that share a slot when locks are guessed: every lock but the one the walkthrough solves first can be
    /// tried without its clue. Listed so that the figure is seen; a new pair fails.
    /// </summary>
    private static readonly string[] SharedWhenGuessed =
    [
        "0: item_HEXWRENCH + item_Stepladder", "0: item_Poster + item_Stepladder", "0: item_Stepladder + item_ToyCar",
        "1: item_BottleOpener + item_Phone", "1: item_BottleOpener + item_Flashlight", "1: item_Drink + item_Phone",
        "1: item_Drink + item_Flashlight", "1: item_Flashlight + item_Phone",
        "2: item_Backscratcher + item_DrinkBottle", "2: item_DrinkBottle + item_FlashDrive",
        "3: item_BlueKey + item_RedKey", "3: item_Churu + item_RedKey", "3: item_Charger + item_RedKey",
        "3: item_Binoculars + item_BlueKey", "3: item_Binoculars + item_Churu", "3: item_Binoculars + item_Charger",
        "3: item_Bar + item_BlueKey", "3: item_Bar + item_Churu", "3: item_Bar + item_Charger",
        "4: item_Coin0 + item_FishingHook", "4: item_Coin1 + item_FishingHook", "4: item_Coin2 + item_FishingHook",
    ];

    // With each lock solved only once its clue can be seen, no slot ever holds two items; guessed, the pairs listed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slot_holds_one_item_at_a_time_but_for_the_pairs_left(bool clueFirst)
    {
        var shared = new PlayOrder(clueFirst).SharedSlots(ShownTogether).Select(p => $"{p.Slot}: {p.A} + {p.B}").ToList();
        var left = clueFirst ? [] : SharedWhenGuessed;
        Assert.True(shared.Except(left).ToList() is [], "new pairs in one slot: " + string.Join("; ", shared.Except(left)));
        Assert.True(left.Except(shared).ToList() is [], "no longer shared, take off the list: " + string.Join("; ", left.Except(shared)));
    }

    [Fact]
    public void A_lock_s_clue_and_dials_come_together_only_once_its_prerequisites_hold()
    {
        var order = new PlayOrder(clueFirst: true);
        var silent = new List<string>();
        foreach (var l in Locks.All)
        {
            var seen = order.Closure(Locks.CluesOf(l.Key).Concat(l.Inputs).SelectMany(PlayOrder.Reach));
            silent.AddRange(l.Prerequisites.Where(p => !seen.Contains(p)).Select(p => $"{l.Key} refuses its answer until {p}"));
        }
        Assert.True(silent.Count == 0, string.Join("; ", silent));
    }

    [Fact]
    public void An_item_that_shows_a_clue_is_used_up_only_by_solving_that_lock_or_after_it()
    {
        var order = new PlayOrder(clueFirst: true);
        var lost = new List<string>();
        foreach (var l in Locks.All)
            foreach (var item in Locks.CluesOf(l.Key).SelectMany(PlayOrder.Reach).Where(f => f.StartsWith("item_", StringComparison.Ordinal)).Distinct())
                foreach (var row in ReactionRows.All.Where(r => r.Clears.Contains(item) && r.Trigger != FlagEffect.LockTrigger(l.Key)))
                    if (!order.Closure(row.Needs.Concat(PlayOrder.Reach(row.Trigger))).Contains(l.ClearedFlag))
                        lost.Add($"{row.Trigger} uses up {item}, which shows {l.Key}'s clue, before {l.ClearedFlag}");
        Assert.True(lost.Count == 0, string.Join("; ", lost));
    }

    [Fact]
    public void An_item_is_used_up_only_where_it_is_used_and_every_item_has_a_use()
    {
        var faults = new List<string>();
        var items = ReactionRows.All.SelectMany(r => r.Sets).Where(f => f.StartsWith("item_", StringComparison.Ordinal)).Distinct().ToList();
        foreach (var row in ReactionRows.All)
            foreach (var item in row.Clears.Where(f => f.StartsWith("item_", StringComparison.Ordinal)))
            {
                // A lock may use up the item that showed its clue: the binoculars on the star, the magnifying glass
                // whose use on the ring set the lock's prerequisite.
                var showsClue = row.Trigger.StartsWith("lock:", StringComparison.Ordinal)
                    && Locks.Get(row.Trigger["lock:".Length..]) is var l
                    && (Locks.CluesOf(l.Key).SelectMany(PlayOrder.Reach).Contains(item)
                        || ReactionRows.All.Any(r => r.Needs.Contains(item) && r.Sets.Intersect(l.Prerequisites).Any()));
                if (!row.Needs.Contains(item) && !showsClue) faults.Add($"{row.Trigger} takes {item} without using it");
            }
        // The coins go into the card case; the last key opens the door.
        var coins = new[] { "item_Coin0", "item_Coin1", "item_Coin2" };
        foreach (var item in items.Except(coins))
            if (!ReactionRows.All.Any(r => r.Needs.Contains(item)) && !ReactionRows.All.Any(r => r.Clears.Contains(item)))
                faults.Add($"{item} has no use");
        Assert.True(ReactionRows.All.Any(r => r.Special == ExtraEffect.PlaceCoins), "nothing takes the coins");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
