using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Locks.Internal;

/// <summary>Openings and poses that more than one lock shares.</summary>
internal static class LockOpenings
{
    /// <summary>
    /// The number boxes' opening: a second's pause, then the view steps back (blocked meanwhile), and a second later
    /// the closed door gives way to the open one.
    /// </summary>
    public static IEnumerator DoorSwap(Behaviour panel, Collider? block, SceneObject?[] subcamera, SceneObject?[] door)
    {
        yield return 1.0;
        if (block is not null) block.Enabled = true;
        SwitchView(subcamera);
        LockSteps.PlayClick(panel, 1.3f);
        yield return 1.0;
        LockSteps.Play(panel, "SE/Sliding_door_10_Cut");
        door.ElementAtOrDefault(1)?.SetActive(true);
        LockSteps.BackButton(true);
        if (block is not null) block.Enabled = false;
        door.ElementAtOrDefault(0)?.SetActive(false);
    }

    /// <summary>The door swap without its sound: how a solved box is found at start-up.</summary>
    public static void DoorsOpen(SceneObject?[] door)
    {
        door.ElementAtOrDefault(1)?.SetActive(true);
        door.ElementAtOrDefault(0)?.SetActive(false);
    }

    /// <summary>Leaves the view the lock is used in for the one shown from the opening on.</summary>
    public static void SwitchView(SceneObject?[] subcamera)
    {
        subcamera.ElementAtOrDefault(0)?.SetActive(false);
        subcamera.ElementAtOrDefault(1)?.SetActive(true);
    }

    /// <summary>
    /// Leaves whichever view is in front for the one shown from the opening on. For a lock whose inputs take taps from
    /// more views than its own (the closet's sliders click in any view), the view they were set from need not be [0];
    /// leaving only [0] would put the opening's view on top of the one still in front.
    /// </summary>
    public static void SwitchViewFromFront(Behaviour panel, SceneObject?[] subcamera)
    {
        if (subcamera.ElementAtOrDefault(1) is { } shown)
        {
            // Any level: the sliders also take taps in the closet floor's second-level close-up.
            var views = panel.World.Scenes.FindAll<SubCameraController>().Cast<Behaviour>()
                .Concat(panel.World.Scenes.FindAll<SubCamera2>()).Concat(panel.World.Scenes.FindAll<SubCamera3>());
            foreach (var view in views)
                if (view.SceneObject != shown) view.SceneObject.SetActive(false);
        }
        SwitchView(subcamera);
    }

    /// <summary>The lid of the boxes that open at once: local position and Euler angles set without a tween.</summary>
    public static void SetLid(SceneObject? lid, System.Numerics.Vector3 position, System.Numerics.Vector3 euler)
    {
        if (lid is null) return;
        lid.LocalPosition = position;
        lid.LocalEulerAngles = euler;
    }

    /// <summary>The lid pose shared by the colour box, the five-button box and the symbol box.</summary>
    public static readonly System.Numerics.Vector3 BoxLidPosition = new(0f, 0.219f, 0.566f);
    public static readonly System.Numerics.Vector3 BoxLidEuler = new(-73f, 0f, 0f);
}
