using Tiptoe.Engine;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.ads;

/// <summary>
/// The one way into the ad service. On its first frame it publishes itself as <see cref="instance"/>,
/// preloads an interstitial on the default network and on the fallback client, shows the banner when the
/// scene asks for it and creates the "CustomAds" key once. Callers reach <see cref="CallCustomAds"/>
/// through <see cref="instance"/>, which outlives the scene that carried the component and goes with the
/// runtime that published it.
/// </summary>
public sealed class CustomADS : Behaviour
{
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;

    /// <summary>The last <see cref="CustomADS"/> the running runtime started; empty until the first one starts.</summary>
    public static CustomADS? instance => Runtime.Current?.Published.Get<CustomADS>();

    // Taken on the first frame and kept, not looked up through the scene: a request through the instance
    // must still reach the service after the scene that held the component has been unloaded.
    private IAdService? service;

    public bool Banner;
    public bool BannerPosition_Top;
    public bool BannerPosition_Bottom;
    public bool DeleteBanner;

    /// <summary>
    /// Shows an interstitial now, the default network's when it has one ready, else the fallback's
    /// (asked without checking), then preloads the next on both. Returns at once; nothing waits for the ad.
    /// </summary>
    public void CallCustomAds()
    {
        var ads = service;
        if (ads is null)
        {
            return;
        }
        if (ads.IsDefaultInterstitialReady)
        {
            ads.ShowDefaultInterstitial();
        }
        else
        {
            ads.Fallback.ShowInterstitial();
        }
        ads.LoadDefaultInterstitial();
        ads.Fallback.LoadInterstitial();
    }

    protected override void Start()
    {
        Runtime.Published.Publish(this);
        var ads = Runtime.Ads;
        service = ads;
        ads.LoadDefaultInterstitial();
        ads.Fallback.LoadInterstitial();
        // Both switches must be on; the bottom switch and DeleteBanner are bound but carry no behaviour.
        if (Banner && BannerPosition_Top)
        {
            ads.ShowBanner(BannerCorner.TopRight, BannerWidth, BannerHeight);
            Log.Write("Banner Ad Showing Top");
        }
        if (!Prefs.HasKey(PrefKeys.CustomAds))
        {
            Prefs.SetInt(PrefKeys.CustomAds, 0);
        }
    }
}
