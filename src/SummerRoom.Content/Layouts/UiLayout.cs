using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Content.Layouts;

/// <summary>
/// Small builders for the shell's user interface, laid out on the 720×1280 portrait canvas with
/// positions given from the top-left corner (y down), the way the screens were drawn.
/// </summary>
public static class UiLayout
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    /// <summary>A root object with a canvas of the given sort order.</summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var obj = scene.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>An object filling its parent's rectangle.</summary>
    public static SceneObject Panel(SceneObject parent, string name)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>
    /// An object of <paramref name="size"/> whose centre is at <paramref name="centre"/>, measured from the parent's top-left
    /// corner (y down). On a root canvas, <paramref name="anchor"/> says which edge it keeps that distance to in a taller
    /// window (measured on the 1280-unit layout); inside a panel, keep the default.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size, VerticalAnchor anchor = VerticalAnchor.Top)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var (a, y) = Vertical(centre.Y, anchor);
        obj.AddComponent<RectTransform>().Place(new Vector2(0f, a), new Vector2(centre.X, y), size);
        return obj;
    }

    /// <summary>An object centred horizontally in the parent, its centre <paramref name="top"/> below the parent's top edge (see <see cref="Box"/> for <paramref name="anchor"/>).</summary>
    public static SceneObject Row(SceneObject parent, string name, float top, Vector2 size, VerticalAnchor anchor = VerticalAnchor.Top)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var (a, y) = Vertical(top, anchor);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, a), new Vector2(0f, y), size);
        return obj;
    }

    // The anchor's height in the parent (0 bottom, 1 top) and the centre's offset from it (y up), for a centre
    // measured down from the top of the 1280-unit layout.
    private static (float Anchor, float Offset) Vertical(float fromTop, VerticalAnchor anchor) => anchor switch
    {
        VerticalAnchor.Top => (1f, -fromTop),
        VerticalAnchor.Middle => (0.5f, CanvasHeight / 2f - fromTop),
        _ => (0f, CanvasHeight - fromTop),
    };

    public static UiImage Image(SceneObject obj, Sprite? sprite, bool raycastTarget = false, Color? color = null)
    {
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = raycastTarget;
        if (color is { } c) image.Color = c;
        return image;
    }

    /// <summary>A button on <paramref name="obj"/> with <paramref name="sprite"/> as its face; the click runs <paramref name="onClick"/>.</summary>
    public static UiButton Button(SceneObject obj, Sprite? sprite, Action onClick)
    {
        Image(obj, sprite, raycastTarget: true);
        var button = obj.AddComponent<UiButton>();
        button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>A caption filling its parent, centred.</summary>
    public static UiText Caption(SceneObject parent, string name, string text, float size, Color color, FontStyle style = FontStyle.Bold)
    {
        var obj = Panel(parent, name);
        var caption = obj.AddComponent<UiText>();
        caption.Text = text;
        caption.FontSize = size;
        caption.Color = color;
        caption.FontStyle = style;
        caption.Alignment = TextAlignment.MiddleCenter;
        return caption;
    }

    /// <summary>A full-screen translucent layer that stops taps from reaching what is behind a dialog.</summary>
    public static SceneObject Dimmer(SceneObject parent, string name, float alpha)
    {
        var obj = Panel(parent, name);
        Image(obj, null, raycastTarget: true, color: Color.Black.WithAlpha(alpha));
        return obj;
    }
}
