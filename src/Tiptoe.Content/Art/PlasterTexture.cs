using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>Painted plaster: pale, with soft clouds and a fine sandy grain.</summary>
public static class PlasterTexture
{
    public static Picture Make(int size, uint seed)
    {
        var clouds = new TileableNoise(seed, 2, 3);
        var sand = new TileableNoise(seed + 1, 32, 2);
        return TexturePainter.Paint(size, (u, v) =>
        {
            var k = 0.86f + 0.1f * clouds.Sample(u, v) + 0.06f * sand.Sample(u, v);
            return (0.93f * k, 0.89f * k, 0.80f * k);
        });
    }
}
