using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Locks;

/// <summary>
/// A wheel of the glass cabinet, 0 to 9, shared by its two codes. It turns also while its close-up is not shown, only
/// silently. The lock takes it out of reach by its layer, not by its collider.
/// </summary>
public sealed class BoxFormNDial1 : Behaviour
{
    public const int Cycle = 10;

    public SceneObject? subCamera;
    public TextMesh3D? numberText;
    public BoxCollider? Collider;
    public int number;
    public BoxFormNPanel1? Panel;
    public int num;

    protected override void Start()
    {
        var record = SaveData.Instance;
        if (record.C_NumberF1)
        {
            SceneObject.Layer = GameLayers.Hidden;
            if (LockSteps.AnswerAt(Panel?.correctAnswer1, num) is { } second) LockSteps.Write(numberText, second);
        }
        else if (record.C_NumberF && LockSteps.AnswerAt(Panel?.correctAnswer, num) is { } first)
        {
            // The second code is entered from the first.
            LockSteps.Write(numberText, first);
            number = first;
        }
    }

    public void ChangeNumber()
    {
        if (LockSteps.Shown(subCamera)) LockSteps.PlayClick(this);
        number = LockSteps.Step(number, Cycle);
        LockSteps.Write(numberText, number);
        Panel?.Clear();
    }
}
