using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.Characters;

/// <summary>
/// Walks and turns a character from a desired world velocity and feeds its animator the forward and
/// turn amounts ("Forward" 0 to 1 of <see cref="RunSpeed"/>, "Turn" −1 to 1, "Crouch", "OnGround").
/// A zero velocity makes it stand.
/// </summary>
/// <remarks>
/// Turning is always the mover's. Position is left alone when a navigation agent on the same object
/// moves it (the usual case for characters); otherwise the mover walks the object itself, sliding
/// along walls when the object has a capsule shape.
/// </remarks>
public sealed class CharacterMover : Behaviour
{
    private Animator? animator;
    private int forwardId;
    private int turnId;
    private int crouchId;
    private int onGroundId;
    private NavAgent? agent;
    private CapsuleCollider? capsule;
    private int partsLookedFor = -1;

    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>Speed at which the animator's forward amount reads 1.</summary>
    public float RunSpeed { get; set; } = 3.2f;

    public Vector3 LastVelocity { get; private set; }

    public int MoveCount { get; private set; }

    public void Move(Vector3 velocity, bool crouch, bool jump)
    {
        MoveCount++;
        FindParts();
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        if (!float.IsFinite(flat.X) || !float.IsFinite(flat.Z))
        {
            flat = Vector3.Zero;
        }
        LastVelocity = flat;
        var dt = Time.DeltaTime;
        var speed = flat.Length();
        var turn = 0f;
        if (speed > 1e-4f)
        {
            var targetYaw = MathF.Atan2(flat.X, flat.Z) * (180f / MathF.PI);
            var current = Transform.Yaw;
            var delta = ((targetYaw - current + 540f) % 360f) - 180f;
            var maxTurn = TurnSpeed * dt;
            Transform.Yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
            turn = Math.Clamp(delta / 90f, -1f, 1f);
            WalkItself(flat * dt);
        }
        if (animator is not null)
        {
            animator.SetFloat(forwardId, Math.Clamp(speed / RunSpeed, 0f, 1f));
            animator.SetFloat(turnId, turn);
            animator.SetBool(crouchId, crouch);
            animator.SetBool(onGroundId, !jump);
        }
    }

    private void WalkItself(Vector3 step)
    {
        if (agent is { UpdatePosition: true, IsActiveAndEnabled: true })
        {
            return;
        }
        if (capsule is { IsLive: true })
        {
            Runtime.Physics.MoveBody(capsule, step);
        }
        else
        {
            Transform.Position += step;
        }
    }

    /// <summary>
    /// The character's animator, agent and capsule, kept once found. Components are never taken off but may
    /// come later, so a missing one is looked for again only once the object has more components than at the
    /// last look: a crowd of walkers without a capsule does not search its components every frame.
    /// </summary>
    private void FindParts()
    {
        var count = GameObject.Components.Count;
        if (partsLookedFor == count)
        {
            return;
        }
        partsLookedFor = count;
        if (animator is null && GameObject.GetComponent<Animator>() is { } found)
        {
            animator = found;
            forwardId = found.ParameterId("Forward");
            turnId = found.ParameterId("Turn");
            crouchId = found.ParameterId("Crouch");
            onGroundId = found.ParameterId("OnGround");
        }
        agent ??= GameObject.GetComponent<NavAgent>();
        capsule ??= GameObject.GetComponent<CapsuleCollider>();
    }
}
