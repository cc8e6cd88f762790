namespace Tiptoe.Content.Sound;

/// <summary>
/// The menu's loop: four slow bars of soft pads in A minor (Am, F, Dm, E) over a low drone, with a sparse
/// music-box tune on top. About 24 s; notes that ring past the end wrap to the start, so it loops seamlessly.
/// </summary>
public static class MenuMusicSynth
{
    private const double Bar = 6.0;

    private static readonly int[][] Chords =
    [
        [57, 60, 64],
        [53, 57, 60],
        [50, 53, 57],
        [52, 56, 59],
    ];

    // Bar, beat (of four) and MIDI note of each music-box note.
    private static readonly (int Bar, double Beat, int Note)[] Tune =
    [
        (0, 0, 76), (0, 1.5, 72), (0, 2.5, 71), (0, 3, 69),
        (1, 0.5, 72), (1, 2, 77), (1, 3, 76),
        (2, 0, 74), (2, 1.5, 72), (2, 2.5, 69), (2, 3.5, 65),
        (3, 0.5, 68), (3, 1.5, 71), (3, 2.5, 76), (3, 3.5, 74),
    ];

    public static float[] Make()
    {
        var w = new ClipWriter(Bar * Chords.Length, loops: true);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var start = bar * Bar;
            foreach (var note in Chords[bar])
            {
                Instruments.Pad(w, start, Bar - 0.8, Instruments.Midi(note), 0.16f, attack: 1.6, release: 2.0);
            }
            Instruments.Pad(w, start, Bar - 0.5, Instruments.Midi(Chords[bar][0] - 24), 0.2f, attack: 2.0, release: 1.8);
        }
        foreach (var (bar, beat, note) in Tune)
        {
            Instruments.Bell(w, bar * Bar + beat * Bar / 4, Instruments.Midi(note), 0.22f, decay: 1.1);
        }
        return w.Finish(0.6f);
    }
}
