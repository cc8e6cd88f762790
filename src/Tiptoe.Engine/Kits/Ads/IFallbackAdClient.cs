/*
 * Second ad client, reached through IAdService.Fallback, with no readiness query to ask before
 * showing.
 */
namespace Tiptoe.Engine.Kits.Ads;

public interface IFallbackAdClient
{
    void LoadInterstitial();

    void ShowInterstitial();
}
