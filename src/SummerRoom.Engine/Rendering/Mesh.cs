using System.Numerics;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// Triangles in object space, shared by renderers and mesh colliders.
/// Triangles are wound clockwise when seen from the side their normals point to (the left-handed convention),
/// three indices per triangle. Each sub-mesh is its own index list and takes the renderer's material of the same index.
/// Arrays may be changed in place; call <see cref="MarkChanged"/> afterwards so bounds and drawn copies follow.
/// </summary>
public sealed class Mesh
{
    private readonly List<int[]> _subMeshes = [];
    private Vector3[] _vertices = [];

    public string Name { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; MarkChanged(); }
    }

    /// <summary>One per vertex, or empty (then the backend derives flat normals).</summary>
    public Vector3[] Normals { get; set; } = [];

    /// <summary>One per vertex, or empty. (0, 0) is the image's bottom-left corner.</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>One per vertex, or empty (white).</summary>
    public Color[] Colors { get; set; } = [];

    public int SubMeshCount => _subMeshes.Count;

    /// <summary>Bumped on every change; the backend uploads again when it differs from the copy it drew.</summary>
    public int Version { get; private set; }

    /// <summary>Axis-aligned bounds of the vertices in object space.</summary>
    public Vector3 BoundsMin
    {
        get
        {
            if (_boundsStale) RecalculateBounds();
            return _boundsMin;
        }
    }

    public Vector3 BoundsMax
    {
        get
        {
            if (_boundsStale) RecalculateBounds();
            return _boundsMax;
        }
    }

    // Worked out when first asked for after a change: a mesh is often given its vertices and then each sub-mesh in turn.
    private Vector3 _boundsMin, _boundsMax;
    private bool _boundsStale;

    public Mesh(string name = "")
    {
        Name = name;
        _subMeshes.Add([]);
    }

    public int[] GetIndices(int subMesh) => _subMeshes[subMesh];

    /// <summary>The box around the vertices that sub-mesh <paramref name="subMesh"/>'s triangles use (zero when it has none).</summary>
    public (Vector3 Min, Vector3 Max) SubMeshBounds(int subMesh)
    {
        var indices = _subMeshes[subMesh];
        if (indices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var i in indices)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        return (min, max);
    }

    /// <summary>Sets the triangle list of one sub-mesh, adding empty sub-meshes up to it if needed.</summary>
    public void SetIndices(int[] indices, int subMesh = 0)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in threes, one triple per triangle", nameof(indices));
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        foreach (var index in indices)
            if ((uint)index >= (uint)_vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), $"index {index} is past the {_vertices.Length} vertices");
        while (_subMeshes.Count <= subMesh) _subMeshes.Add([]);
        _subMeshes[subMesh] = indices;
        MarkChanged();
    }

    /// <summary>Keeps only the first <paramref name="count"/> sub-meshes (at least one).</summary>
    public void SetSubMeshCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        while (_subMeshes.Count < count) _subMeshes.Add([]);
        if (_subMeshes.Count > count) _subMeshes.RemoveRange(count, _subMeshes.Count - count);
        MarkChanged();
    }

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in _subMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Smooth normals: each vertex gets the normalized sum of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var indices in _subMeshes)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = _vertices[indices[i]];
                var b = _vertices[indices[i + 1]];
                var c = _vertices[indices[i + 2]];
                // Clockwise in a left-handed frame: (b - a) × (c - a) points to the viewer.
                var face = Vector3.Cross(b - a, c - a);
                normals[indices[i]] += face;
                normals[indices[i + 1]] += face;
                normals[indices[i + 2]] += face;
            }
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
        Version++;
    }

    /// <summary>Call after changing arrays in place.</summary>
    public void MarkChanged()
    {
        _boundsStale = true;
        Version++;
    }

    private void RecalculateBounds()
    {
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        if (_vertices.Length > 0)
        {
            min = new Vector3(float.PositiveInfinity);
            max = new Vector3(float.NegativeInfinity);
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
        }
        _boundsMin = min;
        _boundsMax = max;
        _boundsStale = false;
    }
}
