/*
 * Checks the state ZombieManager leaves the gameplay scene in when it sets itself up from the
 * stored level number. Each test wraps a LevelScene in a PlayWorld and calls Start, which stores
 * the level if one is given, loads the scene and, unless told otherwise, runs one frame. The
 * assertions then read the published controller and the scene's named objects. Scene options go
 * into LevelScene before Start, and so must preferences, because set-up reads them during the load
 * or the first frame.
 */
using Tiptoe.Engine.Audio;
using Tiptoe.Game.ads;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Game.Tests.play;

public class LevelSetupTests
{
    [Theory]
    [InlineData(4, 4)]
    [InlineData(null, 0)]
    [InlineData(9, 9)]
    public void Creation_sets_up_the_stored_level_before_any_frame(int? stored, int level)
    {
        // Level 7 is already on in the scene, and no frame is run, so whatever is asserted below
        // was done during the load itself.
        using var play = new PlayWorld(new LevelScene { LevelsActiveInScene = [7] }).Start(stored, firstFrame: false);
        var zm = play.Manager;

        Assert.Same(play.World.Get<ZombieManager>(), zm);
        Assert.Equal(level, zm.CurrentLevel);
        Assert.True(play.On("Env"));
        var levelsOn = Enumerable.Range(0, LevelScene.LevelCount).Where(i => play.On($"Level{i}"));
        // Set-up switches its own level on and leaves others as they were: a stored 4 gives 4 and
        // 7, an absent key gives 0 and 7.
        Assert.Equal(new[] { level, 7 }.Distinct().Order(), levelsOn);

        Assert.True(zm.Player.ActiveSelf);
        Assert.Equal(LevelScene.SpawnPosition(level), zm.Player.Transform.Position);
        Assert.Equal(LevelScene.SpawnYaw(level), zm.Player.Transform.Yaw, 3);

        // Paths differ from level roots here: just the one belonging to the current level may be
        // on.
        Assert.Equal([level], Enumerable.Range(0, LevelScene.LevelCount).Where(i => play.On($"Path{i}")));
        Assert.True(zm.AI_obj.ActiveSelf);
        Assert.Equal(LevelScene.GrannyStart(level), zm.AI_obj.Transform.Position);
        Assert.Equal(LevelScene.GrannyYaw(level), zm.AI_obj.Transform.Yaw, 3);

        Assert.Equal($"short {level}", zm.LevelObjectiveText.Value);
        Assert.Equal($"long {level}", zm.LongObjectiveText.Value);

        var sound = play.World.Runtime.Sound;
        Assert.Equal("gameplay", sound.Music?.Name);
        Assert.Equal(0.4f, sound.MusicVolume);
        Assert.True(sound.MusicLoops);
        Assert.True(sound.MusicPersists);
    }

    [Fact]
    public void An_unset_short_objective_shows_as_empty_text()
    {
        using var play = new PlayWorld(new LevelScene { UnsetObjective = 2 }).Start(2);

        Assert.Equal(string.Empty, play.Manager.LevelObjectiveText.Value);
        Assert.Equal("long 2", play.Manager.LongObjectiveText.Value);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void Music_switched_off_stops_the_gameplay_music_on_the_first_frame(int music, bool stillPlaying)
    {
        using var play = new PlayWorld();
        play.World.Runtime.Prefs.SetInt(PrefKeys.MUSIC, music);
        // Set-up starts the music whatever the setting says. The first frame then stops it for the
        // value 1, while 0 and 2 let it play on.
        play.Start(0, firstFrame: false);
        Assert.True(play.World.Runtime.Sound.IsMusicPlaying);

        play.World.Step();

        Assert.Equal(stillPlaying, play.World.Runtime.Sound.IsMusicPlaying);
        // Counting the stop events as well shows that the music was stopped exactly once, by name.
        Assert.Equal(stillPlaying ? 0 : 1, play.World.Audio.Events.Count(e => e is { Kind: AudioEventKind.MusicStopped, Clip: "gameplay" }));
    }

    [Fact]
    public void A_second_load_publishes_a_new_controller_with_fresh_state()
    {
        using var play = new PlayWorld().Start(3);
        var first = play.Manager;
        first.CurrentTrigger = play.Obj("Spot0");
        first.InteractItem();
        first.InteractItem();
        first.GameLose();
        // The loss is given two seconds to play out before IsLost is read.
        play.Advance(2);
        Assert.Equal(2, first.Task);
        Assert.True(first.IsLost);

        // The same world loads the scene again, so preferences survive but the controller is
        // replaced. Manager looks up the published one on each read, which is why the old one is
        // kept in a local.
        play.Start(3);

        Assert.NotSame(first, play.Manager);
        Assert.Equal(0, play.Manager.Task);
        Assert.Null(play.Manager.CurrentTrigger);
        Assert.False(play.Manager.IsLost);
        Assert.Equal(3, play.Manager.CurrentLevel);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    public void A_level_with_a_time_starts_its_countdown_and_others_hide_the_display(int level, bool counts)
    {
        // The list ends at level 3. Level 1 has a time of 0 and level 6 lies past the end, and
        // both count as having no time.
        using var play = new PlayWorld(new LevelScene { LevelTimings = [0, 0, 0, 45] }).Start(level);
        var zm = play.Manager;

        Assert.Equal(counts, zm.TimeRunning);
        Assert.Equal(counts, zm.TimeImage.ActiveSelf);
        Assert.Equal(counts ? 45 : 0, zm.TotalTime);
        Assert.Equal(counts ? "45" : "", zm.TimeText.Value);

        play.Advance(2.5);

        // Whole seconds are taken off: after 2.5 seconds two have gone, so 45 becomes 43.
        Assert.Equal(counts ? 43 : 0, zm.TotalTime);
        Assert.Equal(counts ? "43" : "", zm.TimeText.Value);
    }

    [Fact]
    public void A_missing_reference_faults_the_set_up_where_it_is_used_and_nothing_else()
    {
        using var play = new PlayWorld(new LevelScene { Extra = (_, zm) => zm.AI_obj = null! }).Start(2);

        var fault = Assert.Single(play.World.Log.Lines, l => l.StartsWith("fault", StringComparison.Ordinal));
        Assert.Contains("/GameManager ZombieManager.Awake", fault, StringComparison.Ordinal);
        // The exception ends Awake where AI_obj is first used. These lines hold because the
        // instance, the spawn and the path are dealt with earlier, so reordering Awake can break
        // them.
        Assert.NotNull(ZombieManager.instance);
        Assert.Equal(LevelScene.SpawnPosition(2), play.Obj("Player").Transform.Position);
        Assert.True(play.On("Path2"));
        Assert.NotNull(CustomADS.instance);
    }

    // A stored level the scene does not have used to fault the set-up and leave a level with no objective and no old woman.
    [Theory]
    [InlineData(-5)]
    [InlineData(-1)]
    [InlineData(LevelScene.LevelCount)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_the_scene_does_not_have_sets_up_the_first_level_with_one_warning(int stored)
    {
        using var play = new PlayWorld().Start(stored);
        // Extra frames would bring out a warning or fault that repeats per frame.
        play.World.Step(3);
        var zm = play.Manager;

        Assert.Equal(0, zm.CurrentLevel);
        Assert.Equal([0], Enumerable.Range(0, LevelScene.LevelCount).Where(i => play.On($"Level{i}")));
        Assert.Equal("short 0", zm.LevelObjectiveText.Value);
        Assert.True(zm.AI_obj.ActiveSelf);
        Assert.True(play.On("Path0"));
        Assert.Equal(LevelScene.SpawnPosition(0), zm.Player.Transform.Position);
        Assert.Equal(0, play.World.Runtime.Faults.Count);
        Assert.Contains("using 0", Assert.Single(play.World.Log.Lines, l => l.Contains("\"CurrentLevel\"", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_last_level_the_scene_has_is_a_stored_level_like_any_other()
    {
        using var play = new PlayWorld().Start(LevelScene.LevelCount - 1);

        Assert.Equal(LevelScene.LevelCount - 1, play.Manager.CurrentLevel);
        // LevelCount - 1 is the highest valid index, so it must pass without the warning that
        // LevelCount itself causes.
        Assert.Empty(play.World.Log.Lines);
    }
}
