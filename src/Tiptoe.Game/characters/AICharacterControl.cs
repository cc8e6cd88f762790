using System.Globalization;
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.Characters;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Game.characters;

/// <summary>
/// The old woman (<see cref="IamAI"/> set): she patrols the active "AISphere" waypoints in scene order,
/// and once her sight holder has seen the player she runs at them for good and loses the level when she
/// gets within 1.2 units. Without <see cref="IamAI"/> the character only follows <see cref="target"/>.
/// Her navigation agent plans and moves her; her character mover turns and animates her.
/// </summary>
public sealed class AICharacterControl : Behaviour
{
    public const string WaypointTag = "AISphere";

    /// <summary>Arrival at a waypoint and the catch, in world units; independent of the agent's stopping distance.</summary>
    public const float ReachDistance = 1.2f;

    /// <summary>The arrival latch compares in double precision against this.</summary>
    public const double ArrivalDistance = 1.2;

    public const float ChaseSpeed = 3.2f;

    public NavAgent agent { get; private set; } = null!;
    public CharacterMover character { get; private set; } = null!;
    [SetByCode]
    public Transform? target;
    public GameObject[] pathArray = [];
    private int arraycounter;
    public Transform PlayerTransfrom = null!;
    public bool Alerted;
    public GameObject sight_object = null!;

#pragma warning disable CS0414 // AIMove and SoundUpdate belong to her bound layout; nothing reads them.
    private bool AIMove = true;
    private bool shouldIterate;
    public bool IamAI;
    private int SoundUpdate = 0;
#pragma warning restore CS0414
    public GameObject ScreamSound = null!;
    public GameObject RunSound = null!;

    private FieldOfView? sight;

    protected override void Start()
    {
        agent = GameObject.GetComponentInChildren<NavAgent>()!;
        character = GetComponent<CharacterMover>()!;
        agent.UpdateRotation = false;
        agent.UpdatePosition = true;
    }

    protected override void Update()
    {
        if (IamAI)
        {
            PatrolAndChase();
        }
        else
        {
            Follow();
        }
    }

    public void SetTarget(Transform target) => this.target = target;

    private void PatrolAndChase()
    {
        if (pathArray is null || pathArray.Length == 0)
        {
            pathArray = GameObject.Scene.FindAllWithTag(WaypointTag).ToArray();
            target = pathArray[arraycounter].Transform;
        }
        if (target is not null)
        {
            agent.SetDestination(target.Position);
        }
        var position = Transform.Position;
        var d = Vector3.Distance(position, target!.Position);
        if ((double)d < ArrivalDistance && target.GameObject.Tag != PlayerTag.Player)
        {
            shouldIterate = true;
        }
        if (d > ReachDistance)
        {
            character.Move(agent.DesiredVelocity, false, false);
        }
        else if (Alerted)
        {
            if (target != PlayerTransfrom)
            {
                target = PlayerTransfrom;
            }
            else if (Vector3.Distance(position, PlayerTransfrom.Position) < ReachDistance)
            {
                Catch();
            }
            else
            {
                character.Move(Vector3.Zero, false, false);
            }
        }
        else if (shouldIterate)
        {
            // No movement command on the frame she picks her next waypoint.
            arraycounter = arraycounter >= pathArray.Length - 1 ? 0 : arraycounter + 1;
            Log.Write("Counter " + arraycounter.ToString(CultureInfo.InvariantCulture));
            target = pathArray[arraycounter].Transform;
        }
        // After every branch, the catch included: a sighting takes over from the next frame on.
        if (Sight.AI_Alert && target != PlayerTransfrom)
        {
            StartChase();
        }
    }

    private void Catch()
    {
        RunSound.SetActive(false);
        ScreamSound.SetActive(false);
        Log.Write("Level Fail");
        // Called again on every frame she holds the player, until the lose routine switches her off;
        // the level controller's lose routine reaches the same end however often it is asked.
        ZombieManager.instance!.GameLose();
    }

    private void StartChase()
    {
        target = PlayerTransfrom;
        agent.Speed = ChaseSpeed;
        Alerted = true;
        GetComponent<AudioSource>()!.Enabled = false;
        RunSound.SetActive(true);
        ScreamSound.SetActive(true);
        GetComponent<Animator>()!.SetBool("LetsRunNun", true);
    }

    private void Follow()
    {
        if (target is not null)
        {
            agent.SetDestination(target.Position);
        }
        character.Move(agent.RemainingDistance > agent.StoppingDistance ? agent.DesiredVelocity : Vector3.Zero, false, false);
    }

    private FieldOfView Sight
    {
        get
        {
            if (sight is null || sight.GameObject != sight_object)
            {
                sight = sight_object.GetComponent<FieldOfView>();
            }
            return sight!;
        }
    }

    /// <summary>Reached only by name from scene content (an animation event): lets her walk on after a stop.</summary>
    private void StartWaiting()
    {
        AIMove = true;
        agent.IsStopped = false;
    }

    /// <summary>Reached only by name from scene content; a failed task changes nothing about her.</summary>
    private void TaskFailed()
    {
    }
}
