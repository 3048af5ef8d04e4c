using System.Reflection;
using System.Runtime.CompilerServices;

namespace SummerRoom;

/// <summary>
/// Compiles the game's own code on the thread pool while the window opens. Left to itself, the first frame compiles
/// every method it meets on the main thread (building the title, laying out its glyphs, drawing and uploading its
/// pictures): most of that frame's time. Each assembly goes on a thread of its own; a method the main thread reaches
/// first is simply compiled there as before. Generic code, compiled per use, is left out.
/// </summary>
public static class CodeWarmUp
{
    public static Task CompileInBackground(params Assembly[] assemblies) =>
        Task.WhenAll(assemblies.Select(a => Task.Run(() => Compile(a))));

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                // Some methods cannot be compiled ahead of a call (native entry points among them): they wait for it.
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception) { }
            }
        }
    }
}
