/*
 * Checks TapPoints.Find, which returns a screen point where a tap reaches an object, or null and a
 * reason. Room places a camera at the origin and a wide, thin board straight ahead, and the
 * callback adds obstacles or changes the board. The found point is compared with the projected
 * middle of the board, or checked by casting a ray through it.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Physics;

/// <summary>Where a board six metres ahead can be tapped, with things in front of it.</summary>
public class TapPointsTests
{
    /// <summary>
    /// The callback runs after the board has its collider, so a row can disable or move what is
    /// already there.
    /// </summary>
    private static (HeadlessHost host, Camera camera, SceneObject board) Room(Action<Scene, SceneObject>? extra = null)
    {
        Camera camera = null!;
        SceneObject board = null!;
        var host = SpatialScene.Load(s =>
        {
            camera = s.Place("Main Camera", Vector3.Zero).AddComponent<Camera>();
            board = s.Place("Board", new(0, 0, 6));
            board.AddComponent<BoxCollider>().Size = new Vector3(3, 1, 0.1f);
            extra?.Invoke(s, board);
        });
        return (host, camera, board);
    }

    /// <summary>
    /// Drops the depth that WorldToScreenPoint returns in Z, leaving the pixel position.
    /// </summary>
    private static Vector2 Projected(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void An_object_in_full_view_is_tapped_at_its_middle()
    {
        var (host, camera, board) = Room();
        Assert.Equal(Projected(camera, board.Position), TapPoints.Find(host.World, board, out _));
    }

    // A post in front of the middle: the point is off the middle, where the tap's ray really reaches the board.
    [Fact]
    public void Where_something_hides_the_middle_a_point_the_ray_reaches_is_taken()
    {
        // Seen from the origin, a post 0.4 wide at depth 3 hides a strip about 0.8 wide at depth
        // 6. It is also taller than the board appears, so only the parts of the 3-wide board to
        // the left and right stay reachable.
        var (host, camera, board) = Room((s, _) => s.Place("Post", new(0, 0, 3)).AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2, 0.1f));

        var point = TapPoints.Find(host.World, board, out _);

        Assert.NotNull(point);
        Assert.NotEqual(Projected(camera, board.Position), point);
        Assert.True(host.World.Physics.RaycastFromScreen(point.Value, ~0, out var hit, out _) && hit.SceneObject == board);
    }

    /// <summary>
    /// The wall, 4 by 4 at depth 3, hides about 8 by 8 at depth 6, so no part of the board is left
    /// to try.
    /// </summary>
    public static TheoryData<string, Action<Scene, SceneObject>, string> Unreachable => new()
    {
        { "behind a wall", (s, _) => s.Place("Wall", new(0, 0, 3)).AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.1f), "'Wall' stands in front of 'Board'" },
        { "under a panel", (s, _) => Panel(s), "'Cover' covers 'Board'" },
        { "collider off", (_, board) => board.GetComponent<BoxCollider>()!.Enabled = false, "no enabled collider" },
        { "behind the camera", (_, board) => board.LocalPosition = new(0, 0, -6), "clip range" },
    };

    [Theory, MemberData(nameof(Unreachable))]
    public void No_point_is_given_where_a_tap_cannot_reach_the_object(string _, Action<Scene, SceneObject> spoil, string reason)
    {
        var (host, _, board) = Room(spoil);
        Assert.Null(TapPoints.Find(host.World, board, out var why));
        // The reason is matched as a substring, so the rest of the message may change but these
        // phrases and the quoted object names may not.
        Assert.Contains(reason, why);
    }

    private static void Panel(Scene s)
    {
        var canvas = s.CreateObject("Overlay").AddComponent<Canvas>();
        var panel = s.CreateObject("Cover", canvas.SceneObject);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<UiImage>();
    }
}
