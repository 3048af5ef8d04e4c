using SummerRoom.Backend.Raylib.Internal;

namespace SummerRoom.Window.Tests;

/// <summary>
/// One-frame clicks are caught by a callback put in front of raylib's own, found in the native library's symbol
/// table. A raylib build without that table would lose them again without a word: this says so first.
/// </summary>
public class MouseButtonHookTests
{
    [Fact]
    public void The_bundled_raylib_keeps_the_window_library_functions_in_its_symbol_table()
    {
        if (!OperatingSystem.IsLinux()) return; // the callback is put in place on Linux only
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"no {library}");
        var offsets = ElfSymbols.FunctionOffsets(library, "InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction");
        Assert.NotEqual(0UL, offsets[0]);
        Assert.NotEqual(0UL, offsets[1]);
        Assert.Equal(0UL, offsets[2]);
    }

    [Fact]
    public void A_file_that_is_not_an_ELF_library_gives_no_functions()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library");
            Assert.Equal([0UL], ElfSymbols.FunctionOffsets(path, "InitWindow"));
            Assert.Equal([0UL], ElfSymbols.FunctionOffsets(path + ".missing", "InitWindow"));
        }
        finally { File.Delete(path); }
    }
}
