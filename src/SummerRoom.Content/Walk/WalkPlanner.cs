using System.Globalization;
using SummerRoom.Content.Design;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Walk;

/// <summary>
/// Turns walkthrough steps into player actions: the way from the view in front to the view a step happens in (back
/// out to where the two ways part, turn to the wall, open the close-ups on the way down), then the step's own taps and
/// presses. It reads only the design's view tree and lock table; whether the room has built what a step needs is for
/// the caller to find out.
/// </summary>
public static class WalkPlanner
{
    /// <summary>The view in front when the room is entered: the main view at its first wall.</summary>
    public static string StartView => "Main" + WallPose.Start.Name;

    /// <summary>Game time given to a lock's opening before the next step.</summary>
    public const double LockOpeningSeconds = 3.5;

    /// <summary>The actions of <paramref name="step"/> when <paramref name="view"/> is in front.</summary>
    public static WalkPlan Plan(WalkStep step, string view)
    {
        ArgumentNullException.ThrowIfNull(step);
        var actions = new List<PlayerAction>();
        switch (step.Kind)
        {
            case StepKind.Tap:
                var target = ViewOf(step.Target);
                actions.AddRange(Route(view, target));
                actions.Add(new PlayerAction.Tap(step.Target));
                return new WalkPlan(actions, target);
            case StepKind.SelectSlot:
                actions.Add(new PlayerAction.PressSlot(step.Slot));
                break;
            case StepKind.ExamineSlot:
                // The first press selects, the second opens the item close-up.
                actions.Add(new PlayerAction.PressSlot(step.Slot));
                actions.Add(new PlayerAction.PressSlot(step.Slot));
                actions.Add(new PlayerAction.CloseItemCloseUp());
                break;
            case StepKind.CloseItemCloseUp:
                actions.Add(new PlayerAction.CloseItemCloseUp());
                break;
            case StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder:
                var design = Locks.Get(step.Target);
                actions.AddRange(Route(view, design.View));
                actions.AddRange(LockInputs(design, step).Select(input => new PlayerAction.Tap(input)));
                actions.Add(new PlayerAction.Wait(LockOpeningSeconds, $"{design.Key} to open"));
                // An opening that steps back leaves the player in the view it steps back to.
                return new WalkPlan(actions, design.OpensTo ?? design.View);
        }
        return new WalkPlan(actions, view);
    }

    /// <summary>The view an object is tapped in.</summary>
    public static string ViewOf(string objectName) =>
        (RoomObjects.Find(objectName) ?? throw new ArgumentException($"no object {objectName} in the design", nameof(objectName))).View;

    /// <summary>
    /// From <paramref name="from"/> to <paramref name="to"/>: the back button out of every close-up that leads away,
    /// the turns to the other wall the shorter way round, and a tap on each opener down to the view.
    /// </summary>
    public static IReadOnlyList<PlayerAction> Route(string from, string to)
    {
        var target = Chain(RoomViews.Get(to));
        var here = Chain(RoomViews.Get(from));
        int common = 0;
        while (common < target.Count && common < here.Count && target[common].Id == here[common].Id) common++;
        var actions = new List<PlayerAction>();
        for (int i = here.Count - 1; i >= Math.Max(common, 1); i--) actions.Add(new PlayerAction.Back(here[i].Id));
        if (common == 0) actions.AddRange(Turns(here[0].Wall, target[0].Wall));
        for (int i = Math.Max(common, 1); i < target.Count; i++)
        {
            var v = target[i];
            // The sliding door is the closet's one opener: its tap opens the lock's view or, once solved, the closet.
            var opener = v.Opening is ViewOpening.SlideDoorParent or ViewOpening.SlideDoorOwn ? "SlideDoor" : v.OpenedBy!;
            actions.Add(new PlayerAction.Tap(opener, v.Id));
        }
        return actions;
    }

    /// <summary>The turn-button presses from one wall to another, the shorter way round (right on a tie).</summary>
    public static IReadOnlyList<PlayerAction> Turns(string fromWall, string toWall)
    {
        int from = WallPose.IndexOf(fromWall), to = WallPose.IndexOf(toWall), n = WallPose.All.Count;
        if (from < 0 || to < 0) throw new ArgumentException($"no wall {(from < 0 ? fromWall : toWall)}");
        int right = ((to - from) % n + n) % n;
        bool turnRight = right <= n - right;
        var actions = new List<PlayerAction>();
        for (int i = 1, steps = turnRight ? right : n - right; i <= steps; i++)
            actions.Add(new PlayerAction.Turn(turnRight, WallPose.All[((from + (turnRight ? i : -i)) % n + n) % n].Name));
        return actions;
    }

    /// <summary>
    /// The inputs of a lock to tap for <paramref name="step"/>: each dial from its designed start to the step's value,
    /// counting round its cycle; each named button once; an order as given.
    /// </summary>
    public static IReadOnlyList<string> LockInputs(LockDesign design, WalkStep step) => step.Kind switch
    {
        StepKind.SetDials => [.. design.Inputs.SelectMany((input, i) => Enumerable.Repeat(input, TapsTo(design, i, step.Values[i])))],
        StepKind.ToggleButtons or StepKind.PressInOrder => step.Values,
        _ => throw new ArgumentException($"{step} enters no lock", nameof(step)),
    };

    /// <summary>Taps that turn dial <paramref name="input"/> from its designed start to <paramref name="value"/>.</summary>
    public static int TapsTo(LockDesign design, int input, string value)
    {
        int Index(string v) => design.Kind == LockKind.Letters ? Locks.LetterCycle.ToList().IndexOf(v) : int.Parse(v, CultureInfo.InvariantCulture);
        int from = design.Kind == LockKind.Letters ? Index(design.StartLetters[input]) : design.Start[input];
        return ((Index(value) - from) % design.CycleLength + design.CycleLength) % design.CycleLength;
    }

    /// <summary>The wall of the main view a view is reached from, then every view on the way down to it.</summary>
    public static IReadOnlyList<DesignView> Chain(DesignView view)
    {
        var chain = new List<DesignView>();
        for (var v = view; v is not null; v = v.Parent is null ? null : RoomViews.Get(v.Parent)) chain.Insert(0, v);
        return chain;
    }
}
