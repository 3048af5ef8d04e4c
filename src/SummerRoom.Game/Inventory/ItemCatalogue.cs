using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Inventory;

/// <summary>
/// The items the player can hold: the slot of each item flag, the list icon rules and the item names in
/// both languages. Data in one place; <see cref="ItemListCameraController"/> reads it.
/// </summary>
public static class ItemCatalogue
{
    /// <summary>The slot buttons' names, index = slot.</summary>
    public static readonly IReadOnlyList<string> SlotButtonNames =
        ["ItemListBtn (0)", "ItemListBtn (1)", "ItemListBtn (2)", "ItemListBtn (3)", "ItemListBtn (4)"];

    /// <summary>Where the item close-up camera stands for each slot (the bar's spacing is not quite even).</summary>
    public static readonly IReadOnlyList<Vector3> ZoomCameraPositions =
        [new(-4.05f, 0f, -1f), new(-2.05f, 0f, -1f), new(0f, 0f, -1f), new(2.05f, 0f, -1f), new(4.05f, 0f, -1f)];

    /// <summary>The item flags of each slot; a slot holds something while one of them is set.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> SlotFlags =
    [
        ["item_Remote", "item_ScissorsR", "item_ScissorsL", "item_ACRemote", "item_ToyCar", "item_HEXWRENCH", "item_Poster", "item_Stepladder"],
        ["item_Phone", "item_BottleOpener", "item_Drink", "item_Flashlight"],
        ["item_Backscratcher", "item_FlashDrive", "item_DrinkBottle", "item_MagnifyingGlass", "item_PlusShaft", "item_DriverHandle", "item_LastKey"],
        ["item_BlueKey", "item_Churu", "item_Charger", "item_RedKey", "item_Binoculars", "item_Bar"],
        ["item_Coin0", "item_Coin1", "item_Coin2", "item_FishingHook", "item_FishingRod"],
    ];

    /// <summary>The slot of the button named <paramref name="buttonName"/> (exact match), or -1.</summary>
    public static int SlotOfButton(string buttonName)
    {
        for (int k = 0; k < SlotButtonNames.Count; k++)
            if (SlotButtonNames[k] == buttonName) return k;
        return -1;
    }

    /// <summary>The slot an item flag belongs to, or -1.</summary>
    public static int SlotOf(string itemFlag)
    {
        for (int k = 0; k < SlotFlags.Count; k++)
            if (SlotFlags[k].Contains(itemFlag)) return k;
        return -1;
    }

    /// <summary>How many of the three coins are held.</summary>
    public static int CoinCount(SaveData r) => (r.item_Coin0 ? 1 : 0) + (r.item_Coin1 ? 1 : 0) + (r.item_Coin2 ? 1 : 0);

    /// <summary>
    /// The list icons of each slot, index = slot, and when each is shown. All icons of a slot sit at the same
    /// place in the item space; an icon's name is also its field on <see cref="ItemListCameraController"/>.
    /// </summary>
    internal static readonly IReadOnlyList<IReadOnlyList<IconRule>> IconRules =
    [
        [
            new("Item_Remote", r => r.item_Remote),
            new("Item_ScissorsR", r => r.item_ScissorsR),
            new("Item_ScissorsL", r => r.item_ScissorsL),
            new("Item_ACRemote", r => r.item_ACRemote),
            new("Item_ToyCar", r => r.item_ToyCar),
            new("Item_HexWrench", r => r.item_HEXWRENCH),
            new("Item_Poster", r => r.item_Poster),
            new("Item_Stepladder", r => r.item_Stepladder),
        ],
        [
            new("Item_Phone", r => r.item_Phone),
            new("Item_BottleOpener", r => r.item_BottleOpener),
            new("Item_Drink", r => r.item_Drink),
            new("Item_Flashlight", r => r.item_Flashlight),
        ],
        [
            new("Item_Backscratcher", r => r.item_Backscratcher),
            new("Item_FlashDrive", r => r.item_FlashDrive),
            new("Item_DrinkBottle", r => r.item_DrinkBottle),
            new("Item_MagnifyingGlass", r => r.item_MagnifyingGlass),
            new("Item_PlusShaft", r => r.item_PlusShaft && !r.item_DriverHandle),
            new("Item_DriverHandle", r => r.item_DriverHandle && !r.item_PlusShaft),
            new("Item_Driver", r => r.item_PlusShaft && r.item_DriverHandle),
            new("Item_LastKey", r => r.item_LastKey),
        ],
        [
            new("Item_BlueKey", r => r.item_BlueKey),
            new("Item_Churu", r => r.item_Churu),
            new("Item_Charger", r => r.item_Charger),
            new("Item_RedKey", r => r.item_RedKey),
            new("Item_Binoculars", r => r.item_Binoculars),
            new("Item_Bar", r => r.item_Bar),
        ],
        [
            // Coins show by count, not by which coin.
            new("Item_Coinx1", r => CoinCount(r) == 1),
            new("Item_Coinx2", r => CoinCount(r) == 2),
            new("Item_Coinx3", r => CoinCount(r) == 3),
            // The rod is drawn whenever it is held; the hook on it is a second icon over it.
            new("Item_FishingHook", r => r.item_FishingHook && !r.item_FishingRod),
            new("Item_FishingRod", r => r.item_FishingRod),
            new("Item_FishingRodHook", r => r.item_FishingHook && r.item_FishingRod),
        ],
    ];

    /// <summary>The list icons of each slot, index = slot; each is a field of <see cref="ItemListCameraController"/>.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> SlotIcons =
        [.. IconRules.Select(slot => (IReadOnlyList<string>)[.. slot.Select(rule => rule.Icon)])];

    /// <summary>The list icons a record shows, over all slots.</summary>
    public static IEnumerable<string> IconsFor(SaveData record) =>
        IconRules.SelectMany(slot => slot).Where(rule => rule.Shown(record)).Select(rule => rule.Icon);

    private static bool Shown(SceneObject? icon) => icon is { ActiveSelf: true };

    /// <summary>The name rules of each slot in order; a later rule that holds overwrites an earlier one.</summary>
    internal static readonly IReadOnlyList<IReadOnlyList<ItemNameRule>> NameRules =
    [
        [
            new((_, r) => r.item_Remote || r.item_ACRemote, "リモコン", "Remote"),
            new((_, r) => r.item_ScissorsR && !r.item_ScissorsL, "はさみの片側", "A blade of scissors"),
            new((_, r) => r.item_ScissorsL, "はさみ", "Scissors"),
            new((_, r) => r.item_ToyCar, "ミニカー", "Toy car"),
            new((_, r) => r.item_HEXWRENCH, "六角レンチ", "Allen keys"),
            new((_, r) => r.item_Poster, "穴のあいた厚紙", "Poster board with holes"),
            new((_, r) => r.item_Stepladder, "脚立", "Stepladder"),
        ],
        [
            new((_, r) => r.item_Phone, "スマホ", "Phone"),
            new((_, r) => r.item_BottleOpener, "栓抜き", "Bottle opener"),
            new((_, r) => r.item_Drink, "飲み物", "Drink"),
            new((_, r) => r.item_Flashlight, "ブラックライト", "Blacklight"),
        ],
        [
            new((_, r) => r.item_Backscratcher, "孫の手", "Backscratcher"),
            new((_, r) => r.item_FlashDrive, "USBメモリ", "Flash drive"),
            new((_, r) => r.item_DrinkBottle, "飲み物の瓶", "Bottle"),
            new((_, r) => r.item_MagnifyingGlass, "虫眼鏡", "Magnifying glass"),
            // The screwdriver's names follow its list icons, so they need a refreshed list.
            new((c, _) => Shown(c.Item_PlusShaft), "ドライバーの軸", "Screwdriver shaft"),
            new((c, _) => Shown(c.Item_DriverHandle), "ドライバーの柄", "Screwdriver handle"),
            new((c, _) => Shown(c.Item_Driver), "プラスドライバー", "Phillips screwdriver"),
            new((_, r) => r.item_LastKey, "鍵", "Key"),
        ],
        [
            new((_, r) => r.item_BlueKey, "青い鍵", "Blue key"),
            new((_, r) => r.item_Churu, "猫のおやつ", "Cat food"),
            new((_, r) => r.item_Charger, "充電器", "Charger"),
            new((_, r) => r.item_RedKey, "赤い鍵", "Red key"),
            new((_, r) => r.item_Binoculars, "双眼鏡", "Binoculars"),
            new((_, r) => r.item_Bar, "バール", "Crowbar"),
        ],
        [
            // Japanese has one word for one coin or several; English reads the count off the list icons.
            new((_, r) => CoinCount(r) > 0, "コイン", null),
            new((c, _) => Shown(c.Item_Coinx1), null, "Coin"),
            new((c, _) => Shown(c.Item_Coinx2) || Shown(c.Item_Coinx3), null, "Coins"),
            new((_, r) => r.item_FishingHook && !r.item_FishingRod, "釣り針", "Fishing hook"),
            new((_, r) => r.item_FishingRod && !r.item_FishingHook, "針のない釣り竿", "Fishing rod with no hook"),
            new((_, r) => r.item_FishingRod && r.item_FishingHook, "針の付いた釣り竿", "Fishing rod with hook"),
        ],
    ];

    /// <summary>The name of what slot <paramref name="slot"/> holds in <paramref name="language"/>, or null when no rule holds.</summary>
    public static string? NameOf(ItemListCameraController list, SaveData record, int slot, SystemLanguage language)
    {
        string? name = null;
        foreach (var rule in NameRules[slot])
        {
            var text = language == SystemLanguage.Japanese ? rule.Japanese : rule.English;
            if (text is not null && rule.Holds(list, record)) name = text;
        }
        return name;
    }
}
