using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>
/// A loop of a slow wall clock: a tick and a tock a second apart, each a dry click of the escapement with
/// a short wooden ring of the case, the tock a little lower.
/// </summary>
public static class ClockSynth
{
    public static float[] Make(uint seed)
    {
        var w = new ClipWriter(2.0, loops: true);
        var rng = new Xorshift(seed);
        var rate = w.SampleRate;
        for (var beat = 0; beat < 2; beat++)
        {
            var s0 = w.IndexOf(beat + 0.01);
            var ring = new Resonator(beat == 0 ? 2400 : 2000, 30, rate);
            var box = new Resonator(beat == 0 ? 900 : 780, 20, rate);
            var n = w.IndexOf(0.25);
            for (var i = 0; i < n; i++)
            {
                var t = (double)i / rate;
                var click = i < 30 ? rng.NextSigned() * (1 - i / 30f) : 0f;
                var env = (float)Math.Exp(-t * 22);
                w.Add(s0 + i, (click * 0.2f + ring.Process(click) * 40f + box.Process(click) * 30f) * env);
            }
        }
        return w.Finish(0.7f);
    }
}
