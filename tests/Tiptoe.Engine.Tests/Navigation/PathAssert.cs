/*
 * Checks paths for the navigation tests, one leg at a time; the corners leave out the start, so
 * callers pass it separately.
 */
using System.Numerics;
using Tiptoe.Engine.Navigation;

namespace Tiptoe.Engine.Tests.Navigation;

internal static class PathAssert
{
    /// <summary>Every leg of the path, sampled finely, lies on walkable cells (the first leg may start off the grid).</summary>
    public static void Walkable(NavGrid grid, Vector3 from, IReadOnlyList<Vector3> corners, bool skipFirstLeg = false)
    {
        var previous = from;
        for (var i = 0; i < corners.Count; i++)
        {
            var leg = corners[i] - previous;
            // Samples lie about 0.02 apart on the ground plane: a leg 1 long gets about 50. A leg
            // of no length gets 0, yet k = 0 still tests its one point.
            var samples = (int)MathF.Ceiling(new Vector2(leg.X, leg.Z).Length() / 0.02f);
            for (var k = 0; k <= samples && !(skipFirstLeg && i == 0); k++)
            {
                var p = previous + leg * (k / (float)Math.Max(samples, 1));
                Assert.True(grid.TryGetCell(p, out var x, out var z) && grid.IsWalkable(x, z), $"leg {i} crosses blocked cell ({x}, {z}) at {p}");
            }
            previous = corners[i];
        }
    }

    /// <summary>
    /// Height is left out, so a climb adds nothing to the length.
    /// </summary>
    public static float Length(Vector3 from, IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        var previous = from;
        foreach (var c in corners)
        {
            total += new Vector2(c.X - previous.X, c.Z - previous.Z).Length();
            previous = c;
        }
        return total;
    }
}
