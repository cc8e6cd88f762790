/*
 * Checks how a capsule body is moved through a level: where it stops, how it slides, what blocks
 * it and what counts as ground. Each test builds a small scene from the helpers at the end, loads
 * it, asks the physics for one or more moves, and compares the body's position and the move's
 * result with places worked out from the shapes' sizes. The scene callback assigns the colliders
 * to locals, so they are read only after the world is loaded. The last test asks the overlap query
 * about the same kinds of obstacle, without moving anything.
 */
using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Physics;

public class MoveBodyTests
{
    /// <summary>
    /// Used both to build the body and to work out where it should stop, so the two change
    /// together.
    /// </summary>
    private const float Radius = 0.4f;

    [Fact]
    public void A_body_walking_into_a_wall_stops_against_it()
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, Vector3.Zero);
            Box(s, "Wall", new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 10));
        });
        world.Load();

        // No floor shape stands in this scene and the move has no downward part, so being grounded
        // here rests on the world floor.
        var result = world.Runtime.Physics.MoveBody(body, new Vector3(3, 0, 0));

        // The wall is 0.2 thick, so its near face is at 1.9, and the body's centre stops one
        // radius short of it, at 1.5.
        Assert.Equal(2f - 0.1f - Radius, body.Transform.Position.X, 3);
        Assert.Equal(result.Position, body.Transform.Position);
        Assert.Equal(1.5f, result.Moved.X, 3);
        Assert.True(result.HitSides);
        Assert.True(result.Grounded);
    }

    [Fact]
    public void A_body_walking_slantwise_into_a_wall_slides_along_it()
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, Vector3.Zero);
            Box(s, "Wall", new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 10));
        });
        world.Load();

        world.Runtime.Physics.MoveBody(body, new Vector3(3, 0, 3));

        // Only the part of the move that goes into the wall is lost: X stops at 1.5 as in a
        // head-on walk, while Z gets its full 3 and the body is not lifted.
        Assert.Equal(1.5f, body.Transform.Position.X, 3);
        Assert.Equal(3f, body.Transform.Position.Z, 3);
        Assert.Equal(0f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_slides_along_a_yawed_wall_without_sinking_into_it()
    {
        CapsuleCollider body = null!;
        BoxCollider wall = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, Vector3.Zero);
            wall = Box(s, "Wall", new Vector3(2, 1.5f, 0), new Vector3(0.2f, 3, 10));
            wall.Transform.Yaw = 30;
        });
        world.Load();

        // The body meets the turned face after about 1.42 of the 4. The 2.58 left, projected on
        // the wall's direction, is about 1.29 of sliding, or 1.12 in Z, well over the 0.5 asked
        // for below.
        var result = world.Runtime.Physics.MoveBody(body, new Vector3(4, 0, 0));

        // The middle of the capsule, at half its height. The wall is upright and spans heights 0
        // to 3, so the distance from here is the distance from the whole axis, and less than a
        // radius would mean the body had sunk in.
        var core = body.Transform.Position + new Vector3(0, 0.9f, 0);
        Assert.True(Vector3.Distance(wall.ClosestPoint(core), core) >= Radius - 1e-3f);
        Assert.True(result.HitSides);
        // The wall runs along (sin 30°, 0, cos 30°): pushing along +x slides the body up it, towards +z.
        Assert.True(result.Moved.Z > 0.5f, $"slid {result.Moved}");
    }

    [Fact]
    public void A_long_move_does_not_pass_through_a_thin_wall()
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, Vector3.Zero);
            // Only 0.02 thick against a move of 12: a check of the end position alone would find
            // nothing in the way.
            Box(s, "Sheet", new Vector3(2, 1.5f, 0), new Vector3(0.02f, 3, 10));
        });
        world.Load();

        world.Runtime.Physics.MoveBody(body, new Vector3(12, 0, 0));

        // The near face at 1.99 should stop the body at 1.59; the bound of 1.601 is loose but
        // still rules out any place beyond the sheet.
        Assert.True(body.Transform.Position.X < 2f - Radius + 1e-3f);
    }

    [Theory]
    [InlineData("trigger volume")]
    [InlineData("another body")]
    [InlineData("a layer outside the solid mask")]
    [InlineData("switched off")]
    public void Only_live_solid_shapes_that_are_not_bodies_block(string obstacle)
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, Vector3.Zero);
            // Spans X from 1.5 to 2.5, right across the move to 4, so a box that still blocked
            // would show in the final position.
            var box = Box(s, "Obstacle", new Vector3(2, 1.5f, 0), new Vector3(1, 3, 10));
            // Each case changes one thing about an otherwise blocking box, so a failure points at
            // that one rule.
            switch (obstacle)
            {
                case "trigger volume": box.IsTrigger = true; break;
                case "another body": box.GameObject.AddComponent<Body>(); break;
                case "a layer outside the solid mask": box.GameObject.Layer = 5; break;
                default: box.Enabled = false; break;
            }
        });
        world.Load();

        // The mask takes in all layers but 5. It is passed in all four cases, but only the layer
        // case puts the box outside it.
        var result = world.Runtime.Physics.MoveBody(body, new Vector3(4, 0, 0), new LayerMask(~(1 << 5)));

        Assert.Equal(4f, body.Transform.Position.X, 3);
        Assert.False(result.HitSides);
    }

    [Fact]
    public void A_falling_body_lands_on_furniture_and_is_grounded_until_it_walks_off()
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, new Vector3(0, 2, 0));
            Box(s, "Table", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        });
        world.Load();
        var physics = world.Runtime.Physics;
        // With the world floor gone, only the table can ground the body.
        physics.GroundHeight = null;

        // From height 2 a fall of 3 would end at -1; the table top at 0.5 + 0.5 = 1 stops it
        // first.
        var landing = physics.MoveBody(body, new Vector3(0, -3, 0));
        Assert.Equal(1f, body.Transform.Position.Y, 3);
        Assert.True(landing.Grounded);
        // Neither of these moves goes down, so grounding must come from what lies under the end
        // position. At X 0.5 the table, which reaches to 1, is still there; at 2.5 the body is
        // past the edge by more than its radius.
        Assert.True(physics.MoveBody(body, new Vector3(0.5f, 0, 0)).Grounded);
        Assert.False(physics.MoveBody(body, new Vector3(2, 0, 0)).Grounded);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, -1f, true)]
    [InlineData(null, -50f, false)]
    public void The_world_floor_holds_a_body_up_where_the_level_has_no_floor_shape(float? floor, float endY, bool grounded)
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s => body = Player(s, Vector3.Zero));
        world.Load();
        // A null height means no floor at all, so the whole fall of 50 goes through; a height of
        // -1 lets the body sink below its start and holds it there.
        world.Runtime.Physics.GroundHeight = floor;

        var result = world.Runtime.Physics.MoveBody(body, new Vector3(0, -50, 0));

        Assert.Equal(endY, body.Transform.Position.Y, 3);
        Assert.Equal(grounded, result.Grounded);
    }

    [Fact]
    public void A_rising_body_stops_under_a_ceiling()
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, Vector3.Zero);
            Box(s, "Ceiling", new Vector3(0, 2.6f, 0), new Vector3(4, 0.2f, 4));
        });
        world.Load();

        var result = world.Runtime.Physics.MoveBody(body, new Vector3(0, 2, 0));

        Assert.True(result.HitAbove);
        // The ceiling's underside is at 2.6 - 0.1 = 2.5, so feet under a capsule 1.8 tall rise to
        // 0.7 rather than the 2 asked for.
        Assert.Equal(2.5f - 1.8f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_placed_inside_furniture_leaves_by_the_nearest_side()
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, new Vector3(0.8f, 0, 0));
            Box(s, "Wardrobe", new Vector3(0, 1.5f, 0), new Vector3(2, 3, 4));
        });
        world.Load();

        // A move of zero must still push the body out. Its centre is 0.2 from the side at X 1, 1.8
        // from the opposite one and 2 from those in Z, so it leaves towards +X and ends one radius
        // clear.
        world.Runtime.Physics.MoveBody(body, Vector3.Zero);

        Assert.Equal(1f + Radius, body.Transform.Position.X, 3);
    }

    // What stands over a capsule 1.8 tall at the origin, asked whether it could grow 0.9 taller (its top up
    // to 2.7) against layer 0.
    public static TheoryData<string, Action<Scene, CapsuleCollider>, bool> Overheads => new()
    {
        { "nothing", (_, _) => { }, false },
        { "a solid", (s, _) => Shelf(s, 2.2f), true },
        { "a solid just above", (s, _) => Shelf(s, 2.7f + 0.1f + 1e-3f), false },
        { "a trigger", (s, _) => Shelf(s, 2.2f).IsTrigger = true, false },
        { "another body", (s, _) => Player(s, new Vector3(0, 1.9f, 0)), false },
        { "its own child", (s, body) => Shelf(s, 2.2f).Transform.SetParent(body.Transform), false },
        { "a solid on a layer not asked about", (s, _) => Shelf(s, 2.2f).GameObject.Layer = 5, false },
    };

    [Theory]
    [MemberData(nameof(Overheads))]
    public void A_capsule_asked_about_overlaps_only_the_solids_a_move_would_stop_at(string overhead, Action<Scene, CapsuleCollider> arrange, bool blocked)
    {
        CapsuleCollider body = null!;
        using var world = new EngineWorld(s =>
        {
            body = Player(s, Vector3.Zero);
            arrange(s, body);
        });
        world.Load();
        var grow = new Vector3(0, 0.9f, 0);
        // The segment's end is the centre of the upper cap, so sweeping it up by 0.9 with the
        // capsule's radius covers just the space the taller capsule would add above.
        var (_, top) = body.WorldSegment;

        var overlaps = world.Runtime.Physics.OverlapsSolid(body, top, top + grow, Radius, LayerMask.Of(0));

        // Compared inside Assert.True so that a failure names the case.
        Assert.True(blocked == overlaps, overhead);
    }

    /// <summary>
    /// The height is that of the shelf's middle, and its underside is 0.1 lower: 2.2 puts it at
    /// 2.1, well within the reach of 2.7.
    /// </summary>
    private static BoxCollider Shelf(Scene s, float height) => Box(s, "Shelf", new Vector3(0, height, 0), new Vector3(2, 0.2f, 2));

    /// <summary>
    /// The capsule's centre is raised by half its height, so the object's position is where the
    /// feet are, and the tests can read Y as the height stood on.
    /// </summary>
    private static CapsuleCollider Player(Scene s, Vector3 feet)
    {
        var go = s.CreateObject("Player");
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        go.AddComponent<Body>();
        return capsule;
    }

    /// <summary>
    /// Takes the middle and the full size: a wall 3 high centred at 1.5 stands on height 0. It gets
    /// no Body, which is what leaves it a solid that blocks.
    /// </summary>
    private static BoxCollider Box(Scene s, string name, Vector3 center, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
