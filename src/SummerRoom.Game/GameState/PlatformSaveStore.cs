using System.Text;
using SummerRoom.Engine.Platform;

namespace SummerRoom.Game.GameState;

/// <summary>
/// The save file in the platform's persistent data folder, through the platform's file access. On the real
/// disk it reads and writes like <see cref="FileSaveStore"/> (regular files only, temporary file, flushed,
/// renamed over); other file systems (a test's files in memory) are used as they are.
/// </summary>
public sealed class PlatformSaveStore : ISaveStore
{
    private readonly PlatformServices _platform;
    private readonly FileSaveStore? _disk;

    public PlatformSaveStore(PlatformServices platform)
    {
        _platform = platform;
        if (platform.FileSystem is PhysicalFileSystem) _disk = new FileSaveStore(platform.PersistentDataPath);
    }

    public string PersistentDataPath => _platform.PersistentDataPath;

    public string? ReadText(string path, int maxBytes)
    {
        if (_disk != null) return _disk.ReadText(path, maxBytes);
        if (!_platform.FileExists(path)) return null;
        string text = _platform.ReadAllText(path);
        return Encoding.UTF8.GetByteCount(text) > maxBytes
            ? throw new InvalidDataException($"{path} holds more than {maxBytes} bytes of text")
            : text;
    }

    public void WriteText(string path, string text)
    {
        if (_disk != null) _disk.WriteText(path, text);
        else _platform.WriteAllText(path, text);
    }

    public string KeepAside(string path, string copyPath)
    {
        if (_disk != null) return _disk.KeepAside(path, copyPath);
        // Whole-file text is all these file systems hold; the original stays until the save replaces it.
        string candidate = copyPath;
        for (int number = 2; _platform.FileExists(candidate); number++) candidate = copyPath + "." + number;
        _platform.WriteAllText(candidate, _platform.ReadAllText(path));
        return candidate;
    }
}
