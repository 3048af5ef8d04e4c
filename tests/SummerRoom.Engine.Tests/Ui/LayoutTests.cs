/*
 * Checks the arithmetic that turns canvas scaling, anchors, pivots and offsets into rectangles.
 * The constructor loads a scene with one root canvas, Element adds rectangles below it, and Same
 * compares results within a small tolerance. Rect is in canvas units with y up from the bottom
 * left, whereas ScreenRect is in pixels with y down from the top left. Several tests change the
 * screen or a property after building elements and read the result straight away, so layout must
 * follow such changes without a frame being run.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Ui;

public class LayoutTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Both fields are filled by the scene callback, which has to run before the constructor
    /// returns, since the tests use them directly.
    /// </summary>
    private Scene _scene = null!;
    private Canvas _canvas = null!;

    public LayoutTests()
    {
        _host.LoadScene("S", scene =>
        {
            _scene = scene;
            _canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        });
    }

    /// <summary>
    /// Without a parent the element goes directly under the root canvas. The returned RectTransform
    /// lets Place or Stretch be chained.
    /// </summary>
    private RectTransform Element(string name, SceneObject? parent = null) =>
        _scene.CreateObject(name, parent ?? _canvas.SceneObject).AddComponent<RectTransform>();

    /// <summary>
    /// Scaled values carry float rounding, so each component may differ by less than 0.001. A NaN
    /// fails too, as comparisons with it are false.
    /// </summary>
    private static void Same(Rect expected, Rect actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f &&
                    MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Fit takes the smaller ratio: 1280 x 1024 gives min(1280 / 720, 1024 / 1280) = 0.8, hence
    /// 1600 x 1280 units. Matching blends the ratios by multiplication: 1440 x 640 has ratios 2 and
    /// 0.5, and a match of 0.5 gives 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    // window, scale mode, match -> pixels per unit, canvas size in units
    [InlineData(720, 1280, CanvasScaleMode.Fit, 0f, 1f, 720f, 1280f)]
    [InlineData(540, 960, CanvasScaleMode.Fit, 0f, 0.75f, 720f, 1280f)]
    [InlineData(1080, 1920, CanvasScaleMode.Fit, 0f, 1.5f, 720f, 1280f)]
    [InlineData(1280, 1024, CanvasScaleMode.Fit, 0f, 0.8f, 1600f, 1280f)]     // landscape: height decides, room at the sides
    [InlineData(360, 1280, CanvasScaleMode.Fit, 0f, 0.5f, 720f, 2560f)]       // tall and thin: width decides
    [InlineData(1440, 640, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 1f, 1440f, 640f)]
    [InlineData(1280, 1024, CanvasScaleMode.MatchWidthOrHeight, 0f, 1.7777778f, 720f, 576f)]
    [InlineData(1280, 1024, CanvasScaleMode.MatchWidthOrHeight, 1f, 0.8f, 1600f, 1280f)]
    public void The_canvas_scales_its_reference_resolution_to_the_window(int width, int height, CanvasScaleMode mode, float match,
        float expectedScale, float expectedWidth, float expectedHeight)
    {
        _host.World.Screen.Resize(width, height);
        _canvas.ScaleMode = mode;
        _canvas.Match = match;
        Assert.Equal(expectedScale, _canvas.ScaleFactor, 4);
        Assert.Equal(expectedWidth, _canvas.Size.X, 2);
        Assert.Equal(expectedHeight, _canvas.Size.Y, 2);
        // A stretched element covers exactly the window.
        Same(new Rect(0, 0, width, height), Element("Full").Stretch().ScreenRect);
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot point is placed relative to the
    /// anchors. In the fourth row the width is 720 - 20 = 700, the pivot lies at x = 360 - 10 =
    /// 350, and the left edge is 350 - 0.5 * 700 = 0.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rectangle in canvas units (720 x 1280, y up)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 260f, 590f, 200f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 50f, 600f, 20f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 80f, 80f, 10f, 1190f, 80f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, 10f, -20f, -40f, 0f, 30f, 700f, 1240f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 150f, 0f, 0f, 720f, 150f)]     // a strip along the bottom
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0f, 0f, 0f, 0f, 60f, 180f, 640f, 360f, 60f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sX, float sY,
        float x, float y, float w, float h)
    {
        var rt = Element("E");
        rt.AnchorMin = new(aMinX, aMinY);
        rt.AnchorMax = new(aMaxX, aMaxY);
        rt.Pivot = new(pX, pY);
        rt.AnchoredPosition = new(posX, posY);
        rt.SizeDelta = new(sX, sY);
        Same(new Rect(x, y, w, h), rt.Rect);
    }

    [Fact]
    public void Screen_rectangles_are_pixels_from_the_top_left_corner()
    {
        _host.World.Screen.Resize(540, 960);            // 0.75 pixels per unit
        var rt = Element("E").Place(new(1f, 0f), new(-20f, 20f), new(100f, 50f));
        // Changing the pivot keeps the anchored position and so moves the rectangle: its right
        // edge is now at 700 units instead of 750. The top edge at 70 units becomes 960 - 70 *
        // 0.75 = 907.5 pixels.
        rt.Pivot = new(1f, 0f);
        Same(new Rect(450f, 907.5f, 75f, 37.5f), rt.ScreenRect);
        Assert.Equal(new Vector2(487.5f, 926.25f), rt.ScreenCenter);
        Assert.True(rt.ContainsScreenPoint(new(460f, 940f)));
        Assert.False(rt.ContainsScreenPoint(new(460f, 20f)));   // the same place counted from the bottom
    }

    /// <summary>
    /// Offsets are the distances of the corners from their anchors. Setting one has to adjust both
    /// size and anchored position, or the opposite corner would move.
    /// </summary>
    [Fact]
    public void Setting_one_offset_keeps_the_other_corner_in_place()
    {
        var rt = Element("E").Stretch(new(10f, 20f), new(-30f, -40f));
        Same(new Rect(10f, 20f, 680f, 1220f), rt.Rect);
        Assert.Equal(new Vector2(10f, 20f), rt.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.OffsetMax);

        // The left edge goes from 10 to 0 while the right stays at 690, so the width grows from
        // 680 to 690.
        rt.OffsetMin = Vector2.Zero;
        Same(new Rect(0f, 0f, 690f, 1240f), rt.Rect);

        var corner = Element("Corner");
        // Repeats the check with a pivot away from the centre, because the position correction
        // depends on it. The right edge becomes 720 - 100 = 620, and 620 - 10 leaves a width of
        // 610.
        corner.Pivot = new(0f, 1f);
        corner.Stretch(new(10f, 20f), new(-30f, -40f));
        corner.OffsetMax = new(-100f, 0f);
        Same(new Rect(10f, 20f, 610f, 1260f), corner.Rect);
        Assert.Equal(new Vector2(10f, 20f), corner.OffsetMin);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_follow_its_scale()
    {
        var panel = Element("Panel").Stretch(new(10f, 20f), new(-30f, -40f));   // (10, 20) .. (690, 1240)
        // The parent's top left corner is (10, 1240). Moving by (5, -5) puts the child's top at
        // 1235, so its bottom is 1235 - 50 = 1185.
        var child = Element("Child", panel.SceneObject).Place(new(0f, 1f), new(5f, -5f), new(50f, 50f));
        child.Pivot = new(0f, 1f);
        Same(new Rect(15f, 1185f, 50f, 50f), child.Rect);

        // An object without a rectangle in between passes its parent's rectangle on.
        var holder = _scene.CreateObject("Holder", panel.SceneObject);
        var deep = Element("Deep", holder).Place(new(1f, 0f), Vector2.Zero, new(10f, 10f));
        Same(new Rect(685f, 15f, 10f, 10f), deep.Rect);

        var popup = Element("Popup").Place(new(0.5f, 0.5f), Vector2.Zero, new(100f, 100f));
        var inner = Element("Inner", popup.SceneObject).Place(new(0f, 0f), Vector2.Zero, new(20f, 20f));
        inner.Pivot = Vector2.Zero;
        // Scaling applies to the children around the parent's pivot, not their own: the inner left
        // edge goes from 310 to 360 + 2 * (310 - 360) = 260.
        popup.SceneObject.LocalScale = new Vector3(2f, 0.5f, 1f);              // about the popup's centre (360, 640)
        Same(new Rect(260f, 615f, 200f, 50f), popup.Rect);
        Same(new Rect(260f, 615f, 40f, 10f), inner.Rect);
    }

    /// <summary>
    /// Only a root canvas ignores its own rectangle. A nested one is laid out like any element, and
    /// its RectTransform still reports the outer canvas.
    /// </summary>
    [Fact]
    public void The_root_canvas_is_the_whole_screen_whatever_its_own_rectangle_says()
    {
        var own = _canvas.SceneObject.AddComponent<RectTransform>();
        own.SizeDelta = new(5f, 5f);
        Same(new Rect(0f, 0f, 720f, 1280f), own.Rect);
        var nested = _scene.CreateObject("Nested", _canvas.SceneObject);
        var nestedRect = nested.AddComponent<RectTransform>().Place(new(0f, 0f), Vector2.Zero, new(100f, 100f));
        nested.AddComponent<Canvas>();
        Assert.False(nested.GetComponent<Canvas>()!.IsRoot);
        Same(new Rect(-50f, -50f, 100f, 100f), nestedRect.Rect);
        Assert.Same(_canvas, nestedRect.Canvas);
    }

    /// <summary>
    /// The setter must throw before it stores anything. NaN needs care, since a test for zero or
    /// less is false for it, and a stored NaN would spread through the scale into the whole layout.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280f)]
    [InlineData(720f, 0f)]
    [InlineData(-720f, 1280f)]
    [InlineData(float.NaN, 1280f)]
    [InlineData(float.PositiveInfinity, 1280f)]
    public void A_reference_resolution_without_area_is_refused_and_the_old_one_kept(float width, float height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _canvas.ReferenceResolution = new Vector2(width, height));
        Assert.Equal(Canvas.DefaultReferenceResolution, _canvas.ReferenceResolution);
        Assert.True(float.IsFinite(_canvas.ScaleFactor) && _canvas.ScaleFactor > 0f);
    }

    // A minimised window is reported as one pixel; zero or less is refused, since nothing can be laid out on it.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2000)]
    [InlineData(3000, 1)]
    public void A_one_pixel_screen_keeps_layout_projection_and_hit_tests_finite(int width, int height)
    {
        // At 1 x 1 the scale is 1 / 1280, so this button is about 0.16 pixels wide. Its centre
        // must still hit it, which rounding to whole pixels would spoil.
        var button = Element("Button");
        button.Place(new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f));
        button.SceneObject.AddComponent<UiImage>();
        var camera = _scene.CreateObject("Camera").AddComponent<SummerRoom.Engine.Rendering.Camera>();
        _host.World.Screen.Resize(width, height);

        Assert.True(float.IsFinite(_canvas.ScaleFactor) && _canvas.ScaleFactor > 0f);
        var rect = button.ScreenRect;
        Assert.True(float.IsFinite(rect.X) && float.IsFinite(rect.Y) && float.IsFinite(rect.Width) && float.IsFinite(rect.Height), $"{rect}");
        Assert.Same(button.SceneObject, _host.World.Events.RaycastUi(button.ScreenCenter)?.SceneObject);
        var ray = camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f));
        Assert.True(float.IsFinite(ray.Direction.Z) && ray.Direction.Z > 0f);
        Assert.True(float.IsFinite(camera.ProjectionMatrix.M11));

        // A refused size must leave both stored dimensions as they were, which the last assertion
        // checks.
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.World.Screen.Resize(0, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => _host.World.Screen.Resize(width, -1));
        Assert.Equal((width, height), (_host.World.Screen.Width, _host.World.Screen.Height));
    }
}
