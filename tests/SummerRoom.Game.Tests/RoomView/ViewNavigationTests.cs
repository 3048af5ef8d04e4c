/*
 * Moving between the main view and its close-ups is tested through real taps and button presses on
 * the room fixture, with a few direct zoom calls. Load is called inside each test rather than in
 * the field, because one test must change the save record first. Results are read from which
 * camera objects are active, which buttons accept presses and which sounds were played; the sound
 * list is cleared before an action so that it holds that action's sounds alone. Tests of ignored
 * taps finish with a tap that works, which shows the chosen pixel was a valid target.
 */
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.RoomView;

[Collection(ClassWideState.Name)]
public sealed class ViewNavigationTests : IDisposable
{
    private readonly RoomFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_scene_starts_in_the_main_view_with_every_close_up_closed_and_the_back_button_off()
    {
        _f.Load();
        Assert.True(_f["Main Camera"].ActiveSelf);
        // The name is passed as the failure message, so a failing run tells which close-up was
        // open.
        foreach (var name in new[] { "DeskCamera", "LadderCamera", "DoorFrameCamera", "DoorLeafCamera" })
            Assert.False(_f[name].ActiveSelf, name);
        Assert.False(_f.BackButton.Interactable);
        Assert.Equal("W", _f.Main.standName);
    }

    [Fact]
    public void A_tap_on_the_desk_opens_its_close_up_and_back_returns_to_the_main_view()
    {
        _f.Load();
        _f.ClearSounds();
        _f.OpenDesk();
        Assert.False(_f["Main Camera"].ActiveSelf);
        Assert.True(_f["DeskCamera"].ActiveSelf);
        Assert.Equal([("SE/PButton", 0.5f, 0.5f)], _f.Sounds);
        Assert.False(_f.LeftButton.Interactable);
        Assert.False(_f.RightButton.Interactable);
        Assert.True(_f.BackButton.Interactable);

        _f.ClearSounds();
        _f.Host.PressControl("BackButton");
        Assert.True(_f["Main Camera"].ActiveSelf);
        Assert.False(_f["DeskCamera"].ActiveSelf);
        Assert.Equal([("SE/PButton", 1f, 1.3f)], _f.Sounds);
        Assert.True(_f.LeftButton.Interactable);
        Assert.True(_f.RightButton.Interactable);
        Assert.False(_f.BackButton.Interactable);
    }

    [Fact]
    public void The_release_that_opens_a_close_up_is_not_also_a_tap_inside_it()
    {
        _f.Load();
        // Found while the main view is in front; the same pixel is used again after the close-up
        // has opened.
        var desk = _f.Host.FindTapPoint("Desk");
        // Put the blanket of the desk close-up right behind that screen point.
        var ray = _f["DeskCamera"].GetComponent<Engine.Rendering.Camera>()!.ScreenPointToRay(desk);
        // The ray comes from the close-up's camera, so the blanket, five units along it, lies
        // under the pixel that opens the desk. A press handled by both views would take the
        // blanket away.
        _f["Blanket"].Position = ray.GetPoint(5f);
        _f.ClearSounds();
        _f.Host.Tap(desk);
        // The extra frame gives a release carried over into the close-up time to show itself.
        _f.Host.Step();
        Assert.True(_f["DeskCamera"].ActiveSelf);
        Assert.True(_f["Blanket"].ActiveSelf);
        Assert.DoesNotContain(_f.Sounds, s => s.Path == "SE/Clothes2");

        // The same pixel now removes the blanket, so it was within reach all along and the first
        // tap was really not passed on.
        _f.Host.Tap(desk);
        Assert.False(_f["Blanket"].ActiveSelf);
    }

    [Fact]
    public void Zoom_does_nothing_while_its_close_up_is_open_and_Zoom2_opens_without_the_main_view()
    {
        _f.Load();
        _f.OpenDesk();
        _f.ClearSounds();
        _f.DeskZoom.Zoom();
        // The ladder's own close-up is closed here, yet Zoom still does nothing because the desk
        // close-up has replaced the main view.
        _f.LadderZoom.Zoom();
        Assert.Empty(_f.Sounds);
        Assert.False(_f["LadderCamera"].ActiveSelf);

        // Zoom2 skips the main-view condition but not the check for an already open close-up: the
        // first call opens and sounds, the second is silent.
        _f.LadderZoom.Zoom2();
        Assert.True(_f["LadderCamera"].ActiveSelf);
        Assert.Equal([("SE/PButton", 0.5f, 0.5f)], _f.Sounds);
        _f.ClearSounds();
        _f.LadderZoom.Zoom2();
        Assert.Empty(_f.Sounds);
    }

    [Theory]
    [InlineData(false, "DoorFrameCamera")]
    [InlineData(true, "DoorLeafCamera")]
    public void The_sliding_door_opens_the_frame_close_up_until_the_letter_lock_is_solved_and_its_own_after(bool solved, string opened)
    {
        // Set before Load so that the scene starts with the lock already solved or unsolved.
        _f.Record.C_CI = solved;
        _f.Load();
        _f.Host.TapObject("SlideDoor");
        Assert.True(_f[opened].ActiveSelf);
        // Picks the camera that was not expected, so opening both would fail.
        Assert.False(_f[opened == "DoorFrameCamera" ? "DoorLeafCamera" : "DoorFrameCamera"].ActiveSelf);
        Assert.False(_f["Main Camera"].ActiveSelf);
    }

    [Fact]
    public void The_main_view_ignores_taps_while_the_overlay_is_open_and_on_objects_moved_to_the_hidden_layer()
    {
        _f.Load();
        // Located before the overlay opens and the door is hidden, since the same pixel must serve
        // for the blocked taps and the final working one.
        var door = _f.Host.FindTapPoint("SlideDoor");
        _f.Overlay.SetActive(true);
        _f.Host.Tap(door);
        Assert.True(_f["Main Camera"].ActiveSelf);
        _f.Overlay.SetActive(false);

        _f["SlideDoor"].SetLayerRecursively(GameLayers.Hidden);
        _f.Host.Tap(door);
        // The hidden door must not even be recorded as selected, besides opening nothing.
        Assert.Null(_f.Main.selectedObject);
        Assert.True(_f["Main Camera"].ActiveSelf);
        Assert.False(_f["DoorFrameCamera"].ActiveSelf);

        _f["SlideDoor"].SetLayerRecursively(GameLayers.Room);
        _f.Host.Tap(door);
        Assert.True(_f["DoorFrameCamera"].ActiveSelf);
    }

    [Fact]
    public void A_close_up_ignores_taps_while_the_overlay_is_open_and_on_hidden_objects()
    {
        _f.Load();
        _f.OpenDesk();
        // The blanket goes first, so that the phone's tap point is looked up with the blanket out
        // of the way.
        _f.Host.TapObject("Blanket");
        var phone = _f.Host.FindTapPoint("Smartphone");

        _f.Overlay.SetActive(true);
        _f.Host.Tap(phone);
        Assert.False(_f.Record.item_Phone);
        _f.Overlay.SetActive(false);

        _f["Smartphone"].SetLayerRecursively(GameLayers.Hidden);
        _f.Host.Tap(phone);
        Assert.False(_f.Record.item_Phone);

        // Inside the close-up the phone is made tappable again on the Default layer, whereas the
        // door in the main view goes back to Room.
        _f["Smartphone"].SetLayerRecursively(GameLayers.Default);
        _f.Host.Tap(phone);
        Assert.True(_f.Record.item_Phone);
    }
}
