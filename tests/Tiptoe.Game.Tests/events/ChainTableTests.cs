/*
 * Runs each row of the three tables in ChainTables through ChainRun.Check, which plays the chain
 * on a fresh rig for its total plus a quiet time and compares the whole trace, so a missing, extra
 * or mistimed effect fails the row.
 */
namespace Tiptoe.Game.Tests.events;

public class ChainTableTests
{
    [Theory]
    [MemberData(nameof(ChainTables.TaskScripts), MemberType = typeof(ChainTables))]
    public void Every_task_spot_switches_its_objects_at_its_step_times(Type script, StartOn start, double total, string[] steps) =>
        ChainRun.Check(script, start, total, steps);

    [Theory]
    [MemberData(nameof(ChainTables.TownScripts), MemberType = typeof(ChainTables))]
    public void Every_town_script_switches_its_objects_at_its_step_times(Type script, StartOn start, double total, string[] steps) =>
        ChainRun.Check(script, start, total, steps);

    [Theory]
    [MemberData(nameof(ChainTables.CutScenes), MemberType = typeof(ChainTables))]
    public void Every_cut_scene_and_tip_switches_its_objects_at_its_step_times(Type script, StartOn start, double total, string[] steps) =>
        ChainRun.Check(script, start, total, steps);
}
