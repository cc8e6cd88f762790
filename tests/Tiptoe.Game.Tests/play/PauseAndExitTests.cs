/*
 * Drives ZombieManager's pause panel, exit dialog and ways of leaving the scene, and checks the
 * time scale, panels, clicks, ads and scene reached. Each test starts a PlayWorld and calls the
 * controller's methods directly. Leaving goes through a loading panel that waits 1.5 seconds, so
 * those tests advance slightly more than that and step a few frames before reading the active
 * scene. Clicks and Ads are running totals for the whole world, so they carry on across a scene
 * load.
 */
using Tiptoe.Game.ads;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Game.Tests.play;

public class PauseAndExitTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void Every_second_pause_asks_for_an_interstitial(int pauses, int ads)
    {
        using var play = new PlayWorld().Start(0);
        // Each pause needs its Resume, since a pause while paused is ignored. With five pauses,
        // the second and the fourth ask for an ad, which gives 2.
        for (var i = 0; i < pauses; i++)
        {
            play.Manager.PauseButton();
            play.Manager.Resume();
        }

        Assert.Equal(ads, play.Ads);
    }

    [Fact]
    public void Pausing_shows_the_panel_takes_the_controls_and_holds_the_countdown_and_the_level()
    {
        using var play = new PlayWorld(new LevelScene { LevelTimings = [30] }).Start(0);
        var zm = play.Manager;
        play.World.Runtime.Time.TimeScale = 0.5f;

        zm.PauseButton();

        Assert.Equal(1, play.Clicks);
        Assert.Equal(0f, play.World.Runtime.Time.TimeScale);
        Assert.False(play.On("FPS_Controls"));
        Assert.True(play.On("PauseMenu"));
        Assert.False(zm.TimeRunning);
    }

    [Fact]
    public void A_pause_while_paused_does_nothing_not_even_count()
    {
        using var play = new PlayWorld().Start(0);
        var zm = play.Manager;
        zm.PauseButton();

        // Were this ignored call counted, it would be the second pause and would ask for an ad.
        // The ad comes only with the next real pause, after Resume.
        zm.PauseButton();
        Assert.Equal(1, play.Clicks);
        Assert.Equal(0, play.Ads);

        zm.Resume();
        zm.PauseButton();
        Assert.Equal(1, play.Ads);
    }

    [Fact]
    public void Resume_acts_only_on_a_shown_pause_panel_and_then_lets_time_run()
    {
        using var play = new PlayWorld().Start(0);
        var zm = play.Manager;
        // The controls are switched off by hand so that a Resume which wrongly acted would show by
        // switching them on again.
        play.Obj("FPS_Controls").SetActive(false);

        zm.Resume();
        Assert.Equal(0, play.Clicks);
        Assert.False(zm.TimeRunning);
        Assert.False(play.On("FPS_Controls"));

        zm.PauseButton();
        // A scale of 0.5 set during the pause shows that Resume writes 1 outright, whatever value
        // it finds.
        play.World.Runtime.Time.TimeScale = 0.5f;
        zm.Resume();
        Assert.Equal(2, play.Clicks);
        // Resume turns TimeRunning on even though it was off before this pause.
        Assert.True(zm.TimeRunning);
        Assert.Equal(1f, play.World.Runtime.Time.TimeScale);
        Assert.True(play.On("FPS_Controls"));
        Assert.False(play.On("PauseMenu"));
    }

    [Theory]
    [InlineData(nameof(ZombieManager.Restart), SceneNames.GamePlayFinal)]
    [InlineData(nameof(ZombieManager.Next), SceneNames.LevelSelection)]
    [InlineData(nameof(ZombieManager.YesExitToMenu), SceneNames.MainMenu)]
    public void Leaving_from_the_pause_panel_lets_time_run_again_and_the_load_goes_through(string leave, string scene)
    {
        using var play = new PlayWorld().Start(0);
        var zm = play.Manager;
        zm.PauseButton();
        zm.Menu();
        // Start has already completed a load, so the check below compares against this count and
        // expects exactly one more.
        var loads = play.World.Runtime.Scenes.LoadsCompleted;

        // The method is found by name and called without arguments, so adding a parameter or an
        // overload to it breaks this test at run time, not at compile time.
        typeof(ZombieManager).GetMethod(leave)!.Invoke(zm, null);
        Assert.Equal(1f, play.World.Runtime.Time.TimeScale);
        play.Advance(1.7);
        play.World.Step(5);

        Assert.Equal(loads + 1, play.World.Runtime.Scenes.LoadsCompleted);
        Assert.Equal(scene, play.ActiveScene);
    }

    [Fact]
    public void Without_an_ad_component_the_second_pause_asks_for_nothing_and_carries_on()
    {
        using var play = new PlayWorld(new LevelScene { WithAds = false }).Start(0);
        Assert.Null(CustomADS.instance);

        play.Manager.PauseButton();
        play.Manager.Resume();
        // This is the second pause, the one that would normally ask for an ad.
        play.Manager.PauseButton();

        Assert.Equal(0, play.Ads);
        Assert.True(play.On("PauseMenu"));
        Assert.Equal(0, play.World.Runtime.Faults.Count);
    }

    [Fact]
    public void The_exit_dialog_opens_once_without_pausing_and_no_closes_it_once()
    {
        using var play = new PlayWorld().Start(0);
        var zm = play.Manager;

        zm.Menu();
        // The repeated call is ignored while the dialog is open, so one click is heard, not two.
        zm.Menu();
        Assert.True(play.On("ExitDialog"));
        Assert.Equal(1, play.Clicks);
        Assert.False(play.On("PauseMenu"));
        Assert.True(play.On("FPS_Controls"));

        zm.NoToMenu();
        zm.NoToMenu();
        Assert.False(play.On("ExitDialog"));
        Assert.Equal(2, play.Clicks);
        Assert.Equal(SceneNames.GamePlayFinal, play.ActiveScene);
    }

    [Fact]
    public void Yes_shows_the_loading_panel_asks_for_an_ad_at_once_and_reaches_the_main_menu_after_1_5_s()
    {
        using var play = new PlayWorld().Start(0);
        play.World.Runtime.Time.TimeScale = 0.5f;
        play.Manager.Menu();
        // Taken after Menu has made its own click, so the equality below shows that Yes adds none.
        var clicks = play.Clicks;

        play.Manager.YesExitToMenu();
        Assert.True(play.On("loading"));
        // No pause came before this, so the ad does not depend on the pause counter.
        Assert.Equal(1, play.Ads);
        Assert.Equal(clicks, play.Clicks);
        Assert.Equal(1f, play.World.Runtime.Time.TimeScale);

        play.Advance(1.45);
        Assert.Equal(SceneNames.GamePlayFinal, play.ActiveScene);
        // The two advances add up to 1.65 seconds, placing the load between 1.45 and that.
        play.Advance(0.2);
        play.World.Step(5);
        Assert.Equal(SceneNames.MainMenu, play.ActiveScene);
    }

    [Fact]
    public void Next_clicks_and_goes_to_level_selection_through_the_loading_panel()
    {
        using var play = new PlayWorld().Start(2);
        play.World.Runtime.Time.TimeScale = 0.5f;

        play.Manager.Next();
        Assert.Equal(1, play.Clicks);
        Assert.True(play.On("loading"));
        Assert.Equal(1f, play.World.Runtime.Time.TimeScale);

        play.Advance(1.7);
        play.World.Step(5);
        Assert.Equal(SceneNames.LevelSelection, play.ActiveScene);
        // Unlike the exit to the main menu, Next asks for no ad.
        Assert.Equal(0, play.Ads);
    }

    [Fact]
    public void Restart_sets_the_same_level_up_again_with_fresh_counters()
    {
        using var play = new PlayWorld().Start(5);
        var first = play.Manager;
        first.CurrentTrigger = play.Obj("Spot0");
        first.InteractItem();
        // One pause is counted before the restart. If the counter survived, the first pause
        // afterwards would be the second and would raise the ad total.
        first.PauseButton();
        first.Resume();
        first.GameLose();
        play.Advance(1.6);
        Assert.True(first.IsLost);

        first.Restart();
        play.Advance(1.7);
        play.World.Step(5);

        var second = play.Manager;
        Assert.NotSame(first, second);
        Assert.Equal(SceneNames.GamePlayFinal, play.ActiveScene);
        Assert.Equal(5, second.CurrentLevel);
        Assert.True(play.On("Level5"));
        Assert.True(play.On("Key_1"));
        Assert.Equal(0, second.Task);
        Assert.False(second.IsLost);
        Assert.False(play.On("YouLose"));
        // A fresh pause counter: the first pause after the restart asks for no ad.
        var ads = play.Ads;
        second.PauseButton();
        Assert.Equal(ads, play.Ads);
    }

    [Theory]
    [InlineData(0f, "0 %")]
    [InlineData(0.45f, "50 %")]
    [InlineData(0.9f, "100 %")]
    public void The_loading_label_shows_the_load_as_a_whole_percentage(float raw, string label)
    {
        using var play = new PlayWorld().Start(0);
        // Holding the progress keeps the load from finishing, so the label can be read while the
        // old scene is still active. It is set after Start so that it affects only the load begun
        // by Next.
        play.World.Runtime.Scenes.HeldProgress = raw;

        play.Manager.Next();
        play.Advance(1.6);
        play.World.Step(3);

        // A raw progress of 0.9 counts as complete, so the label is raw / 0.9: 0.45 gives 50 %.
        Assert.Equal(label, play.Manager.LoadingText.Value);
        Assert.Equal(SceneNames.GamePlayFinal, play.ActiveScene);
    }
}
