/*
 * Pins down the conventions of EulerAngles: degrees, applied z then x then y, with +z as forward.
 * Known quaternions and directions fix the forward conversion, and round trips check that reading
 * angles back gives the same rotation. Near straight up or down the angles are not unique, so
 * those tests compare rotations instead of angles. AngleBetween measures the small differences and
 * AssertClose compares vectors.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Tests.Core;

public class EulerAnglesTests
{
    // Angles and the quaternions the room's data was written with (x, y, z, w; equal up to sign).
    [Theory]
    [InlineData(60f, 270f, 0f, 0.35355335f, -0.6123725f, 0.35355347f, 0.6123724f)]
    [InlineData(115f, 0f, 0f, 0.8433915f, 0f, 0f, 0.5372996f)]
    [InlineData(0f, 90f, 0f, 0f, 0.70710677f, 0f, 0.70710677f)]
    [InlineData(0f, 0f, -30f, 0f, 0f, -0.25881904f, 0.9659258f)]
    public void Degrees_applied_z_then_x_then_y_give_the_known_quaternions(float x, float y, float z, float qx, float qy, float qz, float qw)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // A quaternion and its negative are the same rotation, so the signs are aligned by w
        // first. For (60, 270, 0) w comes out as cos 30 * cos 135 = -0.612 against an expected
        // +0.612, and all four parts are flipped.
        float sign = MathF.Sign(q.W) == MathF.Sign(qw) || qw == 0 ? 1f : -1f;
        Assert.Equal(qx, sign * q.X, 5);
        Assert.Equal(qy, sign * q.Y, 5);
        Assert.Equal(qz, sign * q.Z, 5);
        Assert.Equal(qw, sign * q.W, 5);
    }

    [Fact]
    public void The_order_is_z_then_x_then_y_not_any_other()
    {
        // Rolling first and then pitching moves the nose differently than the other way round.
        var q = EulerAngles.ToQuaternion(new Vector3(90f, 0f, 90f));
        // Rolling about z leaves the nose on +z, and pitching then takes it to -y. In the other
        // order the pitch gives -y first and the roll carries it to +x, so the two orders cannot
        // be confused.
        var nose = Vector3.Transform(Vector3.UnitZ, q);
        var expected = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        AssertClose(expected, nose);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // turning right looks along +x
    [InlineData(0f, 270f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitching +x looks down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    public void Forward_of_a_pose_is_rotated_plus_z(float x, float y, float z, float fx, float fy, float fz)
    {
        AssertClose(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(x, y, z)));
    }

    [Theory]
    [InlineData(60f, 270f, 0f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(0f, 0f, 330f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(300f, 200f, 100f)]
    [InlineData(0f, 0f, 0f)]
    public void Angles_survive_the_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        // Compared as a difference round the circle, so an angle of 0 that reads back as 360,
        // which the ranges above allow, still passes.
        Assert.Equal(0f, EulerAngles.DeltaAngle(x, back.X), 3);
        Assert.Equal(0f, EulerAngles.DeltaAngle(y, back.Y), 3);
        Assert.Equal(0f, EulerAngles.DeltaAngle(z, back.Z), 3);
    }

    [Theory]
    [InlineData(90f, 30f, 20f)]
    [InlineData(270f, 10f, 50f)]
    public void Straight_up_or_down_still_gives_the_same_rotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        // With x at 90 or 270, y and z turn about the same axis and only their combination
        // survives. The original pair cannot be recovered, so the rotation is rebuilt and
        // compared.
        var again = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // The absolute value accepts a quaternion of opposite sign, which is the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{q} vs {again}");
    }

    // A hair off straight up or down the z part is ill-defined; reading angles back and setting them again must
    // still give the same rotation, to well under a hundredth of a degree.
    public static TheoryData<float, float, float> NearlyStraightUpOrDown()
    {
        var data = new TheoryData<float, float, float>();
        // The x values lie on both sides of vertical, because a pitch past 90 has to be read back
        // from the other side.
        foreach (var x in new[] { 89.9f, 89.94f, 89.96f, 89.999f, 90f, 90.01f, 90.05f, 90.07f, -89.95f, -90.03f, 269.96f })
            foreach (var (y, z) in new[] { (75f, 150f), (-135f, -105f), (-90f, -180f), (30f, 20f), (0f, 0f) })
                data.Add(x, y, z);
        return data;
    }

    [Theory]
    [MemberData(nameof(NearlyStraightUpOrDown))]
    public void Angles_read_near_straight_up_or_down_give_back_the_same_rotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.FromQuaternion(q);
        // A pitch of 90.05 equals 89.95 with y and z each half a turn further, so x can stay
        // within -90..90, written here as 0..90 or 270..360. The 0.001 allows for rounding.
        Assert.True(back.X <= 90.001f || back.X >= 269.999f, $"x {back.X} outside -90..90");
        var again = EulerAngles.ToQuaternion(back);
        Assert.True(AngleBetween(q, again) < 0.002, $"{new Vector3(x, y, z)} read back as {back}: {AngleBetween(q, again)} degrees off");
    }

    /// <summary>Degrees between two rotations, worked out in double (a float dot product cannot tell 0.05 degrees from 0).</summary>
    private static double AngleBetween(Quaternion a, Quaternion b)
    {
        double dot = (double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z + (double)a.W * b.W;
        // Picks whichever of b and -b lies nearer to a, so equal rotations with opposite signs
        // measure 0.
        double sign = dot < 0 ? -1 : 1;
        double dx = a.X - sign * b.X, dy = a.Y - sign * b.Y, dz = a.Z - sign * b.Z, dw = a.W - sign * b.W;
        // Unit quaternions of rotations t apart lie 2 * sin(t / 4) from each other, hence 4 *
        // asin(d / 2). For a half turn d is 1.414, asin gives 45 degrees and the result is 180.
        // Min keeps the argument within what Asin accepts.
        return 4 * Math.Asin(Math.Min(1.0, Math.Sqrt(dx * dx + dy * dy + dz * dz + dw * dw) / 2)) * 180 / Math.PI;
    }

    [Theory]
    [InlineData(0f, 350f, -10f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 190f, 180f)]
    [InlineData(0f, 720f, 0f)]
    public void DeltaAngle_is_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, EulerAngles.DeltaAngle(from, to), 4);

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // A NaN component makes the comparison false, so it fails here too.
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
