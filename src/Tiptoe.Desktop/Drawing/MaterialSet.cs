using Raylib_cs;
using Tiptoe.Desktop.Geometry;
using EngineMaterial = Tiptoe.Engine.Rendering.Material;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// One GPU material per engine material, all on the lighting shader. The art's textures are made ready on
/// worker threads while the window opens; until a texture is ready (and for good, without art) its material
/// shows plain white under its tint, so the first frame never waits for art.
/// </summary>
public sealed unsafe class MaterialSet : IDisposable
{
    private static readonly EngineMaterial[] All = Enum.GetValues<EngineMaterial>();

    private readonly Material[] materials = new Material[All.Length];
    private readonly Texture2D[] textures = new Texture2D[All.Length];
    private readonly bool[] uploaded = new bool[All.Length];
    private readonly Task<MipChain?>[] pending = new Task<MipChain?>[All.Length];
    private readonly Texture2D white;
    private int remaining;

    public MaterialSet(Shader shader, Engine.Rendering.IArtSource? art)
    {
        white = TextureUpload.White();
        remaining = All.Length;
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
                Raylib.SetMaterialTexture(ref materials[i], MaterialMapIndex.Albedo, textures[i]);
            }
        }
    }

    /// <summary>Waits for every texture (smoke runs and screenshots want the finished look).</summary>
    public void WaitForAll()
    {
        Task.WaitAll(pending);
        Poll();
    }

    public ref Material this[EngineMaterial m] => ref materials[(int)m];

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
        Raylib.UnloadTexture(white);
    }
}
