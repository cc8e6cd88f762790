using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.ads;

/// <summary>
/// Asks for an interstitial every time its panel is shown, the first showing at scene start included.
/// Before any <see cref="CustomADS"/> has started there is no instance and nothing is asked for.
/// </summary>
public sealed class WinLoseAd : Behaviour
{
    /// <summary>Bound by the win and lose panels; no operation reads it.</summary>
    public bool WinPanel;

    protected override void OnEnable() => CustomADS.instance?.CallCustomAds();
}
