using System.Numerics;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Navigation;

/// <summary>What changes when a scene has a crowd of agents: turns at the path work, and a cap on the wait for a path.</summary>
public class CrowdNavigationTests
{
    // Two rooms joined at the top: every path from the left room to the right one is a search.
    private const string TwoRooms = """
        ############
        #..........#
        #..........#
        #....##....#
        #....##....#
        #....##....#
        #....##....#
        ############
        """;

    [Theory]
    [InlineData(300, 1.5)]
    [InlineData(300, 0.5)]
    [InlineData(20, 1.5)]
    public void However_many_wait_for_a_search_every_agent_has_its_path_within_the_longest_wait(int crowd, double maxWait)
    {
        var agents = new List<NavAgent>();
        using var world = new EngineWorld(s =>
        {
            s.Runtime.Navigation.Grid = NavGrid.FromFloorPlan(TwoRooms, 1f, Vector3.Zero);
            for (var i = 0; i < crowd; i++)
            {
                agents.Add(Agent(s, $"Agent{i}", new Vector3(1.5f + i % 4, 0, 3.5f + i / 4 % 4)));
            }
        });
        world.Load();
        world.Runtime.Step();
        var navigation = world.Runtime.Navigation;
        navigation.MaxSearchCellsPerFrame = 1;
        navigation.MaxPlanWaitSeconds = maxWait;

        foreach (var agent in agents)
        {
            agent.SetDestination(new Vector3(9.5f, 0, 5.5f));
        }
        world.Runtime.Step();
        // Spread over the frames, not all in the first one...
        Assert.True(agents.Count(a => a.HasPath) < crowd / 2 + 2, $"{agents.Count(a => a.HasPath)} served in the first frame");
        var frames = 1;
        while (agents.Any(a => !a.HasPath) && frames < 1000)
        {
            world.Runtime.Step();
            frames++;
        }

        // ...and through by the time the first request has waited its longest.
        Assert.InRange(frames * Runtime.FrameSeconds, 0, maxWait + Runtime.FrameSeconds);
        Assert.Equal(0, navigation.PlansWaiting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_crowd_a_far_agent_follows_a_moving_destination_every_few_frames_and_a_near_one_every_frame(bool crowded)
    {
        NavAgent far = null!, near = null!;
        using var world = new EngineWorld(s =>
        {
            s.Runtime.Navigation.Grid = NavGrid.FromFloorPlan(OpenStrip(60, 6), 1f, Vector3.Zero);
            far = Agent(s, "Far", new Vector3(1.5f, 0, 2.5f));
            near = Agent(s, "Near", new Vector3(47.5f, 0, 2.5f));
            for (var i = 0; crowded && i < NavigationSystem.CrowdSize; i++)
            {
                Agent(s, $"Idle{i}", new Vector3(20.5f + i % 10, 0, 1.5f + i / 10 % 4));
            }
        });
        world.Load();
        world.Runtime.Step();

        var staleRun = 0;
        var longestStale = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // The quarry steps up and down the strip's far end, always in sight of both.
            var quarry = new Vector3(52.5f, 0, 1.5f + frame % 4);
            Assert.True(far.SetDestination(quarry));
            Assert.True(near.SetDestination(quarry));
            world.Runtime.Step();

            Assert.Equal(quarry, far.Destination);
            Assert.Equal(quarry, near.Path[^1]);
            staleRun = far.Path[^1] == quarry ? 0 : staleRun + 1;
            longestStale = Math.Max(longestStale, staleRun);
        }

        if (crowded)
        {
            Assert.InRange(longestStale, 1, 14);
        }
        else
        {
            Assert.Equal(0, longestStale);
        }
    }

    private static string OpenStrip(int width, int depth)
    {
        var rows = new List<string>();
        for (var z = 0; z < depth; z++)
        {
            rows.Add(z == 0 || z == depth - 1 ? new string('#', width) : "#" + new string('.', width - 2) + "#");
        }
        return string.Join('\n', rows);
    }

    /// <summary>An agent that stands where it is put (no speed), so distances stay as set.</summary>
    private static NavAgent Agent(Scene s, string name, Vector3 at)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = 0;
        return agent;
    }
}
