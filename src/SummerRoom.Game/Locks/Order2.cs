using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;
using static SummerRoom.Game.Locks.Internal.PressTable;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The arrow box in the niche: right, left, left, right, right. It opens only with the car set on the road; a left
/// press after the fourth step keeps the two presses before it, since they begin the order again.
/// </summary>
public sealed class Order2 : Behaviour
{
    public const string ClearedFlag = "C_Order2";
    public static readonly string[] Prerequisites = ["C_Order6", "C_SetCar"];
    public static readonly Vector3 LidOpen = new(-200f, 0f, 0f);
    /// <summary>The count a completing press leads to while the flags are missing.</summary>
    public const int RefusedCount = 1;

    // Columns: right, left.
    private static readonly PressTable Presses = new(new[,]
    {
        { 1, 0 },
        { 1, 2 },
        { 1, 3 },
        { 4, 0 },
        { Solve, 2 },
    });

    public SceneObject? subCamera;
    public int count;
    /// <summary>The two buttons' colliders.</summary>
    public BoxCollider?[] button = new BoxCollider?[2];
    public SceneObject? lidTransform;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Order2) return;
        LockSteps.Disable(button);
        if (lidTransform is not null) lidTransform.LocalEulerAngles = LidOpen;
    }

    public void Right()
    {
        if (!LockSteps.Shown(subCamera)) return;
        LockSteps.PlayClick(this);
        Press(0);
    }

    public void Left()
    {
        LockSteps.PlayClick(this);
        if (!LockSteps.Shown(subCamera)) return;
        Press(1);
    }

    private void Press(int which)
    {
        if (Presses.After(count, which) is not { } next) return;
        if (next != Solve)
        {
            count = next;
            return;
        }
        if (!LockSteps.All(Prerequisites))
        {
            count = RefusedCount;
            return;
        }
        LockSteps.PlayCleared(this);
        LockSteps.Record(ClearedFlag);
        LockSteps.Disable(button);
        LockSteps.BackButton(false);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/Tool Box Opening and Closing A");
        // Through the full swing: the shortest way would turn the lid down through the box.
        lidTransform?.TweenLocalRotation(LidOpen, 1f, RotationMode.FullTurns);
        LockSteps.BackButton(true);
    }
}
