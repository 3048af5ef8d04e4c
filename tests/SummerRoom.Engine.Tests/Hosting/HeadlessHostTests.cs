/*
 * Runs a world frame by frame through a HeadlessHost and checks what each frame sees: pointer and
 * key flags, the frame count, the clock, recorded sounds and files held in memory. Tests queue
 * input or change the world, let Step, Advance or StepUntil run frames, then read World.Time, the
 * host's records or a probe. InputProbe and NestedStepper are updated inside those frames, so one
 * observes a frame from within and the other disturbs it. Each test makes its own host or world,
 * so no state passes between them.
 */
using System.Numerics;
using SummerRoom.Engine.Audio;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Input;

namespace SummerRoom.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>Writes what the input looked like in each frame it was updated.</summary>
    private sealed class InputProbe : Behaviour
    {
        /// <summary>
        /// One entry per Update, in frame order, so the length of the list is also the number of
        /// frames run.
        /// </summary>
        public readonly List<string> Frames = new();

        protected internal override void Update()
        {
            var input = World.Input;
            var parts = new List<string>();
            if (input.PointerPressed) parts.Add("pressed");
            if (input.PointerHeld) parts.Add("held");
            if (input.PointerReleased) parts.Add("released");
            if (input.BackPressed) parts.Add("back");
            if (input.IsKeyPressed(Key.Left)) parts.Add("left");
            Frames.Add($"{string.Join("+", parts)}@{input.PointerPosition.X},{input.PointerPosition.Y}");
        }
    }

    [Fact]
    public void A_tap_is_a_press_frame_then_a_release_frame_and_the_flags_last_one_frame()
    {
        var host = new HeadlessHost();
        var probe = host.Scenes.ActiveScene.CreateObject("Probe").AddComponent<InputProbe>();
        host.Step();
        // Tap runs two frames itself, and PressBack and PressKey one each. With the three plain
        // steps that makes the seven entries expected below.
        host.Tap(new Vector2(30, 40));
        host.Step();
        host.PressBack();
        host.PressKey(Key.Left);
        host.Step();
        Assert.Equal(["@0,0", "pressed+held@30,40", "released@30,40", "@30,40", "back@30,40", "left@30,40", "@30,40"], probe.Frames);
    }

    [Fact]
    public void A_release_without_a_press_and_a_second_press_while_held_are_ignored()
    {
        var input = new World().Input;
        input.ReleasePointer(new Vector2(1, 1));
        Assert.False(input.PointerReleased);
        input.PressPointer(new Vector2(2, 2));
        // Ends the frame so that the first press's flag is cleared while the pointer stays held;
        // without this the check for PointerPressed below would see the first press.
        input.EndFrame();
        input.PressPointer(new Vector2(3, 3));
        Assert.False(input.PointerPressed);
        Assert.True(input.PointerHeld);
        // Only the press is ignored: its position is still taken.
        Assert.Equal(new Vector2(3, 3), input.PointerPosition);
    }

    /// <summary>
    /// The last frame may overshoot: 0.25 s in steps of 0.1 takes 3 frames, and 0.01 s still takes
    /// one whole frame of 1/30. The 6.45 s row is exactly 387 frames, so a rounding error must not
    /// add a 388th.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1.0, 60)]
    [InlineData(1.0 / 60, 0.25, 15)]
    [InlineData(1.0 / 60, 6.45, 387)]
    [InlineData(0.1, 0.25, 3)]
    [InlineData(1.0 / 30, 0.01, 1)]
    public void Advance_runs_whole_frames_until_the_time_has_passed(double step, double seconds, int frames)
    {
        var host = new HeadlessHost { FixedStep = step };
        Assert.Equal(frames, host.Advance(seconds));
        Assert.Equal(frames, host.World.Time.FrameCount);
        Assert.InRange(host.World.Time.Now, seconds - 1e-6, seconds + step);
    }

    [Fact]
    public void StepUntil_stops_at_the_first_frame_the_condition_holds_and_fails_after_its_time_limit()
    {
        var host = new HeadlessHost();
        // The condition is tested before the first frame, so one that already holds costs no
        // frames.
        Assert.Equal(0, host.StepUntil(() => true));
        Assert.Equal(30, host.StepUntil(() => host.World.Time.FrameCount == 30));
        // One second at the default step of 1/60 s is the 60 frames named in the message.
        var error = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, maxSeconds: 1));
        Assert.Contains("60 frames", error.Message);
    }

    [Fact]
    public void Thousands_of_frames_add_up_without_drift()
    {
        var host = new HeadlessHost();
        // 36,000 frames of 1/60 s make 600 s, compared to nine decimal places.
        host.Step(60 * 60 * 10);
        Assert.Equal(600.0, host.World.Time.Now, 9);
    }

    [Fact]
    public void A_frame_cannot_start_inside_a_frame_nor_go_back_in_time()
    {
        var host = new HeadlessHost();
        var obj = host.Scenes.ActiveScene.CreateObject("Nested");
        var nested = obj.AddComponent<NestedStepper>();
        // The exception thrown by the nested call leaves Update and reaches the caller of the
        // outer Step.
        Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.Step(-0.1));
        // The stepper must go first, or its Update would throw again in the next step. That step
        // also shows that a frame ended by an exception does not leave the world stuck inside it.
        obj.Destroy();
        host.Step();
        // The frame that threw counts, the refused negative step does not, and the last step is
        // the second.
        Assert.Equal(2, host.World.Time.FrameCount);
    }

    private sealed class NestedStepper : Behaviour
    {
        protected internal override void Update() => World.Step(0.1);
    }

    [Fact]
    public void The_host_records_sounds_and_keeps_files_in_memory()
    {
        // The bank knows this one name, so the request for "SE/Unknown" below leaves no trace
        // among the sounds played.
        var host = new HeadlessHost(sounds: new SilentSoundBank(["SE/PButton"]));
        host.World.Audio.PlaySe("SE/PButton", 1f, 0f, 1.3f);
        host.World.Audio.PlaySe("SE/Unknown");
        host.Step();
        Assert.Equal(["SE/PButton"], host.Audio.SoundsPlayed);
        Assert.Equal(1.3f, host.Audio.Requests.Single(r => r.Kind == AudioRequestKind.PlaySound).Pitch);

        var path = Path.Combine(host.World.Platform.PersistentDataPath, "SaveData");
        Assert.False(host.World.Platform.FileExists(path));
        host.World.Platform.WriteAllText(path, "{}");
        Assert.Equal("{}", host.World.Platform.ReadAllText(path));
        Assert.Equal(1, host.Files!.WriteCount);
        // A second host cannot read the path just written: each host has its own files.
        Assert.Throws<FileNotFoundException>(() => new HeadlessHost().World.Platform.ReadAllText(path));
    }
}
