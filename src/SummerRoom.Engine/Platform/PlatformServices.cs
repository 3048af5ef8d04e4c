using System.Globalization;
using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Engine.Platform;

/// <summary>
/// Data folder, files, language, quality levels, frame-rate cap and quit. Everything the
/// machine decides can be overridden through the constructor, so tests run the same anywhere.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Folder name under the user's data folder.</summary>
    public const string ApplicationFolder = "SummerRoom";

    /// <summary>Quality levels: 0 low, 1 high.</summary>
    public const int QualityLevelCount = 2;

    private int _qualityLevel = QualityLevelCount - 1;

    public PlatformServices(
        string? persistentDataPath = null,
        IFileSystem? fileSystem = null,
        SystemLanguage? language = null,
        string? platformName = null)
    {
        PlatformName = platformName ?? CurrentPlatformName();
        PersistentDataPath = persistentDataPath
            ?? DefaultDataPath(PlatformName, Environment.GetEnvironmentVariable, HomeFolder());
        FileSystem = fileSystem ?? new PhysicalFileSystem();
        SystemLanguage = language ?? LanguageOf(CultureInfo.CurrentUICulture);
    }

    /// <summary>"Linux", "Windows" or "macOS".</summary>
    public string PlatformName { get; }

    /// <summary>The per-user folder where the save file lives.</summary>
    public string PersistentDataPath { get; }

    public IFileSystem FileSystem { get; }

    public SystemLanguage SystemLanguage { get; }

    /// <summary>The advertising service; none unless the host puts one in place.</summary>
    public IAdvertising Advertising { get; set; } = new NoAdvertising();

    /// <summary>Frames per second the backend caps to; 0 or less means no cap.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Current quality level, clamped to 0..<see cref="QualityLevelCount"/>−1. Starts high.</summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            int level = Math.Clamp(value, 0, QualityLevelCount - 1);
            if (level == _qualityLevel) return;
            _qualityLevel = level;
            QualityChanged?.Invoke(level);
        }
    }

    /// <summary>Raised with the new level when <see cref="QualityLevel"/> changes (the backend applies it).</summary>
    public event Action<int>? QualityChanged;

    /// <summary>Set by <see cref="Quit"/>; the backend closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public bool FileExists(string path) => FileSystem.FileExists(path);

    /// <summary>Reads a whole file; a missing or unreadable file throws.</summary>
    public string ReadAllText(string path) => FileSystem.ReadAllText(path);

    /// <summary>Replaces a whole file; a failing disk throws.</summary>
    public void WriteAllText(string path, string text) => FileSystem.WriteAllText(path, text);

    /// <summary>Japanese when the culture is Japanese (any region), English otherwise.</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "ja" ? SystemLanguage.Japanese : SystemLanguage.English;

    /// <summary>
    /// The per-user data folder of a platform: $XDG_DATA_HOME (or ~/.local/share) on Linux,
    /// %APPDATA% on Windows, ~/Library/Application Support on macOS, each with the game's folder.
    /// </summary>
    public static string DefaultDataPath(string platformName, Func<string, string?> environment, string home)
    {
        string? Env(string name) => environment(name) is { Length: > 0 } v ? v : null;
        string root = platformName switch
        {
            "Windows" => Env("APPDATA") ?? Path.Combine(home, "AppData", "Roaming"),
            "macOS" => Path.Combine(home, "Library", "Application Support"),
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            _ => Env("XDG_DATA_HOME") is { } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, ApplicationFolder);
    }

    private static string CurrentPlatformName() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    private static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
