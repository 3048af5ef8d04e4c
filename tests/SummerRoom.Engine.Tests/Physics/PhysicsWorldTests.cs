/*
 * Checks which collider a ray cast reports and at what distance, for box, sphere, capsule and mesh
 * colliders. Each test builds a small scene through SpatialScene.Load, casts through
 * host.World.Physics and compares the hit with a distance worked out by hand. Most targets sit on
 * the z axis and most rays start at the origin and run along +z, so a unit shape at z = 5 is met
 * at 4.5. Objects are moved, switched off or changed between casts to check that the answer
 * follows the scene.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    private const int TapMask = 257; // layers 0 and 8

    /// <summary>
    /// BadRays runs through all values, and AddCollider makes a mesh of any value it does not name,
    /// so a new kind needs its own arm there.
    /// </summary>
    public enum Kind { Box, Sphere, Capsule, Mesh }

    private static Collider AddCollider(SceneObject obj, Kind kind) => kind switch
    {
        Kind.Box => obj.AddComponent<BoxCollider>(),
        Kind.Sphere => obj.AddComponent<SphereCollider>(),
        Kind.Capsule => AddCapsule(obj),
        _ => AddMesh(obj),
    };

    /// <summary>
    /// A height of 1 is twice the radius of 0.5 and leaves no straight part. The capsule is then a
    /// ball, whichever way its axis points, and can share the sphere's expected numbers.
    /// </summary>
    private static Collider AddCapsule(SceneObject obj)
    {
        var c = obj.AddComponent<CapsuleCollider>();
        c.Height = 1f;
        return c;
    }

    /// <summary>
    /// A new mesh collider has no mesh and cannot be hit, so it gets a box of side 1, the same
    /// shape as the box collider.
    /// </summary>
    private static Collider AddMesh(SceneObject obj)
    {
        var c = obj.AddComponent<MeshCollider>();
        c.Mesh = MeshFactory.Box(Vector3.One);
        return c;
    }

    /// <summary>Every kind, unit-sized at the origin of its object (box and mesh of side 1, sphere and capsule of radius 0.5).</summary>
    [Theory]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Capsule)]
    [InlineData(Kind.Mesh)]
    public void Each_kind_is_hit_head_on_and_missed_beside(Kind kind)
    {
        SceneObject target = null!;
        var host = SpatialScene.Load(s => AddCollider(target = s.Place("Target", new(0, 0, 5)), kind));
        var physics = host.World.Physics;

        Assert.True(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, TapMask, out var hit));
        Assert.Same(target, hit.SceneObject);
        // The centre is at 5 and the near surface half a unit before it.
        Assert.Equal(4.5f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);

        // 0.6 is just outside the half width of 0.5, and the limit of 4.4 below ends just short of
        // the surface at 4.5.
        Assert.False(physics.Raycast(new Ray(new Vector3(0.6f, 0, 0), Vector3.UnitZ), 100f, TapMask, out _));
        Assert.False(physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 4.4f, TapMask, out _));
    }

    /// <summary>
    /// A collider on an object scaled (1, 1, 4) and turned 90° about y: its long axis lies along world x, so a ray
    /// along x meets it 2 units from the centre, one along z half a unit from it.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Capsule)]
    [InlineData(Kind.Mesh)]
    public void Scaled_and_turned_objects_carry_their_colliders(Kind kind)
    {
        var host = SpatialScene.Load(s =>
        {
            // The turn is on the parent and the stretch on the child, so the cast has to use the
            // combined world matrix.
            var parent = s.Place("Parent", new(10, 0, 0), euler: new(0, 90, 0));
            AddCollider(s.Place("Long", Vector3.Zero, scale: new(1, 1, 4), parent: parent), kind);
        });
        var physics = host.World.Physics;

        Assert.True(physics.Raycast(new Ray(new(0, 0, 0), Vector3.UnitX), 100f, ~0, out var alongX));
        // The centre is at x = 10 and the half length is 2, so the ray from x = 0 travels 8.
        // Sphere and capsule must become ellipsoids to meet this and the next distance too.
        Assert.Equal(8f, alongX.Distance, 1e-3f);
        Assert.True(physics.Raycast(new Ray(new(10, 0, -5), Vector3.UnitZ), 100f, ~0, out var alongZ));
        Assert.Equal(4.5f, alongZ.Distance, 1e-3f);
        // 1.5 units off the centre along x is inside the stretched shape, 1.5 along z is not.
        Assert.True(physics.Raycast(new Ray(new(11.5f, 0, -5), Vector3.UnitZ), 100f, ~0, out _));
        Assert.False(physics.Raycast(new Ray(new(0, 0, 1.5f), Vector3.UnitX), 100f, ~0, out _));
    }

    /// <summary>
    /// Layer n is bit n of the mask: 257 is 1 + 256 and lets 0 and 8 through. Layer 31 is the sign
    /// bit, so its mask is int.MinValue, a negative number that must still count as a match. An
    /// empty mask hits nothing.
    /// </summary>
    [Theory]
    [InlineData(0, TapMask, true)]
    [InlineData(8, TapMask, true)]
    [InlineData(2, TapMask, false)]
    [InlineData(31, TapMask, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(5, 1 << 5, true)]
    [InlineData(5, 0, false)]
    public void Layer_mask_decides(int layer, int mask, bool hits)
    {
        var host = SpatialScene.Load(s => s.Place("Target", new(0, 0, 5)).Also(o => o.Layer = layer).AddComponent<BoxCollider>());
        Assert.Equal(hits, host.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, mask, out _));
    }

    [Fact]
    public void Nearest_hit_wins_whatever_the_order_of_creation()
    {
        // The nearest is created neither first nor last, so a cast that kept the first or the last
        // hit it found would fail.
        var host = SpatialScene.Load(s =>
        {
            s.Place("Far", new(0, 0, 9)).AddComponent<SphereCollider>();
            s.Place("Near", new(0, 0, 3)).AddComponent<BoxCollider>();
            s.Place("Middle", new(0, 0, 6)).AddComponent<CapsuleCollider>();
        });
        Assert.True(host.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, ~0, out var hit));
        Assert.Equal("Near", hit.SceneObject.Name);
    }

    /// <summary>Two equal boxes at the same place, made in the order A, B; the colliders are attached in the order given.</summary>
    [Theory]
    [InlineData("AB", "A")]
    [InlineData("BA", "B")]
    public void On_equal_distances_the_collider_attached_first_wins(string attachOrder, string winner)
    {
        var host = SpatialScene.Load(s =>
        {
            // Both objects are created A first in either case and only the attaching order
            // changes, so a tie settled by object creation would fail on "BA".
            var objects = new Dictionary<char, SceneObject> { ['A'] = s.Place("A", new(0, 0, 5)), ['B'] = s.Place("B", new(0, 0, 5)) };
            foreach (var name in attachOrder) objects[name].AddComponent<BoxCollider>();
        });
        for (int i = 0; i < 3; i++) // the same answer every time, not whichever was hit last
        {
            Assert.True(host.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, ~0, out var hit));
            Assert.Equal(winner, hit.SceneObject.Name);
            Assert.Equal(4.5f, hit.Distance, 1e-4f);
        }
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_destroyed_objects_are_never_hit()
    {
        Collider near = null!, middle = null!;
        SceneObject holder = null!, far = null!;
        var host = SpatialScene.Load(s =>
        {
            near = s.Place("Near", new(0, 0, 3)).AddComponent<BoxCollider>();
            holder = s.Place("Holder", Vector3.Zero);
            middle = s.Place("Middle", new(0, 0, 6), parent: holder).AddComponent<BoxCollider>();
            far = s.Place("Far", new(0, 0, 9));
            far.AddComponent<BoxCollider>();
        });
        var physics = host.World.Physics;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // Names the nearest hit, or gives null when the ray meets nothing. Each step below takes
        // away the current nearest, so the answer moves on from Near to Middle to Far to none.
        string? First() => physics.Raycast(ray, 100f, ~0, out var h) ? h.SceneObject.Name : null;

        Assert.Equal("Near", First());
        near.Enabled = false;
        Assert.Equal("Middle", First());
        holder.SetActive(false); // the parent's flag hides the child's collider
        Assert.Equal("Far", First());
        far.Destroy();
        // Runs a frame after Destroy, so the check concerns the scene once that frame is over.
        host.Step();
        Assert.Null(First());

        // Switching off is reversible: Near at z = 3 is found again, ahead of Middle at z = 6.
        holder.SetActive(true);
        near.Enabled = true;
        Assert.Equal("Near", First());
    }

    [Fact]
    public void A_ray_starting_inside_a_solid_passes_out_of_it()
    {
        var host = SpatialScene.Load(s =>
        {
            // The shell reaches 10 units each way, so the ray starts inside it. If that counted as
            // a hit at distance 0, the shell would hide the sphere, whose surface is at 4.5.
            s.Place("Shell", Vector3.Zero, scale: new(20, 20, 20)).AddComponent<BoxCollider>();
            s.Place("Inside", new(0, 0, 5)).AddComponent<SphereCollider>();
        });
        Assert.True(host.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, ~0, out var hit));
        Assert.Equal("Inside", hit.SceneObject.Name);
    }

    [Fact]
    public void A_zero_scaled_object_or_a_zero_ray_hits_nothing()
    {
        var host = SpatialScene.Load(s =>
        {
            // A zero scale along y leaves a world matrix that cannot be inverted, so there is no
            // way back from world to object space.
            s.Place("Flat", new(0, 0, 5), scale: new(1, 0, 1)).AddComponent<BoxCollider>();
            s.Place("Other", new(5, 0, 0)).AddComponent<BoxCollider>();
        });
        Assert.False(host.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, ~0, out _));
        // The origin at x = 4 lies outside the box, which spans 4.5 to 5.5, and a ray with no
        // direction never gets there.
        Assert.False(host.World.Physics.Raycast(new Ray(new(4, 0, 0), Vector3.Zero), 100f, ~0, out _));
    }

    // A pointer ray built from a broken camera pose or a zero-size viewport carries NaN or infinity; it must miss
    // every kind of shape, never report a hit at a NaN distance that then hides every other collider.
    public static TheoryData<Kind, int> BadRays()
    {
        var data = new TheoryData<Kind, int>();
        // The five indexes match the arms of the switch in the test below, where the last arm
        // stands for index 4; a further ray needs both changed.
        foreach (var kind in Enum.GetValues<Kind>())
            for (var ray = 0; ray < 5; ray++) data.Add(kind, ray);
        return data;
    }

    [Theory]
    [MemberData(nameof(BadRays))]
    public void Rays_with_nan_or_infinity_hit_nothing(Kind kind, int which)
    {
        var host = SpatialScene.Load(s => AddCollider(s.Place("Target", new(0, 0, 5)), kind));
        // The bad number sits in the origin, the direction or the distance limit in turn. Case 2
        // pairs an origin at minus infinity with an endless limit, so the limit alone cannot turn
        // the ray away.
        var (origin, direction, distance) = which switch
        {
            0 => (new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 100f),
            1 => (new Vector3(0, float.NaN, float.NaN), Vector3.UnitZ, 100f),
            2 => (new Vector3(0, 0, float.NegativeInfinity), Vector3.UnitZ, float.PositiveInfinity),
            3 => (Vector3.Zero, new Vector3(0, float.NaN, 1), 100f),
            _ => (Vector3.Zero, Vector3.UnitZ, float.NaN),
        };
        Assert.False(host.World.Physics.Raycast(new Ray(origin, direction), distance, ~0, out var hit), $"hit at {hit.Distance}");
        // The same scene still answers a sound ray.
        Assert.True(host.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, ~0, out _));
    }

    [Fact]
    public void Mesh_collider_follows_a_replaced_mesh_and_hits_every_sub_mesh()
    {
        MeshCollider collider = null!;
        var host = SpatialScene.Load(s => collider = s.Place("Panel", new(0, 0, 5)).AddComponent<MeshCollider>());
        var physics = host.World.Physics;
        var ray = new Ray(new(3, 0, 0), Vector3.UnitZ);
        Assert.False(physics.Raycast(ray, 100f, ~0, out _)); // no mesh yet

        var mesh = MeshFactory.Quad(1, 1);
        collider.Mesh = mesh;
        // The quad is still around x = 0, so the ray at x = 3 passes beside it.
        Assert.False(physics.Raycast(ray, 100f, ~0, out _));

        // Moves the quad 3 along x, into the ray, and 1 along z, from 5 to 6, which is the
        // distance expected below.
        var moved = mesh.Vertices.Select(v => v + new Vector3(3, 0, 1)).ToArray();
        // Read before sub-mesh 0 is emptied. The triangles then live in sub-mesh 1 alone, so a
        // cast that looked only at the first would miss.
        var triangles = mesh.GetIndices(0);
        // Changes the mesh the collider already holds, without assigning it again, so the collider
        // has to notice the new vertices and indices itself.
        mesh.Vertices = moved;
        mesh.SetIndices([], 0);
        mesh.SetIndices(triangles, 1);
        Assert.True(physics.Raycast(ray, 100f, ~0, out var hit));
        Assert.Equal(6f, hit.Distance, 1e-4f);
    }
}

internal static class TestObjectExtensions
{
    /// <summary>
    /// Hands the value back so that setup can sit inside an expression, such as setting a layer
    /// before AddComponent in the same chain. It suits classes: for a struct the action would
    /// change a copy and the change would be lost.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
