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

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "summerroom-picture-cache-" + Guid.NewGuid().ToString("N"));
    private int _paints;

    public PictureDiskCacheTests() => PictureDiskCache.Folder = _folder;

    public void Dispose()
    {
        PictureDiskCache.Folder = null;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private Image Paint()
    {
        _paints++;
        var image = new Image(5, 3);
        new ImagePainter(image).Fill(Color.FromHex("#336699"));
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
        var bytes = System.IO.File.ReadAllBytes(file);
        switch (damage)
        {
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
    public void Pictures_of_another_build_are_cleared_away_and_without_a_folder_nothing_is_stored()
    {
        var stale = Path.Combine(_folder, "pictures", "0000OTHERBUILD");
        Directory.CreateDirectory(stale);
        System.IO.File.WriteAllText(Path.Combine(stale, "old.rgba"), "old");
        PictureDiskCache.Folder = _folder; // a fresh start looks at the folder again
        PictureDiskCache.GetOrPaint("test picture " + Guid.NewGuid(), Paint);
        Assert.False(Directory.Exists(stale));

        PictureDiskCache.Folder = null;
        var name = "test picture " + Guid.NewGuid();
        PictureDiskCache.GetOrPaint(name, Paint);
        PictureDiskCache.GetOrPaint(name, Paint);
        Assert.Equal(3, _paints);
    }
}

[CollectionDefinition(PictureDiskCacheTests.Collection, DisableParallelization = true)]
public sealed class PictureDiskCacheCollection;
