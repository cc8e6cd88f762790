/*
 * Plays levels through ZombieManager.InteractItem and checks what each press changes against a
 * hand-written table. Flow gives a level's presses and the time from the last of them to the win
 * panel; the main theory points CurrentTrigger at a fresh spot, presses, and compares snapshots of
 * the watched objects taken before and after. The table loop never calls Advance, so the win delay
 * still runs from the last listed press although one more press follows it. The other tests take
 * single cases: the bomb's timing, a press with no spot, a finish held up by a pause, and a row
 * that throws.
 */
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.play;

namespace Tiptoe.Game.Tests.play;

public class PrankTableTests
{
    /// <summary>What one press switches and shows; null objective means the text stays as it was.</summary>
    private sealed record Press(string[] Off, string[] On, string? Objective = null, bool Scares = false);

    /// <summary>
    /// An empty row, used for level 12 and for the extra press after a level's last row. Static
    /// fields are initialised in textual order, so this one and the two prank arrays must stay
    /// above Flow, which would otherwise store nulls.
    /// </summary>
    private static readonly Press Nothing = new([], []);

    /// <summary>
    /// Player and both under-bed views are in Watched, so a press that shows the view but leaves
    /// the player standing fails the comparison.
    /// </summary>
    private static Press Hide(string view) => new(["Player"], [view], "Hidden !");

    /// <summary>
    /// Levels 0 and 8 share these rows, so level 8 too is expected to switch on
    /// Level1_TaskArray[1].
    /// </summary>
    private static readonly Press[] MaskPrank =
    [
        new(["Mask1"], ["Mask2", "Level1_TaskArray[1]"], "Scare granny secretly from behind"),
        new([], ["ScreamSound"], Scares: true),
    ];

    /// <summary>
    /// Shared by levels 6 and 9. Task entries add up instead of replacing each other: after the
    /// second press Level7_TaskArray[1] and [2] are both on.
    /// </summary>
    private static readonly Press[] FirePrank =
    [
        new(["PetrolCan1"], ["PetrolCan2", "Level7_TaskArray[1]"], "Find a lighter in bedroom"),
        new(["Lighter1"], ["Lighter2", "Level7_TaskArray[2]"], "Light-up granny from behind"),
        new([], ["GrannyFire", "ScreamSound"], Scares: true),
    ];

    /// <summary>Every level's presses, written out from the design, and the win panel's delay after the last one.</summary>
    private static readonly Dictionary<int, (Press[] Presses, double? WinAfter)> Flow = new()
    {
        [0] = (MaskPrank, 1.0 + 0.2),
        [1] = ([
            new(["bomb1"], ["bomb2", "Level2_TaskArray[1]"], "Attach bomb to granny's back"),
            new(["bomb2"], ["bomb3"], "Run away"),
        ], 2.0 + 0.8 + 0.2),
        [2] = ([
            new(["Burger"], ["Level3_TaskArray[1]"], "Eat granny's Cherries"),
            new(["Cherry"], ["Level3_TaskArray[2]"], "Hide under the bed in bedroom"),
            Hide("UnderbedCam"),
        ], 2.0 + 0.2),
        [3] = ([
            new(["Antidote"], ["Antidote2", "Level4_TaskArray[1]"], "Mix it in coffee, bedroom"),
            new(["Antidote2"], ["Level4_TaskArray[2]"], "Hide under the bed, other room"),
            Hide("UnderbedCam2"),
        ], 2.0 + 0.2),
        [4] = ([
            new(["Ring1"], ["Ring2", "Level5_TaskArray[1]"], "Drop it in fire, downstairs"),
            new(["Ring2"], ["Level5_TaskArray[2]"], "Hide under the bed in bedroom"),
            Hide("UnderbedCam"),
        ], 2.0 + 0.2),
        [5] = ([
            new(["Key_1"], ["Key_2", "Level6_TaskArray[1]"], "Unlock Money Box, bedroom"),
            new(["Box", "Key_2"], ["Money_1", "Level6_TaskArray[2]"], "Grab the money"),
            new(["Money_1"], ["Money_2", "Level6_TaskArray[3]"], "Hide under the bed, other room"),
            Hide("UnderbedCam2"),
        ], 2.0 + 0.2),
        [6] = (FirePrank, 2.5 + 0.2),
        [7] = ([
            new(["Trophy1"], ["Trophy2", "Level8_TaskArray[1]"], "Hide under the bed in bedroom"),
            Hide("UnderbedCam"),
        ], 2.0 + 0.2),
        [8] = (MaskPrank, 1.0 + 0.2),
        [9] = (FirePrank, 2.5 + 0.2),
        [12] = ([Nothing, Nothing], null),
    };

    /// <summary>
    /// Task arrays are flattened to one name per element, such as "Level1_TaskArray[1]", the same
    /// form the rows use. An object missing from this list could change without the snapshots
    /// noticing.
    /// </summary>
    private static readonly string[] Watched =
    [
        .. LevelScene.ItemsStartingOn,
        .. LevelScene.ItemsStartingOff,
        .. LevelScene.TaskArrays.SelectMany(t => Enumerable.Range(0, t.Length).Select(i => $"{t.Name}[{i}]")),
        "ScreamSound", "UnderbedCam", "UnderbedCam2", "Player", "LoseSound", "YouWin", "YouLose",
    ];

    /// <summary>
    /// Sorted ordinally so that two snapshots can be compared as sequences, whatever order the
    /// objects were switched in.
    /// </summary>
    private static string[] ActiveWatched(PlayWorld play) => Watched.Where(play.On).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Each level listed here needs an entry in Flow, or the lookup throws KeyNotFoundException
    /// before the first press.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(12)]
    public void Each_press_runs_its_row_then_counts_switches_the_spot_off_and_clicks(int level)
    {
        using var play = new PlayWorld().Start(level);
        var zm = play.Manager;
        // WinAfter is written as a sum whose last 0.2 is the wait between levelcomplete and the
        // panel; level 1 gives 2.0 + 0.8 + 0.2 = 3.0 s.
        var (presses, winAfter) = Flow[level];
        // One press past the last row finds nothing to do but still counts, switches off and clicks.
        var all = presses.Append(Nothing).ToArray();

        for (var i = 0; i < all.Length; i++)
        {
            var press = all[i];
            var spot = play.Obj($"Spot{i}");
            zm.CurrentTrigger = spot;
            var before = ActiveWatched(play);
            // What the row switches off must be on now, and what it switches on must be off, so a
            // match afterwards proves a real change and not a state that was already there.
            Assert.Subset(before.ToHashSet(), press.Off.ToHashSet());
            Assert.Empty(press.On.Intersect(before));
            var objective = play.ShortObjective;
            var clicks = play.Clicks;
            var state = play.GrannyAnimator.State;

            zm.InteractItem();

            Assert.Equal(i + 1, zm.Task);
            Assert.False(spot.ActiveSelf);
            Assert.Equal(clicks + 1, play.Clicks);
            // Except also drops duplicates, so a name listed twice in Watched would break this
            // comparison while its object is on.
            Assert.Equal(before.Except(press.Off).Concat(press.On).Order(StringComparer.Ordinal), ActiveWatched(play));
            Assert.Equal(press.Objective ?? objective, play.ShortObjective);
            // A press that doesn't scare must leave the animator in the state sampled just before
            // it.
            Assert.Equal(press.Scares ? "scared_granny" : state, play.GrannyAnimator.State);
        }

        if (winAfter is not { } delay)
        {
            // Five seconds outlasts the longest delay in the table, 3.0 s, so a win started by
            // mistake would show by now.
            play.Advance(5);
            Assert.False(play.On("YouWin"));
            Assert.Equal(0, play.Unlocked(level + 1));
            return;
        }
        // The panel has to appear within 0.05 s either side of the delay: for level 1, absent at
        // 2.95 s and present at 3.05 s.
        play.Advance(delay - 0.05);
        Assert.False(play.On("YouWin"));
        play.Advance(0.1);
        Assert.True(play.On("YouWin"));
        Assert.Equal(1, play.Unlocked(level + 1));
    }

    /// <summary>
    /// Cuts level 1's 3.0 s into its stages, counted from the second press: nothing at 1.95 s, the
    /// blast by 2.05 s, no panel at 2.95 s, the panel by 3.05 s. The win itself falls at 2.8 s and
    /// the panel 0.2 s after it.
    /// </summary>
    [Fact]
    public void The_bomb_goes_off_2_s_after_the_second_press_and_wins_0_8_s_later()
    {
        using var play = new PlayWorld().Start(1);
        var zm = play.Manager;
        var agent = play.Obj("Granny").GetComponent<Tiptoe.Engine.Navigation.NavAgent>()!;
        zm.InteractItem();
        zm.InteractItem();
        Assert.Equal("Run away", play.ShortObjective);

        play.Advance(1.95);
        Assert.False(agent.IsStopped);
        Assert.True(play.On("bomb3"));
        Assert.False(play.On("ScreamSound"));

        play.Advance(0.1);
        Assert.True(agent.IsStopped);
        Assert.Equal("scared_granny", play.GrannyAnimator.State);
        Assert.True(play.On("ScreamSound"));
        Assert.True(play.On("bomb_particle"));
        Assert.False(play.On("bomb3"));
        Assert.Equal("Run away", play.ShortObjective);

        play.Advance(0.9);
        Assert.False(play.On("YouWin"));
        play.Advance(0.1);
        Assert.True(play.On("YouWin"));
        Assert.Equal(1, play.Unlocked(2));
    }

    /// <summary>
    /// CurrentTrigger stays null here. The fault count of zero at the end shows that the press
    /// copes with null itself and isn't rescued by the runtime after throwing.
    /// </summary>
    [Fact]
    public void A_press_with_no_spot_recorded_switches_nothing_off_but_still_counts_and_clicks()
    {
        using var play = new PlayWorld().Start(2);
        var zm = play.Manager;
        var spotsBefore = Enumerable.Range(0, 6).Select(i => play.On($"Spot{i}")).ToArray();
        Assert.Null(zm.CurrentTrigger);

        zm.InteractItem();

        Assert.Equal(1, zm.Task);
        Assert.Equal(1, play.Clicks);
        Assert.False(play.On("Burger"));
        Assert.Equal(spotsBefore, Enumerable.Range(0, 6).Select(i => play.On($"Spot{i}")));
        Assert.Equal(0, play.World.Runtime.Faults.Count);
    }

    /// <summary>
    /// Level 7's second press leaves 2.2 s to the panel. One second passes before the pause and the
    /// five during it don't count, so the panel is still missing 1.1 s after the resume (2.1 s) and
    /// there 0.2 s later (2.3 s).
    /// </summary>
    [Fact]
    public void A_hiding_finish_scheduled_before_a_pause_waits_for_the_resume()
    {
        using var play = new PlayWorld().Start(7);
        var zm = play.Manager;
        zm.InteractItem();
        zm.InteractItem();

        play.Advance(1);
        zm.PauseButton();
        play.Advance(5);
        Assert.False(play.On("YouWin"));

        zm.Resume();
        play.Advance(1.1);
        Assert.False(play.On("YouWin"));
        play.Advance(0.2);
        Assert.True(play.On("YouWin"));
    }

    /// <summary>
    /// A scene fault in a level's first row: an item left unbound, or a task array one short (the field named
    /// is unbound, or cut to its first element).
    /// </summary>
    [Theory]
    [InlineData(2, "Burger", "Eat granny's Cherries")]
    [InlineData(0, "Mask2", "Scare granny secretly from behind")]
    [InlineData(3, "Level4_TaskArray", "Mix it in coffee, bedroom")]
    public void A_press_whose_row_faults_still_counts_switches_the_spot_off_and_clicks(int level, string field, string objective)
    {
        // Assigned inside the Extra callback, which must have run by the time Start returns.
        Button interact = null!;
        using var play = new PlayWorld(new LevelScene
        {
            Extra = (s, zm) =>
            {
                var bound = typeof(ZombieManager).GetField(field)!;
                // An array field keeps only element 0, so the row's access to element 1 is out of
                // range; a single object becomes null.
                bound.SetValue(zm, bound.GetValue(zm) is GameObject[] tasks ? tasks[..1] : null);
                interact = s.CreateObject("InteractButton").AddComponent<Button>().Bind(zm, nameof(ZombieManager.InteractItem));
            },
        }).Start(level);
        var zm = play.Manager;
        zm.CurrentTrigger = play.Obj("Spot0");

        // Pressed through the bound button, so that the exception ends up in Runtime.Faults, where
        // it is counted below, and doesn't escape into the test.
        Assert.True(interact.Press());

        Assert.Equal(1, zm.Task);
        Assert.False(play.On("Spot0"));
        Assert.Equal(1, play.Clicks);
        // The row's objective never appeared, so the fault struck before the text was set, yet the
        // count, the spot and the click still went through.
        Assert.NotEqual(objective, play.ShortObjective);
        Assert.Equal(1, play.World.Runtime.Faults.Count);
        Assert.Contains("InteractItem", play.World.Runtime.Faults.LastMessage);

        // The level goes on from the next row.
        zm.CurrentTrigger = play.Obj("Spot1");
        interact.Press();
        Assert.Equal(2, zm.Task);
        Assert.False(play.On("Spot1"));
        Assert.Equal(2, play.Clicks);
    }
}
