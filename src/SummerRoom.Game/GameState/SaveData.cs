namespace SummerRoom.Game.GameState;

/// <summary>
/// The one record of progress and settings. Every change is followed by <see cref="Save"/>, which
/// rewrites the whole file; nothing is saved on a timer or at exit. Callers never make records of
/// their own: they change fields of <see cref="Instance"/> and save it.
/// </summary>
/// <remarks>
/// The fields are the file's members in the same order. Flag prefixes: <c>C_</c> cleared (never goes
/// back to false during play), <c>item_</c> in the inventory now, <c>H_</c> hint unlocked,
/// <c>A_</c> answer unlocked. Everything runs on the main thread, so nothing is locked.
/// </remarks>
public class SaveData
{
    /// <summary>Name of the save file inside the persistent data folder (no extension).</summary>
    public const string FileName = "SaveData";

    private static SaveData? _instance;
    private static string _jsonText = "";
    // Set when the file there could not be read, or read only in part: it is moved aside, every byte of it,
    // before the first save replaces it, so that it can still be recovered by hand instead of being lost.
    private static bool _keepFileAside;
    private static ISaveStore? _store;

    /// <summary>
    /// Name an unreadable save file is kept under; later ones get ".2", ".3" … after it, so none is overwritten.
    /// </summary>
    public const string UnreadableCopyName = FileName + ".unreadable";

    /// <summary>
    /// Where the file is read and written: the save folder of the world the game runs in, set when the game's
    /// scenes are registered on it. There is no default folder, so nothing ever reaches a real data folder by accident.
    /// </summary>
    public static ISaveStore Store
    {
        get => _store ?? throw new InvalidOperationException(
            "the progress record has no save folder yet: register the game on a world first (GameScenes.Register)");
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The loudest volume level; levels run from 0 (silent) to this.</summary>
    public const int MaxVolume = 4;

    /// <summary>Volume level 0 to 4.</summary>
    public int volume;
    /// <summary>Music on.</summary>
    public bool bgm;
    /// <summary>Low graphics quality chosen (quality level 0).</summary>
    public bool LowQuality;

    public bool C_Remote, item_Remote, H_Remote, A_Remote;
    public bool C_Phone, item_Phone, H_Phone, A_Phone;
    public bool C_Backscratcher, item_Backscratcher, H_Backscratcher, A_Backscratcher;
    public bool C_NumberF, H_NumberF, A_NumberF;
    public bool C_Push, H_Push, A_Push;
    public bool C_BlueKey, item_BlueKey;
    public bool C_BlueLock, H_BlueLock, A_BlueLock;
    public bool C_Churu, item_Churu;
    public bool C_Coin0, item_Coin0, H_Coin0, A_Coin0;
    public bool C_Coin1, item_Coin1, H_Coin1, A_Coin1;
    public bool C_Coin2, item_Coin2, H_Coin2, A_Coin2;
    public bool C_Cat, H_Cat, A_Cat;
    public bool C_Charger, item_Charger;
    public bool C_TV, H_TV, A_TV;
    public bool C_SetCharger, H_SetCharger, A_SetCharger;
    public bool C_SetPhone, H_SetPhone, A_SetPhone;
    public bool C_Push9, H_Push9, A_Push9;
    public bool C_FlashDrive, item_FlashDrive, H_FlashDrive, A_FlashDrive;
    public bool C_Laptop, H_Laptop, A_Laptop;
    public bool C_CoinBox, H_CoinBox, A_CoinBox;
    public bool C_CoinBox0;
    public bool C_CoinBox1;
    public bool C_CoinBox2;
    public bool C_Number, H_Number, A_Number;
    public bool C_ScissorsR, item_ScissorsR, H_ScissorsR, A_ScissorsR;
    public bool C_Push25, H_Push25, A_Push25;
    public bool C_BottleOpener, item_BottleOpener;
    public bool C_Box, H_Box, A_Box;
    public bool C_Drink, item_Drink, H_Drink, A_Drink;
    public bool C_Beaker, H_Beaker, A_Beaker;
    public bool C_Number2, H_Number2, A_Number2;
    public bool C_ScissorsL, item_ScissorsL, H_ScissorsL, A_ScissorsL;
    public bool C_Suits, H_Suits, A_Suits;
    public bool C_RedKey, item_RedKey;
    public bool C_RedLock, H_RedLock, A_RedLock;
    public bool C_Binoculars, item_Binoculars;
    public bool C_DrinkBottle, item_DrinkBottle;
    public bool C_O5Hint;
    public bool C_Order5, H_Order5, A_Order5;
    public bool C_FishingHook, item_FishingHook;
    public bool C_Color2, H_Color2, A_Color2;
    public bool C_FishingRod, item_FishingRod;
    public bool C_String, H_String, A_String;
    public bool C_Rotation, H_Rotation, A_Rotation;
    public bool C_ACRemote, item_ACRemote;
    public bool C_AC, H_AC, A_AC;
    public bool C_NumberF1, H_NumberF1, A_NumberF1;
    public bool C_SetBottle, H_SetBottle, A_SetBottle;
    public bool C_Push4, H_Push4, A_Push4;
    public bool C_MagnifyingGlass, item_MagnifyingGlass;
    public bool C_Ring, H_Ring, A_Ring;
    public bool C_CIHint, H_CIHint, A_CIHint;
    public bool C_CI, H_CI, A_CI;
    public bool C_ToyCar, item_ToyCar, H_ToyCar, A_ToyCar;
    public bool C_Order, H_Order, A_Order;
    public bool C_Flashlight, item_Flashlight;
    public bool C_O6Hint, H_O6Hint, A_O6Hint;
    public bool C_Order6, H_Order6, A_Order6;
    public bool C_SetCar, H_SetCar, A_SetCar;
    public bool C_Order2, H_Order2, A_Order2;
    public bool C_HEXWRENCH, item_HEXWRENCH;
    public bool C_Poster, item_Poster, H_Poster, A_Poster;
    public bool C_SetPoster, H_SetPoster, A_SetPoster;
    public bool C_Position, H_Position, A_Position;
    public bool C_Stepladder, item_Stepladder;
    public bool C_Bar, item_Bar, H_Bar, A_Bar;
    public bool C_Nails, H_Nails, A_Nails;
    public bool C_PlusShaft, item_PlusShaft;
    public bool C_Color, H_Color, A_Color;
    public bool C_DriverHandle, item_DriverHandle;
    public bool C_SetStepladder, H_SetStepladder, A_SetStepladder;
    public bool C_KeyBox, H_KeyBox, A_KeyBox;
    public bool C_LastKey, item_LastKey;
    public bool H_LastDoor, A_LastDoor;

    public SaveData()
    {
        volume = 3;
        bgm = true;
    }

    /// <summary>The shared record, loaded from the file (or the defaults) on first access.</summary>
    public static SaveData Instance
    {
        get
        {
            if (_instance == null) Load();
            return _instance!;
        }
    }

    /// <summary>Replaces the shared record with a new one read from <see cref="GetJson"/>.</summary>
    public static void Load()
    {
        var record = new SaveData();
        SaveDataJson.ReadInto(record, GetJson());
        _instance = record;
    }

    /// <summary>
    /// The record's JSON text. The file is read at most once per process; after that the cache holds the
    /// text of the last save or new game. A missing file gives the defaults' text. So does one that is there
    /// but cannot be read (no permission, an I/O error, not a regular file, too large, not a JSON object);
    /// it is left where it is until the first save moves it aside.
    /// </summary>
    public static string GetJson()
    {
        if (_jsonText.Length > 0) return _jsonText;
        string? fileText;
        try
        {
            fileText = Store.ReadText(GetSaveFilePath(), SaveDataJson.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"SaveData: cannot read {GetSaveFilePath()} ({e.Message}); starting from a new game, the file is kept");
            _keepFileAside = true;
            fileText = null;
        }
        if (fileText != null && fileText.Trim().Length > 0)
        {
            var outcome = SaveDataJson.ReadInto(new SaveData(), fileText);
            // A file that lost members of the record in the reading is kept as it was, before a save drops them.
            if (outcome != SaveDataJson.Outcome.Whole) _keepFileAside = true;
            if (outcome == SaveDataJson.Outcome.NotAnObject) fileText = null;
        }
        _jsonText = fileText ?? SaveDataJson.Write(new SaveData());
        // An empty file would leave the cache empty and make every call read again.
        if (_jsonText.Trim().Length == 0) _jsonText = SaveDataJson.Write(new SaveData());
        return _jsonText;
    }

    public static string GetSaveFilePath() => Store.PersistentDataPath + "/" + FileName;

    /// <summary>
    /// Writes the whole record. A failed write (read-only folder, full disk) must not stop the game:
    /// the cache still holds the new text, one line goes to standard error, and the next save tries again.
    /// </summary>
    public void Save()
    {
        if (_borrowed) return;
        string text = SaveDataJson.Write(this);
        _jsonText = text;
        if (_keepFileAside && !KeepFileAside()) return;
        try
        {
            Store.WriteText(GetSaveFilePath(), text);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"SaveData: could not write {GetSaveFilePath()}: {e.Message}");
        }
    }

    // False when the file could not be moved aside: then it is not overwritten either, and the next save tries again.
    private static bool KeepFileAside()
    {
        string copyPath = Store.PersistentDataPath + "/" + UnreadableCopyName;
        try
        {
            string kept = Store.KeepAside(GetSaveFilePath(), copyPath);
            Console.Error.WriteLine($"SaveData: kept the unreadable or damaged save file as {kept}");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone meanwhile: nothing left to keep.
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"SaveData: could not keep the unreadable save as {copyPath}, so it is not overwritten: {e.Message}");
            return false;
        }
        _keepFileAside = false;
        return true;
    }

    /// <summary>Overwrites this record's fields from <see cref="GetJson"/>; members the text lacks stay as they are.</summary>
    public void Reload() => SaveDataJson.ReadInto(this, GetJson());

    /// <summary>
    /// New game: every field back to its default, through the cache, keeping this object's identity.
    /// Writes nothing; the caller saves straight after.
    /// </summary>
    public void Delete()
    {
        _jsonText = SaveDataJson.Write(new SaveData());
        Reload();
    }

    /// <summary>Reads a flag by its field name ("C_Push25").</summary>
    public bool GetFlag(string name) => SaveDataJson.Flag(name).Get(this);

    /// <summary>Sets a flag by its field name; the caller saves.</summary>
    public void SetFlag(string name, bool value) => SaveDataJson.Flag(name).Set(this, value);

    /// <summary>
    /// Whether the record holds anything of a game: a puzzle cleared, an item held, a hint or an answer unlocked.
    /// A new game throws exactly this away; the settings (volume, music, quality) are not progress.
    /// </summary>
    public bool HasProgress()
    {
        foreach (var flag in FlagNames)
            if (GetFlag(flag)) return true;
        return false;
    }

    /// <summary>Whether the record has a flag of this name.</summary>
    public static bool HasFlag(string name) => SaveDataJson.HasFlag(name);

    /// <summary>The flag names in file order (all fields after volume, bgm and LowQuality).</summary>
    public static IReadOnlyList<string> FlagNames => SaveDataJson.FlagNames;

    /// <summary>
    /// Runs <paramref name="action"/> with <paramref name="record"/> as the shared record and every save a no-op, then
    /// puts the shared record back. For drawing the room as another record describes it (the hint pages), on the
    /// main thread, without touching the player's progress or file.
    /// </summary>
    public static void WhileShared(SaveData record, Action action)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(action);
        var kept = _instance; // not loaded for this: drawing needs no file
        var keptText = _jsonText;
        _instance = record;
        _borrowed = true;
        try
        {
            action();
        }
        finally
        {
            _instance = kept;
            _jsonText = keptText;
            _borrowed = false;
        }
    }

    private static bool _borrowed;

    /// <summary>
    /// Starts over as a fresh process would: no shared record and an empty cache. For tests and tools.
    /// The save folder stays: it belongs to the world the game runs in, which sets it again on registering.
    /// </summary>
    public static void ResetClassState()
    {
        _instance = null;
        _jsonText = "";
        _keepFileAside = false;
    }
}
