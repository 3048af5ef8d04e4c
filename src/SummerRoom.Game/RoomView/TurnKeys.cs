using SummerRoom.Engine.Core;
using SummerRoom.Engine.Input;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The desktop's arrow keys stand for the turn buttons: left and right turn the main view exactly when a press on
/// "LeftButton" or "RightButton" would — the main view in front, the button shown, interactable and not covered
/// (by the menu, a dialog or the fade) — with the button's own click.
/// </summary>
public sealed class TurnKeys : Behaviour
{
    private SceneControls _controls;
    private CameraController? _view;

    protected override void Start()
    {
        if (AwakeScript.Shared(World) is not { } shared) return;
        _controls = shared;
        _view = shared.MainCamera?.GetComponent<CameraController>();
    }

    protected override void Update()
    {
        var input = World.Input;
        var left = input.IsKeyPressed(Key.Left);
        var right = input.IsKeyPressed(Key.Right);
        if (left == right || _view is null) return; // both at once: no way to tell which
        if (!RoomTap.TakesInput(_view.mc, _view.canvas)) return;
        var button = left ? _controls.LeftButton : _controls.RightButton;
        if (button is null || !_controls.Events.CanPress(button)) return;
        button.Click();
        if (left) _view.turnL();
        else _view.turnR();
    }
}
