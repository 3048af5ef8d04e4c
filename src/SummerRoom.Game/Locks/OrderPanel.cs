using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;
using static SummerRoom.Game.Locks.Internal.PressTable;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The plain order lock: left, centre, right, left, centre. Its buttons take taps only while its close-up is shown;
/// solved, it slides itself away.
/// </summary>
public sealed class OrderPanel : Behaviour
{
    public const string ClearedFlag = "C_Order";
    public const float AwayZ = 2f;

    // Columns: left, centre, right.
    private static readonly PressTable Presses = new(new[,]
    {
        { 1, 0, 0 },
        { 1, 2, 0 },
        { 1, 0, 3 },
        { 4, 0, 0 },
        { 1, Solve, 0 },
    });

    public SceneObject? subCamera;
    public CapsuleCollider? L, C, R;
    /// <summary>Progress, one-hot: none set is 0, entry k set is k + 1.</summary>
    public bool[] count = new bool[4];

    /// <summary>The progress <see cref="count"/> stands for.</summary>
    public int Progress => Array.LastIndexOf(count, true) + 1;

    protected override void Update()
    {
        bool on = LockSteps.Shown(subCamera) && !SaveData.Instance.C_Order;
        foreach (var button in new[] { L, C, R })
            if (button is not null) button.Enabled = on;
    }

    public void LeftButton() => Press(0);

    public void CenterButton() => Press(1);

    public void RightButton() => Press(2);

    private void Press(int button)
    {
        LockSteps.PlayClick(this);
        if (Presses.After(Progress, button) is not { } next) return;
        Array.Clear(count);
        if (next != Solve)
        {
            if (next > 0) count[next - 1] = true;
            return;
        }
        LockSteps.PlayCleared(this);
        LockSteps.Record(ClearedFlag);
        var at = SceneObject.Position;
        SceneObject.TweenPosition(at with { Z = AwayZ }, 2f);
    }
}
