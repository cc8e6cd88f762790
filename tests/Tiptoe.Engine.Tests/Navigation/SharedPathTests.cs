using System.Numerics;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Navigation;

/// <summary>A crowd heading for one goal shares one search out from the goal instead of each searching alone.</summary>
public class SharedPathTests
{
    // Rooms off a corridor, walls with gaps and an island in the yard: paths of every length, round
    // corners and through doors, and equally short ways round the island.
    private const string Yard = """
        ##########################
        #.....#........#.........#
        #.....#........#.........#
        #..............#....##...#
        #.....#........#....##...#
        ###.#########..#.........#
        #........................#
        #........................#
        #....######.....######...#
        #....######..........#...#
        #....######..........#...#
        #.....................#..#
        ##########################
        """;

    // The same with a closed room in the corner: nothing outside it reaches in.
    private const string Closed = """
        ############
        #....#.....#
        #....#.....#
        #....#######
        #..........#
        ############
        """;

    [Fact]
    public void Every_start_gets_a_path_as_short_as_its_own_search_would_find_after_one_shared_search()
    {
        var lone = NavGrid.FromFloorPlan(Yard, 1f, Vector3.Zero);
        var shared = NavGrid.FromFloorPlan(Yard, 1f, Vector3.Zero);
        var goal = new Vector3(22.5f, 0, 1.5f);
        var starts = WalkableCentres(shared).ToList();
        var corners = new List<Vector3>();
        var own = new List<Vector3>();

        // Twice over every start: the first round pays for the shared search, the second only reads it.
        for (var round = 0; round < 2; round++)
        {
            foreach (var start in starts)
            {
                Assert.True(shared.FindSharedPath(start, goal, corners));
                Assert.True(lone.FindPath(start, goal, own));
                Assert.Equal(goal, corners[^1]);
                PathAssert.Walkable(shared, start, corners);
                AssertNoLonger(start, corners, own);
            }
        }
        Assert.Equal(1, shared.SharedSearches);
    }

    [Fact]
    public void A_few_searches_for_a_goal_are_not_worth_sharing()
    {
        // A wide field with one wall across it: two chasers' searches cost far less than one over the field.
        var rows = Enumerable.Range(0, 60).Select(z => z == 30 ? new string('.', 5) + new string('#', 10) + new string('.', 45) : new string('.', 60));
        var grid = NavGrid.FromFloorPlan(string.Join('\n', rows), 1f, Vector3.Zero);
        var corners = new List<Vector3>();

        Assert.True(grid.FindSharedPath(new Vector3(10.5f, 0, 25.5f), new Vector3(10.5f, 0, 35.5f), corners));
        Assert.True(grid.FindSharedPath(new Vector3(12.5f, 0, 26.5f), new Vector3(10.5f, 0, 35.5f), corners));
        Assert.True(grid.LastSearchWork > 0);

        Assert.Equal(0, grid.SharedSearches);
    }

    [Fact]
    public void A_goal_that_moves_to_another_cell_gets_a_search_of_its_own_and_the_last_one_still_answers()
    {
        var grid = NavGrid.FromFloorPlan(Yard, 1f, Vector3.Zero);
        var lone = NavGrid.FromFloorPlan(Yard, 1f, Vector3.Zero);
        var starts = WalkableCentres(grid).ToList();
        var corners = new List<Vector3>();
        var own = new List<Vector3>();
        var first = new Vector3(22.5f, 0, 1.5f);
        var second = new Vector3(23.5f, 0, 2.5f);

        foreach (var goal in new[] { first, second })
        {
            foreach (var start in starts)
            {
                grid.FindSharedPath(start, goal, corners);
            }
        }
        Assert.Equal(2, grid.SharedSearches);

        // Both goals are answered from their fields now, each with its own goal's paths.
        foreach (var goal in new[] { first, second, first })
        {
            foreach (var start in starts)
            {
                Assert.True(grid.FindSharedPath(start, goal, corners));
                lone.FindPath(start, goal, own);
                Assert.Equal(goal, corners[^1]);
                AssertNoLonger(start, corners, own);
            }
        }
        Assert.Equal(2, grid.SharedSearches);
    }

    [Fact]
    public void A_goal_out_of_reach_leads_as_near_as_a_lone_search_does()
    {
        var grid = NavGrid.FromFloorPlan(Closed, 1f, Vector3.Zero);
        var lone = NavGrid.FromFloorPlan(Closed, 1f, Vector3.Zero);
        var inside = new Vector3(8.5f, 0, 1.5f);
        var corners = new List<Vector3>();
        var own = new List<Vector3>();

        for (var round = 0; round < 3; round++)
        {
            foreach (var start in WalkableCentres(grid).Where(p => p.X < 5 || p.Z > 3))
            {
                Assert.False(grid.FindSharedPath(start, inside, corners));
                Assert.False(lone.FindPath(start, inside, own));
                Assert.Equal(own[^1], corners[^1]);
                AssertNoLonger(start, corners, own);
            }
        }
    }

    [Fact]
    public void A_crowd_chasing_one_quarry_round_the_walls_all_reach_it()
    {
        const int crowd = 150;
        var agents = new List<NavAgent>();
        GameObject quarry = null!;
        NavGrid grid = null!;
        using var world = new EngineWorld(s =>
        {
            grid = NavGrid.FromFloorPlan(Yard, 1f, Vector3.Zero);
            s.Runtime.Navigation.Grid = grid;
            quarry = s.CreateObject("Quarry");
            quarry.Transform.Position = new Vector3(20.5f, 0, 1.5f);
            var starts = WalkableCentres(grid).Where(p => p.X < 12).ToList();
            for (var i = 0; i < crowd; i++)
            {
                var go = s.CreateObject($"Chaser{i}");
                go.Transform.Position = starts[i * 7 % starts.Count];
                var agent = go.AddComponent<NavAgent>();
                agent.Speed = 4f;
                agent.StoppingDistance = 0.5f;
                agents.Add(agent);
            }
        });
        world.Load();

        // The quarry steps along the far room's top row and back, a cell at a time, while they come.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            var x = 20.5f + (frame / 30 % 6 < 3 ? frame / 30 % 3 : 3 - frame / 30 % 3);
            quarry.Transform.Position = new Vector3(x, 0, 1.5f);
            foreach (var agent in agents)
            {
                agent.SetDestination(quarry.Transform.Position);
            }
            world.Runtime.Step();
        }

        Assert.True(grid.SharedSearches >= 1);
        foreach (var agent in agents)
        {
            Assert.True(agent.HasPath && !agent.IsPathPartial, $"{agent.GameObject.Name} has no path");
            Assert.InRange(Vector3.Distance(agent.Transform.Position, quarry.Transform.Position), 0, 1.5f);
        }
    }

    /// <summary>
    /// The shared path is as short as the lone one: both follow a shortest chain of cells, but where several
    /// are equally short (either way round the island) the corners cut from them differ a little, either
    /// way: never by as much as half a cell.
    /// </summary>
    private static void AssertNoLonger(Vector3 start, List<Vector3> shared, List<Vector3> lone)
    {
        var length = PathAssert.Length(start, shared);
        var own = PathAssert.Length(start, lone);
        Assert.True(length <= own + 0.5f, $"from {start}: {length} shared, {own} alone");
    }

    private static IEnumerable<Vector3> WalkableCentres(NavGrid grid)
    {
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                if (grid.IsWalkable(x, z))
                {
                    yield return grid.CellCenter(x, z);
                }
            }
        }
    }
}
