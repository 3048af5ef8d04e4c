/*
 * Checks that the written walkthrough can be played from start to ending and agrees with the
 * design tables. Some tests run it through FlagReplay and read the resulting record, while others
 * feed the replay altered step lists and expect it to throw, which shows that a passing run means
 * something. The remaining tests run nothing: they compare steps, locks, flag effects and the
 * game's reaction rows with each other by name. A reaction may come from the game's rows or from
 * FlagEffects, so several checks have to cover both.
 */
using SummerRoom.Content.Design;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Design;

public class WalkthroughReplayTests
{
    [Fact]
    public void Replaying_the_walkthrough_sets_every_cleared_flag_and_reaches_the_ending()
    {
        var replay = new FlagReplay();
        replay.Run(Walkthrough.All);

        Assert.True(replay.Ended, "the walkthrough does not end at the last door");
        // Only flags starting with C_ have to end up set; other flags may be unset again along the
        // way and are not looked at.
        var unset = SaveData.FlagNames.Where(f => f.StartsWith("C_") && !replay.Record.GetFlag(f)).ToList();
        Assert.True(unset.Count == 0, "cleared flags never set: " + string.Join(", ", unset));
        // With the whole walkthrough replayed, the current puzzle is still the last door, so the
        // lookup must not run past the end of the catalogue.
        Assert.Equal(PuzzleCatalogue.LastDoor, PuzzleCatalogue.CurrentPuzzle(replay.Record));
    }

    [Fact]
    public void Every_story_puzzle_is_cleared_and_each_lock_once()
    {
        var replay = new FlagReplay();
        replay.Run(Walkthrough.All);

        // Entries without a cleared flag are not story puzzles here. The count is pinned, so
        // adding or removing a story puzzle means changing this number too.
        var story = PuzzleCatalogue.Entries.Where(e => e.ClearedFlag != null).ToList();
        Assert.Equal(52, story.Count);
        Assert.All(story, e => Assert.True(e.IsCleared(replay.Record), e.Key));
        // Both sides are sorted because the solving order does not matter here; a lock left out of
        // the walkthrough fails as surely as an unknown key.
        Assert.Equal(Locks.All.Select(l => l.Key).OrderBy(k => k), replay.SolvedAt.Keys.OrderBy(k => k));
    }

    [Fact]
    public void The_replay_refuses_a_step_that_uses_an_item_before_it_is_held()
    {
        // Guards the replay itself: the TV before the remote, and the blue lock before its key.
        var early = new[]
        {
            new WalkStep(StepKind.Tap, "TV", Array.Empty<string>(), -1, ""),
        };
        Assert.Throws<InvalidOperationException>(() => new FlagReplay().Run(early));

        // Drops only the first step that targets BlueKey and keeps everything after it, so the
        // replay runs on until a later step needs the missing key and names slot 3 in its error.
        var skipped = Walkthrough.All.TakeWhile(s => s.Target != "BlueKey")
            .Concat(Walkthrough.All.SkipWhile(s => s.Target != "BlueKey").Skip(1)).ToList();
        var ex = Assert.Throws<InvalidOperationException>(() => new FlagReplay().Run(skipped));
        Assert.Contains("slot 3", ex.Message);
    }

    [Fact]
    public void The_replay_refuses_a_lock_whose_clue_is_not_reachable_yet()
    {
        // Push25's clue is the laptop screen; solving the lamp board before the laptop works must fail.
        var steps = Walkthrough.All.ToList();
        int push25 = steps.FindIndex(s => s.Target == "Push25");
        int laptop = steps.FindIndex(s => s.Target == "Laptop");
        // Keeps the steps before the laptop tap, less the one just ahead of it, then goes straight
        // to the lamp board. With the laptop at index 10, steps 0 to 8 stay and Push25 follows.
        var reordered = steps.Take(laptop - 1).Append(steps[push25]).ToList();
        var ex = Assert.Throws<InvalidOperationException>(() => new FlagReplay().Run(reordered));
        Assert.Contains("LaptopScreen", ex.Message);
    }

    // Objects that only appear once a flag shows them cannot be tapped before, even with the right item
    // selected: the phone on a charger that is not plugged in yet, the ring before it is fished down.
    [Theory]
    [InlineData("Charger", 1, "SetCharger", "C_SetCharger")]
    [InlineData("WeddingRing", 2, "WeddingRing1", "C_Ring")]
    public void The_replay_refuses_a_tap_on_an_object_that_is_not_shown_yet(string cutBefore, int slot, string tap, string flag)
    {
        var steps = Walkthrough.All.TakeWhile(s => s.Target != cutBefore)
            .Append(new WalkStep(StepKind.SelectSlot, "", Array.Empty<string>(), slot, ""))
            .Append(new WalkStep(StepKind.Tap, tap, Array.Empty<string>(), -1, ""));
        var ex = Assert.Throws<InvalidOperationException>(() => new FlagReplay().Run(steps));
        // The flag in the message proves that the tap was refused because the object is not shown
        // yet, and not because the slot or the item was wrong.
        Assert.Contains("until " + flag, ex.Message);
    }

    [Fact]
    public void Walkthrough_names_exist_in_the_design()
    {
        foreach (var step in Walkthrough.All)
        {
            switch (step.Kind)
            {
                case StepKind.Tap:
                    Assert.True(RoomObjects.Find(step.Target) != null, $"{step}: no such object");
                    // A tap needs a reaction in either source; an object that merely exists would
                    // make the step pointless.
                    Assert.True(GameRows.Any(r => r.Object == step.Target) || FlagEffects.For(step.Target).Any(),
                        $"{step}: no reaction in the game's rows or the flag effects");
                    break;
                case StepKind.SelectSlot or StepKind.ExamineSlot:
                    Assert.InRange(step.Slot, 0, ItemListCameraController.SlotCount - 1);
                    break;
                case StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder:
                    var design = Locks.Get(step.Target);
                    // Dial steps carry letters or numbers rather than input names, so only button
                    // steps are matched against the inputs; Lock_steps_enter_each_lock_s_answer
                    // compares the dial values.
                    if (step.Kind != StepKind.SetDials)
                        Assert.All(step.Values, v => Assert.Contains(v, design.Inputs));
                    break;
            }
        }
    }

    [Fact]
    public void Lock_steps_enter_each_lock_s_answer()
    {
        foreach (var step in Walkthrough.All.Where(s => s.Kind is StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder))
        {
            var design = Locks.Get(step.Target);
            switch (step.Kind)
            {
                // Letter locks are taken first because int.Parse in the next case would throw on a
                // letter.
                case StepKind.SetDials when design.Kind == LockKind.Letters:
                    Assert.Equal(design.Letters, step.Values);
                    break;
                case StepKind.SetDials:
                    Assert.Equal(design.Answer, step.Values.Select(int.Parse).ToList());
                    break;
                case StepKind.ToggleButtons:
                    var state = design.Start.ToArray();
                    // Each press flips its button, so order is irrelevant and a second press
                    // undoes the first: from 0,1,0, pressing the first two gives 1,0,0. The state
                    // is a copy, which leaves the design's start untouched.
                    foreach (var button in step.Values) state[IndexOf(design.Inputs, button)] ^= 1;
                    Assert.Equal(design.Answer, state);
                    break;
                case StepKind.PressInOrder:
                    // Here the sequence itself is the answer, so the values are compared in order.
                    Assert.Equal(design.PressOrder, step.Values);
                    break;
            }
        }
    }

    [Fact]
    public void Cleared_flags_are_never_cleared_again()
    {
        Assert.All(FlagEffects.All, e => Assert.DoesNotContain(e.Clears, f => f.StartsWith("C_")));
        // Only steps that set a C_ flag to false offend; setting one to true is how a puzzle gets
        // cleared.
        Assert.All(GameRows, r => Assert.DoesNotContain(r.Steps, s => s is TapStep.SetFlag { Value: false } c && c.Flag.StartsWith("C_")));
    }

    // Where the game has the rows of a close-up level, the design keeps no second copy of them.
    [Fact]
    public void No_reaction_the_game_has_is_written_again_in_the_flag_effects()
    {
        var ours = GameRows.Select(r => r.Object).ToHashSet();
        // An object with rows in the game must not also trigger a flag effect, or the two
        // descriptions could drift apart.
        Assert.Empty(FlagEffects.All.Select(e => e.Trigger).Where(ours.Contains).Distinct());
    }

    [Fact]
    public void Every_flag_the_design_names_is_a_field_of_the_progress_record()
    {
        // Flags are plain strings in all these tables, so a misspelt one compiles; gathering them
        // here checks each against the record. A new table that names flags has to be added to
        // this chain.
        var named = FlagEffects.All.SelectMany(e => e.Needs.Concat(e.NeedsUnset).Concat(e.Sets).Concat(e.Clears))
            .Concat(GameRows.SelectMany(r => r.When.Flags.Concat(r.Steps.SelectMany(FlagsOf))))
            .Concat(RoomObjects.All.SelectMany(o => o.ReachableAfter))
            .Concat(RoomViews.All.SelectMany(v => v.NeedsFlags))
            .Concat(Locks.All.SelectMany(l => l.Prerequisites))
            .Concat(Locks.All.Select(l => l.ClearedFlag))
            .Concat(ItemCatalogue.SlotFlags.SelectMany(f => f))
            .Distinct();
        Assert.All(named, f => Assert.True(SaveData.HasFlag(f), f));
    }

    /// <summary>Every reaction row the game has, over all close-up levels.</summary>
    private static IEnumerable<TapReaction> GameRows =>
        Enumerable.Range(1, 3).SelectMany(level => CloseUpReactions.ForLevel(level) ?? []);

    /// <summary>
    /// Step kinds not listed yield nothing, so a new kind that carries a flag needs its own case or
    /// its flag goes unchecked.
    /// </summary>
    private static IEnumerable<string> FlagsOf(TapStep step) => step switch
    {
        TapStep.SetFlag s => [s.Flag],
        TapStep.MarkOnce m => [m.Flag],
        TapStep.ShowItem { When: { } when } => [when],
        _ => [],
    };

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++) if (names[i] == name) return i;
        // Throwing names the unknown button, where returning -1 would only surface as an index
        // error in the caller.
        throw new KeyNotFoundException(name);
    }
}
