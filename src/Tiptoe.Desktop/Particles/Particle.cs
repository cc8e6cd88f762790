using System.Numerics;

namespace Tiptoe.Desktop.Particles;

/// <summary>One live particle of a <see cref="ParticlePool"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Life;
    public float Size;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Progress => Life > 0 ? Math.Clamp(Age / Life, 0f, 1f) : 1f;
}
