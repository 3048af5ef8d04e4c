namespace SummerRoom.Game.GameState;

/// <summary>
/// The story order of the puzzles that the hint and answer screens know, their pages, and the
/// queries the screens ask of the progress record. All queries are pure reads; nothing is cached.
/// </summary>
public static class PuzzleCatalogue
{
    // Story order, from Phone to LastDoor. Each row: key, number of pages named after the key,
    // hint sequence, answer sequence. Sequences borrow pages of other keys; a name is one picture.
    private static readonly (string Key, int PageCount, string Hint, string Answer)[] Rows =
    {
        ("Phone", 3,
            "wPhoneA0 wPhoneA1 wPhoneA2",
            "wPhoneA0 wPhoneA1 wPhoneA2"),
        ("Remote", 2,
            "wPhoneA0 wRemoteA0 wRemoteA1",
            "wPhoneA0 wRemoteA0 wRemoteA1"),
        ("Backscratcher", 3,
            "wBackscratcherA0 wBackscratcherA1 wBackscratcherA2",
            "wBackscratcherA0 wBackscratcherA1 wBackscratcherA2"),
        ("NumberF", 7,
            "wPhoneA0 wRemoteA0 wNumberFA0 wNumberFA1 wBackscratcherA0",
            "wPhoneA0 wRemoteA0 wNumberFA0 wNumberFA1 wNumberFA2 wNumberFA3 wNumberFA4 wBackscratcherA0 wNumberFA5 wNumberFA6"),
        ("Push", 6,
            "wBackscratcherA0 wBackscratcherA1 wPushA0 wPushA1 wPushA2",
            "wBackscratcherA0 wBackscratcherA1 wPushA0 wPushA1 wPushA2 wPushA3 wPushA4 wPushA5"),
        ("BlueLock", 3,
            "wBackscratcherA0 wBlueLockA0 wBlueLockA1",
            "wBackscratcherA0 wBlueLockA0 wBlueLockA1 wBlueLockA2"),
        ("Coin0", 2,
            "wNumberFA1 wNumberFA2 wCoin0A0",
            "wNumberFA1 wNumberFA2 wCoin0A0 wCoin0A1"),
        ("Coin1", 2,
            "wPhoneA0 wCoin1A0",
            "wPhoneA0 wCoin1A0 wCoin1A1"),
        ("Coin2", 3,
            "wBackscratcherA0 wCoin2A0 wCoin2A1",
            "wBackscratcherA0 wCoin2A0 wCoin2A1 wCoin2A2"),
        ("Cat", 2,
            "wPushA1 wCatA0",
            "wPushA1 wCatA0 wCatA1"),
        ("TV", 2,
            "wBackscratcherA0 wTVA0",
            "wBackscratcherA0 wTVA0 wTVA1"),
        ("SetCharger", 3,
            "wSetChargerA0 wSetChargerA1",
            "wSetChargerA0 wSetChargerA1 wSetChargerA2"),
        ("SetPhone", 2,
            "wSetChargerA0 wSetPhoneA0",
            "wSetChargerA0 wSetPhoneA0 wSetPhoneA1"),
        ("Push9", 7,
            "wPush9A0 wPush9A1 wPush9A2 wPush9A3 wPush9A4",
            "wPush9A0 wPush9A1 wPush9A2 wPush9A3 wPush9A4 wPush9A5 wPush9A6"),
        ("FlashDrive", 6,
            "wPush9A0 wFlashDriveA0 wFlashDriveA1 wFlashDriveA2 wFlashDriveA3 wFlashDriveA4",
            "wPush9A0 wFlashDriveA0 wFlashDriveA1 wFlashDriveA2 wFlashDriveA3 wFlashDriveA4 wFlashDriveA5"),
        ("Laptop", 2,
            "wPush9A0 wPush9A3 wLaptopA0",
            "wPush9A0 wPush9A3 wLaptopA0 wLaptopA1"),
        ("CoinBox", 2,
            "wPush9A0 wFlashDriveA0 wFlashDriveA1 wCoinBoxA0",
            "wPush9A0 wFlashDriveA0 wFlashDriveA1 wCoinBoxA0 wCoinBoxA1"),
        ("Number", 7,
            "wNumberA0 wNumberA1 wNumberA2 wNumberFA1 wNumberFA2 wNumberA3 wNumberA4",
            "wNumberA0 wNumberA1 wNumberA2 wNumberFA1 wNumberFA2 wNumberA3 wNumberA4 wNumberA5 wNumberA6"),
        ("ScissorsR", 2,
            "wScissorsRA0 wScissorsRA1",
            "wScissorsRA0 wScissorsRA1"),
        ("Push25", 9,
            "wPush25A0 wPush25A1 wPush25A2 wPush25A3 wPush25A4 wPush25A5 wFlashDriveA3",
            "wPush25A0 wPush25A1 wPush25A2 wPush25A3 wPush25A4 wPush25A5 wFlashDriveA3 wPush25A6 wPush25A7 wPush25A8"),
        ("Box", 3,
            "wBoxA0 wBoxA1",
            "wBoxA0 wBoxA1 wBoxA2"),
        ("Drink", 3,
            "wDrinkA0 wDrinkA1",
            "wDrinkA0 wDrinkA1 wDrinkA2"),
        ("Beaker", 3,
            "wPush25A2 wBeakerA0 wBeakerA1",
            "wPush25A2 wBeakerA0 wBeakerA1 wBeakerA2"),
        ("Number2", 7,
            "wNumber2A0 wNumber2A1 wNumber2A2 wNumber2A3 wNumber2A4",
            "wNumber2A0 wNumber2A1 wNumber2A2 wNumber2A3 wNumber2A4 wNumber2A5 wNumber2A6"),
        ("ScissorsL", 2,
            "wScissorsLA0 wScissorsLA1",
            "wScissorsLA0 wScissorsLA1"),
        ("Suits", 5,
            "wSuitsA0 wSuitsA1 wFlashDriveA3 wSuitsA2",
            "wSuitsA0 wSuitsA1 wFlashDriveA3 wSuitsA2 wNumber2A3 wNumber2A4 wSuitsA3 wSuitsA4"),
        ("RedLock", 2,
            "wNumber2A3 wPush25A3 wRedLockA0",
            "wNumber2A3 wPush25A3 wRedLockA0 wRedLockA1"),
        ("Order5", 7,
            "wOrder5A0 wOrder5A1 wOrder5A2 wCoin2A0 wOrder5A3",
            "wOrder5A0 wOrder5A1 wOrder5A2 wCoin2A0 wOrder5A3 wOrder5A4 wOrder5A5 wOrder5A6"),
        ("Color2", 4,
            "wColor2A0 wColor2A1 wOrder5A0",
            "wColor2A0 wColor2A1 wOrder5A0 wColor2A2 wColor2A3"),
        ("String", 2,
            "wOrder5A2 wCoin2A0 wStringA0",
            "wOrder5A2 wCoin2A0 wStringA0 wStringA1"),
        ("Rotation", 5,
            "wRotationA0 wRotationA1 wRotationA2 wRotationA3",
            "wRotationA0 wRotationA1 wRotationA2 wRotationA3 wRotationA4"),
        ("AC", 3,
            "wACA0 wACA1",
            "wACA0 wACA1 wACA2"),
        ("NumberF1", 6,
            "wFlashDriveA3 wNumberF1A0 wNumberFA1 wNumberF1A3",
            "wFlashDriveA3 wNumberF1A0 wNumberFA1 wNumberFA2 wNumberF1A1 wNumberF1A2 wNumberF1A3 wNumberF1A4 wNumberF1A5"),
        ("SetBottle", 3,
            "wSetBottleA0 wSetBottleA1",
            "wSetBottleA0 wSetBottleA1 wSetBottleA2"),
        ("Push4", 5,
            "wPush4A0 wPush4A1 wPush4A2",
            "wPush4A0 wPush4A1 wPush4A2 wPush4A3 wPush4A4"),
        ("Ring", 3,
            "wPush4A2 wRingA0 wRingA1",
            "wPush4A2 wRingA0 wRingA1 wRingA2"),
        ("CIHint", 3,
            "wPush4A2 wCIHintA0 wCIHintA1",
            "wPush4A2 wCIHintA0 wCIHintA1 wCIHintA2"),
        ("CI", 3,
            "wNumberFA1 wCIA0 wPush4A2 wCIHintA0 wCIHintA1",
            "wNumberFA1 wCIA0 wPush4A2 wCIHintA0 wCIHintA1 wCIHintA2 wCIA1 wCIA2"),
        ("ToyCar", 3,
            "wToyCarA0 wToyCarA1 wToyCarA2",
            "wToyCarA0 wToyCarA1 wToyCarA2"),
        ("Order", 5,
            "wOrderA0 wOrderA1 wACA0 wACA1",
            "wOrderA0 wOrderA1 wACA0 wACA1 wOrderA2 wOrderA3 wOrderA4"),
        ("O6Hint", 3,
            "wO6HintA0 wColor2A2 wO6HintA1 wNumberF1A3 wNumber2A4 wPush9A4 wPush9A5",
            "wO6HintA0 wColor2A2 wO6HintA1 wNumberF1A3 wNumber2A4 wPush9A4 wPush9A5 wO6HintA2"),
        ("Order6", 5,
            "wOrder6A0 wOrder6A1 wOrder6A2",
            "wOrder6A0 wOrder6A1 wOrder6A2 wOrder6A3 wOrder6A4"),
        ("SetCar", 3,
            "wSetCarA0 wSetCarA1",
            "wSetCarA0 wSetCarA1 wSetCarA2"),
        ("Order2", 7,
            "wOrder2A0 wOrder2A1 wOrder2A2 wOrder2A3",
            "wOrder2A0 wOrder2A1 wOrder2A2 wOrder2A3 wOrder2A4 wOrder2A5 wOrder2A6"),
        ("Poster", 3,
            "wOrder2A2 wPosterA0 wPosterA1",
            "wOrder2A2 wPosterA0 wPosterA1 wPosterA2"),
        ("SetPoster", 4,
            "wSetPosterA0 wSetPosterA1 wSetPosterA2",
            "wSetPosterA0 wSetPosterA1 wSetPosterA2 wSetPosterA3"),
        ("Position", 6,
            "wPositionA0 wPositionA1 wPositionA2 wPositionA3",
            "wPositionA0 wPositionA1 wPositionA2 wPositionA3 wPositionA4 wPositionA5"),
        ("Bar", 2,
            "wBarA0",
            "wBarA0 wBarA1"),
        ("Nails", 4,
            "wNailsA0 wNailsA1 wNailsA2",
            "wNailsA0 wNailsA1 wNailsA2 wNailsA3"),
        ("Color", 8,
            "wO6HintA0 wColorA0 wNumber2A3 wColorA1 wColorA2 wColorA3 wColorA4",
            "wO6HintA0 wColorA0 wNumber2A3 wColorA1 wColorA2 wColorA3 wColorA4 wColorA5 wColorA6 wColorA7"),
        ("SetStepladder", 3,
            "wSetStepladderA0 wSetStepladderA1",
            "wSetStepladderA0 wSetStepladderA1 wSetStepladderA2"),
        ("KeyBox", 3,
            "wKeyBoxA0 wKeyBoxA1",
            "wKeyBoxA0 wKeyBoxA1 wKeyBoxA2"),
        ("LastDoor", 2,
            "wNumberFA2 wLastDoorA0",
            "wNumberFA2 wLastDoorA0 wLastDoorA1"),
    };

    private static readonly PuzzleEntry[] Table = Rows
        .Select((row, i) => new PuzzleEntry(i + 1, row.Key, row.PageCount, Split(row.Hint), Split(row.Answer)))
        .ToArray();

    private static string[] Split(string pages) => pages.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The 53 entries in story order.</summary>
    public static IReadOnlyList<PuzzleEntry> Entries => Table;

    /// <summary>The last entry: the last door, without a cleared flag.</summary>
    public static PuzzleEntry LastDoor => Table[^1];

    /// <summary>The entry of a puzzle key, or null.</summary>
    public static PuzzleEntry? Find(string key) => Array.Find(Table, e => e.Key == key);

    /// <summary>The page name "w" + key + "A" + index ("wPushA2").</summary>
    public static string PageName(string key, int index) => "w" + key + "A" + index;

    /// <summary>The page after <paramref name="shownPage"/> in a cyclic sequence; null when the page is not in it.</summary>
    public static string? NextPage(IReadOnlyList<string> sequence, string shownPage)
    {
        for (int i = 0; i < sequence.Count; i++)
            if (sequence[i] == shownPage) return sequence[(i + 1) % sequence.Count];
        return null;
    }

    // Entries 1 to 52: every puzzle before the last door.
    private static ReadOnlySpan<PuzzleEntry> Story => Table.AsSpan(0, Table.Length - 1);

    /// <summary>The first puzzle of the story order not yet cleared; the last door once all others are.</summary>
    public static PuzzleEntry CurrentPuzzle(SaveData record)
    {
        foreach (var entry in Story)
            if (!entry.IsCleared(record)) return entry;
        return LastDoor;
    }

    /// <summary>The first uncleared puzzle whose hint is still locked; then the last door while its hint is locked; else null.</summary>
    public static PuzzleEntry? NextHintToUnlock(SaveData record) => NextToUnlock(record, e => e.HintFlag);

    /// <summary>As <see cref="NextHintToUnlock"/>, with the answer flags.</summary>
    public static PuzzleEntry? NextAnswerToUnlock(SaveData record) => NextToUnlock(record, e => e.AnswerFlag);

    /// <summary>The last entry of the story order whose hint is unlocked, or null. Cleared flags play no part.</summary>
    public static PuzzleEntry? LatestUnlockedHint(SaveData record) => Latest(record, e => e.HintFlag);

    /// <summary>The last entry of the story order whose answer is unlocked, or null.</summary>
    public static PuzzleEntry? LatestUnlockedAnswer(SaveData record) => Latest(record, e => e.AnswerFlag);

    /// <summary>
    /// Whether the answer button accepts presses: the first uncleared puzzle with an unlocked hint
    /// decides (true); with none, the last door's hint flag.
    /// </summary>
    public static bool IsAnswerAvailable(SaveData record)
    {
        foreach (var entry in Story)
            if (entry.IsHintUnlocked(record) && !entry.IsCleared(record)) return true;
        return LastDoor.IsHintUnlocked(record);
    }

    private static PuzzleEntry? NextToUnlock(SaveData record, Func<PuzzleEntry, string> flag)
    {
        foreach (var entry in Story)
            if (!entry.IsCleared(record) && !record.GetFlag(flag(entry))) return entry;
        return record.GetFlag(flag(LastDoor)) ? null : LastDoor;
    }

    private static PuzzleEntry? Latest(SaveData record, Func<PuzzleEntry, string> flag)
    {
        for (int i = Table.Length - 1; i >= 0; i--)
            if (record.GetFlag(flag(Table[i]))) return Table[i];
        return null;
    }
}
