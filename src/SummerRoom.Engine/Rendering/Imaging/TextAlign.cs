namespace SummerRoom.Engine.Rendering.Imaging;

/// <summary>Where painted text sits relative to the point it is painted at, horizontally.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
