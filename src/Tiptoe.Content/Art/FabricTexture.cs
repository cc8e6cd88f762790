using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>A light woven cloth (tint gives it its colour): fine warp and weft threads over a soft mottle.</summary>
public static class FabricTexture
{
    public static Picture Make(int size, uint seed)
    {
        var mottle = new TileableNoise(seed, 4, 3);
        const float threads = 48f;
        return TexturePainter.Paint(size, (u, v) =>
        {
            var warp = 0.5f + 0.5f * MathF.Sin(u * threads * 2f * MathF.PI);
            var weft = 0.5f + 0.5f * MathF.Sin(v * threads * 2f * MathF.PI);
            var over = ((int)(u * threads) + (int)(v * threads)) % 2 == 0 ? warp : weft;
            var k = 0.78f + 0.12f * over + 0.1f * mottle.Sample(u, v);
            return (k, k, k * 0.98f);
        });
    }
}
