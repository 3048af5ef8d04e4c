using System.Diagnostics;
using SummerRoom.Content.Tests.Room;
using Xunit.Abstractions;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The monkey on every run: a fresh seed each time (MONKEY_SEED=N plays seed N again), 100,000 steps
/// (MONKEY_STEPS=N for another count) or as many as fit in about twenty seconds when the machine is slower than
/// that; the seed, the steps played and the time are printed. A set MONKEY_STEPS is played whole, however long.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int DefaultSteps = 100_000;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    [Fact]
    public void Monkey_survives_random_play_on_the_real_scenes()
    {
        var seed = Environment.GetEnvironmentVariable("MONKEY_SEED") is { Length: > 0 } s ? int.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : Random.Shared.Next();
        var chosen = Environment.GetEnvironmentVariable("MONKEY_STEPS") is { Length: > 0 } n ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : (int?)null;
        var steps = chosen ?? DefaultSteps;
        var budget = chosen is null ? Budget : TimeSpan.MaxValue;
        output.WriteLine($"monkey seed {seed}, {steps} steps planned");
        var clock = Stopwatch.StartNew();
        var monkey = new Monkey(seed);
        try
        {
            while (monkey.Steps < steps && clock.Elapsed < budget) monkey.Step();
        }
        finally
        {
            GameProcess.ForgetClassState();
        }
        var summary = $"monkey seed {seed}: {monkey.Steps} steps in {clock.Elapsed.TotalSeconds:0.0} s, {monkey.Checks} checks ({monkey.CheckTicks * 1000.0 / Stopwatch.Frequency:0} ms), {monkey.IdleCloseUpChecks} idle close-ups, {monkey.MostCleared} cleared flags at most, {monkey.Restarts} restarts ({monkey.Ticks.GetValueOrDefault("restart") * 1000.0 / Stopwatch.Frequency:0} ms); "
            + string.Join(", ", monkey.Actions.OrderByDescending(a => a.Value).Select(a => $"{a.Key} {a.Value} ({monkey.Ticks.GetValueOrDefault(a.Key) * 1000.0 / Stopwatch.Frequency:0} ms)"));
        output.WriteLine(summary);
        Console.WriteLine(summary);
        // A run cut short by the clock still counts if it played a real share of the steps.
        Assert.True(monkey.Steps >= Math.Min(steps, 10_000), $"only {monkey.Steps} steps in {clock.Elapsed.TotalSeconds:0} s");
    }
}
