using System.Numerics;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>
/// The engine is left-handed (x right, y up, +z into the screen); OpenGL is right-handed with the
/// camera looking down −z. Mirroring z of the scene and the camera together maps one onto the other
/// and leaves the picture unchanged, so a front face (clockwise in the engine) is still clockwise on
/// screen: meshes reverse their triangles on upload for GL, whose front faces are counter-clockwise.
/// Engine matrices are System.Numerics (row vectors); raylib stores the transpose.
/// </summary>
internal static class Coordinates
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine transform (object → world, or world → camera) as the same map in GL space, in raylib's layout.</summary>
    public static Matrix4x4 ToGlMatrix(Matrix4x4 engine) => Matrix4x4.Transpose(MirrorZ * engine * MirrorZ);
}
