using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Ui.Internal;

namespace SummerRoom.Engine.Ui;

/// <summary>
/// The rectangle of a user-interface element, laid out inside the rectangle of the nearest ancestor that has one
/// (or the canvas). Canvas units, y up: anchors (0, 0) are the parent's lower-left corner, (1, 1) its upper-right.
/// <list type="bullet">
/// <item><see cref="AnchorMin"/>/<see cref="AnchorMax"/> pick a box inside the parent's rectangle (equal anchors: a point).</item>
/// <item><see cref="SizeDelta"/> is how much larger the rectangle is than that box (for point anchors: its size).</item>
/// <item><see cref="AnchoredPosition"/> is where the <see cref="Pivot"/> sits, relative to the box's point named by the pivot.</item>
/// <item><see cref="OffsetMin"/>/<see cref="OffsetMax"/> are the lower-left and upper-right corners relative to the box's
/// corners; setting one keeps the other corner in place.</item>
/// </list>
/// The object's local scale (x, y) scales the rectangle and its children about the pivot; rotation is ignored.
/// The root canvas's own rectangle is always the whole screen.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>The lower-left corner relative to the anchor box's lower-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => RectMath.OffsetMin(AnchoredPosition, SizeDelta, Pivot);
        set => (AnchoredPosition, SizeDelta) = RectMath.FromOffsets(value, OffsetMax, Pivot);
    }

    /// <summary>The upper-right corner relative to the anchor box's upper-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => RectMath.OffsetMax(AnchoredPosition, SizeDelta, Pivot);
        set => (AnchoredPosition, SizeDelta) = RectMath.FromOffsets(OffsetMin, value, Pivot);
    }

    /// <summary>Fills the parent's rectangle, inset by the given corner offsets.</summary>
    public RectTransform Stretch(Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        (AnchoredPosition, SizeDelta) = RectMath.FromOffsets(offsetMin, offsetMax, Pivot);
        return this;
    }

    /// <summary>A fixed-size rectangle whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The root canvas this element is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => Canvas.RootOf(SceneObject);

    /// <summary>The rectangle in canvas units (y up, origin at the canvas's lower-left corner), scales applied.</summary>
    public Rect Rect
    {
        get
        {
            Resolve(SceneObject, out var min, out var max, out var scale, out var offset);
            var a = min * scale + offset;
            var b = max * scale + offset;
            return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    /// <summary>The rectangle in screen pixels (origin top-left, y down); empty outside any canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas is null) return default;
            var r = Rect;
            var k = canvas.ScaleFactor;
            return new Rect(r.X * k, canvas.World.Screen.Height - r.YMax * k, r.Width * k, r.Height * k);
        }
    }

    public Vector2 ScreenCenter
    {
        get
        {
            var r = ScreenRect;
            return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        }
    }

    public bool ContainsScreenPoint(Vector2 pixel) => ScreenRect.Contains(pixel.X, pixel.Y);

    /// <summary>
    /// The unscaled layout box of <paramref name="obj"/> and the map (p * scale + offset) that takes unscaled
    /// canvas points to where the scales of the object and its ancestors put them.
    /// </summary>
    private static void Resolve(SceneObject obj, out Vector2 min, out Vector2 max, out Vector2 scale, out Vector2 offset)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot)
        {
            min = Vector2.Zero;
            max = canvas.Size;
            scale = Vector2.One;
            offset = Vector2.Zero;
            return;
        }

        Vector2 parentMin = default, parentMax = default, parentScale = Vector2.One, parentOffset = default;
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<RectTransform>() is null && p.GetComponent<Canvas>() is null) continue;
            Resolve(p, out parentMin, out parentMax, out parentScale, out parentOffset);
            break;
        }

        var rt = obj.GetComponent<RectTransform>();
        if (rt is null)
        {
            (min, max, scale, offset) = (parentMin, parentMax, parentScale, parentOffset);
            return;
        }

        (min, max) = RectMath.Layout(parentMin, parentMax - parentMin, rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);
        var own = new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        var pivotAt = min + (max - min) * rt.Pivot;
        // p -> pivot + (p - pivot) * own, then the parent's map.
        scale = own * parentScale;
        offset = pivotAt * (Vector2.One - own) * parentScale + parentOffset;
    }
}
