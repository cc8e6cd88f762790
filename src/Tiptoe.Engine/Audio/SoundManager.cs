namespace Tiptoe.Engine.Audio;

/// <summary>
/// Background music and one-shot UI sounds. One music track plays at a time: a new track replaces the
/// playing one. Music started with the persist flag outlives scene changes; other music ends with its
/// scene. The global audio pause silences everything (and outlives scenes) without stopping anything.
/// </summary>
public sealed class SoundManager
{
    private readonly IAudioBackend backend;
    private bool paused;

    public SoundManager(IAudioBackend backend)
    {
        this.backend = backend;
    }

    public IAudioBackend Backend => backend;

    public AudioClip? Music { get; private set; }

    public bool IsMusicPlaying => Music is not null;

    public float MusicVolume { get; private set; }

    public bool MusicLoops { get; private set; }

    public bool MusicPersists { get; private set; }

    /// <summary>Music tracks started since the counters were reset.</summary>
    public int MusicStarts { get; private set; }

    /// <summary>One-shot UI sounds played since the counters were reset.</summary>
    public int UiSoundsPlayed { get; private set; }

    public bool AudioPaused
    {
        get => paused;
        set
        {
            paused = value;
            backend.SetPaused(value);
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning, replacing any music that plays.</summary>
    public void PlayMusic(AudioClip clip, float volume, bool loop, bool persist)
    {
        ArgumentNullException.ThrowIfNull(clip);
        backend.StopMusic();
        Music = clip;
        MusicVolume = volume;
        MusicLoops = loop;
        MusicPersists = persist;
        MusicStarts++;
        backend.PlayMusic(clip, volume, loop);
    }

    public void StopAllMusic()
    {
        if (Music is null)
        {
            return;
        }
        Music = null;
        backend.StopMusic();
    }

    public void PlayUiSound(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        UiSoundsPlayed++;
        backend.PlayOneShot(clip, volume);
    }

    public void ResetCounters()
    {
        MusicStarts = 0;
        UiSoundsPlayed = 0;
    }

    internal void SceneEnded()
    {
        if (Music is not null && !MusicPersists)
        {
            StopAllMusic();
        }
    }
}
