using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// An object behind a door or under a lid must not answer a tap before the way to it is open: either its reaction
/// waits for the flag that opens the way, or the room holds it back (a closed door's collider in front, inactive,
/// or on layer 2), and the room builds that hold-back.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class HoldBackTests
{
    [Fact]
    public void A_reaction_on_an_object_behind_a_door_waits_for_the_door_or_the_room_holds_the_object_back()
    {
        var open = new List<string>();
        foreach (var row in ReactionRows.All)
            foreach (var obj in RoomObjects.Named(row.Trigger))
                foreach (var flag in obj.ReachableAfter.Where(f => !row.Needs.Contains(f)))
                    if (!RoomObjects.HeldBack.Any(h => h.Object == obj.Name && h.Flag == flag))
                        open.Add($"{row.Trigger} (needs {string.Join(" ", row.Needs.DefaultIfEmpty("nothing"))}) answers before {flag}");
        Assert.True(open.Count == 0, string.Join("; ", open));
    }

    public static TheoryData<string> HeldBack() => new(RoomObjects.HeldBack.Select(h => h.Object));

    [Theory]
    [MemberData(nameof(HeldBack))]
    public void The_room_builds_what_holds_an_object_back(string name)
    {
        var hold = RoomObjects.HeldBack.Single(h => h.Object == name);
        var obj = RoomObjects.Find(name)!;
        var by = RoomObjects.Find(hold.By);
        Assert.True(by is not null, $"{hold.By} is not an object of the design");
        var room = new RoomSceneFixture();
        var built = room.Named(name).FirstOrDefault();
        switch (hold.Kind)
        {
            case HoldBackKind.Door:
                if (by!.View != obj.View)
                {
                    // A door in a view above: the view the object is seen in opens only through it.
                    Assert.Contains(hold.Flag, ViewsAbove(obj.View).SelectMany(v => v.NeedsFlags));
                    return;
                }
                if (built?.GetComponent<BoxCollider>() is not { } box) return; // not built yet: the room's second level
                // Through the view's camera, with the colliders of the furniture that opened it off as the game turns
                // them off, a tap aimed at the object lands on something in front of it.
                foreach (var v in ViewsAbove(obj.View).Where(v => v.OpenedBy is not null))
                    foreach (var opener in room.Named(v.OpenedBy!))
                        foreach (var c in opener.GetComponents<Collider>()) c.Enabled = false;
                var framing = new ScreenFraming(room);
                framing.LookFrom(RoomViews.Get(obj.View));
                var p = framing.Camera.WorldToScreenPoint(box.WorldCenter);
                var ray = framing.Camera.ScreenPointToRay(new(p.X, p.Y));
                Assert.True(room.Host.World.Physics.Raycast(ray, 100f, Scenes.MainScene.RoomLayers, out var hit), $"nothing under {name}");
                Assert.NotEqual(name, hit.SceneObject.Name);
                break;
            case HoldBackKind.Inactive:
                if (room.Named(hold.By).SingleOrDefault() is not { } target) return; // not built yet: the room's second level
                Assert.False(target.ActiveInHierarchy, $"{hold.By} is active at the start");
                break;
            case HoldBackKind.Hidden:
                Assert.Equal(2, room.Named(hold.By).Single().Layer);
                break;
        }
    }

    private static IEnumerable<DesignView> ViewsAbove(string view)
    {
        for (var v = RoomViews.Find(view); v is not null; v = v.Parent is null ? null : RoomViews.Find(v.Parent))
            yield return v;
    }
}
