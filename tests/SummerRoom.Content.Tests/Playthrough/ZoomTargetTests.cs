using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// In the main view only the furniture's tap targets answer a tap. Whatever lies inside a piece of furniture (shown
/// now or later) must stay inside its target, or a tap on the furniture's edge lands on that piece and opens nothing.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class ZoomTargetTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    /// <summary>
    /// The furniture that opens a first-level close-up. The closet is left out: its sliding door is tapped from the
    /// main view itself and carries the letter lock, so the door and its dials lie outside the closet's own target.
    /// </summary>
    public static TheoryData<string> Openers()
    {
        var data = new TheoryData<string>();
        foreach (var v in RoomViews.All.Where(v => v.Level == 1 && v.Opening == ViewOpening.Zoom))
            data.Add(v.OpenedBy!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Openers))]
    public void Every_collider_inside_a_piece_of_furniture_lies_within_its_tap_target(string opener)
    {
        var room = new RoomSceneFixture();
        var target = room.Named(opener).Single();
        var (min, max) = Bounds(target.GetComponent<BoxCollider>()!);
        const float slack = 0.002f;
        var outside = new List<string>();
        foreach (var piece in room.AllObjects().Where(o => RoomSceneFixture.IsUnder(o, target)))
            foreach (var box in piece.GetComponents<BoxCollider>())
            {
                var (lo, hi) = Bounds(box);
                if (Vector3.Min(lo - min + new Vector3(slack), Vector3.Zero) != Vector3.Zero
                    || Vector3.Max(hi - max - new Vector3(slack), Vector3.Zero) != Vector3.Zero)
                    outside.Add($"{piece.Name} spans {lo}..{hi}");
            }
        Assert.True(outside.Count == 0, $"{opener}'s target spans {min}..{max}; sticking out: {string.Join("; ", outside)}");
    }

    private static (Vector3 Min, Vector3 Max) Bounds(BoxCollider box)
    {
        var corners = RoomSceneFixture.Corners(box).ToList();
        return (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
    }
}
