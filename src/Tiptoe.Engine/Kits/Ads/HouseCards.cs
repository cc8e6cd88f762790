namespace Tiptoe.Engine.Kits.Ads;

/// <summary>
/// The desktop build's own cards, shown where a phone build would show someone else's advertisement:
/// pointers to the game's levels and tips for playing them. A front end may pass others.
/// </summary>
public static class HouseCards
{
    public const string Banner = "Tiptoe — one more prank?";

    public static IReadOnlyList<AdCard> Default { get; } =
    [
        new("Eight pranks, one neighbour", "Every level you win unlocks the next. Can you pull off all eight?"),
        new("Tip: stay behind her", "She sees what lies ahead of her. Sneak up from behind, or hide under a bed before she turns."),
        new("Tip: read the objective", "The line at the top says what to find next. Walk to the marked spot and press interact."),
        new("The town awaits", "Some pranks leave the house. Follow the map's markers from door to door."),
        new("Tip: mind the clock", "When a countdown shows, finish the prank before it runs out."),
    ];
}
