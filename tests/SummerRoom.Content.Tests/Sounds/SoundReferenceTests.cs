using System.Text.RegularExpressions;
using SummerRoom.Content.Sounds;

namespace SummerRoom.Content.Tests.Sounds;

/// <summary>
/// The paths the game plays and the paths the bank holds must agree: a typo on either side fails.
/// </summary>
public partial class SoundReferenceTests
{
    /// <summary>
    /// Clips of the bank that no game source plays yet. The list may only shrink: once a clip is
    /// referenced, the test fails until it is taken off.
    /// </summary>
    private static readonly HashSet<string> NotYetPlayed = new(StringComparer.Ordinal)
    {
    };

    [GeneratedRegex("\"((?:SE|BGM)/[^\"\\\\]*)\"")]
    private static partial Regex SoundLiteral();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "SummerRoom.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no SummerRoom.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Sound path literals in the game's and the content's sources, with the file each is in.</summary>
    internal static List<(string Path, string File)> ReferencedPaths(string root)
    {
        // The bank's own recipe table names every clip; it plays none of them.
        string bankFolder = Path.Combine(root, "src", "SummerRoom.Content", "Sounds") + Path.DirectorySeparatorChar;
        var found = new List<(string, string)>();
        foreach (var project in new[] { "SummerRoom.Game", "SummerRoom.Content" })
        {
            var folder = Path.Combine(root, "src", project);
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(folder, file);
                if (relative.StartsWith("bin" + Path.DirectorySeparatorChar) || relative.StartsWith("obj" + Path.DirectorySeparatorChar)) continue;
                if (file.StartsWith(bankFolder, StringComparison.Ordinal)) continue;
                foreach (Match m in SoundLiteral().Matches(File.ReadAllText(file)))
                    found.Add((m.Groups[1].Value, Path.GetRelativePath(root, file)));
            }
        }
        return found;
    }

    [Fact]
    public void TheScanFindsLiteralsAndSkipsOtherStrings()
    {
        var text = """
            Audio.PlaySe("SE/PButton", 1, 0, 1.3f);
            Audio.PlayBgm("BGM/In the summer sun", 0.5f);
            var notASound = "SEX/abc"; var other = "XSE/Pi"; var name = "SE/Open Cap with Bottle Opener Cut";
            """;
        var found = SoundLiteral().Matches(text).Select(m => m.Groups[1].Value);
        Assert.Equal(["SE/PButton", "BGM/In the summer sun", "SE/Open Cap with Bottle Opener Cut"], found);
    }

    [Fact]
    public void EverySoundTheGamePlaysIsInTheBank()
    {
        var bank = new SynthSoundBank().Paths.ToHashSet();
        var missing = ReferencedPaths(RepositoryRoot())
            .Where(r => !bank.Contains(r.Path))
            .Select(r => $"{r.Path} (in {r.File})")
            .ToList();
        Assert.True(missing.Count == 0, "not in the sound bank: " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryClipOfTheBankIsPlayedSomewhereOrListedAsNotYetPlayed()
    {
        var referenced = ReferencedPaths(RepositoryRoot()).Select(r => r.Path).ToHashSet();
        var bank = new SynthSoundBank().Paths;

        var unplayed = bank.Where(p => !referenced.Contains(p) && !NotYetPlayed.Contains(p)).ToList();
        var nowPlayed = NotYetPlayed.Where(referenced.Contains).ToList();
        var stale = NotYetPlayed.Where(p => !bank.Contains(p)).ToList();

        Assert.True(unplayed.Count == 0, "never played: " + string.Join(", ", unplayed));
        Assert.True(nowPlayed.Count == 0, "played now, take off NotYetPlayed: " + string.Join(", ", nowPlayed));
        Assert.True(stale.Count == 0, "not in the bank, take off NotYetPlayed: " + string.Join(", ", stale));
    }

    [Fact]
    public void TheBankHoldsTheFortyFiveEffectsAndTheMusic()
    {
        var paths = new SynthSoundBank().Paths;
        Assert.Equal(46, paths.Count);
        Assert.Equal(45, paths.Count(p => p.StartsWith("SE/", StringComparison.Ordinal)));
        Assert.Contains("BGM/In the summer sun", paths);
    }
}
