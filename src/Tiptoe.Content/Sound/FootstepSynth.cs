using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>
/// A loop of footsteps on old floorboards: each step a heel thump and a scuff of muffled noise, the second
/// foot a little softer. Walking and running differ in pace and weight.
/// </summary>
public static class FootstepSynth
{
    public static float[] Make(double stepInterval, float weight, uint seed)
    {
        var w = new ClipWriter(stepInterval * 2, loops: true);
        var rng = new Xorshift(seed);
        for (var step = 0; step < 2; step++)
        {
            var start = step * stepInterval + 0.01;
            var gain = step == 0 ? 1f : 0.82f;
            Instruments.Thump(w, start, 0.9f * gain * weight, 70 + step * 8, 0.05);
            Scuff(w, start + 0.012, 0.09 + 0.04 * weight, 0.6f * gain, ref rng);
        }
        return w.Finish(0.8f);
    }

    private static void Scuff(ClipWriter w, double start, double seconds, float gain, ref Xorshift rng)
    {
        var rate = w.SampleRate;
        var lp = new OnePole(900, rate);
        var body = new Resonator(180, 90, rate);
        var s0 = w.IndexOf(start);
        var n = w.IndexOf(seconds);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            var env = Math.Min(1, t / 0.004) * Math.Exp(-t / (seconds * 0.35));
            var x = lp.LowPass(rng.NextSigned());
            w.Add(s0 + i, (float)((x * 1.2f + body.Process(x) * 3f) * env * gain));
        }
    }
}
