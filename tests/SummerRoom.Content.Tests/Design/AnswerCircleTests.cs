using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Hints;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// The answer pages are the designed cameras' pictures on the 640×480 page canvas: each circle of the answer table
/// lies over what it marks, seen through the page's camera (the game's camera on a 640×480 screen): it holds the mark's
/// middle, and half of the mark or, when the circle is the smaller, half of the circle lies on it.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class AnswerCircleTests
{
    private const float CanvasWidth = 640, CanvasHeight = 480;

    /// <summary>The answer sequences the screens show, from the game's catalogue.</summary>
    private static string PageAt(string key, int position) => PuzzleCatalogue.Entries.Single(e => e.Key == key).AnswerPages[position];

    /// <summary>
    /// Circles that do not lie over their mark in the page's picture today, with why; the fixed rows and the views'
    /// framing for play leave them off. Listed so the gap stays visible: the test fails once one of them lands.
    /// </summary>
    private static readonly Dictionary<(string Key, int Position), string> Off = new()
    {
        [("BlueLock", 2)] = "the blue lock sits by the door's handle, left of the middle of the blue door's view, where the circle is",
        [("Order5", 4)] = "the star stands in the middle of the view out of the window; the circle is up on the right",
        [("Order6", 2)] = "the picture's view shows the poster frame at its left edge: the picture's upper-left corner is right of the middle, the circle left of it",
        [("Push25", 3)] = "facing south the red door stands left of the lamp board, the circle has the board on the left",
        [("RedLock", 1)] = "facing south the red door stands left of the lamp board; the circle is on the right",
        [("RedLock", 2)] = "the lamp board's view is framed on the board; the red lock is at its left edge, the circle in the middle",
        [("ToyCar", 1)] = "facing south the car stands right of the colour box; the circle is left of the middle",
        [("Color", 4)] = "the shelf's view is framed on the colour box, which fills the page; the circle is right of its middle",
        [("Color", 5)] = "the lid's legend lies on the box's top, under the middle of the page; the circle is near its top",
        [("SetCar", 0)] = "the diorama leans back to show its road to the niche's view and rises above the arrow box, up on the left; the circle is on the arrow box",
        [("Order2", 0)] = "the diorama leans back to show its road to the niche's view and rises above the arrow box, up on the left; the circle is on the arrow box",
        [("Bar", 0)] = "facing south the crowbar stands left of the middle of the opened cabinet; the circle is right of it",
    };

    public static TheoryData<string, int, string> MarkedCircles()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var (key, position, mark) in AnswerPageTable.Marks) data.Add(key, position, mark);
        return data;
    }

    [Theory]
    [MemberData(nameof(MarkedCircles))]
    public void A_circle_lies_over_what_it_marks_in_the_page_s_picture(string key, int position, string mark)
    {
        var circle = AnswerPageTable.Circle(key, position);
        Assert.True(circle is not null, $"{key} has no circle at {position}");
        var page = Pages.Find(PageAt(key, position))!;
        var room = new RoomSceneFixture();
        room.Host.World.Screen.Resize((int)CanvasWidth, (int)CanvasHeight);
        room.Host.World.Screen.WidestAspect = null; // a page is a picture of its own, not a window holding the portrait game
        room.Host.Step(1); // the camera takes the page's aspect
        var framing = new ScreenFraming(room);
        framing.LookFrom(RoomViews.Get(page.View));
        Rect box;
        if (RoomFurniture.Find(mark) is { } piece) box = framing.Project(piece.Min, piece.Max);
        else box = framing.Project(room.Named(mark).Single().GetComponent<BoxCollider>()!);
        Assert.True(box.Width > 0, $"{mark} is not in {page.Name}'s picture ({page.View})");
        // Screen pixels (y down) to canvas units (origin in the middle, y up).
        var marked = new Rect(box.X - CanvasWidth / 2, CanvasHeight / 2 - box.YMax, box.Width, box.Height);
        var c = circle!.Value;
        var ring = new Rect(c.X - c.Width / 2, c.Y - c.Height / 2, c.Width, c.Height);
        // A circle larger than its mark holds at least half of it; a smaller one lies at least half on it.
        float covered = ScreenFraming.Overlap(ring, marked) / MathF.Min(marked.Width * marked.Height, ring.Width * ring.Height);
        var centre = new Vector2(marked.X + marked.Width / 2, marked.Y + marked.Height / 2);
        bool lands = ring.Contains(centre.X, centre.Y) && covered >= 0.5f;
        if (Off.ContainsKey((key, position)))
        {
            Assert.False(lands, $"{key} {position} on {page.Name} now lies over {mark}: take it off the list");
            return;
        }
        Assert.True(lands,
            $"{key} {position} on {page.Name}: the circle {c.Width}×{c.Height} at ({c.X}, {c.Y}) covers {covered:P0} of {mark}, " +
            $"which lies at ({centre.X:F0}, {centre.Y:F0}), {marked.Width:F0}×{marked.Height:F0}");
    }
}
