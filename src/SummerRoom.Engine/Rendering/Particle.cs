using System.Numerics;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space; drawn as a camera-facing square of side <see cref="Size"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
