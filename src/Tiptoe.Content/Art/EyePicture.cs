using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>
/// The eye of the HUD at a given openness: a closed lid with its lashes at 0, an almond of white with a
/// dark iris and pupil opening wider towards 1. Drawn pixel by pixel so the lids cut the iris cleanly.
/// </summary>
public static class EyePicture
{
    public const int Width = 128;
    public const int Height = 80;

    private const float Cx = Width / 2f;
    private const float Cy = Height / 2f + 4f;
    private const float HalfWidth = 54f;
    private const float MaxLid = 28f;
    private const float LidLine = 3.2f;
    private const float Sag = 9f;

    private static readonly (float R, float G, float B) White = (0.96f, 0.94f, 0.9f);
    private static readonly (float R, float G, float B) Iris = (0.62f, 0.16f, 0.12f);
    private static readonly (float R, float G, float B) Dark = (0.1f, 0.07f, 0.07f);

    public static Picture Draw(float openness)
    {
        var open = Math.Clamp(float.IsFinite(openness) ? openness : 0f, 0f, 1f);
        var p = new Picture(Width, Height);
        var lid = MaxLid * open;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                var u = (px - Cx) / HalfWidth;
                if (MathF.Abs(u) >= 1f)
                {
                    continue;
                }
                var bulge = 1f - u * u;
                var (top, bottom) = Lids(bulge, lid, open);
                var inside = Math.Clamp(MathF.Min(py - top, bottom - py) + 0.5f, 0f, 1f);
                if (inside > 0f)
                {
                    var r = Vector2.Distance(new Vector2(px, py), new Vector2(Cx, Cy - lid * 0.1f));
                    // White to iris to pupil, each edge a pixel soft.
                    var iris = Math.Clamp(17.5f - r, 0f, 1f);
                    var pupil = Math.Clamp(7.5f - r, 0f, 1f);
                    var colour = Mix(Mix(White, Iris, iris), Dark, pupil);
                    p.BlendPixel(x, y, colour.R, colour.G, colour.B, inside);
                }
                // The lid lines: the upper one heavier, and the two meet as one line when the eye is shut.
                var onTop = LidLine + 0.8f - MathF.Abs(py - top);
                var onBottom = LidLine * 0.6f - MathF.Abs(py - bottom);
                var line = Math.Clamp(MathF.Max(onTop, onBottom), 0f, 1f) * MathF.Min(1f, bulge * 6f + 0.4f);
                p.BlendPixel(x, y, Dark.R, Dark.G, Dark.B, line);
            }
        }
        var canvas = new PictureCanvas(p);
        for (var i = 0; i < 5; i++)
        {
            // Lashes stand up from the upper lid, fanning out; a shut eye's hang down from the one line.
            var u = -0.6f + i * 0.3f;
            var root = new Vector2(Cx + u * HalfWidth, Lids(1f - u * u, lid, open).Top);
            var direction = Vector2.Normalize(new Vector2(u * 0.8f, open > 0.15f ? -1f : 1f));
            canvas.Line(root, root + direction * 11f, 3f, (Dark.R, Dark.G, Dark.B, 1f));
        }
        return p;
    }

    private static (float R, float G, float B) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    /// <summary>Where the lids are across the eye: a shut eye sags into a downward curve, an open one parts about the middle.</summary>
    private static (float Top, float Bottom) Lids(float bulge, float lid, float open)
    {
        var sag = Sag * (1f - open) * bulge;
        return (Cy + sag - lid * bulge, Cy + sag + lid * 0.75f * bulge);
    }
}
