using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Tests.GameState;

/// <summary>
/// Save folders that a player's disk, another program or a mischief-maker may leave: whatever is found under
/// the save file's name, the game starts without waiting and without a flood of memory, keeps every byte of
/// what it cannot read, and its saves land in the folder and nowhere else.
/// </summary>
[Collection(ClassWideState.Name)]
public class HostileSaveFolderTests
{
    private const string Record = "{\"volume\":1,\"C_Phone\":true}";

    /// <summary>
    /// One planted folder. <see cref="Plant"/> makes it (given the folder and a file outside it that must stay
    /// untouched); <see cref="Loads"/> says whether the planted record is read; <see cref="Kept"/> names the
    /// entries expected beside the new save, each with the planted entry it must be, unchanged.
    /// </summary>
    public sealed record Case(Action<string, string> Plant, bool Loads, params (string Name, string From)[] Kept);

    private const string Copy = SaveData.UnreadableCopyName;
    private static readonly (string, string) SaveKeptAside = (Copy, SaveData.FileName);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Reading fails although something is there: kept, never taken for a first run.
        ["a folder named SaveData"] = new((dir, _) =>
        {
            Directory.CreateDirectory(Path.Combine(dir, "SaveData"));
            File.WriteAllText(Path.Combine(dir, "SaveData", "inside"), "x");
        }, false, SaveKeptAside),
        // Reading /proc/self/mem at offset 0 fails with EIO: an I/O error on an ordinary open file.
        ["an I/O error while reading"] = new((dir, _) => Link(dir, "/proc/self/mem"), false, SaveKeptAside),
        // Root reads any file whatever its permissions, so a refusal comes from the store seam instead.
        ["no permission to read"] = new((dir, _) => File.WriteAllText(Path.Combine(dir, "SaveData"), Record), false, SaveKeptAside),

        // Sizes: a save padded with whitespace is still the player's save; anything else that large is not.
        ["a save padded with 2 MB of spaces"] = new((dir, _) =>
            File.WriteAllText(Path.Combine(dir, "SaveData"), Record[..^1] + new string(' ', 2_000_000) + "}"), true),
        ["10 MB of garbage"] = new((dir, _) => File.WriteAllBytes(Path.Combine(dir, "SaveData"), Garbage(10_000_000, 10)), false, SaveKeptAside),
        ["a 2 GB sparse file"] = new((dir, _) =>
        {
            using var file = new FileStream(Path.Combine(dir, "SaveData"), FileMode.CreateNew);
            file.SetLength(2L << 30);
        }, false, SaveKeptAside),

        // Not regular files: nothing may block in open() or read without end.
        ["a FIFO named SaveData"] = new((dir, _) => Run("mkfifo", Path.Combine(dir, "SaveData")), false, SaveKeptAside),
        ["a link to /dev/zero"] = new((dir, _) => Link(dir, "/dev/zero"), false, SaveKeptAside),

        // The temporary file of a save.
        ["a link planted at the temporary name"] = new((dir, outside) =>
            File.CreateSymbolicLink(Path.Combine(dir, "SaveData.tmp"), outside), false),
        ["a folder left at the temporary name"] = new((dir, _) =>
            Directory.CreateDirectory(Path.Combine(dir, "SaveData.tmp")), false, ("SaveData.tmp", "SaveData.tmp")),

        // Rescue copies: the original bytes, and earlier copies stay.
        ["4,096 bytes of garbage"] = new((dir, _) => File.WriteAllBytes(Path.Combine(dir, "SaveData"), Garbage(4096, 4)), false, SaveKeptAside),
        ["a second unreadable file"] = new((dir, _) =>
        {
            File.WriteAllText(Path.Combine(dir, Copy), "the first damaged save");
            File.WriteAllBytes(Path.Combine(dir, "SaveData"), Garbage(300, 2));
        }, false, (Copy, Copy), (Copy + ".2", SaveData.FileName)),
        // An empty file holds nothing to keep: a new game, and no copy.
        ["an empty file"] = new((dir, _) => File.WriteAllText(Path.Combine(dir, "SaveData"), ""), false),
        ["every member of the wrong type"] = new((dir, _) => File.WriteAllText(Path.Combine(dir, "SaveData"),
            "{" + string.Join(",", new[] { "volume", "bgm", "LowQuality" }.Concat(SaveData.FlagNames).Select(n => $"\"{n}\":\"yes\"")) + "}"),
            false, SaveKeptAside),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public async Task Whatever_is_found_the_game_starts_keeps_it_and_saves_into_the_folder(string name)
    {
        var planted = Cases[name];
        using var save = new TempSaveFolder();
        string outside = Path.Combine(save.Folder, "..", Path.GetFileName(save.Folder) + "-outside");
        File.WriteAllText(outside, "not the game's");
        try
        {
            planted.Plant(save.Folder, outside);
            var before = planted.Kept.Select(k => (k.Name, Planted: Describe(Path.Combine(save.Folder, k.From)))).ToList();
            if (name == "no permission to read") SaveData.Store = new RefusingStore(save.Store);

            // The first read happens on another thread, so a read that blocks fails the case instead of hanging the run.
            var load = Task.Run(() =>
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                var record = SaveData.Instance;
                return (record.volume, record.C_Phone, Allocated: GC.GetAllocatedBytesForCurrentThread() - allocated);
            });
            var (volume, phone, allocatedBytes) = await load.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.True(allocatedBytes < 16 << 20, $"{name}: reading took {allocatedBytes:N0} bytes of memory");
            Assert.Equal(planted.Loads ? (1, true) : (3, false), (volume, phone));

            var errors = CapturedStandardError(() =>
            {
                SaveData.Instance.C_Remote = true;
                SaveData.Instance.Save();
                SaveData.Instance.H_Remote = true;
                SaveData.Instance.Save();
            });
            Assert.False(errors.Contains("could not"), errors);

            var file = new FileInfo(save.FilePath);
            Assert.True(file.Exists && file.LinkTarget == null, $"{name}: no regular save file afterwards");
            Assert.Contains("\"C_Phone\":" + (planted.Loads ? "true" : "false") + ",", save.ReadFile());
            Assert.Contains("\"H_Remote\":true", save.ReadFile());
            foreach (var (kept, description) in before)
                Assert.Equal(description, Describe(Path.Combine(save.Folder, kept)));
            var expected = planted.Kept.Select(k => k.Name).Append(SaveData.FileName).Order(StringComparer.Ordinal);
            Assert.Equal(expected, Directory.EnumerateFileSystemEntries(save.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal("not the game's", File.ReadAllText(outside));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_kept_aside_is_not_overwritten_and_the_next_save_tries_again()
    {
        using var save = new TempSaveFolder();
        save.WriteFile("not json at all");
        var store = new StubbornStore(save.Store);
        SaveData.Store = store;
        SaveData.Instance.C_Phone = true;
        var errors = CapturedStandardError(() => SaveData.Instance.Save());
        Assert.Contains("could not keep", errors);
        Assert.Equal("not json at all", save.ReadFile());

        store.Refuses = false;
        SaveData.Instance.Save();
        Assert.Equal("not json at all", File.ReadAllText(Path.Combine(save.Folder, Copy)));
        Assert.Contains("\"C_Phone\":true", save.ReadFile());
    }

    [Theory]
    [InlineData(1 << 20, true)]
    [InlineData((1 << 20) + 1, false)]
    public void More_than_one_megabyte_of_text_is_unreadable(int size, bool loads)
    {
        using var save = new TempSaveFolder();
        const string head = "{\"volume\":1,\"C_Phone\":true,\"junk\":\"";
        save.WriteFile(head + new string('x', size - head.Length - 2) + "\"}");
        Assert.Equal(size, new FileInfo(save.FilePath).Length);
        Assert.Equal(loads ? 1 : 3, SaveData.Instance.volume);
        Assert.Equal(loads, SaveData.Instance.C_Phone);
        Assert.True(save.FileExists);
    }

    [Theory]
    [InlineData(" ")]
    [InlineData("\n")]
    public void Squeezed_whitespace_still_ends_a_comment_where_a_newline_did(string padding)
    {
        using var save = new TempSaveFolder();
        string padded = string.Concat(Enumerable.Repeat(padding, 100));
        save.WriteFile("{\"volume\":1, // quieter" + padded + "\"C_Phone\":true}");
        // With spaces the comment runs on to the end, so the text is not an object; a newline ends it.
        Assert.Equal(padding == "\n", SaveData.Instance.C_Phone);
    }

    private static void Link(string dir, string target) => File.CreateSymbolicLink(Path.Combine(dir, "SaveData"), target);

    private static byte[] Garbage(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        bytes[0] = 0xC3; // never by chance the start of a JSON object
        return bytes;
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
    }

    // What an entry is, without opening anything that might block: its kind, size and links, and the hash of a small file's bytes.
    private static string Describe(string path)
    {
        using var stat = Process.Start(new ProcessStartInfo("stat", ["--format=%F %s", path]) { RedirectStandardOutput = true })!;
        string kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return kind + " to " + info.LinkTarget;
        if (Directory.Exists(path)) return kind + " holding " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
        if (kind.StartsWith("regular", StringComparison.Ordinal) && info.Length <= 16 << 20)
            return kind + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)));
        return kind;
    }

    private static string CapturedStandardError(Action action)
    {
        var errors = new StringWriter();
        var stderr = Console.Error;
        Console.SetError(errors);
        try { action(); }
        finally { Console.SetError(stderr); }
        return errors.ToString();
    }

    /// <summary>A disk that refuses to let the save file be read, as a file without read permission does.</summary>
    private sealed class RefusingStore(ISaveStore disk) : ISaveStore
    {
        public string PersistentDataPath => disk.PersistentDataPath;
        public string? ReadText(string path, int maxBytes) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        public void WriteText(string path, string text) => disk.WriteText(path, text);
        public string KeepAside(string path, string copyPath) => disk.KeepAside(path, copyPath);
    }

    /// <summary>A disk that will not move the unreadable file aside until told.</summary>
    private sealed class StubbornStore(ISaveStore disk) : ISaveStore
    {
        public bool Refuses { get; set; } = true;
        public string PersistentDataPath => disk.PersistentDataPath;
        public string? ReadText(string path, int maxBytes) => disk.ReadText(path, maxBytes);
        public void WriteText(string path, string text) => disk.WriteText(path, text);
        public string KeepAside(string path, string copyPath) =>
            Refuses ? throw new IOException("Read-only file system") : disk.KeepAside(path, copyPath);
    }
}
