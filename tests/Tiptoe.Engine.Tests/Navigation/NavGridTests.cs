/*
 * Checks the paths a NavGrid finds on text floor plans, and the cells it blocks when it is built
 * from colliders. The plan tests use cells of one unit, let FindPath fill a list of corners, and
 * compare its last corner, its length and the result; PathAssert checks that the legs stay on
 * walkable floor. The list does not hold the start, which is why the start is passed beside it.
 * The collider test has to load its world before it reads the physics.
 */
using System.Numerics;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Engine.Tests.Navigation;

public class NavGridTests
{
    private const string OpenRoom = """
        #######
        #.....#
        #.....#
        #.....#
        #######
        """;

    private const string WallWithGap = """
        #########
        #...#...#
        #...#...#
        #.......#
        #...#...#
        #########
        """;

    private const string TwoRooms = """
        #######
        #..#..#
        #..#..#
        #######
        """;

    private const string DiagonalSqueeze = """
        ####
        #.##
        ##.#
        ####
        """;

    /// <summary>
    /// The longest lengths leave little slack: the open room's straight leg is √(4² + 2²) ≈ 4.472
    /// against 4.48, and the way through the gap about 2.24 + 2 + 2.24 = 6.47 against 7.3. In the
    /// last plan the start is itself the nearest cell to be had, so the path has next to no length.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, bool, int, int, float> Plans => new()
    {
        // name, plan, from cell, to cell, reaches, last corner's cell, longest acceptable path
        { "open room: one straight leg", OpenRoom, 1, 1, 5, 3, true, 5, 3, 4.48f },
        { "wall with a gap: through the gap", WallWithGap, 2, 1, 6, 1, true, 6, 1, 7.3f },
        { "unreachable goal: as near as the start's room allows", TwoRooms, 1, 1, 5, 1, false, 2, 1, 1.01f },
        { "no squeezing between two wall corners", DiagonalSqueeze, 1, 1, 2, 2, false, 1, 1, 0.01f },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Paths_on_floor_plans_go_round_walls_by_few_corners(string name, string plan, int fx, int fz, int tx, int tz, bool reaches, int lastX, int lastZ, float longest)
    {
        var grid = NavGrid.FromFloorPlan(plan, 1f, Vector3.Zero);
        var from = grid.CellCenter(fx, fz);
        var corners = new List<Vector3>();

        var found = grid.FindPath(from, grid.CellCenter(tx, tz), corners);

        Assert.True(reaches == found, name);
        // A goal that cannot be reached still yields corners, leading to the nearest cell that
        // can, so the checks below hold for both results.
        Assert.NotEmpty(corners);
        Assert.Equal(grid.CellCenter(lastX, lastZ), corners[^1]);
        PathAssert.Walkable(grid, from, corners);
        Assert.InRange(PathAssert.Length(from, corners), 0f, longest);
    }

    [Fact]
    public void A_path_through_a_gap_turns_only_at_the_gap()
    {
        var grid = NavGrid.FromFloorPlan(WallWithGap, 1f, Vector3.Zero);
        var corners = new List<Vector3>();

        grid.FindPath(grid.CellCenter(2, 1), grid.CellCenter(6, 1), corners);

        // Round the wall's end: one corner on either side of the gap, then the goal.
        Assert.Equal(3, corners.Count);
        Assert.All(corners.Take(2), c => Assert.Equal(3.5f, c.Z));
    }

    [Theory]
    [InlineData(4.3f, 1.2f, 3.5f, 1.5f)] // goal inside the wall: the floor cell nearest to it
    [InlineData(4.7f, 2.2f, 5.5f, 2.5f)]
    [InlineData(20f, 3.5f, 7.5f, 3.5f)] // goal beyond the plan's edge: the nearest cell of the grid's floor
    public void A_goal_on_a_wall_or_off_the_plan_is_taken_to_the_nearest_walkable_cell(float gx, float gz, float ex, float ez)
    {
        var grid = NavGrid.FromFloorPlan(WallWithGap, 1f, Vector3.Zero);
        var corners = new List<Vector3>();

        // The result is true although the goal itself is blocked, because the moved goal is
        // reached. The side of the wall decides the cell: x = 4.3 is nearer to the centre at 3.5,
        // x = 4.7 to the one at 5.5.
        Assert.True(grid.FindPath(grid.CellCenter(1, 1), new Vector3(gx, 0, gz), corners));

        Assert.Equal(new Vector3(ex, 0, ez), corners[^1]);
        PathAssert.Walkable(grid, grid.CellCenter(1, 1), corners);
    }

    [Fact]
    public void A_start_on_a_wall_first_walks_to_the_nearest_walkable_cell()
    {
        var grid = NavGrid.FromFloorPlan(WallWithGap, 1f, Vector3.Zero);
        var corners = new List<Vector3>();
        var start = new Vector3(4.3f, 0, 1.2f);

        Assert.True(grid.FindPath(start, grid.CellCenter(7, 1), corners));

        Assert.Equal(grid.CellCenter(3, 1), corners[0]);
        // The first leg leaves the wall and would fail the check, so it starts from the first
        // corner.
        PathAssert.Walkable(grid, corners[0], corners.Skip(1).ToList());
    }

    [Fact]
    public void A_grid_from_solid_boxes_blocks_what_stands_in_the_walking_band_and_nothing_else()
    {
        using var world = new EngineWorld(s =>
        {
            Box(s, "Floor", new Vector3(5, -0.5f, 5), new Vector3(10, 1, 10));
            var wall = Box(s, "Wall", new Vector3(5, 1, 5), new Vector3(0.2f, 2, 6));
            wall.Transform.Yaw = 90; // now runs along x, across z = 5
            Box(s, "Volume", new Vector3(2, 1, 2), new Vector3(1, 2, 1)).IsTrigger = true;
            Box(s, "Beam", new Vector3(8, 3, 8), new Vector3(1, 0.5f, 1));
        });
        world.Load();

        // The bounds give 10 × 10 cells and a walking band from height 0 to 2. The floor's top is
        // at 0 and the beam's underside at 2.75, so both stay out of the band, and the trigger
        // does not block.
        var grid = NavGrid.FromColliders(world.Runtime.Physics, new Bounds(Vector3.Zero, new Vector3(10, 2, 10)), 1f, LayerMask.All);
        var padded = NavGrid.FromColliders(world.Runtime.Physics, new Bounds(Vector3.Zero, new Vector3(10, 2, 10)), 1f, LayerMask.All, agentRadius: 0.95f);

        Assert.Equal((10, 10), (grid.Width, grid.Depth));
        // Turned by 90 degrees, the wall covers x from 2 to 8 and z from 4.9 to 5.1, so it touches
        // columns 2 to 7 in rows 4 and 5.
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, Enumerable.Range(0, 10).Where(x => !grid.IsWalkable(x, 4) || !grid.IsWalkable(x, 5)).ToArray());
        Assert.True(grid.IsWalkable(5, 3));
        Assert.True(grid.IsWalkable(2, 2));
        Assert.True(grid.IsWalkable(8, 8));
        // The radius counts from the cell's edge: row 3 ends at z = 4, only 0.9 from the wall,
        // while row 2 ends 1.9 away. Along x, column 0 ends at 1, a full unit from the wall's end,
        // and so stays open at radius 0.95.
        Assert.False(padded.IsWalkable(5, 3));
        Assert.True(padded.IsWalkable(5, 2));
        Assert.False(padded.IsWalkable(1, 5));
        Assert.True(padded.IsWalkable(0, 5));
    }

    /// <summary>
    /// Returns the collider so that the caller can still turn it or make it a trigger while the
    /// scene is being built.
    /// </summary>
    private static BoxCollider Box(Tiptoe.Engine.Scenes.Scene s, string name, Vector3 center, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
