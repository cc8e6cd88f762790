/*
 * Synthesises a 2.6 second one-shot explosion by adding a noise roar, a low thump and forty debris
 * ticks into one ClipWriter, with a single seeded generator behind all the noise, so extra draws
 * in the roar would also change the debris.
 */
using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>A bomb: a deep boom, a roar of noise that darkens as it fades, and debris rattling down after.</summary>
public static class BlastSynth
{
    public static float[] Make(uint seed)
    {
        var w = new ClipWriter(2.6, loops: false);
        var rate = w.SampleRate;
        var rng = new Xorshift(seed);
        var lp = new OnePole(5000, rate);
        for (var i = 0; i < w.Length; i++)
        {
            var t = (double)i / rate;
            // The cutoff falls from 4120 Hz towards 120 Hz; after one second it is about 319 Hz.
            lp.SetCutoff((float)(4000 * Math.Exp(-t * 3) + 120), rate);
            var env = Math.Min(1, t / 0.004) * Math.Exp(-t * 1.8);
            w.Add(i, lp.LowPass(rng.NextSigned()) * (float)(env * 2.5));
        }
        Instruments.Thump(w, 0, 1.2f, 38, 0.6);
        for (var d = 0; d < 40; d++)
        {
            var s0 = w.IndexOf(0.3 + rng.NextFloat() * 1.8);
            var n = 80 + (int)(rng.NextFloat() * 160);
            // Later debris is quieter: a tick starting halfway through the clip gets 0.075.
            var gain = 0.15f * (1 - s0 / (float)w.Length);
            var hp = new OnePole(1800, rate);
            for (var i = 0; i < n; i++)
            {
                w.Add(s0 + i, hp.HighPass(rng.NextSigned()) * MathF.Exp(-i / (n * 0.25f)) * gain);
            }
        }
        return w.Finish(0.95f);
    }
}
