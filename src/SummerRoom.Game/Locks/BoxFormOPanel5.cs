using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Locks.Internal;
using static SummerRoom.Game.Locks.Internal.PressTable;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The symbol box: five buttons pressed in the star's order. The last press counts only once the star has been seen
/// through the binoculars (or the answer pages shown it); the binoculars are used up.
/// </summary>
public sealed class BoxFormOPanel5 : Behaviour
{
    public const string ClearedFlag = "C_Order5";
    /// <summary>Either flag lets the last press open the box.</summary>
    public static readonly string[] EitherPrerequisite = ["C_O5Hint", "A_Order5"];
    /// <summary>The slot the binoculars are kept in.</summary>
    public const int BinocularsSlot = 3;
    /// <summary>The open lid's local pose, set at once.</summary>
    public static readonly Vector3 LidPosition = LockOpenings.BoxLidPosition;
    public static readonly Vector3 LidEuler = LockOpenings.BoxLidEuler;

    private static readonly PressTable Presses = new(new[,]
    {
        { 1, 0, 0, 0, 0 },
        { 1, 2, 0, 0, 0 },
        { 1, 0, 3, 0, 0 },
        { 1, 0, 0, 4, 0 },
        { 1, 0, 0, 0, Solve },
    });

    public SceneObject? subCamera;
    public BoxCollider? B0, B1, B2, B3, B4;
    public SceneObject? lidTransform;
    /// <summary>What the open box shows beside its content (the colour card), hidden until it opens.</summary>
    public SceneObject? hint;
    public int count;

    private BoxCollider?[] Buttons => [B0, B1, B2, B3, B4];

    protected override void Start()
    {
        if (!SaveData.Instance.C_Order5) return;
        LockSteps.Disable(Buttons);
        LockOpenings.SetLid(lidTransform, LidPosition, LidEuler);
        hint?.SetActive(true);
    }

    public void Button0() => Press(0);

    public void Button1() => Press(1);

    public void Button2() => Press(2);

    public void Button3() => Press(3);

    public void Button4() => Press(4);

    private void Press(int button)
    {
        LockSteps.PlayClick(this);
        if (Presses.After(count, button) is not { } next) return;
        if (next != Solve)
        {
            count = next;
            return;
        }
        count = 0;
        if (!EitherPrerequisite.Any(LockSteps.Flag)) return;
        LockSteps.Disable(Buttons);
        LockSteps.PlayCleared(this);
        var record = SaveData.Instance;
        record.SetFlag(ClearedFlag, true);
        record.item_Binoculars = false;
        if (ItemListCameraController.instance is { } list)
        {
            list.itemListBtn[BinocularsSlot] = false;
            list.RefreshItemList();
        }
        record.Save();
        LockSteps.BackButton(false);
        Invoke(nameof(Open), 1.0);
    }

    private void Open()
    {
        LockSteps.Play(this, "SE/putting1");
        LockOpenings.SetLid(lidTransform, LidPosition, LidEuler);
        hint?.SetActive(true);
        LockSteps.BackButton(true);
    }
}
