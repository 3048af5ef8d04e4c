namespace SummerRoom;

/// <summary>
/// The per-user folder for things the game can make again (painted pictures): <c>$XDG_CACHE_HOME/SummerRoom</c> or
/// <c>~/.cache/SummerRoom</c> on Linux, <c>%LOCALAPPDATA%\SummerRoom\Cache</c> on Windows,
/// <c>~/Library/Caches/SummerRoom</c> on macOS. Null when there is no home to put it in.
/// </summary>
internal static class GameCacheFolder
{
    public static string? Path()
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return string.IsNullOrEmpty(local) ? null : System.IO.Path.Combine(local, "SummerRoom", "Cache");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return string.IsNullOrEmpty(home) ? null : System.IO.Path.Combine(home, "Library", "Caches", "SummerRoom");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "SummerRoom");
        return string.IsNullOrEmpty(home) ? null : System.IO.Path.Combine(home, ".cache", "SummerRoom");
    }
}
