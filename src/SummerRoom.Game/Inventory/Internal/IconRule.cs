using SummerRoom.Engine.Core;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Inventory;

/// <summary>A list icon and when it is shown.</summary>
internal sealed record IconRule(Func<ItemListCameraController, SceneObject?> Icon, Func<SaveData, bool> Shown);
