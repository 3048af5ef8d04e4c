using System.Collections;
using System.Diagnostics;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Timing;

namespace SummerRoom.Bench;

/// <summary>
/// One headless frame of a room-sized scene: 1,000 objects, 300 behaviours (per-frame steps that move objects,
/// view-like checks, timed sequences), 200 colliders and one tap ray per frame. Reports the median frame time,
/// its ratio to an empty frame, and the bytes allocated per frame once warmed up (the goal is none).
/// </summary>
public sealed class FrameBench : IBenchmark
{
    private const int Groups = 100;           // each: a root, 3 children, 6 grandchildren = 10 objects
    private const int Spinners = 200;
    private const int Views = 50;
    private const int Sequencers = 50;
    private const int Colliders = 200;

    public string Name => "frame";
    public string Description => "headless frame: 1000 objects, 300 behaviours, 200 colliders, 1 ray cast [frames] [rounds]";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 2000;
        int rounds = args.Length > 1 ? int.Parse(args[1]) : 5;

        var world = new World();
        world.Scenes.Register("Bench", Build);
        world.Scenes.LoadScene("Bench");
        var empty = new World();

        var counts = Count(world);
        Console.WriteLine($"frame: {counts.Objects} objects, {counts.Behaviours} behaviours ({world.Scenes.FrameStepCount} with a per-frame step), " +
                          $"{world.Physics.Colliders.Count} colliders, 1 ray cast per frame; {rounds} rounds of {frames} frames");

        // JIT, list growth, first start-ups; then on for a second of wall-clock time, so the runtime has swapped in its
        // optimised code for the frame methods before measuring (otherwise the figure depends on how the loop is split).
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < 600 || warm.ElapsedMilliseconds < 1000; i++) { world.Step(1.0 / 60); empty.Step(1.0 / 60); }

        var times = new List<double>();
        var emptyTimes = new List<double>();
        long measured = 0;
        int gcBefore = GC.CollectionCount(0);
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Step(1.0 / 60);
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            measured += frames;
            // An empty frame is below the clock's resolution: time it in batches of 100.
            for (int i = 0; i < frames / 100; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                for (int k = 0; k < 100; k++) empty.Step(1.0 / 60);
                emptyTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100);
            }
        }
        int gcs = GC.CollectionCount(0) - gcBefore;

        // The timing list itself allocates as it grows; count the frames alone without it.
        long alone = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) world.Step(1.0 / 60);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - alone) / (double)frames;

        var rayTimes = new List<double>();
        var tapRay = new Ray(new Vector3(0.1f, 0.5f, -10f), Vector3.UnitZ);
        for (int i = 0; i < frames / 100; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int k = 0; k < 100; k++) world.Physics.Raycast(tapRay, 10000f, 257, out _);
            rayTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 100);
        }

        double median = Median(times), emptyMedian = Median(emptyTimes);
        Console.WriteLine($"  frame median {median:F1} µs (p90 {Percentile(times, 0.9):F1} µs), empty frame median {emptyMedian:F2} µs, ratio {median / Math.Max(emptyMedian, 1e-9):F0}x");
        Console.WriteLine($"  one ray cast against the {world.Physics.Colliders.Count} colliders: median {Median(rayTimes):F1} µs ({Median(rayTimes) / median * 100:F0} % of the frame)");
        Console.WriteLine($"  allocated per frame in steady state: {bytesPerFrame:F1} bytes; gen-0 collections during {measured} measured frames: {gcs}");
        var all = world.Scenes.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Behaviour>()).ToList();
        Console.WriteLine($"  work done: {all.OfType<Sequencer>().Sum(s => s.Steps)} sequence steps, {all.OfType<ViewLike>().Sum(v => v.Hits)} ray hits, " +
                          $"{world.Scenes.PendingTimerCount} timers pending");
        Console.WriteLine($"  share of a 60 fps frame budget (16.7 ms): {median / 16_667 * 100:F2} %");
        return 0;
    }

    private static void Build(Scene scene)
    {
        var rng = new Random(7);
        var objects = new List<SceneObject>();
        for (int g = 0; g < Groups; g++)
        {
            var root = scene.CreateObject($"Group{g}");
            root.LocalPosition = new Vector3(g % 10 - 5, 0, g / 10 + 2);
            objects.Add(root);
            for (int c = 0; c < 3; c++)
            {
                var child = scene.CreateObject($"Group{g}/Child{c}", root);
                child.LocalPosition = new Vector3(0.3f * c, 0.5f, 0);
                objects.Add(child);
                for (int k = 0; k < 2; k++)
                {
                    var leaf = scene.CreateObject($"Group{g}/Child{c}/Leaf{k}", child);
                    leaf.LocalPosition = new Vector3(0, 0.2f * k, 0.1f);
                    leaf.Layer = k == 0 ? 0 : 8;
                    objects.Add(leaf);
                }
            }
        }

        for (int i = 0; i < Colliders; i++)
        {
            var target = objects[(i * 5) % objects.Count];
            if (i % 2 == 0) target.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
            else target.AddComponent<SphereCollider>().Radius = 0.1f;
        }

        for (int i = 0; i < Spinners; i++) objects[(i * 3 + 1) % objects.Count].AddComponent<Spinner>().Speed = (float)rng.NextDouble();
        for (int i = 0; i < Views; i++)
        {
            var view = objects[(i * 7 + 2) % objects.Count].AddComponent<ViewLike>();
            view.CastsRay = i == 0;
        }
        for (int i = 0; i < Sequencers; i++) objects[(i * 11 + 4) % objects.Count].AddComponent<Sequencer>();
    }

    private static (int Objects, int Behaviours) Count(World world)
    {
        int objects = 0, behaviours = 0;
        void Walk(SceneObject o)
        {
            objects++;
            foreach (var c in o.Components) if (c is Behaviour) behaviours++;
            foreach (var child in o.Children) Walk(child);
        }
        foreach (var root in world.Scenes.ActiveScene.RootObjects) Walk(root);
        return (objects, behaviours);
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[(int)Math.Clamp(p * (sorted.Length - 1), 0, sorted.Length - 1)];
    }

    /// <summary>Turns its object a little every frame and reads its world pose, as tweened props do.</summary>
    private sealed class Spinner : Behaviour
    {
        public float Speed;
        public Vector3 LastPosition;

        protected internal override void Update()
        {
            SceneObject.LocalRotation = Quaternion.Normalize(SceneObject.LocalRotation *
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, Speed * World.Time.DeltaTime));
            LastPosition = SceneObject.Position;
        }
    }

    /// <summary>Checks what a view checks each frame; one of them casts the tap ray every frame.</summary>
    private sealed class ViewLike : Behaviour
    {
        public bool CastsRay;
        public int Hits;

        protected internal override void Update()
        {
            if (!SceneObject.ActiveSelf || World.Input.PointerReleased) return;
            if (GetComponent<Collider>() is { Enabled: false }) return;
            if (!CastsRay) return;
            var ray = new Ray(new Vector3(0.1f, 0.5f, -10f), Vector3.UnitZ);
            if (World.Physics.Raycast(ray, 10000f, 257, out _)) Hits++;
        }
    }

    /// <summary>A timed sequence that never ends, waiting a tenth of a second between steps.</summary>
    private sealed class Sequencer : Behaviour
    {
        private static readonly WaitSeconds Tick = new(0.1);
        public int Steps;

        protected internal override void Start() => StartSequence(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Steps++;
                yield return Tick;
            }
        }
    }
}
