namespace SummerRoom.Engine.Ui;

/// <summary>Where a text sits in its rectangle: vertical part first (upper, middle, lower), then horizontal.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
