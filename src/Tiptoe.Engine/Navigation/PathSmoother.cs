using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// Turns a chain of cells into the few corners an agent walks through (string pulling): from the
/// last corner, skip ahead to every later point still in straight clear sight, and make a corner
/// only where sight is lost. Only the cells where the chain turns are candidates: between two turns
/// the chain is straight and in sight by construction. Corners are at the walker's height.
/// </summary>
internal sealed class PathSmoother
{
    private readonly List<Vector3> candidates = new();

    public void Smooth(NavGrid grid, Vector3 from, List<int> cells, Vector3 goal, List<Vector3> corners)
    {
        candidates.Clear();
        var height = from.Y;
        candidates.Add(grid.Center(cells[0], height));
        for (var i = 1; i + 1 < cells.Count; i++)
        {
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i])
            {
                candidates.Add(grid.Center(cells[i], height));
            }
        }
        var lastCenter = grid.Center(cells[^1], height);
        if (cells.Count > 1)
        {
            candidates.Add(lastCenter);
        }
        if (Flat(goal - lastCenter).LengthSquared() > 1e-8f)
        {
            candidates.Add(goal);
        }
        else
        {
            candidates[^1] = goal;
        }

        var anchor = from;
        for (var j = 0; j + 1 < candidates.Count; j++)
        {
            if (!grid.IsClearLine(anchor, candidates[j + 1]))
            {
                corners.Add(candidates[j]);
                anchor = candidates[j];
            }
        }
        corners.Add(candidates[^1]);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
