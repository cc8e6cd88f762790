using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Scenes;

public class TransformTests
{
    [Fact]
    public void World_placement_follows_the_parent_chain_both_ways()
    {
        GameObject parent = null!, child = null!;
        using var world = new EngineWorld(s =>
        {
            parent = s.CreateObject("P");
            child = s.CreateObject("C", parent);
        });
        world.Load();
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Yaw = 90;
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 1, -3);
        AssertNear(new Vector3(10, 1, -3), child.Transform.Position);
        Assert.Equal(90, child.Transform.Yaw, 3);
    }

    [Fact]
    public void A_shape_moved_to_a_new_parent_is_found_where_it_now_is()
    {
        GameObject box = null!, far = null!;
        using var world = new EngineWorld(s =>
        {
            box = s.CreateObject("Box");
            box.AddComponent<BoxCollider>();
            far = s.CreateObject("Far");
            far.Transform.Position = new Vector3(50, 0, 0);
        });
        world.Load();
        var physics = world.Runtime.Physics;
        Assert.Single(physics.OverlapSphere(Vector3.Zero, 1, LayerMask.All));
        box.Transform.SetParent(far.Transform, keepWorld: false);
        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 1, LayerMask.All));
        Assert.Single(physics.OverlapSphere(new Vector3(50, 0, 0), 1, LayerMask.All));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
