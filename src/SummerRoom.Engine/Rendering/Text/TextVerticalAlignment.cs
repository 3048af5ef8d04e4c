namespace SummerRoom.Engine.Rendering.Text;

/// <summary>Where the block of lines sits between the text area's top and bottom edges.</summary>
public enum TextVerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
