/*
 * Pins down in which frame, and at what game time, sequences and delayed calls run. A sequence is
 * an iterator that a Behaviour steps from one yielded wait to the next; a delayed call is a single
 * Invoke of a method name or a lambda. The tests start such work on a Clock component, move a
 * headless host forward in fixed steps, and compare the events the Clock recorded with the
 * expected frames. Several also read PendingTimerCount at the end, to show that finished,
 * cancelled or failed work leaves nothing queued.
 */
using System.Collections;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Timing;

namespace SummerRoom.Engine.Tests.Timing;

public class SequenceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so frame count, timers and
    /// FixedStep start afresh. Tests that leave FixedStep alone expect 60 frames a second, so that
    /// 0.25 s is 15 frames.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>Records the frame and game time of each named event.</summary>
    private sealed class Clock : Behaviour
    {
        public readonly List<(string What, long Frame, double Time)> Events = new();

        public void Mark(string what) => Events.Add((what, World.Time.FrameCount, World.Time.Now));

        public void Finale() => Mark(nameof(Finale));

        /// <summary>
        /// Private, and called by the string "Hidden", which shows that a lookup by name also finds
        /// non-public methods.
        /// </summary>
        private void Hidden() => Mark(nameof(Hidden));

        /// <summary>
        /// Marks the start, then each wait as it ends, and leaves the last delay to a delayed call.
        /// With waits 0.5 and 0.25 and a last delay of 0.5, the marks are due at 0, 0.5, 0.75 and
        /// 1.25 s.
        /// </summary>
        public IEnumerator Chain(double[] waits, double lastDelay)
        {
            Mark("start");
            foreach (var w in waits)
            {
                yield return new WaitSeconds(w);
                Mark("step");
            }
            // This runs in the step after the last wait, so the totals come out right only if the
            // delay counts from the moment that wait was due, not from the frame that noticed it.
            Invoke(nameof(Finale), lastDelay);
        }

        public IEnumerator Named()
        {
            Mark("named");
            yield return 0.5f;
            Mark("named done");
        }
    }

    private Clock MakeClock(string name = "Clock")
    {
        var obj = _host.Scenes.ActiveScene.CreateObject(name);
        return obj.AddComponent<Clock>();
    }

    // The ending: 1 + 0.5 + 0.2 + 0.5 + 1.5 + 0.5 + 1.5 s of waits, then a call 0.75 s later: 6.45 s in all.
    private static readonly double[] EndingWaits = [1, 0.5, 0.2, 0.5, 1.5, 0.5, 1.5];

    /// <summary>
    /// The expected frame is 6.45 s times the rate, rounded up once at the end: at 7 frames a
    /// second, 45.15 becomes 46. Rounding up each wait by itself would give 7 + 4 + 2 + 4 + 11 + 4
    /// + 11 + 6 = 49.
    /// </summary>
    [Theory]
    [InlineData(60, 387)]   // 6.45 s is exactly 387 frames
    [InlineData(30, 194)]   // 193.5 frames: the first frame past the end
    [InlineData(50, 323)]
    [InlineData(144, 929)]  // 928.8
    [InlineData(10, 65)]
    [InlineData(7, 46)]     // most waits end between frames; counting each from its frame would give 49
    public void A_chain_of_waits_and_a_delayed_call_add_up_exactly_in_game_time(int framesPerSecond, long expectedFrames)
    {
        _host.FixedStep = 1.0 / framesPerSecond;
        var clock = MakeClock();
        // The chain starts a few frames in, so the results below are measured as differences from
        // the tap and not from zero.
        _host.Step(3);
        clock.StartSequence(clock.Chain(EndingWaits, 0.75));
        long tapFrame = _host.World.Time.FrameCount;
        double tapTime = _host.World.Time.Now;

        // Goes well past 6.45 s, so that Single below would also catch a call that fired twice.
        _host.Advance(8);

        var finale = clock.Events.Single(e => e.What == nameof(Clock.Finale));
        Assert.Equal(expectedFrames, finale.Frame - tapFrame);
        // The call may come up to one frame late, when its time falls between frames, but never
        // early; the 1e-9 only absorbs rounding in the summed times.
        Assert.InRange(finale.Time - tapTime, 6.45 - 1e-9, 6.45 + _host.FixedStep);
        Assert.Equal(EndingWaits.Length, clock.Events.Count(e => e.What == "step"));
    }

    /// <summary>
    /// The expected frame is the delay times 60, rounded up, and at least 1. For 0.4f the product
    /// is about 24.0000004, so a strict comparison would slip to frame 25; the timer has to allow a
    /// tiny tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.25, 15)]
    [InlineData(0.4f, 24)]    // a float delay is 0.4000000059 s: still the 24th frame
    [InlineData(0.01, 1)]     // shorter than a frame: the next frame
    [InlineData(0.0, 1)]      // never in the frame it was asked for
    [InlineData(1.0, 60)]
    public void A_delayed_call_fires_in_the_first_frame_at_or_past_its_time(double delay, long expectedFrames)
    {
        var clock = MakeClock();
        _host.Step();
        clock.Invoke(nameof(Clock.Finale), delay);
        Assert.True(clock.IsInvoking(nameof(Clock.Finale)));
        long asked = _host.World.Time.FrameCount;
        // When one frame is expected this asks for zero steps, so the check below shows that
        // Invoke did not run the method itself.
        _host.Step((int)expectedFrames - 1);
        Assert.Empty(clock.Events);
        _host.Step();
        Assert.Equal(asked + expectedFrames, Assert.Single(clock.Events).Frame);
        Assert.False(clock.IsInvoking(nameof(Clock.Finale)));
    }

    [Fact]
    public void Delayed_calls_due_in_the_same_frame_run_in_order_of_their_time()
    {
        var clock = MakeClock();
        clock.Invoke(() => clock.Mark("late"), 0.05);
        clock.Invoke(() => clock.Mark("early"), 0.04);
        clock.Invoke(() => clock.Mark("early too"), 0.04);
        // One frame of 0.1 s passes all three due times at once. The order must then come from the
        // due times, and for the two equal ones from the order in which they were asked for.
        _host.FixedStep = 0.1;
        _host.Step();
        Assert.Equal(["early", "early too", "late"], clock.Events.Select(e => e.What));
    }

    private static IEnumerator Yields(Clock c, object? wait, int times)
    {
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            c.Mark("resumed");
        }
    }

    /// <summary>
    /// The values are boxed as object, so each keeps the type it is written with: 0 and 1 arrive as
    /// int, 0.05f as float, 0.1 as double. Three waits of 0.1 s at 60 frames a second end in frames
    /// 6, 12 and 18.
    /// </summary>
    public static TheoryData<string, object?, int[]> WaitKinds => new()
    {
        { "next frame", null, [1, 2, 3] },
        { "zero seconds", 0, [1, 2, 3] },
        { "float seconds", 0.05f, [3, 6, 9] },
        { "double seconds", 0.1, [6, 12, 18] },
        { "int seconds", 1, [60, 120, 180] },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Every_kind_of_wait_resumes_in_a_later_frame(string kind, object? wait, int[] expectedFrames)
    {
        var clock = MakeClock();
        clock.StartSequence(Yields(clock, wait, 3));
        _host.Step(200);
        // Compares by hand instead of with Assert.Equal, so that a failure can name the kind of
        // wait.
        Assert.True(expectedFrames.SequenceEqual(clock.Events.Select(e => (int)e.Frame)), kind);
    }

    private static IEnumerator Outer(Clock c, Sequence? other)
    {
        c.Mark("outer");
        yield return Inner(c);
        c.Mark("after inner");
        // Without another sequence there is no yield here, and the last mark follows in the same
        // step as the one before it.
        if (other is not null) yield return other;
        c.Mark("after other");
    }

    private static IEnumerator Inner(Clock c)
    {
        yield return 0.5;
        c.Mark("inner");
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_and_can_wait_on_nested_iterators_and_other_sequences()
    {
        var clock = MakeClock();
        var other = clock.StartSequence(Yields(clock, 1.0, 1));
        var outer = clock.StartSequence(Outer(clock, other));
        Assert.Equal(["outer"], clock.Events.Select(e => e.What));
        Assert.True(outer.IsRunning);

        // Frame 30 ends the 0.5 s wait in Inner, and Outer goes on in that same frame: returning
        // from a nested iterator costs no extra frame.
        _host.Step(30);
        Assert.Equal(["outer", "inner", "after inner"], clock.Events.Select(e => e.What));
        _host.Step(30);
        Assert.Equal("resumed", clock.Events[^1].What);
        // The other sequence ended in frame 60, but the one waiting on it is resumed only in frame
        // 61, by the next Step.
        Assert.True(outer.IsRunning);
        _host.Step();
        Assert.Equal("after other", clock.Events[^1].What);
        Assert.False(outer.IsRunning);
        Assert.Equal(0, _host.Scenes.PendingTimerCount);
    }

    /// <summary>
    /// Public because it is a parameter type of public test methods, which C# does not allow to be
    /// less accessible than the methods.
    /// </summary>
    public enum Interruption { Deactivate, DeactivateParent, Destroy, StopAll, Disable }

    [Theory]
    [InlineData(Interruption.Deactivate, false)]
    [InlineData(Interruption.DeactivateParent, false)]
    [InlineData(Interruption.Destroy, false)]
    [InlineData(Interruption.StopAll, false)]
    [InlineData(Interruption.Disable, true)]
    public void Sequences_stop_when_their_object_goes_inactive_or_is_destroyed_and_do_not_come_back(Interruption how, bool keepsRunning)
    {
        var parent = _host.Scenes.ActiveScene.CreateObject("Parent");
        var obj = _host.Scenes.ActiveScene.CreateObject("Clock", parent);
        var clock = obj.AddComponent<Clock>();
        // The two marks are due in frames 30 and 60. The interruption comes after frame 10, so a
        // stopped sequence leaves no events and a surviving one leaves two.
        var sequence = clock.StartSequence(Yields(clock, 0.5, 2));
        _host.Step(10);

        switch (how)
        {
            case Interruption.Deactivate: obj.SetActive(false); break;
            case Interruption.DeactivateParent: parent.SetActive(false); break;
            case Interruption.Destroy: obj.Destroy(); break;
            case Interruption.StopAll: clock.StopAllSequences(); break;
            case Interruption.Disable: clock.Enabled = false; break;
        }
        Assert.Equal(keepsRunning, sequence.IsRunning);
        // Puts everything back on, to show that a stopped sequence stays stopped when its object
        // returns. A destroyed object has no way back and is left alone.
        if (!obj.IsDestroyed) { parent.SetActive(true); obj.SetActive(true); clock.Enabled = true; }
        _host.Step(120);
        Assert.Equal(keepsRunning ? 2 : 0, clock.Events.Count);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        var clock = MakeClock();
        clock.SceneObject.SetActive(false);
        // Starting on an inactive object does not throw: it returns a sequence that is not
        // running, and switching the object on afterwards does not start it.
        var sequence = clock.StartSequence(Yields(clock, null, 1));
        Assert.False(sequence.IsRunning);
        clock.SceneObject.SetActive(true);
        _host.Step(3);
        Assert.Empty(clock.Events);
    }

    /// <summary>
    /// Unlike a sequence, a delayed call outlives deactivation. Nothing switches the object back on
    /// here, so the call due at 0.5 s fires while its object is still inactive or its component
    /// disabled; only destruction drops it.
    /// </summary>
    [Theory]
    [InlineData(Interruption.Deactivate, true)]
    [InlineData(Interruption.Disable, true)]
    [InlineData(Interruption.Destroy, false)]
    public void Delayed_calls_wait_through_inactivity_and_die_with_their_object(Interruption how, bool fires)
    {
        var clock = MakeClock();
        clock.Invoke(nameof(Clock.Finale), 0.5);
        switch (how)
        {
            case Interruption.Deactivate: clock.SceneObject.SetActive(false); break;
            case Interruption.Disable: clock.Enabled = false; break;
            case Interruption.Destroy: clock.SceneObject.Destroy(); break;
        }
        _host.Advance(1);
        Assert.Equal(fires ? 1 : 0, clock.Events.Count);
    }

    [Fact]
    public void CancelInvoke_by_name_leaves_other_calls_and_without_a_name_cancels_all()
    {
        var clock = MakeClock();
        clock.Invoke(nameof(Clock.Finale), 0.1);
        clock.Invoke("Hidden", 0.1);
        clock.CancelInvoke(nameof(Clock.Finale));
        Assert.False(clock.IsInvoking(nameof(Clock.Finale)));
        _host.Advance(0.2);
        Assert.Equal(["Hidden"], clock.Events.Select(e => e.What));

        clock.Invoke(nameof(Clock.Finale), 0.1);
        // A lambda has no method name to cancel by, so this call checks that the cancel without a
        // name reaches it too.
        clock.Invoke(() => clock.Mark("lambda"), 0.1);
        clock.CancelInvoke();
        _host.Advance(0.2);
        Assert.Equal(["Hidden"], clock.Events.Select(e => e.What));
    }

    [Fact]
    public void Methods_are_called_and_sequences_started_by_name()
    {
        var clock = MakeClock();
        clock.StartSequence(nameof(Clock.Named));
        _host.Advance(0.5);
        Assert.Equal(["named", "named done"], clock.Events.Select(e => e.What));
        Assert.Throws<ArgumentException>(() => clock.Invoke("NoSuchMethod", 1));
        // Finale exists but returns nothing, so finding the name is not enough: the lookup must
        // also check that the method gives an iterator.
        Assert.Throws<ArgumentException>(() => clock.StartSequence(nameof(Clock.Finale)));
        Assert.Throws<ArgumentException>(() => clock.StartSequence("NoSuchSequence"));
        // Named has ended and the three refused calls must not have queued anything before they
        // threw.
        Assert.Equal(0, _host.Scenes.PendingTimerCount);

        // A misspelt name in a cancel would leave the real call pending without a word.
        clock.Invoke(nameof(Clock.Finale), 0.2);
        Assert.Throws<ArgumentException>(() => clock.CancelInvoke("Finalle"));
        Assert.Throws<ArgumentException>(() => clock.IsInvoking("Finalle"));
        Assert.True(clock.IsInvoking(nameof(Clock.Finale)));
    }

    /// <summary>
    /// Calling an iterator method only creates the iterator and runs none of its body, so a delayed
    /// call of one would pass without effect. It is therefore refused when it is asked for, while
    /// the caller is still on the stack.
    /// </summary>
    [Fact]
    public void A_delayed_call_of_a_sequence_method_fails_at_the_call_instead_of_doing_nothing()
    {
        var clock = MakeClock();
        var error = Assert.Throws<ArgumentException>(() => clock.Invoke(nameof(Clock.Named), 0.5));
        Assert.Contains(nameof(Clock.Named), error.Message);
        // Named is a real method, so this question is answered with false; a name that does not
        // exist throws instead.
        Assert.False(clock.IsInvoking(nameof(Clock.Named)));
        _host.Advance(1);
        Assert.Empty(clock.Events);
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Runs inside Destroy, before that call returns, which is why "destroyed" comes ahead of
        /// "same step" and "call goes on" in the expected lists.
        /// </summary>
        protected internal override void OnDestroy() => Steps.Add("destroyed");

        public IEnumerator DestroyThenWait()
        {
            Steps.Add("before");
            yield return 0.1;
            SceneObject.Destroy();
            Steps.Add("same step");           // the step runs on to its next yield
            yield return 0.1;
            Steps.Add("never");
        }

        public void DestroyLater() => Invoke(() => { SceneObject.Destroy(); Steps.Add("call goes on"); }, 0.1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_that_destroys_itself_from_its_own_sequence_or_delayed_call_ends_there(bool fromSequence)
    {
        var doomed = _host.Scenes.ActiveScene.CreateObject("Doomed").AddComponent<SelfDestroyer>();
        var bystander = MakeClock();
        // Shares frames with the doomed object, its first wait ending at 0.1 s just as the other
        // destroys itself. Its three marks show that removing one timer in mid-update does not
        // disturb the rest.
        var running = bystander.StartSequence(Yields(bystander, 0.1, 3));
        Sequence? own = null;
        if (fromSequence) own = doomed.StartSequence(doomed.DestroyThenWait());
        else doomed.DestroyLater();
        // Due 0.1 s after the object is gone, so it must be dropped together with its owner.
        doomed.Invoke(() => doomed.Steps.Add("never"), 0.2);

        _host.Advance(0.5);

        Assert.Equal(fromSequence ? ["before", "destroyed", "same step"] : ["destroyed", "call goes on"], doomed.Steps);
        Assert.True(doomed.IsDestroyed);
        // In the delayed-call case there is no own sequence, and null counts as not running.
        Assert.False(own?.IsRunning ?? false);
        Assert.Equal(3, bystander.Events.Count);
        Assert.False(running.IsRunning);
        Assert.Equal(0, _host.Scenes.PendingTimerCount);
    }

    private static IEnumerator StartsAnother(Clock outer, Clock inner)
    {
        outer.Mark("outer");
        yield return 0.25;
        // Runs at 0.25 s, so the inner steps are due at 0.75 and 1.0 s and the finale at 1.5 s.
        // The inner sequence itself ends at 1.0 s, since the Invoke at its end does not keep it
        // running.
        var started = inner.StartSequence(inner.Chain([0.5, 0.25], 0.5));
        outer.Mark("started");
        yield return 0.5;
        outer.Mark("outer done");
        yield return started;
        outer.Mark("after inner");
    }

    [Fact]
    public void A_sequence_step_that_starts_another_sequence_runs_its_first_step_at_once_and_both_keep_exact_time()
    {
        var outer = MakeClock("Outer");
        var inner = MakeClock("Inner");
        outer.StartSequence(StartsAnother(outer, inner));
        double t0 = _host.World.Time.Now;

        _host.Advance(2);

        // Gives the time of the nth event of that name since the start; ElementAt throws if the
        // event is missing, which fails the test.
        double At(Clock c, string what, int nth = 0) => c.Events.Where(e => e.What == what).ElementAt(nth).Time - t0;
        Assert.Equal(0.25, At(inner, "start"), 6);   // in the very step that started it
        Assert.Equal(0.25, At(outer, "started"), 6);
        Assert.Equal(0.75, At(outer, "outer done"), 6);
        Assert.Equal(0.75, At(inner, "step", 0), 6);
        Assert.Equal(1.0, At(inner, "step", 1), 6);
        Assert.Equal(1.5, At(inner, nameof(Clock.Finale)), 6);
        // Waiting on the other sequence resumes once it has ended, at most a frame later.
        Assert.InRange(At(outer, "after inner"), 1.0, 1.0 + _host.FixedStep + 1e-6);
    }

    [Fact]
    public void Waiting_on_something_a_sequence_cannot_wait_on_is_an_error()
    {
        var clock = MakeClock();
        // The first step runs inside StartSequence, so the string it yields is rejected there and
        // the error reaches the caller directly.
        Assert.Throws<InvalidOperationException>(() => clock.StartSequence(Yields(clock, "soon", 1)));
        _host.Step();
        Assert.Equal(0, _host.Scenes.PendingTimerCount);
    }
}
