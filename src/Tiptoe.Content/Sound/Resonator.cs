namespace Tiptoe.Content.Sound;

/// <summary>A two-pole band-pass filter (a formant of a voice, the body of a thump) with unit gain at its centre.</summary>
public struct Resonator
{
    private float a1, a2, gain, y1, y2;

    public Resonator(float frequency, float bandwidth, int sampleRate)
    {
        a1 = a2 = gain = y1 = y2 = 0;
        Tune(frequency, bandwidth, sampleRate);
    }

    public void Tune(float frequency, float bandwidth, int sampleRate)
    {
        var r = MathF.Exp(-MathF.PI * bandwidth / sampleRate);
        a1 = 2f * r * MathF.Cos(2f * MathF.PI * frequency / sampleRate);
        a2 = -r * r;
        gain = 1f - r;
    }

    public float Process(float x)
    {
        var y = gain * x + a1 * y1 + a2 * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
