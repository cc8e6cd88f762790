namespace Tiptoe.Content.Art;

/// <summary>
/// A small xorshift32 generator. Procedural art and sound use it instead of <see cref="Random"/> so the same
/// seed gives the same bytes on every machine and every .NET version.
/// </summary>
public struct Xorshift
{
    private uint state;

    public Xorshift(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A value in [−1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>A seed derived from a name, so each asset has its own stream.</summary>
    public static uint SeedOf(string name, uint salt = 0)
    {
        var h = 2166136261u ^ salt;
        foreach (var c in name)
        {
            h = (h ^ c) * 16777619u;
        }
        return h == 0 ? 1u : h;
    }
}
