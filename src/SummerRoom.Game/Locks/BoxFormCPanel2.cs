using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The rod case under the bed: four colour dials. Solved, its lid springs up and the close-up camera rises over the
/// open case; the rod inside cannot be taken until the camera has arrived.
/// </summary>
public sealed class BoxFormCPanel2 : Behaviour
{
    public const string ClearedFlag = "C_Color2";
    public static readonly string[] Prerequisites = ["C_Number2"];
    public static readonly Vector3 LidEuler = new(0f, 0f, 15f);
    public static readonly Vector3 CameraPosition = new(0f, 1.15f, 1f);
    /// <summary>A turn of 115° about x.</summary>
    public static readonly Quaternion CameraRotation = new(0.8433915f, 0f, 0f, 0.5372996f);

    /// <summary>The close-up camera object that rises in the opening.</summary>
    public SceneObject? subcamera;
    public int[] correctAnswer = [];
    public BoxFormCDial2[] colorDials = [];
    public SceneObject? lidTransform;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Color2) return;
        if (lidTransform is not null) lidTransform.LocalEulerAngles = LidEuler;
        if (subcamera is null) return;
        subcamera.LocalPosition = CameraPosition;
        subcamera.LocalRotation = CameraRotation;
    }

    public bool CheckClearC() => LockSteps.Every(colorDials.Length, i => LockSteps.Is(correctAnswer, i, colorDials[i].color));

    public void Clear()
    {
        if (!CheckClearC() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(colorDials), ClearedFlag);
        StartSequence(Open());
    }

    private static Collider? Rod => ItemListCameraController.instance?.FishingRod?.GetComponent<BoxCollider>();

    private IEnumerator Open()
    {
        if (Rod is { } rod) rod.Enabled = false;
        yield return 1.0;
        LockSteps.Play(this, "SE/Open and Fold Out Murphy Bed Cut", 0.5f);
        if (lidTransform is not null) lidTransform.LocalEulerAngles = LidEuler;
        yield return 0.5;
        subcamera?.TweenLocalPosition(CameraPosition, 1f);
        subcamera?.TweenLocalRotation(CameraRotation, 1f);
        yield return 1.0;
        if (Rod is { } back) back.Enabled = true;
        LockSteps.BackButton(true);
    }
}
