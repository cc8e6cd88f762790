using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>Closest points, overlaps and ray hits for the shapes the engine knows. Pure functions, no allocation.</summary>
internal static class ShapeMath
{
    private const float Tiny = 1e-12f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Tiny)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        ClosestSegmentSegment(p1, q1, p2, q2, out var c1, out var c2);
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>The closest pair of points of two segments.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Tiny)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The point of segment a–b closest to an axis-aligned box centred at the origin with half extents
    /// <paramref name="half"/>, and the box point closest to it. The squared distance is a convex piecewise
    /// quadratic along the segment whose pieces change where the segment crosses a face plane, so the
    /// minimum is found exactly by minimising each piece.
    /// </summary>
    public static float ClosestSegmentBox(Vector3 a, Vector3 b, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = b - a;
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            if (MathF.Abs(da) < 1e-9f)
            {
                continue;
            }
            var h = half[axis];
            var t1 = (-h - a[axis]) / da;
            var t2 = (h - a[axis]) / da;
            if (t1 > 0f && t1 < 1f)
            {
                cuts[count++] = t1;
            }
            if (t2 > 0f && t2 < 1f)
            {
                cuts[count++] = t2;
            }
        }
        cuts[count++] = 1f;
        SortSmall(cuts[..count]);

        var bestT = 0f;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < count; i++)
        {
            var t0 = cuts[i];
            var t1 = cuts[i + 1];
            var mid = a + d * ((t0 + t1) * 0.5f);
            // On this piece each axis is either inside its slab or beyond one fixed face.
            float qa = 0, qb = 0;
            for (var axis = 0; axis < 3; axis++)
            {
                var h = half[axis];
                var m = mid[axis];
                var face = m > h ? h : m < -h ? -h : float.NaN;
                if (float.IsNaN(face))
                {
                    continue;
                }
                var offset = a[axis] - face;
                qa += d[axis] * d[axis];
                qb += 2f * d[axis] * offset;
            }
            var t = qa > Tiny ? Math.Clamp(-qb / (2f * qa), t0, t1) : t0;
            var distance = DistanceSquaredToBox(a + d * t, half);
            if (distance < best)
            {
                best = distance;
                bestT = t;
            }
            var end = DistanceSquaredToBox(a + d * t1, half);
            if (end < best)
            {
                best = end;
                bestT = t1;
            }
        }
        onSegment = a + d * bestT;
        onBox = Vector3.Clamp(onSegment, -half, half);
        return best;
    }

    public static float DistanceSquaredToBox(Vector3 p, Vector3 half) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half));

    /// <summary>
    /// Whether two oriented boxes overlap, by the separating axis test over their 15 candidate axes.
    /// Axes are unit vectors; the epsilon keeps near-parallel edge pairs from inventing a separation.
    /// </summary>
    public static bool BoxesOverlap(Vector3 centerA, in BoxAxes axesA, Vector3 halfA, Vector3 centerB, in BoxAxes axesB, Vector3 halfB)
    {
        const float Epsilon = 1e-5f;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(axesA[i], axesB[j]);
                r[i * 3 + j] = v;
                absR[i * 3 + j] = MathF.Abs(v) + Epsilon;
            }
        }
        var tw = centerB - centerA;
        Span<float> t = [Vector3.Dot(tw, axesA.X), Vector3.Dot(tw, axesA.Y), Vector3.Dot(tw, axesA.Z)];
        for (var i = 0; i < 3; i++)
        {
            var ra = halfA[i];
            var rb = halfB.X * absR[i * 3] + halfB.Y * absR[i * 3 + 1] + halfB.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb)
            {
                return false;
            }
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = halfA.X * absR[j] + halfA.Y * absR[3 + j] + halfA.Z * absR[6 + j];
            var rb = halfB[j];
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + rb)
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = halfA[i1] * absR[i2 * 3 + j] + halfA[i2] * absR[i1 * 3 + j];
                var rb = halfB[j1] * absR[i * 3 + j2] + halfB[j2] * absR[i * 3 + j1];
                var distance = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (distance > ra + rb)
                {
                    return false;
                }
            }
        }
        return true;
    }

    public static float? RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance)
    {
        var m = origin - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0)
        {
            return 0;
        }
        var b = Vector3.Dot(m, direction);
        if (b > 0)
        {
            return null;
        }
        var discriminant = b * b - c;
        if (discriminant < 0)
        {
            return null;
        }
        var t = -b - MathF.Sqrt(discriminant);
        return t <= maxDistance ? Math.Max(0, t) : null;
    }

    public static float? RayBox(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance)
    {
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return null;
                }
                continue;
            }
            var inv = 1f / d;
            var t1 = (-h - o) * inv;
            var t2 = (h - o) * inv;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }
        return tMin;
    }

    /// <summary>
    /// A ray against a capsule: the nearest of the cylinder wall (where it lies between the end centres)
    /// and the two end spheres. A ray that starts inside hits at 0, like the other shapes.
    /// </summary>
    public static float? RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance)
    {
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, origin), origin) <= radius * radius)
        {
            return 0;
        }
        var best = float.PositiveInfinity;
        var ba = b - a;
        var oa = origin - a;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, direction);
        var qa = baba - bard * bard;
        if (baba > Tiny && qa > 1e-9f * baba)
        {
            var baoa = Vector3.Dot(ba, oa);
            var qb = baba * Vector3.Dot(direction, oa) - baoa * bard;
            var qc = baba * Vector3.Dot(oa, oa) - baoa * baoa - radius * radius * baba;
            var h = qb * qb - qa * qc;
            if (h >= 0)
            {
                var t = (-qb - MathF.Sqrt(h)) / qa;
                var y = baoa + t * bard;
                if (t >= 0 && y > 0 && y < baba)
                {
                    best = t;
                }
            }
        }
        if (RaySphere(origin, direction, a, radius, maxDistance) is { } ta && ta < best)
        {
            best = ta;
        }
        if (RaySphere(origin, direction, b, radius, maxDistance) is { } tb && tb < best)
        {
            best = tb;
        }
        return best <= maxDistance ? best : null;
    }

    /// <summary>
    /// Sorts a handful of numbers in place. Written out because the library's span sort, compiled ahead of
    /// time, makes a comparison delegate on every call: garbage each frame a body stands on a box.
    /// </summary>
    private static void SortSmall(Span<float> values)
    {
        for (var i = 1; i < values.Length; i++)
        {
            var v = values[i];
            var j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }
            values[j + 1] = v;
        }
    }
}
