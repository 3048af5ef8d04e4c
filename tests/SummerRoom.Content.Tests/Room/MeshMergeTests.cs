/*
 * Checks MeshMerge on small meshes from MeshFactory, comparing the merged arrays with values
 * worked out from the sources. Two theories run under the same four named placements: one follows
 * vertices, triangle counts and bounds, the other the winding and normals. The facts cover
 * grouping by material, vertex colours with UVs, and empty input. The tests share no mutable
 * state, so they can run in any order.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Tests.Room;

public class MeshMergeTests
{
    /// <summary>
    /// Each name needs a case in TransformNamed, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Transforms => new() { "move", "turn", "stretch", "mirror" };

    /// <summary>
    /// With System.Numerics' row vectors the left factor applies first: "turn" rotates about the
    /// origin and then lifts by 1. "mirror" has a negative determinant, so it reverses a triangle's
    /// winding unless the merge swaps the corners back.
    /// </summary>
    private static Matrix4x4 TransformNamed(string name) => name switch
    {
        "move" => Matrix4x4.CreateTranslation(1.5f, -2f, 0.25f),
        "turn" => Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(0, 1, 0),
        "stretch" => Matrix4x4.CreateScale(3f, 0.2f, 1f) * Matrix4x4.CreateRotationY(0.5f),
        "mirror" => Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0.3f, 0, 0),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Merged_pieces_keep_their_vertices_triangles_and_place(string transformName)
    {
        var transform = TransformNamed(transformName);
        var box = MeshFactory.Box(1f, 2f, 0.5f);
        var cylinder = MeshFactory.Cylinder(0.3f, 1f, 12);
        // The box goes first so that its vertices start at index 0 of the merged array, which the
        // loop below relies on when it compares index by index.
        var merged = MeshMerge.Merge([new MeshPart(box, transform), new MeshPart(cylinder, Matrix4x4.CreateTranslation(5, 0, 0))]);

        Assert.Equal(box.Vertices.Length + cylinder.Vertices.Length, merged.Vertices.Length);
        Assert.Equal(box.TriangleCount + cylinder.TriangleCount, merged.TriangleCount);
        for (var i = 0; i < box.Vertices.Length; i++)
            AssertClose(Vector3.Transform(box.Vertices[i], transform), merged.Vertices[i]);
        // The radius of 0.3 around x = 5 gives 5.3; the box stays well below that under all four
        // placements.
        Assert.Equal(5.3f, merged.BoundsMax.X, 3); // the cylinder's far side, moved with it
    }

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Merged_triangles_still_face_the_way_their_normals_point(string transformName)
    {
        // A mirrored or stretched piece must stay visible from outside (back faces are culled) and lit from outside.
        var merged = MeshMerge.Merge([new MeshPart(MeshFactory.Box(1f, 1f, 1f), TransformNamed(transformName))]);
        var indices = merged.GetIndices(0);
        // A box is convex and symmetric, so under these placements the middle of its bounds is
        // still its own centre, and centre-to-triangle points outwards on every side.
        var centre = (merged.BoundsMin + merged.BoundsMax) * 0.5f;
        for (var t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = merged.Vertices[indices[t]], b = merged.Vertices[indices[t + 1]], c = merged.Vertices[indices[t + 2]];
            // A triangle squashed to zero area would give NaN here, and the comparisons below
            // would then fail.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var outward = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t / 3} winds inwards after {transformName}");
            // A dot above 0.99 allows about 8 degrees between unit vectors; a normal left shorter
            // than 0.99 fails too.
            Assert.True(Vector3.Dot(face, merged.Normals[indices[t]]) > 0.99f, $"triangle {t / 3}'s normal is off after {transformName}");
        }
    }

    [Fact]
    public void Grouping_follows_the_material_object_and_keeps_first_seen_order()
    {
        var wood = new Material("Wood");
        var otherWood = new Material("Wood"); // equal look, other object: must not merge with the first
        var glass = new Material("Glass");
        var box = MeshFactory.Box(1f, 1f, 1f);
        var quad = MeshFactory.Quad(1f, 1f);
        // The third part returns to wood after glass, so it must join group 0 rather than open a
        // new one.
        var (mesh, materials) = MeshMerge.MergeByMaterial(
        [
            (new MeshPart(box, Matrix4x4.Identity), wood),
            (new MeshPart(quad, Matrix4x4.CreateTranslation(0, 3, 0)), glass),
            (new MeshPart(box, Matrix4x4.CreateTranslation(2, 0, 0)), wood),
            (new MeshPart(quad, Matrix4x4.Identity), otherWood),
        ]);

        Assert.Equal([wood, glass, otherWood], materials);
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Equal(2 * box.TriangleCount, mesh.GetIndices(0).Length / 3);
        Assert.Equal(quad.TriangleCount, mesh.GetIndices(1).Length / 3);
        Assert.Equal(quad.TriangleCount, mesh.GetIndices(2).Length / 3);
        // Each group's triangles use its own pieces' vertices: the glass quad sits at y 3.
        Assert.All(mesh.GetIndices(1), i => Assert.InRange(mesh.Vertices[i].Y, 2.5f, 3.5f));
        // Both wood boxes are centred on y 0 with half a unit either way; an index straying to the
        // glass quad would read about 3.
        Assert.All(mesh.GetIndices(0), i => Assert.InRange(mesh.Vertices[i].Y, -0.5f, 0.5f));
        Assert.Equal(2 * box.Vertices.Length + 2 * quad.Vertices.Length, mesh.Vertices.Length);
    }

    [Fact]
    public void Tints_multiply_into_vertex_colours_and_uvs_are_kept()
    {
        var source = MeshFactory.Quad(1f, 1f);
        // The half grey tells multiplying from overwriting: 0.5 × (1, 0.5, 0) gives (0.5, 0.25,
        // 0), where overwriting would leave the tint itself.
        source.Colors = [Color.White, new Color(0.5f, 0.5f, 0.5f), Color.White, Color.White];
        var merged = MeshMerge.Merge([new MeshPart(source, Matrix4x4.Identity, new Color(1f, 0.5f, 0f))]);
        Assert.Equal(new Color(1f, 0.5f, 0f), merged.Colors[0]);
        Assert.Equal(new Color(0.5f, 0.25f, 0f), merged.Colors[1]);
        Assert.Equal(source.Uvs, merged.Uvs);
    }

    [Fact]
    public void Nothing_to_merge_gives_an_empty_mesh_with_a_default_material()
    {
        var (mesh, materials) = MeshMerge.MergeByMaterial([]);
        Assert.Empty(mesh.Vertices);
        Assert.Single(materials);
    }

    /// <summary>
    /// Compares by distance, since transformed floats may differ in their last digits.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{expected} vs {actual}");
}
