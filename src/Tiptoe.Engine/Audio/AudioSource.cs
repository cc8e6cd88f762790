using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Audio;

/// <summary>
/// A sound placed on a scene object. With <see cref="PlayOnAwake"/> it plays whenever it becomes enabled
/// on an active object, so switching its object on is how the game sets a sound off. It plays only while
/// enabled on an active object, and stops when switched off. A clip that does not loop counts as playing
/// for its length of real time.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static int nextId;
    private readonly int id = Interlocked.Increment(ref nextId);
    private bool playing;
    private double startedAt;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => field;
        set => field = SoundManager.ClampVolume(value);
    } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Times this source started playing.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying =>
        playing && (Loop || Clip is null || Runtime.Time.UnscaledTime - startedAt < Clip.LengthSeconds);

    /// <summary>Plays the clip from its beginning (a source plays one sound at a time).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play while switched off");
            return;
        }
        if (playing)
        {
            Runtime.Sound.Backend.StopSource(id);
        }
        PlayCount++;
        playing = true;
        startedAt = Runtime.Time.UnscaledTime;
        if (Clip is not null)
        {
            Runtime.Sound.Backend.PlaySource(id, Clip, Volume, Loop);
        }
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        Runtime.Sound.Backend.StopSource(id);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
