using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = SummerRoom.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace SummerRoom.Backend.Raylib.Rendering;

/// <summary>
/// Engine meshes on the graphics card: uploaded on first draw, again only when the mesh's version
/// changes. Each sub-mesh becomes one or more raylib meshes (raylib indices are 16-bit, so big
/// sub-meshes are split). Positions and normals are mirrored into GL space on the way; uvs are
/// flipped because engine uvs start at the image's bottom while textures are stored top row first.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue;
    private const int TrianglesPerChunk = 21000;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Uploads { get; private set; }

    /// <summary>Bytes of the vertex and index buffers on the card. For measuring.</summary>
    public long CardBytes { get; private set; }

    /// <summary>The drawable pieces of sub-mesh <paramref name="subMesh"/>, uploading first if needed.</summary>
    public IReadOnlyList<RlMesh> Get(EngineMesh mesh, int subMesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry) || entry.Version != mesh.Version)
        {
            if (entry is not null)
            {
                CardBytes -= entry.Bytes;
                entry.Dispose();
            }
            entry = Upload(mesh);
            CardBytes += entry.Bytes;
            _entries[mesh] = entry;
        }
        return subMesh < entry.SubMeshes.Count ? entry.SubMeshes[subMesh] : [];
    }

    /// <summary>The box around sub-mesh <paramref name="subMesh"/>'s own vertices, in the mesh's space; call after <see cref="Get"/>.</summary>
    public (Vector3 Min, Vector3 Max) Bounds(EngineMesh mesh, int subMesh) =>
        _entries.TryGetValue(mesh, out var entry) && subMesh < entry.Bounds.Count ? entry.Bounds[subMesh] : (mesh.BoundsMin, mesh.BoundsMax);

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Dispose();
        _entries.Clear();
    }

    private Entry Upload(EngineMesh mesh)
    {
        Uploads++;
        var entry = new Entry(mesh.Version);
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            var pieces = new List<RlMesh>();
            var smooth = mesh.Normals.Length == mesh.Vertices.Length;
            if (smooth && mesh.Vertices.Length <= MaxIndexedVertices && indices.Length > 0)
            {
                pieces.Add(Build(mesh, indices, indexed: true));
            }
            else
            {
                for (var start = 0; start < indices.Length; start += TrianglesPerChunk * 3)
                    pieces.Add(Build(mesh, indices.AsSpan(start, Math.Min(TrianglesPerChunk * 3, indices.Length - start)).ToArray(), indexed: false));
            }
            var colored = mesh.Colors.Length == mesh.Vertices.Length;
            foreach (var m in pieces) entry.Bytes += m.VertexCount * (colored ? 36L : 32L) + (m.Indices != null ? m.TriangleCount * 6L : 0);
            entry.SubMeshes.Add(pieces);
            entry.Bounds.Add(mesh.SubMeshBounds(s));
        }
        return entry;
    }

    // Indexed: the sub-mesh's own vertices, compacted. Not indexed: three vertices per triangle, flat normals if none.
    private static RlMesh Build(EngineMesh source, int[] engineIndices, bool indexed)
    {
        var indices = GlWinding(engineIndices);
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var colors = source.Colors;
        int[] order;
        ushort[]? local = null;
        if (indexed)
        {
            var map = new Dictionary<int, int>();
            var used = new List<int>();
            local = new ushort[indices.Length];
            for (var i = 0; i < indices.Length; i++)
            {
                if (!map.TryGetValue(indices[i], out var at))
                {
                    at = used.Count;
                    map[indices[i]] = at;
                    used.Add(indices[i]);
                }
                local[i] = (ushort)at;
            }
            order = [.. used];
        }
        else order = indices;

        var mesh = new RlMesh { VertexCount = order.Length, TriangleCount = indices.Length / 3 };
        mesh.Vertices = (float*)MemAlloc((uint)(order.Length * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(order.Length * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(order.Length * 2 * sizeof(float)));
        if (colors.Length == vertices.Length) mesh.Colors = (byte*)MemAlloc((uint)(order.Length * 4));
        for (var i = 0; i < order.Length; i++)
        {
            var v = vertices[order[i]];
            mesh.Vertices[i * 3] = v.X;
            mesh.Vertices[i * 3 + 1] = v.Y;
            mesh.Vertices[i * 3 + 2] = -v.Z;
            Vector3 n;
            if (normals.Length == vertices.Length) n = normals[order[i]];
            else
            {
                var t = i / 3 * 3; // flat: the face normal of this vertex's triangle, in the engine's winding
                var a = vertices[order[t]];
                var face = Vector3.Cross(vertices[order[t + 2]] - a, vertices[order[t + 1]] - a);
                n = face.LengthSquared() > 0f ? Vector3.Normalize(face) : Vector3.UnitY;
            }
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = -n.Z;
            var uv = uvs.Length == vertices.Length ? uvs[order[i]] : Vector2.Zero;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = 1f - uv.Y;
            if (mesh.Colors != null)
            {
                var c = colors[order[i]];
                mesh.Colors[i * 4] = ToByte(c.R);
                mesh.Colors[i * 4 + 1] = ToByte(c.G);
                mesh.Colors[i * 4 + 2] = ToByte(c.B);
                mesh.Colors[i * 4 + 3] = ToByte(c.A);
            }
        }
        if (local is not null)
        {
            mesh.Indices = (ushort*)MemAlloc((uint)(local.Length * sizeof(ushort)));
            local.CopyTo(new Span<ushort>(mesh.Indices, local.Length));
        }
        UploadMesh(ref mesh, false);
        // Drawing reads the card's copy only: the processor's goes, and the pointers with it, so unloading frees nothing
        // twice. The indices stay: raylib draws indexed only while a mesh has them.
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.TexCoords);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    // The picture is the same in both spaces, so a front face stays clockwise on screen, which GL
    // culls: each triangle's last two corners swap to make it counter-clockwise, GL's front.
    private static int[] GlWinding(int[] indices)
    {
        var result = new int[indices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            result[i] = indices[i];
            result[i + 1] = indices[i + 2];
            result[i + 2] = indices[i + 1];
        }
        return result;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private sealed class Entry(int version) : IDisposable
    {
        public int Version { get; } = version;
        public long Bytes { get; set; }
        public List<List<RlMesh>> SubMeshes { get; } = [];
        public List<(Vector3 Min, Vector3 Max)> Bounds { get; } = [];

        public void Dispose()
        {
            foreach (var pieces in SubMeshes)
                foreach (var m in pieces) UnloadMesh(m);
        }
    }
}
