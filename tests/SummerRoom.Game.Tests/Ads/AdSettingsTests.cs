/*
 * Checks how the advertising unit names are loaded from a settings file in the platform's data
 * folder, using an in-memory file system. A missing file is created with the defaults, while an
 * existing one is only read, with defaults standing in for whatever it does not supply.
 */
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.Ads;

namespace SummerRoom.Game.Tests.Ads;

public class AdSettingsTests
{
    private static PlatformServices Platform(MemoryFileSystem files) => new("/data", files, SystemLanguage.English);

    [Fact]
    public void A_missing_file_gives_the_defaults_and_is_written_beside_the_save_file_for_editing()
    {
        var files = new MemoryFileSystem();
        var platform = Platform(files);
        // This first load also writes the file, so it has to come before the existence check; the
        // load at the end then reads that file back.
        Assert.Equal(AdSettings.Defaults, AdSettings.Load(platform));
        Assert.Equal(Path.Combine("/data", AdSettings.FileName), AdSettings.PathIn(platform));
        Assert.True(files.FileExists(AdSettings.PathIn(platform)));
        Assert.Equal(AdSettings.Defaults, AdSettings.Load(platform));
    }

    /// <summary>
    /// A blank value counts as missing: "  " for RewardedHint gives summerroom-rewarded-hint. Text
    /// that does not parse and a JSON null both give all four defaults instead of an error.
    /// </summary>
    [Theory]
    [InlineData("""{"Banner":"b","Interstitial":"i","RewardedHint":"h","RewardedAnswer":"a"}""", "b", "i", "h", "a")]
    [InlineData("""{"Banner":"b","RewardedHint":"  "}""", "b", "summerroom-interstitial", "summerroom-rewarded-hint", "summerroom-rewarded-answer")]
    [InlineData("not json", "summerroom-banner", "summerroom-interstitial", "summerroom-rewarded-hint", "summerroom-rewarded-answer")]
    [InlineData("null", "summerroom-banner", "summerroom-interstitial", "summerroom-rewarded-hint", "summerroom-rewarded-answer")]
    public void The_file_sets_the_units_it_names_and_the_defaults_fill_the_rest(string text, string banner, string interstitial, string hint, string answer)
    {
        var files = new MemoryFileSystem();
        var platform = Platform(files);
        platform.WriteAllText(AdSettings.PathIn(platform), text);
        Assert.Equal(new AdSettings(banner, interstitial, hint, answer), AdSettings.Load(platform));
        Assert.Equal(text, platform.ReadAllText(AdSettings.PathIn(platform))); // left as it is
    }
}
