/*
 * Checks that taps on the room's walls open the right close-up view and that the back button
 * closes it again. Each test builds its own room, turns to a wall, asks for a screen point where
 * an object is visible to a given camera, taps there and advances the host one step before looking
 * at which objects are active. The close-up cameras are separate scene objects, so an open view
 * shows as its camera object being active. Two tests also change the shared save record and put
 * its values back when they end.
 */
using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Game.GameState;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Room;

[Collection(RoomSceneFixture.Collection)]
public class RoomViewRigTests
{
    /// <summary>The first-level close-ups opened by a tap on furniture of a wall.</summary>
    public static TheoryData<string> FirstLevelViews()
    {
        var data = new TheoryData<string>();
        // The "or" joins the two opening kinds inside the pattern, so the level test applies to
        // both: a level 2 view opened by SlideDoorParent is left out.
        foreach (var v in RoomViews.All.Where(v => v.Level == 1 && v.Opening is ViewOpening.Zoom or ViewOpening.SlideDoorParent))
            data.Add(v.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstLevelViews))]
    public void A_tap_on_the_furniture_opens_its_close_up_and_back_returns_to_the_wall(string viewId)
    {
        var view = RoomViews.Get(viewId);
        var room = new RoomSceneFixture();
        var main = room.Camera.SceneObject;
        var closeUp = room.Named(viewId + "Camera").Single();
        Assert.False(closeUp.ActiveSelf, "close-ups start closed");

        // From its own wall where it can be reached there; a piece that the turn buttons cover there is tapped
        // from a wall that also shows it.
        var opener = room.Named(view.OpenedBy!).Single();
        System.Numerics.Vector2? point = null;
        // The key is 0 for the view's own wall and 1 for the others, so the own wall is tried
        // first; the sort is stable, so the rest keep their order in WallPose.All.
        foreach (var wall in WallPose.All.OrderBy(w => w.Name == view.Wall ? 0 : 1))
        {
            room.Face(wall);
            point = room.VisiblePoint(opener, room.Camera);
            // Stopping here leaves the room facing the wall for which the point was computed;
            // turning further would make the tap land elsewhere.
            if (point.HasValue) break;
        }
        Assert.True(point.HasValue, $"{view.OpenedBy} cannot be tapped from any wall");
        room.Host.Tap(point!.Value);
        room.Host.Step();

        Assert.True(closeUp.ActiveSelf, $"{viewId} did not open");
        Assert.False(main.ActiveSelf);
        // While the close-up is shown its opener takes no taps, so what lies inside can be reached.
        Assert.All(opener.GetComponents<Engine.Physics.Collider>(), c => Assert.False(c.Enabled));

        room.Host.PressControl("BackButton");
        room.Host.Step();
        Assert.True(main.ActiveSelf, $"back from {viewId} did not return to the wall");
        Assert.False(closeUp.ActiveSelf);
        Assert.All(opener.GetComponents<Engine.Physics.Collider>(), c => Assert.True(c.Enabled));
    }

    [Theory]
    [InlineData(false, "ClosetLockViewCamera")]
    [InlineData(true, "ClosetInsideViewCamera")]
    public void The_sliding_door_opens_the_lock_before_the_closet_is_unlocked_and_the_inside_after(bool unlocked, string expected)
    {
        var room = new RoomSceneFixture();
        var record = SaveData.Instance;
        var before = record.C_CI;
        try
        {
            // The same door leads to two views, and this flag alone differs between the cases:
            // false expects the lock, true the inside. It is set before the tap, which reads it.
            record.C_CI = unlocked;
            room.Face(WallPose.Named("S"));
            var door = room.Named("SlideDoor").Single();
            var point = room.VisiblePoint(door, room.Camera);
            Assert.True(point.HasValue);
            room.Host.Tap(point!.Value);
            room.Host.Step();
            Assert.True(room.Named(expected).Single().ActiveSelf);
            var other = expected == "ClosetLockViewCamera" ? "ClosetInsideViewCamera" : "ClosetLockViewCamera";
            Assert.False(room.Named(other).Single().ActiveSelf);
        }
        finally
        {
            // SaveData.Instance is shared by the whole process, so the old value goes back even
            // when an assertion fails; otherwise later tests would start with a changed closet.
            record.C_CI = before;
        }
    }

    [Fact]
    public void In_the_bed_close_up_the_blanket_turns_back_and_the_phone_under_it_is_picked_up()
    {
        var room = new RoomSceneFixture();
        var record = SaveData.Instance; // the record the room was built from
        var (phoneBefore, clearedBefore) = (record.item_Phone, record.C_Phone);
        try
        {
            room.Face(WallPose.Named("W"));
            room.Host.Tap(room.VisiblePoint(room.Named("Bed").Single(), room.Camera)!.Value);
            room.Host.Step();
            var bedCamera = room.Named("BedViewCamera").Single();
            Assert.True(bedCamera.ActiveSelf);
            // From here on points are computed through the close-up's camera, since that is the
            // view on screen once the bed is open.
            var view = bedCamera.GetComponent<Engine.Rendering.Camera>()!;

            var blanket = room.Named("Blanket").Single();
            var point = room.VisiblePoint(blanket, view);
            Assert.True(point.HasValue, "the blanket cannot be tapped in the bed close-up");
            room.Host.Tap(point!.Value);
            room.Host.Step();
            Assert.False(blanket.ActiveSelf);
            var turned = room.Named("BlanketTurned").Single();
            Assert.True(turned.ActiveSelf);

            var phone = room.Named("Smartphone").Single();
            // Looked up only after the blanket has turned back, because the point must be one
            // where the phone is visible.
            var phonePoint = room.VisiblePoint(phone, view);
            Assert.True(phonePoint.HasValue, "the phone cannot be tapped once the blanket is turned back");
            room.Host.Tap(phonePoint!.Value);
            room.Host.Step();
            Assert.True(record.item_Phone);
            Assert.Equal(2, phone.Layer);
        }
        finally
        {
            (record.item_Phone, record.C_Phone) = (phoneBefore, clearedBefore);
        }
    }
}
