/*
 * Drives the real game scenes through taps and button presses, then compares what the player would
 * see (active cameras, object layers, inventory icons) with the design data in RoomViews. Every
 * test starts its own GameProcess, goes from the title into the room, and leaves a view before
 * turning or opening another. Progress is read through the static SaveData.Instance, which belongs
 * to whichever game ran last, so each test has to drop that state when it ends. The restart test
 * hands the first game's disk to a second process, so only what was written to the save can carry
 * over.
 */
using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The game played from the title as a player would: a new game, the turns, the close-ups of the room, the bed
/// and its phone, the inventory, and a restart that continues into the same room.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class NewGamePlaythroughTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this runs after every one of them, failed ones
    /// included, and the next starts without this game's static state.
    /// </summary>
    public void Dispose() => GameProcess.ForgetClassState();

    private static GameProcess NewGame() => GameProcess.NewGame();

    [Fact]
    public void A_new_game_starts_at_the_west_wall_and_turns_round_the_room_both_ways()
    {
        var game = NewGame();
        var walls = game.Walls;
        Assert.Equal("W", walls.standName);
        Assert.True(game.MainCamera.ActiveSelf);
        Assert.Equal(2f, game.MainCamera.GetComponent<Engine.Rendering.Camera>()!.NearClip, 3);

        // Both laps start and end at W, so the left lap can follow the right one in the same game:
        // W, N, E, S, W and then W, S, E, N, W.
        string[] right = ["N", "E", "S", "W"], left = ["S", "E", "N", "W"];
        foreach (var (button, order) in new[] { ("RightButton", right), ("LeftButton", left) })
            foreach (var wall in order)
            {
                game.Turn(button);
                Assert.Equal(wall, walls.standName);
                // The camera has really arrived at the wall's designed pose, not only changed its mind.
                var expected = RoomViews.Get("Main" + wall).Camera.Position;
                Assert.True(System.Numerics.Vector3.Distance(expected, game.MainCamera.LocalPosition) < 1e-3f,
                    $"after {button} to {wall} the camera stands at {game.MainCamera.LocalPosition}, not {expected}");
            }
    }

    /// <summary>The close-ups a new game can open from the main view, each with its furniture.</summary>
    public static TheoryData<string> FirstLevelCloseUps()
    {
        var data = new TheoryData<string>();
        // The "or" belongs to the pattern after "is", so the Level == 1 condition holds for both
        // kinds of opening.
        foreach (var v in RoomViews.All.Where(v => v.Level == 1 && v.Opening is ViewOpening.Zoom or ViewOpening.SlideDoorParent))
            data.Add(v.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstLevelCloseUps))]
    public void In_a_new_game_each_close_up_opens_from_its_furniture_and_the_back_button_returns_to_that_wall(string viewId)
    {
        var view = RoomViews.Get(viewId);
        var game = NewGame();
        // A new game stands at W, so for a view on another wall the room has to be turned before
        // its furniture can be tapped.
        game.Face(view.Wall);
        var closeUp = game.Any(viewId + "Camera");
        // Closed beforehand, so that finding it active below proves the tap opened it.
        Assert.False(closeUp.ActiveSelf);

        game.TapFurniture(view.OpenedBy!);
        Assert.True(closeUp.ActiveSelf, $"a tap on {view.OpenedBy} did not open {viewId}");
        Assert.False(game.MainCamera.ActiveSelf);

        game.Back();
        Assert.False(closeUp.ActiveSelf, $"back left {viewId} open");
        Assert.True(game.MainCamera.ActiveSelf);
        Assert.Equal(view.Wall, game.Walls.standName);
        // The main view takes taps again: the same furniture opens the close-up a second time.
        game.TapFurniture(view.OpenedBy!);
        Assert.True(closeUp.ActiveSelf, $"{viewId} did not open again after back");
    }

    [Fact]
    public void Leaving_a_close_up_with_the_back_button_clicks_once()
    {
        var game = NewGame();
        game.Tap("Bed");
        Assert.True(game.Any("BedViewCamera").ActiveSelf);
        // Drops the sounds of opening the bed, leaving only those the back press causes.
        game.Host.Audio.Clear();
        game.Host.PressControl("BackButton");
        Assert.True(game.MainCamera.ActiveSelf);
        var clicks = game.Host.Audio.Requests.Where(r => r.Kind == Engine.Audio.AudioRequestKind.PlaySound).ToList();
        // Comparing whole lists checks the count along with path and pitch: a second click or none
        // fails as surely as a wrong sound.
        Assert.Equal([("SE/PButton", 1.3f)], clicks.Select(r => (r.Path, r.Pitch)));
    }

    [Fact]
    public void The_phone_under_the_blanket_is_picked_up_examined_and_still_held_after_a_restart()
    {
        var game = NewGame();
        Assert.Empty(game.ActiveIcons());
        Assert.False(SaveData.Instance.item_Phone);

        game.Face("W");
        game.Tap("Bed");
        Assert.True(game.Any("BedViewCamera").ActiveSelf);
        Assert.False(game.Tappable("Smartphone"), "the phone can be tapped through the blanket");

        game.Tap("Blanket");
        Assert.False(game.Any("Blanket").ActiveSelf);
        Assert.True(game.Any("BlanketTurned").ActiveSelf);

        game.Tap("Smartphone");
        var record = SaveData.Instance;
        Assert.True(record.item_Phone && record.C_Phone);
        // The line above reads the record in memory; this one reads the save, which is all that
        // the restart further down can rely on.
        Assert.True(game.SavedFlag("item_Phone") && game.SavedFlag("C_Phone"), "the pick-up was not saved");
        // A picked-up phone stays in the scene and is moved to the hidden layer, so it is checked
        // by its layer and not by ActiveSelf.
        Assert.Equal(GameLayers.Hidden, game.Any("Smartphone").Layer);
        Assert.False(game.Tappable("Smartphone"));
        Assert.Equal(["Item_Phone"], game.ActiveIcons());

        // Selected, then examined: the close-up shows its name; its own back control closes it.
        game.PressSlot(1);
        Assert.True(game.Any(InventoryBuilder.HighlightName(1)).ActiveSelf);
        Assert.False(game.Any(InventoryBuilder.CloseUpCameraName).ActiveSelf);
        // The first press only selected the slot; a press on the slot already selected opens the
        // item's close-up.
        game.PressSlot(1);
        Assert.True(game.Any(InventoryBuilder.CloseUpCameraName).ActiveSelf);
        Assert.Equal("Phone", game.ItemName);
        game.Host.PressControl(InventoryBuilder.CloseUpBackName);
        game.Host.Step();
        Assert.False(game.Any(InventoryBuilder.CloseUpCameraName).ActiveSelf);
        Assert.True(game.Any("BedViewCamera").ActiveSelf, "closing the item close-up also left the bed");
        game.Back();
        Assert.True(game.MainCamera.ActiveSelf);
        // With the blanket turned back, a tap on the middle of the bed still opens it.
        game.Tap("Bed");
        Assert.True(game.Any("BedViewCamera").ActiveSelf, "the turned blanket took the tap on the bed");
        game.Back();

        // A new process on the same disk, continued from the title.
        var again = new GameProcess(game.Disk).StartTitle();
        // From here on SaveData.Instance is the continued game's record, no longer the first
        // game's.
        again.Host.PressControl("ContinueButton");
        again.WaitForRoom();
        Assert.True(SaveData.Instance.item_Phone && SaveData.Instance.C_Phone);
        Assert.Equal(["Item_Phone"], again.ActiveIcons());
        Assert.Equal("W", again.Walls.standName);
        // The bed is opened again because the phone is only within reach of a tap from there, so
        // the untappable check below means something.
        again.Tap("Bed");
        Assert.False(again.Any("Blanket").ActiveSelf, "the blanket is back over the bed");
        Assert.True(again.Any("BlanketTurned").ActiveSelf);
        Assert.Equal(GameLayers.Hidden, again.Any("Smartphone").Layer);
        Assert.False(again.Tappable("Smartphone"), "the phone lies on the bed again");
        // The selection does not outlast the restart, so two presses are needed again: one to
        // select, one to examine.
        again.PressSlot(1);
        again.PressSlot(1);
        Assert.Equal("Phone", again.ItemName);
    }

    [Fact]
    public void Continue_without_a_save_starts_an_empty_room()
    {
        // No disk is passed in, so there is no earlier save for the continue button to find.
        var game = new GameProcess().StartTitle();
        game.Host.PressControl("ContinueButton");
        game.WaitForRoom();
        Assert.Equal(MainScene.Name, game.ActiveScene);
        Assert.Empty(game.ActiveIcons());
        game.Tap("Bed");
        // The blanket still lies in place, the opposite of the restart test, where the saved
        // pick-up brings it back turned.
        Assert.True(game.Any("Blanket").ActiveSelf);
    }
}
