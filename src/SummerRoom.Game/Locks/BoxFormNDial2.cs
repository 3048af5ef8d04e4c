using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// A number wheel of the bottom-shelf box, 0 to 9. It turns also
/// while its close-up is not shown, only silently.
/// </summary>
public sealed class BoxFormNDial2 : Behaviour
{
    public const int Cycle = 10;

    public SceneObject? subCamera;
    public TextMesh3D? numberText;
    public BoxCollider? Collider;
    public int number;
    public BoxFormNPanel2? Panel;
    /// <summary>This dial's index into the panel's answer.</summary>
    public int num;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Number2) return;
        if (Collider is not null) Collider.Enabled = false;
        if (LockSteps.AnswerAt(Panel?.correctAnswer, num) is { } shown) LockSteps.Write(numberText, shown);
    }

    public void ChangeNumber()
    {
        if (LockSteps.Shown(subCamera)) LockSteps.PlayClick(this);
        number = LockSteps.Step(number, Cycle);
        LockSteps.Write(numberText, number);
        Panel?.Clear();
    }
}
