using System.Numerics;

namespace Tiptoe.Content.Levels;

/// <summary>
/// One house level: where the player starts, where the old woman starts and walks, the texts, the
/// countdown, and the interaction spots in the order the presses need them.
/// </summary>
public sealed record PrankLevel
{
    public required int Index { get; init; }

    public required string Title { get; init; }

    public required string ShortObjective { get; init; }

    public required string LongObjective { get; init; }

    public required Vector3 Spawn { get; init; }

    public float SpawnYaw { get; init; }

    public required Vector3 GrannyStart { get; init; }

    public required Vector3[] GrannyPath { get; init; }

    /// <summary>Countdown seconds; 0 runs none.</summary>
    public int Seconds { get; init; }

    /// <summary>Level whose prank objects this level plays again (8 replays 0, 9 replays 6); its own index otherwise.</summary>
    public int PrankOf { get; init; } = -1;

    /// <summary>How far the old woman sees, in metres.</summary>
    public float ViewRadius { get; init; } = 9f;

    /// <summary>The full opening of her view cone, in degrees.</summary>
    public float ViewAngle { get; init; } = 100f;

    /// <summary>How dark the house is: 1 the usual night, lower darker.</summary>
    public float Brightness { get; init; } = 1f;
}
