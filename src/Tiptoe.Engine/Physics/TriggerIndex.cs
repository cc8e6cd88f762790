namespace Tiptoe.Engine.Physics;

/// <summary>
/// The trigger volumes packed for a step's look for contacts: for each cell of a window over their
/// footprints, the numbers of the volumes filed there, one run after another in one array, and each
/// volume's bounds in another.
/// </summary>
/// <remarks>
/// A step asks this once per body shape. Walking the broad phase's own cell lists for that meant a
/// list object and its array per cell and then the volume's shape and placement for its bounds; for
/// a crowd spread over a big level those were fetched from far memory for every body. Here a body's
/// cells are two neighbouring numbers each in one small array, and a volume's bounds a record in
/// another, so a volume's shape is visited only when its bounds meet the body's.
/// <para>
/// Volumes rarely move, so the packing is rebuilt only when the broad phase's grid of them has changed
/// (a volume filed in other cells, added, removed or made a solid: <see cref="SpatialGrid.Changes"/>);
/// a volume that moves within its cells has its bounds brought up to date in place (<see cref="Moved"/>). When the volumes spread over more cells
/// than <see cref="SpatialGrid.MaxWindowCells"/>, none are packed by cell and every body looks at
/// every volume's bounds.
/// </para>
/// </remarks>
internal sealed class TriggerIndex
{
    private readonly List<int> large = new();
    private Collider[] volumes = [];
    private Bounds[] bounds = [];
    private int[] stamps = [];
    private int[] starts = [];
    private int[] members = [];
    private int[] found = new int[16];
    private int foundCount;
    private int count;
    private int originX;
    private int originZ;
    private int width;
    private int depth;
    private int stamp;
    private int builtAt = -1;
    private readonly float inverseCellSize;

    public TriggerIndex(float cellSize)
    {
        inverseCellSize = 1f / cellSize;
    }

    /// <summary>Whether the packing holds what a grid of volumes now holds, given the grid's <see cref="SpatialGrid.Changes"/>.</summary>
    public bool IsCurrent(int gridChanges) => builtAt == gridChanges;

    /// <summary>A volume moved within the cells it is filed in: its bounds change in place (a packing to be rebuilt reads them anew).</summary>
    public void Moved(Collider volume)
    {
        if ((uint)volume.IndexSlot < (uint)count && volumes[volume.IndexSlot] == volume)
        {
            bounds[volume.IndexSlot] = volume.WorldBounds;
        }
    }

    /// <summary>Packs the shapes filed as trigger volumes, with the footprints the broad phase filed them by, as of the grid's <paramref name="gridChanges"/>.</summary>
    public void Rebuild(List<Collider> shapes, int gridChanges)
    {
        count = 0;
        large.Clear();
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue;
        foreach (var shape in shapes)
        {
            if (!shape.FiledAsTrigger)
            {
                continue;
            }
            if (count == volumes.Length)
            {
                var grown = Math.Max(16, count * 2);
                Array.Resize(ref volumes, grown);
                Array.Resize(ref bounds, grown);
                Array.Resize(ref stamps, grown);
            }
            shape.IndexSlot = count;
            volumes[count] = shape;
            bounds[count] = shape.WorldBounds;
            stamps[count] = 0;
            count++;
            var f = shape.Footprint;
            if (!f.Large && !f.IsEmpty)
            {
                x0 = Math.Min(x0, f.MinX);
                z0 = Math.Min(z0, f.MinZ);
                x1 = Math.Max(x1, f.MaxX);
                z1 = Math.Max(z1, f.MaxZ);
            }
        }
        Array.Clear(volumes, count, volumes.Length - count);
        stamp = 0;
        var packed = x0 <= x1 && (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= SpatialGrid.MaxWindowCells;
        (originX, originZ) = packed ? (x0, z0) : (0, 0);
        (width, depth) = packed ? (x1 - x0 + 1, z1 - z0 + 1) : (0, 0);
        var cells = width * depth;
        if (starts.Length < cells + 1)
        {
            starts = new int[cells + 1];
        }
        Array.Clear(starts, 0, cells + 1);
        // Count each cell's volumes, turn the counts into where each cell's run ends, then fill the
        // runs from their ends down, so each run ends up starting where the one before it ends.
        for (var v = 0; v < count; v++)
        {
            var f = volumes[v].Footprint;
            if (!packed || f.Large)
            {
                large.Add(v);
                continue;
            }
            for (var z = f.MinZ; z <= f.MaxZ; z++)
            {
                for (var x = f.MinX; x <= f.MaxX; x++)
                {
                    starts[Index(x, z) + 1]++;
                }
            }
        }
        for (var c = 0; c < cells; c++)
        {
            starts[c + 1] += starts[c];
        }
        var total = starts[cells];
        if (members.Length < total)
        {
            members = new int[total];
        }
        var fill = starts.AsSpan(1, cells);
        for (var v = count - 1; v >= 0; v--)
        {
            var f = volumes[v].Footprint;
            if (!packed || f.Large)
            {
                continue;
            }
            for (var z = f.MinZ; z <= f.MaxZ; z++)
            {
                for (var x = f.MinX; x <= f.MaxX; x++)
                {
                    members[--fill[Index(x, z)]] = v;
                }
            }
        }
        // The fill moved each cell's end back to its start, which now sits one place up: shift it down.
        for (var c = 0; c < cells; c++)
        {
            starts[c] = starts[c + 1];
        }
        starts[cells] = total;
        builtAt = gridChanges;
    }

    /// <summary>
    /// Finds each volume whose bounds meet <paramref name="area"/>, once, and says how many; <see cref="Found"/>
    /// gives them. Kept as numbers, not written into a list of shapes: storing a shape in an array of a
    /// type that is not sealed checks its type each time, and most bodies find nothing at all.
    /// </summary>
    public int Near(Bounds area)
    {
        foundCount = 0;
        var mark = ++stamp;
        if (mark == int.MaxValue)
        {
            Array.Clear(stamps, 0, count);
            stamp = mark = 1;
        }
        for (var k = 0; k < large.Count; k++)
        {
            Test(large[k], area, mark);
        }
        if (width == 0)
        {
            return foundCount;
        }
        var cx0 = Math.Max(originX, Cell(area.Min.X));
        var cz0 = Math.Max(originZ, Cell(area.Min.Z));
        var cx1 = Math.Min(originX + width - 1, Cell(area.Max.X));
        var cz1 = Math.Min(originZ + depth - 1, Cell(area.Max.Z));
        for (var z = cz0; z <= cz1; z++)
        {
            var row = (z - originZ) * width - originX;
            for (var x = cx0; x <= cx1; x++)
            {
                var c = row + x;
                for (var k = starts[c]; k < starts[c + 1]; k++)
                {
                    Test(members[k], area, mark);
                }
            }
        }
        return foundCount;
    }

    /// <summary>The <paramref name="k"/>th volume the last <see cref="Near"/> found.</summary>
    public Collider Found(int k) => volumes[found[k]];

    private void Test(int volume, Bounds area, int mark)
    {
        if (stamps[volume] == mark)
        {
            return;
        }
        stamps[volume] = mark;
        if (area.Intersects(bounds[volume]))
        {
            if (foundCount == found.Length)
            {
                Array.Resize(ref found, found.Length * 2);
            }
            found[foundCount++] = volume;
        }
    }

    private int Index(int x, int z) => (z - originZ) * width + (x - originX);

    /// <summary>The cell of a coordinate, clamped so bounds reaching to infinity still give a cell number.</summary>
    private int Cell(float coordinate)
    {
        var cell = MathF.Floor(coordinate * inverseCellSize);
        return cell < int.MinValue / 2 ? int.MinValue / 2 : cell > int.MaxValue / 2 ? int.MaxValue / 2 : (int)cell;
    }
}
