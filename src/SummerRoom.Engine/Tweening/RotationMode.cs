namespace SummerRoom.Engine.Tweening;

/// <summary>How a rotation tween to Euler angles gets there.</summary>
public enum RotationMode
{
    /// <summary>The shortest turn from the current orientation to the target orientation (at most 180°).</summary>
    Shortest,

    /// <summary>
    /// Each Euler angle runs from its current value to the given value as a number, so whole turns count:
    /// (0, 0, 720) from rest turns two full revolutions about z.
    /// </summary>
    FullTurns,
}
