using Tiptoe.Engine.Kits.Ads;

namespace Tiptoe.Content.Ads;

/// <summary>
/// The desktop build's own cards, shown where a phone build would show someone else's advertisement:
/// pointers to the game's levels and tips for playing them.
/// </summary>
public static class GameCards
{
    public const string Banner = "Tiptoe: one more prank?";

    public static IReadOnlyList<AdCard> All { get; } =
    [
        new("Ten pranks, one granny", "Every level you win unlocks the next. Can you pull off all ten in her house?"),
        new("Tip: stay behind her", "She sees what lies ahead of her. Sneak up from behind, or hide under a bed before she turns."),
        new("Tip: read the objective", "The line at the top says what to find next. Walk to the glowing spot and press E."),
        new("The town awaits", "Twelve errands and tricks wait outside. Follow the minimap's markers from door to door."),
        new("Tip: mind the clock", "When a countdown shows, finish the prank before it runs out."),
    ];
}
