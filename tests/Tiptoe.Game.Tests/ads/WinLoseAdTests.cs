/*
 * Checks when a win or lose panel asks for an interstitial. Each test enters an AdScenes with or
 * without a running CustomADS, switches a panel off and on, and reads how many ads that game's
 * world was asked for. The counts belong to one game, so a second game in the same process can be
 * watched for stray requests.
 */
using Tiptoe.Game.ads;

namespace Tiptoe.Game.Tests.ads;

public class WinLoseAdTests
{
    [Fact]
    public void Every_showing_of_the_panel_requests_one_interstitial()
    {
        using var scenes = new AdScenes().Enter(AdScenes.WithAds);

        scenes.WinPanel.SetActive(true);
        Assert.Equal(1, scenes.Shown);

        scenes.World.Step(5);
        scenes.WinPanel.SetActive(false);
        Assert.Equal(1, scenes.Shown);

        scenes.WinPanel.SetActive(true);
        Assert.Equal(2, scenes.Shown);
    }

    // Another game in the same process, ended or still running, has its own CustomADS: this one's is
    // still empty, so its panel shows nothing and the other game's ads are not asked either.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Without_a_CustomADS_started_in_its_own_game_a_shown_panel_requests_nothing_and_carries_on(bool otherGame, bool otherStillRuns)
    {
        var other = otherGame ? new AdScenes().Enter(AdScenes.WithAds) : null;
        // The rows cover no other game, one already ended and one still running; only the ended
        // one is disposed before the game under test begins.
        if (!otherStillRuns)
        {
            other?.Dispose();
        }
        try
        {
            using var scenes = new AdScenes().Enter(AdScenes.WithoutAds);

            scenes.LosePanel.SetActive(false);
            scenes.LosePanel.SetActive(true);
            scenes.World.Step();

            Assert.Null(CustomADS.instance);
            Assert.True(scenes.LosePanel.ActiveSelf);
            var ads = scenes.World.Ads;
            Assert.Equal((0, 0, 0, 0), (ads.DefaultShows, ads.FallbackShows, ads.DefaultLoads, ads.FallbackLoads));
            // Without another game there is no count to read, so 0 stands in for it.
            Assert.Equal(0, other?.Shown ?? 0);
            Assert.Equal(0, scenes.World.Runtime.Faults.Count);
        }
        finally
        {
            // Disposal waits until the test is over, even after a failed assertion, and skips the
            // game that was already ended above.
            if (otherStillRuns)
            {
                other?.Dispose();
            }
        }
    }
}
