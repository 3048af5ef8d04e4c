using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The entrance shelf box: four 0–12 wheels. It opens only once the four clues it counts on are solved; the view then
/// steps back and the closed front gives way to the open one.
/// </summary>
public sealed class BoxFormNPanel : Behaviour
{
    public const string ClearedFlag = "C_Number";
    public static readonly string[] Prerequisites = ["C_CoinBox", "C_Push9", "C_Laptop", "C_TV"];

    /// <summary>[0] the view the wheels are used in, [1] the one shown from the opening on.</summary>
    public SceneObject?[] subcamera = new SceneObject?[2];
    public int[] correctAnswer = [];
    public BoxFormNDial[] numberDials = [];
    /// <summary>[0] the closed door, [1] the open one.</summary>
    public SceneObject?[] door = new SceneObject?[2];
    /// <summary>Takes taps while the opening plays.</summary>
    public Collider? block;

    protected override void Start()
    {
        if (SaveData.Instance.C_Number) LockOpenings.DoorsOpen(door);
    }

    public bool CheckClearN() => LockSteps.Every(numberDials.Length, i => LockSteps.Is(correctAnswer, i, numberDials[i].number));

    public void Clear()
    {
        if (!CheckClearN() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(numberDials), ClearedFlag);
        StartSequence(LockOpenings.DoorSwap(this, block, subcamera, door));
    }
}
