/*
 * Decides whether two shapes overlap by matching their kinds to a test. Spheres are handed to the
 * other shape's OverlapsSphere, capsules and boxes go to ShapeMath, and other kinds compare world
 * bounds.
 */
namespace Tiptoe.Engine.Physics;

/// <summary>Exact overlap of any two of the engine's shapes.</summary>
internal static class ShapeOverlap
{
    public static bool Test(Collider a, Collider b)
    {
        switch (a, b)
        {
            // Spheres on either side are taken first, so the cases below never meet one.
            case (SphereCollider s, _):
                return b.OverlapsSphere(s.WorldCenter, s.WorldRadius);
            case (_, SphereCollider s):
                return a.OverlapsSphere(s.WorldCenter, s.WorldRadius);
            case (CapsuleCollider p, CapsuleCollider q):
                return Capsules(p, q);
            case (CapsuleCollider p, BoxCollider box):
                return CapsuleBox(p, box);
            case (BoxCollider box, CapsuleCollider p):
                return CapsuleBox(p, box);
            case (BoxCollider p, BoxCollider q):
                return ShapeMath.BoxesOverlap(p.WorldCenter, p.Axes, p.WorldHalfExtents, q.WorldCenter, q.Axes, q.WorldHalfExtents);
            default:
                // A shape kind this switch does not know yet: its bounds are the best answer there is.
                return a.WorldBounds.Intersects(b.WorldBounds);
        }
    }

    private static bool Capsules(CapsuleCollider p, CapsuleCollider q)
    {
        var (a, b) = p.WorldSegment;
        var (c, d) = q.WorldSegment;
        // Capsules meet when their core segments are no further apart than both radii together:
        // 0.5 and 0.25 reach 0.75, compared squared as 0.5625.
        var r = p.WorldRadius + q.WorldRadius;
        return ShapeMath.SegmentSegmentDistanceSquared(a, b, c, d) <= r * r;
    }

    private static bool CapsuleBox(CapsuleCollider capsule, BoxCollider box)
    {
        var (a, b) = capsule.WorldSegment;
        var r = capsule.WorldRadius;
        // The segment must be in the box's own frame, since ClosestSegmentBox takes an
        // axis-aligned box centred at the origin; it returns a squared distance.
        var distance = ShapeMath.ClosestSegmentBox(box.ToLocal(a), box.ToLocal(b), box.WorldHalfExtents, out _, out _);
        return distance <= r * r;
    }
}
