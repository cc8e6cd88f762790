/*
 * Checks that the noise repeats with a period of 1 in both directions, stays between 0 and 1 and
 * depends on its seed.
 */
using Tiptoe.Content.Art;

namespace Tiptoe.Content.Tests.Art;

public class TileableNoiseTests
{
    [Theory]
    [InlineData(0.13f, 0.77f)]
    [InlineData(0.5f, 0.01f)]
    [InlineData(0.999f, 0.42f)]
    public void Noise_repeats_every_tile_and_stays_in_range(float u, float v)
    {
        var noise = new TileableNoise(42, 4, 4);
        var here = noise.Sample(u, v);
        Assert.InRange(here, 0f, 1f);
        // Compared to 4 decimals, because adding 1 to a float such as 0.13 rounds away low bits.
        Assert.Equal(here, noise.Sample(u + 1, v), 4);
        Assert.Equal(here, noise.Sample(u, v - 1), 4);
        Assert.Equal(noise.Stretched(u, v, 2, 64), noise.Stretched(u + 1, v + 1, 2, 64), 4);
    }

    [Fact]
    public void Different_seeds_give_different_noise()
    {
        Assert.NotEqual(new TileableNoise(1, 4).Sample(0.3f, 0.3f), new TileableNoise(2, 4).Sample(0.3f, 0.3f));
    }
}
