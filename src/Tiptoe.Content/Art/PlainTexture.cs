using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>Near-white with the faintest mottle, so a tint shows as its own colour without looking like plastic.</summary>
public static class PlainTexture
{
    public static Picture Make(int size, uint seed)
    {
        var mottle = new TileableNoise(seed, 4, 3);
        return TexturePainter.Paint(size, (u, v) =>
        {
            var k = 0.92f + 0.08f * mottle.Sample(u, v);
            return (k, k, k);
        });
    }
}
