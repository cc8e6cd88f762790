namespace Tiptoe.Game.characters;

/// <summary>
/// A repeatable random source: the same seed gives the same draws on every run and machine, so a
/// playtest script that replays shots sees the same hit reactions.
/// </summary>
public sealed class SeededRandomSource : IRandomSource
{
    public const int DefaultSeed = 1207;

    private readonly Random random;

    public SeededRandomSource(int seed = DefaultSeed)
    {
        random = new Random(seed);
    }

    public int Next(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);
}
