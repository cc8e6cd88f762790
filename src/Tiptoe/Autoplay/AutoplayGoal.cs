namespace Tiptoe.Autoplay;

/// <summary>
/// One level to play: its index, the map label of the ending to make for when a level has two (empty:
/// the nearest spot each time), and how: carefully (out of her sight) or carelessly (straight at each spot).
/// </summary>
public sealed record AutoplayGoal(int Level, string Ending = "", bool Careful = true)
{
    /// <summary>The name a report line gives the level: its number, and its ending when one is asked for.</summary>
    public string Name => Ending.Length == 0 ? Level.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{Level}-{Ending.ToLowerInvariant()}";
}
