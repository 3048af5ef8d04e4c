using System.Text;

namespace SummerRoom.Game.GameState;

/// <summary>
/// Save files on the local disk. A write goes to a fresh temporary file in the same folder, is flushed to
/// the disk and then renamed over the old file, so a crash or a kill at any moment leaves either the
/// old record or the new one.
/// </summary>
public sealed class FileSaveStore : ISaveStore
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // A file larger than the limit may still be a save that something padded with whitespace; such runs are
    // squeezed while reading, so memory stays within the limit, and no more than this is ever scanned.
    private const long MaxScannedBytes = 64L << 20;
    private const int KeptWhitespace = 64;

    private bool _sweptTemporaries;

    public FileSaveStore(string persistentDataPath)
    {
        PersistentDataPath = persistentDataPath.TrimEnd('/', '\\');
    }

    public string PersistentDataPath { get; }

    public string? ReadText(string path, int maxBytes)
    {
        using var handle = RegularFile.OpenForReading(path);
        if (handle == null) return null;
        var kept = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int run = 0;
        bool droppedNewline = false;
        long offset = 0;
        while (true)
        {
            int count = RandomAccess.Read(handle, buffer, offset);
            if (count == 0) break;
            offset += count;
            if (offset > MaxScannedBytes) throw new InvalidDataException($"{path} is larger than {MaxScannedBytes} bytes");
            for (int i = 0; i < count; i++)
            {
                byte b = buffer[i];
                if (b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')
                {
                    if (++run <= KeptWhitespace) kept.WriteByte(b);
                    else droppedNewline |= b is (byte)'\n' or (byte)'\r';
                    continue;
                }
                // A line comment ends at a newline: a squeezed run that held one still ends it.
                if (droppedNewline) kept.WriteByte((byte)'\n');
                run = 0;
                droppedNewline = false;
                kept.WriteByte(b);
                if (kept.Length > maxBytes) throw new InvalidDataException($"{path} holds more than {maxBytes} bytes of text");
            }
        }
        kept.Position = 0;
        using var reader = new StreamReader(kept, Utf8NoBom, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public void WriteText(string path, string text)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        SweepTemporaries(folder, Path.GetFileName(path));
        // A fresh name, created exclusively: never an existing file, folder or planted link.
        string temporary = TemporaryName(path);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public string KeepAside(string path, string copyPath)
    {
        for (int number = 1; ; number++)
        {
            string candidate = number == 1 ? copyPath : copyPath + "." + number;
            if (Exists(candidate)) continue;
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, candidate);
            else File.Move(path, candidate, overwrite: false);
            return candidate;
        }
    }

    private static string TemporaryName(string path) =>
        path + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp";

    // Temporary files of a game that was killed mid-save. Only files and links go: a folder there is not ours.
    private void SweepTemporaries(string folder, string fileName)
    {
        if (_sweptTemporaries) return;
        _sweptTemporaries = true;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos(fileName + "*.tmp"))
                if (entry is FileInfo || entry.LinkTarget != null) TryDelete(entry.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || IsLink(path);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
