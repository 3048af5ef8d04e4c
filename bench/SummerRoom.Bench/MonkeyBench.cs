using System.Diagnostics;
using SummerRoom.Content.Tests.Playthrough;

namespace SummerRoom.Bench;

/// <summary>
/// The monkey of the tests at length: a million seeded random steps on the real scenes, every invariant checked after
/// each. Prints steps per second, the median and 99th-percentile step, and the checks made.
/// </summary>
public sealed class MonkeyBench : IBenchmark
{
    public string Name => "monkey";
    public string Description => "seeded random play with invariants after every step [steps] [seed]";

    public int Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0]) : 1_000_000;
        int seed = args.Length > 1 ? int.Parse(args[1]) : Random.Shared.Next();
        Console.WriteLine($"monkey seed {seed}, {steps} steps (MONKEY_SEED={seed} reproduces a failure in the tests)");
        var monkey = new Monkey(seed);
        var times = new double[steps];
        var clock = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < steps; i++)
            {
                var started = Stopwatch.GetTimestamp();
                monkey.Step();
                times[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
                if ((i + 1) % 100_000 == 0) Console.WriteLine($"  {i + 1} steps, {clock.Elapsed.TotalSeconds:0.0} s");
            }
        }
        catch (MonkeyFailure failure)
        {
            Console.WriteLine(failure.Message);
            return 1;
        }
        var total = clock.Elapsed.TotalSeconds;
        Array.Sort(times);
        Console.WriteLine($"{steps} steps in {total:0.0} s: {steps / total:0} steps/s, median step {times[steps / 2]:0} µs, "
            + $"99th percentile {times[(int)(steps * 0.99)]:0} µs, slowest {times[^1] / 1000:0.0} ms");
        Console.WriteLine($"{monkey.Checks} invariant checks ({monkey.Checks / (double)steps:0.0} a step, {monkey.CheckTicks * 1e6 / Stopwatch.Frequency / steps:0} µs a step), "
            + $"{monkey.IdleCloseUpChecks} back-button checks in a close-up at rest, {monkey.Restarts} restarts after a quit, at most {monkey.MostCleared} cleared flags in one game, {monkey.RestNeverCame} waits for rest still busy after 5 s");
        Console.WriteLine(string.Join(", ", monkey.Actions.OrderByDescending(a => a.Value).Select(a => $"{a.Key} {a.Value}")));
        return 0;
    }
}
