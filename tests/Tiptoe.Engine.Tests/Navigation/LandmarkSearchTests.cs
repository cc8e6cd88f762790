using System.Numerics;
using System.Text;
using Tiptoe.Engine.Navigation;

namespace Tiptoe.Engine.Tests.Navigation;

/// <summary>
/// Landmarks tighten the search's estimate of what is left of a path: the search keeps close to the
/// path instead of covering a band round it that widens with its length, and still finds a shortest one.
/// </summary>
public class LandmarkSearchTests
{
    private const string Doors = """
        ###################
        #.....#.....#.....#
        #.....#.....#.....#
        #.....#..#..#.....#
        #........#........#
        #.....#..#..#.....#
        ###.#######.#######
        #.................#
        #.................#
        ###################
        """;

    private const string Maze = """
        #####################
        #.....#.......#.....#
        #.###.#.#####.#.###.#
        #.#...#.#...#...#...#
        #.#.###.#.#.#####.###
        #.#.....#.#.......#.#
        #.#######.#########.#
        #.........#.........#
        ###.#####.#.#######.#
        #...#...#...#.....#.#
        #.###.#.#####.###.#.#
        #.....#.......#.....#
        #####################
        """;

    // Two areas of floor with no way between them, and a closet in the wall: searches in each area
    // may only lean on landmarks that reach it.
    private const string TwoAreas = """
        ######################
        #.........##.........#
        #..####...##...###...#
        #.....#...##.....#...#
        #.....#...##.....#...#
        #.........###.####...#
        #.........#.#........#
        ######################
        """;

    public static TheoryData<string, string> Plans => new()
    {
        { "rooms through doors", Doors },
        { "a maze", Maze },
        { "two areas and a closet", TwoAreas },
        { "a town of blocks", Town(4) },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_search_with_landmarks_finds_a_chain_exactly_as_short_as_the_shortest_walk(string name, string plan)
    {
        var floor = FloorPlan.Parse(plan, 1f, Vector3.Zero);
        var (width, depth, walkable) = Flags(floor);
        var labels = GridRegions.Label(width, depth, walkable);
        var search = new GridSearch(width, depth, walkable);
        // One landmark per area first, so each area has one, then the rest where the farthest-point rule puts them.
        foreach (var area in labels.Where(l => l >= 0).Distinct().Where(a => labels.Count(l => l == a) > 1).ToList())
        {
            search.Landmarks.Add(search, labels, area);
        }
        while (search.Landmarks.HasRoom)
        {
            search.Landmarks.Add(search, labels, labels.First(l => l >= 0));
        }
        var exact = new int[width * depth];
        var cells = new List<int>();
        var open = Enumerable.Range(0, width * depth).Where(i => walkable[i]).ToList();

        // Some sixty starts spread over the floor, each to every goal.
        var every = Math.Max(1, open.Count / 60);
        foreach (var start in open.Where((_, k) => k % every == 0))
        {
            Array.Fill(exact, -1);
            search.Measure(start, exact, 1, 0);
            foreach (var goal in open)
            {
                var found = search.Search(start, goal, cells);

                Assert.True(found == (labels[start] == labels[goal]), $"{name}: {start} → {goal}");
                if (found)
                {
                    Assert.Equal(exact[goal], ChainCost(cells, width, walkable));
                }
            }
        }
    }

    [Fact]
    public void Once_a_town_has_learnt_its_landmarks_a_search_across_it_covers_little_more_than_its_path()
    {
        var grid = NavGrid.FromFloorPlan(Town(12), 1f, Vector3.Zero);
        var corners = new List<Vector3>();
        var random = new Random(5);
        var pairs = Enumerable.Range(0, 1100).Select(_ => (RandomFloor(grid, random), RandomFloor(grid, random))).ToList();

        // The town's own traffic first: searches that together cost many times the town's area.
        foreach (var (from, to) in pairs.Take(1000))
        {
            grid.FindPath(from, to, corners);
        }
        Assert.Equal(8, grid.LandmarkCount);
        // Then corner to corner, the long way round the blocks, and the rest of the mixed traffic.
        var (corner, farCorner) = (grid.CellCenter(2, 2), grid.CellCenter(grid.Width - 3, grid.Depth - 3));
        Assert.True(grid.FindPath(corner, farCorner, corners));
        var acrossWork = grid.LastSearchWork;
        var acrossCells = PathAssert.Length(corner, corners) / grid.CellSize;
        long work = 0;
        double pathCells = 0;
        foreach (var (from, to) in pairs.Skip(1000))
        {
            grid.FindPath(from, to, corners);
            work += grid.LastSearchWork;
            pathCells += PathAssert.Length(from, corners) / grid.CellSize;
        }

        // Without landmarks these took 38 and 18 times the path's cells: the band round a path across the
        // blocks widens with its length.
        Assert.InRange(acrossWork, 0, acrossCells * 1.5);
        Assert.InRange(work, 0, pathCells * 5);
    }

    [Theory]
    [MemberData(nameof(Plans))]
    public void Paths_after_the_landmarks_are_walkable_and_no_longer_than_before(string name, string plan)
    {
        // The way paths were before landmarks: a grid that never takes any.
        var fresh = NavGrid.FromFloorPlan(plan, 1f, Vector3.Zero);
        fresh.LearnsLandmarks = false;
        var learnt = NavGrid.FromFloorPlan(plan, 1f, Vector3.Zero);
        var open = Enumerable.Range(0, fresh.Width * fresh.Depth)
            .Where(i => fresh.IsWalkable(i % fresh.Width, i / fresh.Width))
            .Select(i => fresh.CellCenter(i % fresh.Width, i / fresh.Width))
            .ToList();
        var before = new List<Vector3>();
        var after = new List<Vector3>();
        var random = new Random(7);
        var pairs = Enumerable.Range(0, 3000).Select(_ => (open[random.Next(open.Count)], open[random.Next(open.Count)])).ToList();
        // Enough traffic for the learning grid to take its landmarks.
        foreach (var (from, to) in pairs)
        {
            learnt.FindPath(from, to, after);
        }
        Assert.True(learnt.LandmarkCount >= 2, $"{name}: {learnt.LandmarkCount} landmarks");

        double totalBefore = 0, totalAfter = 0;
        foreach (var (from, to) in pairs.Take(1500))
        {
            var reachedBefore = fresh.FindPath(from, to, before);
            var reachedAfter = learnt.FindPath(from, to, after);

            Assert.Equal(reachedBefore, reachedAfter);
            Assert.Equal(before[^1], after[^1]);
            PathAssert.Walkable(learnt, from, after);
            var (lengthBefore, lengthAfter) = (PathAssert.Length(from, before), PathAssert.Length(from, after));
            // Both chains are shortest; where several are, the corners cut from them differ a little either way.
            Assert.True(lengthAfter <= lengthBefore + 3.5f, $"{name}: {from} → {to}: {lengthAfter} against {lengthBefore}");
            totalBefore += lengthBefore;
            totalAfter += lengthAfter;
        }
        Assert.InRange(totalAfter, 0, totalBefore * 1.005);
    }

    /// <summary>A chain's cost in the search's step costs, checking that each step is one the search may take.</summary>
    private static int ChainCost(List<int> cells, int width, bool[] walkable)
    {
        var total = 0;
        for (var i = 1; i < cells.Count; i++)
        {
            var (ax, az, bx, bz) = (cells[i - 1] % width, cells[i - 1] / width, cells[i] % width, cells[i] / width);
            var (dx, dz) = (bx - ax, bz - az);
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx, dz) != (0, 0) && walkable[cells[i]], $"step {cells[i - 1]} → {cells[i]}");
            if (dx != 0 && dz != 0)
            {
                Assert.True(walkable[az * width + bx] && walkable[bz * width + ax], $"corner cut at {cells[i - 1]} → {cells[i]}");
                total += 1414;
            }
            else
            {
                total += 1000;
            }
        }
        return total;
    }

    private static (int Width, int Depth, bool[] Walkable) Flags(FloorPlan plan)
    {
        var flags = new bool[plan.Width * plan.Depth];
        for (var z = 0; z < plan.Depth; z++)
        {
            for (var x = 0; x < plan.Width; x++)
            {
                flags[z * plan.Width + x] = plan.IsWalkable(x, z);
            }
        }
        return (plan.Width, plan.Depth, flags);
    }

    /// <summary>
    /// <paramref name="blocks"/> × <paramref name="blocks"/> blocks of houses, 8 cells square with 4-cell streets
    /// between them; each house has a door on one side and a wall half across inside.
    /// </summary>
    internal static string Town(int blocks)
    {
        var cells = blocks * 12 + 4;
        var text = new StringBuilder();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var (bx, bz) = ((x - 4) % 12, (z - 4) % 12);
                var inBlock = x >= 4 && z >= 4 && bx < 8 && bz < 8;
                var wall = inBlock && (bx == 0 || bx == 7 || bz == 0 || bz == 7) && !(bz == 0 && bx is 3 or 4);
                var inner = inBlock && bx == 4 && bz is > 2 and < 7;
                var edge = x == 0 || z == 0 || x == cells - 1 || z == cells - 1;
                text.Append(edge || wall || inner ? '#' : '.');
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    private static Vector3 RandomFloor(NavGrid grid, Random random)
    {
        while (true)
        {
            var (x, z) = (random.Next(grid.Width), random.Next(grid.Depth));
            if (grid.IsWalkable(x, z))
            {
                return grid.CellCenter(x, z);
            }
        }
    }
}
