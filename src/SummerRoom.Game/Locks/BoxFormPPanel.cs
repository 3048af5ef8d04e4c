/*
 * Each button release toggles that button and calls Clear, which compares the whole set with the
 * answer and, on a match, records the solve and schedules Open. On a later load, Start reads the
 * saved flag and poses the lid directly, without sound or delay.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The paw box: six latching buttons; the right ones in, a second later its lid lies open.</summary>
public sealed class BoxFormPPanel : Behaviour
{
    public const string ClearedFlag = "C_Push";
    public static readonly string[] Prerequisites = ["C_NumberF"];
    public static readonly Vector3 LidPosition = new(0.345f, 0.015f, 0.308f);
    public static readonly Vector3 LidEuler = new(-90f, 13f, 0f);

    public SceneObject? subcamera;
    /// <summary>True where the button must be latched in.</summary>
    public bool[] correctAnswer = [];
    public BoxFormPButton[] pushButtons = [];
    public SceneObject? lidTransform;

    protected override void Start()
    {
        if (LockSteps.Flag(ClearedFlag)) LockOpenings.SetLid(lidTransform, LidPosition, LidEuler);
    }

    /// <summary>
    /// Unlatched buttons must match too. A button beyond the answer's end fails the check, so three
    /// buttons against a two-entry answer cannot match.
    /// </summary>
    public bool CheckClearP() => LockSteps.Every(pushButtons.Length, i => i < correctAnswer.Length && correctAnswer[i] == pushButtons[i].push);

    public void Clear()
    {
        // A correct pattern entered before the prerequisite is set does nothing; only another
        // button release checks it again.
        if (!CheckClearP() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(pushButtons), ClearedFlag);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/putting_a_water_cup", 0.7f, 1.3f);
        LockOpenings.SetLid(lidTransform, LidPosition, LidEuler);
        LockSteps.BackButton(true);
    }
}
