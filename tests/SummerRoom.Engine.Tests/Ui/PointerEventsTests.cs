using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Ui;

/// <summary>
/// The fixture's user interface over a room: a camera at the origin looking along +z, a "Dial" 5 units ahead
/// and a "Wall" 10 units ahead, both with pointer handlers that write into <see cref="_log"/>.
/// The screen centre (270, 480) is on both, the dial in front; user interface there is only the fade panel.
/// </summary>
public class PointerEventsTests
{
    private static readonly Vector2 Middle = new(270f, 480f);
    private readonly UiFixture _ui = new();
    private readonly List<string> _log = new();
    private readonly Camera _camera;
    private readonly SceneObject _dial;
    private readonly SceneObject _wall;

    public PointerEventsTests()
    {
        _camera = _ui.Scene.CreateObject("MainCamera").AddComponent<Camera>();
        _dial = Solid("Dial", 5f, new Vector3(1f));
        _wall = Solid("Wall", 10f, new Vector3(20f, 20f, 1f));
        Bind(_dial);
        Bind(_wall);
    }

    private SceneObject Solid(string name, float z, Vector3 size)
    {
        var obj = _ui.Scene.CreateObject(name);
        obj.LocalPosition = new Vector3(0f, 0f, z);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    private PointerEvents Bind(SceneObject obj)
    {
        var events = obj.AddComponent<PointerEvents>();
        events.OnPointerDown.Add(() => _log.Add($"{obj.Name}.down"));
        events.OnPointerUp.Add(() => _log.Add($"{obj.Name}.up"));
        events.OnPointerClick.Add(() => _log.Add($"{obj.Name}.click"));
        return events;
    }

    [Fact]
    public void A_tap_on_a_collider_delivers_down_then_up_then_click_in_their_frames()
    {
        _ui.Host.PointerPress(Middle);
        Assert.Equal(["Dial.down"], _log);
        Assert.False(_ui.Events.PressTakenByUi);
        _ui.Host.PointerRelease(Middle + new Vector2(2f, 2f));
        Assert.Equal(["Dial.down", "Dial.up", "Dial.click"], _log);
    }

    // A layer the game keeps out of reach of taps neither takes a press nor shields what lies behind it.
    [Fact]
    public void A_collider_on_a_layer_outside_the_scene_layers_neither_receives_nor_stops_a_press()
    {
        _dial.Layer = 4;
        _ui.Events.SceneLayers = ~(1 << 4);
        _ui.Host.Tap(Middle);
        Assert.Equal(["Wall.down", "Wall.up", "Wall.click"], _log);

        _log.Clear();
        _ui.Events.SceneLayers = PhysicsWorld.AllLayers;
        _ui.Host.Tap(Middle);
        Assert.Equal(["Dial.down", "Dial.up", "Dial.click"], _log);
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_gives_up_but_no_click_anywhere()
    {
        _ui.Host.PointerPress(Middle);
        _ui.Host.PointerRelease(Middle + new Vector2(150f, 0f));      // over the wall now
        Assert.Equal(["Dial.down", "Dial.up"], _log);
    }

    [Fact]
    public void A_press_into_the_room_clears_the_selected_control()
    {
        _ui.Host.Tap(_ui.Center("BackButton"));
        Assert.Equal("BackButton", _ui.Selected);
        _ui.Host.Tap(Middle);
        Assert.Null(_ui.Selected);
        Assert.Contains("Dial.click", _log);
    }

    [Fact]
    public void The_blocking_fade_panel_swallows_taps_so_nothing_behind_it_hears_of_them()
    {
        _ui.FadePanel.RaycastTarget = true;
        var roomTaps = 0;
        var view = _ui.Scene.CreateObject("View").AddComponent<ViewProbe>();
        view.Seen = () => roomTaps++;
        _ui.Host.Tap(Middle);
        Assert.Empty(_log);
        Assert.True(_ui.Events.PressTakenByUi);
        Assert.Equal(0, roomTaps);                    // a view asking the event system sees no room tap either

        // A press before the panel came up still ends, but the release over the panel is no click.
        _ui.FadePanel.RaycastTarget = false;
        _ui.Host.PointerPress(Middle);
        _ui.FadePanel.RaycastTarget = true;
        _ui.Host.PointerRelease(Middle);
        Assert.Equal(["Dial.down", "Dial.up"], _log);

        _ui.FadePanel.RaycastTarget = false;
        _log.Clear();
        _ui.Host.Tap(Middle);
        Assert.Equal(["Dial.down", "Dial.up", "Dial.click"], _log);
        Assert.Equal(1, roomTaps);
    }

    private sealed class ViewProbe : Behaviour
    {
        public Action? Seen;

        protected internal override void Update()
        {
            if (World.Events.ReleaseReachesRoom) Seen?.Invoke();
        }
    }

    public enum Miss { HiddenLayer, ColliderDisabled, ObjectInactive, HandlersDisabled }

    [Theory]
    [InlineData(Miss.HiddenLayer, "Wall")]          // the camera does not draw layer 2: the ray goes on to the wall
    [InlineData(Miss.ColliderDisabled, "Wall")]
    [InlineData(Miss.ObjectInactive, "Wall")]
    [InlineData(Miss.HandlersDisabled, null)]       // still hit, so it covers the wall, but hears nothing
    public void A_dial_out_of_reach_gets_no_pointer_events(Miss how, string? receiver)
    {
        _camera.CullingMask = ~(1 << 2);
        switch (how)
        {
            case Miss.HiddenLayer: _dial.Layer = 2; break;
            case Miss.ColliderDisabled: _dial.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Miss.ObjectInactive: _dial.SetActive(false); break;
            case Miss.HandlersDisabled: _dial.GetComponent<PointerEvents>()!.Enabled = false; break;
        }
        _ui.Host.Tap(Middle);
        Assert.Equal(receiver is null ? [] : [$"{receiver}.down", $"{receiver}.up", $"{receiver}.click"], _log);
    }

    [Fact]
    public void A_collider_without_handlers_in_front_blocks_the_one_behind()
    {
        Solid("Block", 1f, new Vector3(3f, 3f, 0.1f));
        _ui.Host.Tap(Middle);
        Assert.Empty(_log);
    }

    [Fact]
    public void Handlers_on_a_parent_hear_presses_on_a_child_collider()
    {
        var knob = Solid("Knob", 0f, new Vector3(0.5f));
        knob.SetParent(_wall);
        knob.LocalPosition = new Vector3(0.6f, 0f, -7f);    // world (0.6, 0, 3): right of the dial, nearer the camera
        var at = _camera.WorldToScreenPoint(knob.Position);
        _ui.Host.Tap(new Vector2(at.X, at.Y));
        Assert.Equal(["Wall.down", "Wall.up", "Wall.click"], _log);
    }

    [Fact]
    public void The_front_camera_takes_the_press_where_its_viewport_is()
    {
        var closeUp = _ui.Scene.CreateObject("CloseUp");
        closeUp.LocalPosition = new Vector3(100f, 0f, 0f);
        var camera = closeUp.AddComponent<Camera>();
        camera.Depth = 1f;
        camera.Viewport = new(0f, 0f, 1f, 0.5f);           // upper half of the screen
        var lamp = Solid("Lamp", 5f, new Vector3(50f, 50f, 1f));
        lamp.LocalPosition = new Vector3(100f, 0f, 5f);
        Bind(lamp);

        _ui.Host.Tap(new Vector2(100f, 240f));              // upper half, clear of the buttons: the close-up camera
        Assert.Equal(["Lamp.down", "Lamp.up", "Lamp.click"], _log);
        _log.Clear();
        _ui.Host.Tap(new Vector2(270f, 500f));              // lower half: only the main camera sees it
        Assert.Equal(["Dial.down", "Dial.up", "Dial.click"], _log);
        _log.Clear();
        closeUp.SetActive(false);
        _ui.Host.Tap(new Vector2(270f, 470f));
        Assert.Equal(["Dial.down", "Dial.up", "Dial.click"], _log);
    }

    [Fact]
    public void A_handler_that_hides_its_object_on_press_hears_no_release()
    {
        _dial.GetComponent<PointerEvents>()!.OnPointerDown.Add(() => _dial.SetActive(false));
        _ui.Host.Tap(Middle);
        Assert.Equal(["Dial.down"], _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pressed_object_destroyed_or_unloaded_before_the_release_hears_nothing_more(bool reloadScene)
    {
        _ui.Host.Register("Empty", scene => scene.CreateObject("Nothing"));
        _ui.Host.PointerPress(Middle);
        Assert.Equal(["Dial.down"], _log);

        if (reloadScene) _ui.Host.LoadScene("Empty");
        else _dial.Destroy();
        _ui.Host.PointerRelease(Middle);

        // Neither the gone dial nor the wall now under the pointer hears the release of a press it never had.
        Assert.Equal(["Dial.down"], _log);
        _ui.Host.Tap(Middle);
        Assert.Equal(reloadScene ? ["Dial.down"] : ["Dial.down", "Wall.down", "Wall.up", "Wall.click"], _log);
    }
}
