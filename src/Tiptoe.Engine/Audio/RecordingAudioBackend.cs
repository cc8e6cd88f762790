namespace Tiptoe.Engine.Audio;

/// <summary>A silent backend that remembers what was played, at which volume and whether paused.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioEvent> events = new();

    public IReadOnlyList<AudioEvent> Events => events;

    public bool Paused { get; private set; }

    public AudioClip? Music { get; private set; }

    public float MusicVolume { get; private set; }

    public void PlayMusic(AudioClip clip, float volume, bool loop)
    {
        Music = clip;
        MusicVolume = volume;
        Add(AudioEventKind.MusicStarted, clip.Name, volume);
    }

    public void StopMusic()
    {
        if (Music is not null)
        {
            Add(AudioEventKind.MusicStopped, Music.Name, 0);
        }
        Music = null;
    }

    public void PlayOneShot(AudioClip clip, float volume) => Add(AudioEventKind.OneShot, clip.Name, volume);

    public void PlaySource(int id, AudioClip clip, float volume, bool loop) => Add(AudioEventKind.SourcePlayed, clip.Name, volume);

    public void StopSource(int id) => Add(AudioEventKind.SourceStopped, id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    public void SetPaused(bool paused) => Paused = paused;

    public void Update()
    {
    }

    public void Clear() => events.Clear();

    private void Add(AudioEventKind kind, string clip, float volume)
    {
        if (events.Count > 10_000)
        {
            events.RemoveRange(0, 5_000);
        }
        events.Add(new AudioEvent(kind, clip, volume, Paused));
    }
}
