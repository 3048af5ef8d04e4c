/*
 * Holds the opaque colours that ColorDial pairs with its values 0 to 3: white, red, blue, green.
 */
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Game.Locks.Internal;

/// <summary>The fixed colours of the colour dials' cycles.</summary>
internal static class DialColours
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    /// <summary>
    /// Green is 235/255 and blue 4/255.
    /// </summary>
    public static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
}
