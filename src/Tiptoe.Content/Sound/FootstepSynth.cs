using Tiptoe.Content.Art;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Sound;

/// <summary>
/// One footstep, by what it lands on. Floorboards give a heel thump with a hollow woody knock under it;
/// tiles a hard bright clack and hardly any thump; grass a soft swish of blades with a muffled tread;
/// asphalt a short gritty scrape of grit under the sole. Each is a one-shot of about a quarter second.
/// </summary>
public static class FootstepSynth
{
    public static float[] Make(Material surface, uint seed)
    {
        var w = new ClipWriter(0.32, loops: false);
        var rng = new Xorshift(seed);
        switch (surface)
        {
            case Material.Tiles:
                Instruments.Thump(w, 0.004, 0.25f, 110, 0.02);
                Burst(w, 0.002, 0.05, 0.9f, 2600, 900, 0.0006, ref rng, highPass: 1500);
                Burst(w, 0.006, 0.03, 0.4f, 4300, 1400, 0.0005, ref rng, highPass: 2500);
                break;
            case Material.Grass:
                Instruments.Thump(w, 0.02, 0.22f, 60, 0.04);
                Burst(w, 0.0, 0.22, 0.8f, 3200, 2600, 0.03, ref rng, highPass: 1200);
                Crackle(w, 0.01, 0.18, 18, 0.18f, 5000, ref rng);
                break;
            case Material.Asphalt:
                Instruments.Thump(w, 0.004, 0.45f, 75, 0.03);
                Burst(w, 0.006, 0.11, 0.6f, 1300, 1100, 0.002, ref rng, highPass: 500);
                Crackle(w, 0.01, 0.1, 26, 0.3f, 3500, ref rng);
                break;
            default:
                Instruments.Thump(w, 0.004, 0.8f, 70, 0.05);
                Burst(w, 0.012, 0.12, 0.55f, 190, 80, 0.004, ref rng, highPass: 0);
                Burst(w, 0.008, 0.05, 0.25f, 620, 160, 0.002, ref rng, highPass: 0);
                break;
        }
        return w.Finish(0.8f);
    }

    /// <summary>A burst of noise rung through a resonance: the body of a step.</summary>
    private static void Burst(ClipWriter w, double start, double seconds, float gain, float centre, float bandwidth, double attack, ref Xorshift rng, float highPass)
    {
        var rate = w.SampleRate;
        var ring = new Resonator(centre, bandwidth, rate);
        var hp = new OnePole(MathF.Max(1, highPass), rate);
        var s0 = w.IndexOf(start);
        var n = w.IndexOf(seconds * 2.5);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            var env = Math.Min(1, t / attack) * Math.Exp(-t / (seconds * 0.35));
            var x = rng.NextSigned();
            if (highPass > 0)
            {
                x = hp.HighPass(x);
            }
            w.Add(s0 + i, (float)((x * 0.35f + ring.Process(x) * 4f) * env * gain));
        }
    }

    /// <summary>Tiny sharp ticks scattered over a span: blades snapping, grit crushed under a sole.</summary>
    private static void Crackle(ClipWriter w, double start, double seconds, int count, float gain, float highPass, ref Xorshift rng)
    {
        var rate = w.SampleRate;
        for (var c = 0; c < count; c++)
        {
            var at = start + seconds * rng.NextFloat() * rng.NextFloat();
            var s0 = w.IndexOf(at);
            var n = 20 + (int)(rng.NextFloat() * 40);
            var hp = new OnePole(highPass, rate);
            var g = gain * (0.4f + 0.6f * rng.NextFloat()) * (float)(1 - (at - start) / (seconds * 1.2));
            for (var i = 0; i < n; i++)
            {
                w.Add(s0 + i, hp.HighPass(rng.NextSigned()) * MathF.Exp(-i / (n * 0.3f)) * g);
            }
        }
    }
}
