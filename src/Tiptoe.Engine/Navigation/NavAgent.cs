using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// Path-following on the scene's walkable grid. The agent plans a path to its destination, reports the
/// velocity it wants (<see cref="DesiredVelocity"/>) and, when <see cref="UpdatePosition"/> is set, moves
/// its object itself. While stopped it wants no velocity. A request to a disabled agent has no effect.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly List<Vector3> path = new();
    private int corner;
    private Vector3 destination;
    private bool hasDestination;

    public float Speed { get; set; } = 1.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns its object when <see cref="UpdateRotation"/> is set.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    public bool IsStopped { get; set; }

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    public Vector3 Velocity { get; internal set; }

    public Vector3 DesiredVelocity { get; private set; }

    public Vector3 Destination => destination;

    public bool HasPath => hasDestination && path.Count > 0;

    public IReadOnlyList<Vector3> Path => path;

    /// <summary>Length of the rest of the path, from the agent along its corners to the destination.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Asks for a path to <paramref name="target"/>; returns false when the agent is disabled or no path exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }
        if (hasDestination && Vector3.DistanceSquared(target, destination) < 1e-6f && path.Count > 0)
        {
            return true;
        }
        destination = target;
        hasDestination = true;
        path.Clear();
        corner = 0;
        var ok = Runtime.Navigation.FindPath(Transform.Position, target, path);
        if (!ok)
        {
            path.Clear();
        }
        RemainingDistance = ComputeRemaining(Transform.Position);
        return ok;
    }

    public void ResetPath()
    {
        hasDestination = false;
        path.Clear();
        corner = 0;
        RemainingDistance = 0;
    }

    /// <summary>Puts the agent (and its object) at a point without walking there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        if (hasDestination)
        {
            var target = destination;
            hasDestination = false;
            SetDestination(target);
        }
    }

    internal override void Attached() => Runtime.Navigation.Register(this);

    internal override void Removed() => Runtime.Navigation.Unregister(this);

    protected override void OnDisable()
    {
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>One frame of path following.</summary>
    internal void Simulate(float dt)
    {
        var position = Transform.Position;
        while (corner < path.Count && Flat(path[corner] - position).LengthSquared() < 0.01f)
        {
            corner++;
        }
        RemainingDistance = ComputeRemaining(position);
        var wanted = Vector3.Zero;
        if (!IsStopped && corner < path.Count && RemainingDistance > StoppingDistance)
        {
            var toCorner = Flat(path[corner] - position);
            var length = toCorner.Length();
            if (length > 1e-5f)
            {
                wanted = toCorner / length * Speed;
            }
        }
        DesiredVelocity = wanted;
        if (dt <= 0)
        {
            return;
        }
        var change = wanted - Velocity;
        var maxChange = Acceleration * dt;
        Velocity = change.Length() <= maxChange ? wanted : Velocity + Vector3.Normalize(change) * maxChange;
        if (UpdatePosition)
        {
            var step = Velocity * dt;
            if (corner < path.Count)
            {
                var toCorner = Flat(path[corner] - position);
                if (step.LengthSquared() > toCorner.LengthSquared() && Vector3.Dot(step, toCorner) > 0)
                {
                    step = toCorner;
                }
            }
            Transform.Position = position + step;
        }
        if (UpdateRotation && Velocity.LengthSquared() > 1e-4f)
        {
            var targetYaw = MathF.Atan2(Velocity.X, Velocity.Z) * (180f / MathF.PI);
            var current = Transform.Yaw;
            var delta = ((targetYaw - current + 540f) % 360f) - 180f;
            var maxTurn = AngularSpeed * dt;
            Transform.Yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        }
    }

    private float ComputeRemaining(Vector3 position)
    {
        if (!hasDestination || path.Count == 0 || corner >= path.Count)
        {
            return hasDestination && path.Count > 0 ? Flat(destination - position).Length() : 0;
        }
        var total = Flat(path[corner] - position).Length();
        for (var i = corner + 1; i < path.Count; i++)
        {
            total += Flat(path[i] - path[i - 1]).Length();
        }
        return total;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
