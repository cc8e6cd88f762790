/*
 * Tests four small behaviours that sit on a walking object: sending an agent to a goal, feeding an
 * axis to an animator, mirroring the object's active state in another animator, and removal after
 * a delay. WalkerScene.Make builds and loads a world with one "Walker" that has an Animator, and
 * the callback adds the behaviour under test. Each test then drives frames, input or activation
 * and reads the animator, agent or log.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class WalkerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Zombie_NavMesh_sends_its_agent_once_to_where_the_destination_stood_on_the_first_frame(bool withAgent, bool withDestination)
    {
        GameObject goal = null!;
        NavAgent? agent = null;
        var (world, _) = WalkerScene.Make((s, walker) =>
        {
            goal = TestWorld.Make(s, "Goal");
            goal.Transform.Position = new Vector3(4, 0, 3);
            if (withAgent)
            {
                agent = walker.AddComponent<NavAgent>();
            }
            var z = walker.AddComponent<Zombie_NavMesh>();
            z._destination = withDestination ? goal.Transform : null;
        });
        using var __ = world;
        world.Step();
        // The goal moves to the opposite side after the first frame. An agent that followed it
        // would end up with (-4, 0, -3) as its destination instead of (4, 0, 3).
        goal.Transform.Position = new Vector3(-4, 0, -3);
        world.Step(30);

        // Only the missing agent is logged, once in 31 frames and without a fault; a missing
        // destination just leaves the agent without a path.
        Assert.Equal(withAgent ? 0 : 1, world.Log.Count("Error in ZombieNavmesh Script"));
        Assert.Equal(0, world.Runtime.Faults.Count);
        if (agent is null)
        {
            return;
        }
        Assert.Equal(withDestination, agent.HasPath);
        Assert.Equal(withDestination ? new Vector3(4, 0, 3) : Vector3.Zero, agent.Destination);
        Assert.Equal(withDestination, agent.Transform.Position != Vector3.Zero);
    }

    [Fact]
    public void ZombieWalk_feeds_the_forward_axis_to_speed_every_frame()
    {
        var (world, walker) = WalkerScene.Make((_, w) => w.AddComponent<ZombieWalk>());
        using var _ = world;
        var anim = walker.GetComponent<Animator>()!;
        // Each value must arrive unchanged in the same frame, so smoothing or adding up would
        // fail, as would dropping the sign of -1.
        foreach (var value in new[] { 0.5f, -1f, 0.25f })
        {
            world.Input.SetAxis("Verticle", value);
            world.Step();
            Assert.Equal(value, anim.GetFloat("speed"));
        }
        world.Input.Reset();
        world.Input.Hold(Key.W);
        world.Step();
        Assert.Equal(1f, anim.GetFloat("speed"));
        world.Input.Reset();
        world.Step();
        Assert.Equal(0f, anim.GetFloat("speed"));
    }

    [Fact]
    public void AnimController_holds_Hold_exactly_while_its_object_is_on_with_one_oN_line_per_edge()
    {
        Animator player = null!;
        var (world, walker) = WalkerScene.Make((s, w) =>
        {
            player = s.CreateObject("Player").AddComponent<Animator>();
            w.AddComponent<AnimController>().playerAnim = player;
        });
        // No frame has run yet: loading alone must have set Hold and written the first line.
        using var _ = world;
        Assert.True(player.GetBool("Hold"));
        Assert.Equal(1, world.Log.Count("oN"));

        walker.SetActive(false);
        Assert.False(player.GetBool("Hold"));
        Assert.Equal(2, world.Log.Count("oN"));

        walker.SetActive(true);
        Assert.True(player.GetBool("Hold"));
        Assert.Equal(3, world.Log.Count("oN"));

        // Removal is checked only after a frame, unlike SetActive above, whose effect is read at
        // once.
        world.Scene.Remove(walker);
        world.Step();
        Assert.False(player.GetBool("Hold"));
        Assert.Equal(4, world.Log.Count("oN"));
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.5f)]
    public void AutoDestroy_removes_its_object_3_s_of_game_time_after_its_first_frame(float timeScale)
    {
        var (world, walker) = WalkerScene.Make((_, w) => w.AddComponent<AutoDestroy>());
        using var _ = world;
        world.Runtime.Time.TimeScale = timeScale;
        world.Step();
        // The delay is in game time, so at half speed it takes 3 / 0.5 = 6 s worth of frames. The
        // object must outlive all but the last of them.
        var frames = Runtime.FramesFor(3.0 / timeScale);
        world.Step(frames - 1);
        Assert.False(walker.IsRemoved);
        world.Step();
        Assert.True(walker.IsRemoved);
    }
}
