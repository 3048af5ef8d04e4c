namespace SummerRoom.Content.Design;

/// <summary>
/// The flag effects of the reactions the game has no rows for yet, which the walkthrough uses: the tap reactions of
/// the second- and third-level close-ups, the coin holder and the solving of each lock. A close-up level whose rows
/// the game has (<see cref="SummerRoom.Game.RoomView.CloseUpReactions"/>) is not repeated here.
/// </summary>
public static class FlagEffects
{
    private static readonly string[] None = Array.Empty<string>();

    private static string[] F(string flags) => flags.Length == 0 ? None : flags.Split(' ');

    private static FlagEffect Pick(string name, string key, string needs = "", string? opens = null) =>
        new(name, F(needs), None, null, new[] { "item_" + key, "C_" + key }, None, false, opens, ExtraEffect.None);

    private static FlagEffect Use(string name, int slot, string needs, string sets, string clears, string unset = "") =>
        new(name, F(needs), F(unset), slot, F(sets), F(clears), true, null, ExtraEffect.None);

    private static FlagEffect Look(string name, string needs = "", string unset = "") =>
        new(name, F(needs), F(unset), null, None, None, false, null, ExtraEffect.None);

    private static FlagEffect Solve(string key, string prerequisites, string clears = "", int? deselect = null) =>
        new(FlagEffect.LockTrigger(key), F(prerequisites), new[] { "C_" + key }, null, new[] { "C_" + key }, F(clears),
            false, null, ExtraEffect.None) { UsedUpSlot = deselect };

    private static readonly FlagEffect[] Table =
    {
        // Second-level close-ups: pick-ups.
        Pick("Remote", "Remote"),
        Pick("Backscratcher", "Backscratcher"),
        Pick("ToyCar", "ToyCar"),
        Pick("Bar", "Bar"),
        Pick("ScissorsR", "ScissorsR"),
        Pick("Coin1", "Coin1"),
        Pick("DriverHandle", "DriverHandle", "C_Color"),
        Pick("ACRemote", "ACRemote", "C_Rotation"),
        Pick("Stepladder", "Stepladder", "C_Position"),
        Pick("BlueKey", "BlueKey", "C_Push"),
        Pick("Churu", "Churu", "C_BlueLock"),
        Pick("RedKey", "RedKey", "C_Suits"),
        Pick("Bottle_Opener", "BottleOpener", "C_Push25"),
        Pick("DrinkBottle", "DrinkBottle", "C_RedLock"),
        Pick("Binoculars", "Binoculars", "C_RedLock"),
        Pick("HEX_WRENCH", "HEXWRENCH", "C_Order2"),
        Pick("MagnifyingGlass", "MagnifyingGlass", "C_Push4"),
        Pick("Flashlight", "Flashlight", "C_Order"),
        Pick("Charger", "Charger", "C_Cat"),
        Pick("PlusShaft", "PlusShaft", "C_Nails"),
        Pick("FishingHook", "FishingHook", "C_Order5", "C_FishingRod"),
        Pick("ScissorsL", "ScissorsL", "", FlagEffect.Always),

        // Second-level close-ups: item uses and story steps.
        Use("BLock", 3, "item_BlueKey", "C_BlueLock", "item_BlueKey"),
        Use("RLock", 3, "item_RedKey", "C_RedLock", "item_RedKey"),
        Use("Cat", 3, "item_Churu", "C_Cat", "item_Churu"),
        Use("String", 0, "item_ScissorsL item_ScissorsR", "C_String", "item_ScissorsL item_ScissorsR"),
        Use("CarStand", 0, "item_ToyCar", "C_SetCar", "item_ToyCar"),
        Use("Clip", 0, "item_Poster", "C_SetPoster", "item_Poster"),
        Use("BottleStand", 2, "item_DrinkBottle C_NumberF1", "C_SetBottle", "item_DrinkBottle"),
        Use("Laptop", 2, "item_FlashDrive", "C_Laptop", "item_FlashDrive"),
        Use("Beaker", 1, "item_Drink", "C_Beaker", "item_Drink"),
        Use("FlashDrive", 2, "item_Backscratcher", "C_FlashDrive item_FlashDrive", "item_Backscratcher"),
        Use("WeddingRing", 4, "item_FishingRod item_FishingHook", "C_Ring", "item_FishingHook item_FishingRod"),
        Use("LasdDoorKnob", 2, "item_LastKey", "", "") with { Special = ExtraEffect.Ending },
        new("Star", F("item_Binoculars"), None, 3, F("C_O5Hint"), None, false, null, ExtraEffect.OpensChainedView),
        Use("WeddingRing1", 2, "item_MagnifyingGlass", "C_CIHint", ""),
        new("CardCase1", None, F("C_CoinBox"), 4, None, None, true, null, ExtraEffect.PlaceCoins),

        // Second-level close-ups: switches.
        Look("A5Paper"), Look("A5Paper1"), Look("Card1"), Look("GameNS"), Look("GameNS1"),
        Look("ToyCat", "C_NumberF"), Look("ToyCat1"), Look("ToyCat2"),
        Look("BINGOCard", "C_BlueLock"), Look("BINGOCard1", "C_BlueLock"),
        Look("CardCase", "C_CoinBox"), Look("CardCase", "", "C_CoinBox"),

        // Third-level close-ups.
        Pick("Coin0", "Coin0"),
        Pick("Coin2", "Coin2"),
        Use("O6Desk", 1, "item_Flashlight", "C_O6Hint", "item_Flashlight"),
        Look("O6Desk", "C_O6Hint") with { Special = ExtraEffect.OpensChainedView },
        Use("Frame0", 0, "item_HEXWRENCH", "C_Poster item_Poster", "item_HEXWRENCH"),
        Use("Nails", 3, "item_Bar", "C_Nails", "item_Bar"),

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
