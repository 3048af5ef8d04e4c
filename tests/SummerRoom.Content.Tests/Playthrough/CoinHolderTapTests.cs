using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The card case's coin holder played by real taps in its close-up: the case opened by a tap, the coins' slot
/// selected, a tap on the open case. One, two or three coins go in at a time, in every order, each batch from a
/// game continued with the coins placed before it.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class CoinHolderTapTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    private static GameProcess AtTheOpenCase(params string[] saved)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame(saved));
        DeepCloseUps.Open(game, "DeskGapView");
        game.TapFurniture("CardCase");
        Assert.True(game.Any("CardCase1").ActiveSelf, "a tap did not open the case");
        return game;
    }

    /// <summary>The batches, in order: "01|2" puts coins 0 and 1 in with one tap, then coin 2.</summary>
    public static TheoryData<string> Orders =>
    [
        "0|1|2", "0|2|1", "1|0|2", "1|2|0", "2|0|1", "2|1|0",
        "01|2", "2|01", "02|1", "1|02", "12|0", "0|12", "012",
    ];

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_held_coins_go_in_with_one_tap_and_the_third_completes_the_holder(string order)
    {
        var placed = new List<int>();
        var batches = order.Split('|');
        foreach (var (batch, index) in batches.Select((b, i) => (b, i)))
        {
            var coins = batch.Select(c => c - '0').ToList();
            var game = AtTheOpenCase([.. coins.Select(k => "item_Coin" + k), .. placed.Select(k => "C_CoinBox" + k)]);
            // The coins placed before are in their hollows after the restart; the others are not.
            Assert.All(Enumerable.Range(0, 3), k => Assert.Equal(placed.Contains(k), game.Any($"Coin{k}Placed").ActiveSelf));

            game.PressSlot(MetalBoxSetCoins.CoinSlot);
            game.Host.Audio.Clear();
            game.TapFurniture("CardCase1");
            placed.AddRange(coins);

            var record = SaveData.Instance;
            Assert.All(Enumerable.Range(0, 3), k =>
            {
                Assert.Equal(placed.Contains(k), record.GetFlag("C_CoinBox" + k));
                Assert.Equal(placed.Contains(k), game.SavedFlag("C_CoinBox" + k));
                Assert.Equal(placed.Contains(k), game.Any($"Coin{k}Placed").ActiveSelf);
                Assert.False(record.GetFlag("item_Coin" + k), $"coin {k} is still held");
            });
            Assert.False(game.List.itemListBtn[MetalBoxSetCoins.CoinSlot], "the coins' slot stayed selected");
            Assert.Empty(game.ActiveIcons());
            Assert.Single(game.Host.Audio.SoundsPlayed, "SE/SnapCard");
            bool last = index == batches.Length - 1;
            Assert.Equal(last, record.C_CoinBox);
            Assert.Equal(last, game.SavedFlag("C_CoinBox"));
            if (!last)
            {
                Assert.True(game.Any("CardCase1").ActiveSelf, "the case shut before the holder was complete");
                continue;
            }
            // The third coin: the cards come up after 1 s, the case shuts after 2 s, and only then can the player leave.
            Assert.Contains("SE/clear", game.Host.Audio.SoundsPlayed);
            var back = game.Any("BackButton").GetComponent<UiButton>()!;
            Assert.False(back.Interactable);
            game.Host.Advance(1.05);
            Assert.True(game.Any("CardsInCase").ActiveInHierarchy);
            game.Host.Advance(1.0);
            Assert.False(game.Any("CardCase1").ActiveSelf);
            Assert.True(back.Interactable);
            Assert.Contains("SE/putting_a_CD_case1", game.Host.Audio.SoundsPlayed);
        }
    }

    // Without the coins' slot selected, or holding no coin, a tap on the open case shuts it and places nothing.
    [Theory]
    [InlineData(new[] { "item_Coin0", "item_Coin2" }, false)]
    [InlineData(new string[0], true)]
    public void A_tap_on_the_open_case_without_coins_selected_shuts_it(string[] held, bool select)
    {
        var game = AtTheOpenCase(held);
        if (select) game.PressSlot(MetalBoxSetCoins.CoinSlot);
        var icons = game.ActiveIcons();
        game.TapFurniture("CardCase1");

        Assert.False(game.Any("CardCase1").ActiveSelf, "the case stayed open");
        Assert.True(game.Any("CardCase").ActiveSelf);
        Assert.Contains("SE/putting_a_CD_case1", game.Host.Audio.SoundsPlayed);
        Assert.All(Enumerable.Range(0, 3), k => Assert.False(SaveData.Instance.GetFlag("C_CoinBox" + k)));
        Assert.Equal(icons, game.ActiveIcons());
    }

    // Once complete, a tap on the closed case shows the cards instead of opening it.
    [Fact]
    public void The_completed_holder_shows_its_cards_instead_of_opening()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("C_CoinBox0", "C_CoinBox1", "C_CoinBox2", "C_CoinBox"));
        DeepCloseUps.Open(game, "DeskGapView");
        game.TapFurniture("CardCase");
        Assert.False(game.Any("CardCase1").ActiveSelf);
        Assert.True(game.Any("Card1").ActiveSelf, "the cards were not held up");
    }
}
