using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.ads;

/// <summary>Asks for an interstitial every time its panel is shown.</summary>
public sealed class WinLoseAd : Behaviour
{
    public bool WinPanel;

    protected override void OnEnable() => CustomADS.instance?.CallCustomAds();
}
