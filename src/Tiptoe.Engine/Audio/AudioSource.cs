using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Audio;

/// <summary>
/// A sound placed on a scene object. With <see cref="PlayOnAwake"/> it plays whenever it becomes
/// enabled on an active object, so switching its object on is how the game sets a sound off.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static int nextId;
    private readonly int id = Interlocked.Increment(ref nextId);

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Times this source started playing.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
        if (Clip is not null)
        {
            Runtime.Sound.Backend.PlaySource(id, Clip, Volume, Loop);
        }
    }

    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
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
