using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Ui;

/// <summary>
/// Turns pointer input into presses, selection, clicks and pointer events on colliders, once per frame
/// right after input and before any behaviour's per-frame step. Rules:
/// <list type="number">
/// <item>A press is first tested against user interface, top-down: canvases by descending sort order, then within
/// a canvas later siblings and children before what they cover. The first raycast-target graphic under the pointer
/// takes the press (see <see cref="UiGraphic"/>, <see cref="CanvasGroup"/>); nothing behind it, 3D included, sees it.</item>
/// <item>If the graphic belongs to an interactable <see cref="UiButton"/> (on its object or above), that button
/// becomes <see cref="SelectedObject"/> and is held. A press anywhere else — on other user interface, on a
/// non-interactable button, into the room, on nothing — clears the selection.</item>
/// <item>A release over the held button clicks it; a release elsewhere does not. The selection stays until the next press.</item>
/// <item>A press that no user interface took is cast into the scene through the cameras, front-most first
/// (see <see cref="PointerEvents"/>).</item>
/// </list>
/// </summary>
public sealed partial class EventSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private SceneObject? _selected;
    private UiButton? _pressedButton;
    private PointerEvents? _pressedHandler;
    private bool _releaseOverUi;
    private long _releaseFrame = -1;

    internal EventSystem(World world) => _world = world;

    /// <summary>The selected control (a button's object), or null; game code compares its name.</summary>
    public SceneObject? SelectedObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The button held down now (pressed and not yet released), or null.</summary>
    public UiButton? PressedButton => _pressedButton is { IsDestroyed: false } ? _pressedButton : null;

    /// <summary>Whether the latest press landed on user interface; true from that press until the next one.</summary>
    public bool PressTakenByUi { get; private set; }

    /// <summary>
    /// The pointer was released this frame on the game's picture, and neither its press nor the release landed on user
    /// interface: a release that views may treat as a tap into the room. False while a blocking panel (the fade panel)
    /// is up, and for a release dragged off the picture (beside a wide window's column, or out of the window).
    /// </summary>
    public bool ReleaseReachesRoom => _world.Input.PointerReleased && _releaseFrame == _world.Time.FrameCount &&
                                      !PressTakenByUi && !_releaseOverUi && _world.Screen.Contains(_world.Input.PointerPosition);

    /// <summary>Whether the pointer is over a graphic that would take a press now.</summary>
    public bool IsPointerOverUi => RaycastUi(_world.Input.PointerPosition) is not null;

    public void SetSelected(SceneObject? obj) => _selected = obj;

    /// <summary>The graphic that a press at <paramref name="pixel"/> (screen pixels, origin top-left) would land on.</summary>
    public UiGraphic? RaycastUi(Vector2 pixel)
    {
        SortCanvases();
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(_sorted[i].SceneObject, pixel);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The control a press at <paramref name="pixel"/> would select: the interactable button that takes it, or null.</summary>
    public UiButton? ButtonAt(Vector2 pixel) => ButtonOf(RaycastUi(pixel)) is { IsInteractable: true } b ? b : null;

    /// <summary>
    /// Whether a press at <paramref name="button"/>'s centre would select it now: it is shown, interactable and not covered.
    /// A key that stands for a button acts only then.
    /// </summary>
    public bool CanPress(UiButton button) =>
        button.IsInteractable && button.SceneObject.GetComponent<RectTransform>() is { } rect && ButtonAt(rect.ScreenCenter) == button;

    internal void ProcessFrame()
    {
        // In the order they came: a press and its release in one frame are a whole click. (By index: an enumerator
        // of the read-only list would be one more object for every tap.)
        var edges = _world.Input.PointerEdges;
        for (var i = 0; i < edges.Count; i++)
        {
            if (edges[i].Down) Press(edges[i].Position);
            else Release(edges[i].Position);
        }
    }

    private void Press(Vector2 pixel)
    {
        _pressedButton = null;
        _pressedHandler = null;
        var graphic = RaycastUi(pixel);
        PressTakenByUi = graphic is not null;
        if (graphic is not null)
        {
            var button = ButtonOf(graphic);
            if (button is { IsInteractable: true })
            {
                _selected = button.SceneObject;
                _pressedButton = button;
            }
            else _selected = null;
            return;
        }

        _selected = null;
        _pressedHandler = HandlerAt(pixel);
        if (_pressedHandler is { Receives: true } handler) PointerEvents.Raise(handler.OnPointerDown);
    }

    private void Release(Vector2 pixel)
    {
        var graphic = RaycastUi(pixel);
        _releaseOverUi = graphic is not null;
        _releaseFrame = _world.Time.FrameCount;
        var button = PressedButton;
        _pressedButton = null;
        if (button is not null && button.IsInteractable && ButtonOf(graphic) == button) button.Click();

        var handler = _pressedHandler;
        _pressedHandler = null;
        if (handler is null || !handler.Receives) return;
        PointerEvents.Raise(handler.OnPointerUp);
        if (handler.Receives && graphic is null && HandlerAt(pixel) == handler) PointerEvents.Raise(handler.OnPointerClick);
    }

    private static UiButton? ButtonOf(UiGraphic? graphic) => graphic?.SceneObject.GetComponentInParent<UiButton>();

    /// <summary>Depth-first from the top: children last to first before the object itself.</summary>
    private static UiGraphic? HitIn(SceneObject obj, Vector2 pixel)
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.Applies && !g.BlocksRaycasts: return null;
                case Canvas c when !c.Enabled: return null;
            }
        }

        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(children[i], pixel);
            if (hit is not null) return hit;
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UiGraphic { RaycastTarget: true, IsActiveAndEnabled: true } g &&
                g.RectTransform is { } rt && rt.ContainsScreenPoint(pixel))
                return g;
        }
        return null;
    }

    /// <summary>Root canvases that draw, bottom first: ascending sort order, then order of creation.</summary>
    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            var at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].SortOrder > canvas.SortOrder) at--;
            _sorted.Insert(at, canvas);
        }
    }

    /// <summary>Root canvases that draw, in draw order (bottom first); for the backend.</summary>
    public void GetCanvases(List<Canvas> results)
    {
        SortCanvases();
        results.Clear();
        results.AddRange(_sorted);
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);
}
