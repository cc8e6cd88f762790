/*
 * Synthesises a three second fire loop by laying seventy short noise pops over a low-passed roar
 * in one looping ClipWriter, which is scaled to its peak only after everything has been added.
 */
using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>A fire loop: a low roar of filtered noise with random crackles and pops scattered over it.</summary>
public static class FireSynth
{
    public static float[] Make(uint seed)
    {
        var w = new ClipWriter(3.0, loops: true);
        var rate = w.SampleRate;
        var rng = new Xorshift(seed);
        var roar = new OnePole(400, rate);
        var flutter = new OnePole(3, rate);
        for (var i = 0; i < w.Length; i++)
        {
            // A very slow 3 Hz filter turns noise into a drifting loudness around 0.6, so the roar
            // swells and sinks.
            var level = 0.6f + 0.4f * flutter.LowPass(rng.NextSigned() * 4f);
            w.Add(i, roar.LowPass(rng.NextSigned()) * 2.2f * level);
        }
        var pops = 70;
        for (var p = 0; p < pops; p++)
        {
            // A pop may start right at the end, because the looping writer wraps its tail to the
            // beginning.
            var s0 = (int)(rng.NextFloat() * w.Length);
            var big = rng.NextFloat() > 0.85f;
            var n = big ? 600 : 120 + (int)(rng.NextFloat() * 200);
            var gain = big ? 0.9f : 0.25f + 0.35f * rng.NextFloat();
            var hp = new OnePole(2500, rate);
            for (var i = 0; i < n; i++)
            {
                var env = MathF.Exp(-i / (n * 0.2f));
                w.Add(s0 + i, hp.HighPass(rng.NextSigned()) * env * gain);
            }
        }
        return w.Finish(0.8f);
    }
}
