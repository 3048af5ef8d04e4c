using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Physics;

/// <summary>
/// Ray casts against the colliders of the loaded scenes. Colliders register themselves when attached and leave
/// when destroyed, so a cast walks this list instead of the scene, and allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    private readonly World _world;
    private readonly List<Collider> _colliders = [];

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Colliders attached to live objects, enabled or not.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>
    /// The nearest hit within <paramref name="maxDistance"/> among enabled colliders of objects active in the
    /// hierarchy whose layer is in <paramref name="layerMask"/> (bit n for layer n). On equal distances the
    /// collider attached first wins.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        var nearest = maxDistance;
        foreach (var collider in _colliders)
        {
            if ((layerMask & (1 << collider.Layer)) == 0) continue;
            if (collider.Raycast(ray, nearest, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                nearest = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    internal void Register(Collider collider) => _colliders.Add(collider);
    internal void Unregister(Collider collider) => _colliders.Remove(collider);
}
