/*
 * Layers two seeded noises, broad patches that pick the green and finer blades that scale its
 * brightness, into one periodic shade function.
 */
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>A lawn: patchy greens with short blade streaks.</summary>
public static class GrassTexture
{
    public static Picture Make(int size, uint seed)
    {
        var patches = new TileableNoise(seed, 4, 3);
        var blades = new TileableNoise(seed + 7, 32, 2);
        return TexturePainter.Paint(size, (u, v) =>
        {
            var p = patches.Sample(u, v);
            // With 64 cells across u but 16 along v, streaks come out four times longer in v.
            var b = blades.Stretched(u, v, 64, 16) * 0.6f + blades.Sample(u, v) * 0.4f;
            var k = 0.6f + 0.4f * b;
            return ((0.20f + 0.12f * p) * k, (0.42f + 0.2f * p) * k, (0.12f + 0.05f * p) * k);
        });
    }
}
