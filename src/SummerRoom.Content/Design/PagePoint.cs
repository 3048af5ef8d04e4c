namespace SummerRoom.Content.Design;

/// <summary>Whether a page shows the room just before the step that solves its puzzle, or just after it.</summary>
public enum PagePoint
{
    Before,
    After,
}
