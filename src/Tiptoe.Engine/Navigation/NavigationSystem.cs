using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// The running scene's navigation: the walkable grid (when the scene has one) and every agent, moved
/// once per frame after the scripts' frame step.
/// </summary>
/// <remarks>
/// Path searching is rationed by the work it takes: once the frame's searches have gone through
/// <see cref="MaxSearchCellsPerFrame"/> cells, an agent that asks for a path waits its turn in a
/// first-come queue, served after each frame's scripts (at least one a frame), walking its old path
/// meanwhile or standing if it has none. A crowd spawning or re-planning at once spreads the work over
/// a few frames instead of stalling one; a scene with a handful of agents never waits. However long
/// the queue, nobody waits longer than <see cref="MaxPlanWaitSeconds"/> of game time: past the budget,
/// each frame serves as many as it takes for the queue to be through by the time its oldest request
/// is due, so a crowd of ten thousand spends more frames' work on its first paths but never leaves
/// anyone standing for long. In a crowd (more than <see cref="CrowdSize"/> agents) path queries go to
/// the grid as shared ones (<see cref="INavigationGrid.FindSharedPath"/>): a pack chasing one quarry
/// then reads its paths off one search out from the quarry's cell instead of each searching alone.
/// </remarks>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> agents = new();
    private readonly Queue<(NavAgent Agent, double Since)> waiting = new();
    private INavigationGrid? grid;
    private int workThisFrame;
    private double now;

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>The walkable grid of the running scene; without one, agents walk straight lines.</summary>
    public INavigationGrid? Grid
    {
        get => grid;
        set
        {
            grid = value;
            GridVersion++;
        }
    }

    /// <summary>Cells of path search a frame may spend before re-plans wait for the next frame.</summary>
    public int MaxSearchCellsPerFrame
    {
        get;
        set => field = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "at least one cell a frame");
    } = 12_000;

    /// <summary>Game seconds a queued re-plan may wait at most before it is served, budget or not.</summary>
    public double MaxPlanWaitSeconds
    {
        get;
        set => field = double.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a positive number of seconds");
    } = 1.5;

    /// <summary>Path queries made for agents since the runtime began (full plans and extensions).</summary>
    public long PlansMade { get; private set; }

    /// <summary>Cells searched for agents since the runtime began.</summary>
    public long CellsSearched { get; private set; }

    /// <summary>Agents waiting for a re-plan.</summary>
    public int PlansWaiting => waiting.Count;

    /// <summary>Bumped whenever the grid is replaced, so agents know their paths are stale.</summary>
    internal int GridVersion { get; private set; }

    /// <summary>More agents than this, and far ones take turns at following a moving destination.</summary>
    public const int CrowdSize = 64;

    /// <summary>Whether the scene has a crowd: a handful of agents all follow their destinations every frame.</summary>
    internal bool IsCrowded => agents.Count > CrowdSize;

    /// <summary>Frames of navigation run since the runtime began: far agents take their turns by it.</summary>
    internal long Frame { get; private set; }

    /// <summary>Whether a plan may run now: the budget has room and nobody is already waiting.</summary>
    internal bool MayPlanNow => waiting.Count == 0 && workThisFrame < MaxSearchCellsPerFrame;

    /// <summary>A shared list for agents to build path pieces in (one query at a time on the game thread).</summary>
    internal List<Vector3> Scratch { get; } = new();

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        if (grid is null)
        {
            into.Add(to);
            return true;
        }
        // A crowd is likely many chasing one quarry: they may share one search out from where it is.
        var reaches = IsCrowded ? grid.FindSharedPath(from, to, into) : grid.FindPath(from, to, into);
        var work = grid.LastSearchWork;
        workThisFrame += work;
        CellsSearched += work;
        return reaches;
    }

    /// <summary>Whether an agent can walk straight between the points (always, without a grid).</summary>
    public bool IsClearLine(Vector3 from, Vector3 to) => grid is null || grid.IsClearLine(from, to);

    internal void Register(NavAgent agent)
    {
        agent.SliceOffset = agents.Count;
        agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void CountPlan() => PlansMade++;

    internal void Enqueue(NavAgent agent) => waiting.Enqueue((agent, now));

    internal void SceneEnded()
    {
        Grid = null;
        waiting.Clear();
        workThisFrame = 0;
    }

    internal void Update(float dt)
    {
        now += dt;
        Frame++;
        var due = waiting.Count > 0 ? Due(dt) : 0;
        var served = 0;
        while (waiting.Count > 0 && (served < due || workThisFrame < MaxSearchCellsPerFrame))
        {
            if (waiting.Dequeue().Agent.RunPendingPlan())
            {
                served++;
            }
        }
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled)
            {
                agent.Simulate(dt);
            }
        }
        workThisFrame = 0;
    }

    /// <summary>
    /// How many of the queue must be served this frame, whatever the budget, for the whole queue to be
    /// through when its oldest request has waited <see cref="MaxPlanWaitSeconds"/>: at least one.
    /// </summary>
    private int Due(float dt)
    {
        var left = MaxPlanWaitSeconds - (now - waiting.Peek().Since);
        var frames = dt > 0 ? Math.Max(1.0, Math.Floor(left / dt)) : double.PositiveInfinity;
        return (int)Math.Max(1, Math.Ceiling(waiting.Count / frames));
    }
}
