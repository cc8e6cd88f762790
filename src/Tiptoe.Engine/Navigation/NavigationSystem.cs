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
/// a few frames instead of stalling one; a scene with a handful of agents never waits.
/// </remarks>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> agents = new();
    private readonly Queue<NavAgent> waiting = new();
    private INavigationGrid? grid;
    private int workThisFrame;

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

    /// <summary>Path queries made for agents since the runtime began (full plans and extensions).</summary>
    public long PlansMade { get; private set; }

    /// <summary>Cells searched for agents since the runtime began.</summary>
    public long CellsSearched { get; private set; }

    /// <summary>Agents waiting for a re-plan.</summary>
    public int PlansWaiting => waiting.Count;

    /// <summary>Bumped whenever the grid is replaced, so agents know their paths are stale.</summary>
    internal int GridVersion { get; private set; }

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
        var reaches = grid.FindPath(from, to, into);
        var work = grid.LastSearchWork;
        workThisFrame += work;
        CellsSearched += work;
        return reaches;
    }

    /// <summary>Whether an agent can walk straight between the points (always, without a grid).</summary>
    public bool IsClearLine(Vector3 from, Vector3 to) => grid is null || grid.IsClearLine(from, to);

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void CountPlan() => PlansMade++;

    internal void Enqueue(NavAgent agent) => waiting.Enqueue(agent);

    internal void SceneEnded()
    {
        Grid = null;
        waiting.Clear();
        workThisFrame = 0;
    }

    internal void Update(float dt)
    {
        var served = 0;
        while (waiting.Count > 0 && (served == 0 || workThisFrame < MaxSearchCellsPerFrame))
        {
            if (waiting.Dequeue().RunPendingPlan())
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
}
