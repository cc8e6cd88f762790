/*
 * Checks that AdCardLayout.Banner places a banner against the requested corner of the reference
 * canvas without changing its size.
 */
using System.Numerics;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.Kits.Ads;

public class AdCardLayoutTests
{
    [Theory]
    [InlineData(BannerCorner.TopLeft, 0, 0)]
    [InlineData(BannerCorner.TopRight, 1, 0)]
    [InlineData(BannerCorner.BottomLeft, 0, 1)]
    [InlineData(BannerCorner.BottomRight, 1, 1)]
    public void A_banner_sits_flush_in_its_corner_at_its_size(BannerCorner corner, int right, int bottom)
    {
        var banner = AdCardLayout.Banner(corner, 320, 50);

        Assert.Equal((320f, 50f), (banner.Width, banner.Height));
        var cornerPoint = new Vector2(right * Canvas.ReferenceSize.X, bottom * Canvas.ReferenceSize.Y);
        // Picks the banner's own corner that should touch the canvas corner: for TopRight that is
        // X plus Width and the plain Y.
        var nearest = new Vector2(right == 1 ? banner.X + banner.Width : banner.X, bottom == 1 ? banner.Y + banner.Height : banner.Y);
        Assert.Equal(cornerPoint, nearest);
    }
}
