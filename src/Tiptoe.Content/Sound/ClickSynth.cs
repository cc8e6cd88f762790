using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>A soft UI tick: a short high blip over a breath of noise.</summary>
public static class ClickSynth
{
    public static float[] Make(uint seed)
    {
        var w = new ClipWriter(0.06, loops: false);
        var rng = new Xorshift(seed);
        var sine = Wavetable.Sine;
        var rate = w.SampleRate;
        for (var i = 0; i < w.Length; i++)
        {
            var t = (double)i / rate;
            var env = Math.Min(1, t / 0.0015) * Math.Exp(-t * 90);
            var v = sine[1700 * t] * 0.8f + sine[2600 * t] * 0.3f + rng.NextSigned() * 0.15f;
            w.Add(i, (float)(v * env));
        }
        return w.Finish(0.7f);
    }
}
