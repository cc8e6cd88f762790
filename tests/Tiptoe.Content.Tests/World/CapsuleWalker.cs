using System.Numerics;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Content.Tests.World;

/// <summary>
/// Walks the player's own capsule through a built scene as someone at the keys would: a frame at a time
/// at the controller's walking speed and under its gravity, through the same slide-and-collide, steering
/// straight at the next point of a route. Nothing else in the scene runs meanwhile.
/// </summary>
internal sealed class CapsuleWalker
{
    private const float Frame = 1f / 60f;

    /// <summary>A point counts as passed this close on the ground plane.</summary>
    private const float Reach = 0.12f;

    /// <summary>Feet this far above or below a point's height have not reached it (under the stairs is not on them).</summary>
    private const float HeightSlack = 0.35f;

    /// <summary>No step nearer the next point for this long is being stuck, as a player would give up.</summary>
    private const float StuckSeconds = 3f;

    private readonly PhysicsWorld physics;
    private readonly CapsuleCollider body;
    private readonly float speed;
    private readonly float gravity;

    public CapsuleWalker(PhysicsWorld physics, FirstPersonController player)
    {
        this.physics = physics;
        body = player.GetComponent<CapsuleCollider>()!;
        speed = player.WalkSpeed;
        gravity = player.Gravity;
    }

    public Vector3 Feet => body.Transform.Position;

    /// <summary>Whether the capsule can stand with its feet at <paramref name="feet"/> without anything pushing it away.</summary>
    public bool CanStandAt(Vector3 feet)
    {
        body.Transform.Position = feet;
        var moved = physics.MoveBody(body, Vector3.Zero).Moved;
        return moved.Length() < 1e-3f;
    }

    /// <summary>
    /// Walks from the first target through the rest in turn: a target is passed once the feet are at its
    /// point, or inside its volume when it has one. The reason it gave up, or null once the last is reached.
    /// </summary>
    public string? Walk(IReadOnlyList<WalkTarget> targets)
    {
        body.Transform.Position = targets[0].Point;
        var fall = 0f;
        for (var next = 1; next < targets.Count; next++)
        {
            var (target, inside) = targets[next];
            var best = float.PositiveInfinity;
            var sinceBetter = 0f;
            while (true)
            {
                var feet = Feet;
                var flat = new Vector3(target.X - feet.X, 0, target.Z - feet.Z);
                var distance = flat.Length();
                if (inside is not null ? inside(feet) : distance < Reach && MathF.Abs(feet.Y - target.Y) < HeightSlack)
                {
                    break;
                }
                if (distance < best - 0.01f)
                {
                    best = distance;
                    sinceBetter = 0;
                }
                else if ((sinceBetter += Frame) > StuckSeconds)
                {
                    return $"stuck at {Show(feet)} on the way to point {next} {Show(target)}";
                }
                var wish = distance > 1e-4f ? flat / distance * MathF.Min(speed, distance / Frame) : Vector3.Zero;
                fall -= gravity * Frame;
                var result = physics.MoveBody(body, (wish + Vector3.UnitY * fall) * Frame);
                if ((result.Grounded && fall < 0) || (result.HitAbove && fall > 0))
                {
                    fall = 0;
                }
            }
        }
        return null;
    }

    public static string Show(Vector3 v) => FormattableString.Invariant($"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
