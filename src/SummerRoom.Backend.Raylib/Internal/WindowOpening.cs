using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>
/// Opens the window, or finds out in words why it cannot: no display to open it on, a window system that refuses,
/// or an OpenGL older than 3.3. Raylib would print its window library's warnings and then crash on the
/// half-made window; here its messages are held back while the window opens, and only repeated when it did open.
/// </summary>
internal static unsafe partial class WindowOpening
{
    private const int RequiredMajor = 3, RequiredMinor = 3;

    // What raylib says just before it carries on into a window that was never made, and crashes there.
    private static readonly string[] PlatformFailures =
    [
        "GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphics device", "PLATFORM: Failed to initialize graphic device",
    ];

    private static readonly List<(int Level, string Text)> Held = [];
    private static Action<string>? _cannotOpen;

    /// <summary>
    /// Null when the window is open; otherwise why not, as a phrase ("there is no display …"). When the window system
    /// fails while the window is being made, raylib would go on and crash: <paramref name="cannotOpen"/> is then
    /// called with the reason and must end the process.
    /// </summary>
    public static string? TryOpen(int width, int height, string title, Action<string> cannotOpen)
    {
        _cannotOpen = cannotOpen;
        if (MissingDisplay() is { } none) return none;

        Held.Clear();
        SetTraceLogCallback(&Hold);
        try
        {
            InitWindow(width, height, title);
        }
        finally
        {
            SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
        }
        if (!IsWindowReady())
            return Held.Count > 0 ? $"the window system said \"{Plain(Held[0].Text)}\" (the game needs OpenGL {RequiredMajor}.{RequiredMinor})" : "the window system refused it";
        foreach (var (level, text) in Held) Console.WriteLine($"{(level >= (int)TraceLogLevel.Error ? "ERROR" : "WARNING")}: {text}"); // as raylib prints them

        var version = GlNative.VersionText();
        if (!IsAtLeast(version, RequiredMajor, RequiredMinor))
        {
            CloseWindow();
            return $"the OpenGL driver offers version {version ?? "unknown"}, and the game needs {RequiredMajor}.{RequiredMinor}";
        }
        return null;
    }

    // The window library's errors after which no window can be made (and raylib would crash): no such window
    // system here, no OpenGL of the kind asked for, or not of the version asked for. Others (a window position a
    // Wayland compositor does not let us set) are harmless.
    private static readonly int[] FatalErrorCodes = [0x10006 /* API unavailable */, 0x10007 /* version unavailable */, 0x1000E /* platform unavailable */];

    // "GLFW: Error: 65543 Description: GLX: Failed to create context" says "GLX: Failed to create context".
    private static string Plain(string message)
    {
        const string description = " Description: ";
        var at = message.IndexOf(description, StringComparison.Ordinal);
        return at < 0 ? message : message[(at + description.Length)..];
    }

    public static bool IsFatalWindowError(string message)
    {
        const string prefix = "GLFW: Error: ";
        if (!message.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var code = message[prefix.Length..].Split(' ', 2)[0];
        return int.TryParse(code, out var c) && Array.IndexOf(FatalErrorCodes, c) >= 0;
    }

    /// <summary>Why no window can open here before trying (a Linux session without a display), or null.</summary>
    public static string? MissingDisplay() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "there is no display to open it on (DISPLAY is not set)"
            : null;

    /// <summary>Whether a GL version text ("4.6 Mesa …", "3.3.0 NVIDIA …") is at least major.minor.</summary>
    public static bool IsAtLeast(string? version, int major, int minor)
    {
        if (string.IsNullOrEmpty(version)) return false;
        var digits = version.TrimStart().Split(' ', 2)[0].Split('.');
        if (digits.Length < 2 || !int.TryParse(digits[0], out var ma) || !int.TryParse(digits[1], out var mi)) return false;
        return ma > major || (ma == major && mi >= minor);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Hold(int level, sbyte* format, sbyte* args)
    {
        var pattern = Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        var message = Format(format, args);
        if (Array.IndexOf(PlatformFailures, pattern) < 0 && !IsFatalWindowError(message))
        {
            Held.Add((level, message));
            return;
        }
        var why = Plain(Held.Count > 0 ? Held[0].Text : message);
        _cannotOpen?.Invoke($"the window system said \"{why}\" (the game needs OpenGL {RequiredMajor}.{RequiredMinor})");
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (format == null) return "";
        if (OperatingSystem.IsWindows()) return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        var buffer = stackalloc byte[1024];
        var n = VsnPrintf(buffer, 1024, format, args);
        return n < 0 ? Marshal.PtrToStringUTF8((IntPtr)format) ?? "" : Encoding.UTF8.GetString(buffer, Math.Min(n, 1023));
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
