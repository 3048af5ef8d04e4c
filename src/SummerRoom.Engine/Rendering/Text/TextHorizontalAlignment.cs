namespace SummerRoom.Engine.Rendering.Text;

/// <summary>Where each line sits between the text area's left and right edges.</summary>
public enum TextHorizontalAlignment
{
    Left,
    Center,
    Right,
}
