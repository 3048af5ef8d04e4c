namespace SummerRoom.Game.RoomView;

/// <summary>
/// The object a step of a tap reaction works on: the tapped object, a child of it, a child of its parent, one of the
/// inventory controller's room objects (<see cref="Inventory.ItemListCameraController"/>, by field name), the
/// view's controller itself, or the scene registry.
/// </summary>
public readonly record struct TapTarget(TapTargetKind Kind, string? Name = null)
{
    public static readonly TapTarget Tapped = new(TapTargetKind.Tapped);
    public static readonly TapTarget View = new(TapTargetKind.View);
    public static readonly TapTarget Grandparent = new(TapTargetKind.Grandparent);
    public static readonly TapTarget Registry = new(TapTargetKind.Registry);

    public static TapTarget Child(string name) => new(TapTargetKind.Child, name);
    public static TapTarget Sibling(string name) => new(TapTargetKind.Sibling, name);
    public static TapTarget Room(string field) => new(TapTargetKind.Room, field);

    public override string ToString() => Kind switch
    {
        TapTargetKind.Tapped => "tapped",
        TapTargetKind.View => "view",
        TapTargetKind.Child => "child " + Name,
        TapTargetKind.Sibling => "sibling " + Name,
        TapTargetKind.Grandparent => "grandparent",
        TapTargetKind.Registry => "registry",
        _ => "@" + Name,
    };
}
