/*
 * Covers her patrol: which waypoints she collects, when she counts as arrived, and what leaves the
 * patrol alone. Each test lays out a GrannyScene through GrannyOptions, steps the world and reads
 * the outcome from the "Counter n" log lines, her current target and the mover's call count. An
 * arrival logs the index of the next waypoint and issues no movement command in that frame, which
 * is why log and move count are compared together.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class GrannyPatrolTests
{
    private static float DistanceTo(GrannyScene g, Transform t) => Vector3.Distance(g.Granny.Transform.Position, t.Position);

    [Fact]
    public void She_cycles_two_waypoints_turning_for_the_next_one_within_1_2_of_each()
    {
        var (world, g) = GrannyScene.Make(new GrannyOptions { Waypoints = [new(0, 0, 6), new(5, 0, 6)] });
        using var _ = world;
        world.Step();
        Assert.Equal(g.Waypoints, g.Ai.pathArray);
        Assert.Same(g.Waypoints[0].Transform, g.Ai.target);
        Assert.True(g.Agent.UpdatePosition);
        Assert.False(g.Agent.UpdateRotation);

        var advances = 0;
        // Ends after five arrivals; the limit of 1200 frames only stops a patrol that never
        // arrives from looping forever.
        for (var frame = 0; frame < 60 * 20 && advances < 5; frame++)
        {
            // Target, move count and line count are taken before the step, because an arrival
            // changes the target within that same step.
            var heading = g.Ai.target!;
            var moves = g.Mover.MoveCount;
            var lines = GrannyScene.Counters(world).Count;
            world.Step();
            if (GrannyScene.Counters(world).Count == lines)
            {
                Assert.Same(heading, g.Ai.target);
                continue;
            }
            advances++;
            // She starts towards waypoint 0, so the first arrival must pick 1, the second 0, and
            // so on: odd arrivals lead to 1.
            var next = advances % 2 == 1 ? 1 : 0;
            Assert.Equal("Counter " + next, GrannyScene.Counters(world)[^1]);
            Assert.Same(g.Waypoints[next].Transform, g.Ai.target);
            // Measured to the waypoint she has just turned away from, not to her new target.
            Assert.True(DistanceTo(g, heading) <= 1.2f);
            Assert.Equal(moves, g.Mover.MoveCount);
        }
        Assert.Equal(["Counter 1", "Counter 0", "Counter 1", "Counter 0", "Counter 1"], GrannyScene.Counters(world));
        Assert.Equal(0, world.Runtime.Faults.Count);
    }

    [Fact]
    public void With_one_waypoint_she_logs_Counter_0_every_frame_within_1_2_and_gets_no_movement_command()
    {
        var (world, g) = GrannyScene.Make(new GrannyOptions { Waypoints = [new(0, 0, 4)] });
        using var _ = world;
        world.Step();
        var wp = g.Waypoints[0].Transform;
        var guard = 0;
        // Until the first line appears she must still be more than 1.0 away, so arrival cannot be
        // noticed late. Covering 2.8 units at 1.5 per second takes roughly 110 frames, well under
        // the guard of 600.
        while (GrannyScene.Counters(world).Count == 0)
        {
            Assert.True(DistanceTo(g, wp) > 1.0f);
            world.Step();
            Assert.True(++guard < 600);
        }
        var moves = g.Mover.MoveCount;
        var frames = 90;
        world.Step(frames);
        // The extra line is the one that ended the loop above. With a single waypoint the next
        // index wraps back to 0, so the target stays the same and she arrives anew in each frame.
        Assert.Equal(Enumerable.Repeat("Counter 0", frames + 1), GrannyScene.Counters(world));
        Assert.Equal(moves, g.Mover.MoveCount);
        Assert.Same(wp, g.Ai.target);
        Assert.True(DistanceTo(g, wp) <= 1.2f);
    }

    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.19f, true)]
    public void A_waypoint_is_reached_only_strictly_within_1_2(float distance, bool reached)
    {
        // A stopping distance of 1.5 keeps the agent from walking her any closer.
        var (world, g) = GrannyScene.Make(new GrannyOptions { Waypoints = [new(0, 0, distance)], StoppingDistance = 1.5f });
        using var _ = world;
        world.Step(30);
        Assert.Equal(reached ? 30 : 0, world.Log.Count("Counter 0"));
        // At exactly 1.2 she counts as arrived, so she gets no movement command either.
        Assert.Equal(0, g.Mover.MoveCount);
        Assert.Equal(Vector3.Zero, g.Granny.Transform.Position);
    }

    [Fact]
    public void Her_waypoints_are_the_active_AISphere_objects_in_scene_order()
    {
        var (world, g) = GrannyScene.Make(new GrannyOptions
        {
            More = (s, _) =>
            {
                // B is tagged but sits under an inactive parent, and Untagged is active but loses
                // its tag, so each fails one condition. C is created before A, which tells scene
                // order from name order.
                var otherLevel = TestWorld.Make(s, "Path level 2", active: false);
                Waypoint(s, "B", new Vector3(9, 0, 9), otherLevel);
                var level = TestWorld.Make(s, "Path level 1");
                Waypoint(s, "C", new Vector3(0, 0, 8), level);
                Waypoint(s, "A", new Vector3(8, 0, 0), level);
                Waypoint(s, "Untagged", new Vector3(1, 0, 1), level).Tag = GameObject.Untagged;
            },
        });
        using var _ = world;
        world.Step();
        Assert.Equal(["C", "A"], g.Ai.pathArray.Select(o => o.Name));
        Assert.Equal("C", g.Ai.target!.GameObject.Name);
    }

    [Fact]
    public void The_player_near_her_but_out_of_sight_does_nothing_to_her_patrol()
    {
        // The waypoint lies at her own feet, so she arrives in each frame and the log shows the
        // patrol running. The player is 0.8 behind her: inside the arrival distance of 1.2, but
        // outside a cone reaching 45° to each side.
        var (world, g) = GrannyScene.Make(new GrannyOptions { Waypoints = [Vector3.Zero], PlayerAt = new(0, 0, -0.8f) });
        using var _ = world;
        world.Advance(3.0);
        Assert.False(g.Sight.AI_Alert);
        Assert.False(g.Ai.Alerted);
        Assert.Equal(0, world.Log.Count("Level Fail"));
        Assert.True(world.Log.Count("Counter 0") > 100);
        Assert.False(g.Manager.IsLost);
        Assert.False(g.RunSound.ActiveSelf);
    }

    [Fact]
    public void Arriving_at_a_target_tagged_Player_never_advances_the_patrol()
    {
        // The zero view angle keeps her from noticing the player she walks up to. The player
        // starts about 4.24 away, so she is within 1.2 after some two seconds of the five.
        var (world, g) = GrannyScene.Make(new GrannyOptions { Waypoints = [new(0, 0, 20)], PlayerAt = new(3, 0, 3), ViewAngle = 0f });
        using var _ = world;
        world.Step();
        g.Ai.SetTarget(g.Player.Transform);
        world.Advance(5.0);
        Assert.True(DistanceTo(g, g.Player.Transform) <= 1.2f);
        Assert.Empty(GrannyScene.Counters(world));
        Assert.Same(g.Player.Transform, g.Ai.target);
        Assert.Equal(0, world.Log.Count("Level Fail"));
    }

    [Fact]
    public void Without_an_active_waypoint_her_step_faults_every_frame_and_she_stays_idle()
    {
        var (world, g) = GrannyScene.Make(new GrannyOptions { PlayerAt = new(1, 0, 4) });
        using var _ = world;
        world.Step(Runtime.FramesFor(2.0));
        // The reporter counts a fault for each frame, while only two or three reach the log in two
        // seconds, so the two counts must not be swapped.
        Assert.Equal(Runtime.FramesFor(2.0), world.Runtime.Faults.Count);
        Assert.InRange(GrannyScene.LoggedFaults(world), 2, 3);
        Assert.Equal(Vector3.Zero, g.Granny.Transform.Position);
        Assert.Equal(0, g.Mover.MoveCount);
        // Her sight holder is a script of its own and goes on scanning.
        Assert.True(g.Sight.AI_Alert);
        Assert.False(g.Ai.Alerted);
    }

    /// <summary>
    /// The parent decides whether the waypoint is active; the object is returned so that a caller
    /// can change its tag afterwards.
    /// </summary>
    private static GameObject Waypoint(Scene s, string name, Vector3 at, GameObject parent)
    {
        var wp = s.CreateObject(name, parent);
        wp.Tag = AICharacterControl.WaypointTag;
        wp.Transform.Position = at;
        return wp;
    }
}
