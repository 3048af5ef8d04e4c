using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Physics;

/// <summary>
/// A shape that ray casts can hit, given in its object's space and carried along by the object's world
/// transform (position, rotation and scale, non-uniform scale included: a scaled sphere is an ellipsoid).
/// It hits only while enabled and its object is active in the hierarchy; its layer is its object's layer.
/// A ray that starts inside a solid shape does not hit that shape.
/// </summary>
public abstract class Collider : ToggleableComponent
{
    /// <summary>The shape's middle in object space (where a test taps it).</summary>
    public abstract Vector3 LocalCenter { get; }

    public Vector3 WorldCenter => SceneObject.TransformPoint(LocalCenter);

    public int Layer => SceneObject.Layer;

    /// <summary>Casts against this collider alone, ignoring layers; the distance is in world units along the ray.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return IsCastable(ray, maxDistance) && CastChecked(ray, maxDistance, out hit);
    }

    /// <summary>A ray and a reach a cast can use: a direction, no NaN or infinity (a broken pose or viewport), a reach of 0 or more.</summary>
    internal static bool IsCastable(Ray ray, float maxDistance) =>
        ray.Direction != Vector3.Zero && maxDistance >= 0f && IsFinite(ray.Origin) && IsFinite(ray.Direction);

    /// <summary><see cref="Raycast"/> for a ray <see cref="IsCastable"/> has passed (a world cast checks it once for all its colliders).</summary>
    internal bool CastChecked(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        if (SceneObject.WorldVersion != _poseVersion || SceneObject.IsWorldStale || _shapeVersion != _boundsShapeVersion || ShapeRevision != _boundsRevision)
            TakeBounds();
        if (!_invertible) return false; // squashed flat: nothing to hit
        // Most colliders of a room are nowhere near a tap's ray: a sphere around the shape turns those away before the
        // ray is carried into the shape's space.
        if (MissesBounds(ray, maxDistance)) return false;
        var origin = Vector3.Transform(ray.Origin, _toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, _toLocal);
        if (!IntersectLocal(origin, direction, out var t) || !(t <= maxDistance)) return false;
        hit = new RaycastHit(this, ray.GetPoint(t), t);
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // Worked out from the object's world matrix and the shape, kept until either changes.
    private int _poseVersion = -1, _shapeVersion, _boundsShapeVersion = -1, _boundsRevision;
    private Matrix4x4 _toLocal;
    private bool _invertible;
    private Vector3 _boundsCenter;
    private float _boundsRadius;

    /// <summary>Called by a shape's setters: what a cast keeps of the shape is worked out again.</summary>
    private protected void ShapeChanged() => _shapeVersion++;

    /// <summary>A count that moves on when the shape changes other than through its own setters (a mesh edited in place).</summary>
    private protected virtual int ShapeRevision => 0;

    private void TakeBounds()
    {
        var world = SceneObject.WorldMatrix;
        _poseVersion = SceneObject.WorldVersion;
        _boundsShapeVersion = _shapeVersion;
        _boundsRevision = ShapeRevision;
        _invertible = Matrix4x4.Invert(world, out _toLocal);
        _boundsCenter = Vector3.Transform(LocalCenter, world);
        var radius = LocalRadius * Stretch(world);
        // A little room for rounding; a sphere that cannot be trusted turns nothing away and the exact test decides.
        _boundsRadius = float.IsFinite(radius) && IsFinite(_boundsCenter) ? radius + 1e-4f * (1f + radius) : float.PositiveInfinity;
    }

    /// <summary>
    /// The most the matrix lengthens a vector of object space: its longest axis where the axes stay square to each
    /// other (scale and rotation), and otherwise (a turned child of an unevenly scaled parent is sheared) the square
    /// root of the sum of their squared lengths, which no direction exceeds.
    /// </summary>
    private static float Stretch(Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float xx = x.LengthSquared(), yy = y.LengthSquared(), zz = z.LengthSquared();
        const float square = 1e-5f;
        var orthogonal = Square(Vector3.Dot(x, y)) <= square * xx * yy && Square(Vector3.Dot(y, z)) <= square * yy * zz && Square(Vector3.Dot(x, z)) <= square * xx * zz;
        return MathF.Sqrt(orthogonal ? MathF.Max(xx, MathF.Max(yy, zz)) : xx + yy + zz) * 1.001f;
    }

    private static float Square(float v) => v * v;

    /// <summary>Whether the ray passes the shape's sphere by, or meets it only behind its origin or beyond <paramref name="maxDistance"/>.</summary>
    private bool MissesBounds(Ray ray, float maxDistance)
    {
        var radius = _boundsRadius;
        if (float.IsPositiveInfinity(radius)) return false;
        var toCenter = _boundsCenter - ray.Origin;
        var along = Vector3.Dot(toCenter, ray.Direction);
        if (along + radius < 0f || along - radius > maxDistance) return true;
        return (toCenter - ray.Direction * along).LengthSquared() > radius * radius;
    }

    /// <summary>The radius of a sphere about <see cref="LocalCenter"/> that holds the whole shape, in object space.</summary>
    internal abstract float LocalRadius { get; }

    /// <summary>First entry of origin + t·direction into the shape, in object space; t ≥ 0.</summary>
    internal abstract bool IntersectLocal(Vector3 origin, Vector3 direction, out float t);

    protected override void OnAttached() => World.Physics.Register(this);
    protected override void OnDetached() => World.Physics.Unregister(this);
}
