using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>The poster frame's bolt on the real game scene, undone as the Allen keys' tap starts it.</summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class PosterBoltSceneTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    [Fact]
    public void The_bolt_turns_out_towards_the_room_and_the_poster_board_is_taken()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_HEXWRENCH"));
        var poster = game.Any("PosterFrame").GetComponent<Poster>()!;
        var bolt = game.Any("Bolt");
        var block = game.Any("PosterBlock").GetComponent<Collider>()!;
        Assert.False(block.Enabled);
        // What the tap on the bolt head does first: the keys used up, the board's flags set.
        var record = SaveData.Instance;
        record.item_HEXWRENCH = false;
        game.List.RefreshItemList();
        (record.C_Poster, record.item_Poster) = (true, true);
        record.Save();
        float restZ = bolt.Position.Z;

        poster.StartSequence(nameof(Poster.Poster0));
        Assert.True(block.Enabled);
        game.Host.Advance(2.05);
        // Out of the frame on the north wall means towards the room, to smaller z.
        Assert.Equal(restZ - 0.0145f, bolt.Position.Z, 3);
        Assert.Equal(GameLayers.Hidden, game.Any("BoltMount").Layer);
        Assert.Equal(GameLayers.Default, game.Any("PosterBoard").Layer);
        game.Host.Advance(2.0);
        Assert.Equal(GameLayers.Hidden, game.Any("PosterBoard").Layer);
        Assert.Contains("Item_Poster", game.ActiveIcons());
        Assert.False(block.Enabled);
    }
}
