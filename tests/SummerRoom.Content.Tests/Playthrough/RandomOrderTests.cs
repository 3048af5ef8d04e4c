using System.Diagnostics;
using System.Globalization;
using SummerRoom.Content.Design;
using SummerRoom.Content.Tests.Design;
using SummerRoom.Content.Tests.Room;
using SummerRoom.Game.GameState;
using Xunit.Abstractions;

namespace SummerRoom.Content.Tests.Playthrough;

/// <summary>
/// The game played from a new game in twenty random orders that its rules allow, with mistakes between the steps:
/// ten orders from fixed seeds, the same on every run, and ten from fresh seeds; every seed is printed, and
/// ORDERS_SEED=N plays seed N alone. Each order plays to the clear screen, or as far as the views and locks built so far reach.
/// </summary>
[Collection(RoomSceneFixture.Collection)]
public sealed class RandomOrderTests(ITestOutputHelper output) : IDisposable
{
    public const string SeedVariable = "ORDERS_SEED";

    // Walkthrough steps every order plays on the game as built: raise it as views and locks arrive, never lower it.
    private const int BuiltReach = 113;

    private const int FixedSeeds = 10, FreshSeeds = 10, FixedBase = 7_2026;

    public void Dispose() => GameProcess.ForgetClassState();

    private static List<int> Seeds()
    {
        if (Environment.GetEnvironmentVariable(SeedVariable) is { Length: > 0 } s) return [int.Parse(s, CultureInfo.InvariantCulture)];
        return [.. Enumerable.Range(FixedBase, FixedSeeds), .. Enumerable.Range(0, FreshSeeds).Select(_ => Random.Shared.Next())];
    }

    [Fact]
    public void Twenty_random_orders_with_mistakes_play_to_the_clear_screen_as_far_as_the_game_is_built()
    {
        var failures = new List<string>();
        var total = Stopwatch.StartNew();
        foreach (var seed in Seeds())
        {
            var clock = Stopwatch.StartNew();
            RandomOrder? order = null;
            try
            {
                order = new RandomOrder(seed, GameProcess.NewGame()).Play();
            }
            catch (RandomOrderFailure e)
            {
                failures.Add(e.Message);
            }
            finally
            {
                GameProcess.ForgetClassState();
            }
            if (order is null)
            {
                Print($"random order seed {seed}: FAILED after {clock.ElapsedMilliseconds} ms");
                continue;
            }
            var mistakes = order.Noise.Values.Sum();
            Print($"random order seed {seed}: {order.StepsPlayed} of {Walkthrough.All.Count} steps in {order.UnitsPlayed} units, {mistakes} mistakes ("
                + string.Join(", ", order.Noise.OrderBy(n => n.Key, StringComparer.Ordinal).Select(n => $"{n.Key} {n.Value}"))
                + $"), {order.Checks} checks, {clock.ElapsedMilliseconds} ms; "
                + (order.Cleared ? "clear screen" : order.StoppedBecause ?? "every unit played, no ending")
                + "\n  order: " + string.Join(" > ", order.Order));
            if (!order.Cleared && order.StoppedBecause is null) failures.Add($"seed {seed}: every unit played and no clear screen");
            if (order.StepsPlayed < BuiltReach) failures.Add($"seed {seed}: only {order.StepsPlayed} steps played, {BuiltReach} are built: {order.StoppedBecause}");
        }
        Print($"random orders: {total.Elapsed.TotalSeconds:0.0} s in all");
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    private void Print(string line)
    {
        output.WriteLine(line);
        Console.WriteLine(line);
    }

    private static int[] UnitEndingAt(string target) => RandomOrder.Units.First(u => Walkthrough.All[u[^1]].Target == target);

    public static TheoryData<string, string[]?, string[], string?> Gates => new()
    {
        // A unit, the flags held (null: as the walkthrough holds them before it, less the flags given next), and why it cannot be played.
        { "Remote", [], [], null },
        { "Outlet", [], [], "slot 3 holds nothing" },
        { "Outlet", ["item_Charger", "C_Charger"], [], null },
        // The lucky cat does not lift before the glass door is open.
        { "Push", [], [], "would fire nothing" },
        { "CardCase1", null, [], null },
        // One coin of three in the case falls short of the walkthrough's outcome.
        { "CardCase1", null, ["item_Coin1", "item_Coin2"], "would leave C_CoinBox False" },
        // A lock waits for its clue to be within reach.
        { "NumberF1", ["C_NumberF"], [], "clue is not found yet" },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_unit_is_played_only_when_it_fires_its_walkthrough_rows_to_the_same_outcome(string unitEnd, string[]? held, string[] without, string? refusal)
    {
        var unit = UnitEndingAt(unitEnd);
        var record = new SaveData();
        foreach (var flag in (held ?? RandomOrder.WalkthroughFlagsBefore(unit[0])).Except(without)) record.SetFlag(flag, true);

        var (replay, whyNot) = RandomOrder.TryUnit(unit, record);

        if (refusal is null) Assert.True(replay is not null, whyNot);
        else
        {
            Assert.Null(replay);
            Assert.Contains(refusal, whyNot);
        }
    }

    // Without the charger's pick-up nothing can be plugged into the outlet: the run names the seed, what is left and why.
    [Fact]
    public void A_run_with_nothing_left_to_play_before_the_end_fails_as_a_soft_lock()
    {
        var units = new[] { UnitEndingAt("Smartphone"), UnitEndingAt("Outlet") };
        var e = Assert.Throws<RandomOrderFailure>(() => new RandomOrder(5, GameProcess.NewGame(), units).Play());
        Assert.Contains("soft lock", e.Message);
        Assert.Contains("slot 3 holds nothing", e.Message);
        Assert.Contains($"{SeedVariable}=5 ", e.Message);
    }

    [Theory]
    [InlineData(new[] { "item_Remote", "item_ToyCar" }, "slot 0: item_Remote + item_ToyCar")]
    [InlineData(new[] { "item_ScissorsL", "item_ScissorsR" }, null)] // the two blades are shown together
    [InlineData(new[] { "item_Coin0", "item_Coin2", "item_Phone" }, null)]
    [InlineData(new[] { "item_Phone", "item_BottleOpener" }, "slot 1: item_BottleOpener + item_Phone")]
    public void A_slot_holding_two_items_not_shown_together_fails_the_run(string[] held, string? failure)
    {
        var order = new RandomOrder(1, GameProcess.Continue(GameProcess.SavedGame(held)), []);
        if (failure is not null)
        {
            Assert.Contains(failure, Assert.Throws<RandomOrderFailure>(() => order.Play()).Message);
            return;
        }
        Assert.Null(order.Play().StoppedBecause);
    }

    // A save file that is not the record in play, or none at all, as a failed save would leave it.
    [Theory]
    [InlineData("{}", "the save file is not the record last saved")]
    [InlineData(null, "there is no save file")]
    public void A_save_file_that_is_not_the_record_in_play_fails_the_run(string? text, string failure)
    {
        var game = GameProcess.Continue(GameProcess.SavedGame("item_Remote"));
        if (text is null) game.Disk.Delete(SaveData.GetSaveFilePath());
        else game.Disk.WriteAllText(SaveData.GetSaveFilePath(), text);
        Assert.Contains(failure, Assert.Throws<RandomOrderFailure>(() => new RandomOrder(1, game, []).Play()).Message);
    }

    // The same seeds on the design replay alone, where every view and lock is there: each order reaches the ending
    // with no soft lock, and no slot ever holds two items but those shown together.
    [Fact]
    public void The_orders_on_the_design_alone_reach_the_ending_and_never_hold_two_items_in_one_slot()
    {
        var faults = new List<string>();
        var met = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var seed in Seeds())
        {
            var (order, ended, softLock, shared) = RandomOrder.OnTheDesign(seed);
            if (softLock is not null) faults.Add($"seed {seed}: {softLock}");
            else if (!ended) faults.Add($"seed {seed}: {order.Count} units played and no ending");
            foreach (var pair in shared)
            {
                met[pair] = met.GetValueOrDefault(pair) + 1;
                faults.Add($"seed {seed}: slot {pair} after {string.Join(" > ", order)}");
            }
        }
        Print($"orders on the design: {Seeds().Count} seeds; slots holding two items: " + (met.Count == 0 ? "none" : string.Join(", ", met.Select(m => $"{m.Key} in {m.Value} orders"))));
        Assert.True(faults.Count == 0, string.Join("\n", faults)
            + $"\nReproduce one: {SeedVariable}=N dotnet test SummerRoom.slnx --filter FullyQualifiedName~{nameof(RandomOrderTests)}");
    }
}
