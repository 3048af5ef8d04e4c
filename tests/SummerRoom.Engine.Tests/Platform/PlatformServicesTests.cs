/*
 * Checks PlatformServices: the data folder, the language, the quality level, the quit request and
 * file access. Pure choices such as DefaultDataPath and LanguageOf get their inputs as arguments,
 * so each platform's rules can be tested on one machine. File tests either use a fresh folder
 * under the temp path, removed in a finally block, or replace the disk with FullDisk, whose writes
 * throw.
 */
using System.Globalization;
using SummerRoom.Engine.Platform;

namespace SummerRoom.Engine.Tests.Platform;

public class PlatformServicesTests
{
    /// <summary>
    /// Columns are platform, XDG_DATA_HOME, APPDATA and the expected folder. The macOS row sets the
    /// XDG variable to show that it has no effect there.
    /// </summary>
    public static TheoryData<string, string?, string?, string> DataPaths => new()
    {
        { "Linux", "/data/xdg", null, "/data/xdg/SummerRoom" },
        { "Linux", null, null, "/home/u/.local/share/SummerRoom" },
        { "Linux", "", null, "/home/u/.local/share/SummerRoom" },
        { "Linux", "relative/dir", null, "/home/u/.local/share/SummerRoom" },   // not absolute: ignored
        { "Windows", null, "/appdata/roam", "/appdata/roam/SummerRoom" },
        { "Windows", null, null, "/home/u/AppData/Roaming/SummerRoom" },
        { "macOS", "/data/xdg", null, "/home/u/Library/Application Support/SummerRoom" },
    };

    [Theory]
    [MemberData(nameof(DataPaths))]
    public void DataFolderFollowsThePlatform(string platform, string? xdg, string? appData, string expected)
    {
        // Stands in for the process environment, so variables set on the machine that runs the
        // tests cannot change the result. Other names read as unset.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "APPDATA" => appData, _ => null };

        var path = PlatformServices.DefaultDataPath(platform, Env, "/home/u");

        // Both sides are brought to the local separator, since joined paths contain backslashes
        // when the tests run on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void DataFolderAndPlatformCanBeOverridden()
    {
        var p = new PlatformServices(persistentDataPath: "/tmp/elsewhere", platformName: "Windows");
        Assert.Equal("/tmp/elsewhere", p.PersistentDataPath);
        Assert.Equal("Windows", p.PlatformName);
    }

    [Fact]
    public void DefaultsDescribeThisMachine()
    {
        // No overrides here, so the result depends on the machine; the test pins only what holds
        // on each of the three systems.
        var p = new PlatformServices();
        Assert.Contains(p.PlatformName, new[] { "Linux", "Windows", "macOS" });
        Assert.EndsWith(PlatformServices.ApplicationFolder, p.PersistentDataPath);
        Assert.True(Path.IsPathRooted(p.PersistentDataPath));
    }

    [Theory]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("fr-FR", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    public void LanguageIsJapaneseOnlyForJapaneseCultures(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, PlatformServices.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.English)]
    public void LanguageCanBeOverridden(SystemLanguage language)
    {
        Assert.Equal(language, new PlatformServices(language: language).SystemLanguage);
    }

    /// <summary>
    /// The level starts at 1, and the valid range is 0 to 1. Setting 0, 0, 1 announces 0 and 1,
    /// because the repeated 0 changes nothing. Setting 5 clamps to 1, which is already the level,
    /// so it stays silent, while -3 clamps to 0 and is announced as 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, new[] { 0 })]
    [InlineData(new[] { 1 }, 1, new int[0])]          // starts high: no change, no event
    [InlineData(new[] { 0, 0, 1 }, 1, new[] { 0, 1 })]
    [InlineData(new[] { 5 }, 1, new int[0])]          // clamped to the highest level
    [InlineData(new[] { -3 }, 0, new[] { 0 })]
    public void QualityLevelIsClampedAndChangesAreAnnounced(int[] sets, int final, int[] announced)
    {
        var p = new PlatformServices(persistentDataPath: "/tmp/x");
        var heard = new List<int>();
        // Subscribed before the first set, so that no announcement is missed.
        p.QualityChanged += heard.Add;

        foreach (var level in sets) p.QualityLevel = level;

        Assert.Equal(final, p.QualityLevel);
        Assert.Equal(announced, heard);
    }

    [Fact]
    public void QuitOnlyRaisesTheRequest()
    {
        var p = new PlatformServices(persistentDataPath: "/tmp/x");
        Assert.False(p.QuitRequested);
        // Quit only sets a flag and returns; ending the process is left to whoever reads
        // QuitRequested.
        p.Quit();
        Assert.True(p.QuitRequested);
    }

    [Fact]
    public void FilesRoundTripThroughTheDiskAndCreateTheFolder()
    {
        // The GUID keeps parallel or aborted runs apart. The folder is not created here, so the
        // first write has to create it.
        var root = Path.Combine(Path.GetTempPath(), "summerroom-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var p = new PlatformServices(persistentDataPath: root);
            var file = Path.Combine(p.PersistentDataPath, "SaveData");
            Assert.False(p.FileExists(file));

            p.WriteAllText(file, "{\"volume\":2,\"名前\":\"夏\"}");
            p.WriteAllText(file, "{\"volume\":3}");       // replaced whole, not appended

            Assert.True(p.FileExists(file));
            Assert.Equal("{\"volume\":3}", p.ReadAllText(file));
            Assert.Equal([file], Directory.GetFiles(root));   // no temporary file left behind
        }
        finally
        {
            // If the test fails before its first write there is no folder, and an unguarded Delete
            // would throw and hide the real failure.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ReadingAMissingFileThrowsToTheCaller()
    {
        var p = new PlatformServices(persistentDataPath: Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")));
        // The folder is missing too, so the error may be DirectoryNotFoundException or
        // FileNotFoundException. ThrowsAny accepts both, as they derive from IOException.
        Assert.ThrowsAny<IOException>(() => p.ReadAllText(Path.Combine(p.PersistentDataPath, "SaveData")));
    }

    [Fact]
    public void FailingDiskSurfacesToTheCallerAndKeepsTheOldFile()
    {
        var disk = new FullDisk { Files = { ["/save/SaveData"] = "old" } };
        var p = new PlatformServices(persistentDataPath: "/save", fileSystem: disk);

        // Assert.Throws wants exactly IOException, so wrapping the disk's error in another type
        // would break this test.
        var e = Assert.Throws<IOException>(() => p.WriteAllText("/save/SaveData", "new"));

        Assert.Equal("disk full", e.Message);
        Assert.Equal("old", p.ReadAllText("/save/SaveData"));
    }

    [Fact]
    public void InterruptedWriteLeavesThePreviousFileWhole()
    {
        var root = Path.Combine(Path.GetTempPath(), "summerroom-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var disk = new PhysicalFileSystem();
            var file = Path.Combine(root, "SaveData");
            // This write creates the folder and the old content, both of which the next steps rely
            // on.
            disk.WriteAllText(file, "old");
            // A folder where the temporary file would go makes the write fail part-way.
            Directory.CreateDirectory(file + ".tmp");

            // Opening a folder as a file can raise UnauthorizedAccessException, which is not an
            // IOException, so any exception type is accepted. What matters is that the old text
            // survives.
            Assert.ThrowsAny<Exception>(() => disk.WriteAllText(file, "new"));
            Assert.Equal("old", disk.ReadAllText(file));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// An in-memory disk that can be read but not written. Tests fill Files directly, since
    /// WriteAllText throws before it changes anything.
    /// </summary>
    private sealed class FullDisk : IFileSystem
    {
        public Dictionary<string, string> Files { get; } = new();
        public bool FileExists(string path) => Files.ContainsKey(path);
        public string ReadAllText(string path) => Files.TryGetValue(path, out var t) ? t : throw new FileNotFoundException(path);
        public void WriteAllText(string path, string text) => throw new IOException("disk full");
    }
}
