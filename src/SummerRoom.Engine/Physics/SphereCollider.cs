using System.Numerics;
using SummerRoom.Engine.Physics.Internal;

namespace SummerRoom.Engine.Physics;

/// <summary>A sphere in object space.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public override Vector3 LocalCenter => Center;

    internal override float LocalRadius => MathF.Abs(Radius);

    internal override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t) =>
        RayIntersection.Sphere(origin, direction, Center, MathF.Abs(Radius), out t);
}
