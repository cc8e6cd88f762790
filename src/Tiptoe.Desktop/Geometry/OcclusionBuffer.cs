using System.Numerics;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// A small depth picture of the big still solids (walls, floors, ceilings) seen from the frame's camera,
/// drawn on the CPU before anything is sent to the renderer, so that what stands wholly behind them (the
/// rooms past a wall, the other storey, a house's inside seen from the street) is not sent at all: a
/// software renderer works out every vertex it is given, seen or not.
/// <para>
/// Each pixel keeps the nearest solid's inverse depth (1/w, straight across a triangle on screen). Once
/// drawn, every pixel takes the farthest of its own and its neighbours' depths, so a pixel only hides what is
/// behind it when the solids cover it and all round it: a gap between two solids, a door or a window, is
/// never closed by the coarse pixels. A box is hidden only when no pixel under its outline, one pixel wider
/// all round, lies beyond its nearest corner; a box reaching behind the eye is always seen.
/// </para>
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Width = 160;
    public const int Height = 90;

    /// <summary>A hair of slack in depth, so a box whose nearest face is a solid's own face is not hidden by that face.</summary>
    private const float Slack = 0.999f;

    /// <summary>The nearest w a solid is drawn from: parts closer to the eye are cut off (they would cover everything).</summary>
    private const float NearW = 0.05f;

    /// <summary>The box's six faces as four corners each, in order round the face.</summary>
    private static readonly int[] BoxFaces =
    [
        0, 2, 6, 4, // -x
        1, 3, 7, 5, // +x
        0, 1, 5, 4, // -y
        2, 3, 7, 6, // +y
        0, 1, 3, 2, // -z
        4, 5, 7, 6, // +z
    ];

    private readonly float[] depth = new float[Width * Height];
    private readonly float[] shut = new float[Width * Height];
    private readonly Vector4[] clip = new Vector4[8];
    private readonly Vector4[] polygon = new Vector4[4];
    private readonly Vector3[] faceCorners = new Vector3[4];
    private Matrix4x4 viewProjection;
    private Vector3 eye;

    /// <summary>Whether <see cref="Finish"/> has made the picture the tests read.</summary>
    public bool Ready { get; private set; }

    /// <summary>Starts a picture from a camera at <paramref name="eyePosition"/> (world × <paramref name="viewProjectionMatrix"/> = clip, OpenGL style).</summary>
    public void Begin(in Matrix4x4 viewProjectionMatrix, Vector3 eyePosition)
    {
        viewProjection = viewProjectionMatrix;
        eye = eyePosition;
        Array.Clear(depth);
        Ready = false;
    }

    /// <summary>Draws a solid box given by its eight corners (corner i at the −/+ end of x, y, z by its bits 1, 2, 4).</summary>
    public void AddBox(ReadOnlySpan<Vector3> corners)
    {
        for (var i = 0; i < 8; i++)
        {
            clip[i] = Vector4.Transform(new Vector4(corners[i], 1f), viewProjection);
        }
        var middle = (corners[0] + corners[7]) / 2;
        for (var f = 0; f < BoxFaces.Length; f += 4)
        {
            // Only the faces turned to the eye: the far ones lie behind them. A face of a flat box (a plane)
            // faces out both ways, one of them to the eye.
            var p = corners[BoxFaces[f]];
            var q = corners[BoxFaces[f + 1]];
            var r = corners[BoxFaces[f + 2]];
            var normal = Vector3.Cross(q - p, r - p);
            var faceMiddle = (p + r) / 2;
            var side = Vector3.Dot(normal, faceMiddle - middle);
            if (MathF.Abs(side) > 1e-9f && Vector3.Dot(side > 0f ? normal : -normal, eye - faceMiddle) < 0f)
            {
                continue;
            }
            var (a, b, c, d) = (clip[BoxFaces[f]], clip[BoxFaces[f + 1]], clip[BoxFaces[f + 2]], clip[BoxFaces[f + 3]]);
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }

    /// <summary>Ends the picture: each pixel takes the farthest depth round it (see the class notes).</summary>
    public void Finish()
    {
        for (var y = 0; y < Height; y++)
        {
            var y0 = Math.Max(0, y - 1);
            var y1 = Math.Min(Height - 1, y + 1);
            for (var x = 0; x < Width; x++)
            {
                var x0 = Math.Max(0, x - 1);
                var x1 = Math.Min(Width - 1, x + 1);
                var farthest = float.MaxValue;
                for (var yy = y0; yy <= y1; yy++)
                {
                    var row = yy * Width;
                    for (var xx = x0; xx <= x1; xx++)
                    {
                        farthest = MathF.Min(farthest, depth[row + xx]);
                    }
                }
                shut[y * Width + x] = farthest;
            }
        }
        Ready = true;
    }

    /// <summary>
    /// False only when the axis-aligned box is wholly behind the solids drawn. A box off the picture's edges
    /// is left to the frustum: true.
    /// </summary>
    public bool MayBeSeen(Vector3 min, Vector3 max)
    {
        if (!Ready)
        {
            return true;
        }
        var left = float.MaxValue;
        var right = float.MinValue;
        var bottom = float.MaxValue;
        var top = float.MinValue;
        var nearest = 0f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (c.W < NearW)
            {
                return true;
            }
            var inv = 1f / c.W;
            var (sx, sy) = ToPixels(c, inv);
            left = MathF.Min(left, sx);
            right = MathF.Max(right, sx);
            bottom = MathF.Min(bottom, sy);
            top = MathF.Max(top, sy);
            nearest = MathF.Max(nearest, inv);
        }
        var x0 = (int)MathF.Floor(left) - 1;
        var x1 = (int)MathF.Floor(right) + 1;
        var y0 = (int)MathF.Floor(bottom) - 1;
        var y1 = (int)MathF.Floor(top) + 1;
        if (x1 < 0 || y1 < 0 || x0 >= Width || y0 >= Height)
        {
            return true;
        }
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, Width - 1);
        y1 = Math.Min(y1, Height - 1);
        var behind = nearest * Slack;
        var open = false;
        for (var y = y0; y <= y1 && !open; y++)
        {
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                if (shut[row + x] <= behind)
                {
                    open = true;
                    break;
                }
            }
        }
        // Its nearest corner is not behind everything under its outline; but a box seen slanting (a storey
        // under a floor) is far nearer at one end than the other: its faces turned to the eye, pixel by pixel.
        return open && FacesSeen(min, max);
    }

    /// <summary>
    /// Whether any pixel a face of the box turned to the eye touches, at the nearest the face comes within that
    /// pixel, lies in front of the solids there. The faces are grown by half a pixel all round, so a box thinner
    /// than a pixel still touches one.
    /// </summary>
    private bool FacesSeen(Vector3 min, Vector3 max)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var e = axis == 0 ? eye.X : axis == 1 ? eye.Y : eye.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // The face on the eye's side of the box along this axis (none when the eye is between them: both
            // are seen edge on or from inside, and the others show the box).
            if (e >= lo && e <= hi)
            {
                continue;
            }
            var at = e < lo ? lo : hi;
            for (var i = 0; i < 4; i++)
            {
                faceCorners[i] = FaceCorner(axis, at, i, min, max);
            }
            var (a, b, c, d) = (Project(faceCorners[0]), Project(faceCorners[1]), Project(faceCorners[2]), Project(faceCorners[3]));
            if (Touches(a, b, c) || Touches(a, c, d))
            {
                return true;
            }
        }
        return false;
    }

    private static Vector3 FaceCorner(int axis, float at, int i, Vector3 min, Vector3 max)
    {
        var u = (i == 1 || i == 2) ? 1 : 0;
        var v = i >= 2 ? 1 : 0;
        return axis switch
        {
            0 => new Vector3(at, u == 0 ? min.Y : max.Y, v == 0 ? min.Z : max.Z),
            1 => new Vector3(u == 0 ? min.X : max.X, at, v == 0 ? min.Z : max.Z),
            _ => new Vector3(u == 0 ? min.X : max.X, v == 0 ? min.Y : max.Y, at),
        };
    }

    /// <summary>A corner on screen: pixels across, pixels up, inverse depth (all corners are in front of the eye here).</summary>
    private Vector3 Project(Vector3 world) => ToScreen(Vector4.Transform(new Vector4(world, 1f), viewProjection));

    /// <summary>Whether a triangle of an occludee's face, grown by half a pixel, is in front of the solids at any pixel it touches.</summary>
    private bool Touches(Vector3 a, Vector3 b, Vector3 c)
    {
        var t = new ScreenTriangle(a, b, c);
        if (t.IsEmpty)
        {
            return false;
        }
        // Within a pixel the face comes nearer than at its centre by at most this.
        var spread = 0.5f * (MathF.Abs(t.Depth.X) + MathF.Abs(t.Depth.Y));
        var y0 = Math.Max(0, (int)MathF.Floor(t.Min.Y) - 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Floor(t.Max.Y) + 1);
        for (var y = y0; y <= y1; y++)
        {
            var (x0, x1) = t.Span(y, Width, grow: 1f);
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                if (shut[row + x] <= (t.DepthAt(x + 0.5f, y + 0.5f) + spread) * Slack)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static (float X, float Y) ToPixels(Vector4 c, float inv) =>
        ((c.X * inv * 0.5f + 0.5f) * Width, (c.Y * inv * 0.5f + 0.5f) * Height);

    /// <summary>Draws one triangle of a solid, cut where it comes nearer the eye than <see cref="NearW"/>.</summary>
    private void Triangle(Vector4 a, Vector4 b, Vector4 c)
    {
        var inFront = (a.W >= NearW ? 1 : 0) + (b.W >= NearW ? 1 : 0) + (c.W >= NearW ? 1 : 0);
        if (inFront == 0)
        {
            return;
        }
        if (inFront == 3)
        {
            Fill(a, b, c);
            return;
        }
        // Cut against the near plane: what is left is a triangle or a four-sided piece.
        var count = 0;
        Span<Vector4> corners = [a, b, c];
        for (var i = 0; i < 3; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % 3];
            var pIn = p.W >= NearW;
            var qIn = q.W >= NearW;
            if (pIn)
            {
                polygon[count++] = p;
            }
            if (pIn != qIn)
            {
                polygon[count++] = Vector4.Lerp(p, q, (NearW - p.W) / (q.W - p.W));
            }
        }
        Fill(polygon[0], polygon[1], polygon[2]);
        if (count == 4)
        {
            Fill(polygon[0], polygon[2], polygon[3]);
        }
    }

    /// <summary>Fills the pixels whose centres a triangle (all in front of the eye) covers, keeping the nearest depth.</summary>
    private void Fill(Vector4 a, Vector4 b, Vector4 c)
    {
        var t = new ScreenTriangle(ToScreen(a), ToScreen(b), ToScreen(c));
        if (t.IsEmpty)
        {
            return;
        }
        var y0 = Math.Max(0, (int)MathF.Floor(t.Min.Y));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(t.Max.Y));
        for (var y = y0; y <= y1; y++)
        {
            var (x0, x1) = t.Span(y, Width, grow: 0f);
            var row = y * Width;
            var d = t.DepthAt(x0 + 0.5f, y + 0.5f);
            for (var x = x0; x <= x1; x++, d += t.Depth.X)
            {
                if (d > depth[row + x])
                {
                    depth[row + x] = d;
                }
            }
        }
    }

    private static Vector3 ToScreen(Vector4 c)
    {
        var inv = 1f / c.W;
        var (x, y) = ToPixels(c, inv);
        return new Vector3(x, y, inv);
    }
}
