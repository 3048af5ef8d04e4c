namespace SummerRoom.Game.RoomView;

/// <summary>What a release of the pointer asks of the close-up in front.</summary>
internal enum CloseUpPress
{
    /// <summary>Nothing: the view is not in front, the overlay is shown, nothing was released, or another control was pressed.</summary>
    None,
    /// <summary>A tap into the close-up: cast the ray and react to what it hits.</summary>
    Room,
    /// <summary>The back button: return to the view this one opened from.</summary>
    Back,
}
