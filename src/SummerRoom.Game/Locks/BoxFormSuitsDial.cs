/*
 * Steps one suit dial, shows its picture and asks the panel to check the whole lock. Once the lock
 * is solved, Start turns the collider off and shows the answer's picture instead.
 */
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>A suit dial of the bookshelf drawer: spade, heart, diamond, club and round again. Silent while its close-up is not shown.</summary>
public sealed class BoxFormSuitsDial : Behaviour
{
    public const int Cycle = 4;

    public SceneObject? subCamera;
    public BoxCollider? Collider;
    public int number;
    public BoxFormSuits? Panel;
    public int num;
    public SpriteRenderer? spriteRenderer;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Suits) return;
        if (Collider is not null) Collider.Enabled = false;
        // Only the picture changes here; number keeps its value.
        if (LockSteps.AnswerAt(Panel?.correctAnswer, num) is { } shown) Show(shown);
    }

    public void ChangeNumber()
    {
        if (LockSteps.Shown(subCamera)) LockSteps.PlayClick(this);
        number = LockSteps.Step(number, Cycle);
        Show(number);
        // Must follow the step, because the panel reads number when it compares.
        Panel?.Clear();
    }

    private void Show(int value)
    {
        // A value outside the array leaves the current picture.
        if (spriteRenderer is not null && Panel?.suits is { } suits && value >= 0 && value < suits.Length)
            spriteRenderer.Sprite = suits[value];
    }
}
