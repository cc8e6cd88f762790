using System.Numerics;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// A triangle on a picture's pixels, its corners given as (x across, y up, inverse depth): its three edge
/// weights and its inverse depth, each straight in x and y (a·x + b·y + c), so a row's span and a pixel's
/// depth are worked out without dividing. The weights are each corner's share, all at least zero inside.
/// </summary>
public readonly struct ScreenTriangle
{
    public ScreenTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        IsEmpty = MathF.Abs(area) < 1e-6f;
        var inv = IsEmpty ? 0f : 1f / area;
        EdgeA = new Vector3((b.Y - c.Y) * inv, (c.X - b.X) * inv, (b.X * c.Y - b.Y * c.X) * inv);
        EdgeB = new Vector3((c.Y - a.Y) * inv, (a.X - c.X) * inv, (c.X * a.Y - c.Y * a.X) * inv);
        EdgeC = new Vector3((a.Y - b.Y) * inv, (b.X - a.X) * inv, (a.X * b.Y - a.Y * b.X) * inv);
        Depth = EdgeA * a.Z + EdgeB * b.Z + EdgeC * c.Z;
        Min = Vector3.Min(a, Vector3.Min(b, c));
        Max = Vector3.Max(a, Vector3.Max(b, c));
    }

    /// <summary>True when the corners lie on one line: it covers nothing.</summary>
    public bool IsEmpty { get; }

    /// <summary>The weight of corner a as (per x, per y, at 0,0); b's and c's below.</summary>
    public Vector3 EdgeA { get; }

    public Vector3 EdgeB { get; }

    public Vector3 EdgeC { get; }

    /// <summary>The inverse depth as (per x, per y, at 0,0).</summary>
    public Vector3 Depth { get; }

    /// <summary>The corners' least x, y and inverse depth.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public float DepthAt(float x, float y) => Depth.X * x + Depth.Y * y + Depth.Z;

    /// <summary>
    /// The pixel centres (x + 0.5) of row <paramref name="y"/> where every weight is at least −<paramref name="grow"/>
    /// times its change over half a pixel each way (0: the centre inside; 1: any part of the pixel inside), as
    /// the first and last pixel; first after last when none.
    /// </summary>
    public (int First, int Last) Span(int y, float width, float grow)
    {
        var py = y + 0.5f;
        var from = 0f;
        var to = width - 1f;
        Limit(EdgeA, py, grow, ref from, ref to);
        Limit(EdgeB, py, grow, ref from, ref to);
        Limit(EdgeC, py, grow, ref from, ref to);
        return ((int)MathF.Ceiling(from), (int)MathF.Floor(to));
    }

    private static void Limit(Vector3 e, float py, float grow, ref float from, ref float to)
    {
        var rest = e.Y * py + e.Z + grow * 0.5f * (MathF.Abs(e.X) + MathF.Abs(e.Y));
        if (MathF.Abs(e.X) < 1e-12f)
        {
            if (rest < 0f)
            {
                from = 1f;
                to = 0f;
            }
            return;
        }
        var at = -rest / e.X - 0.5f;
        if (e.X > 0f)
        {
            from = MathF.Max(from, at);
        }
        else
        {
            to = MathF.Min(to, at);
        }
    }
}
