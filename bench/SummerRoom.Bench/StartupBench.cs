using System.Globalization;

namespace SummerRoom.Bench;

/// <summary>
/// Time from process start to the first presented frame, the game (test scene and title scene)
/// beside the bare raylib program, as medians over several cold process starts. Needs a display.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public string Name => "startup";
    public string Description => "process start to first frame: game vs bare Raylib-cs, medians [runs]";

    public int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        RenderRuns.Bare(15); // warm the file cache for both
        RenderRuns.Game("--scene", "TestScene", "--frames", "15");
        var bare = Enumerable.Range(0, runs).Select(_ => RenderRuns.Bare(15)).ToList();
        var test = Enumerable.Range(0, runs).Select(_ => RenderRuns.Game("--scene", "TestScene", "--frames", "15")).ToList();
        var title = Enumerable.Range(0, runs).Select(_ => RenderRuns.Game("--scene", "TitleScene", "--frames", "15")).ToList();
        var b = RenderRuns.Median(bare.Select(t => t.FirstFrameMs));
        var t = RenderRuns.Median(test.Select(x => x.FirstFrameMs));
        var ti = RenderRuns.Median(title.Select(x => x.FirstFrameMs));
        Console.WriteLine($"first frame after process start, median of {runs}:");
        Console.WriteLine($"  bare Raylib-cs    {b,8:F0} ms");
        Console.WriteLine($"  game, TestScene   {t,8:F0} ms   ratio {t / b:F2}");
        Console.WriteLine($"  game, TitleScene  {ti,8:F0} ms   ratio {ti / b:F2}");
        return 0;
    }
}
