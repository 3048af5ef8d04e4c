using System.Globalization;
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Content.Room.Views;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Walk;

/// <summary>
/// The game playing itself, as a player would: from the title's New game through the walkthrough to the clear
/// screen. Each action is a press of the pointer where the player would press — a control at its rectangle, an object
/// of the room at a point where the tap's ray reaches it — fed into the world's input the way the backend feeds the
/// mouse, with the drawn <see cref="AutoplayPointer"/> gliding there first. Between actions it waits until the game is
/// still (no tween, sequence or delayed call left), then pauses a moment; <see cref="Speed"/> shortens the glide,
/// the press and the pause, never the game's own animations. It stops, saying at which step and why, at the first
/// action the game does not take the way the walkthrough expects.
/// </summary>
public sealed class Autoplay
{
    /// <summary>Game seconds at speed 1: the pointer's glide to its target, the press shown, the pause after the game is still.</summary>
    public const double GlideSeconds = 0.7, PressSeconds = 0.35, PauseSeconds = 0.6;

    /// <summary>Game seconds the game may take to come to rest after an action, or a control to become pressable.</summary>
    public const double RestLimitSeconds = 30;

    private readonly World _world;
    private readonly IReadOnlyList<WalkStep> _steps;
    private IEnumerator<object?>? _script;
    private AutoplayPointer? _pointer;
    private string _doing = "starting";

    public Autoplay(World world, IReadOnlyList<WalkStep> steps)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(steps);
        _world = world;
        _steps = steps;
    }

    /// <summary>How much quicker than the watchable pace the pointer moves and pauses (1: watchable).</summary>
    public double Speed
    {
        get => _speed;
        init => _speed = value > 0 && double.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Speed), "must be positive");
    }

    private readonly double _speed = 1;

    /// <summary>Play only this many steps and stop in the room; null plays them all, to the clear screen.</summary>
    public int? StopAfter
    {
        get => _stopAfter;
        init => _stopAfter = value is null || (value >= 0 && value <= _steps.Count) ? value
            : throw new ArgumentOutOfRangeException(nameof(StopAfter), $"the walkthrough has {_steps.Count} steps");
    }

    private readonly int? _stopAfter;

    /// <summary>Gets a line for every press (what and where) and every step played.</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>Called once, when it is done or cannot go on.</summary>
    public Action<Autoplay>? Ended { get; init; }

    /// <summary>Steps to play: all of them, or as many as asked.</summary>
    public int StepCount => _stopAfter ?? _steps.Count;

    /// <summary>Steps played so far, from the first.</summary>
    public int StepsPlayed { get; private set; }

    /// <summary>Every step asked for is played, and, when that is the whole walkthrough, the clear screen is shown.</summary>
    public bool Done { get; private set; }

    /// <summary>Why it could not go on (the step and the reason), or null.</summary>
    public string? Failure { get; private set; }

    public bool HasEnded => Done || Failure is not null;

    /// <summary>The pointer as shown, once started.</summary>
    public AutoplayPointer? Pointer => _pointer;

    /// <summary>Starts with the next frame; from then on it acts at the start of every frame until it ends.</summary>
    public void Start()
    {
        if (_script is not null) throw new InvalidOperationException("the autoplay has started already");
        _script = Script().GetEnumerator();
        _world.Dispatcher.Post(Tick);
    }

    // Before the frame's input is handled, as the backend's own input is.
    private void Tick()
    {
        if (HasEnded) return;
        _world.Dispatcher.Post(Tick);
        try
        {
            if (!_script!.MoveNext()) Done = true;
        }
        catch (Exception e) when (e is StuckException or ArgumentException) // a step the design does not know is no crash of the game
        {
            Failure = $"{_doing}: {e.Message}";
            _world.Input.ReleasePointer(_world.Input.PointerPosition);
        }
        if (HasEnded) Ended?.Invoke(this);
    }

    private sealed class StuckException(string message) : Exception(message);

    private static StuckException Stuck(string why) => new(why);

    private IEnumerable<object?> Script()
    {
        _pointer = new AutoplayPointer(_world);
        _doing = "the title";
        foreach (var f in Until(() => _world.Scenes.ActiveScene.Name == TitleScene.Name, "the title to show")) yield return f;
        foreach (var f in Rest()) yield return f;
        foreach (var f in PressButton("NewGameButton")) yield return f;
        // Only a save with progress in it asks first; a fresh one starts the game at once.
        if (_world.Scenes.Find("NGCanvas") is { ActiveInHierarchy: true })
            foreach (var f in PressButton("YesButton")) yield return f;
        foreach (var f in Until(() => _world.Scenes.ActiveScene.Name == MainScene.Name, "the room to load")) yield return f;
        foreach (var f in Rest()) yield return f;

        for (int i = 0; i < StepCount; i++)
        {
            var step = _steps[i];
            _doing = $"step {i + 1} ({step})";
            // From the view the room has in front: a gimmick may have stepped back to the view above.
            var plan = WalkPlanner.Plan(step, ViewInFront());
            foreach (var action in plan.Actions)
                foreach (var f in Perform(action, step)) yield return f;
            Check(step);
            StepsPlayed = i + 1;
            Log($"autoplay: step {StepsPlayed}/{StepCount} {step} done");
        }
        if (StepCount < _steps.Count) yield break;

        _doing = "the ending";
        foreach (var f in Until(() => AwakeScript.instance?.GetComponent<GameClear>() is { ClearScreenShown: true }, "the clear screen")) yield return f;
        _pointer.Visible = false; // the clear screen is the game's own picture
        foreach (var f in Rest()) yield return f;
        Log("autoplay: the clear screen is shown");
    }

    private IEnumerable<object?> Perform(PlayerAction action, WalkStep step)
    {
        switch (action)
        {
            case PlayerAction.Back back:
                foreach (var f in PressButton(AwakeScript.instance?.backButton, "the back button")) yield return f;
                if (CameraOf(back.Leaves)?.ActiveSelf == true) throw Stuck($"the back button did not leave {back.Leaves}");
                break;
            case PlayerAction.Turn turn:
                var registry = AwakeScript.instance;
                foreach (var f in PressButton(turn.Right ? registry?.rightButton : registry?.leftButton, action.ToString())) yield return f;
                var faced = registry?.maincamera?.GetComponent<CameraController>()?.standName;
                if (faced != turn.ToWall) throw Stuck($"the view faces {faced} after the turn, not {turn.ToWall}");
                break;
            case PlayerAction.Tap tap:
                var target = _world.Scenes.Find(tap.Target) ?? throw Stuck($"there is no {tap.Target} to tap in the room");
                if (tap.Opens is null && step.Kind == StepKind.Tap && tap.Target == step.Target && NoReaction(tap.Target) is { } why) throw Stuck(why);
                var point = TapPoints.Find(_world, target, out var hidden) ?? throw Stuck($"{tap.Target} cannot be tapped: {hidden}");
                foreach (var f in PressAt(point, action.ToString())) yield return f;
                if (tap.Opens is { } opens && CameraOf(opens)?.ActiveSelf != true) throw Stuck($"the tap on {tap.Target} did not open {opens}");
                break;
            case PlayerAction.PressSlot slot:
                foreach (var f in PressButton(ItemCatalogue.SlotButtonNames[slot.Slot])) yield return f;
                break;
            case PlayerAction.CloseItemCloseUp:
                if (ItemCloseUp?.ActiveSelf != true) throw Stuck("no item close-up is open to close");
                foreach (var f in PressButton(InventoryBuilder.CloseUpBackName)) yield return f;
                if (ItemCloseUp?.ActiveSelf == true) throw Stuck("the item close-up stayed open");
                break;
            case PlayerAction.Wait:
                // Every press is followed by a wait until the game is still: that is the wait.
                foreach (var f in Rest()) yield return f;
                break;
        }
    }

    /// <summary>What the step must have done that the room shows by itself: a lock open, a slot selected.</summary>
    private void Check(WalkStep step)
    {
        switch (step.Kind)
        {
            case StepKind.SetDials or StepKind.ToggleButtons or StepKind.PressInOrder:
                var design = Locks.Get(step.Target);
                if (!SaveData.Instance.GetFlag(design.ClearedFlag)) throw Stuck($"{design.Key} did not open");
                break;
            case StepKind.SelectSlot:
                if (ItemListCameraController.instance?.itemListBtn[step.Slot] != true) throw Stuck($"slot {step.Slot} is not selected");
                break;
        }
    }

    /// <summary>Why the game would not react to a tap on the object now, by its view's own reaction table, or null.</summary>
    private static string? NoReaction(string objectName)
    {
        var level = RoomViews.Get(WalkPlanner.ViewOf(objectName)).Level;
        if (CloseUpReactions.ForLevel(level) is not { } table || ItemListCameraController.instance is not { } list) return null;
        return TapDispatch.Find(table, objectName, SaveData.Instance, list.itemListBtn) is null
            ? $"the game has no reaction for {objectName} now (slot selection [{string.Join(", ", list.itemListBtn)}])"
            : null;
    }

    /// <summary>The deepest close-up whose camera is on, else the wall the main view faces.</summary>
    private string ViewInFront()
    {
        var open = RoomViews.All.Where(v => v.Level > 0 && v.Opening != ViewOpening.ItemClose && CameraOf(v)?.ActiveSelf == true).MaxBy(v => v.Level);
        if (open is not null) return open.Id;
        var wall = AwakeScript.instance?.maincamera?.GetComponent<CameraController>()?.standName ?? throw Stuck("the room has no main view");
        return "Main" + wall;
    }

    private SceneObject? CameraOf(string view) => CameraOf(RoomViews.Get(view));

    private SceneObject? CameraOf(DesignView view) => CloseUpRig.FindCamera(_world.Scenes.ActiveScene, view);

    private SceneObject? ItemCloseUp => InventoryBuilder.FindAny(_world.Scenes.ActiveScene, InventoryBuilder.CloseUpCameraName);

    private IEnumerable<object?> PressButton(string name) =>
        PressButton(() => _world.Scenes.Find(name)?.GetComponent<UiButton>(), name);

    private IEnumerable<object?> PressButton(UiButton? button, string what) => PressButton(() => button, what);

    /// <summary>Waits until the control can be pressed (shown, interactable, not covered), then presses its middle.</summary>
    private IEnumerable<object?> PressButton(Func<UiButton?> find, string what)
    {
        foreach (var f in Until(() => find() is { } b && _world.Events.CanPress(b), $"{what} to be pressable")) yield return f;
        var centre = find()!.SceneObject.GetComponent<RectTransform>()!.ScreenCenter;
        foreach (var f in PressAt(centre, "press " + what)) yield return f;
    }

    /// <summary>The pointer glides to the point, goes down there for a frame and up the next; then the game comes to rest.</summary>
    private IEnumerable<object?> PressAt(Vector2 point, string what)
    {
        var pointer = _pointer!;
        var from = pointer.Position;
        var start = _world.Time.Now;
        var glide = GlideSeconds / Speed;
        for (double t; (t = (_world.Time.Now - start) / glide) < 1;)
        {
            var s = (float)(t * t * (3 - 2 * t));
            pointer.Position = Vector2.Lerp(from, point, s);
            yield return null;
        }
        pointer.Position = point;
        Log(string.Create(CultureInfo.InvariantCulture, $"autoplay: {what} at ({point.X:0}, {point.Y:0})"));
        _world.Input.PressPointer(point);
        pointer.ShowPress(0);
        yield return null;
        _world.Input.ReleasePointer(point);
        var pressed = _world.Time.Now;
        yield return null;
        for (double t; (t = (_world.Time.Now - pressed) / (PressSeconds / Speed)) < 1;)
        {
            pointer.ShowPress((float)t);
            yield return null;
        }
        pointer.ShowPress(null);
        foreach (var f in Rest()) yield return f;
    }

    /// <summary>Until nothing moves or waits to happen for two frames running, then the pause.</summary>
    private IEnumerable<object?> Rest()
    {
        int still = 0;
        foreach (var f in Until(() => (still = IsStill ? still + 1 : 0) >= 2, "the game to come to rest")) yield return f;
        var rested = _world.Time.Now;
        while (_world.Time.Now - rested < PauseSeconds / Speed) yield return null;
    }

    // Particles are left out: the letter lock sparkles for as long as it is in sight, and no effect holds up play.
    // So are the endless swings of a gimmick once it runs (the air conditioner's louver): play never waits for them.
    private bool IsStill
    {
        get
        {
            if (_world.Scenes.PendingLoad is not null) return false;
            var owners = _world.Scenes.PendingTimerOwners().ToList();
            if (!owners.All(o => o is IAmbientMotion)) return false;
            var moving = owners.OfType<IAmbientMotion>().SelectMany(a => a.Moving).ToHashSet();
            return _world.Tweens.ActiveTargets().All(moving.Contains);
        }
    }

    private IEnumerable<object?> Until(Func<bool> condition, string what)
    {
        var start = _world.Time.Now;
        while (!condition())
        {
            if (_world.Time.Now - start > RestLimitSeconds)
                throw Stuck(string.Create(CultureInfo.InvariantCulture, $"waited {RestLimitSeconds:0} s of game time for {what}"));
            yield return null;
        }
    }
}
