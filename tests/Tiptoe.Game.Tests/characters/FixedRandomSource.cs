using Tiptoe.Game.characters;

namespace Tiptoe.Game.Tests.characters;

/// <summary>A random source that always draws the same value.</summary>
internal sealed class FixedRandomSource(int value) : IRandomSource
{
    public int Draws { get; private set; }

    public int Next(int minInclusive, int maxExclusive)
    {
        Draws++;
        return value;
    }
}
