namespace Tiptoe.Content.Sound;

/// <summary>One beat of a heart heard from inside: a deep "lub" and a softer, higher "dub" just after it.</summary>
public static class HeartbeatSynth
{
    public static float[] Make()
    {
        var w = new ClipWriter(0.5, loops: false);
        Instruments.Thump(w, 0.0, 1f, 48, 0.07);
        Instruments.Thump(w, 0.16, 0.65f, 58, 0.06);
        return w.Finish(0.85f);
    }
}
