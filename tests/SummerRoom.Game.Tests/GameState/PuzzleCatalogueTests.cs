/*
 * Pins the puzzle catalogue's contents and the queries that decide which hint or answer comes
 * next. The first tests check the static data: story order, pages, sequence lengths and flag
 * names, partly against the hand-written Shape table. The later ones make fresh SaveData records,
 * set C_, H_ and A_ flags on them, and ask PuzzleCatalogue what is current, what can be unlocked
 * and what was unlocked last. Catalogue order drives those answers, so moving an entry changes the
 * expected keys.
 */
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Tests.GameState;

public class PuzzleCatalogueTests
{
    private static readonly IReadOnlyList<PuzzleEntry> Entries = PuzzleCatalogue.Entries;

    /// <summary>
    /// Sets the C_ flag of each key. Keys must come from the first 52 entries, because LastDoor has
    /// no C_ flag in the record.
    /// </summary>
    private static SaveData Cleared(params string[] keys)
    {
        var record = new SaveData();
        foreach (var key in keys) record.SetFlag("C_" + key, true);
        return record;
    }

    /// <summary>
    /// Keys of the first count entries in story order. StoryKeys(4) gives Phone, Remote,
    /// Backscratcher and NumberF, which leaves Push as the first uncleared puzzle when passed to
    /// Cleared.
    /// </summary>
    private static string[] StoryKeys(int count) => Entries.Take(count).Select(e => e.Key).ToArray();

    [Fact]
    public void Catalogue_has_53_entries_205_pages_and_133_distinct_hint_pages()
    {
        Assert.Equal(53, Entries.Count);
        Assert.Equal("Phone", Entries[0].Key);
        Assert.Equal("Remote", Entries[1].Key);
        Assert.Equal("LastDoor", Entries[^1].Key);
        Assert.Equal(Enumerable.Range(1, 53), Entries.Select(e => e.Order));
        Assert.Equal(53, Entries.Select(e => e.Key).Distinct().Count());
        Assert.Equal(205, Entries.Sum(e => e.PageCount));
        // Hint pages are shared between puzzles: the hint lengths in Shape add up to 180, yet only
        // 133 different pages appear.
        Assert.Equal(133, Entries.SelectMany(e => e.HintPages).Distinct().Count());
    }

    [Fact]
    public void Every_page_is_in_some_answer_sequence_and_every_shown_page_exists()
    {
        var owned = Entries.SelectMany(e => e.OwnPages).ToHashSet();
        var answered = Entries.SelectMany(e => e.AnswerPages).ToHashSet();
        var hinted = Entries.SelectMany(e => e.HintPages).ToHashSet();
        // The page counts also add up to 205, so a set of 205 means no page is owned twice.
        Assert.Equal(205, owned.Count);
        Assert.Empty(owned.Except(answered));
        Assert.Empty(answered.Except(owned));
        Assert.Empty(hinted.Except(owned));
        Assert.All(Entries, e =>
        {
            Assert.NotEmpty(e.HintPages);
            Assert.True(e.AnswerPages.Count >= 2, e.Key);
            // NextPage is given only the shown page's name, so a page repeated within one sequence
            // would have no single successor.
            Assert.Equal(e.HintPages.Count, e.HintPages.Distinct().Count());
            Assert.Equal(e.AnswerPages.Count, e.AnswerPages.Distinct().Count());
        });
    }

    // Story order: key, pages named after it, length of its hint sequence, length of its answer sequence.
    private static readonly string[] Shape =
    {
        "Phone 3 3 3", "Remote 2 3 3", "Backscratcher 3 3 3", "NumberF 7 5 10",
        "Push 6 5 8", "BlueLock 3 3 4", "Coin0 2 3 4", "Coin1 2 2 3",
        "Coin2 3 3 4", "Cat 2 2 3", "TV 2 2 3", "SetCharger 3 2 3",
        "SetPhone 2 2 3", "Push9 7 5 7", "FlashDrive 6 6 7", "Laptop 2 3 4",
        "CoinBox 2 4 5", "Number 7 7 9", "ScissorsR 2 2 2", "Push25 9 7 10",
        "Box 3 2 3", "Drink 3 2 3", "Beaker 3 3 4", "Number2 7 5 7",
        "ScissorsL 2 2 2", "Suits 5 4 8", "RedLock 2 3 4", "Order5 7 5 8",
        "Color2 4 3 5", "String 2 3 4", "Rotation 5 4 5", "AC 3 2 3",
        "NumberF1 6 4 9", "SetBottle 3 2 3", "Push4 5 3 5", "Ring 3 3 4",
        "CIHint 3 3 4", "CI 3 5 8", "ToyCar 3 3 3", "Order 5 4 7",
        "O6Hint 3 7 8", "Order6 5 3 5", "SetCar 3 2 3", "Order2 7 4 7",
        "Poster 3 3 4", "SetPoster 4 3 4", "Position 6 4 6", "Bar 2 1 2",
        "Nails 4 3 4", "Color 8 7 10", "SetStepladder 3 2 3", "KeyBox 3 2 3",
        "LastDoor 2 2 3",
    };

    [Fact]
    public void Every_entry_has_its_place_page_count_and_sequence_lengths()
    {
        // Comparing whole strings also pins the story order. A sequence can be longer than the
        // puzzle's own pages because it borrows others: Remote owns 2 pages, and its 3 hint pages
        // begin with wPhoneA0.
        Assert.Equal(Shape, Entries.Select(e => $"{e.Key} {e.PageCount} {e.HintPages.Count} {e.AnswerPages.Count}"));
    }

    [Fact]
    public void Hints_are_the_answers_pages_in_the_same_order_and_own_pages_run_in_index_order()
    {
        Assert.All(Entries, e =>
        {
            // This index only moves forward through the answer, so one pass proves the hint is a
            // subsequence. For answer a, b, c and hint c, a, matching c moves it to 3, and a is
            // then not found.
            int at = 0;
            foreach (var page in e.HintPages)
            {
                while (at < e.AnswerPages.Count && e.AnswerPages[at] != page) at++;
                Assert.True(at < e.AnswerPages.Count, $"{e.Key}: hint page {page} is not in the answer in the same order");
                at++;
            }
            // The A after the key keeps similar keys apart: a name such as wPush9A0 does not start
            // with wPushA.
            string own = "w" + e.Key + "A";
            foreach (var pages in new[] { e.HintPages, e.AnswerPages })
            {
                // Borrowed pages are left out, and TryParse drops names with a non-numeric tail
                // before Parse runs. Indexes are compared as numbers, so 10 would come after 9.
                var indexes = pages.Where(p => p.StartsWith(own) && int.TryParse(p[own.Length..], out _)).Select(p => int.Parse(p[own.Length..])).ToList();
                Assert.Equal(indexes.Order(), indexes);
            }
        });
    }

    /// <summary>
    /// Columns are key, own page count, first and last answer page, and answer length. Bar opens on
    /// its own page, the other four on a page borrowed from another puzzle.
    /// </summary>
    [Theory]
    [InlineData("Push", 6, "wBackscratcherA0", "wPushA5", 8)]
    [InlineData("NumberF", 7, "wPhoneA0", "wNumberFA6", 10)]
    [InlineData("Bar", 2, "wBarA0", "wBarA1", 2)]
    [InlineData("Color", 8, "wO6HintA0", "wColorA7", 10)]
    [InlineData("LastDoor", 2, "wNumberFA2", "wLastDoorA1", 3)]
    public void Entries_carry_their_page_sets(string key, int pages, string first, string last, int answerLength)
    {
        var entry = PuzzleCatalogue.Find(key)!;
        Assert.Equal(pages, entry.PageCount);
        Assert.Equal(first, entry.AnswerPages[0]);
        Assert.Equal(last, entry.AnswerPages[^1]);
        Assert.Equal(answerLength, entry.AnswerPages.Count);
        Assert.Equal(first, entry.HintPages[0]);
    }

    [Fact]
    public void Flags_of_every_entry_exist_in_the_record()
    {
        Assert.All(Entries.Take(52), e =>
        {
            Assert.Equal("C_" + e.Key, e.ClearedFlag);
            Assert.True(SaveData.HasFlag(e.HintFlag), e.HintFlag);
            Assert.True(SaveData.HasFlag(e.AnswerFlag), e.AnswerFlag);
        });
        Assert.Null(PuzzleCatalogue.LastDoor.ClearedFlag);
        Assert.Equal("H_LastDoor", PuzzleCatalogue.LastDoor.HintFlag);
        Assert.Equal(
            new[] { "Phone", "Remote", "Backscratcher", "Coin0", "Coin1", "Coin2", "FlashDrive", "ScissorsR", "Drink", "ScissorsL", "ToyCar", "Poster", "Bar" },
            Entries.Where(e => e.ItemFlag != null).Select(e => e.Key));

        // Cleared flags of the record that belong to no puzzle of the screens.
        var outside = SaveData.FlagNames.Where(n => n.StartsWith("C_")).Except(Entries.Select(e => e.ClearedFlag!)).ToArray();
        // Except keeps the order of FlagNames, so these 21 names stand in record order. LastDoor's
        // null ClearedFlag removes nothing from the list.
        Assert.Equal(new[] { "C_BlueKey", "C_Churu", "C_Charger", "C_CoinBox0", "C_CoinBox1", "C_CoinBox2", "C_BottleOpener",
            "C_RedKey", "C_Binoculars", "C_DrinkBottle", "C_O5Hint", "C_FishingHook", "C_FishingRod", "C_ACRemote",
            "C_MagnifyingGlass", "C_Flashlight", "C_HEXWRENCH", "C_Stepladder", "C_PlusShaft", "C_DriverHandle", "C_LastKey" }, outside);
    }

    [Fact]
    public void Fresh_record_starts_at_phone_with_nothing_unlocked()
    {
        var record = new SaveData();
        Assert.Equal("Phone", PuzzleCatalogue.CurrentPuzzle(record).Key);
        Assert.Equal("Phone", PuzzleCatalogue.NextHintToUnlock(record)?.Key);
        Assert.Equal("Phone", PuzzleCatalogue.NextAnswerToUnlock(record)?.Key);
        Assert.Null(PuzzleCatalogue.LatestUnlockedHint(record));
        Assert.Null(PuzzleCatalogue.LatestUnlockedAnswer(record));
        Assert.False(PuzzleCatalogue.IsAnswerAvailable(record));
    }

    /// <summary>
    /// Each row is the keys cleared and the puzzle that must then be current. StoryKeys(15) ends at
    /// FlashDrive and StoryKeys(17) at CoinBox. The last row leaves out Phone alone, so the first
    /// entry is current again.
    /// </summary>
    public static TheoryData<string[], string> CurrentPuzzleCases => new()
    {
        { new[] { "Remote" }, "Phone" },                 // story order, not the record's order
        { new[] { "Phone" }, "Remote" },
        { new[] { "Phone", "Remote", "NumberF" }, "Backscratcher" },
        // Number solved early: Laptop is current, and once Laptop and CoinBox are done Number is skipped.
        { StoryKeys(15).Append("Number").ToArray(), "Laptop" },
        { StoryKeys(17).Append("Number").ToArray(), "ScissorsR" },
        { StoryKeys(51), "KeyBox" },
        { StoryKeys(52), "LastDoor" },
        { StoryKeys(52)[1..], "Phone" },
    };

    [Theory]
    [MemberData(nameof(CurrentPuzzleCases))]
    public void Current_puzzle_is_the_first_uncleared_of_the_story(string[] cleared, string expected)
    {
        Assert.Equal(expected, PuzzleCatalogue.CurrentPuzzle(Cleared(cleared)).Key);
    }

    [Fact]
    public void With_all_cleared_the_last_door_is_unlocked_last_then_none()
    {
        // LastDoor has no cleared flag, so with the other 52 cleared it stays current; from here
        // its H_ and A_ flags decide the results.
        var record = Cleared(StoryKeys(52));
        Assert.Equal("LastDoor", PuzzleCatalogue.NextHintToUnlock(record)?.Key);
        Assert.Equal("LastDoor", PuzzleCatalogue.NextAnswerToUnlock(record)?.Key);
        Assert.False(PuzzleCatalogue.IsAnswerAvailable(record));

        record.H_LastDoor = true;
        Assert.Null(PuzzleCatalogue.NextHintToUnlock(record));
        Assert.Equal("LastDoor", PuzzleCatalogue.NextAnswerToUnlock(record)?.Key);
        Assert.True(PuzzleCatalogue.IsAnswerAvailable(record));
        Assert.Equal("LastDoor", PuzzleCatalogue.LatestUnlockedHint(record)?.Key);

        record.A_LastDoor = true;
        Assert.Null(PuzzleCatalogue.NextAnswerToUnlock(record));
        Assert.Equal("LastDoor", PuzzleCatalogue.LatestUnlockedAnswer(record)?.Key);
    }

    [Fact]
    public void Next_to_unlock_skips_cleared_puzzles_and_unlocked_ones()
    {
        var record = Cleared("Phone");
        record.H_Remote = true;
        // Phone is passed over as cleared and Remote because its hint is open. The answer query
        // does not count an open hint, so it still gives Remote.
        Assert.Equal("Backscratcher", PuzzleCatalogue.NextHintToUnlock(record)?.Key);
        Assert.Equal("Remote", PuzzleCatalogue.NextAnswerToUnlock(record)?.Key);
        record.A_Remote = true;
        record.A_Backscratcher = true;
        // NumberF is returned although its hint is locked, so this query does not tell whether the
        // answer may be unlocked yet; IsAnswerAvailable does that.
        Assert.Equal("NumberF", PuzzleCatalogue.NextAnswerToUnlock(record)?.Key);
    }

    [Fact]
    public void Answer_availability_follows_the_first_uncleared_hint()
    {
        var record = Cleared(StoryKeys(4)); // Push is current
        record.H_Push = true;
        Assert.True(PuzzleCatalogue.IsAnswerAvailable(record));
        record.C_Push = true;
        // H_Push is still set, but the current puzzle is now BlueLock with a locked hint, so an
        // old hint does not count.
        Assert.False(PuzzleCatalogue.IsAnswerAvailable(record));
        record.H_BlueLock = true;
        Assert.True(PuzzleCatalogue.IsAnswerAvailable(record));
    }

    [Fact]
    public void Latest_unlocked_hint_is_the_last_in_story_order_whatever_is_cleared()
    {
        // The order of setting does not matter: KeyBox is entry 52 and Phone entry 1, Cat is 10
        // and Remote 2, so the later entry wins.
        var record = new SaveData { H_KeyBox = true, H_Phone = true, A_Remote = true, A_Cat = true };
        Assert.Equal("KeyBox", PuzzleCatalogue.LatestUnlockedHint(record)?.Key);
        Assert.Equal("Cat", PuzzleCatalogue.LatestUnlockedAnswer(record)?.Key);
        record.C_KeyBox = true;
        Assert.Equal("KeyBox", PuzzleCatalogue.LatestUnlockedHint(record)?.Key);
    }

    [Fact]
    public void Playing_through_in_order_keeps_the_queries_in_step()
    {
        // Unlock each puzzle's hint and answer when it is current, then solve it.
        var record = new SaveData();
        for (int step = 0; step < 53; step++)
        {
            var current = PuzzleCatalogue.CurrentPuzzle(record);
            Assert.Equal(Entries[step], current);
            // Has to be asked before the hint is unlocked below, which turns the same query true.
            Assert.False(PuzzleCatalogue.IsAnswerAvailable(record));
            Assert.Same(current, PuzzleCatalogue.NextHintToUnlock(record));

            record.SetFlag(current.HintFlag, true);
            Assert.True(PuzzleCatalogue.IsAnswerAvailable(record));
            Assert.Same(current, PuzzleCatalogue.LatestUnlockedHint(record));
            Assert.Same(current, PuzzleCatalogue.NextAnswerToUnlock(record));
            record.SetFlag(current.AnswerFlag, true);
            Assert.Same(current, PuzzleCatalogue.LatestUnlockedAnswer(record));

            // LastDoor has no flag to set, so it stays uncleared after the last step. The final
            // checks give null because its hint and answer are both unlocked by then.
            if (current.ClearedFlag != null) record.SetFlag(current.ClearedFlag, true);
        }
        Assert.Null(PuzzleCatalogue.NextHintToUnlock(record));
        Assert.Null(PuzzleCatalogue.NextAnswerToUnlock(record));
    }

    /// <summary>
    /// Remote's hint sequence is wPhoneA0, wRemoteA0, wRemoteA1. A page outside the sequence, such
    /// as wPushA0, gives null.
    /// </summary>
    [Theory]
    [InlineData("wPhoneA0", "wRemoteA0")]
    [InlineData("wRemoteA1", "wPhoneA0")]   // after the last page the first comes again
    [InlineData("wPushA0", null)]
    public void Next_page_cycles_through_a_sequence(string shown, string? next)
    {
        var remote = PuzzleCatalogue.Find("Remote")!;
        Assert.Equal(next, PuzzleCatalogue.NextPage(remote.HintPages, shown));
    }
}
