using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;

namespace SummerRoom.Engine.Ui;

/// <summary>
/// A control that is pressed through a raycast-target graphic on its object or below it.
/// A press on an interactable button makes it the event system's selected control; releasing the pointer over
/// the same button then runs <see cref="OnClick"/>. Its look follows its state through <see cref="Transition"/>
/// on <see cref="TargetGraphic"/> (the graphic on its own object unless set).
/// </summary>
public sealed class UiButton : ToggleableComponent
{
    private bool _interactable = true;
    private UiGraphic? _targetGraphic;
    private bool _targetSet;

    /// <summary>Switching it off also clears the selection if this button is the selected control.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value && !IsDestroyed && World.Events.SelectedObject == SceneObject) World.Events.SetSelected(null);
        }
    }

    public List<Action> OnClick { get; } = new();

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public UiGraphic? TargetGraphic
    {
        get
        {
            if (!_targetSet && SceneObject.GetComponent<UiGraphic>() is { } own) TargetGraphic = own;
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic is not null && _targetGraphic.Controller == this) _targetGraphic.Controller = null;
            _targetGraphic = value;
            _targetSet = true;
            if (value is not null) value.Controller = this;
        }
    }

    /// <summary>Interactable itself, active and enabled, and every enabled canvas group above allows interaction.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!_interactable || !IsActiveAndEnabled) return false;
            for (var o = SceneObject; o is not null; o = o.Parent)
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is CanvasGroup g && g.Applies && !g.Interactable) return false;
            }
            return true;
        }
    }

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : World.Events.PressedButton == this ? ButtonState.Pressed
        : ButtonState.Normal;

    internal Color CurrentTint => Transition != ButtonTransition.ColorTint ? Color.White : State switch
    {
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    internal Sprite? CurrentSprite => Transition != ButtonTransition.SpriteSwap ? null : State switch
    {
        ButtonState.Pressed => PressedSprite,
        ButtonState.Disabled => DisabledSprite,
        _ => null,
    };

    /// <summary>Runs the click handlers, as a press and release over the button do (for a key that stands for the button).</summary>
    public void Click() => PointerEvents.Raise(OnClick);

    internal bool HasTargetGraphic => _targetSet;

    // Claim the graphic already on the object so its look follows this button from the first frame
    // (a graphic added later claims itself, see UiGraphic).
    protected override void OnAttached() => _ = TargetGraphic;
}
