/*
 * Opens the drawer door once the suit dials match the answer. Each dial calls Clear after it
 * turns; a match turns the dials off, saves the flag and starts the timed Open sequence. On a
 * later start the saved flag alone puts the door at its open angle.
 */
using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The suit drawer's lock: four suit dials; solved, its door swings open.</summary>
public sealed class BoxFormSuits : Behaviour
{
    public const string ClearedFlag = "C_Suits";
    public static readonly Vector3 OpenEuler = new(0f, 100f, 0f);

    public int[] correctAnswer = [];
    public BoxFormSuitsDial[] numberDials = [];
    public SceneObject? door;
    public Collider? block;
    /// <summary>The four suit pictures, value = index.</summary>
    public Sprite?[] suits = new Sprite?[4];

    protected override void Start()
    {
        if (SaveData.Instance.C_Suits && door is not null) door.LocalEulerAngles = OpenEuler;
    }

    public bool CheckClearN() => LockSteps.Every(numberDials.Length, i => LockSteps.Is(correctAnswer, i, numberDials[i].number));

    public void Clear()
    {
        // The flag test keeps a second call from replaying the solve and its door sequence.
        if (!CheckClearN() || LockSteps.Flag(ClearedFlag)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(numberDials), ClearedFlag);
        StartSequence(Open());
    }

    private IEnumerator Open()
    {
        yield return 0.9;
        // The block stays on until the one-second swing is over, about 1.25 seconds in all.
        if (block is not null) block.Enabled = true;
        LockSteps.Play(this, "SE/Cabinet-door-opening-04");
        yield return 0.25;
        door?.TweenLocalRotation(OpenEuler, 1f);
        yield return 1.0;
        LockSteps.BackButton(true);
        if (block is not null) block.Enabled = false;
    }
}
