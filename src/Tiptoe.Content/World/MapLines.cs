/*
 * Flattens the house's ground-floor wall runs and the town's building footprints into one list of
 * x/z segments, with walls broken at their doorways; the list is built anew on each call.
 */
namespace Tiptoe.Content.World;

/// <summary>The floor plan the minimap draws: the house's downstairs walls with their doorways, and the town's buildings.</summary>
public static class MapLines
{
    public static IReadOnlyList<(float X1, float Z1, float X2, float Z2)> HouseAndTown()
    {
        var lines = new List<(float, float, float, float)>();
        foreach (var run in HousePlan.Ground)
        {
            var cursor = run.From;
            // Doors must come in order along the run, since the cursor only carries the last
            // door's far edge: a run from 0 to 10 with a door 1 wide at 4 gives 0 to 3.5 and 4.5
            // to 10.
            foreach (var (center, width) in run.Doors.OrderBy(d => d.Center))
            {
                Add(lines, run, cursor, center - width / 2);
                cursor = center + width / 2;
            }
            Add(lines, run, cursor, run.To);
        }
        foreach (var (center, size) in TownPlan.Houses)
        {
            Box(lines, center.X, center.Z, size.X, size.Z);
        }
        Box(lines, TownPlan.WarehouseCenter.X, TownPlan.WarehouseCenter.Z, TownPlan.WarehouseSize.X, TownPlan.WarehouseSize.Z);
        return lines;
    }

    private static void Add(List<(float, float, float, float)> lines, WallRun run, float from, float to)
    {
        // A door flush with the run's end, or two doors that touch or overlap, leaves a tiny or
        // negative piece, which is dropped here.
        if (to - from < 0.01f)
        {
            return;
        }
        lines.Add(run.AlongX ? (from, run.At, to, run.At) : (run.At, from, run.At, to));
    }

    private static void Box(List<(float, float, float, float)> lines, float x, float z, float w, float d)
    {
        var (x0, x1, z0, z1) = (x - w / 2, x + w / 2, z - d / 2, z + d / 2);
        lines.Add((x0, z0, x1, z0));
        lines.Add((x1, z0, x1, z1));
        lines.Add((x1, z1, x0, z1));
        lines.Add((x0, z1, x0, z0));
    }
}
