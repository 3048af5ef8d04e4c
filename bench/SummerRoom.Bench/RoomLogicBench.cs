/*
 * Steps a world holding the room's game objects without opening a window and times parts of its
 * frame beside an empty world. Run prepares the static save state, loads the scene through Build,
 * warms both worlds up, brings one close-up to the front, and then takes idle, empty, tap and
 * single-call samples in each round. Build leaves that close-up in _first, and the other objects
 * are reached through the static instance members of the game classes, so the scene must be loaded
 * before any of them is read.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Shell;

namespace SummerRoom.Bench;

/// <summary>
/// The room's game logic without drawing: the main view, twelve first-level close-ups, the inventory with every
/// icon and room object, twenty switches that gate their colliders. Reports the idle frame against an empty
/// frame, a frame with a tap dispatched in a close-up, one icon refresh and one name lookup, and bytes per frame.
/// </summary>
public sealed class RoomLogicBench : IBenchmark
{
    public string Name => "roomlogic";
    public string Description => "room views, inventory and switches: idle frame, tap frame, icon refresh [frames] [rounds]";

    /// <summary>
    /// Needs at least 100 frames and one round: several loops below run frames / 100 times, and a
    /// list left without samples makes Median throw.
    /// </summary>
    public int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 2000;
        int rounds = args.Length > 1 ? int.Parse(args[1]) : 5;
        // The store is swapped before SaveData.Instance is touched here, so what goes through it
        // neither reads nor writes the disk. The item flags are set before the scene loads, so its
        // first frames already see them.
        SaveData.Store = new MemoryStore();
        SaveData.ResetClassState();
        SaveData.Instance.item_Coin0 = SaveData.Instance.item_PlusShaft = SaveData.Instance.item_DriverHandle = true;

        var world = new World();
        world.Scenes.Register("MainScene", Build);
        world.Scenes.LoadScene("MainScene");
        var empty = new World();
        // Ten simulated seconds for both worlds, so that compilation and first-frame work are over
        // before anything is timed.
        for (int i = 0; i < 600; i++) { world.Step(1.0 / 60); empty.Step(1.0 / 60); }
        var list = ItemListCameraController.instance!;
        // One close-up in front, so its per-frame check runs too.
        _first!.SetActive(true);
        AwakeScript.instance!.maincamera!.SetActive(false);
        world.Step(1.0 / 60);

        var idle = new List<double>();
        var emptyTimes = new List<double>();
        var tap = new List<double>();
        var refresh = new List<double>();
        var name = new List<double>();
        var search = new List<double>();
        var sub = _first.GetComponent<SubCameraController>()!;
        var centre = new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f);
        for (int r = 0; r < rounds; r++)
        {
            // An idle frame is timed singly, giving one sample per frame, 10000 with the defaults.
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Step(1.0 / 60);
                idle.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            // An empty step is too short to time alone, so a sample is the mean of 100 steps: 2000
            // frames give 20 samples a round.
            for (int i = 0; i < frames / 100; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                for (int k = 0; k < 100; k++) empty.Step(1.0 / 60);
                emptyTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100);
            }
            // A tap takes two frames. The press frame is stepped untimed and the clock starts
            // after the release, so the sample covers just the frame that handles the release.
            for (int i = 0; i < frames / 10; i++)
            {
                world.Input.PressPointer(centre);
                world.Step(1.0 / 60);
                world.Input.ReleasePointer(centre);
                long t0 = Stopwatch.GetTimestamp();
                world.Step(1.0 / 60);
                tap.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            // Three direct calls without a world step, each averaged over 100 repeats. The name
            // lookup cycles through slots 0 to 4 by k % 5.
            for (int i = 0; i < frames / 100; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                for (int k = 0; k < 100; k++) list.RefreshItemList();
                refresh.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100);
                t0 = Stopwatch.GetTimestamp();
                for (int k = 0; k < 100; k++) ItemCatalogue.NameOf(list, SaveData.Instance, k % 5, Engine.Platform.SystemLanguage.English);
                name.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100);
                t0 = Stopwatch.GetTimestamp();
                for (int k = 0; k < 100; k++) sub.SearchRoom();
                search.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100);
            }
        }

        // A separate loop without sample lists, so their growth is not counted. The counter covers
        // the current thread, so allocations on other threads do not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) world.Step(1.0 / 60);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        // The ratio printed below divides by at least 1e-9, so an empty median of zero cannot
        // cause a division by zero. A 60 fps frame lasts 16667 µs, so an idle frame of 50 µs is
        // reported as 0.300 %.
        double idleMedian = Median(idle), emptyMedian = Median(emptyTimes);
        Console.WriteLine($"roomlogic: {world.Scenes.FrameStepCount} per-frame behaviours, {world.Physics.Colliders.Count} colliders; {rounds} rounds of {frames} frames");
        Console.WriteLine($"  idle frame median {idleMedian:F1} µs, empty frame {emptyMedian:F2} µs, ratio {idleMedian / Math.Max(emptyMedian, 1e-9):F0}x");
        Console.WriteLine($"  frame with a tap dispatched in a close-up: median {Median(tap):F1} µs ({Median(tap) / idleMedian:F1}x idle)");
        Console.WriteLine($"  the close-up's tap dispatch alone (ray cast and name lookup): median {Median(search):F1} µs");
        Console.WriteLine($"  RefreshItemList (32 icon rules): median {Median(refresh):F2} µs; one slot name: median {Median(name):F2} µs");
        Console.WriteLine($"  allocated per idle frame: {bytes:F1} bytes; share of a 60 fps frame: {idleMedian / 16_667 * 100:F3} %");
        return 0;
    }

    /// <summary>
    /// The first close-up, set by Build and used by Run as the active view. The ??= in Build keeps
    /// an earlier value, so building twice on one instance would leave the camera of the first
    /// scene here.
    /// </summary>
    private SceneObject? _first;

    private void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        // Parents the button to the canvas, which therefore has to be created first.
        UiButton Button(string n)
        {
            var o = scene.CreateObject(n, canvas.SceneObject);
            o.AddComponent<RectTransform>().Place(new(0.5f, 0f), new(0f, 60f), new(80f, 80f));
            o.AddComponent<UiImage>();
            return o.AddComponent<UiButton>();
        }

        var main = scene.CreateObject("Main Camera");
        var mainCamera = main.AddComponent<Camera>();
        var view = main.AddComponent<CameraController>();
        view.mainCamera = mainCamera;
        view.mc = main;
        var overlay = scene.CreateObject("MenuCanvas");
        overlay.SetActive(false);
        var registry = scene.CreateObject("AwakeScript").AddComponent<AwakeScript>();
        (registry.maincamera, registry.leftButton, registry.rightButton, registry.backButton, registry.canvas) =
            (main, Button("LeftButton"), Button("RightButton"), Button("BackButton"), overlay);

        // Close-ups stand 100 units apart along x, from 100 to 1200, which keeps one camera's
        // pieces well away from the next.
        for (int c = 0; c < 12; c++)
        {
            var cam = scene.CreateObject($"CloseUp{c}");
            cam.LocalPosition = new Vector3(100f * (c + 1), 0f, 0f);
            var sub = cam.AddComponent<SubCameraController>();
            sub.subcamera = cam;
            sub.subcameraRay = cam.AddComponent<Camera>();
            var target = scene.CreateObject($"Furniture{c}");
            target.AddComponent<BoxCollider>();
            target.AddComponent<ZoomCameraObj>().subcamera = cam;
            for (int k = 0; k < 12; k++)
            {
                // A grid of four columns and three rows, 5 units along z from the camera: k = 6
                // sits at x 0.5, y 0. Piece 0 is called "Vase" in each close-up, so twelve objects
                // share that name.
                var piece = scene.CreateObject(k == 0 ? "Vase" : $"Piece{c}.{k}");
                piece.LocalPosition = cam.LocalPosition + new Vector3(k % 4 - 1.5f, k / 4 - 1f, 5f);
                piece.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            }
            _first ??= cam;
        }
        // Every switch points at _first, so this loop must come after the close-ups are built.
        for (int s = 0; s < 20; s++)
        {
            var a = scene.CreateObject($"SwitchA{s}");
            a.AddComponent<BoxCollider>();
            var sw = a.AddComponent<SwitchObject>();
            (sw.subCamera, sw.A, sw.B, sw.colliderOff) = (_first, a, scene.CreateObject($"SwitchB{s}"), true);
        }

        var list = scene.CreateObject("ItemList").AddComponent<ItemListCameraController>();
        for (int k = 0; k < 5; k++) list.Select[k] = scene.CreateObject($"Select{k}");
        // Gives each public SceneObject field that is still null an object named after the field,
        // so a field added to the controller is covered without a change here. Select is filled by
        // hand above, as it is indexed and not a single SceneObject.
        foreach (var field in typeof(ItemListCameraController).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(SceneObject) && field.GetValue(list) is null)
                field.SetValue(list, scene.CreateObject(field.Name));
    }

    /// <summary>
    /// Sorts a copy, so the samples keep their order. For an even count it takes the upper middle
    /// value: of 1, 2, 3, 4 it returns 3.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Reports no saved text, drops writes, and answers KeepAside with the requested path although
    /// nothing is copied.
    /// </summary>
    private sealed class MemoryStore : ISaveStore
    {
        public string PersistentDataPath => "/bench";
        public string? ReadText(string path, int maxBytes) => null;
        public void WriteText(string path, string text) { }
        public string KeepAside(string path, string copyPath) => copyPath;
    }
}
