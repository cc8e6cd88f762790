/*
 * Checks the granny's chase from first sighting to catch. GrannyScene.Make builds her with a
 * sight, an agent, waypoints, sounds and the game manager, and the tests step frames and read
 * those parts. Within a frame she deals with arriving at a waypoint first, then with her sight,
 * while the sight's own scan runs after her step. That order explains the one-frame delays checked
 * here. The "Level Fail" log entry marks each request for a loss.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Audio;

namespace Tiptoe.Game.Tests.characters;

public class GrannyChaseTests
{
    // She walks towards a far waypoint with the player ahead of her, in her 90° cone.
    private static readonly GrannyOptions PlayerAhead = new() { Waypoints = [new(0, 0, 20)], PlayerAt = new(1.5f, 0, 5) };

    [Fact]
    public void The_chase_starts_on_her_first_step_after_the_sight_latches()
    {
        var (world, g) = GrannyScene.Make(PlayerAhead);
        using var _ = world;
        world.Step();
        // Bounds the loop, so a sight that never latches fails the test instead of hanging it.
        var guard = 0;
        while (!g.Sight.AI_Alert)
        {
            Assert.False(g.Ai.Alerted);
            world.Step();
            Assert.True(++guard < 60);
        }
        // The scan runs after her frame step, so she reacts in the next frame.
        Assert.False(g.Ai.Alerted);
        // Still her walking state: walking speed, and the voice left on.
        Assert.Equal(1.5f, g.Agent.Speed);
        Assert.True(g.Voice.Enabled);

        world.Step();
        Assert.True(g.Ai.Alerted);
        Assert.Same(g.Player.Transform, g.Ai.target);
        Assert.Equal(3.2f, g.Agent.Speed);
        Assert.False(g.Voice.Enabled);
        Assert.False(g.Voice.IsPlaying);
        Assert.True(g.RunSound.ActiveSelf);
        Assert.True(g.ScreamSound.ActiveSelf);
        Assert.True(g.Anim.GetBool("LetsRunNun"));
        var played = world.Audio.Events.Where(e => e.Kind == AudioEventKind.SourcePlayed).Select(e => e.Clip).ToList();
        // Exact list and order: the hum from her walk, then the two chase clips, each started once
        // as its object is switched on.
        Assert.Equal(["GrannyHum", "RunSound", "ScreamSound"], played);
        Assert.Equal(0, world.Runtime.Faults.Count);
    }

    [Fact]
    public void A_pause_holds_her_chase_and_she_catches_the_player_only_after_the_resume()
    {
        // Placed at 7 and not 5 to leave distance uncovered when the pause comes a few frames into
        // the chase.
        var (world, g) = GrannyScene.Make(PlayerAhead with { PlayerAt = new(1.5f, 0, 7) });
        using var _ = world;
        var guard = 0;
        while (!g.Ai.Alerted)
        {
            world.Step();
            Assert.True(++guard < 60);
        }
        world.Step(3);

        g.Manager.PauseButton();
        var heldAt = g.Granny.Transform.Position;
        // Unpaused, ten seconds at 3.2 would cover 32 units, far more than the 7 or so between
        // them, so only the pause can keep her from the catch.
        world.Advance(10);

        Assert.Equal(heldAt, g.Granny.Transform.Position);
        Assert.Equal(0, world.Log.Count("Level Fail"));
        Assert.False(g.LoseSound.ActiveSelf);

        g.Manager.Resume();
        // About 6 units remain to within catching distance, and three seconds at 3.2 allow for
        // 9.6.
        world.Advance(3);
        Assert.True(world.Log.Count("Level Fail") > 0);
        Assert.True(g.LoseSound.ActiveSelf);
    }

    [Fact]
    public void Caught_she_asks_for_the_loss_on_every_frame_until_the_lose_routine_switches_her_off()
    {
        var (world, g) = GrannyScene.Make(PlayerAhead);
        using var _ = world;
        var guard = 0;
        while (world.Log.Count("Level Fail") == 0)
        {
            world.Step();
            Assert.True(++guard < 600);
        }
        Assert.True(Vector3.Distance(g.Granny.Transform.Position, g.Player.Transform.Position) < 1.2f);
        Assert.False(g.RunSound.ActiveSelf);
        Assert.False(g.ScreamSound.ActiveSelf);
        Assert.True(g.LoseSound.ActiveSelf);

        // Starts at 1 because the loop above ended on the frame of the first catch.
        var framesCaught = 1;
        while (g.Granny.ActiveInHierarchy)
        {
            var before = world.Log.Count("Level Fail");
            world.Step();
            Assert.Equal(before + 1, world.Log.Count("Level Fail"));
            framesCaught++;
            Assert.True(framesCaught < 600);
        }
        // From the first catch to the end of the lose routine's 1.5 s wait, both frames included.
        Assert.Equal(Runtime.FramesFor(1.5) + 1, framesCaught);

        world.Advance(2.0);
        // Two more seconds add no request, since she is switched off and her frame step no longer
        // runs.
        Assert.Equal(framesCaught, world.Log.Count("Level Fail"));
        Assert.True(g.Manager.IsLost);
        Assert.True(g.YouLose.ActiveSelf);
        Assert.False(g.Player.ActiveSelf);
        Assert.Equal(0, GrannyScene.LoggedFaults(world));
    }

    [Fact]
    public void Once_alerted_a_new_target_lasts_one_frame_before_her_sight_turns_her_back_on_the_player()
    {
        var (world, g) = GrannyScene.Make(PlayerAhead with { SightAlreadyAlerted = true });
        using var _ = world;
        world.Step();
        Assert.True(g.Ai.Alerted);
        // Taken after the chase has begun, as the baseline for showing that retargeting does not
        // start the sound again.
        var runs = g.RunSound.GetComponent<AudioSource>()!.PlayCount;
        g.Ai.SetTarget(g.Waypoints[0].Transform);
        // In this step the agent is sent to the new target before her sight puts the player back,
        // so the destination trails the target by one frame. The next step brings them together.
        world.Step();
        Assert.Same(g.Player.Transform, g.Ai.target);
        Assert.Equal(g.Waypoints[0].Transform.Position, g.Agent.Destination);
        world.Step();
        Assert.Equal(g.Player.Transform.Position, g.Agent.Destination);
        // The run sound is already on, so starting the chase again does not set it off a second time.
        Assert.Equal(runs, g.RunSound.GetComponent<AudioSource>()!.PlayCount);
        Assert.True(g.RunSound.ActiveSelf);
    }

    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.19f, true)]
    public void The_catch_needs_the_player_strictly_within_1_2(float distance, bool caught)
    {
        // Already chasing from her first frame; an agent stopping distance of 1.5 keeps her where she stands.
        var (world, g) = GrannyScene.Make(new GrannyOptions
        {
            Waypoints = [Vector3.Zero],
            PlayerAt = new(distance, 0, 0),
            SightAlreadyAlerted = true,
            StoppingDistance = 1.5f,
        });
        using var _ = world;
        world.Advance(1.0);
        Assert.True(g.Ai.Alerted);
        Assert.Equal(Vector3.Zero, g.Granny.Transform.Position);
        Assert.Equal(caught, world.Log.Count("Level Fail") > 0);
        Assert.Equal(caught, g.LoseSound.ActiveSelf);
        // The run sound belongs to an ongoing chase, and the catch switches it off. At exactly 1.2
        // she is alerted but not catching, so it stays on.
        Assert.Equal(!caught, g.RunSound.ActiveSelf);
    }

    [Fact]
    public void A_sighting_while_she_arrives_lets_the_advance_happen_and_then_turns_her_on_the_player_in_that_frame()
    {
        var (world, g) = GrannyScene.Make(new GrannyOptions
        {
            Waypoints = [new(0, 0, 0.5f), new(0, 0, 10)],
            PlayerAt = new(0, 0, 6),
            SightAlreadyAlerted = true,
        });
        using var _ = world;
        world.Step();
        // She starts 0.5 from the first waypoint, close enough to arrive at once. The logged
        // counter shows that the advance took place, even though the target is already the player
        // by the end of the same step.
        Assert.Equal(["Counter 1"], GrannyScene.Counters(world));
        Assert.Same(g.Player.Transform, g.Ai.target);
        Assert.True(g.Ai.Alerted);
    }

    [Fact]
    public void Stopped_by_the_bomb_prank_she_stands_but_her_sight_and_catch_stay_in_force()
    {
        var (world, g) = GrannyScene.Make(PlayerAhead with { AgentStopped = true });
        using var _ = world;
        world.Step();
        world.Advance(0.5);
        Assert.True(g.Ai.Alerted);
        // The chase still sets her running speed; being stopped is a separate state of the agent,
        // and the alert does not lift it.
        Assert.Equal(3.2f, g.Agent.Speed);
        Assert.True(g.Agent.IsStopped);
        Assert.Equal(Vector3.Zero, g.Granny.Transform.Position);
        Assert.Equal(0, world.Log.Count("Level Fail"));

        // Brings the player to 1, inside the catching distance of 1.2, so she catches without
        // taking a step.
        world.Teleport(g.Player, new Vector3(0, 0, 1));
        world.Step();
        Assert.Equal(1, world.Log.Count("Level Fail"));
        Assert.True(g.LoseSound.ActiveSelf);
        Assert.Equal(Vector3.Zero, g.Granny.Transform.Position);
    }

    [Fact]
    public void StartWaiting_reached_by_name_lets_a_stopped_chaser_run_again()
    {
        var (world, g) = GrannyScene.Make(PlayerAhead with { AgentStopped = true });
        using var _ = world;
        world.Step();
        world.Advance(0.5);
        Assert.True(g.Ai.Alerted);
        // The method is looked up by its string name, so renaming StartWaiting would not show up
        // at compile time but would break this call. With no delay it takes effect by the next
        // step.
        g.Ai.Invoke("StartWaiting", 0f);
        world.Step();
        Assert.False(g.Agent.IsStopped);
        var start = Vector3.Distance(g.Granny.Transform.Position, g.Player.Transform.Position);
        world.Advance(0.5);
        // Half a second at 3.2 would cover 1.6, so asking for only 0.5 leaves room for her to get
        // up to speed.
        Assert.True(Vector3.Distance(g.Granny.Transform.Position, g.Player.Transform.Position) < start - 0.5f);
        Assert.Equal(0, world.Runtime.Faults.Count);
    }
}
