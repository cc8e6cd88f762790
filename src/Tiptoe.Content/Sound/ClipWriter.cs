namespace Tiptoe.Content.Sound;

/// <summary>
/// A mono mixing buffer for one clip. Sounds are added sample by sample; a looping clip wraps what runs past
/// its end back to its start, so a note ringing over the loop point is heard at the beginning and the loop has
/// no seam. <see cref="Finish"/> scales the mix to a peak level.
/// </summary>
public sealed class ClipWriter
{
    private readonly float[] buffer;

    public ClipWriter(double seconds, bool loops, int sampleRate = SoundBank.SampleRate)
    {
        SampleRate = sampleRate;
        Loops = loops;
        buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    public int Length => buffer.Length;

    public double Seconds => (double)buffer.Length / SampleRate;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)buffer.Length)
        {
            if (!Loops)
            {
                return;
            }
            index %= buffer.Length;
            if (index < 0)
            {
                index += buffer.Length;
            }
        }
        buffer[index] += value;
    }

    public float this[int index] => buffer[index];

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> and returns the samples.</summary>
    public float[] Finish(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var v in buffer)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }
        if (max > 1e-9f)
        {
            var k = peak / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= k;
            }
        }
        return buffer;
    }
}
