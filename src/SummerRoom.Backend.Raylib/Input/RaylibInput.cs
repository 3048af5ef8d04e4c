using System.Numerics;
using Raylib_cs;
using SummerRoom.Engine.Input;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Input;

/// <summary>
/// Copies this frame's mouse, touch and keys into the world's input. The left mouse button is the
/// primary pointer; a touch counts when no mouse button is down; Escape is the back key.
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

    public void Feed(InputState input)
    {
        var mouse = GetMousePosition();
        if (IsMouseButtonPressed(MouseButton.Left)) input.PressPointer(mouse);
        else if (IsMouseButtonReleased(MouseButton.Left)) input.ReleasePointer(mouse);
        else if (!IsMouseButtonDown(MouseButton.Left)) FeedTouch(input, mouse);
        else input.MovePointer(mouse);

        if (IsKeyPressed(KeyboardKey.Escape)) input.PressBack();
        foreach (var (from, to) in Keys)
            if (IsKeyPressed(from)) input.PressKey(to);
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
