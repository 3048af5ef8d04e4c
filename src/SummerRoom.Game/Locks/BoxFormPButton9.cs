using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>A lamp button of the nine-lamp box: each release switches its lamp on or off.</summary>
public sealed class BoxFormPButton9 : Behaviour
{
    public SceneObject? subCamera;
    public MeshRenderer? button;
    public BoxCollider? Collider;
    /// <summary>Whether the lamp is on.</summary>
    public bool push;
    public BoxFormPPanel9? Panel;
    public int num;
    /// <summary>[0] the lamp off, [1] on.</summary>
    public Material?[] materials = new Material?[2];

    protected override void Start()
    {
        if (SaveData.Instance.C_Push9 && Collider is not null) Collider.Enabled = false;
    }

    public void Up()
    {
        LockSteps.PlayClick(this, 2f);
        if (button is not null && materials.ElementAtOrDefault(push ? 0 : 1) is { } look) button.Material = look;
        push = !push;
        Panel?.Clear();
    }
}
