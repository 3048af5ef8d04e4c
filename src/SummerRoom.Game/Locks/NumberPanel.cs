/*
 * Compares the wheels with the answer each frame and, on a match, saves the flag and starts a
 * three-second slide.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The plain number lock: it checks its wheels every frame and, right, slides itself away.</summary>
public sealed class NumberPanel : Behaviour
{
    public const string ClearedFlag = "C_Number";
    public static readonly Vector3 AwayPosition = new(0f, 1f, 3f);

    public int[] correctAnswer = [];
    public NumberDial[] numberDials = [];

    /// <summary>
    /// A wheel without an answer entry never matches, so a short answer keeps the lock shut.
    /// </summary>
    public bool CheckClearN() => LockSteps.Every(numberDials.Length, i => LockSteps.Is(correctAnswer, i, numberDials[i].number));

    protected override void Update()
    {
        if (!CheckClearN() || LockSteps.Flag(ClearedFlag)) return;
        LockSteps.PlayCleared(this);
        // Recorded in the same frame, so the next Update returns early.
        LockSteps.Record(ClearedFlag);
        SceneObject.TweenPosition(AwayPosition, 3f);
    }
}
