/*
 * Draws into a picture the caller owns, so the order of calls is the stacking order. Most shapes
 * pass Shape a bounding box and a distance function, negative inside and positive outside, and
 * Shape blends the colour in by coverage. Fill and VerticalGradient set every pixel instead of
 * blending, so they belong before the shapes. Glow blends by its own falloff and scans the whole
 * picture.
 */
using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>
/// Draws antialiased shapes onto a <see cref="Picture"/> in its own pixel coordinates, for icons and story
/// slides. Every shape is a signed distance, so edges get one pixel of soft coverage.
/// </summary>
public sealed class PictureCanvas
{
    public PictureCanvas(Picture picture)
    {
        Picture = picture;
    }

    public Picture Picture { get; }

    public void Fill(float r, float g, float b, float a = 1f)
    {
        for (var y = 0; y < Picture.Height; y++)
        {
            for (var x = 0; x < Picture.Width; x++)
            {
                Picture.SetPixel(x, y, r, g, b, a);
            }
        }
    }

    public void VerticalGradient((float R, float G, float B) top, (float R, float G, float B) bottom)
    {
        for (var y = 0; y < Picture.Height; y++)
        {
            // Dividing by Height - 1 makes the last row exactly the bottom colour; a one-row
            // picture would divide zero by zero, so it takes the top colour.
            var t = Picture.Height == 1 ? 0f : y / (Picture.Height - 1f);
            for (var x = 0; x < Picture.Width; x++)
            {
                Picture.SetPixel(x, y, Lerp(top.R, bottom.R, t), Lerp(top.G, bottom.G, t), Lerp(top.B, bottom.B, t));
            }
        }
    }

    /// <summary>
    /// The box is a pixel larger than the circle because soft coverage reaches half a pixel past
    /// the edge.
    /// </summary>
    public void Circle(Vector2 centre, float radius, (float R, float G, float B, float A) colour) =>
        Shape(centre - new Vector2(radius + 1), centre + new Vector2(radius + 1), p => Vector2.Distance(p, centre) - radius, colour);

    /// <summary>
    /// The band straddles the radius: radius 10 with thickness 4 covers distances 8 to 12.
    /// </summary>
    public void Ring(Vector2 centre, float radius, float thickness, (float R, float G, float B, float A) colour) =>
        Shape(centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness), p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2, colour);

    public void RoundedRect(Vector2 min, Vector2 max, float radius, (float R, float G, float B, float A) colour)
    {
        var c = (min + max) / 2;
        // Half the size of the inner box left after taking the radius off each side, so the radius
        // must not exceed half the shorter side.
        var h = (max - min) / 2 - new Vector2(radius);
        Shape(min - Vector2.One, max + Vector2.One, p =>
        {
            var q = Vector2.Abs(p - c) - h;
            // The first term measures distance outside the inner box, the second depth within it;
            // subtracting the radius grows that box back with round corners.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, colour);
    }

    /// <summary>A line of the given thickness with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, (float R, float G, float B, float A) colour)
    {
        var pad = new Vector2(thickness + 1);
        Shape(Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, p => SegmentDistance(p, a, b) - thickness / 2, colour);
    }

    /// <summary>A convex or concave polygon, filled by the even-odd rule.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, (float R, float G, float B, float A) colour)
    {
        // A lambda cannot capture a span, so the points are copied. At least one is needed, as
        // pts[0] throws on an empty array.
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Shape(min - Vector2.One, max + Vector2.One, p =>
        {
            var d = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is included.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                d = MathF.Min(d, SegmentDistance(p, pts[j], pts[i]));
                // Counts edges crossed by a ray towards larger X. The first test skips horizontal
                // edges, which also keeps the divisor from being zero.
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                {
                    inside = !inside;
                }
            }
            return inside ? -d : d;
        }, colour);
    }

    /// <summary>A soft radial glow: full alpha at the centre falling smoothly to nothing at the radius.</summary>
    public void Glow(Vector2 centre, float radius, (float R, float G, float B) colour, float strength = 1f)
    {
        for (var y = 0; y < Picture.Height; y++)
        {
            for (var x = 0; x < Picture.Width; x++)
            {
                // Falls from 1 at the centre to 0 at the radius; squared below, so halfway out
                // gives a quarter of the strength.
                var t = 1f - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                if (t > 0)
                {
                    Picture.BlendPixel(x, y, colour.R, colour.G, colour.B, t * t * strength);
                }
            }
        }
    }

    private void Shape(Vector2 min, Vector2 max, Func<Vector2, float> distance, (float R, float G, float B, float A) colour)
    {
        // Clipping to the picture lets shapes hang over its edges; one wholly outside leaves an
        // empty loop.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Picture.Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Picture.Height - 1, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Sampled at the pixel's centre: a distance of -0.5 or less gives full coverage, 0
                // gives half, and 0.5 or more gives none.
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                Picture.BlendPixel(x, y, colour.R, colour.G, colour.B, coverage * colour.A);
            }
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Clamping to the segment's ends is what rounds a line's caps; a segment of almost no
        // length counts as the point a, avoiding a division by zero.
        var t = len <= 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
