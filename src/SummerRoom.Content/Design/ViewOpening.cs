namespace SummerRoom.Content.Design;

/// <summary>How the player gets into a view.</summary>
public enum ViewOpening
{
    /// <summary>One of the four walls of the main view, reached with the turn buttons.</summary>
    Wall,
    /// <summary>A tap on the opening object while the parent view is in front.</summary>
    Zoom,
    /// <summary>Opened without the parent in front (bound to a control that works from the item close-up or a lock).</summary>
    Zoom2,
    /// <summary>A second-level view opened from a tap reaction on the object's "Camera" child.</summary>
    Chained,
    /// <summary>The sliding door's parent zoom target, used while the closet is still locked.</summary>
    SlideDoorParent,
    /// <summary>The sliding door's own zoom target, used once the closet is open.</summary>
    SlideDoorOwn,
    /// <summary>Shown by a lock's or gimmick's opening in place of the view in which it was solved.</summary>
    Opening,
    /// <summary>The item close-up, opened from the inventory bar.</summary>
    ItemClose,
}
