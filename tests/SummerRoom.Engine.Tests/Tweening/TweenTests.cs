/*
 * Checks tweens on a scene object's position, rotation and scale and on a canvas group's alpha,
 * from the first frame to completion, kill or destruction. The constructor loads a scene with one
 * box, a test starts tweens on it, and stepping the host moves them. The frame length is exact in
 * binary, so many tests can name the frame in which a tween ends. Others cover what happens when
 * tweens overlap, when a sequence waits on one, and when a completion callback starts the next.
 */
using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Timing;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Tweening;

public class TweenTests
{
    // 1/16 s is exact in binary, so frame times add up without rounding.
    private const double Frame = 1.0 / 16.0;
    /// <summary>
    /// At 16 frames a second, 0.5 s is 8 frames and 0.125 s is 2, so the times used with Advance
    /// fall on whole frames.
    /// </summary>
    private readonly HeadlessHost _host = new() { FixedStep = Frame };
    private readonly SceneObject _box;

    /// <summary>
    /// The box is created in the callback given to LoadScene, which must have run by the time
    /// LoadScene returns, or _box would be null in the tests.
    /// </summary>
    public TweenTests()
    {
        SceneObject? box = null;
        _host.LoadScene("S", scene => box = scene.CreateObject("Box"));
        _box = box!;
    }

    private double Now => _host.World.Time.Now;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The angle in degrees between two rotations, from the dot product. Abs is needed because q
    /// and -q are the same rotation, and Clamp because rounding can push the dot just above 1,
    /// where Acos gives NaN. Two poses 90° apart have a dot of about 0.7071, which gives 2 * 45°.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>Steps frames until <paramref name="seconds"/> have passed, adding up how far the object turned about z.</summary>
    private float SweptAboutZ(double seconds)
    {
        var swept = 0f;
        var previous = ZAngle(_box.LocalRotation);
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            var now = ZAngle(_box.LocalRotation);
            // Adding up the signed change per frame is what lets whole turns count, since the pose
            // alone looks the same after 360°. It works while a frame turns less than 180°: 720°
            // over 32 frames is 22.5° each.
            swept += EulerAngles.DeltaAngle(previous, now);
            previous = now;
        }
        return swept;
    }

    /// <summary>
    /// Turns the x axis by q and reads its direction in the xy plane, between -180 and 180. This is
    /// the z angle only while the object turns about z alone.
    /// </summary>
    private static float ZAngle(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// From a zero pose, the shortest way to 270 is -90 and to 720 is no turn at all, while 150
    /// lies under half a turn and is swept as given. FullTurns takes the target number as it
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(720f, RotationMode.FullTurns, 720f)]
    [InlineData(720f, RotationMode.Shortest, 0f)]
    [InlineData(270f, RotationMode.FullTurns, 270f)]
    [InlineData(270f, RotationMode.Shortest, -90f)]
    [InlineData(-90f, RotationMode.FullTurns, -90f)]
    [InlineData(150f, RotationMode.Shortest, 150f)]
    public void A_turn_about_z_sweeps_the_shortest_way_or_every_full_turn(float targetZ, RotationMode mode, float expectedSwept)
    {
        _box.TweenLocalRotation(new Vector3(0, 0, targetZ), 2f, mode).SetEase(Ease.Linear);
        Assert.Equal(expectedSwept, SweptAboutZ(2.0), 2);
        // Both modes must end in the same pose, whichever way they went.
        Assert.True(AngleBetween(EulerAngles.ToQuaternion(0, 0, targetZ), _box.LocalRotation) < 0.05f);
    }

    [Fact]
    public void Full_turns_from_a_rest_pose_a_hair_below_zero_still_count_every_revolution()
    {
        // Were this start read as 359.9999 instead of -0.0001, the sweep to 720 would come out
        // near 360, a whole revolution short.
        _box.LocalRotation = EulerAngles.ToQuaternion(0, 0, -0.0001f);
        _box.TweenLocalRotation(new Vector3(0, 0, 720), 2f, RotationMode.FullTurns).SetEase(Ease.Linear);
        Assert.Equal(720f, SweptAboutZ(2.0), 1);
    }

    [Fact]
    public void Two_revolutions_over_two_seconds_turn_at_an_even_pace()
    {
        _box.TweenLocalRotation(new Vector3(0, 0, 720), 2f, RotationMode.FullTurns).SetEase(Ease.Linear);
        // The three spans follow one another within a single tween. At 360° a second they must
        // give 180, 360 and 180, and together they use up its 2 s, so no tween is active
        // afterwards.
        Assert.Equal(180f, SweptAboutZ(0.5), 2);
        Assert.Equal(360f, SweptAboutZ(1.0), 2);
        Assert.Equal(180f, SweptAboutZ(0.5), 2);
        Assert.False(_host.World.Tweens.ActiveCount > 0);
    }

    [Fact]
    public void A_rotation_to_a_quaternion_ends_on_it()
    {
        var target = new Quaternion(0.35355335f, -0.6123725f, 0.35355347f, 0.6123724f);
        _box.LocalEulerAngles = new Vector3(10, 20, 30);
        _box.TweenLocalRotation(target, 1f);
        _host.Advance(0.5);
        // Still being away from the target at half time shows that the rotation is animated and
        // not set at once.
        Assert.True(AngleBetween(target, _box.LocalRotation) > 1f);
        _host.Advance(0.5);
        Assert.True(AngleBetween(target, _box.LocalRotation) < 1e-3f);
        // The target quaternion is the pose of 60° about x and 270° about y.
        Near(new Vector3(60, 270, 0), _box.LocalEulerAngles, 0.01f);
    }

    public enum Axis { X, Y, Z }

    [Theory]
    [InlineData(Axis.X)]
    [InlineData(Axis.Y)]
    [InlineData(Axis.Z)]
    public void A_one_axis_move_leaves_the_other_axes_alone_even_if_they_change_meanwhile(Axis axis)
    {
        _box.LocalPosition = new Vector3(1, 2, 3);
        var tween = axis switch
        {
            Axis.X => _box.TweenLocalPositionX(-1f, 1f),
            Axis.Y => _box.TweenLocalPositionY(-1f, 1f),
            _ => _box.TweenLocalPositionZ(-1f, 1f),
        };
        tween.SetEase(Ease.Linear);
        _host.Advance(0.5);
        // Someone else moves every axis; only the tweened one is written over.
        _box.LocalPosition += new Vector3(10, 10, 10);
        _host.Advance(0.5);
        // The start (1, 2, 3) plus the outside move of 10 on each axis. The tweened axis loses
        // that move, because the tween writes a value worked out from its own start and target
        // instead of adding to the current one.
        var expected = new Vector3(11, 12, 13);
        if (axis == Axis.X) expected.X = -1;
        if (axis == Axis.Y) expected.Y = -1;
        if (axis == Axis.Z) expected.Z = -1;
        Near(expected, _box.LocalPosition);
    }

    [Fact]
    public void One_axis_scale_tweens_on_three_axes_run_side_by_side()
    {
        _box.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        _box.TweenLocalScaleX(1f, 1f).SetEase(Ease.OutQuint);
        _box.TweenLocalScaleZ(1f, 1f).SetEase(Ease.OutQuint);
        _box.TweenLocalScaleY(0.75f, 2f);
        _host.Advance(1.0);
        Assert.Equal(1f, _box.LocalScale.X, 5);
        Assert.Equal(1f, _box.LocalScale.Z, 5);
        // After 1 s the y tween is at half of its 2 s. OutQuad gives 0.75 there, so y should be
        // 0.2 + 0.55 * 0.75 = 0.6125.
        Assert.Equal(0.2f + 0.55f * Easing.Evaluate(Tween.DefaultEase, 0.5f), _box.LocalScale.Y, 4);
        _host.Advance(1.0);
        Near(new Vector3(1f, 0.75f, 1f), _box.LocalScale);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuint)]
    [InlineData(Ease.InOutSine)]
    [InlineData(null)]
    public void Progress_follows_the_ease_and_ends_exactly_on_the_target(Ease? ease)
    {
        _box.LocalPosition = Vector3.Zero;
        var tween = _box.TweenLocalPosition(new Vector3(4, -8, 2), 2f);
        // The null case makes no SetEase call and so tests the default ease.
        if (ease is { } e) tween.SetEase(e);
        _host.Advance(0.5);
        // 0.5 s of 2 s is a progress of 0.25. Linear puts the box at (1, -2, 0.5); OutQuad gives 1
        // - 0.75² = 0.4375 of the way.
        var expected = new Vector3(4, -8, 2) * Easing.Evaluate(ease ?? Tween.DefaultEase, 0.25f);
        Near(expected, _box.LocalPosition);
        _host.Advance(1.5);
        // Compared without tolerance: the last frame must land on the target itself, with no
        // rounding left from interpolation.
        Assert.Equal(new Vector3(4, -8, 2), _box.LocalPosition);
    }

    [Fact]
    public void A_world_position_tween_reaches_the_world_point_under_a_moved_parent()
    {
        var parent = _box.Scene.CreateObject("Parent");
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        _box.SetParent(parent);
        _box.TweenPosition(new Vector3(0, 1, 3), 3f);
        _host.Advance(3.0);
        // The parent is moved by 5 on x and scaled by 2, so the box's local position must end near
        // (-2.5, 0.5, 1.5); writing the target straight into the local position would miss.
        Near(new Vector3(0, 1, 3), _box.Position);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_runs_out()
    {
        var completedAt = -1.0;
        _box.LocalPosition = Vector3.Zero;
        // The delay comes on top of the duration, so completion is due at 0.5 + 1 = 1.5 s.
        _box.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completedAt = Now);
        _host.Advance(0.25);
        Assert.Equal(Vector3.Zero, _box.LocalPosition);
        _box.LocalPosition = new Vector3(-1, 0, 0);     // moved during the delay
        _host.Advance(0.25);                            // delay over: starts from -1
        _host.Advance(0.5);
        Assert.Equal(0f, _box.LocalPosition.X, 4);      // halfway from -1 to 1
        // Stops one frame short of the end, so that the single Step below pins the completion to
        // its exact frame.
        _host.Advance(0.5 - Frame);
        Assert.Equal(-1.0, completedAt);
        _host.Step();
        Assert.Equal(1.5, completedAt, 9);
        Assert.Equal(1f, _box.LocalPosition.X);
    }

    /// <summary>
    /// Records the time before a tween, after it has ended and after a further wait of 0.5 s.
    /// Target must be set before the sequence starts, because the first step uses it at once.
    /// </summary>
    private sealed class Runner : Behaviour
    {
        public readonly List<double> Marks = new();
        public SceneObject? Target;

        public IEnumerator TurnAndWait()
        {
            Marks.Add(World.Time.Now);
            yield return Target!.TweenLocalPositionZ(2.5f, 1f).WaitForCompletion();
            Marks.Add(World.Time.Now);
            yield return new WaitSeconds(0.5);
            Marks.Add(World.Time.Now);
        }
    }

    [Fact]
    public void A_sequence_that_waits_on_a_tween_resumes_when_it_completes_and_times_add_up()
    {
        var runner = _box.AddComponent<Runner>();
        runner.Target = _box;
        _host.Step();
        runner.StartSequence(runner.TurnAndWait());
        _host.Advance(2.0);
        Assert.Equal(3, runner.Marks.Count);
        // Made at T, the tween ends at T + 1 (the frame that made it does not move it).
        Assert.Equal(runner.Marks[0] + 1.0, runner.Marks[1], 9);
        Assert.Equal(runner.Marks[1] + 0.5, runner.Marks[2], 9);
        Assert.Equal(2.5f, _box.LocalPosition.Z);
    }

    [Fact]
    public void Completion_runs_once_in_the_frame_the_duration_is_reached()
    {
        var calls = new List<double>();
        var tween = _box.TweenLocalScale(new Vector3(3), 0.5f).OnComplete(() => calls.Add(Now));
        _host.Advance(0.5 - Frame);
        Assert.Empty(calls);
        Assert.True(tween.IsActive);
        // Runs far past the end, so a completion that fired again would add a second entry.
        _host.Advance(1.0);
        Assert.Equal([0.5], calls);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently_and_releases_its_waiters()
    {
        // The waiting sequence lives on another object, because destroying the box would also stop
        // a sequence of its own.
        var runner = _box.Scene.CreateObject("Runner").AddComponent<Runner>();
        runner.Target = _box;
        var completed = false;
        _box.TweenLocalRotation(new Vector3(0, 90, 0), 1f).OnComplete(() => completed = true);
        _host.Step();
        runner.StartSequence(runner.TurnAndWait());
        _host.Advance(0.25);
        _box.Destroy();
        // Leaves enough time for the released sequence to finish its remaining 0.5 s wait and make
        // its third mark.
        _host.Advance(1.0);
        Assert.False(completed);
        Assert.Equal(0, _host.World.Tweens.ActiveCount);
        Assert.Equal(3, runner.Marks.Count);            // the sequence did not hang on the dead tween
        Assert.False(_box.TweenLocalPositionX(1f, 1f).IsActive);   // a tween on a destroyed object never runs
    }

    [Fact]
    public void A_second_quick_turn_starts_where_the_first_has_got_to_and_ends_at_its_own_target()
    {
        var north = EulerAngles.ToQuaternion(7, 35, 0);
        var east = EulerAngles.ToQuaternion(0, 115, 0);
        _box.LocalEulerAngles = new Vector3(5, -55, 0);
        var firstDone = -1.0;
        _box.TweenLocalRotation(new Vector3(7, 35, 0), 0.25f).OnComplete(() => firstDone = Now);
        _host.Advance(0.125);
        // Taken two frames into a turn of four, as the pose from which the second turn has to
        // start.
        var midway = _box.LocalRotation;
        Assert.True(AngleBetween(midway, north) > 5f);

        _box.TweenLocalRotation(new Vector3(0, 115, 0), 0.25f);
        _host.Step();
        // It went on from where the first turn had got to, on the short arc towards east.
        var gone = AngleBetween(midway, _box.LocalRotation);
        var left = AngleBetween(_box.LocalRotation, east);
        Assert.True(gone > 1f);
        // On the shortest arc the part done and the part left add up to the whole angle; a detour
        // or a jump would make the sum larger.
        Assert.InRange(gone + left - AngleBetween(midway, east), -0.1f, 0.1f);
        _host.Advance(0.125);
        Assert.Equal(0.25, firstDone, 9);                // the first turn's completion still runs on time
        // By now the first tween's time has run out. Its callback ran, but it must not have
        // written its own target over the newer turn.
        Assert.True(AngleBetween(_box.LocalRotation, north) > 1f);
        _host.Advance(0.25);
        Assert.True(AngleBetween(_box.LocalRotation, east) < 1e-3f);
    }

    [Fact]
    public void A_short_newer_move_is_not_undone_by_a_longer_older_one()
    {
        _box.LocalPosition = Vector3.Zero;
        _box.TweenLocalPosition(new Vector3(10, 10, 10), 3f);
        _host.Advance(0.5);
        _box.TweenLocalPositionY(-1f, 0.25f);
        // At 1.5 s the newer tween is long over while the older one runs until 3 s. Had the older
        // one not lost y for good, it would write to it again in these frames.
        _host.Advance(1.0);
        Assert.Equal(-1f, _box.LocalPosition.Y);         // y stays where the newer tween left it
        _host.Advance(2.0);
        Assert.Equal(new Vector3(10, -1, 10), _box.LocalPosition);   // x and z still belong to the older one
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var calls = 0;
        _box.LocalPosition = Vector3.Zero;
        var a = _box.TweenLocalPositionX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        _host.Advance(0.5);
        a.Kill();
        _host.Advance(1.0);
        // Kill leaves the box where half of the linear move had brought it, and the extra second
        // shows that nothing moves it further.
        Assert.Equal(0.5f, _box.LocalPosition.X, 4);
        Assert.Equal(0, calls);
        Assert.False(a.IsComplete);

        var b = _box.TweenLocalPositionY(2f, 1f).OnComplete(() => calls++);
        _host.Step();
        // Completing by Kill writes the target and runs the callback before it returns; the checks
        // below follow without a frame in between.
        b.Kill(complete: true);
        Assert.Equal(2f, _box.LocalPosition.Y);
        Assert.Equal(1, calls);
        Assert.True(b.IsComplete);
        _host.Advance(1.0);
        // The counter is shared by both tweens: the killed one added nothing, the completed one
        // exactly 1, and later frames must not repeat it.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_canvas_group_fades_its_alpha()
    {
        var group = _box.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.TweenAlpha(1f, 0.25f).SetEase(Ease.Linear);
        _host.Advance(0.125);
        Assert.Equal(0.5f, group.Alpha, 4);
        _host.Advance(0.125);
        Assert.Equal(1f, group.Alpha);
        // The second fade starts from the alpha the first one left, so halfway from 1 to 0 is 0.5
        // again.
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        _host.Advance(0.5);
        Assert.Equal(0.5f, group.Alpha, 4);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_target_in_the_next_frame()
    {
        var done = false;
        // Even with no duration, neither the move nor the callback happens here; both wait for the
        // next Step.
        _box.TweenLocalPosition(new Vector3(1, 2, 3), 0f).OnComplete(() => done = true);
        Assert.False(done);
        _host.Step();
        Assert.True(done);
        Assert.Equal(new Vector3(1, 2, 3), _box.LocalPosition);
    }

    [Fact]
    public void A_tween_started_by_a_completion_callback_runs_in_the_following_frames()
    {
        _box.LocalPosition = Vector3.Zero;
        _box.TweenLocalPositionX(1f, 0.25f).OnComplete(() => _box.TweenLocalPositionX(3f, 0.25f).SetEase(Ease.Linear));
        _host.Advance(0.25);
        Assert.Equal(1f, _box.LocalPosition.X);
        _host.Advance(0.125);
        // Halfway from 1 to 3. This holds only if the second tween reads its start after the first
        // has written 1, and counts its time from that frame.
        Assert.Equal(2f, _box.LocalPosition.X, 4);
        _host.Advance(0.125);
        Assert.Equal(3f, _box.LocalPosition.X);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_first_moves_in_the_next_frame()
    {
        // Zero-length links show it: each lands one frame after the one before it completed, never in the same frame.
        var completedInFrame = new List<int>();
        // Declared outside the loop because the callbacks capture the variable itself and read
        // whichever frame is current when they run.
        int frame = 0;
        _box.LocalPosition = Vector3.Zero;
        _box.TweenLocalPositionX(1f, 0f).OnComplete(() =>
        {
            completedInFrame.Add(frame);
            _box.TweenLocalPositionX(2f, 0f).OnComplete(() =>
            {
                completedInFrame.Add(frame);
                _box.TweenLocalPositionX(3f, 0f).OnComplete(() => completedInFrame.Add(frame));
            });
        });
        var seen = new List<float>();
        // The fourth frame has no tween left to run and shows that the last value stays.
        for (frame = 1; frame <= 4; frame++)
        {
            _host.Step();
            seen.Add(_box.LocalPosition.X);
        }
        Assert.Equal([1, 2, 3], completedInFrame);
        Assert.Equal([1f, 2f, 3f, 3f], seen);
    }
}
