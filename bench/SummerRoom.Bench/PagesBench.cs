using System.Diagnostics;
using SummerRoom.Backend.Raylib;
using SummerRoom.Content.Hints;
using SummerRoom.Content.Scenes;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;

namespace SummerRoom.Bench;

/// <summary>
/// The hint and answer screens in the window: for a run of puzzles, opens each screen and pages through its
/// sequences, timing each opening and each Next from the frame that handles it to the start of the next frame (the
/// page drawn and shown), beside the frames that neither change nor draw a page, with the page room's cost and
/// memory. Needs a display.
/// </summary>
public sealed class PagesBench : IBenchmark
{
    public string Name => "pages";
    public string Description => "hint/answer page open and Next in the window: median and 95th percentile ms, memory";

    private int _frames;

    private static readonly string[] Keys =
        ["Phone", "Push", "Push9", "FlashDrive", "Number", "Push25", "Suits", "Order5", "NumberF1", "CI", "O6Hint", "Order2", "Color", "LastDoor"];

    public int Run(string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), $"summerroom-bench-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var world = new World(new PlatformServices(data, language: SystemLanguage.English), new AudioManager());
        GameScenes.Register(world);
        world.Dispatcher.Post(() => world.Scenes.LoadScene(MainScene.Name));

        // Each step and whether it shows a page: the menu's buttons (both unlocked) and Next.
        var actions = new Queue<(Action Act, bool Timed)>();
        foreach (var key in Keys)
        {
            var entry = PuzzleCatalogue.Find(key)!;
            actions.Enqueue((() => MakeCurrent(entry), false));
            actions.Enqueue((() => Hint(world).HintButtonClick(), true));
            for (int i = 0; i < entry.HintPages.Count; i++) actions.Enqueue((() => Hint(world).NextButton(), true));
            actions.Enqueue((() => Close(world, HintScreens.HintCanvasName), false));
            actions.Enqueue((() => Answer(world).AnswerButtonClick(), true));
            for (int i = 0; i < entry.AnswerPages.Count; i++) actions.Enqueue((() => Answer(world).NextButton(), true));
            actions.Enqueue((() => Close(world, HintScreens.AnswerCanvasName), false));
        }

        var times = new List<double>();
        var plain = new List<double>(); // frames in which no page changes nor any is drawn ahead, for comparison
        int misses = 0, rendersBefore = 0, drawnAhead = 0;
        PageGallery? gallery = null;
        var frame = new Stopwatch();
        long heapBefore = 0, setBefore = 0, heapScene = 0;
        int warm = 30; // the game fades in and the page room is built
        var entering = new List<double>(); // the frames after the game scene's own, while it fades in
        int roomFrame = -1;
        bool timing = false;
        void Frame()
        {
            world.Dispatcher.Post(Frame);
            gallery ??= world.Scenes.FindAll<PageAhead>().FirstOrDefault()?.gallery;
            int drawn = (gallery?.Renders ?? 0) - rendersBefore;
            rendersBefore += drawn;
            if (timing)
            {
                times.Add(frame.Elapsed.TotalMilliseconds);
                if (drawn > 0) misses++;
            }
            else if (warm < 0 && frame.IsRunning)
            {
                if (drawn == 0) plain.Add(frame.Elapsed.TotalMilliseconds);
                else drawnAhead++;
            }
            else if (warm < 29 && frame.IsRunning)
            {
                entering.Add(frame.Elapsed.TotalMilliseconds);
                if (roomFrame < 0 && gallery?.Room != null) roomFrame = entering.Count;
            }
            timing = false;
            frame.Restart();
            if (warm == 29) heapScene = GC.GetTotalMemory(true); // the game scene built (end of the first frame), the page room not yet
            if (warm-- > 0) return;
            if (warm == -1)
            {
                heapBefore = GC.GetTotalMemory(true);
                setBefore = Process.GetCurrentProcess().WorkingSet64;
                world.Scenes.Find("MenuCanvas")?.SetActive(true);
                return;
            }
            if (actions.Count == 0)
            {
                world.Platform.Quit();
                return;
            }
            // A tap takes two frames, the press and the release: the page after the one shown is drawn ahead in between.
            if (++_frames % 2 == 1) return;
            var (act, timed) = actions.Dequeue();
            frame.Restart();
            act();
            timing = timed;
        }
        world.Dispatcher.Post(Frame);
        new RaylibHost(world, new HostSettings { TargetFps = 0 }).Run();

        var entered = entering.Order().ToList();
        int worst = entering.IndexOf(entered[^1]) + 1;
        Console.WriteLine($"entry, the {entering.Count} frames after the game scene's: median {entered[entered.Count / 2]:F1} ms, worst {entered[^1]:F1} ms " +
                          $"(frame {worst}); the page room ready by frame {roomFrame}; frames over 50 ms: {entering.Count(t => t > 50)}; " +
                          $"the first ten: {string.Join(" ", entering.Take(10).Select(t => t.ToString("F0")))}");
        var sorted = times.Order().ToList();
        Console.WriteLine($"page open and Next, {sorted.Count} presses: median {sorted[sorted.Count / 2]:F1} ms, " +
                          $"95th percentile {sorted[(int)Math.Ceiling(sorted.Count * 0.95) - 1]:F1} ms, slowest {sorted[^1]:F1} ms");
        var quiet = plain.Order().ToList();
        var draws = gallery?.RenderTimes.Order().ToList() ?? [];
        Console.WriteLine($"frames without a page change nor a page drawn, {quiet.Count}: median {quiet[quiet.Count / 2]:F1} ms, " +
                          $"95th percentile {quiet[(int)Math.Ceiling(quiet.Count * 0.95) - 1]:F1} ms");
        Console.WriteLine($"pages drawn: {draws.Count}, {drawnAhead} of them ahead in frames without a press; {misses} presses drew their own page; " +
                          $"a drawing took median {(draws.Count > 0 ? draws[draws.Count / 2] : 0):F1} ms");
        Console.WriteLine($"page room: managed heap {heapScene / 1048576.0:F0} MB with the game scene alone, {heapBefore / 1048576.0:F0} MB with the page room too");
        Console.WriteLine($"memory: working set {setBefore / 1048576.0:F0} MB with the game and the page room before the first page, " +
                          $"peak {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0} MB; managed heap {heapBefore / 1048576.0:F0} MB before, " +
                          $"{GC.GetTotalMemory(true) / 1048576.0:F0} MB after ({PageGallery.DefaultCapacity} pictures of {PageRoom.Width}x{PageRoom.Height} kept at most)");
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return 0;
    }

    private static HintButton Hint(World world) =>
        world.Scenes.ActiveScene.RootObjects.First(r => r.Name == HintScreens.HintCanvasName).GetComponent<HintButton>()!;

    // The screen's close control: the canvas goes and the menu comes back.
    private static void Close(World world, string canvas)
    {
        world.Scenes.Find(canvas)?.SetActive(false);
        world.Scenes.ActiveScene.RootObjects.First(r => r.Name == "MenuCanvas").SetActive(true);
    }

    private static AnswerButton Answer(World world) =>
        world.Scenes.ActiveScene.RootObjects.First(r => r.Name == "MenuCanvas").GetComponent<AnswerButton>()!;

    private static void MakeCurrent(PuzzleEntry entry)
    {
        var record = SaveData.Instance;
        foreach (var e in PuzzleCatalogue.Entries)
        {
            if (e.ClearedFlag is { } cleared) record.SetFlag(cleared, e.Order < entry.Order);
            record.SetFlag(e.HintFlag, e.Order <= entry.Order);
            record.SetFlag(e.AnswerFlag, e.Order <= entry.Order);
        }
    }
}
