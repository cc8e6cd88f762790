using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>Road surface: dark grey with pale grit and a few darker patches.</summary>
public static class AsphaltTexture
{
    public static Picture Make(int size, uint seed)
    {
        var patches = new TileableNoise(seed, 2, 3);
        var grit = new TileableNoise(seed + 3, 64, 1);
        return TexturePainter.Paint(size, (u, v) =>
        {
            var g = grit.Sample(u, v);
            var speck = g > 0.8f ? (g - 0.8f) * 2.5f : 0f;
            var k = 0.22f + 0.06f * patches.Sample(u, v) + 0.18f * speck + 0.05f * g;
            return (k, k, k * 1.04f);
        });
    }
}
