using System.Numerics;
using Longshot.Engine.Content;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A small particle system on the CPU: bursts when played and a steady rate while playing, each
/// particle born within <see cref="ShapeRadius"/> of the object, flying at a random speed within
/// <see cref="Spread"/> degrees of <see cref="Direction"/>, pulled by <see cref="Gravity"/>, growing or
/// shrinking and fading over its life. Particles live in world space, so moving the emitter leaves
/// them behind. Every random draw comes from the scene's random source, so a seed repeats an effect.
/// The particle buffer has a fixed capacity; simulation allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = new Particle[64];
    private int alive;
    private float emitDebt;
    private float playTime;

    /// <summary>The picture of each particle; none draws a filled square.</summary>
    public Sprite? Sprite { get; set; }

    public int Capacity
    {
        get => particles.Length;
        set
        {
            particles = new Particle[Math.Max(1, value)];
            alive = 0;
        }
    }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second while playing.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; the rate stops then unless <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    public float LifetimeMin { get; set; } = 0.5f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 3f;

    /// <summary>Mean launch direction in degrees (0 = right, 90 = up), relative to the object's rotation.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the launch cone in degrees; 360 sprays everywhere.</summary>
    public float Spread { get; set; } = 360f;

    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public float SizeMin { get; set; } = 0.1f;

    public float SizeMax { get; set; } = 0.2f;

    /// <summary>Size at death as a share of the size at birth.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float AngularVelocityMin { get; set; }

    public float AngularVelocityMax { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => alive;

    /// <summary>Still doing something: playing, or particles yet to die.</summary>
    public bool IsAliveOrPlaying => IsPlaying || alive > 0;

    /// <summary>The live particles; valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    /// <summary>Starts (or restarts) emission: the burst now, then the rate for <see cref="Duration"/>.</summary>
    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now; beyond capacity the rest are dropped.</summary>
    public void Emit(int count)
    {
        var random = Scene.Random;
        var origin = Transform.Position;
        var baseAngle = Direction + Transform.Rotation;
        for (var i = 0; i < count && alive < particles.Length; i++)
        {
            var offset = Vector2.Zero;
            if (ShapeRadius > 0)
            {
                var a = random.Range(0f, MathF.Tau);
                var r = ShapeRadius * MathF.Sqrt(random.Value());
                offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }

            var angle = (baseAngle + random.Range(-Spread * 0.5f, Spread * 0.5f)) * (MathF.PI / 180f);
            var speed = random.Range(SpeedMin, SpeedMax);
            var size = random.Range(SizeMin, SizeMax);
            particles[alive++] = new Particle
            {
                Position = origin + offset,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = random.Range(LifetimeMin, LifetimeMax),
                StartSize = size,
                Size = size,
                AngularVelocity = random.Range(AngularVelocityMin, AngularVelocityMax),
                Color = StartColor,
            };
        }
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Stop(clear: true);
    }

    protected internal override void OnUpdate()
    {
        var dt = DeltaTime;
        Simulate(dt);
        if (!IsPlaying)
        {
            return;
        }

        playTime += dt;
        if (RatePerSecond > 0)
        {
            emitDebt += RatePerSecond * dt;
            var n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }

        if (!Looping && playTime >= Duration)
        {
            IsPlaying = false;
        }
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order of particles means nothing: move the last one into the hole.
                particles[i] = particles[--alive];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * (1f + ((EndSizeFactor - 1f) * t));
            p.Color = Color.Lerp(StartColor, EndColor, t);
            i++;
        }
    }
}
