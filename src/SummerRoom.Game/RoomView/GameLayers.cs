using SummerRoom.Engine.Core;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The room's layers. Layers 0 and 8 are drawn and tappable; layer 2 is out of play: picked up, used up
/// or not yet revealed. Cameras leave layer 2 out and tap rays only see 0 and 8, so one layer change
/// both hides an object and takes it out of reach.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Hidden = 2;
    public const int Room = 8;

    /// <summary>The layers a tap ray can hit: 0 and 8.</summary>
    public const int TapMask = (1 << Default) | (1 << Room);

    /// <summary>How far a tap ray reaches.</summary>
    public const float TapDistance = 10000f;

    /// <summary>Sets the layer of <paramref name="obj"/> and of all its descendants, depth first, parent before children.</summary>
    public static void SetLayerRecursively(this SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children) child.SetLayerRecursively(layer);
    }
}
