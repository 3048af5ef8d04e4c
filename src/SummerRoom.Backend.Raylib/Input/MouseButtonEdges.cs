using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SummerRoom.Backend.Raylib.Internal;
using static Raylib_cs.Raylib;

namespace SummerRoom.Backend.Raylib.Input;

/// <summary>
/// Every press and release of the left mouse button, in order, as the window system delivered them. Raylib only
/// keeps each button's state at the end of the frame's event poll, so a click whose press and release arrive in
/// the same poll (a touchpad's tap-to-click, a quick click) leaves no trace in it. Its window library's button
/// callback does see both: this chains a callback of ours in front of raylib's own. The native library keeps
/// that function unexported, so it is found in the library file's symbol table (Linux); where it cannot be found,
/// <see cref="TryInstall"/> says so and input falls back to raylib's per-frame state.
/// </summary>
internal static unsafe partial class MouseButtonEdges
{
    private const int LeftButton = 0, Press = 1, Release = 0;

    private static readonly List<(bool Down, Vector2 Position)> Pending = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in place for the open window; false when that is not possible here.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux() || !IsWindowReady()) return false;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, "InitWindow");
            if (DlAddr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero) return false;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null) return false;
            var offsets = ElfSymbols.FunctionOffsets(path, "InitWindow", "glfwSetMouseButtonCallback");
            // The exported function must sit where the table says, or the table is not this library's.
            if (offsets[0] == 0 || offsets[1] == 0 || (nint)info.Base + (nint)offsets[0] != anchor) return false;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)((nint)info.Base + (nint)offsets[1]);
            var window = (IntPtr)GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            var previous = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton);
            _raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
            Installed = true;
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>The window is closing: the callback goes with it.</summary>
    public static void Uninstall()
    {
        Installed = false;
        _raylibCallback = null;
        Pending.Clear();
    }

    /// <summary>Hands over the edges since the last call, oldest first.</summary>
    public static void Drain(List<(bool Down, Vector2 Position)> into)
    {
        into.Clear();
        into.AddRange(Pending);
        Pending.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        Pending.Add((action == Press, GetMousePosition()));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out DlInfo info);
}
