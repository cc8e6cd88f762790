/*
 * Runs scripted chains on a SpotRig and checks who receives the win at the last step, what happens
 * when no controller is published, and how a broken step ends a chain. Each test takes a script's
 * start, total time and steps from ChainTables, starts the chain and moves the clock to the moment
 * of interest. The outcome is read from the win panel or from the rig's trace, whose entries begin
 * with a time label.
 */
using Tiptoe.Game.events;

namespace Tiptoe.Game.Tests.events;

public class WinTests
{
    public static TheoryData<Type> Winning => Members.Data(Members.Winning);

    [Theory]
    [MemberData(nameof(Winning))]
    public void The_win_goes_to_whichever_controller_is_published_at_the_ending_step_and_outlives_the_spot(Type script)
    {
        var (_, start, total, steps) = ChainTables.Of(script);
        using var rig = SpotRig.ForSteps(script, steps);
        var published = rig.World.Runtime.Published;
        var next = LevelControllerFixture.Add(rig.World.Scene, "NextGamePlay");
        published.Publish(rig.Controller);
        rig.StartChain(start);
        rig.AdvanceTo(total - 0.05);

        // The swap comes 0.05 s before the end, so a controller looked up when the chain started
        // would be the wrong one.
        published.Publish(next);
        rig.AdvanceTo(total);
        Assert.False(next.YouWin.ActiveSelf);
        // The level holding the spot goes inactive while the panel delay is still running, so the
        // win must not depend on the spot staying active.
        rig.Level.SetActive(false);
        rig.AdvanceTo(total + LevelControllerFixture.WinPanelDelay);

        Assert.True(next.YouWin.ActiveSelf);
        Assert.DoesNotContain(rig.Trace(), l => l.Contains("win", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Winning))]
    public void With_no_controller_published_the_ending_step_faults_on_its_own(Type script)
    {
        var (_, start, total, steps) = ChainTables.Of(script);
        using var rig = SpotRig.ForSteps(script, steps, new RigOptions { WithController = false });
        rig.StartChain(start);
        rig.AdvanceTo(total + ChainRun.Quiet);

        var ending = Assert.Single(rig.Trace(), l => l.StartsWith($"{ChainTrace.Label(total)}:", StringComparison.Ordinal));
        Assert.StartsWith($"{ChainTrace.Label(total)}: log fault in /Level/Spot {script.Name}.", ending, StringComparison.Ordinal);
        Assert.EndsWith("InvalidOperationException: no level controller is running", ending, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_reference_faults_its_step_and_the_chain_stops_there()
    {
        var (script, start, total, steps) = ChainTables.Of(typeof(Task_Script8));
        using var rig = SpotRig.ForSteps(script, steps);
        rig.SetField(nameof(Task_Script8.Camera), null);
        var trace = rig.RunChain(start, total + ChainRun.Quiet);

        // Three steps run as listed, the fault at 2.5 s is the fourth entry, and the total of 4
        // shows that no later step ran.
        Assert.Equal(ChainTrace.Canonical(steps.Take(3)), trace.Take(3));
        Assert.StartsWith("2.5: log fault in /Level/Spot Task_Script8.next2: NullReferenceException", trace[3], StringComparison.Ordinal);
        Assert.Equal(4, trace.Count);
    }
}
