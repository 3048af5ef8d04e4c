using System.Numerics;
using SummerRoom.Engine.Physics.Internal;

namespace SummerRoom.Engine.Physics;

/// <summary>
/// A cylinder with a half-sphere at each end, in object space. <see cref="Height"/> is the whole length, caps
/// included; a height below twice the radius leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    public override Vector3 LocalCenter => Center;

    // The caps reach half the height from the centre along the axis, the radius across it.
    internal override float LocalRadius => MathF.Max(MathF.Abs(Height) * 0.5f, MathF.Abs(Radius));

    internal override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t)
    {
        var radius = MathF.Abs(Radius);
        var half = MathF.Max(0f, MathF.Abs(Height) * 0.5f - radius);
        var axis = Direction switch
        {
            CapsuleDirection.X => Vector3.UnitX,
            CapsuleDirection.Z => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        return RayIntersection.Capsule(origin, direction, Center - axis * half, Center + axis * half, radius, out t);
    }
}
