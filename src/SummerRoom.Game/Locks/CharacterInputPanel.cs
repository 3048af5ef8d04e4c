using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;
using SummerRoom.Game.Locks.Internal;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The closet's letter lock. It opens only once the ring's engraving has been read through the magnifying glass,
/// which it then uses up; the view steps back to the room, where the door is seen sliding open.
/// </summary>
public sealed class CharacterInputPanel : Behaviour
{
    public const string ClearedFlag = "C_CI";
    public static readonly string[] Prerequisites = ["C_CIHint"];
    /// <summary>The slot the magnifying glass is kept in.</summary>
    public const int GlassSlot = 2;
    public static readonly Vector3 DoorOpen = new(0.2f, -0.08153355f, 0f);

    public string[] answer = [];
    /// <summary>[0] the view the wheels are used in, [1] the one shown from the opening on.</summary>
    public SceneObject?[] subcamera = new SceneObject?[2];
    public CharacterInputDial[] dial = [];
    /// <summary>The sliding door.</summary>
    public SceneObject? door;
    public Collider? block;
    /// <summary>The sparkle on the lock, until it is solved.</summary>
    public SceneObject? particle;

    protected override void Start()
    {
        if (!SaveData.Instance.C_CI) return;
        if (door is not null) door.LocalPosition = DoorOpen;
        particle?.SetActive(false);
    }

    public bool CheckClearCI() => LockSteps.Every(dial.Length,
        i => i < answer.Length && string.Equals(dial[i].text?.Text, answer[i], StringComparison.Ordinal));

    public void Clear()
    {
        if (!CheckClearCI() || LockSteps.Flag(ClearedFlag) || !LockSteps.All(Prerequisites)) return;
        LockSteps.Disable(LockSteps.CollidersOf(dial));
        LockSteps.PlayCleared(this);
        var record = SaveData.Instance;
        record.SetFlag(ClearedFlag, true);
        record.item_MagnifyingGlass = false;
        if (ItemListCameraController.instance is { } list)
        {
            list.itemListBtn[GlassSlot] = false;
            list.RefreshItemList();
        }
        record.Save();
        LockSteps.BackButton(false);
        StartSequence(Open());
    }

    private IEnumerator Open()
    {
        particle?.SetActive(false);
        yield return 1.0;
        if (block is not null) block.Enabled = true;
        LockSteps.Play(this, LockSteps.Click, 0.5f, 0.5f);
        LockOpenings.SwitchView(subcamera);
        yield return 0.9;
        LockSteps.Play(this, "SE/Sliding_door_10_Cut", 0.3f);
        yield return 0.1;
        door?.TweenLocalPositionX(DoorOpen.X, 1f);
        yield return 1.0;
        // Back in the room: the turn buttons come back, the back button stays off as the room has it.
        if (AwakeScript.instance is { } registry)
        {
            if (registry.leftButton is { } left) left.Interactable = true;
            if (registry.rightButton is { } right) right.Interactable = true;
        }
        if (block is not null) block.Enabled = false;
    }
}
