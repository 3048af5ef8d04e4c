using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room.LockMechanisms;
using SummerRoom.Content.Tests.Playthrough;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Content.Tests.Design;

/// <summary>
/// Each lock as its own close-up shows it on the 540×960 screen: the lock's box fills the picture, every dial,
/// button, knob and slider is a finger wide and high, whole on the screen and clear of the buttons and the bar, and a
/// tap on it reaches it; once the lock is open, what lies in its box is hit by a tap on most of what is seen of it.
/// The box is the lock panel's body: the first box collider of its panel object, which encloses the mechanism and
/// what it keeps.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class LockViewFramingTests : IDisposable
{
    public void Dispose() => GameProcess.ForgetClassState();

    private const float Finger = 48f;

    private const float HousingShare = 0.4f;

    /// <summary>Of a pick-up's sample points on the screen, at least this share must be hit on its own collider.</summary>
    private const float PickUpHitShare = 0.8f;

    /// <summary>
    /// Locks whose view cannot frame the box at the share, with the share today: each view shows more than the lock,
    /// or the lock is a long strip. Listed so the gap stays visible: the test fails once one of them reaches the share.
    /// </summary>
    private static readonly Dictionary<string, string> Unframed = new()
    {
        ["Push"] = "34 %: a box 0.16 × 0.11 m with two rows of buttons; seen more from above, the top row takes the taps meant for the bottom one",
        ["Push25"] = "9 %: the top compartment's view must also show the red door beside the board and what lies behind it",
        ["Color"] = "35 %: the shelf view must also show the toy car beside the box, whole on the pages drawn from it",
        ["Push4"] = "36 %: a box 0.27 × 0.09 m whose five buttons span its width at the spots' spacing; nearer, the outer buttons leave the screen",
        ["Rotation"] = "26 %: a box 0.2 × 0.1 m whose knobs face the room; seen from above so that it fills more, the knobs turn edge-on",
        ["Order6"] = "4 %: the picture's view must also show the poster frame, which opens the poster's view",
        ["Order2"] = "27 %: the niche view must also show the road diorama the arrows are read from",
        ["CI"] = "22 %: a strip of five wheels 0.33 × 0.13 m on the closet door; nearer, the outer wheels leave the screen",
    };

    /// <summary>Locks whose inputs stay under a finger's size while the view keeps what else it shows (see <see cref="Unframed"/>).</summary>
    private static readonly Dictionary<string, string> SmallInputs = new()
    {
        ["Push25"] = "27 px: twenty-five lamps on a board 0.3 m square, beside the red door",
        ["Order6"] = "29 px: the picture's corners, beside the poster frame",
    };

    public static TheoryData<string> Built => [.. LockRig.Built];

    private static BoxCollider Housing(ScreenFraming framing, LockDesign design) =>
        framing.Room.Named(design.PanelObject).Single().GetComponents<BoxCollider>().First();

    private static IEnumerable<(string Name, BoxCollider Box)> Inputs(ScreenFraming framing, LockDesign design) =>
        design.Inputs.Select(n => (n, framing.Room.Named(n).Single().GetComponents<BoxCollider>().First(c => c.Enabled)));

    [Theory]
    [MemberData(nameof(Built))]
    public void A_lock_s_box_fills_its_view(string key)
    {
        var design = Locks.Get(key);
        var framing = new ScreenFraming(new RoomSceneFixture());
        framing.LookFrom(RoomViews.Get(design.View));
        var r = framing.Project(Housing(framing, design));
        float share = r.Width * r.Height / (framing.Width * framing.Height);
        if (Unframed.ContainsKey(key))
            Assert.True(share < HousingShare, $"{key} now fills {share:P0} of {design.View}: take it off the list");
        else
            Assert.True(share >= HousingShare, $"{key}: {design.PanelObject} fills {share:P0} of {design.View}");
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_input_of_a_lock_is_a_finger_wide_whole_on_screen_and_clear_of_the_controls(string key)
    {
        var design = Locks.Get(key);
        var framing = new ScreenFraming(new RoomSceneFixture());
        framing.LookFrom(RoomViews.Get(design.View));
        var screen = new Rect(0, 0, framing.Width, framing.Height);
        var (small, cut, covered) = (new List<string>(), new List<string>(), new List<string>());
        foreach (var (name, box) in Inputs(framing, design))
        {
            var r = framing.ProjectWhole(box);
            if (r.Width < Finger || r.Height < Finger) small.Add($"{name} {r.Width:F0}×{r.Height:F0}");
            if (r.Width <= 0 || ScreenFraming.Overlap(r, screen) < r.Width * r.Height - 0.5f) cut.Add(name);
            foreach (var control in framing.Controls.Where(c => ScreenFraming.Overlap(c.Rect, r) > 0))
                covered.Add($"{name} under {control.Name}");
        }
        Assert.True(cut.Count == 0, $"{key} in {design.View}: partly off the screen: {string.Join(", ", cut)}");
        Assert.True(covered.Count == 0, $"{key} in {design.View}: {string.Join("; ", covered)}");
        if (SmallInputs.ContainsKey(key))
            Assert.True(small.Count > 0, $"{key}'s inputs are all a finger wide now: take it off the list");
        else
            Assert.True(small.Count == 0, $"{key} in {design.View}: smaller than a finger: {string.Join("; ", small)}");
    }

    /// <summary>The locks whose inputs stand in one row, set in answer order (wheels, dials, knobs, sliders).</summary>
    public static TheoryData<string> RowLocks() =>
        [.. LockRig.Built.Where(k => Locks.Get(k).Kind is not (LockKind.Buttons or LockKind.Order))];

    /// <summary>A row of inputs is read as the clue is, from left to right: input 0 on the left, each next one right of it.</summary>
    [Theory]
    [MemberData(nameof(RowLocks))]
    public void A_lock_s_row_of_inputs_reads_from_left_to_right(string key)
    {
        var design = Locks.Get(key);
        var framing = new ScreenFraming(new RoomSceneFixture());
        framing.LookFrom(RoomViews.Get(design.View));
        var order = Inputs(framing, design).Select(i => (i.Name, X: framing.ProjectWhole(i.Box).X)).ToList();
        var sorted = order.OrderBy(i => i.X).Select(i => i.Name).ToList();
        Assert.True(sorted.SequenceEqual(design.Inputs), $"{key} in {design.View} reads {string.Join(", ", sorted)} from the left");
    }

    /// <summary>The flags a continued game needs to stand before the lock: what it waits for and what the views on the way down wait for.</summary>
    private static string[] Reach(LockDesign design) =>
        [.. design.Prerequisites.Concat(DeepCloseUps.Chain(design.View).SelectMany(v => v.NeedsFlags)).Distinct()];

    /// <summary>Whether a tap at <paramref name="pixel"/> reaches <paramref name="target"/> (or a piece of it) and no control takes it.</summary>
    private static bool Reaches(GameProcess game, Vector2 pixel, SceneObject target)
    {
        var world = game.Host.World;
        if (world.Events.RaycastUi(pixel) is not null) return false;
        return world.Physics.RaycastFromScreen(pixel, world.Events.SceneLayers, out var hit, out _)
            && (hit.SceneObject == target || RoomSceneFixture.IsUnder(hit.SceneObject, target));
    }

    /// <summary>
    /// In the running game, opened through real taps: a tap on the middle of every input, and on points around it,
    /// reaches that input: nothing of the room stands in front of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Built))]
    public void Nothing_stands_in_front_of_a_lock_s_inputs(string key)
    {
        var design = Locks.Get(key);
        var game = GameProcess.Continue(GameProcess.SavedGame(Reach(design)));
        DeepCloseUps.Open(game, design.View);
        var camera = DeepCloseUps.Camera(game, RoomViews.Get(design.View)).GetComponent<Camera>()!;
        var blocked = new List<string>();
        foreach (var name in design.Inputs)
        {
            var input = game.Any(name);
            var box = input.GetComponents<BoxCollider>().First(c => c.Enabled);
            // The middle and four points around it on each face of the collider turned to the camera: on one of them
            // at least, every point is reached.
            var toCamera = Vector3.Transform(camera.SceneObject.Position - input.TransformPoint(box.Center), Quaternion.Inverse(input.Rotation));
            List<string> Missed(int facing)
            {
                Vector3 OnFace(float a, float b)
                {
                    var f = Vector3.Zero;
                    f[facing] = MathF.Sign(toCamera[facing]) * 0.45f;
                    (f[(facing + 1) % 3], f[(facing + 2) % 3]) = (a, b);
                    return f;
                }
                var missed = new List<string>();
                foreach (var f in new[] { OnFace(0, 0), OnFace(0.3f, 0.3f), OnFace(-0.3f, 0.3f), OnFace(0.3f, -0.3f), OnFace(-0.3f, -0.3f) })
                {
                    var p = camera.WorldToScreenPoint(input.TransformPoint(box.Center + f * box.Size));
                    var pixel = new Vector2(p.X, p.Y);
                    if (p.Z > camera.NearClip && Reaches(game, pixel, input)) continue;
                    missed.Add(game.Host.World.Physics.RaycastFromScreen(pixel, game.Host.World.Events.SceneLayers, out var hit, out _) ? hit.SceneObject.Name : "nothing");
                }
                return missed;
            }
            var missed = Enumerable.Range(0, 3).Where(k => MathF.Abs(toCamera[k]) > 1e-4f).Select(Missed).MinBy(m => m.Count)!;
            // And the middle of its moving look (a button's cap, a knob's pointer), where a player taps.
            if (LookCentre(input) is { } look)
            {
                var p = camera.WorldToScreenPoint(look);
                var pixel = new Vector2(p.X, p.Y);
                if (p.Z <= camera.NearClip || !Reaches(game, pixel, input))
                    missed.Add("its look on " + (game.Host.World.Physics.RaycastFromScreen(pixel, game.Host.World.Events.SceneLayers, out var hit, out _) ? hit.SceneObject.Name : "nothing"));
            }
            if (missed.Count > 0) blocked.Add($"{name} ({missed.Count} points hit {string.Join(", ", missed.Distinct())})");
        }
        Assert.True(blocked.Count == 0, $"{key} in {design.View}: {string.Join("; ", blocked)}");
    }

    /// <summary>The middle of the world bounds of what is drawn of an object's children, or null when none is drawn.</summary>
    private static Vector3? LookCentre(SceneObject obj)
    {
        var corners = obj.Children.Where(o => o.ActiveInHierarchy)
            .Select(o => (o, Mesh: o.GetComponent<MeshRenderer>()?.Mesh)).Where(m => m.Mesh is not null)
            .SelectMany(m => Enumerable.Range(0, 8).Select(i => m.o.TransformPoint(new Vector3(
                (i & 1) == 0 ? m.Mesh!.BoundsMin.X : m.Mesh!.BoundsMax.X, (i & 2) == 0 ? m.Mesh.BoundsMin.Y : m.Mesh.BoundsMax.Y,
                (i & 4) == 0 ? m.Mesh.BoundsMin.Z : m.Mesh.BoundsMax.Z)))).ToList();
        return corners.Count == 0 ? null : (corners.Aggregate(Vector3.Min) + corners.Aggregate(Vector3.Max)) / 2f;
    }

    /// <summary>The pick-ups kept in a lock's box: the designed pick-ups whose object lies in the lock panel's object.</summary>
    public static TheoryData<string, string> PickUpsInLockBoxes()
    {
        var room = new RoomSceneFixture();
        var data = new TheoryData<string, string>();
        foreach (var key in LockRig.Built)
        {
            var panel = room.Named(Locks.Get(key).PanelObject).Single();
            foreach (var item in RoomObjects.All.Where(o => o.Role == "pick-up"))
                if (room.Named(item.Name).Any(o => RoomSceneFixture.IsUnder(o, panel)) && !data.Any(row => (string)row[1] == item.Name))
                    data.Add(key, item.Name);
        }
        return data;
    }

    /// <summary>
    /// The lock solved in a continued game (its box open as the start-up leaves it), seen from the pick-up's own view:
    /// of a grid of points through the pick-up's collider, those that fall on the screen and off the controls are, for
    /// the most part, hit on the pick-up itself: the lid, the box's walls or the insert do not hide it.
    /// </summary>
    [Theory]
    [MemberData(nameof(PickUpsInLockBoxes))]
    public void A_pick_up_in_an_opened_lock_box_is_hit_on_most_of_what_is_seen_of_it(string key, string item)
    {
        var design = Locks.Get(key);
        var view = RoomViews.Get(RoomObjects.Find(item)!.View);
        var flags = Reach(design).Concat(DeepCloseUps.Chain(view.Id).SelectMany(v => v.NeedsFlags)).Append(design.ClearedFlag);
        var game = GameProcess.Continue(GameProcess.SavedGame([.. flags.Distinct()]));
        DeepCloseUps.Open(game, view.Id);
        var camera = DeepCloseUps.Camera(game, view).GetComponent<Camera>()!;
        var target = game.Any(item);
        var box = target.GetComponents<BoxCollider>().First(c => c.Enabled);
        var screen = game.Host.World.Screen;
        var (seen, hit, others) = (0, 0, new Dictionary<string, int>());
        for (var i = 0; i < 5 * 5 * 5; i++)
        {
            var f = new Vector3(i % 5, i / 5 % 5, i / 25) / 4f - new Vector3(0.5f);
            var p = camera.WorldToScreenPoint(target.TransformPoint(box.Center + f * box.Size * 0.9f));
            var pixel = new Vector2(p.X, p.Y);
            if (p.Z <= camera.NearClip || p.X < 0 || p.X >= screen.Width || p.Y < 0 || p.Y >= screen.Height) continue;
            if (game.Host.World.Events.RaycastUi(pixel) is not null) continue;
            seen++;
            if (Reaches(game, pixel, target)) hit++;
            else if (game.Host.World.Physics.RaycastFromScreen(pixel, game.Host.World.Events.SceneLayers, out var other, out _))
                others[other.SceneObject.Name] = others.GetValueOrDefault(other.SceneObject.Name) + 1;
        }
        Assert.True(seen > 0, $"{item} is not on the screen in {view.Id}");
        float share = (float)hit / seen;
        Assert.True(share >= PickUpHitShare, $"{item} in {view.Id} after {key}: {share:P0} of {seen} points seen are hit on it; " +
            $"the rest on {string.Join(", ", others.OrderByDescending(o => o.Value).Select(o => $"{o.Key} {o.Value}"))}");
    }
}
