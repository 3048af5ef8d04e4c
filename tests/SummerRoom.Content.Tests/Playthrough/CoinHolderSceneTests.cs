using SummerRoom.Content.Room.Furniture;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The card case on the real game scene: its pieces wired to the coin holder, switching only in its own close-up,
/// the open case reachable by a tap over its hollows, and the coins shown as the record says.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class CoinHolderSceneTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    private static void OpenCaseView(GameProcess game)
    {
        game.MainCamera.SetActive(false);
        game.Any(CoinHolder.ViewCameraName).SetActive(true);
        game.Host.Step();
    }

    private static bool CoinShown(GameProcess game, int k) => game.Any($"Coin{k}Placed").ActiveSelf && game.Any($"Coin{k}Emblem").ActiveSelf;

    [Fact]
    public void A_continued_game_shows_exactly_the_coins_placed()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("C_CoinBox0", "C_CoinBox2"));
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(k => CoinShown(game, k)));
        Assert.False(game.Any("Card").ActiveSelf);
    }

    [Fact]
    public void The_open_case_takes_the_coins_then_shows_the_cards_and_shuts_and_the_cards_can_be_held_up()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_Coin0", "item_Coin1", "item_Coin2"));
        var caseCollider = game.Any("CardCase").GetComponent<Collider>()!;
        // Out of its close-up the case takes no taps.
        Assert.False(caseCollider.Enabled);

        OpenCaseView(game);
        Assert.True(caseCollider.Enabled);
        game.Any("CardCase").GetComponent<SwitchObject>()!.AtoB();
        game.Host.Step();
        // A tap over the hollows lands on the open case itself, not on the tray or the coins in it.
        Assert.True(game.Tappable("CardCase1"), "the open case cannot be tapped in its close-up");

        game.PressSlot(ItemCatalogue.SlotOf("item_Coin0"));
        game.Any("Metal_box").GetComponent<MetalBoxSetCoins>()!.SetCoin();
        Assert.All(Enumerable.Range(0, 3), k => Assert.True(CoinShown(game, k)));
        Assert.True(game.SavedFlag("C_CoinBox"));
        game.Host.Advance(2.05);
        Assert.False(game.Any("CardCase1").ActiveSelf);
        Assert.True(game.Any("Card").ActiveInHierarchy);

        game.Any("Card").GetComponent<SwitchObject>()!.AtoB();
        game.Host.Step();
        Assert.True(game.Tappable("Card1"), "the cards held up cannot be tapped to put them back");
        // Leaving the close-up puts them back into the case.
        game.Any(CoinHolder.ViewCameraName).SetActive(false);
        Assert.False(game.Any("Card1").ActiveSelf);
        Assert.True(game.Any("Card").ActiveSelf);
        Assert.True(SaveData.Instance.C_CoinBox);
    }
}
