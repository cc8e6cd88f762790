using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>Closest points and ray hits for the shapes the engine knows.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return Vector3.DistanceSquared(p1, p2);
        }
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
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
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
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

    public static float? RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance)
    {
        // March the ray against the capsule's distance field: robust and exact enough for sight and shots.
        var t = 0f;
        for (var i = 0; i < 48 && t <= maxDistance; i++)
        {
            var p = origin + direction * t;
            var distance = Vector3.Distance(ClosestOnSegment(a, b, p), p) - radius;
            if (distance < 1e-3f)
            {
                return t;
            }
            t += distance;
        }
        return null;
    }
}
