using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>A slider of the closet cabinet: four stops, top to bottom, then back to the top. It clicks in any view.</summary>
public sealed class PositionDial : Behaviour
{
    public const int Stops = 4;

    public PositionPanel? positionPanel;
    /// <summary>The stop it stands at, 0 to 3.</summary>
    public int number;
    /// <summary>The sliding knob.</summary>
    public SceneObject? button;
    /// <summary>The knob's local position at each stop.</summary>
    public Vector3[] vector3 = new Vector3[Stops];
    public int num;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Position) return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        if (LockSteps.AnswerAt(positionPanel?.correctAnswer, num) is { } stop) MoveTo(stop);
    }

    public void Move()
    {
        if (SaveData.Instance.C_Position) return;
        LockSteps.PlayClick(this);
        if (number >= 0 && number < Stops)
        {
            number = LockSteps.Step(number, Stops);
            MoveTo(number);
        }
        positionPanel?.Clear();
    }

    private void MoveTo(int stop)
    {
        if (button is not null && stop >= 0 && stop < Stops && stop < vector3.Length) button.LocalPosition = vector3[stop];
    }
}
