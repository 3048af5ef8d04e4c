/*
 * Tests PlatformSaveStore at two levels. Some tests install it as SaveData.Store and go through
 * SaveData.Instance, over files held in memory; the others call its ReadText and WriteText
 * directly. SaveData is static state shared between tests, so those that install a store reset it
 * before the first read and again in a finally block.
 */
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Tests.GameState;

[Collection(ClassWideState.Name)]
public class PlatformSaveStoreTests
{
    [Fact]
    public void Record_goes_to_the_platforms_files_when_they_are_not_the_disk()
    {
        var files = new MemoryFileSystem();
        var platform = new PlatformServices("/data/game", files, SystemLanguage.English);
        SaveData.Store = new PlatformSaveStore(platform);
        // Without this, a record loaded by an earlier test could answer instead of the new store.
        SaveData.ResetClassState();
        try
        {
            Assert.Equal("/data/game/SaveData", SaveData.GetSaveFilePath());
            Assert.Equal(3, SaveData.Instance.volume);
            // Volume 3 came from having no file, and reading it must not create one.
            Assert.Equal(0, files.WriteCount);

            SaveData.Instance.volume = 1;
            SaveData.Instance.Save();
            Assert.Equal(1, files.WriteCount);
            Assert.StartsWith("{\"volume\":1,", files.ReadAllText("/data/game/SaveData"));

            // Forgets the record in memory, so the 1 below can only come from the saved text.
            SaveData.ResetClassState();
            Assert.Equal(1, SaveData.Instance.volume);
        }
        finally
        {
            SaveData.ResetClassState();
        }
    }

    [Fact]
    public void Byte_order_mark_in_the_platforms_files_is_read_past()
    {
        var files = new MemoryFileSystem();
        var platform = new PlatformServices("/data/game", files, SystemLanguage.English);
        // The mark stands before the opening brace; volume 1 rather than the default 3 shows that
        // the text behind it was parsed.
        files.WriteAllText("/data/game/SaveData", "\uFEFF{\"volume\":1,\"H_Phone\":true}");
        SaveData.Store = new PlatformSaveStore(platform);
        SaveData.ResetClassState();
        try
        {
            Assert.Equal(1, SaveData.Instance.volume);
            Assert.True(SaveData.Instance.H_Phone);
        }
        finally
        {
            SaveData.ResetClassState();
        }
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData((1 << 20) + 10, false)]
    public void Oversized_file_in_the_platforms_files_is_unreadable(int size, bool readable)
    {
        var files = new MemoryFileSystem();
        var platform = new PlatformServices("/data/game", files, SystemLanguage.English);
        // The JSON is 12 characters, so padding brings the file to exactly size: the second case
        // is 10 over the 1,048,576 limit.
        files.WriteAllText("/data/game/SaveData", "{\"volume\":0}" + new string(' ', size - 12));
        var store = new PlatformSaveStore(platform);
        if (readable) Assert.NotNull(store.ReadText("/data/game/SaveData", 1 << 20));
        else Assert.Throws<InvalidDataException>(() => store.ReadText("/data/game/SaveData", 1 << 20));
    }

    [Fact]
    public void On_the_disk_the_record_is_written_whole_into_the_data_folder()
    {
        using var save = new TempSaveFolder();
        var store = new PlatformSaveStore(new PlatformServices(Path.Combine(save.Folder, "nested"), language: SystemLanguage.English));
        // Nothing in the test creates the nested folder, so the code under test has to.
        store.WriteText(Path.Combine(save.Folder, "nested", "SaveData"), "{\"volume\":2}");
        Assert.Equal("{\"volume\":2}", File.ReadAllText(Path.Combine(save.Folder, "nested", "SaveData")));
        // SaveData must be the only file, so a leftover temporary file would fail here.
        Assert.Equal(new[] { "SaveData" }, Directory.GetFiles(Path.Combine(save.Folder, "nested")).Select(Path.GetFileName));
    }
}
