using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// Switches lists of objects and colliders. Deactivation steps also run while a scene is torn down, when
/// some listed objects are gone already; those are skipped.
/// </summary>
internal static class SceneSwitch
{
    public static void SetAll(SceneObject?[]? objects, bool active)
    {
        if (objects is null) return;
        foreach (var obj in objects)
            if (obj is { IsDestroyed: false }) obj.SetActive(active);
    }

    public static void SetAll(Collider?[]? colliders, bool enabled)
    {
        if (colliders is null) return;
        foreach (var collider in colliders)
            if (collider is { IsDestroyed: false }) collider.Enabled = enabled;
    }
}
