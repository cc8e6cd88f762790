namespace Tiptoe.Autoplay;

/// <summary>What `tiptoe autoplay` was asked to play, and how.</summary>
public sealed record AutoplayOptions
{
    /// <summary>The levels in the order asked for.</summary>
    public IReadOnlyList<AutoplayGoal> Goals { get; init; } = [];

    /// <summary>Whether the old woman keeps her sight (the default) or is blinded for a test of the routes alone.</summary>
    public bool Sight { get; init; } = true;

    /// <summary>Play in the window at normal speed, for a person to watch.</summary>
    public bool Window { get; init; }

    /// <summary>Write what the autoplayer sees and does, twice a second of game time.</summary>
    public bool Trace { get; init; }

    /// <summary>The frame rate a headless run steps at (the window runs at whatever it manages).</summary>
    public int FramesPerSecond { get; init; } = 60;
}
