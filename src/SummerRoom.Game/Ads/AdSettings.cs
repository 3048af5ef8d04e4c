using System.Text.Json;
using SummerRoom.Engine.Platform;

namespace SummerRoom.Game.Ads;

/// <summary>
/// The four ad unit identifiers, from the small settings file "AdSettings.json" beside the save file. A missing
/// file is written with the defaults, so there is something to edit; a file that cannot be read, or a blank
/// entry, gives the defaults for what is missing and is left as it is.
/// </summary>
public sealed record AdSettings(string Banner, string Interstitial, string RewardedHint, string RewardedAnswer)
{
    public const string FileName = "AdSettings.json";

    public static readonly AdSettings Defaults = new(
        "summerroom-banner", "summerroom-interstitial", "summerroom-rewarded-hint", "summerroom-rewarded-answer");

    /// <summary>The settings the game reads; the host loads them before the first scene.</summary>
    public static AdSettings Current { get; set; } = Defaults;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static string PathIn(PlatformServices platform) => Path.Combine(platform.PersistentDataPath, FileName);

    public static AdSettings Load(PlatformServices platform)
    {
        var path = PathIn(platform);
        if (!platform.FileExists(path))
        {
            try
            {
                platform.WriteAllText(path, JsonSerializer.Serialize(Defaults, Json));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A read-only data folder still plays, with the defaults.
            }
            return Defaults;
        }
        try
        {
            var read = JsonSerializer.Deserialize<AdSettings>(platform.ReadAllText(path));
            if (read is null) return Defaults;
            return new AdSettings(
                Or(read.Banner, Defaults.Banner), Or(read.Interstitial, Defaults.Interstitial),
                Or(read.RewardedHint, Defaults.RewardedHint), Or(read.RewardedAnswer, Defaults.RewardedAnswer));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Console.Error.WriteLine($"SummerRoom: {path} could not be read ({e.Message}); using the default ad units");
            return Defaults;
        }
    }

    private static string Or(string? value, string fallback) => string.IsNullOrWhiteSpace(value) ? fallback : value;
}
