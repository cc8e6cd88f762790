namespace Tiptoe.Engine.Kits.Ads;

/// <summary>
/// The advertising service: a default interstitial network with a readiness query, a fallback network
/// client, and a banner. Nothing here blocks the game: loads and shows return at once.
/// </summary>
public interface IAdService
{
    void LoadDefaultInterstitial();

    bool IsDefaultInterstitialReady { get; }

    void ShowDefaultInterstitial();

    IFallbackAdClient Fallback { get; }

    void ShowBanner(BannerCorner corner, int width, int height);
}
