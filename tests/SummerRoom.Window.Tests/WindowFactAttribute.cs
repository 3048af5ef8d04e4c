namespace SummerRoom.Window.Tests;

/// <summary>A test that opens the game's window: skipped without a display, unless CI requires window tests.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Display.Skip;
}
