using System.Numerics;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// Which pieces a camera can leave out: the renderer skips a sub-mesh whose box lies wholly beyond one side of the
/// view volume, and anything that measures what a camera draws asks the same question.
/// </summary>
public static class ViewVolume
{
    /// <summary>
    /// Whether a box (in the space that <paramref name="toClip"/> maps to clip space) lies wholly outside one side of
    /// the view volume. Anything that could put a pixel on screen is not outside.
    /// </summary>
    public static bool Outside(Matrix4x4 toClip, Vector3 min, Vector3 max)
    {
        int left = 0, right = 0, below = 0, above = 0, before = 0, beyond = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1f), toClip);
            if (c.X < -c.W) left++;
            if (c.X > c.W) right++;
            if (c.Y < -c.W) below++;
            if (c.Y > c.W) above++;
            if (c.Z < 0f) before++;
            if (c.Z > c.W) beyond++;
        }
        return left == 8 || right == 8 || below == 8 || above == 8 || before == 8 || beyond == 8;
    }

    /// <summary>How many draws <paramref name="camera"/> makes for a renderer: its sub-meshes that are not wholly outside its view.</summary>
    public static int Draws(Camera camera, MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled || !camera.DrawsLayer(renderer.SceneObject.Layer)) return 0;
        var toClip = renderer.SceneObject.WorldMatrix * camera.ViewMatrix * camera.ProjectionMatrix;
        var draws = 0;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var (min, max) = mesh.SubMeshBounds(s);
            if (!Outside(toClip, min, max)) draws++;
        }
        return draws;
    }
}
