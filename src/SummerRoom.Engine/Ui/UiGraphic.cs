using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Ui;

/// <summary>
/// Something a canvas draws in its object's <see cref="RectTransform"/>: an image or a text.
/// A graphic with <see cref="RaycastTarget"/> on stops the pointer: a press on it reaches nothing behind it,
/// other user interface and 3D objects included, unless a canvas group above lets the pointer through.
/// </summary>
public abstract class UiGraphic : ToggleableComponent
{
    public Color Color { get; set; } = Color.White;

    public abstract bool RaycastTarget { get; set; }

    public RectTransform? RectTransform => SceneObject.GetComponent<RectTransform>();

    /// <summary>The button whose look this graphic shows, if any.</summary>
    internal UiButton? Controller { get; set; }

    protected override void OnAttached()
    {
        if (SceneObject.GetComponent<UiButton>() is { HasTargetGraphic: false } button) button.TargetGraphic = this;
    }

    /// <summary>
    /// The colour to draw with: <see cref="Color"/> times the controlling button's state tint,
    /// with the alpha of every enabled canvas group above multiplied in.
    /// </summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (Controller is { } button && !button.IsDestroyed) c *= button.CurrentTint;
            var alpha = c.A;
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is CanvasGroup g && g.Applies) alpha *= g.Alpha;
            }
            return c.WithAlpha(alpha);
        }
    }
}
