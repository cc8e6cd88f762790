/*
 * Paints a brick tile by finding the course and brick under each point, then mixing that brick's
 * colour with the mortar's. One shade per brick is drawn before painting starts, so all points of
 * a brick share it.
 */
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>Red brick in running bond: eight courses per tile, each course shifted half a brick.</summary>
public static class BrickTexture
{
    public static Picture Make(int size, uint seed)
    {
        var rough = new TileableNoise(seed, 16, 2);
        var rng = new Xorshift(seed ^ 0xB00Bu);
        const int courses = 8;
        const int perCourse = 4;
        var shade = new float[courses * perCourse];
        for (var i = 0; i < shade.Length; i++)
        {
            shade[i] = rng.Range(0.78f, 1.08f);
        }
        return TexturePainter.Paint(size, (u, v) =>
        {
            var row = Math.Min((int)(v * courses), courses - 1);
            // Odd courses move by 0.5 / 4 = 0.125 of the tile; wrapping lets a brick cut by the
            // edge carry on at the other side.
            var along = TexturePainter.Wrap(u + (row % 2) * (0.5f / perCourse));
            var col = Math.Min((int)(along * perCourse), perCourse - 1);
            // The widths differ because the cells do: 0.07 of a course and 0.035 of a brick are
            // both 0.00875 of the tile.
            var mortar = TexturePainter.Seam(v * courses, 0.07f) * TexturePainter.Seam(along * perCourse, 0.035f);
            var k = shade[row * perCourse + col] * (0.85f + 0.2f * rough.Sample(u, v));
            var r = TexturePainter.Lerp(0.72f, 0.62f * k, mortar);
            var g = TexturePainter.Lerp(0.70f, 0.27f * k, mortar);
            var b = TexturePainter.Lerp(0.64f, 0.20f * k, mortar);
            return (r, g, b);
        });
    }
}
