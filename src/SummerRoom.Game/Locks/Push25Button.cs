using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>A lamp of the 5×5 board: a tap switches it on or off, only while its close-up is shown.</summary>
public sealed class Push25Button : Behaviour
{
    public SceneObject? subCamera;
    public MeshRenderer? button;
    public BoxCollider? bc;
    public Push25Panel? panel;
    /// <summary>Whether the lamp is on.</summary>
    public bool on;

    protected override void Start()
    {
        if (SaveData.Instance.C_Push25 && bc is not null) bc.Enabled = false;
    }

    public void P25Button()
    {
        if (!LockSteps.Shown(subCamera)) return;
        LockSteps.Play(this, "SE/EButton");
        on = !on;
        if (button is not null && (on ? panel?.on : panel?.off) is { } look) button.Material = look;
        panel?.Clear();
    }
}
