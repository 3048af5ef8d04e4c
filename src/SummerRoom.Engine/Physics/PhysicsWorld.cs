using System.Numerics;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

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
    private readonly List<Camera> _cameras = [];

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
        if (!Collider.IsCastable(ray, maxDistance)) return false;
        var found = false;
        var nearest = maxDistance;
        foreach (var collider in _colliders)
        {
            if ((layerMask & (1 << collider.Layer)) == 0) continue;
            if (collider.CastChecked(ray, nearest, out var candidate) && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                nearest = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// What a pointer at <paramref name="pixel"/> (screen pixels, origin top-left) touches in the 3D scene: the cameras
    /// that draw are tried from the front one (highest depth) back, each only if the point is inside its viewport and
    /// it draws to the screen; the first camera whose ray, from its near to its far plane, hits a collider on a layer
    /// in both its culling mask and <paramref name="layerMask"/> gives the hit.
    /// </summary>
    public bool RaycastFromScreen(Vector2 pixel, int layerMask, out RaycastHit hit, out Camera? camera)
    {
        _world.Rendering.GetActiveCameras(_cameras);
        for (var i = _cameras.Count - 1; i >= 0; i--)
        {
            var candidate = _cameras[i];
            if (candidate.RenderTarget is not null || !candidate.ViewportContains(pixel)) continue;
            var ray = candidate.ScreenPointToRay(pixel);
            if (Raycast(ray, candidate.RayLength(pixel), layerMask & candidate.CullingMask, out hit))
            {
                camera = candidate;
                return true;
            }
        }
        hit = default;
        camera = null;
        return false;
    }

    internal void Register(Collider collider) => _colliders.Add(collider);
    internal void Unregister(Collider collider) => _colliders.Remove(collider);
}
