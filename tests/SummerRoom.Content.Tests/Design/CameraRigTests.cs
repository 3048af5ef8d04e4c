using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Where a gimmick moves a camera to a fixed local pose, the rig it hangs under makes that pose frame what the gimmick
/// opens; the ending camera's move takes it through the open doorway.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class CameraRigTests
{
    public static TheoryData<string> Rigs() => new(CameraRigs.All.Select(r => r.View));

    [Theory]
    [MemberData(nameof(Rigs))]
    public void The_moved_pose_looks_at_what_it_frames_near_the_middle_of_the_screen(string view)
    {
        var rig = CameraRigs.For(view)!;
        var room = new RoomSceneFixture();
        var (position, rotation) = Moved(rig);
        room.Camera.SceneObject.LocalPosition = position;
        room.Camera.SceneObject.LocalRotation = rotation;
        room.Camera.NearClip = SummerRoom.Content.Room.RoomViewRig.CloseUpNearClip;
        var p = room.Camera.WorldToScreenPoint(rig.LooksAt);
        var screen = room.Host.World.Screen;
        Assert.True(p.Z > room.Camera.NearClip, $"{rig.Frames} is behind the moved camera at {position}");
        Assert.InRange(p.X, screen.Width * 0.25f, screen.Width * 0.75f);
        Assert.InRange(p.Y, screen.Height * 0.2f, screen.Height * 0.7f); // above the inventory bar
    }

    public static TheoryData<string> ViewRigs() => new(CameraRigs.All.Select(r => r.View).Where(v => RoomViews.Find(v) is not null));

    /// <summary>
    /// In the built room each close-up camera that a gimmick moves hangs under its rig, where the design stands it: a
    /// camera left at the root would fly to the local pose as if it were a place in the room.
    /// </summary>
    [Theory]
    [MemberData(nameof(ViewRigs))]
    public void The_built_camera_hangs_under_its_rig(string view)
    {
        var rig = CameraRigs.For(view)!;
        var room = new RoomSceneFixture();
        var camera = room.Named(rig.Camera).SingleOrDefault();
        Assert.True(camera is not null, $"{rig.Camera} is not built");
        Assert.Equal(rig.Parent, camera!.Parent?.Name);
        Assert.True(Vector3.Distance(rig.ParentPosition, camera.Parent!.Position) < 0.001f, $"{rig.Parent} stands at {camera.Parent.Position}");
    }

    [Fact]
    public void The_ending_camera_moves_through_the_doorway()
    {
        var rig = CameraRigs.For("Ending")!;
        var parent = EulerAngles.ToQuaternion(rig.ParentEuler);
        var start = rig.ParentPosition;
        var (end, _) = Moved(rig);
        var door = RoomFurniture.Find("Entrance")!;
        float plane = RoomFurniture.RoomMin.Z;
        Assert.True(start.Z > plane && end.Z < plane, $"from z {start.Z} to {end.Z} does not cross the door at {plane}");
        var crossing = Vector3.Lerp(start, end, (start.Z - plane) / (start.Z - end.Z));
        // The last door: x −0.45..0.45, 2.0 high; the camera passes well inside the opening.
        Assert.InRange(crossing.X, -0.45f + 0.15f, 0.45f - 0.15f);
        Assert.InRange(crossing.Y, 0.3f, 2.0f - 0.2f);
        Assert.True(door.Min.X <= -0.45f && door.Max.X >= 0.45f, "the entrance piece holds the door");
        Assert.Equal(Vector3.UnitZ * -1, Vector3.Round(Vector3.Transform(Vector3.UnitZ, parent)));
    }

    private static (Vector3 Position, Quaternion Rotation) Moved(CameraRig rig)
    {
        var parent = EulerAngles.ToQuaternion(rig.ParentEuler);
        return (rig.ParentPosition + Vector3.Transform(rig.MovedPosition, parent), parent * EulerAngles.ToQuaternion(rig.MovedEuler));
    }
}
