using System.Numerics;

namespace SummerRoom.Content.Design;

/// <summary>
/// Where a view's camera stands and how it is turned: world position in metres and Euler angles in
/// degrees (x pitch, positive looks down; y heading, 0 looks along +z, 90 along +x; applied z, x, y).
/// </summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Euler)
{
    /// <summary>A pose at <paramref name="eye"/> looking at <paramref name="target"/>, without roll.</summary>
    public static CameraPose LookAt(Vector3 eye, Vector3 target)
    {
        Vector3 d = target - eye;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
        return new CameraPose(eye, new Vector3(Round(pitch), Round(yaw), 0));
    }

    /// <summary>The unit vector the camera looks along.</summary>
    public Vector3 Forward
    {
        get
        {
            float p = Euler.X * MathF.PI / 180f, y = Euler.Y * MathF.PI / 180f;
            return new Vector3(MathF.Sin(y) * MathF.Cos(p), -MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
        }
    }

    private static float Round(float degrees) => MathF.Round(degrees * 10f) / 10f;
}
