using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Physics;

/// <summary>Ray casts against the colliders of the loaded scenes.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;
}
