using System.Numerics;
using System.Text.Json;
using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// Seeded random play of the real game without a window: taps on random points of the screen and on random
/// colliders of the view in front, turn, back, slot and menu presses, home and continue, waits of random length;
/// after every step it checks what must always hold, and throws a <see cref="MonkeyFailure"/> naming the seed and
/// the step when something does not. The same seed plays the same game.
/// </summary>
public sealed class Monkey
{
    /// <summary>Names the monkey presses, each where its control is on the screen now (when it is active).</summary>
    private static readonly string[] RoomControls = ["LeftButton", "RightButton", "BackButton", "MenuButton", InventoryBuilder.CloseUpBackName];
    private static readonly string[] MenuControls = ["CloseButton", "HintButton", "AnswerButton", "VolumeButton", "BGMButton", "HomeButton"];
    private static readonly string[] TitleControls = ["NewGameButton", "ContinueButton", "YesButton", "NoButton"];

    private readonly Random _random;
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _candidates = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<SceneObject> _viewCameras = [];
    private readonly HashSet<string> _cleared = new(StringComparer.Ordinal);
    private Scene? _indexed;
    private (string? Text, SaveData? Record) _reread;
    private static readonly string[] ClearedFlags = [.. SaveData.FlagNames.Where(f => f.StartsWith("C_", StringComparison.Ordinal))];
    private SceneObject? _menu, _back;
    private GameProcess _game;
    private string _lastAction = "";
    private readonly Queue<string> _recent = new();

    public Monkey(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        _game = GameProcess.NewGame();
    }

    public int Seed { get; }

    /// <summary>The last step and the view cameras active now, for following a run step by step.</summary>
    public string State => $"{_lastAction} -> [{string.Join(", ", _viewCameras.Where(c => c.ActiveSelf))}] back {(_back?.GetComponent<UiButton>()?.Interactable == true ? "on" : "off")}";
    public int Steps { get; private set; }
    /// <summary>Invariant checks made, over all steps.</summary>
    public long Checks { get; private set; }
    /// <summary>Times the game asked to quit and was started again on its own save.</summary>
    public int Restarts { get; private set; }
    /// <summary>Waits for the end of every sequence that were still waiting after five seconds.</summary>
    public int RestNeverCame { get; private set; }
    /// <summary>The most cleared flags one game reached.</summary>
    public int MostCleared { get; private set; }
    /// <summary>Checks of the back button made in a close-up with nothing running.</summary>
    public int IdleCloseUpChecks { get; private set; }
    /// <summary>Steps by what they did ("tap object", "slot", …).</summary>
    public Dictionary<string, int> Actions { get; } = new(StringComparer.Ordinal);
    /// <summary>Time spent by kind of step, acting and checking, in stopwatch ticks; a step that loaded a scene counts as "scene load".</summary>
    public Dictionary<string, long> Ticks { get; } = new(StringComparer.Ordinal);
    /// <summary>Time spent checking the invariants, in stopwatch ticks.</summary>
    public long CheckTicks { get; private set; }
    /// <summary>Frames the steps ran, over all steps.</summary>
    public long Frames { get; private set; }
    /// <summary>Scenes built by the steps (the room after the title, the title after the room), restarts not counted.</summary>
    public int SceneLoads { get; private set; }
    private string _lastKind = "";

    /// <summary>One random action, then every invariant.</summary>
    public void Step()
    {
        Steps++;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var wasTitle = _game.ActiveScene == TitleScene.Name;
        try
        {
            var world = _game.Host.World;
            var scene = world.Scenes.ActiveScene;
            var frame = world.Time.FrameCount;
            Act();
            Frames += world.Time.FrameCount - frame;
            if (!ReferenceEquals(scene, world.Scenes.ActiveScene))
            {
                SceneLoads++;
                _lastKind = "scene load";
            }
            if (world.Platform.QuitRequested) Restart();
            // A scene loaded at the end of the last frame starts its objects in the next one, before anything is drawn.
            else if (!ReferenceEquals(scene, world.Scenes.ActiveScene))
            {
                _game.Host.Step();
                Frames++;
            }
        }
        catch (Exception e)
        {
            throw Fail($"{_lastAction} threw {e.GetType().Name}: {e.Message}", e);
        }
        var checking = System.Diagnostics.Stopwatch.GetTimestamp();
        Check(wasTitle);
        CheckTicks += System.Diagnostics.Stopwatch.GetTimestamp() - checking;
        Ticks[_lastKind] = Ticks.GetValueOrDefault(_lastKind) + System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    private void Act()
    {
        var host = _game.Host;
        var title = _game.ActiveScene == TitleScene.Name;
        var roll = _random.Next(100);
        // Most quit questions are answered no, so that the run spends its steps playing rather than starting again.
        if (_game.Host.World.Scenes.Find("QuitCanvas") is not null && roll < 60)
        {
            Press("NoButton");
            return;
        }
        if (title)
        {
            if (roll < 30) TapPoint();
            // A new game throws the progress away: most of the time the monkey continues.
            else if (roll < 60) Press("ContinueButton");
            else if (roll < 85) Press(TitleControls[_random.Next(TitleControls.Length)]);
            else Wait();
            return;
        }
        Index();
        if (_menu is { ActiveInHierarchy: true })
        {
            if (roll < 20) TapPoint();
            else if (roll < 30) BackKey();
            else if (roll < 55) Press("CloseButton");
            else if (roll < 90) Press(MenuControls[_random.Next(MenuControls.Length)]);
            else Wait();
            return;
        }
        if (roll < 20) TapPoint();
        else if (roll < 50) TapObject();
        else if (roll < 65) Press(ItemCatalogue.SlotButtonNames[_random.Next(ItemCatalogue.SlotButtonNames.Count)]);
        else if (roll < 85) Press(RoomControls[_random.Next(RoomControls.Length)]);
        else if (roll < 89) BackKey();
        else if (roll < 92) TapObject();
        else Wait();
        host.Step();
    }

    private void TapPoint()
    {
        var screen = _game.Host.World.Screen;
        var point = new Vector2(_random.NextSingle() * screen.Width, _random.NextSingle() * screen.Height);
        Do($"tap at ({point.X:0},{point.Y:0})", "tap point");
        _game.Host.Tap(point);
    }

    /// <summary>
    /// Taps a random object a tap can reach from the view in front, at the middle of its collider: a few random
    /// colliders of the scene are tried, as most of the room is behind the camera or covered.
    /// </summary>
    private void TapObject()
    {
        Index();
        _candidates.Clear();
        _game.Host.World.Rendering.GetActiveCameras(_cameras);
        foreach (var c in _colliders)
            if (c.Enabled && c.SceneObject.ActiveInHierarchy) _candidates.Add(c);
        // Drawn at random, and only those in front of a camera count as tries: the same choice as projecting every
        // collider first, without projecting the ones never drawn.
        for (var attempt = 0; attempt < 8 && _candidates.Count > 0;)
        {
            var i = _random.Next(_candidates.Count);
            var collider = _candidates[i];
            _candidates[i] = _candidates[^1];
            _candidates.RemoveAt(_candidates.Count - 1);
            if (!InFrontOfACamera(collider)) continue;
            attempt++;
            var target = collider.SceneObject;
            Vector2 point;
            try
            {
                point = _game.Host.FindTapPoint(target.Name);
            }
            catch (InvalidOperationException)
            {
                continue;
            }
            Do($"tap {target.Name} at ({point.X:0},{point.Y:0})", "tap object");
            _game.Host.Tap(point);
            return;
        }
        Do("tap object (none reachable among those tried)", "tap object none");
    }

    /// <summary>Whether the collider's middle is in the picture of a camera that draws it to the screen: the rest cannot be tapped.</summary>
    private bool InFrontOfACamera(Collider collider)
    {
        var layer = collider.SceneObject.Layer;
        foreach (var camera in _cameras)
        {
            if (camera.RenderTarget is not null || !camera.DrawsLayer(layer)) continue;
            var p = camera.WorldToScreenPoint(collider.WorldCenter);
            if (p.Z > camera.NearClip && camera.ViewportContains(new Vector2(p.X, p.Y))) return true;
        }
        return false;
    }

    /// <summary>Taps where the control is drawn, whether or not something covers it: that is what a player hits.</summary>
    private void Press(string name)
    {
        if (_game.Host.World.Scenes.Find(name) is not { } obj || obj.GetComponent<RectTransform>() is not { Canvas: not null } rect)
        {
            Do($"press {name} (not shown)", "press hidden");
            return;
        }
        Do($"press {name}", name);
        _game.Host.Tap(rect.ScreenCenter);
    }

    private void BackKey()
    {
        Do("back key", "back key");
        _game.Host.PressBack();
    }

    /// <summary>Lets time pass: a moment, or until whatever the taps started has played out (at most a few seconds).</summary>
    private void Wait()
    {
        var host = _game.Host;
        if (_random.Next(2) == 0)
        {
            var seconds = _random.NextDouble() * 0.25;
            Do($"wait {seconds:0.00} s", "wait");
            host.Advance(seconds);
            return;
        }
        Do("wait until nothing runs", "wait for rest");
        var limit = host.World.Time.Now + 5;
        while (!SequencesEnded && host.World.Time.Now < limit) host.Step();
        if (!SequencesEnded) RestNeverCame++;
        host.Step();
    }

    /// <summary>The game quit (yes on the quit question): a new process continues from what it saved.</summary>
    private void Restart()
    {
        Restarts++;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _game = GameProcess.Continue(_game.Disk);
        Ticks["restart"] = Ticks.GetValueOrDefault("restart") + System.Diagnostics.Stopwatch.GetTimestamp() - started;
        _indexed = null;
    }

    /// <summary>
    /// No tween runs and no sequence or delayed call waits: whatever a tap started is over. (Looping particle effects,
    /// such as a lock's glint, go on for ever and end nothing.)
    /// </summary>
    private bool SequencesEnded => _game.Host.World.Tweens.ActiveCount == 0 && _game.Host.World.Scenes.PendingTimerCount == 0;

    private void Do(string action, string kind)
    {
        _lastAction = action;
        if (_recent.Count == 12) _recent.Dequeue();
        _recent.Enqueue($"{Steps}: {action}");
        _lastKind = kind;
        Actions[kind] = Actions.GetValueOrDefault(kind) + 1;
    }

    private void Check(bool wasTitle)
    {
        var world = _game.Host.World;
        if (_game.ActiveScene == MainScene.Name)
        {
            Index();
            var selected = _game.List.itemListBtn.Count(b => b);
            Expect(selected <= 1, () => $"{selected} slots are selected");

            var active = _viewCameras.Where(c => c.ActiveSelf).ToList();
            Expect(active.Count == 1, () => $"{active.Count} view cameras are active ({string.Join(", ", active)})");

            // In a close-up (the main camera is the chain's first) the back button is the only way out.
            var back = _back!;
            if (SequencesEnded && back.ActiveInHierarchy && active is [var front] && front != _viewCameras[0])
            {
                IdleCloseUpChecks++;
                Expect(back.GetComponent<UiButton>()!.Interactable, () => $"the back button stays off in {front} with nothing running");
            }
        }

        var record = SaveData.Instance;
        foreach (var flag in ClearedFlags)
        {
            if (record.GetFlag(flag))
            {
                if (_cleared.Add(flag)) MostCleared = Math.Max(MostCleared, _cleared.Count);
            }
            else if (_cleared.Contains(flag))
            {
                // Only a new game, confirmed on the title, starts the record over, and then every flag at once.
                var newGame = wasTitle && SaveData.FlagNames.All(f => !record.GetFlag(f));
                Expect(newGame, () => $"{flag} went back to false");
                _cleared.Clear();
                break;
            }
        }
        CheckSaveFile(record);
    }

    /// <summary>
    /// The file on the disk is the text the game last wrote, every member of the record is in it (read into a record
    /// whose every field is the opposite, none stays), and the game's own reading of it gives the record in play.
    /// </summary>
    private void CheckSaveFile(SaveData record)
    {
        var path = SaveData.GetSaveFilePath();
        Expect(_game.Disk.FileExists(path), () => "there is no save file");
        var text = _game.Disk.ReadAllText(path);
        Expect(text == SaveData.GetJson(), () => $"the save file is not the record last saved: {text}");
        if (text != _reread.Text)
        {
            using (var json = JsonDocument.Parse(text)) Expect(json.RootElement.ValueKind == JsonValueKind.Object, () => "the save file is not one object");
            var reread = new SaveData { volume = record.volume == 0 ? 1 : 0, bgm = !record.bgm, LowQuality = !record.LowQuality };
            foreach (var flag in SaveData.FlagNames) reread.SetFlag(flag, !record.GetFlag(flag));
            reread.Reload();
            _reread = (text, reread);
        }
        // The same text reads the same way: a record that changed since it was read has changed without a save.
        var r = _reread.Record!;
        Expect(r.volume == record.volume && r.bgm == record.bgm && r.LowQuality == record.LowQuality,
            () => $"the save file reloads volume {r.volume}, music {r.bgm}, low quality {r.LowQuality}; the game has {record.volume}, {record.bgm}, {record.LowQuality}");
        foreach (var flag in SaveData.FlagNames)
            if (r.GetFlag(flag) != record.GetFlag(flag))
                Expect(false, () => $"the save file reloads {flag} {r.GetFlag(flag)}, the game holds {record.GetFlag(flag)}");
    }

    private void Expect(bool holds, Func<string> what)
    {
        Checks++;
        if (!holds) throw Fail(what(), null);
    }

    private MonkeyFailure Fail(string what, Exception? inner) =>
        new($"monkey seed {Seed}, step {Steps} ({_lastAction}): {what}. Reproduce: MONKEY_SEED={Seed} MONKEY_STEPS={Steps} dotnet test -c Release SummerRoom.slnx --filter FullyQualifiedName~MonkeyTests\nlast steps: {string.Join("; ", _recent)}", inner);

    /// <summary>The scene's colliders and view cameras, found once per loaded scene.</summary>
    private void Index()
    {
        var scene = _game.Host.World.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _indexed)) return;
        _indexed = scene;
        _colliders.Clear();
        _viewCameras.Clear();
        _menu = _back = null;
        foreach (var root in scene.RootObjects) _colliders.AddRange(root.GetComponentsInChildren<Collider>(includeInactive: true));
        if (scene.Name != MainScene.Name) return;
        _menu = Any("MenuCanvas");
        _back = Any("BackButton");
        _viewCameras.Add(_game.MainCamera);
        foreach (var view in RoomViews.All.Where(v => v.Level > 0))
        {
            var camera = Content.Room.Views.CloseUpRig.FindCamera(scene, view);
            if (camera is not null) _viewCameras.Add(camera);
        }
    }

    private SceneObject? Any(string name) => InventoryBuilder.FindAny(_game.Host.World.Scenes.ActiveScene, name);
}
