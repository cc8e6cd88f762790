/*
 * Covers the character control with IamAI off, where it only walks after a target. The scene
 * leaves out sight, level controller and waypoints, and puts the player within arm's reach to show
 * that nearness alone triggers nothing. One run goes through walking, standing, a moved target and
 * a swapped one, so each stage starts where the last one ended.
 */
using System.Numerics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class GrannyFollowerTests
{
    [Fact]
    public void A_plain_follower_walks_to_its_target_stands_within_the_stopping_distance_and_never_patrols_sees_or_catches()
    {
        GameObject dog = null!;
        var (world, g) = GrannyScene.Make(new GrannyOptions
        {
            IamAI = false,
            WithSight = false,
            WithManager = false,
            PlayerAt = new(0.5f, 0, 0.5f),
            StoppingDistance = 1f,
            More = (s, granny) =>
            {
                dog = TestWorld.Make(s, "Dog");
                dog.Transform.Position = new Vector3(0, 0, 6);
                granny.Ai.target = dog.Transform;
            },
        });
        using var _ = world;
        world.Advance(1.0);
        Assert.False(g.Agent.UpdateRotation);
        Assert.Equal(dog.Transform.Position, g.Agent.Destination);
        Assert.NotEqual(Vector3.Zero, g.Mover.LastVelocity);

        // At the default speed of 1.5, seven seconds are ample for the 5 units she must cover to
        // stop 1 short of the dog.
        world.Advance(6.0);
        Assert.InRange(Vector3.Distance(g.Granny.Transform.Position, dog.Transform.Position), 0.5f, 1.05f);
        Assert.Equal(Vector3.Zero, g.Mover.LastVelocity);
        // Standing still is also a movement command, with zero velocity, so the mover has one call
        // per frame.
        Assert.Equal(world.Runtime.Time.FrameCount, g.Mover.MoveCount);

        // A moved target is followed, and SetTarget swaps it.
        world.Teleport(dog, new Vector3(6, 0, 6));
        world.Step(5);
        Assert.Equal(dog.Transform.Position, g.Agent.Destination);
        Assert.NotEqual(Vector3.Zero, g.Mover.LastVelocity);
        g.Ai.SetTarget(g.Player.Transform);
        world.Step(5);
        Assert.Equal(g.Player.Transform.Position, g.Agent.Destination);

        Assert.Empty(GrannyScene.Counters(world));
        Assert.Equal(0, world.Log.Count("Level Fail"));
        Assert.Empty(g.Ai.pathArray);
        Assert.False(g.Ai.Alerted);
        Assert.Equal(0, world.Runtime.Faults.Count);
    }
}
