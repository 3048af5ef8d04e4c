/*
 * Plays the ending sequence of the last door against a clock and checks its poses, screens, sounds
 * and music at fixed offsets from the start. StartEnding brings a GimmickRoom to the moment after
 * the key is used and returns the start time, from which the offsets are counted. Other tests
 * check that the ending leaves the save file alone, so that a reload restores the room, and that
 * the clear button's caption follows the language.
 */
using System.Numerics;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.Shell;

[Collection(ClassWideState.Name)]
public sealed class GameClearTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the caption test swaps in a room of another language; Dispose then
    /// releases whichever room is current.
    /// </summary>
    private GimmickRoom _g = new();
    private RoomFixture F => _g.F;

    public void Dispose() => _g.Dispose();

    /// <summary>What the keyhole's tap does before the ending starts: the key's icon goes, nothing is saved.</summary>
    private double StartEnding()
    {
        // The key has to be in the saved record before the room loads, so that its icon is there
        // to be hidden below.
        F.Record.item_LastKey = true;
        F.Record.Save();
        _g.Load();
        GameSounds.PlayMusic(F.World.Audio);
        F.Host.Step();
        _g.Open("KnobCamera");
        F.List.Item_LastKey!.SetActive(false);
        // Drops the sounds of the preparation, so that the list checked at the end holds the
        // ending's own.
        F.ClearSounds();
        _g.Clear.StartSequence(nameof(GameClear.GC));
        return F.Now;
    }

    /// <summary>
    /// Expected poses use the engine's default easing, so a check in mid-movement follows the same
    /// curve as the tween.
    /// </summary>
    private static float Ease(float t) => Easing.Evaluate(Tween.DefaultEase, t);

    [Fact]
    public void The_ending_plays_step_by_step_and_the_clear_screens_come_six_point_four_five_seconds_after_the_tap()
    {
        double t0 = StartEnding();
        var camera = _g["EndingCamera"];
        var handle = _g["LastDoorHandle"];
        var leaf = _g["LastDoorLeaf"];
        var heard = new List<(double Time, string Path)>();
        // Runs up to an absolute offset and not by a step length, so small overshoots do not add
        // up over the test. Offsets must therefore be given in rising order.
        void To(double at) => heard.AddRange(F.Run(t0 + at - F.Now));

        // Changes are checked just before and at their moment: at 0.99 the knob view is still on,
        // at 1.0 the ending camera has taken over.
        To(0.99);
        Assert.True(_g["KnobCamera"].ActiveSelf);
        Assert.False(camera.ActiveSelf);
        To(1.0);
        Assert.False(_g["KnobCamera"].ActiveSelf);
        Assert.True(camera.ActiveSelf);
        To(1.9);
        Facing(new Vector3(0f, 0f, -30f * Ease(0.5f)), handle);
        To(2.2);
        Facing(new Vector3(0f, 0f, -30f), handle);
        Facing(Vector3.Zero, leaf);
        To(2.6);
        Facing(Vector3.Zero, handle);
        // 2.95 is halfway between 2.2, where the leaf is shut, and 3.7, where it stands open at
        // 100 degrees.
        To(2.95);
        Facing(new Vector3(0f, 100f * Ease(0.5f), 0f), leaf);
        To(3.7);
        Facing(new Vector3(0f, 100f, 0f), leaf);
        Facing(Vector3.Zero, camera);
        To(4.2);
        Facing(new Vector3(5f, 0f, 0f), camera);
        Assert.Equal(-1.5f, camera.LocalPosition.Z, 4);
        To(5.69);
        // The camera travels 4 units in 3 seconds from 4.2, so at 5.69 it is 1.49 / 3 of the way
        // through its time.
        Assert.Equal(-1.5f + 4f * Ease(1.49f / 3f), camera.LocalPosition.Z, 3);
        Assert.False(_g["ClearScreen1"].ActiveSelf);
        Assert.False(_g.PanelCanvas.Enabled);
        Assert.True(F.World.Audio.IsBgmPlaying);

        To(5.7);
        Assert.True(_g["ClearScreen1"].ActiveSelf);
        Assert.True(_g.PanelCanvas.Enabled);
        Assert.Equal(0f, _g.PanelCanvas.Alpha, 3);
        // The panel needs a quarter of a second from 5.7 to turn opaque, and it covers the view
        // before the second clear screen appears.
        To(5.95);
        Assert.Equal(1f, _g.PanelCanvas.Alpha, 3);
        To(6.2);
        Assert.False(F.World.Audio.IsBgmPlaying); // faded out over half a second
        To(6.44);
        Assert.False(_g["ClearScreen2"].ActiveSelf);
        Assert.True(_g.PanelCanvas.BlocksRaycasts);

        To(6.45);
        Assert.Equal(6.45, GameClear.SecondsToClearScreen, 9);
        foreach (var shown in new[] { "ClearScreen2", "ClearButtonCanvas", "ClearBackground", "ClearScreen1" })
            Assert.True(_g[shown].ActiveSelf, shown);
        Assert.False(_g.PanelCanvas.BlocksRaycasts);
        To(6.95);
        // The panel clears over one second from 6.45, so 6.95 is its halfway point. The camera
        // finishes its travel at 7.2 beneath it.
        Assert.Equal(1f - Ease(0.5f), _g.PanelCanvas.Alpha, 3);
        To(7.2);
        Assert.Equal(2.5f, camera.LocalPosition.Z, 4);
        To(7.45);
        Assert.Equal(0f, _g.PanelCanvas.Alpha, 3);

        // Times are rounded to six places because sums of frame times in double are not exact.
        Assert.Equal([(1.0, "SE/PButton"), (1.5, "SE/Door-opening-18"), (6.45, "SE/img11GameClear")],
            heard.Select(h => (Math.Round(h.Time - t0, 6), h.Path)));
        Assert.Equal([("SE/PButton", 1f, 1.3f), ("SE/Door-opening-18", 1f, 1f), ("SE/img11GameClear", 1f, 1f)], F.Sounds);
        Assert.False(F.BackButton.Interactable);
    }

    [Fact]
    public void The_ending_saves_nothing_so_the_room_comes_back_with_the_last_key_held()
    {
        StartEnding();
        // StartEnding saves once itself, so the baseline is taken after it.
        int writes = F.Save.Store.Writes;
        // Eight seconds pass the last change, which ends at 7.45.
        F.Run(8);
        Assert.Equal(writes, F.Save.Store.Writes);
        Assert.True(F.Saved("item_LastKey"));

        F.Load();
        Assert.True(F.List.Item_LastKey!.ActiveSelf);
        Assert.True(F.Main.mc!.ActiveSelf);
        Assert.False(_g["EndingCamera"].ActiveSelf);
        Assert.False(_g["ClearScreen1"].ActiveSelf);
        Facing(Vector3.Zero, _g["LastDoorLeaf"]);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, GimmickRoom.JapaneseFont, FontStyle.Normal, 0f)]
    [InlineData(SystemLanguage.English, "", FontStyle.Bold, 8f)]
    public void The_clear_button_caption_takes_the_japanese_font_in_japanese(SystemLanguage language, string font, FontStyle style, float offsetY)
    {
        // The field initialiser has already built a room, which must be released before a second
        // one is made.
        _g.Dispose();
        _g = new GimmickRoom(language);
        _g.Load();
        Assert.Equal(font, _g.ButtonText.Font);
        Assert.Equal(style, _g.ButtonText.FontStyle);
        Assert.Equal(new Vector2(0f, offsetY), _g.ButtonText.RectTransform!.OffsetMin);
    }
}
