using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The second- and third-level close-ups played through real taps on the game scene: every reaction row with the
/// condition it needs, and the same tap without it; the timed finishes; the chained views and the way back.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class DeepCloseUpTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    /// <summary>
    /// The pick-ups: close-up, object, item flag, the flag the row needs (null: none) and the box that flag opens
    /// (null: none, or one the room already opens by that flag). The blue key is left out: the sleeping cat lies in
    /// front of its stand-in box, which the push-button lock's own box replaces.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?> PickUps() => new()
    {
        { "NightstandDrawerView", "Remote", "item_Remote", null, null },
        { "TVStandDrawerView", "Backscratcher", "item_Backscratcher", null, null },
        { "TinView", "Coin1", "item_Coin1", null, null },
        { "BootView", "Coin0", "item_Coin0", null, null },
        { "PotView", "Coin2", "item_Coin2", null, null },
        { "EntranceShelfView", "ScissorsR", "item_ScissorsR", null, null },
        { "BlueDoorView", "Churu", "item_Churu", "C_BlueLock", null },
        { "CatShelfView", "Charger", "item_Charger", "C_Cat", null },
        { "SuitsView", "RedKey", "item_RedKey", "C_Suits", "SuitsDrawerLock" },
        { "Push9View", "Bottle_Opener", "item_BottleOpener", "C_Push9", null },
        { "LampBoardView", "DrinkBottle", "item_DrinkBottle", "C_RedLock", null },
        { "LampBoardView", "Binoculars", "item_Binoculars", "C_RedLock", null },
        { "Push4View", "MagnifyingGlass", "item_MagnifyingGlass", "C_Push4", "Push4Box" },
        { "SymbolBoxView", "FishingHook", "item_FishingHook", "C_Order5", "SymbolBox5" },
        { "KnobBoxView", "ACRemote", "item_ACRemote", "C_Rotation", "SillBox" },
    };

    [Theory]
    [MemberData(nameof(PickUps))]
    public void A_pick_up_takes_the_item_once_what_it_needs_is_done(string view, string target, string item, string? needs, string? box)
    {
        // Reaching a view needs what the views on the way down wait for (the knob box the curtain open), the blade its
        // box's code; the saved game is otherwise just before the pick-up.
        string[] reach = [.. DeepCloseUps.Chain(view).SelectMany(v => v.NeedsFlags), .. view == "EntranceShelfView" ? ["C_Number"] : Array.Empty<string>()];
        if (needs is not null)
        {
            var before = GameProcess.Continue(GameProcess.SavedGame(reach));
            DeepCloseUps.Open(before, view);
            DeepCloseUps.OpenBox(before, box);
            // Still shut in or not shown yet, it cannot be reached at all; otherwise the tap does nothing.
            if (before.Any(target).ActiveInHierarchy && DeepCloseUps.TryTap(before, target))
                Assert.False(SaveData.Instance.GetFlag(item), $"{target} was taken before {needs}");
            Assert.Empty(before.ActiveIcons());
        }

        var game = GameProcess.Continue(GameProcess.SavedGame([.. reach, .. needs is null ? [] : new[] { needs }]));
        DeepCloseUps.Open(game, view);
        DeepCloseUps.OpenBox(game, box);
        game.TapFurniture(target);

        var picked = "C_" + item["item_".Length..];
        Assert.True(SaveData.Instance.GetFlag(item) && SaveData.Instance.GetFlag(picked), $"{target} was not picked up");
        Assert.True(game.SavedFlag(item) && game.SavedFlag(picked));
        Assert.Equal(GameLayers.Hidden, game.Any(target).Layer);
        Assert.NotEmpty(game.ActiveIcons());
    }

    // The second blade is shown at once whatever else is held; the hook is shown at once only with the rod.
    [Theory]
    [InlineData("ScissorsL", "LowerShelfView", "Number2BoxPanel", new[] { "C_Number2" }, true, 0)]
    [InlineData("FishingHook", "SymbolBoxView", "SymbolBox5", new[] { "C_Order5", "item_FishingRod" }, true, 4)]
    [InlineData("FishingHook", "SymbolBoxView", "SymbolBox5", new[] { "C_Order5" }, false, 4)]
    public void Some_pick_ups_show_the_item_close_up_at_once(string target, string view, string box, string[] saved, bool shown, int slot)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame(saved));
        DeepCloseUps.Open(game, view);
        DeepCloseUps.OpenBox(game, box);
        game.TapFurniture(target);

        Assert.Equal(shown, game.Any(SummerRoom.Content.Items.InventoryBuilder.CloseUpCameraName).ActiveSelf);
        if (shown) Assert.Equal([.. Enumerable.Range(0, 5).Select(k => k == slot)], game.List.itemListBtn);
    }

    /// <summary>
    /// Item uses: saved flags, close-up, slot to select, object tapped, the flag the tap sets, what a solved lock
    /// not built yet would have opened on the way (null: nothing), and the view the gimmick steps back to (null: it
    /// stays in its own).
    /// </summary>
    public static TheoryData<string[], string, int, string, string, string?, string?> Uses() => new()
    {
        { ["item_BlueKey"], "BlueDoorView", 3, "BLock", "C_BlueLock", null, null },
        { ["item_RedKey"], "LampBoardView", 3, "RLock", "C_RedLock", null, null },
        { ["item_Churu"], "CatShelfView", 3, "Cat", "C_Cat", null, null },
        { ["item_ScissorsL", "item_ScissorsR"], "TieView", 0, "String", "C_String", null, null },
        { ["item_ToyCar", "C_Order6"], "NicheView", 0, "CarStand", "C_SetCar", "SunflowerPicture", null },
        { ["item_Poster"], "ClipView", 0, "Clip", "C_SetPoster", null, null },
        { ["item_DrinkBottle", "C_NumberF", "C_NumberF1"], "ShoeCabinetTopView", 2, "BottleStand", "C_SetBottle", null, null },
        { ["item_FlashDrive"], "LaptopView", 2, "Laptop", "C_Laptop", null, null },
        { ["item_Drink"], "BeakerView", 1, "Beaker", "C_Beaker", null, null },
        { ["item_Backscratcher"], "DeskGapView", 2, "FlashDrive", "C_FlashDrive", null, null },
        { ["item_Flashlight"], "O6DeskView", 1, "O6Desk", "C_O6Hint", null, null },
        { ["item_FishingRod", "item_FishingHook"], "KamoiView", 4, "WeddingRing", "C_Ring", null, null },
        { ["item_HEXWRENCH"], "BoltView", 0, "Frame0", "C_Poster", null, "PosterView" },
        { ["item_Bar", "C_CI"], "HatchView", 3, "Nails", "C_Nails", null, "ClosetFloorView" },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_held_item_works_only_once_its_slot_is_selected(string[] saved, string view, int slot, string target, string sets, string? opened, string? endsIn)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame(saved));
        DeepCloseUps.OpenBox(game, opened);
        DeepCloseUps.Open(game, view);
        var icons = game.ActiveIcons();
        game.TapFurniture(target);
        Assert.False(SaveData.Instance.GetFlag(sets), $"{target} took the item with no slot selected");
        Assert.Equal(icons, game.ActiveIcons());

        game.PressSlot(slot);
        game.TapFurniture(target);
        Assert.True(SaveData.Instance.GetFlag(sets), $"{target} did not set {sets}");
        Assert.True(game.SavedFlag(sets), $"{sets} was not saved");
        Assert.False(game.List.itemListBtn[slot], "the used item's slot stayed selected");
        game.Host.Advance(6); // whatever the tap started plays out
        Assert.True(game.Any("BackButton").GetComponent<Engine.Ui.UiButton>()!.Interactable, "the back button stayed blocked");
        Assert.True(DeepCloseUps.Camera(game, RoomViews.Get(endsIn ?? view)).ActiveSelf, $"the tap did not end in {endsIn ?? view}");
        Assert.NotEqual(icons, game.ActiveIcons());
    }

    [Fact]
    public void The_bottle_goes_on_its_stand_only_once_the_second_glass_door_is_open()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_DrinkBottle", "C_NumberF"));
        DeepCloseUps.Open(game, "ShoeCabinetTopView");
        game.PressSlot(2);
        DeepCloseUps.TryTap(game, "BottleStand");
        Assert.False(SaveData.Instance.C_SetBottle);
        Assert.True(SaveData.Instance.item_DrinkBottle);
    }

    // The blue door: the back button is blocked from the tap until the door has swung, 0.9 + 0.25 + 1.3 s later.
    [Fact]
    public void The_blue_door_swings_open_on_its_timing_and_frees_the_back_button_at_the_end()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_BlueKey"));
        DeepCloseUps.Open(game, "BlueDoorView");
        var back = game.Any("BackButton").GetComponent<Engine.Ui.UiButton>()!;
        var door = game.List.BlueDoor!;
        var closed = door.LocalRotation;
        game.PressSlot(3);
        game.TapFurniture("BLock");
        Assert.False(back.Interactable);
        game.Host.Advance(1.0);
        Assert.Equal(closed, door.LocalRotation);
        game.Host.Advance(1.0);
        Assert.NotEqual(closed, door.LocalRotation);
        Assert.False(back.Interactable);
        game.Host.Advance(0.6);
        Assert.True(back.Interactable);
        var open = Engine.Mathematics.EulerAngles.ToQuaternion(new(0, -150, 0));
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(open, door.LocalRotation)) > 0.9999f, "the door did not turn to -150°");
    }

    // The backscratcher reaches in and hooks the drive out; the drive is in the bar once the sequence ends.
    [Fact]
    public void The_flash_drive_is_hooked_out_of_the_gap_by_the_backscratcher()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_Backscratcher"));
        DeepCloseUps.Open(game, "DeskGapView");
        game.PressSlot(2);
        game.TapFurniture("FlashDrive");
        var reach = game.Any("Backscratcher0");
        game.Host.Advance(1.0);
        Assert.True(reach.ActiveSelf, "the backscratcher does not reach into the gap");
        game.Host.Advance(3.5);
        Assert.False(reach.ActiveSelf);
        Assert.Equal(GameLayers.Hidden, game.Any("FlashDrive").Layer);
        Assert.Contains("Item_FlashDrive", game.ActiveIcons());
    }

    [Fact]
    public void The_cat_leaves_the_charger_it_slept_on()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_Churu"));
        DeepCloseUps.Open(game, "CatShelfView");
        game.PressSlot(3);
        game.TapFurniture("Cat");
        game.Host.Advance(1.0);
        Assert.False(game.Any("Charger").ActiveSelf);
        game.Host.Advance(1.0);
        Assert.True(game.Any("Charger").ActiveSelf);
        Assert.Equal(GameLayers.Hidden, game.Any("Cat").Layer);
        game.TapFurniture("Charger");
        Assert.True(SaveData.Instance.item_Charger);
    }

    // Two-state objects: each tap shows the other state, and the switch back returns.
    [Theory]
    [InlineData("NightstandTopView", new string[0], "A5Paper", "A5Paper1")]
    [InlineData("ConsoleView", new string[0], "GameNS", "GameNS1")]
    [InlineData("BlueDoorView", new[] { "C_BlueLock" }, "BINGOCard", "BINGOCard1")]
    public void A_switch_shows_its_other_state_and_back(string view, string[] saved, string a, string b)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame(saved));
        DeepCloseUps.Open(game, view);
        game.TapFurniture(a);
        Assert.False(game.Any(a).ActiveSelf);
        Assert.True(game.Any(b).ActiveSelf);
        game.TapFurniture(b);
        Assert.True(game.Any(a).ActiveSelf);
        Assert.False(game.Any(b).ActiveSelf);
    }

    // The lucky cat turns only once its glass door is open: lifted, turned round, set down.
    [Fact]
    public void The_lucky_cat_goes_round_its_three_poses_once_its_door_is_open()
    {
        var shut = GameProcess.Continue(GameProcess.SavedGame());
        DeepCloseUps.Open(shut, "ShoeCabinetTopView");
        DeepCloseUps.TryTap(shut, "ToyCat");
        Assert.True(shut.Any("ToyCat").ActiveSelf);

        var game = GameProcess.Continue(GameProcess.SavedGame("C_NumberF"));
        DeepCloseUps.Open(game, "ShoeCabinetTopView");
        foreach (var (from, to) in new[] { ("ToyCat", "ToyCat1"), ("ToyCat1", "ToyCat2"), ("ToyCat2", "ToyCat") })
        {
            game.TapFurniture(from);
            Assert.False(game.Any(from).ActiveSelf, $"{from} stayed");
            Assert.True(game.Any(to).ActiveSelf, $"{from} did not turn into {to}");
        }
    }

    // Through the binoculars: the star view opens every time, the clue is marked once, the binoculars stay selected;
    // back leads up through the views it came down.
    [Fact]
    public void The_binoculars_open_the_star_view_and_back_leads_up_through_each_view()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_Binoculars"));
        DeepCloseUps.Open(game, "OutsideView");
        var star = DeepCloseUps.Camera(game, RoomViews.Get("StarView"));
        game.TapFurniture("Star");
        Assert.False(star.ActiveSelf, "the star view opened without the binoculars");

        game.PressSlot(3);
        game.TapFurniture("Star");
        Assert.True(star.ActiveSelf);
        Assert.False(game.Any("OutsideViewCamera").ActiveSelf);
        Assert.True(SaveData.Instance.C_O5Hint && game.SavedFlag("C_O5Hint"));
        Assert.True(SaveData.Instance.item_Binoculars && game.List.itemListBtn[3], "the binoculars were used up");

        string[] up = ["OutsideViewCamera", "WindowViewCamera", "Main Camera"];
        foreach (var camera in up)
        {
            game.Back();
            Assert.True(game.Any(camera).ActiveSelf, $"back did not lead to {camera}");
        }
        Assert.False(star.ActiveSelf);

        DeepCloseUps.Open(game, "OutsideView");
        game.TapFurniture("Star");
        Assert.True(star.ActiveSelf, "the star view did not open a second time");
    }

    // The blacklight lights the pad and is used up; from then on the pad opens its lit view, with or without a selection.
    [Fact]
    public void The_lit_desk_pad_opens_its_chained_view_and_back_returns_to_the_pad()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_Flashlight"));
        DeepCloseUps.Open(game, "O6DeskView");
        var lit = DeepCloseUps.Camera(game, RoomViews.Get("O6LitView"));
        game.PressSlot(1);
        game.TapFurniture("O6Desk");
        Assert.True(game.Any("BLight").GetComponent<Light>()!.Enabled, "the violet lamp is off");
        Assert.Equal(GameLayers.Default, game.Any("LitPadDrawing").Layer);
        Assert.False(lit.ActiveSelf);
        Assert.False(SaveData.Instance.item_Flashlight);

        game.TapFurniture("O6Desk");
        Assert.True(lit.ActiveSelf, "the lit pad did not open its view");
        game.Back();
        Assert.True(game.Any("O6DeskViewCamera").ActiveSelf);
        game.Back();
        Assert.True(game.Any("DeskShelfViewCamera").ActiveSelf);
    }

    // Without the flashlight the dark pad does nothing.
    [Fact]
    public void The_dark_desk_pad_does_nothing()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame());
        DeepCloseUps.Open(game, "O6DeskView");
        game.TapFurniture("O6Desk");
        Assert.True(game.Any("O6DeskViewCamera").ActiveSelf);
        Assert.False(SaveData.Instance.C_O6Hint);
    }

    // The ring, once fished down and looked down at (the ring gimmick's work, done by hand here), read through the magnifying glass.
    [Fact]
    public void The_magnifying_glass_reads_the_ring_and_stays_held()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_MagnifyingGlass", "C_Ring"));
        DeepCloseUps.Open(game, "KamoiView");
        var ring = game.Any("RingOnCabinet");
        ring.SetActive(true);
        var camera = game.Any("KamoiViewCamera");
        camera.Position = ring.Position + new System.Numerics.Vector3(0, 0.3f, 0.25f);
        camera.Rotation = Engine.Mathematics.EulerAngles.ToQuaternion(SummerRoom.Content.Design.CameraPose.LookAt(camera.Position, ring.Position).Euler);
        game.Host.Step();
        game.TapFurniture("WeddingRing1");
        Assert.False(game.Any("MG").ActiveSelf, "the ring was read with no glass selected");

        game.PressSlot(2);
        game.TapFurniture("WeddingRing1");
        Assert.True(game.Any("MG").ActiveSelf);
        Assert.False(game.List.itemListBtn[2]);
        Assert.True(SaveData.Instance.item_MagnifyingGlass);
        Assert.True(SaveData.Instance.C_CIHint && game.SavedFlag("C_CIHint"));
    }

    // A third-level view returns to its second-level parent, and that one to its first-level parent.
    [Fact]
    public void Back_from_a_third_level_view_climbs_one_level_at_a_time()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame());
        DeepCloseUps.Open(game, "PotView");
        foreach (var camera in new[] { "SillViewCamera", "WindowViewCamera", "Main Camera" })
        {
            game.Back();
            Assert.True(game.Any(camera).ActiveSelf, $"back did not lead to {camera}");
            Assert.Equal(1, new[] { "PotViewCamera", "SillViewCamera", "WindowViewCamera", "Main Camera" }.Count(c => game.Any(c).ActiveSelf));
        }
    }

    /// <summary>
    /// Every deeper close-up a tap opens from a new game: not the niche, which its picture's lock uncovers, nor the
    /// closet's, which wait for its letter lock to open the sliding door.
    /// </summary>
    public static TheoryData<string> Opened() =>
        [.. RoomViews.All.Where(v => v.Level >= 2 && v.Opening == ViewOpening.Zoom && DeepCloseUps.Chain(v.Id).All(c => c.NeedsFlags.Count == 0))
            .Select(v => v.Id)];

    // From a new game each view opens by a tap on its opener, where a player sees it clear of the screen's controls,
    // and back returns to the view it came from, with nothing else in front.
    [Theory]
    [MemberData(nameof(Opened))]
    public void Each_deeper_view_opens_from_its_parent_and_back_returns_there(string viewId)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame());
        DeepCloseUps.Open(game, viewId);
        var view = RoomViews.Get(viewId);
        var parent = RoomViews.Get(view.Parent!);
        game.Back();
        Assert.False(DeepCloseUps.Camera(game, view).ActiveSelf, $"back did not leave {viewId}");
        Assert.True(DeepCloseUps.Camera(game, parent).ActiveSelf, $"back from {viewId} did not return to {parent.Id}");
        Assert.False(game.MainCamera.ActiveSelf);
    }

    // The closet's sliding door opens the letter lock's view until the lock is solved, then the closet itself, and
    // the closet's own close-ups from there. (The slider cabinet waits for the letter lock to slide the door away.)
    [Theory]
    [InlineData("ClosetShelfView", "ToyCar", "item_ToyCar", null)]
    [InlineData("ClosetFloorView", "PlusShaft", "item_PlusShaft", "HatchBoard Hatch")]
    public void The_sliding_door_leads_to_the_closet_once_its_lock_is_solved(string view, string target, string item, string? box)
    {
        var locked = GameProcess.Continue(GameProcess.SavedGame());
        locked.Face("S");
        locked.TapFurniture("SlideDoor");
        Assert.True(locked.Any("ClosetLockViewCamera").ActiveSelf, "the locked closet did not show its lock");

        var game = GameProcess.Continue(GameProcess.SavedGame("C_CI", "C_Nails"));
        DeepCloseUps.Open(game, view);
        Assert.True(game.Any("ClosetInsideViewCamera").ActiveSelf || DeepCloseUps.Camera(game, RoomViews.Get(view)).ActiveSelf);
        DeepCloseUps.OpenBox(game, box);
        game.TapFurniture(target);
        Assert.True(SaveData.Instance.GetFlag(item), $"{target} was not picked up");
    }

    // Zoom opens a view only from its parent in front; Zoom2 opens it whatever is in front, unless the parent is.
    [Fact]
    public void Zoom_needs_the_parent_in_front_and_zoom2_does_not()
    {
        var game = GameProcess.Continue(GameProcess.SavedGame());
        var tin = game.Any("TinViewCamera");
        var view = tin.GetComponent<SubCamera2>()!;
        view.Zoom();
        Assert.False(tin.ActiveSelf, "zoom opened the tin with the main view in front");

        DeepCloseUps.Open(game, "WallShelfView");
        view.Zoom2();
        Assert.False(tin.ActiveSelf, "zoom2 opened the tin over its parent in front");

        game.Back();
        view.Zoom2();
        Assert.True(tin.ActiveSelf, "zoom2 did not open the tin with its parent closed");
    }
}
