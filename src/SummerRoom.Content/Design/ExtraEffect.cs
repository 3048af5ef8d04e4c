namespace SummerRoom.Content.Design;

/// <summary>Effects that a plain list of flags to set and clear cannot say.</summary>
public enum ExtraEffect
{
    None,
    /// <summary>Every held coin goes into the card case; the third placed one clears the coin box.</summary>
    PlaceCoins,
    /// <summary>Opens a chained view (the "Camera" child of the tapped object).</summary>
    OpensChainedView,
    /// <summary>Starts the ending.</summary>
    Ending,
}
