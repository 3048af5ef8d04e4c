namespace SummerRoom.Game.RoomView;

/// <summary>What a release of the pointer means for one view this frame.</summary>
public enum TapRoute
{
    /// <summary>Nothing for this view: it is not in front, the overlay is shown, or nothing was released.</summary>
    None,
    /// <summary>A tap into the room: no control selected and nothing on the screen took it.</summary>
    Room,
    /// <summary>A press of the selected control; the view compares its name.</summary>
    Control,
}
