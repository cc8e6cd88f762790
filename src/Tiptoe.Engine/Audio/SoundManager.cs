namespace Tiptoe.Engine.Audio;

/// <summary>
/// Background music and one-shot UI sounds, for the whole run. One music track plays at a time: a new
/// track replaces the playing one and starts from its beginning, even when it is the same clip. Music
/// started with the persist flag outlives scene changes; other music ends with its scene. The global
/// audio pause silences everything without stopping anything, outlives scenes and is handed to the
/// backend at once. Volumes are kept within 0 to 1. Spatial scene sources are heard from the
/// <see cref="Listener"/>; their mix is brought up to date at the end of every frame.
/// </summary>
public sealed class SoundManager
{
    private readonly IAudioBackend backend;
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioSource> spatial = new();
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

    /// <summary>The player's music volume, 0 to 1, scaling every track's own volume; it outlives scenes.</summary>
    public float MusicLevel
    {
        get;
        set
        {
            field = ClampVolume(value);
            backend.SetLevels(field, SoundLevel);
        }
    } = 1f;

    /// <summary>The player's volume for everything but music (UI sounds and scene sources), 0 to 1; it outlives scenes.</summary>
    public float SoundLevel
    {
        get;
        set
        {
            field = ClampVolume(value);
            backend.SetLevels(MusicLevel, field);
        }
    } = 1f;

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

    /// <summary>Where the scene is heard from now: the listener switched on last of those still on, or null.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>The mix a spatial source at <paramref name="position"/> gets from the listener now (flat without one).</summary>
    public SpatialMix MixFor(System.Numerics.Vector3 position, float minDistance, float maxDistance)
    {
        var listener = Listener;
        if (listener is null)
        {
            return SpatialMix.Flat;
        }
        var t = listener.Transform;
        return SpatialMix.Of(t.Position, t.Right, position, minDistance, maxDistance);
    }

    public void ResetCounters()
    {
        MusicStarts = 0;
        UiSoundsPlayed = 0;
    }

    /// <summary>A volume from 0 to 1; a value that is not a number is silence rather than a blast.</summary>
    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal void ListenerOn(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void ListenerOff(AudioListener listener) => listeners.Remove(listener);

    internal void SpatialStarted(AudioSource source)
    {
        if (!spatial.Contains(source))
        {
            spatial.Add(source);
        }
    }

    internal void SpatialStopped(AudioSource source) => spatial.Remove(source);

    /// <summary>At each frame's end: the playing spatial sources heard from where everything now stands.</summary>
    internal void UpdateSpatial()
    {
        for (var i = spatial.Count - 1; i >= 0; i--)
        {
            var source = spatial[i];
            if (source.IsPlaying)
            {
                source.UpdateMix();
            }
            else
            {
                // A clip that ran out counts as stopped: nothing more to hear from it.
                spatial.RemoveAt(i);
            }
        }
    }

    internal void SceneEnded()
    {
        if (Music is not null && !MusicPersists)
        {
            StopAllMusic();
        }
    }
}
