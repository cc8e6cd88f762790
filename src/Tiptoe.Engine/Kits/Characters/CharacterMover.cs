using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.Characters;

/// <summary>
/// Walks and turns a character from a desired world velocity and feeds its animator the forward and
/// turn amounts. A zero velocity makes it stand.
/// </summary>
public sealed class CharacterMover : Behaviour
{
    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>Speed at which the animator's forward amount reads 1.</summary>
    public float RunSpeed { get; set; } = 3.2f;

    public Vector3 LastVelocity { get; private set; }

    public int MoveCount { get; private set; }

    public void Move(Vector3 velocity, bool crouch, bool jump)
    {
        MoveCount++;
        var flat = new Vector3(velocity.X, 0, velocity.Z);
        LastVelocity = flat;
        var dt = Time.DeltaTime;
        var animator = GameObject.GetComponent<Animator>();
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
        }
        if (animator is not null)
        {
            animator.SetFloat("Forward", Math.Clamp(speed / RunSpeed, 0f, 1f));
            animator.SetFloat("Turn", turn);
            animator.SetBool("Crouch", crouch);
            animator.SetBool("OnGround", !jump);
        }
    }
}
