namespace SummerRoom.Content.Design;

/// <summary>
/// One view of the room: a wall of the main view or a close-up. Level 0 is the main view, 1 to 3
/// the close-up levels. <see cref="OpenedBy"/> is the object tapped in <see cref="Parent"/> (or the
/// lock whose opening switches to this view); <see cref="NeedsFlags"/> must all be set before it opens.
/// </summary>
public sealed record DesignView(
    string Id,
    int Level,
    string? Parent,
    string? OpenedBy,
    ViewOpening Opening,
    string Wall,
    CameraPose Camera,
    string Shows,
    IReadOnlyList<string> NeedsFlags)
{
    /// <summary>The camera controller that runs the view.</summary>
    public string Controller => Opening switch
    {
        ViewOpening.Wall => "CameraController",
        ViewOpening.ItemClose => "ItemZoomCamera",
        ViewOpening.Chained => "SubCamera2",
        _ => Level switch { 1 => "SubCameraController", 2 => "SubCamera2", _ => "SubCamera3" },
    };
}
