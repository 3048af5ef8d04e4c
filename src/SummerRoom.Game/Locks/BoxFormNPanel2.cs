using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The bottom-shelf box: four 0–9 wheels, open once the beaker has shown its digits; the view then
/// steps back and the closed front gives way to the open one.
/// </summary>
public sealed class BoxFormNPanel2 : Behaviour
{
    public const string ClearedFlag = "C_Number2";
    public static readonly string[] Prerequisites = ["C_Beaker"];

    /// <summary>[0] the view the wheels are used in, [1] the one shown from the opening on.</summary>
    public SceneObject?[] subcamera = new SceneObject?[2];
    public int[] correctAnswer = [];
    public BoxFormNDial2[] numberDials = [];
    /// <summary>[0] the closed door, [1] the open one.</summary>
    public SceneObject?[] door = new SceneObject?[2];
    /// <summary>Takes taps while the opening plays.</summary>
    public Collider? block;

    protected override void Start()
    {
        if (SaveData.Instance.C_Number2) LockOpenings.DoorsOpen(door);
    }

    public bool CheckClearN() => LockSteps.Every(numberDials.Length, i => LockSteps.Is(correctAnswer, i, numberDials[i].number));

    public void Clear()
    {
        if (!CheckClearN() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(numberDials), ClearedFlag);
        StartSequence(LockOpenings.DoorSwap(this, block, subcamera, door));
    }
}
