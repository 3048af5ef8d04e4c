using System.Globalization;

namespace SummerRoom.Bench;

/// <summary>
/// Steady frame time (frame cap off) of the game scene's main view facing each wall at 540x960, beside bare
/// Raylib-cs drawing 300 lit boxes, alternating the programs run by run. Needs a display.
/// </summary>
public sealed class RoomBench : IBenchmark
{
    public string Name => "room";
    public string Description => "median frame time: game scene's main view (walls W, N, E, S) vs 300 lit boxes in bare Raylib-cs [frames] [runs]";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var f = frames.ToString(CultureInfo.InvariantCulture);
        string[] walls = ["W", "N", "E", "S"];
        var bare = new List<RenderRuns.Timings>();
        var rooms = walls.ToDictionary(w => w, _ => new List<RenderRuns.Timings>());
        for (var r = 0; r < runs; r++)
        {
            bare.Add(RenderRuns.Run(Path.Combine(AppContext.BaseDirectory, "SummerRoom.Bench.dll"), ["room-bare-boxes", f]));
            foreach (var w in walls)
                rooms[w].Add(RenderRuns.Game("--scene", "MainScene." + w, "--frames", f, "--quality", "1", "--size", "540x960"));
        }
        var b = RenderRuns.Median(bare.Select(x => x.MedianFrameMs));
        Console.WriteLine($"median frame time over {frames} frames (cap off), median of {runs} runs:");
        Console.WriteLine($"  {"bare Raylib-cs, 300 lit boxes",-32} {b,8:F3} ms   ratio  1.00");
        foreach (var w in walls)
        {
            var m = RenderRuns.Median(rooms[w].Select(x => x.MedianFrameMs));
            Console.WriteLine($"  {"game, main view at " + w,-32} {m,8:F3} ms   ratio {m / b,5:F2}");
        }
        return 0;
    }
}
