/*
 * Checks the level countdown by advancing game time and reading the remaining seconds, the time
 * text and which objects are on. Each tick takes a second; at zero or below the controls go off at
 * once and the lose panel follows 1.5 s later, after which counting goes on. The tests also hold
 * the count by stopping time and by pausing.
 */
namespace Tiptoe.Game.Tests.play;

public class CountdownTests
{
    private static PlayWorld StartWith(int seconds) => new PlayWorld(new LevelScene { LevelTimings = [seconds] }).Start(0);

    [Fact]
    public void Three_seconds_count_down_then_time_up_takes_the_controls_and_shows_the_lose_panel()
    {
        using var play = StartWith(3);
        var zm = play.Manager;
        Assert.Equal("3", zm.TimeText.Value);

        // Half a second of offset puts the later checks midway between ticks, at 1.5, 2.5 and 3.5
        // s, where a frame more or less does not matter.
        play.Advance(0.5);
        Assert.Equal("3", zm.TimeText.Value);
        play.Advance(1);
        Assert.Equal("2", zm.TimeText.Value);
        play.Advance(1);
        Assert.Equal("1", zm.TimeText.Value);
        Assert.True(play.On("FPS_Controls"));

        play.Advance(1);
        Assert.Equal(0, zm.TotalTime);
        Assert.False(play.On("FPS_Controls"));
        Assert.False(play.On("Pausebtn"));
        Assert.False(play.On("TimeImage"));
        // Time ran out at 3 s and it is now 3.5 s, so the panel is still waiting; it is due at 4.5
        // s.
        Assert.False(play.On("YouLose"));

        play.Advance(1.5);
        Assert.True(play.On("YouLose"));
        // Time up is not the lose routine: the level and its music stand, the guard stays off.
        Assert.True(play.World.Runtime.Sound.IsMusicPlaying);
        Assert.False(play.On("LoseSound"));
        Assert.True(play.On("Env"));
        Assert.True(play.On("Player"));
        Assert.True(play.On("Granny"));
        Assert.False(zm.IsLost);
        Assert.True(zm.TimeRunning);
    }

    [Fact]
    public void Past_time_up_the_count_goes_below_zero_and_repeats_every_2_5_s()
    {
        using var play = StartWith(1);
        var zm = play.Manager;
        play.Advance(2.6);
        Assert.True(play.On("YouLose"));
        Assert.Equal("0", zm.TimeText.Value);
        // Put back by hand, so that the next round can be seen to hide the controls and show the
        // panel again.
        play.Obj("FPS_Controls").SetActive(true);
        play.Obj("YouLose").SetActive(false);

        // With 1 s on the clock, time is up at 1 s and the panel shows at 2.5 s. The next tick
        // comes at 3.5 s and its panel at 5 s, so one round lasts 1 + 1.5 = 2.5 s.
        play.Advance(1);
        Assert.Equal(-1, zm.TotalTime);
        Assert.False(play.On("FPS_Controls"));
        Assert.False(play.On("YouLose"));

        play.Advance(1.5);
        Assert.True(play.On("YouLose"));
        Assert.Equal("-1", zm.TimeText.Value);

        play.Advance(2.5);
        Assert.Equal("-2", zm.TimeText.Value);
    }

    [Fact]
    public void The_count_holds_while_time_is_not_running_and_goes_on_when_it_is()
    {
        using var play = StartWith(10);
        var zm = play.Manager;
        play.Advance(1.5);
        Assert.Equal("9", zm.TimeText.Value);

        zm.TimeRunning = false;
        play.Advance(5);
        Assert.Equal(9, zm.TotalTime);
        Assert.Equal("9", zm.TimeText.Value);

        zm.StartTime();
        play.Advance(2);
        Assert.Equal(7, zm.TotalTime);
        Assert.Equal("7", zm.TimeText.Value);
    }

    [Fact]
    public void Pausing_holds_the_count_and_resuming_lets_it_run()
    {
        using var play = StartWith(10);
        var zm = play.Manager;
        play.Advance(0.5);

        // The half second already played is too short for a tick, so the count must still be 10
        // after the pause.
        zm.PauseButton();
        play.Advance(3);
        Assert.Equal(10, zm.TotalTime);

        zm.Resume();
        play.Advance(1);
        Assert.Equal(9, zm.TotalTime);
    }
}
