using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Content.Walk;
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
            catch (InvalidOperationException e) when (step.Kind == StepKind.Tap && e.Message.Contains($"'{step.Target}' can be tapped from here")
                                                      && WaitsForALock(step.Target) is { } lockShut)
            {
                StoppedBecause = $"step {Played + 1} ({step}): {lockShut}";
                return this;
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
    public string? Missing(WalkStep step)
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

    /// <summary>
    /// Pick-ups that their lock's opening leaves covered (by the box's own collider or its lid), found by the
    /// segment runs; listed so that the gap stays visible, and checked to be still covered, so that the list only
    /// shrinks.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> CoveredAfterTheirLock = new Dictionary<string, string>();

    // A lock the room does not build cannot open what it shuts in, even with its flag restored from the save.
    private static string? WaitsForALock(string target)
    {
        if (CoveredAfterTheirLock.TryGetValue(target, out var opened))
            return $"lock {opened}'s opening leaves {target} covered, and it stays shut in";
        var gates = Design.PlayOrder.Reach(target)
            .Concat(Enumerable.Range(1, 3).SelectMany(l => CloseUpReactions.ForLevel(l) ?? []).Where(r => r.Object == target).SelectMany(r => r.When.Needs))
            .Concat(RoomObjects.HeldBack.Where(h => h.Object == target).Select(h => h.Flag));
        return Locks.All.FirstOrDefault(l => !SummerRoom.Content.Room.LockMechanisms.LockRig.Built.Contains(l.Key) && gates.Contains(l.ClearedFlag)) is { } shut
            ? $"lock {shut.Key} is not built, and {target} stays shut in"
            : null;
    }

    private string? MissingOnTheWay(DesignView view)
    {
        foreach (var v in WalkPlanner.Chain(view).Where(v => v.Level > 0))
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
        foreach (var input in WalkPlanner.LockInputs(design, step)) game.TapFurniture(input);
        game.Host.Advance(WalkPlanner.LockOpeningSeconds);
        Assert.True(SaveData.Instance.GetFlag(design.ClearedFlag), $"{design.Key} did not open on {string.Join(" ", step.Values)}");
        Assert.True(game.SavedFlag(design.ClearedFlag), $"{design.ClearedFlag} was not saved");
        // An opening that steps back leaves the player in the view it steps back to.
        if (design.OpensTo is { } after) _view = after;
    }

    private void Tap(string target)
    {
        var view = RoomViews.Get(RoomObjects.Find(target)!.View);
        GoTo(view);
        var record = SaveData.Instance;
        var row = TapDispatch.Find(CloseUpReactions.ForLevel(view.Level)!, target, record, game.List.itemListBtn)
            ?? throw new InvalidOperationException($"the game has no reaction for {target} now (slot selection [{string.Join(", ", game.List.itemListBtn)}])");
        game.TapFurniture(target);
        WaitForTheReaction(row);
        // The last value each flag step gives is in the record and in the save file.
        foreach (var set in row.Steps.OfType<TapStep.SetFlag>().GroupBy(s => s.Flag).Select(g => g.Last()))
        {
            Assert.True(record.GetFlag(set.Flag) == set.Value, $"a tap on {target} left {set.Flag} {!set.Value}");
            Assert.True(game.SavedFlag(set.Flag) == set.Value, $"a tap on {target} did not save {set.Flag}");
        }
    }

    /// <summary>
    /// Lets whatever the tap started play out: a gimmick frees the back button at its end (one that never ends strands
    /// the player); the ending runs to its clear screen.
    /// </summary>
    private void WaitForTheReaction(TapReaction row)
    {
        if (row.Steps.Any(s => FlagReplay.SpecialOf(s) == ExtraEffect.Ending))
        {
            game.Host.Advance(Game.Shell.GameClear.SecondsToClearScreen + 1.1);
            Assert.True(game.Any(Scenes.EndingBuilder.ButtonName).ActiveInHierarchy, "the ending did not reach its clear screen");
            return;
        }
        var back = game.Any("BackButton").GetComponent<Engine.Ui.UiButton>()!;
        bool free() => back.Interactable || _view.StartsWith("Main", StringComparison.Ordinal);
        game.Host.Advance(0.5);
        for (var waited = 0.5; waited < 10 && !free(); waited += 0.1) game.Host.Advance(0.1);
        Assert.True(free(), "the back button stayed blocked 10 s after the tap");
        // A gimmick may step back to the view above (the board swung open, the poster taken): go on from there.
        _view = RoomViews.All.Where(v => v.Level > 0 && v.Opening != ViewOpening.ItemClose && CameraOrNull(v) is { ActiveSelf: true })
            .MaxBy(v => v.Level)?.Id ?? _view;
    }

    /// <summary>Backs out of the views open now as far as they lead away from <paramref name="view"/>, then opens the way down to it.</summary>
    private void GoTo(DesignView view)
    {
        foreach (var action in WalkPlanner.Route(_view, view.Id))
            switch (action)
            {
                case PlayerAction.Back back:
                    // As a player does, it waits (up to 10 s) for what the last tap set going to give the back button back.
                    for (int w = 0; w < 100 && !Game.Shell.AwakeScript.instance!.backButton!.Interactable; w++) game.Host.Advance(0.1);
                    game.Back();
                    Assert.False(Camera(RoomViews.Get(back.Leaves)).ActiveSelf, $"back did not leave {back.Leaves}");
                    break;
                case PlayerAction.Turn turn:
                    game.Turn(turn.Right ? "RightButton" : "LeftButton");
                    Assert.Equal(turn.ToWall, game.Walls.standName);
                    break;
                case PlayerAction.Tap { Opens: { } opens } open:
                    game.TapFurniture(open.Target);
                    Assert.True(Camera(RoomViews.Get(opens)).ActiveSelf, $"{open.Target} did not open {opens}");
                    break;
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

    private SceneObject Camera(DesignView view) => CameraOrNull(view) ?? game.Any(view.Id + "Camera");

    private SceneObject? CameraOrNull(DesignView view) => game.ViewCamera(view);

    private SceneObject? FindInScene(string name) => InventoryBuilder.FindAny(game.Host.World.Scenes.ActiveScene, name);
}
