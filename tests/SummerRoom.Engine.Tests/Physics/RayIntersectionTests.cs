/*
 * Checks the ray tests of RayIntersection for a box, a sphere, a capsule and a triangle against
 * distances worked out by hand. Each theory takes rows of name, origin, direction and expected
 * parameter, where null means a miss, and compares both the returned bool and the out value t. The
 * parameter counts in lengths of the direction vector, so a longer direction gives a smaller t for
 * the same point. For the three solids, a ray that starts inside counts as a miss.
 */
using System.Numerics;
using SummerRoom.Engine.Physics.Internal;

namespace SummerRoom.Engine.Tests.Physics;

public class RayIntersectionTests
{
    private static readonly Vector3 Zero = Vector3.Zero;

    /// <summary>
    /// The box spans -1 to 1 on each axis, so a ray from x = -5 meets the face at x = -1 after 4
    /// units. With direction (2, 0, 0) the same gap of 4 gives t = 2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float?> BoxCases => new()
    {
        { "straight at a face", new(-5, 0, 0), Vector3.UnitX, 4f },
        { "unnormalized direction keeps the parameter", new(-5, 0, 0), new(2, 0, 0), 2f },
        { "at an edge, diagonally", new(-3, -3, 0), new(1, 1, 0), 2f },
        { "passes above", new(-5, 1.01f, 0), Vector3.UnitX, null },
        { "points away", new(-5, 0, 0), -Vector3.UnitX, null },
        { "starts inside", new(0.5f, 0, 0), Vector3.UnitX, null },
        { "parallel inside the slab", new(0, 0.5f, -5), Vector3.UnitZ, 4f },
        { "parallel outside the slab", new(0, 1.5f, -5), Vector3.UnitZ, null },
    };

    [Theory, MemberData(nameof(BoxCases))]
    public void Box_of_half_size_one(string _, Vector3 origin, Vector3 direction, float? expected)
    {
        var hit = RayIntersection.Box(origin, direction, Zero, Vector3.One, out var t);
        Assert.Equal(expected.HasValue, hit);
        // On a miss only the bool is checked, so the value left in t is not pinned down.
        if (expected is { } e) Assert.Equal(e, t, 1e-5f);
    }

    /// <summary>
    /// Off centre at height 0.6 the sphere's surface is sqrt(1 - 0.36) = 0.8 before the centre
    /// plane, which gives t = 5 - 0.8 = 4.2.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float?> SphereCases => new()
    {
        { "head on", new(0, 0, -5), Vector3.UnitZ, 4f },
        { "off centre", new(0, 0.6f, -5), Vector3.UnitZ, 5f - 0.8f },
        { "just misses", new(0, 1.01f, -5), Vector3.UnitZ, null },
        { "behind the origin", new(0, 0, 5), Vector3.UnitZ, null },
        { "starts inside", new(0, 0, 0.5f), Vector3.UnitZ, null },
        { "unnormalized direction", new(0, 0, -5), new(0, 0, 4), 1f },
    };

    [Theory, MemberData(nameof(SphereCases))]
    public void Sphere_of_radius_one(string _, Vector3 origin, Vector3 direction, float? expected)
    {
        var hit = RayIntersection.Sphere(origin, direction, Zero, 1f, out var t);
        Assert.Equal(expected.HasValue, hit);
        if (expected is { } e) Assert.Equal(e, t, 1e-5f);
    }

    // Capsule along y: cap centres at y = ±1, radius 0.5, so it spans y from -1.5 to 1.5.
    public static TheoryData<string, Vector3, Vector3, float?> CapsuleCases => new()
    {
        { "side of the body", new(-5, 0, 0), Vector3.UnitX, 4.5f },
        { "upper cap from the side", new(-5, 1.3f, 0), Vector3.UnitX, 5f - 0.4f },
        { "above the upper cap", new(-5, 1.6f, 0), Vector3.UnitX, null },
        { "down the axis onto the cap", new(0, 5, 0), -Vector3.UnitY, 3.5f },
        { "up the axis onto the lower cap", new(0, -5, 0), Vector3.UnitY, 3.5f },
        { "parallel to the axis, beside it", new(0.6f, -5, 0), Vector3.UnitY, null },
        { "parallel to the axis, inside the radius", new(0.3f, -5, 0), Vector3.UnitY, 5f - 1f - 0.4f },
        { "starts inside", new(0, 1.2f, 0), Vector3.UnitX, null },
        { "points away", new(-5, 0, 0), -Vector3.UnitX, null },
    };

    /// <summary>
    /// At height 1.3 the ray passes 0.3 above the upper cap's centre, so it enters sqrt(0.25 -
    /// 0.09) = 0.4 before it. The ray parallel to the axis at x = 0.3 meets the lower cap in the
    /// same way, at y = -1.4, so t = 3.6.
    /// </summary>
    [Theory, MemberData(nameof(CapsuleCases))]
    public void Capsule_along_y(string _, Vector3 origin, Vector3 direction, float? expected)
    {
        var hit = RayIntersection.Capsule(origin, direction, new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f, out var t);
        Assert.Equal(expected.HasValue, hit);
        if (expected is { } e) Assert.Equal(e, t, 1e-4f);
    }

    [Fact]
    public void Capsule_shorter_than_its_diameter_is_a_sphere()
    {
        // Both cap centres coincide, so the segment has no length and no axis direction; the
        // result must still be that of a sphere of radius 1.
        Assert.True(RayIntersection.Capsule(new(-5, 0, 0), Vector3.UnitX, Zero, Zero, 1f, out var t));
        Assert.Equal(4f, t, 1e-5f);
    }

    /// <summary>
    /// The triangle covers x &gt;= 0, y &gt;= 0 and x + y &lt;= 1, so (0.6, 0.6) falls outside the
    /// slanted edge with a sum of 1.2. Rays from either side hit, so winding does not matter.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float?> TriangleCases => new()
    {
        { "front face", new(0.2f, 0.2f, -3), Vector3.UnitZ, 3f },
        { "back face", new(0.2f, 0.2f, 3), -Vector3.UnitZ, 3f },
        { "outside the edge", new(0.6f, 0.6f, -3), Vector3.UnitZ, null },
        { "triangle behind the ray", new(0.2f, 0.2f, 3), Vector3.UnitZ, null },
        { "parallel to the plane", new(0.2f, 0.2f, -3), Vector3.UnitX, null },
    };

    [Theory, MemberData(nameof(TriangleCases))]
    public void Triangle_in_the_xy_plane(string _, Vector3 origin, Vector3 direction, float? expected)
    {
        var hit = RayIntersection.Triangle(origin, direction, Zero, Vector3.UnitY, Vector3.UnitX, out var t);
        Assert.Equal(expected.HasValue, hit);
        if (expected is { } e) Assert.Equal(e, t, 1e-5f);
    }
}
