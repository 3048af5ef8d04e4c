using System.Globalization;

namespace SummerRoom.Bench;

/// <summary>
/// What the inventory bar costs a frame: the game scene at 540x960 with its five item cameras drawing the slots,
/// beside the same scene with them off, alternating run by run, with a save file that fills every slot.
/// Needs a display.
/// </summary>
public sealed class InventoryBench : IBenchmark
{
    private const string Record = """{"volume":3,"bgm":true,"LowQuality":false,"item_Remote":true,"item_Phone":true,"item_Backscratcher":true,"item_BlueKey":true,"item_FishingRod":true,"item_FishingHook":true}""";

    public string Name => "inventory";
    public string Description => "median frame time: game scene with the item bar's cameras vs without them [frames] [runs]";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var f = frames.ToString(CultureInfo.InvariantCulture);
        var folder = Directory.CreateTempSubdirectory("summerroom-bench-");
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "SaveData"), Record);
            var with = new List<RenderRuns.Timings>();
            var without = new List<RenderRuns.Timings>();
            for (var r = 0; r < runs; r++)
            {
                without.Add(RenderRuns.Game("--scene", "MainScene.NoItemCameras", "--frames", f, "--quality", "1", "--size", "540x960", "--data-dir", folder.FullName));
                with.Add(RenderRuns.Game("--scene", "MainScene", "--frames", f, "--quality", "1", "--size", "540x960", "--data-dir", folder.FullName));
            }
            var a = RenderRuns.Median(without.Select(x => x.MedianFrameMs));
            var b = RenderRuns.Median(with.Select(x => x.MedianFrameMs));
            Console.WriteLine($"median frame time over {frames} frames (cap off), median of {runs} runs:");
            Console.WriteLine($"  {"game scene, item cameras off",-32} {a,8:F3} ms   ratio  1.00");
            Console.WriteLine($"  {"game scene, five item cameras",-32} {b,8:F3} ms   ratio {b / a,5:F2}");
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
