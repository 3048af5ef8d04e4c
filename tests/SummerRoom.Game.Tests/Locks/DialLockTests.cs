/*
 * Puts each lock of DialCases through the same checks: the solve and its order, one step short, a
 * missing prerequisite, a continued game, taps out of view and a full cycle. A test opens one
 * fixture through Open, which builds the lock, sets flags and loads it, and then taps values in,
 * mostly through Enter. Expectations come from the row, so a new lock needs a row and not a new
 * test. The collection attribute keeps xUnit from running the class in parallel with others of
 * that collection.
 */
using SummerRoom.Engine.Physics;
using SummerRoom.Game.RoomView;
using SummerRoom.Game.Tests.Fixtures;
using static SummerRoom.Game.Tests.Locks.DialCase;

namespace SummerRoom.Game.Tests.Locks;

/// <summary>Every lock whose inputs step through values, entered by taps on its own inputs.</summary>
[Collection(ClassWideState.Name)]
public sealed class DialLockTests : IDisposable
{
    private LockFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Null sets all the prerequisites of the case, an empty list sets none. The flags go in before
    /// Load, so the lock starts up with them in the record. Call it once per test: a second call
    /// would drop the first fixture undisposed.
    /// </summary>
    private LockFixture Open(DialCase c, IEnumerable<string>? flags = null)
    {
        _f = new LockFixture(f => c.Build(f, c));
        foreach (var flag in flags ?? c.Prerequisites) _f.Record.SetFlag(flag, true);
        return _f.Load();
    }

    /// <summary>
    /// Counts taps from Start, so it is right only for inputs that have not moved yet. An input
    /// already on its answer gets zero taps, as the last one of Suits does.
    /// </summary>
    private static void Enter(LockFixture f, DialCase c, int[] values, int? except = null)
    {
        for (int i = 0; i < c.Count; i++)
            if (i != except) f.Tap(Dial(i), c.TapsTo(i, values[i]));
    }

    private static int FirstToChange(DialCase c) => Enumerable.Range(0, c.Count).First(i => c.Start[i] != c.Answer[i]);

    private static int EnabledInputs(LockFixture f, DialCase c) =>
        Enumerable.Range(0, c.Count).Count(i => f[Dial(i)].GetComponent<Collider>()!.Enabled);

    [Theory]
    [MemberData(nameof(DialCases.Rows), MemberType = typeof(DialCases))]
    public void The_answer_tapped_in_from_the_start_values_solves_the_lock_in_the_fixed_order(DialCase c)
    {
        var f = Open(c);
        // Evaluated when the save is written, which catches the lock in the middle of its solve:
        // the sound has played and the back button is still on. The asserts after the last tap
        // then find the button off.
        f.Probe.Snapshot = () => $"inputs on {EnabledInputs(f, c)}, cleared sound {f.SoundPaths.Contains("SE/clear")}, back {f.Back.Interactable}";

        Enter(f, c, c.Answer);

        Assert.True(f.Record.GetFlag(c.Flag));
        Assert.True(f.Saved(c.Flag));
        string inputsOn = c.SavesBeforeInputsOff ? c.Count.ToString() : "0";
        Assert.Equal([$"inputs on {inputsOn}, cleared sound True, back True"], f.Probe.AtWrites);
        Assert.Equal(0, EnabledInputs(f, c));
        Assert.False(f.Back.Interactable);
        Assert.Equal(1, f.SoundPaths.Count(p => p == "SE/clear"));
        for (int i = 0; i < c.Count; i++) Assert.Equal(c.Answer[i], c.Shown(f, i));

        // Brackets the end of the opening by 0.05 s on each side: with 2.15 s the lock is looked
        // at after 2.10 s and again after 2.20 s.
        f.Run(c.OpeningSeconds - 0.05);
        Assert.False(c.Opened(f) && f.Back.Interactable, "the opening ended early");
        f.Run(0.1);
        Assert.True(c.Opened(f), "the opening has not reached its end pose");
        Assert.Equal(c.SwitchesView, f.ParentView.ActiveSelf && !f.View.ActiveSelf);
        Assert.Equal(!c.EndsInRoom, f.Back.Interactable);
        if (c.EndsInRoom) Assert.True(f.Left.Interactable && f.Right.Interactable);
    }

    [Theory]
    [MemberData(nameof(DialCases.Rows), MemberType = typeof(DialCases))]
    public void One_input_one_step_short_leaves_the_lock_shut(DialCase c)
    {
        var f = Open(c);
        int off = FirstToChange(c);
        Enter(f, c, c.Answer, except: off);
        // Number's first input needs 10 taps and gets 9; a push button needs 1 and gets none.
        f.Tap(Dial(off), c.TapsTo(off, c.Answer[off]) - 1);
        f.Run(c.OpeningSeconds);

        Assert.False(f.Record.GetFlag(c.Flag));
        Assert.DoesNotContain("SE/clear", f.SoundPaths);
        Assert.True(f.Back.Interactable);
        Assert.Equal(c.Count, EnabledInputs(f, c));
        Assert.False(c.Opened(f));
    }

    [Theory]
    [MemberData(nameof(DialCases.WithPrerequisites), MemberType = typeof(DialCases))]
    public void Without_a_prerequisite_the_answer_is_refused_until_one_more_full_turn_after_it_is_set(DialCase c, string missing)
    {
        var f = Open(c, c.Prerequisites.Where(p => p != missing));
        Enter(f, c, c.Answer);
        Assert.False(f.Record.GetFlag(c.Flag));
        Assert.Equal(c.Count, EnabledInputs(f, c));

        f.Record.SetFlag(missing, true);
        int turned = FirstToChange(c);
        // The lock judges its values on a tap, not when a flag changes. Cycle - 1 taps leave this
        // input one step before its answer, and the next tap brings it back and solves.
        f.Tap(Dial(turned), c.Cycle - 1);
        Assert.False(f.Record.GetFlag(c.Flag));
        f.Tap(Dial(turned));
        Assert.True(f.Record.GetFlag(c.Flag));
    }

    [Theory]
    [MemberData(nameof(DialCases.Rows), MemberType = typeof(DialCases))]
    public void A_continued_game_shows_the_solved_lock_open_with_its_answer_and_ignores_taps(DialCase c)
    {
        var f = Open(c);
        // Taken before the solve, so the later taps land on the same spots although the inputs are
        // off by then.
        var points = Enumerable.Range(0, c.Count).Select(i => f.Host.FindTapPoint(Dial(i))).ToArray();
        Enter(f, c, c.Answer);
        f.Run(c.OpeningSeconds + 0.1);

        f.Restart();
        f.ClearSounds();
        Assert.True(c.Opened(f));
        Assert.Equal(0, EnabledInputs(f, c));
        bool inputsShown = c.Name != "Push9"; // its plate is gone, and the lamps with it
        if (inputsShown)
            for (int i = 0; i < c.Count; i++) Assert.Equal(c.Answer[i], c.Shown(f, i));

        foreach (var point in points) f.Host.Tap(point);
        Assert.Empty(f.Sounds);
        if (inputsShown)
            for (int i = 0; i < c.Count; i++) Assert.Equal(c.Answer[i], c.Shown(f, i));
    }

    [Theory]
    [MemberData(nameof(DialCases.Rows), MemberType = typeof(DialCases))]
    public void A_tap_while_the_close_up_is_not_in_front_is_ignored_or_silent_as_the_lock_says(DialCase c)
    {
        var f = Open(c);
        f.LeaveView();
        f.ClearSounds();
        f.Tap(Dial(0));

        // A start value of 0 becomes 1 on an input that still moves, while the letter wheel, which
        // ignores the tap, stays at 8.
        int expected = c.Gate == Gate.Ignored ? c.Start[0] : (c.Start[0] + 1) % c.Cycle;
        Assert.Equal(expected, c.Shown(f, 0));
        Assert.Equal(c.Gate == Gate.Clicks, f.Sounds.Count > 0);
    }

    [Theory]
    [MemberData(nameof(DialCases.Rows), MemberType = typeof(DialCases))]
    public void Every_tap_in_view_clicks_and_a_full_cycle_comes_back_to_the_start(DialCase c)
    {
        // In each row more than one input starts off its answer, so turning input 0 alone cannot
        // solve the lock and add a sound to the count.
        var f = Open(c, []);
        f.ClearSounds();
        var seen = new List<int>();
        for (int t = 0; t < c.Cycle; t++)
        {
            f.Tap(Dial(0));
            seen.Add(c.Shown(f, 0));
        }
        // The start value comes last: a push button that starts at 0 must show 1 and then 0.
        Assert.Equal(Enumerable.Range(1, c.Cycle).Select(k => (c.Start[0] + k) % c.Cycle), seen);
        Assert.Equal(c.Cycle, f.Sounds.Count);
    }
}
