using System.Numerics;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.Walking;

/// <summary>
/// A walker's steps: every <see cref="StrideLength"/> of ground its object covers, one step is played on
/// its <see cref="Source"/> with the clip of the floor under it (found by a <see cref="FloorProbe"/>, once
/// per step), or <see cref="DefaultClip"/> where there is no known floor. A walker standing still is silent.
/// </summary>
/// <remarks>
/// Distance is measured at the end of each frame, along the ground only, so climbing stairs does not
/// hurry the steps. A jump of more than <see cref="TeleportDistance"/> in one frame is a placement by
/// the game, not walking, and makes no sound. A source switched off keeps the walker quiet (the old
/// woman's walking steps are switched off while she runs). Slow walkers tread softly: below
/// <see cref="FullVolumeSpeed"/> the step's volume falls with the pace, down to <see cref="SoftestShare"/>.
/// </remarks>
public sealed class Footsteps : Behaviour
{
    private static readonly int SurfaceCount = Enum.GetValues<Material>().Length;

    private readonly AudioClip?[] clips = new AudioClip?[SurfaceCount];
    private FloorProbe? probe;
    private Vector3 last;
    private bool placed;
    private float travelled;
    private float walkedSinceStep;
    private double lastStepAt = double.NaN;

    /// <summary>Where the steps are played; null for the one on this object.</summary>
    public AudioSource? Source { get; set; }

    /// <summary>Played on floors without a clip of their own, and off the known floors.</summary>
    public AudioClip? DefaultClip { get; set; }

    /// <summary>Metres of ground between two steps.</summary>
    public float StrideLength { get; set; } = 0.7f;

    /// <summary>The loudest step, handed to the source as its volume.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>From this pace (metres a second) on a step is at full volume; zero keeps every step at full volume.</summary>
    public float FullVolumeSpeed { get; set; }

    /// <summary>The softest step, as a share of <see cref="Volume"/>.</summary>
    public float SoftestShare { get; set; } = 0.4f;

    /// <summary>A move longer than this in one frame is a placement, not a stride.</summary>
    public float TeleportDistance { get; set; } = 2f;

    /// <summary>How far over the feet a floor's top may be and still count as under them (a rug, a slab's edge).</summary>
    public float ProbeAbove { get; set; } = 0.15f;

    /// <summary>How far under the feet a floor is still stood on.</summary>
    public float ProbeBelow { get; set; } = 0.6f;

    /// <summary>Steps played since the walker was made.</summary>
    public int StepsTaken { get; private set; }

    /// <summary>The floor the last step was on, or null when it was on none of the known floors.</summary>
    public Material? LastSurface { get; private set; }

    /// <summary>The clip the last step played.</summary>
    public AudioClip? LastClip { get; private set; }

    /// <summary>Gives a floor material its own step.</summary>
    public void SetClip(Material surface, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[(int)surface] = clip;
        probe = null;
    }

    /// <summary>The clip a step on <paramref name="surface"/> plays.</summary>
    public AudioClip? ClipFor(Material? surface) => surface is { } s ? clips[(int)s] ?? DefaultClip : DefaultClip;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        if (!placed)
        {
            placed = true;
            last = now;
            // The first step of a walk comes after half a stride: a foot is already on its way.
            travelled = StrideLength * 0.5f;
            walkedSinceStep = 0;
            return;
        }
        var moved = new Vector2(now.X - last.X, now.Z - last.Z).Length();
        last = now;
        if (!float.IsFinite(moved) || moved > TeleportDistance)
        {
            travelled = StrideLength * 0.5f;
            lastStepAt = double.NaN;
            walkedSinceStep = 0;
            return;
        }
        if (moved < 1e-5f)
        {
            // Standing still: the next step's pace is judged from when the walker sets off again.
            lastStepAt = double.NaN;
            walkedSinceStep = 0;
            return;
        }
        travelled += moved;
        walkedSinceStep += moved;
        if (travelled < StrideLength || StrideLength <= 0)
        {
            return;
        }
        travelled %= StrideLength;
        Step(now);
    }

    private void Step(Vector3 feet)
    {
        var source = Source ??= GetComponent<AudioSource>();
        var time = Time.Time;
        var seconds = time - lastStepAt;
        var walked = walkedSinceStep;
        lastStepAt = time;
        walkedSinceStep = 0;
        if (source is not { IsActiveAndEnabled: true })
        {
            return;
        }
        probe ??= FloorProbe.Of(GameObject.Scene, m => clips[(int)m] is not null);
        Material? surface = probe.TryFind(feet, ProbeAbove, ProbeBelow, out var found) ? found : null;
        var clip = ClipFor(surface);
        LastSurface = surface;
        if (clip is null)
        {
            return;
        }
        source.Clip = clip;
        source.Volume = Volume * Share(walked, seconds);
        source.Loop = false;
        source.Play();
        StepsTaken++;
        LastClip = clip;
    }

    /// <summary>The share of full volume a step gets that came <paramref name="walked"/> metres and <paramref name="seconds"/> after the last one.</summary>
    private float Share(float walked, double seconds)
    {
        if (FullVolumeSpeed <= 0 || !(seconds > 0))
        {
            return 1f;
        }
        var speed = (float)(walked / seconds);
        return Math.Clamp(speed / FullVolumeSpeed, Math.Clamp(SoftestShare, 0f, 1f), 1f);
    }
}
