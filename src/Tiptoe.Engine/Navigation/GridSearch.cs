namespace Tiptoe.Engine.Navigation;

/// <summary>
/// A* over a grid's cells: 8-connected, a diagonal step only where both cells beside it are walkable
/// (no cutting a wall's corner), octile distance as the estimate. Its per-cell arrays are made once
/// per grid and reused: a generation number marks which entries belong to the current search, so a
/// search never clears or allocates them.
/// </summary>
internal sealed class GridSearch
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly int width;
    private readonly int depth;
    private readonly bool[] walkable;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly CellHeap open;
    private int generation;

    public GridSearch(int width, int depth, bool[] walkable)
    {
        this.width = width;
        this.depth = depth;
        this.walkable = walkable;
        var count = width * depth;
        cost = new float[count];
        parent = new int[count];
        seen = new int[count];
        closed = new int[count];
        open = new CellHeap(Math.Min(count, 1024));
    }

    /// <summary>Cells taken off the open list by the last search (how hard it worked).</summary>
    public int Expanded { get; private set; }

    /// <summary>The cells from <paramref name="start"/> to <paramref name="goal"/>, both included; false when none connects them.</summary>
    public bool Search(int start, int goal, List<int> cells)
    {
        cells.Clear();
        NextGeneration();
        var gen = generation;
        open.Clear();
        Expanded = 0;
        var goalX = goal % width;
        var goalZ = goal / width;
        cost[start] = 0;
        parent[start] = -1;
        seen[start] = gen;
        var h0 = Estimate(start % width, start / width, goalX, goalZ);
        open.Push(start, h0, h0);
        while (open.Count > 0)
        {
            var c = open.Pop();
            if (closed[c] == gen)
            {
                continue;
            }
            closed[c] = gen;
            Expanded++;
            if (c == goal)
            {
                Reconstruct(goal, cells);
                return true;
            }
            var cx = c % width;
            var cz = c / width;
            var g = cost[c];
            for (var dz = -1; dz <= 1; dz++)
            {
                var nz = cz + dz;
                if (nz < 0 || nz >= depth)
                {
                    continue;
                }
                for (var dx = -1; dx <= 1; dx++)
                {
                    var nx = cx + dx;
                    if ((dx == 0 && dz == 0) || nx < 0 || nx >= width)
                    {
                        continue;
                    }
                    var n = nz * width + nx;
                    if (!walkable[n] || closed[n] == gen)
                    {
                        continue;
                    }
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!walkable[cz * width + nx] || !walkable[nz * width + cx]))
                    {
                        continue;
                    }
                    var ng = g + (diagonal ? Diagonal : 1f);
                    if (seen[n] == gen && ng >= cost[n])
                    {
                        continue;
                    }
                    seen[n] = gen;
                    cost[n] = ng;
                    parent[n] = c;
                    var h = Estimate(nx, nz, goalX, goalZ);
                    open.Push(n, ng + h, h);
                }
            }
        }
        return false;
    }

    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        var (low, high) = dx < dz ? (dx, dz) : (dz, dx);
        return high - low + low * Diagonal;
    }

    private void Reconstruct(int goal, List<int> cells)
    {
        for (var c = goal; c >= 0; c = parent[c])
        {
            cells.Add(c);
        }
        cells.Reverse();
    }

    private void NextGeneration()
    {
        if (generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 0;
        }
        generation++;
    }
}
