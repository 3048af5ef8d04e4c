using SummerRoom.Engine.Core;
using SummerRoom.Game.Inventory;

namespace SummerRoom.DevScenes;

/// <summary>Opens the item close-up on one slot in the first frame, as two taps on that slot would.</summary>
public sealed class OpenItemCloseUp : Behaviour
{
    public int slot;
    private bool _done;

    // In the first frame rather than at start-up, so that the inventory has set itself up by then.
    protected override void Update()
    {
        if (_done || ItemListCameraController.instance is not { } list) return;
        _done = true;
        for (var k = 0; k < list.itemListBtn.Length; k++) list.itemListBtn[k] = k == slot;
        list.ItemZoom(slot);
        list.Description(slot);
    }
}
