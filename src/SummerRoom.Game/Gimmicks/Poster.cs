using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.Gimmicks.Internal;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Gimmicks;

/// <summary>
/// The poster frame held by a hex bolt: the Allen keys turn the bolt out, the view steps back to the frame, and
/// the poster board is taken. A continued game needs nothing of this: the inventory hides the taken board.
/// </summary>
public sealed class Poster : Behaviour
{
    /// <summary>Element 0: the close view of the bolt; element 1: the view of the whole frame.</summary>
    public SceneObject?[] subCamera = new SceneObject?[2];
    /// <summary>The bolt, turned and drawn out; its parent is the mount that goes with it.</summary>
    public SceneObject? bolt;
    /// <summary>Takes the taps while the bolt turns.</summary>
    public Collider? block;

    /// <summary>Two full turns about the bolt's axis, and how far it comes out along it.</summary>
    public static readonly Vector3 UnscrewedEuler = new(0f, 0f, 720f);
    public const float UnscrewedZ = -0.0165f;

    public IEnumerator Poster0()
    {
        if (block != null) block.Enabled = true;
        bolt?.TweenLocalRotation(UnscrewedEuler, 2f, RotationMode.FullTurns).SetEase(Ease.Linear);
        bolt?.TweenLocalPositionZ(UnscrewedZ, 2f).SetEase(Ease.Linear);
        yield return 2.0;
        bolt?.Parent?.SetLayerRecursively(GameLayers.Hidden);
        World.Audio.PlaySe("SE/putting_a_tray_Cut", 1f, 0f, 0.7f);
        yield return 1.0;
        SubCameras.Switch(subCamera);
        World.Audio.PlaySe("SE/PButton", 1f, 0f, 1.3f);
        BackButton.SetInteractable(true);
        yield return 1.0;
        var list = ItemListCameraController.instance;
        list?.Poster?.SetLayerRecursively(GameLayers.Hidden);
        World.Audio.PlaySe("SE/GetItem", 1f, 0f, 1f);
        list?.RefreshItemList();
        if (block != null) block.Enabled = false;
    }
}
