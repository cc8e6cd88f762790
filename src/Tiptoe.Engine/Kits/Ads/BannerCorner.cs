/*
 * Picks the canvas corner a banner touches; AdCardLayout.Banner places undefined values bottom
 * right.
 */
namespace Tiptoe.Engine.Kits.Ads;

public enum BannerCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
