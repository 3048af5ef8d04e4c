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
/// The ending on the real game scene, started as the last door's keyhole starts it: the ending camera walks out
/// through the doorway into the garden, the clear screen's button leads back to the title, and continuing from
/// there finds the room as it was, the last key still held.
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

    [Fact]
    public void The_ending_camera_walks_out_through_the_doorway_into_the_garden()
    {
        var game = AtTheDoor();
        var camera = game.Any(EndingBuilder.CameraName);
        var garden = game.Any(Outdoors.Name);
        Assert.False(garden.ActiveSelf);
        Assert.True(game.Host.Audio.IsMusicPlaying);
        Ending(game).StartSequence(nameof(GameClear.GC));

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

    [Fact]
    public void The_clear_button_leads_back_to_the_title_and_continuing_finds_the_last_key_still_held()
    {
        var game = AtTheDoor();
        Ending(game).StartSequence(nameof(GameClear.GC));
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
