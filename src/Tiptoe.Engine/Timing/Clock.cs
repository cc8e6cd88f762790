namespace Tiptoe.Engine.Timing;

/// <summary>
/// The one clock of a runtime. Real frame time comes in from the front end (or a test's fixed step);
/// game time is that, clamped to <see cref="MaxFrameSeconds"/>, times the global time scale.
/// The values change only when <see cref="BeginFrame"/> runs, once per frame.
/// </summary>
public sealed class Clock
{
    /// <summary>A frame slower than this counts as this long, so a stall never turns into a jump.</summary>
    public const double MaxFrameSeconds = 1.0 / 3.0;

    /// <summary>Game time of one physics step.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Slack for comparing accumulated times, so 90 frames of 1/60 s count as 1.5 s.</summary>
    internal const double Epsilon = 1e-7;

    private float timeScale = 1f;

    /// <summary>Global speed of game time. Outlives scene changes.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale is a finite value of 0 or more");
    }

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime began.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime began.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    internal double PreciseDeltaTime { get; private set; }

    internal void BeginFrame(double realSeconds)
    {
        var real = Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        var game = real * timeScale;
        FrameCount++;
        UnscaledDeltaTime = (float)real;
        PreciseDeltaTime = game;
        DeltaTime = (float)game;
        UnscaledTime += real;
        Time += game;
    }
}
