/*
 * Checks the furniture layout against the wall cameras using numbers alone, without building a
 * scene. One test takes each opener on a main wall, finds its piece and its wall's pose, and has
 * Angles turn the piece's centre into yaw, pitch and depth to compare with the field of view and
 * near clip. The other compares piece boxes with the room's bounds and the south camera.
 */
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Design;

public class RoomFurnitureTests
{
    // Horizontal half field of view of the main camera, and the vertical half on a 16:9 window.
    private const float HalfWidthDegrees = 33.84f;
    /// <summary>
    /// Tangents scale with the aspect ratio, angles do not: tan 33.84° is about 0.670, divided by
    /// 16/9 gives 0.377, so the vertical half is about 20.7°.
    /// </summary>
    private static readonly float HalfHeightDegrees =
        MathF.Atan(MathF.Tan(HalfWidthDegrees * MathF.PI / 180f) / (16f / 9f)) * 180f / MathF.PI;

    /// <summary>
    /// Pieces are looked up by the opener's own name, so SlideDoor is left out; ScreenFramingTests
    /// looks its piece up as Closet.
    /// </summary>
    public static IEnumerable<object[]> MainOpeners =>
        RoomObjects.All.Where(o => o.View.StartsWith("Main") && o.Role == "zoom" && o.Name != "SlideDoor")
            .Select(o => new object[] { o.Name });

    [Theory]
    [MemberData(nameof(MainOpeners))]
    public void Each_piece_opened_from_a_wall_is_framed_by_that_wall_s_pose(string opener)
    {
        var obj = RoomObjects.Find(opener)!;
        var piece = RoomFurniture.Find(opener);
        Assert.True(piece != null, opener + " has no place in the room");
        var pose = RoomViews.Get(obj.View).Camera;
        var (yawOff, pitchOff, depth) = Angles(pose, piece!.Centre);
        Assert.InRange(yawOff, -HalfWidthDegrees, HalfWidthDegrees);
        Assert.InRange(pitchOff, -HalfHeightDegrees, HalfHeightDegrees);
        Assert.True(depth > WallPose.Named(RoomViews.Get(obj.View).Wall).NearClip, $"{opener} is cut by the near plane ({depth:F2} m)");
    }

    [Fact]
    public void Pieces_stand_inside_the_room_and_north_wall_pieces_stay_out_of_the_south_view()
    {
        foreach (var piece in RoomFurniture.All)
        {
            Assert.True(piece.Min.X >= RoomFurniture.RoomMin.X - 0.001f && piece.Max.X <= RoomFurniture.RoomMax.X + 0.001f, piece.Name);
            Assert.True(piece.Min.Y >= 0 && piece.Max.Y <= RoomFurniture.RoomMax.Y, piece.Name);
            Assert.True(piece.Min.Z >= RoomFurniture.RoomMin.Z - 0.03f && piece.Max.Z <= RoomFurniture.RoomMax.Z + 0.001f, piece.Name);
        }
        // The south view stands behind the north wall with a near plane of 1.3: whatever reaches
        // further into the room than z 2.06 would hang in front of its picture.
        var south = RoomViews.Get("MainS").Camera;
        foreach (var piece in RoomFurniture.All.Where(p => p.Wall == "N"))
            Assert.True(south.Position.Z - piece.Min.Z < 1.3f, $"{piece.Name} shows in the south view's foreground");
    }

    private static (float Yaw, float Pitch, float Depth) Angles(CameraPose pose, Vector3 target)
    {
        Vector3 d = target - pose.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI - pose.Euler.Y;
        // Wraps the difference into -180 to 180, so a target at -90° seen from a pose turned 180°
        // gives 90, not -270.
        yaw = (yaw + 540f) % 360f - 180f;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI - pose.Euler.X;
        return (yaw, pitch, Vector3.Dot(d, pose.Forward));
    }
}
