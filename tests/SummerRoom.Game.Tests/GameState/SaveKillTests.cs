using System.Diagnostics;
using System.Text.Json;
using SummerRoom.Game.GameState;
using Xunit.Abstractions;

namespace SummerRoom.Game.Tests.GameState;

/// <summary>
/// A game killed at any moment of a save (power cut, SIGKILL, a crash) leaves a complete record: real child
/// processes save without pause and are killed at random moments, and what each leaves is checked.
/// </summary>
public class SaveKillTests(ITestOutputHelper output)
{
    private const int Kills = 200;
    private const int Workers = 4; // children at a time, each in its own folder
    private const int MaxDelayMs = 40;
    private const int MaxRivalDelayMs = 400; // a second process takes about 100 ms to start: the first is killed before or after

    /// <summary>
    /// In every other round a second child is started on the same folder while the first saves, and the first is
    /// killed at a random moment after: the second must either be refused while the first lives, or take over only
    /// once it is gone, find a complete record, and be killed in its turn.
    /// </summary>
    [Fact]
    public async Task Every_file_a_killed_save_leaves_is_a_complete_record()
    {
        int seed = Environment.TickCount;
        var clock = Stopwatch.StartNew();
        var results = await Task.WhenAll(Enumerable.Range(0, Workers).Select(worker => Task.Run(async () =>
        {
            using var folder = new Folder();
            var random = new Random(seed + worker);
            int checkedFiles = 0, midSave = 0, refused = 0, tookOver = 0;
            for (int kill = 0; kill < Kills / Workers; kill++)
            {
                string where = $"seed {seed}, worker {worker}, kill {kill}";
                int childSeed = random.Next();
                using var child = await Child.StartSaving(folder.Path, childSeed);
                using var rival = kill % 2 == 1 ? Child.Start(folder.Path, random.Next()) : null;
                var rivalSaid = rival?.FirstLineTimed(clock);
                await Task.Delay(random.Next(rival is null ? MaxDelayMs : MaxRivalDelayMs));
                Assert.False(rivalSaid is { IsCompleted: true } && rivalSaid.Result.Line == "saving", $"{where}: a second process saved while the first ran");
                var killedAt = clock.Elapsed;
                child.Kill();
                if (rival is not null)
                {
                    var (line, at) = await rivalSaid!.WaitAsync(TimeSpan.FromSeconds(30));
                    if (line == "locked")
                    {
                        Assert.True(await rival.ExitsWithin(TimeSpan.FromSeconds(20)), $"{where}: the refused process ran on");
                        Assert.Equal(3, rival.ExitCode);
                        refused++;
                    }
                    else
                    {
                        Assert.True(line == "saving", $"{where}: the second process said \"{line}\"");
                        Assert.True(at >= killedAt, $"{where}: a second process saved while the first ran");
                        await Task.Delay(random.Next(MaxDelayMs));
                        rival.Kill();
                        tookOver++;
                    }
                }
                string problem = CompleteRecordProblem(folder.Path);
                Assert.True(problem == "", $"{where} (child seed {childSeed}): {problem}");
                checkedFiles++;
                // A temporary file left behind shows the kill came in the middle of a save (the next child sweeps it).
                if (Directory.EnumerateFiles(folder.Path, SaveData.FileName + ".*.tmp").Any()) midSave++;
            }
            return (checkedFiles, midSave, refused, tookOver);
        })));
        output.WriteLine($"kills: {Kills + results.Sum(r => r.tookOver)} ({Kills} first processes, {results.Sum(r => r.tookOver)} second ones that took over the folder once the first was gone) in {Workers} folders, " +
                         $"files checked: {results.Sum(r => r.checkedFiles)}, all complete; {results.Sum(r => r.midSave)} kills came mid-save; " +
                         $"{results.Sum(r => r.refused)} second processes refused while the first saved; {clock.Elapsed.TotalSeconds:F1} s; seed {seed}");
    }

    [Fact]
    public async Task A_second_process_on_the_same_folder_stays_out_while_the_first_saves_and_is_killed()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var folder = new Folder();
        const int Rounds = 10;
        for (int round = 0; round < Rounds; round++)
        {
            using var first = await Child.StartSaving(folder.Path, random.Next());
            using var second = Child.Start(folder.Path, random.Next());
            Assert.True(await second.ExitsWithin(TimeSpan.FromSeconds(20)), $"seed {seed}, round {round}: the second process ran on");
            Assert.Equal(3, second.ExitCode);
            Assert.Equal("locked", await second.FirstLine());
            Assert.False(first.HasExited, $"seed {seed}, round {round}: the first process stopped");
            await Task.Delay(random.Next(MaxDelayMs));
            first.Kill();
            string problem = CompleteRecordProblem(folder.Path);
            Assert.True(problem == "", $"seed {seed}, round {round}: {problem}");
            // The next round's first child takes the lock the killed one held.
        }
        output.WriteLine($"two processes per folder: {Rounds} rounds, the second always refused, every file complete; seed {seed}");
    }

    // Empty when the folder holds one complete record and nothing the game could not read.
    private static string CompleteRecordProblem(string folder)
    {
        string path = Path.Combine(folder, SaveData.FileName);
        if (!File.Exists(path)) return "no save file";
        var kept = Directory.GetFiles(folder, SaveData.UnreadableCopyName + "*");
        if (kept.Length > 0) return "a run found the file unreadable: " + string.Join(", ", kept.Select(Path.GetFileName));
        string text = File.ReadAllText(path);
        try
        {
            using var document = JsonDocument.Parse(text);
            var names = document.RootElement.EnumerateObject().Select(m => m.Name).ToList();
            if (!names.SequenceEqual(SaveDataJson.MemberNames)) return $"{names.Count} members: {text}";
        }
        catch (JsonException e)
        {
            return $"not JSON ({e.Message}): {text}";
        }
        return SaveDataJson.ReadInto(new SaveData(), text) == SaveDataJson.Outcome.Whole ? "" : "ill-typed members: " + text;
    }

    private sealed class Folder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "summerroom-kill-" + Guid.NewGuid().ToString("N"));

        public void Dispose()
        {
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The save child (SummerRoom.SaveChild.dll, built next to the tests).</summary>
    private sealed class Child : IDisposable
    {
        private readonly Process _process;

        private Child(Process process) => _process = process;

        public static Child Start(string folder, int seed)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(System.IO.Path.Combine(AppContext.BaseDirectory, "SummerRoom.SaveChild.dll"));
            info.ArgumentList.Add(folder);
            info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return new Child(Process.Start(info) ?? throw new InvalidOperationException("could not start the save child"));
        }

        /// <summary>A child that has written its first save and is saving on.</summary>
        public static async Task<Child> StartSaving(string folder, int seed)
        {
            var child = Start(folder, seed);
            var line = await child.FirstLine().WaitAsync(TimeSpan.FromSeconds(30));
            if (line != "saving") throw new InvalidOperationException($"the save child said \"{line}\" (exit code {(child.HasExited ? child.ExitCode : -1)})");
            return child;
        }

        public bool HasExited => _process.HasExited;
        public int ExitCode => _process.ExitCode;

        public async Task<string?> FirstLine() => await _process.StandardOutput.ReadLineAsync();

        /// <summary>The first line and when it was read on <paramref name="clock"/>: no earlier than the child wrote it.</summary>
        public async Task<(string? Line, TimeSpan At)> FirstLineTimed(Stopwatch clock)
        {
            var line = await FirstLine();
            return (line, clock.Elapsed);
        }

        public async Task<bool> ExitsWithin(TimeSpan time)
        {
            try
            {
                await _process.WaitForExitAsync().WaitAsync(time);
                return true;
            }
            catch (TimeoutException)
            {
                return false;
            }
        }

        /// <summary>SIGKILL: no handler, no flush, no clean-up runs.</summary>
        public void Kill()
        {
            _process.Kill();
            _process.WaitForExit();
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill();
            _process.Dispose();
        }
    }
}
