using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// Straight-line walkability on a grid: a segment is clear when every cell it passes through is
/// walkable, and where it passes exactly through a cell corner both cells beside that corner are
/// too (the same no-corner-cutting rule as the search). With a clearance the two lines that far to
/// either side must be clear as well, so a smoothed path keeps off the walls between its corners.
/// </summary>
internal static class GridSight
{
    public static bool Clear(NavGrid grid, Vector3 a, Vector3 b, float clearance)
    {
        var inverse = 1f / grid.CellSize;
        var o = grid.Origin;
        var ax = (a.X - o.X) * inverse;
        var az = (a.Z - o.Z) * inverse;
        var bx = (b.X - o.X) * inverse;
        var bz = (b.Z - o.Z) * inverse;
        if (!Trace(grid, ax, az, bx, bz))
        {
            return false;
        }
        if (clearance <= 0)
        {
            return true;
        }
        var dx = bx - ax;
        var dz = bz - az;
        var length = MathF.Sqrt(dx * dx + dz * dz);
        if (length < 1e-6f)
        {
            return true;
        }
        var side = clearance * inverse / length;
        var px = -dz * side;
        var pz = dx * side;
        return Trace(grid, ax + px, az + pz, bx + px, bz + pz) && Trace(grid, ax - px, az - pz, bx - px, bz - pz);
    }

    /// <summary>Walks the cells under a segment given in cell units (Amanatides and Woo).</summary>
    private static bool Trace(NavGrid grid, float ax, float az, float bx, float bz)
    {
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        if (!grid.IsWalkable(x, z))
        {
            return false;
        }
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var nextX = stepX > 0 ? (x + 1 - ax) / dx : stepX < 0 ? (ax - x) / -dx : float.PositiveInfinity;
        var nextZ = stepZ > 0 ? (z + 1 - az) / dz : stepZ < 0 ? (az - z) / -dz : float.PositiveInfinity;
        var deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var remaining = Math.Abs(endX - x) + Math.Abs(endZ - z);
        while (remaining > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                // Through a corner: the walker would squeeze between the two cells beside it.
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                remaining -= 2;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                remaining--;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                remaining--;
            }
            if (!grid.IsWalkable(x, z))
            {
                return false;
            }
        }
        return true;
    }
}
