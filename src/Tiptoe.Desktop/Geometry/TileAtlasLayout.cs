using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// Where each repeating material texture sits in the one texture the opaque surfaces of a batch cell share,
/// so a cell draws in one call. Tiles are square, laid in rows, each inside a gutter that carries on its
/// pattern (the tile wrapped), so a bilinear read at a tile's edge finds its own texels, not its neighbour's.
/// The gutter halves with each mip level; only the levels where it is still a whole texel are ever read.
/// The baked shaders do the same sums as <see cref="Texel"/>.
/// </summary>
public sealed class TileAtlasLayout
{
    /// <summary>The materials that share the atlas, in tile order: every repeating opaque texture (a glow takes no light and is drawn apart).</summary>
    public static readonly Material[] Tiled =
    [
        Material.Plain, Material.Wood, Material.Plaster, Material.Tiles, Material.Fabric,
        Material.Grass, Material.Asphalt, Material.Metal, Material.Brick,
    ];

    public TileAtlasLayout(int tileSize, int keptLevels)
    {
        if (tileSize < 1 || (tileSize & (tileSize - 1)) != 0 || keptLevels < 1 || tileSize >> (keptLevels - 1) < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(tileSize), "tiles are a power of two wide, at least one texel at the last kept level");
        }
        TileSize = tileSize;
        KeptLevels = keptLevels;
        Gutter = 1 << (keptLevels - 1);
        Columns = (int)MathF.Ceiling(MathF.Sqrt(Tiled.Length));
        Rows = (Tiled.Length + Columns - 1) / Columns;
    }

    /// <summary>Texels of one tile's side at the top level.</summary>
    public int TileSize { get; }

    /// <summary>Mip levels read, from the top: at the last of them the gutter is one texel.</summary>
    public int KeptLevels { get; }

    /// <summary>Texels of wrapped pattern round each tile at the top level.</summary>
    public int Gutter { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>A tile and its gutters, at the top level.</summary>
    public int CellSize => TileSize + 2 * Gutter;

    public int Width => Columns * CellSize;

    public int Height => Rows * CellSize;

    /// <summary>The tile a material samples, or -1 when it is drawn apart.</summary>
    public static int TileOf(Material material) => Array.IndexOf(Tiled, material);

    /// <summary>The top-level texel of the tile's first texel (past its gutter).</summary>
    public Vector2 Origin(int tile) => new((tile % Columns) * CellSize + Gutter, (tile / Columns) * CellSize + Gutter);

    /// <summary>
    /// The texel position (in that level's texels, as a bilinear read takes it) a repeating texture coordinate
    /// reads in its tile: the coordinate wraps to the tile first, so 3.25 reads where 0.25 does.
    /// </summary>
    public Vector2 Texel(int tile, Vector2 uv, int level)
    {
        var wrapped = uv - new Vector2(MathF.Floor(uv.X), MathF.Floor(uv.Y));
        return (Origin(tile) + wrapped * TileSize) / (1 << level);
    }
}
