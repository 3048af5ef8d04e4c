using SummerRoom.Content.Design;
using SummerRoom.Content.Walk;
using SummerRoom.Engine.Hosting;

namespace SummerRoom;

/// <summary>
/// --autoplay: the walkthrough played by <see cref="Autoplay"/> in the window. It says what it presses on standard
/// output; when it cannot go on it says where and why in one line on standard error, and the game closes.
/// </summary>
public static class AutoplayRun
{
    public static Autoplay Create(World world, GameOptions options) => new(world, Walkthrough.All)
    {
        Speed = options.AutoplaySpeed,
        StopAfter = options.AutoplaySteps,
        Log = Console.WriteLine,
        Ended = autoplay =>
        {
            if (autoplay.Failure is not { } why) return;
            Console.Error.WriteLine($"SummerRoom: the autoplay cannot go on at {why}");
            world.Platform.Quit();
        },
    };

    /// <summary>A new, empty save folder of this run's own under the temporary folder, removed when the process ends.</summary>
    public static string FreshSaveFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"SummerRoom-autoplay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(folder);
        return folder;
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's cleaning of temporary files.
        }
    }
}
