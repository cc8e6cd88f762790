namespace Tiptoe.Engine.Audio;

public enum AudioEventKind
{
    MusicStarted,
    MusicStopped,
    OneShot,
    SourcePlayed,
    SourceStopped,
}
