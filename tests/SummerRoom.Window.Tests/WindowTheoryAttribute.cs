namespace SummerRoom.Window.Tests;

/// <summary>A table of window tests: skipped without a display, unless CI requires window tests.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = Display.Skip;
}
