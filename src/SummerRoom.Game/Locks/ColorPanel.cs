/*
 * Polls the colour dials each frame, as they never call the panel themselves, then saves the flag
 * and slides the panel away over three seconds.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The plain colour lock: it checks its dials every frame and, right, slides itself away.</summary>
public sealed class ColorPanel : Behaviour
{
    public const string ClearedFlag = "C_Color";
    public static readonly Vector3 AwayPosition = new(3f, 1.25f, 3f);

    public int[] correctAnswer = [];
    public ColorDial[] colorDials = [];

    public bool CheckClearC() => LockSteps.Every(colorDials.Length, i => LockSteps.Is(correctAnswer, i, colorDials[i].color));

    protected override void Update()
    {
        // The dials still match on later frames, so the recorded flag is what stops the sound,
        // save and tween from repeating.
        if (!CheckClearC() || LockSteps.Flag(ClearedFlag)) return;
        LockSteps.PlayCleared(this);
        LockSteps.Record(ClearedFlag);
        SceneObject.TweenPosition(AwayPosition, 3f);
    }
}
