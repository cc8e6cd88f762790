using Tiptoe.Content.Art;

namespace Tiptoe.Content.Sound;

/// <summary>
/// A floorboard or beam creaking under its own weight: wood catching and slipping, heard as a train of
/// tiny knocks whose pace wanders up and back down, rung through the hollow of the boards.
/// </summary>
public static class CreakSynth
{
    public static float[] Make(uint seed)
    {
        var w = new ClipWriter(1.1, loops: false);
        var rng = new Xorshift(seed);
        var rate = w.SampleRate;
        var low = new Resonator(340, 60, rate);
        var mid = new Resonator(820, 120, rate);
        var high = new Resonator(1900, 260, rate);
        var length = 0.85;
        var phase = 0.0;
        for (var i = 0; i < w.Length; i++)
        {
            var t = (double)i / rate;
            var along = Math.Clamp(t / length, 0, 1);
            // The slip rate bends up and then sags, as a board takes weight and gives it back.
            var pace = 38 + 70 * Math.Sin(along * Math.PI) * (0.8 + 0.2 * Math.Sin(t * 23));
            phase += pace / rate;
            var pulse = 0f;
            if (phase >= 1)
            {
                phase -= 1;
                pulse = 0.6f + 0.4f * rng.NextFloat();
            }
            var env = Math.Min(1, t / 0.05) * Math.Pow(Math.Sin(Math.Min(1, t / (length + 0.15)) * Math.PI), 0.6);
            var x = pulse + rng.NextSigned() * 0.01f;
            var v = low.Process(x) * 5f + mid.Process(x) * 7f + high.Process(x) * 3f;
            w.Add(i, (float)(v * env));
        }
        return w.Finish(0.7f);
    }
}
