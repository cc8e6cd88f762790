using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Audio;

/// <summary>
/// A sound placed on a scene object. With <see cref="PlayOnAwake"/> it plays whenever it becomes enabled
/// on an active object, so switching its object on is how the game sets a sound off. It plays only while
/// enabled on an active object, and stops when switched off. A clip that does not loop counts as playing
/// for its length of real time.
/// <para>
/// A <see cref="Spatial"/> source is heard from where its object stands: quieter with distance from the
/// scene's <see cref="AudioListener"/> (full within <see cref="MinDistance"/>, silent from
/// <see cref="MaxDistance"/>) and from the side it lies on. The mix is worked out at every frame's end
/// while it plays, and handed to the backend when it changes.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    private static int nextId;
    private readonly int id = Interlocked.Increment(ref nextId);
    private bool playing;
    private double startedAt;

    // What the backend was last told, so an unchanged mix costs it nothing.
    private float sentVolume = -1f;
    private float sentPan;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => field;
        set => field = SoundManager.ClampVolume(value);
    } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Heard from its object's place rather than everywhere alike.</summary>
    public bool Spatial { get; set; }

    /// <summary>Up to this distance from the listener a spatial source plays at its full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>From this distance on a spatial source is silent.</summary>
    public float MaxDistance { get; set; } = 20f;

    /// <summary>The mix the listener hears it with: its share of <see cref="Volume"/> and its side (flat when not spatial).</summary>
    public SpatialMix Mix { get; private set; } = SpatialMix.Flat;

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
        if (Clip is null)
        {
            return;
        }
        if (!Spatial)
        {
            Mix = SpatialMix.Flat;
            Runtime.Sound.Backend.PlaySource(id, Clip, Volume, Loop);
            return;
        }
        Mix = Runtime.Sound.MixFor(Transform.Position, MinDistance, MaxDistance);
        sentVolume = Volume * Mix.Gain;
        sentPan = Mix.Pan;
        Runtime.Sound.Backend.PlaySource(id, Clip, sentVolume, Loop);
        Runtime.Sound.Backend.SetSourceMix(id, sentVolume, sentPan);
        Runtime.Sound.SpatialStarted(this);
    }

    /// <summary>Works the mix out again for where the source and the listener are now.</summary>
    internal void UpdateMix()
    {
        Mix = Runtime.Sound.MixFor(Transform.Position, MinDistance, MaxDistance);
        var volume = Volume * Mix.Gain;
        if (MathF.Abs(volume - sentVolume) < 1e-3f && MathF.Abs(Mix.Pan - sentPan) < 1e-3f)
        {
            return;
        }
        sentVolume = volume;
        sentPan = Mix.Pan;
        Runtime.Sound.Backend.SetSourceMix(id, volume, sentPan);
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }
        playing = false;
        Runtime.Sound.SpatialStopped(this);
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
