/*
 * Measures what a progress save costs, with and without the disk. Run points the static SaveData
 * at a store in a bench folder, warms up, then times a batch of saves to disk and a second batch
 * through a store that discards the text. Both batches alter the record through Change before the
 * clock starts, so only the saving is timed. The finally block resets the shared SaveData state
 * even when a save throws.
 */
using System.Diagnostics;
using SummerRoom.Game.GameState;

namespace SummerRoom.Bench;

/// <summary>
/// One save as the game does it after every change: serialise the whole record and replace the file
/// (temporary file, flush to disk, rename). Saving is synchronous, so its worst case is a frame's stall.
/// </summary>
public sealed class SaveBench : IBenchmark
{
    public string Name => "save";
    public string Description => "progress record save: median and worst time of serialise + atomic write [count] [folder]";

    public int Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0]) : 500;
        string folder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "summerroom-savebench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        // Set before Instance is first read below, so that the saves land in the bench folder.
        SaveData.Store = new FileSaveStore(folder);
        SaveData.ResetClassState();
        try
        {
            var record = SaveData.Instance;
            var flags = SaveData.FlagNames;
            for (int i = 0; i < 20; i++) Change(record, flags, i).Save(); // warm-up: JIT and file creation

            var serialise = new double[count];
            var save = new double[count];
            for (int i = 0; i < count; i++)
            {
                Change(record, flags, i);
                long t0 = Stopwatch.GetTimestamp();
                _ = SaveData.GetJson();
                record.Save();
                long t1 = Stopwatch.GetTimestamp();
                save[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            }
            // Serialisation alone, through a store that drops the text, so no disk is touched.
            SaveData.Store = new NullStore(folder);
            for (int i = 0; i < count; i++)
            {
                Change(record, flags, i);
                long t0 = Stopwatch.GetTimestamp();
                record.Save();
                serialise[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }

            // The null store wrote nothing, so this is the size of the last save from the disk
            // batch.
            long bytes = new FileInfo(Path.Combine(folder, SaveData.FileName)).Length;
            Console.WriteLine($"save: {count} saves of a {bytes}-byte record into {folder}");
            Report("serialise only", serialise);
            Report("serialise + atomic write", save);
            // Divides the whole save's median by the serialise-only median: 6 ms over 0.05 ms
            // prints 120x. The floor of 1e-9 keeps the divisor above zero.
            Console.WriteLine($"  write share of a save (median): {Median(save) / Math.Max(Median(serialise), 1e-9):F0}x serialisation; frame budget at 30 fps: 33.3 ms");
            return 0;
        }
        finally
        {
            SaveData.ResetClassState();
            // Only the temporary folder made here is deleted; a folder named by the caller keeps
            // its save file.
            if (args.Length <= 1) Directory.Delete(folder, recursive: true);
        }
    }

    private static SaveData Change(SaveData record, IReadOnlyList<string> flags, int i)
    {
        // For i = 7 this switches flag 7 off (given more than 7 flags) and sets volume 2. The
        // volume differs between neighbouring values of i, so consecutive saves never write an
        // unchanged record.
        record.SetFlag(flags[i % flags.Count], i % 2 == 0);
        record.volume = i % 5;
        return record;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        // Takes the upper middle of an even count: index 250 of 500. The array must not be empty.
        return sorted[sorted.Length / 2];
    }

    private static void Report(string what, double[] values)
    {
        var sorted = values.Order().ToArray();
        // The p95 index is truncated, so 500 values give index 475, and it stays below the length
        // for any non-empty array.
        Console.WriteLine($"  {what,-26} median {Median(values):F3} ms   p95 {sorted[(int)(sorted.Length * 0.95)]:F3} ms   worst {sorted[^1]:F3} ms");
    }

    private sealed class NullStore(string folder) : ISaveStore
    {
        public string PersistentDataPath => folder;
        public string? ReadText(string path, int maxBytes) => null;
        public void WriteText(string path, string text) { }
        public string KeepAside(string path, string copyPath) => copyPath;
    }
}
