using SummerRoom.Content.Design;
using SummerRoom.Engine.Core;

namespace SummerRoom.Content.Room.LockMechanisms;

/// <summary>
/// Puts the designed locks' mechanisms on their boxes in the room, for every lock whose close-up is built: a lock is
/// used through the camera object of its view ("&lt;view&gt;Camera"), so one without it is left as its box.
/// </summary>
public static class LockRig
{
    /// <summary>The locks built into the room by this rig, by key.</summary>
    public static readonly IReadOnlyList<string> Built = ["Color2", "Order6", "CI"];

    public static void Build(RoomKit kit, SceneObject mainCamera)
    {
        SceneObject? View(string key) => RoomViewRig.Find(kit.Root, Locks.Get(key).View + "Camera");
        SceneObject? Panel(string key) => RoomViewRig.Find(kit.Root, Locks.Get(key).PanelObject);

        if (Panel("Color2") is { } rodCase && View("Color2") is { } underBed) RodCaseLock.Build(kit, rodCase, underBed);
        if (Panel("Order6") is { } picture && View("Order6") is { } pictureView) PictureCornerLock.Build(kit, picture, pictureView);
        if (Panel("CI") is { } letters && View("CI") is { } closetLock) LetterLock.Build(kit, letters, closetLock, mainCamera);
    }
}
