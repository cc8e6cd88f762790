/*
 * Checks CardAdService, which stands in for two ad networks by drawing cards and a banner over the
 * game. Most tests use a CardRig, where the service reads the runtime's unscaled clock and sits
 * above a full-screen game button as a UI overlay. The default network needs a load that has
 * become ready and uses it up, while the fallback shows without one. Both share a single card
 * slot, so a show is refused while a card is up or the service is held.
 */
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;

namespace Tiptoe.Engine.Tests.Kits.Ads;

public class CardAdServiceTests
{
    [Fact]
    public void A_load_is_ready_after_its_delay_of_real_time_and_asking_again_does_not_start_it_over()
    {
        using var rig = new CardRig();
        var ads = rig.Cards;
        ads.LoadDefaultInterstitial();
        rig.Runtime.Advance(1.0);
        // A repeated call is counted but keeps the first start time. Had it restarted the delay,
        // the load could not be ready at 1.5 s, only half a second later.
        ads.LoadDefaultInterstitial();
        Assert.False(ads.IsDefaultInterstitialReady);

        rig.Runtime.Advance(0.5);

        Assert.True(ads.IsDefaultInterstitialReady);
        Assert.Equal(2, ads.DefaultLoads);
    }

    [Fact]
    public void Readiness_runs_on_real_time_even_with_the_game_stopped()
    {
        using var rig = new CardRig();
        // With a time scale of 0 the game clock stands still, so only the unscaled clock can bring
        // the load to readiness.
        rig.Runtime.Time.TimeScale = 0;
        rig.Cards.LoadDefaultInterstitial();
        rig.Runtime.Advance(1.5);
        Assert.True(rig.Cards.IsDefaultInterstitialReady);
    }

    [Fact]
    public void A_held_service_shows_no_card_on_either_network_and_shows_none_of_them_when_let_go()
    {
        using var rig = new CardRig();
        var ads = rig.Cards;
        ads.LoadDefaultInterstitial();
        rig.Runtime.Advance(1.5);
        ads.Held = true;

        ads.ShowDefaultInterstitial();
        ads.Fallback.ShowInterstitial();
        Assert.False(ads.IsCardVisible);
        Assert.Equal(2, ads.RefusedShows);

        ads.Held = false;
        // Refused shows are not queued: time passes after the hold ends and still no card appears.
        // The ready load was not spent either, so the next show succeeds.
        rig.Runtime.Advance(0.5);
        Assert.False(ads.IsCardVisible);
        ads.ShowDefaultInterstitial();
        Assert.True(ads.IsCardVisible);
    }

    [Fact]
    public void Showing_a_ready_interstitial_shows_a_card_and_uses_the_load_up()
    {
        using var rig = new CardRig();
        var ads = rig.Cards;
        ads.LoadDefaultInterstitial();
        rig.Runtime.Advance(1.5);

        ads.ShowDefaultInterstitial();

        Assert.True(ads.IsCardVisible);
        Assert.Equal(CardRig.TestCards[0].Title, ads.CardTitle);
        Assert.Equal(CardRig.TestCards[0].Body, ads.CardBody);
        Assert.False(ads.IsDefaultInterstitialReady);
        Assert.Equal(1, ads.CardsShown);
    }

    [Fact]
    public void Showing_on_the_default_network_with_nothing_ready_does_nothing_while_the_fallback_always_shows()
    {
        using var rig = new CardRig();
        var ads = rig.Cards;
        ads.LoadDefaultInterstitial();
        // No time has passed since the load, so this show is refused.
        ads.ShowDefaultInterstitial();
        Assert.False(ads.IsCardVisible);
        Assert.Equal(1, ads.RefusedShows);

        ads.Fallback.ShowInterstitial();

        Assert.True(ads.IsCardVisible);
        // DefaultShows counts the refused request as well, whereas CardsShown counts just the card
        // that appeared.
        Assert.Equal((1, 1, 1), (ads.DefaultShows, ads.FallbackShows, ads.CardsShown));
    }

    [Fact]
    public void A_card_closes_by_itself_five_seconds_of_real_time_after_it_appeared()
    {
        using var rig = new CardRig();
        var ads = rig.Cards;
        rig.Runtime.Time.TimeScale = 0;
        ads.Fallback.ShowInterstitial();

        rig.Runtime.Advance(4.9);
        Assert.True(ads.IsCardVisible);
        // 5 s less 4.9 s leaves about 0.1 s; the range allows for whole frames and rounding.
        Assert.InRange(ads.CardSecondsLeft, 0.05, 0.15);
        rig.Runtime.Advance(0.1);

        Assert.False(ads.IsCardVisible);
        Assert.Equal("", ads.CardTitle);
        Assert.Equal(1, ads.CardsClosedByTimer);
        Assert.Equal(0, ads.CardsClosedByButton);
        // The card leaves the time scale as it found it, here 0.
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void One_card_shows_at_a_time_and_the_next_one_shown_is_the_next_card()
    {
        using var rig = new CardRig();
        var ads = rig.Cards;
        ads.Fallback.ShowInterstitial();
        ads.LoadDefaultInterstitial();
        // Two seconds make the load ready but are short of the card's five, so the first card is
        // still up for both refused shows.
        rig.Runtime.Advance(2);
        ads.ShowDefaultInterstitial();
        ads.Fallback.ShowInterstitial();

        Assert.Equal(CardRig.TestCards[0].Title, ads.CardTitle);
        Assert.Equal(2, ads.RefusedShows);
        Assert.True(ads.IsDefaultInterstitialReady);

        ads.CloseCard();
        ads.ShowDefaultInterstitial();
        // Refused shows do not use up a turn, so the second card follows the first.
        Assert.Equal(CardRig.TestCards[1].Title, ads.CardTitle);
    }

    [Fact]
    public void Cards_take_turns_from_the_list_given()
    {
        using var rig = new CardRig();
        // This service is never added as an overlay: its cards are shown and closed by direct
        // calls. CloseCard counts as a close by button.
        var ads = new CardAdService(() => rig.Runtime.Time.UnscaledTime, 0, [new("A", "a"), new("B", "b")]);
        var titles = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            ads.Fallback.ShowInterstitial();
            titles.Add(ads.CardTitle);
            ads.CloseCard();
        }
        Assert.Equal(["A", "B", "A"], titles);
        Assert.Equal(3, ads.CardsClosedByButton);
    }

    [Fact]
    public void A_visible_card_takes_the_pointer_so_nothing_beneath_is_pressed_and_its_close_button_closes_it()
    {
        using var rig = new CardRig();
        rig.Cards.Fallback.ShowInterstitial();

        // The game button fills the screen, so it would take this click if the card let it
        // through.
        rig.Click(AdCardLayout.Card.Center);
        Assert.True(rig.Cards.IsCardVisible);
        Assert.Equal(0, rig.GameButton.PressCount);
        Assert.Null(rig.Runtime.Ui.Hovered);

        rig.Click(AdCardLayout.CloseButton.Center);
        Assert.False(rig.Cards.IsCardVisible);
        Assert.Equal(0, rig.GameButton.PressCount);

        // The same point now reaches the game button, which proves the earlier zeros came from the
        // card.
        rig.Click(AdCardLayout.Card.Center);
        Assert.Equal(1, rig.GameButton.PressCount);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void The_keyboard_closes_a_card_without_reaching_the_game_buttons(Key key)
    {
        using var rig = new CardRig();
        // Tab moves keyboard focus first, so that Enter or Space would have a game button to press
        // if the card did not take the key. Two steps play the tap's down and up frames.
        rig.Input.Tap(Key.Tab);
        rig.Runtime.Step(2);
        rig.Cards.Fallback.ShowInterstitial();

        rig.Input.Tap(key);
        rig.Runtime.Step(2);

        Assert.False(rig.Cards.IsCardVisible);
        Assert.Equal(0, rig.GameButton.PressCount);
    }

    [Fact]
    public void The_game_runs_on_beneath_a_card()
    {
        using var rig = new CardRig();
        rig.Runtime.Step();
        var frames = rig.Frames.Frames;
        var gameTime = rig.Frames.GameTime;
        rig.Cards.Fallback.ShowInterstitial();
        rig.Runtime.Advance(1);
        Assert.True(rig.Cards.IsCardVisible);
        // One second is 60 frames of 1/60 s, each of which must still reach the game's script.
        Assert.Equal(frames + 60, rig.Frames.Frames);
        Assert.Equal(gameTime + 1, rig.Frames.GameTime, 3);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_banner_shows_in_its_corner_at_its_size()
    {
        using var rig = new CardRig();
        var ads = rig.Cards;
        Assert.False(ads.BannerVisible);
        ads.ShowBanner(BannerCorner.TopRight, 320, 50);
        Assert.True(ads.BannerVisible);
        Assert.Equal(BannerCorner.TopRight, ads.BannerCorner);
        Assert.Equal((320, 50), ads.BannerSize);
        Assert.False(ads.IsCardVisible);
        ads.HideBanner();
        Assert.False(ads.BannerVisible);
        // Banners counts shows; hiding leaves it at 1.
        Assert.Equal(1, ads.Banners);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_load_delay_must_be_a_time(double seconds)
    {
        // The delay is checked in the constructor, before any load. Zero is allowed, as the
        // turn-taking test relies on it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CardAdService(() => 0, seconds));
    }
}
