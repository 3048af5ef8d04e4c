namespace SummerRoom.Game.GameState;

/// <summary>
/// One game per save folder: a second copy saving into the same folder would overwrite the first one's
/// progress with its own. The lock is a file held open, locked, for as long as the game runs; the system
/// lets go of it when the process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = SaveData.FileName + ".lock";

    private readonly FileStream? _file;

    private SaveFolderLock(FileStream? file, string? problem)
    {
        _file = file;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked although no other game holds it (a read-only folder); null when locked.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Locks <paramref name="folder"/> for this process; null when another game holds it. A folder that cannot
    /// be locked for another reason gives a lock holding nothing, with <see cref="Problem"/> saying why: the game
    /// still runs, and its saves report their own failures.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // The lock file is the game's own: a link planted under its name is not followed out of the folder.
            if (new FileInfo(path).LinkTarget != null) File.Delete(path);
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFolderLock(null, e.Message);
        }
    }

    // The lock is taken already: EWOULDBLOCK from the file lock on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 || e.HResult == unchecked((int)0x80070020);

    public void Dispose() => _file?.Dispose();
}
