namespace Tiptoe.Content.Sound;

/// <summary>
/// The tense loop under play: a heartbeat pulse and a low ostinato at 96 beats a minute, a string drone that
/// grinds a semitone against itself, and a trembling high note that comes and goes. Eight bars, 20 s.
/// </summary>
public static class GameplayMusicSynth
{
    private const double Beat = 60.0 / 96.0;
    private const int Bars = 8;

    private static readonly int[] Ostinato = [40, 40, 43, 40, 41, 40, 43, 39];

    public static float[] Make()
    {
        var seconds = Beat * 4 * Bars;
        var w = new ClipWriter(seconds, loops: true);
        for (var beat = 0; beat < Bars * 4; beat++)
        {
            var t = beat * Beat;
            Instruments.Thump(w, t, 0.55f, 50, 0.16);
            Instruments.Thump(w, t + Beat * 0.28, 0.35f, 46, 0.14);
            Instruments.Bass(w, t + Beat * 0.5, Beat * 0.45, Instruments.Midi(Ostinato[beat % Ostinato.Length]), 0.28f);
        }
        Instruments.String(w, 0, seconds / 2 + 0.8, Instruments.Midi(52), 0.12f);
        Instruments.String(w, 0, seconds / 2 + 0.8, Instruments.Midi(53), 0.09f);
        Instruments.String(w, seconds / 2, seconds / 2 + 0.8, Instruments.Midi(51), 0.12f);
        Instruments.String(w, seconds / 2, seconds / 2 + 0.8, Instruments.Midi(52), 0.09f);
        Instruments.String(w, Beat * 8, Beat * 8, Instruments.Midi(83), 0.05f, tremolo: 9);
        Instruments.String(w, Beat * 24, Beat * 6, Instruments.Midi(84), 0.05f, tremolo: 11);
        return w.Finish(0.6f);
    }
}
