using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>A plain colour dial: white, red, blue, green. Like the plain wheel it takes taps only while shown and unsolved.</summary>
public sealed class ColorDial : Behaviour
{
    public const int Cycle = 4;

    public SceneObject? subCamera;
    public Material? material;
    public Collider? Collider;
    public int color;

    /// <summary>The colour of a value, or null outside the cycle.</summary>
    public static Color? ColorOf(int value) => value switch
    {
        0 => DialColours.White,
        1 => DialColours.Red,
        2 => DialColours.Blue,
        3 => DialColours.Green,
        _ => null,
    };

    protected override void Start()
    {
        if (material is not null) material.Color = DialColours.White;
    }

    protected override void Update()
    {
        if (Collider is not null) Collider.Enabled = LockSteps.Shown(subCamera) && !SaveData.Instance.C_Color;
    }

    public void ChangeColor()
    {
        if (LockSteps.Shown(subCamera)) LockSteps.PlayClick(this);
        color = LockSteps.Step(color, Cycle);
        if (material is not null && ColorOf(color) is { } c) material.Color = c;
    }
}
