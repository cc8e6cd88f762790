using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>
/// Fills a square texture pixel by pixel from a colour function of (u, v) in [0, 1). Texture generators
/// keep their functions periodic in u and v so the result tiles.
/// </summary>
public static class TexturePainter
{
    public delegate (float R, float G, float B) Shade(float u, float v);

    public static Picture Paint(int size, Shade shade)
    {
        var picture = new Picture(size, size);
        var inv = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (r, g, b) = shade(x * inv, y * inv);
                picture.SetPixel(x, y, r, g, b);
            }
        }
        return picture;
    }

    /// <summary>Wraps a value into [0, 1).</summary>
    public static float Wrap(float v) => v - MathF.Floor(v);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>0 inside a band of half-width <paramref name="halfWidth"/> around 0 (and 1), easing to 1 away from it.</summary>
    public static float Seam(float t, float halfWidth)
    {
        var d = MathF.Min(Wrap(t), 1f - Wrap(t));
        return Math.Clamp((d - halfWidth) / halfWidth, 0f, 1f);
    }
}
