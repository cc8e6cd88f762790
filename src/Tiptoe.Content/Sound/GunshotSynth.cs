using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>A pistol shot: a sharp crack of bright noise, a low boom under it and a darkening tail.</summary>
public static class GunshotSynth
{
    public static float[] Make(uint seed)
    {
        var w = new ClipWriter(0.7, loops: false);
        var rate = w.SampleRate;
        var rng = new Xorshift(seed);
        var lp = new OnePole(8000, rate);
        for (var i = 0; i < w.Length; i++)
        {
            var t = (double)i / rate;
            lp.SetCutoff((float)(6000 * Math.Exp(-t * 9) + 300), rate);
            var crack = lp.LowPass(rng.NextSigned()) * (float)(Math.Min(1, t / 0.0008) * Math.Exp(-t * 14));
            w.Add(i, crack);
        }
        Instruments.Thump(w, 0, 0.9f, 60, 0.09);
        return w.Finish(0.95f);
    }
}
