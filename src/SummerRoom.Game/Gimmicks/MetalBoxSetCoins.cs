using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks.Internal;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// The coin holder in the card case: the selected coins drop into their hollows, all held coins with one tap;
/// with the third in, two cards appear and the case closes by itself. Sits on "Metal_box", beside the case
/// "CardCase" under the same parent.
/// </summary>
public sealed class MetalBoxSetCoins : Behaviour
{
    /// <summary>The close-up camera object the holder is seen in; coins go in only while it is in front.</summary>
    public SceneObject? subcamera;
    /// <summary>Coin k lying in its hollow: both objects are shown once it is placed.</summary>
    public SceneObject?[] coin0 = new SceneObject?[2], coin1 = new SceneObject?[2], coin2 = new SceneObject?[2];
    /// <summary>The item-list slot whose selection the holder requires: the coins' slot.</summary>
    public int iLBNumber = CoinSlot;
    /// <summary>Elements 0 and 1 appear when the holder is complete; element 2 is shown by a continued game that completed it.</summary>
    public SceneObject?[] card = new SceneObject?[3];

    private SceneObject?[] CoinObjects(int k) => k switch { 0 => coin0, 1 => coin1, _ => coin2 };

    protected override void Start()
    {
        var record = SaveData.Instance;
        for (int k = 0; k < CoinFlags.Coins.Length; k++)
            if (record.GetFlag(CoinFlags.Coins[k].Placed)) Show(CoinObjects(k));
        if (record.C_CoinBox) Element(card, 2)?.SetActive(true);
    }

    /// <summary>The coins' slot, which the holder requires selected unless the scene says otherwise.</summary>
    public static readonly int CoinSlot = ItemCatalogue.SlotOf("item_Coin0");

    /// <summary>Whether a tap on the open case puts coins in: one held, and slot <paramref name="slot"/> selected.</summary>
    public static bool Takes(SaveData record, IReadOnlyList<bool> selection, int slot) =>
        CoinFlags.Coins.Any(c => record.GetFlag(c.Held)) && slot >= 0 && slot < selection.Count && selection[slot];

    /// <summary>What a placement does to the record: every held coin goes in, in coin order. Returns the coins placed.</summary>
    public static List<int> PlaceHeldCoins(SaveData record)
    {
        var placed = new List<int>();
        for (int k = 0; k < CoinFlags.Coins.Length; k++)
        {
            if (!record.GetFlag(CoinFlags.Coins[k].Held)) continue;
            record.SetFlag(CoinFlags.Coins[k].Held, false);
            record.SetFlag(CoinFlags.Coins[k].Placed, true);
            placed.Add(k);
        }
        return placed;
    }

    /// <summary>Clears the holder once all three coins lie in it; true when this placement did it.</summary>
    public static bool Complete(SaveData record)
    {
        if (!record.C_CoinBox0 || !record.C_CoinBox1 || !record.C_CoinBox2 || record.C_CoinBox) return false;
        record.C_CoinBox = true;
        return true;
    }

    /// <summary>A tap on the open case: the held coins go in while their slot is selected; otherwise the case closes.</summary>
    public void SetCoin()
    {
        var record = SaveData.Instance;
        var list = ItemListCameraController.instance;
        if (subcamera is not { ActiveSelf: true } || list == null || !Takes(record, list.itemListBtn, iLBNumber))
        {
            CloseCase();
            return;
        }

        foreach (var k in PlaceHeldCoins(record)) Show(CoinObjects(k));
        World.Audio.PlaySe("SE/SnapCard", 0.5f, 0f, 2f);
        list.itemListBtn[iLBNumber] = false;
        list.RefreshItemList();

        if (Complete(record))
        {
            World.Audio.PlaySe("SE/clear", 1f, 0f, 1f);
            record.Save();
            BackButton.SetInteractable(false);
            StartSequence(Open());
        }
        else record.Save();
    }

    /// <summary>The holder is complete: the cards come up, and the case shuts.</summary>
    public IEnumerator Open()
    {
        yield return 1.0;
        Element(card, 0)?.SetActive(true);
        Element(card, 1)?.SetActive(true);
        World.Audio.PlaySe("SE/SnapCard", 1f, 0f, 1f);
        yield return 1.0;
        CloseCase();
        BackButton.SetInteractable(true);
    }

    private void CloseCase()
    {
        SceneObject.Parent?.FindChild("CardCase")?.GetComponent<SwitchObject>()?.BtoA();
        World.Audio.PlaySe("SE/putting_a_CD_case1", 1f, 0f, 1f);
    }

    private static void Show(SceneObject?[] objects)
    {
        foreach (var obj in objects) obj?.SetActive(true);
    }

    private static SceneObject? Element(SceneObject?[] objects, int index) => index < objects.Length ? objects[index] : null;
}
