using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// The running scene's navigation: the walkable grid (when the scene has one) and every agent, moved
/// once per frame after the scripts' frame step.
/// </summary>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> agents = new();

    public IReadOnlyList<NavAgent> Agents => agents;

    /// <summary>The walkable grid of the running scene; without one, agents walk straight lines.</summary>
    public INavigationGrid? Grid { get; set; }

    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> into)
    {
        into.Clear();
        if (Grid is null)
        {
            into.Add(to);
            return true;
        }
        return Grid.FindPath(from, to, into);
    }

    internal void Register(NavAgent agent) => agents.Add(agent);

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    internal void SceneEnded() => Grid = null;

    internal void Update(float dt)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsActiveAndEnabled)
            {
                agent.Simulate(dt);
            }
        }
    }
}
