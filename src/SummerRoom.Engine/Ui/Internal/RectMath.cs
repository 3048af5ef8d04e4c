using System.Numerics;

namespace SummerRoom.Engine.Ui.Internal;

/// <summary>
/// Layout arithmetic of a rectangle transform, in canvas units with y up (anchors 0,0 = lower left).
/// The anchors pick a box inside the parent's rectangle; the size delta is how much larger the
/// rectangle is than that box; the anchored position is where the pivot sits relative to the
/// point of the box that the pivot names.
/// </summary>
internal static class RectMath
{
    public static (Vector2 Min, Vector2 Max) Layout(
        Vector2 parentMin, Vector2 parentSize,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var boxMin = parentMin + parentSize * anchorMin;
        var boxSize = parentSize * (anchorMax - anchorMin);
        var size = boxSize + sizeDelta;
        var pivotAt = boxMin + boxSize * pivot + anchoredPosition;
        var min = pivotAt - size * pivot;
        return (min, min + size);
    }

    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) =>
        anchoredPosition - sizeDelta * pivot;

    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) =>
        anchoredPosition + sizeDelta * (Vector2.One - pivot);

    /// <summary>Anchored position and size delta that give these two offsets.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) FromOffsets(Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot)
    {
        var sizeDelta = offsetMax - offsetMin;
        return (offsetMin + sizeDelta * pivot, sizeDelta);
    }
}
