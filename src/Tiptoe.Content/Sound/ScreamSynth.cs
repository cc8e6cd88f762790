using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>
/// A shriek: a buzzy voice source gliding up and wavering, shaped by three vowel formants ("aah" opening to
/// "eee"), with breath noise. The horror scream is longer, rougher and lower, with a ringing tail.
/// </summary>
public static class ScreamSynth
{
    public static float[] Make(bool horror, uint seed)
    {
        var seconds = horror ? 2.2 : 1.4;
        var w = new ClipWriter(seconds, loops: false);
        var rate = w.SampleRate;
        var rng = new Xorshift(seed);
        var saw = Wavetable.SoftSaw;
        var sine = Wavetable.Sine;
        var f1 = new Resonator(900, 160, rate);
        var f2 = new Resonator(1500, 200, rate);
        var f3 = new Resonator(2900, 300, rate);
        var breath = new OnePole(3000, rate);
        var baseHz = horror ? 420.0 : 620.0;
        var phase = 0.0;
        var wobble = 0f;
        for (var i = 0; i < w.Length; i++)
        {
            var t = (double)i / rate;
            var u = t / seconds;
            // Rise fast, hold with a shaking vibrato, fall away at the end.
            var glide = 1 + 0.45 * Math.Min(1, t / 0.18) - 0.35 * Math.Max(0, u - 0.7) / 0.3;
            wobble += (rng.NextSigned() * 0.05f - wobble) * 0.002f;
            var vibrato = 1 + 0.03 * sine[6.5 * t] + (horror ? wobble * 2 : wobble);
            phase += baseHz * glide * vibrato / rate;
            var source = saw[phase];
            if (horror)
            {
                source = MathF.Tanh(source * 2.5f);
            }
            var open = (float)Math.Min(1, u * 2);
            f1.Tune(900 - 500 * open, 160, rate);
            f2.Tune(1500 + 900 * open, 220, rate);
            var voiced = f1.Process(source) * 1.0f + f2.Process(source) * 0.8f + f3.Process(source) * 0.45f;
            var air = breath.LowPass(rng.NextSigned()) * 0.25f;
            var env = Math.Min(1, t / 0.05) * Math.Min(1, (seconds - t) / (horror ? 0.6 : 0.35));
            w.Add(i, (float)((voiced + air) * env));
        }
        if (horror)
        {
            Echo(w, 0.11, 0.35f);
        }
        return w.Finish(0.92f);
    }

    /// <summary>Adds a short feedback echo in place (the hall the scream rings in).</summary>
    private static void Echo(ClipWriter w, double delaySeconds, float feedback)
    {
        var d = w.IndexOf(delaySeconds);
        for (var i = d; i < w.Length; i++)
        {
            w.Add(i, w[i - d] * feedback);
        }
    }
}
