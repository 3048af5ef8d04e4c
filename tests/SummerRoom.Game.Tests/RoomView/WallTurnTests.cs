using System.Numerics;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.RoomView;

[Collection(ClassWideState.Name)]
public sealed class WallTurnTests : IDisposable
{
    private readonly RoomFixture _f = new RoomFixture().Load();

    public void Dispose() => _f.Dispose();

    private static readonly Dictionary<string, (Vector3 Rotation, Vector3 Position)> Poses = new()
    {
        ["N"] = (new(7f, 35f, 0f), new(-1.286f, 1.7f, -1.916f)),
        ["E"] = (new(0f, 115f, 0f), new(-2f, 1.7f, 1.025f)),
        ["S"] = (new(0f, 180f, 0f), new(0f, 1.7f, 3.36f)),
        ["W"] = (new(5f, -55f, 0f), new(2.726f, 1.7f, -2.565f)),
    };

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
            Facing(Poses[turn.Wall].Rotation, camera);
            Near(Poses[turn.Wall].Position, camera.LocalPosition);
        }
    }

    [Fact]
    public void The_turn_takes_a_sixth_of_a_second_and_a_second_press_meanwhile_turns_on_from_where_the_camera_is()
    {
        var camera = _f.MainCamera.SceneObject;
        _f.Host.PressControl("RightButton");
        _f.Run(0.1);
        Assert.NotEqual(Poses["N"].Position, camera.LocalPosition);
        _f.Host.PressControl("RightButton");
        Assert.Equal("E", _f.Main.standName);
        _f.Run(0.14);
        Assert.NotEqual(Poses["E"].Position, camera.LocalPosition);
        _f.Run(0.01);
        Near(Poses["E"].Position, camera.LocalPosition);
        Facing(Poses["E"].Rotation, camera);
    }

    [Theory]
    [InlineData("LeftButton", "LeftButton", "W", "S", 1.3f)]   // the west wall's delayed near plane must not reach the south
    [InlineData("RightButton", "LeftButton", "N", "W", 2f)]    // nor the north's the west
    [InlineData("LeftButton", "RightButton", "W", "N", 0.3f)]
    public void A_second_turn_before_the_first_ones_near_plane_change_ends_with_the_near_plane_of_the_wall_reached(
        string first, string second, string from, string to, float near)
    {
        if (from == "W" && first == "LeftButton")
        {
            _f.Host.PressControl("RightButton");
            _f.Run(0.2);
            Assert.Equal("N", _f.Main.standName);
        }
        _f.Host.PressControl(first);
        Assert.Equal(from, _f.Main.standName);
        _f.Host.PressControl(second);
        Assert.Equal(to, _f.Main.standName);
        _f.Run(0.3);
        Assert.Equal(near, _f.MainCamera.NearClip);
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
        Facing(new Vector3(5f, -55f, 0f), _f.MainCamera.SceneObject);
    }
}
