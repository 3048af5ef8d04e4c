using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Pictures;

/// <summary>
/// Painted pictures kept on disk between runs, so a start paints nothing it painted before. A picture is stored under
/// its name and size in a folder for this exact build of the painting code (another build's folder stays while that build is in use, and goes once unused for two weeks or when all together outgrow a budget);
/// a picture with text names its text rasterizer too (<see cref="TextSuffix"/>). Each is stored with its size and a checksum: a file that is missing, cut short or damaged is painted again
/// and rewritten. Off until <see cref="Folder"/> is set; every failure to read or write just means painting.
/// </summary>
public static class PictureDiskCache
{
    private const uint Magic = 0x31435053; // "SPC1"
    private const int HeaderBytes = 20;
    private static readonly Lock Gate = new();
    private static string? _folder;
    private static string? _buildFolder;

    /// <summary>The cache's root (the per-user cache folder of the game), or null for none.</summary>
    public static string? Folder
    {
        get => _folder;
        set
        {
            lock (Gate)
            {
                _folder = value;
                _buildFolder = null;
            }
        }
    }

    /// <summary>The picture from disk when it is there and sound, else painted by <paramref name="paint"/> and stored.</summary>
    public static Image GetOrPaint(string name, Func<Image> paint)
    {
        var path = PathFor(name);
        if (path is not null && TryRead(path) is { } cached) return cached;
        var image = paint();
        if (path is not null) TryWrite(path, image);
        return image;
    }

    private static string? PathFor(string name)
    {
        string? folder;
        lock (Gate)
        {
            if (_folder is null) return null;
            _buildFolder ??= PrepareBuildFolder(_folder);
            folder = _buildFolder;
        }
        if (folder is null) return null;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(name));
        return Path.Combine(folder, Convert.ToHexString(hash, 0, 12) + ".rgba");
    }

    /// <summary>What a picture's name adds for the rasterizer that paints its text, so pictures of different fonts never mix.</summary>
    public static string TextSuffix(ITextRasterizer? text) => text is null ? "" : " text " + text.GetType().FullName;

    /// <summary>How long another build's pictures are kept after that build last started.</summary>
    internal static readonly TimeSpan KeptUnused = TimeSpan.FromDays(14);

    /// <summary>Bytes all builds' pictures may take together; beyond it the least recently started builds go first.</summary>
    internal const long SizeBudget = 256L * 1024 * 1024;

    // One folder per build of what paints: the content and engine code. Other builds' folders stay while they are in
    // use (two builds side by side, an older game beside a newer one) and go once unused for long or over the budget.
    private static string? PrepareBuildFolder(string root)
    {
        var identity = string.Join('|', typeof(PictureDiskCache).Assembly.ManifestModule.ModuleVersionId,
            typeof(ImagePainter).Assembly.ManifestModule.ModuleVersionId);
        var build = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(identity)), 0, 8);
        try
        {
            var pictures = Path.Combine(root, "pictures");
            var folder = Path.Combine(pictures, build);
            Directory.CreateDirectory(folder);
            Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow); // started now: the mark the others' eviction reads
            Evict(pictures, build, DateTime.UtcNow, KeptUnused, SizeBudget);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Removes the folders of other builds under <paramref name="pictures"/> that have not started for longer than
    /// <paramref name="keptUnused"/>, then, while all folders together take more than <paramref name="budget"/> bytes,
    /// the least recently started of the others. The folder <paramref name="keep"/> always stays.
    /// </summary>
    internal static void Evict(string pictures, string keep, DateTime nowUtc, TimeSpan keptUnused, long budget)
    {
        var others = new List<(DirectoryInfo Folder, DateTime Used, long Bytes)>();
        long total = 0;
        foreach (var dir in new DirectoryInfo(pictures).EnumerateDirectories())
        {
            var bytes = Bytes(dir);
            total += bytes;
            if (!string.Equals(dir.Name, keep, StringComparison.Ordinal)) others.Add((dir, dir.LastWriteTimeUtc, bytes));
        }
        foreach (var (dir, used, bytes) in others.OrderBy(o => o.Used))
        {
            if (nowUtc - used <= keptUnused && total <= budget) break;
            try
            {
                dir.Delete(recursive: true);
                total -= bytes;
            }
            catch (IOException) { } catch (UnauthorizedAccessException) { }
        }

        static long Bytes(DirectoryInfo dir)
        {
            long sum = 0;
            try
            {
                foreach (var f in dir.EnumerateFiles()) sum += f.Length;
            }
            catch (IOException) { } catch (UnauthorizedAccessException) { }
            return sum;
        }
    }

    // Straight into the picture's own pixels: no second copy of every picture to collect.
    private static Image? TryRead(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) != HeaderBytes) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return null;
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var sum = BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
            if (width <= 0 || height <= 0 || (long)width * height * 4 != file.Length - HeaderBytes) return null;
            var image = new Image(width, height);
            if (file.ReadAtLeast(image.Pixels, image.Pixels.Length, throwOnEndOfStream: false) != image.Pixels.Length) return null;
            return Checksum(image.Pixels) == sum ? image : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryWrite(string path, Image image)
    {
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[12..], Checksum(image.Pixels));
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(image.Pixels);
            }
            File.Move(temp, path, overwrite: true); // whole or not at all: a reader never sees half a picture
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>FNV-1a over 8-byte words (and the tail byte by byte): cheap, and any damaged byte shows.</summary>
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        var hash = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var w in words) hash = (hash ^ w) * 1099511628211UL;
        foreach (var b in data[(words.Length * 8)..]) hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }
}
