/*
 * Checks generated meshes through their geometry instead of comparing vertex lists. The cross
 * product of a triangle's edges gives the side it faces, and that is held against the expected
 * direction, the stored normals and the bounds. Further tests cover input checks on custom meshes
 * and the rule that edits raise the version by which changes are noticed.
 */
using System.Numerics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Sizes are full extents and must agree with Make: the cylinder's radius 0.5 and height 3 give
    /// (1, 3, 1), the sphere's radius 1.5 gives 3 on each axis.
    /// </summary>
    public static TheoryData<string, Vector3> Solids => new()
    {
        { "box", new(2, 1, 0.5f) },
        { "cylinder", new(1, 3, 1) },
        { "sphere", new(3, 3, 3) },
    };

    /// <summary>
    /// Segment counts of 16 and 12 are multiples of four, so vertices can fall on both the x and z
    /// axes and the bounds can reach the full radius.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshFactory.Box(2, 1, 0.5f),
        "cylinder" => MeshFactory.Cylinder(0.5f, 3f, 16),
        _ => MeshFactory.Sphere(1.5f, 12, 8),
    };

    /// <summary>Clockwise seen from outside: every face's winding normal points away from the middle and agrees with its vertex normals.</summary>
    [Theory, MemberData(nameof(Solids))]
    public void Solids_are_wound_outwards_with_matching_normals_and_bounds(string kind, Vector3 size)
    {
        var mesh = Make(kind);
        var v = mesh.Vertices;
        Assert.Equal(v.Length, mesh.Normals.Length);
        Assert.Equal(v.Length, mesh.Uvs.Length);
        var indices = mesh.GetIndices(0);
        Assert.NotEmpty(indices);
        for (var i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = v[indices[i]], b = v[indices[i + 1]], c = v[indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // The centroid serves as the outward direction because these solids are convex and
            // centred on the origin. A triangle without area gives zero and fails as well.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{kind}: triangle {i / 3} faces inwards");
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[indices[i + k]]) > 0f, $"{kind}: triangle {i / 3} disagrees with its normals");
        }
        Assert.Equal(-size / 2, mesh.BoundsMin);
        Assert.Equal(size / 2, mesh.BoundsMax);
    }

    [Fact]
    public void Quad_faces_minus_z_and_plane_faces_up()
    {
        AssertAllFaces(MeshFactory.Quad(2, 1), -Vector3.UnitZ, 2);
        // Three divisions per side make 3 × 3 cells of two triangles each, hence 18.
        AssertAllFaces(MeshFactory.Plane(4, 2, divisions: 3), Vector3.UnitY, 18);
    }

    private static void AssertAllFaces(Mesh mesh, Vector3 facing, int triangles)
    {
        var v = mesh.Vertices;
        var indices = mesh.GetIndices(0);
        Assert.Equal(triangles, indices.Length / 3);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[indices[i + 1]] - v[indices[i]], v[indices[i + 2]] - v[indices[i]]));
            Assert.Equal(facing, face);
        }
    }

    [Fact]
    public void Custom_meshes_get_normals_from_their_winding_and_reject_bad_indices()
    {
        Vector3[] corners = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)];
        var mesh = MeshFactory.Custom(corners, [0, 1, 2]);
        // The edges (0, 1, 0) and (1, 0, 0) cross to (0, 0, -1), so this winding faces minus z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));

        // Three corners allow indices 0 to 2. The next two calls fail on an incomplete triangle
        // and on one uv for three vertices.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Custom(corners, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => MeshFactory.Custom(corners, [0, 1]));
        Assert.Throws<ArgumentException>(() => MeshFactory.Custom(corners, [0, 1, 2], uvs: [Vector2.Zero]));
    }

    [Fact]
    public void Changing_a_mesh_bumps_its_version_and_refreshes_its_bounds()
    {
        var mesh = MeshFactory.Quad(1, 1);
        var version = mesh.Version;
        mesh.Vertices[0] = new Vector3(-3, -0.5f, 0);
        // Writing into the vertex array gives the mesh no signal, so this call has to follow the
        // edit to renew version and bounds.
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.Equal(-3f, mesh.BoundsMin.X);

        version = mesh.Version;
        // Setting sub-mesh 2 on a mesh that had only sub-mesh 0 grows the count to 3 and leaves an
        // empty one in between.
        mesh.SetIndices([0, 1, 2], subMesh: 2);
        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Empty(mesh.GetIndices(1));
        Assert.True(mesh.Version > version);
    }
}
