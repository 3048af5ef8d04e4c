using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>A picture knob of the sill box: a quarter turn per tap, only while its close-up is shown.</summary>
public sealed class RotationDial : Behaviour
{
    public const int Steps = 4;

    public SceneObject? subCamera;
    public BoxCollider? boxCollider;
    /// <summary>The quarter turn it stands at, 0 to 3.</summary>
    public int rot;
    public RotationPanel? panel;
    /// <summary>The turning part.</summary>
    public SceneObject? rotObject;
    public int num;
    /// <summary>The part's local Euler angles at each step.</summary>
    public Vector3[] angle = new Vector3[Steps];

    protected override void Start()
    {
        if (!SaveData.Instance.C_Rotation) return;
        if (boxCollider is not null) boxCollider.Enabled = false;
        if (LockSteps.AnswerAt(panel?.correctAnswer, num) is { } step) TurnTo(step);
    }

    public void Rot()
    {
        if (!LockSteps.Shown(subCamera)) return;
        if (rot >= 0 && rot < Steps)
        {
            rot = LockSteps.Step(rot, Steps);
            TurnTo(rot);
            LockSteps.Play(this, "SE/turning_a_lock1", 0.5f);
        }
        panel?.Clear();
    }

    private void TurnTo(int step)
    {
        if (rotObject is not null && step >= 0 && step < angle.Length) rotObject.LocalEulerAngles = angle[step];
    }
}
