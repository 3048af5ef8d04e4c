using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Gimmicks.Internal;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// The board nailed over the hatch, pried open with the crowbar. Sits on the nails; their parent is the board's
/// hinge, which swings the board up. The view steps back so that the board is seen swinging.
/// </summary>
public sealed class Nails : Behaviour
{
    /// <summary>Element 0: the close view of the nails; element 1: the view the board is seen swinging in.</summary>
    public SceneObject?[] subCamera = new SceneObject?[2];
    /// <summary>Takes the taps while the board swings.</summary>
    public Collider? block;

    /// <summary>The hinge's local rotation once the board is open, in degrees.</summary>
    public static readonly Vector3 OpenHinge = new(0f, -86f, 0f);

    protected override void Start()
    {
        if (!SaveData.Instance.C_Nails) return;
        if (SceneObject.Parent is { } hinge) hinge.LocalEulerAngles = OpenHinge;
        SceneObject.SetLayerRecursively(GameLayers.Hidden);
    }

    /// <summary>The crowbar has the nails out: step back and swing the board up.</summary>
    public IEnumerator Open()
    {
        yield return 1.0;
        if (block != null) block.Enabled = true;
        SubCameras.Switch(subCamera);
        World.Audio.PlaySe("SE/PButton", 1f, 0f, 1.3f);
        yield return 0.9;
        World.Audio.PlaySe("SE/Cabinet-door-opening-04", 1f, 0f, 1f);
        yield return 0.25;
        SceneObject.Parent?.TweenLocalRotation(OpenHinge, 1f);
        yield return 1.0;
        BackButton.SetInteractable(true);
        if (block != null) block.Enabled = false;
    }
}
