/*
 * Times the stages of a cold start one after another in a single World backed by an in-memory file
 * system. The title scene loads first, then the game scene, then the title again so that the game
 * scene can be rebuilt warm, and the sound bank is rendered last. The stages share one stopwatch,
 * so their order decides what each figure means. Sizes of the rendered clips and of the managed
 * heap follow.
 */
using System.Diagnostics;
using SummerRoom.Content.Scenes;
using SummerRoom.Content.Sounds;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Platform;
using SummerRoom.Game.GameState;

namespace SummerRoom.Bench;

/// <summary>
/// Where a cold start spends its time without a window, in one fresh process: rendering the sound bank, building the
/// title scene, building the game scene the first time (pictures painted) and again (pictures kept).
/// </summary>
public sealed class ScenePhasesBench : IBenchmark
{
    public string Name => "scene-phases";
    public string Description => "cold start without a window: sound bank, title build, game scene build cold and warm (ms)";

    public int Run(string[] args)
    {
        SaveData.ResetClassState();
        var dir = Path.Combine(Path.GetTempPath(), "summerroom-phases-" + Environment.ProcessId);
        var world = new World(new PlatformServices(dir, new MemoryFileSystem(), SystemLanguage.English));
        GameScenes.Register(world);

        var clock = Stopwatch.StartNew();
        // Returns the milliseconds since the previous call and restarts the clock, so each call
        // covers just the work in between.
        double Lap()
        {
            var ms = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            return ms;
        }
        world.Scenes.LoadScene(TitleScene.Name);
        Console.WriteLine($"  title scene build      {Lap(),8:F0} ms");
        world.Scenes.LoadScene(MainScene.Name);
        Console.WriteLine($"  game scene build, cold {Lap(),8:F0} ms");
        world.Scenes.LoadScene(TitleScene.Name);
        // Discards the time of going back to the title, which would otherwise count towards the
        // warm figure.
        Lap();
        world.Scenes.LoadScene(MainScene.Name);
        Console.WriteLine($"  game scene build, warm {Lap(),8:F0} ms");
        var bank = new SynthSoundBank();
        bank.RenderAllInBackground().Wait();
        Console.WriteLine($"  sound bank, all clips  {Lap(),8:F0} ms");
        long samples = 0, music = 0;
        foreach (var path in bank.Paths)
            if (bank.TryGet(path, out var clip))
            {
                samples += clip.Samples.Length;
                if (path == SynthSoundBank.MusicPath) music = clip.Samples.Length;
            }
        // Samples are floats of 4 bytes, so 2,621,440 of them print as 10.0 MB.
        Console.WriteLine($"  sound bank in memory   {samples * 4 / 1048576.0,8:F1} MB (music {music * 4 / 1048576.0:F1} MB)");
        Console.WriteLine($"  managed heap now       {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0,8:F1} MB");
        return 0;
    }
}
