using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Navigation;

/// <summary>
/// Path-following on the scene's walkable grid. The agent plans a path to its destination, reports the
/// velocity it wants (<see cref="DesiredVelocity"/>) and, when <see cref="UpdatePosition"/> is set, moves
/// its object itself along the path's corners. While stopped, or once within
/// <see cref="StoppingDistance"/> of the destination, it wants no velocity. A request to a disabled agent
/// has no effect.
/// </summary>
/// <remarks>
/// Chasers ask for a new destination every frame, so a request is made cheap where it can be: a
/// destination that moved no more than <see cref="RepathThreshold"/> changes nothing; one that moved a
/// little further just moves the end of the path if the last corner still sees it, or else carries the
/// path on with a short search from its old end. Only when the destination has wandered well away from
/// the last full plan's goal is the whole path searched again (rationed per frame by the navigation
/// system). In a crowd, an agent far from its destination takes its turn at this work only every few
/// frames, more seldom the further it has to go (<see cref="SliceDistance"/>): the destination is taken at once,
/// the path follows on the agent's turn, and meanwhile it walks the path it has, which from far away
/// leads the same way. An agent moved by something else (placed, warped) plans again from where it now is.
/// Speed builds up and falls off at <see cref="Acceleration"/>; direction follows the path at once, so
/// agents never drift wide of a corner. Distances are measured on the ground plane; an agent's height
/// follows its path's corners, which on a flat grid are at its own height and on stacked floors at
/// the floor's.
/// </remarks>
public sealed class NavAgent : Behaviour
{
    /// <summary>
    /// How far the destination may wander from the last full plan's goal before the path is searched
    /// again: this far, or a quarter of the way still to go, whichever is more (a distant chaser need
    /// not re-plan for every step its quarry takes).
    /// </summary>
    private const float PatchRange = 3f;

    /// <summary>A path extended to follow its destination is planned afresh once it has this many corners.</summary>
    private const int MaxCorners = 24;

    /// <summary>Moved further than this between two frames by something else (placed, teleported): the path is planned again from there.</summary>
    private const float DisplacedDistance = 1f;

    /// <summary>
    /// An agent with this much or more of its path still to go updates its path for a moved destination
    /// only every (remaining / this) frames, at most every <see cref="MaxSliceFrames"/>: a chaser 40 m
    /// away gains nothing from following each step its quarry takes.
    /// </summary>
    private const float SliceDistance = 4f;

    private const int MaxSliceFrames = 15;

    /// <summary>A corner this close counts as reached.</summary>
    private const float CornerReach = 0.05f;

    private readonly List<Vector3> path = new();
    private int corner;
    private Vector3 destination;
    private Vector3 plannedGoal;
    private Vector3 pathTarget;
    private bool hasDestination;
    private bool partial;
    private bool pending;
    private int gridVersion = -1;
    private float speed;
    private Vector3 lastPosition;
    private bool simulated;

    // The length of the path from corner tailCorner to its end, kept so a frame's remaining distance is one
    // leg plus this, not a walk over every corner; -1 when the path changed since.
    private int tailCorner = -1;
    private float tailLength;

    public float Speed { get; set; } = 1.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns its object when <see cref="UpdateRotation"/> is set.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }

    public bool IsStopped { get; set; }

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>How far (world units) the destination must move before a request does anything.</summary>
    public float RepathThreshold { get; set; } = 0.05f;

    /// <summary>The agent's velocity over the last frame.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>The velocity the agent wants now: along its path at its speed, easing off to arrive; zero while stopped or arrived.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    public Vector3 Destination => destination;

    public bool HasPath => hasDestination && path.Count > 0;

    /// <summary>True when the last plan could not reach the destination and leads only as near as the grid allows.</summary>
    public bool IsPathPartial => hasDestination && partial;

    /// <summary>True while a re-plan waits for its turn (the agent walks its old path meanwhile).</summary>
    public bool PathPending => pending;

    public IReadOnlyList<Vector3> Path => path;

    /// <summary>Spreads far agents' turns over the frames (set by the navigation system).</summary>
    internal int SliceOffset { get; set; }

    /// <summary>Length of the rest of the path, from the agent along its corners to the destination.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>
    /// Asks for a path to <paramref name="target"/>. Returns false when the agent is disabled (the request is
    /// ignored), the target is not a finite point, or the destination cannot be reached (the agent then
    /// heads as near as it can). When the frame's search budget is spent the request waits its turn
    /// (<see cref="PathPending"/>): the agent walks its old path meanwhile, or stands if it has none.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !IsFinite(target))
        {
            return false;
        }
        var navigation = Runtime.Navigation;
        if (pending)
        {
            // Waiting for its turn anyway: the plan, when it comes, goes to the latest wish.
            destination = target;
            return true;
        }
        if (hasDestination && path.Count > 0 && gridVersion == navigation.GridVersion)
        {
            if (Vector3.DistanceSquared(target, pathTarget) <= RepathThreshold * RepathThreshold)
            {
                // Back to (near enough) where the path leads, after a wish that waited for the agent's turn.
                destination = pathTarget;
                return !partial;
            }
            if (!partial && !IsMyTurn(navigation))
            {
                destination = target;
                return true;
            }
            var range = MathF.Max(PatchRange, RemainingDistance * 0.25f);
            if (!partial && Vector3.DistanceSquared(target, plannedGoal) <= range * range
                && (TryMoveEnd(target, navigation) || TryExtend(target, navigation)))
            {
                return true;
            }
        }
        if (!navigation.MayPlanNow)
        {
            destination = target;
            hasDestination = true;
            pending = true;
            navigation.Enqueue(this);
            return true;
        }
        return Plan(target);
    }

    public void ResetPath()
    {
        hasDestination = false;
        pending = false;
        partial = false;
        path.Clear();
        tailCorner = -1;
        corner = 0;
        RemainingDistance = 0;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>Puts the agent (and its object) at a point without walking there, at rest, and plans afresh from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        lastPosition = position;
        speed = 0;
        Velocity = Vector3.Zero;
        if (hasDestination && IsActiveAndEnabled)
        {
            Plan(destination);
        }
    }

    internal override void Attached() => Runtime.Navigation.Register(this);

    internal override void Removed() => Runtime.Navigation.Unregister(this);

    protected override void OnDisable()
    {
        speed = 0;
        pending = false;
        Velocity = Vector3.Zero;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>The queued re-plan, when the agent's turn comes; false when it was no longer wanted.</summary>
    internal bool RunPendingPlan()
    {
        if (!pending || !IsActiveAndEnabled)
        {
            return false;
        }
        Plan(destination);
        return true;
    }

    /// <summary>One frame of path following.</summary>
    internal void Simulate(float dt)
    {
        var position = Transform.Position;
        if (simulated && hasDestination && Flat(position - lastPosition).LengthSquared() > DisplacedDistance * DisplacedDistance)
        {
            Plan(destination);
        }
        // Corners on the way count as passed from close by; the last one only when the agent is on it.
        while (corner < path.Count - 1 && Flat(path[corner] - position).LengthSquared() < CornerReach * CornerReach)
        {
            corner++;
        }
        if (corner == path.Count - 1 && Flat(path[corner] - position).LengthSquared() < 1e-8f)
        {
            corner++;
        }
        RemainingDistance = ComputeRemaining(position);
        var toGo = RemainingDistance - StoppingDistance;
        var direction = Vector3.Zero;
        if (corner < path.Count)
        {
            var toCorner = Flat(path[corner] - position);
            var length = toCorner.Length();
            if (length > 1e-6f)
            {
                direction = toCorner / length;
            }
        }
        var wanted = 0f;
        if (!IsStopped && direction != Vector3.Zero && toGo > 0)
        {
            // Ease off so as to come to rest at the stopping distance rather than run past it.
            wanted = MathF.Min(Speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * toGo));
        }
        DesiredVelocity = direction * wanted;
        if (dt <= 0)
        {
            return;
        }
        var change = Acceleration * dt;
        speed = speed < wanted ? MathF.Min(wanted, speed + change) : MathF.Max(wanted, speed - change);
        var travel = MathF.Min(speed * dt, MathF.Max(0, toGo));
        var moved = Walk(position, travel);
        if (travel <= 0 || corner >= path.Count)
        {
            speed = 0;
        }
        Velocity = (moved - position) / dt;
        lastPosition = UpdatePosition ? moved : position;
        simulated = true;
        Place(moved != position && UpdatePosition, moved, dt);
    }

    /// <summary>
    /// Writes the frame's walk and turn to the object in one change (its shapes and children hear of it
    /// once), and nothing at all for an agent that neither moved nor turned.
    /// </summary>
    private void Place(bool move, Vector3 moved, float dt)
    {
        var turn = UpdateRotation && Velocity.LengthSquared() > 1e-4f;
        if (!turn)
        {
            if (move)
            {
                Transform.Position = moved;
            }
            return;
        }
        var targetYaw = MathF.Atan2(Velocity.X, Velocity.Z) * (180f / MathF.PI);
        var current = Transform.Yaw;
        var delta = ((targetYaw - current + 540f) % 360f) - 180f;
        var maxTurn = AngularSpeed * dt;
        var yaw = current + Math.Clamp(delta, -maxTurn, maxTurn);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        if (move)
        {
            Transform.SetPositionAndRotation(moved, rotation);
        }
        else
        {
            Transform.Rotation = rotation;
        }
    }

    /// <summary>Whether a far agent's request is served this frame; a near one's always is.</summary>
    private bool IsMyTurn(NavigationSystem navigation)
    {
        var every = Math.Min(MaxSliceFrames, (int)(RemainingDistance / SliceDistance));
        return every <= 1 || !navigation.IsCrowded || (navigation.Frame + SliceOffset) % every == 0;
    }

    private bool Plan(Vector3 target)
    {
        var navigation = Runtime.Navigation;
        destination = target;
        pathTarget = target;
        plannedGoal = target;
        hasDestination = true;
        pending = false;
        gridVersion = navigation.GridVersion;
        corner = 0;
        var reaches = navigation.FindPath(Transform.Position, target, path);
        tailCorner = -1;
        navigation.CountPlan();
        partial = !reaches;
        RemainingDistance = ComputeRemaining(Transform.Position);
        return reaches;
    }

    /// <summary>Moves only the end of the path to a destination that slid a little, if the last leg still sees it.</summary>
    private bool TryMoveEnd(Vector3 target, NavigationSystem navigation)
    {
        var from = corner < path.Count - 1 ? path[^2] : Transform.Position;
        if (!navigation.IsClearLine(from, target))
        {
            return false;
        }
        path[^1] = target;
        tailCorner = -1;
        Accept(target);
        return true;
    }

    /// <summary>
    /// Carries the path on from its old end to a destination that slid out of the last leg's sight
    /// (round a corner): a short search from where the destination was, not a long one from the agent.
    /// </summary>
    private bool TryExtend(Vector3 target, NavigationSystem navigation)
    {
        if (path.Count >= MaxCorners)
        {
            return false;
        }
        var extension = navigation.Scratch;
        if (!navigation.FindPath(path[^1], target, extension) || extension.Count == 0)
        {
            return false;
        }
        navigation.CountPlan();
        // The old end is a corner only if the leg before it cannot see the first corner of the extension.
        if (corner < path.Count)
        {
            var before = corner < path.Count - 1 ? path[^2] : Transform.Position;
            if (navigation.IsClearLine(before, extension[0]))
            {
                path.RemoveAt(path.Count - 1);
            }
        }
        path.AddRange(extension);
        tailCorner = -1;
        Accept(target);
        return true;
    }

    private void Accept(Vector3 target)
    {
        destination = target;
        pathTarget = target;
        pending = false;
        RemainingDistance = ComputeRemaining(Transform.Position);
    }

    /// <summary>Where walking <paramref name="distance"/> along the path from <paramref name="position"/> ends, passing corners as it goes.</summary>
    private Vector3 Walk(Vector3 position, float distance)
    {
        var at = position;
        var cornerIndex = corner;
        while (distance > 0 && cornerIndex < path.Count)
        {
            // Distance is walked on the ground plane; height follows the leg (stairs between floors).
            var target = path[cornerIndex];
            var leg = target - at;
            var length = Flat(leg).Length();
            if (length <= distance)
            {
                at = target;
                distance -= length;
                cornerIndex++;
            }
            else
            {
                at += leg * (distance / length);
                distance = 0;
            }
        }
        if (UpdatePosition)
        {
            corner = cornerIndex;
        }
        return at;
    }

    private float ComputeRemaining(Vector3 position)
    {
        if (!hasDestination)
        {
            return 0;
        }
        if (path.Count == 0)
        {
            return Flat(destination - position).Length();
        }
        if (corner >= path.Count)
        {
            return Flat(path[^1] - position).Length();
        }
        return Flat(path[corner] - position).Length() + TailLength();
    }

    /// <summary>The path's length from the current corner to its end, summed again only when the corner or the path changed.</summary>
    private float TailLength()
    {
        if (tailCorner != corner)
        {
            var total = 0f;
            for (var i = corner + 1; i < path.Count; i++)
            {
                total += Flat(path[i] - path[i - 1]).Length();
            }
            tailCorner = corner;
            tailLength = total;
        }
        return tailLength;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
