/*
 * Computes corner positions, normals and uvs for simple solids and flat shapes, and hands them to
 * a MeshBuilder that fixes the winding. The generated shapes pass each triangle or quad a facing
 * direction, so corners need only go round the edge in order. Vertices are repeated wherever two
 * surfaces need different normals or uvs at one point. Custom skips the builder and relies on the
 * caller's winding. Every result is a new mesh with its triangles in sub-mesh 0.
 */
using System.Numerics;
using SummerRoom.Engine.Rendering.Internal;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// Ready-made meshes, centred on the origin, normals pointing outwards.
/// The quad faces −z, so a camera looking along +z at it sees its front; the plane faces +y.
/// </summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size)
    {
        var half = size * 0.5f;
        var b = new MeshBuilder();
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Any axis not parallel to the normal would do; a parallel one would make the cross
            // product below zero.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(n, up);
            // Multiplying by component picks the half size along each axis. For size (2, 4, 6) and
            // normal −x, c is (−1, 0, 0), u is (0, 0, −3) and v is (0, 2, 0), so bl is (−1, −2,
            // 3).
            var c = n * half;
            var u = right * half;
            var v = up * half;
            var bl = b.Add(c - u - v, n, new Vector2(0f, 0f));
            var tl = b.Add(c - u + v, n, new Vector2(0f, 1f));
            var tr = b.Add(c + u + v, n, new Vector2(1f, 1f));
            var br = b.Add(c + u - v, n, new Vector2(1f, 0f));
            b.Quad(bl, tl, tr, br, n);
        }
        return b.Build("Box");
    }

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>Upright along y, from −height/2 to +height/2, with closed caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        // Three sides are the least that enclose a volume; with two, d0 and d1 would be opposite
        // and mid would have no direction.
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        var top = b.Add(new Vector3(0f, half, 0f), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        var bottom = b.Add(new Vector3(0f, -half, 0f), -Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var mid = Vector3.Normalize(d0 + d1);
            // The last segment ends at u = 1 rather than going back to 0, so the texture does not
            // run backwards across the seam.
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            // Neighbouring segments do not share vertices, but both use the same radial normal at
            // their common edge, so the side still shades smoothly.
            var s0 = b.Add(d0 * radius - Vector3.UnitY * half, d0, new Vector2(u0, 0f));
            var s1 = b.Add(d0 * radius + Vector3.UnitY * half, d0, new Vector2(u0, 1f));
            var s2 = b.Add(d1 * radius + Vector3.UnitY * half, d1, new Vector2(u1, 1f));
            var s3 = b.Add(d1 * radius - Vector3.UnitY * half, d1, new Vector2(u1, 0f));
            b.Quad(s0, s1, s2, s3, mid);
            // The rim is added again with the cap's normal; sharing the side's vertices would
            // round off the edge.
            var t0 = b.Add(d0 * radius + Vector3.UnitY * half, Vector3.UnitY, CapUv(d0));
            var t1 = b.Add(d1 * radius + Vector3.UnitY * half, Vector3.UnitY, CapUv(d1));
            b.Triangle(top, t0, t1, Vector3.UnitY);
            var b0 = b.Add(d0 * radius - Vector3.UnitY * half, -Vector3.UnitY, CapUv(d0));
            var b1 = b.Add(d1 * radius - Vector3.UnitY * half, -Vector3.UnitY, CapUv(d1));
            b.Triangle(bottom, b0, b1, -Vector3.UnitY);
        }
        return b.Build("Cylinder");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        // Two bands are the least that leave a row between the poles to give the sphere width.
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var b = new MeshBuilder();
        // One extra column repeats the first one's positions with u = 1 for the seam: 24 segments
        // and 16 rings give 17 × 25 = 425 vertices.
        var grid = new int[rings + 1, segments + 1];
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                grid[r, s] = b.Add(n * radius, n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // The facing is taken at the cell's centre, half a step in both angles; in the
                // first of 16 rings that is 5.625° from the pole.
                var polar = MathF.PI * (r + 0.5f) / rings;
                var azimuth = MathF.Tau * (s + 0.5f) / segments;
                var outward = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                // Next to a pole two corners meet, so one of the quad's triangles collapses; the
                // builder drops it if its area is exactly zero.
                b.Quad(grid[r, s], grid[r + 1, s], grid[r + 1, s + 1], grid[r, s + 1], outward);
            }
        }
        return b.Build("Sphere");
    }

    /// <summary>Flat in x-z, facing +y, split into <paramref name="divisions"/>² cells.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(divisions, 1);
        var b = new MeshBuilder();
        // Cells share their corners, since all normals are equal: 2 divisions give 9 vertices and
        // 8 triangles.
        var grid = new int[divisions + 1, divisions + 1];
        for (var i = 0; i <= divisions; i++)
        for (var j = 0; j <= divisions; j++)
        {
            float u = (float)i / divisions, v = (float)j / divisions;
            grid[i, j] = b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
        }
        for (var i = 0; i < divisions; i++)
        for (var j = 0; j < divisions; j++)
            b.Quad(grid[i, j], grid[i, j + 1], grid[i + 1, j + 1], grid[i + 1, j], Vector3.UnitY);
        return b.Build("Plane");
    }

    /// <summary>Upright in x-y, facing −z (towards a camera that looks along +z); uv (0, 0) at the bottom-left.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        float hw = width * 0.5f, hh = height * 0.5f;
        var bl = b.Add(new Vector3(-hw, -hh, 0f), n, new Vector2(0f, 0f));
        var tl = b.Add(new Vector3(-hw, hh, 0f), n, new Vector2(0f, 1f));
        var tr = b.Add(new Vector3(hw, hh, 0f), n, new Vector2(1f, 1f));
        var br = b.Add(new Vector3(hw, -hh, 0f), n, new Vector2(1f, 0f));
        b.Quad(bl, tl, tr, br, n);
        return b.Build("Quad");
    }

    /// <summary>A mesh from the caller's own vertices and triangles (clockwise seen from the front); normals are derived.</summary>
    public static Mesh Custom(Vector3[] vertices, int[] indices, Vector2[]? uvs = null, string name = "Custom")
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (uvs is not null && uvs.Length != vertices.Length)
            throw new ArgumentException("one uv per vertex", nameof(uvs));
        // The arrays are cloned so that later edits by the caller cannot reach the mesh.
        var mesh = new Mesh(name) { Vertices = (Vector3[])vertices.Clone(), Uvs = uvs is null ? [] : (Vector2[])uvs.Clone() };
        mesh.SetIndices((int[])indices.Clone());
        // Runs last because it reads both vertices and triangles. Triangles that share a vertex
        // are smoothed together, so a hard edge needs repeated vertices.
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Maps a unit direction in x-z onto the circle that touches the image's edges: +x gives (1,
    /// 0.5) and +z gives (0.5, 1). Both caps use it, so the bottom one looks mirrored from below.
    /// </summary>
    private static Vector2 CapUv(Vector3 direction) => new(0.5f + direction.X * 0.5f, 0.5f + direction.Z * 0.5f);
}
