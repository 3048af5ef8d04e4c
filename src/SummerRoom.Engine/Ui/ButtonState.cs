namespace SummerRoom.Engine.Ui;

public enum ButtonState
{
    Normal,

    /// <summary>Held down: the pointer went down on it and has not been released yet.</summary>
    Pressed,

    /// <summary>Not interactable (itself, a canvas group above it, or not active and enabled).</summary>
    Disabled,
}
