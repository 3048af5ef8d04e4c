using System.Numerics;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.RoomView;

[Collection(ClassWideState.Name)]
public sealed class WallTurnTests : IDisposable
{
    private readonly RoomFixture _f = new RoomFixture().Load();

    public void Dispose() => _f.Dispose();

    /// <summary>One turn: the wall reached, the near plane at once, and the near plane from <c>later</c> seconds on.</summary>
    public record Turn(string Wall, float NearAtOnce, float NearLater, double Later);

    public static TheoryData<string, Turn[]> RoundTrips => new()
    {
        {
            "RightButton",
            [new("N", 2f, 0.3f, 0.07), new("E", 0.3f, 0.3f, 0), new("S", 1.3f, 1.3f, 0), new("W", 2f, 2f, 0)]
        },
        {
            // South to east: the near plane opens when the camera has arrived, not before.
            "LeftButton",
            [new("S", 1.3f, 1.3f, 0), new("E", 1.3f, 0.3f, 0.15), new("N", 0.3f, 0.3f, 0), new("W", 0.3f, 2f, 0.07)]
        },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Four_turns_visit_every_wall_and_come_back_to_the_west_with_its_near_plane(string button, Turn[] turns)
    {
        Assert.Equal("W", _f.Main.standName);
        Assert.Equal(2f, _f.MainCamera.NearClip);
        var camera = _f.MainCamera.SceneObject;
        foreach (var turn in turns)
        {
            _f.ClearSounds();
            _f.Host.PressControl(button);
            Assert.Equal(turn.Wall, _f.Main.standName);
            Assert.Equal([("SE/PButton", 1f, 1.3f)], _f.Sounds);
            Assert.Equal(turn.NearAtOnce, _f.MainCamera.NearClip);
            if (turn.Later > 0)
            {
                _f.Run(turn.Later - 0.01);
                Assert.Equal(turn.NearAtOnce, _f.MainCamera.NearClip);
                _f.Run(0.01);
            }
            Assert.Equal(turn.NearLater, _f.MainCamera.NearClip);
            _f.Run(0.2);
            Facing(WallPose.Named(turn.Wall).Rotation, camera);
            Near(WallPose.Named(turn.Wall).Position, camera.LocalPosition);
        }
    }

    /// <summary>
    /// Each wall pose, with its near plane, in a 5 m square room whose walls are named for the side they stand on
    /// (N at +z, E at +x, S at −z, W at −x): it looks across the middle of the room at the wall it is named after;
    /// the ones standing behind a wall see past it because the ray starts on the near plane.
    /// </summary>
    [Theory]
    [InlineData("N")]
    [InlineData("E")]
    [InlineData("S")]
    [InlineData("W")]
    public void Each_wall_pose_looks_across_the_room_at_its_wall(string wall)
    {
        var pose = WallPose.Named(wall);
        var host = new HeadlessHost();
        Camera camera = null!;
        host.LoadScene("Square room", s =>
        {
            var eye = s.CreateObject("Main Camera");
            eye.LocalPosition = pose.Position;
            eye.LocalEulerAngles = pose.Rotation;
            camera = eye.AddComponent<Camera>();
            camera.NearClip = pose.NearClip;
            foreach (var (name, centre, size) in new[]
                     {
                         ("N", new Vector3(0, 1.5f, 2.55f), new Vector3(5.2f, 4, 0.1f)), ("S", new Vector3(0, 1.5f, -2.55f), new Vector3(5.2f, 4, 0.1f)),
                         ("E", new Vector3(2.55f, 1.5f, 0), new Vector3(0.1f, 4, 5.2f)), ("W", new Vector3(-2.55f, 1.5f, 0), new Vector3(0.1f, 4, 5.2f)),
                     })
            {
                var side = s.CreateObject(name);
                side.LocalPosition = centre;
                side.AddComponent<BoxCollider>().Size = size;
            }
        });
        var middle = new Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height / 2f);

        Assert.True(host.World.Physics.RaycastFromScreen(middle, GameLayers.TapMask, out var hit, out _));
        Assert.Equal(wall, hit.SceneObject.Name);
        // The line of sight passes the room's vertical axis within 0.6 m.
        var ray = camera.ScreenPointToRay(middle);
        var flat = Vector2.Normalize(new Vector2(ray.Direction.X, ray.Direction.Z));
        var toAxis = -new Vector2(pose.Position.X, pose.Position.Z);
        var miss = MathF.Abs(toAxis.X * flat.Y - toAxis.Y * flat.X);
        Assert.True(miss < 0.6f, $"{wall}: passes the middle {miss:0.00} m away");
    }

    [Fact]
    public void The_turn_takes_a_sixth_of_a_second_and_a_second_press_meanwhile_turns_on_from_where_the_camera_is()
    {
        var camera = _f.MainCamera.SceneObject;
        _f.Host.PressControl("RightButton");
        _f.Run(0.1);
        Assert.NotEqual(WallPose.Named("N").Position, camera.LocalPosition);
        _f.Host.PressControl("RightButton");
        Assert.Equal("E", _f.Main.standName);
        _f.Run(0.14);
        Assert.NotEqual(WallPose.Named("E").Position, camera.LocalPosition);
        _f.Run(0.01);
        Near(WallPose.Named("E").Position, camera.LocalPosition);
        Facing(WallPose.Named("E").Rotation, camera);
    }

    // Two presses in quick succession, the second before the first one's delayed or on-arrival near-plane change:
    // the camera ends at the second wall with that wall's near plane, whatever the first change meant.
    [Theory]
    [InlineData("N", "LeftButton", "LeftButton", "S")]    // the west wall's delayed 2 must not reach the south
    [InlineData("W", "RightButton", "LeftButton", "W")]   // nor the north's delayed 0.3 the west
    [InlineData("N", "LeftButton", "RightButton", "N")]
    [InlineData("W", "RightButton", "RightButton", "E")]  // north's delayed change fires facing east
    [InlineData("S", "LeftButton", "LeftButton", "N")]    // the east arrival fires facing north
    public void A_second_turn_before_the_first_ones_near_plane_change_ends_with_the_near_plane_of_the_wall_reached(
        string start, string first, string second, string reached)
    {
        for (int i = 0; i < 4 && _f.Main.standName != start; i++)
        {
            _f.Host.PressControl("RightButton");
            _f.Run(0.3);
        }
        Assert.Equal(start, _f.Main.standName);
        _f.Host.PressControl(first);
        _f.Run(0.03);
        _f.Host.PressControl(second);
        Assert.Equal(reached, _f.Main.standName);
        _f.Run(0.3);
        Assert.Equal(WallPose.Named(reached).NearClip, _f.MainCamera.NearClip);
    }

    [Fact]
    public void Turning_back_to_the_south_before_the_east_turn_ends_keeps_the_south_near_plane()
    {
        _f.Host.PressControl("LeftButton");
        _f.Run(0.2);
        Assert.Equal("S", _f.Main.standName);
        _f.Host.PressControl("LeftButton");
        _f.Host.PressControl("RightButton");
        Assert.Equal("S", _f.Main.standName);
        _f.Run(0.3);
        Assert.Equal(1.3f, _f.MainCamera.NearClip);
    }

    [Fact]
    public void The_turn_buttons_do_nothing_while_a_close_up_or_the_overlay_is_in_front()
    {
        _f.Overlay.SetActive(true);
        _f.Host.PressControl("RightButton");
        Assert.Equal("W", _f.Main.standName);
        _f.Overlay.SetActive(false);

        _f.OpenDesk();
        // Turn buttons are off in a close-up; even switched on, the main view is not in front.
        _f.RightButton.Interactable = true;
        _f.Host.PressControl("RightButton");
        Assert.Equal("W", _f.Main.standName);
        Facing(WallPose.Start.Rotation, _f.MainCamera.SceneObject);
    }
}
