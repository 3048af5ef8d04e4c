using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// A plain 0–9 wheel. It takes taps only while its close-up is shown and its lock is unsolved; its panel looks at it
/// every frame, so it never calls the panel.
/// </summary>
public sealed class NumberDial : Behaviour
{
    public const int Cycle = 10;

    public SceneObject? subCamera;
    public TextMesh3D? numberText;
    public Collider? Collider;
    public int number;

    protected override void Update()
    {
        if (Collider is not null) Collider.Enabled = LockSteps.Shown(subCamera) && !SaveData.Instance.C_Number;
    }

    public void ChangeNumber()
    {
        if (LockSteps.Shown(subCamera)) LockSteps.PlayClick(this);
        number = LockSteps.Step(number, Cycle);
        LockSteps.Write(numberText, number);
    }
}
