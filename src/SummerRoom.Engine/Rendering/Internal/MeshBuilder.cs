using System.Numerics;

namespace SummerRoom.Engine.Rendering.Internal;

/// <summary>Collects vertices and triangles, winding each triangle so that it faces the side it is told.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds triangle (a, b, c), swapping two corners if needed so it is clockwise seen from <paramref name="facing"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var pa = _positions[a];
        var normal = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (normal.LengthSquared() == 0f) return; // a pole's sliver: nothing to draw or hit
        if (Vector3.Dot(normal, facing) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad given corner by corner around its edge.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 facing)
    {
        Triangle(a, b, c, facing);
        Triangle(c, d, a, facing);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name) { Vertices = [.. _positions], Normals = [.. _normals], Uvs = [.. _uvs] };
        mesh.SetIndices([.. _indices]);
        return mesh;
    }
}
