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
        if (!IsActiveAndEnabled || ray.Direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        if (!IsFinite(ray.Origin) || !IsFinite(ray.Direction)) return false; // a broken pose or viewport: no hit at NaN
        if (!Matrix4x4.Invert(SceneObject.WorldMatrix, out var toLocal)) return false; // squashed flat: nothing to hit
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!IntersectLocal(origin, direction, out var t) || !(t <= maxDistance)) return false;
        hit = new RaycastHit(this, ray.GetPoint(t), t);
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>First entry of origin + t·direction into the shape, in object space; t ≥ 0.</summary>
    internal abstract bool IntersectLocal(Vector3 origin, Vector3 direction, out float t);

    protected override void OnAttached() => World.Physics.Register(this);
    protected override void OnDetached() => World.Physics.Unregister(this);
}
