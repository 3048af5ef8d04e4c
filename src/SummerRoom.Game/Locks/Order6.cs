using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Locks.Internal;
using SummerRoom.Game.RoomView;
using static SummerRoom.Game.Locks.Internal.PressTable;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The sunflower picture's four corners, pressed along the path the violet lamp shows. Solved, the picture is taken
/// away (out of sight and reach), uncovering the niche behind it.
/// </summary>
public sealed class Order6 : Behaviour
{
    public const string ClearedFlag = "C_Order6";
    public static readonly string[] Prerequisites = ["C_O6Hint"];
    public const int RefusedCount = 1;

    // Columns: upper left, upper right, lower left, lower right.
    private static readonly PressTable Presses = new(new[,]
    {
        { 1, 0, 0, 0 },
        { 1, 0, 2, 0 },
        { 1, 0, 0, 3 },
        { 1, 0, 4, 0 },
        { 1, 5, 0, 0 },
        { Solve, 0, 0, 0 },
    });

    public SceneObject? subCamera;
    public BoxCollider? UL, UR, LL, LR;
    public int count;

    protected override void Start()
    {
        if (SaveData.Instance.C_Order6) SceneObject.SetLayerRecursively(GameLayers.Hidden);
    }

    public void UL0() => Press(0);

    public void UR1() => Press(1);

    public void LL2() => Press(2);

    public void LR3() => Press(3);

    private void Press(int corner)
    {
        if (!LockSteps.Shown(subCamera)) return;
        if (Presses.After(count, corner) is not { } next) return;
        if (next != Solve)
        {
            count = next;
            return;
        }
        if (!LockSteps.All(Prerequisites))
        {
            count = RefusedCount;
            return;
        }
        count = 0;
        LockSteps.Disable([UL, UR, LL, LR]);
        LockSteps.PlayCleared(this);
        LockSteps.Record(ClearedFlag);
        ItemListCameraController.instance?.RefreshItemList();
        LockSteps.BackButton(false);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/putting_a_CD_case1", 1f, 0.7f);
        SceneObject.SetLayerRecursively(GameLayers.Hidden);
        LockSteps.BackButton(true);
    }
}
