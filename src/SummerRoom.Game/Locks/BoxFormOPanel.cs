using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;
using static SummerRoom.Game.Locks.Internal.PressTable;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The desk drawer's three buttons, pressed left, right, centre, right, left. Solved, the drawer slides out and the
/// close-up camera leans over it.
/// </summary>
public sealed class BoxFormOPanel : Behaviour
{
    public const string ClearedFlag = "C_Order";
    public static readonly Vector3 DrawerOpen = new(0f, 0.3855f, 0.2f);
    public static readonly Vector3 CameraPosition = new(-0.01f, 0.615f, -0.458f);
    public static readonly Vector3 CameraEuler = new(40f, 0f, 0f);

    // Columns: left, centre, right.
    private static readonly PressTable Presses = new(new[,]
    {
        { 1, 0, 0 },
        { 1, 0, 2 },
        { 1, 3, 0 },
        { 1, 0, 4 },
        { Solve, 0, 0 },
    });

    /// <summary>The close-up camera, moved by the opening.</summary>
    public SceneObject? subCamera;
    public BoxCollider? L, C, R;
    public SceneObject? drawer;
    /// <summary>What lies in the drawer: out of reach until the drawer is open.</summary>
    public BoxCollider? item;
    /// <summary>Right presses so far.</summary>
    public int count;

    protected override void Start()
    {
        if (!SaveData.Instance.C_Order) return;
        LockSteps.Disable([L, C, R]);
        if (drawer is not null) drawer.LocalPosition = DrawerOpen;
        if (subCamera is null) return;
        subCamera.LocalPosition = CameraPosition;
        subCamera.LocalEulerAngles = CameraEuler;
    }

    public void LeftButton() => Press(0);

    public void CenterButton() => Press(1);

    public void RightButton() => Press(2);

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
        LockSteps.Solve(this, [L, C, R], ClearedFlag);
        StartSequence(Open());
    }

    private IEnumerator Open()
    {
        if (item is not null) item.Enabled = false;
        yield return 1.0;
        LockSteps.Play(this, "SE/Dresser-drawer-opening-03");
        yield return 0.2;
        drawer?.TweenLocalPositionZ(DrawerOpen.Z, 0.7f);
        yield return 1.3;
        subCamera?.TweenLocalPosition(CameraPosition, 1f);
        subCamera?.TweenLocalRotation(CameraEuler, 1f);
        yield return 1.0;
        if (item is not null) item.Enabled = true;
        LockSteps.BackButton(true);
    }
}
