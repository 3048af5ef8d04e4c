using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>A colour dial of the rod case under the bed: its base colour, red, blue, green, yellow. No taps while its close-up is not shown.</summary>
public sealed class BoxFormCDial2 : Behaviour
{
    public const int Cycle = 5;

    public SceneObject? subCamera;
    public Material? material;
    public BoxCollider? Collider;
    public int color;
    public BoxFormCPanel2? Panel;
    public int num;
    /// <summary>The colour of value 0.</summary>
    public Color basColor = DialColours.White;

    /// <summary>The colour of a value, or null outside the cycle.</summary>
    public Color? ColorOf(int value) => ColorOf(value, basColor);

    /// <summary>The colour of a value on a dial whose value 0 is <paramref name="baseColor"/>, or null outside the cycle.</summary>
    public static Color? ColorOf(int value, Color baseColor) => value switch
    {
        0 => baseColor,
        1 => DialColours.Red,
        2 => DialColours.Blue,
        3 => DialColours.Green,
        4 => DialColours.Yellow,
        _ => null,
    };

    protected override void Start()
    {
        if (!SaveData.Instance.C_Color2)
        {
            Paint(basColor);
            return;
        }
        if (Collider is not null) Collider.Enabled = false;
        if (LockSteps.AnswerAt(Panel?.correctAnswer, num) is { } shown) Paint(ColorOf(shown));
    }

    public void ChangeColor()
    {
        if (!LockSteps.Shown(subCamera)) return;
        LockSteps.PlayClick(this);
        color = LockSteps.Step(color, Cycle);
        Paint(ColorOf(color));
        Panel?.Clear();
    }

    private void Paint(Color? colour)
    {
        if (material is not null && colour is { } c) material.Color = c;
    }
}
