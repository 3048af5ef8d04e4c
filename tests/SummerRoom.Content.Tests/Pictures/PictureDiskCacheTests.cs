/*
 * Exercises the picture cache through its process-wide folder setting, which the constructor
 * points at a temporary folder and Dispose clears. GetOrPaint is handed Paint as its painter, and
 * the paint count tells a picture read from disk from one painted anew. One theory damages the
 * stored file between two requests; the other tests lay out folders of other builds, with chosen
 * ages and sizes, and check which ones survive, either through ordinary use or by calling Evict
 * directly.
 */
using SummerRoom.Content.Pictures;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering.Imaging;

namespace SummerRoom.Content.Tests.Pictures;

/// <summary>
/// Pictures kept on disk between runs: read back when sound, painted again when missing or damaged. The cache's
/// folder is one for the process, so these run while no other test paints (another scene build would find the
/// folder switched under it, or take it away between a write and a read).
/// </summary>
[Collection(Collection)]
public sealed class PictureDiskCacheTests : IDisposable
{
    public const string Collection = "picture disk cache, alone";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and a paint
    /// count starting at zero.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "summerroom-picture-cache-" + Guid.NewGuid().ToString("N"));
    private int _paints;

    public PictureDiskCacheTests() => PictureDiskCache.Folder = _folder;

    public void Dispose()
    {
        // Cleared before the delete, so that the cache no longer points at a folder that is going
        // away. The existence check matters because deleting a missing directory throws.
        PictureDiskCache.Folder = null;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private Image Paint()
    {
        _paints++;
        var image = new Image(5, 3);
        new ImagePainter(image).Fill(Color.FromHex("#336699"));
        // The far corner differs from the fill, so a picture of one flat colour would not pass the
        // pixel comparison.
        image.SetPixel(4, 2, Color.White);
        return image;
    }

    // Tests of other classes may paint into the folder meanwhile; this picture is the one file of 20 + 5 × 3 × 4 bytes.
    private string File() => Directory.EnumerateFiles(_folder, "*.rgba", SearchOption.AllDirectories).Single(f => new FileInfo(f).Length == 80);

    public static TheoryData<string> Damages() => new() { "one byte changed", "cut short", "emptied", "removed" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_stored_picture_comes_back_as_painted_and_a_damaged_one_is_painted_again(string damage)
    {
        var name = "test picture " + Guid.NewGuid();
        var first = PictureDiskCache.GetOrPaint(name, Paint);
        var again = PictureDiskCache.GetOrPaint(name, Paint);
        Assert.Equal(1, _paints);
        Assert.Equal((5, 3), (again.Width, again.Height));
        Assert.Equal(first.Pixels, again.Pixels);

        var file = File();
        // The File method above hides the framework class of that name, hence the full
        // qualification.
        var bytes = System.IO.File.ReadAllBytes(file);
        switch (damage)
        {
            // Flipping one bit keeps the length at 80 bytes, so the length alone cannot reveal
            // this damage; cutting four bytes leaves 76.
            case "one byte changed": bytes[^3] ^= 0x40; System.IO.File.WriteAllBytes(file, bytes); break;
            case "cut short": System.IO.File.WriteAllBytes(file, bytes[..^4]); break;
            case "emptied": System.IO.File.WriteAllBytes(file, []); break;
            case "removed": System.IO.File.Delete(file); break;
        }
        var repainted = PictureDiskCache.GetOrPaint(name, Paint);
        Assert.Equal(2, _paints);
        Assert.Equal(first.Pixels, repainted.Pixels);
        Assert.Equal(first.Pixels, PictureDiskCache.GetOrPaint(name, Paint).Pixels); // and stored sound again
        Assert.Equal(2, _paints);
    }

    [Fact]
    public void Another_build_in_use_keeps_its_pictures_a_long_unused_one_loses_them_and_without_a_folder_nothing_is_stored()
    {
        var pictures = Path.Combine(_folder, "pictures");
        var inUse = OtherBuild(pictures, "0000INUSE", DateTime.UtcNow.AddHours(-1), 3);
        // One day past the keeping time, so this folder is over the limit by age alone.
        var stale = OtherBuild(pictures, "0000STALE", DateTime.UtcNow - PictureDiskCache.KeptUnused - TimeSpan.FromDays(1), 3);
        PictureDiskCache.Folder = _folder; // a fresh start looks at the folder again
        PictureDiskCache.GetOrPaint("test picture " + Guid.NewGuid(), Paint);
        Assert.True(Directory.Exists(inUse));
        Assert.False(Directory.Exists(stale));

        PictureDiskCache.Folder = null;
        var name = "test picture " + Guid.NewGuid();
        PictureDiskCache.GetOrPaint(name, Paint);
        PictureDiskCache.GetOrPaint(name, Paint);
        // One paint with the folder set, then two for the same name without it, since nothing was
        // kept between them.
        Assert.Equal(3, _paints);
    }

    // Folders as (name, hours since that build started, bytes); "MINE" is the running build's.
    public static TheoryData<string, (string Name, double Hours, int Bytes)[], long, string[]> Evictions() => new()
    {
        { "builds started lately all stay", [("MINE", 0, 100), ("A", 1, 100), ("B", 24 * 13, 100)], 1000, ["A", "B", "MINE"] },
        { "a build unused for weeks goes", [("MINE", 0, 100), ("A", 24 * 15, 100), ("B", 2, 100)], 1000, ["B", "MINE"] },
        { "over the budget the least recently started go first", [("MINE", 0, 400), ("A", 3, 400), ("B", 2, 400), ("C", 5, 400)], 1000, ["B", "MINE"] },
        { "the running build's folder stays even alone over the budget", [("MINE", 0, 2000), ("A", 1, 10)], 1000, ["MINE"] },
    };

    [Theory]
    [MemberData(nameof(Evictions))]
    public void Other_builds_folders_go_by_age_and_size_never_the_running_ones(string why, (string Name, double Hours, int Bytes)[] folders, long budget, string[] kept)
    {
        var pictures = Path.Combine(_folder, "pictures");
        var now = DateTime.UtcNow;
        foreach (var (name, hours, bytes) in folders) OtherBuild(pictures, name, now.AddHours(-hours), bytes);
        // The same now dates the folders and judges their age. In the budget row, MINE and B make
        // 800 of 1000 bytes; A would make 1200, so A and the older C go.
        PictureDiskCache.Evict(pictures, "MINE", now, PictureDiskCache.KeptUnused, budget);
        // Directory listing order is not guaranteed, so names are sorted; the expected lists must
        // be in sorted order too.
        Assert.True(kept.SequenceEqual(Directory.EnumerateDirectories(pictures).Select(Path.GetFileName).Order()), why);
    }

    private static string OtherBuild(string pictures, string name, DateTime startedUtc, int bytes)
    {
        var folder = Path.Combine(pictures, name);
        Directory.CreateDirectory(folder);
        System.IO.File.WriteAllBytes(Path.Combine(folder, "old.rgba"), new byte[bytes]);
        // Set last, because creating the file inside updates the folder's own write time.
        Directory.SetLastWriteTimeUtc(folder, startedUtc);
        return folder;
    }
}

/// <summary>
/// Ties the collection name to the setting that keeps its tests from running alongside other
/// collections; the class needs no body.
/// </summary>
[CollectionDefinition(PictureDiskCacheTests.Collection, DisableParallelization = true)]
public sealed class PictureDiskCacheCollection;
