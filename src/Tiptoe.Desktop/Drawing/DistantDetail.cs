using System.Numerics;
using Tiptoe.Desktop.Geometry;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// How far off a still surface keeps its texture. From <see cref="FadeFrom"/> to <see cref="FadeTo"/> the
/// baked shader blends each texture into its mean colour, so that beyond, a whole batch can be drawn with
/// that colour and no texture read at all: on a software renderer the reads on the far end of a street are
/// most of what its slowest views cost, and at night, in the haze, a brick a few pixels wide does not show.
/// </summary>
public static class DistantDetail
{
    public const float FadeFrom = 20f;

    public const float FadeTo = 30f;

    /// <summary>How far off every point of a still batch is when it is drawn from its coarse bake (<see cref="Geometry.BakeDetail.Coarse"/>).</summary>
    public const float CoarseFrom = 20f;

    /// <summary>Whether every point of the box is past the fade, so it may be drawn without its texture.</summary>
    public static bool Beyond(Vector3 eye, Vector3 min, Vector3 max) => WhollyPast(eye, min, max, FadeTo);

    /// <summary>Whether every point of the box is at least <see cref="CoarseFrom"/> away, so it may be drawn from its coarse bake.</summary>
    public static bool Coarse(Vector3 eye, Vector3 min, Vector3 max) => WhollyPast(eye, min, max, CoarseFrom);

    /// <summary>Whether the box's nearest point to the eye is at least <paramref name="distance"/> away.</summary>
    private static bool WhollyPast(Vector3 eye, Vector3 min, Vector3 max, float distance) =>
        Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye) >= distance * distance;

    /// <summary>Whether every point of the box is nearer than the fade's start, so it keeps its texture whole and needs no fade.</summary>
    public static bool Within(Vector3 eye, Vector3 min, Vector3 max)
    {
        var farthest = Vector3.Max(Vector3.Abs(eye - min), Vector3.Abs(eye - max));
        return farthest.LengthSquared() < FadeFrom * FadeFrom;
    }

    /// <summary>The mean colour of a texture's full-size level, as the shader reads its texels (0 to 1 a channel).</summary>
    public static Vector4 MeanOf(MipChain chain)
    {
        var (offset, width, height) = chain.Level(0);
        var data = chain.Data;
        long r = 0, g = 0, b = 0, a = 0;
        var end = offset + width * height * 4;
        for (var i = offset; i < end; i += 4)
        {
            r += data[i];
            g += data[i + 1];
            b += data[i + 2];
            a += data[i + 3];
        }
        var n = Math.Max(1L, (long)width * height) * 255f;
        return new Vector4(r / n, g / n, b / n, a / n);
    }
}
