using System.Reflection;
using System.Runtime.InteropServices;

namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>The OpenGL calls rlgl does not offer: clearing depth alone (for cameras that draw over others), and the driver's version.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint VersionString = 0x1F02;

    static GlNative() => NativeLibrary.SetDllImportResolver(typeof(GlNative).Assembly, Resolve);

    public static void ClearDepth() => GlClear(DepthBufferBit);

    /// <summary>The current context's version text ("4.5 (Core Profile) Mesa 24.2"), or null.</summary>
    public static string? VersionText() => Marshal.PtrToStringUTF8(GlGetString(VersionString));

    [LibraryImport("opengl", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);

    [LibraryImport("opengl", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != "opengl") return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var c in candidates)
            if (NativeLibrary.TryLoad(c, out var handle)) return handle;
        return IntPtr.Zero;
    }
}
