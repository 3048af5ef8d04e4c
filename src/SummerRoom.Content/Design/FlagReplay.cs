using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Design;

/// <summary>
/// Plays the walkthrough on a progress record alone: the game's own reaction rows where it has them (their
/// conditions and record effects, as the game applies them), the design's flag effects for the rest, the item
/// bar's selection, and which views and objects the flags make reachable. Each step throws with the step's
/// number when it could not have happened in the game. The design checks replay the whole walkthrough with it;
/// the hint pages take the record of the point of the walkthrough that each page shows.
/// </summary>
public sealed class FlagReplay
{
    public SaveData Record { get; } = new();
    private readonly bool[] _selection = new bool[ItemListCameraController.SlotCount];

    public int? Selected
    {
        get => Array.IndexOf(_selection, true) is var k and >= 0 ? k : null;
        private set
        {
            for (int k = 0; k < _selection.Length; k++) _selection[k] = k == value;
        }
    }
    public bool ItemCloseUpOpen { get; private set; }
    public bool Ended { get; private set; }

    /// <summary>For each lock key, the step at which it was solved.</summary>
    public Dictionary<string, int> SolvedAt { get; } = new();

    /// <summary>For each flag, the step (counted from 1) at which it was first set.</summary>
    public Dictionary<string, int> FlagSetAt { get; } = new();

    private int _step;

    public void Run(IEnumerable<WalkStep> steps)
    {
        foreach (var step in steps)
        {
            _step++;
            if (Ended) Fail(step, "the ending has already started");
            switch (step.Kind)
            {
                case StepKind.SelectSlot:
                    NotInItemCloseUp(step);
                    if (!Holds(step.Slot)) Fail(step, $"slot {step.Slot} holds nothing");
                    if (Selected == step.Slot) Fail(step, $"slot {step.Slot} is already selected; a second tap opens its close-up");
                    Selected = step.Slot;
                    break;
                case StepKind.ExamineSlot:
                    NotInItemCloseUp(step);
                    if (!Holds(step.Slot)) Fail(step, $"slot {step.Slot} holds nothing");
                    Selected = null; // closing the close-up clears every selection
                    break;
                case StepKind.CloseItemCloseUp:
                    if (!ItemCloseUpOpen) Fail(step, "no item close-up is open");
                    ItemCloseUpOpen = false;
                    Selected = null;
                    break;
                case StepKind.Tap:
                    NotInItemCloseUp(step);
                    Tap(step);
                    break;
                default:
                    NotInItemCloseUp(step);
                    SolveLock(step);
                    break;
            }
        }
    }

    public bool Holds(int slot) => ItemCatalogue.SlotFlags[slot].Any(Record.GetFlag);

    /// <summary>Whether the player can get to the object now: its own flags and those of every view above it.</summary>
    public string? WhyUnreachable(string objectName)
    {
        var obj = RoomObjects.Find(objectName);
        if (obj == null) return $"no object {objectName} in the design";
        // The object itself and everything it sits in (a box inside an opened box).
        for (var holder = obj; holder != null; holder = holder.Parent == null ? null : RoomObjects.Find(holder.Parent))
            foreach (var flag in holder.ReachableAfter)
                if (!Record.GetFlag(flag)) return $"{objectName} is out of reach until {flag}";
        for (var view = RoomViews.Find(obj.View); view != null; view = view.Parent == null ? null : RoomViews.Find(view.Parent))
            foreach (var flag in view.NeedsFlags)
                if (!Record.GetFlag(flag)) return $"view {view.Id} of {objectName} cannot be opened until {flag}";
        return null;
    }

    private void Tap(WalkStep step)
    {
        string? why = WhyUnreachable(step.Target);
        if (why != null) Fail(step, why);
        if (CloseUpReactions.ForLevel(RoomViews.Get(RoomObjects.Find(step.Target)!.View).Level) is { } table &&
            table.Any(r => r.Object == step.Target))
        {
            var reaction = TapDispatch.Find(table, step.Target, Record, _selection);
            if (reaction == null) Fail(step, $"the game does nothing on {step.Target} with flags [{Held()}] and slot {Selected?.ToString() ?? "none"}");
            Apply(step, reaction!);
            return;
        }
        var row = FlagEffects.For(step.Target).FirstOrDefault(Holds);
        if (row == null) Fail(step, $"a tap on {step.Target} does nothing with flags [{Held()}] and slot {Selected?.ToString() ?? "none"}");
        Apply(step, row!);
    }

    private void SolveLock(WalkStep step)
    {
        var design = Locks.Get(step.Target);
        foreach (var input in design.Inputs)
        {
            string? why = WhyUnreachable(input);
            if (why != null) Fail(step, why);
        }
        foreach (var clue in Locks.CluesOf(design.Key))
        {
            string? why = WhyUnreachable(clue);
            if (why != null) Fail(step, "the clue is not found yet: " + why);
        }
        var row = FlagEffects.For(FlagEffect.LockTrigger(design.Key)).SingleOrDefault();
        if (row == null) Fail(step, $"no flag effect for lock {design.Key}");
        if (!Holds(row!)) Fail(step, $"lock {design.Key} does not open with flags [{Held()}]");
        Apply(step, row!);
        SolvedAt[design.Key] = _step;
    }

    private bool Holds(FlagEffect row)
    {
        if (row.Needs.Any(f => !Record.GetFlag(f))) return false;
        if (row.NeedsUnset.Any(Record.GetFlag)) return false;
        if (row.Slot is int slot && Selected != slot) return false;
        return true;
    }

    private void Apply(WalkStep step, FlagEffect row)
    {
        foreach (var flag in row.Sets) Set(flag);
        foreach (var flag in row.Clears) Record.SetFlag(flag, false);
        if (row.Deselects) Selected = null;
        if (row.UsedUpSlot is int used && Selected == used) Selected = null;

        if (row.OpensItemCloseUpWhen is string when && (when == FlagEffect.Always || Record.GetFlag(when)))
        {
            var item = row.Sets.First(f => f.StartsWith("item_"));
            Selected = ItemCatalogue.SlotOf(item);
            ItemCloseUpOpen = true;
        }
    }

    private void Apply(WalkStep walkStep, TapReaction reaction)
    {
        foreach (var step in reaction.Steps)
        {
            switch (SpecialOf(step))
            {
                case ExtraEffect.PlaceCoins:
                    // The holder's own rule: the held coins go in while their slot is selected, else the case shuts.
                    if (!MetalBoxSetCoins.Takes(Record, _selection, MetalBoxSetCoins.CoinSlot))
                        Fail(walkStep, $"the coin holder takes no coin with flags [{Held()}] and slot {Selected?.ToString() ?? "none"}");
                    foreach (var k in MetalBoxSetCoins.PlaceHeldCoins(Record)) FlagSetAt.TryAdd("C_CoinBox" + k, _step);
                    if (MetalBoxSetCoins.Complete(Record)) FlagSetAt.TryAdd("C_CoinBox", _step);
                    _selection[MetalBoxSetCoins.CoinSlot] = false;
                    continue;
                case ExtraEffect.Ending:
                    Ended = true;
                    continue;
            }
            if (!step.ApplyState(Record, _selection)) continue;
            switch (step)
            {
                case TapStep.SetFlag { Value: true } set:
                    FlagSetAt.TryAdd(set.Flag, _step);
                    break;
                case TapStep.MarkOnce mark:
                    FlagSetAt.TryAdd(mark.Flag, _step);
                    break;
                case TapStep.ShowItem:
                    ItemCloseUpOpen = true;
                    break;
            }
        }
    }

    /// <summary>What a step of a game row does beyond its flags: the coin holder's placement, the start of the ending.</summary>
    public static ExtraEffect SpecialOf(TapStep step) => step switch
    {
        TapStep.Call { Method: nameof(MetalBoxSetCoins.SetCoin) } call when call.Component == typeof(MetalBoxSetCoins) => ExtraEffect.PlaceCoins,
        TapStep.StartSequence { Sequence: nameof(GameClear.GC) } seq when seq.Component == typeof(GameClear) => ExtraEffect.Ending,
        _ => ExtraEffect.None,
    };

    private void Set(string flag)
    {
        Record.SetFlag(flag, true);
        FlagSetAt.TryAdd(flag, _step);
    }

    private void NotInItemCloseUp(WalkStep step)
    {
        if (ItemCloseUpOpen) Fail(step, "the item close-up is still open");
    }

    private string Held() => string.Join(" ", SaveData.FlagNames.Where(Record.GetFlag));

    private void Fail(WalkStep step, string why) =>
        throw new InvalidOperationException($"Step {_step} ({step}): {why}");
}
