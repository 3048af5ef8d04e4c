/*
 * Gives ray casts a sphere; its setters report through ShapeChanged, so bounds kept from an
 * earlier cast are not reused.
 */
using System.Numerics;
using SummerRoom.Engine.Physics.Internal;

namespace SummerRoom.Engine.Physics;

/// <summary>A sphere in object space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public override Vector3 LocalCenter => Center;

    /// <summary>
    /// The bounds test adds this to distances, so a negative radius left signed could turn away
    /// rays that hit.
    /// </summary>
    internal override float LocalRadius => MathF.Abs(Radius);

    internal override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t) =>
        RayIntersection.Sphere(origin, direction, Center, MathF.Abs(Radius), out t);
}
