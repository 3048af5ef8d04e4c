using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// The room as the 540×960 screen shows it: what the main view offers to tap is a finger wide, each close-up that is
/// not a lock's own is filled by what it is about, and nothing a close-up offers to tap lies under the buttons or the bar.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class ScreenFramingTests
{
    /// <summary>A finger's width at 540×960 (about 64 px on the 720×1280 reference).</summary>
    private const float Finger = 48f;

    private const float SubjectShare = 0.4f;

    /// <summary>
    /// Close-ups that cannot yet be filled by what they are about, with the share today and why. Listed so the gap stays
    /// visible: the test fails once one of them reaches the share.
    /// </summary>
    private static readonly Dictionary<string, string> Unframed = new()
    {
        ["TVStandView"] = "19 %: a board 1.6 m long and 0.45 m high whose shelf, drawer and blue door take its whole length, so no plain end can leave the screen, and the shelf stays where the paw box's view looks into it; seen along it from one end the TV above fills the picture",
        ["NightstandTopView"] = "24 %: the memo held up to read stands as far before the camera as keeps it whole on a page and any screen; a camera nearer the top would sink it behind the nightstand",
        ["ConsoleView"] = "5 %: the console picked up is held as far before the camera as keeps it whole on a page and any screen; a camera nearer the dock would put it inside the wall",
        ["EntranceShelfView"] = "15 %: nearer, the number box's lid takes the taps meant for the scissor blade it opens on",
        ["CatShelfView"] = "33 %: the way to the paw box's own view, framed with the lock views on the shelf, the cat and the charger",
        ["ShoeCabinetTopView"] = "23 %: the way to the glass cabinet's and the button box's own views, which sit side by side on the long cabinet top",
        ["SillView"] = "4 %: the way to the knob box's own view; the sill runs the window's width with the pot at one end and the box at the other",
        ["BoltView"] = "4 %: a bolt head 8 × 6 cm; filling the screen would put the camera inside its near clip",
        ["KamoiView"] = "5 %: a ledge 1.85 m long and a few centimetres high; filled, the camera would stand a hand from the wall, and the ring on it must stay in sight",
    };

    /// <summary>
    /// Views that look past a piece of the room's layout by design: out through the open pane, and up at the ledge on
    /// the wall above the door, whose layout box takes in the air before it.
    /// </summary>
    private static readonly Dictionary<string, string> SeenPast = new()
    {
        ["OutsideView"] = "Window",
        ["StarView"] = "Window",
        ["KamoiView"] = "Entrance",
    };

    public static TheoryData<string> Walls() => new(RoomViews.All.Where(v => v.Level == 0).Select(v => v.Id));

    /// <summary>
    /// The close-ups framed here: every first-level one, and the deeper ones that are not a lock's own view (those are
    /// framed for the lock's dials and buttons).
    /// </summary>
    public static TheoryData<string> FramedCloseUps() =>
        new(RoomViews.All.Where(v => v.Level > 0 && v.Opening != ViewOpening.ItemClose)
            .Where(v => v.Level == 1 || Locks.All.All(l => l.View != v.Id)).Select(v => v.Id));

    public static TheoryData<string> CloseUps() =>
        new(RoomViews.All.Where(v => v.Level > 0 && v.Opening != ViewOpening.ItemClose).Select(v => v.Id));

    [Theory]
    [MemberData(nameof(Walls))]
    public void Every_tap_target_of_a_wall_is_a_finger_wide_and_high(string wall)
    {
        var framing = new ScreenFraming(new RoomSceneFixture());
        var view = RoomViews.Get(wall);
        framing.LookFrom(view);
        var small = new List<string>();
        foreach (var (name, box) in Targets(framing, view.Id))
        {
            var r = framing.Project(box);
            if (r.Width < Finger || r.Height < Finger) small.Add($"{name} {r.Width:F0}×{r.Height:F0} px");
        }
        Assert.True(small.Count == 0, $"{wall}: too small to tap: {string.Join("; ", small)}");
    }

    /// <summary>
    /// Down the middle column of a wall's picture, the rows whose first sight is the ceiling, or that the near plane
    /// starts above it, take at most a third of the screen: the eye is fixed at 1.7 m and 5–6 m from the wall, so
    /// only what hangs from the ceiling or stands high can cover it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walls))]
    public void The_ceiling_takes_at_most_a_third_of_a_wall_s_middle_column(string wall)
    {
        var framing = new ScreenFraming(new RoomSceneFixture());
        framing.LookFrom(RoomViews.Get(wall));
        var rows = 0;
        for (var y = 0; y < framing.Height; y++)
            if (framing.SeesCeiling(new Vector2(framing.Width / 2f, y + 0.5f))) rows++;
        float share = (float)rows / framing.Height;
        Assert.True(share <= 1f / 3f, $"{wall}: the ceiling takes {share:P0} of the middle column ({rows} rows)");
    }

    [Theory]
    [MemberData(nameof(FramedCloseUps))]
    public void A_close_up_is_filled_by_what_it_is_about(string id)
    {
        var framing = new ScreenFraming(new RoomSceneFixture());
        var view = RoomViews.Get(id);
        var (min, max) = framing.SubjectBox(view);
        framing.LookFrom(view);
        var r = framing.Project(min, max);
        float share = r.Width * r.Height / (framing.Width * framing.Height);
        var subject = string.Join(" and ", CloseUpSubjects.Of(view));
        if (Unframed.ContainsKey(id))
            Assert.True(share < SubjectShare, $"{id} now fills {share:P0}: take it off the list");
        else
            Assert.True(share >= SubjectShare, $"{id}: {subject} fills {share:P0} of the screen");
    }

    [Theory]
    [MemberData(nameof(FramedCloseUps))]
    public void Nothing_stands_between_a_close_up_and_what_it_is_about(string id)
    {
        var view = RoomViews.Get(id);
        var framing = new ScreenFraming(new RoomSceneFixture());
        var (min, max) = framing.SubjectBox(view);
        framing.LookFrom(view);
        var eye = framing.Camera.SceneObject.Position;
        // The middle of the subject and the middles of its four upright faces' halves, seen from the camera.
        var c = (min + max) / 2;
        var half = (max - min) / 2;
        Vector3[] points = [c, c + new Vector3(half.X / 2, 0, 0), c - new Vector3(half.X / 2, 0, 0), c + new Vector3(0, 0, half.Z / 2), c - new Vector3(0, 0, half.Z / 2)];
        // What the subject stands in or touches (the furniture a deeper view looks into) is not in front of it.
        var others = RoomFurniture.All.Where(o => !CloseUpSubjects.Of(view).Contains(o.Name) && !Touches(o, min, max) && SeenPast.GetValueOrDefault(id) != o.Name).ToList();
        var inFront = new List<string>();
        foreach (var point in points)
        {
            var to = point - eye;
            float reach = to.Length();
            var ray = new Ray(eye, to);
            foreach (var other in others)
                if (ScreenFraming.Enter(ray, other.Min, other.Max) is { } t && t > 0 && t < reach - 0.05f)
                    inFront.Add(other.Name);
        }
        Assert.True(inFront.Count == 0, $"{id}: in front of {string.Join(" and ", CloseUpSubjects.Of(view))}: {string.Join(", ", inFront.Distinct())}");
    }

    private static bool Touches(FurniturePiece p, Vector3 min, Vector3 max) =>
        p.Min.X <= max.X + 0.01f && p.Min.Y <= max.Y + 0.01f && p.Min.Z <= max.Z + 0.01f
        && p.Max.X >= min.X - 0.01f && p.Max.Y >= min.Y - 0.01f && p.Max.Z >= min.Z - 0.01f;

    [Theory]
    [MemberData(nameof(CloseUps))]
    public void No_tap_target_of_a_close_up_lies_under_a_screen_control(string id)
    {
        var framing = new ScreenFraming(new RoomSceneFixture());
        framing.LookFrom(RoomViews.Get(id));
        var covered = new List<string>();
        foreach (var (name, box) in Targets(framing, id))
        {
            var r = framing.Project(box);
            float area = r.Width * r.Height;
            if (area <= 0) continue;
            var centre = (r.X + r.Width / 2, r.Y + r.Height / 2);
            var under = framing.Controls.Where(c => c.Rect.Contains(centre.Item1, centre.Item2)).Select(c => c.Name).ToList();
            float hidden = framing.Controls.Sum(c => ScreenFraming.Overlap(c.Rect, r));
            if (under.Count > 0 || hidden > area / 2)
                covered.Add($"{name} at {r.X:F0},{r.Y:F0} {r.Width:F0}×{r.Height:F0} under {string.Join(", ", under.DefaultIfEmpty("controls"))}");
        }
        Assert.True(covered.Count == 0, $"{id}: {string.Join("; ", covered)}");
    }

    /// <summary>
    /// What a close-up offers to tap is in its picture, at least half of it on the screen (a long rod or cord may run
    /// past the edge), from the view's pose or, where a gimmick moves the camera, from the pose it moves to.
    /// </summary>
    [Theory]
    [MemberData(nameof(CloseUps))]
    public void Every_tap_target_of_a_close_up_lies_on_the_screen(string id)
    {
        var framing = new ScreenFraming(new RoomSceneFixture());
        var view = RoomViews.Get(id);
        framing.LookFrom(view);
        var targets = Targets(framing, id).ToList();
        var seen = targets.Select(t => framing.OnScreen(t.Box)).ToList();
        if (framing.LookFromMoved(view))
            for (var i = 0; i < targets.Count; i++) seen[i] = MathF.Max(seen[i], framing.OnScreen(targets[i].Box));
        var cut = targets.Zip(seen).Where(p => p.Second < 0.5f).Select(p => $"{p.First.Name} {p.Second:P0} on screen").ToList();
        Assert.True(cut.Count == 0, $"{id}: {string.Join("; ", cut)}");
    }

    /// <summary>
    /// A clue shown in a close-up can be read there: on the screen, its middle clear of the buttons and the bar. Clues
    /// painted on another piece (a screen's picture, a card's print) have no collider of their own and are left to
    /// that piece's checks.
    /// </summary>
    [Fact]
    public void Every_clue_shown_in_a_close_up_lies_clear_of_the_screen_controls()
    {
        var framing = new ScreenFraming(new RoomSceneFixture());
        var clues = Locks.All.SelectMany(l => Locks.CluesOf(l.Key)).Distinct()
            .Select(c => (Name: c, Object: RoomObjects.Find(c)))
            .Where(c => c.Object is not null && RoomViews.Find(c.Object.View) is { Level: > 0, Opening: not ViewOpening.ItemClose });
        var (checkedClues, hidden) = (0, new List<string>());
        foreach (var (clue, obj) in clues)
        {
            var view = RoomViews.Get(obj!.View);
            framing.LookFrom(view);
            foreach (var box in framing.Room.Named(clue).SelectMany(o => o.GetComponents<BoxCollider>()))
            {
                checkedClues++;
                var r = framing.Project(box);
                var under = framing.Controls.Where(c => c.Rect.Contains(r.X + r.Width / 2, r.Y + r.Height / 2)).Select(c => c.Name).ToList();
                if (framing.OnScreen(box) < 0.5f || under.Count > 0)
                    hidden.Add($"{clue} in {view.Id} at {r.X:F0},{r.Y:F0} {r.Width:F0}×{r.Height:F0}, {framing.OnScreen(box):P0} on screen, under {string.Join(", ", under)}");
            }
        }
        Assert.True(checkedClues >= 5, $"only {checkedClues} clues have a collider to look at");
        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }

    /// <summary>Points on what a player sees as the piece, and the target a tap there must reach from the wall.</summary>
    public static TheoryData<string, float, float, float, string> PiecesSeenAndTapped() => new()
    {
        { "N", 1.3f, 0.73f, 2.3f, "Desk" },       // the desktop
        { "N", 1.05f, 0.85f, 2.45f, "Desk" },     // the laptop's screen
        { "N", 0.38f, 0.5f, 2.15f, "Desk" },      // the side chest's drawers
        { "N", 1.75f, 1.42f, 2.58f, "Desk" },     // the climate clock
        { "N", 0.7f, 2.2f, 2.37f, "ACUnit" },     // the air conditioner's body
        { "N", 1.2f, 2.12f, 2.37f, "ACUnit" },
        { "N", 2.39f, 0.3f, 0.45f, "WallOutlet" },
        { "S", -1.9f, 2.2f, -2.64f, "KeyBox" },
    };

    [Theory]
    [MemberData(nameof(PiecesSeenAndTapped))]
    public void A_tap_on_what_the_wall_shows_reaches_the_piece_s_target(string wall, float x, float y, float z, string target)
    {
        var room = new RoomSceneFixture();
        room.Face(SummerRoom.Game.RoomView.WallPose.Named(wall));
        var p = room.Camera.WorldToScreenPoint(new System.Numerics.Vector3(x, y, z));
        Assert.Equal(target, room.TapHit(new System.Numerics.Vector2(p.X, p.Y))?.Name);
    }

    /// <summary>The built colliders of what a view offers to tap (now or later); pieces only shown are left out.</summary>
    private static IEnumerable<(string Name, BoxCollider Box)> Targets(ScreenFraming framing, string view) =>
        from o in RoomObjects.All
        where o.View == view && o.Role != "shown"
        from obj in framing.Room.Named(o.Name)
        from box in obj.GetComponents<BoxCollider>()
        where box.Enabled
        select (o.Name, box);
}
