/*
 * Launches the bare program and then five game configurations through RenderRuns, one process
 * after another, and prints a row for each. The bare program's median is the divisor for the
 * ratios, so it has to be known before Row is called. At least one run is needed, since there is
 * no median of an empty list.
 */
using System.Globalization;

namespace SummerRoom.Bench;

/// <summary>
/// Steady frame time (frame cap off) of the lit test scene at both quality levels beside the bare
/// raylib program drawing the same boxes, then the title and the room for scale, plus each
/// process's peak working set. Needs a display.
/// </summary>
public sealed class RenderBench : IBenchmark
{
    public string Name => "render";
    public string Description => "median frame time and peak memory: test, title and room scenes vs bare Raylib-cs [frames] [runs]";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var f = frames.ToString(CultureInfo.InvariantCulture);
        // ToList makes the runs happen here and once. Left as a lazy query, the median and the
        // peak below would each start the processes again.
        var bare = Enumerable.Range(0, runs).Select(_ => RenderRuns.Bare(frames)).ToList();
        var high = Enumerable.Range(0, runs).Select(_ => RenderRuns.Game("--scene", "TestScene", "--frames", f, "--quality", "1")).ToList();
        var low = Enumerable.Range(0, runs).Select(_ => RenderRuns.Game("--scene", "TestScene", "--frames", f, "--quality", "0")).ToList();
        var title = Enumerable.Range(0, runs).Select(_ => RenderRuns.Game("--scene", "TitleScene", "--frames", f)).ToList();
        var room = Enumerable.Range(0, runs).Select(_ => RenderRuns.Game("--scene", "MainScene", "--frames", f, "--quality", "1")).ToList();
        var roomLow = Enumerable.Range(0, runs).Select(_ => RenderRuns.Game("--scene", "MainScene", "--frames", f, "--quality", "0")).ToList();
        var b = RenderRuns.Median(bare.Select(x => x.MedianFrameMs));
        void Row(string name, List<RenderRuns.Timings> t)
        {
            // A median of the runs' own medians, so one disturbed run has little pull: 4.0, 4.2
            // and 9.0 ms give 4.2, and over a bare 2.1 ms the ratio is 2.00. Memory takes the
            // highest run instead.
            var m = RenderRuns.Median(t.Select(x => x.MedianFrameMs));
            var mem = t.Max(x => x.PeakMb);
            Console.WriteLine($"  {name,-22} {m,8:F3} ms   ratio {m / b,5:F2}   peak {mem,6:F0} MB");
        }
        Console.WriteLine($"median frame time over {frames} frames (cap off), median of {runs} runs:");
        Console.WriteLine($"  {"bare Raylib-cs",-22} {b,8:F3} ms   ratio  1.00   peak {bare.Max(x => x.PeakMb),6:F0} MB");
        Row("game, TestScene, q1", high);
        Row("game, TestScene, q0", low);
        Row("game, TitleScene", title);
        Row("game, MainScene, q1", room);
        Row("game, MainScene, q0", roomLow);
        return 0;
    }
}
