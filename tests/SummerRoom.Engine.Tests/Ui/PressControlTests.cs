/*
 * Checks the contract of the host's PressControl, which presses a control by name through the
 * event system and throws InvalidOperationException when the press could not reach it. Tests
 * arrange the shared UI scene, press, then read the click counts and the selected object. A
 * control that is reached but disabled is no error, while one that is covered, inactive, off
 * screen or without a rectangle is.
 */
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Ui;

public class PressControlTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so click counts, selection and
    /// pointer state start clean.
    /// </summary>
    private readonly UiFixture _ui = new();

    [Fact]
    public void Pressing_a_control_by_name_goes_through_the_event_system()
    {
        _ui.Host.PressControl("BackButton");
        Assert.Equal(1, _ui.ClicksOf("BackButton"));
        Assert.Equal("BackButton", _ui.Selected);
        _ui.Host.PressControl("Caption");                // a part of a button presses the button
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
    }

    [Fact]
    public void A_reachable_control_that_is_not_interactable_is_pressed_and_does_nothing()
    {
        // The button still receives the press, so nothing is thrown, but it is neither clicked nor
        // selected.
        _ui.BackButton.Interactable = false;
        _ui.Host.PressControl("BackButton");
        Assert.Equal(0, _ui.ClicksOf("BackButton"));
        Assert.Null(_ui.Selected);
    }

    [Fact]
    public void Pressing_a_covered_control_fails_and_names_what_is_in_the_way()
    {
        // The panel fills the screen on the canvas with the higher sort order, so it blocks even
        // with its group's alpha at 0.
        _ui.FadePanel.RaycastTarget = true;
        var error = Assert.Throws<InvalidOperationException>(() => _ui.Host.PressControl("LeftButton"));
        Assert.Contains("FadePanel", error.Message);
        Assert.Equal(0, _ui.ClicksOf("LeftButton"));
        Assert.False(_ui.World.Input.PointerHeld);       // nothing was pressed
    }

    [Theory]
    [InlineData("NoSuchControl")]
    [InlineData("Canvas")]        // not laid out as a control: no rectangle of its own
    [InlineData("Background")]    // takes no presses, so the press would land on nothing
    public void Pressing_what_cannot_be_pressed_fails(string name)
    {
        Assert.Throws<InvalidOperationException>(() => _ui.Host.PressControl(name));
    }

    [Fact]
    public void Pressing_an_inactive_control_fails()
    {
        _ui.Other.SceneObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => _ui.Host.PressControl("Other"));
    }

    [Fact]
    public void Pressing_a_control_moved_off_the_screen_fails()
    {
        _ui.Other.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new(0f, 2000f);
        Assert.Throws<InvalidOperationException>(() => _ui.Host.PressControl("Other"));
    }

    [Fact]
    public void Pressing_while_the_pointer_is_still_held_fails_and_clicks_nothing()
    {
        // Only the background lies here and it takes no presses, so the pointer is held without
        // touching a button.
        _ui.Host.PointerPress(UiFixture.Nowhere);
        var error = Assert.Throws<InvalidOperationException>(() => _ui.Host.PressControl("BackButton"));
        Assert.Contains("still held", error.Message);
        Assert.Equal(0, _ui.ClicksOf("BackButton"));
        _ui.Host.PointerRelease(UiFixture.Nowhere);
        // The same press works after the release, so the refused one left nothing behind.
        _ui.Host.PressControl("BackButton");
        Assert.Equal(1, _ui.ClicksOf("BackButton"));
    }
}
