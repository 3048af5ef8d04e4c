/*
 * Checks how the save record is written, loaded, reset and recovered when its file is damaged,
 * edited by hand or cannot be written. SaveData keeps one shared Instance behind a static Store,
 * so a test that touches it opens a TempSaveFolder first and reaches the file through that. The
 * first use of Instance reads the file, so a test prepares the file beforehand, and calls Restart
 * to drop the record and force a fresh read. FlagRows is the hand-kept model of the record, from
 * which the expected member names and default text are built.
 */
using System.Text;
using System.Text.Json;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Tests.GameState;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That is needed here because
/// SaveData.Instance, SaveData.Store and Console.Error are shared by the whole process.
/// </summary>
[Collection(ClassWideState.Name)]
public class SaveDataTests
{
    // The record's flags, row by row: key, then which of C_, item_, H_, A_ it has.
    private static readonly string[] FlagRows =
    {
        "Remote CIHA",
        "Phone CIHA",
        "Backscratcher CIHA",
        "NumberF CHA",
        "Push CHA",
        "BlueKey CI",
        "BlueLock CHA",
        "Churu CI",
        "Coin0 CIHA",
        "Coin1 CIHA",
        "Coin2 CIHA",
        "Cat CHA",
        "Charger CI",
        "TV CHA",
        "SetCharger CHA",
        "SetPhone CHA",
        "Push9 CHA",
        "FlashDrive CIHA",
        "Laptop CHA",
        "CoinBox CHA",
        "CoinBox0 C",
        "CoinBox1 C",
        "CoinBox2 C",
        "Number CHA",
        "ScissorsR CIHA",
        "Push25 CHA",
        "BottleOpener CI",
        "Box CHA",
        "Drink CIHA",
        "Beaker CHA",
        "Number2 CHA",
        "ScissorsL CIHA",
        "Suits CHA",
        "RedKey CI",
        "RedLock CHA",
        "Binoculars CI",
        "DrinkBottle CI",
        "O5Hint C",
        "Order5 CHA",
        "FishingHook CI",
        "Color2 CHA",
        "FishingRod CI",
        "String CHA",
        "Rotation CHA",
        "ACRemote CI",
        "AC CHA",
        "NumberF1 CHA",
        "SetBottle CHA",
        "Push4 CHA",
        "MagnifyingGlass CI",
        "Ring CHA",
        "CIHint CHA",
        "CI CHA",
        "ToyCar CIHA",
        "Order CHA",
        "Flashlight CI",
        "O6Hint CHA",
        "Order6 CHA",
        "SetCar CHA",
        "Order2 CHA",
        "HEXWRENCH CI",
        "Poster CIHA",
        "SetPoster CHA",
        "Position CHA",
        "Stepladder CI",
        "Bar CIHA",
        "Nails CHA",
        "PlusShaft CI",
        "Color CHA",
        "DriverHandle CI",
        "SetStepladder CHA",
        "KeyBox CHA",
        "LastKey CI",
        "LastDoor HA",    };

    /// <summary>
    /// Member names in file order: three settings, then each row's letters from left to right.
    /// "Remote CIHA" gives C_Remote, item_Remote, H_Remote and A_Remote. The rows give 13 x 4 + 39
    /// x 3 + 17 x 2 + 4 x 1 + 2 = 209 flags, or 212 members with the settings. This field must stay
    /// below FlagRows, since static initializers run in textual order.
    /// </summary>
    private static readonly string[] ExpectedMembers = new[] { "volume", "bgm", "LowQuality" }
        .Concat(FlagRows.SelectMany(row =>
        {
            var parts = row.Split(' ');
            return parts[1].Select(p => p switch { 'C' => "C_", 'I' => "item_", 'H' => "H_", _ => "A_" } + parts[0]);
        }))
        .ToArray();

    /// <summary>
    /// Put together by hand instead of by the serializer, so the exact text, with no spaces, is
    /// checked independently. Skip(3) passes over the settings, whose defaults are not all false.
    /// </summary>
    private static string DefaultJson() =>
        "{\"volume\":3,\"bgm\":true,\"LowQuality\":false,"
        + string.Join(",", ExpectedMembers.Skip(3).Select(n => $"\"{n}\":false")) + "}";

    private static void AssertDefaults(SaveData record)
    {
        Assert.Equal(3, record.volume);
        Assert.True(record.bgm);
        Assert.False(record.LowQuality);
        Assert.DoesNotContain(SaveData.FlagNames, record.GetFlag);
    }

    [Fact]
    public void Fresh_record_is_written_as_one_line_of_212_members_in_declaration_order()
    {
        using var save = new TempSaveFolder();
        Assert.Equal(212, ExpectedMembers.Length);
        Assert.Equal(209, SaveData.FlagNames.Count);
        Assert.Equal(DefaultJson(), SaveData.GetJson());

        SaveData.Instance.Save();
        byte[] bytes = File.ReadAllBytes(save.FilePath);
        Assert.Equal(Encoding.UTF8.GetBytes(DefaultJson()), bytes); // no byte-order mark, no newline
    }

    [Fact]
    public void No_file_gives_the_defaults_and_creates_no_file_until_the_first_save()
    {
        using var save = new TempSaveFolder();
        AssertDefaults(SaveData.Instance);
        _ = SaveData.GetJson();
        SaveData.Load();
        Assert.False(save.FileExists);
        // Reading Instance, building the JSON and calling Load must not write; the counter would
        // catch a write even if the file were removed again.
        Assert.Equal(0, save.Store.Writes);

        SaveData.Instance.C_Phone = true;
        SaveData.Instance.Save();
        Assert.True(save.FileExists);
        Assert.Equal(save.Folder + "/SaveData", SaveData.GetSaveFilePath());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Save_then_restart_restores_every_field(int pattern)
    {
        using var save = new TempSaveFolder();
        var record = SaveData.Instance;
        var flags = SaveData.FlagNames;
        // Patterns: every flag set; every other one; every third one (so neighbours differ).
        Func<int, bool> chosen = pattern switch { 0 => _ => true, 1 => i => i % 2 == 0, _ => i => i % 3 == 1 };
        for (int i = 0; i < flags.Count; i++) record.SetFlag(flags[i], chosen(i));
        // 0, 1 and 2 are valid volumes that differ from the default 3. bgm and LowQuality are also
        // set against their defaults, so a setting that was not restored would show.
        record.volume = pattern;
        record.bgm = false;
        record.LowQuality = true;
        record.Save();
        int reads = save.Store.Reads;

        save.Restart();
        var reloaded = SaveData.Instance;
        Assert.NotSame(record, reloaded);
        Assert.Equal(pattern, reloaded.volume);
        Assert.False(reloaded.bgm);
        Assert.True(reloaded.LowQuality);
        for (int i = 0; i < flags.Count; i++) Assert.True(chosen(i) == reloaded.GetFlag(flags[i]), flags[i]);
        // One read after the restart, however many flags are asked for: the record is served from
        // memory.
        Assert.Equal(reads + 1, save.Store.Reads);
    }

    [Fact]
    public void New_game_after_play_resets_the_same_instance_and_writes_once()
    {
        using var save = new TempSaveFolder();
        var record = SaveData.Instance;
        record.C_Phone = record.item_Remote = record.H_LastDoor = record.A_KeyBox = true;
        record.volume = 0;
        record.bgm = false;
        record.LowQuality = true;
        record.Save();
        string played = save.ReadFile();
        int writesBefore = save.Store.Writes;

        record.Delete();
        // The reset works in place, so references taken before a new game still point at the live
        // record.
        Assert.Same(record, SaveData.Instance);
        AssertDefaults(record);
        Assert.Equal(played, save.ReadFile()); // the reset itself writes nothing
        Assert.Equal(writesBefore, save.Store.Writes);

        record.LowQuality = true;
        record.Save();
        Assert.Equal(writesBefore + 1, save.Store.Writes);
        save.Restart();
        Assert.True(SaveData.Instance.LowQuality);
        Assert.False(SaveData.Instance.C_Phone);
        Assert.Equal(3, SaveData.Instance.volume);
    }

    [Fact]
    public void File_missing_members_loads_what_it_has_and_defaults_the_rest()
    {
        using var save = new TempSaveFolder();
        save.WriteFile("{\"volume\":1,\"C_Phone\":true,\"H_Remote\":true,\"SomethingOld\":true}");
        var record = SaveData.Instance;
        Assert.Equal(1, record.volume);
        Assert.True(record.bgm);
        Assert.True(record.C_Phone);
        Assert.True(record.H_Remote);
        Assert.Equal(2, SaveData.FlagNames.Count(record.GetFlag));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("{\"volume\":1,\"bgm\":fal")]
    [InlineData("[{\"volume\":1}]")]
    [InlineData("null")]
    [InlineData("{\"volume\":1}{\"volume\":2}")]
    public void Unparsable_file_gives_the_defaults_and_is_left_in_place(string content)
    {
        using var save = new TempSaveFolder();
        save.WriteFile(content);
        // A text that is bad as a whole is not loaded in part: in the cut-off case volume 1 comes
        // before the break, yet the default 3 is expected.
        AssertDefaults(SaveData.Instance);
        Assert.True(save.FileExists);
        Assert.Equal(content, save.ReadFile());
    }

    [Theory]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("[{\"volume\":1}]")]
    public void Unparsable_file_is_kept_aside_before_the_first_save_replaces_it(string content)
    {
        using var save = new TempSaveFolder();
        save.WriteFile(content);
        // This first use reads the bad text. Once Save has replaced the file, the copy must hold
        // that text unchanged.
        var record = SaveData.Instance;
        record.C_Phone = true;
        record.Save();
        string copy = Path.Combine(save.Folder, SaveData.UnreadableCopyName);
        Assert.Equal(content, File.ReadAllText(copy));
        Assert.Contains("\"C_Phone\":true", save.ReadFile());

        // Only the damaged text is kept: later saves leave the copy alone.
        File.WriteAllText(copy, "kept");
        // The marker written above reveals a second copying, which would overwrite it.
        record.Save();
        Assert.Equal("kept", File.ReadAllText(copy));
    }

    [Fact]
    public void Readable_or_missing_file_leaves_no_copy_behind()
    {
        using var save = new TempSaveFolder();
        SaveData.Instance.Save();
        save.Restart();
        SaveData.Instance.Save();
        Assert.False(File.Exists(Path.Combine(save.Folder, SaveData.UnreadableCopyName)));
    }

    [Fact]
    public void Binary_garbage_gives_the_defaults()
    {
        using var save = new TempSaveFolder();
        File.WriteAllBytes(save.FilePath, [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28, 0x80]);
        AssertDefaults(SaveData.Instance);
        Assert.Equal(7, new FileInfo(save.FilePath).Length);
    }

    /// <summary>
    /// Columns are the file, then the expected volume, bgm and C_Phone. Values are not converted:
    /// 2.5 and 99999999999, which is beyond int, leave volume at 3, and C_Phone given as 1 or as a
    /// quoted "true" stays false.
    /// </summary>
    [Theory]
    [InlineData("{\"volume\":\"x\",\"bgm\":false,\"C_Phone\":true}", 3, false, true)]
    [InlineData("{\"volume\":2,\"bgm\":\"no\",\"C_Phone\":1}", 2, true, false)]
    [InlineData("{\"volume\":2.5,\"bgm\":null,\"C_Phone\":true}", 3, true, true)]
    [InlineData("{\"volume\":99999999999,\"bgm\":false,\"C_Phone\":[true]}", 3, false, false)]
    [InlineData("{\"volume\":true,\"bgm\":{},\"C_Phone\":\"true\"}", 3, true, false)]
    public void Wrong_typed_member_keeps_its_default_while_the_others_load(string content, int volume, bool bgm, bool phone)
    {
        using var save = new TempSaveFolder();
        save.WriteFile(content);
        var record = SaveData.Instance;
        Assert.Equal(volume, record.volume);
        Assert.Equal(bgm, record.bgm);
        Assert.Equal(phone, record.C_Phone);
    }

    /// <summary>
    /// A level out of range is dropped, not clamped: 5 gives the default 3 and not 4. The cases -1
    /// and 5 lie just past the two ends.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Volume_outside_0_to_4_in_the_file_keeps_the_default_while_the_others_load(int level)
    {
        using var save = new TempSaveFolder();
        save.WriteFile("{\"volume\":" + level + ",\"bgm\":false,\"C_Phone\":true}");
        var record = SaveData.Instance;
        Assert.Equal(3, record.volume);
        Assert.False(record.bgm);
        Assert.True(record.C_Phone);
    }

    /// <summary>
    /// In the junk row the nested volume 0 must not be mistaken for the top-level one, so 4 is
    /// expected. In the last row neither name matches by case, which leaves the defaults 3 and
    /// false.
    /// </summary>
    public static TheoryData<string, byte[]?, int, bool> HandTouchedFiles => new()
    {
        // content, bytes written before it, volume and C_Phone expected
        { "{\"volume\":1,\"C_Phone\":true}", new byte[] { 0xEF, 0xBB, 0xBF }, 1, true },      // byte-order mark
        { "{\n  \"volume\": 2,\n  \"C_Phone\": true\n}\n", null, 2, true },                 // pretty-printed
        { "{\"volume\":1,\"C_Phone\":true,}", null, 1, true },                                 // trailing comma
        { "{\"volume\":1, // quieter\n\"C_Phone\":true /* done */}", null, 1, true },           // comments
        { "{\"junk\":{\"a\":[1,{\"b\":[null,\"x\",{}]}],\"volume\":0},\"volume\":4,\"C_Phone\":true,\"extra\":[[[]]]}", null, 4, true },
        { "{\"volume\":1,\"volume\":2,\"C_Phone\":true,\"C_Phone\":false}", null, 2, false }, // the last of a repeated member
        { "{\"Volume\":1,\"c_phone\":true}", null, 3, false },                                  // names are exact
    };

    [Theory]
    [MemberData(nameof(HandTouchedFiles))]
    public void Hand_touched_files_load_what_they_say(string content, byte[]? prefix, int volume, bool phone)
    {
        using var save = new TempSaveFolder();
        File.WriteAllBytes(save.FilePath, (prefix ?? []).Concat(Encoding.UTF8.GetBytes(content)).ToArray());
        Assert.Equal(volume, SaveData.Instance.volume);
        Assert.Equal(phone, SaveData.Instance.C_Phone);
    }

    [Fact]
    public void Nesting_deeper_than_the_reader_allows_gives_the_defaults_and_the_file_stays()
    {
        using var save = new TempSaveFolder();
        // Well-formed JSON, 200 arrays deep in a member the record does not know. volume and
        // C_Phone come before it and would load by themselves, yet the whole file is given up for
        // the defaults.
        string content = "{\"volume\":1,\"C_Phone\":true,\"junk\":" + new string('[', 200) + new string(']', 200) + "}";
        save.WriteFile(content);
        AssertDefaults(SaveData.Instance);
        Assert.Equal(content, save.ReadFile());
    }

    [Fact]
    public void File_is_read_once_and_reload_restores_the_last_save_not_the_file()
    {
        using var save = new TempSaveFolder();
        save.WriteFile("{\"volume\":1}");
        var record = SaveData.Instance;
        record.volume = 2;
        record.Save();
        save.WriteFile("{\"volume\":0}"); // changed behind the game's back
        record.volume = 4;                // changed and not saved

        record.Reload();
        // There are three candidates: 4 in memory, 0 in the file and 2 from the last save. The
        // last save wins, and the read counter stays at 1 because neither Reload nor Load opens
        // the file again.
        Assert.Equal(2, record.volume);
        SaveData.Load();
        Assert.Equal(2, SaveData.Instance.volume);
        Assert.Equal(1, save.Store.Reads);
    }

    [Fact]
    public void Failed_write_keeps_playing_reports_one_line_and_the_next_save_retries()
    {
        using var save = new TempSaveFolder();
        // A plain file where the data folder should be makes every write fail.
        string blocked = Path.Combine(save.Folder, "blocked");
        File.WriteAllText(blocked, "");
        var store = new FileSaveStore(blocked);
        SaveData.Store = store;
        var errors = new StringWriter();
        var stderr = Console.Error;
        // Console.Error is process-wide, so the finally block puts it back even when the code in
        // between throws.
        Console.SetError(errors);
        try
        {
            SaveData.Instance.C_Phone = true;
            SaveData.Instance.Save();
        }
        finally
        {
            Console.SetError(stderr);
        }
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("SaveData", lines[0]);
        Assert.True(SaveData.Instance.C_Phone);
        Assert.Contains("\"C_Phone\":true", SaveData.GetJson()); // the game goes on with its new state

        // With the plain file gone, the next save can create the folder. It writes the whole
        // record, so C_Phone, set before the failed write, reaches the file together with
        // C_Remote.
        File.Delete(blocked);
        SaveData.Instance.C_Remote = true;
        SaveData.Instance.Save();
        string written = File.ReadAllText(Path.Combine(blocked, SaveData.FileName));
        Assert.Contains("\"C_Phone\":true", written);
        Assert.Contains("\"C_Remote\":true", written);
    }

    [Fact]
    public async Task A_reader_never_sees_a_partial_file_while_saves_run()
    {
        using var save = new TempSaveFolder();
        var record = SaveData.Instance;
        var texts = new HashSet<string>();
        // The file must exist before the reader starts, since ReadAllText throws on a missing
        // file.
        record.Save();
        texts.Add(SaveData.GetJson());
        // Collects the texts the writer loop below can produce. volume fixes C_LastKey in both
        // loops, so there are five: volume 3 gives false, which is the same text as the fresh
        // record saved above.
        for (int v = 0; v <= 4; v++)
        {
            record.volume = v;
            record.C_LastKey = v % 2 == 0;
            texts.Add(Records.Json(record));
        }

        using var stop = new CancellationTokenSource();
        var seen = new List<string>();
        var reader = Task.Run(() =>
        {
            // Only this task touches the list until it has been awaited, so no lock is needed.
            while (!stop.IsCancellationRequested)
                seen.Add(File.ReadAllText(save.FilePath));
        });
        for (int i = 0; i < 400; i++)
        {
            record.volume = i % 5;
            // Evaluated as (i % 5) % 2, matching the loop above: i = 8 gives volume 3 and false, i
            // = 9 gives volume 4 and true.
            record.C_LastKey = i % 5 % 2 == 0;
            record.Save();
        }
        stop.Cancel();
        // Rethrows what the reader met, so a moment in which the file was absent fails the test as
        // well.
        await reader;

        // Without a single read, the check for torn texts would pass on an empty list.
        Assert.NotEmpty(seen);
        var torn = seen.Where(t => !texts.Contains(t)).ToList();
        Assert.Empty(torn);
        Assert.Equal(new[] { SaveData.FileName }, Directory.GetFiles(save.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        using var save = new TempSaveFolder();
        save.WriteFile("{\"volume\":1}");
        // A cut-off temporary file next to a complete save: the load must take volume 1 from the
        // save file, and the next save must leave no .tmp behind.
        File.WriteAllText(save.FilePath + ".tmp", "{\"volume\":");
        Assert.Equal(1, SaveData.Instance.volume);
        SaveData.Instance.volume = 2;
        SaveData.Instance.Save();
        Assert.False(File.Exists(save.FilePath + ".tmp"));
        save.Restart();
        Assert.Equal(2, SaveData.Instance.volume);
    }

    [Fact]
    public void Written_file_is_plain_json_that_a_standard_parser_reads_back()
    {
        using var save = new TempSaveFolder();
        SaveData.Instance.volume = 4;
        SaveData.Instance.A_LastDoor = true;
        SaveData.Instance.Save();
        using var document = JsonDocument.Parse(save.ReadFile());
        var members = document.RootElement.EnumerateObject().ToList();
        Assert.Equal(ExpectedMembers, members.Select(m => m.Name));
        Assert.Equal(JsonValueKind.Number, members[0].Value.ValueKind);
        Assert.Equal(4, members[0].Value.GetInt32());
        Assert.All(members.Skip(1), m => Assert.True(m.Value.ValueKind is JsonValueKind.True or JsonValueKind.False));
        // The last member is A_LastDoor, the end of the last row in FlagRows, which was set above.
        Assert.True(members[^1].Value.GetBoolean());
    }

    /// <summary>
    /// volume is a member but not a flag, and c_phone differs from a real flag only in case.
    /// HasFlag answers false where GetFlag throws.
    /// </summary>
    [Theory]
    [InlineData("C_Nope")]
    [InlineData("volume")]
    [InlineData("c_phone")]
    public void Unknown_flag_names_are_refused(string name)
    {
        Assert.False(SaveData.HasFlag(name));
        Assert.Throws<ArgumentException>(() => new SaveData().GetFlag(name));
    }

    private static class Records
    {
        /// <summary>
        /// GetJson is static and takes no record, so the argument must be SaveData.Instance for the
        /// text to be its own. Saving first also leaves the file holding that same state.
        /// </summary>
        public static string Json(SaveData record)
        {
            record.Save();
            return SaveData.GetJson();
        }
    }
}
