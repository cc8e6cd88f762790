namespace Tiptoe.Content.Sound;

/// <summary>
/// One period of a waveform, read by phase (in cycles) with linear interpolation. Synthesis reads tables
/// instead of calling Math.Sin per sample so the whole sound bank is made in a few tens of milliseconds.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 4096;
    private readonly float[] table = new float[Size + 1];

    private Wavetable(Func<double, double> shape)
    {
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)shape((double)i / Size);
        }
    }

    public static Wavetable Sine { get; } = new(p => Math.Sin(p * Math.PI * 2));

    /// <summary>A saw with its first eight harmonics: bright but free of aliasing at the pitches used.</summary>
    public static Wavetable SoftSaw { get; } = new(p =>
    {
        var v = 0.0;
        for (var h = 1; h <= 8; h++)
        {
            v += Math.Sin(p * Math.PI * 2 * h) / h;
        }
        return v / 1.75;
    });

    /// <summary>The value at <paramref name="phase"/> cycles (any real number).</summary>
    public float this[double phase]
    {
        get
        {
            var p = (phase - Math.Floor(phase)) * Size;
            var i = (int)p;
            var f = (float)(p - i);
            return table[i] + (table[i + 1] - table[i]) * f;
        }
    }
}
