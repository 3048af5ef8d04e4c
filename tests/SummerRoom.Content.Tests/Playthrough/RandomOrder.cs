using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Tests.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The walkthrough played on the real game in a seeded random order that the game's own rules allow. The walkthrough
/// is cut into units: a step that changes the record, with the taps and selections that only prepare it. A unit may
/// be played when the design replay, started from the game's record as it is now, plays it with the reaction rows it
/// fires in the walkthrough's own order and to the same outcome. Among the units that may, one is picked at random
/// and played through taps (<see cref="WalkthroughRun"/>); between units come the mistakes a player makes: taps on
/// things that do nothing now, an item tried on the wrong thing, back presses, turns, a look at an item, a restart.
/// After every action: at most one slot selected, no slot holding two items but those shown together, the save file
/// the record in play. Units left and none that may be played is a soft lock; units left that only wait for a view or
/// lock the game has not built yet end the run early, saying which.
/// </summary>
public sealed class RandomOrder
{
    private static readonly IReadOnlyList<WalkStep> Steps = Walkthrough.All;
    private static readonly IReadOnlyList<string> Flags = SaveData.FlagNames;
    private static readonly HashSet<string> LockInputs = [.. Locks.All.SelectMany(l => l.Inputs)];
    private static readonly HashSet<string> DesignTriggers = [.. FlagEffects.All.Select(e => e.Trigger)];
    private static readonly HashSet<(string, string)> ShownTogether =
        [.. PlayOrderTests.ShownTogether.SelectMany(p => new[] { p, (p.Item2, p.Item1) })];

    // The walkthrough in its own order, on the design replay: the row each tap fires and the record before each step.
    private static readonly TapReaction?[] WalkRows = new TapReaction?[Steps.Count];
    private static readonly bool[][] WalkRecords = new bool[Steps.Count + 1][];

    static RandomOrder()
    {
        var replay = new FlagReplay();
        for (var i = 0; i < Steps.Count; i++)
        {
            WalkRecords[i] = Snapshot(replay.Record);
            if (Steps[i].Kind == StepKind.Tap && GameRows(Steps[i].Target) is { } table)
                WalkRows[i] = TapDispatch.Find(table, Steps[i].Target, replay.Record, Selection(replay.Selected));
            replay.Run([Steps[i]]);
        }
        WalkRecords[Steps.Count] = Snapshot(replay.Record);
        var units = new List<int[]>();
        var current = new List<int>();
        for (var i = 0; i < Steps.Count; i++)
        {
            // Closing an item close-up a reaction opened belongs to wherever the reaction happens; the run closes it.
            if (Steps[i].Kind == StepKind.CloseItemCloseUp) continue;
            current.Add(i);
            if (Prepares(i)) continue;
            units.Add([.. current]);
            current.Clear();
        }
        if (current.Count > 0) units.Add([.. current]);
        Units = units;
    }

    /// <summary>The walkthrough's units, each its step numbers (from 0) in order.</summary>
    public static IReadOnlyList<int[]> Units { get; }

    /// <summary>The record as the walkthrough has it before step <paramref name="step"/>, for fixtures.</summary>
    public static string[] WalkthroughFlagsBefore(int step) => [.. Flags.Where((_, f) => WalkRecords[step][f])];

    public static string Describe(int[] unit) => string.Join(", ", unit.Select(i => Steps[i]));

    // A selection, a look at an item and a tap that changes no flag (a lid lifted, a paper turned) lead into the next step.
    private static bool Prepares(int i) => Steps[i].Kind switch
    {
        StepKind.SelectSlot or StepKind.ExamineSlot => true,
        // Judged by the record, not the row's own flag steps: a gimmick a row starts (the coin holder) sets flags too.
        StepKind.Tap => WalkRows[i] is not null && WalkRecords[i].AsSpan().SequenceEqual(WalkRecords[i + 1]),
        _ => false,
    };

    private static IReadOnlyList<TapReaction>? GameRows(string target) =>
        RoomObjects.Find(target) is { } obj && CloseUpReactions.ForLevel(RoomViews.Get(obj.View).Level) is { } table && table.Any(r => r.Object == target)
            ? table
            : null;

    private static bool[] Selection(int? selected)
    {
        var selection = new bool[ItemListCameraController.SlotCount];
        if (selected is int k) selection[k] = true;
        return selection;
    }

    private static bool[] Snapshot(SaveData record) => [.. Flags.Select(record.GetFlag)];

    /// <summary>
    /// The design replay of <paramref name="unit"/> from <paramref name="record"/> with nothing selected, or why the
    /// unit cannot be played now: a step the replay refuses, a tap that would fire another row than in the
    /// walkthrough, or an outcome short of the walkthrough's (a coin placed where all three were).
    /// </summary>
    public static (FlagReplay? Replay, string? WhyNot) TryUnit(int[] unit, SaveData record)
    {
        var replay = new FlagReplay();
        foreach (var flag in Flags) replay.Record.SetFlag(flag, record.GetFlag(flag));
        foreach (var i in unit)
        {
            var step = Steps[i];
            if (WalkRows[i] is { } row)
            {
                var now = TapDispatch.Find(GameRows(step.Target)!, step.Target, replay.Record, Selection(replay.Selected));
                if (!ReferenceEquals(now, row)) return (null, $"{step} would fire {now?.ToString() ?? "nothing"}");
            }
            try
            {
                replay.Run([step]);
            }
            catch (InvalidOperationException e)
            {
                return (null, e.Message);
            }
        }
        var before = WalkRecords[unit[0]];
        var after = WalkRecords[unit[^1] + 1];
        for (var f = 0; f < Flags.Count; f++)
            if (before[f] != after[f] && replay.Record.GetFlag(Flags[f]) != after[f])
                return (null, $"{Describe(unit)} would leave {Flags[f]} {!after[f]}");
        return (replay, null);
    }

    /// <summary>
    /// A random order on the design replay alone, picked as the run on the game picks it: the units played (by their
    /// last step), whether it reached the ending, the soft lock it met, and the slots it saw holding two items not
    /// shown together ("1: item_A + item_B").
    /// </summary>
    public static (List<string> Order, bool Ended, string? SoftLock, HashSet<string> TwoInASlot) OnTheDesign(int seed)
    {
        var random = new Random(seed);
        var left = Units.ToList();
        var record = new SaveData();
        var order = new List<string>();
        var shared = new HashSet<string>(StringComparer.Ordinal);
        while (left.Count > 0)
        {
            var enabled = new List<(int[] Unit, FlagReplay Replay)>();
            foreach (var unit in left)
                if (TryUnit(unit, record) is ({ } replay, _)) enabled.Add((unit, replay));
            if (enabled.Count == 0)
                return (order, false, $"soft lock after {order.Count} units: " + string.Join("; ", left.Select(u => TryUnit(u, record).WhyNot)), shared);
            if (enabled.Any(e => !e.Replay.Ended)) enabled.RemoveAll(e => e.Replay.Ended);
            var (next, played) = enabled[random.Next(enabled.Count)];
            left.Remove(next);
            order.Add(Steps[next[^1]].ToString());
            record = played.Record;
            shared.UnionWith(TwoInASlot(record));
            if (played.Ended) return (order, true, null, shared);
        }
        return (order, false, null, shared);
    }

    /// <summary>Pairs of items one slot holds now that are not shown together, as "slot: item + item".</summary>
    public static IEnumerable<string> TwoInASlot(SaveData record)
    {
        for (var slot = 0; slot < ItemCatalogue.SlotFlags.Count; slot++)
        {
            var held = ItemCatalogue.SlotFlags[slot].Where(record.GetFlag).ToList();
            foreach (var a in held)
                foreach (var b in held.Where(b => string.CompareOrdinal(a, b) < 0 && !ShownTogether.Contains((a, b))))
                    yield return $"{slot}: {a} + {b}";
        }
    }

    private readonly Random _random;
    private readonly List<int[]> _left;
    private readonly List<string> _played = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Camera> _cameras = [];
    private Scene? _indexed;
    private GameProcess _game;
    private string _doing = "the start";

    public RandomOrder(int seed, GameProcess game, IEnumerable<int[]>? units = null)
    {
        Seed = seed;
        _random = new Random(seed);
        _game = game;
        _left = [.. units ?? Units];
    }

    public int Seed { get; }
    /// <summary>Walkthrough steps played, over all units played.</summary>
    public int StepsPlayed { get; private set; }
    public int UnitsPlayed => _played.Count;
    /// <summary>The units played, in order, each by the object or lock of its last step.</summary>
    public IReadOnlyList<string> Order => _order;
    private readonly List<string> _order = [];
    /// <summary>Mistakes made between units, by kind.</summary>
    public Dictionary<string, int> Noise { get; } = new(StringComparer.Ordinal);
    public int Checks { get; private set; }
    /// <summary>Whether the last unit played reached the ending and the clear screen was shown.</summary>
    public bool Cleared { get; private set; }
    /// <summary>Why the run ended with units left, each waiting for something the game has not built; null when none were left.</summary>
    public string? StoppedBecause { get; private set; }

    public RandomOrder Play()
    {
        Check();
        while (_left.Count > 0)
        {
            _doing = $"choosing unit {_played.Count + 1}";
            var enabled = new List<(int[] Unit, FlagReplay Replay)>();
            var unbuilt = new List<string>();
            var refused = new List<string>();
            var run = new WalkthroughRun(_game);
            foreach (var unit in _left)
            {
                var (replay, whyNot) = TryUnit(unit, SaveData.Instance);
                if (replay is null) refused.Add($"[{Describe(unit)}] {whyNot}");
                else if (unit.Select(i => run.Missing(Steps[i])).FirstOrDefault(m => m is not null) is { } missing)
                    unbuilt.Add(missing);
                else enabled.Add((unit, replay));
            }
            if (enabled.Count == 0)
            {
                if (unbuilt.Count == 0)
                    throw Fail("soft lock: nothing can be played", "left: " + string.Join("; ", refused));
                StoppedBecause = $"{_left.Count} units left, those that could be played next wait for what is not built: {string.Join("; ", unbuilt.Distinct())}";
                return this;
            }
            // The ending last: what can still be played is played first.
            if (enabled.Any(e => !e.Replay.Ended)) enabled.RemoveAll(e => e.Replay.Ended);
            var (next, expected) = enabled[_random.Next(enabled.Count)];
            PlayUnit(next, expected);
            _left.Remove(next);
            if (expected.Ended)
            {
                Clear();
                return this;
            }
            MakeMistakes();
            BackToTheRoom();
        }
        return this;
    }

    private void PlayUnit(int[] unit, FlagReplay expected)
    {
        _doing = $"unit {_played.Count + 1} [{Describe(unit)}]";
        var run = new WalkthroughRun(_game);
        foreach (var i in unit)
        {
            try
            {
                run.Play([Steps[i]]);
            }
            catch (InvalidOperationException e)
            {
                throw Fail(e.Message, null, e);
            }
            if (run.StoppedBecause is { } stopped) throw Fail("the unit stopped: " + stopped);
            Check();
        }
        _played.Add(Describe(unit));
        _order.Add(Steps[unit[^1]].Target);
        StepsPlayed += unit.Length;
        var record = SaveData.Instance;
        var differ = Flags.Where(f => record.GetFlag(f) != expected.Record.GetFlag(f)).ToList();
        if (differ.Count > 0)
            throw Fail("the game's record is not the design's after the unit: " + string.Join(", ", differ.Select(f => $"{f} {record.GetFlag(f)}")));
        if (ItemCloseUp.ActiveSelf != expected.ItemCloseUpOpen)
            throw Fail($"the item close-up is {(ItemCloseUp.ActiveSelf ? "open" : "closed")}, the design has it {(expected.ItemCloseUpOpen ? "open" : "closed")}");
    }

    private void Clear()
    {
        _doing = "the ending";
        _game.Host.Advance(GameClear.SecondsToClearScreen + 0.5);
        if (!_game.Any(EndingBuilder.ButtonName).ActiveInHierarchy) throw Fail("the clear screen is not shown");
        Cleared = true;
    }

    /// <summary>A few mistakes, each checked: none may change the progress.</summary>
    private void MakeMistakes()
    {
        var progress = Snapshot(SaveData.Instance);
        for (int n = _random.Next(7); n > 0; n--)
        {
            var roll = _random.Next(100);
            if (roll < 35) TapWrongThing(withItem: false);
            else if (roll < 55) TapWrongThing(withItem: true);
            else if (roll < 70) PressBack();
            else if (roll < 85) Turn();
            else if (roll < 95) LookAtItem();
            else Restart();
            Check();
            var now = Snapshot(SaveData.Instance);
            if (!now.SequenceEqual(progress))
                throw Fail("a mistake changed the progress: " + string.Join(", ", Flags.Where((f, i) => now[i] != progress[i]).Select(f => $"{f} {SaveData.Instance.GetFlag(f)}")));
        }
    }

    private void Count(string kind, string what)
    {
        _doing = what;
        Noise[kind] = Noise.GetValueOrDefault(kind) + 1;
    }

    /// <summary>Taps something in front that no reaction takes now, with a held item selected or none.</summary>
    private void TapWrongThing(bool withItem)
    {
        var list = _game.List;
        if (withItem && Array.IndexOf(list.itemListBtn, true) < 0)
        {
            var held = Enumerable.Range(0, ItemListCameraController.SlotCount).Where(Holds).ToList();
            if (held.Count == 0 || ItemCloseUp.ActiveSelf) return;
            _game.PressSlot(held[_random.Next(held.Count)]);
        }
        if (WrongTarget() is not var (name, point)) return;
        Count(withItem ? "wrong item" : "wrong tap", $"tap {name} with slot selection [{string.Join(", ", list.itemListBtn)}]");
        _game.Host.Tap(point);
        _game.Host.Advance(0.4);
    }

    /// <summary>An object in front, with a point a tap there reaches, that no reaction of the game or the design takes now.</summary>
    private (string Name, Vector2 Point)? WrongTarget()
    {
        Index();
        _game.Host.World.Rendering.GetActiveCameras(_cameras);
        var inFront = _colliders.Where(c => c.Enabled && c.SceneObject.ActiveInHierarchy && InFront(c)).ToList();
        for (var attempt = 0; attempt < 12 && inFront.Count > 0; attempt++)
        {
            var i = _random.Next(inFront.Count);
            var name = inFront[i].SceneObject.Name;
            inFront.RemoveAt(i);
            if (LockInputs.Contains(name) || DesignTriggers.Contains(name) || Reacts(name)) continue;
            try
            {
                return (name, _game.Host.FindTapPoint(name));
            }
            catch (InvalidOperationException)
            {
            }
        }
        return null;
    }

    private bool Reacts(string name)
    {
        for (var level = 1; level <= 3; level++)
            if (CloseUpReactions.ForLevel(level) is { } table && TapDispatch.Find(table, name, SaveData.Instance, _game.List.itemListBtn) is not null)
                return true;
        return false;
    }

    private bool InFront(Collider collider)
    {
        foreach (var camera in _cameras)
        {
            if (camera.RenderTarget is not null || !camera.DrawsLayer(collider.SceneObject.Layer)) continue;
            var p = camera.WorldToScreenPoint(collider.WorldCenter);
            if (p.Z > camera.NearClip && camera.ViewportContains(new Vector2(p.X, p.Y))) return true;
        }
        return false;
    }

    private void PressBack()
    {
        if (!_game.Any("BackButton").ActiveInHierarchy || ItemCloseUp.ActiveSelf) return;
        Count("back", "back");
        _game.Back();
        _game.Host.Advance(0.4);
    }

    private void Turn()
    {
        var button = _random.Next(2) == 0 ? "LeftButton" : "RightButton";
        if (!_game.Any(button).ActiveInHierarchy || ItemCloseUp.ActiveSelf) return;
        Count("turn", button);
        _game.Turn(button);
    }

    /// <summary>Opens a held item's close-up from its slot and closes it again.</summary>
    private void LookAtItem()
    {
        var held = Enumerable.Range(0, ItemListCameraController.SlotCount).Where(Holds).ToList();
        if (held.Count == 0 || ItemCloseUp.ActiveSelf) return;
        var slot = held[_random.Next(held.Count)];
        Count("look at item", $"look at slot {slot}");
        for (var press = 0; press < 2 && !ItemCloseUp.ActiveSelf; press++) _game.PressSlot(slot);
        if (!ItemCloseUp.ActiveSelf) throw Fail($"slot {slot} did not open its item close-up");
        CloseItemCloseUp();
    }

    /// <summary>The game is closed and started again on its save file.</summary>
    private void Restart()
    {
        Count("restart", "restart");
        _game = GameProcess.Continue(_game.Disk);
        _indexed = null;
    }

    /// <summary>Closes the item close-up, lets go of any selection and backs out to the main view's first wall, where every unit's way starts.</summary>
    private void BackToTheRoom()
    {
        _doing = "backing out";
        _game.Host.Advance(0.5);
        if (ItemCloseUp.ActiveSelf) CloseItemCloseUp();
        if (Array.IndexOf(_game.List.itemListBtn, true) is var k and >= 0)
        {
            _game.PressSlot(k);
            CloseItemCloseUp();
        }
        for (var i = 0; i < 8 && InCloseUp; i++)
        {
            _game.Back();
            _game.Host.Advance(0.6);
        }
        if (InCloseUp) throw Fail("eight back presses did not lead out of the close-ups");
        try
        {
            _game.Face(WallPose.Start.Name);
        }
        catch (Xunit.Sdk.XunitException e)
        {
            // The turn buttons did not turn the room: reported with the seed like every other failure.
            throw Fail("the turn buttons did not lead back to the first wall: " + e.Message, inner: e);
        }
        Check();
    }

    private bool InCloseUp => RoomViews.All.Any(v => v.Level > 0 && _game.ViewCamera(v) is { ActiveSelf: true });

    private void CloseItemCloseUp()
    {
        _game.Host.PressControl(InventoryBuilder.CloseUpBackName);
        _game.Host.Step();
        if (ItemCloseUp.ActiveSelf) throw Fail("the item close-up stayed open");
        if (_game.List.itemListBtn.Any(b => b)) throw Fail("closing the item close-up left a slot selected");
    }

    private SceneObject ItemCloseUp => _game.Any(InventoryBuilder.CloseUpCameraName);

    private static bool Holds(int slot) => ItemCatalogue.SlotFlags[slot].Any(SaveData.Instance.GetFlag);

    /// <summary>At most one slot selected, no slot holding two items that are not shown together, the save file the record in play.</summary>
    private void Check()
    {
        Checks++;
        var record = SaveData.Instance;
        var selected = _game.List.itemListBtn.Count(b => b);
        if (selected > 1) throw Fail($"{selected} slots are selected");
        if (TwoInASlot(record).FirstOrDefault() is { } pair) throw Fail($"slot {pair}: two items in one slot");
        var path = SaveData.GetSaveFilePath();
        if (!_game.Disk.FileExists(path)) throw Fail("there is no save file");
        var text = _game.Disk.ReadAllText(path);
        if (text != SaveData.GetJson()) throw Fail("the save file is not the record last saved: " + text);
        // Read into a record whose every flag is the opposite, so that none can stay right by chance.
        var reread = new SaveData();
        foreach (var flag in Flags) reread.SetFlag(flag, !record.GetFlag(flag));
        reread.Reload();
        if (Flags.FirstOrDefault(f => reread.GetFlag(f) != record.GetFlag(f)) is { } wrong)
            throw Fail($"the save file reloads {wrong} {reread.GetFlag(wrong)}, the game holds {record.GetFlag(wrong)}");
    }

    /// <summary>The scene's colliders, found once per loaded scene.</summary>
    private void Index()
    {
        var scene = _game.Host.World.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _indexed)) return;
        _indexed = scene;
        _colliders.Clear();
        foreach (var root in scene.RootObjects) _colliders.AddRange(root.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    private RandomOrderFailure Fail(string what, string? more = null, Exception? inner = null) =>
        new($"random order seed {Seed}, {_doing}: {what}\n"
            + $"Reproduce: {RandomOrderTests.SeedVariable}={Seed} dotnet test SummerRoom.slnx --filter FullyQualifiedName~{nameof(RandomOrderTests)}\n"
            + $"played: {string.Join(" | ", _played)}\n"
            + $"held: {string.Join(" ", Flags.Where(SaveData.Instance.GetFlag))}"
            + (more is null ? "" : "\n" + more), inner);
}
