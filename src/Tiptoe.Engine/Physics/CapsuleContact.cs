using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// How far a capsule (segment a–b swept by radius r) sinks into a solid shape and which way pushes it
/// out. Depth is negative while the capsule is apart but within the given skin, so callers can tell
/// "standing on" from "pressed into".
/// </summary>
internal static class CapsuleContact
{
    public static bool Find(Collider shape, Vector3 a, Vector3 b, float r, float skin, out Vector3 normal, out float depth)
    {
        switch (shape)
        {
            case BoxCollider box:
                return AgainstBox(box, a, b, r, skin, out normal, out depth);
            case SphereCollider sphere:
            {
                var c = sphere.WorldCenter;
                return FromPoints(ShapeMath.ClosestOnSegment(a, b, c), c, r + sphere.WorldRadius, skin, out normal, out depth);
            }
            case CapsuleCollider capsule:
            {
                var (c, d) = capsule.WorldSegment;
                ShapeMath.ClosestSegmentSegment(a, b, c, d, out var p, out var q);
                return FromPoints(p, q, r + capsule.WorldRadius, skin, out normal, out depth);
            }
            default:
                normal = Vector3.UnitY;
                depth = 0;
                return false;
        }
    }

    private static bool FromPoints(Vector3 onCapsule, Vector3 onShape, float reach, float skin, out Vector3 normal, out float depth)
    {
        var v = onCapsule - onShape;
        var distance = v.Length();
        depth = reach - distance;
        normal = distance > 1e-6f ? v / distance : Vector3.UnitY;
        return depth > -skin;
    }

    private static bool AgainstBox(BoxCollider box, Vector3 a, Vector3 b, float r, float skin, out Vector3 normal, out float depth)
    {
        var half = box.WorldHalfExtents;
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var distanceSquared = ShapeMath.ClosestSegmentBox(la, lb, half, out var onSegment, out var onBox);
        var reach = r + skin;
        if (distanceSquared > reach * reach)
        {
            normal = Vector3.UnitY;
            depth = 0;
            return false;
        }
        if (distanceSquared > 1e-10f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = box.DirectionToWorld((onSegment - onBox) / distance);
            depth = r - distance;
            return true;
        }
        // The capsule's core is inside the box (it was placed there): leave by the nearest face.
        var lo = Vector3.Min(la, lb);
        var hi = Vector3.Max(la, lb);
        var best = float.PositiveInfinity;
        var axis = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var outPositive = half[i] - lo[i] + r;
            var outNegative = hi[i] + half[i] + r;
            var unit = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
            if (outPositive < best)
            {
                best = outPositive;
                axis = unit;
            }
            if (outNegative < best)
            {
                best = outNegative;
                axis = -unit;
            }
        }
        normal = box.DirectionToWorld(axis);
        depth = best;
        return true;
    }
}
