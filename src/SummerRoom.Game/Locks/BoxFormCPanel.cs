using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The closet colour box: four colour dials; a second after the solve its lid stands open.</summary>
public sealed class BoxFormCPanel : Behaviour
{
    public const string ClearedFlag = "C_Color";
    public static readonly string[] Prerequisites = ["C_CI"];

    /// <summary>The view the box is used in (kept for the scene; the lock does not read it).</summary>
    public SceneObject? subcamera;
    public int[] correctAnswer = [];
    public BoxFormCDial[] colorDials = [];
    public SceneObject? lidTransform;

    protected override void Start()
    {
        if (SaveData.Instance.C_Color) LockOpenings.SetLid(lidTransform, LockOpenings.BoxLidPosition, LockOpenings.BoxLidEuler);
    }

    public bool CheckClearC() => LockSteps.Every(colorDials.Length, i => LockSteps.Is(correctAnswer, i, colorDials[i].color));

    public void Clear()
    {
        if (!CheckClearC() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Solve(this, LockSteps.CollidersOf(colorDials), ClearedFlag);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/putting1");
        LockOpenings.SetLid(lidTransform, LockOpenings.BoxLidPosition, LockOpenings.BoxLidEuler);
        LockSteps.BackButton(true);
    }
}
