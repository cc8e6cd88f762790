using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// Sends its own navigation agent once, on the first frame, to where the bound destination stands
/// then. A destination that moves later is not followed.
/// </summary>
public sealed class Zombie_NavMesh : Behaviour
{
    public Transform? _destination;
    private NavAgent? _navMeshAgent;

    protected override void Start()
    {
        _navMeshAgent = GetComponent<NavAgent>();
        if (_navMeshAgent is null)
        {
            Log.Write("Error in ZombieNavmesh Script");
            return;
        }
        SetDestination();
    }

    public void SetDestination()
    {
        if (_destination is not null)
        {
            _navMeshAgent!.SetDestination(_destination.Position);
        }
    }
}
