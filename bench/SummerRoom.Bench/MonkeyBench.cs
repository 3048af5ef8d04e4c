using System.Diagnostics;
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Playthrough;

namespace SummerRoom.Bench;

/// <summary>
/// The monkey of the tests at length: a million seeded random steps on the real scenes, every invariant checked after
/// each. Prints steps per second, the median and 99th-percentile step, and the checks made; then where a step's time
/// goes: the frames and scene loads the run made, each at the cost of one measured on its own (an idle frame in the
/// room and in a close-up, a tap's ray cast, a press and release, the title's Continue into the room).
/// </summary>
public sealed class MonkeyBench : IBenchmark
{
    public string Name => "monkey";
    public string Description => "seeded random play with invariants after every step [steps] [seed]";

    public int Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0]) : 1_000_000;
        int seed = args.Length > 1 ? int.Parse(args[1]) : Random.Shared.Next();
        Console.WriteLine($"monkey seed {seed}, {steps} steps (MONKEY_SEED={seed} reproduces a failure in the tests)");
        var monkey = new Monkey(seed);
        var times = new double[steps];
        var pausedBefore = GC.GetTotalPauseDuration();
        int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < steps; i++)
            {
                var started = Stopwatch.GetTimestamp();
                monkey.Step();
                times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
                if ((i + 1) % 100_000 == 0) Console.WriteLine($"  {i + 1} steps, {clock.Elapsed.TotalSeconds:0.0} s");
            }
        }
        catch (MonkeyFailure failure)
        {
            Console.WriteLine(failure.Message);
            return 1;
        }
        var total = clock.Elapsed.TotalSeconds;
        var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalSeconds;
        var gc = $"{GC.CollectionCount(0) - collectionsBefore[0]}/{GC.CollectionCount(1) - collectionsBefore[1]}/{GC.CollectionCount(2) - collectionsBefore[2]}";
        var allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        Array.Sort(times);
        Console.WriteLine($"{steps} steps in {total:0.0} s: {steps / total:0} steps/s, median step {times[steps / 2]:0} µs, "
            + $"99th percentile {times[(int)(steps * 0.99)]:0} µs, slowest {times[^1] / 1000:0.0} ms");
        Console.WriteLine($"{monkey.Checks} invariant checks ({monkey.Checks / (double)steps:0.0} a step, {monkey.CheckTicks * 1e6 / Stopwatch.Frequency / steps:0} µs a step), "
            + $"{monkey.IdleCloseUpChecks} back-button checks in a close-up at rest, {monkey.Restarts} restarts after a quit, at most {monkey.MostCleared} cleared flags in one game, {monkey.RestNeverCame} waits for rest still busy after 5 s");
        Console.WriteLine("by kind of step (count, share of the time, mean): " + string.Join(", ", monkey.Actions.OrderByDescending(a => monkey.Ticks.GetValueOrDefault(a.Key))
            .Select(a => $"{a.Key} {a.Value} ({monkey.Ticks.GetValueOrDefault(a.Key) / (double)Stopwatch.Frequency / total:P0}, {monkey.Ticks.GetValueOrDefault(a.Key) * 1e6 / Stopwatch.Frequency / a.Value:0} µs)")));
        Console.WriteLine($"garbage collection: {gc} collections of generations 0/1/2, paused {paused:0.0} s ({paused / total:P0}), {allocated / (double)steps / 1024:0.0} KiB allocated a step");
        Parts(monkey, total);
        return 0;
    }

    private static void Parts(Monkey monkey, double total)
    {
        var game = GameProcess.NewGame();
        var host = game.Host;
        var world = host.World;
        double roomFrame = Median(2000, () => host.Step());
        var random = new Random(5);
        var points = Enumerable.Range(0, 256).Select(_ => new Vector2(random.NextSingle() * world.Screen.Width, random.NextSingle() * world.Screen.Height)).ToArray();
        var n = 0;
        double cast = Median(20000, () => world.Physics.RaycastFromScreen(points[n++ & 255], world.Events.SceneLayers, out _, out _));
        double uiCast = Median(20000, () => world.Events.RaycastUi(points[n++ & 255]));
        // Taps on a turn button whose turn is over: two frames and their casts, nothing opened.
        double press = Median(200, () =>
        {
            host.Tap(host.Find("RightButton").GetComponent<SummerRoom.Engine.Ui.RectTransform>()!.ScreenCenter);
            host.Advance(0.5);
        }) - roomFrame * 30;
        // Bytes a frame and a tap allocate once warm: taps on random points of the wall in front, each waited out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1000);
        double frameBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
        var wall = new Vector2(world.Screen.Width / 2f, world.Screen.Height * 0.45f);
        for (var i = 0; i < 20; i++) host.Tap(wall);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) host.Tap(wall);
        double tapBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 200.0;
        var view = RoomViews.All.First(v => v.Level == 1);
        game.Face(view.Wall);
        game.TapFurniture(view.OpenedBy!);
        host.Advance(2);
        double closeUpFrame = Median(2000, () => host.Step());
        double closeUpCast = Median(20000, () => world.Physics.RaycastFromScreen(points[n++ & 255], world.Events.SceneLayers, out _, out _));
        var disk = game.Disk;
        double load = Median(30, () => GameProcess.Continue(disk)) ;
        GameProcess.ForgetClassState();

        double frames = monkey.Frames, steps = monkey.Steps;
        var colliders = world.Physics.Colliders;
        Console.WriteLine($"room: {colliders.Count} colliders, {colliders.Count(c => c.IsActiveAndEnabled)} of them active, {colliders.OfType<SummerRoom.Engine.Physics.MeshCollider>().Count()} mesh colliders");
        Console.WriteLine($"parts: idle frame {roomFrame:0.0} µs in the room, {closeUpFrame:0.0} µs in {view.Id}; tap ray cast {cast:0.00} µs in the room, {closeUpCast:0.00} µs in the close-up; "
            + $"user-interface cast {uiCast:0.00} µs; turn press and release {press:0} µs past its frames; start and Continue into the room {load / 1000:0.0} ms; "
            + $"allocated: {frameBytes:0} bytes an idle frame, {tapBytes:0} bytes a tap on the wall");
        Console.WriteLine($"  the run: {frames / steps:0.0} frames a step (about {frames * roomFrame / 1e6 / total:P0} of the time at the idle frame's cost), "
            + $"{monkey.SceneLoads} scene loads and {monkey.Restarts} restarts (about {(monkey.SceneLoads / 2.0 + monkey.Restarts) * load / 1e6 / total:P0} at a Continue's cost), checks {monkey.CheckTicks / (double)Stopwatch.Frequency / total:P0}");
    }

    /// <summary>The median time of <paramref name="action"/> in microseconds, over <paramref name="runs"/> runs after a few to warm up.</summary>
    private static double Median(int runs, Action action)
    {
        for (var i = 0; i < Math.Min(runs, 50); i++) action();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var started = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }
}
