using System.Numerics;

namespace SummerRoom.Content.Items;

/// <summary>
/// Where the inventory's pieces sit on the 720×1280 portrait canvas (canvas units, measured up from the bottom
/// edge, x from the left edge of the centred 720-unit strip), and where the item space is.
/// </summary>
public static class InventoryLayout
{
    /// <summary>The layer of the item models: only the item cameras draw it, and no tap ray hits it.</summary>
    public const int ItemLayer = 5;

    /// <summary>The item space's origin, far below the room so that no room light reaches it.</summary>
    public static readonly Vector3 ItemSpaceOrigin = new(0f, -100f, 0f);

    public const float StripWidth = 720f;

    /// <summary>The panel under the bottom buttons: the bar and the back button's row.</summary>
    public const float PanelHeight = 330f;

    public const float SlotSize = 124f;
    public const float SlotPitch = 138f;
    public const float SlotCentreY = 95f;

    /// <summary>How far inside its slot button a slot's picture starts, so that the frame's rounded corners cover its edge.</summary>
    public const float SlotInset = 6f;

    /// <summary>Centre of slot <paramref name="slot"/> in the strip.</summary>
    public static Vector2 SlotCentre(int slot) => new(StripWidth / 2f + (slot - 2) * SlotPitch, SlotCentreY);

    /// <summary>The back control's centre, where the registry's back button stands.</summary>
    public static readonly Vector2 BackCentre = new(360f, 260f);
    public const float BackSize = 110f;

    /// <summary>The item close-up fills the screen above the panel.</summary>
    public const float CloseUpBottom = PanelHeight;

    /// <summary>The name plate's centre, near the bottom of the close-up.</summary>
    public static readonly Vector2 NameCentre = new(360f, 400f);
    public static readonly Vector2 NameSize = new(560f, 84f);

    /// <summary>Vertical field of view of a slot's camera: an item about 0.45 across fills most of its square.</summary>
    public const float SlotFieldOfView = 29f;

    /// <summary>Vertical field of view of the item close-up camera.</summary>
    public const float CloseUpFieldOfView = 38f;
}
