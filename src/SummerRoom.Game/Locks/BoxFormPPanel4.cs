using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The five-button box on the shoe cabinet: five latching buttons; the right ones in, a second later its lid lies open.</summary>
public sealed class BoxFormPPanel4 : Behaviour
{
    public const string ClearedFlag = "C_Push4";
    public static readonly string[] Prerequisites = ["C_SetBottle"];
    public static readonly Vector3 LidPosition = LockOpenings.BoxLidPosition;
    public static readonly Vector3 LidEuler = LockOpenings.BoxLidEuler;

    public SceneObject? subcamera;
    /// <summary>True where the button must be latched in.</summary>
    public bool[] correctAnswer = [];
    public BoxFormPButton4[] pushButtons = [];
    public SceneObject? lidTransform;

    protected override void Start()
    {
        if (LockSteps.Flag(ClearedFlag)) LockOpenings.SetLid(lidTransform, LidPosition, LidEuler);
    }

    public bool CheckClearP() => LockSteps.Every(pushButtons.Length, i => i < correctAnswer.Length && correctAnswer[i] == pushButtons[i].push);

    public void Clear()
    {
        if (!CheckClearP() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(pushButtons), ClearedFlag);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/putting1");
        LockOpenings.SetLid(lidTransform, LidPosition, LidEuler);
        LockSteps.BackButton(true);
    }
}
