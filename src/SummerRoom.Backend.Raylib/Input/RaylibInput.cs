using System.Numerics;
using Raylib_cs;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Input;
using SummerRoom.Engine.Ui;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Input;

/// <summary>
/// Copies this frame's mouse, touch and keys into the world's input. The left mouse button is the
/// primary pointer; a touch counts when no mouse button is down; Escape is the back key. The left
/// and right arrow keys tap the "LeftButton" and "RightButton" controls when those can be pressed,
/// as a press in one frame and a release in the next at the button's centre, so the game sees
/// exactly what a mouse tap would give it.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
    ];

    private bool _touchHeld;
    private Vector2? _tapToRelease;

    public void Feed(World world)
    {
        var input = world.Input;
        FeedPointer(world, input);
        if (IsKeyPressed(KeyboardKey.Escape)) input.PressBack();
        foreach (var (from, to) in Keys)
            if (IsKeyPressed(from)) input.PressKey(to);
    }

    private void FeedPointer(World world, InputState input)
    {
        if (_tapToRelease is { } at)
        {
            input.ReleasePointer(at);
            _tapToRelease = null;
            return;
        }
        if (!input.PointerHeld && TapTarget(world) is { } target)
        {
            input.PressPointer(target);
            _tapToRelease = target;
            return;
        }
        var mouse = GetMousePosition();
        if (IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(mouse);
        else if (IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(mouse);
        else if (!IsMouseButtonDown(MouseButton.Left)) FeedTouch(input, mouse);
        else input.MovePointer(mouse);
    }

    private static Vector2? TapTarget(World world)
    {
        string? name = IsKeyPressed(KeyboardKey.Left) ? "LeftButton" : IsKeyPressed(KeyboardKey.Right) ? "RightButton" : null;
        if (name is null || world.Scenes.Find(name)?.GetComponent<UiButton>() is not { IsInteractable: true } button) return null;
        var centre = button.SceneObject.GetComponent<RectTransform>()?.ScreenCenter;
        // Only when nothing lies over it: the tap must reach this button and nothing else.
        return centre is { } c && world.Events.ButtonAt(c) == button ? c : null;
    }

    private void FeedTouch(InputState input, Vector2 mouse)
    {
        var touching = GetTouchPointCount() > 0;
        if (touching)
        {
            var p = GetTouchPosition(0);
            if (!_touchHeld) input.PressPointer(p);
            else input.MovePointer(p);
        }
        else if (_touchHeld) input.ReleasePointer(input.PointerPosition);
        else input.MovePointer(mouse);
        _touchHeld = touching;
    }
}
