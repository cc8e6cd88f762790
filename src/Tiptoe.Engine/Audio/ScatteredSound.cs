using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Audio;

/// <summary>
/// A sound that comes now and then from one of a few places: a floorboard settling, a beam ticking as
/// the house cools. Every <see cref="MinGapSeconds"/> to <see cref="MaxGapSeconds"/> of game time the
/// object moves to one of its <see cref="Spots"/> (it stays where it is with none) and plays its
/// <see cref="Source"/> once, a little louder or softer each time. The gaps and spots come from
/// <see cref="Seed"/>, so a run sounds the same each time it is played from the same start.
/// </summary>
public sealed class ScatteredSound : Behaviour
{
    private Random? random;
    private double wait;

    /// <summary>Where it plays; null for the one on this object.</summary>
    public AudioSource? Source { get; set; }

    public Vector3[] Spots { get; set; } = [];

    public float MinGapSeconds { get; set; } = 6f;

    public float MaxGapSeconds { get; set; } = 18f;

    /// <summary>The loudest it plays; each play is between 60 % and all of it.</summary>
    public float Volume { get; set; } = 1f;

    public int Seed { get; set; } = 1;

    /// <summary>Times it has played.</summary>
    public int Plays { get; private set; }

    protected override void Start()
    {
        random = new Random(Seed);
        wait = Gap();
    }

    protected override void Update()
    {
        if (random is null)
        {
            return;
        }
        wait -= Time.DeltaTime;
        if (wait > 0)
        {
            return;
        }
        wait = Gap();
        var source = Source ??= GetComponent<AudioSource>();
        if (source is not { IsActiveAndEnabled: true })
        {
            return;
        }
        if (Spots.Length > 0)
        {
            Transform.Position = Spots[random.Next(Spots.Length)];
        }
        source.Volume = Volume * (0.6f + 0.4f * random.NextSingle());
        source.Play();
        Plays++;
    }

    private double Gap()
    {
        var low = MathF.Max(0.05f, float.IsFinite(MinGapSeconds) ? MinGapSeconds : 0.05f);
        var high = MathF.Max(low, float.IsFinite(MaxGapSeconds) ? MaxGapSeconds : low);
        return low + (high - low) * random!.NextDouble();
    }
}
