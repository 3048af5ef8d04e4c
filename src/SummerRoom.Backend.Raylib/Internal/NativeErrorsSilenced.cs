using System.Runtime.InteropServices;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>
/// Points the process's standard error at /dev/null for a moment (Linux only), for native
/// libraries that print a page of noise when they fail (ALSA without a sound card); the game
/// then reports the failure once, in its own words.
/// </summary>
internal sealed partial class NativeErrorsSilenced : IDisposable
{
    private const int StandardError = 2;
    private readonly int _saved = -1;

    public NativeErrorsSilenced()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Console.Error.Flush();
            _saved = Dup(StandardError);
            var devNull = Open("/dev/null", 1 /* O_WRONLY */);
            if (_saved < 0 || devNull < 0) return;
            Dup2(devNull, StandardError);
            Close(devNull);
        }
        catch (DllNotFoundException) { _saved = -1; }
        catch (EntryPointNotFoundException) { _saved = -1; }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, StandardError);
        Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
