using System.Numerics;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Engine.Tests.Physics;

public class SpatialGridTests
{
    /// <summary>The side of a square of ground, in 2 m cells, that the dense window can hold whole (with room to spare).</summary>
    private const int FitsCells = 240;

    [Theory]
    [InlineData("row by row")]
    [InlineData("corner to corner")]
    [InlineData("middle out")]
    [InlineData("scattered")]
    public void A_level_that_fits_the_window_is_filed_in_it_whole_whatever_order_its_shapes_come_in(string order)
    {
        var points = Points(FitsCells, order);
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < points.Count; i++)
            {
                var go = s.CreateObject($"Crate{i}");
                go.Transform.Position = points[i];
                go.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            }
        });
        world.Load();
        var physics = world.Runtime.Physics;

        // Cells outside the window are kept by hash, a lookup on every visit: a level this size needs none.
        Assert.Equal(0, physics.CellsOutsideWindow);
        foreach (var point in points)
        {
            Assert.Single(physics.OverlapSphere(point, 0.1f, LayerMask.All));
        }
    }

    [Fact]
    public void A_level_too_big_for_the_window_keeps_its_far_shapes_by_hash_and_still_finds_them()
    {
        var points = Points(400, "corner to corner");
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < points.Count; i++)
            {
                var go = s.CreateObject($"Crate{i}");
                go.Transform.Position = points[i];
                go.AddComponent<SphereCollider>().Radius = 0.25f;
            }
        });
        world.Load();
        var physics = world.Runtime.Physics;

        Assert.True(physics.CellsOutsideWindow > 0);
        foreach (var point in points)
        {
            Assert.Single(physics.OverlapSphere(point, 0.1f, LayerMask.All));
        }
    }

    /// <summary>Shape centres over a square of <paramref name="cells"/> 2 m cells centred on the origin, every 8 m, in the given order.</summary>
    private static List<Vector3> Points(int cells, string order)
    {
        var half = cells; // metres from the centre to an edge
        var grid = new List<Vector3>();
        for (var z = -half + 1; z < half; z += 8)
        {
            for (var x = -half + 1; x < half; x += 8)
            {
                grid.Add(new Vector3(x, 0, z));
            }
        }
        return order switch
        {
            "row by row" => grid,
            "corner to corner" => grid.OrderBy(p => p.X + p.Z).ToList(),
            "middle out" => grid.OrderBy(p => p.LengthSquared()).ToList(),
            _ => grid.OrderBy(p => HashCode.Combine(p.X, p.Z) & 0xffff).ThenBy(p => p.X).ThenBy(p => p.Z).ToList(),
        };
    }
}
