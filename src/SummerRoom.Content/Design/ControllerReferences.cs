/*
 * Maps each room reference field of the inventory controller to the names of the scene objects it
 * holds, in one fixed table. Fields lists the field names in table order, and ObjectsOf looks up
 * the object names for one of them. Both read the same rows, so every name from Fields is accepted
 * by ObjectsOf.
 */
namespace SummerRoom.Content.Design;

/// <summary>
/// The scene objects behind the inventory controller's room references, field by field; two fields
/// (<c>Clock</c>, <c>Thermometer</c>) hold two objects each, in element order.
/// </summary>
public static class ControllerReferences
{
    /// <summary>
    /// Row order is what Fields returns, so a new row belongs at its field's place in the
    /// declaration. Field and object names often differ, as with Phone and Smartphone or LastKey
    /// and Worn_Key. Order inside a row counts too: element 0 of Clock is the minute hand and
    /// element 1 the hour hand.
    /// </summary>
    private static readonly (string Field, string[] Objects)[] Table =
    {
        ("Remote", new[] { "Remote" }), ("Phone", new[] { "Smartphone" }), ("Blanket", new[] { "Blanket" }),
        ("Backscratcher", new[] { "Backscratcher" }), ("BlueKey", new[] { "BlueKey" }), ("BlueDoor", new[] { "BlueDoor" }),
        ("Churu", new[] { "Churu" }), ("Coin0", new[] { "Coin0" }), ("Coin1", new[] { "Coin1" }), ("Coin2", new[] { "Coin2" }),
        ("TV", new[] { "TV" }), ("Cat", new[] { "Cat" }), ("Charger", new[] { "Charger" }),
        ("SetCharger", new[] { "SetCharger" }), ("SetPhone", new[] { "PhoneCharging" }), ("FlashDrive", new[] { "FlashDrive" }),
        ("SetFlashDrive", new[] { "FlashDriveInserted" }), ("Laptop", new[] { "LaptopScreen" }), ("ScissorsR", new[] { "ScissorsR" }),
        ("BottleOpener", new[] { "Bottle_Opener" }), ("RedKey", new[] { "RedKey" }), ("RedDoor", new[] { "RedDoor" }),
        ("Drink", new[] { "Drink" }), ("Drink1", new[] { "Drink1" }), ("Beaker", new[] { "BeakerDrink" }),
        ("ScissorsL", new[] { "ScissorsL" }), ("Binoculars", new[] { "Binoculars" }), ("DrinkBottle", new[] { "DrinkBottle" }),
        ("FishingHook", new[] { "FishingHook" }), ("FishingRod", new[] { "FishingRod" }), ("String", new[] { "String" }),
        ("Curtain0", new[] { "Curtain0" }), ("Curtain1", new[] { "Curtain1" }), ("ACRemote", new[] { "ACRemote" }),
        ("Clock", new[] { "ClockHandMinute", "ClockHandHour" }), ("Thermometer", new[] { "ThermoTemperature", "ThermoHumidity" }),
        ("SetBottle", new[] { "BottleStand" }), ("MagnifyingGlass", new[] { "MagnifyingGlass" }), ("ToyCar", new[] { "ToyCar" }),
        ("Flashlight", new[] { "Flashlight" }), ("BLight", new[] { "BLight" }), ("SetCar", new[] { "CarOnStand" }),
        ("HexWrench", new[] { "HEX_WRENCH" }), ("Poster", new[] { "PosterBoard" }), ("SetPoster", new[] { "Clip" }),
        ("Stepladder", new[] { "Stepladder" }), ("SetStepladder", new[] { "StepladderStanding" }), ("Bar", new[] { "Bar" }),
        ("PlusShaft", new[] { "PlusShaft" }), ("DriverHandle", new[] { "DriverHandle" }), ("KeyBoxLid", new[] { "KeyBoxLid" }),
        ("LastKey", new[] { "Worn_Key" }),
    };

    /// <summary>The inventory controller's room reference fields, in declaration order.</summary>
    public static IEnumerable<string> Fields => Table.Select(r => r.Field);

    /// <summary>
    /// Rows are value tuples, so a failed Find gives a default tuple whose Objects is null, and
    /// that null becomes the KeyNotFoundException. The match is exact and case-sensitive.
    /// </summary>
    public static IReadOnlyList<string> ObjectsOf(string field) =>
        Array.Find(Table, r => r.Field == field).Objects ?? throw new KeyNotFoundException(field);
}
