/*
 * Checks the stay area, which starts a countdown when the player leaves it and loses the level 8 s
 * later unless the player returns. The tests move the player between Inside and Outside and read
 * the state from the warning object, the lose objects and the "inRange" and "OutRange" log lines.
 * Each leave must start the 8 s afresh, and a win must silence the countdown.
 */
using System.Numerics;

namespace Tiptoe.Game.Tests.play;

public class StayWithUncleTests
{
    private static readonly Vector3 Inside = new(20, 0, 0);
    private static readonly Vector3 Outside = new(0, 0, 60);

    private static PlayWorld Start() => new PlayWorld(new LevelScene { Extra = (s, _) => Triggers.StayArea(s, Inside) }).Start(0);

    /// <summary>
    /// The player starts outside, and ten seconds would be enough for a loss if the countdown began
    /// without a first visit.
    /// </summary>
    [Fact]
    public void Nothing_runs_before_the_player_has_been_inside()
    {
        using var play = Start();
        play.Advance(10);

        Assert.False(play.On("warning"));
        Assert.False(play.On("LoseSound"));
        Assert.Equal(0, play.World.Log.Count("OutRange"));
    }

    /// <summary>
    /// The second absence is tested at 7.9 s and 8.1 s. Had the first leave's timer survived the
    /// return, it would have fired about 3 s into that absence. The lose panel needs a further 1.5
    /// s after the loss.
    /// </summary>
    [Fact]
    public void Coming_back_cancels_the_timer_and_the_loss_comes_8_s_after_the_latest_leave()
    {
        using var play = Start();
        var player = play.Manager.Player;
        play.MoveTo(player, Inside);
        play.Advance(0.2);
        Assert.True(play.World.Log.Count("inRange") > 0);

        play.MoveTo(player, Outside);
        Assert.True(play.On("warning"));
        Assert.Equal(1, play.World.Log.Count("OutRange"));

        play.Advance(5);
        play.MoveTo(player, Inside);
        play.Advance(0.1);
        Assert.False(play.On("warning"));

        play.MoveTo(player, Outside);
        play.Advance(7.9);
        Assert.True(play.On("warning"));
        Assert.False(play.On("LoseSound"));

        play.Advance(0.2);
        Assert.False(play.On("warning"));
        Assert.True(play.On("LoseSound"));
        play.Advance(1.5);
        Assert.True(play.On("YouLose"));
    }

    /// <summary>
    /// The equal "inRange" count proves that no stay report fell inside the short visit, so the
    /// restart can't depend on one. At 3 + 5.5 = 8.5 s after the first leave nothing is lost; 8.1 s
    /// after the second leave the level is.
    /// </summary>
    [Fact]
    public void Slipping_in_and_out_between_two_stay_reports_still_restarts_the_timer()
    {
        using var play = Start();
        var player = play.Manager.Player;
        play.MoveTo(player, Inside);
        play.Advance(0.2);
        play.MoveTo(player, Outside);
        play.Advance(3);
        var stays = play.World.Log.Count("inRange");

        play.MoveTo(player, Inside);
        play.MoveTo(player, Outside);
        Assert.Equal(stays, play.World.Log.Count("inRange"));
        Assert.Equal(2, play.World.Log.Count("OutRange"));

        play.Advance(5.5);
        Assert.False(play.On("LoseSound"));
        play.Advance(2.6);
        Assert.True(play.On("LoseSound"));
    }

    /// <summary>
    /// Two ways of winning, each early and late in the countdown. With 1.0 s away, 7 s remain when
    /// the win comes, and the lose panel would need 1.5 s more, so the 12 s wait covers both.
    /// </summary>
    [Theory]
    [InlineData("win routine", 1.0)]
    [InlineData("win routine", 7.9)]
    [InlineData("level end", 1.0)]
    [InlineData("level end", 7.9)]
    public void Once_the_level_is_won_being_away_from_the_stay_area_loses_nothing(string win, double secondsAway)
    {
        var levelEnd = new Vector3(-20, 0, 0);
        using var play = new PlayWorld(new LevelScene
        {
            Extra = (s, _) =>
            {
                Triggers.StayArea(s, Inside);
                Triggers.LevelEnd(s, levelEnd);
            },
        }).Start(0);
        var player = play.Manager.Player;
        play.MoveTo(player, Inside);
        play.Advance(0.2);
        play.MoveTo(player, Outside);
        play.Advance(secondsAway);

        // At 7.9 s the stay area's time runs out while the win panel is still on its way.
        if (win == "win routine")
        {
            play.Manager.levelcomplete();
        }
        else
        {
            play.MoveTo(player, levelEnd);
        }
        play.Advance(12);

        Assert.True(play.On("YouWin"));
        Assert.False(play.On("LoseSound"));
        Assert.False(play.On("YouLose"));
        Assert.False(play.Manager.IsLost);
        Assert.False(play.On("warning"));
    }
}
