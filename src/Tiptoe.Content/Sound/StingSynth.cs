/*
 * Layers Instruments voices at fixed start times in a one-shot ClipWriter, then finishes it to get
 * the samples.
 */
namespace Tiptoe.Content.Sound;

/// <summary>Short musical cues: the lose sting falls in a dissonant minor line over a boom; the win jingle climbs a bright arpeggio.</summary>
public static class StingSynth
{
    public static float[] Lose()
    {
        var w = new ClipWriter(2.4, loops: false);
        Instruments.Thump(w, 0, 0.8f, 45, 0.5);
        int[] line = [64, 63, 60, 59];
        for (var i = 0; i < line.Length; i++)
        {
            // Later notes are shorter: they end at 1.6, 1.68, 1.76 and 1.84 s, so the line dies
            // away almost together.
            Instruments.String(w, i * 0.28, 1.6 - i * 0.2, Instruments.Midi(line[i]), 0.22f);
            // Eleven semitones down is one short of an octave, which makes the pair grate.
            Instruments.String(w, i * 0.28, 1.6 - i * 0.2, Instruments.Midi(line[i] - 11), 0.14f);
        }
        Instruments.Pad(w, 0.9, 0.6, Instruments.Midi(40), 0.4f, attack: 0.2, release: 0.8);
        return w.Finish(0.85f);
    }

    public static float[] Win()
    {
        var w = new ClipWriter(2.2, loops: false);
        int[] arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            Instruments.Bell(w, i * 0.14, Instruments.Midi(arpeggio[i]), 0.45f, decay: 0.5);
        }
        foreach (var n in new[] { 72, 76, 79 })
        {
            // The chord enters at 4 * 0.14 s, one step after the last arpeggio note.
            Instruments.Pad(w, 0.56, 0.7, Instruments.Midi(n), 0.2f, attack: 0.05, release: 0.8);
        }
        Instruments.Bell(w, 0.56, Instruments.Midi(88), 0.3f, decay: 0.7);
        return w.Finish(0.85f);
    }
}
