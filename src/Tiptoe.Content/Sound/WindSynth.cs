using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>
/// Wind round the house: low rushing noise whose loudness and brightness rise and fall in slow gusts,
/// with a faint whistle at the gusts' peaks. The last second is faded into the first, so it loops
/// without a seam.
/// </summary>
public static class WindSynth
{
    private const double Seconds = 12.0;
    private const double Overlap = 1.0;

    public static float[] Make(uint seed)
    {
        var w = new ClipWriter(Seconds, loops: true);
        var rate = w.SampleRate;
        var rng = new Xorshift(seed);
        var body = new OnePole(300, rate);
        var rush = new Resonator(520, 380, rate);
        var whistle = new Resonator(1150, 40, rate);
        var total = w.Length + w.IndexOf(Overlap);
        var raw = new float[total];
        for (var i = 0; i < total; i++)
        {
            var t = (double)i / rate;
            // Three slow swells that do not share a period, so the gusts do not sound like a pattern.
            var gust = 0.55 + 0.25 * Math.Sin(t * 0.61) + 0.15 * Math.Sin(t * 1.37 + 1.1) + 0.1 * Math.Sin(t * 0.23 + 2.3);
            var x = rng.NextSigned();
            var v = body.LowPass(x) * 2.2f + rush.Process(x) * 3f * (float)gust + whistle.Process(x) * 6f * (float)Math.Max(0, gust - 0.75);
            raw[i] = (float)(v * gust);
        }
        var fade = total - w.Length;
        for (var i = 0; i < w.Length; i++)
        {
            var v = raw[i];
            if (i < fade)
            {
                var k = (float)i / fade;
                v = v * k + raw[w.Length + i] * (1 - k);
            }
            w.Add(i, v);
        }
        return w.Finish(0.6f);
    }
}
