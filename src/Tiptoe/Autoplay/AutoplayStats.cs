using System.Numerics;

namespace Tiptoe.Autoplay;

/// <summary>What one level's play came to: how it ended, how long it took, and how close it was.</summary>
public sealed class AutoplayStats
{
    public bool Won { get; set; }

    public bool Lost { get; set; }

    /// <summary>Game seconds from the first frame in control to the panel.</summary>
    public double GameTime { get; set; }

    /// <summary>Presses of the interact key.</summary>
    public int Presses { get; set; }

    /// <summary>Times the player walked into her real cone with nothing between (each stay counts once).</summary>
    public int TimesSeen { get; set; }

    /// <summary>Nearest the old woman came, in metres (infinity when she never showed).</summary>
    public float ClosestDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Where the player made no progress for three seconds of game time.</summary>
    public List<Vector3> StuckAt { get; } = new();

    /// <summary>Why the run ended without a panel (a time limit), or empty.</summary>
    public string Note { get; set; } = string.Empty;
}
