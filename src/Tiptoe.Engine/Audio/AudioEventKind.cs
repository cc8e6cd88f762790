namespace Tiptoe.Engine.Audio;

public enum AudioEventKind
{
    MusicStarted,
    MusicStopped,
    OneShot,
    SourcePlayed,
    SourceStopped,

    /// <summary>The global audio pause was switched; the event's Paused flag is the new state.</summary>
    PauseChanged,
}
