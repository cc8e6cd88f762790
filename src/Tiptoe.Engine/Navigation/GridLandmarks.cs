namespace Tiptoe.Engine.Navigation;

/// <summary>
/// A few landmark cells and every cell's walking distance from each, so a search can bound what is left
/// of a path from below far more tightly than a straight-line estimate can: a walk from a cell to the
/// goal is at least as long as the difference of their distances from any one landmark (the triangle
/// inequality). In a town of blocks, where every way from one side to the other follows the streets,
/// a straight-line estimate falls short by a part of the whole path and the search covers a band that
/// widens with it; landmarks out on the edges of the area see the streets' detours and keep the search
/// close to the path.
/// </summary>
/// <remarks>
/// The distances are in the search's own whole-number step costs, measured with its own steps, so the
/// bound never overestimates and a search using it still finds a shortest path. A grid adds landmarks
/// one at a time as its searches show the need; the table for all of them is made with the first.
/// </remarks>
internal sealed class GridLandmarks
{
    /// <summary>Table entries at most (four bytes each): a large grid gets fewer landmarks.</summary>
    private const int MaxEntries = 8 << 20;

    /// <summary>Landmarks a grid gets at most.</summary>
    private const int MaxSlots = 8;

    private readonly int width;
    private readonly int cellCount;

    public GridLandmarks(int width, int cellCount)
    {
        this.width = width;
        this.cellCount = cellCount;
        Slots = Math.Clamp(MaxEntries / Math.Max(1, cellCount), 0, MaxSlots);
    }

    /// <summary>How many landmarks the table has room for.</summary>
    public int Slots { get; }

    /// <summary>How many landmarks there are.</summary>
    public int Count { get; private set; }

    /// <summary>Whether there is room for another landmark.</summary>
    public bool HasRoom => Count < Slots;

    /// <summary>
    /// Every cell's walking distance from each landmark, in step costs, at cell × <see cref="Slots"/> + slot: -1
    /// where the landmark cannot be reached or the slot is not taken yet. Empty until the first landmark.
    /// </summary>
    public int[] Table { get; private set; } = [];

    /// <summary>The walking distance from slot <paramref name="slot"/>'s landmark to a cell, in step costs; -1 when it cannot be reached.</summary>
    public int Distance(int cell, int slot) => Table[cell * Slots + slot];

    /// <summary>
    /// Adds a landmark in the connected area <paramref name="area"/> of <paramref name="labels"/>: the cell of
    /// it farthest from the area's landmarks so far (for its first, its corner nearest the grid's origin),
    /// so landmarks spread to the area's far ends. Returns the cells the distance search reached.
    /// </summary>
    public int Add(GridSearch search, int[] labels, int area)
    {
        if (!HasRoom)
        {
            throw new InvalidOperationException("no room for another landmark");
        }
        if (Count == 0)
        {
            Table = NewTable();
        }
        var cell = Farthest(labels, area);
        return search.Measure(cell, Table, Slots, Count++);
    }

    private int[] NewTable()
    {
        var entries = new int[cellCount * Slots];
        Array.Fill(entries, -1);
        return entries;
    }

    private int Farthest(int[] labels, int area)
    {
        var best = -1;
        var bestScore = long.MinValue;
        for (var i = 0; i < cellCount; i++)
        {
            if (labels[i] != area)
            {
                continue;
            }
            var nearest = int.MaxValue;
            for (var k = 0; k < Count; k++)
            {
                var d = Table[i * Slots + k];
                if (d >= 0 && d < nearest)
                {
                    nearest = d;
                }
            }
            // An area no landmark reaches yet starts from its corner: the farthest-point rule then walks out from there.
            long score = nearest == int.MaxValue ? -(i % width + i / width) : nearest;
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
