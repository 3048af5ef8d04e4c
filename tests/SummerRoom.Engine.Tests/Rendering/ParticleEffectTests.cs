/*
 * Drives a particle effect through simulated time and checks how many particles live, where they
 * are and when it stops. Make places the effect in a headless scene, each test sets its properties
 * and calls Play, and Run then feeds it fixed time steps directly. Only the last test lets the
 * host advance time, to prove that the frame loop drives the same simulation.
 */
using System.Numerics;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tests.Physics;

namespace SummerRoom.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    private static (ParticleEffect fx, HeadlessHost host) Make(Vector3? euler = null)
    {
        ParticleEffect fx = null!;
        var host = SpatialScene.Load(s => fx = s.Place("Sparkle", new(1, 2, 3), euler).AddComponent<ParticleEffect>());
        return (fx, host);
    }

    private static void Run(ParticleEffect fx, float seconds, float step = 0.1f)
    {
        // Repeated addition of 0.1 drifts in floating point; the small margin keeps a sum just
        // short of the target from adding an extra step, so 0.5 s is five steps.
        for (var t = 0f; t < seconds - 1e-4f; t += step) fx.Simulate(step);
    }

    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(0.9f, 9)]
    [InlineData(3f, 10)]   // lifetime 1 s at 10 per second: ten alive at a time
    public void Emits_at_its_rate_and_retires_particles_at_their_lifetime(float seconds, int alive)
    {
        var (fx, _) = Make();
        fx.Rate = 10f;
        fx.Lifetime = 1f;
        fx.Play();
        Run(fx, seconds);
        // After 3 s thirty particles have been emitted, but those older than 1 s are gone, which
        // leaves ten.
        Assert.Equal(alive, fx.ParticleCount);
    }

    [Fact]
    public void A_burst_without_looping_plays_out_and_ends()
    {
        var (fx, _) = Make();
        fx.Rate = 0f;
        fx.Burst = 7;
        fx.Loop = false;
        fx.Duration = 0.5f;
        fx.Lifetime = 1f;
        fx.Play();
        // The burst is out as soon as Play returns, before any time is simulated.
        Assert.Equal(7, fx.ParticleCount);
        Run(fx, 0.6f);
        Assert.False(fx.IsEmitting);
        // At 0.6 s the duration of 0.5 s is over but the particles live until 1 s, so the effect
        // still counts as playing until they are gone.
        Assert.True(fx.IsPlaying);
        Run(fx, 0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_clear_removes_the_particles()
    {
        var (fx, _) = Make();
        fx.Rate = 10f;
        fx.Play();
        Run(fx, 0.5f);
        fx.Stop();
        Run(fx, 0.3f);
        // The five particles from the first half second survive a plain stop; this relies on the
        // default lifetime outlasting the 0.8 s run.
        Assert.Equal(5, fx.ParticleCount);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Particles_leave_along_the_object_forward_fall_and_fade()
    {
        var (fx, _) = Make(euler: new(0, 90, 0)); // forward is world +x
        fx.Rate = 0f;
        fx.Burst = 1;
        fx.SpreadAngle = 0f;
        fx.Speed = 2f;
        fx.Gravity = new Vector3(0, -9.8f, 0);
        fx.Lifetime = 1f;
        fx.StartColor = new Color(1, 0, 0, 1);
        fx.EndColor = new Color(0, 0, 1, 0);
        fx.StartSize = 0.2f;
        fx.EndSize = 0.4f;
        fx.Play();
        // Fine steps keep the integration error of the fall small: at 0.01 s it is at most about
        // 0.025, inside the 0.03 allowed below.
        Run(fx, 0.5f, step: 0.01f);

        var p = fx.Particles[0];
        // Starting at x 1 with speed 2 for 0.5 s adds 1. That is also half the lifetime, so size
        // and colour are midway between start and end.
        Assert.Equal(1f + 1f, p.Position.X, 1e-3f);
        Assert.Equal(2f - 0.5f * 9.8f * 0.25f, p.Position.Y, 0.03f);
        Assert.Equal(3f, p.Position.Z, 1e-3f);
        Assert.Equal(0.3f, p.Size, 0.01f);
        Assert.Equal(0.5f, p.Color.R, 0.02f);
        Assert.Equal(0.5f, p.Color.A, 0.02f);
    }

    [Fact]
    public void The_count_never_passes_the_cap()
    {
        var (fx, _) = Make();
        fx.MaxParticles = 16;
        // The burst alone exceeds the cap of 16, and the rate then keeps pushing against a full
        // effect.
        fx.Burst = 40;
        fx.Rate = 100f;
        fx.Play();
        Run(fx, 0.5f);
        Assert.Equal(16, fx.ParticleCount);
    }

    [Fact]
    public void The_per_frame_step_advances_it_in_game_time()
    {
        var (fx, host) = Make();
        fx.Rate = 10f;
        fx.Play();
        host.Advance(1.0);
        // Frame steps may leave the tenth particle just short of its moment, so nine is accepted
        // too.
        Assert.InRange(fx.ParticleCount, 9, 10);
        Assert.All(fx.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 1f));
    }
}
