using System.Numerics;
using SummerRoom.Engine.Physics.Internal;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Physics;

/// <summary>
/// The triangles of a mesh, every sub-mesh, both faces. Unlike the solid shapes it is a surface, so a ray from
/// inside a closed mesh hits its inner side. Without a mesh it hits nothing.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    private protected override int ShapeRevision => _mesh?.Version ?? 0;

    public override Vector3 LocalCenter => Mesh is null ? Vector3.Zero : (Mesh.BoundsMin + Mesh.BoundsMax) * 0.5f;

    internal override float LocalRadius => Mesh is null ? 0f : (Mesh.BoundsMax - Mesh.BoundsMin).Length() * 0.5f;

    internal override bool IntersectLocal(Vector3 origin, Vector3 direction, out float t)
    {
        t = 0f;
        var mesh = Mesh;
        if (mesh is null) return false;
        if (!RayIntersection.Slabs(origin, direction, mesh.BoundsMin, mesh.BoundsMax, out _, out var far) || far < 0f) return false;
        var vertices = mesh.Vertices;
        var best = float.PositiveInfinity;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                if (RayIntersection.Triangle(origin, direction, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], out var ti) && ti < best)
                    best = ti;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }
}
