/*
 * Checks that a Transform gives the right world position, rotation and matrix under a parent, and
 * that colliders follow when their object or an ancestor moves. Each test builds its objects in
 * the scene callback and calls Load before using them, because the callback is what fills the
 * captured variables. The physics tests query straight after a move with no frame in between, so
 * the new placement has to be visible at once.
 */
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
        // A yaw of 90 turns local +Z into world +X, so the offset (0, 0, 2) becomes (2, 0, 0) and
        // the child stands at 10 + 2 = 12.
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        // Writing a world position goes the other way: the offset (0, 1, -3) from the parent is
        // turned back by 90 degrees and is stored as about (3, 1, 0) locally.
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
        // With keepWorld false the box keeps its local position, still zero, and so jumps to its
        // new parent at x = 50.
        box.Transform.SetParent(far.Transform, keepWorld: false);
        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 1, LayerMask.All));
        Assert.Single(physics.OverlapSphere(new Vector3(50, 0, 0), 1, LayerMask.All));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Placing_and_turning_at_once_ends_where_one_after_the_other_does_and_its_shapes_follow(bool underATurnedParent)
    {
        GameObject together = null!, apart = null!;
        using var world = new EngineWorld(s =>
        {
            var parent = underATurnedParent ? s.CreateObject("Parent") : null;
            if (parent is not null)
            {
                parent.Transform.Position = new Vector3(3, 0, -2);
                parent.Transform.Yaw = 30;
            }
            together = s.CreateObject("Together", parent);
            together.AddComponent<SphereCollider>().Radius = 0.5f;
            // The wheel is never moved itself; it sits at its parent's origin, so finding it at
            // the target shows that a child's shape follows too.
            s.CreateObject("Wheel", together).AddComponent<SphereCollider>().Radius = 0.2f;
            apart = s.CreateObject("Apart", parent);
        });
        world.Load();
        var physics = world.Runtime.Physics;
        var to = new Vector3(20, 0, 5);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        var version = together.Transform.Version;

        together.Transform.SetPositionAndRotation(to, turn);
        apart.Transform.Position = to;
        apart.Transform.Rotation = turn;

        AssertNear(apart.Transform.Position, together.Transform.Position);
        Assert.Equal(apart.Transform.Yaw, together.Transform.Yaw, 3);
        Assert.True(together.Transform.Version > version);
        Assert.Equal(["Together", "Wheel"], physics.OverlapSphere(to, 0.1f, LayerMask.All).Select(c => c.GameObject.Name));
        // Without a parent both shapes started at the origin, where a stale position would still
        // be found.
        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.All));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(37f, 0f, 0f, 2f, 0.5f, 3f)]
    [InlineData(90f, 30f, -45f, -1f, 1f, 1f)]
    [InlineData(-120f, 80f, 10f, 0f, 4f, 0.25f)]
    public void The_world_matrix_is_scale_then_rotation_then_position_under_the_parent(float yaw, float pitch, float roll, float sx, float sy, float sz)
    {
        GameObject parent = null!, child = null!;
        using var world = new EngineWorld(s =>
        {
            parent = s.CreateObject("P");
            child = s.CreateObject("C", parent);
        });
        world.Load();
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180, pitch * MathF.PI / 180, roll * MathF.PI / 180);
        parent.Transform.LocalPosition = new Vector3(-3, 1, 7);
        parent.Transform.LocalRotation = Quaternion.Conjugate(turn);
        // Uneven scales in a different axis order under a turned parent make a skewed result,
        // which a combined position, rotation and scale could not reproduce.
        parent.Transform.LocalScale = new Vector3(sz, sx, sy);
        child.Transform.LocalPosition = new Vector3(1.5f, -2, 0.25f);
        child.Transform.LocalRotation = turn;
        child.Transform.LocalScale = new Vector3(sx, sy, sz);

        // System.Numerics treats vectors as rows, so the leftmost factor applies first: scale,
        // rotation, position, and then the parent's product on the right.
        static Matrix4x4 Product(Transform t) =>
            Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

        Assert.Equal(Product(parent.Transform), parent.Transform.LocalToWorld);
        // Matrix equality has no tolerance, so a formula that is equal on paper but rounds
        // differently can fail here.
        Assert.Equal(Product(child.Transform) * Product(parent.Transform), child.Transform.LocalToWorld);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
