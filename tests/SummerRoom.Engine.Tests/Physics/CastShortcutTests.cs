using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Tests.Physics;

/// <summary>
/// A cast turns colliders away by a sphere around each shape and keeps what it works out from an object's pose
/// between casts: neither may cost a hit. Rays here graze each shape at the points farthest from its centre, and
/// shapes move, grow and change under casts already made.
/// </summary>
public class CastShortcutTests
{
    public static TheoryData<PhysicsWorldTests.Kind, string> KindsAndPoses()
    {
        var data = new TheoryData<PhysicsWorldTests.Kind, string>();
        foreach (var kind in Enum.GetValues<PhysicsWorldTests.Kind>())
            foreach (var pose in Poses.Keys) data.Add(kind, pose);
        return data;
    }

    /// <summary>Parent scale, parent turn, child scale and child turn (degrees): each a way a world matrix stretches a shape.</summary>
    private static readonly Dictionary<string, (Vector3 ParentScale, Vector3 ParentEuler, Vector3 Scale, Vector3 Euler)> Poses = new()
    {
        ["plain"] = (Vector3.One, Vector3.Zero, Vector3.One, Vector3.Zero),
        ["uniformly scaled"] = (Vector3.One, Vector3.Zero, new(3, 3, 3), new(10, 20, 30)),
        ["unevenly scaled and turned"] = (Vector3.One, new(0, 35, 0), new(1, 0.5f, 4), new(20, 0, 0)),
        // A turned child of an unevenly scaled parent is sheared: its axes are no longer square to each other, and the
        // shape reaches farther (4 along world z) than any one of its stretched axes (2.9).
        ["sheared"] = (new(1, 1, 4), Vector3.Zero, Vector3.One, new(0, 45, 0)),
        ["sheared, scaled and mirrored"] = (new(-2, 1, 0.5f), new(0, 0, 30), new(1.5f, 0.7f, 1), new(40, 45, 0)),
    };

    private static (HeadlessHost Host, SceneObject Target, Collider Collider) Build(PhysicsWorldTests.Kind kind, string pose)
    {
        var (parentScale, parentEuler, scale, euler) = Poses[pose];
        Collider collider = null!;
        SceneObject target = null!;
        var host = SpatialScene.Load(s =>
        {
            var parent = s.Place("Parent", new(2, 1, 3), euler: parentEuler, scale: parentScale);
            target = s.Place("Target", new(0.3f, -0.2f, 0.1f), euler: euler, scale: scale, parent: parent);
            collider = kind switch
            {
                PhysicsWorldTests.Kind.Box => target.AddComponent<BoxCollider>().Also(b => (b.Center, b.Size) = (new(0.1f, 0, -0.2f), new(1, 0.6f, 1.4f))),
                PhysicsWorldTests.Kind.Sphere => target.AddComponent<SphereCollider>().Also(c => (c.Center, c.Radius) = (new(0, 0.2f, 0), 0.6f)),
                PhysicsWorldTests.Kind.Capsule => target.AddComponent<CapsuleCollider>().Also(c => (c.Radius, c.Height, c.Direction) = (0.3f, 2f, CapsuleDirection.Z)),
                _ => target.AddComponent<MeshCollider>().Also(c => c.Mesh = MeshFactory.Box(new Vector3(1.2f, 0.8f, 0.5f))),
            };
        });
        return (host, target, collider);
    }

    /// <summary>Points of the shape in its object space, just inside its surface, in every direction from its centre.</summary>
    private static IEnumerable<Vector3> Reach(Collider collider)
    {
        for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
                for (var z = -1; z <= 1; z++)
                {
                    if (x == 0 && y == 0 && z == 0) continue;
                    var d = new Vector3(x, y, z);
                    yield return collider switch
                    {
                        BoxCollider b => b.Center + d * b.Size * 0.49f,
                        SphereCollider s => s.Center + Vector3.Normalize(d) * s.Radius * 0.98f,
                        CapsuleCollider c => c.Center + new Vector3(0, 0, z * (c.Height * 0.5f - c.Radius)) + Vector3.Normalize(d) * c.Radius * 0.98f,
                        MeshCollider m => d * (m.Mesh!.BoundsMax - m.Mesh.BoundsMin) * 0.49f,
                        _ => throw new ArgumentException(collider.GetType().Name),
                    };
                }
    }

    [Theory]
    [MemberData(nameof(KindsAndPoses))]
    public void Rays_grazing_a_shape_at_its_farthest_points_hit_it(PhysicsWorldTests.Kind kind, string pose)
    {
        var (host, target, collider) = Build(kind, pose);
        var physics = host.World.Physics;
        var centre = target.TransformPoint(collider.LocalCenter);
        foreach (var local in Reach(collider))
        {
            var point = target.TransformPoint(local);
            var outward = point - centre;
            // Across the line from the centre to the point: the ray passes the centre no nearer than the point itself.
            var across = Vector3.Normalize(Vector3.Cross(outward, MathF.Abs(outward.Y) < 0.9f * outward.Length() ? Vector3.UnitY : Vector3.UnitX));
            var ray = new Ray(point - across * 20f, across);
            Assert.True(physics.Raycast(ray, 40f, ~0, out var hit), $"a ray through {point} (object space {local}) passed the {kind} by");
            Assert.Same(target, hit.SceneObject);
            Assert.InRange(hit.Distance, 0f, 20f);
            // Short of the shape it stops before reaching it.
            Assert.False(physics.Raycast(ray, hit.Distance * 0.99f, ~0, out _));
        }
    }

    [Theory]
    [InlineData(PhysicsWorldTests.Kind.Box)]
    [InlineData(PhysicsWorldTests.Kind.Sphere)]
    [InlineData(PhysicsWorldTests.Kind.Capsule)]
    [InlineData(PhysicsWorldTests.Kind.Mesh)]
    public void A_shape_moved_or_grown_after_a_cast_is_hit_where_it_is_now(PhysicsWorldTests.Kind kind)
    {
        Collider collider = null!;
        SceneObject parent = null!, target = null!;
        var host = SpatialScene.Load(s =>
        {
            parent = s.Place("Parent", new(0, 0, 5));
            target = s.Place("Target", Vector3.Zero, parent: parent);
            collider = kind switch
            {
                PhysicsWorldTests.Kind.Box => target.AddComponent<BoxCollider>(),
                PhysicsWorldTests.Kind.Sphere => target.AddComponent<SphereCollider>(),
                PhysicsWorldTests.Kind.Capsule => target.AddComponent<CapsuleCollider>().Also(c => c.Height = 1f),
                _ => target.AddComponent<MeshCollider>().Also(c => c.Mesh = MeshFactory.Box(Vector3.One)),
            };
        });
        var physics = host.World.Physics;
        bool Hits(float x) => physics.Raycast(new Ray(new(x, 0, 0), Vector3.UnitZ), 100f, ~0, out var h) && h.SceneObject == target;

        Assert.True(Hits(0));
        Assert.False(Hits(3));
        target.LocalPosition = new(3, 0, 0);
        Assert.True(Hits(3));
        Assert.False(Hits(0));
        parent.LocalPosition = new(-3, 0, 5); // the parent carries it back
        Assert.True(Hits(0));
        Assert.False(Hits(3));

        // Grown in place, with no move of its object: it reaches 2 units out.
        Assert.False(Hits(1.5f));
        switch (collider)
        {
            case BoxCollider b: b.Size = new Vector3(4, 1, 1); break;
            case SphereCollider c: c.Radius = 2f; break;
            case CapsuleCollider c: (c.Radius, c.Height, c.Direction) = (0.5f, 4f, CapsuleDirection.X); break;
            case MeshCollider m:
                m.Mesh!.Vertices = m.Mesh.Vertices.Select(v => v * new Vector3(4, 1, 1)).ToArray();
                break;
        }
        Assert.True(Hits(1.5f));
        parent.LocalScale = new(0.5f, 1, 1); // and shrunk again by its parent
        Assert.False(Hits(1.5f));
    }
}
