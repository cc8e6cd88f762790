using Raylib_cs;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// GPU textures of the art's named pictures, uploaded the first time each is drawn. A name with no picture
/// (or no art at all) is remembered as missing, so it costs one look-up a frame and no more.
/// </summary>
public sealed class PictureTextures : IDisposable
{
    private readonly IArtSource? art;
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public PictureTextures(IArtSource? art)
    {
        this.art = art;
    }

    public Texture2D? Get(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        if (textures.TryGetValue(name, out var known))
        {
            return known;
        }
        var picture = art?.FindPicture(name);
        Texture2D? texture = picture is null ? null : TextureUpload.FromPicture(picture, repeat: false, mipmaps: true);
        textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }
        textures.Clear();
    }
}
