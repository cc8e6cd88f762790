using System.Numerics;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Engine.Navigation;

/// <summary>Lays the solid boxes of a physics world over a grid of cells and marks the cells they block.</summary>
public static class GridRasterizer
{
    private const float BandTolerance = 1e-3f;

    /// <summary>
    /// The walkable flags (row-major, z × width + x) of cells of <paramref name="cellSize"/> over
    /// <paramref name="area"/>, as <see cref="NavGrid.FromColliders"/> lays them, for content that edits
    /// them before making its grid. Throws with the reason for an area, cell size or radius that makes no grid.
    /// </summary>
    public static (int Width, int Depth, bool[] Walkable) Rasterize(PhysicsWorld physics, Bounds area, float cellSize, LayerMask obstacles, float agentRadius)
    {
        if (!float.IsFinite(cellSize) || cellSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "the cell size is a positive number of world units");
        }
        if (!float.IsFinite(agentRadius) || agentRadius < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "the agent radius is zero or a positive number of world units");
        }
        var size = area.Size;
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Z) || !float.IsFinite(size.Y) || size.X <= 0 || size.Z <= 0 || size.Y < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "the area must be a finite box with a floor of positive size");
        }
        var widthCells = Math.Ceiling(size.X / cellSize);
        var depthCells = Math.Ceiling(size.Z / cellSize);
        if (widthCells * depthCells > NavGrid.MaxCells)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, $"{widthCells} × {depthCells} cells is more than a grid takes ({NavGrid.MaxCells})");
        }
        var width = (int)widthCells;
        var depth = (int)depthCells;
        var walkable = new bool[width * depth];
        Array.Fill(walkable, true);

        physics.Sync();
        var found = new List<Collider>();
        physics.GatherSolids(area.Expand(agentRadius), found);
        var bandCenter = (area.Min.Y + area.Max.Y) * 0.5f;
        var bandHalf = MathF.Max(size.Y * 0.5f - BandTolerance, BandTolerance);
        // A box that only touches a cell's edge (a wall built exactly on the cell lines) does not block it.
        var reach = cellSize * 0.5f + agentRadius - BandTolerance;
        var cellHalf = new Vector3(reach, bandHalf, reach);
        var cellAxes = BoxAxes.Identity;
        foreach (var shape in found)
        {
            if (shape is not BoxCollider box || !box.IsLive || box.IsTrigger || box.IsBody || !obstacles.Contains(box.Layer))
            {
                continue;
            }
            var bounds = box.WorldBounds;
            // A floor whose top is the band's bottom (or a beam resting on its top) only touches it.
            if (bounds.Max.Y <= area.Min.Y + BandTolerance || bounds.Min.Y >= area.Max.Y - BandTolerance)
            {
                continue;
            }
            var x0 = Math.Max(0, (int)MathF.Floor((bounds.Min.X - agentRadius - area.Min.X) / cellSize));
            var x1 = Math.Min(width - 1, (int)MathF.Floor((bounds.Max.X + agentRadius - area.Min.X) / cellSize));
            var z0 = Math.Max(0, (int)MathF.Floor((bounds.Min.Z - agentRadius - area.Min.Z) / cellSize));
            var z1 = Math.Min(depth - 1, (int)MathF.Floor((bounds.Max.Z + agentRadius - area.Min.Z) / cellSize));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var index = z * width + x;
                    if (!walkable[index])
                    {
                        continue;
                    }
                    var center = new Vector3(area.Min.X + (x + 0.5f) * cellSize, bandCenter, area.Min.Z + (z + 0.5f) * cellSize);
                    if (ShapeMath.BoxesOverlap(center, cellAxes, cellHalf, box.WorldCenter, box.Axes, box.WorldHalfExtents))
                    {
                        walkable[index] = false;
                    }
                }
            }
        }
        return (width, depth, walkable);
    }
}
