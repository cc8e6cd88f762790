using System.Runtime.CompilerServices;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// A* over a grid's cells: 8-connected, a diagonal step only where both cells beside it are walkable
/// (no cutting a wall's corner), octile distance as the estimate, the open list a binary heap with
/// decrease-key.
/// </summary>
/// <remarks>
/// The search works on its own copy of the grid with a border of blocked cells, so a neighbour is an
/// index plus a fixed offset with no edge checks. Its per-cell arrays are made once per grid and
/// reused: a generation number marks which entries belong to the current search (even: seen, odd:
/// done), so a search never clears or allocates them.
/// </remarks>
internal sealed class GridSearch
{
    // Whole-number step costs (√2 to three places): sums are exact, so the many equally short paths of
    // a grid really tie and the tie-break towards the goal works, instead of rounding noise making the
    // search flood every equally good cell.
    private const int Straight = 1000;
    private const int Diagonal = 1414;

    // The eight steps: sides first (east, west, north, south), then the diagonals (NE, NW, SE, SW).
    private static readonly int[] StepX = [1, -1, 0, 0, 1, -1, 1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, 1, -1, -1];

    private readonly int width;
    private readonly int stride;
    private readonly bool[] open;
    private readonly int[] cost;
    private readonly int[] parent;
    private readonly int[] state;
    private readonly int[] offsets;
    private readonly CellHeap heap;
    private readonly int[] goalSlot;
    private readonly int[] goalDistance;
    private int generation;

    public GridSearch(int width, int depth, bool[] walkable)
    {
        this.width = width;
        stride = width + 2;
        var count = stride * (depth + 2);
        open = new bool[count];
        for (var z = 0; z < depth; z++)
        {
            Array.Copy(walkable, z * width, open, (z + 1) * stride + 1, width);
        }
        cost = new int[count];
        parent = new int[count];
        state = new int[count];
        offsets = new int[8];
        for (var k = 0; k < 8; k++)
        {
            offsets[k] = StepZ[k] * stride + StepX[k];
        }
        heap = new CellHeap(count);
        Landmarks = new GridLandmarks(width, width * depth);
        goalSlot = new int[Landmarks.Slots];
        goalDistance = new int[Landmarks.Slots];
    }

    /// <summary>The landmarks whose distances tighten the search's estimate (none until the grid adds some).</summary>
    public GridLandmarks Landmarks { get; }

    /// <summary>Cells taken off the open list by the last search (how hard it worked).</summary>
    public int Expanded { get; private set; }

    /// <summary>
    /// The cells from <paramref name="start"/> to <paramref name="goal"/> (row-major indices of the grid),
    /// both included; false when none connects them.
    /// </summary>
    public bool Search(int start, int goal, List<int> cells)
    {
        cells.Clear();
        NextGeneration();
        var seen = generation;
        var done = generation + 1;
        heap.Clear();
        Expanded = 0;
        var from = Pad(start);
        var to = Pad(goal);
        var goalX = goal % width;
        var goalZ = goal / width;
        var marks = ReadGoal(goal);
        cost[from] = 0;
        parent[from] = -1;
        state[from] = seen;
        var line0 = Estimate(start % width - goalX, start / width - goalZ);
        heap.Push(from, Bound(start, line0, marks), line0);
        while (heap.Count > 0)
        {
            var c = heap.Pop();
            state[c] = done;
            Expanded++;
            if (c == to)
            {
                Reconstruct(to, cells);
                return true;
            }
            var g = cost[c];
            var cx = c % stride;
            var cz = c / stride;
            for (var k = 0; k < 8; k++)
            {
                if (!Neighbour(c, k, out var n, out var step) || state[n] == done)
                {
                    continue;
                }
                var ng = g + step;
                if (state[n] == seen && ng >= cost[n])
                {
                    continue;
                }
                state[n] = seen;
                cost[n] = ng;
                parent[n] = c;
                var nx = cx + StepX[k] - 1;
                var nz = cz + StepZ[k] - 1;
                // Equal totals go to the cell nearer the goal in a straight line: the chain then hugs the line
                // as it did before landmarks, and smooths to much the same corners.
                var line = Estimate(nx - goalX, nz - goalZ);
                heap.Push(n, ng + Bound(nz * width + nx, line, marks), line);
            }
        }
        return false;
    }

    /// <summary>
    /// One search out from <paramref name="goal"/> to every cell it can reach (Dijkstra, the same steps
    /// and costs as <see cref="Search"/>, which read backwards are the same steps): fills
    /// <paramref name="toward"/> with each cell's next cell on a shortest path to the goal, -1 for the
    /// goal itself and for cells that cannot reach it. Returns the cells reached.
    /// </summary>
    public int Flood(int goal, int[] toward)
    {
        Array.Fill(toward, -1);
        NextGeneration();
        var seen = generation;
        var done = generation + 1;
        heap.Clear();
        var from = Pad(goal);
        cost[from] = 0;
        parent[from] = -1;
        state[from] = seen;
        heap.Push(from, 0, 0);
        var reached = 0;
        while (heap.Count > 0)
        {
            var c = heap.Pop();
            state[c] = done;
            reached++;
            if (parent[c] >= 0)
            {
                toward[Unpad(c)] = Unpad(parent[c]);
            }
            var g = cost[c];
            for (var k = 0; k < 8; k++)
            {
                if (!Neighbour(c, k, out var n, out var step) || state[n] == done)
                {
                    continue;
                }
                var ng = g + step;
                if (state[n] == seen && (ng > cost[n] || (ng == cost[n] && !NearerTheLine(n, c, parent[n], from))))
                {
                    continue;
                }
                state[n] = seen;
                cost[n] = ng;
                parent[n] = c;
                heap.Push(n, ng, 0);
            }
        }
        Expanded = reached;
        return reached;
    }

    /// <summary>
    /// The <paramref name="k"/>th neighbour of padded cell <paramref name="c"/> and what the step there costs;
    /// false when the neighbour is blocked or a diagonal step would cut a blocked corner. Every search here
    /// steps alike, so the landmarks' distances and the estimates built on them are in the same costs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Neighbour(int c, int k, out int n, out int step)
    {
        n = c + offsets[k];
        step = Straight;
        if (!open[n])
        {
            return false;
        }
        if (k >= 4)
        {
            if (!open[c + StepX[k]] || !open[c + StepZ[k] * stride])
            {
                return false;
            }
            step = Diagonal;
        }
        return true;
    }

    /// <summary>
    /// The walking distance from <paramref name="source"/> to every cell it reaches (Dijkstra, the same steps
    /// and costs as <see cref="Search"/>), written to <paramref name="table"/> at cell × <paramref name="slots"/> +
    /// <paramref name="slot"/>; cells it does not reach are left as they are. Returns the cells reached.
    /// </summary>
    public int Measure(int source, int[] table, int slots, int slot)
    {
        NextGeneration();
        var seen = generation;
        var done = generation + 1;
        heap.Clear();
        var from = Pad(source);
        cost[from] = 0;
        state[from] = seen;
        heap.Push(from, 0, 0);
        var reached = 0;
        while (heap.Count > 0)
        {
            var c = heap.Pop();
            state[c] = done;
            reached++;
            var g = cost[c];
            table[Unpad(c) * slots + slot] = g;
            for (var k = 0; k < 8; k++)
            {
                if (!Neighbour(c, k, out var n, out var step) || state[n] == done)
                {
                    continue;
                }
                var ng = g + step;
                if (state[n] == seen && ng >= cost[n])
                {
                    continue;
                }
                state[n] = seen;
                cost[n] = ng;
                heap.Push(n, ng, 0);
            }
        }
        Expanded = reached;
        return reached;
    }

    /// <summary>Notes the goal's distance from every landmark that reaches it; returns how many do.</summary>
    private int ReadGoal(int goal)
    {
        var marks = 0;
        for (var k = 0; k < Landmarks.Count; k++)
        {
            var d = Landmarks.Distance(goal, k);
            if (d >= 0)
            {
                goalSlot[marks] = k;
                goalDistance[marks] = d;
                marks++;
            }
        }
        return marks;
    }

    /// <summary>
    /// The tighter of a straight-line estimate and what the landmarks that reach the goal say of a cell of the
    /// same area: a walk to the goal is at least the difference of the two cells' distances from a landmark.
    /// </summary>
    private int Bound(int cell, int estimate, int marks)
    {
        if (marks == 0)
        {
            return estimate;
        }
        var table = Landmarks.Table;
        var row = cell * Landmarks.Slots;
        for (var j = 0; j < marks; j++)
        {
            var d = Math.Abs(goalDistance[j] - table[row + goalSlot[j]]);
            if (d > estimate)
            {
                estimate = d;
            }
        }
        return estimate;
    }

    /// <summary>
    /// Of two equally short next steps from <paramref name="cell"/>, whether <paramref name="step"/> keeps nearer the
    /// straight line to <paramref name="goal"/> than <paramref name="other"/> does: chains that hug the line
    /// smooth to the same few corners a search from the start would give.
    /// </summary>
    private bool NearerTheLine(int cell, int step, int other, int goal)
    {
        var (cx, cz) = (cell % stride, cell / stride);
        var (gx, gz) = (goal % stride - cx, goal / stride - cz);
        var a = Math.Abs(gx * (step / stride - cz) - gz * (step % stride - cx));
        var b = Math.Abs(gx * (other / stride - cz) - gz * (other % stride - cx));
        return a < b;
    }

    private int Pad(int index) => (index / width + 1) * stride + index % width + 1;

    private int Unpad(int padded) => (padded / stride - 1) * width + padded % stride - 1;

    private static int Estimate(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return dx < dz ? (dz - dx) * Straight + dx * Diagonal : (dx - dz) * Straight + dz * Diagonal;
    }

    private void Reconstruct(int goal, List<int> cells)
    {
        for (var c = goal; c >= 0; c = parent[c])
        {
            cells.Add(Unpad(c));
        }
        cells.Reverse();
    }

    private void NextGeneration()
    {
        if (generation >= int.MaxValue - 2)
        {
            Array.Clear(state);
            generation = 0;
        }
        generation += 2;
    }
}
