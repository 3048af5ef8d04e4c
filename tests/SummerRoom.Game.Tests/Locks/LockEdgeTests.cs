/*
 * Checks behaviour peculiar to single locks: letters off the wheel, the used-up magnifying glass,
 * a held button, the rod's collider, an empty panel and the two plain panels that check every
 * frame. Most tests take a row from DialCases and load it through Load; the last one wires its own
 * fixture, because those panels have no row. Load sets no prerequisites, so a test that means to
 * solve a lock sets the flag itself.
 */
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Locks;
using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.Locks;

/// <summary>Edges of single locks that the shared tables do not reach.</summary>
[Collection(ClassWideState.Name)]
public sealed class LockEdgeTests : IDisposable
{
    private LockFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// The before callback runs when the parts are built but the lock is not yet loaded, which is
    /// the moment to put flags and items into the record.
    /// </summary>
    private LockFixture Load(DialCase c, Action<LockFixture>? before = null)
    {
        _f = new LockFixture(f => c.Build(f, c));
        before?.Invoke(_f);
        return _f.Load();
    }

    [Theory]
    [InlineData("Z", "A")]
    [InlineData("A", "D")]
    [InlineData("S", "X")]
    [InlineData("B", "B")]
    [InlineData("a", "a")]
    public void A_letter_wheel_steps_along_its_nine_letters_and_never_turns_a_letter_off_the_wheel(string from, string to)
    {
        var f = Load(DialCases.Get("Letters"));
        var text = f["Dial0Text"].GetComponent<TextMesh3D>()!;
        // The wheel steps on from whatever its text says, so writing the text is enough to place
        // it. B and the lower-case a are not on the wheel and must stay as they are.
        text.Text = from;
        f.Tap("Dial0");
        Assert.Equal(to, text.Text);
    }

    [Fact]
    public void The_letter_lock_uses_up_the_magnifying_glass_and_hands_the_room_back_with_its_turn_buttons()
    {
        var c = DialCases.Get("Letters");
        var f = Load(c, f => f.Record.item_MagnifyingGlass = f.Record.C_CIHint = true);
        // Switched off first, so that finding them on at the end proves the opening did it.
        f.Left.Interactable = f.Right.Interactable = false;
        f.List.itemListBtn[CharacterInputPanel.GlassSlot] = true;
        for (int i = 0; i < c.Count; i++) f.Tap(DialCase.Dial(i), c.TapsTo(i, c.Answer[i]));

        Assert.True(f.Record.C_CI);
        Assert.False(f.Record.item_MagnifyingGlass);
        Assert.False(f.List.itemListBtn[CharacterInputPanel.GlassSlot]);
        // The save must show the glass as gone too, so it has to be used up before the record is
        // written.
        Assert.False(f.Saved("item_MagnifyingGlass"));
        Assert.False(f["Sparkle"].ActiveSelf);
        // The row gives this opening 3.0 s; the extra 0.05 s lets it finish.
        f.Run(3.05);
        Assert.True(f.Left.Interactable && f.Right.Interactable);
        Assert.False(f.Back.Interactable);
    }

    [Fact]
    public void A_latching_button_held_down_stays_pressed_and_only_its_release_latches_it()
    {
        var f = Load(DialCases.Get("Push"));
        var button = f.Get<BoxFormPButton>("Dial0");
        var at = f.Host.FindTapPoint("Dial0");
        f.Host.PointerPress(at);
        Assert.Equal(button.pos, f["Dial0Cap"].LocalPosition);
        Assert.False(button.push);
        // Ten frames with the pointer still down: the cap must neither spring back nor latch, and
        // the click must wait for the release.
        f.Host.Step(10);
        Assert.Equal(button.pos, f["Dial0Cap"].LocalPosition);
        Assert.Empty(f.Sounds);
        f.Host.PointerRelease(at);
        Assert.Equal(button.uposL, f["Dial0Cap"].LocalPosition);
        Assert.True(button.push);
        Assert.Equal([("SE/PButton", 1f, 1f)], f.Sounds);

        // The second press and release undoes the latch, so the cap returns to its full height and
        // not to the latched depth.
        f.Tap("Dial0");
        Assert.Equal(button.upos, f["Dial0Cap"].LocalPosition);
        Assert.False(button.push);
    }

    [Fact]
    public void The_rod_case_keeps_the_rod_out_of_reach_until_the_camera_has_risen()
    {
        var c = DialCases.Get("Colour2");
        var f = Load(c, f => f.Record.C_Number2 = true);
        var rod = f["FishingRod"].GetComponent<BoxCollider>()!;
        for (int i = 0; i < c.Count; i++) f.Tap(DialCase.Dial(i), c.TapsTo(i, c.Answer[i]));
        Assert.False(rod.Enabled);
        // The opening lasts 2.5 s, so the rod is looked at shortly before its end, at 2.4 s, and
        // shortly after, at 2.55 s.
        f.Run(2.4);
        Assert.False(rod.Enabled);
        f.Run(0.15);
        Assert.True(rod.Enabled);
        Assert.Contains(("SE/Open and Fold Out Murphy Bed Cut", 0.5f, 1f), f.Sounds);
    }

    [Fact]
    public void A_panel_without_dials_counts_as_right()
    {
        var f = Load(DialCases.Get("Suits"));
        var panel = f.Get<BoxFormSuits>("Panel");
        // CheckClearN is called directly, without a tap. With no dial to disagree the answer
        // counts as right, so the result depends on the dials present and not on the length of the
        // answer.
        panel.numberDials = [];
        Assert.True(panel.CheckClearN());
        panel.numberDials = [f.Get<BoxFormSuitsDial>("Dial0")];
        panel.correctAnswer = [];
        Assert.False(panel.CheckClearN()); // a dial without an answer entry never matches
    }

    [Fact]
    public void The_plain_number_and_colour_locks_check_every_frame_take_taps_only_in_view_and_slide_away()
    {
        _f = new LockFixture(f =>
        {
            var numbers = f.Part("NumberPanel").AddComponent<NumberPanel>();
            var colours = f.Part("ColorPanel").AddComponent<ColorPanel>();
            // The handler looks the dial up at the moment of the tap, because the component is
            // added only after f.Input has returned.
            var wheel = f.Input("Wheel", 0, (obj, e) => e.OnPointerClick.Add(() => obj.GetComponent<NumberDial>()!.ChangeNumber())).AddComponent<NumberDial>();
            (wheel.subCamera, wheel.Collider, wheel.numberText) = (f.View, wheel.GetComponent<BoxCollider>(), f.Text(wheel.SceneObject, "0"));
            var dial = f.Input("Paint", 1, (obj, e) => e.OnPointerClick.Add(() => obj.GetComponent<ColorDial>()!.ChangeColor())).AddComponent<ColorDial>();
            (dial.subCamera, dial.Collider, dial.material) = (f.View, dial.GetComponent<BoxCollider>(), new Material("Paint"));
            (numbers.correctAnswer, numbers.numberDials) = ([3], [wheel]);
            (colours.correctAnswer, colours.colorDials) = ([2], [dial]);
        });
        var f = _f.Load();
        f.LeaveView();
        Assert.False(f["Wheel"].GetComponent<BoxCollider>()!.Enabled);
        // Brings the close-up back by hand. The frame stepped afterwards lets the dials notice it
        // before the first tap.
        f.View.SetActive(true);
        f.ParentView.SetActive(false);
        f.Host.Step();

        f.Tap("Wheel", 3);
        Assert.True(f.Record.C_Number && f.Saved("C_Number"));
        // The solve is already saved after the third tap, but the wheel's collider is checked only
        // after one more frame.
        f.Host.Step();
        Assert.False(f["Wheel"].GetComponent<BoxCollider>()!.Enabled);

        f.Tap("Paint", 2);
        Assert.Equal(ColorDial.ColorOf(2), f.Get<ColorDial>("Paint").material!.Color);
        f.Run(3.05);
        Assert.True(f.Record.C_Color);
        Assert.Equal(NumberPanel.AwayPosition, f["NumberPanel"].Position);
        Assert.Equal(ColorPanel.AwayPosition, f["ColorPanel"].Position);
        // One sound for each panel: although both check every frame, a solved panel must not play
        // it again.
        Assert.Equal(2, f.SoundPaths.Count(p => p == "SE/clear"));
    }
}
