using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// Puts the designed locks' mechanisms on their boxes in the room. A lock is used through the camera object of its
/// close-up ("&lt;view&gt;Camera"), which must exist before this rig runs: the first-level views do, the deeper
/// ones' locks are placed on their boxes ahead of their views and take their cameras once those are built first.
/// Until then the furniture's zoom targets in front of them keep them out of reach.
/// </summary>
public static class LockRig
{
    /// <summary>The locks built into the room with a view they are used in, by key.</summary>
    public static readonly IReadOnlyList<string> Built = ["NumberF", "NumberF1", "Push", "Push9", "Push25", "Push4", "Number", "Number2", "Suits", "Color2", "Color", "Order5", "Order", "Order6", "Order2", "Position", "Rotation", "CI"];

    /// <summary>
    /// The bodies of the lock boxes that never move, drawn with the room before its pieces are merged; the rest of
    /// each mechanism is <see cref="Build"/>'s, which must follow in a room with views.
    /// </summary>
    public static void BuildStatic(RoomKit kit)
    {
        SceneObject? Panel(string key) => RoomViewRig.Find(kit.Root, Locks.Get(key).PanelObject);
        foreach (var key in new[] { "Number", "Number2" })
            if (Panel(key) is { } box) NumberBoxLock.Body(kit, box, Locks.Get(key).Inputs.Count);
        if (Panel("Color2") is { } rodCase) RodCaseLock.Body(kit, rodCase);
        if (Panel("NumberF") is { } glassCabinet) GlassCabinetLock.Body(kit, glassCabinet);
        if (Panel("Push9") is { } lampBox) LampBoxLock.Body(kit, lampBox);
        if (Panel("CI") is { } letters) LetterLock.Body(kit, letters);
        if (Panel("Push4") is { } pushBox) PushBoxLock.Body(kit, pushBox);
        if (Panel("Push") is { } pawBox) PawBoxLock.Body(kit, pawBox);
        if (Panel("Push25") is { } lampBoard) LampBoardLock.Body(kit, lampBoard);
        if (Panel("Order2") is { } arrowBox) ArrowBoxLock.Body(kit, arrowBox);
        if (Panel("Suits") is not null) SuitsLock.Body(kit);
        if (Panel("Order") is not null) DeskDrawerLock.Body(kit);
        if (Panel("Rotation") is { } knobBox) KnobBoxLock.Body(kit, knobBox);
        if (Panel("Position") is not null) SliderCabinetLock.Body(kit);
        if (Panel("Color") is { } colourBox) ColourBoxLock.Body(kit, colourBox);
        if (Panel("Order5") is { } symbolBox) SymbolBoxLock.Body(kit, symbolBox, RoomViewRig.Find(kit.Root, "SymbolBox"));
        Openers(kit);
    }

    /// <summary>
    /// A lock with a close-up of its own under a view that shows more than the lock opens it from a target over its
    /// box there: in the view above, a tap on the box looks closer instead of pressing what it carries.
    /// </summary>
    private static void Openers(RoomKit kit)
    {
        foreach (var design in Locks.All)
        {
            if (RoomViews.Find(design.View) is not { Level: >= 2, OpenedBy: { } opener } || RoomViewRig.Find(kit.Root, opener) is not null) continue;
            if (RoomViewRig.Find(kit.Root, design.PanelObject) is not { } box || box.GetComponent<BoxCollider>() is not { } body) continue;
            var corners = Enumerable.Range(0, 8).Select(i => box.TransformPoint(body.Center + body.Size * new System.Numerics.Vector3(
                (i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f))).ToList();
            var (min, max) = (corners.Aggregate(System.Numerics.Vector3.Min), corners.Aggregate(System.Numerics.Vector3.Max));
            kit.Target(opener, (min + max) / 2f, max - min + new System.Numerics.Vector3(0.01f));
        }
    }

    public static void Build(RoomKit kit, SceneObject mainCamera)
    {
        SceneObject? Camera(string? view) => view is null ? null : RoomViewRig.Find(kit.Root, view + "Camera");
        SceneObject? View(string key) => Camera(Locks.Get(key).View);
        SceneObject? Panel(string key) => RoomViewRig.Find(kit.Root, Locks.Get(key).PanelObject);

        if (Panel("NumberF") is { } cabinet) GlassCabinetLock.Build(kit, cabinet, View("NumberF"), Camera(Locks.Get("NumberF").OpensTo));
        if (Panel("Number") is { } numberBox) NumberBoxLock.BuildEntrance(kit, numberBox, View("Number"), Camera(Locks.Get("Number").OpensTo));
        if (Panel("Number2") is { } number2Box) NumberBoxLock.BuildBottomShelf(kit, number2Box, View("Number2"), Camera(Locks.Get("Number2").OpensTo));
        if (Panel("Push9") is { } lampBox) LampBoxLock.Build(lampBox, View("Push9"));
        if (Panel("Push4") is { } pushBox) PushBoxLock.Build(kit, pushBox, View("Push4"));
        if (Panel("Push") is { } pawBox) PawBoxLock.Build(kit, pawBox, View("Push"));
        if (Panel("Push25") is { } lampBoard) LampBoardLock.Build(kit, lampBoard, View("Push25"));
        if (Panel("Order2") is { } arrowBox) ArrowBoxLock.Build(kit, arrowBox, View("Order2"));
        if (Panel("Suits") is { } suitsDrawer) SuitsLock.Build(kit, suitsDrawer, View("Suits"));
        if (Panel("Order5") is { } symbolBox) SymbolBoxLock.Build(kit, symbolBox, View("Order5"));
        if (Panel("Order") is { } deskDrawer) DeskDrawerLock.Build(kit, deskDrawer, View("Order"));
        if (Panel("Rotation") is { } knobBox) KnobBoxLock.Build(kit, knobBox, View("Rotation"));
        if (Panel("Color") is { } colourBox) ColourBoxLock.Build(kit, colourBox, View("Color"));
        if (Panel("Position") is { } cabinet2) SliderCabinetLock.Build(kit, cabinet2, View("Position"), Camera(Locks.Get("Position").OpensTo));

        if (Panel("Color2") is { } rodCase) RodCaseLock.Build(kit, rodCase, View("Color2"));
        if (Panel("Order6") is { } picture) PictureCornerLock.Build(kit, picture, View("Order6"));
        if (Panel("CI") is { } letters) LetterLock.Build(kit, letters, View("CI"), mainCamera);
    }
}
