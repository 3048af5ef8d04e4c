using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks.Internal;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// A coin box with a hinged lid, the simpler coin holder: one coin goes in per tap, a tap with nothing to put
/// in shakes the box, and once all three lie in it the lid can be opened. It writes the same progress flags as
/// the card case's <see cref="MetalBoxSetCoins"/>, so a room has one or the other; the lid's state is not saved.
/// </summary>
public sealed class SetCoins : Behaviour
{
    /// <summary>The close-up camera object the box is seen in.</summary>
    public SceneObject? subcamera;
    /// <summary>Coin k lying in the box.</summary>
    public SceneObject? coin0, coin1, coin2;
    /// <summary>The lid.</summary>
    public SceneObject? lidTransform;
    /// <summary>Whether the lid has been opened since the scene loaded.</summary>
    public bool Opened;
    /// <summary>
    /// The item-list slot that must be selected: the coins' own slot. (A box that asked for another slot than the
    /// one the list keeps the coins in could never take a coin.)
    /// </summary>
    public int iLBNumber = ItemCatalogue.SlotOf("item_Coin0");

    /// <summary>Where the opened lid rests: local position, and local rotation in degrees.</summary>
    public static readonly Vector3 OpenLidPosition = new(0f, -0.078f, 0.334f), OpenLidEuler = new(36.63f, 0f, 0f);

    private SceneObject? CoinObject(int k) => k switch { 0 => coin0, 1 => coin1, _ => coin2 };

    protected override void Start()
    {
        var record = SaveData.Instance;
        for (int k = 0; k < CoinFlags.Coins.Length; k++)
            if (record.GetFlag(CoinFlags.Coins[k].Placed)) CoinObject(k)?.SetActive(true);
    }

    /// <summary>Puts the first held coin in while its slot is selected; with none to put in, shakes the box.</summary>
    public void SetCoin()
    {
        if (subcamera is not { ActiveSelf: true }) return;
        var record = SaveData.Instance;
        var list = ItemListCameraController.instance;
        bool selected = list != null && iLBNumber >= 0 && iLBNumber < list.itemListBtn.Length && list.itemListBtn[iLBNumber];

        bool placed = false;
        for (int k = 0; k < CoinFlags.Coins.Length && selected; k++)
        {
            if (!record.GetFlag(CoinFlags.Coins[k].Held)) continue;
            World.Audio.PlaySe("SE/PButton", 1f, 0f, 1f);
            record.SetFlag(CoinFlags.Coins[k].Held, false);
            list!.itemListBtn[iLBNumber] = false;
            CoinObject(k)?.SetActive(true);
            record.SetFlag(CoinFlags.Coins[k].Placed, true);
            record.Save();
            list.RefreshItemList();
            placed = true;
            break;
        }

        bool all = record.C_CoinBox0 && record.C_CoinBox1 && record.C_CoinBox2;
        if (!placed && !all) GetComponent<ButtonDown>()?.Shake();
        if (all && !record.C_CoinBox)
        {
            World.Audio.PlaySe("SE/clear", 1f, 0f, 1f);
            record.C_CoinBox = true;
            record.Save();
        }
    }

    /// <summary>Opens the lid of a complete box, once per scene load.</summary>
    public void Open()
    {
        if (subcamera is not { ActiveSelf: true } || !SaveData.Instance.C_CoinBox || Opened) return;
        World.Audio.PlaySe("SE/putting1", 1f, 0f, 1f);
        Opened = true;
        if (lidTransform == null) return;
        lidTransform.LocalPosition = OpenLidPosition;
        lidTransform.LocalRotation = EulerAngles.ToQuaternion(OpenLidEuler);
    }
}
