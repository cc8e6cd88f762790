/*
 * Maps seeded noise to a brightness from 0.68 to 0.9, tinted slightly blue.
 */
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>Brushed metal: light grey with fine horizontal streaks.</summary>
public static class MetalTexture
{
    public static Picture Make(int size, uint seed)
    {
        var streaks = new TileableNoise(seed, 8, 3);
        return TexturePainter.Paint(size, (u, v) =>
        {
            // Two cells along u against 64 along v stretch the noise sideways.
            var s = streaks.Stretched(u, v, 2, 64) * 0.7f + streaks.Sample(u, v) * 0.3f;
            var k = 0.68f + 0.22f * s;
            return (k * 0.96f, k * 0.98f, k);
        });
    }
}
