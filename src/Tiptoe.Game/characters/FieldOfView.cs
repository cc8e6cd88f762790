using System.Numerics;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Game.core;

namespace Tiptoe.Game.characters;

/// <summary>
/// A sight holder: every 0.2 s, from the first frame on, it looks for the player inside a view cone
/// and within a radius, with nothing on <see cref="obstacleMask"/> in between. The first sighting
/// latches <see cref="AI_Alert"/> for the life of the component; the old woman reads that latch.
/// A crouching player is seen only within the shorter range <see cref="viewRadius"/> ×
/// <see cref="crouchRadiusFactor"/>: the same cone and the same walls, just less far.
/// </summary>
public sealed class FieldOfView : Behaviour
{
    private const float ScanDelaySeconds = 0.2f;

    /// <summary>How far short of the feet the line of sight stops, so the floor underfoot is not a wall.</summary>
    private const float FloorAllowance = 0.05f;

    public float viewRadius;

    /// <summary>Full opening of the cone in degrees; a target is inside only below half of it.</summary>
    public float viewAngle;

    public LayerMask targetMask;
    public LayerMask obstacleMask;
    public bool AI_Alert;

    /// <summary>Emptied by every scan and never filled: kept for whatever draws the cone.</summary>
    public List<Transform> visibleTargets = new();

    /// <summary>
    /// The share of <see cref="viewRadius"/> within which a crouching player is seen, from 0 to 1; 1 sees
    /// a crouching player as far as a standing one.
    /// </summary>
    public float crouchRadiusFactor = 1f;

    // Many characters scan at once; one buffer each keeps the scan free of allocation.
    private readonly List<Collider> found = new();

    protected override void Start() => StartRoutine(nameof(FindTargetsWithDelay), ScanDelaySeconds);

    private IEnumerator<Wait> FindTargetsWithDelay(float delay)
    {
        while (true)
        {
            yield return Wait.ForSeconds(delay);
            FindVisibleTargets();
        }
    }

    public void FindVisibleTargets()
    {
        visibleTargets.Clear();
        var p = Transform.Position;
        var f = Transform.Forward;
        var halfAngle = viewAngle * 0.5f;
        Runtime.Physics.OverlapSphere(p, viewRadius, targetMask, found);
        foreach (var shape in found)
        {
            var target = shape.GameObject;
            if (IsCrouching(target) && !shape.OverlapsSphere(p, CrouchRadius))
            {
                continue;
            }
            var toTarget = target.Transform.Position - p;
            if (!(SightAngle.Degrees(f, toTarget) < halfAngle))
            {
                continue;
            }
            if (!ClearLine(p, toTarget))
            {
                continue;
            }
            if (target.Tag == PlayerTag.Player && !AI_Alert)
            {
                AI_Alert = true;
                Log.Write("Ai Alret");
            }
        }
    }

    /// <summary>
    /// Whether nothing on <see cref="obstacleMask"/> lies between this holder and <paramref name="target"/>
    /// (a target's position, its feet): the line the scan looks along.
    /// </summary>
    public bool ClearLineTo(Vector3 target)
    {
        var p = Transform.Position;
        return ClearLine(p, target - p);
    }

    private bool ClearLine(Vector3 p, Vector3 toTarget)
    {
        // The target's position is its feet, resting on the floor: a line that ran all the way would
        // find the floor itself in the way. What stands between her and the player is what counts.
        var dist = toTarget.Length();
        return !Runtime.Physics.Raycast(p, toTarget, MathF.Max(0f, dist - FloorAllowance), obstacleMask);
    }

    /// <summary>How far a crouching player is seen.</summary>
    public float CrouchRadius => viewRadius * Math.Clamp(crouchRadiusFactor, 0f, 1f);

    /// <summary>Whether <paramref name="target"/> is a player body crouching now.</summary>
    public static bool IsCrouching(GameObject target) => target.GetComponent<FirstPersonController>() is { IsCrouching: true };

    /// <summary>
    /// The horizontal direction of a cone edge for drawing: <paramref name="angleInDegrees"/> from world
    /// forward when global, else from this holder's own yaw.
    /// </summary>
    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal)
        {
            angleInDegrees += Transform.Yaw;
        }
        var r = angleInDegrees * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }
}
