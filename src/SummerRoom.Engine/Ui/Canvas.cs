using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui.Internal;

namespace SummerRoom.Engine.Ui;

/// <summary>
/// A screen-space overlay for user interface, drawn over every camera. Its elements are laid out in canvas units
/// on a reference resolution (portrait 720×1280 unless set), scaled to the window by <see cref="ScaleMode"/>.
/// Canvases draw in ascending <see cref="SortOrder"/> (equal orders: the one made first is below); within a canvas,
/// in hierarchy order, parents below children, later siblings on top. A canvas inside another canvas is part of it.
/// A disabled canvas is neither drawn nor hit.
/// </summary>
public sealed class Canvas : ToggleableComponent
{
    public static readonly Vector2 DefaultReferenceResolution = new(720f, 1280f);

    public int SortOrder { get; set; }
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    /// <summary>The layout size in canvas units that the window is scaled from; both sides above 0.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            // A zero side would scale every rectangle to infinity and make the whole canvas untappable.
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "reference resolution must be positive");
            _referenceResolution = value;
        }
    }
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float Match { get; set; }

    /// <summary>Screen pixels per canvas unit, from the current screen size.</summary>
    public float ScaleFactor => CanvasScaling.ScaleFactor(World.Screen.Width, World.Screen.Height,
        ReferenceResolution.X, ReferenceResolution.Y, ScaleMode, Match);

    /// <summary>The canvas's size in canvas units: the screen divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            var k = ScaleFactor;
            return new Vector2(World.Screen.Width / k, World.Screen.Height / k);
        }
    }

    /// <summary>Not inside another canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    /// <summary>The outermost canvas at or above <paramref name="obj"/>.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? root = null;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    /// <summary>
    /// Adds the graphics this canvas draws now (active, enabled, under no disabled canvas), back to front,
    /// to <paramref name="into"/> (not cleared first).
    /// </summary>
    public void CollectGraphics(List<UiGraphic> into)
    {
        if (!IsActiveAndEnabled) return;
        Collect(SceneObject, into);
    }

    private static void Collect(SceneObject obj, List<UiGraphic> into)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas { Enabled: false }) return;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic g && g.IsActiveAndEnabled) into.Add(g);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    protected override void OnAttached() => World.Events.Register(this);
    protected override void OnDetached() => World.Events.Unregister(this);
}
