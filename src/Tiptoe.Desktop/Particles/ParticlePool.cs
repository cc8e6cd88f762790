using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Particles;

/// <summary>
/// The live particles of one emitter in a fixed array: born at the emitter's rate, moved by their kind's
/// motion (fire rises, sparks and spray fall, smoke drifts) and dropped when their life is over. Nothing is
/// allocated after construction; when the pool is full, births wait.
/// </summary>
public sealed class ParticlePool
{
    public const int Capacity = 256;

    private readonly Particle[] particles = new Particle[Capacity];
    private readonly Random rng;
    private float debt;

    /// <param name="seed">Pools of different emitters take different seeds so that two fires side by side do not flicker in step.</param>
    public ParticlePool(int seed)
    {
        rng = new Random(seed);
    }

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, Count);

    /// <summary>Ages and moves every particle by <paramref name="dt"/> game seconds, then emits the new ones.</summary>
    public void Update(ParticleKind kind, float rate, float size, float radius, float lifetime, Vector3 origin, Vector3 forward, float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        var gravity = Gravity(kind);
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--Count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            if (kind == ParticleKind.Fire)
            {
                // Flames pull in towards their column as they rise.
                p.Velocity.X *= 1f - 1.5f * dt;
                p.Velocity.Z *= 1f - 1.5f * dt;
            }
            p.Position += p.Velocity * dt;
        }
        debt += MathF.Max(0, rate) * dt;
        while (debt >= 1f)
        {
            debt -= 1f;
            if (Count < Capacity)
            {
                particles[Count++] = Spawn(kind, size, radius, MathF.Max(0.05f, lifetime), origin, forward);
            }
        }
    }

    public void Clear()
    {
        Count = 0;
        debt = 0;
    }

    private Particle Spawn(ParticleKind kind, float size, float radius, float lifetime, Vector3 origin, Vector3 forward)
    {
        var angle = rng.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(rng.NextSingle()) * radius;
        var offset = new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
        var jitter = new Vector3(Signed(), Signed(), Signed());
        var velocity = kind switch
        {
            ParticleKind.Fire => new Vector3(jitter.X * 0.25f, 1.1f + 0.5f * rng.NextSingle(), jitter.Z * 0.25f),
            ParticleKind.Sparks => Vector3.Normalize(new Vector3(jitter.X, 1.2f + rng.NextSingle(), jitter.Z)) * (2.5f + 2f * rng.NextSingle()),
            ParticleKind.Spray => Spray(forward, jitter),
            _ => new Vector3(jitter.X * 0.15f, 0.45f + 0.3f * rng.NextSingle(), jitter.Z * 0.15f),
        };
        return new Particle
        {
            Position = origin + offset,
            Velocity = velocity,
            Age = 0,
            Life = lifetime * (0.75f + 0.5f * rng.NextSingle()),
            Size = size * (0.8f + 0.4f * rng.NextSingle()),
        };
    }

    /// <summary>A value in [−1, 1).</summary>
    private float Signed() => rng.NextSingle() * 2f - 1f;

    private Vector3 Spray(Vector3 forward, Vector3 jitter)
    {
        var f = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return Vector3.Normalize(f + jitter * 0.15f) * (3.5f + rng.NextSingle());
    }

    public static Vector3 Gravity(ParticleKind kind) => kind switch
    {
        ParticleKind.Fire => new Vector3(0, 0.6f, 0),
        ParticleKind.Sparks => new Vector3(0, -9.8f, 0),
        ParticleKind.Spray => new Vector3(0, -6f, 0),
        _ => new Vector3(0, 0.15f, 0),
    };
}
