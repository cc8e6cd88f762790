/*
 * Reduces each query to a distance from the capsule's inner segment, compared with its radius.
 * Radius and height changes only mark the shape changed; Refresh later rebuilds the world radius
 * and segment ends, then the bounds that depend on them. Members that read those cached fields
 * refresh first.
 */
using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>A capsule: a segment along the object's up axis swept by a radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.4f;
    private float height = 1.8f;
    private float worldRadius;
    private Vector3 segmentA;
    private Vector3 segmentB;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public float WorldRadius
    {
        get
        {
            Refresh();
            return worldRadius;
        }
    }

    /// <summary>The centres of the two end caps, lower first for an upright capsule.</summary>
    public (Vector3 A, Vector3 B) WorldSegment
    {
        get
        {
            Refresh();
            return (segmentA, segmentB);
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        var onSegment = ShapeMath.ClosestOnSegment(segmentA, segmentB, point);
        var d = point - onSegment;
        var length = d.Length();
        // The early return for points inside also keeps a point lying on the segment, at length 0,
        // from being divided by zero.
        return length <= worldRadius ? point : onSegment + d / length * worldRadius;
    }

    public override bool OverlapsSphere(Vector3 center, float radius)
    {
        Refresh();
        // The parameter hides the field of the same name: this is the sphere's radius added to the
        // capsule's world radius.
        var r = worldRadius + radius;
        return Vector3.DistanceSquared(ShapeMath.ClosestOnSegment(segmentA, segmentB, center), center) <= r * r;
    }

    public override float? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        Refresh();
        return ShapeMath.RayCapsule(origin, direction, segmentA, segmentB, worldRadius, maxDistance);
    }

    private protected override void RefreshWorldShape(Vector3 worldCenter)
    {
        var scale = Transform.LossyScale;
        // The larger sideways scale wins, since a capsule's cross-section must stay round.
        worldRadius = MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        // Height includes both caps, so the radius comes off each half: 1.8 high with radius 0.4
        // gives 0.9 - 0.4 = 0.5 either side of the centre. A height under twice the radius clamps
        // to 0, leaving a sphere.
        var half = MathF.Max(0, MathF.Abs(height) * MathF.Abs(scale.Y) * 0.5f - worldRadius);
        var up = Transform.Up * half;
        segmentA = worldCenter - up;
        segmentB = worldCenter + up;
    }

    private protected override Bounds ComputeWorldBounds(Vector3 worldCenter)
    {
        var r = new Vector3(worldRadius);
        // A tilted or upside-down capsule can have either end lower on an axis, hence the per-axis
        // minimum and maximum.
        return new Bounds(Vector3.Min(segmentA, segmentB) - r, Vector3.Max(segmentA, segmentB) + r);
    }
}
