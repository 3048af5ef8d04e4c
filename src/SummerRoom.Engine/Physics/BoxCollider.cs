/*
 * Gives ray casts a box; each setter calls ShapeChanged, so the next cast takes fresh bounds
 * before testing.
 */
using System.Numerics;
using SummerRoom.Engine.Physics.Internal;

namespace SummerRoom.Engine.Physics;

/// <summary>An axis-aligned box in object space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public override Vector3 LocalCenter => Center;

    /// <summary>
    /// Half the diagonal, to reach the corners: size (1, 1, 1) gives about 0.866.
    /// </summary>
    internal override float LocalRadius => Vector3.Abs(Size).Length() * 0.5f;

    /// <summary>
    /// Without Abs, a negative size would fail the inside and parallel-ray checks, which need min
    /// &lt;= max.
    /// </summary>
    internal override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t) =>
        RayIntersection.Box(origin, direction, Center, Vector3.Abs(Size) * 0.5f, out t);
}
