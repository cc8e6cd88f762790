/*
 * Checks the two endings ZombieManager can give a level. A win waits 0.2 s and then does
 * everything at once: panel, silence, stopped countdown, emptied stage and unlock. A loss acts in
 * two steps, taking the controls and the music immediately and showing its panel 1.5 s later, when
 * IsLost is set. The later tests overlap the two or repeat the loss, and show that a pending
 * ending is not cancelled by another.
 */
using Tiptoe.Game.core;

namespace Tiptoe.Game.Tests.play;

public class WinAndLoseTests
{
    /// <summary>
    /// The objects both endings clear away; until the panel shows, a loss leaves them on.
    /// </summary>
    private static readonly string[] Stage = ["Env", "Player", "Granny"];

    /// <summary>
    /// The key is one above the level's index, so level 3 unlocks "Level4". Ten timings are
    /// supplied so that index 9 has a countdown as well.
    /// </summary>
    [Theory]
    [InlineData(0, "Level1")]
    [InlineData(3, "Level4")]
    [InlineData(9, "Level10")]
    public void A_win_shows_the_panel_after_0_2_s_over_an_emptied_level_and_unlocks_the_next(int level, string key)
    {
        using var play = new PlayWorld(new LevelScene { LevelTimings = Enumerable.Repeat(30, 10).ToArray() }).Start(level);
        var zm = play.Manager;

        zm.levelcomplete();
        play.Advance(0.15);
        Assert.False(play.On("YouWin"));
        // At 0.15 s the music and the countdown still run: the win changes them together with the
        // panel, not when it is called.
        Assert.True(play.World.Runtime.Sound.IsMusicPlaying);
        Assert.True(zm.TimeRunning);

        play.Advance(0.1);
        Assert.True(play.On("YouWin"));
        Assert.False(play.World.Runtime.Sound.IsMusicPlaying);
        Assert.False(zm.TimeRunning);
        Assert.All(Stage, name => Assert.False(play.On(name)));
        Assert.Equal(1, play.World.Runtime.Prefs.GetInt(key));
        Assert.False(play.On("YouLose"));
    }

    /// <summary>
    /// The wait runs in game time, so at half speed 0.2 s takes 0.4 s of Advance. Only when the
    /// panel appears does the scale return to 1.
    /// </summary>
    [Fact]
    public void A_win_brings_the_game_back_to_normal_speed()
    {
        using var play = new PlayWorld().Start(0);
        play.World.Runtime.Time.TimeScale = 0.5f;

        play.Manager.levelcomplete();
        play.Advance(0.35);
        Assert.False(play.On("YouWin"));
        play.Advance(0.1);

        Assert.True(play.On("YouWin"));
        Assert.Equal(1f, play.World.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The panel is tested at 1.45 s and 1.55 s. IsLost turns true only with the panel, so code
    /// that asks during the wait is still told false.
    /// </summary>
    [Fact]
    public void A_loss_takes_the_controls_at_once_and_shows_the_lose_panel_1_5_s_later()
    {
        using var play = new PlayWorld(new LevelScene { LevelTimings = [30] }).Start(0);
        var zm = play.Manager;

        zm.GameLose();
        Assert.False(play.World.Runtime.Sound.IsMusicPlaying);
        Assert.True(play.On("LoseSound"));
        Assert.False(zm.TimeRunning);
        Assert.False(play.On("FPS_Controls"));
        Assert.False(play.On("Pausebtn"));
        Assert.False(play.On("TimeImage"));
        Assert.All(Stage, name => Assert.True(play.On(name)));

        play.Advance(1.45);
        Assert.False(play.On("YouLose"));
        Assert.False(zm.IsLost);

        play.Advance(0.1);
        Assert.True(play.On("YouLose"));
        Assert.True(zm.IsLost);
        Assert.All(Stage, name => Assert.False(play.On(name)));
        Assert.False(play.On("YouWin"));
        Assert.Equal(0, play.Unlocked(1));
    }

    [Fact]
    public void Once_the_lose_panel_shows_a_further_loss_changes_nothing()
    {
        using var play = new PlayWorld().Start(0);
        var zm = play.Manager;
        zm.GameLose();
        play.Advance(1.6);
        Assert.True(zm.IsLost);
        // Put back what a loss would take away, so a second run would show.
        play.Obj("LoseSound").SetActive(false);
        play.Obj("FPS_Controls").SetActive(true);
        play.Obj("YouLose").SetActive(false);
        play.World.Runtime.Sound.PlayMusic(zm.GameplaySound, 0.4f, true, true);

        // IsLost is true, so the call must do nothing, neither now nor after the 1.5 s a loss
        // would take.
        zm.GameLose();
        play.Advance(2);

        Assert.False(play.On("LoseSound"));
        Assert.True(play.On("FPS_Controls"));
        Assert.False(play.On("YouLose"));
        Assert.True(play.World.Runtime.Sound.IsMusicPlaying);
    }

    /// <summary>
    /// IsLost is still false at 1 s, so the second call starts a wait of its own. The first ends at
    /// 1.5 s and is seen at 1.6 s; with the panel switched off by hand, the second brings it back
    /// at 2.5 s, seen at 2.6 s.
    /// </summary>
    [Fact]
    public void A_second_loss_during_the_wait_runs_through_to_the_same_end()
    {
        using var play = new PlayWorld().Start(0);
        var zm = play.Manager;
        zm.GameLose();
        play.Advance(1);
        zm.GameLose();
        play.Advance(0.6);
        Assert.True(play.On("YouLose"));
        play.Obj("YouLose").SetActive(false);

        play.Advance(1);

        Assert.True(play.On("YouLose"));
        Assert.True(zm.IsLost);
        Assert.All(Stage, name => Assert.False(play.On(name)));
    }

    /// <summary>
    /// The win is called 0.5 s into the loss, so its panel is due at 0.7 s and is seen at 0.75 s.
    /// The loss still ends at 1.5 s and is seen at 1.55 s, with the unlock already stored.
    /// </summary>
    [Fact]
    public void A_win_during_the_loss_wait_shows_its_panel_and_unlocks_and_the_lose_panel_follows()
    {
        using var play = new PlayWorld().Start(4);
        var zm = play.Manager;
        zm.GameLose();
        play.Advance(0.5);

        zm.levelcomplete();
        play.Advance(0.25);
        Assert.True(play.On("YouWin"));
        Assert.Equal(1, play.Unlocked(5));
        Assert.False(play.On("YouLose"));

        play.Advance(0.8);
        Assert.True(play.On("YouLose"));
        Assert.True(zm.IsLost);
    }

    /// <summary>
    /// At double speed one second of Advance covers 2 s of game time, enough for the 1.5 s wait. At
    /// normal speed the panel wouldn't be there yet. The scale stays at 2, where a win would have
    /// put it back to 1.
    /// </summary>
    [Fact]
    public void The_loss_leaves_the_game_speed_and_the_store_alone()
    {
        using var play = new PlayWorld().Start(0);
        play.World.Runtime.Time.TimeScale = 2f;
        var keys = play.World.Runtime.Prefs.Keys.Order(StringComparer.Ordinal).ToArray();

        play.Manager.GameLose();
        play.Advance(1);

        Assert.True(play.On("YouLose"));
        Assert.Equal(2f, play.World.Runtime.Time.TimeScale);
        Assert.Equal(keys, play.World.Runtime.Prefs.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(0, play.World.Runtime.Prefs.GetInt(PrefKeys.LevelUnlock(1)));
    }
}
