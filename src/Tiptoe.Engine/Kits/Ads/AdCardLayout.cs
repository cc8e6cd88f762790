using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Kits.Ads;

/// <summary>Where a card, its close button and the banner sit on the reference canvas; the front end draws there and presses land there.</summary>
public static class AdCardLayout
{
    /// <summary>The whole canvas: a card covers the game.</summary>
    public static RectangleF Card { get; } = new(0, 0, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);

    /// <summary>The close button in the card's top-right corner, large enough to hit at a glance.</summary>
    public static RectangleF CloseButton { get; } = new(Canvas.ReferenceSize.X - 96, 24, 72, 72);

    /// <summary>A banner of the given size (reference pixels) in its corner of the canvas, flush with both edges.</summary>
    public static RectangleF Banner(BannerCorner corner, int width, int height)
    {
        var (w, h) = (Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
        return corner switch
        {
            BannerCorner.TopLeft => new RectangleF(0, 0, width, height),
            BannerCorner.TopRight => new RectangleF(w - width, 0, width, height),
            BannerCorner.BottomLeft => new RectangleF(0, h - height, width, height),
            _ => new RectangleF(w - width, h - height, width, height),
        };
    }
}
