using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.ads;

/// <summary>
/// The one way into the ad service: preloads interstitials on the default network and the fallback
/// client, shows the optional banner, and shows an interstitial on request.
/// </summary>
public sealed class CustomADS : Behaviour
{
    public static CustomADS? instance;

    public bool Banner;
    public bool BannerPosition_Top;
    public bool BannerPosition_Bottom;
    public bool DeleteBanner;

    // The service is kept apart from the component so a request through the static instance still
    // works after the scene that carried the component is gone.
    private IAdService? ads;

    /// <summary>Shows one interstitial now (the default network's when ready, else the fallback's) and preloads the next.</summary>
    public void CallCustomAds()
    {
        var service = ads;
        if (service is null)
        {
            return;
        }
        if (service.IsDefaultInterstitialReady)
        {
            service.ShowDefaultInterstitial();
        }
        else
        {
            service.Fallback.ShowInterstitial();
        }
        service.LoadDefaultInterstitial();
        service.Fallback.LoadInterstitial();
    }

    protected override void Awake() => ads = Runtime.Ads;

    protected override void Start()
    {
        instance = this;
        ads = Runtime.Ads;
        ads.LoadDefaultInterstitial();
        ads.Fallback.LoadInterstitial();
        if (Banner && BannerPosition_Top)
        {
            ads.ShowBanner(BannerCorner.TopRight, 320, 50);
            Log.Write("Banner Ad Showing Top");
        }
        if (!Prefs.HasKey(PrefKeys.CustomAds))
        {
            Prefs.SetInt(PrefKeys.CustomAds, 0);
        }
    }
}
