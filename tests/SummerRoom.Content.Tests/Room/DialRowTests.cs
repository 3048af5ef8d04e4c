/*
 * Moves the fixture room's camera to the designed pose of a dial lock's view and checks that the
 * lock's inputs project to rising screen x in the order the design lists them. DialRows supplies
 * the lock keys, and the theory runs once per key. The cases share one room, so each puts the
 * camera back even when its assertion fails.
 */
using SummerRoom.Content.Design;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Content.Tests.Room;

// A row of dials is read like the clue that answers it, from left to right: the first input of a lock stands
// leftmost as its view sees it.
[Collection(RoomSceneFixture.Collection)]
public class DialRowTests : IClassFixture<RoomSceneFixture>
{
    private readonly RoomSceneFixture _room;

    public DialRowTests(RoomSceneFixture room) => _room = room;

    public static TheoryData<string> DialRows()
    {
        var rows = new TheoryData<string>();
        foreach (var design in Locks.All.Where(l => l.Kind is LockKind.Number or LockKind.Colour or LockKind.Suit or LockKind.Position
                     or LockKind.Rotation or LockKind.Letters))
            rows.Add(design.Key);
        return rows;
    }

    [Theory]
    [MemberData(nameof(DialRows))]
    public void The_inputs_of_a_dial_row_stand_left_to_right_in_answer_order(string key)
    {
        var design = Locks.Get(key);
        var camera = _room.Camera;
        var (position, rotation) = (camera.SceneObject.Position, camera.SceneObject.Rotation);
        try
        {
            var pose = RoomViews.Get(design.View).Camera;
            camera.SceneObject.Position = pose.Position;
            camera.SceneObject.Rotation = EulerAngles.ToQuaternion(pose.Euler);
            var xs = design.Inputs.Select(name => camera.WorldToScreenPoint(_room.Named(name).Single().Position).X).ToList();
            // Neighbours must be more than one pixel apart, so two inputs at the same x fail; a
            // lock with a single input has nothing to compare and passes.
            for (int i = 1; i < xs.Count; i++)
                Assert.True(xs[i] > xs[i - 1] + 1f, $"{key}: {design.Inputs[i]} stands at x {xs[i]:F0}, not right of {design.Inputs[i - 1]} at {xs[i - 1]:F0}");
        }
        finally
        {
            camera.SceneObject.Position = position;
            camera.SceneObject.Rotation = rotation;
        }
    }
}
