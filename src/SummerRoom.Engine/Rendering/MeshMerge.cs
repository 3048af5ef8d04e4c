using System.Numerics;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// Bakes many placed meshes into one, so geometry that never moves costs one draw per material instead of one per piece.
/// Positions and normals are transformed (normals by the inverse transpose, so scaled pieces stay lit right), uvs are kept,
/// vertex colours are the source's (white when it has none) times the part's tint. All sub-meshes of a part land in
/// sub-mesh 0 of the result: parts are expected to share one material.
/// </summary>
public static class MeshMerge
{
    public static Mesh Merge(IReadOnlyList<MeshPart> parts, string name = "Merged")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var merged = Bake(parts, [parts.Count], out var indices);
        merged.Name = name;
        merged.SetIndices(indices[0]);
        return merged;
    }

    /// <summary>
    /// The parts' vertices in one mesh, and one index list for each run of parts ending at an entry of
    /// <paramref name="ends"/> (the index past a run's last part).
    /// </summary>
    private static Mesh Bake(IReadOnlyList<MeshPart> parts, IReadOnlyList<int> ends, out int[][] indexLists)
    {
        var vertexCount = 0;
        foreach (var part in parts) vertexCount += part.Mesh.Vertices.Length;
        indexLists = new int[ends.Count][];
        for (int g = 0, p = 0; g < ends.Count; g++)
        {
            var count = 0;
            for (; p < ends[g]; p++)
                for (var s = 0; s < parts[p].Mesh.SubMeshCount; s++) count += parts[p].Mesh.GetIndices(s).Length;
            indexLists[g] = new int[count];
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        int v = 0, group = 0, i = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            while (p >= ends[group])
            {
                group++;
                i = 0;
            }
            var indices = indexLists[group];
            var part = parts[p];
            var mesh = part.Mesh;
            var m = part.Transform;
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            // A mirroring transform turns clockwise triangles anticlockwise; swap two corners to keep them facing out.
            var mirrored = m.GetDeterminant() < 0f;
            var hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
            var hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
            var hasColors = mesh.Colors.Length == mesh.Vertices.Length;
            for (var k = 0; k < mesh.Vertices.Length; k++)
            {
                vertices[v + k] = Vector3.Transform(mesh.Vertices[k], m);
                var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[k], normalMatrix) : Vector3.Zero;
                normals[v + k] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
                uvs[v + k] = hasUvs ? mesh.Uvs[k] : Vector2.Zero;
                colors[v + k] = (hasColors ? mesh.Colors[k] : Color.White) * part.Tint;
            }
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var source = mesh.GetIndices(s);
                for (var k = 0; k + 2 < source.Length; k += 3)
                {
                    indices[i++] = source[k] + v;
                    indices[i++] = source[mirrored ? k + 2 : k + 1] + v;
                    indices[i++] = source[mirrored ? k + 1 : k + 2] + v;
                }
            }
            v += mesh.Vertices.Length;
        }
        return new Mesh { Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors };
    }

    /// <summary>
    /// Groups parts by material (the same material object, not an equal one) into one mesh with a sub-mesh per
    /// material, in the order each material first appears; the materials come back in sub-mesh order, ready for
    /// a renderer. One renderer then draws all the parts in one call per material.
    /// </summary>
    public static (Mesh Mesh, Material[] Materials) MergeByMaterial(IEnumerable<(MeshPart Part, Material Material)> parts, string name = "Merged")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var groups = new Dictionary<Material, List<MeshPart>>(ReferenceEqualityComparer.Instance);
        var order = new List<Material>();
        foreach (var (part, material) in parts)
        {
            if (!groups.TryGetValue(material, out var list))
            {
                groups[material] = list = [];
                order.Add(material);
            }
            list.Add(part);
        }
        var all = new List<MeshPart>();
        var ends = new List<int>();
        foreach (var material in order)
        {
            all.AddRange(groups[material]);
            ends.Add(all.Count);
        }
        // One vertex list for all the parts, and each group's triangles as a sub-mesh of their own.
        var result = Bake(all, ends, out var indexLists);
        result.Name = name;
        for (var g = 0; g < indexLists.Length; g++) result.SetIndices(indexLists[g], g);
        if (order.Count == 0) return (result, [new Material("Default")]);
        return (result, [.. order]);
    }
}
