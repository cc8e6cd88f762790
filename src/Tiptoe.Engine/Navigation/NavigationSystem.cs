using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// The running scene's navigation: the walkable grid (when the scene has one) and every agent, moved
/// once per frame after the scripts' frame step.
/// </summary>
/// <remarks>
/// Full path searches are rationed: at most <see cref="MaxPlansPerFrame"/> a frame. An agent that
/// already has a path and asks for a new one beyond that keeps walking its old path and waits its
/// turn in a first-come queue, so a crowd re-planning at once spreads the work over a few frames
/// instead of stalling one. An agent with no path at all is always planned at once.
/// </remarks>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> agents = new();
    private readonly Queue<NavAgent> waiting = new();
    private INavigationGrid? grid;
    private int plansThisFrame;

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

    /// <summary>Full path searches allowed per frame before agents with a path wait their turn.</summary>
    public int MaxPlansPerFrame
    {
        get;
        set => field = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "at least one plan a frame");
    } = 48;

    /// <summary>Full path searches since the runtime began.</summary>
    public long PlansMade { get; private set; }

    /// <summary>Agents waiting for a re-plan.</summary>
    public int PlansWaiting => waiting.Count;

    /// <summary>Bumped whenever the grid is replaced, so agents know their paths are stale.</summary>
    internal int GridVersion { get; private set; }

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        if (grid is null)
        {
            into.Add(to);
            return true;
        }
        return grid.FindPath(from, to, into);
    }

    /// <summary>Whether an agent can walk straight between the points (always, without a grid).</summary>
    public bool IsClearLine(Vector3 from, Vector3 to) => grid is null || grid.IsClearLine(from, to);

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    /// <summary>Whether a plan may run now: the budget has room and nobody is already waiting.</summary>
    internal bool MayPlanNow => waiting.Count == 0 && plansThisFrame < MaxPlansPerFrame;

    internal void CountPlan()
    {
        plansThisFrame++;
        PlansMade++;
    }

    internal void Enqueue(NavAgent agent) => waiting.Enqueue(agent);

    internal void SceneEnded()
    {
        Grid = null;
        waiting.Clear();
        plansThisFrame = 0;
    }

    internal void Update(float dt)
    {
        while (waiting.Count > 0 && plansThisFrame < MaxPlansPerFrame)
        {
            waiting.Dequeue().RunPendingPlan();
        }
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled)
            {
                agent.Simulate(dt);
            }
        }
        plansThisFrame = 0;
    }
}
