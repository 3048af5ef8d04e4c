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
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.Vertices.Length;
            for (var s = 0; s < part.Mesh.SubMeshCount; s++) indexCount += part.Mesh.GetIndices(s).Length;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new int[indexCount];
        int v = 0, i = 0;
        foreach (var part in parts)
        {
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
        var merged = new Mesh(name) { Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors };
        merged.SetIndices(indices);
        return merged;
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
        var ranges = new List<int>();
        foreach (var material in order)
        {
            all.AddRange(groups[material]);
            ranges.Add(all.Count);
        }
        var merged = Merge(all, name);
        // Split the one index list back at the group boundaries: each group's triangles follow the previous group's.
        var flat = merged.GetIndices(0);
        var result = new Mesh(name) { Vertices = merged.Vertices, Normals = merged.Normals, Uvs = merged.Uvs, Colors = merged.Colors };
        int partIndex = 0, at = 0;
        for (var g = 0; g < order.Count; g++)
        {
            var count = 0;
            for (; partIndex < ranges[g]; partIndex++)
                for (var s = 0; s < all[partIndex].Mesh.SubMeshCount; s++) count += all[partIndex].Mesh.GetIndices(s).Length;
            result.SetIndices(flat.AsSpan(at, count).ToArray(), g);
            at += count;
        }
        if (order.Count == 0) return (result, [new Material("Default")]);
        return (result, [.. order]);
    }
}
