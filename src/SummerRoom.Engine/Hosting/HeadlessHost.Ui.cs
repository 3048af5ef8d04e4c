using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Hosting;

public sealed partial class HeadlessHost
{
    /// <summary>
    /// Presses and releases the pointer (one frame each) at the centre of the active user-interface object
    /// named <paramref name="name"/>, through the real event system. Fails when there is no such object, when it
    /// is off the screen, when the pointer is still held from an earlier press, or when the press there would land on something else — a panel covering it, or
    /// nothing at all because it takes no presses — so a test proves that a player could press it.
    /// A control that is reachable but not interactable is pressed all the same (and does nothing).
    /// </summary>
    public void PressControl(string name)
    {
        ThrowIfPointerHeld(name);
        var obj = Find(name);
        var rect = obj.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{name}' is not a user-interface object");
        if (rect.Canvas is null) throw new InvalidOperationException($"'{name}' is not on a canvas");
        var point = rect.ScreenCenter;
        if (point.X < 0 || point.Y < 0 || point.X >= World.Screen.Width || point.Y >= World.Screen.Height)
            throw new InvalidOperationException($"'{name}' is off the screen (centre at {point})");
        var hit = World.Events.RaycastUi(point);
        if (hit is null || !(IsSelfOrBelow(hit.SceneObject, obj) || SameButton(hit.SceneObject, obj)))
            throw new InvalidOperationException(
                $"a press on '{name}' at {point} would land on {(hit is null ? "nothing" : $"'{hit.SceneObject.Name}'")}");
        Tap(point);
    }

    /// <summary>A held pointer cannot go down again: the tap would be a release alone, and prove nothing.</summary>
    private void ThrowIfPointerHeld(string name)
    {
        if (World.Input.PointerHeld)
            throw new InvalidOperationException($"cannot tap '{name}': the pointer is still held from an earlier press");
    }

    /// <summary>A caption inside a button counts as that button.</summary>
    private static bool SameButton(SceneObject hit, SceneObject named) =>
        hit.GetComponentInParent<UiButton>() is { } button && button == named.GetComponentInParent<UiButton>();

    private static bool IsSelfOrBelow(SceneObject candidate, SceneObject ancestor)
    {
        for (var o = candidate; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }
}
