using System.Numerics;

namespace SummerRoom.Engine.Mathematics;

/// <summary>A half-line in world space. The direction is always of unit length, so a distance along it is in world units.</summary>
public readonly struct Ray
{
    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/> (normalized here; a zero direction stays zero and hits nothing).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var length = direction.Length();
        Direction = length > 0f ? direction / length : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
