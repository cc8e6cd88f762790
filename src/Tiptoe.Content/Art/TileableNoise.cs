namespace Tiptoe.Content.Art;

/// <summary>
/// Value noise whose lattice wraps around a whole number of cells per tile, so a texture sampled over
/// u, v in [0, 1) tiles without a seam. Lattice values come from a hash of the wrapped cell, the octave and
/// the seed, so any cell count works and nothing is stored.
/// </summary>
public sealed class TileableNoise
{
    private readonly uint seed;
    private readonly int period;

    /// <param name="period">Lattice cells across one tile at the base octave.</param>
    public TileableNoise(uint seed, int period, int octaves = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(period);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(octaves);
        this.seed = seed;
        this.period = period;
        Octaves = octaves;
    }

    public int Octaves { get; }

    /// <summary>Fractal noise from 0 to 1 at (u, v), where one tile spans 0 to 1 in both.</summary>
    public float Sample(float u, float v)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var cells = period;
        for (var o = 0; o < Octaves; o++)
        {
            sum += Octave(u * cells, v * cells, cells, cells, (uint)o) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }
        return sum / total;
    }

    /// <summary>
    /// One octave from 0 to 1 with <paramref name="cellsU"/> by <paramref name="cellsV"/> cells per tile, at
    /// (u, v) in tile units: stretched cells give grain and streaks that still tile.
    /// </summary>
    public float Stretched(float u, float v, int cellsU, int cellsV) => Octave(u * cellsU, v * cellsV, cellsU, cellsV, 97u);

    private float Octave(float x, float y, int cellsX, int cellsY, uint octave)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = At(x0, y0, cellsX, cellsY, octave);
        var b = At(x0 + 1, y0, cellsX, cellsY, octave);
        var c = At(x0, y0 + 1, cellsX, cellsY, octave);
        var d = At(x0 + 1, y0 + 1, cellsX, cellsY, octave);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    private float At(int x, int y, int cellsX, int cellsY, uint octave)
    {
        var wx = (uint)(((x % cellsX) + cellsX) % cellsX);
        var wy = (uint)(((y % cellsY) + cellsY) % cellsY);
        var h = seed ^ (wx * 0x8DA6B343u) ^ (wy * 0xD8163841u) ^ (octave * 0xCB1AB31Fu);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) * (1f / 16777216f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
