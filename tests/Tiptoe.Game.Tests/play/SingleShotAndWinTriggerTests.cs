/*
 * Checks the triggers that end or disturb a level when the player walks into them, and winLevel,
 * which wins after a delay without being touched. Start adds one trigger to a level scene,
 * WalkInAndOut makes one full visit, and Advance then moves the clock to just before and just
 * after the expected moment. To tell a one-time trigger from a repeating one, the tests undo the
 * first visit's effect and visit again.
 */
using System.Numerics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

public class SingleShotAndWinTriggerTests
{
    private static readonly Vector3 Inside = new(20, 0, 0);
    /// <summary>
    /// Sixty units off, far beyond a volume 4 units a side, so moving here counts as leaving it.
    /// </summary>
    private static readonly Vector3 Outside = new(0, 0, 60);

    private static PlayWorld Start(Action<Scene> add, int level = 0, int[]? timings = null) =>
        new PlayWorld(new LevelScene { Extra = (s, _) => add(s), LevelTimings = timings ?? [] }).Start(level);

    private static void WalkInAndOut(PlayWorld play)
    {
        play.MoveTo(play.Manager.Player, Inside);
        play.MoveTo(play.Manager.Player, Outside);
    }

    /// <summary>
    /// At half speed the 0.2 s wait takes 0.4 s of Advance: no panel at 0.3, panel at 0.5. Unlike
    /// ZombieManager.levelcomplete, this win keeps the stage objects on and the time scale at 0.5.
    /// The 60 at index 3 gives level 3 a running countdown for the win to stop.
    /// </summary>
    [Fact]
    public void The_level_end_wins_once_and_leaves_the_level_standing_behind_the_panel()
    {
        using var play = Start(s => Triggers.LevelEnd(s, Inside), level: 3, timings: [0, 0, 0, 60]);
        var zm = play.Manager;
        play.World.Runtime.Time.TimeScale = 0.5f;

        WalkInAndOut(play);
        play.Advance(0.3);
        Assert.False(play.On("YouWin"));
        play.Advance(0.2);
        Assert.True(play.On("YouWin"));
        Assert.Equal(1, play.Unlocked(4));
        Assert.False(play.World.Runtime.Sound.IsMusicPlaying);
        Assert.False(zm.TimeRunning);
        Assert.True(play.On("Env"));
        Assert.True(play.On("Player"));
        Assert.True(play.On("Granny"));
        Assert.Equal(0.5f, play.World.Runtime.Time.TimeScale);

        // With the unlock erased, a second win would write it again; it stays at 0 after another
        // visit.
        play.World.Runtime.Prefs.DeleteKey("Level4");
        WalkInAndOut(play);
        play.Advance(1);
        Assert.Equal(0, play.Unlocked(4));
    }

    [Fact]
    public void The_jump_scare_flashes_for_0_8_s_with_one_scream_and_never_again()
    {
        using var play = Start(s => Triggers.Scare(s, Inside));

        play.MoveTo(play.Manager.Player, Inside);
        Assert.True(play.On("HorrorImage"));
        Assert.Equal(1, play.OneShots("scream"));
        play.Advance(0.75);
        Assert.True(play.On("HorrorImage"));
        play.Advance(0.1);
        Assert.False(play.On("HorrorImage"));

        // The image is already off, so a repeated scare would show both as the image and as a
        // second scream.
        play.MoveTo(play.Manager.Player, Outside);
        WalkInAndOut(play);
        play.Advance(0.2);
        Assert.False(play.On("HorrorImage"));
        Assert.Equal(1, play.OneShots("scream"));
    }

    [Fact]
    public void The_return_point_wins_on_every_entry_and_takes_its_marker_away()
    {
        using var play = Start(s => Triggers.ReturnPoint(s, Inside), level: 6);

        WalkInAndOut(play);
        Assert.False(play.On("particleThis"));
        play.Advance(0.3);
        Assert.True(play.On("YouWin"));
        Assert.Equal(1, play.Unlocked(7));

        play.World.Runtime.Prefs.DeleteKey("Level7");
        // The win switched the player off, so it has to be on again to enter the volume a second
        // time. That entry finds the marker already gone and must not fault.
        play.Obj("Player").SetActive(true);
        WalkInAndOut(play);
        play.Advance(0.3);
        Assert.Equal(1, play.Unlocked(7));
        Assert.False(play.On("Player"));
        Assert.Equal(0, play.World.Runtime.Faults.Count);
    }

    /// <summary>
    /// The two seconds run from activation, not from the level's start: an object switched on after
    /// 3 s completes the level at 5 s. The panel follows 0.2 s later, so it is looked for at 0.15
    /// and 0.25 s past that point.
    /// </summary>
    [Theory]
    [InlineData(true, 2.0)]
    [InlineData(false, 5.0)]
    public void The_delayed_win_comes_2_s_after_its_object_first_becomes_active(bool activeAtStart, double levelcompleteAt)
    {
        using var play = Start(s => TestWorld.Make(s, "Winner", active: activeAtStart).AddComponent<winLevel>());
        if (!activeAtStart)
        {
            play.Advance(3);
            play.Obj("Winner").SetActive(true);
        }
        // Subtracting the clock's reading keeps the target right whatever time starting the level
        // and the wait above have used.
        var elapsed = play.World.Runtime.Time.Time;

        play.Advance(levelcompleteAt - elapsed + 0.15);
        Assert.False(play.On("YouWin"));
        play.Advance(0.1);
        Assert.True(play.On("YouWin"));
    }
}
