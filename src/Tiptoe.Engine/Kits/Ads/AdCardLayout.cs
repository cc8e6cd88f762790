using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Kits.Ads;

/// <summary>Where a card and its close button sit on the reference canvas; the front end draws there and presses land there.</summary>
public static class AdCardLayout
{
    /// <summary>The whole canvas: a card covers the game.</summary>
    public static RectangleF Card { get; } = new(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);

    /// <summary>The close button in the card's top-right corner, large enough to hit at a glance.</summary>
    public static RectangleF CloseButton { get; } = new(Canvas.ReferenceSize.X - 96, 24, 72, 72);
}
