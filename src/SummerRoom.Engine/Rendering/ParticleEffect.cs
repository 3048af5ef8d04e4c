using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;

namespace SummerRoom.Engine.Rendering;

/// <summary>
/// A simple emitter simulated by the engine each frame: particles leave the object's position within a cone
/// around its +z, fall under gravity, and fade from the start to the end colour and size over their lifetime.
/// The backend only draws <see cref="Particles"/>. Deterministic for a given <see cref="Seed"/>.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _elapsed;
    private Random _random = new(1);
    private int _seed = 1;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 1f;
    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>World acceleration, in units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Half-angle of the emission cone around +z, degrees; 180 emits in every direction.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Seconds of emission per play; with <see cref="Loop"/> it starts over instead of stopping.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; }
    public int MaxParticles { get; set; } = 256;

    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = new Random(value); }
    }

    /// <summary>Emitting new particles.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        EnsureCapacity();
        IsEmitting = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        for (var i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Advances the particles by <paramref name="deltaSeconds"/> of game time; the per-frame step calls it.</summary>
    public void Simulate(float deltaSeconds)
    {
        if (deltaSeconds <= 0f) return;
        var gravity = Gravity;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += deltaSeconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * deltaSeconds;
            p.Position += p.Velocity * deltaSeconds;
            var k = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * k;
            p.Color = Color.Lerp(StartColor, EndColor, k);
            i++;
        }

        if (!IsEmitting) return;
        var emitTime = deltaSeconds;
        _elapsed += deltaSeconds;
        if (!Loop && _elapsed >= Duration)
        {
            emitTime -= _elapsed - Duration;
            IsEmitting = false;
        }
        _emitDebt += MathF.Max(0f, emitTime) * Rate;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update() => Simulate(World.Time.DeltaTime);

    protected override void OnAttached() => World.Rendering.Register(this);
    protected override void OnDetached() => World.Rendering.Unregister(this);

    private void Emit()
    {
        EnsureCapacity();
        if (_count >= _particles.Length) return;
        var spread = Math.Clamp(SpreadAngle, 0f, 180f) * (MathF.PI / 180f);
        // Uniform over the spherical cap: cos of the polar angle is uniform in [cos spread, 1].
        var cosPolar = 1f - _random.NextSingle() * (1f - MathF.Cos(spread));
        var sinPolar = MathF.Sqrt(MathF.Max(0f, 1f - cosPolar * cosPolar));
        var azimuth = _random.NextSingle() * MathF.Tau;
        var local = new Vector3(sinPolar * MathF.Cos(azimuth), sinPolar * MathF.Sin(azimuth), cosPolar);
        var direction = Vector3.Transform(local, SceneObject.Rotation);
        _particles[_count++] = new Particle
        {
            Position = SceneObject.Position,
            Velocity = direction * Speed,
            Lifetime = MathF.Max(1e-3f, Lifetime),
            Size = StartSize,
            Color = StartColor,
        };
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(0, MaxParticles);
        if (_particles.Length != max) Array.Resize(ref _particles, max);
        if (_count > max) _count = max;
    }
}
