using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>Glazed square tiles, four by four per tile, in grey grout, each a shade apart.</summary>
public static class TilesTexture
{
    public static Picture Make(int size, uint seed)
    {
        var speck = new TileableNoise(seed, 16, 2);
        var rng = new Xorshift(seed ^ 0x5151u);
        const int n = 4;
        var shade = new float[n * n];
        for (var i = 0; i < shade.Length; i++)
        {
            shade[i] = rng.Range(0.9f, 1.02f);
        }
        return TexturePainter.Paint(size, (u, v) =>
        {
            var cx = Math.Min((int)(u * n), n - 1);
            var cy = Math.Min((int)(v * n), n - 1);
            var grout = TexturePainter.Seam(u * n, 0.035f) * TexturePainter.Seam(v * n, 0.035f);
            var fu = u * n - cx;
            var fv = v * n - cy;
            // A glint towards each tile's upper left reads as glaze.
            var glint = MathF.Max(0f, 1f - (fu + fv)) * 0.06f;
            var k = shade[cy * n + cx] * (0.94f + 0.06f * speck.Sample(u, v)) + glint;
            var r = TexturePainter.Lerp(0.55f, 0.95f * k, grout);
            var g = TexturePainter.Lerp(0.55f, 0.96f * k, grout);
            var b = TexturePainter.Lerp(0.52f, 0.94f * k, grout);
            return (r, g, b);
        });
    }
}
