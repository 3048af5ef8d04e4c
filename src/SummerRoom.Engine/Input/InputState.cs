using System.Numerics;

namespace SummerRoom.Engine.Input;

/// <summary>
/// This frame's primary pointer and keys. The backend (or a test, through the headless host) feeds it before
/// the frame runs; the world clears the per-frame flags at the end of the frame.
/// Pointer positions are screen pixels with the origin at the top-left corner, x to the right and y down.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _keysPressed = new bool[KeyCount];

    /// <summary>Last known pointer position in screen pixels (origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is down (a mouse button held, a finger on the screen).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool IsKeyPressed(Key key) => (uint)key < (uint)KeyCount && _keysPressed[(int)key];

    /// <summary>Anything reached the game this frame: a press, a release, a key, or the pointer moved or is held.</summary>
    public bool HasActivity { get; private set; }

    public void MovePointer(Vector2 position)
    {
        if (position != PointerPosition) HasActivity = true;
        PointerPosition = position;
    }

    public void PressPointer(Vector2 position)
    {
        HasActivity = true;
        PointerPosition = position;
        if (PointerHeld) return;
        PointerHeld = true;
        PointerPressed = true;
    }

    public void ReleasePointer(Vector2 position)
    {
        HasActivity = true;
        PointerPosition = position;
        if (!PointerHeld) return;
        PointerHeld = false;
        PointerReleased = true;
    }

    public void PressBack() => BackPressed = HasActivity = true;

    public void PressKey(Key key)
    {
        if ((uint)key >= (uint)KeyCount) throw new ArgumentOutOfRangeException(nameof(key));
        _keysPressed[(int)key] = true;
        HasActivity = true;
    }

    /// <summary>This frame's presses and releases are spent; what is held stays held.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        HasActivity = PointerHeld; // a held pointer may be dragging: it keeps counting until it is let go
        Array.Clear(_keysPressed);
    }
}
