using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Lays the repeating material textures into one texture after a <see cref="TileAtlasLayout"/>, with its mip
/// levels. Each kept level is made from the tile's own mip level, so a tile reads the same texels in the atlas
/// as it did on its own; the levels below are averaged as usual, only so the texture is complete, never read.
/// </summary>
public static class TileAtlasImage
{
    /// <param name="tiles">One picture per tile, in <see cref="TileAtlasLayout.Tiled"/> order; one of another size is resampled to the tile size.</param>
    public static MipChain Build(TileAtlasLayout layout, IReadOnlyList<Picture> tiles)
    {
        if (tiles.Count != TileAtlasLayout.Tiled.Length)
        {
            throw new ArgumentException($"the atlas takes {TileAtlasLayout.Tiled.Length} tiles", nameof(tiles));
        }
        var atlas = MipChain.Empty(layout.Width, layout.Height);
        for (var t = 0; t < tiles.Count; t++)
        {
            var own = MipChain.Of(Fit(tiles[t], layout.TileSize));
            for (var level = 0; level < layout.KeptLevels; level++)
            {
                Place(atlas, own, layout, t, level);
            }
        }
        atlas.Average(layout.KeptLevels);
        return atlas;
    }

    /// <summary>Copies one level of a tile into its cell, the gutter all round taken from the opposite edges.</summary>
    private static void Place(MipChain atlas, MipChain tile, TileAtlasLayout layout, int index, int level)
    {
        var (from, size, _) = tile.Level(level);
        var (into, width, _) = atlas.Level(level);
        var gutter = layout.Gutter >> level;
        var origin = layout.Origin(index);
        var ox = (int)origin.X >> level;
        var oy = (int)origin.Y >> level;
        for (var y = -gutter; y < size + gutter; y++)
        {
            var sy = ((y % size) + size) % size;
            for (var x = -gutter; x < size + gutter; x++)
            {
                var sx = ((x % size) + size) % size;
                var source = from + (sy * size + sx) * 4;
                var target = into + ((oy + y) * width + ox + x) * 4;
                tile.Data.AsSpan(source, 4).CopyTo(atlas.Data.AsSpan(target, 4));
            }
        }
    }

    /// <summary>The picture at the tile size, nearest texel (the art gives them all at one size; this only keeps another from breaking the atlas).</summary>
    private static Picture Fit(Picture picture, int size)
    {
        if (picture.Width == size && picture.Height == size)
        {
            return picture;
        }
        var fitted = new Picture(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var source = (y * picture.Height / size * picture.Width + x * picture.Width / size) * 4;
                picture.Rgba.AsSpan(source, 4).CopyTo(fitted.Rgba.AsSpan((y * size + x) * 4, 4));
            }
        }
        return fitted;
    }
}
