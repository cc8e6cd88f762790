using System.Numerics;
using Tiptoe.Engine.Navigation;

namespace Tiptoe.Content.World;

/// <summary>
/// Walkable grids stacked by floor and joined by stairs. A path between floors walks to the stairs'
/// end on the first floor, up (or down) the stairs, and on from the other end; every corner carries
/// the height of the floor it lies on.
/// </summary>
public sealed class LayeredNavigation : INavigationGrid
{
    private readonly (float Height, INavigationGrid Grid)[] floors;
    private readonly (int Lower, Vector3 Bottom, int Upper, Vector3 Top)[] stairs;
    private readonly List<Vector3> leg = new();

    public LayeredNavigation((float Height, INavigationGrid Grid)[] floors, (int Lower, Vector3 Bottom, int Upper, Vector3 Top)[] stairs)
    {
        if (floors.Length == 0)
        {
            throw new ArgumentException("at least one floor", nameof(floors));
        }
        this.floors = floors.OrderBy(f => f.Height).ToArray();
        this.stairs = stairs;
    }

    /// <summary>The floor a point stands on: the highest floor at or below it (with a little slack for steps).</summary>
    public int FloorOf(Vector3 point)
    {
        var index = 0;
        for (var i = 0; i < floors.Length; i++)
        {
            if (point.Y >= floors[i].Height - 0.6f)
            {
                index = i;
            }
        }
        return index;
    }

    /// <summary>Cells the last path query searched, over every floor it crossed (the navigation budget counts them).</summary>
    public int LastSearchWork { get; private set; }

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        LastSearchWork = 0;
        var a = FloorOf(from);
        var b = FloorOf(to);
        if (a == b)
        {
            return Leg(a, from, to, corners);
        }
        // Only stairs straight between the two floors are used; the house has one flight.
        foreach (var (lower, bottom, upper, top) in stairs)
        {
            if ((lower, upper) != (Math.Min(a, b), Math.Max(a, b)))
            {
                continue;
            }
            var (start, end) = a < b ? (bottom, top) : (top, bottom);
            if (!Leg(a, from, start, corners))
            {
                return false;
            }
            corners.Add(start);
            corners.Add(end);
            // Straight on into the same list: the route is built whole on every plan, and nothing of an
            // earlier one (on another floor) can creep into it.
            return Leg(b, end, to, corners);
        }
        return false;
    }

    public bool IsClearLine(Vector3 from, Vector3 to)
    {
        var floor = FloorOf(from);
        return floor == FloorOf(to) && floors[floor].Grid.IsClearLine(from, to);
    }

    /// <summary>Appends the path across one floor to <paramref name="into"/>, at that floor's height.</summary>
    private bool Leg(int floor, Vector3 from, Vector3 to, List<Vector3> into)
    {
        var (height, grid) = floors[floor];
        var start = into.Count;
        var found = grid.FindPath(new Vector3(from.X, height, from.Z), new Vector3(to.X, height, to.Z), leg);
        LastSearchWork += grid.LastSearchWork;
        if (!found)
        {
            return false;
        }
        into.AddRange(leg);
        for (var i = start; i < into.Count; i++)
        {
            into[i] = into[i] with { Y = height };
        }
        return true;
    }
}
