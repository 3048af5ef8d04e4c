using System.Numerics;
using SummerRoom.Engine.Core;

namespace SummerRoom.Game.Locks.Internal;

/// <summary>The moves of a latching button: pressed while the pointer is down, then latched in or sprung back up.</summary>
internal static class Latch
{
    /// <summary>The button's three positions, taken at start-up: pressed, up (where it stands now), latched.</summary>
    public static (Vector3 Pressed, Vector3 Up, Vector3 Latched) Positions(SceneObject? button, float x, float y, float z, float ly) =>
        (new(x, y, z), button?.LocalPosition ?? Vector3.Zero, new(x, ly, z));

    public static void Move(SceneObject? button, Vector3 to)
    {
        if (button is not null) button.LocalPosition = to;
    }

    /// <summary>The release: the click, then in if it was out, out if it was in. Returns whether it is in now.</summary>
    public static bool Release(Behaviour owner, SceneObject? button, bool wasIn, Vector3 up, Vector3 latched)
    {
        LockSteps.PlayClick(owner);
        Move(button, wasIn ? up : latched);
        return !wasIn;
    }
}
