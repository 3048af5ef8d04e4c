/*
 * Measures how long World.IsIdle stays false after a single cause of change. Each test starts from
 * Quiet, which loads an actor in front of a camera and steps until the world is idle, so a busy
 * frame seen later belongs to what the test did. IsIdle is read after a step and so speaks of the
 * frame just run. Besides the table of causes, the tests cover particles out of view, a delayed
 * call that is still waiting, and a scene load.
 */
using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;

namespace SummerRoom.Engine.Tests.Hosting;

/// <summary>
/// The world says when nothing on screen can change, so a backend may stop presenting frames: every cause of change
/// keeps it from being idle for as long as it lasts, and it is idle again one frame after the cause is gone.
/// </summary>
public class IdleWorldTests
{
    /// <summary>
    /// Gives the tests something to act on: a method to be called by name and a sequence that waits
    /// before it moves the object.
    /// </summary>
    private sealed class Actor : Behaviour
    {
        public int Calls;
        public void Ping() => Calls++;

        public IEnumerator WaitThenMove()
        {
            // A yielded number is a wait in seconds, so the move happens about 30 frames after the
            // start.
            yield return 0.5f;
            SceneObject.LocalPosition = Vector3.One;
        }
    }

    private static (HeadlessHost host, Actor actor) Quiet()
    {
        var host = new HeadlessHost();
        // Filled in by the scene callback below, so it may be used only once that has run.
        Actor actor = null!;
        host.LoadScene("Still", s =>
        {
            actor = s.CreateObject("Actor").AddComponent<Actor>();
            // Looks along +z at the actor, so what the actor shows is on screen.
            s.CreateObject("Camera").AddComponent<Camera>().SceneObject.LocalPosition = new Vector3(0, 0, -5);
        });
        // The load is itself a change, so a few frames pass before the world can be idle. The
        // check makes a scene that never settles fail here and not in the test that called.
        host.Step(3);
        Assert.True(host.World.IsIdle, "a scene with nothing going on settles");
        return (host, actor);
    }

    /// <summary>
    /// The first word of each name picks the branch in the test below. A row without a matching
    /// branch changes nothing and fails with 0 busy frames.
    /// </summary>
    public static TheoryData<string, int> Causes() => new()
    {
        // What starts the change, and for how many frames of 1/60 s the world stays busy with it.
        { "tween of 0.5 s", 30 },
        { "sequence waiting 0.5 s", 30 },
        { "particles for 0.5 s", 30 },
        { "pointer held for 10 frames", 10 },
        { "pointer moved", 1 },
        { "key pressed", 1 },
        { "callback posted", 1 },
        { "text changed", 1 },
        { "redraw asked for", 1 },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void Each_cause_of_change_keeps_the_world_busy_while_it_lasts(string cause, int frames)
    {
        var (host, actor) = Quiet();
        var world = host.World;
        var busyFrames = 0;
        // Counts the frame if the world is still busy after it; frames run through host.Step
        // directly are left out of the count.
        void Step()
        {
            host.Step();
            if (!world.IsIdle) busyFrames++;
        }

        switch (cause.Split(' ')[0])
        {
            case "tween": actor.SceneObject.TweenLocalPosition(Vector3.One, 0.5f); break;
            case "sequence": actor.StartSequence(actor.WaitThenMove()); break;
            // Emission lasts 0.25 s and the last particle lives another 0.25 s, which gives 0.5 s
            // or 30 frames. Looping is off because the effect would otherwise never end.
            case "particles":
                var effect = actor.SceneObject.AddComponent<ParticleEffect>();
                effect.Loop = false;
                effect.Duration = 0.25f;
                effect.Lifetime = 0.25f;
                effect.Play();
                break;
            // Must stand before the plain "pointer" case, which matches the same first word.
            case "pointer" when cause.Contains("held"):
                world.Input.PressPointer(new Vector2(5, 5));
                // Starts at 1, so nine frames pass with the pointer down; the frame of the
                // release, run by the loop after the switch, is the tenth.
                for (var i = 1; i < frames; i++) Step();
                world.Input.ReleasePointer(new Vector2(5, 5));
                break;
            case "pointer": world.Input.MovePointer(new Vector2(40, 40)); break;
            case "key": world.Input.PressKey(Engine.Input.Key.Space); break;
            case "callback": world.Dispatcher.Post(() => { }); break;
            // Adding the component is a change too, so its frame is run uncounted and only the new
            // text is measured.
            case "text": actor.SceneObject.AddComponent<TextMesh3D>(); host.Step(); busyFrames = 0; actor.SceneObject.GetComponent<TextMesh3D>()!.Text = "hi"; break;
            case "redraw": world.RequestRedraw(); break;
        }
        // 90 frames outlast the longest cause, 30 frames, so the rest of them show that the world
        // comes to rest and stays there.
        for (var i = 0; i < 90; i++) Step();

        // One frame more is allowed, since a timed change may end just after a frame boundary: 30
        // or 31 for the tween.
        Assert.InRange(busyFrames, frames, frames + 1);
        Assert.True(world.IsIdle);
    }

    [Theory]
    [InlineData("on a layer no camera draws")]
    [InlineData("behind the camera")]
    [InlineData("far off to the side")]
    public void Particles_no_camera_shows_keep_no_frame_coming(string where)
    {
        var (host, actor) = Quiet();
        switch (where)
        {
            case "on a layer no camera draws":
                actor.SceneObject.Layer = 2;
                // Clears bit 2 alone, so the camera draws every layer but the actor's.
                host.World.Rendering.Cameras[0].CullingMask = ~(1 << 2);
                break;
            // The camera stands at z = -5 and looks along +z, so z = -10 is 5 units behind it.
            case "behind the camera": actor.SceneObject.LocalPosition = new Vector3(0, 0, -10); break;
            // 40 units aside at a depth of 5 is about 83° off the camera's axis.
            default: actor.SceneObject.LocalPosition = new Vector3(40, 0, 0); break;
        }
        var effect = actor.SceneObject.AddComponent<ParticleEffect>();
        // A looping effect does not run out, so the world can be idle here only because nothing
        // shows the particles.
        effect.Loop = true;
        effect.Play();
        host.Step(3);
        // Rules out the easy reason for an idle world, an effect that has stopped.
        Assert.True(effect.IsPlaying);
        Assert.True(host.World.IsIdle);

        // Brought into view, the same effect is a change again.
        actor.SceneObject.Layer = 0;
        // Layer and position are both reset, which undoes whichever case was chosen; the changed
        // mask still lets layer 0 through.
        actor.SceneObject.LocalPosition = Vector3.Zero;
        host.Step(2);
        Assert.False(host.World.IsIdle);
    }

    [Fact]
    public void A_pending_delayed_call_lets_the_world_rest_until_the_frame_it_fires()
    {
        var (host, actor) = Quiet();
        actor.Invoke(nameof(Actor.Ping), 0.5);
        // Keeps the frame numbers and not just a count, so the test can tell when the world was
        // busy as well as how often.
        var busy = new List<int>();
        for (var frame = 1; frame <= 60; frame++)
        {
            host.Step();
            if (!host.World.IsIdle) busy.Add(frame);
        }
        Assert.Equal(1, actor.Calls);
        Assert.Single(busy);
        // 0.5 s is 30 frames of 1/60 s; rounding in the summed time may push the call into frame
        // 31.
        Assert.InRange(busy[0], 30, 31);
    }

    [Fact]
    public void Loading_a_scene_is_a_change()
    {
        var (host, _) = Quiet();
        host.Register("Other", s => s.CreateObject("Thing"));
        // Posted, so the load is asked for from inside the next frame, when the dispatcher runs
        // its callbacks.
        host.World.Dispatcher.Post(() => host.World.Scenes.LoadScene("Other"));
        host.Step();
        Assert.False(host.World.IsIdle);
        host.Step(2);
        Assert.True(host.World.IsIdle);
    }
}
