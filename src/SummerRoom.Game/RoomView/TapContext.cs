using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Inventory;

namespace SummerRoom.Game.RoomView;

/// <summary>What a tap reaction runs on: the view controller that dispatched it, the tapped object, the inventory and the record.</summary>
public sealed record TapContext(Behaviour View, SceneObject Tapped, ItemListCameraController List, SaveData Record);
