using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>
/// Zombie growls: a low rough voice whose pitch and loudness stagger, through a dark "ohh" formant. The three
/// variants differ in pitch, length and how much they rasp: a groan, a snarl when hit, and a dying gurgle.
/// </summary>
public static class ZombieSynth
{
    public static float[] Make(int variant, uint seed)
    {
        var (seconds, pitch, rasp) = variant switch
        {
            1 => (1.3, 85.0, 0.35f),
            2 => (0.8, 120.0, 0.6f),
            _ => (1.8, 70.0, 0.5f),
        };
        var w = new ClipWriter(seconds, loops: false);
        var rate = w.SampleRate;
        var rng = new Xorshift(seed);
        var saw = Wavetable.SoftSaw;
        var f1 = new Resonator(450, 120, rate);
        var f2 = new Resonator(800, 160, rate);
        var noiseLp = new OnePole(1200, rate);
        var phase = 0.0;
        var drift = 0f;
        var stagger = 1f;
        for (var i = 0; i < w.Length; i++)
        {
            var t = (double)i / rate;
            var u = t / seconds;
            drift += (rng.NextSigned() * 0.3f - drift) * 0.0008f;
            if (i % 1100 == 0)
            {
                stagger = 0.6f + 0.4f * rng.NextFloat();
            }
            var fall = variant == 3 ? 1 - 0.35 * u : 1 + 0.15 * Math.Sin(u * Math.PI);
            phase += pitch * fall * (1 + drift) / rate;
            var src = MathF.Tanh(saw[phase] * 3f) + noiseLp.LowPass(rng.NextSigned()) * rasp;
            var voiced = f1.Process(src) + f2.Process(src) * 0.6f;
            var env = Math.Min(1, t / 0.08) * Math.Min(1, (seconds - t) / 0.25) * stagger;
            w.Add(i, (float)(voiced * env));
        }
        return w.Finish(0.9f);
    }
}
