/*
 * Pins down how far surfaces are simplified: the mean colour a texture fades into, and the three
 * distance tests that choose how a batch is drawn. Each distance test gets the same eye, 1.6 above
 * the ground, and a bounding box. Beyond and Coarse must hold for the whole box, so its nearest
 * point decides; Within is decided by its farthest corner. The boxes sit close to the limits, so
 * measuring to the wrong point gives the wrong answer.
 */
using System.Numerics;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Drawing;

public class DistantDetailTests
{
    [Fact]
    public void A_texture_fades_into_the_mean_colour_of_its_texels_channel_by_channel()
    {
        // Three quarters dark red, one quarter pale blue: the mean is what the shader blends each texel into.
        var p = new Picture(4, 4);
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                if (x < 2 && y < 2)
                {
                    p.SetPixel(x, y, 0.6f, 0.8f, 1f);
                }
                else
                {
                    p.SetPixel(x, y, 0.4f, 0f, 0f, 0.2f);
                }
            }
        }

        // Four texels of one colour and twelve of the other give red (4·0.6 + 12·0.4)/16 = 0.45.
        // Alpha is averaged the same way, (4·1 + 12·0.2)/16 = 0.4, and does not weight the
        // colours.
        var mean = DistantDetail.MeanOf(MipChain.Of(p));

        Assert.Equal(new Vector4(0.45f, 0.2f, 0.25f, 0.4f), mean, new Tolerance(1f / 255));
    }

    /// <summary>
    /// The boxes span the eye's height, so height adds nothing to the nearest distance. The second
    /// box is also centred on the eye in X, which puts it 0.01 past the limit; the last one is
    /// about 28.3 away, although only 20 along each axis.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "a region whose near edge is inside the fade", new Vector3(-4, 0, 25), new Vector3(4, 3, 33), false },
        { "a region wholly past the fade", new Vector3(-4, 0, DistantDetail.FadeTo + 0.01f), new Vector3(4, 3, 40), true },
        { "a region round the eye", new Vector3(-4, 0, -4), new Vector3(4, 3, 4), false },
        { "a far region off to one side, its nearest corner inside the fade", new Vector3(20, 0, 20), new Vector3(28, 3, 28), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Only_a_batch_wholly_past_the_fade_is_drawn_without_its_texture(string situation, Vector3 min, Vector3 max, bool beyond) =>
        Assert.True(DistantDetail.Beyond(new Vector3(0, 1.6f, 0), min, max) == beyond, situation);

    /// <summary>
    /// The far corner counts sideways and downwards too: a box ending 19.8 ahead reaches √(4² +
    /// 1.6² + 19.8²) ≈ 20.26, while one ending at 19 reaches about 19.48. The start of the fade has
    /// to lie between the two.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Near => new()
    {
        { "a room round the eye", new Vector3(-4, 0, -4), new Vector3(4, 3, 4), true },
        { "a region whose far corner is past the fade's start", new Vector3(-4, 0, 8), new Vector3(4, 3, 19.8f), false },
        { "a region ending just short of it", new Vector3(-4, 0, 8), new Vector3(4, 3, 19), true },
    };

    [Theory]
    [MemberData(nameof(Near))]
    public void Only_a_batch_wholly_nearer_than_the_fade_skips_the_fade(string situation, Vector3 min, Vector3 max, bool within) =>
        Assert.True(DistantDetail.Within(new Vector3(0, 1.6f, 0), min, max) == within, situation);

    /// <summary>
    /// The first two boxes are placed relative to CoarseFrom, so they follow the constant if it
    /// changes; the third has fixed coordinates and holds only while the start is not nearer than
    /// 19.8.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Coarse => new()
    {
        { "a region wholly past the coarse bake's start", new Vector3(-4, 0, DistantDetail.CoarseFrom + 0.01f), new Vector3(4, 3, 40), true },
        { "a region reaching back across it", new Vector3(-4, 0, DistantDetail.CoarseFrom - 0.5f), new Vector3(4, 3, 40), false },
        { "a region off to one side, its nearest corner 19.8 away", new Vector3(14, 0, 14), new Vector3(22, 3, 22), false },
        { "a region round the eye", new Vector3(-4, 0, -4), new Vector3(4, 3, 4), false },
    };

    [Theory]
    [MemberData(nameof(Coarse))]
    public void Only_a_batch_wholly_past_its_start_is_drawn_from_the_coarse_bake(string situation, Vector3 min, Vector3 max, bool coarse) =>
        Assert.True(DistantDetail.Coarse(new Vector3(0, 1.6f, 0), min, max) == coarse, situation);

    private sealed class Tolerance(float within) : IEqualityComparer<Vector4>
    {
        /// <summary>
        /// The pattern always matches and only names the difference; the largest of the four
        /// channel differences decides.
        /// </summary>
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Abs(a - b) is var d && MathF.Max(MathF.Max(d.X, d.Y), MathF.Max(d.Z, d.W)) <= within;

        /// <summary>
        /// Values within the tolerance count as equal and must therefore share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
