/*
 * Checks the generated material textures: the same input gives the same bytes, opposite edges
 * join, wood and brick differ and are not see-through where tested, and Get keeps what it made.
 * The seam test relies on MaxStep, which measures the largest colour jump between pairs of pixels
 * chosen by two coordinate functions.
 */
using Tiptoe.Content.Art;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Tests.Art;

public class MaterialTextureTests
{
    /// <summary>
    /// Takes its rows from the enum itself, so a new Material is put through both theories without
    /// being listed here.
    /// </summary>
    public static TheoryData<Material> Materials => new(Enum.GetValues<Material>());

    [Theory]
    [MemberData(nameof(Materials))]
    public void Same_material_gives_the_same_bytes(Material material)
    {
        var a = MaterialTextures.Make(material, 64);
        var b = MaterialTextures.Make(material, 64);
        Assert.Equal(a.Rgba, b.Rgba);
    }

    [Theory]
    [MemberData(nameof(Materials))]
    public void Texture_tiles_without_a_seam(Material material)
    {
        // Opposite edges must continue into each other: the step across the wrap is no bigger than the
        // steps inside the texture, or a tiled wall shows a line at every repeat.
        var p = MaterialTextures.Make(material, 128);
        // Compares each pixel with its right neighbour. The range stops at Width - 1 so that x + 1
        // stays inside the picture.
        var inner = MaxStep(p, (x, y) => (x, y), (x, y) => (x + 1, y), p.Width - 1, p.Height);
        // Pairs the last column with the first, as they meet when tiled. The width is 1 because
        // both functions ignore x. The limit below allows 2 above the inner step.
        var across = MaxStep(p, (_, y) => (p.Width - 1, y), (_, y) => (0, y), 1, p.Height);
        Assert.True(across <= inner + 2, $"{material}: step across the left/right wrap {across} > inner {inner}");
        var innerV = MaxStep(p, (x, y) => (x, y), (x, y) => (x, y + 1), p.Width, p.Height - 1);
        var acrossV = MaxStep(p, (x, _) => (x, p.Height - 1), (x, _) => (x, 0), p.Width, 1);
        Assert.True(acrossV <= innerV + 2, $"{material}: step across the top/bottom wrap {acrossV} > inner {innerV}");
    }

    [Fact]
    public void Textures_are_opaque_and_materials_differ()
    {
        var wood = MaterialTextures.Make(Material.Wood, 32);
        var brick = MaterialTextures.Make(Material.Brick, 32);
        // Pixels take four bytes with alpha last, so pixel i has its alpha at i * 4 + 3.
        Assert.All(Enumerable.Range(0, 32 * 32), i => Assert.Equal(255, wood.Rgba[i * 4 + 3]));
        Assert.NotEqual(wood.Rgba, brick.Rgba);
    }

    [Fact]
    public void Cached_texture_is_made_once()
    {
        // Same compares references, so an equal texture made afresh would fail.
        Assert.Same(MaterialTextures.Get(Material.Tiles), MaterialTextures.Get(Material.Tiles));
        Assert.Equal(MaterialTextures.Size, MaterialTextures.Get(Material.Tiles).Width);
    }

    /// <summary>
    /// Returns the largest sum of red, green and blue differences over w by h pairs; alpha is left
    /// out. From (10, 20, 30) to (12, 20, 27) is a step of 5.
    /// </summary>
    private static int MaxStep(Picture p, Func<int, int, (int, int)> from, Func<int, int, (int, int)> to, int w, int h)
    {
        var max = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (ax, ay) = from(x, y);
                var (bx, by) = to(x, y);
                var a = p.GetPixel(ax, ay);
                var b = p.GetPixel(bx, by);
                max = Math.Max(max, Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B));
            }
        }
        return max;
    }
}
