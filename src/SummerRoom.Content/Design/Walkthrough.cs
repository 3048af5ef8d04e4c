namespace SummerRoom.Content.Design;

/// <summary>
/// The whole solution from a new game to the ending, in story order. Moving between views is left
/// out: each tapped object's view, and the views above it, say where the player has to be.
/// </summary>
public static class Walkthrough
{
    private static readonly string[] NoValues = Array.Empty<string>();

    private static WalkStep Tap(string name, string note = "") => new(StepKind.Tap, name, NoValues, -1, note);
    private static WalkStep Select(int slot, string note = "") => new(StepKind.SelectSlot, "", NoValues, slot, note);
    private static WalkStep Examine(int slot, string note = "") => new(StepKind.ExamineSlot, "", NoValues, slot, note);
    private static WalkStep CloseItem() => new(StepKind.CloseItemCloseUp, "", NoValues, -1, "");

    private static WalkStep Dials(string key, params string[] values) => new(StepKind.SetDials, key, values, -1, "");

    private static WalkStep Toggle(string key, params string[] buttons) => new(StepKind.ToggleButtons, key, buttons, -1, "");

    private static WalkStep Press(string key, string note, params string[] buttons) => new(StepKind.PressInOrder, key, buttons, -1, note);

    private static readonly WalkStep[] Steps =
    {
        // Phone, remote, backscratcher.
        Tap("Blanket", "turn the blanket back"), Tap("Smartphone"),
        Tap("Remote"),
        Tap("Backscratcher"),
        // The glass cabinet's first door.
        Tap("A5Paper", "read the memo"), Tap("A5Paper1"),
        Dials("NumberF", "3", "5", "1", "8"),
        // The paw-print box and the blue door.
        Tap("ToyCat", "lift the lucky cat"), Tap("ToyCat1", "turn it round"), Tap("ToyCat2", "set it down"),
        Toggle("Push", "PawButton0", "PawButton2", "PawButton4", "PawButton5"),
        Tap("BlueKey"), Select(3), Tap("BLock"),
        // Coins.
        Tap("Coin0"), Tap("Coin1"), Tap("Coin2"),
        // The cat, the TV, the charger and the phone.
        Tap("Churu"), Select(3), Tap("Cat"),
        Tap("BINGOCard", "read the bingo card"), Tap("BINGOCard1"),
        Select(0), Tap("TV"),
        Tap("Charger"), Select(3), Tap("Outlet"),
        Select(1), Tap("SetCharger"),
        // Desk.
        Toggle("Push9", "Lamp9_0", "Lamp9_2", "Lamp9_4", "Lamp9_6", "Lamp9_8"),
        Tap("Bottle_Opener"),
        Select(2), Tap("FlashDrive"),
        Select(2), Tap("Laptop"),
        Tap("CardCase", "open the card case"), Select(4), Tap("CardCase1"),
        Tap("CardCase", "take out the cards"), Tap("Card1"),
        // Entrance shelf box, bookshelf.
        Dials("Number", "10", "4", "11", "8"),
        Tap("ScissorsR"),
        Toggle("Push25", "Lamp25_01", "Lamp25_03", "Lamp25_05", "Lamp25_06", "Lamp25_07", "Lamp25_08", "Lamp25_09",
            "Lamp25_10", "Lamp25_11", "Lamp25_12", "Lamp25_13", "Lamp25_14", "Lamp25_16", "Lamp25_17", "Lamp25_18", "Lamp25_22"),
        Select(0), Tap("CorrugatedBox"),
        Tap("Drink", "lift the bottle out"), Select(1), Tap("Drink1"),
        Select(1), Tap("Beaker"),
        Dials("Number2", "4", "0", "7", "2"),
        Tap("ScissorsL"), CloseItem(),
        Dials("Suits", "2", "3", "1", "0"),
        Tap("RedKey"), Select(3), Tap("RLock"),
        // The star, the rod case, the curtain, the window box.
        Tap("Binoculars"), Tap("DrinkBottle"),
        Select(3), Tap("Star"),
        Press("Order5", "triangle, heart, circle, diamond, square", "SymbolButton0", "SymbolButton1", "SymbolButton2", "SymbolButton3", "SymbolButton4"),
        Tap("FishingHook"),
        Dials("Color2", "2", "1", "4", "3"),
        Tap("FishingRod"), CloseItem(),
        Select(0), Tap("String"),
        Tap("GameNS", "pick up the console"), Tap("GameNS1"),
        Dials("Rotation", "1", "3", "0", "2"),
        // Air conditioner and the second glass door.
        Tap("ACRemote"), Select(0), Tap("Airconditioner"),
        Dials("NumberF1", "2", "6", "4", "0"),
        Select(2), Tap("BottleStand"),
        Toggle("Push4", "Push4Button0", "Push4Button2", "Push4Button3"),
        // Ring and closet.
        Tap("MagnifyingGlass"), Select(4), Tap("WeddingRing"),
        Select(2), Tap("WeddingRing1"),
        Dials("CI", "O", "A", "S", "I", "S"),
        Tap("ToyCar"),
        // Desk drawer, violet lamp, picture, niche, poster.
        Press("Order", "shallow, steep, middle, steep, shallow", "LouverShallow", "LouverSteep", "LouverMiddle", "LouverSteep", "LouverShallow"),
        Tap("Flashlight"), Select(1), Tap("O6Desk"), Tap("O6Desk", "look at the lit pad"),
        Press("Order6", "UL, LL, LR, LL, UR, UL", "CornerUL", "CornerLL", "CornerLR", "CornerLL", "CornerUR", "CornerUL"),
        Select(0), Tap("CarStand"),
        Press("Order2", "R, L, L, R, R", "ArrowRight", "ArrowLeft", "ArrowLeft", "ArrowRight", "ArrowRight"),
        Tap("HEX_WRENCH"), Select(0), Tap("Frame0"),
        Select(0), Tap("Clip"),
        // Closet cabinet and floor, colour box.
        Dials("Position", "2", "0", "3", "1"),
        Tap("Bar"), Tap("Stepladder"),
        Select(3), Tap("Nails"),
        Tap("PlusShaft"),
        Dials("Color", "4", "6", "2", "5"),
        Tap("DriverHandle"),
        // Key box and the last door.
        Select(0), Tap("SetStepladder", "set up the stepladder"),
        Examine(2, "the shaft and handle make a Phillips screwdriver"),
        Select(2), Tap("SetStepladder", "unscrew the key box"),
        Tap("Worn_Key"),
        Select(2), Tap("LasdDoorKnob"),
    };

    public static IReadOnlyList<WalkStep> All => Steps;
}
