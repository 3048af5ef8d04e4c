namespace SummerRoom.Engine.Input;

/// <summary>Keys the game reacts to besides the back key; the backend maps its own key codes to these.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Enter,
    Space,
    Tab,
    Backspace,
}
