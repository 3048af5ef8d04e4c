/*
 * Checks the room's design tables against each other: views, objects, locks and the controller's
 * references must name things that exist and sit where the game's lookups expect them. The tests
 * only read those shared static tables and keep no state of their own, so they can run in any
 * order. Most tests look a name up and compare its parent, view or level with a value written in
 * the test. The wall poses are checked by geometry instead: a ray cast from the camera through the
 * room's box tells which wall it faces and how far behind the opposite wall it stands.
 */
using System.Numerics;
using SummerRoom.Content.Design;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Objects and views are matched by their exact names, so renaming one in the design tables means
/// changing the rows here as well.
/// </summary>
public class RoomDesignTests
{
    // The room's box: x −2.4..2.4, z −2.7..2.6, 2.5 high.
    private static readonly Vector3 RoomMin = new(-2.4f, 0f, -2.7f);
    /// <summary>
    /// Each component must stay greater than the one in RoomMin, because CastThroughRoom tells the
    /// wall on the high side from the one on the low side by which distance is larger.
    /// </summary>
    private static readonly Vector3 RoomMax = new(2.4f, 2.5f, 2.6f);

    /// <summary>
    /// The near distances are written in the rows, not read from the view. A camera may stand
    /// outside the room as long as the wall it looks through lies closer than its near plane. With
    /// the south row's 1.3, a camera 1.0 outside the box passes and one 1.4 outside fails.
    /// </summary>
    [Theory]
    [InlineData("MainN", "N", 0.3f)]
    [InlineData("MainE", "E", 0.3f)]
    [InlineData("MainS", "S", 1.3f)]
    [InlineData("MainW", "W", 2f)]
    public void Each_wall_pose_looks_at_its_wall_and_its_near_plane_clips_the_wall_behind(string view, string wall, float near)
    {
        var pose = RoomViews.Get(view).Camera;
        // The distances come out in multiples of the direction's length, so they compare with the
        // near plane as metres only while Forward has length one.
        var (entry, exit, exitWall) = CastThroughRoom(pose.Position, pose.Forward);
        Assert.Equal(wall, exitWall);
        // Exit counts from the camera, not from the wall behind it. The room is 5.3 deep along z,
        // so a camera 1.0 outside it that looks straight along that axis gets 6.3.
        Assert.InRange(exit, 4f, 7f); // the far wall is framed, not a nearby corner
        // A positive entry means the ray meets the box in front of the camera, so a wall stands in
        // between. Zero or less means there is no such wall to cut away, and the row must then
        // carry the ordinary 0.3.
        if (entry > 0)
            Assert.True(entry < near, $"{view}: the wall the camera stands behind ({entry:F2} m) is not clipped by a near plane of {near}");
        else
            Assert.Equal(0.3f, near);
    }

    /// <summary>
    /// Wall and ItemClose views are left out. Any other view must name both a parent and an opener,
    /// since both are looked up below.
    /// </summary>
    [Fact]
    public void Every_close_up_opens_from_an_object_of_its_parent_view()
    {
        foreach (var view in RoomViews.All.Where(v => v.Opening is not (ViewOpening.Wall or ViewOpening.ItemClose)))
        {
            var parent = RoomViews.Find(view.Parent!);
            Assert.True(parent != null, view.Id + ": no parent view");
            // Chained views are exempt from the level rule. For the others, a view whose parent is
            // at level 1 must itself be at level 2.
            if (view.Opening != ViewOpening.Chained)
                Assert.Equal(parent!.Level + 1, view.Level);
            // Several objects can share a name, as the two called "Camera" do, so it is enough
            // that one of them lies in the parent view.
            var opener = RoomObjects.Named(view.OpenedBy!).ToList();
            Assert.True(opener.Any(o => o.View == parent!.Id), $"{view.Id}: opener {view.OpenedBy} is not in {parent!.Id}");
        }
    }

    [Fact]
    public void Every_object_sits_in_a_known_view_under_a_known_parent()
    {
        foreach (var obj in RoomObjects.All)
        {
            Assert.True(RoomViews.Find(obj.View) != null, $"{obj.Name}: no view {obj.View}");
            // A null parent is allowed and means that the object names no holder.
            if (obj.Parent != null)
                Assert.True(RoomObjects.Find(obj.Parent) != null, $"{obj.Name}: no parent object {obj.Parent}");
        }
        // Find gives back one object for a name, so a repeated name would make the lookups by name
        // ambiguous. "Camera" is the exception because one hangs under "Star" and another under
        // "O6Desk", and Named returns both.
        var duplicates = RoomObjects.All.GroupBy(o => o.Name).Where(g => g.Count() > 1 && g.Key != "Camera").Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    // Names the game's tap dispatch, restore and gimmicks look up, with the parent each one needs where it matters.
    [Theory]
    [InlineData("SlideDoor", "Closet")]
    [InlineData("TV", null)] [InlineData("Drink1", null)] [InlineData("Drink", null)] [InlineData("FishingRod", null)]
    [InlineData("Airconditioner", null)] [InlineData("Worn_Key", null)] [InlineData("Smartphone", null)] [InlineData("SetCharger", null)]
    [InlineData("Outlet", null)] [InlineData("SetStepladder", "KeyBoxLid")] [InlineData("Blanket", null)] [InlineData("CorrugatedBox", null)]
    [InlineData("Remote", null)] [InlineData("Backscratcher", null)] [InlineData("ToyCar", null)] [InlineData("Bar", null)]
    [InlineData("ScissorsR", null)] [InlineData("Coin1", null)] [InlineData("DriverHandle", null)] [InlineData("ACRemote", null)]
    [InlineData("Stepladder", null)] [InlineData("BlueKey", null)] [InlineData("Churu", null)] [InlineData("RedKey", null)]
    [InlineData("Bottle_Opener", null)] [InlineData("DrinkBottle", null)] [InlineData("Binoculars", null)] [InlineData("HEX_WRENCH", null)]
    [InlineData("MagnifyingGlass", null)] [InlineData("Flashlight", null)] [InlineData("Charger", null)] [InlineData("PlusShaft", null)]
    [InlineData("FishingHook", null)] [InlineData("ScissorsL", null)] [InlineData("BLock", null)] [InlineData("RLock", null)]
    [InlineData("Cat", null)] [InlineData("String", null)] [InlineData("CarStand", null)] [InlineData("Clip", null)]
    [InlineData("BottleStand", null)] [InlineData("Laptop", null)] [InlineData("Beaker", null)] [InlineData("FlashDrive", null)]
    [InlineData("WeddingRing", null)] [InlineData("LasdDoorKnob", null)] [InlineData("Star", null)] [InlineData("WeddingRing1", null)]
    [InlineData("CardCase1", "CardCaseHolder")] [InlineData("A5Paper", null)] [InlineData("A5Paper1", null)] [InlineData("Card1", null)]
    [InlineData("GameNS", null)] [InlineData("GameNS1", null)] [InlineData("ToyCat", null)] [InlineData("ToyCat1", null)]
    [InlineData("ToyCat2", null)] [InlineData("BINGOCard", null)] [InlineData("BINGOCard1", null)] [InlineData("CardCase", "CardCaseHolder")]
    [InlineData("Coin0", null)] [InlineData("Coin2", null)] [InlineData("O6Desk", null)] [InlineData("Frame0", "BoltMount")] [InlineData("Nails", "HatchBoard")]
    [InlineData("Cap", "Drink1")] [InlineData("Card", "CardCase")] [InlineData("Metal_box", "CardCaseHolder")] [InlineData("MG", "RingOnCabinet")]
    [InlineData("BLight", "O6Desk")] [InlineData("Plus", "KeyBoxLid")] [InlineData("Block", "KeyBoxViewCamera")]
    [InlineData("Backscratcher0", "DeskGapSpot")] [InlineData("Curtain0", null)] [InlineData("Curtain1", null)] [InlineData("BlueDoor", null)]
    [InlineData("RedDoor", null)] [InlineData("KeyBoxLid", null)]
    public void Looked_up_names_are_placed(string name, string? parent)
    {
        var obj = RoomObjects.Find(name);
        Assert.True(obj != null, name + " is not placed");
        // A null in the row leaves the parent unchecked; it does not claim that the object has
        // none.
        if (parent != null) Assert.Equal(parent, obj!.Parent);
    }

    // The close-up level whose tap dispatch reacts to each name: an object must sit in a view of that level.
    [Theory]
    [InlineData(1, "TV Drink1 Drink FishingRod Airconditioner Worn_Key Smartphone SetCharger Outlet SetStepladder Blanket CorrugatedBox")]
    [InlineData(2, "Remote Backscratcher ToyCar Bar ScissorsR Coin1 DriverHandle Stepladder Churu RedKey Bottle_Opener DrinkBottle Binoculars HEX_WRENCH Flashlight Charger PlusShaft FishingHook ScissorsL")]
    [InlineData(2, "BLock RLock Cat String CarStand Clip BottleStand Laptop Beaker FlashDrive WeddingRing LasdDoorKnob Star WeddingRing1 CardCase1")]
    [InlineData(2, "A5Paper A5Paper1 Card1 GameNS GameNS1 ToyCat ToyCat1 ToyCat2 BINGOCard BINGOCard1 CardCase")]
    [InlineData(3, "Coin0 Coin2 ACRemote BlueKey MagnifyingGlass O6Desk Frame0 Nails")]
    public void Tap_targets_sit_in_views_of_the_level_that_reacts_to_them(int level, string names)
    {
        // Names are separated by exactly one space, as a second one would produce an empty name to
        // look up.
        foreach (var name in names.Split(' '))
        {
            var view = RoomViews.Get(RoomObjects.Find(name)!.View);
            // The level alone is not enough: a target in a chained view fails even when the number
            // matches.
            Assert.True(view.Level == level && view.Opening != ViewOpening.Chained, $"{name} sits in {view.Id} (level {view.Level})");
        }
    }

    [Fact]
    public void Structure_the_reactions_rely_on_holds()
    {
        // "Frame0": the Poster gimmick sits on the tapped object's grandparent.
        Assert.Equal("PosterFrame", RoomObjects.Find(RoomObjects.Find("Frame0")!.Parent!)!.Parent);
        // "WeddingRing1": "MG" is a child of its parent.
        Assert.Equal(RoomObjects.Find("WeddingRing1")!.Parent, RoomObjects.Find("MG")!.Parent);
        // "CardCase1": "Metal_box" is a sibling; the "Card" child hangs under "CardCase".
        Assert.Equal(RoomObjects.Find("CardCase1")!.Parent, RoomObjects.Find("Metal_box")!.Parent);
        // The flash-drive view: Backscratcher0 is a child of the parent of the camera's parent.
        Assert.Equal(RoomObjects.Find("DeskGapCameraPivot")!.Parent, RoomObjects.Find("Backscratcher0")!.Parent);
        // The chained views hang under "Star" and "O6Desk" as their "Camera" children.
        Assert.Equal(new[] { "O6Desk", "Star" }, RoomObjects.Named("Camera").Select(o => o.Parent!).OrderBy(p => p));
        // This count goes with the two "Camera" objects above, so adding a chained view means
        // changing both checks.
        Assert.Equal(2, RoomViews.All.Count(v => v.Opening == ViewOpening.Chained));
        // The two sliding-door targets.
        Assert.Single(RoomViews.All, v => v.Opening == ViewOpening.SlideDoorParent && v.OpenedBy == "Closet");
        // Assert.Single fails on two matches as well as on none, so each sliding-door target opens
        // exactly one view of its kind.
        Assert.Single(RoomViews.All, v => v.Opening == ViewOpening.SlideDoorOwn && v.OpenedBy == "SlideDoor");
    }

    [Fact]
    public void The_inventory_controller_s_room_references_point_at_placed_objects()
    {
        var fields = new[]
        {
            "Remote", "Phone", "Blanket", "Backscratcher", "BlueKey", "BlueDoor", "Churu", "Coin0", "Coin1", "Coin2", "TV", "Cat",
            "Charger", "SetCharger", "SetPhone", "FlashDrive", "SetFlashDrive", "Laptop", "ScissorsR", "BottleOpener", "RedKey",
            "RedDoor", "Drink", "Drink1", "Beaker", "ScissorsL", "Binoculars", "DrinkBottle", "FishingHook", "FishingRod", "String",
            "Curtain0", "Curtain1", "ACRemote", "Clock", "Thermometer", "SetBottle", "MagnifyingGlass", "ToyCar", "Flashlight",
            "BLight", "SetCar", "HexWrench", "Poster", "SetPoster", "Stepladder", "SetStepladder", "Bar", "PlusShaft",
            "DriverHandle", "KeyBoxLid", "LastKey",
        };
        // The sequences are compared in order, so adding, removing or moving a field in
        // ControllerReferences needs the same change in this list.
        Assert.Equal(fields, ControllerReferences.Fields);
        foreach (var field in fields)
            Assert.All(ControllerReferences.ObjectsOf(field), name => Assert.True(RoomObjects.Find(name) != null, $"{field}: {name}"));
        // One field can stand for several objects, and these two must each resolve to a pair.
        Assert.Equal(2, ControllerReferences.ObjectsOf("Clock").Count);
        Assert.Equal(2, ControllerReferences.ObjectsOf("Thermometer").Count);
        // Objects that a flag later shows must not be children of objects that show earlier, or moving the
        // earlier one to layer 0 would show them too soon.
        Assert.NotEqual("SetCharger", RoomObjects.Find("PhoneCharging")!.Parent);
    }

    // Where a tap reaction moves the tapped object and the start-up restore moves the controller's
    // reference for the same flag, both must be one object, or a continued game shows another state.
    [Theory]
    [InlineData("Remote", "Remote")] [InlineData("Phone", "Smartphone")] [InlineData("Backscratcher", "Backscratcher")]
    [InlineData("BlueKey", "BlueKey")] [InlineData("Churu", "Churu")] [InlineData("Coin0", "Coin0")] [InlineData("Coin1", "Coin1")]
    [InlineData("Coin2", "Coin2")] [InlineData("ScissorsR", "ScissorsR")] [InlineData("BottleOpener", "Bottle_Opener")]
    [InlineData("RedKey", "RedKey")] [InlineData("ScissorsL", "ScissorsL")] [InlineData("Binoculars", "Binoculars")]
    [InlineData("DrinkBottle", "DrinkBottle")] [InlineData("FishingHook", "FishingHook")] [InlineData("FishingRod", "FishingRod")]
    [InlineData("ACRemote", "ACRemote")] [InlineData("MagnifyingGlass", "MagnifyingGlass")] [InlineData("ToyCar", "ToyCar")]
    [InlineData("Flashlight", "Flashlight")] [InlineData("HexWrench", "HEX_WRENCH")] [InlineData("Stepladder", "Stepladder")]
    [InlineData("Bar", "Bar")] [InlineData("PlusShaft", "PlusShaft")] [InlineData("DriverHandle", "DriverHandle")]
    [InlineData("LastKey", "Worn_Key")] [InlineData("Charger", "Charger")] [InlineData("FlashDrive", "FlashDrive")]
    [InlineData("TV", "TV")] [InlineData("SetBottle", "BottleStand")] [InlineData("SetPoster", "Clip")] [InlineData("String", "String")]
    [InlineData("Cat", "Cat")] [InlineData("Drink", "Drink")] [InlineData("Drink1", "Drink1")] [InlineData("BLight", "BLight")]
    [InlineData("KeyBoxLid", "KeyBoxLid")]
    public void Controller_references_are_the_objects_the_reactions_move(string field, string tapped)
    {
        // The whole list is compared, so the field must resolve to this one object and no other.
        // "HexWrench", for instance, must give just "HEX_WRENCH".
        Assert.Equal(new[] { tapped }, ControllerReferences.ObjectsOf(field));
    }

    /// <summary>
    /// A lock may open no view, in which case OpensTo is null and is skipped. Each lock needs at
    /// least one input, because the first is read to check that it lies in the lock's own view.
    /// </summary>
    [Fact]
    public void Every_view_of_a_lock_and_its_opening_exists()
    {
        foreach (var design in Locks.All)
        {
            Assert.NotNull(RoomViews.Find(design.View));
            if (design.OpensTo != null) Assert.NotNull(RoomViews.Find(design.OpensTo));
            Assert.Equal(design.View, RoomObjects.Find(design.Inputs[0])!.View);
            Assert.NotNull(RoomObjects.Find(design.PanelObject));
        }
    }

    // Where the ray leaves the room box, measured along the ray, and which wall it leaves through.
    private static (float Entry, float Exit, string Wall) CastThroughRoom(Vector3 origin, Vector3 direction)
    {
        // The box is treated as three pairs of parallel planes. The ray is inside the box from the
        // last entry to the first exit over the axes, so entry only grows and exit only shrinks,
        // and the infinite starting values give way to the first axis that counts.
        float entry = float.NegativeInfinity, exit = float.PositiveInfinity;
        string wall = "";
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            // A ray that runs parallel to a pair of planes never crosses them, and dividing by a
            // direction near zero would give huge or undefined distances. Such an axis sets no
            // limit.
            if (MathF.Abs(d) < 1e-6f) continue;
            // Worked example: from (0, 1.5, 3.6) along (0, 0, -1), x and y are skipped. On z, a is
            // (-2.7 - 3.6) / -1 = 6.3 and b is (2.6 - 3.6) / -1 = 1.0. They are swapped, which
            // gives entry 1.0, exit 6.3 and wall "S".
            float a = (RoomMin[axis] - o) / d, b = (RoomMax[axis] - o) / d;
            // This must be read before the swap, after which b is the larger whichever way the ray
            // runs.
            bool towardsMax = b > a;
            if (!towardsMax) (a, b) = (b, a);
            entry = MathF.Max(entry, a);
            if (b < exit)
            {
                // Distance and wall change together, so the name belongs to the nearest exit found
                // so far. On an exact tie, as in a corner, the earlier axis keeps its wall.
                exit = b;
                wall = axis switch
                {
                    0 => towardsMax ? "E" : "W",
                    1 => towardsMax ? "ceiling" : "floor",
                    _ => towardsMax ? "N" : "S",
                };
            }
        }
        // A zero direction skips all three axes and returns infinite distances with an empty wall
        // name, which matches no row.
        return (entry, exit, wall);
    }
}

