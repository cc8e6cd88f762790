using System.Runtime.InteropServices;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z) for the broad phase: each cell lists the shapes whose
/// bounds touch it. Levels are spread out and only a storey or two high, so height is left to the
/// bounds test.
/// </summary>
/// <remarks>
/// Cells live in a dense window that grows (by half again at a time) to cover every shape filed,
/// with all its cell lists made when it grows: once a level's walls and furniture are filed, bodies
/// walking anywhere among them are filed without allocating, and a cell is found by index, not hash.
/// Where growing by half would pass <see cref="MaxWindowCells"/>, the window takes in only the cells ever
/// used and the new footprint, so a level that fits is held whole whichever way it was filed. A shape far
/// outside even that is filed in cells kept by hash instead, so a stray object at the far end of the
/// world costs little.
/// <para>
/// Taking a shape out of a cell is a swap with the cell's last member. In a cell of a few shapes the
/// shape is found by looking through the list, which touches nothing but the list; in a crowded one
/// (more than <see cref="SmallCell"/>) each shape's index there is kept (<see cref="Collider.CellSlots"/>)
/// and the member swapped into its place is told its new one, so a crowd gathered round its quarry
/// refiles in time in proportion to its size, not to its square. An index kept from before a cell
/// filled up may be stale; it is checked, and looked up by search when it is.
/// </para>
/// </remarks>
internal sealed class SpatialGrid
{
    /// <summary>Shapes covering more cells than this are kept on the large list and tested by every query.</summary>
    public const int MaxCellsPerShape = 256;

    /// <summary>The most cells the dense window holds (a 512 m square at 2 m cells).</summary>
    public const int MaxWindowCells = 65536;

    private const int Margin = 4;

    /// <summary>Room for a crowd in one cell from the start, so lists rarely grow while bodies gather.</summary>
    private const int CellCapacity = 8;

    /// <summary>Cells of at most this many shapes are searched to take one out; fuller ones use the shapes' kept indices.</summary>
    private const int SmallCell = 16;

    private readonly Dictionary<long, List<Collider>> outliers = new();
    private readonly List<Collider> large = new();
    private readonly float inverseCellSize;
    private List<Collider>[] window = [];

    /// <summary>
    /// How many shapes each window cell holds, cell for cell: a pass over a big level mostly meets empty
    /// cells, and finds them so in this one small array without visiting their lists.
    /// </summary>
    private int[] counts = [];
    private int windowX;
    private int windowZ;
    private int windowWidth;
    private int windowDepth;

    public SpatialGrid(float cellSize)
    {
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Shapes too big for cells; every query looks at them.</summary>
    public List<Collider> Large => large;

    /// <summary>The cells ever used, inclusive; a ray never walks beyond them.</summary>
    public int UsedMinX { get; private set; } = int.MaxValue;

    public int UsedMinZ { get; private set; } = int.MaxValue;

    public int UsedMaxX { get; private set; } = int.MinValue;

    public int UsedMaxZ { get; private set; } = int.MinValue;

    /// <summary>Bumped by every shape filed or taken off: what was built from the grid's contents is current while this stands.</summary>
    public int Changes { get; private set; }

    /// <summary>Cells kept by hash, outside the dense window.</summary>
    public int CellsOutsideWindow => outliers.Count;

    public int Cell(float coordinate) => (int)MathF.Floor(coordinate * inverseCellSize);

    /// <summary>The cells a box covers; bounds that are not finite or very large go to the large list.</summary>
    public GridFootprint FootprintOf(Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Z) || !float.IsFinite(max.X) || !float.IsFinite(max.Z))
        {
            return new GridFootprint(0, 0, 0, 0, Large: true);
        }
        var x0 = Math.Floor(min.X * (double)inverseCellSize);
        var z0 = Math.Floor(min.Z * (double)inverseCellSize);
        var x1 = Math.Floor(max.X * (double)inverseCellSize);
        var z1 = Math.Floor(max.Z * (double)inverseCellSize);
        if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape || x0 < int.MinValue / 4 || z0 < int.MinValue / 4 || x1 > int.MaxValue / 4 || z1 > int.MaxValue / 4)
        {
            return new GridFootprint(0, 0, 0, 0, Large: true);
        }
        return new GridFootprint((int)x0, (int)z0, (int)x1, (int)z1, Large: false);
    }

    public void Insert(Collider shape, GridFootprint footprint)
    {
        Changes++;
        if (footprint.Large)
        {
            shape.CellSlots[0] = large.Count;
            large.Add(shape);
            return;
        }
        Cover(footprint);
        shape.CellSlots.EnsureRoom((footprint.MaxX - footprint.MinX + 1) * (footprint.MaxZ - footprint.MinZ + 1));
        var slot = 0;
        for (var z = footprint.MinZ; z <= footprint.MaxZ; z++)
        {
            for (var x = footprint.MinX; x <= footprint.MaxX; x++)
            {
                var index = WindowIndex(x, z);
                List<Collider> cell;
                if (index >= 0)
                {
                    cell = window[index];
                    counts[index]++;
                }
                else if (!outliers.TryGetValue(Key(x, z), out cell!))
                {
                    cell = new List<Collider>(CellCapacity);
                    outliers.Add(Key(x, z), cell);
                }
                shape.CellSlots[slot++] = cell.Count;
                cell.Add(shape);
            }
        }
        UsedMinX = Math.Min(UsedMinX, footprint.MinX);
        UsedMinZ = Math.Min(UsedMinZ, footprint.MinZ);
        UsedMaxX = Math.Max(UsedMaxX, footprint.MaxX);
        UsedMaxZ = Math.Max(UsedMaxZ, footprint.MaxZ);
    }

    /// <summary>Takes a shape off the cells of the footprint it was filed with; the other members stay, one of them moved into its place.</summary>
    public void Remove(Collider shape, GridFootprint footprint)
    {
        Changes++;
        if (footprint.Large)
        {
            SwapRemove(large, shape, shape.CellSlots[0], 0, 0, isLarge: true);
            return;
        }
        var slot = 0;
        for (var z = footprint.MinZ; z <= footprint.MaxZ; z++)
        {
            for (var x = footprint.MinX; x <= footprint.MaxX; x++, slot++)
            {
                var index = WindowIndex(x, z);
                if (index >= 0)
                {
                    if (SwapRemove(window[index], shape, shape.CellSlots[slot], x, z, isLarge: false))
                    {
                        counts[index]--;
                    }
                }
                else if (outliers.TryGetValue(Key(x, z), out var cell))
                {
                    SwapRemove(cell, shape, shape.CellSlots[slot], x, z, isLarge: false);
                }
            }
        }
    }

    /// <summary>The shapes filed in one cell, or null when it holds none.</summary>
    public List<Collider>? At(int x, int z)
    {
        var wx = x - windowX;
        var wz = z - windowZ;
        if ((uint)wx < (uint)windowWidth && (uint)wz < (uint)windowDepth)
        {
            var index = wz * windowWidth + wx;
            return counts[index] > 0 ? window[index] : null;
        }
        return outliers.Count > 0 && outliers.TryGetValue(Key(x, z), out var cell) && cell.Count > 0 ? cell : null;
    }

    /// <summary>Where cell (x, z) lies in the window, or -1 outside it.</summary>
    private int WindowIndex(int x, int z)
    {
        var wx = x - windowX;
        var wz = z - windowZ;
        return (uint)wx < (uint)windowWidth && (uint)wz < (uint)windowDepth ? wz * windowWidth + wx : -1;
    }

    /// <summary>Grows the window to take in a footprint, unless that would make it too big.</summary>
    private void Cover(GridFootprint footprint)
    {
        if (windowWidth > 0 && footprint.MinX >= windowX && footprint.MinZ >= windowZ
            && footprint.MaxX < windowX + windowWidth && footprint.MaxZ < windowZ + windowDepth)
        {
            return;
        }
        int x0, z0, x1, z1;
        if (windowWidth == 0)
        {
            (x0, z0, x1, z1) = (footprint.MinX - Margin, footprint.MinZ - Margin, footprint.MaxX + Margin, footprint.MaxZ + Margin);
        }
        else
        {
            // Grow by half again on each side that needs it, so a level filed shape by shape grows the window only a few times.
            var growX = Math.Max(Margin, windowWidth / 2);
            var growZ = Math.Max(Margin, windowDepth / 2);
            x0 = footprint.MinX < windowX ? Math.Min(footprint.MinX, windowX - growX) : windowX;
            z0 = footprint.MinZ < windowZ ? Math.Min(footprint.MinZ, windowZ - growZ) : windowZ;
            x1 = footprint.MaxX >= windowX + windowWidth ? Math.Max(footprint.MaxX, windowX + windowWidth - 1 + growX) : windowX + windowWidth - 1;
            z1 = footprint.MaxZ >= windowZ + windowDepth ? Math.Max(footprint.MaxZ, windowZ + windowDepth - 1 + growZ) : windowZ + windowDepth - 1;
        }
        if (!Fits(x0, z0, x1, z1) && windowWidth > 0)
        {
            // Growing by half would overshoot the limit, though the level may still fit: take in just the
            // cells ever used and the footprint (with a margin where there is room), dropping window cells
            // that never held anything, or a level filed from one side to the other leaves its far side to
            // the hashed cells while the window has room to spare.
            var (tx0, tz0) = (Math.Min(footprint.MinX, UsedMinX), Math.Min(footprint.MinZ, UsedMinZ));
            var (tx1, tz1) = (Math.Max(footprint.MaxX, UsedMaxX), Math.Max(footprint.MaxZ, UsedMaxZ));
            // The widest margin that fits, so a body walking out into new ground does not rebuild the window every few cells.
            var margin = 8 * Margin;
            while (margin > 0 && !Fits(tx0 - margin, tz0 - margin, tx1 + margin, tz1 + margin))
            {
                margin /= 2;
            }
            (x0, z0, x1, z1) = (tx0 - margin, tz0 - margin, tx1 + margin, tz1 + margin);
        }
        if (!Fits(x0, z0, x1, z1))
        {
            return;
        }
        Rebuild(x0, z0, x1 - x0 + 1, z1 - z0 + 1);
    }

    private static bool Fits(int x0, int z0, int x1, int z1) => (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MaxWindowCells;

    private void Rebuild(int x0, int z0, int width, int depth)
    {
        var grown = new List<Collider>[width * depth];
        var grownCounts = new int[width * depth];
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var index = WindowIndex(x0 + x, z0 + z);
                var cell = index >= 0 ? window[index]
                    : outliers.TryGetValue(Key(x0 + x, z0 + z), out var outlier) ? outlier
                    : new List<Collider>(CellCapacity);
                grown[z * width + x] = cell;
                grownCounts[z * width + x] = cell.Count;
            }
        }
        if (outliers.Count > 0)
        {
            foreach (var key in outliers.Keys.ToArray())
            {
                var (x, z) = ((int)(key >> 32), (int)key);
                if (x >= x0 && x < x0 + width && z >= z0 && z < z0 + depth)
                {
                    outliers.Remove(key);
                }
            }
        }
        window = grown;
        counts = grownCounts;
        windowX = x0;
        windowZ = z0;
        windowWidth = width;
        windowDepth = depth;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>Where in a shape's slot list the slot for cell (x, z) of its footprint is.</summary>
    private static int SlotOf(GridFootprint footprint, int x, int z) =>
        footprint.Large ? 0 : (z - footprint.MinZ) * (footprint.MaxX - footprint.MinX + 1) + (x - footprint.MinX);

    /// <summary>
    /// Where a shape is in a cell's list, by reference: the list's own search asks each member whether it
    /// equals the shape, a call on every other shape's object, where this reads the list alone.
    /// </summary>
    private static int IndexOf(List<Collider> list, Collider shape)
    {
        var members = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < members.Length; i++)
        {
            if (ReferenceEquals(members[i], shape))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Takes <paramref name="shape"/> off one cell's list; false when it was not on it.</summary>
    private static bool SwapRemove(List<Collider> list, Collider shape, int kept, int x, int z, bool isLarge)
    {
        var crowded = list.Count > SmallCell;
        var index = crowded && (uint)kept < (uint)list.Count && list[kept] == shape ? kept : IndexOf(list, shape);
        if (index < 0)
        {
            return false;
        }
        var last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            if (crowded)
            {
                moved.CellSlots[isLarge ? 0 : SlotOf(moved.Footprint, x, z)] = index;
            }
        }
        list.RemoveAt(last);
        return true;
    }
}
