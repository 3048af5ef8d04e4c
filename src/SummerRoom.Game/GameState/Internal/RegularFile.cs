using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace SummerRoom.Game.GameState;

/// <summary>
/// Opens a file for reading only when it is a regular file, and never waits doing so: a FIFO planted under
/// the save file's name would otherwise hold the game in open() until some writer appears, and a link to a
/// device would answer with bytes for ever.
/// </summary>
internal static class RegularFile
{
    /// <summary>The open file; null when nothing is there. Anything else that is there (a folder, a FIFO, a device) throws.</summary>
    public static SafeFileHandle? OpenForReading(string path)
    {
        if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)
            return OpenOnLinux(path);
        // Elsewhere .NET opens what is there; a folder at least is refused plainly.
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        try
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoSuchEntry = 2, NotAFolder = 20;
    private const uint TypeMask = 0xF000, RegularType = 0x8000;

    private static SafeFileHandle? OpenOnLinux(string path)
    {
        int fd = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotAFolder) return null;
            throw new IOException($"cannot open {path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var status = new byte[256]; // larger than struct stat on every Linux architecture
            if (fstat(fd, status) != 0)
                throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
            // st_mode follows st_dev, st_ino and (on x86-64) st_nlink.
            int modeOffset = RuntimeInformation.ProcessArchitecture is Architecture.X64 ? 24 : 16;
            uint mode = BitConverter.ToUInt32(status, modeOffset);
            if ((mode & TypeMask) != RegularType) throw new IOException($"{path} is not a regular file");
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fstat(int fd, byte[] status);
}
