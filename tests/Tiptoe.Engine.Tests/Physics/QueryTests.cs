/*
 * Checks the two spatial queries of the physics world, sphere overlap and raycast, against small
 * scenes whose answers can be worked out by hand. Each test builds its scene in the EngineWorld
 * callback, calls Load, and then asks Runtime.Physics; the shapes can be queried straight after
 * Load, with no physics step in between. Capsule and Wall place the usual targets, and hits are
 * identified by object name, so names within a scene must differ where an assertion depends on
 * them.
 */
using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers picked to differ from each other and from layer 0, which the tests without a
    /// layer concern use.
    /// </summary>
    private const int PlayerLayer = 8;
    private const int WallLayer = 9;
    private const int GlassLayer = 10;

    /// <summary>
    /// The target stays at 3 units, within the radius of 4, so the mask alone decides the result.
    /// The last row puts the target on layer 0 to show that a mask naming only layer 8 leaves it
    /// out.
    /// </summary>
    [Theory]
    [InlineData(PlayerLayer, new[] { PlayerLayer }, true)]
    [InlineData(PlayerLayer, new[] { WallLayer, PlayerLayer }, true)]
    [InlineData(PlayerLayer, new[] { WallLayer }, false)]
    [InlineData(0, new[] { PlayerLayer }, false)]
    public void Sphere_overlap_finds_a_shape_only_on_a_layer_of_the_mask(int targetLayer, int[] mask, bool found)
    {
        using var world = new EngineWorld(s => Capsule(s, "Target", new Vector3(3, 0, 0), targetLayer));
        world.Load();

        var hits = world.Runtime.Physics.OverlapSphere(Vector3.Zero, 4f, LayerMask.Of(mask));

        Assert.Equal(found, hits.Any(c => c.GameObject.Name == "Target"));
    }

    [Fact]
    public void Sphere_overlap_returns_live_shapes_in_range_in_creation_order_with_triggers_unless_asked_not_to()
    {
        using var world = new EngineWorld(s =>
        {
            // The expected order is creation order, not distance: Volume sits at the centre of the
            // sphere yet comes after Near. Far is out of range, Off is in range but disabled, and
            // Wide has its centre exactly on the sphere's surface at 3, so its own thickness
            // brings it in.
            Capsule(s, "Near", new Vector3(0, 0, 2), 0);
            Capsule(s, "Far", new Vector3(0, 0, 30), 0);
            var volume = s.CreateObject("Volume");
            volume.AddComponent<BoxCollider>().IsTrigger = true;
            Capsule(s, "Off", new Vector3(1, 0, 0), 0).GetComponent<CapsuleCollider>()!.Enabled = false;
            Capsule(s, "Wide", new Vector3(-3, 0, 0), 0);
        });
        world.Load();
        var physics = world.Runtime.Physics;

        Assert.Equal(["Near", "Volume", "Wide"], physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.All).Select(c => c.GameObject.Name));
        Assert.Equal(["Near", "Wide"], physics.OverlapSphere(Vector3.Zero, 3f, LayerMask.All, includeTriggers: false).Select(c => c.GameObject.Name));
    }

    [Theory]
    [InlineData(WallLayer, true)]
    [InlineData(GlassLayer, false)]
    public void An_obstacle_blocks_sight_only_on_a_layer_of_the_obstacle_mask(int obstacleLayer, bool blocked)
    {
        using var world = new EngineWorld(s =>
        {
            Capsule(s, "Player", new Vector3(0, 0, 10), PlayerLayer);
            Wall(s, "Obstacle", new Vector3(0, 0, 5), obstacleLayer);
        });
        world.Load();
        var physics = world.Runtime.Physics;

        // A sight check: a ray towards the target, as long as the distance to it, against the obstacles only.
        var seesThrough = !physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, LayerMask.Of(WallLayer));
        // With all three layers in the mask the ray could reach the player at 10, but the obstacle
        // stands in front and must win in both rows, whether or not its layer blocks sight.
        var aimed = physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, LayerMask.Of(WallLayer, GlassLayer, PlayerLayer), out var hit);

        Assert.Equal(blocked, !seesThrough);
        Assert.True(aimed);
        Assert.Equal("Obstacle", hit.Collider.GameObject.Name);
        // The wall is 0.2 thick and centred at z = 5, so the ray meets its near face at 5 - 0.1 =
        // 4.9.
        Assert.Equal(5f - 0.1f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4.9f), hit.Point);
    }

    [Fact]
    public void A_ray_passes_through_trigger_volumes_unless_asked_and_through_the_shapes_it_is_told_to_ignore()
    {
        GameObject shooter = null!;
        using var world = new EngineWorld(s =>
        {
            shooter = Capsule(s, "Shooter", Vector3.Zero, 0);
            // The gun is a child of the shooter and lies on the ray at 0.5. Ignoring the shooter's
            // transform must therefore cover its descendants too, or the gun would be reported
            // instead of the wall.
            Capsule(s, "Gun", new Vector3(0, 0, 0.5f), 0).Transform.SetParent(shooter.Transform);
            var volume = s.CreateObject("Volume");
            volume.Transform.Position = new Vector3(0, 0, 3);
            volume.AddComponent<BoxCollider>().IsTrigger = true;
            Wall(s, "Wall", new Vector3(0, 0, 6), 0);
        });
        world.Load();
        var physics = world.Runtime.Physics;

        // A ray that starts inside a shape reports that shape at distance 0.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, LayerMask.All, out var fromInside));
        Assert.Equal(("Shooter", 0f), (fromInside.Collider.GameObject.Name, fromInside.Distance));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, LayerMask.All, out var plain, ignore: shooter.Transform));
        Assert.Equal("Wall", plain.Collider.GameObject.Name);
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f, LayerMask.All, out var withTriggers, includeTriggers: true, ignore: shooter.Transform));
        Assert.Equal("Volume", withTriggers.Collider.GameObject.Name);
        // The wall's near face is at 6 - 0.1 = 5.9, so a range of 5.8 stops just short of it.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 5.8f, LayerMask.All, out _, ignore: shooter.Transform));
    }

    [Fact]
    public void A_ray_misses_a_yawed_box_where_only_its_bounds_would_be_hit()
    {
        using var world = new EngineWorld(s =>
        {
            var diamond = Wall(s, "Diamond", Vector3.Zero, 0);
            diamond.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
            diamond.Transform.Yaw = 45;
        });
        world.Load();
        var physics = world.Runtime.Physics;

        // Rays along the box's own diagonal, offset sideways: at 1.5 they cross its bounds (half width 1.41
        // along x and z) but pass beside the box; at 0.5 they meet its face 1 unit before its centre.
        var along = Vector3.Normalize(new Vector3(1, 0, 1));
        var side = Vector3.Normalize(new Vector3(1, 0, -1));
        // The offset of 1.5 puts the ray through (1.06, 0, -1.06), inside the bounds, but the box
        // reaches only 1 unit to that side of its centre.
        Assert.False(physics.Raycast(side * 1.5f - along * 10f, along, 20f, LayerMask.All));
        Assert.True(physics.Raycast(side * 0.5f - along * 10f, along, 20f, LayerMask.All, out var hit));
        Assert.Equal(9f, hit.Distance, 3);
    }

    /// <summary>
    /// The rows vary the direction (along an axis, backwards on a diagonal, straight down, slightly
    /// slanted) and the range, both finite and infinite. Every range reaches past 260, so both
    /// targets are within it and the nearer one at 200 has to be chosen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 400)]
    [InlineData(-1, 0, -1, 300)]
    [InlineData(0, -1, 0, float.PositiveInfinity)]
    [InlineData(0.3f, 0, 1, float.PositiveInfinity)]
    public void A_long_ray_finds_the_nearest_shape_however_far_and_whichever_way(float dx, float dy, float dz, float range)
    {
        var direction = Vector3.Normalize(new Vector3(dx, dy, dz));
        var origin = new Vector3(5, 1, 5);
        using var world = new EngineWorld(s =>
        {
            for (var i = 0; i < 30; i++)
            {
                // The bystanders form a row at z = 60 from x = -40 to 47. The first ray crosses
                // the row at x = 5, directly over the one with i = 15, at y = 1 while the capsule
                // is centred at y = 0; raising the bystanders or lowering the origin could make it
                // the nearest hit.
                Capsule(s, $"Bystander{i}", new Vector3(-40 + i * 3, 0, 60), 0);
            }
            Capsule(s, "Far", origin + direction * 200f, 0);
            Capsule(s, "Farther", origin + direction * 260f, 0);
        });
        world.Load();

        Assert.True(world.Runtime.Physics.Raycast(origin, direction, range, LayerMask.All, out var hit));
        Assert.Equal("Far", hit.Collider.GameObject.Name);
    }

    [Fact]
    public void Queries_see_shapes_where_they_are_now_not_where_the_last_step_left_them()
    {
        GameObject target = null!;
        using var world = new EngineWorld(s => target = Capsule(s, "Target", new Vector3(0, 0, 3), 0));
        world.Load();
        world.Runtime.StepPhysics();
        var physics = world.Runtime.Physics;

        // No step runs between this move and the queries, so they must pick up the new position
        // themselves. Both the old and the new place are checked, which catches a shape left
        // behind as well as one not yet found.
        target.Transform.Position = new Vector3(50, 0, 50);

        Assert.Empty(physics.OverlapSphere(Vector3.Zero, 5f, LayerMask.All));
        Assert.Single(physics.OverlapSphere(new Vector3(50, 0, 50), 1f, LayerMask.All));
        Assert.False(physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, 20f, LayerMask.All));
        Assert.True(physics.Raycast(new Vector3(50, 0, 40), Vector3.UnitZ, 20f, LayerMask.All));
    }

    [Fact]
    public void Shapes_far_out_beyond_the_level_are_still_found_and_still_reported()
    {
        var log = new List<string>();
        GameObject stray = null!;
        using var world = new EngineWorld(s =>
        {
            Wall(s, "Home", Vector3.Zero, 0);
            var volume = s.CreateObject("Outpost");
            volume.Transform.Position = new Vector3(3000, 0, -2000);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4, 4, 4);
            // Only the outpost gets a recorder, so the log holds the volume's side of a contact
            // and not the stray's.
            TriggerRecorder.On(volume, log);
            stray = Capsule(s, "Stray", new Vector3(-2500, 0, 2500), 0);
            stray.AddComponent<Body>();
        });
        world.Load();
        var physics = world.Runtime.Physics;

        Assert.Single(physics.OverlapSphere(new Vector3(-2500, 0, 2500), 1f, LayerMask.All));
        Assert.True(physics.Raycast(new Vector3(-2500, 0, 2490), Vector3.UnitZ, 20f, LayerMask.All, out var hit));
        Assert.Equal("Stray", hit.Collider.GameObject.Name);
        // The stray jumps from one remote corner to the other, into the outpost, and the next step
        // must report it as an ordinary entry.
        stray.Transform.Position = new Vector3(3000, 0, -2000);
        world.Runtime.StepPhysics();
        Assert.Equal(["Outpost.Enter:Stray"], log);
        // The shape near the origin must still be found while others lie thousands of units away.
        Assert.True(physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, 10f, LayerMask.All));
    }

    /// <summary>
    /// Leaves the capsule at its default size and returns the object, so that callers can parent
    /// it, move it or add components.
    /// </summary>
    private static GameObject Capsule(Scene s, string name, Vector3 position, int layer)
    {
        var go = s.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<CapsuleCollider>();
        return go;
    }

    /// <summary>
    /// The box is 4 wide, 3 high and 0.2 deep, so a ray along z meets it 0.1 before its centre. The
    /// distances expected by the tests depend on that depth.
    /// </summary>
    private static GameObject Wall(Scene s, string name, Vector3 position, int layer)
    {
        var go = s.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(4, 3, 0.2f);
        return go;
    }
}
