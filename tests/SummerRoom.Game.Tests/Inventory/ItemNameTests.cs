/*
 * Checks the name shown in an item's close-up, in Japanese and in English, for single items and
 * for combinations in one slot. The table test sets the flags, loads the room and taps the slot
 * twice, as a player would. The other two call Description directly to show when the text is left
 * alone and that it depends on the state of the list. When several rules of a slot match, the last
 * one decides the name, so the order of those rules matters.
 */
using SummerRoom.Engine.Platform;
using SummerRoom.Game.Tests.Fixtures;

namespace SummerRoom.Game.Tests.Inventory;

/// <summary>
/// There is no shared fixture field here: the language is passed to the fixture's constructor, and
/// one table row needs a room in each language.
/// </summary>
[Collection(ClassWideState.Name)]
public sealed class ItemNameTests
{
    /// <summary>Flags held, the slot examined, its Japanese and its English name.</summary>
    public static TheoryData<string, int, string, string> Names => new()
    {
        { "item_Remote", 0, "リモコン", "Remote" },
        { "item_ACRemote", 0, "リモコン", "Remote" },
        { "item_ScissorsR", 0, "はさみの片側", "A blade of scissors" },
        { "item_ScissorsR item_ScissorsL", 0, "はさみ", "Scissors" },
        { "item_ScissorsL", 0, "はさみ", "Scissors" },
        { "item_ToyCar", 0, "ミニカー", "Toy car" },
        { "item_HEXWRENCH", 0, "六角レンチ", "Allen keys" },
        { "item_Poster", 0, "穴のあいた厚紙", "Poster board with holes" },
        { "item_Stepladder", 0, "脚立", "Stepladder" },
        // Several held: the later rule wins.
        { "item_Remote item_Stepladder", 0, "脚立", "Stepladder" },
        { "item_Phone", 1, "スマホ", "Phone" },
        { "item_BottleOpener", 1, "栓抜き", "Bottle opener" },
        { "item_Drink", 1, "飲み物", "Drink" },
        { "item_Flashlight", 1, "ブラックライト", "Blacklight" },
        { "item_Backscratcher", 2, "孫の手", "Backscratcher" },
        { "item_FlashDrive", 2, "USBメモリ", "Flash drive" },
        { "item_DrinkBottle", 2, "飲み物の瓶", "Bottle" },
        { "item_MagnifyingGlass", 2, "虫眼鏡", "Magnifying glass" },
        { "item_PlusShaft", 2, "ドライバーの軸", "Screwdriver shaft" },
        { "item_DriverHandle", 2, "ドライバーの柄", "Screwdriver handle" },
        { "item_PlusShaft item_DriverHandle", 2, "プラスドライバー", "Phillips screwdriver" },
        { "item_LastKey", 2, "鍵", "Key" },
        { "item_BlueKey", 3, "青い鍵", "Blue key" },
        { "item_Churu", 3, "猫のおやつ", "Cat food" },
        { "item_Charger", 3, "充電器", "Charger" },
        { "item_RedKey", 3, "赤い鍵", "Red key" },
        { "item_Binoculars", 3, "双眼鏡", "Binoculars" },
        { "item_Bar", 3, "バール", "Crowbar" },
        { "item_Coin1", 4, "コイン", "Coin" },
        { "item_Coin0 item_Coin2", 4, "コイン", "Coins" },
        { "item_Coin0 item_Coin1 item_Coin2", 4, "コイン", "Coins" },
        { "item_FishingHook", 4, "釣り針", "Fishing hook" },
        { "item_FishingRod", 4, "針のない釣り竿", "Fishing rod with no hook" },
        { "item_FishingRod item_FishingHook", 4, "針の付いた釣り竿", "Fishing rod with hook" },
    };

    /// <summary>
    /// Each row runs the whole path twice, once per language, so a missing translation fails on the
    /// row it belongs to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_close_up_names_what_the_slot_holds_in_the_device_language(string flags, int slot, string japanese, string english)
    {
        Assert.Equal(japanese, NameShown(SystemLanguage.Japanese, flags, slot));
        Assert.Equal(english, NameShown(SystemLanguage.English, flags, slot));
    }

    /// <summary>Opens the slot's close-up the player's way (two taps) and reads the name text.</summary>
    private static string NameShown(SystemLanguage language, string flags, int slot)
    {
        // A new room for each call, disposed on return. The text is read before that happens.
        using var f = new RoomFixture(language);
        // Empty entries are not removed here, so each row needs at least one flag and single
        // spaces between flags.
        foreach (var flag in flags.Split(' ')) f.Record.SetFlag(flag, true);
        f.Load();
        f.SelectSlot(slot);
        f.SelectSlot(slot);
        return f.ItemText.Text;
    }

    [Fact]
    public void A_slot_whose_rules_all_fail_leaves_the_name_as_it_was()
    {
        using var f = new RoomFixture();
        f.Record.item_Bar = true;
        f.Load();
        f.List.Description(3);
        Assert.Equal("Crowbar", f.ItemText.Text);
        // Nothing in slot 1 is held, so no rule applies and the text from slot 3 stays.
        // Description does not blank the name first.
        f.List.Description(1);
        Assert.Equal("Crowbar", f.ItemText.Text);
    }

    [Fact]
    public void The_screwdriver_names_follow_the_list_icons_so_an_unrefreshed_list_shows_the_old_name()
    {
        using var f = new RoomFixture();
        f.Record.item_PlusShaft = true;
        f.Load();
        // Set after Load, so the record holds both parts while the list still has only the shaft's
        // icon active. Description goes by the icons and gives the shaft's name until
        // RefreshItemList merges them.
        f.Record.item_DriverHandle = true;
        f.List.Description(2);
        Assert.Equal("Screwdriver shaft", f.ItemText.Text);
        f.List.RefreshItemList();
        f.List.Description(2);
        Assert.Equal("Phillips screwdriver", f.ItemText.Text);
    }
}
