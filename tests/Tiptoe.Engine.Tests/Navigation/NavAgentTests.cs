/*
 * Checks how a NavAgent plans, walks, waits and stops, mostly in a hall split by a wall that
 * leaves a way round at one end. Build puts one walker at Start, loads the world and steps a
 * frame; a test then calls SetDestination, advances the runtime and reads the agent's path,
 * velocities and position. The grid, the search budget and the count of plans belong to the
 * runtime's navigation system, so tests about planning set or read them there.
 */
using System.Numerics;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Navigation;

public class NavAgentTests
{
    // A wall down the middle, open along the top two rows (z = 1, 2).
    private const string Hall = """
        ###########
        #.........#
        #.........#
        #....#....#
        #....#....#
        #....#....#
        #....#....#
        ###########
        """;

    /// <summary>
    /// Start and Goal lie in the same row on either side of the wall at x = 5, so the straight line
    /// of 6 units between them is blocked.
    /// </summary>
    private static readonly Vector3 Start = new(2.5f, 0, 5.5f);
    private static readonly Vector3 Goal = new(8.5f, 0, 5.5f);

    [Fact]
    public void An_agent_walks_round_the_wall_to_its_destination_and_stands_there()
    {
        var (world, agent, grid) = Build();
        using var _ = world;
        agent.SetDestination(Goal);
        var planned = agent.RemainingDistance;
        // Round the wall's end through cell centres the way is about 3.6 + 2 + 3.6 = 9.2 units, so
        // the bound of 6 + 2.5 = 8.5 tells it from the straight line.
        Assert.True(planned > Vector3.Distance(Start, Goal) + 2.5f, $"planned {planned}: a path round the wall, not through it");

        var remaining = new List<float>();
        var cruising = 0;
        // The frame count only caps the loop: an agent that never arrives falls out of it and
        // fails the position check below.
        for (var frame = 0; frame < 60 * 12 && agent.RemainingDistance > 0; frame++)
        {
            world.Runtime.Step();
            var at = agent.Transform.Position;
            Assert.True(grid.TryGetCell(at, out var x, out var z) && grid.IsWalkable(x, z), $"frame {frame}: on blocked cell at {at}");
            remaining.Add(agent.RemainingDistance);
            // Only frames at full speed are checked for heading, and they are counted so that the
            // check cannot pass by never being reached.
            if (MathF.Abs(agent.DesiredVelocity.Length() - agent.Speed) < 1e-3f)
            {
                cruising++;
                // Along the path: straight at one of its corners.
                var heading = Vector3.Normalize(agent.DesiredVelocity);
                Assert.Contains(agent.Path, c => Vector3.Distance(Vector3.Normalize(Flat(c - at)), heading) < 1e-3f);
            }
        }

        Assert.True(cruising > 60, "wanted its full speed for most of the way");
        // Pairs each frame with the next: the distance left may never grow, beyond a small
        // rounding allowance.
        Assert.All(remaining.Zip(remaining.Skip(1)), pair => Assert.True(pair.Second <= pair.First + 1e-4f));
        Assert.Equal(0f, Vector3.Distance(agent.Transform.Position, Goal), 3);
        world.Runtime.Step(5);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void An_agent_stops_at_its_stopping_distance_along_the_path()
    {
        var (world, agent, _) = Build();
        using var _w = world;
        agent.StoppingDistance = 2f;
        agent.SetDestination(Goal);

        world.Runtime.Advance(15);

        // The distance is measured along the path and compared to one decimal, as braking need not
        // end exactly on 2.
        Assert.Equal(2f, agent.RemainingDistance, 1);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_stopped_agent_wants_no_velocity_comes_to_rest_and_walks_on_when_released()
    {
        var (world, agent, _) = Build();
        using var _w = world;
        agent.SetDestination(Goal);
        world.Runtime.Advance(1);

        agent.IsStopped = true;
        world.Runtime.Step();
        // The wanted velocity is zero after a single frame, while the real one is given a further
        // second to die down before the resting place is noted.
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        world.Runtime.Advance(1);
        var rest = agent.Transform.Position;
        world.Runtime.Advance(1);
        Assert.Equal(rest, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // No new destination is given, so the agent can only arrive if the stop kept the old one.
        agent.IsStopped = false;
        world.Runtime.Advance(15);
        Assert.Equal(0f, Vector3.Distance(agent.Transform.Position, Goal), 3);
    }

    // Each row switches the agent off one way and gives the way to switch it on again.
    public static TheoryData<string, Action<NavAgent>, Action<NavAgent>> SwitchedOff => new()
    {
        { "the agent disabled", agent => agent.Enabled = false, agent => agent.Enabled = true },
        { "its object inactive", agent => agent.GameObject.SetActive(false), agent => agent.GameObject.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void A_request_to_a_disabled_agent_has_no_effect(string how, Action<NavAgent> switchOff, Action<NavAgent> switchOn)
    {
        var (world, agent, _) = Build();
        using var _w = world;
        switchOff(agent);

        // The refused request must not be kept for later either: two seconds after switching on
        // there is still no path, no movement and no plan made.
        Assert.False(agent.SetDestination(Goal), how);
        switchOn(agent);
        world.Runtime.Advance(2);

        Assert.False(agent.HasPath);
        Assert.Equal(Start, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.Equal(0, world.Runtime.Navigation.PlansMade);
    }

    [Fact]
    public void A_destination_that_barely_moves_or_stays_in_sight_is_not_searched_for_again()
    {
        var (world, agent, _) = Build();
        using var _w = world;
        var navigation = world.Runtime.Navigation;
        agent.SetDestination(Goal);
        // The plan is counted before any frame is stepped, so with budget to spare SetDestination
        // plans within the call.
        Assert.Equal(1, navigation.PlansMade);

        agent.SetDestination(Goal + new Vector3(0.01f, 0, 0));
        Assert.Equal(1, navigation.PlansMade);
        // A move of 0.01 is dropped altogether: even Destination keeps the earlier point.
        Assert.Equal(Goal, agent.Destination);

        var slid = Goal + new Vector3(0, 0, 1);
        agent.SetDestination(slid);
        Assert.Equal(1, navigation.PlansMade);
        // One unit further on the same side of the wall, the path's end is moved to the new point
        // without another plan.
        Assert.Equal(slid, agent.Path[^1]);

        // This point is back on the left side, where the wall hides it from the old path's end, so
        // a second plan is needed.
        var behindTheWall = new Vector3(3.5f, 0, 6.5f);
        agent.SetDestination(behindTheWall);
        Assert.Equal(2, navigation.PlansMade);
        Assert.Equal(behindTheWall, agent.Path[^1]);
    }

    [Fact]
    public void A_destination_creeping_round_the_wall_is_followed_on_walkable_ground_all_the_way()
    {
        var (world, agent, grid) = Build();
        using var _w = world;
        // The target goes along the open top row, then down the far side, in steps of 0.5. Six
        // frames at speed 2 cover about 0.2 units, so the agent falls behind and the wall comes
        // between them.
        var creep = new List<Vector3>();
        for (var x = 2.5f; x <= 8.5f; x += 0.5f)
        {
            creep.Add(new Vector3(x, 0, 1.5f));
        }
        for (var z = 2f; z <= 6.5f; z += 0.5f)
        {
            creep.Add(new Vector3(8.5f, 0, z));
        }

        foreach (var point in creep)
        {
            agent.SetDestination(point);
            Assert.Equal(point, agent.Destination);
            Assert.Equal(point, agent.Path[^1]);
            // Checked from where the agent stands now, since the path is altered while it is being
            // walked.
            PathAssert.Walkable(grid, agent.Transform.Position, agent.Path);
            world.Runtime.Step(6);
        }
        world.Runtime.Advance(10);

        Assert.Equal(0f, Vector3.Distance(agent.Transform.Position, creep[^1]), 3);
    }

    [Fact]
    public void An_agent_keeps_its_own_height_on_a_grid_laid_at_another_height_and_climbs_with_its_corners()
    {
        // The grid lies 0.1 above the walker, whose height must stay exactly 0 all the way.
        var (world, agent, _) = Build(NavGrid.FromFloorPlan(Hall, 1f, new Vector3(0, 0.1f, 0)));
        using var _w = world;
        agent.SetDestination(Goal);
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            world.Runtime.Step();
            Assert.Equal(0f, agent.Transform.Position.Y);
        }
        Assert.Equal(Goal, agent.Transform.Position);

        // The walker now stands at Goal, x = 8.5, just before the first corner of the stairs at
        // 9.5.
        world.Runtime.Navigation.Grid = new Stairs();
        agent.SetDestination(new Vector3(12, 2, 5.5f));
        var heights = new List<float>();
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            world.Runtime.Step();
            heights.Add(agent.Transform.Position.Y);
        }
        Assert.Equal(new Vector3(12, 2, 5.5f), agent.Transform.Position);
        // A height between the floor and the landing shows a gradual climb; a jump from 0 to 2
        // would leave none.
        Assert.Contains(heights, y => y is > 0.5f and < 1.5f);
        Assert.All(heights.Zip(heights.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
    }

    [Fact]
    public void Plans_beyond_the_frame_budget_wait_their_turn_in_order_walking_any_old_path_meanwhile()
    {
        var agents = new List<NavAgent>();
        using var world = new EngineWorld(s =>
        {
            s.Runtime.Navigation.Grid = NavGrid.FromFloorPlan(Hall, 1f, Vector3.Zero);
            for (var i = 0; i < 4; i++)
            {
                agents.Add(Agent(s, $"Agent{i}", new Vector3(1.5f + i, 0, 5.5f)));
            }
        });
        world.Load();
        world.Runtime.Step();
        // With a budget of one cell a single search spends the whole frame's share, so one agent
        // is served per frame.
        world.Runtime.Navigation.MaxSearchCellsPerFrame = 1;

        // Each needs a search round the wall; the first uses up the frame's budget, the rest wait standing.
        foreach (var agent in agents)
        {
            Assert.True(agent.SetDestination(Goal));
        }
        Assert.Equal([true, false, false, false], agents.Select(a => a.HasPath));
        Assert.Equal([false, true, true, true], agents.Select(a => a.PathPending));
        world.Runtime.Step();
        // The step serves the second agent, which already moves in that same frame; two more steps
        // serve the last two in order.
        Assert.Equal([false, false, true, true], agents.Select(a => a.PathPending));
        Assert.Equal([true, true, false, false], agents.Select(a => a.Velocity.Length() > 0));
        world.Runtime.Step();
        world.Runtime.Step();
        Assert.All(agents, a => Assert.False(a.PathPending));
        world.Runtime.Advance(2.5);

        // Round the wall's end now, so going back to the left side needs a search again.
        var elsewhere = new Vector3(1.5f, 0, 6.5f);
        foreach (var agent in agents)
        {
            agent.SetDestination(elsewhere);
        }
        // The budget is fresh again after the frames in between, so the first request is planned
        // at once and the others queue as before.
        Assert.Equal([false, true, true, true], agents.Select(a => a.PathPending));
        world.Runtime.Step();
        Assert.All(agents, a => Assert.True(a.Velocity.Length() > 0, "walks its old path while waiting"));

        world.Runtime.Advance(20);
        Assert.All(agents, a => Assert.Equal(0f, Vector3.Distance(a.Transform.Position, elsewhere), 2));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_agent_moves_and_turns_its_object_only_when_told_to(bool updatePosition, bool updateRotation)
    {
        var (world, agent, _) = Build();
        using var _w = world;
        agent.UpdatePosition = updatePosition;
        agent.UpdateRotation = updateRotation;
        agent.Transform.Yaw = 180;
        agent.SetDestination(Goal);

        world.Runtime.Advance(1);

        Assert.Equal(updatePosition, agent.Transform.Position != Start);
        // The yaw starts at 180, and Abs makes −180 count as unturned too, so only a real turn
        // gets below 179.
        Assert.Equal(updateRotation, MathF.Abs(agent.Transform.Yaw) < 179f);
        // The wanted velocity is there in every row, even when the agent leaves its object where
        // it is.
        Assert.True(agent.DesiredVelocity.Length() > 0);
    }

    /// <summary>
    /// Without an argument the world gets the hall at height 0; the grid returned is the one the
    /// world uses, so tests can look up cells in it.
    /// </summary>
    private static (EngineWorld World, NavAgent Agent, NavGrid Grid) Build(NavGrid? on = null)
    {
        NavAgent agent = null!;
        var grid = on ?? NavGrid.FromFloorPlan(Hall, 1f, Vector3.Zero);
        var world = new EngineWorld(s =>
        {
            s.Runtime.Navigation.Grid = grid;
            agent = Agent(s, "Walker", Start);
        });
        world.Load();
        world.Runtime.Step();
        return (world, agent, grid);
    }

    private static NavAgent Agent(Scene s, string name, Vector3 at)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = 2f;
        return agent;
    }

    /// <summary>
    /// Drops the height, so that headings are compared on the floor plane only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>A flight of stairs from wherever the walker is: along the floor, up two units, along the landing.</summary>
    private sealed class Stairs : INavigationGrid
    {
        /// <summary>
        /// Clears the caller's list first, as it may still hold an older path; the start is not
        /// used.
        /// </summary>
        public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
        {
            corners.Clear();
            corners.Add(new Vector3(9.5f, 0, 5.5f));
            corners.Add(new Vector3(11, 2, 5.5f));
            corners.Add(to);
            return true;
        }

        /// <summary>
        /// Never confirming a straight line leaves the agent no shortcut past the corners, so it
        /// has to climb by them.
        /// </summary>
        public bool IsClearLine(Vector3 from, Vector3 to) => false;
    }
}
