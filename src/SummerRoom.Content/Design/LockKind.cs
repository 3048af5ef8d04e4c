namespace SummerRoom.Content.Design;

/// <summary>What a lock's inputs show and how they are set.</summary>
public enum LockKind
{
    /// <summary>Number dials stepping through 0 .. cycle − 1.</summary>
    Number,
    /// <summary>Colour dials; the values are indexes into the dial's colour cycle.</summary>
    Colour,
    /// <summary>Suit dials: 0 spade, 1 heart, 2 diamond, 3 club.</summary>
    Suit,
    /// <summary>Buttons that are in or out, lamps that are on or off; answer 1 = in (on).</summary>
    Buttons,
    /// <summary>Buttons pressed in an order that the lock fixes.</summary>
    Order,
    /// <summary>Sliders with four stops (0 top .. 3 bottom).</summary>
    Position,
    /// <summary>Knobs with four angles (0 up, 1 right, 2 down, 3 left).</summary>
    Rotation,
    /// <summary>Letter dials on the nine-letter cycle.</summary>
    Letters,
}
