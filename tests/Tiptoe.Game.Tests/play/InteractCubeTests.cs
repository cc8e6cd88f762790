/*
 * Walks the player in and out of trigger spots and checks the button each spot offers, the spot
 * the level controller records as current, and what interacting does. Entering records a spot and
 * leaving clears the record, whichever spot was recorded, so overlapping spots are tested on their
 * own. The last test plays a whole level through such spots up to the win.
 */
using System.Numerics;

namespace Tiptoe.Game.Tests.play;

public class InteractCubeTests
{
    // A spans x 18..22 and B 21..25: the player's capsule (radius 0.4) fits in A alone at 19, in both at 21.5
    // and in B alone at 24.
    private static readonly Vector3 InA = new(19, 0, 0);
    /// <summary>
    /// The capsule spans 21.1 to 21.9 here, inside A's end at 22 and past B's start at 21.
    /// </summary>
    private static readonly Vector3 InBoth = new(21.5f, 0, 0);
    private static readonly Vector3 InB = new(24, 0, 0);
    private static readonly Vector3 Away = new(0, 0, 60);

    private static PlayWorld Start(int level = 2) => new PlayWorld(new LevelScene
    {
        Extra = (s, _) =>
        {
            Triggers.Spot(s, "SpotA", new Vector3(20, 0, 0));
            Triggers.Spot(s, "SpotB", new Vector3(23, 0, 0));
        },
    }).Start(level);

    [Fact]
    public void Entering_offers_the_button_and_records_the_spot_and_leaving_takes_both_back()
    {
        using var play = Start();
        var player = play.Manager.Player;

        play.MoveTo(player, InA);
        Assert.True(play.On("SpotAButton"));
        Assert.Same(play.Obj("SpotA"), play.Manager.CurrentTrigger);

        play.MoveTo(player, Away);
        Assert.False(play.On("SpotAButton"));
        Assert.Null(play.Manager.CurrentTrigger);
    }

    [Fact]
    public void Leaving_one_of_two_overlapping_spots_clears_the_record_though_the_other_still_offers_its_button()
    {
        using var play = Start();
        var zm = play.Manager;
        var player = zm.Player;
        play.MoveTo(player, InA);
        play.MoveTo(player, InBoth);
        // The spot entered last takes over the record, though the player is still in A.
        Assert.Same(play.Obj("SpotB"), zm.CurrentTrigger);

        play.MoveTo(player, InB);
        // The record held B, yet leaving A clears it: a leave does not check which spot is
        // recorded.
        Assert.Null(zm.CurrentTrigger);
        Assert.False(play.On("SpotAButton"));
        Assert.True(play.On("SpotBButton"));

        // The button still up is pressed: the task goes on, no spot is switched off.
        zm.InteractItem();
        Assert.Equal(1, zm.Task);
        Assert.Equal(1, play.Clicks);
        Assert.True(play.On("SpotA"));
        Assert.True(play.On("SpotB"));

        // The player is already inside B, and only a fresh entry records it again, so the player
        // has to leave first.
        play.MoveTo(player, Away);
        play.MoveTo(player, InB);
        Assert.Same(play.Obj("SpotB"), zm.CurrentTrigger);
    }

    [Fact]
    public void A_used_spot_hides_its_button_at_once_and_stays_recorded_until_another_spot_is_entered_or_left()
    {
        using var play = Start();
        var zm = play.Manager;
        var player = zm.Player;
        play.MoveTo(player, InA);

        zm.InteractItem();
        Assert.False(play.On("SpotA"));
        Assert.False(play.On("SpotAButton"));
        Assert.Same(play.Obj("SpotA"), zm.CurrentTrigger);

        // A switched-off volume reports no leave.
        play.MoveTo(player, Away);
        Assert.Same(play.Obj("SpotA"), zm.CurrentTrigger);

        play.MoveTo(player, InB);
        Assert.Same(play.Obj("SpotB"), zm.CurrentTrigger);
        Assert.True(play.On("SpotBButton"));
    }

    [Fact]
    public void A_level_played_through_its_spots_ends_in_a_win()
    {
        using var play = new PlayWorld(new LevelScene
        {
            Extra = (s, zm) =>
            {
                // Levels count from 0, so starting level 7 plays the Level8 tasks. The spots
                // replace the plain objects in that array.
                zm.Level8_TaskArray[0] = Triggers.Spot(s, "TrophySpot", new Vector3(20, 0, 0)).GameObject;
                var bed = Triggers.Spot(s, "BedSpot", new Vector3(40, 0, 0)).GameObject;
                // Starts off so that the first interaction can be seen to switch it on as the next
                // task.
                bed.SetActive(false);
                zm.Level8_TaskArray[1] = bed;
            },
        }).Start(7);
        var zm = play.Manager;

        play.MoveTo(zm.Player, new Vector3(20, 0, 0));
        Assert.True(play.On("TrophySpotButton"));
        zm.InteractItem();
        Assert.True(play.On("BedSpot"));
        Assert.False(play.On("TrophySpotButton"));

        play.MoveTo(zm.Player, new Vector3(40, 0, 0));
        zm.InteractItem();

        Assert.Equal("Hidden !", play.ShortObjective);
        // The win panel comes after a delay, unlike the objective text, which changes with the
        // interaction itself.
        play.Advance(2.3);
        Assert.True(play.On("YouWin"));
        Assert.Equal(1, play.Unlocked(8));
    }
}
