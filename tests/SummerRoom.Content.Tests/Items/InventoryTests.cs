/*
 * Plays the inventory in the real main scene, each test starting an InventoryScene from the item
 * flags it names. The first tests follow the player: which icons a save shows, how two presses on
 * a slot open the close-up, and how the open close-up keeps taps from the room or furniture behind
 * it. The later ones check the construction underneath: the framing of each icon, the layers each
 * camera draws, and the references the controller holds. ItemCatalogue supplies the slots, icons
 * and camera positions that the scene is compared with.
 */
using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Items;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Content.Tests.Items;

/// <summary>
/// InventoryScene resets static state of the controllers and the save record, so these tests share
/// the collection of the other scene tests, whose members do not run in parallel.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public class InventoryTests
{
    /// <summary>Records (held item flags) and the list icons the bar must show for them.</summary>
    public static TheoryData<string[], string[]> IconCases()
    {
        // Items that combine need rows of their own. Coins show one icon by their number,
        // whichever they are; shaft and handle become a single driver; the rod with the hook keeps
        // its own icon and adds the hooked one, while the loose hook's icon goes.
        var data = new TheoryData<string[], string[]>
        {
            { [], [] },
            { ["item_Coin1"], ["Item_Coinx1"] },
            { ["item_Coin2"], ["Item_Coinx1"] },
            { ["item_Coin0", "item_Coin2"], ["Item_Coinx2"] },
            { ["item_Coin0", "item_Coin1", "item_Coin2"], ["Item_Coinx3"] },
            { ["item_FishingHook"], ["Item_FishingHook"] },
            { ["item_FishingRod"], ["Item_FishingRod"] },
            { ["item_FishingRod", "item_FishingHook"], ["Item_FishingRod", "Item_FishingRodHook"] },
            { ["item_PlusShaft"], ["Item_PlusShaft"] },
            { ["item_DriverHandle"], ["Item_DriverHandle"] },
            { ["item_PlusShaft", "item_DriverHandle"], ["Item_Driver"] },
            { ["item_ScissorsR", "item_ScissorsL"], ["Item_ScissorsL", "Item_ScissorsR"] },
            { ["item_Remote", "item_Phone", "item_Backscratcher", "item_BlueKey", "item_Coin0"],
              ["Item_Backscratcher", "Item_BlueKey", "Item_Coinx1", "Item_Phone", "Item_Remote"] },
        };
        // Every item with an icon of its own.
        string[] single =
        [
            "Remote", "ScissorsR", "ScissorsL", "ACRemote", "ToyCar", "Poster", "Stepladder", "Phone", "BottleOpener", "Drink",
            "Flashlight", "Backscratcher", "FlashDrive", "DrinkBottle", "MagnifyingGlass", "LastKey", "BlueKey", "Churu", "Charger",
            "RedKey", "Binoculars", "Bar",
        ];
        foreach (var key in single) data.Add(["item_" + key], ["Item_" + key]);
        // Apart from the loop because the flag and the icon spell the name in different case.
        data.Add(["item_HEXWRENCH"], ["Item_HexWrench"]);
        return data;
    }

    [Theory]
    [MemberData(nameof(IconCases))]
    public void A_continued_game_shows_exactly_the_icons_of_what_is_held(string[] held, string[] icons)
    {
        var game = new InventoryScene(held);
        // Both sides are in ordinal order and compared whole, so an icon too many fails as surely
        // as a missing one.
        Assert.Equal(icons.Order(StringComparer.Ordinal), game.ActiveIcons());
        // Each icon stands where its slot's camera looks, and that camera draws it into its own slot button.
        foreach (var icon in icons)
        {
            // Single also fails if an icon is listed in no slot or in two.
            var slot = Enumerable.Range(0, 5).Single(k => ItemCatalogue.SlotIcons[k].Contains(icon));
            var obj = game.Any(icon);
            var camera = game.Any(InventoryBuilder.SlotCameraName(slot)).GetComponent<Camera>()!;
            // Compared to three decimals, and on X alone; where the icon lies within the picture
            // is measured in the framing test further down.
            Assert.Equal(camera.SceneObject.Position.X, obj.Position.X, 3);
            var button = game.Any(ItemCatalogue.SlotButtonNames[slot]).GetComponent<SummerRoom.Engine.Ui.RectTransform>()!.ScreenRect;
            Assert.True(button.Contains(camera.PixelRect.X + camera.PixelRect.Width / 2, camera.PixelRect.Y + camera.PixelRect.Height / 2),
                $"{icon}: slot {slot}'s camera draws at {camera.PixelRect}, not in its button at {button}");
        }
    }

    /// <summary>One item in each slot, with its English name.</summary>
    public static TheoryData<int, string, string> SlotItems() => new()
    {
        { 0, "item_ToyCar", "Toy car" },
        { 1, "item_Phone", "Phone" },
        { 2, "item_MagnifyingGlass", "Magnifying glass" },
        { 3, "item_BlueKey", "Blue key" },
        { 4, "item_FishingRod", "Fishing rod with no hook" },
    };

    /// <summary>
    /// The first press only selects; the second press on the same slot opens the close-up.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlotItems))]
    public void Selecting_a_slot_then_tapping_it_again_opens_the_close_up_on_its_item_and_the_close_up_back_closes_it(int slot, string flag, string name)
    {
        var game = new InventoryScene(flag);
        // Looked up once and kept, so the same three buttons can be checked as hidden during the
        // close-up and as back after it.
        var turnButtons = new[] { "LeftButton", "RightButton", "BackButton" }.Select(game.Any).ToArray();

        game.PressSlot(slot);
        Assert.True(game.Highlight(slot).ActiveSelf);
        Assert.False(game.CloseUpCamera.ActiveSelf);

        game.PressSlot(slot);
        var camera = game.CloseUpCamera;
        Assert.True(camera.ActiveInHierarchy);
        Assert.Equal(ItemCatalogue.ZoomCameraPositions[slot], camera.LocalPosition);
        Assert.Equal(name, game.NameText.Text);
        // The panel turns opaque black behind the item, and must return to its translucent white
        // on closing.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), game.Panel.Color);
        Assert.All(turnButtons, b => Assert.False(b.ActiveSelf));
        Assert.True(game.Highlight(slot).ActiveSelf, "the selection stays while the item is examined");
        // The close-up camera looks straight at the slot's active icon.
        var icon = ItemCatalogue.SlotIcons[slot].Select(game.Any).Single(o => o.ActiveSelf);
        // WorldToScreenPoint gives whole-screen coordinates, so the allowed middle is reckoned
        // from the camera's own rectangle: with X 100 and width 200, the icon must fall between
        // 190 and 210.
        var seen = camera.GetComponent<Camera>()!;
        var onScreen = seen.WorldToScreenPoint(icon.Position);
        var view = seen.PixelRect;
        Assert.InRange(onScreen.X, view.X + view.Width * 0.45f, view.X + view.Width * 0.55f);
        Assert.InRange(onScreen.Y, view.Y + view.Height * 0.4f, view.Y + view.Height * 0.6f);

        // Closing also ends the selection: highlight and name go, unlike while the item is
        // examined.
        game.Host.PressControl(InventoryBuilder.CloseUpBackName);
        Assert.False(game.CloseUpCamera.ActiveSelf);
        Assert.All(turnButtons, b => Assert.True(b.ActiveSelf));
        Assert.False(game.Highlight(slot).ActiveSelf);
        Assert.Equal("", game.NameText.Text);
        Assert.Equal(new Color(1f, 1f, 1f, 0.3137f), game.Panel.Color);
    }

    [Fact]
    public void A_tap_on_an_empty_slot_selects_nothing()
    {
        // The phone belongs to slot 1, so slot 0 is empty although the inventory is not.
        var game = new InventoryScene("item_Phone");
        game.PressSlot(0);
        // Pressed twice because a second press is what would open the close-up if the first had
        // selected anything.
        game.PressSlot(0);
        Assert.All(Enumerable.Range(0, 5), k => Assert.False(game.Highlight(k).ActiveSelf));
        Assert.False(game.CloseUpCamera.ActiveSelf);
    }

    /// <summary>Furniture of the west wall that opens a close-up, with that close-up's camera object.</summary>
    public static TheoryData<string, string> WestZoomTargets() => new()
    {
        { "Bed", "BedViewCamera" },
        { "Calendar", "CalendarViewCamera" },
        { "CardboardBox", "BoxViewCamera" },
    };

    [Theory]
    [MemberData(nameof(WestZoomTargets))]
    public void A_tap_on_the_open_close_up_does_not_reach_the_room_behind_it(string target, string viewCamera)
    {
        var game = new InventoryScene("item_Remote");
        // Found while nothing covers the room, so the taps below land exactly where the furniture
        // is known to answer.
        var point = game.Host.FindTapPoint(target);
        game.PressSlot(0);
        game.PressSlot(0);
        Assert.True(game.CloseUpCamera.ActiveSelf);

        // The tap must change nothing: the close-up stays, the furniture's view stays shut and the
        // main camera stays on.
        game.Host.Tap(point);
        Assert.True(game.CloseUpCamera.ActiveSelf);
        Assert.False(game.Any(viewCamera).ActiveSelf, $"the tap on the close-up opened {viewCamera}");
        Assert.True(game.MainCamera.SceneObject.ActiveSelf);

        // Closed again, the same point reaches the furniture: the cover was what stopped it.
        game.Host.PressControl(InventoryBuilder.CloseUpBackName);
        game.Host.Tap(point);
        Assert.True(game.Any(viewCamera).ActiveSelf, $"{target} did not open {viewCamera} once the close-up was closed");
    }

    [Fact]
    public void In_a_furniture_close_up_a_tap_on_the_open_item_close_up_does_not_reach_the_furniture()
    {
        var game = new InventoryScene("item_Remote");
        game.Host.TapObject("Bed");
        Assert.True(game.Any("BedViewCamera").ActiveSelf);
        // The blanket can be tapped from the bed's view, so the bed is opened first and the point
        // taken before the item close-up covers it.
        var point = game.Host.FindTapPoint("Blanket");
        game.PressSlot(0);
        game.PressSlot(0);

        game.Host.Tap(point);
        Assert.True(game.Any("Blanket").ActiveSelf, "the tap on the item close-up turned the blanket back");
        Assert.True(game.Any("BedViewCamera").ActiveSelf);

        // Two views are open, one over the other; the item close-up's back control may close only
        // its own.
        game.Host.PressControl(InventoryBuilder.CloseUpBackName);
        Assert.True(game.Any("BedViewCamera").ActiveSelf, "the close-up's back control also left the bed");
        // The control half of the test: the same tap now turns the blanket back, which shows as
        // the object going inactive, so the earlier tap was on a point that works.
        game.Host.Tap(point);
        Assert.False(game.Any("Blanket").ActiveSelf, "the blanket did not turn back once the item close-up was closed");
    }

    public static TheoryData<string> AllIcons()
    {
        var data = new TheoryData<string>();
        foreach (var icon in ItemCatalogue.SlotIcons.SelectMany(s => s)) data.Add(icon);
        return data;
    }

    /// <summary>
    /// Nothing is held here; the icon and the close-up camera are switched on by hand, so icons can
    /// be measured one at a time without the save that would show them.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllIcons))]
    public void Every_icon_is_framed_whole_and_large_by_its_slot_camera_and_by_the_close_up(string icon)
    {
        var game = new InventoryScene();
        var slot = Enumerable.Range(0, 5).Single(k => ItemCatalogue.SlotIcons[k].Contains(icon));
        var obj = game.Any(icon);
        obj.SetActive(true);
        var close = game.CloseUpCamera;
        // The camera is put where the catalogue has it for this slot, since no slot press has
        // moved it there.
        close.LocalPosition = ItemCatalogue.ZoomCameraPositions[slot];
        close.SetActive(true);
        game.Host.Step();
        var renderer = obj.GetComponent<MeshRenderer>()!;
        Assert.NotNull(renderer.Mesh);
        Assert.Equal(InventoryLayout.SlotLayer(slot), obj.Layer);

        foreach (var camera in new[] { game.Any(InventoryBuilder.SlotCameraName(slot)).GetComponent<Camera>()!, close.GetComponent<Camera>()! })
        {
            Assert.True(camera.DrawsLayer(obj.Layer));
            var view = camera.PixelRect;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var v in renderer.Mesh!.Vertices)
            {
                // Every vertex is projected rather than the corners of the bounds, which could lie
                // outside the view while the mesh itself fits.
                var p = camera.WorldToScreenPoint(Vector3.Transform(v, obj.WorldMatrix));
                Assert.InRange(p.Z, camera.NearClip, camera.FarClip);
                (minX, maxX, minY, maxY) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
            }
            var name = camera.SceneObject.Name;
            Assert.True(minX >= view.X && maxX <= view.XMax && minY >= view.Y && maxY <= view.YMax,
                $"{icon} spills out of {name}'s view {view}: x {minX:0}..{maxX:0}, y {minY:0}..{maxY:0}");
            // The larger of the two shares counts, so long thin items pass: 60 × 10 pixels in a
            // 100 × 100 view gives 0.6 and is large enough.
            var fill = MathF.Max((maxX - minX) / view.Width, (maxY - minY) / view.Height);
            Assert.True(fill > 0.5f, $"{icon} fills only {fill:P0} of {name}'s view");
        }
    }

    [Fact]
    public void Only_the_item_cameras_draw_the_item_layers_each_slot_camera_only_its_own_slot()
    {
        var game = new InventoryScene();
        // Inactive cameras are included because the close-up's camera is off until an item is
        // examined.
        var cameras = game.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Camera>(includeInactive: true)).ToList();
        var itemCameras = Enumerable.Range(0, 5).Select(k => InventoryBuilder.SlotCameraName(k)).Append(InventoryBuilder.CloseUpCameraName).ToHashSet();
        // Five slot cameras and the close-up; a missing or doubled one would otherwise slip
        // through the loop below.
        Assert.Equal(6, cameras.Count(c => itemCameras.Contains(c.SceneObject.Name)));
        foreach (var camera in cameras)
        {
            var name = camera.SceneObject.Name;
            // A mask equal to its overlap with the item layers has no other bit: 0110 within 1110
            // passes, while 0111 would be cut to 0110 and fail. Room cameras must have no overlap
            // at all.
            if (itemCameras.Contains(name)) Assert.Equal(camera.CullingMask, camera.CullingMask & InventoryLayout.ItemLayers);
            else Assert.True((camera.CullingMask & InventoryLayout.ItemLayers) == 0, $"room camera '{name}' draws the items");
        }
        for (var k = 0; k < 5; k++)
        {
            var slotCamera = game.Any(InventoryBuilder.SlotCameraName(k)).GetComponent<Camera>()!;
            // Equality with one bit means the slot camera draws its own slot and nothing else, so
            // an item cannot appear in a neighbour's button.
            Assert.Equal(1 << InventoryLayout.SlotLayer(k), slotCamera.CullingMask);
            Assert.True(game.CloseUpCamera.GetComponent<Camera>()!.DrawsLayer(InventoryLayout.SlotLayer(k)));
            Assert.All(ItemCatalogue.SlotIcons[k], icon => Assert.Equal(InventoryLayout.SlotLayer(k), game.Any(icon).Layer));
        }
    }

    [Fact]
    public void The_controller_holds_every_icon_and_the_room_objects_the_design_names()
    {
        var game = new InventoryScene();
        var type = typeof(ItemListCameraController);
        // The controller's public fields bear the icons' own names, so each is found by
        // reflection; renaming one on either side breaks this lookup.
        foreach (var icon in ItemCatalogue.SlotIcons.SelectMany(s => s))
            Assert.Same(game.Any(icon), type.GetField(icon)!.GetValue(game.List));
        var wired = 0;
        foreach (var field in ControllerReferences.Fields)
        {
            var value = type.GetField(field)!.GetValue(game.List);
            var designed = ControllerReferences.ObjectsOf(field).Select(n => InventoryBuilder.FindAny(game.Scene, n)).ToArray();
            // A single reference is wrapped in an array, so that both kinds of field can be
            // matched to the designed names by index. The order of names in the design must
            // therefore be that of the array.
            object?[] held = value switch
            {
                Array array => array.Cast<object?>().ToArray(),
                _ => [value],
            };
            for (var i = 0; i < designed.Length; i++)
            {
                if (designed[i] is not { } obj) continue; // not in the room yet
                // A field may hold a component instead of the object, so components are traced to
                // the object that carries them before comparing.
                var got = held[i] switch
                {
                    Light light => light.SceneObject,
                    SummerRoom.Engine.Core.Component c => c.SceneObject,
                    var o => o,
                };
                // The designed object itself is accepted, or one that the fixture finds under it,
                // as when the reference is to a part of the named piece.
                Assert.True(got == obj || got is SummerRoom.Engine.Core.SceneObject s && RoomSceneFixture.IsUnder(s, obj), $"{field}[{i}] is not \"{obj.Name}\"");
                wired++;
            }
        }
        // Objects absent from the room are skipped above, so without this count the test would
        // pass even if none had been compared.
        Assert.True(wired > 0);
    }
}
