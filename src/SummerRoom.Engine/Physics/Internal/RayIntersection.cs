using System.Numerics;

namespace SummerRoom.Engine.Physics.Internal;

/// <summary>
/// Ray tests in a shape's own space. The direction need not be of unit length: the result t is the
/// parameter of origin + t·direction, so a world ray carried into object space by the inverse world
/// matrix keeps world distances, scale included.
/// Solid shapes are not hit by a ray that starts inside them, so an enclosing shell never swallows a tap.
/// </summary>
internal static class RayIntersection
{
    private const float Epsilon = 1e-7f;

    public static bool Box(Vector3 origin, Vector3 direction, Vector3 center, Vector3 halfExtents, out float t)
    {
        t = 0f;
        var local = origin - center;
        if (MathF.Abs(local.X) <= halfExtents.X && MathF.Abs(local.Y) <= halfExtents.Y && MathF.Abs(local.Z) <= halfExtents.Z)
            return false;
        if (!Slabs(local, direction, -halfExtents, halfExtents, out var near, out var far)) return false;
        if (far < 0f || near < 0f) return false;
        t = near;
        return true;
    }

    /// <summary>The parameter range in which the ray is inside the box; used to reject whole meshes cheaply.</summary>
    public static bool Slabs(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float near, out float far)
    {
        near = float.NegativeInfinity;
        far = float.PositiveInfinity;
        return Slab(origin.X, direction.X, min.X, max.X, ref near, ref far)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, ref near, ref far)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, ref near, ref far);
    }

    private static bool Slab(float o, float d, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(d) < Epsilon) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) near = t1;
        if (t2 < far) far = t2;
        return near <= far;
    }

    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, direction);
        if (b >= 0f) return false;
        var a = Vector3.Dot(direction, direction);
        var discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return true;
    }

    /// <summary>A capsule is the union of a cylinder between the two cap centres and a sphere at each; the first entry into a union of convex pieces is the earliest entry into any of them.</summary>
    public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 capA, Vector3 capB, float radius, out float t)
    {
        t = 0f;
        if (DistanceToSegmentSquared(origin, capA, capB) <= radius * radius) return false;

        var best = float.PositiveInfinity;
        var axis = capB - capA;
        var axisAxis = Vector3.Dot(axis, axis);
        if (axisAxis > Epsilon)
        {
            var fromA = origin - capA;
            var axisDir = Vector3.Dot(axis, direction);
            var axisFromA = Vector3.Dot(axis, fromA);
            var a = axisAxis * Vector3.Dot(direction, direction) - axisDir * axisDir;
            if (a > Epsilon)
            {
                var b = axisAxis * Vector3.Dot(direction, fromA) - axisFromA * axisDir;
                var c = axisAxis * Vector3.Dot(fromA, fromA) - axisFromA * axisFromA - radius * radius * axisAxis;
                var h = b * b - a * c;
                if (h >= 0f)
                {
                    var side = (-b - MathF.Sqrt(h)) / a;
                    var along = axisFromA + side * axisDir;
                    if (side >= 0f && along >= 0f && along <= axisAxis) best = side;
                }
            }
        }
        if (Sphere(origin, direction, capA, radius, out var ta) && ta < best) best = ta;
        if (Sphere(origin, direction, capB, radius, out var tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }

    /// <summary>Both faces of the triangle are hit, so a mesh wound either way can be tapped.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 v0, Vector3 v1, Vector3 v2, out float t)
    {
        t = 0f;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var p = Vector3.Cross(direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = origin - v0;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    public static float DistanceToSegmentSquared(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var s = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, a + ab * s);
    }
}
