namespace SummerRoom.Game.RoomView;

/// <summary>Where a <see cref="TapTarget"/> is found.</summary>
public enum TapTargetKind
{
    /// <summary>The object hit by the tap.</summary>
    Tapped,
    /// <summary>The child of that name of the tapped object.</summary>
    Child,
    /// <summary>The child of that name of the tapped object's parent.</summary>
    Sibling,
    /// <summary>The parent of the tapped object's parent.</summary>
    Grandparent,
    /// <summary>The inventory controller's room object of that field name.</summary>
    Room,
    /// <summary>The object of the view controller that runs the reaction.</summary>
    View,
    /// <summary>The scene registry's object (<see cref="Shell.AwakeScript"/>).</summary>
    Registry,
}
