/*
 * Checks how FloorPlan.Parse turns text into cells placed in the world, and that it refuses
 * unusable input with an explained ArgumentException.
 */
using System.Numerics;
using Tiptoe.Engine.Navigation;

namespace Tiptoe.Engine.Tests.Navigation;

public class FloorPlanTests
{
    [Fact]
    public void A_plan_reads_lines_as_rows_along_z_and_characters_as_columns_along_x()
    {
        // The second row is one character short, so (2, 1) counts as outside; the carriage return
        // and the trailing blank lines add no cells.
        var plan = FloorPlan.Parse("#.#\r\n.P\n\n", 0.5f, new Vector3(10, 1, 20));

        Assert.Equal((3, 2), (plan.Width, plan.Depth));
        Assert.Equal('P', plan[1, 1]);
        Assert.Equal(FloorPlan.Outside, plan[2, 1]);
        Assert.Equal(FloorPlan.Outside, plan[-1, 0]);
        Assert.False(plan.IsWalkable(0, 0));
        Assert.True(plan.IsWalkable(1, 0));
        Assert.True(plan.IsWalkable(1, 1));
        Assert.False(plan.IsWalkable(2, 1));
        // Half a cell past the index: 10 + (1 + 0.5) × 0.5 = 10.75, with the origin's height.
        Assert.Equal(new Vector3(10.75f, 1, 20.75f), plan.CellCenter(1, 1));
        Assert.Equal([(1, 1)], plan.CellsOf('P'));
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData("\n \n", 1f)]
    [InlineData("...", 0f)]
    [InlineData("...", -1f)]
    [InlineData("...", float.NaN)]
    public void A_plan_with_no_rows_or_no_proper_cell_size_is_refused_with_a_reason(string text, float cellSize)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => FloorPlan.Parse(text, cellSize, Vector3.Zero));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
