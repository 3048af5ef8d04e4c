using SummerRoom.Engine.Core;
using SummerRoom.Engine.Input;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The desktop's arrow keys stand for the turn buttons: left and right turn the main view exactly when a press on
/// "LeftButton" or "RightButton" would — the button shown, interactable and not covered (by the menu, a dialog or
/// the fade) — with the button's own click.
/// </summary>
public sealed class TurnKeys : Behaviour
{
    protected override void Update()
    {
        var input = World.Input;
        var left = input.IsKeyPressed(Key.Left);
        var right = input.IsKeyPressed(Key.Right);
        if (left == right || AwakeScript.instance is not { } registry) return; // both at once: no way to tell which
        var view = registry.maincamera?.GetComponent<CameraController>();
        if (view is not { TakesInput: true }) return;
        var button = left ? registry.leftButton : registry.rightButton;
        if (button is null || !World.Events.CanPress(button)) return;
        button.Click();
        if (left) view.turnL();
        else view.turnR();
    }
}
