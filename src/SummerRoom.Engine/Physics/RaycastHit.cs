using System.Numerics;
using SummerRoom.Engine.Core;

namespace SummerRoom.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, its object, the world point and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
