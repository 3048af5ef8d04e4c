using System.Globalization;
using SummerRoom.Content.Design;
using SummerRoom.DevScenes;

namespace SummerRoom.Bench;

/// <summary>
/// Every performance figure of the game in one run, each beside the bare Raylib-cs programs measured in the same
/// run (medians of alternating runs), with the machine's load average: start-up to the title's first frame, the
/// press of "Continue" to the room's first frame, steady frame time at each wall, in each first-level close-up and in
/// each item close-up, bytes allocated per steady frame, and the peak memory of a walk from the title through the
/// room's views, and the processor time of the game standing still on the title and in the room as a player runs it.
/// The walls are measured every run, the close-ups in the first. Needs a display.
/// </summary>
public sealed class FiguresBench : IBenchmark
{
    public string Name => "figures";
    public string Description => "all figures as ratios to bare Raylib-cs in the same run, with load average [runs (3)] [frames (200)]";

    public int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        var f = frames.ToString(CultureInfo.InvariantCulture);
        var bareDll = Path.Combine(AppContext.BaseDirectory, "SummerRoom.Bench.dll");
        Console.WriteLine($"load average at start: {LoadAverage()}");

        // Start-up and entry, alternating the programs run by run.
        RenderRuns.Bare(15); // warm the file cache for both
        RenderRuns.Game("--scene", "TitleScene", "--frames", "15");
        var bareStart = new List<RenderRuns.Timings>();
        var titleStart = new List<RenderRuns.Timings>();
        var entry = new List<double>();
        var walkPeak = new List<double>();
        for (var r = 0; r < runs; r++)
        {
            bareStart.Add(RenderRuns.Bare(15));
            titleStart.Add(RenderRuns.Game("--scene", "TitleScene", "--frames", "15"));
            entry.Add(RenderRuns.GameInterval("entry-press", "scene-shown-MainScene", "--scene", EntryTiming.Name));
            walkPeak.Add(RenderRuns.GameFigure("peak-working-set-mb", "--scene", EntryTiming.WalkName));
        }

        // Steady frames: the bare 300 lit boxes between the game's scenes.
        var scenes = new List<(string Label, string Scene)>();
        foreach (var w in new[] { "W", "N", "E", "S" }) scenes.Add(("main view at " + w, "MainScene." + w));
        foreach (var v in RoomViews.All.Where(v => v is { Level: 1, OpenedBy: not null } && v.Opening != ViewOpening.ItemClose)) scenes.Add((v.Id, "MainScene." + v.Id));
        for (var k = 0; k < 5; k++) scenes.Add(($"item close-up, slot {k}", ItemCloseUpScenes.Prefix + k));
        var bare = new List<RenderRuns.Timings>();
        var game = scenes.ToDictionary(s => s.Scene, _ => new List<RenderRuns.Timings>());
        var allocs = scenes.ToDictionary(s => s.Scene, _ => new List<double>());
        for (var r = 0; r < runs; r++)
        {
            bare.Add(RenderRuns.Run(bareDll, ["room-bare-boxes", f]));
            // The walls every run; the many close-ups in the first run only, to keep the whole within minutes.
            foreach (var (_, scene) in r == 0 ? scenes : scenes.Take(4).ToList())
            {
                var (t, alloc) = RenderRuns.GameWithAllocations("--scene", scene, "--frames", f, "--quality", "1", "--size", "540x960");
                game[scene].Add(t);
                allocs[scene].Add(alloc);
            }
        }

        // Idle: the game as a player starts it, left standing on the title and in the room.
        // Without a sound device; and with the null ALSA device, whose own thread spins (it swallows samples as fast as
        // they come, having no clock), so there the main thread is what counts.
        var alsa = NullAlsaConfig();
        var idleTitle = Enumerable.Range(0, runs).Select(_ => RenderRuns.IdleCpuPercent(null, 8, 5, "--scene", "TitleScene")).ToList();
        var idleRoom = Enumerable.Range(0, runs).Select(_ => RenderRuns.IdleCpuPercent(null, 10, 5, "--scene", "MainScene")).ToList();
        var idleMusic = alsa is null ? [] : Enumerable.Range(0, runs).Select(_ => RenderRuns.IdleCpuPercent(alsa, 10, 5, "--scene", "MainScene")).ToList();

        var bFirst = RenderRuns.Median(bareStart.Select(x => x.FirstFrameMs));
        var bFrame = RenderRuns.Median(bare.Select(x => x.MedianFrameMs));
        var bPeak = RenderRuns.Median(bare.Select(x => x.PeakMb));
        Console.WriteLine($"medians of {runs} runs; ratios against bare Raylib-cs measured in this run");
        Console.WriteLine();
        Console.WriteLine($"  {"figure",-40} {"game",10} {"bare",10} {"ratio",7}  target");
        var title = RenderRuns.Median(titleStart.Select(x => x.FirstFrameMs));
        Row("first frame of the title (ms)", title, bFirst, "<= 1.5");
        var e = RenderRuns.Median(entry);
        Console.WriteLine($"  {"Continue pressed to room's first frame",-40} {e,10:F0} {"",10} {"",7}  <= 500 ms");
        Row("peak memory, title and walk (MB)", RenderRuns.Median(walkPeak), bPeak, "<= 1.5");
        foreach (var (label, scene) in scenes)
            Row($"frame, {label} (ms)", RenderRuns.Median(game[scene].Select(x => x.MedianFrameMs)), bFrame, scene.Contains("Item", StringComparison.Ordinal) || label.Contains("View", StringComparison.Ordinal) ? "" : "<= 1.0");
        Console.WriteLine($"  {"idle CPU, title (% of one core)",-40} {RenderRuns.Median(idleTitle.Select(x => x.Process)),10:F1} {"",10} {"",7}  <= 5");
        Console.WriteLine($"  {"idle CPU, room's main view (%)",-40} {RenderRuns.Median(idleRoom.Select(x => x.Process)),10:F1} {"",10} {"",7}  <= 5");
        if (idleMusic.Count > 0)
            Console.WriteLine($"  {"idle, music on null ALSA: main thread %",-40} {RenderRuns.Median(idleMusic.Select(x => x.MainThread)),10:F1} {"",10} {"",7}  (whole process {RenderRuns.Median(idleMusic.Select(x => x.Process)):F0})");
        Console.WriteLine();
        Console.WriteLine($"  bytes allocated per steady frame (main thread), worst run: " +
            string.Join(", ", scenes.Select(s => $"{s.Label} {allocs[s.Scene].Max():F0}")));
        Console.WriteLine($"load average at end: {LoadAverage()}");
        return 0;

        static void Row(string name, double game, double bare, string target) =>
            Console.WriteLine($"  {name,-40} {game,10:F1} {bare,10:F1} {game / bare,7:F2}  {target}");
    }

    // The repository's null ALSA device, so an idle game streams its music through the real sound path.
    private static string? NullAlsaConfig()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, ".ci", "alsa-null.conf"))) return Path.Combine(dir.FullName, ".ci", "alsa-null.conf");
        return null;
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
