/*
 * Checks the two places that take the three coins, the holder in the card case and the lid box,
 * through the GimmickRoom fixture. A test sets record flags before Load when it needs a continued
 * game, opens the gimmick's view, gives the player coins with Hold and then calls SetCoin or Open
 * directly. It compares scene objects, the record, the saved copy, the store's write count and the
 * sounds. Both gimmicks set C_CoinBox once the third coin is in, but the case takes all held coins
 * in one tap while the lid box takes one per tap.
 */
using System.Numerics;
using SummerRoom.Game.Gimmicks;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.Gimmicks;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because SaveData's
/// state is static and shared by the whole process.
/// </summary>
[Collection(ClassWideState.Name)]
public sealed class CoinHolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts with
    /// its own room, which Dispose tears down.
    /// </summary>
    private readonly GimmickRoom _g = new();
    private RoomFixture F => _g.F;

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Looked up through coin 0 but used for all three coins, which share this slot; a batch of
    /// only coin 1 is selected by it too.
    /// </summary>
    private static readonly int CoinSlot = ItemCatalogue.SlotOf("item_Coin0");

    /// <summary>The coins the player holds at each tap on the open case: every way of bringing the three in, batch by batch.</summary>
    public static TheoryData<int[][]> Batches()
    {
        var data = new TheoryData<int[][]>();
        int[][] perms = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        data.Add([[0, 1, 2]]);
        // Each order gives three single taps. The comparisons add a pair only when its two coins
        // ascend, so a pair isn't tested again in swapped order: 1, 2, 0 adds [1, 2] then [0],
        // while 2, 1, 0 adds no pair. With the batch of all three that makes 1 + 6 + 3 + 3 = 13
        // rows.
        foreach (var p in perms)
        {
            data.Add([[p[0]], [p[1]], [p[2]]]);
            if (p[1] < p[2]) data.Add([[p[0]], [p[1], p[2]]]);
            if (p[0] < p[1]) data.Add([[p[0], p[1]], [p[2]]]);
        }
        return data;
    }

    /// <summary>
    /// True needs both objects active, so asserting it true covers the glint as well as the coin.
    /// </summary>
    private bool CoinShown(int k) => _g[$"Coin{k}InHollow"].ActiveSelf && _g[$"Coin{k}Glint"].ActiveSelf;

    private void OpenCase()
    {
        // The view comes first because a switch changes only while its view is in front; without
        // it AtoB would leave the case shut and the assertion below would stop the test here.
        _g.Open("CaseCamera");
        _g["CardCase"].GetComponent<SwitchObject>()!.AtoB();
        Assert.True(_g["CardCase1"].ActiveSelf);
    }

    /// <summary>
    /// The set named placed holds the coins expected in so far. For [[1], [0, 2]] the first tap
    /// must show coin 1 alone and leave C_CoinBox false, and the second must show all three and set
    /// it. The clock isn't run, so the timed closing after the last coin doesn't take place here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Batches))]
    public void The_coins_go_in_batch_by_batch_and_the_third_brings_the_cards_and_closes_the_case(int[][] batches)
    {
        _g.Load();
        OpenCase();
        F.BackButton.Interactable = true;
        var placed = new HashSet<int>();
        for (int b = 0; b < batches.Length; b++)
        {
            bool last = b == batches.Length - 1;
            _g.Hold(CoinSlot, batches[b].Select(k => $"item_Coin{k}").ToArray());
            // Read after Hold so that the setup can't affect the count; the tap must then cost
            // exactly one write, however many coins it places.
            int writes = F.Save.Store.Writes;
            F.ClearSounds();
            _g.Holder.SetCoin();
            placed.UnionWith(batches[b]);

            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(placed.Contains(k), CoinShown(k));
                Assert.Equal(placed.Contains(k), F.Record.GetFlag($"C_CoinBox{k}"));
                // False for placed coins because the tap used them up, and for the others because
                // they haven't been handed out yet.
                Assert.False(F.Record.GetFlag($"item_Coin{k}"));
                Assert.Equal(placed.Contains(k), F.Saved($"C_CoinBox{k}"));
            }
            Assert.False(F.List.itemListBtn[CoinSlot]);
            Assert.Equal(writes + 1, F.Save.Store.Writes);
            Assert.Equal(last, F.Record.C_CoinBox);
            Assert.Equal(last, F.Saved("C_CoinBox"));
            Assert.Equal(last ? ["SE/SnapCard", "SE/clear"] : ["SE/SnapCard"], F.Sounds.Select(s => s.Path));
            Assert.Equal(("SE/SnapCard", 0.5f, 2f), F.Sounds[0]);
            // The case stays open for the next coins.
            Assert.True(_g["CardCase1"].ActiveSelf);
            // The last tap locks the back button, which stays locked until the closing sequence
            // has finished.
            Assert.Equal(!last, F.BackButton.Interactable);
        }
        Assert.False(F.List.Item_Coinx1!.ActiveSelf || F.List.Item_Coinx2!.ActiveSelf || F.List.Item_Coinx3!.ActiveSelf);
    }

    /// <summary>
    /// Each event is bracketed by stopping 0.01 s before it and then stepping onto it, so a change
    /// that comes early or late fails. The tap itself plays two sounds before the clock runs, which
    /// is why heard ends with two entries and F.Sounds with four.
    /// </summary>
    [Fact]
    public void After_the_third_coin_the_cards_come_at_one_second_and_the_case_shuts_at_two()
    {
        _g.Load();
        OpenCase();
        F.BackButton.Interactable = true;
        _g.Hold(CoinSlot, "item_Coin0", "item_Coin1", "item_Coin2");
        F.ClearSounds();
        _g.Holder.SetCoin();
        double t0 = F.Now;
        Assert.False(F.BackButton.Interactable);

        var heard = F.Run(0.99);
        Assert.False(_g["CardsInCase"].ActiveSelf);
        Assert.False(_g["Card"].ActiveSelf);
        heard.AddRange(F.Run(0.01));
        Assert.True(_g["CardsInCase"].ActiveSelf);
        Assert.True(_g["Card"].ActiveSelf);
        Assert.True(_g["CardCase1"].ActiveSelf);
        heard.AddRange(F.Run(0.99));
        Assert.False(F.BackButton.Interactable);
        Assert.True(_g["CardCase1"].ActiveSelf);
        heard.AddRange(F.Run(0.01));
        Assert.False(_g["CardCase1"].ActiveSelf);
        Assert.True(_g["CardCase"].ActiveSelf);
        Assert.True(F.BackButton.Interactable);

        Assert.Equal([(1.0, "SE/SnapCard"), (2.0, "SE/putting_a_CD_case1")], heard.Select(h => (Math.Round(h.Time - t0, 6), h.Path)));
        Assert.Equal(
            [("SE/SnapCard", 0.5f, 2f), ("SE/clear", 1f, 1f), ("SE/SnapCard", 1f, 1f), ("SE/putting_a_CD_case1", 1f, 1f)],
            F.Sounds);
    }

    /// <summary>Coins held, the slot selected, and whether the case's view is in front: each missing piece refuses the coins.</summary>
    public static TheoryData<string[], bool, bool> Refusals() => new()
    {
        { ["item_Coin0"], false, true },
        { [], true, true },
        { ["item_Coin1", "item_Coin2"], true, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tap_that_cannot_place_a_coin_closes_the_case_and_places_nothing(string[] held, bool selected, bool inFront)
    {
        _g.Load();
        OpenCase();
        _g.Hold(selected ? CoinSlot : -1, held);
        // The camera goes off only now because OpenCase needs the view in front; the open case
        // then can't be shut by the refused tap.
        if (!inFront) _g["CaseCamera"].SetActive(false);
        int writes = F.Save.Store.Writes;
        F.ClearSounds();
        _g.Holder.SetCoin();

        Assert.Equal([("SE/putting_a_CD_case1", 1f, 1f)], F.Sounds);
        Assert.Equal(writes, F.Save.Store.Writes);
        for (int k = 0; k < 3; k++) Assert.False(CoinShown(k));
        foreach (var flag in held) Assert.True(F.Record.GetFlag(flag));
        // Out of its view the case cannot switch; in it, it shuts.
        Assert.Equal(!inFront, _g["CardCase1"].ActiveSelf);
        Assert.Equal(selected, F.List.itemListBtn[CoinSlot]);
    }

    public static TheoryData<bool, bool, bool, bool> PlacedStates()
    {
        var data = new TheoryData<bool, bool, bool, bool>();
        // The bits of mask stand for coins 0, 1 and 2, so 5 means coins 0 and 2. Mask 7 has all
        // coins in but complete false; together with the extra row it shows that the cards depend
        // on C_CoinBox and not on the three coin flags.
        for (int mask = 0; mask < 8; mask++) data.Add((mask & 1) != 0, (mask & 2) != 0, (mask & 4) != 0, false);
        data.Add(true, true, true, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlacedStates))]
    public void A_continued_game_shows_exactly_the_coins_placed_and_the_cards_once_complete(bool c0, bool c1, bool c2, bool complete)
    {
        (F.Record.C_CoinBox0, F.Record.C_CoinBox1, F.Record.C_CoinBox2, F.Record.C_CoinBox) = (c0, c1, c2, complete);
        // The flags have to be in the record before this call, since loading is what turns them
        // into the restored scene.
        _g.Load();
        Assert.Equal([c0, c1, c2], Enumerable.Range(0, 3).Select(CoinShown));
        Assert.Equal(complete, _g["Card"].ActiveSelf);
        Assert.False(_g["CardsInCase"].ActiveSelf);
        Assert.False(_g["CardCase1"].ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_case_view_puts_the_held_cards_back_once_the_holder_is_complete(bool complete)
    {
        F.Record.C_CoinBox = complete;
        _g.Load();
        _g.Open("CaseCamera");
        _g["Card"].SetActive(true);
        _g["Card"].GetComponent<SwitchObject>()!.AtoB();
        Assert.True(_g["Card1"].ActiveSelf);

        // Switching the camera off stands for leaving the view. With C_CoinBox set the switch goes
        // from Card1 back to Card; without it the swapped state stays.
        _g["CaseCamera"].SetActive(false);
        Assert.Equal(complete, _g["Card"].ActiveSelf);
        Assert.Equal(!complete, _g["Card1"].ActiveSelf);
    }

    [Fact]
    public void The_lid_box_takes_one_coin_per_tap_in_order_then_nothing_and_opens_once_complete()
    {
        _g.Load();
        _g.Open("LidBoxCamera");
        var rest = _g["LidBox"].LocalPosition;
        // Handed over as 2, 0, 1 to show that the box fills by coin number: coin 2 goes in last,
        // so item_Coin2 stays true through the first two taps.
        _g.Hold(CoinSlot, "item_Coin2", "item_Coin0", "item_Coin1");
        F.ClearSounds();
        for (int k = 0; k < 3; k++)
        {
            _g.LidBox.SetCoin();
            Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i <= k)], Enumerable.Range(0, 3).Select(i => _g[$"LidCoin{i}"].ActiveSelf));
            Assert.Equal(k < 2, F.Record.item_Coin2);
            Assert.False(F.List.itemListBtn[CoinSlot]);
            Assert.Equal(k == 2, F.Record.C_CoinBox);
            // A tap that places a coin clears the selection, and an unselected slot places
            // nothing, so the slot is selected again for the next round.
            F.List.itemListBtn[CoinSlot] = true;
        }
        Assert.Equal(["SE/PButton", "SE/PButton", "SE/PButton", "SE/clear"], F.Sounds.Select(s => s.Path));
        Assert.Equal(("SE/PButton", 1f, 1f), F.Sounds[0]);
        Assert.True(F.Saved("C_CoinBox"));

        // Complete: a further tap does nothing at all, not even a shake.
        F.ClearSounds();
        int writes = F.Save.Store.Writes;
        _g.LidBox.SetCoin();
        Assert.Empty(F.Sounds);
        Assert.Equal(writes, F.Save.Store.Writes);
        RoomAssert.Near(rest, _g["LidBox"].LocalPosition);

        _g.LidBox.Open();
        // The second call must do nothing, which is why only one opening sound is expected.
        _g.LidBox.Open();
        Assert.Equal([("SE/putting1", 1f, 1f)], F.Sounds);
        RoomAssert.Near(new Vector3(0f, -0.078f, 0.334f), _g["Lid"].LocalPosition);
        RoomAssert.Facing(new Vector3(36.63f, 0f, 0f), _g["Lid"]);
        Assert.True(_g.LidBox.Opened);
    }

    [Fact]
    public void The_lid_box_shakes_when_there_is_nothing_to_put_in_and_stays_shut_until_complete()
    {
        F.Record.C_CoinBox1 = true;
        _g.Load();
        Assert.True(_g["LidCoin1"].ActiveSelf);
        Assert.False(_g["LidCoin0"].ActiveSelf);
        _g.LidBox.SetCoin(); // out of its view: nothing
        Assert.Empty(F.Sounds);

        _g.Open("LidBoxCamera");
        var rest = _g["LidBox"].LocalPosition;
        _g.Hold(-1, "item_Coin0"); // held, but its slot not selected
        _g.LidBox.SetCoin();
        Assert.Equal([("SE/putting1", 1f, 3f)], F.Sounds);
        Assert.True(F.Record.item_Coin0);
        // The shake is over after 0.05 s, so the box must be back at its rest place.
        F.Run(0.05);
        RoomAssert.Near(rest, _g["LidBox"].LocalPosition);

        F.ClearSounds();
        _g.LidBox.Open();
        Assert.Empty(F.Sounds);
        Assert.False(_g.LidBox.Opened);
    }

    [Fact]
    public void The_lid_box_lid_is_shut_again_after_a_reload()
    {
        (F.Record.C_CoinBox0, F.Record.C_CoinBox1, F.Record.C_CoinBox2, F.Record.C_CoinBox) = (true, true, true, true);
        _g.Load();
        _g.Open("LidBoxCamera");
        _g.LidBox.Open();
        Assert.True(_g.LidBox.Opened);
        // The open lid isn't part of what a load restores: the three coins come back from the
        // record, while the lid returns to its closed place.
        F.Load();
        Assert.False(_g.LidBox.Opened);
        RoomAssert.Near(Vector3.Zero, _g["Lid"].LocalPosition);
        Assert.True(_g["LidCoin0"].ActiveSelf && _g["LidCoin1"].ActiveSelf && _g["LidCoin2"].ActiveSelf);
    }
}
