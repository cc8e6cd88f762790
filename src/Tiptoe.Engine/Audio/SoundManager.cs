namespace Tiptoe.Engine.Audio;

/// <summary>
/// Background music and one-shot UI sounds, for the whole run. One music track plays at a time: a new
/// track replaces the playing one and starts from its beginning, even when it is the same clip. Music
/// started with the persist flag outlives scene changes; other music ends with its scene. The global
/// audio pause silences everything without stopping anything, outlives scenes and is handed to the
/// backend at once. Volumes are kept within 0 to 1.
/// </summary>
public sealed class SoundManager
{
    private readonly IAudioBackend backend;
    private bool paused;

    public SoundManager(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        this.backend = backend;
    }

    public IAudioBackend Backend => backend;

    /// <summary>The track playing now (audible or silenced by the pause), or null.</summary>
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
        if (Music is not null)
        {
            backend.StopMusic();
        }
        Music = clip;
        MusicVolume = ClampVolume(volume);
        MusicLoops = loop;
        MusicPersists = persist;
        MusicStarts++;
        backend.PlayMusic(clip, MusicVolume, loop);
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
        backend.PlayOneShot(clip, ClampVolume(volume));
    }

    public void ResetCounters()
    {
        MusicStarts = 0;
        UiSoundsPlayed = 0;
    }

    /// <summary>A volume from 0 to 1; a value that is not a number is silence rather than a blast.</summary>
    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal void SceneEnded()
    {
        if (Music is not null && !MusicPersists)
        {
            StopAllMusic();
        }
    }
}
