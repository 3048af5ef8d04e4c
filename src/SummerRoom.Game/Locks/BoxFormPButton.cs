using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// A latching button of the paw box: it sinks while the pointer is down and, at the release, stays in or springs
/// back up. Only the release toggles it and asks the panel.
/// </summary>
public sealed class BoxFormPButton : Behaviour
{
    /// <summary>The close-up view object (kept for the scene; the button does not read it).</summary>
    public SceneObject? subCamera;
    public SceneObject? button;
    public BoxCollider? Collider;
    /// <summary>The pressed position.</summary>
    public float x, y, z;
    /// <summary>The latched height.</summary>
    public float Ly;
    /// <summary>Whether the button is latched in.</summary>
    public bool push;
    public BoxFormPPanel? Panel;
    public int num;
    public SceneObject? myTransform;
    public Vector3 pos, upos, uposL;

    protected override void Start()
    {
        myTransform = button;
        (pos, upos, uposL) = Latch.Positions(button, x, y, z, Ly);
        if (!SaveData.Instance.C_Push) return;
        if (Collider is not null) Collider.Enabled = false;
        push = Panel?.correctAnswer is { } answer && num >= 0 && num < answer.Length && answer[num];
        Latch.Move(myTransform, push ? uposL : upos);
    }

    public void Down() => Latch.Move(myTransform, pos);

    public void Up()
    {
        push = Latch.Release(this, myTransform, push, upos, uposL);
        Panel?.Clear();
    }
}
