namespace Tiptoe.Content.Sound;

/// <summary>
/// The few voices the music and stings are played with, each written note by note into a <see cref="ClipWriter"/>.
/// Envelopes are smooth at both ends so no note clicks.
/// </summary>
public static class Instruments
{
    private static readonly Wavetable Sine = Wavetable.Sine;

    /// <summary>A soft pad: detuned sines an octave apart with a slow swell and release.</summary>
    public static void Pad(ClipWriter w, double start, double seconds, double frequency, float gain, double attack = 1.2, double release = 1.5)
    {
        var n = w.IndexOf(seconds + release);
        var s0 = w.IndexOf(start);
        var rate = w.SampleRate;
        var d1 = frequency / rate;
        var d2 = frequency * 1.004 / rate;
        var d3 = frequency * 1.992 / rate;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            var env = Smooth(Math.Min(1, t / attack)) * (t < seconds ? 1 : Smooth(Math.Max(0, 1 - (t - seconds) / release)));
            var v = Sine[i * d1] + Sine[i * d2 + 0.3] + 0.35f * Sine[i * d3 + 0.6];
            w.Add(s0 + i, (float)(v * env * gain / 2.35));
        }
    }

    /// <summary>A music-box bell: a sine with inharmonic partials that die away faster than the fundamental.</summary>
    public static void Bell(ClipWriter w, double start, double frequency, float gain, double decay = 1.2)
    {
        var n = w.IndexOf(decay * 3.5);
        var s0 = w.IndexOf(start);
        var rate = w.SampleRate;
        var d = frequency / rate;
        var k1 = Math.Exp(-1.0 / (decay * rate));
        var k2 = Math.Exp(-1.0 / (decay * 0.35 * rate));
        var k3 = Math.Exp(-1.0 / (decay * 0.15 * rate));
        double e1 = 1, e2 = 0.45, e3 = 0.25;
        for (var i = 0; i < n; i++)
        {
            var attack = Math.Min(1, i / (0.004 * rate));
            var v = Sine[i * d] * e1 + Sine[i * d * 2.76] * e2 + Sine[i * d * 5.4] * e3;
            w.Add(s0 + i, (float)(v * attack * gain / 1.7));
            e1 *= k1;
            e2 *= k2;
            e3 *= k3;
        }
    }

    /// <summary>A low plucked bass: a sine with a touch of second harmonic and a quick decay.</summary>
    public static void Bass(ClipWriter w, double start, double seconds, double frequency, float gain)
    {
        var n = w.IndexOf(seconds);
        var s0 = w.IndexOf(start);
        var rate = w.SampleRate;
        var d = frequency / rate;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            var env = Math.Min(1, t / 0.01) * Math.Exp(-t * 3.0) * Smooth(Math.Clamp((seconds - t) / 0.05, 0, 1));
            var v = Sine[i * d] + 0.3f * Sine[i * d * 2];
            w.Add(s0 + i, (float)(v * env * gain / 1.3));
        }
    }

    /// <summary>A bowed string: a soft saw with a slow vibrato and optional tremolo, for tense sustained notes.</summary>
    public static void String(ClipWriter w, double start, double seconds, double frequency, float gain, double tremolo = 0)
    {
        var n = w.IndexOf(seconds);
        var s0 = w.IndexOf(start);
        var rate = w.SampleRate;
        var saw = Wavetable.SoftSaw;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            var env = Smooth(Math.Min(1, t / 0.6)) * Smooth(Math.Clamp((seconds - t) / 0.8, 0, 1));
            phase += frequency * (1 + 0.004 * Sine[5.1 * t]) / rate;
            var trem = tremolo > 0 ? 0.6 + 0.4 * Sine[tremolo * t] : 1;
            w.Add(s0 + i, (float)(saw[phase] * env * trem * gain));
        }
    }

    /// <summary>A soft drum thump (kick or heartbeat): a sine that drops in pitch and dies quickly.</summary>
    public static void Thump(ClipWriter w, double start, float gain, double frequency = 55, double decay = 0.18)
    {
        var n = w.IndexOf(decay * 5);
        var s0 = w.IndexOf(start);
        var rate = w.SampleRate;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / rate;
            phase += frequency * (1 + 1.5 * Math.Exp(-t * 30)) / rate;
            var env = Math.Min(1, t / 0.003) * Math.Exp(-t / decay);
            w.Add(s0 + i, (float)(Sine[phase] * env * gain));
        }
    }

    /// <summary>Frequency of a MIDI note number (69 is A 440).</summary>
    public static double Midi(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    private static double Smooth(double t) => t * t * (3 - 2 * t);
}
