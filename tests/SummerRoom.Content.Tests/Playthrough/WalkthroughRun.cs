using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// Plays the walkthrough on a running game, only through taps and presses: for each step it walks to the view the
/// step happens in (back out, turn, open the close-ups on the way), then taps, selects or examines as a player would,
/// and checks that the game did what its own reaction row says; a lock it enters by taps on its inputs. It stops, without failing, at the first step that
/// needs a view, a reaction table or a lock the game does not have yet, and says which.
/// </summary>
public sealed class WalkthroughRun(GameProcess game)
{
    private string _view = "Main" + WallPose.Start.Name;

    /// <summary>How many steps were played, from the first.</summary>
    public int Played { get; private set; }

    /// <summary>Why the run stopped before the end, or null when it played every step.</summary>
    public string? StoppedBecause { get; private set; }

    public WalkthroughRun Play(IReadOnlyList<WalkStep> steps)
    {
        foreach (var step in steps)
        {
            StoppedBecause = Missing(step);
            if (StoppedBecause is not null)
            {
                StoppedBecause = $"step {Played + 1} ({step}): {StoppedBecause}";
                return this;
            }
            try
            {
                PlayStep(step);
            }
            catch (Exception e) when (e is InvalidOperationException or Xunit.Sdk.XunitException)
            {
                throw new InvalidOperationException($"Step {Played + 1} ({step}) could not be played: {e.Message}", e);
            }
            Played++;
        }
        return this;
    }

    /// <summary>What the step needs that the game lacks: a view on its way, its view's reaction table, its lock.</summary>
    private string? Missing(WalkStep step)
    {
        switch (step.Kind)
        {
            case StepKind.Tap:
                var obj = RoomObjects.Find(step.Target) ?? throw new InvalidOperationException($"no object {step.Target} in the design");
                var view = RoomViews.Get(obj.View);
                return MissingOnTheWay(view) ?? (CloseUpReactions.ForLevel(view.Level) is not { } table
                    ? $"the level {view.Level} views have no reaction table yet"
                    : table.Any(r => r.Object == step.Target) ? null : $"a tap on {step.Target} does not play yet");
            case StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder:
                var design = Locks.Get(step.Target);
                if (MissingOnTheWay(RoomViews.Get(design.View)) is { } way) return way;
                var panel = FindInScene(design.PanelObject);
                return panel is not null && panel.Components.Any(c => c.GetType().Namespace == "SummerRoom.Game.Locks")
                    ? null
                    : $"lock {design.Key} is not built";
            default:
                return null;
        }
    }

    private string? MissingOnTheWay(DesignView view)
    {
        foreach (var v in Chain(view).Where(v => v.Level > 0))
        {
            if (FindInScene(v.Id + "Camera") is null) return $"view {v.Id} is not built";
            if (v.Opening is not (ViewOpening.Zoom or ViewOpening.SlideDoorParent or ViewOpening.SlideDoorOwn))
                return $"view {v.Id} opens by {v.Opening}, which the walkthrough run does not play yet";
        }
        return null;
    }

    private void PlayStep(WalkStep step)
    {
        switch (step.Kind)
        {
            case StepKind.Tap:
                Tap(step.Target);
                break;
            case StepKind.SelectSlot:
                game.PressSlot(step.Slot);
                Assert.True(game.List.itemListBtn[step.Slot], $"slot {step.Slot} was not selected");
                break;
            case StepKind.ExamineSlot:
                game.PressSlot(step.Slot);
                game.PressSlot(step.Slot);
                Assert.True(ItemCloseUp.ActiveSelf, $"slot {step.Slot} did not open its item close-up");
                CloseItemCloseUp();
                break;
            case StepKind.CloseItemCloseUp:
                Assert.True(ItemCloseUp.ActiveSelf, "no item close-up is open");
                CloseItemCloseUp();
                break;
            case StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder:
                Solve(step);
                break;
        }
    }

    /// <summary>
    /// Enters a lock's step in its close-up by taps on its inputs: a dial is tapped from its designed start to the
    /// step's value, counting round its cycle; a button once; an order as given. The lock must then be solved and saved.
    /// </summary>
    private void Solve(WalkStep step)
    {
        var design = Locks.Get(step.Target);
        GoTo(RoomViews.Get(design.View));
        var taps = step.Kind switch
        {
            StepKind.SetDials => design.Inputs.SelectMany((input, i) => Enumerable.Repeat(input, TapsTo(design, i, step.Values[i]))),
            _ => step.Values,
        };
        foreach (var input in taps) game.TapFurniture(input);
        game.Host.Advance(3.5); // the opening plays out
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag), $"{design.Key} did not open on {string.Join(" ", step.Values)}");
        Assert.True(game.SavedFlag(design.ClearedFlag), $"{design.ClearedFlag} was not saved");
        // An opening that steps back leaves the player in the view it steps back to.
        if (design.OpensTo is { } after) _view = after;
    }

    private static int TapsTo(LockDesign design, int input, string value)
    {
        int Index(string v) => design.Kind == LockKind.Letters ? Locks.LetterCycle.ToList().IndexOf(v) : int.Parse(v, System.Globalization.CultureInfo.InvariantCulture);
        int from = design.Kind == LockKind.Letters ? Index(design.StartLetters[input]) : design.Start[input];
        return ((Index(value) - from) % design.CycleLength + design.CycleLength) % design.CycleLength;
    }

    private void Tap(string target)
    {
        var view = RoomViews.Get(RoomObjects.Find(target)!.View);
        GoTo(view);
        var record = SaveData.Instance;
        var row = TapDispatch.Find(CloseUpReactions.ForLevel(view.Level)!, target, record, game.List.itemListBtn)
            ?? throw new InvalidOperationException($"the game has no reaction for {target} now (slot selection [{string.Join(", ", game.List.itemListBtn)}])");
        game.TapFurniture(target);
        game.Host.Advance(3); // whatever the tap started plays out
        // The last value each flag step gives is in the record and in the save file.
        foreach (var set in row.Steps.OfType<TapStep.SetFlag>().GroupBy(s => s.Flag).Select(g => g.Last()))
        {
            Assert.True(record.GetFlag(set.Flag) == set.Value, $"a tap on {target} left {set.Flag} {!set.Value}");
            Assert.True(game.SavedFlag(set.Flag) == set.Value, $"a tap on {target} did not save {set.Flag}");
        }
    }

    /// <summary>Backs out of the views open now as far as they lead away from <paramref name="view"/>, then opens the way down to it.</summary>
    private void GoTo(DesignView view)
    {
        var target = Chain(view);
        var here = Chain(RoomViews.Get(_view));
        int common = 0;
        while (common < target.Count && common < here.Count && target[common].Id == here[common].Id) common++;
        for (int i = here.Count - 1; i >= Math.Max(common, 1); i--)
        {
            // As a player does, it waits (up to 10 s) for what the last tap set going to give the back button back.
            for (int w = 0; w < 100 && !Game.Shell.AwakeScript.instance!.backButton!.Interactable; w++) game.Host.Advance(0.1);
            game.Back();
            Assert.False(Camera(here[i]).ActiveSelf, $"back did not leave {here[i].Id}");
        }
        if (common == 0) game.Face(target[0].Wall);
        for (int i = Math.Max(common, 1); i < target.Count; i++)
        {
            var v = target[i];
            game.TapFurniture(v.Opening is ViewOpening.SlideDoorParent or ViewOpening.SlideDoorOwn ? "SlideDoor" : v.OpenedBy!);
            Assert.True(Camera(v).ActiveSelf, $"{v.OpenedBy} did not open {v.Id}");
        }
        _view = view.Id;
    }

    private void CloseItemCloseUp()
    {
        game.Host.PressControl(InventoryBuilder.CloseUpBackName);
        game.Host.Step();
        Assert.False(ItemCloseUp.ActiveSelf, "the item close-up stayed open");
    }

    private SceneObject ItemCloseUp => game.Any(InventoryBuilder.CloseUpCameraName);

    private SceneObject Camera(DesignView view) => game.Any(view.Id + "Camera");

    private SceneObject? FindInScene(string name) => InventoryBuilder.FindAny(game.Host.World.Scenes.ActiveScene, name);

    /// <summary>The wall of the main view a view is reached from, then every view on the way down to it.</summary>
    private static List<DesignView> Chain(DesignView view)
    {
        var chain = new List<DesignView>();
        for (var v = view; v is not null; v = v.Parent is null ? null : RoomViews.Get(v.Parent)) chain.Insert(0, v);
        return chain;
    }
}
