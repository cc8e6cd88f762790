using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (x, z) for the broad phase: each cell lists the shapes whose
/// bounds touch it. Levels are spread out and only a storey or two high, so height is left to the
/// bounds test. Cells are created on first use and kept, so a level that has been walked through once
/// files shapes without allocating.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Shapes covering more cells than this are kept on the large list and tested by every query.</summary>
    public const int MaxCellsPerShape = 256;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> large = new();
    private readonly float inverseCellSize;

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
        if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape || x0 < int.MinValue / 2 || z0 < int.MinValue / 2 || x1 > int.MaxValue / 2 || z1 > int.MaxValue / 2)
        {
            return new GridFootprint(0, 0, 0, 0, Large: true);
        }
        return new GridFootprint((int)x0, (int)z0, (int)x1, (int)z1, Large: false);
    }

    public void Insert(Collider shape, GridFootprint footprint)
    {
        if (footprint.Large)
        {
            large.Add(shape);
            return;
        }
        for (var x = footprint.MinX; x <= footprint.MaxX; x++)
        {
            for (var z = footprint.MinZ; z <= footprint.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = new List<Collider>(4);
                    cells.Add(key, list);
                }
                list.Add(shape);
            }
        }
        UsedMinX = Math.Min(UsedMinX, footprint.MinX);
        UsedMinZ = Math.Min(UsedMinZ, footprint.MinZ);
        UsedMaxX = Math.Max(UsedMaxX, footprint.MaxX);
        UsedMaxZ = Math.Max(UsedMaxZ, footprint.MaxZ);
    }

    public void Remove(Collider shape, GridFootprint footprint)
    {
        if (footprint.Large)
        {
            SwapRemove(large, shape);
            return;
        }
        for (var x = footprint.MinX; x <= footprint.MaxX; x++)
        {
            for (var z = footprint.MinZ; z <= footprint.MaxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    SwapRemove(list, shape);
                }
            }
        }
    }

    /// <summary>The shapes filed in one cell, or null when none ever were.</summary>
    public List<Collider>? At(int x, int z) => cells.TryGetValue(Key(x, z), out var list) ? list : null;

    /// <summary>Whether a point's cell column lies within the cells ever used.</summary>
    public bool WithinUsed(Vector3 point)
    {
        var x = Cell(point.X);
        var z = Cell(point.Z);
        return x >= UsedMinX && x <= UsedMaxX && z >= UsedMinZ && z <= UsedMaxZ;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static void SwapRemove(List<Collider> list, Collider shape)
    {
        var index = list.IndexOf(shape);
        if (index < 0)
        {
            return;
        }
        var last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }
}
