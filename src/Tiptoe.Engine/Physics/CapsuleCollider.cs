using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>An upright capsule: a segment along the object's up axis swept by a radius.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.4f;

    /// <summary>Total height, end cap to end cap.</summary>
    public float Height { get; set; } = 1.8f;

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        }
    }

    public (Vector3 A, Vector3 B) WorldSegment
    {
        get
        {
            var c = WorldCenter;
            var half = MathF.Max(0, Height * MathF.Abs(Transform.LossyScale.Y) * 0.5f - WorldRadius);
            var up = Transform.Up * half;
            return (c - up, c + up);
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (a, b) = WorldSegment;
            var r = new Vector3(WorldRadius);
            return new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var (a, b) = WorldSegment;
        var onSegment = ShapeMath.ClosestOnSegment(a, b, point);
        var d = point - onSegment;
        var len = d.Length();
        var r = WorldRadius;
        return len <= r ? point : onSegment + d / len * r;
    }

    public override bool OverlapsSphere(Vector3 center, float radius)
    {
        var (a, b) = WorldSegment;
        var r = WorldRadius + radius;
        return Vector3.DistanceSquared(ShapeMath.ClosestOnSegment(a, b, center), center) <= r * r;
    }

    public override float? Raycast(Vector3 origin, Vector3 direction, float maxDistance) =>
        ShapeMath.RayCapsule(origin, direction, WorldSegment.A, WorldSegment.B, WorldRadius, maxDistance);

    public override bool Overlaps(Collider other)
    {
        if (other is CapsuleCollider capsule)
        {
            var (a, b) = WorldSegment;
            var (c, d) = capsule.WorldSegment;
            var r = WorldRadius + capsule.WorldRadius;
            return ShapeMath.SegmentSegmentDistanceSquared(a, b, c, d) <= r * r;
        }
        if (other is SphereCollider sphere)
        {
            return OverlapsSphere(sphere.WorldCenter, sphere.WorldRadius);
        }
        // Against a box: sample spheres along the segment; fine-grained enough for trigger volumes.
        var (p, q) = WorldSegment;
        const int Samples = 6;
        for (var i = 0; i <= Samples; i++)
        {
            if (other.OverlapsSphere(Vector3.Lerp(p, q, i / (float)Samples), WorldRadius))
            {
                return true;
            }
        }
        return false;
    }
}
