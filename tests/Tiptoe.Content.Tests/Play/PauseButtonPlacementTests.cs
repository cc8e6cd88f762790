/*
 * Compares the pause button's rectangle with the rectangle a banner would fill, in the reference
 * coordinates of the UI. One test works the layout out for every corner in both gameplay scenes;
 * the other lets the main menu ask for its banner and carries on into a level with the same
 * runtime and ad service.
 */
using Tiptoe.Engine;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.UI;
using Tiptoe.Game.ads;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Tests.Play;

/// <summary>The banner the main menu shows stays up for good, so no scene's pause button may sit under one.</summary>
public class PauseButtonPlacementTests
{
    /// <summary>
    /// Pairs each scene and its button name with every value of BannerCorner, so a corner added to
    /// the enum is tested without a change here.
    /// </summary>
    public static TheoryData<string, string, BannerCorner> PauseButtonsAndCorners()
    {
        var data = new TheoryData<string, string, BannerCorner>();
        foreach (var (scene, button) in new[] { (SceneNames.GamePlayFinal, "Pausebtn"), (SceneNames.Gameplay, "PauseButton") })
        {
            foreach (var corner in Enum.GetValues<BannerCorner>())
            {
                data.Add(scene, button, corner);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PauseButtonsAndCorners))]
    public void A_standard_banner_in_any_corner_leaves_the_pause_button_clear(string scene, string button, BannerCorner corner)
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Scenes.LoadNow(scene);

        // The rectangle comes from the layout code and the game's own banner size; no banner has
        // to be shown for this.
        var banner = AdCardLayout.Banner(corner, CustomADS.BannerWidth, CustomADS.BannerHeight);
        var pause = PauseButtonRect(runtime, button);

        Assert.False(pause.Overlaps(banner), $"{button} at {pause} lies under a banner at {banner}");
    }

    [Fact]
    public void The_main_menus_banner_carried_into_a_level_leaves_its_pause_button_clear()
    {
        var ads = new RecordingAdService();
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(), Ads = ads });
        runtime.Scenes.LoadNow(SceneNames.MainMenu);
        runtime.Step(2);
        // Makes sure that the menu really asked for a banner, since the corner and size read below
        // come from that recorded request.
        Assert.Equal(1, ads.Banners);

        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);

        // Read after the level has loaded, so if the level asked for a banner of its own, that
        // later one would be the one compared.
        var banner = AdCardLayout.Banner(ads.LastBannerCorner!.Value, ads.LastBannerSize.Width, ads.LastBannerSize.Height);
        var pause = PauseButtonRect(runtime, "Pausebtn");
        Assert.False(pause.Overlaps(banner), $"the pause button at {pause} lies under the banner at {banner}");
    }

    private static RectangleF PauseButtonRect(Runtime runtime, string name)
    {
        // Single throws if no button or more than one has this name, so a renamed button fails the
        // test instead of passing unchecked.
        var button = runtime.Scenes.Current!.AllComponents<Button>().Single(b => b.GameObject.Name == name);
        return button.GetComponent<UiRect>()!.ReferenceRect;
    }
}
