using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// The room as the 540×960 screen shows it: what the main view offers to tap is a finger wide, each first-level
/// close-up is filled by what it is about, and nothing a close-up offers to tap lies under the buttons or the bar.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class ScreenFramingTests
{
    /// <summary>A finger's width at 540×960 (about 64 px on the 720×1280 reference).</summary>
    private const float Finger = 48f;

    private const float SubjectShare = 0.4f;

    /// <summary>
    /// First-level close-ups that cannot show their furniture whole at the share, with its share today. A landscape
    /// piece on the portrait screen fills at most about a third while it stays whole; the answer pages, drawn from
    /// the same camera on a landscape canvas, hold the calendar back. Listed so the gap stays visible: the test
    /// fails once one of them reaches the share.
    /// </summary>
    private static readonly Dictionary<string, string> Unframed = new()
    {
        ["WallShelfView"] = "20 %: a shelf 0.8 m long and 0.3 m high",
        ["CalendarView"] = "27 %: nearer, the clip leaves the top of the poster-board answer page, whose circle marks it",
        ["PictureView"] = "5 %: the view must show the poster frame beside the picture, which opens the poster's view",
        ["ACView"] = "16 %: a unit 0.82 m wide and 0.3 m high",
        ["TVView"] = "32 %: a landscape screen 1 m wide and 0.6 m high with its foot",
        ["TVStandView"] = "19 %: a low board 1.6 m long and 0.45 m high",
        ["KeyBoxView"] = "38 %: seen from below before the stepladder stands, its lid is a wide trapezoid; nearer, its sides leave the screen",
    };

    public static TheoryData<string> Walls() => new(RoomViews.All.Where(v => v.Level == 0).Select(v => v.Id));

    public static TheoryData<string> FirstLevelCloseUps() =>
        new(RoomViews.All.Where(v => v.Level == 1 && v.Opening != ViewOpening.ItemClose).Select(v => v.Id));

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
    [MemberData(nameof(FirstLevelCloseUps))]
    public void A_first_level_close_up_is_filled_by_its_furniture(string id)
    {
        var framing = new ScreenFraming(new RoomSceneFixture());
        var view = RoomViews.Get(id);
        var piece = RoomFurniture.Find(view.OpenedBy == "SlideDoor" ? "Closet" : view.OpenedBy!)!;
        framing.LookFrom(view);
        var r = framing.Project(piece.Min, piece.Max);
        float share = r.Width * r.Height / (framing.Width * framing.Height);
        if (Unframed.ContainsKey(id))
            Assert.True(share < SubjectShare, $"{id} now fills {share:P0}: take it off the list");
        else
            Assert.True(share >= SubjectShare, $"{id}: {piece.Name} fills {share:P0} of the screen");
    }

    [Theory]
    [MemberData(nameof(FirstLevelCloseUps))]
    public void Nothing_stands_between_a_first_level_close_up_and_its_furniture(string id)
    {
        var view = RoomViews.Get(id);
        var piece = RoomFurniture.Find(view.OpenedBy == "SlideDoor" ? "Closet" : view.OpenedBy!)!;
        var framing = new ScreenFraming(new RoomSceneFixture());
        framing.LookFrom(view);
        var eye = framing.Camera.SceneObject.Position;
        // The middle of the piece and the middles of its four upright faces' halves, seen from the camera.
        var c = piece.Centre;
        var half = (piece.Max - piece.Min) / 2;
        Vector3[] points = [c, c + new Vector3(half.X / 2, 0, 0), c - new Vector3(half.X / 2, 0, 0), c + new Vector3(0, 0, half.Z / 2), c - new Vector3(0, 0, half.Z / 2)];
        var inFront = new List<string>();
        foreach (var point in points)
        {
            var to = point - eye;
            float reach = to.Length();
            var ray = new Ray(eye, to);
            foreach (var other in RoomFurniture.All.Where(o => o != piece && !Inside(o, piece)))
                if (ScreenFraming.Enter(ray, other.Min, other.Max) is { } t && t > 0 && t < reach - 0.05f)
                    inFront.Add(other.Name);
        }
        Assert.True(inFront.Count == 0, $"{id}: in front of {piece.Name}: {string.Join(", ", inFront.Distinct())}");
    }

    private static bool Inside(FurniturePiece a, FurniturePiece b) =>
        a.Min.X >= b.Min.X - 0.01f && a.Min.Y >= b.Min.Y - 0.01f && a.Min.Z >= b.Min.Z - 0.01f
        && a.Max.X <= b.Max.X + 0.01f && a.Max.Y <= b.Max.Y + 0.01f && a.Max.Z <= b.Max.Z + 0.01f;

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
