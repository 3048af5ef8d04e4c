/*
 * Sorts the item flags into inventory slots through one fixed table whose row index is the slot,
 * read forwards by slot and searched backwards by flag.
 */
namespace SummerRoom.Content.Design;

/// <summary>The inventory slot of every item flag.</summary>
public static class ItemSlots
{
    /// <summary>
    /// Moving a flag to another row changes its slot: "item_Drink" stands in row 1, so SlotOf gives
    /// 1.
    /// </summary>
    private static readonly string[][] Groups =
    {
        new[] { "item_Remote", "item_ScissorsR", "item_ScissorsL", "item_ACRemote", "item_ToyCar", "item_HEXWRENCH", "item_Poster", "item_Stepladder" },
        new[] { "item_Phone", "item_BottleOpener", "item_Drink", "item_Flashlight" },
        new[] { "item_Backscratcher", "item_FlashDrive", "item_DrinkBottle", "item_MagnifyingGlass", "item_PlusShaft", "item_DriverHandle", "item_LastKey" },
        new[] { "item_BlueKey", "item_Churu", "item_Charger", "item_RedKey", "item_Binoculars", "item_Bar" },
        new[] { "item_Coin0", "item_Coin1", "item_Coin2", "item_FishingHook", "item_FishingRod" },
    };

    /// <summary>
    /// Must equal the number of rows in Groups; nothing derives it from them.
    /// </summary>
    public const int Count = 5;

    /// <summary>
    /// Throws when slot is outside 0 to 4.
    /// </summary>
    public static IReadOnlyList<string> ItemsOf(int slot) => Groups[slot];

    /// <summary>The slot of an item flag, or −1.</summary>
    public static int SlotOf(string itemFlag)
    {
        for (int k = 0; k < Groups.Length; k++)
            if (Array.IndexOf(Groups[k], itemFlag) >= 0) return k;
        return -1;
    }
}
