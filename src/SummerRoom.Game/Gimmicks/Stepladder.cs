using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Gimmicks;

/// <summary>The stepladder set up under the key box; the close-up camera climbs it.</summary>
public sealed class Stepladder : Behaviour
{
    /// <summary>The close-up camera, moved and turned.</summary>
    public SceneObject? subCamera;

    private static readonly Vector3 ClimbedPosition = new(0f, -0.06f, -0.24f);

    protected override void Start()
    {
        if (!SaveData.Instance.C_SetStepladder || subCamera == null) return;
        subCamera.LocalRotation = Quaternion.Identity;
        subCamera.LocalPosition = ClimbedPosition;
    }

    public IEnumerator SetStepladder()
    {
        // Taps land on the camera's blocking collider until the ladder stands.
        var block = subCamera?.FindChild("Block")?.GetComponent<Collider>();
        if (block != null) block.Enabled = true;
        subCamera?.TweenLocalRotation(Vector3.Zero, 0.5f);
        yield return 1.0;
        ItemListCameraController.instance?.SetStepladder?.SetLayerRecursively(GameLayers.Default);
        World.Audio.PlaySe("SE/Set up a stepladder", 1f, 0f, 1f);
        yield return 1.0;
        subCamera?.TweenLocalPosition(ClimbedPosition, 1f);
        yield return 1.0;
        if (block != null) block.Enabled = false;
        BackButton.SetInteractable(true);
    }
}
