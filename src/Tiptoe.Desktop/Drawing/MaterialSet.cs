using Raylib_cs;
using Tiptoe.Desktop.Geometry;
using EngineMaterial = Tiptoe.Engine.Rendering.Material;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// One GPU material per engine material, all on the lighting shader, and one more whose texture is the atlas
/// of every repeating opaque texture (<see cref="TileAtlasLayout"/>), for the merged static batches. The art's
/// textures are made ready on worker threads while the window opens; until a texture is ready (and for good,
/// without art) its material shows plain white under its tint, so the first frame never waits for art.
/// </summary>
public sealed unsafe class MaterialSet : IDisposable
{
    /// <summary>Texels of a material texture's side in the atlas (the art's own size).</summary>
    public const int MaterialTile = 256;

    /// <summary>
    /// Mip levels of the atlas that are read: down to a sixteenth (16 texels a tile), where the gutter is one
    /// texel. Further off a surface keeps that level's texels instead of fading to its average colour.
    /// </summary>
    public const int AtlasLevels = 5;

    private static readonly EngineMaterial[] All = Enum.GetValues<EngineMaterial>();

    private readonly Material[] materials = new Material[All.Length];
    private readonly Texture2D[] textures = new Texture2D[All.Length];
    private readonly System.Numerics.Vector4[] means = new System.Numerics.Vector4[All.Length];
    private readonly bool[] uploaded = new bool[All.Length];
    private readonly Task<MipChain?>[] pending = new Task<MipChain?>[All.Length];
    private readonly Texture2D white;
    private readonly Task<MipChain?> pendingAtlas;
    private Material atlasMaterial;
    private Texture2D atlasTexture;
    private bool atlasUploaded;
    private int remaining;

    /// <param name="atlas">Whether to make the atlas too (only the merged static batches read it).</param>
    public MaterialSet(Shader shader, Engine.Rendering.IArtSource? art, bool atlas = false)
    {
        white = TextureUpload.White();
        Layout = new TileAtlasLayout(MaterialTile, AtlasLevels);
        atlasMaterial = Raylib.LoadMaterialDefault();
        atlasMaterial.Shader = shader;
        Raylib.SetMaterialTexture(ref atlasMaterial, MaterialMapIndex.Albedo, white);
        var layout = Layout;
        pendingAtlas = art is null || !atlas
            ? Task.FromResult<MipChain?>(null)
            : Task.Run<MipChain?>(() => TileAtlasImage.Build(layout, Array.ConvertAll(TileAtlasLayout.Tiled, art.MaterialTexture)));
        remaining = All.Length;
        Array.Fill(means, System.Numerics.Vector4.One);
        foreach (var m in All)
        {
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, white);
            materials[(int)m] = material;
            var which = m;
            pending[(int)m] = art is null ? Task.FromResult<MipChain?>(null) : Task.Run<MipChain?>(() => MipChain.Of(art.MaterialTexture(which)));
        }
    }

    /// <summary>Uploads the textures that have been drawn since the last call (main thread only).</summary>
    public void Poll()
    {
        if (!atlasUploaded && pendingAtlas.IsCompleted)
        {
            atlasUploaded = true;
            if (pendingAtlas.IsCompletedSuccessfully && pendingAtlas.Result is { } chain)
            {
                atlasTexture = TextureUpload.FromMipChain(chain, repeat: false);
                Raylib.SetMaterialTexture(ref atlasMaterial, MaterialMapIndex.Albedo, atlasTexture);
            }
        }
        if (remaining == 0)
        {
            return;
        }
        for (var i = 0; i < All.Length; i++)
        {
            if (uploaded[i] || !pending[i].IsCompleted)
            {
                continue;
            }
            uploaded[i] = true;
            remaining--;
            if (pending[i].IsCompletedSuccessfully && pending[i].Result is { } chain)
            {
                textures[i] = TextureUpload.FromMipChain(chain, repeat: true);
                means[i] = DistantDetail.MeanOf(chain);
                Raylib.SetMaterialTexture(ref materials[i], MaterialMapIndex.Albedo, textures[i]);
            }
        }
    }

    /// <summary>Waits for every texture (smoke runs and screenshots want the finished look).</summary>
    public void WaitForAll()
    {
        Task.WaitAll(pending);
        pendingAtlas.Wait();
        Poll();
    }

    public ref Material this[EngineMaterial m] => ref materials[(int)m];

    /// <summary>The mean colour of a material's texture (white while it has none), for far surfaces drawn without it.</summary>
    public System.Numerics.Vector4 MeanOf(EngineMaterial m) => means[(int)m];

    /// <summary>Every material's mean colour, by its number.</summary>
    public ReadOnlySpan<System.Numerics.Vector4> Means => means;

    /// <summary>Where each material's texture sits in <see cref="Atlas"/>.</summary>
    public TileAtlasLayout Layout { get; }

    /// <summary>The material of the merged static batches: its texture is the atlas, each vertex naming its tile.</summary>
    public ref Material Atlas => ref atlasMaterial;

    public void Dispose()
    {
        for (var i = 0; i < All.Length; i++)
        {
            if (uploaded[i] && textures[i].Id != 0)
            {
                Raylib.UnloadTexture(textures[i]);
            }
            // The default material's maps array is ours to free; the shader and textures are unloaded elsewhere.
            Raylib.MemFree(materials[i].Maps);
        }
        if (atlasTexture.Id != 0)
        {
            Raylib.UnloadTexture(atlasTexture);
        }
        Raylib.MemFree(atlasMaterial.Maps);
        Raylib.UnloadTexture(white);
    }
}
