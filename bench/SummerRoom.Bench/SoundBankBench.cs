/*
 * Compares ways of getting clips out of the synthesized sound bank. After one untimed pass, each
 * run renders every clip in sequence, then the whole bank in the background, then a single button
 * sound on demand. Each measurement gets a new SynthSoundBank, built before its stopwatch starts,
 * so no clip rendered earlier shortens it and construction is not counted. The report shows
 * medians over the runs.
 */
using System.Diagnostics;
using SummerRoom.Content.Sounds;

namespace SummerRoom.Bench;

/// <summary>Cost of synthesizing the sound bank: clip by clip, in the background, and the pieces the title waits for.</summary>
public sealed class SoundBankBench : IBenchmark
{
    public string Name => "sounds";
    public string Description => "render the whole synthesized sound bank (median of runs; arg: runs, default 7)";

    public int Run(string[] args)
    {
        // Text that is not a number falls back to 7 runs, while 0 or a negative number becomes 1,
        // so the medians always have a value to work on.
        int runs = args.Length > 0 && int.TryParse(args[0], out var n) ? Math.Max(1, n) : 7;

        // Warm up the JIT once so the figures are steady-state renders.
        RenderSequential(out _, out _);

        var sequential = new List<double>();
        var music = new List<double>();
        var effects = new List<double>();
        var background = new List<double>();
        var firstClick = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            sequential.Add(RenderSequential(out var musicMs, out var effectsMs));
            music.Add(musicMs);
            effects.Add(effectsMs);

            var bank = new SynthSoundBank();
            var sw = Stopwatch.StartNew();
            bank.RenderAllInBackground().Wait();
            background.Add(sw.Elapsed.TotalMilliseconds);

            // A second new bank is needed because the one above already holds its rendered clips.
            bank = new SynthSoundBank();
            sw.Restart();
            bank.TryGet("SE/PButton", out _);
            firstClick.Add(sw.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"sound bank, {new SynthSoundBank().Paths.Count} clips, {runs} runs, {Environment.ProcessorCount} cores (medians)");
        Console.WriteLine($"  whole bank, clip by clip   {Median(sequential),8:0.0} ms  (as requests come; music bars in parallel)");
        Console.WriteLine($"    music                    {Median(music),8:0.0} ms");
        Console.WriteLine($"    45 effects               {Median(effects),8:0.0} ms");
        Console.WriteLine($"  whole bank, background     {Median(background),8:0.0} ms  ({Median(sequential) / Median(background):0.0}x faster than clip by clip)");
        Console.WriteLine($"  first click, lazily        {Median(firstClick),8:0.00} ms");
        return 0;
    }

    private static double RenderSequential(out double musicMs, out double effectsMs)
    {
        var bank = new SynthSoundBank();
        var sw = Stopwatch.StartNew();
        // Music is requested first so that the stopwatch gives its share alone; the loop below
        // then goes through all the paths.
        bank.TryGet(SynthSoundBank.MusicPath, out _);
        musicMs = sw.Elapsed.TotalMilliseconds;
        foreach (var path in bank.Paths) bank.TryGet(path, out _);
        double total = sw.Elapsed.TotalMilliseconds;
        // Effects are the remainder: 400 ms in total with 250 ms of music leaves 150 ms.
        effectsMs = total - musicMs;
        return total;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        // An odd count takes the middle value, index 3 of 7; an even count averages the middle
        // two, so 1, 2, 4, 9 gives 3.
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
