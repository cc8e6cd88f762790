/*
 * Checks what a tap or a repeated start does to a spot's chain: while the spot is out of play,
 * with different marker layouts, with empty arrays, and while an earlier run is under way.
 * Expected steps come from ChainTables and are adapted to the case; SpotRig then runs the script
 * and records the effects by time. Objects already in the state a step asks for show no effect, so
 * tests of a second run put things back first and call Settle.
 */
using Tiptoe.Game.events;

namespace Tiptoe.Game.Tests.events;

public class TapTests
{
    public static TheoryData<Type, bool> GuardCases()
    {
        var data = new TheoryData<Type, bool>();
        foreach (var t in Members.Guarded)
        {
            data.Add(t, false);
            data.Add(t, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GuardCases))]
    public void A_guarded_spot_ignores_a_tap_while_it_or_a_parent_is_off(Type script, bool parentOff)
    {
        var (_, _, total, _) = ChainTables.Of(script);
        // Exactly one of the two is off: with parentOff true the spot's own flag stays on and only
        // its parent is inactive, otherwise the reverse.
        using var rig = SpotRig.Build(script, new RigOptions { SpotActive = parentOff, LevelActive = !parentOff });
        // The prompt was left up when the spot went out of play.
        rig["hand"].SetActive(true);
        rig.Settle();
        rig.Step();
        rig.Tap();
        // Waits out the length of a full chain, so that a late step of a run started by mistake
        // would also be caught.
        rig.Advance(total + ChainRun.Quiet);
        Assert.Empty(rig.TakeEffects());
    }

    public static TheoryData<Type> Unguarded => Members.Data(Members.WithHand.Except(Members.Guarded));

    [Theory]
    [MemberData(nameof(Unguarded))]
    public void An_unguarded_spot_runs_its_whole_chain_from_a_tap_that_arrives_while_it_is_out_of_play(Type script)
    {
        var (_, _, total, steps) = ChainTables.Of(script);
        var chain = ChainTrace.FromStart(steps).ToArray();
        using var rig = SpotRig.ForSteps(script, chain, new RigOptions { LevelActive = false });
        // Without presence, StartChain skips the walk-in and calls the tap method directly, so no
        // "enter" moment is recorded.
        Assert.Equal(ChainTrace.Canonical(chain), rig.RunChain(StartOn.Tap, total + ChainRun.Quiet, viaPresence: false));
    }

    public static TheoryData<Type, MarkerLayout> MarkerCases()
    {
        var data = new TheoryData<Type, MarkerLayout>();
        foreach (var t in Members.WithMarkerOff)
        {
            foreach (var layout in Enum.GetValues<MarkerLayout>())
            {
                data.Add(t, layout);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MarkerCases))]
    public void The_marker_off_clears_child_0_else_child_1_else_nothing_and_the_chain_keeps_its_times(Type script, MarkerLayout layout)
    {
        var (_, start, total, steps) = ChainTables.Of(script);
        // The tables are written for a marker on both children. With only the second, "marker0
        // off" is expected as "marker1 off"; with none, that effect is dropped and the other
        // effects keep their times.
        var expected = layout switch
        {
            MarkerLayout.Both => steps,
            MarkerLayout.OnlyChild1 => steps.Select(l => l.Replace("marker0 off", "marker1 off", StringComparison.Ordinal)).ToArray(),
            _ => ChainTrace.Without(steps, e => e == "marker0 off").ToArray(),
        };
        using var rig = SpotRig.ForSteps(script, expected, new RigOptions { Markers = layout });
        Assert.Equal(ChainTrace.Canonical(expected), rig.RunChain(start, total + ChainRun.Quiet));
    }

    [Fact]
    public void A_second_tap_of_Task_Script3_within_its_0_1_s_runs_the_chain_a_second_time()
    {
        var (_, _, _, steps) = ChainTables.Of(typeof(Task_Script3));
        using var rig = SpotRig.ForSteps(typeof(Task_Script3), steps);
        rig.StartChain(StartOn.Tap);
        // The second tap falls at 0.05 s, before the first run's step at 0.1 s, so the two runs
        // interleave with each step of the second 0.05 s behind.
        rig.AdvanceTo(0.05);
        // Each run's effects are put back after it so the second run's show as well.
        rig.Marker(0).ShowMarker = true;
        rig.Settle();
        rig.Tap();
        rig.AdvanceTo(0.1);
        // Must happen between 0.1 s and 0.15 s: the first run has just switched these off, and the
        // second can only show its own switch if they are on again. The later resets fill the same
        // gap at 0.6 s and 2.6 s.
        Reset(rig, ("hand", true), ("thisObj", true));
        rig.AdvanceTo(0.6);
        Reset(rig, ("mainObj", true), ("CamToShow", false), ("objOnBike", false));
        rig.AdvanceTo(2.6);
        Reset(rig, ("nextObj", false), ("CamToShow", true));
        rig.AdvanceTo(2.65 + ChainRun.Quiet);

        // The line at 2.65 has no "own off" because the spot is not switched back on after 2.6.
        // The second run still finishes although the spot is inactive by then.
        string[] twice =
        [
            "first frame: thisObj on",
            "enter: hand on",
            "0: marker0 off",
            "0.05: marker0 off",
            "0.1: hand off, thisObj off",
            "0.15: hand off, thisObj off",
            "0.6: mainObj off, CamToShow on, objOnBike on",
            "0.65: mainObj off, CamToShow on, objOnBike on",
            "2.6: nextObj on, CamToShow off, own off",
            "2.65: nextObj on, CamToShow off",
        ];
        Assert.Equal(ChainTrace.Canonical(twice), rig.Trace());
    }

    [Fact]
    public void Task_Script6_with_nothing_else_to_put_away_still_carries_the_player_on()
    {
        var (script, start, total, steps) = ChainTables.Of(typeof(Task_Script6));
        // With every array field empty there is nothing under everythingElse to switch, so those
        // effects are removed and the others must still come at their times.
        var expected = ChainTrace.Without(steps, e => e.StartsWith("everythingElse", StringComparison.Ordinal)).ToArray();
        using var rig = SpotRig.ForSteps(script, expected, new RigOptions { ArrayLength = 0 });
        Assert.Equal(ChainTrace.Canonical(expected), rig.RunChain(start, total + ChainRun.Quiet));
    }

    [Fact]
    public void Every_entry_of_the_player_starts_a_run_of_Task_Script92_of_its_own()
    {
        var (script, start, total, steps) = ChainTables.Of(typeof(Task_Script92));
        using var rig = SpotRig.ForSteps(script, steps);
        rig.StartChain(start);
        // A run takes its fade off 2 s after its start, so by 2.5 s the panel is off again and the
        // second run's fade can show.
        rig.AdvanceTo(2.5);
        rig.Marker(0).ShowMarker = true;
        rig.Settle();
        rig.MoveOut(rig.PlayerBody);
        rig.MoveIn(rig.PlayerBody);
        // MoveIn returns on the frame whose physics step has seen the body, so this is moment 0 of
        // the second run. Were it 2.6, its fade would end at 4.6.
        var second = rig.Elapsed;
        rig.AdvanceTo(second + total + ChainRun.Quiet);

        // What the second run switches that the first left otherwise: the fade again, and a second win.
        var expected = steps.Concat(
        [
            $"{ChainTrace.Label(second)}: marker0 off, fadePanel on",
            $"{ChainTrace.Label(second + 2)}: fadePanel off",
            $"{ChainTrace.Label(second + total)}: win",
        ]);
        Assert.Equal(ChainTrace.Canonical(expected), rig.Trace());
    }

    private static void Reset(SpotRig rig, params (string Name, bool On)[] objects)
    {
        foreach (var (name, on) in objects)
        {
            rig[name].SetActive(on);
        }
        // Takes the restored state as the new baseline; otherwise each object put back would
        // appear in the trace as an effect.
        rig.Settle();
    }
}
