namespace Tiptoe.Engine.Audio;

/// <summary>
/// A silent backend that remembers what was played, at which volume and whether the global pause was on.
/// Headless runs use it, so it keeps only the most recent events rather than growing for ever.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Events kept at most; the oldest half is dropped when the list is full.</summary>
    public const int EventLimit = 10_000;

    private readonly List<AudioEvent> events = new();
    private readonly Dictionary<int, AudioClip> sources = new();
    private readonly Dictionary<int, (float Volume, float Pan)> mixes = new();

    public IReadOnlyList<AudioEvent> Events => events;

    public bool Paused { get; private set; }

    /// <summary>The music track playing now (audible or not), or null.</summary>
    public AudioClip? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public bool MusicLoops { get; private set; }

    /// <summary>The player's music level the backend was last given (1 until then).</summary>
    public float MusicLevel { get; private set; } = 1f;

    /// <summary>The player's sound level the backend was last given (1 until then).</summary>
    public float SoundLevel { get; private set; } = 1f;

    /// <summary>How loud the music is heard now: its own volume times the music level, 0 with none playing.</summary>
    public float HeardMusicVolume => Music is null ? 0f : MusicVolume * MusicLevel;

    public void SetLevels(float music, float sound)
    {
        MusicLevel = music;
        SoundLevel = sound;
    }

    /// <summary>Sound sources started and not yet stopped, by the clip they play.</summary>
    public IEnumerable<AudioClip> PlayingSources => sources.Values;

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        Music = clip;
        MusicVolume = volume;
        MusicLoops = loop;
        Add(AudioEventKind.MusicStarted, clip.Name, volume, loop);
    }

    public void StopMusic()
    {
        if (Music is not null)
        {
            Add(AudioEventKind.MusicStopped, Music.Name, 0, false);
        }
        Music = null;
    }

    public void PlayOneShot(AudioClip clip, float volume) => Add(AudioEventKind.OneShot, clip.Name, volume, false);

    public void PlaySource(int id, AudioClip clip, float volume, bool loop)
    {
        sources[id] = clip;
        mixes[id] = (volume, 0f);
        Add(AudioEventKind.SourcePlayed, clip.Name, volume, loop);
    }

    public void StopSource(int id)
    {
        mixes.Remove(id);
        if (sources.Remove(id, out var clip))
        {
            Add(AudioEventKind.SourceStopped, clip.Name, 0, false);
        }
    }

    /// <summary>Mix changes are not events: a moving source would send one every frame.</summary>
    public void SetSourceMix(int id, float volume, float pan)
    {
        if (sources.ContainsKey(id))
        {
            mixes[id] = (volume, pan);
        }
    }

    /// <summary>The volume and side a playing source of this clip is heard with now (the first one started, when several play it).</summary>
    public (float Volume, float Pan)? MixOf(string clip)
    {
        foreach (var (id, playing) in sources)
        {
            if (playing.Name == clip)
            {
                return mixes[id];
            }
        }
        return null;
    }

    public void SetPaused(bool paused)
    {
        if (Paused == paused)
        {
            return;
        }
        Paused = paused;
        Add(AudioEventKind.PauseChanged, string.Empty, 0, false);
    }

    public void Update()
    {
    }

    /// <summary>How many events of this kind named this clip.</summary>
    public int Count(AudioEventKind kind, string clip)
    {
        var n = 0;
        foreach (var e in events)
        {
            if (e.Kind == kind && e.Clip == clip)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => events.Clear();

    private void Add(AudioEventKind kind, string clip, float volume, bool loop)
    {
        if (events.Count >= EventLimit)
        {
            events.RemoveRange(0, EventLimit / 2);
        }
        events.Add(new AudioEvent(kind, clip, volume, Paused, loop));
    }
}
