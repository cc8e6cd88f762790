/*
 * Paints boards running along u: each of four rows gets a random brightness and lengthwise shift
 * from the seed, which the shade function then reads per pixel.
 */
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>Floorboards: four planks per tile with lengthwise grain, staggered ends and dark seams.</summary>
public static class WoodTexture
{
    public static Picture Make(int size, uint seed)
    {
        var grain = new TileableNoise(seed, 4);
        var rng = new Xorshift(seed ^ 0xA5A5u);
        const int planks = 4;
        var shade = new float[planks];
        var offset = new float[planks];
        for (var i = 0; i < planks; i++)
        {
            shade[i] = rng.Range(0.82f, 1.1f);
            offset[i] = rng.NextFloat();
        }
        return TexturePainter.Paint(size, (u, v) =>
        {
            var row = Math.Min((int)(v * planks), planks - 1);
            var along = TexturePainter.Wrap(u + offset[row]);
            var g = grain.Stretched(along, v, 2, planks * 8) * 0.5f + grain.Sample(along, v) * 0.5f;
            // The sine runs five full cycles across a plank, and the noise shifts its phase by up
            // to three, bending straight lines into grain.
            var streak = 0.5f + 0.5f * MathF.Sin((v * planks * 10f + g * 6f) * MathF.PI);
            // Doubling along gives each plank two end joints per tile.
            var seam = TexturePainter.Seam(v * planks, 0.03f) * TexturePainter.Seam(along * 2f, 0.006f);
            var k = shade[row] * (0.72f + 0.18f * streak + 0.25f * g) * (0.45f + 0.55f * seam);
            return (0.62f * k, 0.40f * k, 0.22f * k);
        });
    }
}
