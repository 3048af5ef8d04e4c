/*
 * Checks how the UI event system turns pointer input into selection, button clicks and raycast
 * hits, and how canvases order and tint what they draw. The tests drive a shared UiFixture: they
 * press, release or tap at the screen centre of a named element, then read the selection, click
 * counts and PressedButton. A click needs a press and a release on the same live, interactable
 * button, while selection is decided by the press alone. The Host pointer helpers run frames
 * themselves, so results can be asserted at once; input fed directly to World.Input waits for
 * Host.Step.
 */
using System.Numerics;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Ui;

public class EventSystemTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so click counts and selection
    /// start fresh and a test may alter the fixture freely.
    /// </summary>
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The assertions that follow a Press or Release do so without a Step, so these calls must have
    /// had their frame processed by the time they return.
    /// </summary>
    private void Press(Vector2 at) => _ui.Host.PointerPress(at);
    private void Release(Vector2 at) => _ui.Host.PointerRelease(at);

    /// <summary>
    /// The click belongs to the release: the count is still 0 while the button is held and becomes
    /// 1 on release. The offset of 20 pixels shows that the release need not hit the pressed point,
    /// only the same button.
    /// </summary>
    [Fact]
    public void A_press_on_a_button_selects_it_and_the_release_over_it_clicks_once()
    {
        Press(_ui.Center("LeftButton"));
        Assert.Equal("LeftButton", _ui.Selected);
        Assert.Same(_ui.LeftButton, _ui.Events.PressedButton);
        Assert.Equal(ButtonState.Pressed, _ui.LeftButton.State);
        Assert.Equal(0, _ui.ClicksOf("LeftButton"));
        Assert.True(_ui.Events.PressTakenByUi);

        Release(_ui.Center("LeftButton") + new Vector2(20f, -20f));   // still inside the button
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
        Assert.Equal("LeftButton", _ui.Selected);                     // the selection outlives the release
        Assert.Equal(ButtonState.Normal, _ui.LeftButton.State);
        // Three frames without input must not repeat the click, which would happen if the pressed
        // button were kept after its release.
        _ui.Host.Step(3);
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
    }

    /// <summary>
    /// The last two values name a setup as well as a place: one disables BackButton itself, the
    /// other locks Other through a CanvasGroup on its object.
    /// </summary>
    public enum Spot { LeftButton, Caption, Label, Nowhere, DisabledBackButton, LockedGroupButton }

    /// <summary>
    /// Selects Other first where possible, so that a null afterwards proves the press cleared
    /// something rather than that nothing was ever selected. The release is checked too, because it
    /// must leave the selection as the press set it.
    /// </summary>
    [Theory]
    [InlineData(Spot.LeftButton, "LeftButton")]
    [InlineData(Spot.Caption, "LeftButton")]          // the caption lets the press through to its button's image
    [InlineData(Spot.Label, null)]                    // user interface, but no control: clears
    [InlineData(Spot.Nowhere, null)]
    [InlineData(Spot.DisabledBackButton, null)]
    [InlineData(Spot.LockedGroupButton, null)]
    public void Each_press_sets_or_clears_the_selection(Spot spot, string? expected)
    {
        _ui.BackButton.Interactable = spot != Spot.DisabledBackButton;
        // The group has to be added before the first tap. That tap then fails to select Other,
        // which is why the starting selection is null in this case alone.
        if (spot == Spot.LockedGroupButton) _ui.Other.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        _ui.Host.Tap(_ui.Center("Other"));
        var expectOtherSelected = spot != Spot.LockedGroupButton;
        Assert.Equal(expectOtherSelected ? "Other" : null, _ui.Selected);

        var at = spot switch
        {
            Spot.LeftButton => _ui.Center("LeftButton"),
            Spot.Caption => _ui.Center("Caption"),
            Spot.Label => _ui.Center("Label"),
            Spot.Nowhere => UiFixture.Nowhere,
            Spot.DisabledBackButton => _ui.Center("BackButton"),
            _ => _ui.Center("Other"),
        };
        Press(at);
        Assert.Equal(expected, _ui.Selected);
        Release(at);
        Assert.Equal(expected, _ui.Selected);
        // Pressing the caption counts as a click on LeftButton as well, so both rows expecting
        // that name give 1 and the other rows give 0.
        Assert.Equal(expected == "LeftButton" ? 1 : 0, _ui.ClicksOf("LeftButton"));
        Assert.Equal(0, _ui.ClicksOf("BackButton"));
    }

    /// <summary>
    /// A fast tap puts press and release in the same frame. The selection must be set by the time
    /// behaviours update, or a view that polls for the release would not learn which control was
    /// tapped.
    /// </summary>
    [Fact]
    public void A_press_and_release_within_one_frame_click_and_leave_the_selection_for_that_frame()
    {
        string? selectedOnRelease = null;
        var probe = _ui.Scene.CreateObject("Probe").AddComponent<ReleaseProbe>();
        probe.OnRelease = () => selectedOnRelease = _ui.Selected;
        _ui.Host.QuickTap(_ui.Center("LeftButton"));
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
        Assert.Equal("LeftButton", selectedOnRelease);   // what a view polling the release sees
        Assert.False(_ui.World.Input.PointerHeld);
        Assert.Null(_ui.Events.PressedButton);
    }

    /// <summary>
    /// Four queued pointer events are spread over frames so that no release is lost: the first Step
    /// handles the click on LeftButton, the second the click on Other.
    /// </summary>
    [Fact]
    public void Two_whole_clicks_fed_before_one_frame_are_two_frames_with_one_release_each()
    {
        var releases = new List<string?>();
        var probe = _ui.Scene.CreateObject("Probe").AddComponent<ReleaseProbe>();
        probe.OnRelease = () => releases.Add(_ui.Selected);
        // Feeding the input directly, without the Host helpers, keeps frames from running between
        // the events.
        var input = _ui.World.Input;
        input.PressPointer(_ui.Center("LeftButton"));
        input.ReleasePointer(_ui.Center("LeftButton"));
        input.PressPointer(_ui.Center("Other"));
        input.ReleasePointer(_ui.Center("Other"));
        _ui.Host.Step();
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
        Assert.Equal(0, _ui.ClicksOf("Other"));
        _ui.Host.Step();
        Assert.Equal(1, _ui.ClicksOf("Other"));
        // An extra frame with no input left shows that the release flag does not linger, as a
        // third entry would otherwise appear in the list.
        _ui.Host.Step();
        Assert.Equal(["LeftButton", "Other"], releases);
    }

    /// <summary>
    /// A frame may finish an old press but does not also begin a new one after that release.
    /// Handling both at once could replace the pressed button before its click was delivered.
    /// </summary>
    [Fact]
    public void A_release_and_the_next_press_in_one_frame_end_the_old_press_first()
    {
        Press(_ui.Center("LeftButton"));
        var input = _ui.World.Input;
        input.ReleasePointer(_ui.Center("LeftButton"));
        input.PressPointer(_ui.Center("Other"));
        _ui.Host.Step();
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
        Assert.Equal("LeftButton", _ui.Selected);      // the new press waits for the next frame
        _ui.Host.Step();
        Assert.Equal("Other", _ui.Selected);
        // Only the press on Other has been consumed so far, so the pointer counts as held and a
        // later release can still click.
        Assert.True(input.PointerHeld);
        Release(_ui.Center("Other"));
        Assert.Equal(1, _ui.ClicksOf("Other"));
    }

    /// <summary>
    /// Polls the input once per frame from Update, as a game view would. OnRelease is assigned
    /// after the component is added, so the null check covers updates without a callback.
    /// </summary>
    private sealed class ReleaseProbe : SummerRoom.Engine.Core.Behaviour
    {
        public Action? OnRelease;

        protected internal override void Update()
        {
            if (World.Input.PointerReleased) OnRelease?.Invoke();
        }
    }

    /// <summary>
    /// Covers three mismatched pairs: button to empty space, button to another button, and empty
    /// space to button. None clicks, since the release is compared with the button that took the
    /// press, and the selection still follows the press.
    /// </summary>
    [Fact]
    public void A_release_away_from_the_pressed_button_does_not_click_and_a_press_elsewhere_does_not_click_on_release()
    {
        Press(_ui.Center("LeftButton"));
        Release(UiFixture.Nowhere);
        Assert.Equal(0, _ui.ClicksOf("LeftButton"));
        Assert.Equal("LeftButton", _ui.Selected);

        Press(_ui.Center("LeftButton"));
        Release(_ui.Center("BackButton"));           // over another button: neither clicks
        Assert.Equal(0, _ui.ClicksOf("LeftButton"));
        Assert.Equal(0, _ui.ClicksOf("BackButton"));

        Press(UiFixture.Nowhere);
        Assert.Null(_ui.Selected);
        Release(_ui.Center("LeftButton"));
        Assert.Equal(0, _ui.ClicksOf("LeftButton"));
        Assert.Null(_ui.Selected);
    }

    /// <summary>
    /// Interactable is checked again after the press. The selection reads null as soon as the flag
    /// is cleared, before another frame runs, and the later release finds a button that may no
    /// longer click.
    /// </summary>
    [Fact]
    public void A_button_made_not_interactable_while_held_does_not_click_and_loses_the_selection()
    {
        Press(_ui.Center("BackButton"));
        Assert.Equal("BackButton", _ui.Selected);
        _ui.BackButton.Interactable = false;
        Assert.Null(_ui.Selected);
        Release(_ui.Center("BackButton"));
        Assert.Equal(0, _ui.ClicksOf("BackButton"));
        Assert.Equal(ButtonState.Disabled, _ui.BackButton.State);

        // Enabling the button again must not revive the abandoned press: the count goes from 0 to
        // 1 through the new tap only.
        _ui.BackButton.Interactable = true;
        _ui.Host.Tap(_ui.Center("BackButton"));
        Assert.Equal(1, _ui.ClicksOf("BackButton"));
    }

    /// <summary>
    /// The panel lies on the overlay, above the buttons. With its raycast target on, it is the
    /// topmost hit, and as it is no control, the press clears the selection but still counts as
    /// taken by the user interface.
    /// </summary>
    [Fact]
    public void A_clear_fade_panel_swallows_presses_once_its_raycast_target_is_on()
    {
        _ui.FadePanel.RaycastTarget = true;          // alpha is still 0: what counts is the raycast target
        Assert.Same(_ui.FadePanel, _ui.Events.RaycastUi(_ui.Center("LeftButton")));
        _ui.Host.Tap(_ui.Center("Other"));
        Assert.Null(_ui.Selected);
        Assert.Equal(0, _ui.ClicksOf("Other"));
        Assert.True(_ui.Events.PressTakenByUi);

        _ui.FadePanel.RaycastTarget = false;
        _ui.Host.Tap(_ui.Center("Other"));
        Assert.Equal(1, _ui.ClicksOf("Other"));
    }

    /// <summary>
    /// BlocksRaycasts on the group overrides the image's own RaycastTarget, but only while the
    /// group is enabled.
    /// </summary>
    [Fact]
    public void A_canvas_group_that_does_not_block_lets_presses_through_its_images_unless_it_is_disabled()
    {
        _ui.FadePanel.RaycastTarget = true;
        _ui.FadeGroup.BlocksRaycasts = false;
        _ui.Host.Tap(_ui.Center("LeftButton"));
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));

        _ui.FadeGroup.Enabled = false;               // a disabled group changes nothing: the image blocks again
        _ui.Host.Tap(_ui.Center("LeftButton"));
        // The count stays at 1 from the first tap. The second tap landed on the panel, which also
        // cleared the selection.
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
        Assert.Null(_ui.Selected);
    }

    public enum Uncover { LowerSortOrder, DisableCanvas, DeactivatePanel, DisableImage }

    /// <summary>
    /// The first tap proves that the panel really covers the button, so the single click at the end
    /// can only come from the tap after it was uncovered.
    /// </summary>
    [Theory]
    [InlineData(Uncover.LowerSortOrder)]
    [InlineData(Uncover.DisableCanvas)]
    [InlineData(Uncover.DeactivatePanel)]
    [InlineData(Uncover.DisableImage)]
    public void A_covering_panel_stops_blocking_when_it_no_longer_draws_on_top(Uncover how)
    {
        _ui.FadePanel.RaycastTarget = true;
        _ui.Host.Tap(_ui.Center("LeftButton"));
        Assert.Equal(0, _ui.ClicksOf("LeftButton"));
        switch (how)
        {
            // Here the panel still exists and still takes raycasts; it merely falls behind the
            // main canvas, whose button is then hit first.
            case Uncover.LowerSortOrder: _ui.Overlay.SortOrder = -1; break;
            case Uncover.DisableCanvas: _ui.Overlay.Enabled = false; break;
            case Uncover.DeactivatePanel: _ui.FadePanel.SceneObject.SetActive(false); break;
            case Uncover.DisableImage: _ui.FadePanel.Enabled = false; break;
        }
        _ui.Host.Tap(_ui.Center("LeftButton"));
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
    }

    /// <summary>
    /// Hit testing has to agree with draw order: what is drawn last is hit first.
    /// </summary>
    [Fact]
    public void Within_a_canvas_later_siblings_and_children_are_on_top()
    {
        // The cover is created last under the canvas, which makes it the topmost sibling. Moving
        // it to index 0 puts it behind the rest without changing its rectangle.
        var cover = _ui.Image("Cover", _ui.Canvas.SceneObject);
        cover.RectTransform!.Stretch();
        Assert.Same(cover, _ui.Events.RaycastUi(_ui.Center("LeftButton")));
        cover.SceneObject.SetSiblingIndex(0);
        Assert.Same(_ui.LeftButton.TargetGraphic, _ui.Events.RaycastUi(_ui.Center("LeftButton")));

        // A child covering part of its parent takes presses there; the parent keeps the rest.
        var badge = _ui.Image("Badge", _ui.LeftButton.SceneObject);
        // The badge is centred on the button's top right corner, so 20 by 20 of its 40 by 40 units
        // overlap the button and the rest sticks out.
        badge.RectTransform!.Place(new(1f, 1f), Vector2.Zero, new(40f, 40f));
        var corner = badge.RectTransform.ScreenCenter;
        Assert.Same(badge, _ui.Events.RaycastUi(corner));
        _ui.Host.Tap(corner);                              // a graphic inside a button presses that button
        Assert.Equal(1, _ui.ClicksOf("LeftButton"));
    }

    /// <summary>
    /// Being over the user interface and being over a button are separate answers: the label gives
    /// true for the first and null for the second.
    /// </summary>
    [Fact]
    public void The_pointer_over_user_interface_is_reported()
    {
        _ui.Host.PointerMove(UiFixture.Nowhere);
        Assert.False(_ui.Events.IsPointerOverUi);
        _ui.Host.PointerMove(_ui.Center("Label"));
        Assert.True(_ui.Events.IsPointerOverUi);
        Assert.Null(_ui.Events.ButtonAt(_ui.Center("Label")));
        Assert.Same(_ui.BackButton, _ui.Events.ButtonAt(_ui.Center("BackButton")));
    }

    /// <summary>
    /// DrawColor and DisplaySprite are derived from the button's state, while the image's own Color
    /// and Sprite stay untouched, so returning to normal needs no saved copy.
    /// </summary>
    [Fact]
    public void A_button_shows_its_state_by_tint_or_by_sprite()
    {
        var image = (UiImage)_ui.LeftButton.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 0.5f);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.DrawColor);
        Press(_ui.Center("LeftButton"));
        // The pressed tint multiplies each channel: 0.78 * 1 = 0.78 and 0.78 * 0.5 = 0.39. The
        // disabled tint below does the same and also halves the alpha.
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f), image.DrawColor);
        Release(_ui.Center("LeftButton"));
        _ui.LeftButton.Interactable = false;
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f, 0.5f), image.DrawColor);

        var pixels = new Image(2, 2);
        var normal = new Sprite("btn", pixels);
        var off = new Sprite("btn_off", pixels);
        image.Sprite = normal;
        // The button is still disabled here. Switching to sprites must drop the tint, so DrawColor
        // returns to the image's own colour although the state has not changed.
        _ui.LeftButton.Transition = ButtonTransition.SpriteSwap;
        _ui.LeftButton.DisabledSprite = off;
        Assert.Same(off, image.DisplaySprite);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.DrawColor);
        _ui.LeftButton.Interactable = true;
        Assert.Same(normal, image.DisplaySprite);        // no pressed sprite set: the image's own
        Assert.Same(normal, image.Sprite);
    }

    /// <summary>
    /// The caption sits below both groups, so its alpha is 0.8 * 0.5 * 0.5 = 0.2. With the button's
    /// group disabled only the canvas factor remains: 0.8 * 0.5 = 0.4.
    /// </summary>
    [Fact]
    public void Canvas_group_alphas_multiply_into_what_is_drawn()
    {
        _ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        _ui.LeftButton.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var caption = _ui.Host.Find("Caption").GetComponent<UiText>()!;
        caption.Color = new Color(0f, 0f, 0f, 0.8f);
        Assert.Equal(0.2f, caption.DrawColor.A, 5);
        _ui.LeftButton.SceneObject.GetComponent<CanvasGroup>()!.Enabled = false;
        Assert.Equal(0.4f, caption.DrawColor.A, 5);
    }

    /// <summary>
    /// Canvases come in sort order, and within one a parent precedes its children, which precede
    /// the parent's next sibling. That is why Caption stands between LeftButton and BackButton.
    /// </summary>
    [Fact]
    public void Graphics_are_collected_back_to_front()
    {
        var graphics = new List<UiGraphic>();
        var canvases = new List<Canvas>();
        _ui.Events.GetCanvases(canvases);
        Assert.Equal(["Canvas", "Overlay"], canvases.Select(c => c.SceneObject.Name));
        foreach (var canvas in canvases) canvas.CollectGraphics(graphics);
        Assert.Equal(["Background", "LeftButton", "Caption", "BackButton", "Other", "Label", "FadePanel"],
            graphics.Select(g => g.SceneObject.Name));

        // A disabled canvas inside another hides its part, from drawing and from presses alike.
        _ui.LeftButton.SceneObject.AddComponent<Canvas>().Enabled = false;
        // CollectGraphics appends to the list it is given, which lets one list gather several
        // canvases but requires clearing it before a second pass.
        graphics.Clear();
        foreach (var canvas in canvases) canvas.CollectGraphics(graphics);
        Assert.Equal(["Background", "BackButton", "Other", "Label", "FadePanel"], graphics.Select(g => g.SceneObject.Name));
        Assert.NotSame(_ui.LeftButton.TargetGraphic, _ui.Events.RaycastUi(_ui.Center("LeftButton")));
    }

    [Fact]
    public void A_destroyed_selected_control_is_no_longer_reported()
    {
        _ui.Host.Tap(_ui.Center("Other"));
        Assert.Equal("Other", _ui.Selected);
        _ui.Other.SceneObject.Destroy();
        Assert.Null(_ui.Events.SelectedObject);
        // The destroyed control can no longer be asked for its centre, so the point is worked out:
        // 300 units above the middle at 0.75 pixels per unit gives y = 480 - 225 = 255, counted
        // from the top.
        Assert.Null(_ui.Events.RaycastUi(new Vector2(270f, 480f - 300f * 0.75f)));
    }

    public enum BetweenPressAndRelease { ButtonHidden, CanvasHidden, ButtonDestroyed, SceneReloaded }

    /// <summary>
    /// The held button goes away before the release (a close-up closes, the scene changes under the finger):
    /// the release clicks nothing, not the old button and not a new one now under the pointer, and the next tap works.
    /// </summary>
    [Theory]
    [InlineData(BetweenPressAndRelease.ButtonHidden)]
    [InlineData(BetweenPressAndRelease.CanvasHidden)]
    [InlineData(BetweenPressAndRelease.ButtonDestroyed)]
    [InlineData(BetweenPressAndRelease.SceneReloaded)]
    public void A_release_after_the_held_button_went_away_clicks_nothing(BetweenPressAndRelease what)
    {
        var at = _ui.Center("LeftButton");
        var newClicks = 0;
        // Registering only makes the scene available; it is loaded in the SceneReloaded case
        // alone. Its button has the old one's name and place, so a press matched by name or
        // position instead of by object would wrongly raise newClicks.
        _ui.Host.Register("Next", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var obj = scene.CreateObject("LeftButton", canvas.SceneObject);
            obj.AddComponent<RectTransform>().Place(Vector2.Zero, new(120f, 120f), new(100f, 100f)); // where the old one was
            obj.AddComponent<UiImage>();
            obj.AddComponent<UiButton>().OnClick.Add(() => newClicks++);
        });

        Press(at);
        Assert.Same(_ui.LeftButton, _ui.Events.PressedButton);
        switch (what)
        {
            case BetweenPressAndRelease.ButtonHidden: _ui.LeftButton.SceneObject.SetActive(false); break;
            case BetweenPressAndRelease.CanvasHidden: _ui.Canvas.SceneObject.SetActive(false); break;
            case BetweenPressAndRelease.ButtonDestroyed: _ui.LeftButton.SceneObject.Destroy(); break;
            case BetweenPressAndRelease.SceneReloaded: _ui.Host.LoadScene("Next"); break;
        }
        Release(at);

        Assert.Equal(0, _ui.ClicksOf("LeftButton"));
        Assert.Equal(0, newClicks);
        Assert.Null(_ui.Events.PressedButton);
        // The two hidden cases are left out because their button still exists; only a destroyed or
        // unloaded control is required here to drop out of the selection.
        if (what is BetweenPressAndRelease.ButtonDestroyed or BetweenPressAndRelease.SceneReloaded) Assert.Null(_ui.Selected);

        if (what == BetweenPressAndRelease.SceneReloaded)
        {
            _ui.Host.Tap(at);
            Assert.Equal(1, newClicks);
            Assert.Equal("LeftButton", _ui.Selected);
        }
        else
        {
            // The hidden canvas also holds BackButton, so it must be active again before the tap.
            // LeftButton is restored only if it still exists, as a destroyed object cannot be
            // used.
            _ui.Canvas.SceneObject.SetActive(true);
            if (!_ui.LeftButton.IsDestroyed) _ui.LeftButton.SceneObject.SetActive(true);
            _ui.Host.Tap(_ui.Center("BackButton"));
            Assert.Equal(1, _ui.ClicksOf("BackButton"));
        }
    }
}
