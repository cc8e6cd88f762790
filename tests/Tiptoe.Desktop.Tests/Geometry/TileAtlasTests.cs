/*
 * Checks that tiles packed into one atlas read as if each repeated on its own, at every mip level
 * the layout keeps. TileAtlasLayout gives a material its tile and turns a tile, a repeating
 * coordinate and a level into a texel position; TileAtlasImage.Build paints the pictures into an
 * image with its levels. The main tests read that image with Bilinear at the layout's position and
 * compare the result with a wrapped read of the picture's own MipChain. Tiles supplies pictures in
 * which a misplaced read shows.
 */
using System.Numerics;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Geometry;

public class TileAtlasTests
{
    // Small tiles, so every texel of every kept level is looked at: 16 texels, three levels (16, 8, 4), gutters 4, 2, 1.
    private static readonly TileAtlasLayout Small = new(16, 3);

    /// <summary>
    /// The first repeat is the coordinate minus its floor, also below zero: −0.75 becomes −0.75 + 1
    /// = 0.25, and −2.125 becomes −2.125 + 3 = 0.875. A whole number such as 12 lands on 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3.25f, 0.25f, 0.25f, 0.25f, 0)]
    [InlineData(4, 3.25f, 7.5f, 0.25f, 0.5f, 0)]
    [InlineData(8, -0.75f, -2.125f, 0.25f, 0.875f, 1)]
    [InlineData(5, 12f, 1f, 0f, 0f, 2)]
    public void A_repeating_coordinate_reads_in_its_tile_where_its_first_repeat_does(int tile, float u, float v, float firstU, float firstV, int level)
    {
        var layout = new TileAtlasLayout(256, 5);
        var texel = layout.Texel(tile, new Vector2(u, v), level);
        Assert.Equal(layout.Texel(tile, new Vector2(firstU, firstV), level), texel);
        // Origin is in texels of level 0, so it is divided by two for each level, as the tile size
        // is: at level 2 a tile of 256 is 64 wide.
        var origin = layout.Origin(tile) / (1 << level);
        Assert.InRange(texel.X, origin.X, origin.X + (256 >> level));
        Assert.InRange(texel.Y, origin.Y, origin.Y + (256 >> level));
    }

    [Fact]
    public void Every_opaque_repeating_material_has_its_own_tile_and_a_glow_has_none()
    {
        var layout = new TileAtlasLayout(256, 5);
        var tiles = TileAtlasLayout.Tiled.Select(TileAtlasLayout.TileOf).ToArray();
        Assert.Equal(tiles.Length, tiles.Distinct().Count());
        Assert.All(tiles, t => Assert.InRange(t, 0, layout.Columns * layout.Rows - 1));
        Assert.Equal(-1, TileAtlasLayout.TileOf(Material.Glow));
        // The gutter halves with each level and must still be one texel wide at the last kept one,
        // because a bilinear read at a tile's edge reaches half a texel outside it.
        Assert.Equal(1, layout.Gutter >> (layout.KeptLevels - 1));
    }

    /// <summary>
    /// 48 is not a power of two; 16 halves through five levels (16, 8, 4, 2, 1) and has no sixth;
    /// zero levels would keep nothing.
    /// </summary>
    [Theory]
    [InlineData(48, 3)]
    [InlineData(16, 6)]
    [InlineData(16, 0)]
    public void A_layout_whose_tiles_do_not_halve_evenly_through_the_kept_levels_is_refused(int tileSize, int levels)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TileAtlasLayout(tileSize, levels));
    }

    [Fact]
    public void At_every_kept_level_a_bilinear_read_anywhere_in_a_tile_matches_the_tile_repeating_on_its_own()
    {
        var pictures = Tiles(Small.TileSize);
        var atlas = TileAtlasImage.Build(Small, pictures);
        for (var t = 0; t < pictures.Length; t++)
        {
            var own = MipChain.Of(pictures[t]);
            for (var level = 0; level < Small.KeptLevels; level++)
            {
                var size = Small.TileSize >> level;
                // Every texel centre, every texel edge, and the tile's own edges, where a read reaches into the gutter.
                for (var i = 0; i <= size * 2; i++)
                {
                    for (var j = 0; j <= size * 2; j++)
                    {
                        // Steps of half a texel: at level 2 the size is 4, i runs from 0 to 8, and
                        // uv * size is i / 2. Odd values hit centres, even ones edges.
                        var uv = new Vector2(i / (2f * size), j / (2f * size));
                        var expected = Bilinear(own, level, uv * size, wrap: true);
                        var read = Bilinear(atlas, level, Small.Texel(t, uv, level), wrap: false);
                        Assert.True(Vector4.Distance(expected, read) < 1e-3f, $"tile {t}, level {level}, uv {uv}: {read}, not {expected}");
                    }
                }
            }
        }
    }

    [Fact]
    public void The_first_level_not_kept_would_bleed_so_the_limit_is_where_it_must_be()
    {
        // One level further the gutter is half a texel: a read at a tile's edge would take half its neighbour.
        var pictures = Tiles(Small.TileSize);
        var atlas = TileAtlasImage.Build(Small, pictures);
        // Levels count from 0, so KeptLevels is itself the first index past the kept ones: here
        // level 3, where a tile is 2 texels wide.
        var level = Small.KeptLevels;
        var own = Bilinear(MipChain.Of(pictures[4]), level, Vector2.Zero, wrap: true);
        var read = Bilinear(atlas, level, Small.Texel(4, Vector2.Zero, level), wrap: false);
        Assert.True(Vector4.Distance(own, read) > 0.01f, "the level past the kept ones reads no neighbour, so more levels could be kept");
    }

    [Fact]
    public void A_tile_of_another_size_is_fitted_to_the_tile_size()
    {
        var pictures = Tiles(Small.TileSize);
        var big = new Picture(32, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                big.SetPixel(x, y, 0.25f, 0.5f, 0.75f);
            }
        }
        // One flat colour, so fitting 32 texels into 16 cannot change it, however the texels are
        // averaged.
        pictures[2] = big;
        var atlas = TileAtlasImage.Build(Small, pictures);
        var read = Bilinear(atlas, 0, Small.Texel(2, new Vector2(0.5f), 0), wrap: false);
        // The colour in bytes: 0.25 × 255 = 63.75, stored as 64, then 127.5 as 128 and 191.25 as
        // 191, with full alpha.
        Assert.Equal(new Vector4(64, 128, 191, 255) / 255f, read, new ToleranceComparer(1.5f / 255));
    }

    /// <summary>Pictures with a pattern that differs between tiles and across each one, so a texel read from the wrong place shows.</summary>
    private static Picture[] Tiles(int size)
    {
        var tiles = new Picture[TileAtlasLayout.Tiled.Length];
        for (var t = 0; t < tiles.Length; t++)
        {
            var p = new Picture(size, size);
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    // The remainders keep each channel within 0 to 1 while the factors shift it by
                    // tile and position. At pixel (0, 0), tile 0 is black and tile 1 is 29/63,
                    // 53/63, 3/15.
                    p.SetPixel(x, y, (t * 29 + x * 7) % 64 / 63f, (t * 53 + y * 11) % 64 / 63f, ((x ^ y) + t * 3) % 16 / 15f);
                }
            }
            tiles[t] = p;
        }
        return tiles;
    }

    /// <summary>A GPU's bilinear read at a position in a level's texels (texel centres at halves), wrapped or clamped at its edges.</summary>
    private static Vector4 Bilinear(MipChain chain, int level, Vector2 at, bool wrap)
    {
        var (offset, w, h) = chain.Level(level);
        var x = at.X - 0.5f;
        var y = at.Y - 0.5f;
        // Floor and not a plain cast, which would round towards zero: at position 0, x is −0.5, so
        // x0 must be −1 with fx 0.5, an even mix of the texels on both sides of the edge.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        Vector4 Texel(int tx, int ty)
        {
            // The remainder of a negative number is negative in C#, hence the second step: with w
            // = 16, −1 gives −1 + 16 = 15, the far side of the tile.
            tx = wrap ? ((tx % w) + w) % w : Math.Clamp(tx, 0, w - 1);
            ty = wrap ? ((ty % h) + h) % h : Math.Clamp(ty, 0, h - 1);
            var i = offset + (ty * w + tx) * 4;
            return new Vector4(chain.Data[i], chain.Data[i + 1], chain.Data[i + 2], chain.Data[i + 3]) / 255f;
        }
        var top = Vector4.Lerp(Texel(x0, y0), Texel(x0 + 1, y0), fx);
        var bottom = Vector4.Lerp(Texel(x0, y0 + 1), Texel(x0 + 1, y0 + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector4>
    {
        /// <summary>
        /// The distance spans all four channels together, so the limit is twice the per-channel
        /// tolerance, the length of a vector with that error in each.
        /// </summary>
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance * 2;

        /// <summary>
        /// Vectors that are nearly equal must not differ in hash, so all of them share one.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
