using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Room;

/// <summary>
/// A list of placed meshes with their materials, filled by the furniture builders. Boxes get uvs in metres
/// over <see cref="Tile"/>, so a texture keeps its scale on big and small pieces alike. <see cref="Frame"/> places
/// everything added after it (a piece of furniture builds in its own space and is moved by its frame).
/// </summary>
public sealed class PieceSet
{
    private readonly List<(MeshPart Part, Material Material)> _parts = [];

    public IReadOnlyList<(MeshPart Part, Material Material)> Parts => _parts;
    public int Count => _parts.Count;

    /// <summary>Local to the set's space; applied after each piece's own transform.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    /// <summary>Texture repeat, in metres per copy.</summary>
    public float Tile { get; set; } = 0.6f;

    /// <summary>Runs <paramref name="build"/> with the frame moved to <paramref name="position"/>, turned by <paramref name="yawDegrees"/> about y.</summary>
    public void At(Vector3 position, float yawDegrees, Action build)
    {
        var saved = Frame;
        Frame = Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position) * saved;
        build();
        Frame = saved;
    }

    public void Add(Mesh mesh, Matrix4x4 transform, Material material, Color? tint = null) =>
        _parts.Add((new MeshPart(mesh, transform * Frame, tint ?? Color.White), material));

    /// <summary>A box from its centre and size, uvs in metres; optional Euler rotation (degrees) about its centre.</summary>
    public void Box(Vector3 centre, Vector3 size, Material material, Vector3? euler = null, float? tile = null, Color? tint = null)
    {
        var mesh = MeshFactory.Box(size);
        MetricUvs(mesh, tile ?? Tile);
        Add(mesh, Rotation(euler) * Matrix4x4.CreateTranslation(centre), material, tint);
    }

    /// <summary>A box from its minimum and maximum corners.</summary>
    public void Span(Vector3 min, Vector3 max, Material material, float? tile = null, Color? tint = null) =>
        Box((min + max) * 0.5f, max - min, material, null, tile, tint);

    /// <summary>An upright cylinder standing on <paramref name="baseCentre"/>, or turned by <paramref name="euler"/> about that point.</summary>
    public void Cylinder(Vector3 baseCentre, float radius, float height, Material material, Vector3? euler = null, int segments = 20, Color? tint = null)
    {
        var mesh = MeshFactory.Cylinder(radius, height, segments);
        Add(mesh, Matrix4x4.CreateTranslation(0, height / 2f, 0) * Rotation(euler) * Matrix4x4.CreateTranslation(baseCentre), material, tint);
    }

    /// <summary>A sphere, optionally squashed or stretched by <paramref name="scale"/>.</summary>
    public void Sphere(Vector3 centre, float radius, Material material, Vector3? scale = null, Vector3? euler = null, int segments = 16, Color? tint = null)
    {
        var mesh = MeshFactory.Sphere(radius, segments, Math.Max(2, segments * 2 / 3));
        Add(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One) * Rotation(euler) * Matrix4x4.CreateTranslation(centre), material, tint);
    }

    /// <summary>A flat picture facing <paramref name="facing"/> (a unit axis), its whole texture once across it.</summary>
    public void Picture(Vector3 centre, Vector2 size, Vector3 facing, Material material, float roll = 0f)
    {
        var mesh = MeshFactory.Quad(size.X, size.Y);
        Add(mesh, PictureTurn(facing, roll) * Matrix4x4.CreateTranslation(centre), material);
    }

    /// <summary>How <see cref="Picture"/> turns its quad (which faces −z, its top up +y) to face <paramref name="facing"/>.</summary>
    public static Matrix4x4 PictureTurn(Vector3 facing, float roll = 0f)
    {
        var yaw = MathF.Atan2(-facing.X, -facing.Z);
        var pitch = MathF.Asin(Math.Clamp(facing.Y, -1f, 1f));
        return Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f) * Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationY(yaw);
    }

    private static Matrix4x4 Rotation(Vector3? euler)
    {
        if (euler is not { } e) return Matrix4x4.Identity;
        const float d = MathF.PI / 180f;
        // Engine order: z, then x, then y.
        return Matrix4x4.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(e.Y * d, e.X * d, e.Z * d));
    }

    // Box faces get uvs from their own two axes, in metres over the tile size.
    private static void MetricUvs(Mesh mesh, float tile)
    {
        var uvs = new Vector2[mesh.Vertices.Length];
        for (var i = 0; i < uvs.Length; i++)
        {
            var p = mesh.Vertices[i];
            var n = mesh.Normals[i];
            uvs[i] = MathF.Abs(n.X) > 0.5f ? new Vector2(p.Z * -MathF.Sign(n.X), p.Y)
                   : MathF.Abs(n.Y) > 0.5f ? new Vector2(p.X, p.Z)
                   : new Vector2(p.X * MathF.Sign(n.Z), p.Y);
            uvs[i] /= tile;
        }
        mesh.Uvs = uvs;
    }
}
