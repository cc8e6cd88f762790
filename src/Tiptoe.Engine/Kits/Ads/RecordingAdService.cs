/*
 * Fallback returns this same object, so calls through either interface land in one set of state,
 * with fallback counts kept apart from default ones. Readiness comes from DefaultReady alone;
 * loads and shows leave it unchanged.
 */
namespace Tiptoe.Engine.Kits.Ads;

/// <summary>An ad service that shows nothing and counts every call (headless runs and tests).</summary>
public sealed class RecordingAdService : IAdService, IFallbackAdClient
{
    /// <summary>Whether the default network has an interstitial loaded; tests decide.</summary>
    public bool DefaultReady { get; set; } = true;

    public int DefaultLoads { get; private set; }

    public int DefaultShows { get; private set; }

    public int FallbackLoads { get; private set; }

    public int FallbackShows { get; private set; }

    public int Banners { get; private set; }

    public BannerCorner? LastBannerCorner { get; private set; }

    public (int Width, int Height) LastBannerSize { get; private set; }

    public bool IsDefaultInterstitialReady => DefaultReady;

    public IFallbackAdClient Fallback => this;

    public void LoadDefaultInterstitial() => DefaultLoads++;

    /// <summary>
    /// Counted even while DefaultReady is false, so this includes shows CardAdService would refuse.
    /// </summary>
    public void ShowDefaultInterstitial() => DefaultShows++;

    public void LoadInterstitial() => FallbackLoads++;

    public void ShowInterstitial() => FallbackShows++;

    /// <summary>
    /// The size is stored as passed, without CardAdService's minimum of 1: a width of 0 reads back
    /// as 0.
    /// </summary>
    public void ShowBanner(BannerCorner corner, int width, int height)
    {
        Banners++;
        LastBannerCorner = corner;
        LastBannerSize = (width, height);
    }

    /// <summary>
    /// DefaultReady keeps its value across a reset.
    /// </summary>
    public void Reset()
    {
        DefaultLoads = DefaultShows = FallbackLoads = FallbackShows = Banners = 0;
        LastBannerCorner = null;
        LastBannerSize = default;
    }
}
