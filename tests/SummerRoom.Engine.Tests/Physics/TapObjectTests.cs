/*
 * Checks that HeadlessHost can tap a scene object by name: it picks the screen point through the
 * camera, and the release arrives there. Room builds one scene with a probe, a main camera at the
 * origin and a vase on its right, and lets a test add to it or spoil it. The probe logs each
 * release it sees during Update, together with the object under that point. Failure tests look for
 * the reason in the exception's message and then for an empty log, to prove that no release got
 * through.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Physics;

public class TapObjectTests
{
    /// <summary>Remembers where the pointer was released, and what the front camera's ray hit there.</summary>
    private sealed class ReleaseProbe : Behaviour
    {
        public readonly List<(Vector2 point, string? hit)> Releases = [];

        /// <summary>
        /// Input is polled once per update, so a release is logged only if the world updates while
        /// PointerReleased is set. The mask ~0 lets the ray test every layer, and a ray that hits
        /// nothing is logged as null.
        /// </summary>
        protected internal override void Update()
        {
            if (!World.Input.PointerReleased) return;
            var point = World.Input.PointerPosition;
            Releases.Add((point, World.Physics.RaycastFromScreen(point, ~0, out var hit, out _) ? hit.SceneObject.Name : null));
        }
    }

    /// <summary>
    /// The callback runs last in the builder, when the camera and vase already exist, so it can
    /// alter the vase or put things in front of it. Probe and main are filled in by the builder and
    /// are valid only after Load has run it.
    /// </summary>
    private static (HeadlessHost host, ReleaseProbe probe, Camera main) Room(Action<Scene, SceneObject>? extra = null)
    {
        ReleaseProbe probe = null!;
        Camera main = null!;
        var host = SpatialScene.Load(s =>
        {
            probe = s.CreateObject("Probe").AddComponent<ReleaseProbe>();
            main = s.Place("Main Camera", Vector3.Zero).AddComponent<Camera>();
            main.CullingMask = 257; // layers 0 and 8, as the room's cameras draw
            var vase = s.Place("Vase", new(1, 0.5f, 6));
            vase.AddComponent<SphereCollider>();
            extra?.Invoke(s, vase);
        });
        return (host, probe, main);
    }

    [Fact]
    public void Taps_the_projected_centre_and_the_release_reaches_the_object()
    {
        var (host, probe, main) = Room();

        var point = host.TapObject("Vase");

        var expected = main.WorldToScreenPoint(new Vector3(1, 0.5f, 6));
        Assert.Equal(new Vector2(expected.X, expected.Y), point);
        // Comparing the whole list also proves that one tap makes exactly one release.
        Assert.Equal([(point, (string?)"Vase")], probe.Releases);
    }

    [Fact]
    public void The_front_camera_that_draws_the_layer_is_used()
    {
        Camera front = null!, blind = null!;
        var (host, _, main) = Room((s, _) =>
        {
            front = s.Place("Close-up", new(1, 0.5f, 3)).AddComponent<Camera>();
            blind = s.Place("Overlay", Vector3.Zero).AddComponent<Camera>();
        });
        front.Depth = 1;
        front.FieldOfView = 30f;
        // The highest depth puts this camera in front of the other two, so it is passed over only
        // because it does not draw the vase.
        blind.Depth = 2;
        blind.CullingMask = 1 << 5;   // draws only layer 5, which the vase is not on
        blind.Viewport = new(0f, 0f, 0.1f, 0.1f);

        var point = host.FindTapPoint("Vase");
        var throughFront = front.WorldToScreenPoint(new Vector3(1, 0.5f, 6));
        Assert.Equal(new Vector2(throughFront.X, throughFront.Y), point);
        // The close-up camera stands at the vase's own x and y and sees it in the middle of the
        // screen, while the main camera sees it to the right. The two points must differ by more
        // than a pixel, or the test could not tell the cameras apart.
        Assert.NotEqual(main.WorldToScreenPoint(new Vector3(1, 0.5f, 6)).X, point.X, 1f);
    }

    /// <summary>
    /// Each row spoils the room in one way and names a piece of the expected message. The 'Screen'
    /// box sits at (0.5, 0.25, 3), halfway between the camera and the vase at (1, 0.5, 6), so it
    /// lies right on the ray.
    /// </summary>
    public static TheoryData<string, Action<Scene, SceneObject>, string> Unreachable => new()
    {
        { "behind another collider", (s, _) => s.Place("Screen", new(0.5f, 0.25f, 3), scale: new(2, 2, 0.1f)).AddComponent<BoxCollider>(), "hits 'Screen' first" },
        { "hidden layer", (_, vase) => vase.Layer = 2, "layer 2" },
        { "behind the camera", (_, vase) => vase.LocalPosition = new(0, 0, -6), "clip range" },
        { "off to the side", (_, vase) => vase.LocalPosition = new(30, 0, 6), "outside the viewport" },
        { "under a panel that takes taps", (s, _) => FullScreenPanel(s, "FadePanel"), "'FadePanel' takes a press" },
        { "collider disabled", (_, vase) => vase.GetComponent<SphereCollider>()!.Enabled = false, "no enabled collider" },
    };

    [Theory, MemberData(nameof(Unreachable))]
    public void Fails_without_tapping_when_the_object_cannot_be_reached(string _, Action<Scene, SceneObject> spoil, string reason)
    {
        var (host, probe, _) = Room(spoil);
        var error = Assert.Throws<InvalidOperationException>(() => host.TapObject("Vase"));
        Assert.Contains(reason, error.Message);
        // A press or release queued before the exception would only show in the probe after an
        // update, so one step is run before the log is checked.
        host.Step();
        Assert.Empty(probe.Releases);
    }

    /// <summary>
    /// The panel must be a child of the canvas, because Stretch makes it fill its parent.
    /// </summary>
    private static void FullScreenPanel(Scene s, string name)
    {
        var canvas = s.CreateObject("Overlay").AddComponent<Canvas>();
        var panel = s.CreateObject(name, canvas.SceneObject);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<UiImage>();
    }

    [Fact]
    public void An_inactive_object_cannot_be_tapped()
    {
        var (host, _, _) = Room((_, vase) => vase.SetActive(false));
        Assert.Throws<InvalidOperationException>(() => host.TapObject("Vase"));
    }

    [Fact]
    public void Fails_without_tapping_while_the_pointer_is_still_held()
    {
        var (host, probe, _) = Room();
        var corner = new Vector2(5, 5);
        host.PointerPress(corner);
        var error = Assert.Throws<InvalidOperationException>(() => host.TapObject("Vase"));
        Assert.Contains("still held", error.Message);
        host.Step();
        Assert.Empty(probe.Releases);

        host.PointerRelease(corner);
        host.TapObject("Vase");
        // The null entry is the release in the corner, where the ray meets no collider; the tap
        // works again once that press has ended.
        Assert.Equal([(string?)null, "Vase"], probe.Releases.Select(r => r.hit));
    }
}
