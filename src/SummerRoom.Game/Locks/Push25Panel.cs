using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>The 5×5 lamp board: light the picture and a second later its lid stands open.</summary>
public sealed class Push25Panel : Behaviour
{
    public const string ClearedFlag = "C_Push25";
    public static readonly Vector3 LidEuler = new(42f, 0f, 0f);
    public static readonly Vector3 LidPosition = new(0f, 0f, 0.183f);

    public bool[] correctAnswer = [];
    public Push25Button[] push25Buttons = [];
    /// <summary>The lit look shared by every lamp.</summary>
    public Material? on;
    /// <summary>The dark look.</summary>
    public Material? off;
    public SceneObject? lid;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Push25) return;
        LockOpenings.SetLid(lid, LidPosition, LidEuler);
        // The lit lamps are shown; the buttons' own state stays off.
        for (int i = 0; i < push25Buttons.Length; i++)
            if (i < correctAnswer.Length && correctAnswer[i] && push25Buttons[i].button is { } lamp && on is not null) lamp.Material = on;
    }

    public bool CheckClear() => LockSteps.Every(push25Buttons.Length, i => i < correctAnswer.Length && correctAnswer[i] == push25Buttons[i].on);

    public void Clear()
    {
        if (!CheckClear() || LockSteps.Flag(ClearedFlag)) return;
        LockSteps.Solve(this, push25Buttons.Select(b => (SummerRoom.Engine.Physics.Collider?)b.bc), ClearedFlag);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/putting1");
        LockOpenings.SetLid(lid, LidPosition, LidEuler);
        LockSteps.BackButton(true);
    }
}
