namespace SummerRoom.Engine.Ui;

/// <summary>How a canvas maps its reference resolution onto the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// Scale so the whole reference area fits the window (the smaller of the two ratios):
    /// nothing laid out inside the reference area is ever cut off; a window of another shape
    /// gets extra room on one axis, which edge-anchored elements follow.
    /// </summary>
    Fit,

    /// <summary>
    /// Blend between matching the width (match 0) and the height (match 1), geometrically,
    /// so a window twice as wide and half as high keeps the reference scale at match 0.5.
    /// </summary>
    MatchWidthOrHeight,
}
