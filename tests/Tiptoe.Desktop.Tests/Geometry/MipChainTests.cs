/*
 * Checks that a mip chain built from a picture holds the expected number of levels in one unbroken
 * byte array, and that the second level holds averages of the first.
 */
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Geometry;

public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(64, 16, 7)]
    [InlineData(1, 1, 1)]
    public void Levels_halve_down_to_one_pixel_and_lie_end_to_end(int width, int height, int levels)
    {
        var chain = MipChain.Of(new Picture(width, height));
        Assert.Equal(levels, chain.Levels);
        var bytes = 0;
        // 64×16 gives 7 levels: the height reaches 1 at the fifth, and Math.Max holds it there
        // while the width goes on from 4 to 1.
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 4;
        }
        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void Each_level_averages_the_one_above_so_a_checkerboard_fades_to_grey()
    {
        var p = new Picture(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var v = (x + y) % 2 == 0 ? 1f : 0f;
                p.SetPixel(x, y, v, v, v);
            }
        }
        var chain = MipChain.Of(p);
        Assert.Equal(p.Rgba, chain.Data[..p.Rgba.Length]);
        // The 4×4 level takes 64 bytes, so the 2×2 level is the next 16. Each 2×2 block holds two
        // white and two black pixels, averaging 127.5, expected as 128; alpha stays 255.
        var second = chain.Data.AsSpan(64, 16).ToArray();
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(128, second[i * 4]));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(255, second[i * 4 + 3]));
    }
}
