/*
 * Checks how CharacterMover turns a wanted velocity into yaw, animator values and, when no
 * NavAgent is present, movement. Build makes a walker in an EngineWorld and steps it once; the
 * tests then call Move directly, outside the frame loop, so each call covers that last frame's
 * 1/60 s. Expected numbers follow from this: a speed of 30 moves 0.5 m per call, and a turn of 360
 * degrees a second gives 6 degrees.
 */
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Kits.Characters;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Kits;

public class CharacterMoverTests
{
    /// <summary>
    /// Yaw 0 faces +z and a positive yaw turns towards +x. Forward is speed over 3.2, capped at 1,
    /// so 1.6 gives 0.5 and 5 gives 1. In the last row the target yaw is 180, so one call goes from
    /// 90 to 96.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3.2f, 0f, 1f, 0f)] // straight ahead at run speed
    [InlineData(0f, 1.6f, 0f, 6f, 0.5f, 1f)] // to the right: turns at 360°/s, a sixth of a second's worth
    [InlineData(0f, -5f, 0f, -6f, 1f, -1f)] // to the left, faster than running
    [InlineData(90f, 0f, -1.6f, 96f, 0.5f, 1f)] // facing +x, asked to go -z: turns right
    public void Moving_turns_towards_the_walk_direction_and_feeds_the_animator(float yaw, float vx, float vz, float expectedYaw, float forward, float turn)
    {
        var (world, mover, animator) = Build(withAgent: false);
        using var _ = world;
        mover.Transform.Yaw = yaw;

        mover.Move(new Vector3(vx, 0, vz), crouch: false, jump: false);

        Assert.Equal(expectedYaw, mover.Transform.Yaw, 1);
        Assert.Equal(forward, animator.GetFloat("Forward"), 3);
        Assert.Equal(turn, animator.GetFloat("Turn"), 3);
    }

    [Fact]
    public void A_zero_velocity_stands_without_turning()
    {
        var (world, mover, animator) = Build(withAgent: false);
        using var _ = world;
        // A real move first gives the walker a yaw and animator values that standing still must
        // keep or clear.
        mover.Move(new Vector3(3, 0, 0), false, false);
        var yaw = mover.Transform.Yaw;
        var position = mover.Transform.Position;

        mover.Move(Vector3.Zero, false, false);

        Assert.Equal(0f, animator.GetFloat("Forward"));
        Assert.Equal(0f, animator.GetFloat("Turn"));
        Assert.Equal(yaw, mover.Transform.Yaw);
        Assert.Equal(position, mover.Transform.Position);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void The_mover_walks_its_object_only_when_no_navigation_agent_does(bool withAgent, float expectedX)
    {
        var (world, mover, _) = Build(withAgent);
        using var _w = world;

        mover.Move(new Vector3(30, 0, 0), false, false);

        Assert.Equal(expectedX, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void Parts_added_after_the_first_moves_are_used_from_then_on()
    {
        // This walker starts without animator, agent or collider, so the first moves also show
        // that the mover works without them.
        GameObject go = null!;
        CharacterMover mover = null!;
        using var world = new EngineWorld(s =>
        {
            go = s.CreateObject("Walker");
            mover = go.AddComponent<CharacterMover>();
        });
        world.Load();
        world.Runtime.Step();

        mover.Move(new Vector3(30, 0, 0), false, false);
        mover.Move(new Vector3(30, 0, 0), false, false);
        // Two calls of 30 / 60 m each make 1 m.
        Assert.Equal(1f, go.Transform.Position.X, 3);

        var animator = go.AddComponent<Animator>();
        mover.Move(new Vector3(1.6f, 0, 0), false, false);
        Assert.Equal(0.5f, animator.GetFloat("Forward"), 3);

        // An agent that comes later walks the object itself: the mover leaves its position alone from then on.
        go.AddComponent<NavAgent>();
        var before = go.Transform.Position;
        mover.Move(new Vector3(30, 0, 0), false, false);
        Assert.Equal(before, go.Transform.Position);
    }

    [Fact]
    public void A_character_walking_itself_is_stopped_by_walls()
    {
        var (world, mover, _) = Build(withAgent: false, wallAtX: 1f);
        using var _w = world;

        for (var i = 0; i < 60; i++)
        {
            mover.Move(new Vector3(3, 0, 0), false, false);
        }

        // Unhindered, 60 calls of 0.05 m would reach 3 m. The wall's near face is at 1 - 0.1, and
        // the capsule's radius of 0.3 stops the centre at 0.6.
        Assert.Equal(1f - 0.1f - 0.3f, mover.Transform.Position.X, 3);
    }

    /// <summary>
    /// Builds the walker and, if asked, a wall centred on the given x. The caller owns the returned
    /// world and must dispose it.
    /// </summary>
    private static (EngineWorld World, CharacterMover Mover, Animator Animator) Build(bool withAgent, float? wallAtX = null)
    {
        CharacterMover mover = null!;
        Animator animator = null!;
        var world = new EngineWorld(s =>
        {
            var go = s.CreateObject("Walker");
            animator = go.AddComponent<Animator>();
            mover = go.AddComponent<CharacterMover>();
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            // Raises the capsule so that the object's position is at the feet.
            capsule.Center = new Vector3(0, 0.9f, 0);
            go.AddComponent<Body>();
            if (withAgent)
            {
                go.AddComponent<NavAgent>();
            }
            if (wallAtX is { } x)
            {
                var wall = s.CreateObject("Wall");
                wall.Transform.Position = new Vector3(x, 1.5f, 0);
                wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 3, 10);
            }
        });
        world.Load();
        // One frame of game time so a move covers 1/60 s.
        world.Runtime.Step();
        return (world, mover, animator);
    }
}
