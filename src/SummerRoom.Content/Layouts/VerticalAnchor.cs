namespace SummerRoom.Content.Layouts;

/// <summary>
/// Which edge of a root canvas an element keeps its distance to when the window is taller than the 720×1280 layout
/// (the canvas then grows in height only): the top bar's controls, what belongs with the middle of the room picture
/// or stands as a dialog, and the bottom bar's controls.
/// </summary>
public enum VerticalAnchor
{
    Top,
    Middle,
    Bottom,
}
