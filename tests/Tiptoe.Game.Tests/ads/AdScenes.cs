using Tiptoe.Engine.Scenes;
using Tiptoe.Game.ads;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.ads;

/// <summary>
/// A level that carries a <see cref="CustomADS"/> and a hidden win panel with a <see cref="WinLoseAd"/>,
/// and a scene without any <see cref="CustomADS"/> whose lose panel is shown from the start.
/// </summary>
internal sealed class AdScenes : IDisposable
{
    public const string WithAds = "LevelWithAds";
    public const string WithoutAds = "LevelWithoutAds";

    public AdScenes(bool banner = false, bool top = false, bool bottom = false)
    {
        World = new TestWorld(null,
            (WithAds, s =>
            {
                Ads = s.CreateObject("CustomADS").AddComponent<CustomADS>();
                Ads.Banner = banner;
                Ads.BannerPosition_Top = top;
                Ads.BannerPosition_Bottom = bottom;
                WinPanel = TestWorld.Make(s, "WinPanel", active: false);
                WinPanel.AddComponent<WinLoseAd>().WinPanel = true;
            }),
            (WithoutAds, s =>
            {
                LosePanel = TestWorld.Make(s, "LosePanel", active: true);
                LosePanel.AddComponent<WinLoseAd>();
            }));
    }

    public TestWorld World { get; }

    public CustomADS Ads { get; private set; } = null!;

    public GameObject WinPanel { get; private set; } = null!;

    public GameObject LosePanel { get; private set; } = null!;

    /// <summary>Interstitials shown, on either network.</summary>
    public int Shown => World.Ads.DefaultShows + World.Ads.FallbackShows;

    /// <summary>Loads the scene and runs its first frame.</summary>
    public AdScenes Enter(string scene)
    {
        World.Load(scene);
        World.Step();
        return this;
    }

    public void Dispose() => World.Dispose();
}
