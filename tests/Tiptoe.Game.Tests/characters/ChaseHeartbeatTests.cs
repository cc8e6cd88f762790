using System.Numerics;
using Tiptoe.Engine.Audio;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

public class ChaseHeartbeatTests
{
    [Fact]
    public void The_heart_is_quiet_while_she_only_walks_her_rounds()
    {
        // Right behind her, where she does not look.
        var (world, g, heart) = Make(chasing: false, playerAt: new Vector3(0, 0, -4));
        using var _ = world;

        world.Advance(10);

        Assert.False(g.Ai.Alerted);
        Assert.Equal(0, heart.Beats);
        Assert.Equal(0f, heart.Intensity);
    }

    [Theory]
    [InlineData(12f, 95f, 115f)]
    [InlineData(3f, 130f, 150f)]
    public void A_chase_starts_it_beating_and_it_races_the_nearer_she_stands(float distance, float slowest, float fastest)
    {
        var (world, _, heart) = Make(chasing: true, playerAt: new Vector3(0, 0, distance));
        using var _ = world;

        world.Advance(10);

        // Standing still (the agent stopped), she keeps the distance, so the pace settles where it belongs.
        Assert.InRange(heart.Rate, slowest, fastest);
        // About ten seconds' worth of beats at that pace, less the moment the fear takes to rise.
        Assert.InRange(heart.Beats, (int)(slowest / 6f * 0.75f), (int)(fastest / 6f) + 2);
    }

    [Fact]
    public void Fear_comes_fast_and_goes_slowly_once_she_is_put_away()
    {
        var (world, g, heart) = Make(chasing: true, playerAt: new Vector3(0, 0, 3));
        using var _ = world;
        world.Advance(2);
        var height = heart.Intensity;
        Assert.True(height > 0.8f, $"the fear rose to {height} in two seconds");

        g.Granny.SetActive(false);
        world.Advance(1);
        Assert.True(heart.Intensity > height - 0.2f, $"it fell to {heart.Intensity} within a second");

        world.Advance(12);
        var beats = heart.Beats;
        world.Advance(3);
        Assert.Equal(0f, heart.Intensity);
        Assert.Equal(beats, heart.Beats);
    }

    private static (TestWorld, GrannyScene, ChaseHeartbeat) Make(bool chasing, Vector3 playerAt)
    {
        ChaseHeartbeat heart = null!;
        var (world, g) = GrannyScene.Make(new GrannyOptions
        {
            Waypoints = [new(0, 0, 20)],
            PlayerAt = playerAt,
            SightAlreadyAlerted = chasing,
            // She stands where she is, as the bomb leaves her: the distance is the test's to choose.
            AgentStopped = true,
            More = (s, granny) =>
            {
                var beat = s.CreateObject("Heartbeat").AddComponent<AudioSource>();
                beat.Clip = AudioClip.Silent("Heartbeat");
                beat.PlayOnAwake = false;
                heart = s.CreateObject("HeartWatch").AddComponent<ChaseHeartbeat>();
                heart.Granny = granny.Ai;
                heart.Player = granny.Player.Transform;
                heart.Beat = beat;
            },
        });
        return (world, g, heart);
    }
}
