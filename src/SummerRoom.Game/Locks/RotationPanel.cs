/*
 * Checks the knobs when one is tapped; the first full match with the prerequisite met records the
 * solve and schedules the lid's opening, while a saved solve poses the lid open at start.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The sill box: four picture knobs; turned right once the curtain is open, its lid lifts a second later.</summary>
public sealed class RotationPanel : Behaviour
{
    public const string ClearedFlag = "C_Rotation";
    public static readonly string[] Prerequisites = ["C_String"];
    public static readonly Vector3 LidOpen = new(115f, 0f, 0f);

    public int[] correctAnswer = [];
    public RotationDial[] rotationDials = [];
    public SceneObject? lid;

    protected override void Start()
    {
        if (SaveData.Instance.C_Rotation && lid is not null) lid.LocalEulerAngles = LidOpen;
    }

    /// <summary>
    /// Pairs knob and answer by array position; a restored knob looks its answer up by its own num,
    /// so the two must agree.
    /// </summary>
    public bool CheckClearR() => LockSteps.Every(rotationDials.Length, i => LockSteps.Is(correctAnswer, i, rotationDials[i].rot));

    public void Clear()
    {
        // A match made before C_String is set isn't remembered: the next check follows another
        // tap, which turns a knob first.
        if (!CheckClearR() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Solve(this, rotationDials.Select(d => (SummerRoom.Engine.Physics.Collider?)d.boxCollider), ClearedFlag);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/Deodorant-spray-can-lid-open-01 Cut");
        lid?.TweenLocalRotation(LidOpen, 1f).SetDelay(0.15f).OnComplete(() => LockSteps.BackButton(true));
        // Without a lid there is no tween, so no completion callback to switch the button on.
        if (lid is null) LockSteps.BackButton(true);
    }
}
