using System.Collections.Concurrent;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>
/// The texture of every material, made once per process from a fixed seed and shared. Safe to call from a
/// background thread, so the desktop can make them while the window opens.
/// </summary>
public static class MaterialTextures
{
    public const int Size = 256;

    private static readonly ConcurrentDictionary<Material, Lazy<Picture>> Cache = new();

    public static Picture Get(Material material) =>
        Cache.GetOrAdd(material, static m => new Lazy<Picture>(() => Make(m, Size))).Value;

    /// <summary>Makes a fresh texture (not cached), for tests and tools.</summary>
    public static Picture Make(Material material, int size)
    {
        var seed = Xorshift.SeedOf(material.ToString(), 0x7E57u);
        return material switch
        {
            Material.Wood => WoodTexture.Make(size, seed),
            Material.Plaster => PlasterTexture.Make(size, seed),
            Material.Tiles => TilesTexture.Make(size, seed),
            Material.Fabric => FabricTexture.Make(size, seed),
            Material.Grass => GrassTexture.Make(size, seed),
            Material.Asphalt => AsphaltTexture.Make(size, seed),
            Material.Metal => MetalTexture.Make(size, seed),
            Material.Brick => BrickTexture.Make(size, seed),
            Material.Glow => SolidWhite(size),
            _ => PlainTexture.Make(size, seed),
        };
    }

    private static Picture SolidWhite(int size)
    {
        var p = new Picture(size, size);
        Array.Fill(p.Rgba, (byte)255);
        return p;
    }
}
