/*
 * Checks how cameras turn pixels into rays and points into pixels, in which order they draw, and
 * which one a screen raycast goes through. The tests build a scene with SpatialScene, keep the
 * cameras made inside the builder, and mostly set depth, viewport, clip planes and masks after
 * loading, so the engine must use the current values. The screen is 540 by 960 pixels with y
 * growing downwards, unless a test resizes it. Colliders are placed so that the name of the object
 * hit shows which camera cast the ray.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tests.Physics;

namespace SummerRoom.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Position and rotation are relative to the parent when one is given.
    /// </summary>
    private static (Camera camera, SceneObject obj) AddCamera(Scene s, string name, Vector3 position, Vector3 euler, SceneObject? parent = null)
    {
        var obj = s.Place(name, position, euler, parent: parent);
        return (obj.AddComponent<Camera>(), obj);
    }

    [Fact]
    public void The_middle_of_the_screen_looks_ahead_from_the_near_plane()
    {
        Camera cam = null!;
        var host = SpatialScene.Load(s => (cam, _) = AddCamera(s, "Cam", new(1, 2, 3), new(10, 40, 0)));
        cam.NearClip = 0.5f;
        // The expected direction is found without the camera: the local forward axis is +Z, turned
        // by the same Euler angles.
        var forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(10, 40, 0));

        var ray = cam.ScreenPointToRay(new Vector2(host.World.Screen.Width / 2f, host.World.Screen.Height / 2f));

        AssertClose(forward, ray.Direction);
        // The ray starts on the near plane, not at the camera itself, so things nearer than
        // NearClip cannot be hit.
        AssertClose(new Vector3(1, 2, 3) + forward * 0.5f, ray.Origin);
    }

    /// <summary>Viewport (0.25, 0.5, 0.5, 0.5) of a 540×960 screen: pixels 135..405 across, 480..960 down.</summary>
    [Theory]
    [InlineData(135f, 480f, -1f, 1f)]   // top-left corner of the viewport
    [InlineData(405f, 960f, 1f, -1f)]   // bottom-right corner
    [InlineData(270f, 720f, 0f, 0f)]    // its middle
    [InlineData(405f, 480f, 1f, 1f)]    // top-right
    public void Viewport_corners_span_the_field_of_view(float px, float py, float right, float up)
    {
        Camera cam = null!;
        SpatialScene.Load(s => (cam, _) = AddCamera(s, "Cam", Vector3.Zero, Vector3.Zero));
        cam.FieldOfView = 50f;
        cam.Viewport = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        // Half of 540 by half of 960 pixels gives 270 / 480 = 0.5625. The aspect comes from the
        // viewport's pixels, not from the whole screen.
        var aspect = 270f / 480f;
        Assert.Equal(aspect, cam.Aspect, 1e-5f);

        var d = cam.ScreenPointToRay(new Vector2(px, py)).Direction;
        var tanHalf = MathF.Tan(25f * MathF.PI / 180f);
        // Dividing by Z removes the ray's length and leaves the tangent of its angle. FieldOfView
        // is the vertical angle: at 50 degrees the top edge has tan 25° = 0.466, and the side edge
        // has 0.466 * 0.5625 = 0.262.
        Assert.Equal(right * tanHalf * aspect, d.X / d.Z, 1e-4f);
        Assert.Equal(up * tanHalf, d.Y / d.Z, 1e-4f);
    }

    [Theory]
    [InlineData(150f, 500f, 2f)]
    [InlineData(390f, 950f, 7.5f)]
    [InlineData(300f, 600f, 30f)]
    public void A_point_on_a_screen_ray_projects_back_to_its_pixel(float px, float py, float distance)
    {
        Camera cam = null!;
        SpatialScene.Load(s =>
        {
            // A moved, turned and scaled parent makes sure that both directions of the conversion
            // use the camera's world pose, not just its local one.
            var rig = s.Place("Rig", new(3, 1, -2), new(0, -30, 0), scale: new(2, 2, 2));
            (cam, _) = AddCamera(s, "Cam", new(0, 0.5f, 0), new(15, 20, 5), rig);
        });
        cam.Viewport = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        cam.FieldOfView = 70f;

        var world = cam.ScreenPointToRay(new Vector2(px, py)).GetPoint(distance);
        var back = cam.WorldToScreenPoint(world);

        Assert.Equal(px, back.X, 0.01f);
        Assert.Equal(py, back.Y, 0.01f);
        // The ray starts at the near plane and runs forwards, so a point further along it must be
        // deeper than NearClip.
        Assert.True(back.Z > cam.NearClip);
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        Camera cam = null!;
        SpatialScene.Load(s => (cam, _) = AddCamera(s, "Cam", Vector3.Zero, new(0, 90, 0)));
        // A yaw of 90 degrees turns forward from +Z to +X, so x = -4 lies 4 units behind. Z is the
        // signed distance along the view in world units, not a depth scaled to 0..1.
        Assert.Equal(-4f, cam.WorldToScreenPoint(new Vector3(-4, 0, 0)).Z, 1e-4f);
        Assert.Equal(4f, cam.WorldToScreenPoint(new Vector3(4, 0, 0)).Z, 1e-4f);
    }

    [Fact]
    public void Aspect_follows_the_screen_and_a_render_target_replaces_it()
    {
        Camera cam = null!;
        var host = SpatialScene.Load(s => (cam, _) = AddCamera(s, "Cam", Vector3.Zero, Vector3.Zero));
        Assert.Equal(540f / 960f, cam.Aspect, 1e-5f);
        host.World.Screen.Resize(1920, 1080);
        Assert.Equal(1920f / 1080f, cam.Aspect, 1e-5f);
        cam.Viewport = new Rect(0f, 0f, 0.5f, 1f);
        Assert.Equal(960f / 1080f, cam.Aspect, 1e-5f);
        cam.RenderTarget = new RenderTexture(256, 128);
        // The viewport still covers the left half, now of the texture: 256 * 0.5 = 128 wide and
        // 128 high. The screen's size no longer counts.
        Assert.Equal(new Rect(0, 0, 128, 128), cam.PixelRect);
    }

    [Fact]
    public void Active_cameras_come_in_draw_order_without_inactive_or_disabled_ones()
    {
        Camera back = null!, front = null!, tieA = null!, tieB = null!, disabled = null!;
        SceneObject hiddenParent = null!;
        var host = SpatialScene.Load(s =>
        {
            (front, _) = AddCamera(s, "Front", Vector3.Zero, Vector3.Zero);
            (back, _) = AddCamera(s, "Back", Vector3.Zero, Vector3.Zero);
            (tieA, _) = AddCamera(s, "TieA", Vector3.Zero, Vector3.Zero);
            (tieB, _) = AddCamera(s, "TieB", Vector3.Zero, Vector3.Zero);
            (disabled, _) = AddCamera(s, "Disabled", Vector3.Zero, Vector3.Zero);
            hiddenParent = s.Place("Hidden", Vector3.Zero);
            // This camera is itself enabled, and its depth of 9 would put it last; only the
            // inactive parent keeps it out of the list.
            AddCamera(s, "UnderHidden", Vector3.Zero, Vector3.Zero, hiddenParent).camera.Depth = 9;
        });
        front.Depth = 5;
        back.Depth = -1;
        // Lower depths draw first. Front was created before Back, so creation order alone would
        // give the wrong result; it decides only between equal depths, as with TieA and TieB.
        tieA.Depth = tieB.Depth = 2;
        disabled.Enabled = false;
        hiddenParent.SetActive(false);

        var cameras = new List<Camera>();
        host.World.Rendering.GetActiveCameras(cameras);
        Assert.Equal(["Back", "TieA", "TieB", "Front"], cameras.Select(c => c.SceneObject.Name));

        hiddenParent.SetActive(true);
        host.World.Rendering.GetActiveCameras(cameras);
        Assert.Equal("UnderHidden", cameras[^1].SceneObject.Name);
    }

    [Fact]
    public void Screen_casts_go_through_the_front_camera_that_covers_the_point()
    {
        Camera main = null!, inset = null!;
        var host = SpatialScene.Load(s =>
        {
            (main, _) = AddCamera(s, "Main", Vector3.Zero, Vector3.Zero);
            (inset, _) = AddCamera(s, "Inset", new(100, 0, 0), Vector3.Zero);
            // The two boards span x from -25 to 25 and from 75 to 125, so neither camera can hit
            // the other one's board by looking straight ahead.
            s.Place("AheadOfMain", new(0, 0, 10), scale: new(50, 50, 1)).AddComponent<BoxCollider>();
            var insetTarget = s.Place("AheadOfInset", new(100, 0, 10), scale: new(50, 50, 1));
            // Off the default layer, so that a culling mask of 1 later hides it from the inset
            // camera.
            insetTarget.Layer = 8;
            insetTarget.AddComponent<BoxCollider>();
        });
        inset.Depth = 1;
        inset.Viewport = new Rect(0.5f, 0f, 0.5f, 0.5f); // the top-right quarter
        var physics = host.World.Physics;
        // The inset covers x 270 to 540 and y 0 to 480, so (400, 200) is inside it and (100, 800)
        // is covered by the main camera alone.
        var inInset = new Vector2(400, 200);
        var outside = new Vector2(100, 800);

        Assert.True(physics.RaycastFromScreen(inInset, ~0, out var hit, out var via));
        Assert.Same(inset, via);
        Assert.Equal("AheadOfInset", hit.SceneObject.Name);

        Assert.True(physics.RaycastFromScreen(outside, ~0, out hit, out via));
        Assert.Same(main, via);

        // The inset camera does not draw layer 8: the point falls through to the main camera behind it.
        inset.CullingMask = 1;
        // The caller's mask is still ~0, so it is the camera's own CullingMask that filters out
        // the board on layer 8.
        Assert.True(physics.RaycastFromScreen(inInset, ~0, out hit, out via));
        Assert.Same(main, via);
        Assert.Equal("AheadOfMain", hit.SceneObject.Name);

        // A camera drawing into a texture takes no pointer rays; with the main one off nothing is hit.
        inset.CullingMask = ~0;
        inset.RenderTarget = new RenderTexture(64, 64);
        main.Enabled = false;
        Assert.False(physics.RaycastFromScreen(inInset, ~0, out _, out via));
        // When no camera yields a hit, the out camera is null, not the last one tried.
        Assert.Null(via);
    }

    /// <summary>Degenerate viewports of a 540×960 screen and a pixel on the line or point they shrink to.</summary>
    [Theory]
    [InlineData(0.5f, 0f, 0f, 1f, 270f, 400f)]     // no width
    [InlineData(0f, 0.5f, 1f, 0f, 100f, 480f)]     // no height
    [InlineData(0.25f, 0.25f, 0f, 0f, 135f, 240f)] // a point
    [InlineData(0.8f, 0f, -0.5f, 1f, 432f, 10f)]   // negative width
    [InlineData(1f, 0f, 0.5f, 1f, 540f, 10f)]      // wholly off the right edge
    public void A_camera_with_an_empty_viewport_covers_no_pixel_and_the_one_behind_takes_the_press(
        float x, float y, float width, float height, float px, float py)
    {
        Camera main = null!, empty = null!;
        var host = SpatialScene.Load(s =>
        {
            (main, _) = AddCamera(s, "Main", Vector3.Zero, Vector3.Zero);
            (empty, _) = AddCamera(s, "Empty", Vector3.Zero, Vector3.Zero);
            // Large enough to fill the main camera's whole view, so the press is sure to hit it at
            // whichever pixel a row gives.
            s.Place("Wall", new(0, 0, 10), scale: new(500, 500, 1)).AddComponent<BoxCollider>();
        });
        empty.Depth = 1;
        empty.Viewport = new Rect(x, y, width, height);
        var pixel = new Vector2(px, py);

        Assert.False(empty.ViewportContains(pixel));
        // With no area there is no ratio to compute, and the aspect falls back to 1. The last row
        // has a width of 0.5 but starts at the right edge, so it counts as empty only because the
        // viewport is cut to the screen.
        Assert.Equal(1f, empty.Aspect);
        Assert.True(host.World.Physics.RaycastFromScreen(pixel, ~0, out var hit, out var via));
        Assert.Same(main, via);
        Assert.Equal("Wall", hit.SceneObject.Name);
    }

    [Fact]
    public void Screen_casts_stop_at_the_far_plane()
    {
        Camera cam = null!;
        var host = SpatialScene.Load(s =>
        {
            (cam, _) = AddCamera(s, "Cam", Vector3.Zero, Vector3.Zero);
            s.Place("Target", new(0, 0, 20)).AddComponent<BoxCollider>();
        });
        var middle = new Vector2(270, 480);
        // The target's centre is 20 ahead and its near face slightly closer, so a far plane at 19
        // ends the ray before the box and one at 20 lets it reach the face.
        cam.FarClip = 19f;
        Assert.False(host.World.Physics.RaycastFromScreen(middle, ~0, out _, out _));
        cam.FarClip = 20f;
        Assert.True(host.World.Physics.RaycastFromScreen(middle, ~0, out _, out _));
    }

    [Fact]
    public void Standing_behind_the_north_wall_a_short_near_plane_sees_only_that_wall()
    {
        Camera cam = null!;
        var host = SpatialScene.Load(s =>
        {
            (cam, _) = AddCamera(s, "Main Camera", new(0, 1.7f, 3.36f), new(0, 180, 0));
            AddWall(s, "N", new(0, 1.5f, 2.55f), new(5.2f, 4, 0.1f));
            AddWall(s, "S", new(0, 1.5f, -2.55f), new(5.2f, 4, 0.1f));
        });
        // The camera looks towards -Z from z = 3.36, and the outer face of wall N is at 2.55 +
        // 0.05 = 2.6, only 0.76 away. With a near plane of 0.3 the ray starts at 3.06, still
        // outside the wall. Beyond 0.86 it would start past N and hit S instead.
        cam.NearClip = 0.3f;
        // The mask 257 is 1 + 256, the bits of layers 0 and 8.
        Assert.True(host.World.Physics.RaycastFromScreen(new Vector2(270, 480), 257, out var hit, out _));
        Assert.Equal("N", hit.SceneObject.Name);
    }

    private static void AddWall(Scene s, string name, Vector3 center, Vector3 size) =>
        s.Place(name, center, scale: size).AddComponent<BoxCollider>();

    /// <summary>
    /// Compares by distance, so the tolerance bounds the error of the whole vector and not of each
    /// component.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
