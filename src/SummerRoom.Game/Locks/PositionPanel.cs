using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The closet cabinet: four sliders; set right, the view steps back and both doors swing apart.</summary>
public sealed class PositionPanel : Behaviour
{
    public const string ClearedFlag = "C_Position";
    public static readonly Vector3 LeftDoorOpen = new(0f, 90f, 0f);
    public static readonly Vector3 RightDoorOpen = new(0f, -90f, 0f);

    public int[] correctAnswer = [];
    public PositionDial[] positionDials = [];
    public SceneObject?[] door = new SceneObject?[2];
    /// <summary>[0] the view the sliders are used in, [1] the one shown from the opening on.</summary>
    public SceneObject?[] subCamera = new SceneObject?[2];
    public Collider? block;

    protected override void Start()
    {
        if (SaveData.Instance.C_Position) SetDoors();
    }

    public bool CheckClearN() => LockSteps.Every(positionDials.Length, i => LockSteps.Is(correctAnswer, i, positionDials[i].number));

    public void Clear()
    {
        if (!CheckClearN() || LockSteps.Flag(ClearedFlag)) return;
        // Saved before the sliders go off: the one lock that does it this way round.
        LockSteps.PlayCleared(this);
        LockSteps.Record(ClearedFlag);
        LockSteps.Disable(positionDials.Select(d => (Collider?)d.GetComponent<BoxCollider>()));
        LockSteps.BackButton(false);
        StartSequence(Open());
    }

    private void SetDoors()
    {
        if (door.ElementAtOrDefault(0) is { } left) left.LocalEulerAngles = LeftDoorOpen;
        if (door.ElementAtOrDefault(1) is { } right) right.LocalEulerAngles = RightDoorOpen;
    }

    private IEnumerator Open()
    {
        if (block is not null) block.Enabled = true;
        yield return 1.0;
        LockOpenings.SwitchViewFromFront(this, subCamera);
        LockSteps.PlayClick(this, 1.3f);
        yield return 0.5;
        LockSteps.Play(this, "SE/Cabinet-door-opening-04", 1f, 0.8f);
        yield return 0.2;
        door.ElementAtOrDefault(0)?.TweenLocalRotation(LeftDoorOpen, 1f);
        door.ElementAtOrDefault(1)?.TweenLocalRotation(RightDoorOpen, 1f);
        yield return 1.0;
        LockSteps.BackButton(true);
        if (block is not null) block.Enabled = false;
    }
}
