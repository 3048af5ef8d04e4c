using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The nine-lamp box: light the right lamps and the plate folds flat and goes, showing the card beneath.</summary>
public sealed class BoxFormPPanel9 : Behaviour
{
    public const string ClearedFlag = "C_Push9";

    public SceneObject? subcamera;
    public bool[] correctAnswer = [];
    public BoxFormPButton9[] pushButtons = [];
    /// <summary>The plate that carries the lamps.</summary>
    public SceneObject? P9;
    /// <summary>What the plate covers.</summary>
    public SceneObject? hint;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Push9) return;
        P9?.SetActive(false);
        hint?.SetActive(true);
    }

    public bool CheckClearP() => LockSteps.Every(pushButtons.Length, i => i < correctAnswer.Length && correctAnswer[i] == pushButtons[i].push);

    public void Clear()
    {
        if (!CheckClearP() || LockSteps.Flag(ClearedFlag)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(pushButtons), ClearedFlag);
        StartSequence(Open());
    }

    private IEnumerator Open()
    {
        yield return 1.0;
        P9?.TweenLocalScaleZ(0f, 0.5f);
        yield return 0.5;
        P9?.SetActive(false);
        yield return 0.5;
        hint?.SetActive(true);
        LockSteps.BackButton(true);
    }
}
