/*
 * Builds two physics worlds, a furnished room and a lone box, and times the same cast call against
 * both so that the room's cost can be read as a ratio. Run loads the scenes, casts untimed to warm
 * up, times the rounds, and then counts allocations in a loop of its own. BuildRoom is the scene
 * builder behind the room and hands back the camera that turns screen points into rays. Fixed
 * random seeds keep the layout and the tap points the same from run to run.
 */
using System.Diagnostics;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Bench;

/// <summary>
/// Ray casts of the kind a tap makes: 200 colliders (50 boxes, spheres, capsules and 12×8 sphere meshes) spread over
/// a room under rotated, scaled parents, with layers 0, 2 and 8; casts with mask 257 through a camera from screen
/// points. Reports the median cost of one cast, its ratio to a cast against a single box, and bytes allocated per cast.
/// </summary>
public sealed class RaycastBench : IBenchmark
{
    public string Name => "raycast";
    public string Description => "tap ray casts against 200 colliders of all kinds [casts] [rounds]";

    public int Run(string[] args)
    {
        var casts = args.Length > 0 ? int.Parse(args[0]) : 20000;
        var rounds = args.Length > 1 ? int.Parse(args[1]) : 5;

        // Assigned by the scene builder when "Room" is loaded, so nothing may use it before then.
        Camera camera = null!;
        var world = new World();
        world.Scenes.Register("Room", s => camera = BuildRoom(s));
        world.Scenes.LoadScene("Room");
        world.Step(1.0 / 60);

        var single = new World();
        single.Scenes.Register("One", s => s.CreateObject("Box").AddComponent<BoxCollider>());
        single.Scenes.LoadScene("One");

        // The count must stay a power of two and match the mask: i & 63 wraps the index, so cast
        // 64 takes point 0 again and cast 130 takes point 2.
        var points = new Vector2[64];
        var random = new Random(7);
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(random.NextSingle() * world.Screen.Width, random.NextSingle() * world.Screen.Height);
        var oneRay = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);

        // Runs on through the warm-up and the timed rounds against the room, so the printed total
        // is out of 5000 + rounds × casts rays, 105000 with the defaults.
        var hits = 0;
        for (var i = 0; i < 5000; i++)
        {
            if (world.Physics.Raycast(camera.ScreenPointToRay(points[i & 63]), 10000f, 257, out _)) hits++;
            single.Physics.Raycast(oneRay, 10000f, 257, out _);
        }

        var perCast = new List<double>();
        var perSingle = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            var t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < casts; i++)
                if (world.Physics.Raycast(camera.ScreenPointToRay(points[i & 63]), 10000f, 257, out _)) hits++;
            perCast.Add(Stopwatch.GetElapsedTime(t0).TotalNanoseconds / casts);

            t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < casts; i++) single.Physics.Raycast(oneRay, 10000f, 257, out _);
            perSingle.Add(Stopwatch.GetElapsedTime(t0).TotalNanoseconds / casts);
        }

        // Kept apart from the timed rounds so that growing result lists do not count. A pass makes
        // two casts but the sum is divided by casts, so the figure is for the pair.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < casts; i++)
        {
            world.Physics.Raycast(camera.ScreenPointToRay(points[i & 63]), 10000f, 257, out _);
            world.Physics.RaycastFromScreen(points[i & 63], 257, out _, out _);
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)casts;

        perCast.Sort();
        perSingle.Sort();
        // Takes the middle of the sorted rounds, index 2 of 5, or the upper of the two middle ones
        // for an even count. At least one round is needed, as indexing an empty list throws.
        double median = perCast[perCast.Count / 2], singleMedian = perSingle[perSingle.Count / 2];
        Console.WriteLine($"raycast: {world.Physics.Colliders.Count} colliders, {rounds} rounds of {casts} casts (hits so far: {hits})");
        Console.WriteLine($"  one tap cast: median {median / 1000:F2} µs; one box alone: {singleMedian:F0} ns; ratio {median / singleMedian:F0}x");
        Console.WriteLine($"  allocated per cast (world cast plus screen cast): {bytes:F1} bytes");
        return 0;
    }

    private static Camera BuildRoom(Scene s)
    {
        var sphereMesh = MeshFactory.Sphere(0.5f, 12, 8);
        // The order of the draws is part of the layout: one more NextSingle call moves whatever is
        // placed after it and makes figures incomparable with earlier ones.
        var random = new Random(3);
        for (var g = 0; g < 20; g++)
        {
            var group = s.CreateObject($"Group{g}");
            group.LocalPosition = new Vector3(random.NextSingle() * 5 - 2.5f, random.NextSingle() * 2.5f, random.NextSingle() * 5 - 2.5f);
            group.LocalRotation = EulerAngles.ToQuaternion(0, random.NextSingle() * 360, 0);
            group.LocalScale = new Vector3(1, 1.2f, 0.8f);
            for (var i = 0; i < 10; i++)
            {
                var obj = s.CreateObject($"Piece{g}_{i}", group);
                obj.LocalPosition = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
                obj.LocalScale = new Vector3(0.2f + random.NextSingle() * 0.3f);
                // In a group, pieces 0 and 5 get layer 2, pieces 1 and 6 layer 8, and the other
                // six layer 0. Mask 257 is 256 + 1, so bits 0 and 8 are set and bit 2 is not.
                obj.Layer = (i % 5) switch { 0 => 2, 1 => 8, _ => 0 };
                // Counts pieces across groups: piece 3 of group 1 is number 13, and 13 % 4 = 1
                // makes a sphere. Kinds repeat every 4 and layers every 5, so each kind turns up
                // on each layer.
                switch ((g * 10 + i) % 4)
                {
                    case 0: obj.AddComponent<BoxCollider>(); break;
                    case 1: obj.AddComponent<SphereCollider>(); break;
                    case 2: obj.AddComponent<CapsuleCollider>(); break;
                    default: obj.AddComponent<MeshCollider>().Mesh = sphereMesh; break;
                }
            }
        }
        var cam = s.CreateObject("Main Camera");
        cam.LocalPosition = WallPose.Start.Position;
        cam.LocalEulerAngles = WallPose.Start.Rotation;
        var camera = cam.AddComponent<Camera>();
        camera.NearClip = WallPose.Start.NearClip;
        camera.FieldOfView = 100f;
        return camera;
    }
}
