/*
 * Checks the item bar: which icons show for the flags held, how taps on the five slots select and
 * open a close-up, and how Back2 undoes both. A test sets item flags on the fixture's record,
 * calls Load to build the room from them, then taps slots and reads the list, camera, text and
 * sounds. Flags changed after Load reach the icons only through RefreshItemList. A first tap on a
 * filled slot selects it and a second one examines it, so many tests call SelectSlot twice. The
 * last tests check ItemCatalogue's slot tables without using the room.
 */
using System.Numerics;
using System.Reflection;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Fixtures.RoomAssert;

namespace SummerRoom.Game.Tests.Inventory;

/// <summary>
/// The same collection name as the other room and hint tests, so xUnit does not run them in
/// parallel with this class.
/// </summary>
[Collection(ClassWideState.Name)]
public sealed class ItemListTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row starts with
    /// its own fixture, and Dispose releases it afterwards.
    /// </summary>
    private readonly RoomFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Collected by name prefix, so a new public Item_ field joins the check by itself. An icon
    /// that lights up unexpectedly then fails the exact comparison.
    /// </summary>
    private static readonly FieldInfo[] IconFields = typeof(ItemListCameraController)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.Name.StartsWith("Item_", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Null and inactive fields are skipped and the rest sorted ordinally, so the result does not
    /// depend on field order. Nothing active gives an empty string.
    /// </summary>
    private string ActiveIcons() => string.Join(" ", IconFields
        .Where(f => f.GetValue(_f.List) is SceneObject { ActiveSelf: true })
        .Select(f => f.Name).Order(StringComparer.Ordinal));

    /// <summary>
    /// Flags held, then the icons expected. Icons must be listed in ordinal order with one space
    /// between them, as ActiveIcons builds them. Some flags combine: the shaft and the handle
    /// together give only Item_Driver, while rod and hook give Item_FishingRod plus
    /// Item_FishingRodHook.
    /// </summary>
    public static TheoryData<string, string> IconRules => new()
    {
        { "", "" },
        { "item_Remote", "Item_Remote" }, { "item_Phone", "Item_Phone" }, { "item_Backscratcher", "Item_Backscratcher" },
        { "item_BlueKey", "Item_BlueKey" }, { "item_Churu", "Item_Churu" }, { "item_Charger", "Item_Charger" },
        { "item_FlashDrive", "Item_FlashDrive" }, { "item_ScissorsR", "Item_ScissorsR" }, { "item_BottleOpener", "Item_BottleOpener" },
        { "item_RedKey", "Item_RedKey" }, { "item_Drink", "Item_Drink" }, { "item_ScissorsL", "Item_ScissorsL" },
        { "item_Binoculars", "Item_Binoculars" }, { "item_DrinkBottle", "Item_DrinkBottle" }, { "item_ACRemote", "Item_ACRemote" },
        { "item_MagnifyingGlass", "Item_MagnifyingGlass" }, { "item_ToyCar", "Item_ToyCar" }, { "item_Flashlight", "Item_Flashlight" },
        { "item_HEXWRENCH", "Item_HexWrench" }, { "item_Poster", "Item_Poster" }, { "item_Stepladder", "Item_Stepladder" },
        { "item_Bar", "Item_Bar" }, { "item_LastKey", "Item_LastKey" },
        // Coins by count, whichever coins they are.
        { "item_Coin0", "Item_Coinx1" }, { "item_Coin2", "Item_Coinx1" },
        { "item_Coin0 item_Coin1", "Item_Coinx2" }, { "item_Coin1 item_Coin2", "Item_Coinx2" },
        { "item_Coin0 item_Coin1 item_Coin2", "Item_Coinx3" },
        { "item_FishingHook", "Item_FishingHook" },
        { "item_FishingRod", "Item_FishingRod" },
        { "item_FishingHook item_FishingRod", "Item_FishingRod Item_FishingRodHook" },
        { "item_PlusShaft", "Item_PlusShaft" },
        { "item_DriverHandle", "Item_DriverHandle" },
        { "item_PlusShaft item_DriverHandle", "Item_Driver" },
        { "item_ScissorsR item_ScissorsL", "Item_ScissorsL Item_ScissorsR" },
        { "item_Coin1 item_FishingHook item_Remote item_ACRemote", "Item_ACRemote Item_Coinx1 Item_FishingHook Item_Remote" },
    };

    [Theory]
    [MemberData(nameof(IconRules))]
    public void The_bar_shows_exactly_the_icons_of_what_is_held(string flags, string icons)
    {
        // Splitting an empty string yields one empty entry. Removing it keeps the first row, which
        // holds nothing, from setting a flag with no name.
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)) _f.Record.SetFlag(flag, true);
        _f.Load();
        Assert.Equal(icons, ActiveIcons());
    }

    [Fact]
    public void Icons_follow_a_later_change_once_the_list_is_refreshed()
    {
        _f.Record.item_Coin0 = true;
        _f.Load();
        _f.Record.item_Coin1 = true;
        // The record already holds two coins, but the bar still shows one: setting a flag does not
        // touch the icons until the refresh.
        Assert.Equal("Item_Coinx1", ActiveIcons());
        _f.List.RefreshItemList();
        Assert.Equal("Item_Coinx2", ActiveIcons());
        _f.Record.item_Coin0 = _f.Record.item_Coin1 = false;
        _f.List.RefreshItemList();
        Assert.Equal("", ActiveIcons());
    }

    [Fact]
    public void With_nothing_held_every_slot_tap_is_ignored()
    {
        _f.Load();
        _f.ClearSounds();
        // Each slot is pressed twice because the second press is the one that would open a
        // close-up.
        foreach (var name in ItemCatalogue.SlotButtonNames)
        {
            _f.Host.PressControl(name);
            _f.Host.PressControl(name);
        }
        Assert.Empty(_f.Sounds);
        Assert.DoesNotContain(true, _f.List.itemListBtn);
        Assert.False(_f.List.itemZoomCamera!.ActiveSelf);
    }

    [Fact]
    public void A_first_tap_selects_the_slot_a_second_opens_its_close_up_and_Back2_closes_it_and_clears_the_selection()
    {
        _f.Record.item_Churu = true;
        _f.Load();
        _f.ClearSounds();
        // Slot 3 is the one that holds item_Churu. A tap on a slot with nothing in it would be
        // ignored and prove nothing.
        _f.SelectSlot(3);
        Assert.Equal([("SE/PButton", 1f, 1.3f)], _f.Sounds);
        Assert.Equal("False,False,False,True,False", string.Join(",", _f.List.itemListBtn));
        Assert.True(_f["Select (3)"].ActiveSelf);
        Assert.False(_f.List.itemZoomCamera!.ActiveSelf);

        _f.ClearSounds();
        _f.SelectSlot(3);
        Assert.Equal([("SE/PButton", 1f, 1.3f)], _f.Sounds);
        Assert.True(_f.List.itemZoomCamera.ActiveSelf);
        Near(new Vector3(2.05f, 0f, -1f), _f.List.itemZoomCamera.LocalPosition);
        Assert.Equal("Cat food", _f.ItemText.Text);
        // Opening the close-up keeps the selection and its highlight. Only Back2, further down,
        // clears them.
        Assert.True(_f.List.itemListBtn[3]);
        Assert.True(_f["Select (3)"].ActiveSelf);
        // The room's navigation buttons disappear while an item is examined and must return after
        // Back2.
        Assert.False(_f["BackButton"].ActiveSelf);
        Assert.False(_f["LeftButton"].ActiveSelf);
        Assert.False(_f["RightButton"].ActiveSelf);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), _f.UnderButtonPanelB.Color);

        _f.ClearSounds();
        _f.Host.PressControl("Back2");
        _f.Host.Step();
        Assert.Equal([("SE/PButton", 1f, 1.3f)], _f.Sounds);
        Assert.DoesNotContain(true, _f.List.itemListBtn);
        Assert.False(_f["Select (3)"].ActiveSelf);
        Assert.False(_f.List.itemZoomCamera.ActiveSelf);
        Assert.True(_f["BackButton"].ActiveSelf);
        Assert.True(_f["LeftButton"].ActiveSelf);
        Assert.True(_f["RightButton"].ActiveSelf);
        Assert.Equal(new Color(1f, 1f, 1f, 0.3137f), _f.UnderButtonPanelB.Color);
        Assert.Equal("", _f.ItemText.Text);
    }

    /// <summary>
    /// The positions are not evenly spaced: slots 0 and 1 lie 2 apart, slots 1 and 2 lie 2.05
    /// apart. The camera's x therefore cannot be checked as a multiple of the slot number.
    /// </summary>
    [Theory]
    [InlineData(0, -4.05f)]
    [InlineData(1, -2.05f)]
    [InlineData(2, 0f)]
    [InlineData(3, 2.05f)]
    [InlineData(4, 4.05f)]
    public void The_item_close_up_camera_stands_in_front_of_the_slot_examined(int slot, float x)
    {
        // Any flag of the slot would do. The first is taken so that the slot is not empty and
        // accepts the two taps.
        _f.Record.SetFlag(ItemCatalogue.SlotFlags[slot][0], true);
        _f.Load();
        _f.SelectSlot(slot);
        _f.SelectSlot(slot);
        Near(new Vector3(x, 0f, -1f), _f.List.itemZoomCamera!.LocalPosition);
    }

    [Fact]
    public void The_highlight_moves_from_one_slot_to_another_in_one_frame()
    {
        _f.Record.item_Phone = true;
        _f.Record.item_Bar = true;
        _f.Load();
        _f.SelectSlot(1);
        Assert.True(_f["Select (1)"].ActiveSelf);
        // Pressed directly and followed by a single Step, so that both the old highlight going off
        // and the new one coming on must happen within that frame.
        _f.Host.PressControl("ItemListBtn (3)");
        _f.Host.Step();
        Assert.False(_f["Select (1)"].ActiveSelf);
        Assert.True(_f["Select (3)"].ActiveSelf);
        Assert.Equal("False,False,False,True,False", string.Join(",", _f.List.itemListBtn));
    }

    [Fact]
    public void While_an_item_is_examined_the_room_takes_no_taps_but_the_slots_still_do()
    {
        _f.Record.item_Remote = true;
        _f.Record.item_Bar = true;
        _f.Load();
        _f.OpenDesk();
        // The point is found while the desk view is open and before the close-up, then tapped
        // again once the item is being examined.
        var blanket = _f.Host.FindTapPoint("Blanket");
        _f.SelectSlot(0);
        _f.SelectSlot(0);
        Assert.Equal("Remote", _f.ItemText.Text);

        _f.Host.Tap(blanket);
        Assert.True(_f["Blanket"].ActiveSelf);
        Assert.True(_f["DeskCamera"].ActiveSelf);

        // Another slot changes the selection; tapping it again moves the camera and rewrites the name.
        _f.SelectSlot(3);
        Assert.True(_f.List.itemListBtn[3]);
        // Selecting another slot does not rewrite the name. The text stays that of the item still
        // in view until the second tap.
        Assert.Equal("Remote", _f.ItemText.Text);
        _f.SelectSlot(3);
        Near(new Vector3(2.05f, 0f, -1f), _f.List.itemZoomCamera!.LocalPosition);
        Assert.Equal("Crowbar", _f.ItemText.Text);
    }

    [Fact]
    public void A_button_whose_name_differs_from_a_slot_name_is_no_slot()
    {
        // The name must match exactly: the first lacks the space before the bracket, and the
        // second is one past the last slot, 4. Both give -1.
        Assert.Equal(-1, ItemCatalogue.SlotOfButton("ItemListBtn(0)"));
        Assert.Equal(-1, ItemCatalogue.SlotOfButton("ItemListBtn (5)"));
        Assert.Equal(4, ItemCatalogue.SlotOfButton("ItemListBtn (4)"));
    }

    [Fact]
    public void Every_item_flag_belongs_to_exactly_one_slot_and_every_item_flag_of_the_record_has_one()
    {
        var itemFlags = SaveData.FlagNames.Where(n => n.StartsWith("item_", StringComparison.Ordinal)).ToList();
        Assert.Equal(30, itemFlags.Count);
        // Finds flags that are in no slot or in more than one. The sorted comparison below adds
        // what this misses: a flag listed twice within one slot, or a slot flag that the record
        // does not have.
        foreach (var flag in itemFlags) Assert.Single(ItemCatalogue.SlotFlags, slot => slot.Contains(flag));
        Assert.Equal(itemFlags.Order(), ItemCatalogue.SlotFlags.SelectMany(s => s).Order());
    }
}
