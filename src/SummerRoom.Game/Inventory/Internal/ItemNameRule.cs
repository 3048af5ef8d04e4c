using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Inventory;

/// <summary>
/// One rule of a slot's name: when it holds, the name text becomes its text in the language asked for.
/// A null text means the rule is not one of that language's rules.
/// </summary>
internal sealed record ItemNameRule(Func<ItemListCameraController, SaveData, bool> Holds, string? Japanese, string? English);
