using System.Numerics;

namespace SummerRoom.Engine.Mathematics;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (each about the parent's axes),
/// in a y-up, left-handed frame where objects look along +z. The quaternion is qy * qx * qz.
/// </summary>
public static class EulerAngles
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DegToRad);
        return qy * qx * qz;
    }

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>
    /// The angles of a rotation, each in [0, 360). x is taken from [-90, 90] (stored as 270..360 for negatives);
    /// at x = ±90 the z part is folded into y.
    /// </summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix terms (column-vector form) of Ry * Rx * Rz.
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double m00 = 1 - 2 * (y * y + z * z), m01 = 2 * (x * y - w * z);
        double m10 = 2 * (x * y + w * z), m11 = 1 - 2 * (x * x + z * z), m12 = 2 * (y * z - w * x);
        double m20 = 2 * (x * z - w * y), m21 = 2 * (y * z + w * x);

        // z first, then x and y from the matrix with that z taken out. Near x = ±90 z is ill-defined, but whatever
        // z comes out the y read afterwards makes up for it, so the angles still give back the same rotation.
        // Straight up or down (cos x below float noise) z is 0 and all of the turn goes into y.
        double cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        double az = cosX < 1e-6 ? 0 : Math.Atan2(m10, m11);
        double c = Math.Cos(az), s = Math.Sin(az);
        double ax = Math.Atan2(-m12, m10 * s + m11 * c);
        double ay = Math.Atan2(-(m20 * c - m21 * s), m00 * c - m01 * s);
        return new Vector3(Wrap360((float)(ax * RadToDeg)), Wrap360((float)(ay * RadToDeg)), Wrap360((float)(az * RadToDeg)));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>The signed difference b - a in degrees, in (-180, 180]: the short way from a to b.</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = Wrap360(b - a);
        return d > 180f ? d - 360f : d;
    }
}
