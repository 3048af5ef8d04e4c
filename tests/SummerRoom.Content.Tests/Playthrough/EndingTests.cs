using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Layouts;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The ending on the real game scene, started by its sequence and by the player's tap on the last door's keyhole
/// with the worn key selected: the ending camera walks out through the doorway into the garden, the clear screen's
/// button leads back to the title, and continuing from there finds the room as it was, the last key still held.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class EndingTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    private static GameProcess AtTheDoor(SystemLanguage language = SystemLanguage.English)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_LastKey"), language);
        // The keyhole's close-up, where the last key is turned.
        DeepCloseUps.Open(game, "KnobView");
        Assert.True(game.Any("KnobViewCamera").ActiveSelf);
        return game;
    }

    private static GameClear Ending(GameProcess game) => game.Any("AwakeScript").GetComponent<GameClear>()!;

    /// <summary>The two ways the ending starts: its sequence by name, or the key turned in the keyhole by real taps.</summary>
    public static TheoryData<bool> Starts => [false, true];

    private static void Begin(GameProcess game, bool byKeyhole)
    {
        if (!byKeyhole)
        {
            Ending(game).StartSequence(nameof(GameClear.GC));
            return;
        }
        game.PressSlot(Game.Inventory.ItemCatalogue.SlotOf("item_LastKey"));
        // The tap's own frame has run when this returns; a frame is well inside the timings' margins below.
        game.TapFurniture("LasdDoorKnob");
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_ending_camera_walks_out_through_the_doorway_into_the_garden(bool byKeyhole)
    {
        var game = AtTheDoor();
        var camera = game.Any(EndingBuilder.CameraName);
        var garden = game.Any(Outdoors.Name);
        Assert.False(garden.ActiveSelf);
        Assert.True(game.Host.Audio.IsMusicPlaying);
        Begin(game, byKeyhole);

        game.Host.Advance(1.05);
        Assert.True(camera.ActiveSelf);
        Assert.False(game.Any("KnobViewCamera").ActiveSelf);
        Assert.True(garden.ActiveSelf);
        var start = camera.Position;
        Assert.True(start.Z > RoomShell.South + 1f, $"the ending camera starts at {start}, not inside the room");

        var door = RoomShell.DoorOpening;
        bool crossed = false;
        for (var t = 1.05; t < 7.3; t += 0.05)
        {
            game.Host.Advance(0.05);
            var p = camera.Position;
            // Where it passes the wall it is inside the opening, under the lintel.
            if (p.Z < RoomShell.South + 0.05f && p.Z > RoomShell.South - 0.2f)
            {
                crossed = true;
                Assert.InRange(p.X, door.XMin + 0.1f, door.XMax - 0.1f);
                Assert.InRange(p.Y, 0.5f, door.YMax - 0.1f);
            }
        }
        Assert.True(crossed, "the ending camera never passed the door");
        Assert.False(game.Host.Audio.IsMusicPlaying, "the music did not fade out");
        Assert.True(camera.Position.Z < RoomShell.South - 2f, $"the ending camera stops at {camera.Position}, not out in the garden");
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_clear_button_leads_back_to_the_title_and_continuing_finds_the_last_key_still_held(bool byKeyhole)
    {
        var game = AtTheDoor();
        Begin(game, byKeyhole);
        game.Host.Advance(GameClear.SecondsToClearScreen - 0.05);
        Assert.False(game.Any(EndingBuilder.ButtonName).ActiveInHierarchy);
        game.Host.Advance(0.1);
        // Only the clear screen's button can be pressed now: the menu and the item bar are under the screen.
        Assert.Throws<InvalidOperationException>(() => game.Host.PressControl("MenuButton"));
        Assert.Throws<InvalidOperationException>(() => game.Host.PressControl(Game.Inventory.ItemCatalogue.SlotButtonNames[2]));
        game.Host.PressControl(EndingBuilder.ButtonName);
        game.Host.StepUntil(() => game.ActiveScene == TitleScene.Name, maxSeconds: 2);
        Assert.True(game.SavedFlag("item_LastKey"));

        // The interstitial due after a return from the game comes and goes (without advertising its load fails at once).
        game.Host.Advance(Fade.FadeSeconds + Fade.InterstitialDelay + 0.2);
        game.Host.PressControl("ContinueButton");
        game.WaitForRoom();
        Assert.True(SaveData.Instance.item_LastKey);
        Assert.Contains("Item_LastKey", game.ActiveIcons());
        Assert.True(game.MainCamera.ActiveSelf);
        Assert.False(game.Any(EndingBuilder.CameraName).ActiveSelf);
        Assert.False(game.Any("ClearScreen1").ActiveSelf);
        Assert.False(game.Any(Outdoors.Name).ActiveSelf);
    }

    // The keyhole takes the key once, only while it is selected; the ending saves nothing.
    [Fact]
    public void The_keyhole_turns_the_selected_key_once_and_saves_nothing()
    {
        var game = AtTheDoor();
        var camera = game.Any(EndingBuilder.CameraName);
        game.TapFurniture("LasdDoorKnob");
        game.Host.Advance(2);
        Assert.False(camera.ActiveSelf, "the keyhole turned a key that was not selected");
        Assert.DoesNotContain("SE/door-lock-01", game.Host.Audio.SoundsPlayed);

        var path = Path.Combine(Path.GetFullPath(GameProcess.SaveFolder), SaveData.FileName);
        var saved = game.Disk.ReadAllText(path);
        game.Disk.WriteAllText(path, "not rewritten");
        Begin(game, byKeyhole: true);
        Assert.Contains("SE/door-lock-01", game.Host.Audio.SoundsPlayed);
        Assert.False(game.Any("BackButton").GetComponent<UiButton>()!.Interactable);
        Assert.False(game.Any("Item_LastKey").ActiveSelf, "the key's icon stayed in the bar");
        Assert.All(game.List.itemListBtn, selected => Assert.False(selected));
        // Its collider is gone: a second tap cannot reach the keyhole.
        Assert.False(game.Tappable("LasdDoorKnob"));
        game.Host.Advance(1.05);
        Assert.True(camera.ActiveSelf);
        game.Host.Advance(GameClear.SecondsToClearScreen);
        Assert.True(SaveData.Instance.item_LastKey);
        Assert.Equal("not rewritten", game.Disk.ReadAllText(path));
        Assert.Contains("\"item_LastKey\":true", saved);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, ShellTexts.JapaneseFont, FontStyle.Normal)]
    [InlineData(SystemLanguage.English, "", FontStyle.Bold)]
    public void The_clear_button_caption_is_set_in_the_player_s_language(SystemLanguage language, string font, FontStyle style)
    {
        var game = AtTheDoor(language);
        var caption = game.Any("ButtonText").GetComponent<UiText>()!;
        Assert.Equal(ShellTexts.Get("BackToTitle", language), caption.Text);
        Assert.Equal(font, caption.Font);
        Assert.Equal(style, caption.FontStyle);
    }
}
