namespace SummerRoom.Content.Design;

/// <summary>
/// The flag effects of the reactions the game has no tap rows for, which the walkthrough uses: the solving of each
/// lock. Every close-up tap is the game's own row (<see cref="SummerRoom.Game.RoomView.CloseUpReactions"/>) and is
/// not repeated here.
/// </summary>
public static class FlagEffects
{
    private static readonly string[] None = Array.Empty<string>();

    private static string[] F(string flags) => flags.Length == 0 ? None : flags.Split(' ');

    private static FlagEffect Solve(string key, string prerequisites, string clears = "", int? deselect = null) =>
        new(FlagEffect.LockTrigger(key), F(prerequisites), new[] { "C_" + key }, null, new[] { "C_" + key }, F(clears),
            false, null, ExtraEffect.None) { UsedUpSlot = deselect };

    private static readonly FlagEffect[] Table =
    {
        // Locks.
        Solve("NumberF", ""),
        Solve("NumberF1", "C_NumberF C_AC"),
        Solve("Push", "C_NumberF"),
        Solve("Push9", ""),
        Solve("Push25", ""),
        Solve("Push4", "C_SetBottle"),
        Solve("Number", "C_CoinBox C_Push9 C_Laptop C_TV"),
        Solve("Number2", "C_Beaker"),
        Solve("Suits", ""),
        Solve("Color2", "C_Number2"),
        Solve("Color", "C_CI"),
        Solve("Order5", "C_O5Hint", "item_Binoculars", 3),
        Solve("Order", ""),
        Solve("Order6", "C_O6Hint"),
        Solve("Order2", "C_Order6 C_SetCar"),
        Solve("Position", ""),
        Solve("Rotation", "C_String"),
        Solve("CI", "C_CIHint", "item_MagnifyingGlass", 2),
    };

    public static IReadOnlyList<FlagEffect> All => Table;

    /// <summary>The rows of one trigger, in the order they are tried.</summary>
    public static IEnumerable<FlagEffect> For(string trigger) => Table.Where(e => e.Trigger == trigger);
}
