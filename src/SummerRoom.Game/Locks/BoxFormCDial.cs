using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// A colour dial of the closet colour box: white, red, three colours of the box's own, yellow and a fourth of its own.
/// It takes no taps while its close-up is not shown.
/// </summary>
public sealed class BoxFormCDial : Behaviour
{
    public const int Cycle = 7;

    public SceneObject? subCamera;
    /// <summary>The dial's own material; its colour shows the value.</summary>
    public Material? material;
    public BoxCollider? Collider;
    public int color;
    public BoxFormCPanel? Panel;
    public int num;
    /// <summary>The box's own colours, values 2, 3, 4 and 6.</summary>
    public Color[] colors = new Color[4];

    /// <summary>The colour of a value, or null outside the cycle.</summary>
    public Color? ColorOf(int value) => value switch
    {
        0 => DialColours.White,
        1 => DialColours.Red,
        2 or 3 or 4 => Own(value - 2),
        5 => DialColours.Yellow,
        6 => Own(3),
        _ => null,
    };

    private Color? Own(int index) => index < colors.Length ? colors[index] : null;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Color)
        {
            Paint(DialColours.White);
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
