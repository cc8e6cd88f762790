/*
 * Checks when CustomADS preloads and shows ads, how its static instance outlives a scene, and what
 * it does with the banner and its preference key. AdScenes supplies one level with the component
 * and one without; its Enter loads a scene and runs one frame, which is when the component starts.
 * The expected load counts therefore include one preload on each network for every start.
 */
using Tiptoe.Game.ads;
using Tiptoe.Game.core;

namespace Tiptoe.Game.Tests.ads;

public class CustomADSTests
{
    [Fact]
    public void The_first_frame_publishes_the_instance_preloads_both_networks_and_creates_the_key()
    {
        using var scenes = new AdScenes();
        // Loads without Enter, so the state between building the scene and its first frame can be
        // seen: no instance and no key yet.
        scenes.World.Load(AdScenes.WithAds);
        Assert.Null(CustomADS.instance);
        Assert.False(scenes.World.Runtime.Prefs.HasKey(PrefKeys.CustomAds));

        scenes.World.Step();

        Assert.Same(scenes.Ads, CustomADS.instance);
        Assert.Equal((1, 1), (scenes.World.Ads.DefaultLoads, scenes.World.Ads.FallbackLoads));
        Assert.Equal(0, scenes.Shown);
        Assert.True(scenes.World.Runtime.Prefs.HasKey(PrefKeys.CustomAds));
        Assert.Equal(0, scenes.World.Runtime.Prefs.GetInt(PrefKeys.CustomAds));
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void CallCustomAds_shows_on_the_default_network_when_ready_else_asks_the_fallback_and_then_preloads_both(bool defaultReady, int defaultShows, int fallbackShows)
    {
        using var scenes = new AdScenes().Enter(AdScenes.WithAds);
        var ads = scenes.World.Ads;
        ads.DefaultReady = defaultReady;

        CustomADS.instance!.CallCustomAds();

        Assert.Equal((defaultShows, fallbackShows), (ads.DefaultShows, ads.FallbackShows));
        // One load on each network comes from the start and one follows the request, whichever
        // network was asked to show.
        Assert.Equal((2, 2), (ads.DefaultLoads, ads.FallbackLoads));
    }

    [Fact]
    public void Every_start_preloads_again_and_the_last_one_started_is_the_instance()
    {
        using var scenes = new AdScenes().Enter(AdScenes.WithAds);
        // Kept aside because building the scene again replaces scenes.Ads.
        var first = scenes.Ads;

        scenes.Enter(AdScenes.WithAds);

        Assert.NotSame(first, scenes.Ads);
        Assert.Same(scenes.Ads, CustomADS.instance);
        Assert.Equal((2, 2), (scenes.World.Ads.DefaultLoads, scenes.World.Ads.FallbackLoads));
    }

    [Fact]
    public void A_request_through_the_instance_still_works_after_its_scene_is_gone()
    {
        using var scenes = new AdScenes().Enter(AdScenes.WithAds);
        var ads = scenes.World.Ads;

        // The next scene has no CustomADS of its own; its lose panel is shown from the start.
        scenes.Enter(AdScenes.WithoutAds);

        Assert.True(CustomADS.instance!.IsRemoved);
        // This one comes from the lose panel, which asked through the old instance although that
        // component had already been removed.
        Assert.Equal(1, scenes.Shown);

        CustomADS.instance.CallCustomAds();

        Assert.Equal(2, scenes.Shown);
        // On each network there is one load from the start, one after the panel's request and one
        // after the direct call.
        Assert.Equal((3, 3), (ads.DefaultLoads, ads.FallbackLoads));
        Assert.Equal(0, scenes.World.Runtime.Faults.Count);
    }

    /// <summary>
    /// All eight combinations are listed; the bottom flag makes no difference in any of them.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, true)]
    public void The_banner_shows_top_right_at_320_by_50_only_with_Banner_and_Top(bool banner, bool top, bool bottom, bool shown)
    {
        using var scenes = new AdScenes(banner, top, bottom).Enter(AdScenes.WithAds);
        var ads = scenes.World.Ads;

        Assert.Equal(shown ? 1 : 0, ads.Banners);
        Assert.Equal(shown ? 1 : 0, scenes.World.Log.Count("Banner Ad Showing Top"));
        if (shown)
        {
            Assert.Equal(Engine.Kits.Ads.BannerCorner.TopRight, ads.LastBannerCorner);
            Assert.Equal((320, 50), ads.LastBannerSize);
        }
    }

    [Fact]
    public void The_CustomAds_key_is_created_once_and_left_alone_afterwards()
    {
        using var scenes = new AdScenes().Enter(AdScenes.WithAds);
        var prefs = scenes.World.Runtime.Prefs;
        Assert.Equal(0, prefs.GetInt(PrefKeys.CustomAds));
        // Any value other than the initial 0 would do: if the second start wrote the key again,
        // the 7 would be lost.
        prefs.SetInt(PrefKeys.CustomAds, 7);

        scenes.Enter(AdScenes.WithAds);

        Assert.Equal(7, prefs.GetInt(PrefKeys.CustomAds));
    }
}
