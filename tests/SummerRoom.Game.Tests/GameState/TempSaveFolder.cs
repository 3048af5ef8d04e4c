/*
 * Points the static SaveData at a counting store over a new, uniquely named temporary folder, so a
 * test can use real save files and see how many reads and writes they take. Construction sets the
 * store first and then clears SaveData's shared state; disposal clears that state again before the
 * folder is deleted. Because SaveData is class-wide, a second live instance would replace the
 * first one's store.
 */
using SummerRoom.Game.GameState;

namespace SummerRoom.Game.Tests.GameState;

/// <summary>A fresh process's view of the progress record, saving into a temporary folder.</summary>
public sealed class TempSaveFolder : IDisposable
{
    public TempSaveFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "summerroom-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Store = new CountingStore(new FileSaveStore(Folder));
        SaveData.Store = Store;
        SaveData.ResetClassState();
    }

    public string Folder { get; }
    public CountingStore Store { get; }
    public string FilePath => Path.Combine(Folder, SaveData.FileName);
    public bool FileExists => File.Exists(FilePath);
    public string ReadFile() => File.ReadAllText(FilePath);
    public void WriteFile(string text) => File.WriteAllText(FilePath, text);

    /// <summary>Forgets the shared record and the cache, as a restart of the game would.</summary>
    public void Restart() => SaveData.ResetClassState();

    public void Dispose()
    {
        SaveData.ResetClassState();
        // An IOException, such as from a file still open, is swallowed so that cleanup can't fail
        // a test; other exceptions still get out.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>Counts the writes that reach the store.</summary>
    public sealed class CountingStore(ISaveStore inner) : ISaveStore
    {
        public int Writes { get; private set; }
        public int Reads { get; private set; }
        public string PersistentDataPath => inner.PersistentDataPath;

        public string? ReadText(string path, int maxBytes)
        {
            Reads++;
            return inner.ReadText(path, maxBytes);
        }

        public void WriteText(string path, string text)
        {
            // Counted before the inner call, so a write that throws is counted too.
            Writes++;
            inner.WriteText(path, text);
        }

        public string KeepAside(string path, string copyPath) => inner.KeepAside(path, copyPath);
    }
}
