namespace SummerRoom.Content.Design;

/// <summary>How the room keeps a tap from reaching an object before the flag that opens the way to it.</summary>
public enum HoldBackKind
{
    /// <summary>A closed door or lid stands in front of it; its collider takes the tap until the lock swaps or swings it away.</summary>
    Door,
    /// <summary>The object starts inactive and the game activates it when the flag is set.</summary>
    Inactive,
    /// <summary>The object starts on layer 2, which no tap reaches, and the reaction that sets the flag moves it to layer 0.</summary>
    Hidden,
}
