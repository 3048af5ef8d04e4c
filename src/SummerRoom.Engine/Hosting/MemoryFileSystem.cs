/*
 * Stores each file's text in a dictionary keyed by full path; reads, writes and deletes normalize
 * the path first, so different spellings reach one entry.
 */
using SummerRoom.Engine.Platform;

namespace SummerRoom.Engine.Hosting;

/// <summary>Files kept in memory, so headless runs never touch the user's data folder.</summary>
public sealed class MemoryFileSystem : IFileSystem
{
    /// <summary>
    /// Ordinal keys make paths that differ only in case separate files.
    /// </summary>
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>
    /// A live view whose keys are full paths, so a relative path finds nothing here.
    /// </summary>
    public IReadOnlyDictionary<string, string> Files => _files;

    /// <summary>How many whole-file writes have happened.</summary>
    public int WriteCount { get; private set; }

    public bool FileExists(string path) => _files.ContainsKey(Normalize(path));

    public string ReadAllText(string path) =>
        _files.TryGetValue(Normalize(path), out var text) ? text : throw new FileNotFoundException("no such file", path);

    public void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _files[Normalize(path)] = text;
        WriteCount++;
    }

    /// <summary>
    /// Deleting a missing file does nothing, as Remove merely returns false.
    /// </summary>
    public void Delete(string path) => _files.Remove(Normalize(path));

    /// <summary>
    /// Resolves relative paths against the current directory and collapses dot segments: "/a/../b"
    /// and "/b" give one key.
    /// </summary>
    private static string Normalize(string path) => Path.GetFullPath(path);
}
