namespace Tiptoe.Game.characters;

/// <summary>Where the game's random draws come from, so that tests can fix them.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    int Next(int minInclusive, int maxExclusive);
}
