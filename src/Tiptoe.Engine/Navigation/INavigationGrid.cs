using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>A walkable surface that answers path queries with corner points, the goal last.</summary>
public interface INavigationGrid
{
    /// <summary>
    /// Fills <paramref name="corners"/> (cleared first) with the points to walk through from
    /// <paramref name="from"/>, the goal last. True when the path reaches <paramref name="to"/>; false when
    /// it cannot, in which case the corners (if any) lead as close to it as the walkable surface allows.
    /// </summary>
    bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners);

    /// <summary>
    /// As <see cref="FindPath"/>, for one of a crowd that may be heading for the same goal: a grid may
    /// answer it from one search it shares between all the queries for that goal. The path is as short
    /// as <see cref="FindPath"/>'s, though where several are equally short it may take another of them.
    /// </summary>
    bool FindSharedPath(Vector3 from, Vector3 to, List<Vector3> corners) => FindPath(from, to, corners);

    /// <summary>Whether an agent can walk straight from one point to the other.</summary>
    bool IsClearLine(Vector3 from, Vector3 to);

    /// <summary>
    /// How much searching the last <see cref="FindPath"/> took, in cells (0 when it needed no search): what
    /// the navigation system's per-frame budget counts. A grid made of other grids reports the sum of theirs;
    /// one that does not report is never held back by the budget.
    /// </summary>
    int LastSearchWork => 0;
}
