using System.Numerics;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering.Internal;

/// <summary>
/// Perspective camera arithmetic. Camera space: x right, y up, z forward (left-handed).
/// Screen space: pixels, origin at the top-left corner, y growing downwards.
/// </summary>
internal static class Projection
{
    /// <summary>
    /// The ray through a pixel. It starts on the near clip plane, not at the eye: what the near plane
    /// cuts away is not drawn, so it cannot be tapped either.
    /// </summary>
    public static Ray ScreenPointToRay(Vector3 eye, Quaternion rotation, float fieldOfView, float nearClip, Rect pixelRect, Vector2 pixel)
    {
        var local = LocalDirection(fieldOfView, pixelRect, pixel);
        var direction = Vector3.Transform(local, rotation);
        return new Ray(eye + direction * nearClip, direction);
    }

    /// <summary>Camera-space direction through a pixel, scaled so that its z is 1.</summary>
    public static Vector3 LocalDirection(float fieldOfView, Rect pixelRect, Vector2 pixel)
    {
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f));
        var aspect = pixelRect.Height > 0f ? pixelRect.Width / pixelRect.Height : 1f;
        var nx = (pixel.X - pixelRect.X) / pixelRect.Width * 2f - 1f;
        var ny = 1f - (pixel.Y - pixelRect.Y) / pixelRect.Height * 2f;
        return new Vector3(nx * tanHalf * aspect, ny * tanHalf, 1f);
    }

    /// <summary>Pixel position (x, y) and depth along the view direction (z, world units; negative behind the camera).</summary>
    public static Vector3 WorldToScreenPoint(Vector3 eye, Quaternion rotation, float fieldOfView, Rect pixelRect, Vector3 world)
    {
        var local = Vector3.Transform(world - eye, Quaternion.Conjugate(rotation));
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * (MathF.PI / 180f));
        var aspect = pixelRect.Height > 0f ? pixelRect.Width / pixelRect.Height : 1f;
        var depth = local.Z;
        if (MathF.Abs(depth) < 1e-12f) depth = 1e-12f;
        var nx = local.X / (depth * tanHalf * aspect);
        var ny = local.Y / (depth * tanHalf);
        var x = pixelRect.X + (nx + 1f) * 0.5f * pixelRect.Width;
        var y = pixelRect.Y + (1f - ny) * 0.5f * pixelRect.Height;
        return new Vector3(x, y, local.Z);
    }
}
