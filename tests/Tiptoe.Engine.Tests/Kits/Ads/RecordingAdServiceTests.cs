/*
 * Checks that RecordingAdService counts the calls made through IAdService, keeps the last banner's
 * details and reports whatever readiness the test sets.
 */
using Tiptoe.Engine.Kits.Ads;

namespace Tiptoe.Engine.Tests.Kits.Ads;

public class RecordingAdServiceTests
{
    [Fact]
    public void It_counts_every_call_reports_the_readiness_the_test_sets_and_resets()
    {
        var ads = new RecordingAdService { DefaultReady = false };
        // Calls go through the interface, as game code would make them, while settings and
        // counters are read from the concrete type.
        IAdService service = ads;
        service.LoadDefaultInterstitial();
        service.Fallback.LoadInterstitial();
        Assert.False(service.IsDefaultInterstitialReady);
        service.Fallback.ShowInterstitial();
        ads.DefaultReady = true;
        Assert.True(service.IsDefaultInterstitialReady);
        service.ShowDefaultInterstitial();
        service.ShowBanner(BannerCorner.TopRight, 320, 50);

        Assert.Equal((1, 1, 1, 1, 1), (ads.DefaultLoads, ads.FallbackLoads, ads.FallbackShows, ads.DefaultShows, ads.Banners));
        Assert.Equal(BannerCorner.TopRight, ads.LastBannerCorner);
        Assert.Equal((320, 50), ads.LastBannerSize);

        // Reset clears the last banner corner to null as well as zeroing the counters.
        ads.Reset();
        Assert.Equal((0, 0, 0, 0, 0), (ads.DefaultLoads, ads.FallbackLoads, ads.FallbackShows, ads.DefaultShows, ads.Banners));
        Assert.Null(ads.LastBannerCorner);
    }
}
